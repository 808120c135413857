using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pawsley.Bench;

/// <summary>The measured scene: a camera and many small sprites that drift every frame.</summary>
public static class BenchScene
{
    public const int SpriteCount = 1000;
    public const int TextCount = 0;
    public const string Description = "sprites are a stand-in renderer drawn by a draw-phase hook (no sprite renderer or text in the engine yet)";

    public static void Build(EngineHost host)
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;

        var atlas = new Texture(64, 64, TextureFormat.RGBA32, "BenchAtlas");
        atlas.Fill(new Color32(255, 255, 255, 255));
        var rng = new System.Random(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject("Sprite" + i);
            o.Transform.Position = new Vector3(rng.NextSingle() * 19f - 9.5f, rng.NextSingle() * 10f - 5f, 0);
            var q = o.AddComponent<BenchQuad>();
            q.Texture = atlas;
            q.Color = new Color(rng.NextSingle(), rng.NextSingle(), rng.NextSingle(), 1f);
            q.SortingOrder = i % 7;
            q.Phase = rng.NextSingle() * 6.28f;
        }
        new SceneObject("BenchDraw").AddComponent<StandInRenderPass>();
    }
}

/// <summary>A 0.3-unit quad that bobs up and down (its world matrix changes every frame).</summary>
public sealed class BenchQuad : Renderer
{
    public Texture? Texture;
    public Color Color = Color.White;
    public float Phase;
    private Vector3 _base;

    protected override void Start() => _base = Transform.Position;

    protected override void Update() =>
        Transform.Position = _base + new Vector3(0, 0.1f * MathF.Sin(Time.GameTime * 2f + Phase), 0);

    public override Bounds Bounds => new(Transform.Position, new Vector3(0.3f, 0.3f, 0));

    public override void Emit(DrawEmitter emitter, Camera camera) =>
        emitter.Quad(this, Texture, Transform.LocalToWorldMatrix, new Rect(-0.15f, -0.15f, 0.3f, 0.3f), new Vector4(0, 0, 1, 1), Color);
}

/// <summary>Draws the main camera's renderers, sorted by layer and order, into one pass.</summary>
public sealed class StandInRenderPass : Behaviour
{
    private readonly List<Renderer> _sorted = new();
    private DrawEmitter? _emitter;
    private EngineHost? _host;

    protected override void OnEnable() { _host = EngineHost.Current; _host?.AddHook(FramePhase.Draw, Draw); }
    protected override void OnDisable() => _host?.RemoveHook(FramePhase.Draw, Draw);

    private void Draw()
    {
        var host = _host!;
        var cam = Camera.Main;
        if (cam == null) return;
        var list = host.DrawList;
        _emitter ??= new DrawEmitter(list);
        _sorted.Clear();
        var all = Renderer.AllActive;
        for (int i = 0; i < all.Count; i++) _sorted.Add(all[i]);
        _sorted.Sort(static (a, b) => a.SortingLayerRank != b.SortingLayerRank ? a.SortingLayerRank.CompareTo(b.SortingLayerRank) : a.SortingOrder.CompareTo(b.SortingOrder));
        var pass = list.BeginPass();
        pass.Camera = cam;
        pass.ClearColor = true;
        pass.BackgroundColor = cam.BackgroundColor;
        pass.Viewport = new RectInt(0, 0, host.Screen.Width, host.Screen.Height);
        pass.ViewProjection = cam.ViewProjection;
        for (int i = 0; i < _sorted.Count; i++) _sorted[i].Emit(_emitter, cam);
        list.EndPass(pass);
    }
}
