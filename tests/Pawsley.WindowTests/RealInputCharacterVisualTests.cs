using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The role-play characters of "Dev.WorldCharacters" in the real window: drawn with their skins and hair tinted
/// from the tables, and jumping when clicked by real X events. Spots are screen pixels (top-left origin) on a
/// 1920 × 1080 screen, where the back row's places stand 290 px apart from x 235 and the left cheek of a
/// character shows 33 px left of its middle at y 519.
/// </summary>
public class RealInputCharacterVisualTests
{
    private static readonly string[] SkinHex = { "FACDBA", "954E30", "FFF196", "C9924E" };
    private static readonly string[] HairHex =
    {
        "2F2F2F", "511301", "FFE5BB", "F2A15F", "CC562E", "96563B", "FFCE00", "91000E", "7F7F7F", "F4F4F4", "EB0A34", "36057C",
        "103554", "3175BA", "EB1076", "BA00FF", "00FF8B", "68EED8",
    };

    private static (byte, byte, byte) Rgb(string hex) =>
        (byte.Parse(hex[..2], NumberStyles.HexNumber), byte.Parse(hex[2..4], NumberStyles.HexNumber), byte.Parse(hex[4..], NumberStyles.HexNumber));

    private const int CheekY = 519, BackRowLeft = 235, Spacing = 290, CheekDx = -33;

    [WindowFact]
    public void EveryCharacterOfTheBackRowShowsATableSkinOnItsCheek()
    {
        var (run, pic) = AppRunner.Screenshot("world-characters", "--scene", "Dev.WorldCharacters", "--frames", "300");
        Assert.DoesNotContain("Exception", run.Stderr);
        for (int k = 0; k < 5; k++)
        {
            var at = pic.AtScreen(BackRowLeft + k * Spacing + CheekDx, CheekY);
            Assert.True(SkinHex.Any(s => Picture.Near(at, Rgb(s), 6)), $"character {k}: {at} is no skin colour\n{run}");
        }
    }

    private static readonly Regex Spots = new(@"\(CharacterDevScene\) (\S+) skin (\w{6}) at (\d+),(\d+) hair (\w{6}) at (\d+),(\d+)");
    private static readonly Regex Body = new(@"\(CharacterDevScene\) \S+ body at (\d+),(\d+)");

    [DrivenFact]
    public void ACharacterShowsItsOwnSkinAndHairAndJumpsWhenClickedAndTheEmotionButtonChangesEveryFace()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldCharacters");
        app.WaitForLog(@"\(CharacterDevScene\) \d+ characters stand on the floor", 120);
        var spot = app.Window.Log.Select(l => Spots.Match(l)).First(m => m.Success);
        var body = app.Window.Log.Select(l => Body.Match(l)).First(m => m.Success);
        string name = spot.Groups[1].Value;
        int I(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        Assert.Contains(spot.Groups[5].Value, HairHex);

        var shot = app.WaitForPicture(p => Picture.Near(p.AtScreen(I(spot, 3), I(spot, 4)), Rgb(spot.Groups[2].Value), 6)
                                           && Picture.Near(p.AtScreen(I(spot, 6), I(spot, 7)), Rgb(spot.Groups[5].Value), 6),
            name + "'s skin " + spot.Groups[2].Value + " and hair " + spot.Groups[5].Value, 20);
        shot.Save(Path.Combine(Path.GetTempPath(), "world-characters-driven.png"));

        int mark = app.Window.LogCount;
        app.Window.Click(I(body, 1), I(body, 2));
        mark = app.WaitForLog(@"\(ZubaloCharacterSkeletonAnimation\) " + Regex.Escape(name) + " jumps", 10, mark);

        // The first button puts the next face emotion on everyone.
        app.Window.Click(180, 100);
        app.WaitForLog(@"\(CharacterDevScene\) Emotion E_NormalFace", 10, mark);
        app.QuitCleanly();
    }
}
