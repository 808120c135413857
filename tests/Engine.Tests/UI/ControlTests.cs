/*
 * Drives UI controls the way a player would and checks what they report: buttons, scroll views,
 * dropdowns, input fields and the clipboard behind paste. Each control test starts its own
 * HeadlessHost, builds a control on an overlay canvas and steps a frame before sending input, then
 * feeds taps, drags or keys and reads the control's state. The two scroll tests share
 * ScrollWithButton, so their numbers rest on its sizes. The clipboard test instead swaps the
 * static providers for failing ones and then starts a second host to see them reset.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

/// <summary>
/// Pointer positions are pixels on a 1920 x 1080 screen with y growing upwards, so a control built
/// without a position has its centre at (960, 540).
/// </summary>
public class ControlTests
{
    [Fact]
    public void ButtonRunsClickListenersInOrderOnlyWhileInteractable()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var button = UIBuilder.Button(canvas.Transform, "OK");
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("first"));
        // This listener throws after logging. Since "third" is still expected, one failing
        // listener must neither stop the later ones nor let its exception escape from the tap.
        button.OnClick.AddListener(() => { log.Add("second"); throw new InvalidOperationException("listener fault"); });
        button.OnClick.AddListener(() => log.Add("third"));
        h.Step();
        Tap(h, 960, 540);
        Assert.Equal(new[] { "first", "second", "third" }, log);

        log.Clear();
        button.Interactable = false;
        Tap(h, 960, 540);
        Assert.Empty(log);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.TintColor);

        button.Interactable = true;
        // The group sits on the canvas, an ancestor of the button. The button's own Interactable
        // is true again by now, so only the group can hold back this click.
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(h, 960, 540);
        Assert.Empty(log);
        // The group is opened again first, which leaves the disabled component as the single
        // reason for the missing click.
        group.Interactable = true;
        button.Enabled = false;
        Tap(h, 960, 540);
        Assert.Empty(log);
    }

    private static (ScrollRect Scroll, Button Button, List<string> Clicks) ScrollWithButton(HeadlessHost h)
    {
        var canvas = OverlayCanvas();
        var scroll = UIBuilder.ScrollView(canvas.Transform, new Vector2(400, 300));
        // Content 1000 high in a view 300 high leaves a scroll range of 700, the limit both scroll
        // tests rely on.
        scroll.Content!.SizeDelta = new Vector2(400, 1000);
        var button = UIBuilder.Button(scroll.Content, "card", size: new Vector2(100, 50));
        // Anchors and pivot are all at the content's top centre, so the card starts 10 below the
        // top edge. The view's top is at 540 + 150 = 690, which puts the card at 680 down to 630
        // on screen.
        button.GetComponent<Image>()!.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(100, 50), new Vector2(0, -10));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("card"));
        h.Step();
        return (scroll, button, clicks);
    }

    [Fact]
    public void ScrollRectDragsContentClampedAndButtonsInsideStayTappable()
    {
        using var h = new HeadlessHost();
        var (scroll, _, clicks) = ScrollWithButton(h);
        // Without inertia the content stops with the pointer, so the positions below depend on the
        // drags alone.
        scroll.Inertia = false;

        // A tap on the card (screen y 630..680) clicks it.
        Tap(h, 960, 655);
        Assert.Equal(new[] { "card" }, clicks);

        // A drag that starts on the card scrolls and does not click; the first 5 px step is the threshold.
        clicks.Clear();
        Drag(h, new Vector2(960, 655), new Vector2(960, 855));
        Assert.Empty(clicks);
        // The pointer rises 200 but the content only 160: the first 40 are used up before the
        // content begins to follow.
        Assert.Equal(160f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.False(scroll.IsDragging);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X);

        // Content is clamped: it can go up by 1000 - 300 at most, and not below its start.
        Drag(h, new Vector2(960, 500), new Vector2(960, 1500), 10);
        // Starting from 160, a drag of 1000 would go far past the range, so the content stops at
        // 700. The normalized position runs the other way: 0 at the bottom end, 1 at the top.
        Assert.Equal(700f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Drag(h, new Vector2(960, 600), new Vector2(960, -2000), 10);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // A disabled scroll view does not move.
        scroll.Enabled = false;
        Drag(h, new Vector2(960, 500), new Vector2(960, 700));
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ScrollRectGlidesAfterADragAndStopsAtTheEdge()
    {
        using var h = new HeadlessHost();
        var (scroll, _, _) = ScrollWithButton(h);
        // Inertia keeps its default here, unlike in the clamping test, and the release speed of
        // this drag is what carries the content on.
        Drag(h, new Vector2(960, 450), new Vector2(960, 650), 4);
        float atRelease = scroll.Content!.AnchoredPosition.Y;
        h.Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > atRelease);
        h.Run(5f);
        Assert.InRange(scroll.Content.AnchoredPosition.Y, atRelease, 700f);
        // The velocity must reach exactly zero, not just become small, so a glide has to end
        // outright within the run.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void DropdownOpensOverEverythingPicksAnOptionAndClosesOnATapOutside()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var dd = UIBuilder.Dropdown(canvas.Transform, new Vector2(400, 100));
        // The standard structure: caption, arrow (second child), template with the row three levels down.
        Assert.Equal("Arrow", dd.Transform.GetChild(1).SceneObject.Name);
        Assert.Equal(new Vector2(60, 60), ((RectTransform)dd.Transform.GetChild(1)).Size);
        // 170 plus half the arrow's width of 60 is 200, half the control's width, so the arrow
        // touches the right edge.
        Assert.Equal(170f, dd.Transform.GetChild(1).LocalPosition.X, 3);
        Assert.Equal("Item", dd.Template!.FindByIndices(0, 0, 0)!.SceneObject.Name);
        Assert.Equal(400f, dd.Template.Size.Y);
        // Being a later sibling that fills the screen, this image would cover a list drawn in
        // plain sibling order. It is no raycast target, so taps still reach the dropdown.
        Image(canvas.Transform, "later sibling", 0, 0, 1920, 1080).RaycastTarget = false;
        dd.AddOptions(new[] { "red", "green", "blue" });
        var picks = new List<int>();
        dd.OnValueChanged.AddListener(picks.Add);
        h.Step();
        Assert.Equal("red", dd.CaptionText!.Text);

        Tap(h, 960, 540);
        Assert.True(dd.IsExpanded);
        Assert.Contains("green", h.TextsOnScreen());
        // Rows sit below the caption, 100 high each; the list draws above the later sibling.
        Assert.Equal("Item Background", HitNames(h, 960, 342)[0]);
        Assert.True(h.DrawsBelow(SceneObject.Find("later sibling")!.GetComponent<Image>()!, dd.ListObject!.GetComponentInChildren<Image>()!));

        // The caption spans 490 to 590, the first row lies below it down to about 390, and 342
        // therefore falls in the second row, index 1.
        Tap(h, 960, 342);
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
        Assert.Equal(new[] { 1 }, picks);
        Assert.Equal("green", dd.CaptionText.Text);
        Assert.Null(SceneObject.Find("Dropdown List"));

        Tap(h, 960, 540);
        Assert.True(dd.IsExpanded);
        // A tap far from the list closes it without choosing: the value stays 1 and no second
        // change is reported.
        Tap(h, 100, 100);
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
        Assert.Single(picks);
        Assert.Null(SceneObject.Find("Blocker"));
    }

    [Fact]
    public void ADropdownInANestedSortingCanvasOpensOverThatCanvasToo()
    {
        using var h = new HeadlessHost();
        var root = OverlayCanvas();
        var layerObj = SceneObject.CreateUI("Popup layer", root.Transform);
        layerObj.RectTransform!.Stretch();
        var layer = layerObj.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingLayerName = "Foreground";
        // The list has to sort above this layer's own order of 9010, not merely above the root
        // canvas.
        layer.SortingOrder = 9010;
        var dd = UIBuilder.Dropdown(layerObj.Transform, new Vector2(400, 100));
        var panel = Image(layerObj.Transform, "panel over the list's place", 0, 0, 1920, 1080);
        panel.RaycastTarget = false;
        dd.AddOptions(new[] { "red", "green" });
        h.Step();

        // Opened by call because the layer has no GraphicRaycaster of its own, and an overriding
        // sub-canvas without one takes no hits.
        dd.Show();
        h.Step();

        Assert.True(dd.IsExpanded);
        Assert.True(h.DrawsBelow(panel, dd.ListObject!.GetComponentInChildren<Image>()!));
    }

    [Fact]
    public void InputFieldTypesFiltersPastesAndEndsEditing()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var field = UIBuilder.InputField(canvas.Transform, new Vector2(320, 60), "Name");
        field.ContentType = InputContentType.Alphanumeric;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        var input = h.Host.Input;
        h.Step();
        Assert.True(field.Placeholder!.Enabled);

        foreach (var c in "ab") input.FeedText(c);
        h.Step();
        Assert.Equal("", field.Text); // not focused yet

        Tap(h, 960, 540);
        Assert.True(field.IsFocused);
        // The content type lets letters and digits through and drops the exclamation mark.
        foreach (var c in "ab1!") input.FeedText(c);
        h.Step();
        Assert.Equal("ab1", field.Text);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("ab1", field.TextComponent!.Text);

        input.FeedKeyDown(Key.Backspace);
        h.Step();
        input.FeedKeyUp(Key.Backspace);
        Assert.Equal("ab", field.Text);

        // The space is filtered out and the paste ends at the line break. If the break were merely
        // dropped like the space, "z" would follow and the result would be "abxyz".
        Clipboard.SetText("x y\nz");
        input.FeedKeyDown(Key.LeftCtrl);
        input.FeedKeyDown(Key.V);
        h.Step();
        input.FeedKeyUp(Key.V);
        input.FeedKeyUp(Key.LeftCtrl);
        Assert.Equal("abxy", field.Text);

        // Enter ends editing and hands the final text to OnEndEdit once; the earlier edits
        // reported nothing there.
        input.FeedKeyDown(Key.Enter);
        h.Step();
        input.FeedKeyUp(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abxy" }, ended);

        // A press outside the field ends editing too.
        Tap(h, 960, 540);
        Assert.True(field.IsFocused);
        // The frame runs between press and release, and none runs after the release, so it is the
        // press itself that takes the focus away.
        input.FeedPointerDown(-1, new Vector2(50, 50));
        h.Step();
        input.FeedPointerUp(-1, new Vector2(50, 50));
        Assert.False(field.IsFocused);
        Assert.False(InputField.AnyFocused);

        field.Text = "";
        h.Step();
        Assert.True(field.Placeholder.Enabled);
    }
}

public class ClipboardTests
{
    [Fact]
    public void AFailingSystemClipboardIsLoggedAndTheAppsOwnCopyIsUsed()
    {
        using var h = new Engine.Testing.HeadlessHost();
        using var log = new Engine.Tests.Assets.LogCapture();
        Clipboard.SetProvider = _ => throw new InvalidOperationException("no display");
        Clipboard.GetProvider = () => throw new InvalidOperationException("no display");
        // The write fails, yet the text is kept inside the app, and the failing read falls back to
        // it. Each failure is logged once and neither exception reaches the caller.
        Clipboard.SetText("kept");
        Assert.Equal("kept", Clipboard.GetText());
        Assert.Equal(1, log.Count("(Clipboard) Writing the system clipboard failed (no display)"));
        Assert.Equal(1, log.Count("(Clipboard) Reading the system clipboard failed (no display)"));

        // The providers and the kept text are static and would leak from one test into the next;
        // starting a host clears them.
        using var next = new Engine.Testing.HeadlessHost();
        Assert.Null(Clipboard.GetProvider);
        Assert.Equal("", Clipboard.GetText());
    }
}
