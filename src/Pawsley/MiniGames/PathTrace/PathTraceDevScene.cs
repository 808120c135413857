using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.MiniGames.PathTrace;

/// <summary>
/// "Dev.PathTrace": a dotted path over a meadow from a start badge to a finish flag. Held down and moved along
/// the path, the mouse fills it from the start; leaving it or jumping ahead empties it again; at its end the win
/// star comes in ("Giris"), idles and goes ("Cikis"), hidden 3 s later. "Dev.PathTraceTraced": a scripted mouse
/// traces three fifths of the path and keeps the button down, so a screenshot shows the drawn part.
/// </summary>
public static class PathTraceDevScene
{
    public const string SceneName = "Dev.PathTrace", TracedSceneName = "Dev.PathTraceTraced";
    public const string ArtRoot = "PathTrace/";
    public const string WinSkeleton = "PathTrace/PathTraceWin";
    public const float FillWidth = 0.62f, TrackWidth = 0.4f;

    public static readonly Vector3[] Points =
    {
        new(-7f, -2.4f, 0f), new(-4.6f, 1.4f, 0f), new(-1.6f, -1.6f, 0f), new(1.4f, 1.7f, 0f), new(4.4f, -1.3f, 0f), new(7f, 1.9f, 0f),
    };

    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
        if (!host.Scenes.IsRegistered(TracedSceneName)) host.Scenes.Register(TracedSceneName, _ =>
        {
            var path = Build();
            new SceneObject("ScriptedTrace").AddComponent<ScriptedTrace>().Path = path;
        });
    }

    private static SpriteRenderer Picture(string name, string art, Vector3 at, Vector2 size, int order, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art.GetSprite(ArtRoot + art, (int)(size.X * 100), (int)(size.Y * 100));
        r.SortingOrder = order;
        return r;
    }

    public static SimplePath Build()
    {
        var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xD8 / 255f, 0xF5 / 255f);

        float wide = Screen.Height > 0 ? MathF.Max(1f, (float)Screen.Width / Screen.Height / (1920f / 1080f)) : 1f;
        Picture("Meadow", "Meadow", Vector3.Zero, new Vector2(19.2f, 10.8f), -10).Transform.LocalScale = new Vector3(wide, wide, 1f);

        var pathObject = new SceneObject("Path");
        pathObject.SetActive(false);
        var curve = pathObject.AddComponent<SplineCurve>();
        curve.LocalPoints = Points;
        var samples = curve.World.Samples;
        var fill = pathObject.AddComponent<LineRenderer>();
        fill.Width = FillWidth;
        fill.Texture = Art.GetSprite(ArtRoot + "PathFill", 256, 64).Texture;
        fill.SortingOrder = 2;
        fill.SetPositions(samples);
        var trackObject = new SceneObject("Track");
        trackObject.Transform.SetParent(pathObject.Transform, false);
        var track = trackObject.AddComponent<LineRenderer>();
        track.Width = TrackWidth;
        var dot = Art.GetSprite(ArtRoot + "PathDots", 128, 64).Texture;
        dot.WrapMode = WrapMode.Repeat;
        track.Texture = dot;
        track.TextureMode = LineTextureMode.Tile;
        track.TextureScale = new Vector2(0.5f, 1f);
        track.SortingOrder = 1;
        track.SetPositions(samples);
        var path = pathObject.AddComponent<SimplePath>();
        path.Init(true, -0.001f, 0.05f);

        Picture("Start", "PathStart", Points[0], new Vector2(1.3f, 1.3f), 3);
        Picture("Finish", "PathEnd", Points[^1] + new Vector3(0.35f, 0.75f, 0f), new Vector2(1.2f, 1.44f), 3);

        var winObject = new SceneObject("WinScreen");
        var win = winObject.AddComponent<SpineWinScreen>();
        var skeletonObject = new SceneObject("WinSkeleton");
        skeletonObject.Transform.SetParent(winObject.Transform, false);
        var skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonDataKey = WinSkeleton;
        skeleton.SortingOrder = 10;
        skeletonObject.SetActive(false);
        win.skeleton = skeleton;

        var watcher = pathObject.AddComponent<PathTraceWatcher>();
        watcher.Path = path;
        path.OnPathStart = () => Debugger.Log("(PathTraceDevScene) Tracing started");
        path.OnPathCompleted = () =>
        {
            Debugger.Log("(PathTraceDevScene) The end of the path is reached");
            win.PlayAnimation();
        };
        pathObject.SetActive(true);
        // Where the path lies on the screen, for whoever drives the mouse (top-left origin, one point every unit).
        for (float d = 0f; d <= curve.Length + 1e-3f; d += 1f)
        {
            var s = cam.WorldToScreenPoint(curve.PointAt(d));
            Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "(PathTraceDevScene) Path at {0:0},{1:0}", s.X, Screen.Height - s.Y));
        }
        var end = cam.WorldToScreenPoint(curve.PointAt(curve.Length));
        Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "(PathTraceDevScene) Path ends at {0:0},{1:0}", end.X, Screen.Height - end.Y));
        return path;
    }
}

/// <summary>Tells the log how much of the path is drawn, in tenths, and when it went back to the start.</summary>
public class PathTraceWatcher : Behaviour
{
    public SimplePath? Path;
    private int _tenths;

    protected override void LateUpdate()
    {
        if (Path == null) return;
        int tenths = (int)MathF.Floor(Path.Drawn * 10f + 1e-4f);
        if (tenths == _tenths) return;
        if (tenths == 0) Debugger.Log("(PathTraceDevScene) Back at the start");
        else Debugger.Log("(PathTraceDevScene) Drawn " + tenths * 10 + " %");
        _tenths = tenths;
    }
}

/// <summary>Presses the mouse at the path's start after half a second and moves it along three fifths of it, holding the button.</summary>
public sealed class ScriptedTrace : Behaviour
{
    public SimplePath? Path;
    public float Part = 0.6f;
    private float _waited, _along = -1f;

    protected override void Update()
    {
        var input = EngineHost.Current?.Input;
        var cam = Camera.Main;
        var curve = Path?.GetComponent<SplineCurve>();
        if (input == null || cam == null || curve == null) return;
        _waited += Time.DeltaTime;
        if (_waited < 0.5f) return;
        var length = curve.Length;
        if (_along < 0f)
        {
            _along = 0f;
            var s = cam.WorldToScreenPoint(curve.PointAt(0f));
            input.FeedPointerDown(-1, new Vector2(s.X, s.Y));
            return;
        }
        if (_along >= length * Part) return;
        _along = MathF.Min(length * Part, _along + length * 0.02f);
        var p = cam.WorldToScreenPoint(curve.PointAt(_along));
        input.FeedPointerMove(-1, new Vector2(p.X, p.Y));
    }
}
