/*
 * Checks the order in which sprites, canvases, sorting groups and cameras reach the draw list.
 * Each test creates a host, builds a scene, steps a frame so the list is rebuilt, and compares
 * object names in draw order, back to front. Sorting goes by layer rank, then order number, then
 * hierarchy, and several tests change one key or switch and step again to see the same scene
 * reorder. The last test rebuilds the list directly, to measure its allocations.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// Shared by the sprites that the helper below makes, so texture differences play no part in
    /// the order.
    /// </summary>
    private static readonly Engine.Rendering.Sprite Square = Engine.Rendering.Sprite.FromTexture(new Texture(100, 100, TextureFormat.RGBA32, "sq"));

    private static Camera MainCamera(float depth = 0f)
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Depth = depth;
        return cam;
    }

    private static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The list runs from first drawn to last, so a later name lies on top. The cast requires every
    /// owner of drawn geometry to be a component.
    /// </summary>
    private static string[] Order(HeadlessHost h) =>
        h.DrawnOwners().Select(o => ((Component)o).SceneObject.Name).ToArray();

    [Fact]
    public void SpritesSortByLayerRankThenOrderThenHierarchy()
    {
        using var h = new HeadlessHost();
        MainCamera();
        Sprite("fg", "Foreground", -10);
        Sprite("d5", "Default", 5);
        Sprite("bg", "Background", 100);
        Sprite("d5-later", "Default", 5);
        Sprite("mid", "Middleground", 0);
        h.Step();
        // The layer is compared first, so 100 in Background still draws before -10 in Foreground.
        // The two sprites with equal keys keep their creation order.
        Assert.Equal(new[] { "bg", "d5", "d5-later", "mid", "fg" }, Order(h));
    }

    [Fact]
    public void InsideACanvasLaterSiblingsDrawOnTopAndSiblingIndexChangesIt()
    {
        using var h = new HeadlessHost();
        var canvas = UITestKit.OverlayCanvas();
        var a = UITestKit.Image(canvas.Transform, "a", 0, 0, 100, 100);
        // A bare rectangle draws nothing itself, so it is missing from the expected names while
        // its child appears at its place in the hierarchy.
        var layer = UITestKit.Rect(canvas.Transform, "layer", 0, 0, 100, 100);
        UITestKit.Image(layer, "a.child", 0, 0, 50, 50);
        UITestKit.Image(canvas.Transform, "b", 0, 0, 100, 100);
        h.Step();
        Assert.Equal(new[] { "a", "a.child", "b" }, Order(h));
        // (960, 540) is the middle of the 1920 × 1080 screen, where all three images overlap, so
        // the topmost object must be the last one drawn.
        Assert.Equal("b", h.TopmostObjectAt(960, 540)!.Name);

        a.Transform.SetAsLastSibling();
        h.Step();
        Assert.Equal(new[] { "a.child", "b", "a" }, Order(h));
        Assert.Equal("a", h.TopmostObjectAt(960, 540)!.Name);
    }

    [Fact]
    public void WorldCanvasIsOneItemWhileOverrideSubCanvasesAndChildRenderersSortByTheirOwnKeys()
    {
        using var h = new HeadlessHost();
        MainCamera();
        var co = SceneObject.CreateUI("world canvas");
        var canvas = co.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        co.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        // Brings the 1920 × 1080 canvas down to 19.2 × 10.8 world units, on a scale with the
        // sprites.
        co.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var i1 = UITestKit.Image(co.Transform, "i1", 0, 0, 100, 100);
        var sub = UITestKit.Rect(co.Transform, "sub", 0, 0, 100, 100);
        var subCanvas = sub.SceneObject.AddComponent<Canvas>();
        subCanvas.OverrideSorting = true;
        subCanvas.SortingOrder = 10;
        UITestKit.Image(sub, "i2", 0, 0, 50, 50);
        UITestKit.Image(co.Transform, "i3", 0, 0, 100, 100);
        Sprite("under-canvas", order: -1, parent: i1.Transform);
        Sprite("s5", order: 5);
        h.Step();
        // The canvas sorts as one item at order 0, holding i1 and i3. The sprite parented to i1
        // still uses its own -1 and comes first, and the sub-canvas at 10 lands above the sprite
        // at 5.
        Assert.Equal(new[] { "under-canvas", "i1", "i3", "s5", "i2" }, Order(h));

        // The order of a sub-canvas can change at run time.
        subCanvas.SortingOrder = 0;
        h.Step();
        // Parent and sub-canvas now tie at 0, and hierarchy puts the sub-canvas second. It stays a
        // separate item, so i2 follows the whole parent rather than falling between i1 and i3.
        Assert.Equal(new[] { "under-canvas", "i1", "i3", "i2", "s5" }, Order(h));

        // Without override sorting the sub-canvas is part of its parent, in hierarchy order.
        subCanvas.OverrideSorting = false;
        h.Step();
        Assert.Equal(new[] { "under-canvas", "i1", "i2", "i3", "s5" }, Order(h));
    }

    [Fact]
    public void SortingGroupDrawsItsSubtreeAsOneUnitAtItsKey()
    {
        using var h = new HeadlessHost();
        MainCamera();
        var groupObj = new SceneObject("group");
        var group = groupObj.AddComponent<SortingGroup>();
        Sprite("g.high", order: 10, parent: groupObj.Transform);
        Sprite("g.low", order: -5, parent: groupObj.Transform);
        var nested = new SceneObject("nested", groupObj.Transform);
        nested.AddComponent<SortingGroup>().SortingOrder = 0;
        // Its 100 counts only inside the nested group; to the outer group that whole group is a
        // single item at 0.
        Sprite("n.a", order: 100, parent: nested.Transform);
        Sprite("outside", order: 3);
        h.Step();
        // Inside the group: g.low (-5), nested (0, holding n.a), g.high (10); the group (0) draws before outside (3).
        Assert.Equal(new[] { "g.low", "n.a", "g.high", "outside" }, Order(h));

        group.SortingOrder = 5;
        h.Step();
        // Just the group's own key changed, from 0 to 5, so its contents move past "outside" (3)
        // together and keep their inner order.
        Assert.Equal(new[] { "outside", "g.low", "n.a", "g.high" }, Order(h));

        group.Enabled = false;
        h.Step();
        // With the outer group off its members compete directly: -5, nested 0, outside 3, high 10.
        // The nested group is still enabled, so n.a keeps standing at 0 and not at 100.
        Assert.Equal(new[] { "g.low", "n.a", "outside", "g.high" }, Order(h));
    }

    [Fact]
    public void ASortingGroupOnAUIObjectDrawsTheCanvasesUnderItAtTheGroupsKey()
    {
        using var h = new HeadlessHost();
        MainCamera();
        var co = SceneObject.CreateUI("world canvas");
        var canvas = co.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        co.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        co.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        UITestKit.Image(co.Transform, "back", 0, 0, 100, 100);
        var bar = UITestKit.Rect(co.Transform, "bar", 0, 0, 100, 100);
        var group = bar.SceneObject.AddComponent<SortingGroup>();
        group.SortingLayerName = "Default";
        group.SortingOrder = 5;
        var sub = UITestKit.Rect(bar, "bar canvas", 0, 0, 100, 100);
        var subCanvas = sub.SceneObject.AddComponent<Canvas>();
        // Its own high order shows which key wins: 100 would put it above the sprite at 50, the
        // group's 5 puts it below.
        subCanvas.OverrideSorting = true;
        subCanvas.SortingOrder = 100;
        UITestKit.Image(sub, "fill", 0, 0, 50, 50);
        Sprite("s50", order: 50);
        h.Step();
        // The bar's canvas (100) draws at its group's order (5), below the sprite at 50.
        Assert.Equal(new[] { "back", "fill", "s50" }, Order(h));

        group.Enabled = false;
        h.Step();
        // Without the group the sub-canvas falls back on its own 100 and rises above the sprite.
        Assert.Equal(new[] { "back", "s50", "fill" }, Order(h));
    }

    [Fact]
    public void CamerasDrawInDepthOrderCullByLayerAndOverlayCanvasesComeLast()
    {
        using var h = new HeadlessHost();
        var front = MainCamera(depth: 5);
        front.ClearFlags = CameraClearFlags.Depth;
        // The two masks are complements, so each sprite is drawn by exactly one camera. The camera
        // with the higher depth is created first, so creation order cannot produce the expected
        // result.
        front.CullingMask = 1 << 8;
        var back = MainCamera(depth: -1);
        back.BackgroundColor = Color.Red;
        back.CullingMask = ~(1 << 8);
        var fg = Sprite("on layer 8");
        fg.SceneObject.Layer = 8;
        Sprite("default layer");
        var canvas = UITestKit.OverlayCanvas();
        UITestKit.Image(canvas.Transform, "overlay image", 0, 0, 10, 10);
        h.Step();

        var list = h.DrawList;
        // One pass per camera plus one for the overlay canvas, which has no camera and clears no
        // colour, so it draws over what is there.
        Assert.Equal(3, list.PassCount);
        var p0 = list.GetPass(0); var p1 = list.GetPass(1); var p2 = list.GetPass(2);
        Assert.Same(back, p0.Camera);
        Assert.True(p0.ClearColor);
        Assert.Equal(Color.Red, p0.BackgroundColor);
        Assert.Same(front, p1.Camera);
        Assert.False(p1.ClearColor);
        // Depth and stencil are cleared without colour, which leaves the red background and the
        // first camera's sprites visible.
        Assert.True(p1.ClearDepthStencil);
        Assert.Null(p2.Camera);
        Assert.False(p2.ClearColor);
        Assert.Equal(new RectInt(0, 0, 1920, 1080), p2.Viewport);
        Assert.Equal(new[] { "default layer", "on layer 8", "overlay image" }, Order(h));
        // The overlay pass works in screen pixels: the 10 x 10 image sits in the middle of the screen.
        var r = h.ScreenRectOf(canvas.GetComponentInChildren<Image>()!)!.Value;
        // Centred, the image starts at (1920 - 10) / 2 = 955 and (1080 - 10) / 2 = 535.
        Assert.Equal(new[] { 955f, 535f, 10f, 10f }, new[] { r.X, r.Y, r.Width, r.Height }, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void SteadySceneBuildsItsDrawListWithoutAllocating()
    {
        using var h = new HeadlessHost();
        MainCamera();
        var group = new SceneObject("group");
        group.AddComponent<SortingGroup>();
        // Alternates grouped and free sprites, and i % 7 repeats orders, so the build has to
        // handle groups and ties as well as distinct keys.
        for (int i = 0; i < 50; i++) Sprite("s" + i, order: i % 7, parent: i % 2 == 0 ? group.Transform : null);
        var canvas = UITestKit.OverlayCanvas();
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var masked = UITestKit.Image(canvas.Transform, "mask", 0, 0, 200, 200);
        masked.SceneObject.AddComponent<Mask>();
        for (int i = 0; i < 20; i++) UITestKit.Image(masked.Transform, "i" + i, i, i, 50, 50).Type = ImageType.Sliced;
        var t = UITestKit.Rect(canvas.Transform, "text", 0, 0, 200, 50).SceneObject.AddComponent<TextGraphic>();
        t.Text = "Hello";
        // Lets the scene settle first, so work done once for new objects is not measured.
        h.Step(3);

        var list = h.Host.DrawList;
        // Warm up past the runtime's re-compilation of hot methods, which may allocate once.
        for (int i = 0; i < 200; i++)
        {
            // Layout runs before each build, as part of the cost that must stay free of
            // allocations.
            UILayout.RunPass();
            h.Host.Rendering.Build(list);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            UILayout.RunPass();
            h.Host.Rendering.Build(list);
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // The total over 20 rounds must be exactly zero, so even one small object per build fails.
        // The same list is passed each time so that its storage can be reused.
        Assert.Equal(0, after - before);
        // Guards the result above: a build that drew little or nothing could also allocate
        // nothing. The 50 sprites and 20 sliced images alone make 70.
        Assert.True(list.CommandCount > 70);
    }
}
