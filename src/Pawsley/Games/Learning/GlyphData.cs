using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>One glyph of the learning game: a letter, a digit or a shape, with its pictures, page and voice.</summary>
public class SO_GlyphData : DataAsset
{
    public GlyphType Type;
    public Sprite? GlyphSprite;
    public Sprite? LineSprite;
    public Color GlyphColor = Color.White;
    public SceneObject? GuidePrefab;
    public PageConfigSO? Config;
    public object? DisplayObject;
    public SO_AudioContainer? GlyphVO;
    public bool HasException;
    public bool Locked = true;

    private Sprite? _regionSprite;
    private Sprite? _drawnSprite;

    /// <summary>The glyph's region image (its page's ".regions.png" among the streaming assets), cached once read.</summary>
    public Sprite? GuideSprite
    {
        get
        {
            if (_regionSprite != null || Config == null) return _regionSprite;
            var path = Config.streamingAssetPath + ".regions.png";
            Debugger.Log("(SO_GlyphData) Path is " + Config.streamingAssetPath);
            var bytes = StreamingAssets.ReadAllBytes(path);
            if (bytes == null) return null;
            var texture = ImageCodec.Decode(bytes, path);
            if (texture == null) return null;
            _regionSprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), System.Numerics.Vector2.Zero, 100f);
            return _regionSprite;
        }
    }

    private Sprite? _plainBody;

    /// <summary>
    /// The picture a character or a silhouette of this glyph is made of: the child's tracing, or while there is
    /// none the glyph's own picture at the page's size and corner pivot, so both stand in the same place.
    /// </summary>
    public Sprite? BodySprite
    {
        get
        {
            var drawn = DrawnGlyph;
            if (drawn != null) return drawn;
            if (_plainBody != null) return _plainBody;
            var key = Art.KeyOf(GlyphSprite);
            if (key == null) return GlyphSprite;
            var page = Art.GetSprite(key, PageSize, PageSize);
            _plainBody = new Sprite(page.Texture, page.Rect, System.Numerics.Vector2.Zero, 100f, default, key);
            return _plainBody;
        }
    }

    /// <summary>
    /// A developer check of a picture address: downloads the image and logs the colour of its pixel (100, 100),
    /// or the request's error. No game flow calls it.
    /// </summary>
    public IEnumerator GetRequest(string address)
    {
        using var request = new Data.Net.Loading.WebRequest(address);
        yield return request.SendAndWait();
        if (request.Result != Data.Net.Loading.WebRequestResult.Success || request.Data == null)
        {
            Debugger.Log("(SO_GlyphData) " + request.Error, Debugger.LogType.ERROR);
            yield break;
        }
        var texture = ImageCodec.Decode(request.Data, address);
        if (texture == null)
        {
            Debugger.Log("(SO_GlyphData) " + address + " is not a picture", Debugger.LogType.ERROR);
            yield break;
        }
        if (texture.Width <= 100 || texture.Height <= 100)
        {
            Debugger.Log("(SO_GlyphData) " + address + " is smaller than 101 x 101 pixels", Debugger.LogType.WARNING);
            yield break;
        }
        Debugger.Log("(SO_GlyphData) " + texture.GetPixel(100, 100));
    }

    /// <summary>The side of a glyph's page in pixels.</summary>
    public const int PageSize = 512;

    /// <summary>The child's saved tracing of this glyph, or none while it has not been traced.</summary>
    public Sprite? DrawnGlyph
    {
        get
        {
            if (_drawnSprite != null || Config == null) return _drawnSprite;
            if (!Config.HasSavedUserChanges(out var texture) || texture == null) return null;
            _drawnSprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), System.Numerics.Vector2.Zero, 100f);
            return _drawnSprite;
        }
    }
}

/// <summary>The glyphs of one game in the order of play, with the lock flags kept in the registry.</summary>
public class SO_GlyphList : DataAsset
{
    public SO_GlyphData[] Glyphs = Array.Empty<SO_GlyphData>();
    public string ListRegistryName = "";
    private Hashtable? _glyphTable;

    public SO_GlyphData this[int index]
    {
        get => Glyphs[index];
        set => Glyphs[index] = value;
    }

    public int Length => Glyphs.Length;

    /// <summary>
    /// A glyph drawn uniformly from the list whose index is none of <paramref name="excluded"/>; after 1,000
    /// draws the last one is taken, so a list without another glyph gives the excluded one back.
    /// </summary>
    public SO_GlyphData GetRandomGlyph(params int[] excluded)
    {
        int i = LearningDraws.RandomIndexExcluding(Length, excluded, nameof(SO_GlyphList));
        return Glyphs[Math.Max(0, i)];
    }

    /// <summary>Writes every glyph's lock flag to the registry as a JSON object of index to "True"/"False".</summary>
    public void EncodeGlyphData()
    {
        _glyphTable = new Hashtable();
        for (int i = 0; i < Glyphs.Length; i++) _glyphTable[i.ToString(CultureInfo.InvariantCulture)] = Glyphs[i].Locked;
        Persistency.Registry?.Set(ListRegistryName, _glyphTable.ConvertHashtable());
    }

    /// <summary>Reads the lock flags back from the registry; with no entry, writes the current ones instead.</summary>
    public void FillGlyphData()
    {
        var registry = Persistency.Registry;
        if (registry == null) return;
        if (!registry.Contains(ListRegistryName))
        {
            EncodeGlyphData();
            return;
        }
        var text = registry.Get(ListRegistryName);
        var flags = ParseFlags(text);
        if (flags == null) return;
        for (int i = 0; i < Glyphs.Length; i++)
            if (flags.TryGetValue(i.ToString(CultureInfo.InvariantCulture), out var locked)) Glyphs[i].Locked = locked;
    }

    /// <summary>The index-to-flag map of a stored text, or null (logged) when the text is not such an object.</summary>
    internal static Dictionary<string, bool>? ParseFlags(string? text)
    {
        try
        {
            using var doc = Pawsley.Json.StrictJson.ParseDocument(text ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var value = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.ToString();
                if (bool.TryParse(value, out var b)) flags[p.Name] = b;
            }
            return flags;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Debugger.Log("(SO_GlyphList) The stored lock flags do not read: " + e.Message, Debugger.LogType.WARNING);
            return null;
        }
    }

    /// <summary>The end of the unbroken run of open glyphs from glyph 0 (0 when glyph 0 itself is locked).</summary>
    public static int FindLastGlyphIndex(SO_GlyphList list)
    {
        int last = 0;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].Locked) break;
            last = i;
        }
        return last;
    }

    public int FindLastGlyphIndex() => FindLastGlyphIndex(this);

    public void RefreshLockStates() { }
}

/// <summary>One word or object of a letter: its picture, its written word and its spoken word.</summary>
public class SO_AssetData : DataAsset
{
    public Sprite? AssetSprite;
    public string AssetText = "";
    public SO_AudioContainer? AssetAudio;
}

/// <summary>The words of one letter, drawn at random without repeats until all were shown.</summary>
public class SO_AlphabetLetterData : DataAsset
{
    public SO_AssetData[] LetterData = Array.Empty<SO_AssetData>();
    private readonly List<int> _pool = new();

    public SO_AssetData this[int index] => LetterData[index];
    public int Length => LetterData.Length;

    public SO_AssetData GetRandomAssetData(bool unique)
    {
        if (!unique) return LetterData[Rand.Range(0, LetterData.Length)];
        if (_pool.Count == 0)
            for (int i = 0; i < LetterData.Length; i++) _pool.Add(i);
        int at = Rand.Range(0, _pool.Count);
        int index = _pool[at];
        _pool.RemoveAt(at);
        return LetterData[index];
    }

    public SO_AssetData GetRandomAssetData(int[] excluded)
    {
        while (true)
        {
            int i = Rand.Range(0, LetterData.Length);
            if (Array.IndexOf(excluded, i) < 0) return LetterData[i];
        }
    }
}

/// <summary>The everyday objects of one shape.</summary>
public class SO_ShapesData : DataAsset
{
    public SceneObject[] ShapePrefabs = Array.Empty<SceneObject>();
}

/// <summary>The record the phases of one pass share: the glyph list and the chosen glyph.</summary>
public class LearningGameData
{
    public SO_GlyphList GlyphList;
    public int CurrentGlyphIndex;

    public LearningGameData(SO_GlyphList list, int index = 0)
    {
        GlyphList = list;
        CurrentGlyphIndex = index;
    }

    public SO_GlyphData CurrentGlyph => GlyphList[CurrentGlyphIndex];
}
