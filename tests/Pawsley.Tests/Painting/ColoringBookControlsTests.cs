/*
 * Drives the coloring book's painting scene on a headless host and checks its controls, layout and
 * tutorial. Most tests go through Open, which loads the scene and returns its
 * ColoringBookPainting; they then use At to find a control's pixels and tap its centre, so a
 * choice travels through simulated input and not through a direct handler call. A step has to
 * follow each tap before the scene is read. Tests of a second visit load the scene again in the
 * same host, so stored preferences carry over while the scene object is a new one. Two tests build
 * their own small objects instead.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Brushwick.UIControllers;
using Pawsley.Painting.ColoringBook;

namespace Pawsley.Tests.Painting;

public class ColoringBookControlsTests
{
    /// <summary>
    /// Scenes are registered before the load that asks for one of them. The three steps let the
    /// loaded scene come up before it is searched; the null-forgiving result means a scene that
    /// failed to appear shows up as a null reference in the caller.
    /// </summary>
    private static ColoringBookPainting Open(HeadlessHost h)
    {
        ColoringBookScenes.Register(h.Host);
        h.Host.Scenes.LoadScene(ColoringBookScenes.PaintingScene);
        h.Step(3);
        return SceneObject.FindFirst<ColoringBookPainting>()!;
    }

    /// <summary>The control's rectangle on the screen (an overlay canvas's world space is the screen's pixels).</summary>
    private static Rect At(Component c)
    {
        // Corners 0 and 2 are opposite, so they alone span an axis-aligned rectangle. Taking the
        // minimum and maximum keeps width and height from going negative: corners (120, 40) and
        // (20, 90) give x 20, y 40, width 100, height 50.
        Span<Vector3> k = stackalloc Vector3[4];
        c.SceneObject.RectTransform!.GetWorldCorners(k);
        float x0 = MathF.Min(k[0].X, k[2].X), x1 = MathF.Max(k[0].X, k[2].X), y0 = MathF.Min(k[0].Y, k[2].Y), y1 = MathF.Max(k[0].Y, k[2].Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The position in the static button table is used directly as an index into BrushToggles, so
    /// both must keep the same order. An unknown name gives -1, which fails at the indexer.
    /// </summary>
    private static int BrushIndex(string name) => Array.FindIndex(ColoringBookPainting.BrushButtons, b => b.Brush == name);

    /// <summary>
    /// Reads how far the button's "Art" child sits from its rest position; zero means the brush is
    /// not shifted out.
    /// </summary>
    private static Vector3 Shift(ColoringBookPainting scene, int i) => scene.BrushToggles[i].Transform.Find("Art")!.LocalPosition;

    /// <summary>
    /// The choice is checked in the live line and in the two separate preference entries, then
    /// checked again after a reload that can only know it from storage.
    /// </summary>
    [Fact]
    public void TheBrushAndTheSizeAreKeptApartAndBothComeBackOnTheNextVisit()
    {
        using var h = new HeadlessHost();
        var scene = Open(h);
        // No size is stored yet: the stored default (0.25) is none of the buttons.
        Assert.All(scene.SizeToggles, t => Assert.False(t.IsOn));
        int crayon = BrushIndex(BrushLibrary.Crayon);
        h.Tap(At(scene.BrushToggles[crayon]).Center);
        h.Step();
        h.Tap(At(scene.SizeToggles[2]).Center);
        h.Step();
        Assert.Equal(BrushLibrary.Crayon, scene.Line!.brush!.name);
        Assert.Equal(1.6f, scene.Line.scale);
        Assert.Equal(BrushLibrary.Crayon, Preferences.GetString(ColoringBookPainting.LineConfigName));
        Assert.Equal(1.6f, Preferences.GetFloat(ChangeBrushSizeOnButtonClickController.PreferenceKey));

        // The host is kept, so preferences survive while the scene is rebuilt. NotSame makes sure
        // the following checks do not read the first visit's object.
        h.Host.Scenes.LoadScene(ColoringBookScenes.PaintingScene);
        h.Step(3);
        var again = SceneObject.FindFirst<ColoringBookPainting>()!;
        Assert.NotSame(scene, again);
        Assert.Equal(BrushLibrary.Crayon, again.Line!.brush!.name);
        Assert.Equal(1.6f, again.Line.scale);
        Assert.Equal(new[] { false, false, true }, again.SizeToggles.Select(t => t.IsOn));
        Assert.Equal(crayon, again.BrushToggles.FindIndex(t => t.IsOn));
        // The restored toggle must also move its art; being on is not enough.
        Assert.NotEqual(Vector3.Zero, Shift(again, crayon));
    }

    [Fact]
    public void BrushesAndColoursAreExclusiveAndExactlyTheChosenBrushIsShiftedOut()
    {
        using var h = new HeadlessHost();
        var scene = Open(h);
        int marker = BrushIndex(BrushLibrary.Marker), pencil = BrushIndex(BrushLibrary.Pencil);
        // Counts over the whole row, so an old brush that stays out is caught as well as a new one
        // that fails to move.
        int Shifted() => Enumerable.Range(0, scene.BrushToggles.Count).Count(i => Shift(scene, i) != Vector3.Zero);
        Assert.Equal(1, Shifted());
        Assert.NotEqual(Vector3.Zero, Shift(scene, marker));

        void Tap(Toggle t) { h.Tap(At(t).Center); h.Step(); }
        // The marker is already out before any tap, so this taps the selected brush again: it must
        // stay on, not switch off.
        Tap(scene.BrushToggles[marker]);
        Assert.True(scene.BrushToggles[marker].IsOn);
        Assert.Equal(1, Shifted());
        Tap(scene.BrushToggles[pencil]);
        Assert.Equal(new[] { pencil }, Enumerable.Range(0, scene.BrushToggles.Count).Where(i => scene.BrushToggles[i].IsOn));
        Assert.Equal(1, Shifted());
        Assert.NotEqual(Vector3.Zero, Shift(scene, pencil));

        // The second tap hits a colour that is already on. A group that let its last toggle switch
        // off would leave an empty list here instead of { 3 }.
        Tap(scene.ColorToggles[3]);
        Tap(scene.ColorToggles[3]);
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, scene.ColorToggles.Count).Where(i => scene.ColorToggles[i].IsOn));
        // The eraser takes over the line's brush and clears the colour row. The next colour tap
        // must switch it off and bring back the pencil, the last brush chosen before it.
        Tap(scene.EraserToggle!);
        Assert.Equal(BrushLibrary.Eraser, scene.Line!.brush!.name);
        Assert.DoesNotContain(scene.ColorToggles, t => t.IsOn);
        Tap(scene.ColorToggles[5]);
        Assert.False(scene.EraserToggle!.IsOn);
        Assert.Equal(BrushLibrary.Pencil, scene.Line.brush!.name);
    }

    /// <summary>
    /// The first two sizes are 4:3 and must use the narrow layout; the third is 16:9 and must use
    /// the wide one.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1920, 1080, false)]
    public void EveryButtonAndColourIsOnScreenAndTheViewClearsThem(int width, int height, bool narrow)
    {
        using var h = new HeadlessHost(width, height);
        var scene = Open(h);
        h.Run(0.6f);
        Assert.Equal(narrow, scene.Scaler!.IsNarrow);
        var controls = new List<Component>();
        void Add(Component c) => controls.Add(c);
        foreach (var t in scene.ColorToggles) Add(t);
        foreach (var t in scene.BrushToggles) Add(t);
        foreach (var t in scene.SizeToggles) Add(t);
        Add(scene.EraserToggle!);
        Add(scene.UndoButton!);
        Add(scene.RedoButton!);
        Add(scene.Saver!);
        Add(SceneObject.Find("Back")!.GetComponent<Button>()!);
        var view = scene.PaintCamera!.PixelRect;
        foreach (var g in controls)
        {
            var r = At(g);
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= width && r.YMax <= height, g.SceneObject.Name + " off screen at " + r);
            // Rectangles overlap only when they overlap on both axes, and one pixel is forgiven at
            // each edge. With the view ending at x = 1500, a control starting at 1499 passes,
            // while one at 1498 fails if it also overlaps vertically.
            Assert.False(r.XMin < view.XMax - 1 && r.XMax > view.XMin + 1 && r.YMin < view.YMax - 1 && r.YMax > view.YMin + 1, g.SceneObject.Name + " covers the view " + view + " at " + r);
        }
        Assert.Equal(narrow, scene.Scaler.BottomBar!.SceneObject.ActiveSelf);
        Assert.Equal(!narrow, scene.Scaler.SideBar!.SceneObject.ActiveSelf);
        Assert.Equal(narrow ? "BottomColumn" : "RightColumn", scene.Scaler.GetPaintSelectionBar()!.SceneObject.Name);
    }

    [Fact]
    public void ADisableToggleGraphicShowsItsGraphicOnlyWhileOffAndTheSplitCameraKeepsHalfTheScreen()
    {
        using var h = new HeadlessHost(1600, 900);
        var o = SceneObject.CreateUI("Toggle");
        var mark = SceneObject.CreateUI("Mark", o.Transform).AddComponent<Image>();
        var toggle = o.AddComponent<Toggle>();
        toggle.Graphic = mark;
        o.AddComponent<DisableToggleGraphicThenOn>();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.SceneObject.AddComponent<SplitScreenCameraAspectController>();
        h.Step();
        // The mark is read straight after each assignment with no step between, so it has to
        // follow the toggle's change itself and not a later frame.
        toggle.IsOn = true;
        Assert.False(mark.SceneObject.ActiveSelf);
        toggle.IsOn = false;
        Assert.True(mark.SceneObject.ActiveSelf);
        h.Step();
        // Half of 1600 is 800, and 800 / 900 is about 0.8889.
        Assert.Equal(800f / 900f, cam.Aspect, 4);
    }

    [Fact]
    public void TheFullScreenFixerAsksAgainOnceForEachSizeThatIsNotTheDisplays()
    {
        using var h = new HeadlessHost(1280, 720);
        var asked = new List<(int, int, bool)>();
        // The handler records the request and applies only the full screen flag. The size stays
        // wrong on purpose, so a fixer that asked on every frame would fill the list.
        h.Host.Screen.ResolutionRequested = (w, ht, f) => { asked.Add((w, ht, f)); h.Host.Screen.FullScreen = f; };
        new SceneObject("Fixer").AddComponent<FullScreenWinFixer>();
        // Unknown display, or a window: nothing to fix.
        h.Host.Screen.FullScreen = true;
        h.Step(2);
        h.Host.Screen.CurrentResolution = (1920, 1080);
        h.Host.Screen.FullScreen = false;
        h.Step(2);
        Assert.Empty(asked);

        h.Host.Screen.FullScreen = true;
        // Three steps pass with the wrong size, yet only one request may come.
        h.Step(3);
        Assert.Equal(new[] { (1280, 720, true) }, asked);
        // A new size that still differs from 1920 x 1080 earns one more request; the display's own
        // size, set below, earns none.
        h.Host.Screen.SetSize(1600, 900);
        h.Step(2);
        Assert.Equal((1600, 900, true), asked[^1]);
        Assert.Equal(2, asked.Count);
        h.Host.Screen.SetSize(1920, 1080);
        h.Step(2);
        Assert.Equal(2, asked.Count);
    }

    [Theory]
    [InlineData(1920, 1080, "RightColumn")]
    [InlineData(1440, 1080, "BottomColumn")]
    public void TheTutorialHandTapsOnThePaintBarUntilAPressAndThenIsGoneForGood(int width, int height, string bar)
    {
        using var h = new HeadlessHost(width, height);
        var scene = Open(h);
        var tutorial = scene.Tutorial!;
        var hand = tutorial.Hand!;
        var area = tutorial.TapArea!;
        var barRect = scene.Scaler!.GetPaintSelectionBar()!;
        Assert.Equal(bar, barRect.SceneObject.Name);
        // The tap area has the bar's size on screen, at the bar plus the bar's offset.
        var offset = bar == "RightColumn" ? tutorial.RightColumnOffset : tutorial.BottomColumnOffset;
        // Size and offset are in the bar's own units, so they are multiplied by its overall scale
        // to compare with screen pixels: at a scale of 0.5, a width of 200 covers 100 pixels.
        var s = barRect.LossyScale;
        Assert.Equal(barRect.SizeDelta.X * s.X, tutorial.TapCollider!.Size.X, 2);
        Assert.Equal(barRect.SizeDelta.Y * s.Y, tutorial.TapCollider.Size.Y, 2);
        Assert.Equal(barRect.Position.X + offset.X * s.X, area.Transform.Position.X, 2);
        Assert.Equal(barRect.Position.Y + offset.Y * s.Y, area.Transform.Position.Y, 2);
        // The guide hand taps there, on the UI layer, smaller over the bottom bar; it lies on the screen.
        Assert.True(hand.SceneObject.ActiveInHierarchy);
        Assert.Equal(area.Transform.Position.X, hand.Transform.Position.X, 2);
        Assert.Equal(Layers.NameToLayer("UI"), hand.SceneObject.Layer);
        Assert.Equal(bar == "BottomColumn" ? tutorial.BottomColumnHandScale.X : 1f, hand.Transform.LocalScale.X, 3);
        var handRect = At(hand.Transform.Find("Picture")!.GetComponent<Image>()!);
        Assert.True(handRect.XMin >= 0 && handRect.XMax <= width && handRect.YMin >= 0 && handRect.YMax <= height, handRect.ToString());

        // Any press ends it: the area goes, the hand hides, and the next visit shows no hand.
        h.Tap(new Vector2(width / 2f, height / 2f));
        h.Step(2);
        Assert.Null(tutorial.TapArea);
        Assert.False(hand.SceneObject.ActiveSelf);
        Assert.False(tutorial.ShouldDisplayTutorial);
        // Searching by name shows that the object has left the scene, not just that the tutorial
        // dropped its reference.
        Assert.Null(SceneObject.Find(PaintingTutorial.TapAreaName));

        h.Host.Scenes.LoadScene(ColoringBookScenes.PaintingScene);
        h.Step(3);
        var again = SceneObject.FindFirst<ColoringBookPainting>()!;
        Assert.Null(again.Tutorial!.TapArea);
        // Passes when there is no hand and when there is an inactive one, since a missing hand
        // counts as not shown.
        Assert.False(again.Tutorial.Hand?.SceneObject.ActiveInHierarchy ?? false);
    }
}
