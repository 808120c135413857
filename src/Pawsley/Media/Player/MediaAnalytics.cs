using Pawsley.Framework.Utilities.Data;

namespace Pawsley.Media.Player;

/// <summary>Where a player was started from, as its analytics report it.</summary>
public static class MediaAnalytics
{
    /// <summary>The content grid's origin of the launch: (category, row, item), or one entry for a banner.</summary>
    public const string OriginKey = "ContentGridFromRow";
    public const string Hub = "Trackville";

    /// <summary>
    /// Adds the origin: the grid's category, row and item as "grid_category", "row" and "from"; a banner's single
    /// entry as "from" alone; "from" = "Trackville" when the grid handed nothing over.
    /// </summary>
    public static void AddOrigin(IDictionary<string, object?> data)
    {
        var origin = GlobalData.Get(OriginKey) switch
        {
            string[] texts => texts,
            object[] objects => objects.Select(o => o?.ToString() ?? "").ToArray(),
            string text => new[] { text },
            _ => null,
        };
        if (origin is { Length: >= 3 })
        {
            data["grid_category"] = origin[0];
            data["row"] = origin[1];
            data["from"] = origin[2];
        }
        else if (origin is { Length: > 0 }) data["from"] = origin[^1];
        else data["from"] = Hub;
    }
}
