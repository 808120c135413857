/*
 * Drives the button classes with simulated touches on a headless screen and checks callbacks, hit
 * areas, pictures, the pressed look and the back key. Each test calls Boot for a host and a layer,
 * places elements that sit in the middle of the screen by default, and then taps, presses, moves
 * or releases at pixel positions worked out from their sizes. HitArea, ImageButton and RadialIcon
 * are built directly, and PictureButton supplies the card used by several press tests. Some checks
 * follow a change with no frame stepped between, which shows that the change takes effect at once.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using static Pawsley.Framework.Core.UI.Component.AbstractButton;
using Color = Engine.Color;

namespace Pawsley.Tests.Framework.Core.UI;

public class ButtonTests
{
    // The test canvas matches the screen: canvas unit = pixel, the middle of the screen is (960, 540).
    private static (HeadlessHost, RectTransform) Boot()
    {
        // The host goes back to the caller, who has to dispose it; the tests do so with "using var
        // _ = h", since a deconstructed variable cannot itself be a using declaration.
        var h = new HeadlessHost();
        var app = UIBoot.Boot(h);
        return (h, app.Layouts.GetLayer("gameLayout")!.RectTransform);
    }

    /// <summary>
    /// The sprite covers its whole texture and has its pivot in the centre. Its size and name
    /// matter, because an ImageButton takes its own size and object name from them.
    /// </summary>
    private static Sprite MakeSprite(string name, int w, int h) =>
        new(new Texture(w, h, TextureFormat.RGBA32, name), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, default, name);

    [Fact]
    public void CallbacksRunInRegistrationOrderForTheirOwnInteraction()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var area = new HitArea(layer) { Size = new Vector2(200, 100) };
        var journal = new List<string>();
        area.RegisterCallback(InteractionType.CLICK, () => journal.Add("click 1"));
        // The overload with a value passes it back to the callback, so p is 2 and the entry reads
        // "click 2".
        area.RegisterCallback(InteractionType.CLICK, p => journal.Add("click " + p), 2);
        area.RegisterCallback(InteractionType.DOWN, () => journal.Add("down"));
        area.RegisterCallback(InteractionType.UP, () => journal.Add("up"));

        // Four registrations share one button component; a second one would answer the same tap
        // twice.
        Assert.Single(area.RectTransform.SceneObject.GetComponents<ExtendedButton>());
        h.Tap(960, 540);
        Assert.Equal(new[] { "down", "up", "click 1", "click 2" }, journal);

        journal.Clear();
        area.Button!.Press(); // a click alone runs only the click callbacks
        Assert.Equal(new[] { "click 1", "click 2" }, journal);

        journal.Clear();
        // The area is 200 wide around x = 960 and so ends at 1060; this tap lands at 1110.
        h.Tap(960 + 150, 540); // outside the area
        Assert.Empty(journal);
    }

    [Fact]
    public void ADisabledButtonIgnoresTouchesAndKeepsItsCallbacks()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var area = new HitArea(layer) { Size = new Vector2(100, 100) };
        int clicks = 0, downs = 0;
        area.RegisterCallback(InteractionType.CLICK, () => clicks++);
        area.RegisterCallback(InteractionType.DOWN, () => downs++);

        area.Enabled = false;
        h.Tap(960, 540);
        Assert.Equal(0, clicks);

        area.Enabled = true;
        area.UnregisterCallback(InteractionType.DOWN);
        area.UnregisterCallback(InteractionType.UP); // none registered: nothing changes
        // One tap checks two things: CLICK was kept while the button was disabled, and removing
        // DOWN left it alone.
        h.Tap(960, 540);
        Assert.Equal(1, clicks);
        Assert.Equal(0, downs);
    }

    [Fact]
    public void ACallbackThatFailsDoesNotStopTheOthers()
    {
        var (h, layer) = Boot();
        using var _ = h;
        using var spy = new LogSpy();
        var area = new HitArea(layer) { Size = new Vector2(100, 100) };
        int later = 0;
        // The failing callback is registered first, so the count of the second proves that the run
        // went on. The exception ends up in the log.
        area.RegisterCallback(InteractionType.CLICK, () => throw new InvalidOperationException("boom"));
        area.RegisterCallback(InteractionType.CLICK, () => later++);

        h.Tap(960, 540);

        Assert.Equal(1, later);
        Assert.Contains(spy.Messages, m => m.Contains("boom"));
    }

    [Fact]
    public void AnImageButtonGrowsAnInvisibleHitAreaAboveItsPicture()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var button = new ImageButton(layer, MakeSprite("Play", 100, 50), 20);
        int clicks = 0;
        button.RegisterCallback(InteractionType.CLICK, () => clicks++);
        h.Step();

        Assert.Equal(new Vector2(100, 50), button.Size);
        Assert.Equal("Play", button.RectTransform.SceneObject.Name);
        var extra = button.ExtraHitArea!;
        Assert.Equal(ImageButton.ExtraHitAreaName, extra.SceneObject.Name);
        // The expand value is added to the whole width and height: 100 + 20 and 50 + 20, which is
        // 10 more on each side.
        Assert.Equal(new Vector2(120, 70), extra.RectTransform.Size);
        Assert.Equal(0f, extra.Color.A);
        // The extra area must come after the picture among the siblings to lie above it.
        Assert.True(extra.Transform.SiblingIndex > button.ButtonImage.Transform.SiblingIndex);

        // From the centre the picture reaches 50 by 25 and the grown area 60 by 35, so (58, 33)
        // hits the extra area alone. The next tap, at 62, is just past its edge.
        h.Tap(960 + 58, 540 + 33); // outside the picture, inside the grown area
        Assert.Equal(1, clicks);
        h.Tap(960 + 62, 540);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SettingAnExpandValueOnAShownButtonMakesTheHitAreaAtOnce()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var button = new ImageButton(layer, MakeSprite("Play", 100, 50));
        Assert.Null(button.ExtraHitArea);

        // No frame is stepped before the checks: the area exists as soon as the value is set, and
        // it follows later size changes, 200 + 10 by 100 + 10.
        button.ExpandValue = 10;

        Assert.Equal(new Vector2(110, 60), button.ExtraHitArea!.RectTransform.Size);
        button.Size = new Vector2(200, 100);
        Assert.Equal(new Vector2(210, 110), button.ExtraHitArea.RectTransform.Size);
    }

    [Fact]
    public void ChangingToNoSpriteHidesThePictureButKeepsTheNameAndTheTouches()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var button = new ImageButton(layer, MakeSprite("Play", 100, 50));
        int clicks = 0;
        button.RegisterCallback(InteractionType.CLICK, () => clicks++);

        button.ChangeSprite((Sprite?)null);

        // The picture is hidden by an alpha of 0 and the image stays in place, which is why the
        // tap below still clicks.
        Assert.Equal(0f, button.ButtonImage.Color.A);
        Assert.Equal("Play", button.RectTransform.SceneObject.Name);
        h.Tap(960, 540);
        Assert.Equal(1, clicks);

        button.ChangeSprite(MakeSprite("Stop", 40, 40));
        // A new sprite undoes the hiding and also brings its own name and size.
        Assert.Equal(1f, button.ButtonImage.Color.A);
        Assert.Equal("Stop", button.RectTransform.SceneObject.Name);
        Assert.Equal(new Vector2(40, 40), button.Size);
        button.Tint = Color.Red;
        Assert.Equal(Color.Red, button.ButtonImage.Color);
    }

    [Fact]
    public void AnImageButtonWithoutASpriteIsAnInvisibleTenByTenTarget()
    {
        var (h, layer) = Boot();
        using var _ = h;

        var named = new ImageButton(layer, "", 0);
        // A name that is found gives both the sprite and the object's name.
        var byName = new ImageButton(layer, "CircleTemplate", 0);
        var twoD = new ImageButton(layer, null, new Vector2(400, 600));

        Assert.Equal(new Vector2(10, 10), named.Size);
        Assert.Equal("ImageButton", named.RectTransform.SceneObject.Name);
        Assert.Equal(0f, named.ButtonImage.Color.A);
        Assert.Equal("CircleTemplate", byName.RectTransform.SceneObject.Name);
        Assert.NotNull(byName.ButtonImage.Sprite);
        Assert.Equal(0, twoD.ExpandValue);
        // The 400 by 600 passed to this constructor becomes neither the size nor the expand value
        // when there is no sprite.
        Assert.Equal(new Vector2(10, 10), twoD.Size);
    }

    [Fact]
    public void ARadialIconMasksItsPictureWithARingBehind()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var texture = new Texture(16, 16);

        var icon = new RadialIcon(layer, 40f, texture, 4, "FF0000");

        // The radius of 40 gives a disc 80 across, and the ring adds its width of 4 on both sides:
        // 80 + 2 * 4 = 88.
        Assert.Equal(new Vector2(80, 80), icon.MaskImage.RectTransform.Size);
        Assert.True(icon.MaskImage.SceneObject.GetComponent<Mask>()!.ShowMaskGraphic);
        Assert.Equal(new Vector2(80, 80), icon.Icon.RectTransform.Size);
        Assert.Same(icon.MaskImage.Transform, icon.Icon.Transform.Parent);
        Assert.Same(texture, icon.Icon.Texture);
        Assert.Equal(new Vector2(88, 88), icon.Border!.RectTransform.Size);
        // First among the siblings, so the ring is drawn behind the mask and only its outer 4
        // units show.
        Assert.Equal(0, icon.Border.Transform.SiblingIndex);
        Assert.Equal(new Color(1, 0, 0, 1), icon.BorderColor);
        h.Step();
        Assert.True(h.DrawsBelow(icon.Border, icon.MaskImage));

        var plain = new RadialIcon(layer, 10f, null);
        Assert.Null(plain.Border);
        plain.BorderColor = Color.Blue; // no ring: nothing to colour
        // Without a ring the colour that was set is not kept; reading it back gives Clear.
        Assert.Equal(Color.Clear, plain.BorderColor);
    }
    // ---- the press look ------------------------------------------------------------------------------

    private static readonly Color Pressed = ColorBlock.Default.Pressed;

    /// <summary>A 200 x 100 button in the middle of the screen with a label and a nested button of its own.</summary>
    private static (ImageButton Button, TextGraphic Label, ImageButton Inner) PictureButton(RectTransform layer)
    {
        var button = new ImageButton(layer, MakeSprite("Card", 200, 100));
        // The label takes no raycasts, so a press on the text goes to the button beneath it.
        var label = UIFactory.Text(button.RectTransform, new UIFactory.TextProperties { Name = "Label", Size = new Vector2(180, 40), RaycastTarget = false });
        label.Text = "Go";
        label.TintColor = new Color(1f, 0.5f, 0.5f, 1f); // someone else's tint, kept under the press
        var inner = new ImageButton(button.RectTransform, MakeSprite("Star", 20, 20));
        // The star covers 70 to 90 right of the centre and 20 to 40 above it, so presses at the
        // centre or to its left miss it.
        inner.RectTransform.LocalPosition = new Vector3(80, 30, 0);
        inner.RegisterCallback(InteractionType.CLICK, () => { });
        return (button, label, inner);
    }

    [Fact]
    public void AHeldPressDarkensTheWholePictureInTheFrameOfThePressAndTheReleaseRestoresIt()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var (button, label, inner) = PictureButton(layer);
        int clicks = 0;
        button.RegisterCallback(InteractionType.CLICK, () => clicks++);
        h.Step();

        // This point, 50 left of the centre, lies over the label but clear of the star, so the
        // outer button gets the press.
        h.Press(new Vector2(960 - 50, 540)); // one frame: the press is shown in it
        Assert.True(button.Button!.ShowsPressed);
        Assert.Equal(Pressed, button.ButtonImage.DrawColor);
        // The press multiplies the tint already there instead of replacing it, and the release
        // must bring back that same tint, not plain white.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f) * Pressed, label.TintColor);
        Assert.Equal(Color.White, inner.ButtonImage.TintColor); // a nested button keeps its own look
        Assert.Equal(0, clicks);

        h.Release(new Vector2(960 - 50, 540));
        Assert.False(button.Button.ShowsPressed);
        Assert.Equal(Color.White, button.ButtonImage.TintColor);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), label.TintColor);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressThatLeavesTheButtonLosesItsLookAndGetsItBackOnReturn()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var (button, _, _) = PictureButton(layer);
        int clicks = 0;
        button.RegisterCallback(InteractionType.CLICK, () => clicks++);
        h.Step();

        h.Press(new Vector2(960, 540));
        // The button reaches 50 up from the centre, so 300 is well outside. The finger stays down,
        // which is why moving back brings the look back.
        h.Move(new Vector2(960, 540 + 300));
        Assert.False(button.Button!.ShowsPressed);
        Assert.Equal(Color.White, button.ButtonImage.TintColor);
        h.Move(new Vector2(960 - 20, 540));
        Assert.Equal(Pressed, button.ButtonImage.TintColor);
        h.Move(new Vector2(960, 540 + 300));
        h.Release(new Vector2(960, 540 + 300));
        Assert.Equal(Color.White, button.ButtonImage.TintColor);
        // Released outside the button, the press does not count as a click.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ADragThatAScrollViewTakesOverEndsThePressLook()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var scroll = UIFactory.Scroll(layer, new UIFactory.ScrollProperties { Name = "Scroll", Size = new Vector2(800, 300), Horizontal = true, Vertical = false });
        // The content is 2000 wide in a view of 800, so there is something to scroll and the drag
        // can be taken over.
        scroll.Content!.SizeDelta = new Vector2(2000, 300);
        var button = new ImageButton(scroll.Content, MakeSprite("Card", 200, 100));
        button.RectTransform.Position = scroll.Transform.Position; // in the middle of the view
        int clicks = 0;
        button.RegisterCallback(InteractionType.CLICK, () => clicks++);
        h.Step();
        var at = ScreenPoint(button);
        h.Press(at);
        Assert.Equal(Pressed, button.ButtonImage.TintColor);
        // The pointer has moved 60, less than the button's half width of 100. The look therefore
        // ends because the scroll view took the drag, not because the pointer left the button.
        h.Move(at - new Vector2(60, 0));
        Assert.False(button.Button!.ShowsPressed);
        Assert.Equal(Color.White, button.ButtonImage.TintColor);
        h.Release(at - new Vector2(120, 0));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ADisabledButtonShowsNoPressAndLosesAHeldOne()
    {
        var (h, layer) = Boot();
        using var _ = h;
        var (button, _, _) = PictureButton(layer);
        button.RegisterCallback(InteractionType.CLICK, () => { });
        button.Enabled = false;
        h.Step();

        h.Press(new Vector2(960, 540));
        Assert.False(button.Button!.ShowsPressed);
        Assert.Equal(Color.White, button.ButtonImage.TintColor);
        h.Release(new Vector2(960, 540));

        button.Enabled = true;
        h.Press(new Vector2(960, 540));
        Assert.True(button.Button.ShowsPressed);
        // The look must go at once, without waiting for the release or for another frame.
        button.Enabled = false; // disabled while held
        Assert.False(button.Button.ShowsPressed);
        Assert.Equal(Color.White, button.ButtonImage.TintColor);
        h.Release(new Vector2(960, 540));
    }

    // ---- the back key ----------------------------------------------------------------------------------

    [Fact]
    public void TheBackKeyClicksAMarkedButtonATapCouldReachAndOnlyThat()
    {
        var (h, layer) = Boot();
        using var _ = h;
        using var spy = new LogSpy();
        var image = UIFactory.Image(layer, new UIFactory.ImageProperties { Name = "Back", Size = new Vector2(100, 100) });
        var back = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        back.OnClick.AddListener(() => clicks++);
        // Marking is what makes the back key consider this button; the one below is left unmarked
        // for comparison.
        BackKeyButton.Mark(back);
        var unmarked = new HitArea(layer) { Size = new Vector2(100, 100) };
        // It spans 250 to 350 right of the centre, so the cover added later, which reaches 200,
        // does not touch it.
        unmarked.RectTransform.LocalPosition = new Vector3(300, 0, 0);
        // Adding 100 makes a wrong click on this button stand out from clicks on the marked one,
        // which add 1.
        unmarked.RegisterCallback(InteractionType.CLICK, () => clicks += 100);
        h.Step();

        h.PressBack();
        Assert.Equal(1, clicks);

        back.Interactable = false; // shown but not taking taps: the key is spent on it, as a tap would be
        h.PressBack();
        Assert.Equal(1, clicks);
        // The history's message for an empty list is absent, so the key press did not go past the
        // disabled button.
        Assert.Equal(0, spy.Count("(History Handler) Len 0!!"));
        back.Interactable = true;

        // Covered by something in front, it is out of reach: the history answers (here with nothing).
        var cover = UIFactory.Image(layer, new UIFactory.ImageProperties { Name = "Cover", Size = new Vector2(400, 400) });
        // A frame passes so that the cover is in place before the key looks for what a tap could
        // reach.
        h.Step();
        h.PressBack();
        Assert.Equal(1, clicks);
        Assert.Equal(1, spy.Count("(History Handler) Len 0!!"));

        cover.SceneObject.SetActive(false);
        // With the cover gone, the button is now out of play only because it is inactive; showing
        // it again makes the key work once more.
        image.SceneObject.SetActive(false);
        h.PressBack();
        Assert.Equal(1, clicks);
        image.SceneObject.SetActive(true);
        h.PressBack();
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Finds the pixel for an element whose place depends on a scroll view, by projecting its world
    /// position through the main camera and dropping the depth. Needs a main camera to exist.
    /// </summary>
    private static Vector2 ScreenPoint(AbstractUIElement element)
    {
        var s = Camera.Main!.WorldToScreenPoint(element.RectTransform.Position);
        return new Vector2(s.X, s.Y);
    }
}
