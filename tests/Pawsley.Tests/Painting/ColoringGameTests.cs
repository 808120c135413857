/*
 * Plays the coloring game through its layouts. Boot starts the application and loads the page
 * references, and OpenGame opens one page and waits until it can be used. The tests then call the
 * layout's handlers directly and run the host's clock so that the palette can slide in before they
 * read the result. Closing the game leaves things behind for ColoringSubCategoryLayout, namely a
 * prize in the static GlobalData and the saved painting, so several tests close the game and then
 * open that list.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Painting;
using Pawsley.Painting.Utilities;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework.Core.UI;

namespace Pawsley.Tests.Painting;

public class ColoringGameTests
{
    /// <summary>
    /// The container loads asynchronously, so frames are run until the handle is done, for at most
    /// 5 seconds. The Tweener is in place before any layout opens.
    /// </summary>
    private static (ApplicationCore App, List<ColoringReference> Refs) Boot(HeadlessHost h)
    {
        var app = UIBoot.Boot(h);
        new SceneObject("Tweener").AddComponent<Tweener>();
        h.Step();
        var handle = Assets.LoadAsync<GameReferenceContainer_SO<ColoringReference>>(ColoringGameState.Container);
        Assert.True(h.RunUntil(() => handle.IsDone, 5));
        return (app, handle.Result!.References.ToList());
    }

    /// <summary>
    /// Waits for the paint surface, a palette at rest and tool 0. Tests may switch tools at once
    /// because of this, and a game that never gets ready fails here and not in a later check.
    /// </summary>
    private static ColoringGameLayout OpenGame(HeadlessHost h, ApplicationCore app, ColoringReference page)
    {
        var layout = app.Layouts.SwitchLayout<ColoringGameLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { page })!;
        Assert.True(h.RunUntil(() => layout.Painter?.Paint != null && layout.Palette is { Ready: true } && layout.BrushTypeIndex == 0, 10));
        return layout;
    }

    [Theory]
    [InlineData(ColoringAssets.Brush, 20)]
    [InlineData(ColoringAssets.Pencil, 12)]
    [InlineData(ColoringAssets.Crayon, 12)]
    [InlineData(ColoringAssets.Fill, 20)]
    public void EachToolShowsItsPaletteItems(int tool, int items)
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        var game = OpenGame(h, app, refs[0]);
        // Tool 0 is already selected when OpenGame returns, so only the others need a switch.
        if (tool != 0) game.OnBrushTypeSelected(tool);
        h.Run(1f);
        Assert.Equal(tool, game.BrushTypeIndex);
        Assert.Equal(items, game.Palette!.Brushes.Count);
        Assert.NotNull(game.Painter!.CurrentBrush);
    }

    [Fact]
    public void AColourTappedUnderTheEraserGoesBackToThePreviousToolWithThatColour()
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        var game = OpenGame(h, app, refs[0]);
        game.OnBrushTypeSelected(ColoringAssets.Pencil);
        h.Run(1f);
        game.OnBrushTypeSelected(ColoringAssets.Eraser);
        // The eraser is in use at once, with no wait for a palette.
        Assert.Same(game.EraserBrush, game.Painter!.CurrentBrush);
        // Index 3 belongs to the pencil's palette here, the tool in use before the eraser, and its
        // colour is FF0339.
        game.OnBrushSelected(3);
        h.Run(1f);
        Assert.Equal(ColoringAssets.Pencil, game.BrushTypeIndex);
        Assert.Equal(3, game.BrushIndex);
        Assert.Equal(BrushType.IMAGE, game.Painter.CurrentBrush!.Type);
        Assert.Equal(ColoringAssets.Hex("FF0339"), game.Painter.CurrentBrush.Color);
    }

    [Fact]
    public void AColourTappedWhileThePaletteSlidesInIsTakenAndAPatternTheNewToolLacksIsNot()
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        var game = OpenGame(h, app, refs[0]);
        // Copied before the switch, so the old items can still be tapped after the palette has
        // moved on to the pencils.
        var brushItems = game.Palette!.Brushes.ToList();
        game.OnBrushTypeSelected(ColoringAssets.Pencil);
        h.Step();
        // Confirms that the slide is still running; otherwise the taps below would test nothing
        // special.
        Assert.False(game.Palette.Ready);
        // The brush items stay on screen under the sliding pencils: their blue is the pencil's blue.
        brushItems[6].Button.OnClick.Invoke();
        Assert.Equal(6, game.BrushIndex);
        Assert.Equal(ColoringAssets.Hex("276AF9"), game.Painter!.CurrentBrush!.Color);
        // Item 15 exists among the 20 brush items, but the pencil has 12, numbered 0 to 11, so the
        // tap is ignored and 6 stays.
        brushItems[15].Button.OnClick.Invoke();
        Assert.Equal(6, game.BrushIndex);
        // The end of the slide must not reset the choice made during it.
        h.Run(1f);
        Assert.Equal((ColoringAssets.Pencil, 6), (game.BrushTypeIndex, game.BrushIndex));
        Assert.Equal(ColoringAssets.Hex("276AF9"), game.Painter.CurrentBrush!.Color);
    }

    /// <summary>
    /// The two times lie one second either side of the 120 second limit.
    /// </summary>
    [Theory]
    [InlineData(119f, false)]
    [InlineData(121f, true)]
    public void AVisitLongerThanTwoMinutesLeavesAPrizeForTheList(float seconds, bool prize)
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        // GlobalData is static, so a prize left by an earlier test would spoil the case that
        // expects none.
        GlobalData.Clean(ColoringGameLayout.PrizeKey);
        var game = OpenGame(h, app, refs[0]);
        h.Run(seconds);
        game.Close(true, false, null);
        h.Step();
        Assert.Equal(prize, GlobalData.Contains(ColoringGameLayout.PrizeKey));

        int coins = 0;
        // Replaces the gift animation with a counter. It calls done at once, so whatever waits for
        // the animation can go on.
        NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { coins += n; done?.Invoke(); return true; };
        var list = app.Layouts.SwitchLayout<ColoringSubCategoryLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { refs })!;
        Assert.True(h.RunUntil(() => list.IsContentReady, 5));
        Assert.Equal(prize ? 1 : 0, coins);
        // The list takes the prize away as it pays it, so it cannot be paid twice.
        Assert.False(GlobalData.Contains(ColoringGameLayout.PrizeKey));
    }

    [Fact]
    public void PaintingAndGoingBackSavesAndTheListShowsThePainting()
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        var game = OpenGame(h, app, refs[0]);
        game.OnBrushTypeSelected(ColoringAssets.Fill);
        h.Run(1f);
        game.OnBrushSelected(6);
        var painter = game.Painter!;
        painter.Stroke(new Vector2(100, 900)); // the sky, top left
        painter.EndStroke();
        // Closing is what saves the painting; the list opened next reads it back.
        game.Close(true, false, null);
        h.Step();

        var list = app.Layouts.SwitchLayout<ColoringSubCategoryLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { refs })!;
        Assert.True(h.RunUntil(() => list.IsContentReady, 5));
        Assert.True(list.Items[0].ShowsPainting);
        Assert.All(list.Items.Skip(1), i => Assert.False(i.ShowsPainting));
        var saved = ColoringSubCategoryItem.LoadPainting(refs[0].ContentName)!;
        // 27, 6A and F9 are the bytes of colour 6, 276AF9, the one chosen for the fill, at full
        // opacity.
        Assert.Equal(new Color32(0x27, 0x6A, 0xF9, 255), saved.GetPixel32(10, 170));
    }

    [Fact]
    public void AVisitWritesOneColoringReportLine()
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        // Starts persistence only when booting has not, so existing reports are not replaced.
        if (Pawsley.Data.Model.Persistent.Persistency.Reports == null) Pawsley.Data.Model.Persistent.Persistency.Init();
        var reports = Pawsley.Data.Model.Persistent.Persistency.Reports;
        Assert.NotNull(reports);
        int ended = 0;
        Pawsley.Framework.Events.GlobalEvents.AddEventListener("gamePlayed", () => ended++);
        var game = OpenGame(h, app, refs[0]);
        // Held from here on because closing sets Current to null, while the points and the play
        // time can be checked only afterwards.
        var report = reports!.Current!;
        Assert.Equal("coloring", report.GameType);
        h.Run(90f);
        game.Close(true, false, null);
        h.Step();
        Assert.Null(reports.Current);
        Assert.Equal(1, ended);
        // Calculating again from the same report must give the number that closing stored in it.
        Assert.Equal(new Pawsley.Data.Model.Persistent.Report.Calculator.CreativityCalculator(report).Calculate(), report.CalculatedPoint);
        Assert.True(report.PlayTime >= 90f);
    }

    /// <summary>
    /// Index 15 lies outside the pencil's 0 to 11, so the switch picks 12 / 2 = 6. Unlike a tap
    /// during the slide, there is no valid pencil colour to keep.
    /// </summary>
    [Fact]
    public void APatternThePencilLacksFallsBackToTheMiddleColour()
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        var game = OpenGame(h, app, refs[0]);
        game.OnBrushSelected(15);
        h.Run(1f);
        game.OnBrushTypeSelected(ColoringAssets.Pencil);
        h.Run(1f);
        Assert.Equal(6, game.BrushIndex);
        Assert.Equal(ColoringAssets.Hex(ColoringAssets.Entries[6]), game.Painter!.CurrentBrush!.Color);
    }

    [Fact]
    public void TheIntroHintPlaysAtOnceRepeatsOnceAndStopsAfterAColourIsChosen()
    {
        using var h = new HeadlessHost();
        var (app, refs) = Boot(h);
        var game = OpenGame(h, app, refs[0]);
        Assert.True(h.RunUntil(() => game.Reminder != null, 5));
        h.Run(1f);
        Assert.Equal(1, game.ReminderPlayCount);
        // A minute more brings exactly one repeat.
        h.Run(60f);
        Assert.Equal(2, game.ReminderPlayCount);

        var (app2, refs2) = (app, refs);
        game.Close(true, false, null);
        h.Step();
        var again = OpenGame(h, app2, refs2[0]);
        Assert.True(h.RunUntil(() => again.Reminder != null, 5));
        h.Step(3);
        Assert.Equal(1, again.ReminderPlayCount);
        // The colour is chosen after the first play but before the repeat, so the same minute that
        // brought a second play above must now bring none.
        again.OnBrushSelected(2);
        h.Run(60f);
        Assert.Equal(1, again.ReminderPlayCount);
    }
}
