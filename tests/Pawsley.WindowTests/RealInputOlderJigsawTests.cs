using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The older jigsaw front end with a real mouse: the custom pictures' card, a picture chosen, both size sliders
/// dragged down to 2, the puzzle played by dragging its four pieces home, the custom end pop-up, back through the
/// pages, and a set's puzzle opened from its page. Screen points are for 1920 x 1080 (top-left origin); the kit
/// logs where its pieces lie and belong.
/// </summary>
public class RealInputOlderJigsawTests
{
    private static readonly (int X, int Y) BearCard = (480, 600), CustomCard = (1440, 600);
    private static readonly (int X, int Y) CatPicture = (715, 452), PlayButton = (1480, 820), BackButton = (110, 110);
    private static readonly (int X, int Y) FirstPuzzleItem = (720, 580);
    // The sliders run from x 1260 (2) to 1780 (6); they start at 3.
    private const int SliderAtThree = 1390, SliderAtTwo = 1262, RowsY = 420, ColsY = 600;
    private static readonly Regex PieceLine = new(@"\(KitPuzzleController\) Piece (\d+) at (-?\d+),(-?\d+), its place at (-?\d+),(-?\d+)");

    private static Dictionary<int, ((int X, int Y) At, (int X, int Y) Place)> Pieces(IEnumerable<string> log)
    {
        var pieces = new Dictionary<int, ((int, int), (int, int))>();
        foreach (var line in log)
        {
            var m = PieceLine.Match(line);
            if (!m.Success) continue;
            int I(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            pieces[I(1)] = ((I(2), I(3)), (I(4), I(5)));
        }
        return pieces;
    }

    [DrivenFact]
    public void ACustomPictureIsCutByTheSlidersAndPlayedByMouseAndASetsPuzzleOpensFromItsPage()
    {
        using var app = DrivenApp.Start("--scene", "Dev.OlderJigsaw");
        int mark = app.WaitForLog(@"\(OlderJigsawDevScene\) Ready", 60);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(CustomCard.X, 420), (0xFF, 0xE9, 0x9A), 16), "the custom pictures' card", 30);

        app.Window.Click(CustomCard.X, CustomCard.Y);
        mark = app.WaitForLog(@"Page open: CustomGroup", 20, mark);
        app.Window.Click(CatPicture.X, CatPicture.Y);
        mark = app.WaitForLog(@"\(PuzzlePictureSwapper\) The picture to cut is .*Cat", 15, mark);
        app.Window.Drag(SliderAtThree, RowsY, SliderAtTwo, RowsY, seconds: 0.6, moves: 12);
        mark = app.WaitForLog(@"\(PuzzleSizeSwapper\) Rows 2", 15, mark);
        app.Window.Drag(SliderAtThree, ColsY, SliderAtTwo, ColsY, seconds: 0.6, moves: 12);
        mark = app.WaitForLog(@"\(PuzzleSizeSwapper\) Columns 2", 15, mark);

        app.Window.Click(PlayButton.X, PlayButton.Y);
        mark = app.WaitForLog(@"\(KitPuzzleGenerator\) Cut 2 x 2 pieces", 20, mark);
        mark = app.WaitForLog(@"\(KitPuzzleController\) Piece 3 at", 20, mark);
        var pieces = Pieces(app.Window.Log.Skip(Math.Max(0, mark - 8)));
        Assert.Equal(4, pieces.Count);
        // Each piece lies beside the board, away from its place.
        Assert.All(pieces.Values, p => Assert.True(Math.Abs(p.At.X - 960) > 330, $"a piece at {p.At} lies on the board"));
        foreach (var (k, (at, place)) in pieces.OrderBy(p => p.Key))
        {
            int before = app.Window.LogCount;
            app.Window.Drag(new[] { at, ((at.X + place.X) / 2, (at.Y + place.Y) / 2), place, place }, seconds: 1.0, moves: 16);
            app.WaitForLog($@"\(KitPuzzleController\) Piece {k} is home", 15, before);
        }
        mark = app.WaitForLog(@"\(KitPuzzleController\) The puzzle is complete", 15, mark);
        mark = app.WaitForLog(@"\(PuzzleGameStarter\) The puzzle is done: the custom end pop-up", 15, mark);

        // Back to the custom page, and back again to the sets.
        app.Window.Click(BackButton.X, BackButton.Y);
        mark = app.WaitForLog(@"Page open: CustomGroup", 20, mark);
        app.Window.Click(BackButton.X, BackButton.Y);
        mark = app.WaitForLog(@"Page open: SetsGroup", 20, mark);

        // A set's page and its first puzzle (four pieces): the sliders follow the puzzle's size.
        app.Window.Click(BearCard.X, BearCard.Y);
        mark = app.WaitForLog(@"Page open: SelectionGroup", 20, mark);
        app.Window.Click(FirstPuzzleItem.X, FirstPuzzleItem.Y);
        mark = app.WaitForLog(@"\(KitPuzzleGenerator\) Cut 2 x 2 pieces", 20, mark);
        app.Window.Click(BackButton.X, BackButton.Y);
        app.WaitForLog(@"Page open: SelectionGroup", 20, mark);
        app.QuitCleanly();
    }
}
