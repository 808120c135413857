/*
 * Checks the size and placement of sprites in world units, the quads of a sliced sprite, and
 * drawing into and reading back from a RenderTexture. The sprite tests compare bounds or emitted
 * vertices with sizes worked out from pixels per unit. The render texture test draws with y
 * counted down from the top but reads with y counted up from the bottom, then releases the texture
 * and expects later reads to fail with a logged error instead of an exception.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class SpriteAndRenderTextureTests
{
    [Fact]
    public void SpriteRendererBoundsUsePixelsPerUnitPivotAndFlip()
    {
        using var h = new HeadlessHost();
        // 200 x 100 pixels at 100 per unit make 2 x 1 units. With the pivot at the lower left and
        // the object at (1, 2), the picture covers x 1 to 3 and y 2 to 3; flipped, it covers x -1
        // to 1, so the centre moves to 0.
        var sprite = new Sprite(new Texture(200, 100), new Rect(0, 0, 200, 100), new Vector2(0f, 0f), 100f);
        var o = new SceneObject("s");
        o.Transform.Position = new Vector3(1, 2, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        Assert.Equal(new Vector3(2f, 2.5f, 0f), r.Bounds.Center);
        Assert.Equal(new Vector3(2f, 1f, 0f), r.Bounds.Size);
        r.FlipX = true;                              // mirrored around the pivot
        Assert.Equal(new Vector3(0f, 2.5f, 0f), r.Bounds.Center);

        r.FlipX = false;
        r.DrawMode = SpriteDrawMode.Sliced;
        // In sliced mode Size sets the extent and the picture's own 2 x 1 no longer counts.
        r.Size = new Vector2(4, 2);
        Assert.Equal(new Vector3(4f, 2f, 0f), r.Bounds.Size);
    }

    [Fact]
    public void SlicedSpriteRendererEmitsNineQuadsWithWorldBorders()
    {
        using var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // The borders are 20 pixels at 100 per unit, so 0.2 units, and they keep that size however
        // far Size stretches the middle.
        var sprite = new Sprite(new Texture(60, 60), new Rect(0, 0, 60, 60), new Vector2(0.5f, 0.5f), 100f, new Vector4(20, 20, 20, 20));
        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(3, 1);
        h.Step();
        var l = h.DrawList;
        // All nine quads have to come in one command, at six indices each.
        var cmd = l.CommandsOwnedBy(r).Single();
        Assert.Equal(9 * 6, cmd.IndexCount);
        // The lower-left corner quad is 0.2 x 0.2 world units.
        var a = l.Vertices[l.Indices[cmd.IndexStart]].Position;
        // The third index of the first quad is the corner opposite its first, so the two positions
        // give the quad's full extent.
        var c = l.Vertices[l.Indices[cmd.IndexStart + 2]].Position;
        Assert.Equal(new Vector3(-1.5f, -0.5f, 0), a);
        Assert.True(Vector3.Distance(new Vector3(-1.3f, -0.3f, 0), c) < 1e-5f);
    }

    [Fact]
    public void RenderTextureDrawsTransformedQuadsAndReadsBack()
    {
        using var h = new HeadlessHost();
        var rt = new RenderTexture(8, 8);
        rt.Clear(Color.Black);
        var red = new Texture(2, 2); red.Fill(new Color32(255, 0, 0, 255));
        // Top-left origin, y down: a 4 x 2 quad at the top left, moved right by 2 and scaled x2 vertically.
        rt.DrawTexture(red, new Rect(0, 0, 4, 2), RenderTexture.PixelTransform(new Vector2(2, 0), 0f, new Vector2(1, 2)), new Vector2(8, 8), Color.White);
        // Deliberately the wrong size: ReadPixels has to resize the target to the 8 x 8 of the
        // source.
        var copy = new Texture(1, 1);
        Assert.True(rt.ReadPixels(copy));
        // The quad covers x 2 to 5 in the top four rows. The four pixels read are two opposite
        // corners inside it, one just left of it and one just below.
        Assert.Equal((8, 8), (copy.Width, copy.Height));
        // Pixel API counts y from the bottom: the top rows are y 7..4.
        Assert.Equal(new Color32(255, 0, 0, 255), copy.GetPixel32(2, 7));
        Assert.Equal(new Color32(255, 0, 0, 255), copy.GetPixel32(5, 4));
        Assert.Equal(new Color32(0, 0, 0, 255), copy.GetPixel32(1, 7));
        Assert.Equal(new Color32(0, 0, 0, 255), copy.GetPixel32(2, 3));

        Texture? done = null;
        // The callback must not run inside the call; it comes with the next step.
        rt.ReadPixelsAsync(new Texture(1, 1), t => done = t);
        Assert.Null(done);
        h.Step();
        Assert.Equal(new Color32(255, 0, 0, 255), done!.GetPixel32(3, 6));

        var errors = new List<string>();
        // The lock guards the list in case a message arrives on another thread.
        Action<string, string, LogType> onLog = (m, _, type) => { if (type == LogType.Error) lock (errors) errors.Add(m); };
        Log.MessageReceivedThreaded += onLog;
        bool called = false;
        try
        {
            rt.Release();
            // After Release neither kind of read may succeed: the callback is never called and the
            // direct read returns false. Two failed reads leave two errors.
            rt.ReadPixelsAsync(new Texture(1, 1), _ => called = true);
            h.Step();
            Assert.False(rt.ReadPixels(new Texture(1, 1)));
        }
        finally { Log.MessageReceivedThreaded -= onLog; }
        // Checked after the step above, so a callback that came late would be caught too.
        Assert.False(called);
        Assert.Equal(new[] { "Async action Error!", "Async action Error!" }, errors.ToArray());
    }
}
