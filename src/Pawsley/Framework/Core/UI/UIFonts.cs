namespace Pawsley.Framework.Core.UI;

/// <summary>
/// A plain (bitmap-style) text font: the key of a face in the engine's font table ("Default", "LT", "Lalezar"...).
/// </summary>
public sealed class UIFont
{
    public UIFont(string fontKey) { FontKey = string.IsNullOrEmpty(fontKey) ? Engine.Text.FontLibrary.DefaultKey : fontKey; }

    public string FontKey { get; }

    public override string ToString() => "UIFont(" + FontKey + ")";
}

/// <summary>
/// A distance-field font asset: the key of a face in the engine's font table. Outline and dilate are set per
/// text (see <see cref="UIFactory.SetOutlineProperties"/>).
/// </summary>
public sealed class UIFontAsset
{
    public UIFontAsset(string fontKey) { FontKey = string.IsNullOrEmpty(fontKey) ? Engine.Text.FontLibrary.DefaultKey : fontKey; }

    public string FontKey { get; }

    public override string ToString() => "UIFontAsset(" + FontKey + ")";
}
