using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities._2D;

namespace Pawsley.Painting.Utilities;

/// <summary>
/// The region painter of a page: loads the child's saved picture (or a white one), builds the page's
/// <see cref="Paint"/>, turns pointer drags into paint actions (every 5th pixel of the path) and saves the
/// merged picture as a PNG, or into the photo gallery.
/// </summary>
public sealed class Painter : AbstractUIElement
{
    public const string GalleryAlbum = "Pocomo";
    public const int StampEvery = 5;
    private static readonly Vector2 NoPosition = new(-9999, -9999);

    private readonly string directory;
    private string? name;
    private UpdateProxy? _proxy;
    private bool dirty, mouseDown;
    private Vector2 lastScreen = NoPosition, lastPage = NoPosition;
    private readonly List<IntPoint> _line = new();

    public Painter(int width, int height, string directory, Transform? parent) : base(parent)
    {
        Width = width; Height = height;
        this.directory = directory;
        PathUtil.CreateDirectoryIfNoExists(Folder);
        _rectTransform.SizeDelta = new Vector2(width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public Paint? Paint { get; private set; }
    public PaintBrush? CurrentBrush { get; set; }
    public bool Lock { get; set; }
    public bool Ready { get; set; }
    public bool Dirty => dirty;
    public Camera? Camera { get; set; }
    public event Action<bool>? PaintEvent;

    public string Folder => Path.Combine(App.PersistentDataPath, directory.TrimStart('/', '\\'));

    /// <summary>The page's PNG, or null for a name that is not a plain file name.</summary>
    public string? FilePath => name == null ? null : Path.Combine(Folder, name + ".png");

    /// <summary>A content name is a plain file name: no folder separators, no "..".</summary>
    public static bool IsSafeName(string? contentName) =>
        !string.IsNullOrWhiteSpace(contentName) && contentName.IndexOfAny(new[] { '/', '\\' }) < 0 && !contentName.Contains("..", StringComparison.Ordinal)
        && contentName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The saved painting of a page under a folder, or null (a bad name is refused with a log line).</summary>
    public static string? PaintingPath(string directory, string? contentName)
    {
        if (!IsSafeName(contentName))
        {
            Debugger.Log("(Painter) Refusing the page name \"" + contentName + "\": it must be a plain file name", Debugger.LogType.ERROR);
            return null;
        }
        return Path.Combine(App.PersistentDataPath, directory.TrimStart('/', '\\'), contentName + ".png");
    }

    public void Init(Texture stencil, string contentName, string format)
    {
        var path = PaintingPath(directory, contentName);
        name = path == null ? null : contentName;
        Texture? previous = null;
        if (path != null)
        {
            PageFileWriter.WaitFor(path);
            if (File.Exists(path))
            {
                try { previous = ImageCodec.Decode(File.ReadAllBytes(path), contentName); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debugger.Log("(Painter) Could not read " + path + ": " + e.Message, Debugger.LogType.ERROR);
                }
            }
        }
        Paint = new Paint(_rectTransform, stencil, previous ?? Paint.White(Width, Height));
        Paint.PaintEvent += () => dirty = true;
        Ready = true;
        _proxy = new UpdateProxy(Update, UpdateFrequency.UPDATE);
    }

    /// <summary>Writes the merged picture when something was painted since the last save.</summary>
    public void Save()
    {
        if (!dirty || Paint == null || FilePath == null) return;
        TextureUtil.WritePngToFile(Paint.MergeRegions(), FilePath);
        dirty = false;
    }

    /// <summary>Saves the page and puts a copy into the gallery; calls back with the picture, or null when nothing was saved.</summary>
    public void SaveToGallery(Action<Texture?> callback)
    {
        if (!dirty || !Ready || Paint == null) return;
        Ready = false;
        var merged = Paint.MergeRegions();
        if (FilePath != null) TextureUtil.WritePngToFile(merged, FilePath);
        Debugger.Log("(Painter) Start save image to gallery");
        var fileName = Clock.Now.ToString("MM-dd-yyyy_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ".png";
        Debugger.Log("(Painter) saved filename: " + fileName);
        Gallery.SaveImage(merged, GalleryAlbum, fileName, (ok, written) =>
        {
            Debugger.Log("(Painter) Permission " + (ok ? "Granted" : "Denied") + (written != null ? " (" + written + ")" : ""));
            Debugger.Log("Image Save: " + (ok ? "True" : "False"));
            if (ok) { dirty = false; callback(merged); }
            else callback(null);
        });
    }

    /// <summary>A screen point on the page (pixels from the bottom left), or null outside 1..Width-1, 1..Height-1.</summary>
    public Vector2? ScreenToPage(Vector2 screen)
    {
        if (Paint == null) return null;
        var cam = Camera ?? RectTransformUtility.EventCameraOf(Paint.Stencil.Transform);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Paint.Stencil.RectTransform, screen, cam, out var local)) return null;
        var p = new Vector2(MathF.Floor(local.X + Width / 2f), MathF.Floor(local.Y + Height / 2f));
        if (p.X < 1 || p.X >= Width || p.Y < 1 || p.Y >= Height) return null;
        return p;
    }

    private void Update()
    {
        if (!Ready || Paint == null) return;
        if (Input.GetMouseButtonDown(0)) mouseDown = true;
        if (Input.GetMouseButtonUp(0))
        {
            PaintEvent?.Invoke(false);
            mouseDown = false;
            Paint.ReleaseRegion();
            lastScreen = lastPage = NoPosition;
            return;
        }
        if (!mouseDown || Lock || CurrentBrush == null) return;
        var screen = Input.MousePosition;
        if (Vector2.DistanceSquared(screen, lastScreen) < 1e-10f) return;
        var page = ScreenToPage(screen);
        if (page is { } p) Stroke(p);
        lastScreen = screen;
        lastPage = page ?? NoPosition;
    }

    /// <summary>One pointer position on the page: paints along the path from the last one, every 5th pixel and the last.</summary>
    public void Stroke(Vector2 page)
    {
        if (Paint == null || CurrentBrush == null) return;
        PaintEvent?.Invoke(true);
        if (lastPage != NoPosition)
        {
            Bresenham.Line2D(new IntPoint((int)page.X, (int)page.Y), new IntPoint((int)lastPage.X, (int)lastPage.Y), _line);
            int last = _line.Count - 1;
            Paint.PaintRegion(CurrentBrush, new Vector2(_line[0].x, _line[0].y));
            for (int i = StampEvery; i < last; i += StampEvery) Paint.PaintRegion(CurrentBrush, new Vector2(_line[i].x, _line[i].y));
            if (last > 0) Paint.PaintRegion(CurrentBrush, new Vector2(_line[last].x, _line[last].y));
        }
        else Paint.PaintRegion(CurrentBrush, page);
        lastPage = page;
    }

    /// <summary>Ends a stroke as a pointer release does.</summary>
    public void EndStroke()
    {
        Paint?.ReleaseRegion();
        lastScreen = lastPage = NoPosition;
    }

    public void Dispose()
    {
        _proxy?.Destroy();
        _proxy = null;
        Ready = false;
        if (EngineObject.IsAlive(_rectTransform)) EngineObject.Destroy(_rectTransform.SceneObject);
    }
}
