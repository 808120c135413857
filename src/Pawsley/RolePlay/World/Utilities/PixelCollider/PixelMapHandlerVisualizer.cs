/*
 * Shows the state of the pixel map as coloured quads. LateUpdate compares what it drew last with
 * the map's ShowGrid flag and Version, and calls DrawGrid or DrawCells for the part that differs.
 * Both start from Fresh, which replaces that part's holder object, and fill it through Quad with
 * one shared sprite. Positions are local, so the overlay matches the world while its own transform
 * sits unscaled at the origin.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Utilities.PixelCollider;

/// <summary>
/// Draws the pixel map over the scene: the grid's cell outlines in faint yellow while
/// <see cref="PixelMapHandler.ShowGrid"/> is on, cells with one registration in magenta and cells with more in
/// green. It is made of sprites and rebuilds only when the map changed.
/// </summary>
public class PixelMapHandlerVisualizer : Behaviour
{
    public static readonly Color GridColor = new(1f, 0.92156863f, 0.015686275f, 0.15f);
    public static readonly Color OneColor = new(1f, 0f, 1f, 0.5f);
    public static readonly Color ManyColor = new(0f, 1f, 0f, 0.85f);

    public bool ShowLogs;
    /// <summary>The overlay's sorting order, above what it shows.</summary>
    public int SortingOrder { get; set; } = 1000;

    /// <summary>
    /// The map's Version starts at 0 and counts up, so -1 makes the first LateUpdate draw the
    /// cells.
    /// </summary>
    private int _drawnVersion = -1;
    private bool _drawnGrid;
    private SceneObject? _cells;
    private SceneObject? _grid;

    protected override void Awake() => ShowLogs = false;

    protected override void LateUpdate()
    {
        if (_drawnGrid != PixelMapHandler.ShowGrid || _grid == null)
        {
            _drawnGrid = PixelMapHandler.ShowGrid;
            DrawGrid();
        }
        if (_drawnVersion == PixelMapHandler.Version) return;
        _drawnVersion = PixelMapHandler.Version;
        DrawCells();
    }

    private static Sprite? _pixel;
    private static Sprite Pixel => _pixel ??= Sprite.FromTexture(Texture.White, 1f);

    [EngineReset]
    internal static void ResetShared() => _pixel = null;

    private SceneObject Quad(SceneObject parent, Vector2 centre, Vector2 size, Color color, int order)
    {
        var o = new SceneObject("Cell");
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(centre, 0);
        o.Transform.LocalScale = new Vector3(size.X / Pixel.Size.X, size.Y / Pixel.Size.Y, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Pixel;
        r.Color = color;
        r.SortingOrder = order;
        return o;
    }

    private SceneObject Fresh(ref SceneObject? holder, string name)
    {
        if (holder != null) Destroy(holder);
        holder = new SceneObject(name);
        holder.Transform.SetParent(Transform, false);
        return holder;
    }

    private void DrawGrid()
    {
        var g = Fresh(ref _grid, "Grid");
        // With the grid off the empty holder stays, so _grid is not null and LateUpdate does not
        // come back here each frame.
        if (!PixelMapHandler.ShowGrid) return;
        var size = PixelMapHandler.Size;
        float r = PixelMapHandler.Resolution;
        float w = size.X * r, h = size.Y * r, line = r * 0.06f;
        // One line more than there are cells: 64 cells of 0.25 give 65 lines, from x = -8 to x =
        // 8.
        for (int i = 0; i <= size.X; i++) Quad(g, new Vector2(-w / 2 + i * r, 0), new Vector2(line, h), GridColor, SortingOrder);
        for (int j = 0; j <= size.Y; j++) Quad(g, new Vector2(0, -h / 2 + j * r), new Vector2(w, line), GridColor, SortingOrder);
    }

    private void DrawCells()
    {
        var c = Fresh(ref _cells, "Cells");
        var map = PixelMapHandler.Map;
        // Fresh has already replaced the old cells by now, so a map that was reset leaves the
        // overlay empty.
        if (map == null) return;
        var size = PixelMapHandler.Size;
        float r = PixelMapHandler.Resolution;
        int ones = 0, many = 0;
        for (int x = 0; x < size.X; x++)
            for (int y = 0; y < size.Y; y++)
            {
                int n = map[x, y].Count;
                if (n == 0) continue;
                // The middle of the cell, with the grid centred on the origin: for 64 cells of
                // 0.25, x = 0 gives (0 - 32 + 0.5) * 0.25 = -7.875.
                var centre = new Vector2((x - size.X * 0.5f + 0.5f) * r, (y - size.Y * 0.5f + 0.5f) * r);
                // One order below the grid lines, so the outlines stay visible over the fill.
                Quad(c, centre, new Vector2(r, r), n == 1 ? OneColor : ManyColor, SortingOrder - 1);
                if (n == 1) ones++; else many++;
            }
        if (ShowLogs) Framework.Utilities.Debug.Debugger.Log($"Pixel map: {ones} cells with one collider, {many} with more");
    }
}
