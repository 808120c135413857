/*
 * Fills a draw list with one pass per usable camera, then one overlay pass if overlay canvases
 * exist. Build drives it: for each pass it collects sort items into _root, starts the shared UI
 * context, then sorts and emits. Since _root, _ui and the emitter are reused, one pass must be
 * emitted in full before the next collection starts. Items below a sorting group go into that
 * group's own list, and EmitSorted recurses into it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Builds the frame's draw list. Each enabled camera (in increasing <see cref="Camera.Depth"/>) gets a pass with
/// its clear, viewport and view-projection; in it, every renderer on a layer the camera sees and every world or
/// camera canvas is one item, sorted by (sorting-layer rank, sorting order, hierarchy order). A canvas item draws
/// its graphics in hierarchy pre-order; a sorting group is one item at its own key with its members sorted
/// inside it. Screen-space overlay canvases draw last in a pass whose coordinates are screen pixels.
/// Nothing here allocates in a steady scene.
/// </summary>
public sealed partial class RenderSystem
{
    private readonly EngineHost _host;
    private readonly List<Camera> _cameras = new();
    private readonly SortItemList _root = new();
    private readonly UIEmitContext _ui = new();
    private DrawEmitter? _emitter;
    /// <summary>
    /// Goes up by one per collection. A group whose PassStamp differs still holds an older
    /// collection's state, so Add empties and re-registers it on its first member.
    /// </summary>
    private int _stamp;
    /// <summary>
    /// Restarts at zero per collection and numbers the items as they are created, so no two items
    /// of one collection share a value.
    /// </summary>
    private int _sequence;
    /// <summary>
    /// Key for the cached group links. Build reads it after EnsureSnapshot, and all lookups of the
    /// frame use that one value.
    /// </summary>
    private int _hierarchyVersion;

    internal RenderSystem(EngineHost host) { _host = host; }

    /// <summary>The pixel projection of the overlay pass: x 0..width, y 0..height (origin lower left), z -1000..1000.</summary>
    public static Matrix4x4 PixelProjection(float width, float height) => new(
        2f / Math.Max(1f, width), 0, 0, 0,
        0, 2f / Math.Max(1f, height), 0, 0,
        0, 0, 1f / 2000f, 0,
        -1f, -1f, 0.5f, 1f);

    /// <summary>Fills the draw list for this frame (the draw phase).</summary>
    internal void Build(DrawList list)
    {
        list.Clear();
        // The emitter is bound to one list, so it is replaced only when a different list is passed
        // in.
        if (_emitter == null || !ReferenceEquals(_emitter.List, list)) _emitter = new DrawEmitter(list);
        var e = _emitter;
        _host.Lifecycle.EnsureSnapshot();
        _hierarchyVersion = _host.Lifecycle.HierarchyVersion;

        GatherCameras();
        bool screenCleared = false;
        for (int ci = 0; ci < _cameras.Count; ci++)
        {
            var cam = _cameras[ci];
            var target = cam.TargetTexture;
            // Skipped before BeginPass, so a released target leaves no pass behind.
            if (target != null && target.IsReleased) continue;
            var pass = list.BeginPass();
            pass.Camera = cam;
            pass.ViewProjection = cam.ViewProjection;
            pass.Target = target;
            var pr = cam.PixelRect;
            pass.Viewport = ToPixels(pr);
            switch (cam.ClearFlags)
            {
                case CameraClearFlags.SolidColor:
                case CameraClearFlags.Skybox:
                    pass.ClearColor = true; pass.BackgroundColor = cam.BackgroundColor; pass.ClearDepthStencil = true;
                    if (target == null) screenCleared = true;
                    break;
                case CameraClearFlags.Depth:
                    pass.ClearColor = false; pass.ClearDepthStencil = true;
                    break;
                default:
                    pass.ClearColor = false; pass.ClearDepthStencil = false;
                    break;
            }
            CollectCameraItems(cam);
            // Must follow the collection and precede EmitSorted, because canvases draw through _ui
            // with this pass's projection and size.
            _ui.Begin(e, pass.ViewProjection, new Vector2(pr.Width, pr.Height), cam);
            EmitSorted(_root, e, cam);
            var post = cam.PostRenderers;
            for (int k = 0; k < post.Count; k++)
            {
                // Reset per callback, so state left by the sorted items or an earlier callback
                // does not carry over. A callback that throws is logged, and the loop still
                // reaches EndPass.
                e.ResetState();
                try { post[k].OnPostRender(e, cam); }
                catch (Exception ex) { Log.Exception(ex, "(Camera) post-render"); }
            }
            list.EndPass(pass);
        }

        if (CollectOverlayItems())
        {
            var pass = list.BeginPass();
            int w = Screen.Width, h = Screen.Height;
            pass.Camera = null;
            pass.ViewProjection = PixelProjection(w, h);
            pass.Viewport = new RectInt(0, 0, w, h);
            // Black is cleared only if no camera cleared the screen's colour; otherwise the
            // overlay goes over the cameras' picture. A camera drawing into a texture does not
            // count.
            pass.ClearColor = !screenCleared;
            pass.BackgroundColor = Color.Black;
            pass.ClearDepthStencil = true;
            _ui.Begin(e, pass.ViewProjection, new Vector2(w, h), null);
            EmitSorted(_root, e, null);
            list.EndPass(pass);
        }
        _root.Clear();
        e.ResetState();
    }

    /// <summary>
    /// Rounds the edges rather than the size, so viewports that share an edge still meet. Spans
    /// 0..100.5 and 100.5..201 become 0..100 and 100..201, widths 100 and 101; rounding each width
    /// of 100.5 to 100 would lose a column.
    /// </summary>
    private static RectInt ToPixels(Rect r)
    {
        int x0 = (int)MathF.Round(r.XMin), y0 = (int)MathF.Round(r.YMin);
        int x1 = (int)MathF.Round(r.XMax), y1 = (int)MathF.Round(r.YMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void GatherCameras()
    {
        _cameras.Clear();
        var all = Camera.AllEnabled;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled || c.DestroyPending) continue;
            // Stable insertion by depth: equal depths keep their enable order.
            int j = _cameras.Count;
            // Only grows the list by one slot; the loop shifts deeper cameras up and the last line
            // fills the gap. With depths 0, 2 and a new 1, the 2 moves up and the 1 lands between
            // them.
            _cameras.Add(c);
            while (j > 0 && _cameras[j - 1].Depth > c.Depth) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }
    }

    private void CollectCameraItems(Camera cam)
    {
        _root.Clear();
        _stamp++;
        _sequence = 0;
        int mask = cam.CullingMask;
        var renderers = Renderer.ActiveList;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var o = r.Owner;
            if (o == null || r.DestroyPending || !o.ActiveInHierarchyField) continue;
            // Layer n is bit n of the mask: layer 5 is seen only when bit value 32 is set.
            if ((mask & (1 << o.Layer)) == 0) continue;
            var group = r.GroupLink.Get(o.TransformField, _hierarchyVersion);
            Add(new SortItem { Target = r, Kind = SortItemKind.Renderer, Rank = r.SortingLayerRank, Order = r.SortingOrder, Hierarchy = o.HierarchyOrderField, Sequence = _sequence++ }, group);
        }
        var canvases = Canvas.EnabledCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var o = c.Owner;
            if (o == null || c.DestroyPending || !o.ActiveInHierarchyField || !c.IsSortItem) continue;
            var mode = c.EffectiveRenderMode;
            if (mode == RenderMode.ScreenSpaceOverlay) continue;
            // A nested canvas follows its root's camera. With no camera set there, the canvas
            // matches none and is not drawn.
            if (mode == RenderMode.ScreenSpaceCamera && !ReferenceEquals(c.RootCanvas.WorldCamera, cam)) continue;
            if ((mask & (1 << o.Layer)) == 0) continue;
            var group = c.GroupLink.Get(o.TransformField, _hierarchyVersion);
            Add(new SortItem { Target = c, Kind = SortItemKind.Canvas, Rank = c.SortingLayerRank, Order = c.SortingOrder, Hierarchy = o.HierarchyOrderField, Sequence = _sequence++ }, group);
        }
    }

    /// <summary>
    /// Overlay canvases skip culling masks and sorting groups: each goes straight into _root under
    /// its own key. False means the overlay pass is not begun.
    /// </summary>
    private bool CollectOverlayItems()
    {
        _root.Clear();
        _stamp++;
        _sequence = 0;
        var canvases = Canvas.EnabledCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var o = c.Owner;
            if (o == null || c.DestroyPending || !o.ActiveInHierarchyField || !c.IsSortItem) continue;
            if (c.EffectiveRenderMode != RenderMode.ScreenSpaceOverlay) continue;
            _root.Add(new SortItem { Target = c, Kind = SortItemKind.Canvas, Rank = c.SortingLayerRank, Order = c.SortingOrder, Hierarchy = o.HierarchyOrderField, Sequence = _sequence++ });
        }
        return _root.Count > 0;
    }

    /// <summary>
    /// Files an item under its group, registering the group with its own parent first. For a
    /// renderer in group B inside group A, the calls nest until _root holds A, A holds B and B
    /// holds the renderer. A group with no collected members never becomes an item.
    /// </summary>
    private void Add(in SortItem item, SortingGroup? group)
    {
        if (group == null) { _root.Add(item); return; }
        if (group.PassStamp != _stamp)
        {
            group.PassStamp = _stamp;
            group.Items.Clear();
            var go = group.Owner!;
            // The search starts at the parent transform, since starting at the group's own object
            // could find the group itself.
            var parent = group.ParentLink.Get(go.TransformField.ParentField, _hierarchyVersion);
            Add(new SortItem { Target = group, Kind = SortItemKind.Group, Rank = group.SortingLayerRank, Order = group.SortingOrder, Hierarchy = go.HierarchyOrderField, Sequence = _sequence++ }, parent);
        }
        group.Items.Add(item);
    }

    private void EmitSorted(SortItemList items, DrawEmitter e, Camera? cam)
    {
        items.Sort();
        for (int i = 0; i < items.Count; i++)
        {
            ref var it = ref items[i];
            switch (it.Kind)
            {
                case SortItemKind.Renderer:
                {
                    var r = (Renderer)it.Target;
                    e.ResetState();
                    // The camera is null only in the overlay pass, whose items are all canvases,
                    // so a renderer always receives one. An exception costs only this renderer's
                    // draw, not the rest of the pass.
                    try { r.Emit(e, cam!); }
                    catch (Exception ex) { Log.Exception(ex, $"({r.GetType().Name}) draw"); }
                    break;
                }
                case SortItemKind.Canvas:
                    ((Canvas)it.Target).EmitContents(_ui);
                    break;
                case SortItemKind.Group:
                {
                    var g = (SortingGroup)it.Target;
                    EmitSorted(g.Items, e, cam);
                    // Emptied once drawn; the stamp lets a group appear only once per collection,
                    // so nothing later in this pass needs the members.
                    g.Items.Clear();
                    break;
                }
            }
        }
    }
}

/// <summary>What draws a finished draw list (the desktop window, or a recorder in tests).</summary>
public interface IRenderBackend
{
    /// <summary>
    /// Build clears and refills the list it is given, so an implementation must not rely on the
    /// contents lasting beyond the next Build.
    /// </summary>
    void Render(DrawList list);
}
