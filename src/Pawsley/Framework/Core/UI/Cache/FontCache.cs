using Engine;
using Engine.Text;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Cache;

/// <summary>
/// The app's fonts by key, each as a plain font and a distance-field font. In Arabic, plain fonts are
/// replaced by "Lalezar" unless the caller forces the key's own font. The list is set on the scene
/// (<see cref="Fonts"/>); <see cref="FromFontTable"/> makes one from the engine's font table.
/// </summary>
public class FontCache : Behaviour
{
    public const string ArabicFont = "Lalezar";

    [Serializable]
    public class FontCacheItem
    {
        public string FontKey = "";
        public UIFont? ttf;
        public UIFontAsset? Sdf;
    }

    public static FontCache? Instance { get; private set; }

    private FontCacheItem[] _fonts = Array.Empty<FontCacheItem>();
    private Dictionary<string, FontCacheItem> _table = new(StringComparer.Ordinal);

    /// <summary>The font list; setting it rebuilds the table (in array order; a repeated key keeps its last item).</summary>
    public FontCacheItem[] Fonts
    {
        get => _fonts;
        set
        {
            _fonts = value ?? Array.Empty<FontCacheItem>();
            Fill();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        Fill();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void Fill()
    {
        _table = new Dictionary<string, FontCacheItem>(StringComparer.Ordinal);
        foreach (var item in _fonts)
            if (item != null && !string.IsNullOrEmpty(item.FontKey)) _table[item.FontKey] = item;
    }

    /// <summary>The plain font of "Lalezar" in Arabic (unless forced), otherwise the key's own plain font.</summary>
    public UIFont? GetTtf(string key, bool forced = false)
    {
        var k = !forced && UILanguage.IsArabic ? ArabicFont : key;
        return Item(k)?.ttf;
    }

    /// <summary>The distance-field font of the key; no substitution.</summary>
    public UIFontAsset? GetSdf(string key) => Item(key)?.Sdf;

    private FontCacheItem? Item(string key)
    {
        if (key != null && _table.TryGetValue(key, out var item)) return item;
        Debugger.Log("(FontCache) No font \"" + key + "\" in the font list", Debugger.LogType.ERROR);
        return null;
    }

    /// <summary>One item per key of the engine's font table (plain and distance-field font of the same face).</summary>
    public static FontCacheItem[] FromFontTable() => FontLibrary.Keys.OrderBy(k => k, StringComparer.Ordinal)
        .Select(k => new FontCacheItem { FontKey = k, ttf = new UIFont(k), Sdf = new UIFontAsset(k) }).ToArray();

    [EngineReset]
    internal static void Reset() => Instance = null;
}
