using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Hub.Trackville.View.Layout;

/// <summary>
/// The curtain's pictures and sound, made in code once per run in the app's flat style: a plain blue body,
/// two scalloped edge strips with a darker rim for its leading and trailing sides, and a soft whoosh.
/// </summary>
internal static class CurtainArt
{
    public const int EdgePixels = 96;
    public const int EdgeHeight = 512;
    private const int Bumps = 4;
    private const float RimPixels = 10f;

    private static Sprite? _body;
    private static Sprite? _leftEdge;
    private static Sprite? _rightEdge;
    private static AudioClip? _whoosh;

    public static Color Fill => PaletteColor("blue", new Color(0.239f, 0.647f, 0.957f, 1f));
    public static Color Rim => PaletteColor("blueDark", new Color(0.122f, 0.471f, 0.784f, 1f));

    public static Sprite Body => _body ??= Make("TransitionCurtain_Body", 4, 4, (_, _) => float.MaxValue);

    /// <summary>The strip on the body's left side; its scallops bulge to the left.</summary>
    public static Sprite LeftEdge => _leftEdge ??= Make("TransitionCurtain_EdgeLeft", EdgePixels, EdgeHeight, (x, y) => Reach(y) - (EdgePixels - 1 - x));

    /// <summary>The strip on the body's right side; its scallops bulge to the right.</summary>
    public static Sprite RightEdge => _rightEdge ??= Make("TransitionCurtain_EdgeRight", EdgePixels, EdgeHeight, (x, y) => Reach(y) - x);

    /// <summary>A half-second swish of soft noise, for covering and uncovering.</summary>
    public static AudioClip Whoosh => _whoosh ??= MakeWhoosh();

    /// <summary>How far (pixels) the scallop reaches out from the body at row y.</summary>
    private static float Reach(int y)
    {
        float r = EdgeHeight / (2f * Bumps);
        float d = (y % (2f * r)) - r + 0.5f;
        return MathF.Sqrt(Math.Max(0f, r * r - d * d)) * (EdgePixels / r);
    }

    /// <summary>
    /// A texture in the fill colour where <paramref name="inside"/> (pixels inside the outline, negative
    /// outside) is above 0, with the rim colour along the outline and a one-pixel soft border.
    /// </summary>
    private static Sprite Make(string name, int width, int height, Func<int, int, float> inside)
    {
        var fill = Fill;
        var rim = Rim;
        var tex = new Texture(width, height, TextureFormat.RGBA32, name);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float depth = inside(x, y);
                float alpha = Math.Clamp(depth, 0f, 1f);
                var c = depth < RimPixels ? rim : fill;
                tex.SetPixel(x, y, new Color(c.R, c.G, c.B, alpha));
            }
        }
        tex.Apply(false);
        return Sprite.FromTexture(tex, 100f, default, name);
    }

    private static AudioClip MakeWhoosh()
    {
        const int rate = 22050;
        const float seconds = 0.5f;
        int n = (int)(rate * seconds);
        var pcm = new short[n];
        var random = new System.Random(7);
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // Noise through a low-pass that opens and closes with the swell.
            float envelope = MathF.Pow(MathF.Sin(MathF.PI * t), 2f);
            float cutoff = 0.04f + 0.25f * envelope;
            float noise = (float)(random.NextDouble() * 2.0 - 1.0);
            low += cutoff * (noise - low);
            pcm[i] = (short)(Math.Clamp(low * envelope * 0.9f, -1f, 1f) * short.MaxValue);
        }
        return AudioClip.Create("TransitionCurtain_Whoosh", pcm, 1, rate) ?? AudioClip.CreateSilent("TransitionCurtain_Whoosh", seconds, rate);
    }

    private static Color PaletteColor(string name, Color fallback)
    {
        try { return Art.Palette.TryGet(name, out var c) ? c : fallback; }
        catch (Exception e)
        {
            Debugger.Log($"(CurtainArt) The palette colour \"{name}\" can't be read ({e.Message}); using the built-in one.", Debugger.LogType.WARNING);
            return fallback;
        }
    }

    [EngineReset]
    internal static void Reset()
    {
        _body = null;
        _leftEdge = null;
        _rightEdge = null;
        _whoosh = null;
    }
}
