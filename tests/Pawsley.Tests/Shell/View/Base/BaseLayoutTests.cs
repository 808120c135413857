/*
 * Tests the shared behaviour of full screens and popups: build order, header, back button,
 * blocker, popup buttons and the device's back key. Small layouts derived from the abstract bases
 * are opened through the rig's layout controller, with assets from an in-memory content source
 * that is set before a layout opens. Recording states and the history then show where going back
 * has led. The file also declares that content source and the recording state as internal helpers
 * outside the test class.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View.Base;
using Pawsley.Tests.Shell.View;
using Color = Engine.Color;

namespace Pawsley.Tests.Framework.View;

/// <summary>Content handed out by key at once, with a record of what was looked up.</summary>
internal sealed class KeyedContent : ILayoutContent
{
    /// <summary>
    /// A value is either the asset itself or a Func&lt;object&gt; that makes one.
    /// </summary>
    public readonly Dictionary<string, object> Assets = new();

    /// <summary>
    /// Ends without yielding, so loading takes no waiting and asset keys need not exist here.
    /// </summary>
    public IEnumerator NonBlockageLoad(List<string> keys, bool persistent) { yield break; }

    /// <summary>
    /// Does nothing, so assets survive the closing of one layout and serve the next one opened in
    /// the same test.
    /// </summary>
    public void UnLoad(List<string> keys, bool persistent) { }

    public T? GetObject<T>(string key) where T : class
    {
        // An unknown key gives null and no exception, and so does an asset of another type through
        // the casts below.
        if (!Assets.TryGetValue(key, out var o)) return null;
        // A factory runs at each lookup, so every caller gets an object of its own. Scene objects
        // need this, as one instance cannot sit under two parents.
        if (o is Func<object> make) return make() as T;
        return o as T;
    }

    public static Sprite Sprite(string name, int w = 100, int h = 100) =>
        new(new Texture(w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100, default, name);
}

/// <summary>A state that only records its entries.</summary>
internal sealed class NamedState : AbstractState
{
    /// <summary>
    /// One element per entry, holding the arguments passed, so both the count and the data can be
    /// checked.
    /// </summary>
    public readonly List<object[]> Entries = new();

    public NamedState(string name, HistoryHandler.HistoryActionType history = HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE)
        : base(name, true, history) { }

    public override IEnumerator Init(object[] data)
    {
        // This is an iterator, so the entry is recorded when the state's coroutine first runs and
        // not when Init is called. Tests therefore step the host before they count.
        Entries.Add(data);
        yield return base.Init(data);
    }
}

public class BaseLayoutTests
{
    private sealed class Screen : AbstractBaseLayout
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Show creates layouts through a new() constraint, so a constructor without parameters is
        /// required.
        /// </summary>
        public Screen() : this("") { }

        public Screen(string header, bool back = true, bool background = false) : base(header, back)
        {
            _addressablesKeys.Add("UIContent_Screen");
            if (background) _backgroundProperties = new UIFactory.ImageProperties { Name = "Background", Size = new Vector2(50, 50) };
        }

        protected override void CreateContent()
        {
            Steps.Add("content");
            // The name lets the build order test find the content among the container's children.
            UIFactory.Canvas(_container).SceneObject.Name = "Body";
        }
    }

    private sealed class HeaderScreen : AbstractBaseLayout
    {
        public HeaderScreen() : base("UI_Test_Header", false) { _addressablesKeys.Add("UIContent_Screen"); }
        protected override void CreateContent() { }
    }

    private sealed class NoBackScreen : AbstractBaseLayout
    {
        public NoBackScreen() : base("", false) { _addressablesKeys.Add("UIContent_Screen"); }
        protected override void CreateContent() { }
    }

    /// <summary>
    /// A popup with a close button by default; it exposes the moment of opening and the button keys
    /// that were reported.
    /// </summary>
    private sealed class Popup : AbstractBasePopup
    {
        public bool Opened;
        public readonly List<string> Keys = new();

        public Popup() : this(true) { }

        public Popup(bool close) : base(close)
        {
            _addressablesKeys.Add("UIContent_Screen");
            // Subscribed in the constructor, so no key can be reported before the list is
            // listening.
            ButtonEvent.AddListener(Keys.Add);
        }

        /// <summary>
        /// Gives the tests a way to create buttons through the base class once the popup is open. A
        /// button made with isClose goes back and does not report its key.
        /// </summary>
        public BackgroundedButtonProbe? Make(string key, bool isClose = false) =>
            new(CreateButton(key, "Button", new Vector2(300, 100), key, 40, false, isClose));

        protected override void ArrangeButtons() { }

        protected override void OnOpen()
        {
            Opened = true;
            base.OnOpen();
        }
    }

    /// <summary>
    /// The counterpart without a close button, for the cases where the blocker must not close the
    /// popup and the back key must use the history.
    /// </summary>
    private sealed class OpenPopup : AbstractBasePopup
    {
        public OpenPopup() : base(false) { _addressablesKeys.Add("UIContent_Screen"); }
        protected override void ArrangeButtons() { }
    }

    internal sealed record BackgroundedButtonProbe(Pawsley.Shell.View.BackgroundedButton Button);

    private static KeyedContent Content()
    {
        var content = new KeyedContent();
        content.Assets["UI_BackButton"] = KeyedContent.Sprite("Back", 120, 120);
        content.Assets["CloseButton"] = KeyedContent.Sprite("Close", 80, 80);
        content.Assets["Button"] = KeyedContent.Sprite("Button", 200, 80);
        // The source is static and shared by the layouts, so this has to run before the first one
        // is opened in a test.
        LayoutContent.Source = content;
        return content;
    }

    private static T Show<T>(PopupRig rig, string layer = "gameLayout") where T : AbstractLayout, new()
    {
        var layout = rig.Layouts.SwitchLayout<T>(layer, LayoutSwitchType.SAME_TIME, false, new object[0])!;
        // Waits until the layer reports this very instance, since a layer may still hold the
        // previous layout for a while. It fails after 3 simulated seconds.
        Assert.True(rig.H.RunUntil(() => ReferenceEquals(rig.Layouts.GetLayout(layer), layout), 3f));
        return layout;
    }

    [Fact]
    public void AScreenIsBuiltBackgroundHeaderContentBackButtonWithTheBackButtonInFrontAndStaysOutOfTheHistory()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        Content();
        // Remembered so that the check below can show that opening a screen with a false history
        // argument adds nothing.
        int events = rig.History.HistoryEvents.Count;
        var screen = rig.Layouts.SwitchLayout<Screen>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[0])!;
        h.Step();

        var names = Enumerable.Range(0, screen.Container.ChildCount).Select(i => screen.Container.GetChild(i).SceneObject.Name).ToList();
        // Later siblings are drawn over earlier ones, so the back button has to come last to stay
        // visible and tappable.
        Assert.Equal(new[] { "Body", "BackButton" }, names);
        Assert.Null(screen.Header);
        var back = screen.BackButton!.RectTransform;
        // Measured from the middle of a 1920 by 1080 canvas: 100 in from the left and 100 down
        // from the top give (-860, 440).
        Assert.Equal(new Vector3(100 - 960, 540 - 100, 0), back.LocalPosition);
        Assert.Equal(events, rig.History.HistoryEvents.Count);
        // The back action is registered only together with the button, as the screen without one
        // shows below.
        Assert.True(screen.Invoker.Contains(AbstractBaseLayout.BackKey));

        var noBack = Show<NoBackScreen>(rig);
        Assert.Null(noBack.BackButton);
        Assert.False(noBack.Invoker.Contains(AbstractBaseLayout.BackKey));
    }

    [Fact]
    public void AHeaderKeyShowsItsLocalizationAutoSizedBetween35And85()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        Content();
        // The text is set before the screen opens, because the header is looked up while it is
        // built.
        rig.Label("UI_Test_Header", "Colouring");
        var screen = Show<HeaderScreen>(rig);
        var header = screen.Header!;
        Assert.Equal("Colouring", header.Text);
        Assert.Equal((true, 35f, 85f, false), (header.BestFit, header.MinSize, header.MaxSize, header.Wrap));
        // With half the height being 540, y = 450 puts the header 90 below the top edge.
        Assert.Equal(new Vector3(0, 450, 0), header.RectTransform.LocalPosition);
    }

    [Fact]
    public void BackWithAnEmptyHistoryGoesHomeAndWithHistoryGoesBackOnceForTwoTaps()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        Content();
        // Home flushes the history when entered, while A and B are states that going back can
        // return to.
        var home = new NamedState(UIBase.MAIN_NAVIGATION, HistoryHandler.HistoryActionType.FLUSH);
        var a = new NamedState("A");
        var b = new NamedState("B");
        foreach (var s in new[] { home, a, b }) rig.App.States.RegisterState(s);

        var screen = Show<Screen>(rig);
        // No state has been entered yet, so there is nothing to return to and the button falls
        // back to home.
        rig.Tap(screen.BackButton!);
        h.Step(3);
        Assert.Single(home.Entries);

        // Two states are needed: going back from B then has A as its target.
        rig.App.States.SetState("A", new object[0]);
        rig.App.States.SetState("B", new object[0]);
        h.Step(3);
        using var log = new LogSpy();
        var again = Show<Screen>(rig);
        rig.Tap(again.BackButton!);
        // The first tap locks the screen's invoker, so the second is refused and logged. Without
        // the lock, one double tap would go back twice.
        rig.Tap(again.BackButton!);
        h.Step(3);
        // One entry comes from SetState and one from going back; home keeps its single entry from
        // the first half.
        Assert.Equal(2, a.Entries.Count);
        Assert.Single(home.Entries);
        Assert.Contains("(Screen) Locked!", log.Plain);
    }

    [Fact]
    public void APopupDarkensItsBlockerBeforeItCountsAsOpenAndClosesOnABlockerTapOnlyWithACloseButton()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        Content();
        var popup = rig.Layouts.SwitchLayout<Popup>("popup1", LayoutSwitchType.SAME_TIME, false, new object[0])!;
        h.Step();
        Assert.False(popup.Opened);
        // The blocker fades in first. The popup is not open after one step and 0.2 s, but is after
        // a further 0.15 s, so OnOpen must follow the fade.
        h.Run(0.2f);
        Assert.False(popup.Opened);
        h.Run(0.15f);
        Assert.True(popup.Opened);
        Assert.Equal(new Color(0, 0, 0, 0.5f), popup.Blocker.Color);
        // Unlike a screen, a popup records itself in the history, which is how it can be closed by
        // going back.
        Assert.Contains(rig.History.HistoryEvents, e => e.Key == HistoryHandler.LayoutKey(typeof(Popup)));
        Assert.NotNull(popup.CloseButton);

        // Taps the popup's own rectangle, which the blocker fills. The tap count of zero shows
        // that nothing reached the screen beneath.
        rig.Tap(popup.RectTransform);
        rig.WaitEmpty("popup1");
        Assert.Equal(0, rig.Screen.Taps);

        var open = rig.Layouts.SwitchLayout<OpenPopup>("popup1", LayoutSwitchType.SAME_TIME, false, new object[0])!;
        h.Run(0.5f);
        rig.Tap(open.RectTransform);
        // Gives a closing popup time to leave the layer, so finding the same instance means that
        // the tap was ignored.
        h.Run(0.5f);
        Assert.Same(open, rig.Layouts.GetLayout("popup1"));
        Assert.Equal(0, rig.Screen.Taps);
    }

    [Fact]
    public void APopupButtonReportsItsKeyOnceAndACloseButtonGoesBack()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        Content();
        var popup = rig.Layouts.SwitchLayout<Popup>("popup1", LayoutSwitchType.SAME_TIME, false, new object[0])!;
        // Waits until the popup has finished opening before buttons are added and tapped.
        h.Run(0.5f);
        var ok = popup.Make("ok")!.Button;
        Assert.Equal(new Vector2(300, 100), ok.Size);
        Assert.Equal("ok", ok.Text);
        ok.RectTransform.LocalPosition = new Vector3(0, -200, 0);
        rig.Tap(ok);
        // The first tap locks the popup's invoker, so the key is reported once.
        rig.Tap(ok);
        Assert.Equal(new[] { "ok" }, popup.Keys);

        // The popup stays open after an ordinary button and its invoker stays locked, so the lock
        // is lifted by hand for the next tap.
        popup.Invoker.Lock = false;
        var close = popup.Make("done", isClose: true)!.Button;
        close.RectTransform.LocalPosition = new Vector3(0, 200, 0);
        rig.Tap(close);
        rig.WaitEmpty("popup1");
        // The close button emptied the layer without adding "done" to the keys.
        Assert.Equal(new[] { "ok" }, popup.Keys);
    }

    // ---- the back key ----------------------------------------------------------------------------------

    private static (NamedState Home, Screen Screen) BackKeyScreen(PopupRig rig)
    {
        Content();
        // Registered before the screen is shown, since home is where its back button leads when
        // the history is empty.
        var home = new NamedState(UIBase.MAIN_NAVIGATION, HistoryHandler.HistoryActionType.FLUSH);
        rig.App.States.RegisterState(home);
        return (home, Show<Screen>(rig));
    }

    [Fact]
    public void TheBackKeyDoesWhatTheScreenBackButtonDoesEvenWhereTheHistoryHasNothing()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var (home, _) = BackKeyScreen(rig);
        using var log = new LogSpy();
        // A precondition: only with nothing in the history does the result tell the button's path
        // from the history's own.
        Assert.Empty(rig.History.HistoryEvents);

        h.PressBack();
        h.Step(3);

        Assert.Single(home.Entries);
        // That message would mean the key had gone straight to the history handler, which finds
        // nothing there, instead of pressing the back button.
        Assert.DoesNotContain("(History Handler) Len 0!!", log.Plain);
    }

    [Fact]
    public void TheBackKeyAnswersTheFrontmostPopupAndAPopupWithoutACloseButtonThroughTheHistory()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var (home, screen) = BackKeyScreen(rig);

        var popup = rig.Layouts.SwitchLayout<Popup>("popup1", LayoutSwitchType.SAME_TIME, false, new object[0])!;
        h.Run(0.5f);
        h.PressBack();
        rig.WaitEmpty("popup1");
        Assert.Empty(home.Entries);
        // Still unlocked, so the key press closed the popup without also triggering the screen
        // underneath.
        Assert.False(screen.Invoker.Lock);

        // Its veil covers the screen's back button, and it has none of its own: its history action closes it.
        rig.Layouts.SwitchLayout<OpenPopup>("popup1", LayoutSwitchType.SAME_TIME, false, new object[0]);
        h.Run(0.5f);
        using var log = new LogSpy();
        h.PressBack();
        rig.WaitEmpty("popup1");
        Assert.Contains("(History Handler) Last action->CLOSE_LAYOUT", log.Plain);
        Assert.Empty(home.Entries);

        // With both popups gone, the next press reaches the screen's back button and home is
        // entered for the first time.
        h.PressBack();
        h.Step(3);
        Assert.Single(home.Entries);
    }

    [Fact]
    public void WhileGoingBackIsOffTheBackKeyPressesNoBackButton()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var (home, _) = BackKeyScreen(rig);
        using var log = new LogSpy();
        // Switched off after the screen is up, so a usable back button exists and only this flag
        // can hold the key back.
        rig.History.CanBack = false;

        h.PressBack();
        h.Step(3);

        Assert.Empty(home.Entries);
        Assert.Contains("(History Handler) Can't go back!!", log.Plain);
    }
}
