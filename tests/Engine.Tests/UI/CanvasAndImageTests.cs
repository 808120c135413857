/*
 * Tests canvases and image graphics by what they put in the host's draw list. A test builds a
 * small scene, calls Step to run the layout and drawing passes, and then reads commands, vertices
 * and indices back by owner. Changes made after a Step are checked after another one, since the
 * draw list shows the state of the last pass. With the default host the screen centre is (960,
 * 540), and expected rectangles are worked out from there in screen pixels with y pointing up.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class CanvasAndImageTests
{
    private static Vector4 Border(float l, float b, float r, float t) => new(l, b, r, t);

    /// <summary>
    /// The scale comes from the ratios of the screen to 1920 × 1080: match 0 takes the width, 1 the
    /// height, and values between blend them as powers. For 1080 × 1080 at 0.5 the ratios are
    /// 0.5625 and 1, so the scale is √0.5625 = 0.75 and the canvas measures 1080 / 0.75 = 1440.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f, 1f)]
    [InlineData(960, 540, 1f, 1920f, 1080f, 0.5f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f, 1f)]
    [InlineData(2560, 1080, 0f, 1920f, 810f, 1.3333334f)]
    [InlineData(1080, 1080, 0.5f, 1440f, 1440f, 0.75f)]
    public void OverlayCanvasSizesToScreenOverScaleFactor(int w, int hgt, float match, float expectW, float expectH, float expectScale)
    {
        using var h = new HeadlessHost(w, hgt);
        var o = SceneObject.CreateUI("canvas");
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.MatchWidthOrHeight = match;
        var canvas = o.AddComponent<Canvas>();
        // Read without a Step, so adding the canvas must size its rectangle at once.
        var size = o.RectTransform!.Size;
        Assert.Equal(expectScale, canvas.ScaleFactor, 3);
        Assert.Equal(expectW, size.X, 1);
        Assert.Equal(expectH, size.Y, 1);
        // Canvas units times the scale are screen pixels: the canvas's corners are the screen's.
        var c = o.RectTransform.GetWorldCorners();
        Assert.Equal(new Vector3(0, 0, 0), c[0], new Vec3Near());
        Assert.Equal(new Vector3(w, hgt, 0), c[2], new Vec3Near());
    }

    [Fact]
    public void OverlayCanvasFollowsScreenResizeInTheLayoutPass()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        h.Host.Screen.SetSize(800, 600);
        h.Step();
        Assert.Equal(new Vector2(800, 600), canvas.RectTransform.Size);
    }

    [Fact]
    public void CameraCanvasFillsItsCameraViewAtThePlaneDistance()
    {
        using var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3, 1, -10);
        var o = SceneObject.CreateUI("canvas");
        var canvas = o.AddComponent<Canvas>();
        canvas.PlaneDistance = 5;
        canvas.WorldCamera = cam;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        // The plane lies 5 in front of the camera: -10 + 5 = -5 in z, with x and y taken from the
        // camera.
        Assert.Equal(new Vector3(3, 1, -5), o.Transform.Position, new Vec3Near());
        var corners = o.RectTransform!.GetWorldCorners();
        // Corners 0 and 1 are the lower and upper left, so their distance is the full height of
        // the view.
        Assert.Equal(2 * 5.399f, corners[1].Y - corners[0].Y, 3);
        var img = Image(o.Transform, "img", 0, 0, 100, 100);
        h.Step();
        // Drawn in the camera's pass, centred on screen, 100 canvas units = 100 px at a 1080-high screen.
        var r = h.ScreenRectOf(img)!.Value;
        // A 100 px wide image centred on x = 960 starts at 910.
        Assert.Equal(910f, r.X, 1);
        Assert.Equal(100f, r.Height, 1);
        Assert.Same(cam, h.DrawList.GetPass(0).Camera);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesThroughTheSubtree()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var outer = Rect(canvas.Transform, "outer", 0, 0, 100, 100);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Rect(outer, "inner", 0, 0, 100, 100);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var img = Image(inner, "img", 0, 0, 10, 10, new Color(1, 0, 0, 0.8f));
        var sibling = Image(canvas.Transform, "sibling", 0, 0, 10, 10);
        h.Step();
        // Alpha is stored as a byte: 0.2 × 255 = 51.
        Assert.Equal(51, AlphaOf(h, img));  // 0.8 × 0.5 × 0.5 = 0.2
        Assert.Equal(255, AlphaOf(h, sibling));
        innerGroup.IgnoreParentGroups = true;
        h.Step();
        // Without the outer group 0.8 × 0.5 = 0.4 remains, and 0.4 × 255 = 102.
        Assert.Equal(102, AlphaOf(h, img));
        innerGroup.Alpha = 0f;
        h.Step();
        Assert.False(h.IsDrawn(img));
    }

    /// <summary>
    /// Reads the alpha of the first vertex that the owner drew. Single makes the call fail unless
    /// the owner has exactly one command.
    /// </summary>
    private static int AlphaOf(HeadlessHost h, object owner)
    {
        var cmd = h.DrawList.CommandsOwnedBy(owner).Single();
        return h.DrawList.Vertices[h.DrawList.Indices[cmd.IndexStart]].Color.A;
    }

    /// <summary>
    /// Rebuilds the rectangles an owner drew from the index list. It relies on six indices per
    /// quad, with the first at the lower-left corner and the third at the opposite one, so it does
    /// not suit other meshes.
    /// </summary>
    private static List<Rect> Quads(HeadlessHost h, object owner)
    {
        var l = h.DrawList;
        var result = new List<Rect>();
        foreach (var c in l.CommandsOwnedBy(owner))
            for (int k = c.IndexStart; k < c.IndexStart + c.IndexCount; k += 6)
            {
                var a = l.Vertices[l.Indices[k]].Position; var b = l.Vertices[l.Indices[k + 2]].Position;
                result.Add(Rect.MinMax(a.X, a.Y, b.X, b.Y));
            }
        return result;
    }

    [Fact]
    public void SlicedImageKeepsCornersAndStretchesTheMiddle()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var tex = new Texture(40, 40);
        // Bottom and top borders differ, so a mix-up of the two would show in the expected
        // rectangles.
        var sprite = new Sprite(tex, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100f, Border(10, 5, 10, 15));
        var img = Image(canvas.Transform, "panel", 0, 0, 200, 100);
        // Puts the lower-left corner of the panel on the screen centre, from which x0 and y0 below
        // are taken.
        img.RectTransform.Pivot = Vector2.Zero;
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        h.Step();
        var quads = Quads(h, img);
        Assert.Equal(9, quads.Count);
        float x0 = 960, y0 = 540;
        // Lower-left corner keeps 10 x 5 with uv (0,0)-(0.25,0.125); the centre stretches.
        Assert.Equal(Rect.MinMax(x0, y0, x0 + 10, y0 + 5), quads[0]);
        Assert.Equal(Rect.MinMax(x0 + 10, y0 + 5, x0 + 190, y0 + 85), quads[4]);
        Assert.Equal(Rect.MinMax(x0 + 190, y0 + 85, x0 + 200, y0 + 100), quads[8]);
        var l = h.DrawList;
        var firstCmd = l.CommandsOwnedBy(img)[0];
        // The third index is the inner corner of the first quad: 10 / 40 = 0.25 and 5 / 40 =
        // 0.125.
        Assert.Equal(new Vector2(0.25f, 0.125f), l.Vertices[l.Indices[firstCmd.IndexStart + 2]].UV);

        // Smaller than its borders: the borders shrink in proportion, nothing is drawn inverted.
        img.RectTransform.SizeDelta = new Vector2(10, 10);
        FillCenterOff(img);
        h.Step();
        quads = Quads(h, img);
        // The borders now use up the whole rectangle, so the middle row and column have no size
        // and must not appear as empty quads.
        Assert.All(quads, q => Assert.True(q.Width > 0 && q.Height > 0));
        // Borders of 10 + 10 in a width of 10 are halved, so the left one is 5. In height 5 + 15
        // is halved too, which leaves 2.5 at the bottom.
        Assert.Equal(x0 + 5, quads[0].XMax, 3);
        Assert.Equal(y0 + 2.5f, quads[0].YMax, 3);
    }

    private static void FillCenterOff(Image img) => img.FillCenter = false;

    [Fact]
    public void FilledImageShowsTheFillFromTheLeftAndNativeSizeFollowsPixelsPerUnit()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var sprite = new Sprite(new Texture(64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 50f);
        var img = Image(canvas.Transform, "bar", 0, 0, 10, 10);
        img.Sprite = sprite;
        img.SetNativeSize();
        // At 50 pixels per unit each texture pixel covers two canvas units, so 64 × 32 becomes 128
        // × 64.
        Assert.Equal(new Vector2(128, 64), img.RectTransform.Size);
        img.Type = ImageType.Filled;
        img.FillAmount = 0.25f;
        h.Step();
        var q = Quads(h, img).Single();
        // A quarter of 128 is 32, measured from the left edge at 960 - 64. The UV below also stops
        // at 0.25, so the picture is cut off and not squeezed.
        Assert.Equal(Rect.MinMax(960 - 64, 540 - 32, 960 - 32, 540 + 32), q);
        var l = h.DrawList;
        var cmd = l.CommandsOwnedBy(img)[0];
        Assert.Equal(new Vector2(0.25f, 1f), l.Vertices[l.Indices[cmd.IndexStart + 2]].UV);
        img.FillAmount = 0f;
        h.Step();
        // An empty fill must leave no draw command behind.
        Assert.False(h.IsDrawn(img));

        img.Type = ImageType.Simple;
        img.PreserveAspect = true;
        img.RectTransform.SizeDelta = new Vector2(100, 100);
        h.Step();
        // The sprite is twice as wide as high, so the 100 × 100 box holds it at 100 × 50, centred
        // on y = 540.
        Assert.Equal(Rect.MinMax(910, 515, 1010, 565), Quads(h, img).Single());
    }

    [Fact]
    public void RawImageDrawsItsUVRectAndMeshGraphicRebuildsOnlyWhenDirty()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var raw = Rect(canvas.Transform, "raw", 0, 0, 100, 50).SceneObject.AddComponent<RawImage>();
        raw.Texture = new Texture(8, 8);
        raw.UVRect = new Rect(0.25f, 0f, 0.5f, 1f);
        var tri = Rect(canvas.Transform, "tri", 0, 0, 100, 100).SceneObject.AddComponent<Triangle>();
        // Several steps without a change, so that the build count below shows the mesh being
        // reused.
        h.Step(3);
        var l = h.DrawList;
        var rc = l.CommandsOwnedBy(raw).Single();
        Assert.Same(raw.Texture, rc.Texture);
        Assert.Equal(new Vector2(0.25f, 0f), l.Vertices[l.Indices[rc.IndexStart]].UV);
        // The UV rectangle starts at 0.25 and is 0.5 wide, so it ends at 0.75.
        Assert.Equal(new Vector2(0.75f, 1f), l.Vertices[l.Indices[rc.IndexStart + 2]].UV);
        Assert.Equal(3, l.CommandsOwnedBy(tri).Single().IndexCount);
        Assert.Equal(1, tri.Builds);
        tri.Color = Color.Red;
        h.Step();
        tri.RectTransform.SizeDelta = new Vector2(50, 50);
        h.Step();
        // The colour change and the resize each cost one more build after the first.
        Assert.Equal(3, tri.Builds);
    }

    /// <summary>
    /// Counts how often its mesh is requested, which makes rebuilds visible to the test.
    /// </summary>
    private sealed class Triangle : MeshGraphic
    {
        public int Builds;
        protected override void OnPopulateMesh(UIMesh mesh)
        {
            Builds++;
            var r = RectTransform.Rect;
            int a = mesh.AddVertex(new Vector2(r.XMin, r.YMin), Color);
            int b = mesh.AddVertex(new Vector2(r.Center.X, r.YMax), Color);
            int c = mesh.AddVertex(new Vector2(r.XMax, r.YMin), Color);
            mesh.AddTriangle(a, b, c);
        }
    }

    /// <summary>
    /// Treats points less than 0.01 apart as equal, to absorb float error in world positions. The
    /// hash is constant because two nearly equal vectors must not get different hashes.
    /// </summary>
    internal sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-2f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
