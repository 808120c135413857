using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pawsley.Backend;

/// <summary>The app's games by name key and the report category each is rated in (4, attention, for the rest).</summary>
internal static class GameCatalog
{
    public const int CategoryCount = 5;
    public const int Attention = 4;

    // memory 0, creativity 1, problem solving 2, learning 3, attention 4; null: in no category.
    private static readonly (string Key, int? Category)[] Games =
    {
        ("jigsaw", 2), ("clustering", 2), ("jobs", 2), ("matchTwo", 0), ("music", 1), ("coloring", 1), ("reflex", 4),
        ("silhouette", 4), ("classroom", 3), ("alphabet", 3), ("numbers", 3), ("shapes", 3), ("fairy-tales", null),
        ("musics", null), ("meditation", null), ("flash-cards-of-color", 3), ("flash-cards-of-shapes", 3),
        ("our-emotions", 3), ("lets-compare", 2), ("classify-shapes", 3), ("sorting-colors", 2), ("books", null),
        ("learning-sizes", null), ("sequencing-cards", 2), ("songs", null), ("yoga", null), ("zubalo", null),
    };

    private static readonly Dictionary<string, int?> ByKey = Games.ToDictionary(g => g.Key, g => g.Category, StringComparer.Ordinal);

    public static bool IsGame(string key) => ByKey.ContainsKey(key);

    /// <summary>The category a game is filed under: its own, or attention for games in none.</summary>
    public static int CategoryOf(string key) => ByKey.TryGetValue(key, out var c) && c.HasValue ? c.Value : Attention;

    /// <summary>Whether the game counts in its category's ratings (games in no category do not).</summary>
    public static bool IsRated(string key) => ByKey.TryGetValue(key, out var c) && c.HasValue;
}

/// <summary>
/// The uploaded game reports, kept in "reports.json" in the data folder, and the ratings computed from them:
/// per game of one child (count, play time, category, the mean score of each of the last six months, index 5
/// the current month) and the average over every child ("world").
/// </summary>
internal sealed class ReportStore
{
    public const string FileName = "reports.json";
    public const int MaxReportsPerUpload = 20_000;

    internal sealed record Entry(string Uid, string Profile, string GameType, int ReportType, int Difficulty, int Stage,
        double PlayTime, int Success, int Fail, int Move, int Calculated, long Date)
    {
        public string Key => string.Join('|', Uid, Profile, GameType, Date, Calculated, PlayTime.ToString("R", CultureInfo.InvariantCulture), Move, Success, Fail);
    }

    private readonly object _lock = new();
    private readonly string _path;
    private readonly BackendLog _log;
    private readonly TimeProvider _time;
    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public ReportStore(string dataFolder, BackendLog log, TimeProvider time)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _time = time;
        Load();
    }

    /// <summary>Checks one report line of the app (values as texts) and makes an entry of it.</summary>
    public static Entry Parse(JsonNode? node, string uid, string bodyProfile, int index)
    {
        if (node is not JsonObject o) throw new BadInput("Report " + index + " is not a JSON object.");
        try
        {
            var game = JsonInput.Text(o, "gameType", 64)!;
            if (!GameCatalog.IsGame(game)) throw new BadInput("The game \"" + game + "\" is not known.");
            var profile = JsonInput.Text(o, "profile", 64, required: false) is { Length: > 0 } p ? p : bodyProfile;
            return new Entry(uid, profile, game,
                (int)JsonInput.Integer(o, "reportType", 0, 4),
                (int)JsonInput.Integer(o, "difficulty", -1000, 1000),
                (int)JsonInput.Integer(o, "stage", -1000, 100_000),
                JsonInput.Number(o, "playTime", 0, 1e7),
                (int)JsonInput.Integer(o, "success", -1_000_000, 1_000_000),
                (int)JsonInput.Integer(o, "fail", -1_000_000, 1_000_000),
                (int)JsonInput.Integer(o, "move", -1_000_000, 1_000_000),
                (int)JsonInput.Integer(o, "calculated", -1_000_000, 1_000_000),
                JsonInput.Integer(o, "date", 0, 32_503_680_000_000));
        }
        catch (BadInput e) { throw new BadInput("Report " + index + ": " + e.Message); }
    }

    /// <summary>Adds entries, skipping ones already stored (a repeated upload).</summary>
    public int Add(IEnumerable<Entry> entries)
    {
        lock (_lock)
        {
            int added = 0;
            foreach (var e in entries)
            {
                if (!_keys.Add(e.Key)) continue;
                _entries.Add(e);
                added++;
            }
            if (added > 0) Save();
            return added;
        }
    }

    public void DeleteAccount(string uid)
    {
        lock (_lock)
        {
            if (_entries.RemoveAll(e => e.Uid == uid) == 0) return;
            _keys.Clear();
            foreach (var e in _entries) _keys.Add(e.Key);
            Save();
        }
    }

    /// <summary>The ratings answer for one child: {"world": {...}, "ratingsByGame": [...]}.</summary>
    public JsonObject Ratings(string uid, string profile)
    {
        lock (_lock)
        {
            var nowMonth = MonthIndex(_time.GetUtcNow());
            var children = _entries.GroupBy(e => (e.Uid, e.Profile)).ToList();

            var byGame = new JsonArray();
            var mine = children.FirstOrDefault(c => c.Key == (uid, profile));
            if (mine != null)
            {
                foreach (var game in Summaries(mine, nowMonth))
                {
                    var months = new JsonArray();
                    foreach (var m in game.Months) months.Add(Round(m));
                    byGame.Add(new JsonObject
                    {
                        ["gameType"] = game.GameType,
                        ["count"] = game.Count,
                        ["playTime"] = Round(game.PlayTime),
                        ["reportType"] = GameCatalog.CategoryOf(game.GameType),
                        ["sixMonths"] = months,
                    });
                }
            }

            // World: per category, the mean over the children rated in it of their weighted rating, and the
            // mean over the children who played it of their total play time.
            var ratingSums = new double[GameCatalog.CategoryCount];
            var ratingCounts = new int[GameCatalog.CategoryCount];
            var timeSums = new double[GameCatalog.CategoryCount];
            var timeCounts = new int[GameCatalog.CategoryCount];
            foreach (var child in children)
            {
                var games = Summaries(child, nowMonth).Where(g => GameCatalog.IsRated(g.GameType)).ToList();
                for (int k = 0; k < GameCatalog.CategoryCount; k++)
                {
                    var inCategory = games.Where(g => GameCatalog.CategoryOf(g.GameType) == k).ToList();
                    if (inCategory.Count == 0) continue;
                    double weighted = inCategory.Sum(g => g.General * g.Count);
                    int count = inCategory.Sum(g => g.Count);
                    if (weighted > 0 && count > 0) { ratingSums[k] += weighted / count; ratingCounts[k]++; }
                    timeSums[k] += inCategory.Sum(g => g.PlayTime);
                    timeCounts[k]++;
                }
            }
            var ratings = new JsonArray();
            var times = new JsonArray();
            for (int k = 0; k < GameCatalog.CategoryCount; k++)
            {
                ratings.Add(Round(ratingCounts[k] == 0 ? 0 : ratingSums[k] / ratingCounts[k]));
                times.Add(Round(timeCounts[k] == 0 ? 0 : timeSums[k] / timeCounts[k]));
            }
            return new JsonObject
            {
                ["world"] = new JsonObject { ["ratings"] = ratings, ["averageTimes"] = times },
                ["ratingsByGame"] = byGame,
            };
        }
    }

    private sealed record GameSummary(string GameType, int Count, double PlayTime, double[] Months)
    {
        /// <summary>The mean of the months with a rating above 0, as the app reads it.</summary>
        public double General => Months.Any(m => m > 0) ? Months.Where(m => m > 0).Average() : 0;
    }

    private static IEnumerable<GameSummary> Summaries(IEnumerable<Entry> reports, int nowMonth)
    {
        foreach (var game in reports.GroupBy(e => e.GameType).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var sums = new double[6];
            var counts = new int[6];
            foreach (var r in game)
            {
                var back = nowMonth - MonthIndex(DateTimeOffset.FromUnixTimeMilliseconds(r.Date));
                if (back < 0) back = 0; // a device clock ahead of ours counts as this month
                if (back > 5) continue;
                sums[5 - back] += Math.Clamp(r.Calculated, 0, 100);
                counts[5 - back]++;
            }
            var months = new double[6];
            for (int i = 0; i < 6; i++) months[i] = counts[i] == 0 ? 0 : sums[i] / counts[i];
            yield return new GameSummary(game.Key, game.Count(), game.Sum(r => r.PlayTime), months);
        }
    }

    private static int MonthIndex(DateTimeOffset t) => t.UtcDateTime.Year * 12 + t.UtcDateTime.Month - 1;

    private static double Round(double v) => Math.Round(v, 2, MidpointRounding.AwayFromZero);

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject ?? throw new JsonException("not a JSON object");
            if (root["reports"] is not JsonArray list) throw new JsonException("no \"reports\" array");
            int i = 0;
            foreach (var item in list)
            {
                try
                {
                    if (item is not JsonObject o) throw new BadInput("not an object");
                    var uid = JsonInput.Text(o, "uid", 64)!;
                    var e = Parse(o, uid, JsonInput.Text(o, "profile", 64, required: false) ?? "", i);
                    if (_keys.Add(e.Key)) _entries.Add(e);
                }
                catch (BadInput e) { _log.Warning("(Reports) A stored report is skipped: " + e.Message); }
                i++;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            _entries.Clear();
            _keys.Clear();
            var aside = AtomicFile.SetAside(_path, _time);
            _log.Error("(Reports) " + FileName + " can't be read (" + e.Message + "); starting without reports" + (aside != null ? ", the old file is kept as " + Path.GetFileName(aside) : "") + ".");
        }
    }

    private void Save()
    {
        var list = new JsonArray();
        foreach (var e in _entries)
        {
            list.Add(new JsonObject
            {
                ["uid"] = e.Uid, ["profile"] = e.Profile, ["gameType"] = e.GameType, ["reportType"] = e.ReportType,
                ["difficulty"] = e.Difficulty, ["stage"] = e.Stage, ["playTime"] = e.PlayTime, ["success"] = e.Success,
                ["fail"] = e.Fail, ["move"] = e.Move, ["calculated"] = e.Calculated, ["date"] = e.Date,
            });
        }
        AtomicFile.WriteAllText(_path, new JsonObject { ["version"] = 1, ["reports"] = list }.ToJsonString(Json.Compact), privateFile: true);
    }
}
