using Engine;
using Engine.Rendering;

namespace Pawsley.RolePlay.World.Utilities.PixelCollider;

/// <summary>
/// A sprite's collision shape made of map cells (its <see cref="PointCache"/>): it registers them in the
/// <see cref="PixelMapHandler"/> when it starts and can list the colliders sharing its cells.
/// </summary>
public class PixelCollider : Behaviour
{
    public enum DropMode { None = 0, FallClosestFront = 1, FallFurthestFront = 2 }

    public PixelColliderPointCache PointCache { get; set; } = new();
    public PixelData? Data { get; private set; }
    public Renderer? Renderer { get; set; }
    public bool ShowGrid { get; set; } = true;

    /// <summary>Raised when a collision check finds colliders.</summary>
    public event Action? PixelCollisionEnter;

    protected override void Start()
    {
        Data = new PixelData(this, Renderer?.SortingOrder ?? 0);
        ShowGrid = false;
        PixelMapHandler.RegisterPixelCollider(this);
    }

    /// <summary>Every other collider registered in a cell this one covers; its own registration is not a collision.</summary>
    public List<PixelCollider> CheckForCollision()
    {
        var result = new List<PixelCollider>();
        foreach (var p in PixelColliderUtilities.ConvertToWorldPoints(Transform, PointCache.LocalPoints))
        {
            if (PixelMapHandler.IsPointOutOfBounds(p)) continue;
            foreach (var d in PixelMapHandler.GetPixelDataAt(PixelMapHandler.GridCell(p)))
                if (d.Collider != this && !result.Contains(d.Collider)) result.Add(d.Collider);
        }
        if (result.Count > 0) PixelCollisionEnter?.Invoke();
        return result;
    }
}
