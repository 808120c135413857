namespace Engine.UI;

/// <summary>Sizes a layout pass can ask of a component (texts and images answer them).</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>
/// Sets its rectangle's width and/or height to the minimum or preferred size of the layout element on the
/// same object (a text's preferred size, an image's native size). Applied in the frame's layout phase, so the
/// new size is readable from the next frame on; the width is set before the height is measured.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    private static readonly List<ContentSizeFitter> EnabledList = new();

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        EnabledList.Add(this);
        UILayout.EnsureHook();
    }

    protected override void OnDisable() => EnabledList.Remove(this);

    [EngineReset]
    internal static void ResetAll() => EnabledList.Clear();

    internal static List<ContentSizeFitter> EnabledFitters => EnabledList;

    private ILayoutElement? Element
    {
        get
        {
            foreach (var c in SceneObject.ComponentList)
                if (c is ILayoutElement e && c.Enabled && !c.Removed) return e;
            return null;
        }
    }

    /// <summary>Applies the fit now.</summary>
    public void SetLayoutNow()
    {
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        var e = Element;
        if (HorizontalFit != FitMode.Unconstrained)
        {
            float w = e == null ? 0f : HorizontalFit == FitMode.MinSize ? e.MinWidth : e.PreferredWidth;
            if (MathF.Abs(rt.Size.X - w) > 1e-4f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            float h = e == null ? 0f : VerticalFit == FitMode.MinSize ? e.MinHeight : e.PreferredHeight;
            if (MathF.Abs(rt.Size.Y - h) > 1e-4f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
        }
    }
}

/// <summary>
/// The UI layout pass, run once per frame in <see cref="FramePhase.Layout"/> (after LateUpdate, before drawing):
/// root canvases take their screen placement and scale, then size fitters apply.
/// </summary>
public static class UILayout
{
    private static EngineHost? _hooked;

    internal static void EnsureHook()
    {
        var host = EngineHost.Current;
        if (host == null || ReferenceEquals(host, _hooked)) return;
        _hooked = host;
        host.AddHook(FramePhase.Layout, RunPass);
    }

    [EngineReset]
    internal static void Reset() => _hooked = null;

    /// <summary>Runs the whole pass now.</summary>
    public static void RunPass()
    {
        var canvases = Canvas.EnabledCanvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].UpdatePlacement();
        var fitters = ContentSizeFitter.EnabledFitters;
        for (int i = 0; i < fitters.Count; i++)
        {
            var f = fitters[i];
            try { f.SetLayoutNow(); }
            catch (Exception e) { Log.Exception(e, "(ContentSizeFitter) layout"); }
        }
    }

    /// <summary>Applies every size fitter in a subtree now, deepest first.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var fitters = root.SceneObject.GetComponentsInChildren<ContentSizeFitter>();
        for (int i = fitters.Length - 1; i >= 0; i--) fitters[i].SetLayoutNow();
    }
}
