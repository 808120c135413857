using System.Numerics;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// A text placed in the world and sorted with the sprites (sorting layer and order). A font size of 10 is one
/// world unit per em; the layout box <see cref="Size"/> is in world units and centred on the object's origin.
/// The texture is rasterised at the size the camera shows it, and again only when the text, the style or
/// that on-screen scale changed. Outline, dilate and the underlay (a soft shadow, switched by the keyword
/// "UNDERLAY_ON") are reachable by their material names as well as by properties.
/// </summary>
public sealed class WorldText : Renderer, ITextDisplay
{
    public const float UnitsPerFontSize = 0.1f;
    public const string UnderlayKeyword = "UNDERLAY_ON";
    public const string UnderlayColorProperty = "_UnderlayColor";
    public const string UnderlayOffsetXProperty = "_UnderlayOffsetX";
    public const string UnderlayOffsetYProperty = "_UnderlayOffsetY";
    public const string UnderlayDilateProperty = "_UnderlayDilate";
    public const string UnderlaySoftnessProperty = "_UnderlaySoftness";

    private string _text = "";
    private string _fontKey = "Default";
    private float _fontSize = 10f;
    private Vector2 _size = new(20f, 5f);
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap;
    private bool _rightToLeft;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private float _faceDilate;
    private bool _underlay;
    private Color _underlayColor = new(0, 0, 0, 0.5f);
    private Vector2 _underlayOffset;
    private float _underlayDilate, _underlaySoftness;

    [NoClone] private TextStyle? _style;
    [NoClone] private TextRenderResult? _rendered;
    [NoClone] private TextStyle? _renderedStyle;
    [NoClone] private string? _renderedText;
    [NoClone] private float _renderedScale;

    public Color Color { get; set; } = Color.White;
    public string Text { get => _text; set => _text = value ?? ""; }
    public string FontKey { get => _fontKey; set => Restyle(ref _fontKey, string.IsNullOrEmpty(value) ? "Default" : value); }
    public float FontSize { get => _fontSize; set => Restyle(ref _fontSize, value); }
    public Vector2 Size { get => _size; set => Restyle(ref _size, value); }
    public TextAnchor Alignment { get => _alignment; set => Restyle(ref _alignment, value); }
    public bool Wrap { get => _wrap; set => Restyle(ref _wrap, value); }
    public bool RightToLeft { get => _rightToLeft; set => Restyle(ref _rightToLeft, value); }
    public float OutlineWidth { get => _outlineWidth; set => Restyle(ref _outlineWidth, value); }
    public Color OutlineColor { get => _outlineColor; set => Restyle(ref _outlineColor, value); }
    public float FaceDilate { get => _faceDilate; set => Restyle(ref _faceDilate, value); }
    public bool Underlay { get => _underlay; set => Restyle(ref _underlay, value); }
    public Color UnderlayColor { get => _underlayColor; set => Restyle(ref _underlayColor, value); }
    public Vector2 UnderlayOffset { get => _underlayOffset; set => Restyle(ref _underlayOffset, value); }
    public float UnderlayDilate { get => _underlayDilate; set => Restyle(ref _underlayDilate, value); }
    public float UnderlaySoftness { get => _underlaySoftness; set => Restyle(ref _underlaySoftness, value); }

    /// <summary>How many times this text was rasterised.</summary>
    public int RenderCount { get; private set; }

    private void Restyle<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _style = null;
    }

    // ---- material-style names ----------------------------------------------------------------------

    public void EnableKeyword(string keyword) { if (keyword == UnderlayKeyword) Underlay = true; }
    public void DisableKeyword(string keyword) { if (keyword == UnderlayKeyword) Underlay = false; }
    public bool IsKeywordEnabled(string keyword) => keyword == UnderlayKeyword && _underlay;

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case "_OutlineWidth": OutlineWidth = value; break;
            case "_FaceDilate": FaceDilate = value; break;
            case UnderlayOffsetXProperty: UnderlayOffset = new Vector2(value, _underlayOffset.Y); break;
            case UnderlayOffsetYProperty: UnderlayOffset = new Vector2(_underlayOffset.X, value); break;
            case UnderlayDilateProperty: UnderlayDilate = value; break;
            case UnderlaySoftnessProperty: UnderlaySoftness = value; break;
            default: Log.Warning($"(WorldText) No float property '{name}'."); break;
        }
    }

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_OutlineColor": OutlineColor = value; break;
            case UnderlayColorProperty: UnderlayColor = value; break;
            case "_FaceColor": Color = value; break;
            default: Log.Warning($"(WorldText) No colour property '{name}'."); break;
        }
    }

    /// <summary>The style handed to the text engine, in layout units (world units × 10).</summary>
    public TextStyle Style => _style ??= new TextStyle
    {
        FontKey = _fontKey, FontSize = _fontSize, Color = Color.White, Alignment = _alignment, Wrap = _wrap,
        RichText = true, RightToLeft = _rightToLeft, OutlineWidth = _outlineWidth, OutlineColor = _outlineColor,
        FaceDilate = _faceDilate, Underlay = _underlay, UnderlayColor = _underlayColor, UnderlayOffset = _underlayOffset,
        UnderlayDilate = _underlayDilate, UnderlaySoftness = _underlaySoftness,
    };

    private Vector2 LayoutBox => _size / UnitsPerFontSize;

    /// <summary>Screen pixels per layout unit for a camera (orthographic: from its size; perspective: a fixed 100).</summary>
    private float PixelsPerLayoutUnit(Camera camera)
    {
        float perWorld = camera.Orthographic && camera.OrthographicSize > 0 ? camera.PixelRect.Height / (2f * camera.OrthographicSize) : 100f;
        var s = Transform.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        float k = perWorld * scale * UnitsPerFontSize;
        if (!(k > 0f) || !float.IsFinite(k)) return 1f;
        // Steps of 1/16 pixel keep small scale changes from re-rasterising; below one pixel per unit (a large font
        // under a small scale) the steps are relative, so the text still shows at its size.
        k = k >= 1f ? MathF.Round(k * 16f) / 16f : MathF.Pow(2f, MathF.Round(MathF.Log2(k) * 16f) / 16f);
        // The cap bounds the texture: 64 pixels per unit at size 10 and above, the same em height below it
        // (a small font under a large scale).
        return Math.Min(k, 64f * Math.Max(1f, 10f / Math.Max(_fontSize, 0.01f)));
    }

    /// <summary>Renders (or reuses) the text's texture for a camera; null when there is nothing to draw.</summary>
    public TextRenderResult? RenderFor(Camera camera)
    {
        if (_text.Length == 0) return null;
        var style = Style;
        float k = PixelsPerLayoutUnit(camera);
        if (_rendered == null || !ReferenceEquals(style, _renderedStyle) || k != _renderedScale
            || !string.Equals(_text, _renderedText, StringComparison.Ordinal))
        {
            try { _rendered = TextEngine.Render(_text, style, LayoutBox, k); }
            catch (Exception e) { Log.Exception(e, "(WorldText) render"); _rendered = null; }
            _renderedStyle = style; _renderedScale = k; _renderedText = _text;
            RenderCount++;
        }
        return _rendered;
    }

    // The text's quad in local world units: the layout box is centred on the origin.
    private Rect LocalRectOf(TextRenderResult r)
    {
        var box = LayoutBox;
        var lr = r.LocalRect;
        return new Rect((lr.X - box.X / 2) * UnitsPerFontSize, (lr.Y - box.Y / 2) * UnitsPerFontSize,
            lr.Width * UnitsPerFontSize, lr.Height * UnitsPerFontSize);
    }

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var half = _size / 2;
            var b = new Bounds(Vector3.Transform(new Vector3(-half.X, -half.Y, 0), m), Vector3.Zero);
            b.Encapsulate(Vector3.Transform(new Vector3(half.X, half.Y, 0), m));
            b.Encapsulate(Vector3.Transform(new Vector3(-half.X, half.Y, 0), m));
            b.Encapsulate(Vector3.Transform(new Vector3(half.X, -half.Y, 0), m));
            return b;
        }
    }

    public override void Emit(DrawEmitter emitter, Camera camera)
    {
        if (Color.A <= 0f) return;
        var r = RenderFor(camera);
        if (r == null || r.LocalRect.Width <= 0) return;
        emitter.Quad(this, r.Texture, Transform.LocalToWorldMatrix, LocalRectOf(r), new Vector4(0, 0, 1, 1), Color);
    }
}
