using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn last, over every camera, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed <see cref="Canvas.PlaneDistance"/> in front of <see cref="Canvas.WorldCamera"/>, filling its view.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world; the app places and sizes it.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Its graphics draw in hierarchy pre-order (later siblings on top) as one item of the
/// frame's sort, keyed by (sorting layer, sorting order, hierarchy order). A nested canvas with
/// <see cref="OverrideSorting"/> is an item of its own with its own key; other nested canvases draw as part
/// of their parent. A root screen-space canvas sizes its own rectangle: screen pixels over <see cref="ScaleFactor"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> EnabledList = new();

    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private Camera? _worldCamera;
    private float _planeDistance = 100f;
    private float _scaleFactor = 1f;

    [NoClone] private int _linkVersion = -1;
    [NoClone] private Canvas? _parentCanvas;
    [NoClone] internal SortingGroupLink GroupLink;
    // The placement the rectangle had before a screen-space mode first placed it, and what that mode set.
    [NoClone] private bool _placed;
    [NoClone] private Vector3 _unplacedPosition, _unplacedScale, _placedPosition, _placedScale;
    [NoClone] private Quaternion _unplacedRotation, _placedRotation;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            _renderMode = value;
            if (value == RenderMode.WorldSpace) RestoreUnplaced();
            UpdatePlacement();
        }
    }
    /// <summary>The camera of a screen-space-camera canvas, and the event camera of a world-space one.</summary>
    public Camera? WorldCamera { get => _worldCamera; set { _worldCamera = value; UpdatePlacement(); } }
    public float PlaneDistance { get => _planeDistance; set { _planeDistance = value; UpdatePlacement(); } }
    /// <summary>A nested canvas with this set draws (and is hit) as its own item with its own sorting key.</summary>
    public bool OverrideSorting { get; set; }
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public int SortingLayerRank => SortingLayers.Rank(SortingLayerName);
    /// <summary>Canvas units per sprite-pixel reference (images map sprite pixels through this).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;
    /// <summary>Screen pixels per canvas unit of a screen-space canvas (a <see cref="CanvasScaler"/> sets it).</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set { _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f; UpdatePlacement(); }
    }

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> AllEnabled => EnabledList;
    internal static List<Canvas> EnabledCanvases => EnabledList;

    public RectTransform RectTransform => SceneObject.RectTransform ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            var v = EngineHost.Current?.Lifecycle.HierarchyVersion ?? 0;
            if (_linkVersion != v)
            {
                _linkVersion = v;
                _parentCanvas = FindCanvas(Owner!.TransformField.ParentField);
            }
            return _parentCanvas;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>The canvas whose sorting key this canvas's contents use (itself when root or overriding).</summary>
    public Canvas SortCanvas
    {
        get
        {
            var c = this;
            while (!c.IsSortItem) c = c.ParentCanvas!;
            return c;
        }
    }

    /// <summary>True when this canvas is drawn as its own item of the frame's sort.</summary>
    public bool IsSortItem => OverrideSorting || ParentCanvas == null;

    /// <summary>The render mode that applies: the root's, with a camera canvas without camera acting as overlay.</summary>
    public RenderMode EffectiveRenderMode
    {
        get
        {
            var r = RootCanvas;
            if (r._renderMode == RenderMode.ScreenSpaceCamera && (r._worldCamera == null || !r._worldCamera.IsActiveAndEnabled))
                return RenderMode.ScreenSpaceOverlay;
            return r._renderMode;
        }
    }

    /// <summary>The camera pointer positions are seen through (null for overlay canvases).</summary>
    public Camera? EventCamera
    {
        get
        {
            var r = RootCanvas;
            return EffectiveRenderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => r._worldCamera,
                _ => r._worldCamera != null ? r._worldCamera : Camera.Main,
            };
        }
    }

    /// <summary>The nearest enabled canvas on <paramref name="t"/> or above it.</summary>
    internal static Canvas? FindCanvas(Transform? t)
    {
        for (; t != null; t = t.ParentField)
        {
            var list = t.Owner!.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Canvas c && c.EnabledField && !c.Removed && !c.DestroyPending) return c;
        }
        return null;
    }

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        EnabledList.Add(this);
        UILayout.EnsureHook();
        UpdatePlacement();
    }

    protected override void OnDisable() => EnabledList.Remove(this);

    [EngineReset]
    internal static void ResetAll() => EnabledList.Clear();

    /// <summary>Runs the layout pass now (fitters, canvas sizes) instead of waiting for the frame's layout phase.</summary>
    public static void ForceUpdateCanvases() => UILayout.RunPass();

    /// <summary>Pixel size of what a screen-space root canvas covers.</summary>
    public Vector2 PixelSize
    {
        get
        {
            var root = RootCanvas;
            if (root.EffectiveRenderMode == RenderMode.ScreenSpaceCamera && root._worldCamera != null)
            {
                var r = root._worldCamera.PixelRect;
                return new Vector2(r.Width, r.Height);
            }
            return new Vector2(Screen.Width, Screen.Height);
        }
    }

    /// <summary>Places and sizes a root screen-space canvas (called on changes and by every layout pass).</summary>
    internal void UpdatePlacement()
    {
        if (Owner == null || Removed || !Awoken || !IsActiveAndEnabled || !IsRootCanvas) return;
        var mode = EffectiveRenderMode;
        if (mode == RenderMode.WorldSpace) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.IsActiveAndEnabled) scaler.Apply(this);
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        var px = PixelSize;
        float s = _scaleFactor;
        var size = new Vector2(px.X / s, px.Y / s);
        Vector3 position; Quaternion rotation; float worldScale;
        if (mode == RenderMode.ScreenSpaceCamera)
        {
            var cam = _worldCamera!;
            float visibleHeight = cam.Orthographic
                ? 2f * cam.OrthographicSize
                : 2f * _planeDistance * MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad);
            worldScale = size.Y <= 0f ? 1f : visibleHeight / size.Y;
            rotation = cam.Transform.Rotation;
            position = cam.Transform.Position + Vector3.Transform(new Vector3(0, 0, _planeDistance), rotation);
        }
        else
        {
            worldScale = s;
            rotation = Quaternion.Identity;
            position = new Vector3(px.X * 0.5f, px.Y * 0.5f, 0f);
        }
        if (!_placed)
        {
            _placed = true;
            _unplacedPosition = rt.LocalPosition; _unplacedRotation = rt.LocalRotation; _unplacedScale = rt.LocalScale;
        }
        var half = new Vector2(0.5f, 0.5f);
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != half || rt.SizeDelta != size)
            rt.Set(Vector2.Zero, Vector2.Zero, half, size, rt.AnchoredPosition);
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(worldScale / Nz(parentScale.X), worldScale / Nz(parentScale.Y), worldScale / Nz(parentScale.Z));
        if (rt.LocalScale != local) rt.LocalScale = local;
        if (rt.Rotation != rotation) rt.Rotation = rotation;
        if (Vector3.DistanceSquared(rt.Position, position) > 1e-8f) rt.Position = position;
        _placedPosition = rt.LocalPosition; _placedRotation = rt.LocalRotation; _placedScale = rt.LocalScale;
    }

    /// <summary>Switching to world space gives back the placement a screen mode overrode, unless the app moved it since.</summary>
    private void RestoreUnplaced()
    {
        if (!_placed || Owner == null || Removed) return;
        _placed = false;
        var rt = SceneObject.RectTransform;
        if (rt == null || rt.LocalPosition != _placedPosition || rt.LocalRotation != _placedRotation || rt.LocalScale != _placedScale) return;
        rt.LocalScale = _unplacedScale;
        rt.LocalRotation = _unplacedRotation;
        rt.LocalPosition = _unplacedPosition;
    }

    /// <summary>Sets the scale factor without re-placing (the scaler calls this from inside the placement).</summary>
    internal void SetScaleFactorFromScaler(float value) => _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;

    private static float Nz(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;

    // ---- drawing ---------------------------------------------------------------------------------

    /// <summary>Emits this canvas's contents (not nested override canvases) in hierarchy pre-order.</summary>
    internal void EmitContents(UIEmitContext ctx)
    {
        ctx.Emitter.ResetState();
        EmitNode(Owner!.TransformField, 1f, ctx, true);
        ctx.Emitter.ResetState();
    }

    private static void EmitNode(Transform t, float alpha, UIEmitContext ctx, bool isRoot)
    {
        var o = t.Owner!;
        if (!o.ActiveInHierarchyField || o.DestroyPending) return;
        var comps = o.ComponentList;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas cv) { if (!isRoot && cv.EnabledField && cv.OverrideSorting) return; }
            else if (c is CanvasGroup g) { if (g.EnabledField) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha; }
            else if (c is Mask m && m.MaskActive) mask = m;
        }
        var e = ctx.Emitter;
        int level = e.StencilRef;
        Graphic? maskGraphic = null;
        if (mask != null)
        {
            maskGraphic = mask.Graphic;
            e.StencilRef = level + 1;
            e.AlphaMultiplier = 1f;
            ctx.EmitShape(maskGraphic!, DrawCommandKind.StencilPush);
        }
        e.AlphaMultiplier = alpha;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.EnabledField || g.DestroyPending) continue;
            if (mask != null && ReferenceEquals(g, maskGraphic) && !mask.ShowMaskGraphic) continue;
            var col = g.DrawColor;
            if (col.A * alpha <= 0f && !g.DrawsWhenTransparent) continue;
            ctx.EmitGraphic(g);
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            EmitNode(children[i], alpha, ctx, false);
            e.AlphaMultiplier = alpha;
        }
        if (mask != null)
        {
            e.StencilRef = level + 1;
            e.AlphaMultiplier = 1f;
            ctx.EmitShape(maskGraphic!, DrawCommandKind.StencilPop);
            e.StencilRef = level;
            e.AlphaMultiplier = alpha;
        }
    }
}
