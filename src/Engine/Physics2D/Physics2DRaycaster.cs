using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Put on a camera's object: pointer events reach components on 2D-collider objects seen through that
/// camera. The screen point becomes a ray through the camera; each collider is tested where the ray
/// meets the collider's z plane, with its world scale and rotation. Hits carry the camera's depth and the
/// sorting of the renderer on the collider's object (its layer rank and order; Default and 0 without one),
/// then its hierarchy order, so they merge with UI hits in drawing order (topmost first). Colliders on the
/// objects of a canvas are left to the canvas's <see cref="Engine.UI.GraphicRaycaster"/>.
/// </summary>
public class Physics2DRaycaster : Behaviour, IRaycaster
{
    private EngineHost? _registeredWith;

    /// <summary>Layers whose colliders this raycaster sees (also limited by the camera's culling mask).</summary>
    public int EventMask { get; set; } = Physics2D.AllLayers;

    public Camera? EventCamera
    {
        get
        {
            if (Owner == null || Removed) return null;
            var cam = SceneObject.GetComponent<Camera>();
            return cam == null ? null : cam;
        }
    }

    public bool IsActive
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var cam = EventCamera;
            return cam != null && cam.IsActiveAndEnabled;
        }
    }

    protected override void OnEnable()
    {
        _registeredWith = EngineHost.Current;
        _registeredWith?.Raycasters.Add(this);
    }

    protected override void OnDisable()
    {
        _registeredWith?.Raycasters.Remove(this);
        _registeredWith = null;
    }

    public void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        var cam = EventCamera;
        var host = EngineHost.Current;
        if (cam == null || host == null || !cam.IsActiveAndEnabled) return;
        if (!cam.ContainsScreenPoint(data.Position)) return;

        var (origin, dir) = cam.ScreenPointToRay(data.Position);
        if (MathF.Abs(dir.Z) < 1e-6f) return;
        float maxDistance = MathF.Max(0f, cam.FarClip - cam.NearClip);
        int mask = EventMask & cam.CullingMask;

        host.Lifecycle.EnsureSnapshot(); // fresh hierarchy order for the draw depth
        int defaultRank = SortingLayers.Rank("Default");
        var colliders = host.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            var obj = c.SceneObject;
            if ((mask & (1 << obj.Layer)) == 0) continue;
            // A collider on a canvas lives in the canvas's space: its canvas's raycaster tests it.
            if (obj.RectTransform != null && obj.GetComponentInParent<Engine.UI.Canvas>() != null) continue;

            float t = (c.WorldZ - origin.Z) / dir.Z;
            if (t < 0f || t > maxDistance) continue;
            var hitPoint = origin + dir * t;
            if (!c.Contains(new Vector2(hitPoint.X, hitPoint.Y))) continue;

            var renderer = obj.GetComponent<Renderer>();
            results.Add(new RaycastResult
            {
                Object = obj,
                Module = this,
                Distance = t,
                CameraDepth = cam.Depth,
                SortingLayerRank = renderer != null ? renderer.SortingLayerRank : defaultRank,
                SortingOrder = renderer != null ? renderer.SortingOrder : 0,
                Depth = obj.HierarchyOrder,
                WorldPosition = hitPoint,
                ScreenPosition = data.Position,
                Index = results.Count,
            });
        }
    }
}
