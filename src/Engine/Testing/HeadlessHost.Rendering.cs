using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Testing;

/// <summary>A render backend that keeps a copy of the last finished draw list (and passes frames on to another backend).</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    public RecordingRenderBackend(IRenderBackend? next = null) { Next = next; }

    public IRenderBackend? Next { get; }
    /// <summary>A copy of the last draw list handed to <see cref="Render"/>.</summary>
    public DrawList Last { get; } = new();
    public int FramesRendered { get; private set; }

    public void Render(DrawList list)
    {
        list.CopyTo(Last);
        FramesRendered++;
        Next?.Render(list);
    }
}

/// <summary>
/// What the window's backend does with the pictures of a frame that it holds no copy of yet: it uploads them,
/// reading a picture not drawn before through the pixels it lends for that (which also reads its coverage).
/// A headless host draws through it, so its pictures are as the window's are from their second frame on.
/// </summary>
public sealed class HeadlessUploads : IRenderBackend
{
    private readonly HashSet<int> _uploaded = new();

    public void Render(DrawList list)
    {
        foreach (ref readonly var c in list.CommandSpan)
        {
            if (c.Texture is { } t && _uploaded.Add(t.Id)) t.OpenPixels()?.Dispose();
        }
    }
}

/// <summary>Draw-list and text queries of a headless host. They read the last frame drawn.</summary>
public sealed partial class HeadlessHost
{
    private RecordingRenderBackend? _recorder;

    /// <summary>The frame's draw list as built by the last step.</summary>
    public DrawList DrawList => Host.DrawList;

    /// <summary>A recorder installed in front of the current backend on first use; it copies every later frame.</summary>
    public RecordingRenderBackend Recorder
    {
        get
        {
            if (_recorder == null || !ReferenceEquals(Host.Backend, _recorder))
            {
                _recorder = new RecordingRenderBackend(Host.Backend);
                Host.Backend = _recorder;
            }
            return _recorder;
        }
    }

    /// <summary>Owners (renderers, graphics) that drew triangles in the last frame, in draw order.</summary>
    public List<object> DrawnOwners() => Host.DrawList.DrawnOwners();

    /// <summary>The owners among <paramref name="candidates"/> that drew, in draw order.</summary>
    public List<object> DrawOrderOf(params object[] candidates)
    {
        var set = new HashSet<object>(candidates, ReferenceEqualityComparer.Instance);
        return DrawnOwners().Where(set.Contains).ToList();
    }

    public bool IsDrawn(object owner) => Host.DrawList.FirstDrawIndex(owner) >= 0;

    /// <summary>True when both drew and <paramref name="below"/> drew first.</summary>
    public bool DrawsBelow(object below, object above)
    {
        int a = Host.DrawList.FirstDrawIndex(below), b = Host.DrawList.FirstDrawIndex(above);
        return a >= 0 && b >= 0 && a < b;
    }

    /// <summary>The owner whose draw is on top at a screen pixel (origin lower left), or null.</summary>
    public object? TopmostOwnerAt(float x, float y) => Host.DrawList.TopmostOwnerAt(new Vector2(x, y));

    /// <summary>The colour the last frame shows at a screen pixel's centre (origin lower left): see <see cref="DrawListTools.ColorAt"/>.</summary>
    public Color ColorAt(int x, int y) => Host.DrawList.ColorAt(new Vector2(x + 0.5f, y + 0.5f));

    /// <summary>The object of the topmost draw at a screen pixel, or null.</summary>
    public SceneObject? TopmostObjectAt(float x, float y) => (TopmostOwnerAt(x, y) as Component)?.SceneObject;

    /// <summary>The screen rectangle an owner drew over in the last frame, or null.</summary>
    public Rect? ScreenRectOf(object owner) => Host.DrawList.ScreenRectOf(owner);

    /// <summary>The strings of every active, enabled text component in hierarchy order (empty ones left out).</summary>
    public List<string> TextsOnScreen()
    {
        var result = new List<string>();
        foreach (var t in SceneObject.FindAll<TextGraphic>())
            if (t.IsActiveAndEnabled && t.Text.Length > 0) result.Add(t.Text);
        return result;
    }

    /// <summary>True when an active text contains <paramref name="fragment"/>.</summary>
    public bool IsTextShown(string fragment) => TextsOnScreen().Exists(s => s.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The active text component whose string equals <paramref name="text"/>, or null.</summary>
    public TextGraphic? FindText(string text) =>
        SceneObject.FindAll<TextGraphic>().FirstOrDefault(t => t.IsActiveAndEnabled && t.Text == text);
}
