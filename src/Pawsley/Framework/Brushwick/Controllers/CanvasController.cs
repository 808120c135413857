using System.Collections;
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Canvas.History;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Framework.Brushwick.Controllers;

/// <summary>
/// The centre of a painting scene: opens a page, keeps the painted layer ("BackLayer") and the outline layer
/// ("Outline") under itself, one world unit per page pixel, keeps the undo history, loads or clears the
/// child's work, saves it with a preview icon and exports the finished picture.
/// </summary>
public class CanvasController : Behaviour
{
    public const string OpaqueWarning = "You can use only opaque color (a=1.0f) or totaly transparent (color = (0,0,0,0)). As your alpha is less than 1 i'll change Default BG color to (0,0,0,0)";

    public IPageConfig? startPageConfig;
    public float camMaxZoomInPercent = 500f;
    public float outlineLayerOffset = -25f;
    public float backLayerOffset = 100f;
    public float brushOffset = 50f;
    public int historySize = 10;
    public Color defaultBgColor = new(0, 0, 0, 1);
    public bool forceClearOnStart;
    public PaintMaterial? bgMaterial;
    public int inputTresholdMargin = 300;

    protected Texture? outlineTexture;
    protected Texture? regionTexture;
    protected BackLayerController? backLayerController;
    protected OutlineLayerController? outlineLayerController;
    private IPageConfig? pageConfig;
    private Routine? _opening;
    private bool _hasSavedWork;
    private bool _saveQueued;

    public Bounds InputBounds { get; private set; }
    public event Action<IPageConfig>? OnPageChange;
    public UndoManager? UndoManager { get; private set; }
    public Vector2 RenderTextureSize { get; private set; }
    public PreviewLayer? Preview { get; private set; }
    /// <summary>Where the glitter brush painted on the open page (emptied with the page and by clears).</summary>
    public GlitterMask Glitter { get; } = new();

    public IPageConfig? PageConfig
    {
        get => pageConfig;
        set
        {
            if (!ReferenceEquals(pageConfig, value)) pageConfig?.Dispose();
            pageConfig = value;
        }
    }

    public (int X, int Y) Size => pageConfig?.Size ?? (0, 0);
    public int Width => Size.X;
    public int Height => Size.Y;
    public bool HasOutline => outlineTexture != null;
    public Texture? OutlineTexture => outlineTexture;
    public Texture? RegionTexture => regionTexture;
    public BackLayerController? BackLayer => backLayerController;
    public Texture? BackLayerTexture => backLayerController?.RenderTexture;
    public bool HasUndo => pageConfig != null && UndoManager != null && UndoManager.HasUndo;
    public bool HasRedo => pageConfig != null && UndoManager != null && UndoManager.HasRedo;
    /// <summary>Saves requested since the canvas woke (each one writes the layer and, when kept, the icon).</summary>
    public int SaveCount { get; private set; }
    /// <summary>The number of the latest save whose files are written (0 before the first).</summary>
    public int LastFinishedSave { get; private set; }

    /// <summary>
    /// Raised on the main thread once a save's files are on disk (or it wrote nothing), in the order of the
    /// saves, while the canvas exists.
    /// </summary>
    public event Action<CanvasSaveResult>? SaveFinished;

    public string SaveDirectory
    {
        get
        {
            var d = Path.Combine(App.PersistentDataPath, "Saves");
            PathUtil.CreateDirectoryIfNoExists(d);
            return d;
        }
    }

    protected override void Awake()
    {
        if (defaultBgColor.A > 0f && defaultBgColor.A < 1f)
        {
            Debugger.Log("(CanvasController) " + OpaqueWarning, Debugger.LogType.WARNING);
            defaultBgColor = new Color(0, 0, 0, 0);
        }
        var handed = AppData.SelectedPageConfig;
        if (handed != null)
        {
            AppData.SelectedPageConfig = null;
            SetActivePageConfig(handed);
        }
        else if (startPageConfig != null) SetActivePageConfig(startPageConfig);
        else Debugger.Log("(CanvasController) Initial page config is null!!!", Debugger.LogType.WARNING);
    }

    /// <summary>Opens a page; an opening still running is stopped first.</summary>
    public void SetActivePageConfig(IPageConfig config)
    {
        if (_opening != null) StopRoutine(_opening);
        _opening = StartRoutine(Opening(config));
    }

    private IEnumerator Opening(IPageConfig config)
    {
        PageConfig = config;
        var size = config.Size;
        InputBounds = new Bounds(Transform.Position, new Vector3(size.X + 2 * inputTresholdMargin, size.Y + 2 * inputTresholdMargin, 1));
        RenderTextureSize = new Vector2(size.X, size.Y);
        Glitter.Reset(size.X, size.Y);

        outlineTexture = config.HasOutlineTexture(out var outline) ? outline : null;
        if (outlineTexture != null)
        {
            if (outlineLayerController == null)
            {
                var o = new SceneObject("Outline", Transform);
                o.Transform.LocalPosition = new Vector3(0, 0, outlineLayerOffset);
                o.Layer = 0;
                outlineLayerController = o.AddComponent<OutlineLayerController>();
                outlineLayerController.Init(this);
            }
            else
            {
                outlineLayerController.SceneObject.SetActive(true);
                outlineLayerController.SetNewSize();
            }
        }
        else outlineLayerController?.SceneObject.SetActive(false);

        regionTexture = config.HasRegionTexture(out var region) ? region : null;

        if (backLayerController == null)
        {
            var b = new SceneObject("BackLayer", Transform);
            b.Transform.LocalPosition = new Vector3(0, 0, backLayerOffset);
            b.Layer = 0;
            backLayerController = b.AddComponent<BackLayerController>();
            backLayerController.Init(this);
            backLayerController.UpdateMeshSize();
        }
        else backLayerController.SetNewSize();

        if (Preview == null) Preview = new PreviewLayer(size.X, size.Y);
        else Preview.Resize(size.X, size.Y);
        backLayerController.ShowPreview(Preview.Texture);

        var rt = backLayerController.RenderTexture!;
        if (UndoManager != null) UndoManager.Reinit((size.X, size.Y), new RenderTextureDescriptor(rt.Width, rt.Height));
        else UndoManager = new UndoManager(this, historySize);

        _hasSavedWork = false;
        if (!forceClearOnStart && config.HasSavedUserChanges(out var saved) && saved != null)
        {
            backLayerController.BlitFrom(saved);
            _hasSavedWork = true;
            var snap = new SnapshotCommand(backLayerController, UndoManager);
            snap.Record();
            UndoManager.AddNewCommandToHistory(snap);
        }
        else
        {
            ClearBackLayer();
            UndoManager.AddNewCommandToHistory(new ClearCanvasCommand(this));
        }

        _opening = null;
        try { OnPageChange?.Invoke(config); }
        catch (Exception e) { Debugger.Log("(CanvasController) A page-change listener failed: " + e, Debugger.LogType.ERROR); }
        App.CollectGarbage();
        yield break;
    }

    /// <summary>Clears the painted layer and records it, unless the current state already is a clear.</summary>
    public void ClearCanvas() => Clear(false);

    /// <summary>Clears and records even right after another clear.</summary>
    public void ForceClearCanvas() => Clear(true);

    private void Clear(bool force)
    {
        if (pageConfig == null || UndoManager == null || backLayerController == null) return;
        if (UndoManager.IsCurrentCommandClearCanvas && !force) return;
        ClearBackLayer();
        UndoManager.AddNewCommandToHistory(new ClearCanvasCommand(this));
        // A page that was never saved has nothing on disk for the clear to replace.
        if (_hasSavedWork) SaveChangesToDiskOnNextFrame();
    }

    /// <summary>Puts the painted layer into its cleared state: the start image, else the background colour.</summary>
    public void ClearBackLayer()
    {
        if (backLayerController == null) return;
        Glitter.Clear();
        if (pageConfig != null && pageConfig.HasStartTexture(out var start) && start != null) backLayerController.BlitFrom(start);
        else backLayerController.Clear(defaultBgColor);
    }

    public void Undo() => UndoManager?.Undo();
    public void Redo() => UndoManager?.Redo();

    /// <summary>Saves the painted layer and the icon at the end of this frame (several asks in a frame save once).</summary>
    public void SaveChangesToDiskOnNextFrame()
    {
        if (_saveQueued) return;
        _saveQueued = true;
        StartRoutine(SaveAtEndOfFrame());
    }

    private IEnumerator SaveAtEndOfFrame()
    {
        yield return new WaitEndOfFrame();
        _saveQueued = false;
        SaveNow();
    }

    /// <summary>
    /// Freezes a copy of the painted layer on the main thread (one block copy) and leaves the rest to the
    /// writer's thread: the raw bytes, the scaled icon with the outline over it, its PNG encoding and the files.
    /// </summary>
    public void SaveNow()
    {
        var config = pageConfig;
        var layer = BackLayerTexture;
        if (config == null || layer == null) return;
        int number = ++SaveCount;
        bool changes = config.RequireSaveUserChanges();
        bool icon = config.RequireSaveUserIcon(out var saver) && saver != null;
        if (!changes && !icon)
        {
            Finish(new CanvasSaveResult(number, config, false));
            return;
        }
        var frozen = new Texture(layer.Width, layer.Height, (byte[])layer.Pixels.Clone(), "RT Save");
        var outline = outlineTexture;
        if (changes) _hasSavedWork = true;
        var post = MainThread.PosterForCurrentHost();
        PageFileWriter.Enqueue(() =>
        {
            int failedBefore = PageFileWriter.FailedCount;
            bool prepared = false;
            try
            {
                if (changes) config.SaveUserChanges(frozen);
                if (icon)
                {
                    var size = saver!.IconSize;
                    var small = new Texture(size.X, size.Y, TextureFormat.RGBA32, "Icon");
                    PixelPaint.Blit(frozen, small, Vector2.One, Vector2.Zero);
                    if (outline != null) PixelPaint.DrawOver(small, outline, new RectInt(0, 0, size.X, size.Y));
                    saver.SaveUserIcon(small);
                }
                prepared = true;
            }
            finally
            {
                // Queued behind the files this save asked for, so it runs once they are written.
                PageFileWriter.Enqueue(() =>
                {
                    bool written = prepared && PageFileWriter.FailedCount == failedBefore;
                    post(() => Finish(new CanvasSaveResult(number, config, written)));
                });
            }
        });
    }

    private void Finish(CanvasSaveResult result)
    {
        if (IsDestroyed) return;
        if (result.SaveNumber > LastFinishedSave) LastFinishedSave = result.SaveNumber;
        if (!result.Written) Debugger.Log("(CanvasController) Save " + result.SaveNumber + " wrote nothing", Debugger.LogType.WARNING);
        try { SaveFinished?.Invoke(result); }
        catch (Exception e) { Debugger.Log("(CanvasController) A save listener failed: " + e, Debugger.LogType.ERROR); }
    }

    /// <summary>A new picture of the painted layer with the outline on top; the caller owns it.</summary>
    public Texture? ExportResultImage()
    {
        var layer = BackLayerTexture;
        if (layer == null) return null;
        var result = new Texture(layer.Width, layer.Height, (byte[])layer.Pixels.Clone(), "ExportResultImage (TempTexture)");
        if (outlineTexture != null) PixelPaint.DrawOver(result, outlineTexture, new RectInt(0, 0, layer.Width, layer.Height));
        return result;
    }

    /// <summary>Whether a world point lies inside the input bounds (the page and its margin).</summary>
    public bool IsWithinInputRect(Vector2 worldPosition)
    {
        var b = InputBounds;
        return MathF.Abs(worldPosition.X - b.Center.X) <= b.Extents.X && MathF.Abs(worldPosition.Y - b.Center.Y) <= b.Extents.Y;
    }

    /// <summary>A world position on the canvas as a pixel of the painted layer (origin top left, y down).</summary>
    public Vector2 WorldToPixel(Vector2 world)
    {
        var p = Transform.Position;
        return new Vector2(world.X - p.X + Width / 2f, p.Y - world.Y + Height / 2f);
    }

    /// <summary>A world position on the canvas in page coordinates 0 to 1 (v up).</summary>
    public Vector2 WorldToUV(Vector2 world)
    {
        var p = Transform.Position;
        return new Vector2((world.X - p.X) / Math.Max(1, Width) + 0.5f, (world.Y - p.Y) / Math.Max(1, Height) + 0.5f);
    }

    protected override void OnApplicationQuit() => PageFileWriter.Flush();

    protected override void OnDestroy()
    {
        pageConfig?.Dispose();
        UndoManager?.Reinit((1, 1), new RenderTextureDescriptor(1, 1));
    }
}

/// <summary>The end of one save: its number (in <see cref="CanvasController.SaveCount"/>), its page, and whether every file was written.</summary>
public readonly record struct CanvasSaveResult(int SaveNumber, IPageConfig Page, bool Written);

/// <summary>The painted layer: a page-sized pixel texture shown on a quad, one world unit per pixel.</summary>
public class BackLayerController : Behaviour
{
    private CanvasController? canvas;
    private SpriteRenderer? _renderer;
    private SpriteRenderer? _preview;

    public RenderTexture? RenderTexture { get; private set; }
    public Matrix4x4 projectionMatrix { get; private set; }
    public Matrix4x4 viewMatrix { get; private set; }

    public void Init(CanvasController canvas)
    {
        this.canvas = canvas;
        _renderer = SceneObject.AddComponent<SpriteRenderer>();
        _renderer.SortingOrder = 0;
    }

    public void UpdateMeshSize()
    {
        var size = canvas!.RenderTextureSize;
        RenderTexture = TextureUtil.CreateRenderTexture(size.X, size.Y, "back layer");
        RefreshSprite();
    }

    public void SetNewSize()
    {
        var size = canvas!.RenderTextureSize;
        RenderTexture = TextureUtil.UpdateRenderTextureSize(RenderTexture, size.X, size.Y, "backLayer");
        RefreshSprite();
    }

    private void RefreshSprite()
    {
        if (_renderer != null && RenderTexture != null) _renderer.Sprite = Sprite.FromTexture(RenderTexture, 1f);
        var s = canvas!.RenderTextureSize;
        projectionMatrix = Matrix4x4.CreateOrthographicOffCenter(-s.X / 2, s.X / 2, -s.Y / 2, s.Y / 2, -100, 100);
        viewMatrix = Transform.WorldToLocalMatrix;
    }

    /// <summary>Shows the one-frame preview marks just above the painted layer.</summary>
    public void ShowPreview(Texture preview)
    {
        if (_preview == null)
        {
            var o = new SceneObject("Preview", Transform);
            o.Transform.LocalPosition = new Vector3(0, 0, canvas!.brushOffset - canvas.backLayerOffset);
            _preview = o.AddComponent<SpriteRenderer>();
            _preview.SortingOrder = 1;
        }
        if (_preview.Sprite?.Texture != preview || _preview.Sprite.Texture.Width != preview.Width) _preview.Sprite = Sprite.FromTexture(preview, 1f);
    }

    public void BlitTo(Texture target) { if (RenderTexture != null) PixelPaint.Copy(RenderTexture, target); }
    public void BlitFrom(Texture source) { if (RenderTexture != null) PixelPaint.Copy(source, RenderTexture); }
    public void Clear(Color color) { if (RenderTexture != null) PixelPaint.Clear(RenderTexture, color); }

    /// <summary>A command list that draws into the painted layer.</summary>
    public StampList CreateCommandBuffer() => new("BackLayer commandBuffer");
}

/// <summary>The page's outline drawn above the painting.</summary>
public class OutlineLayerController : Behaviour
{
    private CanvasController? canvas;
    private SpriteRenderer? _renderer;

    public PaintMaterial? material { get; private set; }

    public void Init(CanvasController canvas)
    {
        this.canvas = canvas;
        material = PaintMaterial.Find("Unlit/Transparent");
        _renderer = SceneObject.AddComponent<SpriteRenderer>();
        _renderer.SortingOrder = 2;
        UpdateMeshSize();
    }

    public void UpdateMeshSize()
    {
        var t = canvas?.OutlineTexture;
        if (material != null) material.MainTexture = t;
        if (_renderer == null || t == null) return;
        var size = canvas!.RenderTextureSize;
        // The outline is shown at page size whatever its own pixel size.
        _renderer.Sprite = Sprite.FromTexture(t, t.Width / Math.Max(1f, size.X));
    }

    public void SetNewSize() => UpdateMeshSize();
}
