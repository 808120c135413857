using Engine;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.World.Object.Props;

/// <summary>A surface objects can be put on: released objects over it, or falling past it, land on its line.</summary>
public class ZubaloSurfaceObject : ZubaloGameObject { }

/// <summary>A surface with stacking slots (the shops' shelves for clothes): each slot holds a few pieces.</summary>
public class ZubaloSlottedSurface : ZubaloSurfaceObject
{
    [NoClone] public List<ZubaloSurfaceSlot> ZubaloSurfaceSlots = new();
    public bool IsReady;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        ShouldKeepInitialSortingOrder = true;
        base.Initialize(layout);
        ZubaloSurfaceSlots = SceneObject.GetComponentsInChildren<ZubaloSurfaceSlot>(true).ToList();
        IsReady = true;
    }

    /// <summary>The nearest slot that still has room (the first of equals), or null when every slot is full.</summary>
    public ZubaloSurfaceSlot? ClosestEmptySlot(System.Numerics.Vector3 position) => Closest(position, true);

    /// <summary>The nearest slot, full or not.</summary>
    public ZubaloSurfaceSlot? ClosestSlot(System.Numerics.Vector3 position) => Closest(position, false);

    private ZubaloSurfaceSlot? Closest(System.Numerics.Vector3 position, bool withRoom)
    {
        ZubaloSurfaceSlot? best = null;
        float bound = 10000f;
        foreach (var slot in ZubaloSurfaceSlots)
        {
            if (slot == null || !EngineObject.IsAlive(slot) || (withRoom && !slot.IsStackAvailable)) continue;
            float d = System.Numerics.Vector3.Distance(slot.Transform.Position, position);
            if (d < bound) { bound = d; best = slot; }
        }
        return best;
    }
}

/// <summary>One stacking slot of a slotted surface: the pieces lying in it, up to <see cref="StackAmount"/>.</summary>
public class ZubaloSurfaceSlot : ZubaloGameObject
{
    /// <summary>The pieces in the slot (the shops' clothing pieces fill and empty it).</summary>
    [NoClone] public List<ZubaloGameObject> OccupyingObjects = new();
    public int StackAmount = 3;

    public bool IsStackAvailable => OccupyingObjects.Count < StackAmount;
}

/// <summary>An edge of the room: an object released on it drops to a fixed height.</summary>
public class ZubaloSurfaceBoundObject : ZubaloGameObject { }
