using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class RaycastTests
{
    // Screen 1920 x 1080: an overlay canvas's centre is (960, 540).

    [Fact]
    public void HitsComeTopmostFirstIncludingTransparentGraphicsButNotNonTargets()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        Image(canvas.Transform, "back", 0, 0, 400, 400);
        Image(canvas.Transform, "veil", 0, 0, 400, 400, Color.Clear);
        Image(canvas.Transform, "decoration", 0, 0, 400, 400).RaycastTarget = false;
        var hidden = Image(canvas.Transform, "disabled", 0, 0, 400, 400);
        hidden.Enabled = false;
        var inactive = Image(canvas.Transform, "inactive", 0, 0, 400, 400);
        inactive.SceneObject.SetActive(false);
        h.Step();

        Assert.Equal(new[] { "veil", "back" }, HitNames(h, 960, 540));
        Assert.Empty(HitNames(h, 960 + 250, 540));
        // The transparent veil is hit but not drawn.
        Assert.Equal("decoration", h.TopmostObjectAt(960, 540)!.Name);
    }

    [Fact]
    public void MasksClipHitsAndNestedMasksIntersect()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var outer = Image(canvas.Transform, "outer", 0, 0, 200, 200);
        outer.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inner = Image(outer.Transform, "inner", 100, 0, 200, 200); // x from 0 to 200 in the outer's space
        inner.SceneObject.AddComponent<Mask>();
        Image(inner.Transform, "content", 0, 0, 1000, 1000);
        h.Step();

        // Inside both masks (x in 960..1060).
        Assert.Equal(new[] { "content", "inner", "outer" }, HitNames(h, 1000, 540));
        // Inside the outer mask only: the inner mask and its content are clipped.
        Assert.Equal(new[] { "outer" }, HitNames(h, 900, 540));
        // Outside both: nothing, although "content" spans the point.
        Assert.Empty(HitNames(h, 1200, 540));

        // Drawing: push, push, content, pop, pop with stencil levels 1 and 2.
        var cmds = h.DrawList.CommandSpan.ToArray();
        var kinds = cmds.Select(c => (c.Kind, c.StencilRef)).ToArray();
        Assert.Equal(new[]
        {
            (DrawCommandKind.StencilPush, 1), (DrawCommandKind.StencilPush, 2), (DrawCommandKind.Triangles, 2),
            (DrawCommandKind.Triangles, 2), (DrawCommandKind.StencilPop, 2), (DrawCommandKind.StencilPop, 1),
        }, kinds);
        Assert.Equal("content", h.TopmostObjectAt(1000, 540)!.Name);
        Assert.Null(h.TopmostObjectAt(900, 540)); // the outer mask's graphic is hidden, the rest is clipped
        Assert.Null(h.TopmostObjectAt(1200, 540));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockRaycastsLetsPointersThrough()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        Image(canvas.Transform, "under", 0, 0, 400, 400);
        var panel = Rect(canvas.Transform, "panel", 0, 0, 400, 400);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        Image(panel, "over", 0, 0, 400, 400);
        var reset = Rect(panel, "reset", 0, 0, 400, 400);
        reset.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        Image(reset, "ignoring parent", 0, 0, 100, 100);
        h.Step();
        Assert.Equal(new[] { "ignoring parent", "over", "under" }, HitNames(h, 960, 540));
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "ignoring parent", "under" }, HitNames(h, 960, 540));
    }

    [Fact]
    public void OverrideSortingCanvasesAndWorldCanvasesOrderHitsAsTheyDraw()
    {
        using var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // A world canvas filling the view (10.8 units high at the default size), one canvas unit = 0.01 world units.
        var world = SceneObject.CreateUI("world");
        var wc = world.AddComponent<Canvas>();
        wc.RenderMode = RenderMode.WorldSpace;
        wc.WorldCamera = cam;
        world.AddComponent<GraphicRaycaster>();
        world.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        world.Transform.LocalScale = new Vector3(0.005399f * 2f / 1.08f);
        Image(world.Transform, "world image", 0, 0, 400, 400);

        var overlay = OverlayCanvas("overlay", order: -5);
        Image(overlay.Transform, "overlay low", 0, 0, 400, 400);
        var popup = Rect(overlay.Transform, "popup", 0, 0, 400, 400);
        var pc = popup.SceneObject.AddComponent<Canvas>();
        pc.OverrideSorting = true;
        pc.SortingOrder = 9004;
        popup.SceneObject.AddComponent<GraphicRaycaster>();
        Image(popup, "popup image", 0, 0, 100, 100);
        Image(overlay.Transform, "overlay later sibling", 0, 0, 400, 400);
        h.Step();

        Assert.Equal(new[] { "popup image", "overlay later sibling", "overlay low", "world image" }, HitNames(h, 960, 540));
        var hits = RaycastAll(h, new Vector2(960, 540));
        Assert.Equal(9004, hits[0].SortingOrder);
        Assert.Equal(0f, hits[^1].CameraDepth);
        Assert.True(Vector3.Distance(Vector3.Zero, hits[^1].WorldPosition) < 1e-3f);

        // An override sub-canvas without its own raycaster takes no hits.
        EngineObject.DestroyImmediate(popup.SceneObject.GetComponent<GraphicRaycaster>());
        Assert.Equal(new[] { "overlay later sibling", "overlay low", "world image" }, HitNames(h, 960, 540));
    }

    [Fact]
    public void AColliderOnACanvasCatchesThePointerAheadOfTheWorldBeneath()
    {
        using var h = new HeadlessHost();
        var camObject = new SceneObject("cam");
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        camObject.AddComponent<Physics2DRaycaster>();
        var wagon = new SceneObject("wagon");
        wagon.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        // A panel 400 wide at the left whose collider spans the whole 1920 x 1080 screen, without any graphic.
        var overlay = OverlayCanvas();
        var panel = Rect(overlay.Transform, "panel", 200 - 960, 0, 400, 1080);
        var box = panel.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1920, 1080);
        box.Offset = new Vector2(960 - 200, 0);
        h.Step();

        Assert.Equal(new[] { "panel", "wagon" }, HitNames(h, 960, 540));
        Assert.Equal(new[] { "panel" }, HitNames(h, 1800, 100));
        // The canvas's collider is not seen through the camera, and without it the world takes the pointer.
        box.Enabled = false;
        Assert.Equal(new[] { "wagon" }, HitNames(h, 960, 540));
    }
}
