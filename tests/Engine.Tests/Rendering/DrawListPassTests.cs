/*
 * Builds a scene with one sprite and two cameras at the same place, steps it, and reads the host's
 * draw list to check how geometry is divided between passes.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class DrawListPassTests
{
    /// <summary>Geometry emitted in a new pass never joins the last command of the previous pass, even when nothing else differs.</summary>
    [Fact]
    public void ASpriteSeenByTwoCamerasDrawsOnceInEachPass()
    {
        using var h = new HeadlessHost();
        for (int i = 0; i < 2; i++)
        {
            var o = new SceneObject("Camera" + i);
            o.Transform.Position = new Vector3(0, 0, -10);
            var cam = o.AddComponent<Camera>();
            cam.Depth = i;
            // The second camera clears depth alone, so the first one's colours stay beneath it.
            cam.ClearFlags = i == 0 ? CameraClearFlags.SolidColor : CameraClearFlags.Depth;
        }
        new SceneObject("Sprite").AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture(4, 4));
        h.Step(2);

        var list = h.Host.DrawList;
        Assert.Equal(2, list.PassCount);
        for (int p = 0; p < 2; p++)
        {
            var pass = list.GetPass(p);
            Assert.Equal(1, pass.CommandCount);
            // Six indices are one quad's two triangles; twelve would mean both passes' geometry
            // was merged.
            Assert.Equal(6, list.Commands[pass.CommandStart].IndexCount);
        }
    }
}
