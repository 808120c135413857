using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text in its rectangle, laid out and rasterised by <see cref="TextEngine"/> at the size it is shown on
/// screen. The texture is made again only when the text, the style, the box or the on-screen scale changed.
/// The colour's alpha (and a control's tint) apply when drawing, so fades never re-rasterise.
/// Alignment is the nine-way <see cref="TextAnchor"/> or a numeric code (<see cref="AlignmentCode"/>):
/// horizontal flags 1 left, 2 centre, 4 right, 8 justified, 16 flush, 32 geometry-centred; vertical flags
/// 256 top, 512 middle, 1024 bottom, 2048 baseline, 4096 midline, 8192 capline (514 = centre, 4097 = midline left,
/// 4128 = midline geometry-centred). Justified and flush draw left-aligned; baseline draws as bottom, capline as top.
/// </summary>
public class TextGraphic : Graphic, ILayoutElement, ITextDisplay
{
    public const string OutlineWidthProperty = "_OutlineWidth";
    public const string OutlineColorProperty = "_OutlineColor";
    public const string FaceDilateProperty = "_FaceDilate";

    private string _text = "";
    private string _fontKey = "Default";
    private float _fontSize = 36f;
    private bool _bold, _italic;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private int _alignmentCode = 257;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _bestFit;
    private float _minSize = 10f, _maxSize = 72f;
    private bool _rightToLeft;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private float _faceDilate;
    private Dictionary<string, float>? _extraFloats;
    private Dictionary<string, Color>? _extraColors;

    [NoClone] private TextStyle? _style;
    [NoClone] private TextRenderResult? _rendered;
    [NoClone] private string? _renderedText;
    [NoClone] private TextStyle? _renderedStyle;
    [NoClone] private Vector2 _renderedBox;
    [NoClone] private float _renderedScale;
    [NoClone] private TextMetrics _measured;
    [NoClone] private string? _measuredText;
    [NoClone] private TextStyle? _measuredStyle;
    [NoClone] private Vector2 _measuredBox;

    public TextGraphic() { Color = Color.Black; }

    protected override void OnCloned(Component source)
    {
        // The property bags are copied, not shared with the original.
        if (_extraFloats != null) _extraFloats = new Dictionary<string, float>(_extraFloats);
        if (_extraColors != null) _extraColors = new Dictionary<string, Color>(_extraColors);
    }

    /// <summary>How many times this text was rasterised (for checks that unchanged texts are not redrawn).</summary>
    public int RenderCount { get; private set; }

    public string Text { get => _text; set => _text = value ?? ""; }
    public string FontKey { get => _fontKey; set => Restyle(ref _fontKey, string.IsNullOrEmpty(value) ? "Default" : value); }
    public float FontSize { get => _fontSize; set => Restyle(ref _fontSize, value); }
    public bool Bold { get => _bold; set => Restyle(ref _bold, value); }
    public bool Italic { get => _italic; set => Restyle(ref _italic, value); }
    public bool Wrap { get => _wrap; set => Restyle(ref _wrap, value); }
    /// <summary>Line height as a multiple of the font's line spacing.</summary>
    public float LineSpacing { get => _lineSpacing; set => Restyle(ref _lineSpacing, value); }
    public bool RichText { get => _richText; set => Restyle(ref _richText, value); }
    /// <summary>Picks the largest size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] at which the text fits its box.</summary>
    public bool BestFit { get => _bestFit; set => Restyle(ref _bestFit, value); }
    public float MinSize { get => _minSize; set => Restyle(ref _minSize, value); }
    public float MaxSize { get => _maxSize; set => Restyle(ref _maxSize, value); }
    public bool RightToLeft { get => _rightToLeft; set => Restyle(ref _rightToLeft, value); }
    /// <summary>Outline width in distance-field units 0..1.</summary>
    public float OutlineWidth { get => _outlineWidth; set => Restyle(ref _outlineWidth, value); }
    public Color OutlineColor { get => _outlineColor; set => Restyle(ref _outlineColor, value); }
    /// <summary>Face dilate in distance-field units -1..1.</summary>
    public float FaceDilate { get => _faceDilate; set => Restyle(ref _faceDilate, value); }

    public TextAnchor Alignment
    {
        get => _alignment;
        set { _alignmentCode = CodeOf(value); Restyle(ref _alignment, value); }
    }

    /// <summary>The numeric alignment code (see the class summary); setting it also sets <see cref="Alignment"/>.</summary>
    public int AlignmentCode
    {
        get => _alignmentCode;
        set { _alignmentCode = value; Restyle(ref _alignment, AnchorOf(value)); }
    }

    private void Restyle<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _style = null;
    }

    /// <summary>The nine-way anchor a numeric alignment code draws as.</summary>
    public static TextAnchor AnchorOf(int code)
    {
        int h = code & 0xFF, v = code & 0xFF00;
        int col = (h & 4) != 0 ? 2 : (h & (2 | 32)) != 0 ? 1 : 0;
        int row = (v & (256 | 8192)) != 0 ? 0 : (v & (512 | 4096)) != 0 ? 1 : (v & (1024 | 2048)) != 0 ? 2 : 0;
        return (TextAnchor)(row * 3 + col);
    }

    /// <summary>The plain numeric code of a nine-way anchor (left/centre/right with top/middle/bottom).</summary>
    public static int CodeOf(TextAnchor a)
    {
        int i = (int)a;
        int h = (i % 3) switch { 0 => 1, 1 => 2, _ => 4 };
        int v = (i / 3) switch { 0 => 256, 1 => 512, _ => 1024 };
        return h | v;
    }

    // ---- property names (the material-style API) ----------------------------------------------------

    public bool HasProperty(string name) => name is OutlineWidthProperty or OutlineColorProperty or FaceDilateProperty
        || (_extraFloats?.ContainsKey(name) ?? false) || (_extraColors?.ContainsKey(name) ?? false);

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case OutlineWidthProperty: OutlineWidth = value; break;
            case FaceDilateProperty: FaceDilate = value; break;
            default: (_extraFloats ??= new())[name] = value; break;
        }
    }

    public float GetFloat(string name) => name switch
    {
        OutlineWidthProperty => _outlineWidth,
        FaceDilateProperty => _faceDilate,
        _ => _extraFloats != null && _extraFloats.TryGetValue(name, out var v) ? v : 0f,
    };

    public void SetColor(string name, Color value)
    {
        if (name == OutlineColorProperty) OutlineColor = value;
        else (_extraColors ??= new())[name] = value;
    }

    public Color GetColor(string name) => name == OutlineColorProperty ? _outlineColor
        : _extraColors != null && _extraColors.TryGetValue(name, out var c) ? c : Color.Clear;

    // ---- style, measuring and drawing ---------------------------------------------------------------

    /// <summary>The style the text engine gets (colour without alpha: alpha applies when drawing).</summary>
    public TextStyle Style
    {
        get
        {
            var c = Color;
            var opaque = new Color(c.R, c.G, c.B, 1f);
            if (_style == null || _style.Color != opaque)
            {
                _style = new TextStyle
                {
                    FontKey = _fontKey, FontSize = _fontSize, Color = opaque, Bold = _bold, Italic = _italic,
                    Alignment = _alignment, Wrap = _wrap, LineSpacing = _lineSpacing, RichText = _richText,
                    RightToLeft = _rightToLeft, BestFit = _bestFit, MinSize = _minSize, MaxSize = _maxSize,
                    OutlineWidth = _outlineWidth, OutlineColor = _outlineColor, FaceDilate = _faceDilate,
                };
            }
            return _style;
        }
    }

    /// <summary>Measurements for the current text in the current box.</summary>
    public TextMetrics Metrics
    {
        get
        {
            var style = Style;
            var box = RectTransform.Size;
            if (!ReferenceEquals(style, _measuredStyle) || box != _measuredBox || !string.Equals(_text, _measuredText, StringComparison.Ordinal))
            {
                try { _measured = TextEngine.Measure(_text, style, box); }
                catch (Exception e) { Log.Exception(e, "(Text) measure"); _measured = new TextMetrics(0, 0, style.FontSize, 0); }
                _measuredStyle = style; _measuredBox = box; _measuredText = _text;
            }
            return _measured;
        }
    }

    /// <summary>The unwrapped width of the text (tags stripped).</summary>
    public float PreferredWidth => Metrics.PreferredWidth;
    /// <summary>The height of the text wrapped at the box width.</summary>
    public float PreferredHeight => Metrics.PreferredHeight;
    public float MinWidth => 0f;
    public float MinHeight => 0f;
    /// <summary>The font size used after best fit.</summary>
    public float FontSizeUsed => Metrics.FontSizeUsed;
    public int LineCount => Metrics.LineCount;

    /// <summary>The preferred (unwrapped) width of another string in this text's style.</summary>
    public float MeasureWidth(string text)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        try { return TextEngine.Measure(text, Style, RectTransform.Size).PreferredWidth; }
        catch (Exception e) { Log.Exception(e, "(Text) measure"); return 0f; }
    }

    public override Texture? MainTexture => _rendered?.Texture;

    protected internal override void OnEmit(UIEmitContext ctx)
    {
        if (_text.Length == 0) return;
        var style = Style;
        var rt = RectTransform;
        var box = rt.Size;
        float scale = MathF.Round(ctx.PixelsPerUnit * 64f) / 64f;
        if (scale <= 0f) scale = 1f;
        if (_rendered == null || !ReferenceEquals(style, _renderedStyle) || box != _renderedBox || scale != _renderedScale
            || !string.Equals(_text, _renderedText, StringComparison.Ordinal))
        {
            try { _rendered = TextEngine.Render(_text, style, box, scale); }
            catch (Exception e) { Log.Exception(e, "(Text) render"); _rendered = null; }
            _renderedStyle = style; _renderedBox = box; _renderedScale = scale; _renderedText = _text;
            RenderCount++;
        }
        var r = _rendered;
        if (r == null) return;
        var rect = rt.Rect;
        var local = new Rect(rect.X + r.LocalRect.X, rect.Y + r.LocalRect.Y, r.LocalRect.Width, r.LocalRect.Height);
        var tint = TintColor;
        ctx.Quad(r.Texture, local, new Vector4(0, 0, 1, 1), new Color(tint.R, tint.G, tint.B, Color.A * tint.A));
    }
}
