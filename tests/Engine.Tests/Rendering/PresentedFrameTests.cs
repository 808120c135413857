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
