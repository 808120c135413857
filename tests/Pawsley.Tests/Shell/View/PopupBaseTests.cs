/*
 * Checks how popups behave on a headless host: button and text layout, closing by button or back
 * key, the veil's fade, the wait popup's hold on the back key, and the in and out animations. Each
 * test creates a HeadlessHost first and builds a PopupRig on it, which supplies a tap-counting
 * screen under three popup layers. From there a test opens popups, moves time on with Step, Run or
 * RunUntil, and reads the state of the popup, the layer and the history. rig.Open returns only
 * once the popup is its layer's current layout, so tests that look at the loading or opening phase
 * call Popups.Open directly.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.History;
using Pawsley.Shell.View;
using Def = Pawsley.Shell.View.BackgroundedPopup.ButtonDefinition;

namespace Pawsley.Tests.Shell.View;

public class PopupBaseTests
{
    /// <summary>
    /// Builds one inner list per count. Labels restart at B0 in each row, and no definition gets a
    /// callback.
    /// </summary>
    private static List<List<Def>> Rows(params int[] counts) =>
        counts.Select(n => Enumerable.Range(0, n).Select(i => new Def { Label = "B" + i }).ToList()).ToList();

    /// <summary>
    /// The expected figures follow from a row 500 wide centred on x = 170, with gaps of 10: two
    /// buttons get (500 - 10) / 2 = 245 each, three get (500 - 20) / 3 = 160. Rows are 110 apart
    /// (height 100 plus 10), and the last stays at y = -240. The texts fill 99% of the height from
    /// 190 down to the top row's upper edge, split one to two: with one row that edge is -190, so
    /// 380 * 0.99 = 376.2 gives 125.4 and 250.8.
    /// </summary>
    public static IEnumerable<object[]> Layouts => new[]
    {
        // rows, then per button: width, x, y; then header height and middle, description height and top
        new object[] { new[] { 2 }, new[] { 245f, 42.5f, -240f, 245f, 297.5f, -240f }, new[] { 125.4f, 127.3f, 250.8f, 64.6f } },
        new object[] { new[] { 3 }, new[] { 160f, 0f, -240f, 160f, 170f, -240f, 160f, 340f, -240f }, new[] { 125.4f, 127.3f, 250.8f, 64.6f } },
        new object[] { new[] { 1, 2 }, new[] { 500f, 170f, -130f, 245f, 42.5f, -240f, 245f, 297.5f, -240f }, new[] { 89.1f, 145.45f, 178.2f, 100.9f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void CreateButtonsSharesEachRowAndStacksTheRowsAboveTheLastOne(int[] rows, float[] buttons, float[] texts)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var popup = rig.Open<GeneralMessagePopup>(PopupLayers.Popup1, "Header", "Description", "");
        Assert.Empty(popup.Buttons);

        // This button exists only to be replaced: CreateButtons must destroy it, not add to it.
        popup.CreateSingleButton("first", null);
        var first = popup.Buttons.Single();
        popup.CreateButtons(Rows(rows));

        Assert.False(EngineObject.IsAlive(first.RectTransform));
        // The expected array holds three floats per button, in the order the popup lists them: row
        // by row, left to right.
        Assert.Equal(buttons.Length / 3, popup.Buttons.Count);
        for (int i = 0; i < popup.Buttons.Count; i++)
        {
            var b = popup.Buttons[i].RectTransform;
            Assert.Equal(buttons[3 * i], b.Size.X, 3);
            Assert.Equal(100f, b.Size.Y, 3);
            Assert.Equal(buttons[3 * i + 1], b.LocalPosition.X, 3);
            Assert.Equal(buttons[3 * i + 2], b.LocalPosition.Y, 3);
        }
        var header = popup.Header!.RectTransform;
        var description = popup.Description!.RectTransform;
        Assert.Equal(texts[0], header.SizeDelta.Y, 3);
        Assert.Equal(texts[1], header.LocalPosition.Y, 3);
        Assert.Equal(texts[2], description.SizeDelta.Y, 3);
        Assert.Equal(texts[3], description.LocalPosition.Y, 3);
        // With the pivot on the top edge, the y checked just above is the description's top, which
        // equals the header's bottom: 127.3 - 125.4 / 2 = 64.6.
        Assert.Equal(new Vector2(0.5f, 1f), description.Pivot);
    }

    [Fact]
    public void AButtonWithAnActionOnlyRunsItAndOneWithoutClosesThePopupByOneStepBack()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var below = rig.Open<ErrorPopup>(PopupLayers.Popup0, "Below", "", "");
        var popup = rig.Open<GeneralMessagePopup>(PopupLayers.Popup1, "Header", "Description", "");
        int runs = 0;
        popup.CreateButtons(new List<List<Def>> { new() { new Def { Label = "Run", Callback = () => runs++ }, new Def { Label = "Close" } } });
        h.Step();

        rig.Tap(popup.Buttons[0]);
        // A second is time enough for a wrongly started close to show.
        h.Run(1f);
        Assert.Equal(1, runs);
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup1));

        // Two quick taps on the closing button: the second must not step back again and close the popup below.
        var close = popup.Buttons[1];
        rig.Tap(close);
        rig.Tap(close);
        rig.WaitEmpty(PopupLayers.Popup1);
        // Runs on after the layer has emptied, so that a stray second step back would have time to
        // close the popup below.
        h.Run(1f);
        Assert.Same(below, rig.Layouts.GetLayout(PopupLayers.Popup0));
        Assert.Equal(0, rig.Screen.Taps);
        Assert.Equal(HistoryHandler.LayoutKey(typeof(ErrorPopup)), rig.History.HistoryEvents.Single().Key);
    }

    [Fact]
    public void TheVeilTakesTouchesFromTheStartDarkensWhileOpenAndClearsWhileClosing()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        h.Tap(960, 540);
        Assert.Equal(1, rig.Screen.Taps);

        var popup = Popups.Open<ErrorPopup>(PopupLayers.Popup1, "Header", "Description", "OK")!;
        Assert.Null(popup.Background); // its content is still loading
        Assert.Equal(0f, popup.Blocker.Color.A);
        // The tap screen covers the whole canvas, so an unchanged count means the still
        // transparent veil took the tap.
        h.Tap(100, 100);
        Assert.Equal(1, rig.Screen.Taps);

        Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup1) == popup, 5f));
        h.Run(AbstractPopup.VeilSeconds);
        Assert.Equal(AbstractPopup.VeilAlpha, popup.Blocker.Color.A, 3);
        h.Tap(100, 100);
        Assert.Equal(1, rig.Screen.Taps);

        h.PressBack();
        Assert.True(popup.IsClosing);
        // Three steps in, the alpha must be neither zero already nor close to a half, which shows
        // a gradual fade.
        h.Step(3);
        float midway = popup.Blocker.Color.A;
        Assert.InRange(midway, 0.01f, 0.49f);
        h.Run(AbstractPopup.VeilSeconds + 0.05f);
        Assert.Equal(0f, popup.Blocker.Color.A);
        Assert.False(popup.IsClosed); // the background is still sliding out
        rig.WaitEmpty(PopupLayers.Popup1);
        h.Tap(100, 100);
        Assert.Equal(2, rig.Screen.Taps);
    }

    [Fact]
    public void AMessageWithoutButtonLabelHasNoButtonAndTheBackKeyClosesIt()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var popup = rig.Open<ErrorPopup>(PopupLayers.Popup1, "Header", "Description", "");
        Assert.Empty(popup.Buttons);
        Assert.Equal("Header", popup.Header!.Text);
        Assert.Equal("Description", popup.Description!.Text);

        h.PressBack();
        rig.WaitEmpty(PopupLayers.Popup1);
        // The tap screen is SILENT, so once the message is gone no entry is left.
        Assert.Empty(rig.History.HistoryEvents);
    }

    [Fact]
    public void TheWaitPopupTurnsBackOffUntilItIsReplacedAndTurnsItsSpinner()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var message = rig.Open<ErrorPopup>(PopupLayers.Popup1, "Header", "Description", "OK");
        var wait = rig.Open<BlockerLayout>(PopupLayers.Popup2);
        Assert.False(rig.History.CanBack);
        Assert.Equal(HistoryHandler.HistoryActionType.NO_ACTION, wait.HistoryActionType);
        Assert.True(h.IsTextShown("Loading..."));

        h.PressBack();
        // Gives an ignored back press time to show any effect on either layer.
        h.Run(1f);
        Assert.Same(wait, rig.Layouts.GetLayout(PopupLayers.Popup2));
        Assert.Same(message, rig.Layouts.GetLayout(PopupLayers.Popup1));

        float Angle() => wait.Spinner!.RectTransform.LocalEulerAngles.Z;
        float before = Angle();
        h.Step(10);
        // Ten steps turn the spinner by 20 degrees, 2 per step. The double modulo keeps the
        // difference in 0 to 360 across a wrap: from 350 to 10 is -340, which becomes 20.
        Assert.Equal(20f, ((Angle() - before) % 360f + 360f) % 360f, 2);

        var error = Popups.Open<ButtonedConnectionError>(PopupLayers.Popup2);
        Assert.NotNull(error);
        // Back is on again as soon as the replacement is requested, before the error popup has
        // become the current layout.
        Assert.True(rig.History.CanBack);
        Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup2) == error, 5f));
        Assert.True(wait.IsClosed);

        // One press closes one popup, the error first and then the message under it.
        h.PressBack();
        rig.WaitEmpty(PopupLayers.Popup2);
        Assert.Same(message, rig.Layouts.GetLayout(PopupLayers.Popup1));
        h.PressBack();
        rig.WaitEmpty(PopupLayers.Popup1);
    }

    [Fact]
    public void ClosingTheWaitLayerTurnsBackOnAgainAndAClosedWaitNoLongerTurnsItsSpinner()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var wait = rig.Open<BlockerLayout>(PopupLayers.Popup2);
        Assert.False(rig.History.CanBack);
        rig.Layouts.CloseCurrent(PopupLayers.Popup2, false, null);
        // Checked before any step runs, so the closing call itself must turn back on, not the end
        // of the close.
        Assert.True(rig.History.CanBack);
        rig.WaitEmpty(PopupLayers.Popup2);
        // Steps past the close, where a spinner update that outlived its popup would still run.
        h.Step(3);
        Assert.False(EngineObject.IsAlive(wait.RectTransform));
    }
}

public class AnimatedPopupTests
{
    [Fact]
    public void TheAnimatedPopupPlaysInBeforeItOpensAndOutBeforeItCloses()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var popup = Popups.Open<AnimatedGeneralPopup>(PopupLayers.Popup1)!;
        Assert.True(h.RunUntil(() => popup.Animation?.AnimationName == AnimatedBackgroundedPopup.InAnimation, 5f));
        // The content canvas must not exist while the in animation plays; it is there once the
        // popup is the layer's current layout.
        Assert.Null(popup.ContentCanvas);
        Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup1) == popup, 1f));

        var canvas = popup.ContentCanvas!.SceneObject.GetComponent<Engine.UI.Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(AnimatedBackgroundedPopup.CanvasSortingOrder, canvas.SortingOrder);
        Assert.NotNull(popup.Header);

        h.PressBack();
        // No step lies between the key press and this check, so the out animation has to start
        // within the press itself.
        Assert.Equal(AnimatedBackgroundedPopup.OutAnimation, popup.Animation!.AnimationName);
        Assert.False(popup.IsClosed);
        rig.WaitEmpty(PopupLayers.Popup1);
    }
}
