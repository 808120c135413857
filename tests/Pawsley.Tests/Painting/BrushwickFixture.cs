using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;

namespace Pawsley.Tests.Painting;

/// <summary>A page kept in memory: region map, outline, and the child's work saved as a blank page saves it.</summary>
internal sealed class MemoryPage : IPageConfig, IRegionTexture, IOutlineTexture, ISaveUserChanges, ISaveUserIcon
{
    private readonly BlankPageConfig _saves;

    public MemoryPage(int w, int h, string path = "memory", int version = 1, Texture? region = null)
    {
        Size = (w, h);
        RegionTexture = region;
        _saves = new BlankPageConfig(new PagePath(path, version), (w, h));
    }

    public (int X, int Y) Size { get; }
    public Texture? RegionTexture { get; }
    public Texture? OutlineTexture { get; set; }
    public int Disposed { get; private set; }
    public void Dispose() => Disposed++;
    public Texture? LoadUserChanges() => _saves.LoadUserChanges();
    public void SaveUserChanges(Texture rt) => _saves.SaveUserChanges(rt);
    public (int X, int Y) IconSize => _saves.IconSize;
    public Texture? LoadUserIcon() => _saves.LoadUserIcon();
    public void SaveUserIcon(Texture rt) => _saves.SaveUserIcon(rt);
}

/// <summary>Records the drawn points a brush makes ready (their x positions) and marks them copied.</summary>
internal sealed class RecordPoints : FilterWithNextNode
{
    public readonly List<Vector2> Drawn = new();
    /// <summary>The preview (one-frame) points of the last input.</summary>
    public readonly List<Vector2> Preview = new();

    public override bool FilterBody(BrushContext c)
    {
        Preview.Clear();
        foreach (var p in c.Points)
        {
            if (p.Status == PointStatus.ReadyToApply) { Drawn.Add(p.Position); p.Status = PointStatus.CopiedToCanvas; }
            else if (p.Status == PointStatus.Temporary) Preview.Add(p.Position);
        }
        return true;
    }
}

/// <summary>A canvas at the world origin with one line config and the pointer input, seen by a fitted camera.</summary>
internal sealed class CanvasFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly CanvasController Canvas;
    public readonly LineConfig Line;
    public readonly PhysicsTargetInputController Input;
    public readonly Camera Camera;

    public CanvasFixture(IPageConfig? page = null, Action<CanvasController>? setup = null, int width = 1600, int height = 1000)
    {
        Host = new HeadlessHost(width, height);
        var camObj = new SceneObject("PaintCamera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        Camera = camObj.AddComponent<Camera>();
        var o = new SceneObject("Canvas");
        o.SetActive(false);
        Canvas = o.AddComponent<CanvasController>();
        Canvas.defaultBgColor = Color.White;
        Canvas.startPageConfig = page;
        setup?.Invoke(Canvas);
        Line = o.AddComponent<LineConfig>();
        Line.brush = BrushLibrary.Get(BrushLibrary.Marker);
        Line.color = new PointColor(new Color(0.2f, 0.4f, 0.9f, 1f));
        Input = o.AddComponent<PhysicsTargetInputController>();
        Input.canvas = Canvas;
        Input.lineConfig = Line;
        Input.inputCamera = Camera;
        o.SetActive(true);
        var sc = camObj.AddComponent<ScreenCameraController>();
        sc.canvas = Canvas;
        Host.Step();
    }

    /// <summary>The screen point of a world point on the canvas plane.</summary>
    public Vector2 Screen(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Host.Dispose();
}
