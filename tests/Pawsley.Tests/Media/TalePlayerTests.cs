/*
 * Checks the SubRip parser on text alone, then the subtitle strip and the icon ring on a running
 * tale. Play boots the app, sets the content host and language, and returns once the tale is
 * playing. The tests then either call the strip's Update with chosen times or step frames and let
 * the player drive it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Media;
using Pawsley.Media.Tale;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Media;

/// <summary>SubRip reading, and the tale player's strip and ring on the booted app with the shipped tales.</summary>
public class TalePlayerTests
{
    /// <summary>
    /// Block 1 writes its times with commas and block 2 with points; the second text spans two
    /// lines.
    /// </summary>
    private const string Fixture = "1\n00:00:01,000 --> 00:00:03,000\nOnce upon a time\n\n2\n00:00:04.500 --> 00:00:05.500\nthree bears\nlived here\n";

    public static readonly TheoryData<string> LineBreaks = new() { "\n", "\r\n", "\r" };

    [Theory]
    [MemberData(nameof(LineBreaks))]
    public void SubRipReadsCommaOrPointTimesWithAnyLineBreakAndSkipsWhatDoesNotFit(string lineBreak)
    {
        // Adds a line before the first block and one between the second block's number and its
        // timing. Line breaks are swapped last, so the added lines use the tested break too.
        var text = ("junk before\n" + Fixture.Replace("2\n", "2\nnot a timing\n")).Replace("\n", lineBreak);
        var blocks = new SubRipParser(text).Blocks;
        Assert.Equal(2, blocks.Count);
        Assert.Equal((1, 1f, 3f, 2f, "Once upon a time"), (blocks[0].Index, blocks[0].From, blocks[0].To, blocks[0].Length, blocks[0].Text));
        // Text lines are joined with "\r\n" whatever break the source used.
        Assert.Equal((2, 4.5f, 5.5f, "three bears\r\nlived here"), (blocks[1].Index, blocks[1].From, blocks[1].To, blocks[1].Text));
        var parser = new SubRipParser(text);
        // The start is exclusive: at exactly 1 second nothing shows, at 1.01 block 1 does. 3.5
        // lies in the gap between 3 and 4.5, where the shared Empty block is returned.
        Assert.Same(SubtitleBlock.Empty, parser.BlockAt(1f));
        Assert.Equal(1, parser.BlockAt(1.01f).Index);
        Assert.Same(SubtitleBlock.Empty, parser.BlockAt(3.5f));
    }

    /// <summary>
    /// The language must be set before the state is entered, since the tale's content is chosen by
    /// it.
    /// </summary>
    private static TaleLayout Play(HeadlessHost h, string language = "en")
    {
        StartupFixture.BootToHub(h);
        MediaListTests.RemoteListIs();
        MediaHost.Serve(h);
        Persistency.User!.Settings!.Language = language;
        StateHandler.Instance!.SetState(UIBase.MEDIA_TALES, new object[] { "Tale_ThreeBears" });
        Assert.True(h.RunUntil(() => MediaListTests.Layout<TaleLayout>() is { Playing: true }, 10f), "Stuck in " + StartupFixture.Current);
        return MediaListTests.Layout<TaleLayout>()!;
    }

    [Fact]
    public void TheStripShowsEachSentenceFromJustAfterItsStartColoursItAsReadAndIsEmptyBetweenSentences()
    {
        using var h = new HeadlessHost();
        var tale = Play(h);
        var strip = tale.Subtitle!;
        Assert.True(strip.HasBlocks);
        // Parsed here afresh from the tale's own subtitle asset, so the expected texts and times
        // do not come from the strip under test.
        var first = new SubRipParser(((Tale_SO)tale.MediaContent!).Subtitle!.Text).Blocks[0];
        var second = new SubRipParser(((Tale_SO)tale.MediaContent!).Subtitle!.Text).Blocks[1];
        Assert.Equal(0f, first.From);

        strip.Update(0f);
        Assert.Equal("", strip.Front.Text);
        strip.Update(0.01f);
        Assert.Equal(first.Text, strip.Front.Text);
        Assert.Equal(first.Text, strip.Back.Text);
        Assert.True(strip.Masked.FillAmount < 0.01f);
        Assert.Equal(strip.Front.PreferredWidth, strip.Masked.RectTransform.SizeDelta.X, 1);
        // The filled share is the time since the start over the sentence's length, so the midpoint
        // gives 0.5.
        strip.Update(first.From + first.Length / 2f);
        Assert.Equal(0.5f, strip.Masked.FillAmount, 3);
        strip.Update((first.To + second.From) / 2f);
        Assert.Equal("", strip.Front.Text);
        Assert.Equal(0f, strip.Masked.RectTransform.SizeDelta.X);

        // The player drives it from the clip's time; a stop forgets the sentences.
        tale.Source.Time = second.From + second.Length * 0.25f;
        h.Step();
        h.Step();
        Assert.Equal(second.Text, strip.Front.Text);
        // The clip runs on during the two steps, so the fill may lie a little past the quarter
        // that was set.
        Assert.InRange(strip.Masked.FillAmount, 0.2f, 0.35f);
        tale.StopFile();
        Assert.False(strip.HasBlocks);
        Assert.Equal("", strip.Front.Text);
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    public void InArabicTheColourAdvancesFromTheRight(string language, bool fromRight)
    {
        using var h = new HeadlessHost();
        var strip = Play(h, language).Subtitle!;
        // Brings up a sentence first, as the mask has no width between sentences and its sides
        // could not be told apart.
        strip.Update(0.5f);
        strip.SetMaskPosition(0.5f);
        // Where the filled part of the mask lies on the screen: left of the strip's middle, or right of it.
        var mask = strip.Masked.RectTransform;
        // A point one unit inside the mask's local left edge, where the fill begins; on the screen
        // it must lie to the right in Arabic.
        var filled = mask.TransformPoint(new Vector3(-mask.SizeDelta.X / 2f + 1f, 0f, 0f));
        var middle = mask.TransformPoint(Vector3.Zero);
        Assert.Equal(fromRight, filled.X > middle.X);
        Assert.True(strip.Front.RectTransform.LossyScale.X > 0f, "the yellow text itself reads the right way round");
    }

    [Theory]
    [InlineData(2400, 1.0f)]
    [InlineData(1600, 0.889f)]
    public void TheRingKeepsItsBottomAtTheScreensBottomAndTurnsClockwiseAPerTickStep(int width, float scale)
    {
        using var h = new HeadlessHost(width, 1080);
        var carousel = Play(h).Carousel!;
        var rt = carousel.RectTransform;
        Assert.Equal(scale, rt.LocalScale.X, 3);
        // The ring's centre less half its scaled height must be -540, the lower edge of a 1080
        // high screen centred on zero.
        Assert.Equal(-540f, rt.LocalPosition.Y - rt.LocalScale.Y * TaleCarousel.Height / 2f, 2);
        for (int i = 0; i < 12; i++)
        {
            var at = carousel.IconTransforms[i].LocalPosition;
            // Twelve icons stand 30 degrees apart on a radius of 690, clockwise from the top: icon
            // 0 at (0, 690), icon 3 at (690, 0).
            Assert.Equal(690f * MathF.Sin(MathF.PI / 6f * i), at.X, 2);
            Assert.Equal(690f * MathF.Cos(MathF.PI / 6f * i), at.Y, 2);
        }
        // A falling angle is a clockwise turn; 3 degrees in 60 ticks is 0.05 a tick.
        float before = carousel.Angle;
        for (int i = 0; i < 60; i++) h.Step();
        Assert.True(Math.Abs(before - 3f - carousel.Angle) < 0.01f, "60 ticks turn it by 3 degrees, not " + (before - carousel.Angle));
        // Clockwise: the top icon moves right; each icon stays upright.
        var top = carousel.IconTransforms[0];
        Assert.True(top.TransformPoint(Vector3.Zero).X > carousel.RotateContainer.TransformPoint(new Vector3(0f, 0f, 0f)).X);
        // The icon's own rotation must cancel the container's, leaving no turn about the z axis.
        Assert.Equal(0f, (top.LocalRotation * carousel.RotateContainer.LocalRotation).Z, 4);
    }
}
