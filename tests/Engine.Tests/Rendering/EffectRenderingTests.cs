/*
 * Steps a headless host through frames and checks what post-render quads, material colour tweens,
 * particle bursts and world text produce. Each test creates the host first, then its scene
 * objects, then advances time with Step or Run, and only after that reads the draw list or the
 * component. Objects are not handed to the host, and a change to the scene shows in the draw list
 * only after another step. The camera helper fixes a view 10 units high, from which the expected
 * pixel and world sizes follow.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class EffectRenderingTests
{
    private sealed class Overlay : ICameraPostRender
    {
        public Color Color = new(0, 0, 0, 0.5f);
        /// <summary>
        /// Passing itself as the owner is what lets the test find this quad in the draw list. The
        /// depth of 1 puts it at z -10 + 1 = -9.
        /// </summary>
        public void OnPostRender(DrawEmitter emitter, Camera camera) => camera.EmitViewQuad(emitter, this, 1f, Color);
    }

    private static Camera MakeCamera()
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        // Half the view height: 10 units from bottom to top, so 90 pixels a unit on a
        // 900-pixel-high host.
        cam.OrthographicSize = 5f;
        return cam;
    }

    [Fact]
    public void APostRenderQuadCoversTheWholeViewAfterEveryItemOfItsCamera()
    {
        using var h = new HeadlessHost(1600, 900);
        var cam = MakeCamera();
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(new Texture(4, 4));
        sprite.SortingLayerName = "Foreground";
        // A high order on the sprite, so that the quad coming later can't be put down to a low
        // sort key.
        sprite.SortingOrder = 30000;
        var overlay = new Overlay();
        cam.AddPostRender(overlay);
        h.Step(2);

        var list = h.Host.DrawList;
        Assert.True(list.FirstDrawIndex(overlay) > list.FirstDrawIndex(sprite));
        var cmd = list.CommandsOf<Overlay>().Single();
        // Goes through the indices because the vertex list is shared by all commands; corners
        // repeated by the two triangles don't affect the minimum and maximum.
        var xs = Enumerable.Range(cmd.IndexStart, cmd.IndexCount).Select(i => list.Vertices[list.Indices[i]].Position).ToList();
        // 5 units up and down, 16:9 wide, at the camera's z plus the depth.
        Assert.Equal(-5f * 16f / 9f, xs.Min(p => p.X), 3);
        Assert.Equal(5f * 16f / 9f, xs.Max(p => p.X), 3);
        Assert.Equal(-5f, xs.Min(p => p.Y), 3);
        Assert.Equal(5f, xs.Max(p => p.Y), 3);
        Assert.All(xs, p => Assert.Equal(-9f, p.Z, 3));

        cam.RemovePostRender(overlay);
        h.Step();
        Assert.Empty(h.Host.DrawList.CommandsOf<Overlay>());
    }

    [Fact]
    public void AMaterialColourTweensAndKeepsKeywordsInItsCopies()
    {
        using var h = new HeadlessHost();
        var m = new Material("Transparent/Diffuse");
        Assert.Equal(Color.White, m.Color);
        // Only alpha differs from the tween's target, so alpha alone shows its progress.
        m.Color = new Color(0.01f, 0.01f, 0.01f, 0f);
        m.EnableKeyword("UNDERLAY_ON");
        m.TweenColor(new Color(0.01f, 0.01f, 0.01f, 1f), 2f).SetEase(Ease.Linear);
        h.Run(1f);
        // Half of a linear 2 second tween gives 0.5; the margin allows for time advancing in whole
        // frames.
        Assert.InRange(m.Color.A, 0.45f, 0.55f);
        // 2.1 seconds in total, past the end, so the value must have come to rest on the target.
        h.Run(1.1f);
        Assert.Equal(1f, m.Color.A, 3);
        var copy = m.Clone();
        Assert.True(copy.IsKeywordEnabled("UNDERLAY_ON"));
        Assert.Equal(m.Color, copy.Color);
    }

    [Fact]
    public void ABurstEmitterRaisesStoppedOnceAfterItsLastParticleDies()
    {
        using var h = new HeadlessHost();
        MakeCamera();
        var o = new SceneObject("Splash");
        var ps = o.AddComponent<ParticleSystem>();
        ps.Burst = 12;
        // Equal ends of the range give every particle the same 0.5 second life, so they all die
        // together.
        ps.Lifetime = new Vector2(0.5f, 0.5f);
        ps.Duration = 0.2f;
        ps.Gravity = 10f;
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        h.Step();
        Assert.Equal(12, ps.ParticleCount);
        h.Step();
        Assert.True(ps.IsAlive);
        // Each particle is a quad of two triangles, six indices, so 12 particles make 72.
        Assert.Equal(12, h.Host.DrawList.CommandsOf<ParticleSystem>().Sum(c => c.IndexCount) / 6);
        // A little over 0.3 seconds in: the 0.2 second emission is over but the particles have not
        // reached 0.5, so the system is alive without emitting and Stopped must wait.
        h.Run(0.3f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive);
        Assert.Equal(0, stopped);
        h.Run(0.3f);
        Assert.False(ps.IsAlive);
        Assert.Equal(1, stopped);
        // Further time on a dead system must not raise the event again.
        h.Run(1f);
        Assert.Equal(1, stopped);

        // Stop(clear) ends a looping rate emitter at once.
        ps.Loop = true;
        ps.RateOverTime = 30f;
        ps.Play();
        h.Run(2f);
        Assert.True(ps.IsEmitting);
        // At 30 a second, each living 0.5 seconds, the rate alone keeps about 15 alive, more than
        // the burst of 12.
        Assert.True(ps.ParticleCount > 12);
        ps.Stop(clear: true);
        // No step comes between, so Stop itself raises the event and empties the system before
        // returning.
        Assert.Equal(2, stopped);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void WorldTextSortsWithSpritesAndDrawsAnUnderlayUnderItsFace()
    {
        using var h = new HeadlessHost(1600, 900);
        MakeCamera();
        var sprite = new SceneObject("Picture").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(new Texture(4, 4));
        sprite.SortingLayerName = "Middleground";
        sprite.SortingOrder = 299;
        var text = new SceneObject("Word").AddComponent<WorldText>();
        text.Text = "Apple";
        text.FontSize = 10;
        text.SortingLayerName = "Middleground";
        text.SortingOrder = 300;
        h.Step();
        var list = h.Host.DrawList;
        Assert.True(list.FirstDrawIndex(text) > list.FirstDrawIndex(sprite));
        var plain = text.RenderFor(Camera.Main!)!;
        // One em is one world unit: 90 pixels on a 900-pixel-high view of 10 units.
        Assert.InRange(plain.Texture.Height, 55, 110);

        // One above the text's 300, where it was one below, so the draw order must flip.
        sprite.SortingOrder = 301;
        text.EnableKeyword(WorldText.UnderlayKeyword);
        text.SetColor(WorldText.UnderlayColorProperty, new Color(0, 0, 0, 0.5f));
        // Negative offsets on both axes move the underlay left and down.
        text.SetFloat(WorldText.UnderlayOffsetXProperty, -0.7f);
        text.SetFloat(WorldText.UnderlayOffsetYProperty, -0.7f);
        text.SetFloat(WorldText.UnderlayDilateProperty, -0.09f);
        text.SetFloat(WorldText.UnderlaySoftnessProperty, 0.025f);
        h.Step();
        list = h.Host.DrawList;
        Assert.True(list.FirstDrawIndex(text) < list.FirstDrawIndex(sprite));
        var shadowed = text.RenderFor(Camera.Main!)!;
        // One rasterisation for the plain text and one for the underlay: the keyword and five
        // property changes before a single step cost only one, and RenderFor adds none.
        Assert.Equal(2, text.RenderCount);
        // The shadow reaches below and left of the face: the texture grew, and has half-transparent dark pixels.
        Assert.True(shadowed.Texture.Height > plain.Texture.Height);
        Assert.True(shadowed.LocalRect.YMin < plain.LocalRect.YMin);
        int dark = 0;
        for (int y = 0; y < shadowed.Texture.Height; y++)
            for (int x = 0; x < shadowed.Texture.Width; x++)
            {
                var c = shadowed.Texture.GetPixel32(x, y);
                // The underlay's alpha of 0.5 is about 128 of 255, inside the accepted 91 to 159.
                if (c.A is > 90 and < 160 && c.R < 40) dark++;
            }
        Assert.True(dark > 50, $"{dark} shadow pixels");
        // Steps with nothing changed must reuse the texture.
        h.Step(3);
        Assert.Equal(2, text.RenderCount);
    }
    [Theory]
    // The same on-screen size three ways: a text of size 10 at scale 1, of 0.1 under a parent scaled 100 (a score
    // under a scaled picture), of 1000 under a parent scaled 0.01 (a score on a canvas in world units).
    [InlineData(1f, 10f)]
    [InlineData(100f, 0.1f)]
    [InlineData(0.01f, 1000f)]
    public void AWorldTextUnderAScaledParentIsRasterisedAtTheSizeItShows(float parentScale, float fontSize)
    {
        using var h = new HeadlessHost(1600, 900);
        MakeCamera();
        var parent = new SceneObject("Scaled");
        parent.Transform.LocalScale = new Vector3(parentScale);
        var text = new SceneObject("Score", parent.Transform).AddComponent<WorldText>();
        text.Text = "88";
        text.FontSize = fontSize;
        // Keeps the box in proportion to the font: size 0.1 gives 0.2 by 0.05, which the parent's
        // scale of 100 brings back to 20 by 5 units.
        text.Size = new Vector2(20f, 5f) * fontSize / 10f;
        h.Step();
        // One em is 90 pixels on this view, however the scale is split between the text and its parent.
        Assert.InRange(text.RenderFor(Camera.Main!)!.Texture.Height, 55, 110);
        Assert.InRange(h.ScreenRectOf(text)!.Value.Height, 55f, 110f);
    }
}
