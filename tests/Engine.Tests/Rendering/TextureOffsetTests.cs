/*
 * Checks how a sprite renderer's texture offset reaches the vertices that are drawn. Scene builds
 * a camera and one sprite, the test sets the offset, and DrawnUV steps a frame and measures the UV
 * range in the draw list. The offset has to be set before DrawnUV, which reads the frame it has
 * just stepped.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class TextureOffsetTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The rect is in pixels of a 200 by 100
    /// texture.
    /// </summary>
    private static (HeadlessHost Host, SpriteRenderer Renderer) Scene(WrapMode wrap, Rect rect)
    {
        var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var texture = new Texture(200, 100) { WrapMode = wrap };
        var r = new SceneObject("table").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(texture, rect, new Vector2(0.5f, 0.5f), 100f);
        return (h, r);
    }

    /// <summary>
    /// Follows the indices of the renderer's command, so only vertices that are really drawn count.
    /// Single fails the test if the sprite gave no command or several.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) DrawnUV(HeadlessHost h, SpriteRenderer r)
    {
        h.Step();
        var l = h.DrawList;
        var cmd = l.CommandsOwnedBy(r).Single();
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = cmd.IndexStart; i < cmd.IndexStart + cmd.IndexCount; i++)
        {
            var uv = l.Vertices[l.Indices[i]].UV;
            min = Vector2.Min(min, uv);
            max = Vector2.Max(max, uv);
        }
        return (min, max);
    }

    /// <summary>
    /// Only the offset is wrapped, not the far edge: 1.75 becomes 0.75, so U runs from 0.75 to 1.75
    /// and the quad still spans one whole texture.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 0.25f, 0f)]
    [InlineData(1.75f, 0f, 0.75f, 0f)]   // whole turns drop out
    [InlineData(-0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]   // a broken value draws unmoved
    public void RepeatTextureSlidesByTheWrappedOffsetWithoutMovingTheQuad(float x, float y, float u, float v)
    {
        var (h, r) = Scene(WrapMode.Repeat, new Rect(0, 0, 200, 100));
        using var _ = h;
        var bounds = r.Bounds;
        r.MainTextureOffset = new Vector2(x, y);
        var (min, max) = DrawnUV(h, r);
        Assert.Equal(u, min.X, 4);
        Assert.Equal(v, min.Y, 4);
        Assert.Equal(u + 1f, max.X, 4);
        Assert.Equal(v + 1f, max.Y, 4);
        Assert.Equal(bounds, r.Bounds);
    }

    [Fact]
    public void OffsetIsMeasuredInTheSpritesOwnPartOfTheTexture()
    {
        // A sprite over the left half: half an offset moves a quarter of the texture.
        var (h, r) = Scene(WrapMode.Repeat, new Rect(0, 0, 100, 100));
        using var _ = h;
        // The rect is 100 of 200 pixels wide, so U spans 0 to 0.5. The offset adds 0.5 * 0.5 =
        // 0.25, which gives 0.25 to 0.75.
        r.MainTextureOffset = new Vector2(0.5f, 0f);
        var (min, max) = DrawnUV(h, r);
        Assert.Equal(0.25f, min.X, 4);
        Assert.Equal(0.75f, max.X, 4);
    }

    [Fact]
    public void ClampedTextureIgnoresTheOffsetAndSaysSoOnce()
    {
        var (h, r) = Scene(WrapMode.Clamp, new Rect(0, 0, 200, 100));
        using var _ = h;
        var logs = new List<string>();
        Log.MessageReceivedThreaded += Collect;
        try
        {
            r.MainTextureOffset = new Vector2(0.3f, 0f);
            var (min, max) = DrawnUV(h, r);
            // A second frame with the same offset, so a message logged per frame would fail the
            // count below.
            DrawnUV(h, r);
            Assert.Equal(Vector2.Zero, min);
            Assert.Equal(Vector2.One, max);
            Assert.Single(logs, m => m.Contains("does not repeat"));
        }
        finally { Log.MessageReceivedThreaded -= Collect; }

        void Collect(string message, string stack, LogType type) { lock (logs) logs.Add(message); }
    }
}
