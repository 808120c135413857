using System.Data.Common;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Pawsley.Backend.Storage;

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
/// The uploaded game reports, one row each (appended, never rewritten), and the ratings computed from them:
/// per game of one child (count, play time, category, the mean score of each of the last six months, index 5
/// the current month) and the average over every child ("world"). The database adds the rows up; the world
/// figures, a sum over every child, are kept for <see cref="WorldLifetime"/> before they are added up again.
/// </summary>
internal sealed class ReportStore(BackendDatabase db, TimeProvider time)
{
    public const int MaxReportsPerUpload = 20_000;
    /// <summary>How long the world figures are reused: a moment behind is fine for an average over every child.</summary>
    public static readonly TimeSpan WorldLifetime = TimeSpan.FromSeconds(10);

    internal sealed record Entry(string Uid, string Profile, string GameType, int ReportType, int Difficulty, int Stage,
        double PlayTime, int Success, int Fail, int Move, int Calculated, long Date)
    {
        /// <summary>What makes two reports one (a repeated upload): every value of the report.</summary>
        public string Key => string.Join('|', Profile, GameType, Date, Calculated, PlayTime.ToString("R", CultureInfo.InvariantCulture), Move, Success, Fail,
            ReportType, Difficulty, Stage);
    }

    private readonly object _worldLock = new();
    // One request adds the world up at a time; the others wait for its figures instead of adding them up too.
    private readonly SemaphoreSlim _worldGate = new(1, 1);
    private (int Month, DateTimeOffset At, JsonObject World)? _world;

    private JsonObject? CachedWorld(DateTimeOffset now, int nowMonth)
    {
        lock (_worldLock)
            return _world is { } w && w.Month == nowMonth && now - w.At < WorldLifetime && now >= w.At ? (JsonObject)w.World.DeepClone() : null;
    }

    /// <summary>
    /// What a game session produces, as the app's calculators and its clock make it: a score from 0 to 100 (every
    /// calculator limits its score so), a play time from 0 to <see cref="MaxPlayTimeSeconds"/>, and a date no later
    /// than a day after the backend's now (a device clock a little ahead). A report past one of them is not
    /// stored and counts nowhere.
    /// </summary>
    public const int MinScore = 0, MaxScore = 100;
    /// <summary>The longest play time of one report: four hours, longer than any game a child plays through.</summary>
    public const double MaxPlayTimeSeconds = 4 * 60 * 60;
    public static readonly TimeSpan DateSlack = TimeSpan.FromDays(1);

    /// <summary>
    /// Checks one report line of the app (values as texts) and makes an entry of it; a line that does not read
    /// as a report (a member missing, not a number, a game that is not known) is bad input.
    /// </summary>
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
                JsonInput.Number(o, "playTime", -1e9, 1e9),
                (int)JsonInput.Integer(o, "success", -1_000_000, 1_000_000),
                (int)JsonInput.Integer(o, "fail", -1_000_000, 1_000_000),
                (int)JsonInput.Integer(o, "move", -1_000_000, 1_000_000),
                (int)JsonInput.Integer(o, "calculated", -1_000_000, 1_000_000),
                JsonInput.Integer(o, "date", 0, 32_503_680_000_000));
        }
        catch (BadInput e) { throw new BadInput("Report " + index + ": " + e.Message); }
    }

    /// <summary>Whether a report holds only what a game session produces (see <see cref="MaxScore"/>), at the backend's <paramref name="now"/>.</summary>
    public static bool WithinSession(Entry e, DateTimeOffset now) =>
        e.Calculated is >= MinScore and <= MaxScore
        && e.PlayTime is >= 0 and <= MaxPlayTimeSeconds
        && e.Date <= now.Add(DateSlack).ToUnixTimeMilliseconds();

    /// <summary>
    /// What an upload did: the new reports stored; the reports not taken for naming no child of the account or for
    /// values no session produces; whether new reports were left out for the account's daily cap, and when the
    /// next fits.
    /// </summary>
    internal sealed record AddResult(int Added, int NotOwnChild, int OutOfBounds, bool OverCap, TimeSpan RetryAfter);

    /// <summary>The span of the per-account report cap.</summary>
    public static readonly TimeSpan CapWindow = TimeSpan.FromDays(1);

    /// <summary>
    /// Adds an account's entries in one transaction that takes the account's row first (so uploads of one account
    /// take turns, on either engine, and the cap holds under concurrent uploads): reports that name a profile id
    /// of the account's document and hold what a session produces, skipping ones already stored (a repeated
    /// upload), in their order until the account's new reports of the last <see cref="CapWindow"/> reach
    /// <paramref name="perDay"/>. Null when the account is gone.
    /// </summary>
    public Task<AddResult?> AddAsync(string uid, IReadOnlyList<Entry> entries, int perDay = int.MaxValue) => db.WriteAsync<AddResult?>(async (c, t) =>
    {
        if (await Sql.ScalarAsync(c, t, "SELECT 1 FROM accounts WHERE uid = @u" + db.ForUpdate, ("@u", uid)) == null) return null;
        if (entries.Count == 0) return new AddResult(0, 0, 0, false, TimeSpan.Zero);
        var now = time.GetUtcNow();
        var children = (await Sql.ListAsync(c, t, "SELECT profile_id FROM profiles WHERE uid = @u", r => r.GetString(0), ("@u", uid)))
            .Where(id => id.Length > 0).ToHashSet(StringComparer.Ordinal);
        int notOwn = entries.Count(e => !children.Contains(e.Profile));
        var own = entries.Where(e => children.Contains(e.Profile)).ToList();
        var taken = own.Where(e => WithinSession(e, now)).ToList();
        var since = Stamp(now.Subtract(CapWindow));
        var received = Convert.ToInt64(await Sql.ScalarAsync(c, t, "SELECT COUNT(*) FROM reports WHERE uid = @u AND received_at > @s", ("@u", uid), ("@s", since)));
        var room = Math.Max(0, perDay - received);
        int added = 0;
        bool overCap = false;
        if (room >= taken.Count) added = await InsertAsync(c, t, taken, Stamp(now));
        else
        {
            // Past the room, one report more that is not stored yet is one the cap leaves out.
            await using var known = Sql.Command(c, t, "SELECT 1 FROM reports WHERE uid = @u AND report_key = @k", ("@u", uid), ("@k", ""));
            foreach (var e in taken)
            {
                if (added < room) { added += await InsertAsync(c, t, new[] { e }, Stamp(now)); continue; }
                known.Parameters["@k"].Value = e.Key;
                if (await known.ExecuteScalarAsync() is null or DBNull) { overCap = true; break; }
            }
        }
        var retry = TimeSpan.Zero;
        if (overCap && await Sql.ScalarAsync(c, t, "SELECT MIN(received_at) FROM reports WHERE uid = @u AND received_at > @s", ("@u", uid), ("@s", since)) is string oldest)
            retry = DateTimeOffset.ParseExact(oldest, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal) + CapWindow - now;
        return new AddResult(added, notOwn, own.Count - taken.Count, overCap, retry);
    });

    internal static async Task<int> InsertAsync(DbConnection c, DbTransaction t, IEnumerable<Entry> entries, string receivedAt)
    {
        await using var command = Sql.Command(c, t,
            "INSERT INTO reports (uid, profile, report_key, game_type, report_type, difficulty, stage, play_time, success, fail, move, calculated, report_date, received_at) " +
            "VALUES (@u, @p, @k, @g, @rt, @d, @s, @pt, @ok, @f, @m, @c, @dt, @r) ON CONFLICT DO NOTHING",
            ("@u", ""), ("@p", ""), ("@k", ""), ("@g", ""), ("@rt", 0), ("@d", 0), ("@s", 0), ("@pt", 0d), ("@ok", 0), ("@f", 0), ("@m", 0), ("@c", 0), ("@dt", 0L), ("@r", receivedAt));
        var p = command.Parameters;
        int added = 0;
        foreach (var e in entries)
        {
            p["@u"].Value = e.Uid; p["@p"].Value = e.Profile; p["@k"].Value = e.Key; p["@g"].Value = e.GameType;
            p["@rt"].Value = e.ReportType; p["@d"].Value = e.Difficulty; p["@s"].Value = e.Stage; p["@pt"].Value = e.PlayTime;
            p["@ok"].Value = e.Success; p["@f"].Value = e.Fail; p["@m"].Value = e.Move; p["@c"].Value = e.Calculated; p["@dt"].Value = e.Date;
            added += await command.ExecuteNonQueryAsync();
        }
        return added;
    }

    public Task<int> CountAsync() => db.ReadAsync(async c => Convert.ToInt32(await Sql.ScalarAsync(c, null, "SELECT COUNT(*) FROM reports")));

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private static string Stamp(DateTimeOffset t) => t.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>The ratings answer for one child: {"world": {...}, "ratingsByGame": [...]}.</summary>
    public async Task<JsonObject> RatingsAsync(string uid, string profile)
    {
        var now = time.GetUtcNow();
        var nowMonth = MonthIndex(now);
        var mine = await db.ReadAsync(c => SummariesAsync(c, nowMonth, uid, profile, now));
        var byGame = new JsonArray();
        foreach (var game in mine.OrderBy(g => g.GameType, StringComparer.Ordinal))
        {
            var months = new JsonArray();
            foreach (var m in game.Months) months.Add((JsonNode)Round(m));
            byGame.Add((JsonNode)new JsonObject
            {
                ["gameType"] = game.GameType,
                ["count"] = game.Count,
                ["playTime"] = Round(game.PlayTime),
                ["reportType"] = GameCatalog.CategoryOf(game.GameType),
                ["sixMonths"] = months,
            });
        }
        return new JsonObject { ["world"] = await WorldAsync(now, nowMonth), ["ratingsByGame"] = byGame };
    }

    private async Task<JsonObject> WorldAsync(DateTimeOffset now, int nowMonth)
    {
        if (CachedWorld(now, nowMonth) is { } cached) return cached;
        await _worldGate.WaitAsync();
        try
        {
            if (CachedWorld(now, nowMonth) is { } fresh) return fresh;
            return await AddUpWorldAsync(now, nowMonth);
        }
        finally { _worldGate.Release(); }
    }

    private async Task<JsonObject> AddUpWorldAsync(DateTimeOffset now, int nowMonth)
    {
        var all = await db.ReadAsync(c => SummariesAsync(c, nowMonth, null, null, now));

        // Per category, the mean over the children rated in it of their weighted rating, and the mean over the
        // children who played it of their total play time.
        var ratingSums = new double[GameCatalog.CategoryCount];
        var ratingCounts = new int[GameCatalog.CategoryCount];
        var timeSums = new double[GameCatalog.CategoryCount];
        var timeCounts = new int[GameCatalog.CategoryCount];
        foreach (var child in all.Where(g => GameCatalog.IsRated(g.GameType)).GroupBy(g => (g.Uid, g.Profile)))
        {
            for (int k = 0; k < GameCatalog.CategoryCount; k++)
            {
                var inCategory = child.Where(g => GameCatalog.CategoryOf(g.GameType) == k).ToList();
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
            ratings.Add((JsonNode)Round(ratingCounts[k] == 0 ? 0 : ratingSums[k] / ratingCounts[k]));
            times.Add((JsonNode)Round(timeCounts[k] == 0 ? 0 : timeSums[k] / timeCounts[k]));
        }
        var world = new JsonObject { ["ratings"] = ratings, ["averageTimes"] = times };
        lock (_worldLock) _world = (nowMonth, now, world);
        return (JsonObject)world.DeepClone();
    }

    private sealed record GameSummary(string Uid, string Profile, string GameType, int Count, double PlayTime, double[] Months)
    {
        /// <summary>The mean of the months with a rating above 0, as the app reads it.</summary>
        public double General => Months.Any(m => m > 0) ? Months.Where(m => m > 0).Average() : 0;
    }

    /// <summary>
    /// Per child and game: the count, the play time and the mean clamped score of each of the last six months
    /// (a report dated after this month counts in this month); of one child when <paramref name="uid"/> is set.
    /// Only rows within a session's bounds of a child in its account's document count (uploads store no other;
    /// rows an earlier backend stored may be).
    /// </summary>
    private static async Task<List<GameSummary>> SummariesAsync(DbConnection c, int nowMonth, string? uid, string? profile, DateTimeOffset now)
    {
        // Month i (0 the oldest, 5 this one) runs from bounds[i] to bounds[i + 1]; this month has no end.
        var bounds = new long[6];
        for (int i = 0; i < 6; i++) bounds[i] = MonthStart(nowMonth - 5 + i).ToUnixTimeMilliseconds();
        var sql = new StringBuilder("SELECT uid, profile, game_type, COUNT(*), SUM(play_time)");
        const string score = "CASE WHEN calculated < 0 THEN 0 WHEN calculated > 100 THEN 100 ELSE calculated END";
        for (int i = 0; i < 6; i++)
        {
            var inMonth = "report_date >= @b" + i + (i < 5 ? " AND report_date < @b" + (i + 1) : "");
            sql.Append(", SUM(CASE WHEN ").Append(inMonth).Append(" THEN ").Append(score).Append(" ELSE 0 END)");
            sql.Append(", SUM(CASE WHEN ").Append(inMonth).Append(" THEN 1 ELSE 0 END)");
        }
        sql.Append(" FROM reports WHERE calculated >= @minScore AND calculated <= @maxScore AND play_time >= 0 AND play_time <= @maxTime AND report_date <= @latest")
            .Append(" AND EXISTS (SELECT 1 FROM profiles c WHERE c.uid = reports.uid AND c.profile_id = reports.profile)");
        var parameters = new List<(string, object?)>
        {
            ("@minScore", MinScore), ("@maxScore", MaxScore), ("@maxTime", MaxPlayTimeSeconds), ("@latest", now.Add(DateSlack).ToUnixTimeMilliseconds()),
        };
        for (int i = 0; i < 6; i++) parameters.Add(("@b" + i, bounds[i]));
        if (uid != null)
        {
            sql.Append(" AND uid = @u AND profile = @p");
            parameters.Add(("@u", uid));
            parameters.Add(("@p", profile));
        }
        sql.Append(" GROUP BY uid, profile, game_type");
        return await Sql.ListAsync(c, null, sql.ToString(), r =>
        {
            var months = new double[6];
            for (int i = 0; i < 6; i++)
            {
                var n = Convert.ToInt64(r.GetValue(6 + 2 * i));
                months[i] = n == 0 ? 0 : Convert.ToDouble(r.GetValue(5 + 2 * i)) / n;
            }
            return new GameSummary(r.GetString(0), r.GetString(1), r.GetString(2), Convert.ToInt32(r.GetValue(3)), Convert.ToDouble(r.GetValue(4)), months);
        }, parameters.ToArray());
    }

    private static int MonthIndex(DateTimeOffset t) => t.UtcDateTime.Year * 12 + t.UtcDateTime.Month - 1;

    private static DateTimeOffset MonthStart(int index) => new(index / 12, index % 12 + 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static double Round(double v) => Math.Round(v, 2, MidpointRounding.AwayFromZero);
}
