using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Learning;

/// <summary>
/// The tracing pictures of a glyph, made from its page: the guide hand's recorded strokes (the page's
/// ".guide.json": strokes of page pixels, y up from the lower-left corner) and the large outline traced over.
/// Both are made on first need and kept on the glyph.
/// </summary>
public static class GlyphGuides
{
    public const string GuideSuffix = ".guide.json";
    public const float PagePixelsPerUnit = 100f;
    public const int PageSize = 512;
    /// <summary>Seconds the hand takes from one recorded point to the next, and pauses between strokes.</summary>
    public const float StepSeconds = 0.12f, StrokePause = 0.4f;

    /// <summary>The page's strokes in page pixels, or null (logged) when the page has none or they do not read.</summary>
    public static List<Vector2[]>? ReadStrokes(string pagePath)
    {
        var path = pagePath + GuideSuffix;
        var bytes = StreamingAssets.ReadAllBytes(path);
        if (bytes == null)
        {
            Debugger.Log("(GlyphGuides) No guide strokes at " + path, Debugger.LogType.WARNING);
            return null;
        }
        try
        {
            using var doc = Pawsley.Json.StrictJson.ParseDocument(Encoding.UTF8.GetString(bytes));
            var strokes = new List<Vector2[]>();
            foreach (var stroke in doc.RootElement.GetProperty("strokes").EnumerateArray())
            {
                var points = new List<Vector2>();
                foreach (var p in stroke.EnumerateArray())
                {
                    float x = p[0].GetSingle(), y = p[1].GetSingle();
                    if (!float.IsFinite(x) || !float.IsFinite(y)) throw new JsonException("a point is not a number");
                    points.Add(new Vector2(x, y));
                }
                if (points.Count > 0) strokes.Add(points.ToArray());
            }
            return strokes;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or FormatException or ArgumentException)
        {
            Debugger.Log("(GlyphGuides) The guide strokes at " + path + " do not read: " + e.Message, Debugger.LogType.WARNING);
            return null;
        }
    }

    /// <summary>A page pixel as a position under the guide, whose origin is the page's centre.</summary>
    public static Vector3 ToLocal(Vector2 pixel) =>
        new((pixel.X - PageSize / 2f) / PagePixelsPerUnit, (pixel.Y - PageSize / 2f) / PagePixelsPerUnit, 0f);

    /// <summary>The guide template of a glyph: a recorded stroke animation over the page, or null without strokes.</summary>
    public static SceneObject? Template(SO_GlyphData glyph)
    {
        var page = glyph.Config?.streamingAssetPath;
        if (string.IsNullOrEmpty(page)) return null;
        var strokes = ReadStrokes(page);
        return strokes == null ? null : Template(glyph.Name, strokes);
    }

    public static SceneObject Template(string name, IReadOnlyList<Vector2[]> strokes)
    {
        var root = SceneObject.CreateTemplate("Guide_" + name);
        var animationObject = new SceneObject("CursorAnimation", root.Transform);
        var animation = animationObject.AddComponent<CursorAnimation>();
        float multiplier = StepSeconds / animation.CreationInterval;
        float time = 0f;
        for (int s = 0; s < strokes.Count; s++)
        {
            var motion = new SceneObject("Motion" + s, animationObject.Transform).AddComponent<CursorAnimationMotion>();
            motion.SpeedMultiplier = multiplier;
            if (s > 0) time += StrokePause;
            motion.TimeMotionCreated = time;
            for (int i = 0; i < strokes[s].Length; i++)
            {
                var p = new SceneObject("Point" + i, motion.Transform);
                p.Transform.LocalPosition = ToLocal(strokes[s][i]);
                var point = p.AddComponent<CursorAnimationPoint>();
                point.CreationTime = i * animation.CreationInterval;
                motion.Points.Add(point);
            }
            time += strokes[s].Length * StepSeconds;
            motion.TimeMotionEnded = time;
            animation.Motions.Add(motion);
        }
        return root;
    }

    /// <summary>The picture key of a glyph's large outline: "Learning/Lines/SET/NN" for the page "Learning/SET/NN".</summary>
    public static string? LineKey(SO_GlyphData glyph)
    {
        var page = glyph.Config?.streamingAssetPath;
        if (string.IsNullOrEmpty(page)) return null;
        var parts = page.Split(new[] { '/', '\\' }, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) return null;
        return string.Join("/", new[] { parts[0], "Lines" }.Concat(parts.Skip(1)));
    }

    /// <summary>The glyph's large outline at page size (512 pixels, centred), or null when it has no picture.</summary>
    public static Sprite? LineSprite(SO_GlyphData glyph)
    {
        var key = LineKey(glyph);
        if (key == null || !Art.Exists(key)) return null;
        return Art.GetSprite(key, PageSize, PageSize);
    }
}
