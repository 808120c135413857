using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Finds the graphics of its canvas under a pointer: active, enabled graphics with <see cref="Graphic.RaycastTarget"/>
/// whose rectangle contains the point, clipped by the masks above them, transparent ones included. Nested canvases
/// without override sorting are part of this canvas; override-sorting ones need their own raycaster.
/// Hits carry the canvas's sorting key and the graphic's hierarchy order so that they order as drawn.
/// A 2D collider on an object of the canvas is a target too, over its own shape where the pointer meets the
/// object's plane: a panel that catches touches for the world beneath gets them ahead of every camera's
/// colliders, as the canvas draws over the world.
/// </summary>
public sealed class GraphicRaycaster : Behaviour, IRaycaster
{
    /// <summary>Switches every graphic raycaster off at once.</summary>
    public static bool GloballyEnabled { get; set; } = true;

    [NoClone] private Vector3 _origin, _direction;
    [NoClone] private Vector2 _screen;
    [NoClone] private List<RaycastResult>? _results;
    [NoClone] private float _cameraDepth;
    [NoClone] private int _rank, _order;

    [EngineReset]
    internal static void ResetStatics() => GloballyEnabled = true;

    private Canvas? OwnCanvas => Owner == null ? null : SceneObject.GetComponent<Canvas>();

    public Camera? EventCamera => OwnCanvas?.EventCamera;

    public bool IsActive
    {
        get
        {
            if (!GloballyEnabled || !IsActiveAndEnabled || IsDestroyed) return false;
            var c = OwnCanvas;
            return c != null && c.IsActiveAndEnabled;
        }
    }

    protected override void OnEnable() => EngineHost.Current?.Raycasters.Add(this);
    protected override void OnDisable() => EngineHost.Current?.Raycasters.Remove(this);

    public void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        if (!IsActive) return;
        var canvas = OwnCanvas!;
        if (!canvas.IsSortItem) return; // its sort canvas's raycaster covers it
        EngineHost.Current?.Lifecycle.EnsureSnapshot();
        var mode = canvas.EffectiveRenderMode;
        var cam = canvas.EventCamera;
        if (mode != RenderMode.ScreenSpaceOverlay && (cam == null || !cam.IsActiveAndEnabled)) return;
        if (cam != null && !cam.PixelRect.Contains(data.Position)) return;
        _screen = data.Position;
        (_origin, _direction) = RectTransformUtility.ScreenPointToRay(cam, data.Position);
        _cameraDepth = cam == null ? float.MaxValue : cam.Depth;
        _rank = canvas.SortingLayerRank;
        _order = canvas.SortingOrder;
        _results = results;
        try { Walk(canvas.Owner!.TransformField, true, true); }
        finally { _results = null; }
    }

    private void Walk(Transform t, bool blocks, bool isRoot)
    {
        var o = t.Owner!;
        if (!o.ActiveInHierarchyField || o.DestroyPending) return;
        var comps = o.ComponentList;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas cv) { if (!isRoot && cv.EnabledField && cv.OverrideSorting) return; }
            else if (c is CanvasGroup g && g.EnabledField)
            {
                if (g.IgnoreParentGroups) blocks = g.BlocksRaycasts;
                else if (!g.BlocksRaycasts) blocks = false;
            }
            else if (c is Mask m && m.MaskActive) mask = m;
        }
        if (mask != null)
        {
            // Nothing below a mask is hit outside its rectangle, the mask's own graphic included.
            var mt = t as RectTransform;
            if (mt == null || !RectTransformUtility.RayToLocal(mt.LocalToWorldMatrix, _origin, _direction, out var ml, out _)
                || !mt.Rect.Contains(new Vector2(ml.X, ml.Y))) return;
        }
        if (blocks && t is RectTransform rt)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.EnabledField || !g.RaycastTarget || g.DestroyPending) continue;
                var world = rt.LocalToWorldMatrix;
                if (!RectTransformUtility.RayToLocal(world, _origin, _direction, out var local, out var dist)) continue;
                var p = new Vector2(local.X, local.Y);
                if (!rt.Rect.Contains(p) || !g.IsRaycastLocationValid(p)) continue;
                _results!.Add(new RaycastResult
                {
                    Object = o, Module = this, Distance = dist, CameraDepth = _cameraDepth,
                    SortingLayerRank = _rank, SortingOrder = _order, Depth = o.HierarchyOrderField,
                    WorldPosition = Vector3.Transform(local, world), ScreenPosition = _screen, Index = _results.Count,
                });
            }
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Collider2D c || !c.EnabledField || c.DestroyPending) continue;
                var world = rt.LocalToWorldMatrix;
                if (!RectTransformUtility.RayToLocal(world, _origin, _direction, out var local, out var dist)) continue;
                var hit = Vector3.Transform(local, world);
                if (!c.Contains(new Vector2(hit.X, hit.Y))) continue;
                _results!.Add(new RaycastResult
                {
                    Object = o, Module = this, Distance = dist, CameraDepth = _cameraDepth,
                    SortingLayerRank = _rank, SortingOrder = _order, Depth = o.HierarchyOrderField,
                    WorldPosition = hit, ScreenPosition = _screen, Index = _results.Count,
                });
                break;
            }
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], blocks, false);
    }
}
