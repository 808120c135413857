/*
 * Checks the silhouette and outline looks that a SpriteRenderer takes from properties of its
 * material. Scene sets up a camera and a small red picture, and Draws picks out the commands that
 * the renderer owns, in draw order. Each test changes the material, steps the host and looks at
 * the textures the commands use: a derived one while a look is on, the sprite's own once it is off
 * or cannot be made.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class SpriteLookTests
{
    /// <summary>A 10 x 10 picture, opaque red in its middle 4 x 4 and clear around it.</summary>
    private static Sprite Dot()
    {
        var tex = new Texture(10, 10);
        tex.Fill(new Color32(0, 0, 0, 0));
        var red = Enumerable.Repeat(new Color32(255, 0, 0, 255), 16).ToArray();
        // The block covers texels 3 to 6 both ways, leaving three clear texels on each side; the
        // pixel checks in the tests count on these positions.
        tex.SetPixels32(3, 3, 4, 4, red);
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10f);
    }

    private static (HeadlessHost Host, SpriteRenderer Renderer) Scene()
    {
        var h = new HeadlessHost(1600, 900);
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        var r = new SceneObject("Picture").AddComponent<SpriteRenderer>();
        r.Sprite = Dot();
        return (h, r);
    }

    /// <summary>
    /// Matches the owner by reference. The order is that of the draw list, so the first entry lies
    /// underneath.
    /// </summary>
    private static List<DrawCommand> Draws(HeadlessHost h, SpriteRenderer r) =>
        h.Host.DrawList.CommandSpan.ToArray().Where(c => ReferenceEquals(c.Owner, r)).ToList();

    [Fact]
    public void ASilhouetteDrawsTheShapeInOneColourAndTheNormalMaterialDrawsThePictureAgain()
    {
        var (h, r) = Scene();
        using var _ = h;
        var silhouette = new Material("Silhouette", (SpriteRenderer.SilhouetteProperty, 1f));
        silhouette.SetColor(SpriteRenderer.SilhouetteColorProperty, new Color(0.2f, 0.2f, 0.3f, 1f));
        r.SharedMaterial = silhouette;
        h.Step();

        var draw = Assert.Single(Draws(h, r));
        Assert.NotSame(r.Sprite!.Texture, draw.Texture);
        // The derived texture is white wherever the picture is opaque and clear elsewhere. The
        // colour comes from the vertices, so the mask itself holds nothing of the silhouette
        // colour.
        var mask = draw.Texture!;
        Assert.Equal(new Color32(255, 255, 255, 255), mask.GetPixel32(5, 5));
        Assert.Equal(0, mask.GetPixel32(1, 1).A);
        var vertex = h.Host.DrawList.Vertices[h.Host.DrawList.Indices[draw.IndexStart]];
        Assert.Equal((Color32)new Color(0.2f, 0.2f, 0.3f, 1f), vertex.Color);

        // A material without the silhouette property has to bring the sprite's own texture back on
        // the next frame.
        r.SharedMaterial = new Material("Normal");
        h.Step();
        Assert.Same(r.Sprite.Texture, Assert.Single(Draws(h, r)).Texture);
    }

    [Fact]
    public void AnOutlineGrowsTheShapeBehindThePictureAndGoesWithSizeZero()
    {
        var (h, r) = Scene();
        using var _ = h;
        var shared = new Material("Outline");
        r.SharedMaterial = shared;
        // Material gives the renderer a copy of its own, while SharedMaterial stays the common
        // one. The check two lines on makes sure the write did not reach it.
        r.Material.SetFloat(SpriteRenderer.OutlineSizeProperty, 0.5f); // 3 pixels
        r.Material.SetColor(SpriteRenderer.OutlineColorProperty, new Color(1f, 1f, 0f, 1f));
        Assert.False(shared.HasFloat(SpriteRenderer.OutlineSizeProperty));
        h.Step();

        var draws = Draws(h, r);
        Assert.Equal(2, draws.Count);
        var glow = draws[0].Texture!;
        Assert.Same(r.Sprite!.Texture, draws[1].Texture);
        // The 10 texels grow by 3 on each side: 10 + 2 x 3 = 16. The block that began at 3
        // therefore begins at 6.
        Assert.Equal(16, glow.Width);
        // The red block spans 6..9 on the grown texture; three pixels out is still lit, four is not.
        Assert.Equal(255, glow.GetPixel32(3, 8).A);
        Assert.Equal(0, glow.GetPixel32(2, 8).A);
        // (3, 3) is three texels out on both axes from the block's corner at (6, 6), a distance of
        // about 4.2, so it lies beyond the reach of 3.
        Assert.Equal(0, glow.GetPixel32(3, 3).A); // the corner is round

        // Size zero has to remove the extra command as well, not just make it invisible.
        r.Material.SetFloat(SpriteRenderer.OutlineSizeProperty, 0f);
        h.Step();
        Assert.Same(r.Sprite.Texture, Assert.Single(Draws(h, r)).Texture);
    }

    [Fact]
    public void APictureWithoutReadablePixelsIsDrawnPlainAndLoggedOnce()
    {
        var (h, r) = Scene();
        using var _ = h;
        var logs = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Warning) lock (logs) logs.Add(m); };
        // Gives up the readable pixels before the first frame, so the silhouette has nothing to be
        // built from.
        r.Sprite!.Texture.Apply(noLongerReadable: true);
        r.SharedMaterial = new Material("Silhouette", (SpriteRenderer.SilhouetteProperty, 1f));
        // Three frames try the silhouette, yet only one warning may appear. The filter on the
        // message text keeps other warnings out of the count.
        h.Step(3);
        Assert.Same(r.Sprite.Texture, Assert.Single(Draws(h, r)).Texture);
        lock (logs) Assert.Single(logs, l => l.Contains("(SpriteShapes)"));
    }
}
