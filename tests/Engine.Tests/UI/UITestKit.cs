/*
 * Builds canvases, rectangles and images for UI tests and plays pointer gestures by calling the
 * handler interfaces directly. Tap and Drag raycast once at the press point and keep that hit for
 * the whole gesture, even when the pointer moves off the object. Handler then finds the receiver
 * of each event by climbing from the hit object to its ancestors. Both gestures step the host, so
 * their effects are visible when they return.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Small helpers for UI tests: scene set-up and a minimal pointer dispatcher (raycast all, topmost first,
/// nearest handler up the hierarchy, click on press and release over the same handler, drag after 5 px
/// cancelling the press when another handler takes the drag).
/// </summary>
internal static class UITestKit
{
    public static Canvas OverlayCanvas(string name = "Canvas", int order = 0)
    {
        var o = SceneObject.CreateUI(name);
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        o.AddComponent<GraphicRaycaster>();
        return c;
    }

    /// <summary>A child rect of a given size at an anchored position (anchors and pivot at the centre).</summary>
    public static RectTransform Rect(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>
    /// With no colour given, the component keeps its own default instead of being set to white
    /// here.
    /// </summary>
    public static Image Image(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var img = Rect(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();
        if (color is { } c) img.Color = c;
        return img;
    }

    /// <summary>
    /// Gathers hits from the active raycasters in one list and sorts it afterwards, so index 0 is
    /// the topmost hit across canvases. The list is empty when nothing is hit.
    /// </summary>
    public static List<RaycastResult> RaycastAll(HeadlessHost h, Vector2 p)
    {
        var data = new PointerEventData { Position = p };
        var results = new List<RaycastResult>();
        foreach (var r in h.Host.Raycasters.All) if (r.IsActive) r.Raycast(data, results);
        results.Sort(RaycastResult.CompareTopmostFirst);
        return results;
    }

    public static List<string> HitNames(HeadlessHost h, float x, float y) => RaycastAll(h, new Vector2(x, y)).Select(r => r.Object!.Name).ToList();

    /// <summary>
    /// Returns the first match on the object or its nearest ancestor. A Behaviour counts only while
    /// active and enabled, so a disabled handler lets the event pass to its parent. A null object
    /// gives null.
    /// </summary>
    public static T? Handler<T>(SceneObject? o) where T : class
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.GetComponents<T>())
                if (c is not Behaviour b || b.IsActiveAndEnabled) return c;
        return null;
    }

    private static PointerEventData Data(HeadlessHost h, Vector2 p, RaycastResult hit) =>
        new() { Position = p, PressPosition = p, CurrentRaycast = hit, PressRaycast = hit };

    public static void Tap(HeadlessHost h, float x, float y)
    {
        var p = new Vector2(x, y);
        var hits = RaycastAll(h, p);
        var hit = hits.Count > 0 ? hits[0] : default;
        var data = Data(h, p, hit);
        // The press receiver is looked up before the enter event runs, so the enter handler cannot
        // change it. Up and click are looked up later, so a handler that was disabled by the press
        // is passed over.
        var down = Handler<IPointerDownHandler>(hit.Object);
        Handler<IPointerEnterHandler>(hit.Object)?.OnPointerEnter(data);
        down?.OnPointerDown(data);
        Handler<IPointerUpHandler>(hit.Object)?.OnPointerUp(data);
        Handler<IPointerClickHandler>(hit.Object)?.OnPointerClick(data);
        h.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> (one frame each) and releases.</summary>
    public static void Drag(HeadlessHost h, Vector2 from, Vector2 to, int steps = 5)
    {
        var hits = RaycastAll(h, from);
        var hit = hits.Count > 0 ? hits[0] : default;
        var data = Data(h, from, hit);
        var press = Handler<IPointerDownHandler>(hit.Object);
        press?.OnPointerDown(data);
        Handler<IInitializePotentialDragHandler>(hit.Object)?.OnInitializePotentialDrag(data);
        var drag = Handler<IBeginDragHandler>(hit.Object);
        bool dragging = false;
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            // The delta has to be taken before the position is overwritten, or it would be zero.
            data.Delta = p - data.Position;
            data.Position = p;
            // The distance is measured from the press point, not from the previous step. Moving 20
            // px in 5 steps gives 4 px and then 8, so the drag begins on the second step, which
            // also sends the first OnDrag.
            if (!dragging && Vector2.Distance(p, from) >= 5f && drag != null)
            {
                dragging = true;
                // When another object takes the drag, for example a scroll area around a button,
                // the pressed one gets its pointer up now and press is cleared, so no click
                // follows. If the same handler does both, press is kept and it still gets up and
                // click at the end.
                if (!ReferenceEquals(drag, press)) { (press as IPointerUpHandler ?? Handler<IPointerUpHandler>(hit.Object))?.OnPointerUp(data); press = null; }
                drag.OnBeginDrag(data);
            }
            if (dragging) (drag as IDragHandler)?.OnDrag(data);
            h.Step();
        }
        // The drag ends before pointer up and click are sent, so a handler that does both sees its
        // drag finished first.
        if (dragging) (drag as IEndDragHandler)?.OnEndDrag(data);
        if (press != null)
        {
            Handler<IPointerUpHandler>(hit.Object)?.OnPointerUp(data);
            Handler<IPointerClickHandler>(hit.Object)?.OnPointerClick(data);
        }
        h.Step();
    }
}
