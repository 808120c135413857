using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class PresentedFrameTests
{
    private sealed class Scene
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Sprite;
        public readonly Texture Texture = new(4, 4);
        public readonly Camera Camera;

        public Scene()
        {
            var cam = new SceneObject("Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            Camera = cam.AddComponent<Camera>();
            Sprite = new SceneObject("Sprite");
            Sprite.AddComponent<SpriteRenderer>().Sprite = Engine.Rendering.Sprite.FromTexture(Texture);
            Host.Step(2);
        }
    }

    public static TheoryData<string> Changes => new() { "moved", "texture pixels", "background", "removed", "window size", "invalidated" };

    [Fact]
    public void AStillSceneMatchesTheFrameItShowed()
    {
        var s = new Scene();
        using var _ = s.Host;
        var frame = new PresentedFrame();
        Assert.False(frame.Matches(s.Host.Host.DrawList, 1920, 1080));
        frame.Remember(s.Host.Host.DrawList, 1920, 1080);
        s.Host.Step(3);
        Assert.True(frame.Matches(s.Host.Host.DrawList, 1920, 1080));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToWhatTheScreenWouldShowIsSeen(string change)
    {
        var s = new Scene();
        using var _ = s.Host;
        var frame = new PresentedFrame();
        frame.Remember(s.Host.Host.DrawList, 1920, 1080);
        int width = 1920;
        switch (change)
        {
            case "moved": s.Sprite.Transform.Position = new Vector3(0.5f, 0, 0); break;
            case "texture pixels": s.Texture.SetPixel(1, 1, Color.Red); break;
            case "background": s.Camera.BackgroundColor = Color.Red; break;
            case "removed": EngineObject.Destroy(s.Sprite); break;
            case "window size": width = 1280; break;
            case "invalidated": frame.Invalidate(); break;
        }
        s.Host.Step(1);
        Assert.False(frame.Matches(s.Host.Host.DrawList, width, 1080));
    }

    [Fact]
    public void APassThatDrawsOverItsTargetWithoutClearingNeverMatches()
    {
        var list = new DrawList();
        var pass = list.BeginPass();
        pass.Target = new RenderTexture(8, 8);
        pass.ClearColor = false;
        list.EndPass(pass);
        var frame = new PresentedFrame();
        frame.Remember(list, 100, 100);
        Assert.False(frame.Matches(list, 100, 100));
    }
}

public class FrameDamageTests
{
    private const int W = 1920, H = 1080;

    /// <summary>Two 100 px pictures (100 screen pixels each) left and right of the middle.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Left, Right;
        public readonly Texture RightTexture = new(100, 100);
        public readonly PresentedFrame Frame = new();
        public readonly List<RectInt> Rects = new();
        public readonly Camera Camera;

        public Scene()
        {
            var cam = new SceneObject("Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            Camera = cam.AddComponent<Camera>();
            Left = Picture("Left", new Texture(100, 100), -4);
            Right = Picture("Right", RightTexture, 4);
            Host.Step(2);
            Frame.Remember(Host.Host.DrawList, W, H);
        }

        private static SceneObject Picture(string name, Texture t, float x)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(t);
            return o;
        }

        public bool Damage() { Host.Step(1); return Frame.TryDamage(Host.Host.DrawList, W, H, Rects); }

        /// <summary>Steps once and remembers that frame as the one on the screen.</summary>
        public void Show()
        {
            Host.Step(1);
            Frame.Remember(Host.Host.DrawList, W, H);
        }

        /// <summary>The pixels the command drawn by <paramref name="owner"/> can touch.</summary>
        public RectInt BoundsOf(SceneObject owner)
        {
            var list = Host.Host.DrawList;
            for (int p = 0; p < list.PassCount; p++)
            {
                var pass = list.GetPass(p);
                for (int i = pass.CommandStart; i < pass.CommandStart + pass.CommandCount; i++)
                    if (list.Commands[i].Owner is Component c && c.SceneObject == owner) return PresentedFrame.CommandBounds(list, pass, i, W, H);
            }
            throw new InvalidOperationException($"{owner.Name} draws nothing");
        }

        public void Dispose() => Host.Dispose();
    }

    private static bool Covers(RectInt r, int x0, int y0, int x1, int y1) => r.X <= x0 && r.Y <= y0 && r.XMax >= x1 && r.YMax >= y1;
    private static bool Overlaps(RectInt r, int x0, int y0, int x1, int y1) => r.X < x1 && x0 < r.XMax && r.Y < y1 && y0 < r.YMax;

    [Fact]
    public void AMovedPictureDamagesWhereItWasAndWhereItIsAndNothingElse()
    {
        using var s = new Scene();
        // 100 px a unit: the left picture spans x 510..610 around 560, the right one 1310..1410 (y 490..590).
        s.Left.Transform.Position = new Vector3(-3.5f, 0.5f, 0);
        Assert.True(s.Damage());
        var r = Assert.Single(s.Rects);
        Assert.True(Covers(r, 510, 490, 660, 640), r.ToString());
        Assert.False(Overlaps(r, 1310, 490, 1410, 590), r.ToString());
        Assert.True((long)r.Width * r.Height < W * H / 20);
    }

    [Fact]
    public void ATurnedPictureDamagesAlongItsOutlineNotOverItsBoundingBox()
    {
        using var s = new Scene();
        // A long thin bar across the screen at 30 degrees, turned a little further: its bounding box is a third
        // of the screen, the cells its triangles reach far less, and every point along it is still damaged.
        var bar = new SceneObject("Bar");
        bar.Transform.LocalScale = new Vector3(14f, 0.3f, 1);
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        bar.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture(100, 100));
        s.Show();
        var before = s.BoundsOf(bar);
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6 + 0.01f);
        Assert.True(s.Damage());
        long area = s.Rects.Sum(r => (long)r.Width * r.Height);
        Assert.True(area * 3 < (long)before.Width * before.Height, $"damage {area} px against a box of {before}: {string.Join(" ", s.Rects)}");
        foreach (float angle in new[] { MathF.PI / 6, MathF.PI / 6 + 0.01f })
            for (float t = -650; t <= 650; t += 50)
            {
                int x = (int)(W / 2 + t * MathF.Cos(angle)), y = (int)(H / 2 + t * MathF.Sin(angle));
                Assert.Contains(s.Rects, r => Covers(r, x, y, x + 1, y + 1));
            }
    }

    [Fact]
    public void AStillPictureWhosePixelsChangeIsDrawnAgainAndAStillFrameHasNoDamage()
    {
        using var s = new Scene();
        Assert.True(s.Damage());
        Assert.Empty(s.Rects);
        s.RightTexture.SetPixel(1, 1, Color.Red);
        Assert.True(s.Damage());
        var r = Assert.Single(s.Rects);
        Assert.True(Covers(r, 1310, 490, 1410, 590), r.ToString());
        Assert.False(Overlaps(r, 510, 490, 610, 590), r.ToString());
    }

    /// <summary>
    /// A picture that comes or goes (a hand that shows for a while) damages where it is or was, and nothing else: the
    /// pictures drawn after it lie elsewhere in the draw list but draw as before. One drawn before the left picture
    /// moves both others in the list; when the right one also moves, it damages too, and the left one still not.
    /// </summary>
    [Theory]
    [InlineData("removed")]
    [InlineData("added first")]
    [InlineData("added between")]
    [InlineData("added last")]
    [InlineData("added first as the last moves")]
    public void APictureThatComesOrGoesDamagesOnlyWhereItIsOrWas(string change)
    {
        using var s = new Scene();
        // The right picture (1310..1410) goes, or a new one comes at 0.5 units up from the middle (910..1010, 540..640).
        if (change == "added between")
        {
            s.Right.GetComponent<SpriteRenderer>()!.SortingOrder = 2;
            s.Show();
        }
        if (change == "removed") EngineObject.Destroy(s.Right);
        else
        {
            var o = new SceneObject("Hand");
            o.Transform.Position = new Vector3(0, 0.5f, 0);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.FromTexture(new Texture(100, 100));
            sprite.SortingOrder = change switch { "added between" => 1, "added last" => 3, _ => -1 };
        }
        if (change == "added first as the last moves") s.Right.Transform.Position = new Vector3(4, 1, 0);
        Assert.True(s.Damage());
        string rects = string.Join(" ", s.Rects);
        if (change == "removed") Assert.Contains(s.Rects, r => Covers(r, 1310, 490, 1410, 590));
        else Assert.Contains(s.Rects, r => Covers(r, 910, 540, 1010, 640));
        if (change == "added first as the last moves")
        {
            Assert.True(s.Rects.Any(r => Covers(r, 1310, 490, 1410, 590)) && s.Rects.Any(r => Covers(r, 1310, 590, 1410, 690)), rects);
            Assert.True(s.Rects.Count == 2, rects);
        }
        else Assert.True(s.Rects.Count == 1, rects);
        Assert.False(s.Rects.Any(r => Overlaps(r, 510, 490, 610, 590)), rects);
        if (change is "added first" or "added between" or "added last") Assert.False(s.Rects.Any(r => Overlaps(r, 1310, 490, 1410, 590)), rects);
    }

    [Fact]
    public void DamageWhereAPictureComesAndGoesAllocatesNothing()
    {
        using var s = new Scene();
        // Drawn first, so that the others move in the list each time it comes or goes, while the right one moves too.
        var hand = new SceneObject("Hand");
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(new Texture(100, 100));
        sprite.SortingOrder = -1;
        long allocated = 0;
        for (int i = 0; i < 40; i++)
        {
            hand.SetActive(i % 2 == 0);
            s.Right.Transform.Position = new Vector3(4, i % 3 * 0.1f, 0);
            s.Host.Step(1);
            var list = s.Host.Host.DrawList;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(s.Frame.TryDamage(list, W, H, s.Rects));
            s.Frame.Remember(list, W, H);
            if (i >= 4) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("window size")]
    [InlineData("invalidated")]
    [InlineData("most of the screen")]
    [InlineData("render texture pass")]
    public void WhatCannotBeBoundedIsDrawnWhole(string change)
    {
        using var s = new Scene();
        int width = W;
        switch (change)
        {
            case "removed": EngineObject.Destroy(s.Right); break;
            case "window size": width = 1280; break;
            case "invalidated": s.Frame.Invalidate(); break;
            case "most of the screen": s.Left.Transform.LocalScale = new Vector3(25, 12, 1); break;
            case "render texture pass":
                var o = new SceneObject("Offscreen");
                o.Transform.Position = new Vector3(0, 0, -10);
                o.AddComponent<Camera>().TargetTexture = new RenderTexture(64, 64);
                break;
        }
        s.Host.Step(1);
        Assert.False(s.Frame.TryDamage(s.Host.Host.DrawList, width, H, s.Rects));
    }
    /// <summary>
    /// A rectangle drawn again starts from a pass that clears it over the whole screen; a camera over part of the
    /// screen, or one that draws over what earlier frames left, gives no such start.
    /// </summary>
    [Theory]
    [InlineData("camera over part of the screen")]
    [InlineData("camera that does not clear")]
    public void AFrameNotStartedByAClearOfTheWholeScreenIsDrawnWhole(string camera)
    {
        using var s = new Scene();
        if (camera == "camera over part of the screen") s.Camera.ViewportRect = new Rect(0, 0, 0.5f, 1);
        else s.Camera.ClearFlags = CameraClearFlags.Nothing;
        s.Show();
        s.Left.Transform.Position = new Vector3(-3.5f, 0.5f, 0);
        Assert.False(s.Damage());
    }

    [Fact]
    public void AStillOverlayOverTheMovingWorldIsDrawnInPartAndLeftOutWhereNothingMoved()
    {
        using var s = new Scene();
        // An overlay pass that draws over the camera's without clearing: a badge in the top right corner.
        var canvas = Engine.Tests.UI.UITestKit.OverlayCanvas("Overlay");
        var badge = Engine.Tests.UI.UITestKit.Image(canvas.Transform, "Badge", 800, 400, 120, 120, Color.Red);
        s.Show();
        Assert.Equal(2, s.Host.Host.DrawList.PassCount);
        Assert.False(s.Host.Host.DrawList.GetPass(1).ClearColor);
        s.Left.Transform.Position = new Vector3(-3.5f, 0.5f, 0);
        Assert.True(s.Damage());
        var damage = Assert.Single(s.Rects);
        // The moved picture reaches the damage where it is now; the still ones are left out of it.
        Assert.True(PresentedFrame.Overlap(s.BoundsOf(s.Left), damage));
        var right = s.BoundsOf(s.Right);
        Assert.True(Covers(right, 1310, 490, 1410, 590), right.ToString());
        Assert.False(PresentedFrame.Overlap(right, damage), $"{right} {damage}");
        var corner = s.BoundsOf(badge.SceneObject);
        Assert.True(Covers(corner, 1700, 880, 1820, 1000), corner.ToString());
        Assert.False(PresentedFrame.Overlap(corner, damage), $"{corner} {damage}");
    }

    public static TheoryData<string> Panels => new() { "opaque", "translucent", "turned", "over part of it" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void AChangeUnderAnOpaquePanelDamagesNothingAndOnlyThere(string panel)
    {
        using var s = new Scene();
        // A panel on an overlay over the left picture (at 528, 540, 108 px wide), drawn after it.
        var canvas = Engine.Tests.UI.UITestKit.OverlayCanvas("Overlay");
        bool small = panel == "over part of it";
        var image = Engine.Tests.UI.UITestKit.Image(canvas.Transform, "Panel", -432, 0, small ? 60 : 400, small ? 60 : 400,
            panel == "translucent" ? new Color(0.2f, 0.3f, 0.8f, 0.9f) : new Color(0.2f, 0.3f, 0.8f, 1f));
        if (panel == "turned") image.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        s.Show();
        s.Left.Transform.Position = new Vector3(-3.5f, 0.1f, 0);
        Assert.True(s.Damage());
        if (panel == "opaque")
        {
            // All that changed is under the panel: nothing to draw, the screen shows this frame already.
            Assert.Empty(s.Rects);
            var covers = new OpaqueCovers();
            covers.Find(s.Host.Host.DrawList, W, H);
            var (command, rect) = Assert.Single(Enumerable.Range(0, covers.Count).Select(i => covers[i]));
            // The panel's pixels (328..728, 340..740) less a pixel all round, give or take the rounding of its corners.
            Assert.True(rect.X >= 329 && rect.Y >= 341 && rect.XMax <= 727 && rect.YMax <= 739 && rect.Width >= 396 && rect.Height >= 396, rect.ToString());
            Assert.True(s.Host.Host.DrawList.Commands[command].Owner == (object)image);
            return;
        }
        // Seen through it, round it or past its corner: the picture's change is damage.
        Assert.Contains(s.Rects, r => PresentedFrame.Overlap(r, s.BoundsOf(s.Left)));
    }

    [Fact]
    public void ManySmallMovingPiecesInOnePlaceStayThereWhenTheRectanglesRunOut()
    {
        using var s = new Scene();
        // Twelve small pictures a little apart around (400, 800), each moved: more rectangles than are kept.
        var pieces = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            var o = new SceneObject("Piece" + i);
            o.Transform.Position = new Vector3(-5.6f + (i % 4) * 0.5f, 2.6f + (i / 4) * 0.5f, 0);
            o.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
            o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture(100, 100));
            pieces.Add(o);
        }
        s.Host.Step(1);
        s.Frame.Remember(s.Host.Host.DrawList, W, H);
        foreach (var o in pieces) o.Transform.Position += new Vector3(0.05f, 0, 0);
        s.Right.Transform.Position += new Vector3(0, 0.5f, 0);
        Assert.True(s.Damage());
        Assert.InRange(s.Rects.Count, 2, PresentedFrame.MaxDamageRects);
        long area = s.Rects.Sum(r => (long)r.Width * r.Height);
        Assert.True(area < W * H / 10, $"damage {area} px: {string.Join(" ", s.Rects)}");
        Assert.DoesNotContain(s.Rects, r => Overlaps(r, 800, 400, 1200, 700));
    }
}
