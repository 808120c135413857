using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// Where the hub puts its world and its wagons on a 1920x1080 screen, read from the content the app runs on:
/// the world's centre from the scene description, the train's order from the local backend's remote script,
/// each wagon's angular width, radius and destination from its wagon object. Wagons stand clockwise from 5°
/// with 2.5° gaps; the hub scales its world by 1.1, and at 1920x1080 a canvas unit is a screen pixel.
/// Angles are the world's (counter-clockwise positive, 0 straight above the centre).
/// </summary>
public sealed class HubLayout
{
    public const float WorldScale = 1.1f;
    public const float FirstAngle = 5f;
    public const float Gap = 2.5f;
    public const int ScreenWidth = 1920, ScreenHeight = 1080;

    public sealed record Wagon(string Name, float Angle, float Radius, string Scene, string State)
    {
        /// <summary>What the wagon names as its destination, as the hub's log names it.</summary>
        public string Destination => Scene.Length > 0 ? Scene : State;
    }

    public float CentreX { get; }
    public float CentreY { get; }
    public IReadOnlyList<Wagon> Wagons { get; }

    private HubLayout(float centreX, float centreY, IReadOnlyList<Wagon> wagons)
    {
        CentreX = centreX;
        CentreY = centreY;
        Wagons = wagons;
    }

    /// <summary>The content folder beside the executable.</summary>
    public static string ContentDir => Path.Combine(Path.GetDirectoryName(AppRunner.Executable)!, "content");

    public static HubLayout Read()
    {
        var content = ContentDir;
        using var scene = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Resources", "Hub", "TrackvilleDefault.json")));
        var world = scene.RootElement.GetProperty("ObjectList").EnumerateArray()
            .First(o => o.TryGetProperty("IsRotator", out var r) && r.GetBoolean());
        float worldY = world.GetProperty("Position").GetProperty("y").GetSingle();

        var script = File.ReadAllText(Path.Combine(content, "Backend", "lua", "remote_config.lua"));
        var list = Regex.Match(script, @"local wagons = entries\(\{(?<names>[^}]*)\}", RegexOptions.Singleline);
        Assert.True(list.Success, "The remote script has no list of wagons");
        var names = Regex.Matches(list.Groups["names"].Value, "\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();

        var wagons = new List<Wagon>();
        float a = FirstAngle;
        for (int i = 0; i < names.Count; i++)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Resources", "Hub", "Wagons", names[i] + ".json")));
            var body = doc.RootElement.GetProperty("children")[0];
            var wagon = body.GetProperty("components").EnumerateArray()
                .First(c => c.GetProperty("type").GetString()!.EndsWith(".WagonInteraction", StringComparison.Ordinal));
            float width = wagon.GetProperty("AngularWidth").GetSingle();
            if (i != 0) a -= width / 2f + Gap;
            wagons.Add(new Wagon(names[i], a, body.GetProperty("anchoredPosition")[1].GetSingle(),
                wagon.GetProperty("linkScene").GetString() ?? "", wagon.GetProperty("linkState").GetString() ?? ""));
            a -= width / 2f;
        }
        return new HubLayout(ScreenWidth / 2f, ScreenHeight / 2f - worldY * WorldScale, wagons);
    }

    /// <summary>The screen pixel (top-left origin) at a world angle and radius (canvas units from the world's centre).</summary>
    public (int X, int Y) Screen(float angle, float radius)
    {
        double t = angle * Math.PI / 180.0, r = radius * WorldScale;
        return ((int)Math.Round(CentreX - r * Math.Sin(t)), (int)Math.Round(CentreY - r * Math.Cos(t)));
    }

    /// <summary>The middle of a wagon when the world is turned by <paramref name="turn"/> degrees.</summary>
    public (int X, int Y) Middle(Wagon w, float turn) => Screen(w.Angle + turn, w.Radius);

    /// <summary>A spot on a wagon's body above its picture card (the body's own colour).</summary>
    public (int X, int Y) Body(Wagon w, float turn) => Screen(w.Angle + turn, w.Radius + 60f);

    /// <summary>
    /// A drag along the wagons' circle that turns the world by <paramref name="degrees"/> (positive: the train
    /// moves left), starting at <paramref name="from"/>; the points are 5° apart.
    /// </summary>
    public List<(int X, int Y)> Arc(float from, float degrees, float radius = 1555f)
    {
        var points = new List<(int X, int Y)>();
        int steps = Math.Max(1, (int)Math.Ceiling(Math.Abs(degrees) / 5f));
        for (int i = 0; i <= steps; i++) points.Add(Screen(from + degrees * i / steps, radius));
        return points;
    }
}

internal static class ScreenSpots
{
    /// <summary>The pixel at a screen spot (top-left origin).</summary>
    public static (byte R, byte G, byte B) At(this Picture picture, (int X, int Y) spot) => picture.AtScreen(spot.X, spot.Y);
}
