using System.Numerics;

namespace Engine.Web;

public enum WebViewCallKind { Load, Show, Hide }

/// <summary>One call made on a web view, as recorded for tests.</summary>
public readonly record struct WebViewCall(WebViewCallKind Kind, string? Url, float FadeSeconds, int Frame);

/// <summary>
/// A web page shown over a rectangle of the UI. The desktop has no embedded browser: <see cref="Show"/>
/// opens the loaded page in the system browser (through <see cref="App.OpenUrl"/>, which headless hosts only
/// record) while the view itself keeps its frame and fade state for whatever the app draws in its place.
/// The view sends no callbacks to the app. Every call is recorded in <see cref="Calls"/>.
/// </summary>
public sealed class WebView : Behaviour
{
    private static readonly List<WebViewCall> All = new();
    private readonly List<WebViewCall> _calls = new();
    private float _fadeSeconds;

    /// <summary>The rectangle the page covers; null uses this object's own rectangle.</summary>
    public RectTransform? Frame { get; set; }
    /// <summary>The frame's world-space bounds (x, y of its corners), kept up to date every frame.</summary>
    public Rect FrameRect { get; private set; }
    public string? Url { get; private set; }
    public bool IsShown { get; private set; }
    /// <summary>0..1: how far the view has faded in (or back out after Hide).</summary>
    public float Alpha { get; private set; }
    /// <summary>Show opens the page in the system browser (default true).</summary>
    public bool OpenInSystemBrowser { get; set; } = true;

    public IReadOnlyList<WebViewCall> Calls => _calls;
    /// <summary>Calls on every web view since the host started.</summary>
    public static IReadOnlyList<WebViewCall> AllCalls => All;

    /// <summary>Sets the page; when the view is shown, the new page opens at once.</summary>
    public void Load(string url)
    {
        Record(WebViewCallKind.Load, url, 0);
        Url = url;
        if (IsShown) OpenPage();
    }

    /// <summary>Shows the view, fading in over <paramref name="fadeSeconds"/>, and opens the page.</summary>
    public void Show(float fadeSeconds = 0.4f)
    {
        Record(WebViewCallKind.Show, Url, fadeSeconds);
        _fadeSeconds = Math.Max(0, fadeSeconds);
        if (_fadeSeconds == 0) Alpha = 1;
        bool wasShown = IsShown;
        IsShown = true;
        UpdateFrame();
        if (!wasShown) OpenPage();
    }

    public void Hide()
    {
        Record(WebViewCallKind.Hide, Url, 0);
        IsShown = false;
        Alpha = 0;
    }

    private void OpenPage()
    {
        if (!OpenInSystemBrowser || string.IsNullOrWhiteSpace(Url)) return;
        App.OpenUrl(Url);
    }

    private void Record(WebViewCallKind kind, string? url, float seconds)
    {
        var call = new WebViewCall(kind, url, seconds, Time.FrameCount);
        _calls.Add(call);
        All.Add(call);
    }

    protected override void Update()
    {
        if (IsShown && Alpha < 1f) Alpha = _fadeSeconds <= 0 ? 1f : Math.Min(1f, Alpha + Time.DeltaTime / _fadeSeconds);
    }

    protected override void LateUpdate() => UpdateFrame();

    protected override void OnDisable()
    {
        IsShown = false;
        Alpha = 0;
    }

    private void UpdateFrame()
    {
        var rt = Frame ?? SceneObject.RectTransform;
        if (rt == null) return;
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        FrameRect = new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    [EngineReset]
    internal static void ResetAll() => All.Clear();
}
