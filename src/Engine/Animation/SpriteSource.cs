using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Finds the sprites that animation data names by key (skeleton attachments, sprite tracks of clips).
/// The asset store plugs its look-up into <see cref="Resolver"/>; a key it cannot answer gets a generated
/// placeholder (a flat colour picked from the key) and one log line, never a failure.
/// </summary>
public static class SpriteSource
{
    private static readonly Dictionary<string, Sprite> Placeholders = new();

    /// <summary>
    /// Key → sprite, or null when the key is unknown. Cleared when a host is made (statics reset before the
    /// host builds its services), so the asset store installs its look-up from its constructor.
    /// </summary>
    public static Func<string, Sprite?>? Resolver { get; set; }

    public static Sprite Get(string key)
    {
        Sprite? s = null;
        if (Resolver != null)
        {
            try { s = Resolver(key); }
            catch (Exception e) { Log.Exception(e, $"(SpriteSource) resolving '{key}'"); }
        }
        return s ?? Placeholder(key);
    }

    /// <summary>A 16 × 16 sprite in a colour derived from the key (made once per key and host).</summary>
    public static Sprite Placeholder(string key)
    {
        if (Placeholders.TryGetValue(key, out var s)) return s;
        Log.Warning($"(SpriteSource) No picture for '{key}': using a placeholder.");
        uint h = 2166136261;
        foreach (var ch in key) h = (h ^ ch) * 16777619;
        var c = new Color32((byte)(80 + (h & 0x7F)), (byte)(80 + ((h >> 8) & 0x7F)), (byte)(80 + ((h >> 16) & 0x7F)), 255);
        var tex = new Texture(16, 16, TextureFormat.RGBA32, "placeholder:" + key);
        tex.Fill(c);
        s = new Sprite(tex, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100f, default, key);
        Placeholders[key] = s;
        return s;
    }

    [EngineReset]
    internal static void Reset()
    {
        Placeholders.Clear();
        Resolver = null;
    }
}
