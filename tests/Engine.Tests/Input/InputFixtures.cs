/*
 * Supplies the building blocks of the input tests: a raycaster that hits plain screen rectangles
 * and behaviours that log the pointer events they get. The logging handlers share the static list
 * Recorder.Events, so it shows the order of calls across objects and components. Nothing here
 * empties that list; a test must do so before it relies on the contents. Fx.With attaches a
 * behaviour and sets the id that starts its log entries.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Input;

/// <summary>A raycaster over screen rectangles, standing in for the UI's graphic raycaster.</summary>
internal sealed class FakeRaycaster : IRaycaster
{
    public sealed record Target(SceneObject Object, Rect Screen, int Layer = 0, int Order = 0, int Depth = 0, float CameraDepth = 0);

    public readonly List<Target> Targets = new();
    public bool Active = true;
    /// <summary>
    /// Targets are given in screen coordinates, so no camera is needed to find hits.
    /// </summary>
    public Camera? EventCamera => null;
    public bool IsActive => Active;

    /// <summary>
    /// Returns the raycaster itself so that calls can be chained.
    /// </summary>
    public FakeRaycaster Add(SceneObject o, Rect screen, int layer = 0, int order = 0, int depth = 0, float cameraDepth = 0)
    {
        Targets.Add(new Target(o, screen, layer, order, depth, cameraDepth));
        return this;
    }

    /// <summary>
    /// Appends hits in the order the targets were added and does not sort or clear the list;
    /// putting the topmost first is up to the caller. Index is the count before the add, so with
    /// two hits already in the list the next one gets 2.
    /// </summary>
    public void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        foreach (var t in Targets)
        {
            // The destroyed check comes first, so ActiveInHierarchy is not read from a destroyed
            // object.
            if (t.Object.IsDestroyed || !t.Object.ActiveInHierarchy || !t.Screen.Contains(data.Position)) continue;
            results.Add(new RaycastResult
            {
                Object = t.Object, Module = this, CameraDepth = t.CameraDepth, SortingLayerRank = t.Layer,
                SortingOrder = t.Order, Depth = t.Depth, ScreenPosition = data.Position, Index = results.Count,
            });
        }
    }

    /// <summary>
    /// Needs a current host: without one, Current is null and this throws.
    /// </summary>
    public static FakeRaycaster Install()
    {
        var r = new FakeRaycaster();
        EngineHost.Current!.Raycasters.Add(r);
        return r;
    }
}

/// <summary>Writes every event it receives into <see cref="Events"/> as "name.Kind".</summary>
internal class Recorder : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static readonly List<string> Events = new();
    public string Id = "";
    public void OnPointerDown(PointerEventData e) => Events.Add(Id + ".Down");
    public void OnPointerUp(PointerEventData e) => Events.Add(Id + ".Up");
    public void OnPointerClick(PointerEventData e) => Events.Add(Id + ".Click");
    public void OnPointerEnter(PointerEventData e) => Events.Add(Id + ".Enter");
    public void OnPointerExit(PointerEventData e) => Events.Add(Id + ".Exit");

    /// <summary>The recorded events without enter and exit.</summary>
    public static string[] Presses() => Events.Where(e => !e.EndsWith(".Enter") && !e.EndsWith(".Exit")).ToArray();
}

/// <summary>Only press, release and click (no hover), for objects nested in drag handlers.</summary>
internal class Clickable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public string Id = "";
    public void OnPointerDown(PointerEventData e) => Recorder.Events.Add(Id + ".Down");
    public void OnPointerUp(PointerEventData e) => Recorder.Events.Add(Id + ".Up");
    public void OnPointerClick(PointerEventData e) => Recorder.Events.Add(Id + ".Click");
}

/// <summary>A drag handler with the potential-drag hook (like a scroll view).</summary>
internal class Dragger : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public string Id = "";
    /// <summary>
    /// Gets one entry per Drag event, in order of arrival.
    /// </summary>
    public readonly List<Vector2> Deltas = new();
    public SceneObject? HandTo;
    public void OnInitializePotentialDrag(PointerEventData e) => Recorder.Events.Add(Id + ".PotentialDrag");
    public void OnBeginDrag(PointerEventData e)
    {
        Recorder.Events.Add(Id + ".BeginDrag");
        // Changing PointerDrag redirects the rest of the gesture, so the following Drag and
        // EndDrag go to HandTo. With null the drag stays here.
        if (HandTo != null) e.PointerDrag = HandTo;
    }
    public void OnDrag(PointerEventData e) { Recorder.Events.Add(Id + ".Drag"); Deltas.Add(e.Delta); }
    public void OnEndDrag(PointerEventData e) => Recorder.Events.Add(Id + ".EndDrag");
}

/// <summary>A plain renderer that draws nothing, to give collider objects a sorting.</summary>
internal sealed class SortingOnly : Renderer
{
    /// <summary>
    /// A box of zero size at the object's position.
    /// </summary>
    public override Bounds Bounds => new(Transform.Position, Vector3.Zero);
    public override void Emit(DrawEmitter emitter, Camera camera) { }
}

internal static class Fx
{
    public static SceneObject Obj(string name, SceneObject? parent = null) => new(name, parent?.Transform);

    public static T With<T>(this SceneObject o, string id) where T : Behaviour, new()
    {
        var c = o.AddComponent<T>();
        // The three classes declare their Id separately, with no common base for it, so each needs
        // its own case. A behaviour of another type is still added and returned, but its id is
        // silently ignored; a new logging class needs a case here.
        switch (c)
        {
            case Recorder r: r.Id = id; break;
            case Clickable k: k.Id = id; break;
            case Dragger d: d.Id = id; break;
        }
        return c;
    }
}
