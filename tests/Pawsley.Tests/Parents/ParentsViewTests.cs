/*
 * Checks the small buttons of the parents' area and the slide of the bug report page, without
 * starting the whole app. Boot brings up the UI core with a Tweener, and the buttons are then
 * built straight onto the game layer with blank textures as sprites. The button tests read the
 * label and image properties after construction and again after toggling Enabled or Selected. The
 * page test goes through the layout handler instead and samples the container's position at chosen
 * moments of the slide.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Pawsley.Framework.View;
using Pawsley.Shell.View;
using Pawsley.Tests.Framework.Core.UI;
using Color = Engine.Color;

namespace Pawsley.Tests.Parents;

public class ParentsViewTests
{
    /// <summary>
    /// The Tweener is added by hand because UIBoot is followed by no full startup here, and the
    /// page slide needs tweens to run. The single step lets the new component enter the scene
    /// before a test uses it.
    /// </summary>
    private static ApplicationCore Boot(HeadlessHost h)
    {
        var app = UIBoot.Boot(h);
        new SceneObject("Tweener").AddComponent<Tweener>();
        h.Step();
        return app;
    }

    private static Transform Parent(ApplicationCore app) => app.Layouts.GetLayer("gameLayout")!.RectTransform;

    /// <summary>
    /// The sprites are told apart by reference in the tests, so the texture content does not
    /// matter.
    /// </summary>
    private static Sprite MakeSprite(string name, int w = 200, int h = 200) =>
        Sprite.FromTexture(new Texture(w, h, TextureFormat.RGBA32, name), 100f, default, name);

    [Fact]
    public void ANumberButtonLabelsItsDigitAndTurnsBlueAndDeafWhenDisabled()
    {
        using var h = new HeadlessHost();
        var app = Boot(h);
        var button = new NumberButton(Parent(app), 7, MakeSprite("Key"));
        int clicks = 0;
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => clicks++);
        h.Step();

        var label = button.Label;
        Assert.Equal("7", label.Text);
        Assert.Equal("LT", label.FontKey);
        Assert.Equal(100f, label.FontSize);
        // Best fit picks a size between 10 and 100, so the font size of 100 is an upper limit and
        // not a fixed size.
        Assert.True(label.BestFit);
        Assert.Equal((10f, 100f), (label.MinSize, label.MaxSize));
        // The label lies over the button; as a raycast target it could take the tap meant for the
        // button.
        Assert.False(label.RaycastTarget);
        Assert.Equal(new Vector2(140, 140), label.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(0, -8, 0), label.RectTransform.LocalPosition);
        Assert.Equal(CoreColor.FromHex("2B2D42"), label.Color);

        // The point must lie on the button. The count of 1 proves that it does, which gives the
        // second tap, on the disabled button, its meaning.
        h.Tap(960, 540);
        Assert.Equal(1, clicks);

        button.Enabled = false;
        Assert.Equal(CoreColor.FromHex("2775d5"), button.Tint);
        Assert.Equal(Color.White, label.Color);
        h.Tap(960, 540);
        // Still 1: the callback stays registered but the disabled button does not raise it.
        Assert.Equal(1, clicks);

        // Enabling again must restore both colours, so the disabled look may not overwrite the
        // normal one for good.
        button.Enabled = true;
        Assert.Equal(Color.White, button.Tint);
        Assert.Equal(CoreColor.FromHex("2B2D42"), label.Color);
    }

    [Fact]
    public void ARateButtonShowsTheFullStarOnlyWhileSelected()
    {
        using var h = new HeadlessHost();
        var app = Boot(h);
        var full = MakeSprite("StarFull");
        var empty = MakeSprite("StarEmpty");
        var star = new RateButton(Parent(app), full, empty);

        Assert.False(star.Selected);
        // Checked before Selected is ever set, so the constructor itself has to put the empty star
        // in place.
        Assert.Same(empty, star.ButtonImage.Sprite);
        star.Selected = true;
        Assert.True(star.Selected);
        Assert.Same(full, star.ButtonImage.Sprite);
        star.Selected = false;
        Assert.Same(empty, star.ButtonImage.Sprite);
    }

    [Fact]
    public void ABackgroundedButtonStretchesItsBackgroundFitsItsLabelAndSwapsWhenDisabled()
    {
        using var h = new HeadlessHost();
        var app = Boot(h);
        var background = MakeSprite("Green", 64, 64);
        var disabled = MakeSprite("Grey", 64, 64);
        // The markup in the text is kept as typed and drawn through RichText, so Text below still
        // holds the tags.
        var button = new BackgroundedButton(Parent(app), new Vector2(400, 120), background, 48, "<b>Send</b>",
            "FFFFFF", "LT", 60, disabled, "8B90A0");

        Assert.Equal(ImageType.Sliced, button.ButtonImage.Type);
        Assert.Equal(new Vector2(400, 120), button.ButtonImage.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(400, 120), button.Size);
        var label = button.Label;
        Assert.Equal("<b>Send</b>", label.Text);
        // The label is smaller than the button by 60 in width and 10 in height: 400 - 60 = 340 and
        // 120 - 10 = 110.
        Assert.Equal(new Vector2(340, 110), label.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(0, -5, 0), label.RectTransform.LocalPosition);
        Assert.False(label.Wrap);
        Assert.True(label.RichText);
        Assert.True(label.BestFit);
        // The size passed to the constructor, 48, becomes the upper end of best fit; 10 is the
        // lower end.
        Assert.Equal((10f, 48f), (label.MinSize, label.MaxSize));
        Assert.False(label.RaycastTarget);
        Assert.Equal("LT", label.FontKey);
        Assert.Equal(Color.White, label.Color);

        button.Enabled = false;
        Assert.Same(disabled, button.ButtonImage.Sprite);
        Assert.Equal(CoreColor.FromHex("8B90A0"), label.Color);
        button.Enabled = true;
        Assert.Same(background, button.ButtonImage.Sprite);
        Assert.Equal(Color.White, label.Color);

        // Without a background sprite the image turns fully transparent, so that no plain white
        // box shows behind the text. Disabling must cope with the missing disabled sprite as well.
        var bare = new BackgroundedButton(Parent(app), new Vector2(300, 100), null, 40, "Skip", "FFFFFF", "LT", 60, null, "FFFFFF");
        Assert.Equal(0f, bare.ButtonImage.Color.A);
        bare.Enabled = false;
        Assert.Null(bare.ButtonImage.Sprite);
        Assert.Equal(Color.White, bare.Label.Color);
    }

    [Fact]
    public void TheBugReportPageSlidesInOpenAtOnceAndSlidesOutAfterItsDelayBeforeClosing()
    {
        using var h = new HeadlessHost();
        var app = Boot(h);
        // A page that was only constructed already waits 3000 units below its place, so it cannot
        // flash at the centre before its slide.
        Assert.Equal(new Vector3(0, -3000, 0), new BugReportLayout().Container.LocalPosition);

        var page = app.Layouts.SwitchLayout<BugReportLayout>("menuLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0])!;
        Assert.Same(page, app.Layouts.GetLayout("menuLayout")); // open before the slide
        Assert.Equal(new Vector3(0, -3000, 0), page.Container.LocalPosition);
        // The open range shows that the page is under way at 0.15 s; by 0.35 s it must rest
        // exactly at zero.
        h.Run(0.15f);
        Assert.InRange(page.Container.LocalPosition.Y, -2999f, -1f);
        h.Run(0.2f);
        Assert.Equal(Vector3.Zero, page.Container.LocalPosition);

        int closed = 0;
        page.CloseEvent.AddListener(() => closed++);
        // Kept in a local so that the position can be read after the close without going through
        // the page.
        var container = page.Container;
        app.Layouts.CloseCurrent("menuLayout", false, null);
        h.Run(0.15f);
        // Closing starts with a delay: at 0.15 s nothing has moved yet, at 0.35 s the page is
        // sliding down.
        Assert.Equal(Vector3.Zero, container.LocalPosition);
        h.Run(0.2f);
        Assert.InRange(container.LocalPosition.Y, -2999f, -1f);
        Assert.Equal(0, closed);
        // CloseEvent must wait for the end of the slide, at most 0.65 s after the close call, and
        // the layer is empty by then.
        Assert.True(h.RunUntil(() => closed == 1, 0.3f));
        Assert.Null(app.Layouts.GetLayout("menuLayout"));
    }
}
