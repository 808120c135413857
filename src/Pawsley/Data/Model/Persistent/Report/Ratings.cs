using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data.Container;
using Pawsley.Framework.Utilities.Debug;
using static Pawsley.Data.Model.Definitions;

namespace Pawsley.Data.Model.Persistent.Report;

/// <summary>
/// The backend's ratings for the report pages: per game (the last six months and their mean) and the
/// average of all children per category, with weighted category ratings, play counts and play times.
/// </summary>
public class Ratings
{
    /// <summary>One game's record of the answer.</summary>
    public class GameRating : AbstractJsonDataContainer
    {
        public float[] LastMonths = new float[6];
        /// <summary>The mean of the months rated above 0; 0 when none is.</summary>
        public float GeneralRating;

        public GameRating(JSONNode data) : base(data) { }

        public override void Update(JSONNode data)
        {
            Data = data;
            LastMonths = new float[6];
            float sum = 0f;
            int rated = 0;
            for (int i = 0; i < 6; i++)
            {
                LastMonths[i] = data["sixMonths"][i].AsFloat;
                if (LastMonths[i] > 0f)
                {
                    sum += LastMonths[i];
                    rated++;
                }
            }
            GeneralRating = rated > 0 ? sum / rated : 0f;
        }

        public string GameType => Data["gameType"].Value;
        public int PlayCount => Data["count"].AsInt;
        public float PlayTime => Data["playTime"].AsFloat;
        public int ReportType => Data["reportType"].AsInt;
    }

    private Dictionary<GameType, GameRating> _gameRatings = new();

    /// <summary>True once an answer was loaded; cleared by <see cref="Destroy"/>.</summary>
    public bool Initialized;
    public float[] WorldRatings = new float[5];
    public float[] AverageTimes = new float[5];

    /// <summary>
    /// Loads the answer's "data" node. A record of a game this version does not know is skipped with a log
    /// line; a game listed twice keeps its last record. The registry's count of finished games becomes the
    /// sum of the kept records' counts.
    /// </summary>
    public void Init(JSONNode data)
    {
        _gameRatings = new Dictionary<GameType, GameRating>();
        WorldRatings = new float[5];
        AverageTimes = new float[5];
        for (int i = 0; i < 5; i++)
        {
            WorldRatings[i] = data["world"]["ratings"][i].AsFloat;
            AverageTimes[i] = data["world"]["averageTimes"][i].AsFloat;
        }
        Debugger.Log("World ratings: " + string.Join(", ", WorldRatings.Select(Text)));
        Debugger.Log("World average times: " + string.Join(", ", AverageTimes.Select(Text)));

        foreach (var record in data["ratingsByGame"].Children)
        {
            var key = record["gameType"].Value;
            GameType type;
            try { type = GetGameType(key); }
            catch (KeyNotFoundException)
            {
                Debugger.Log("(Ratings) Skipping the rating of an unknown game: " + key, Debugger.LogType.WARNING);
                continue;
            }
            if (_gameRatings.ContainsKey(type))
                Debugger.Log("(Ratings) The game " + key + " is rated twice; the last record counts", Debugger.LogType.WARNING);
            _gameRatings[type] = new GameRating(record);
        }

        int total = _gameRatings.Values.Sum(r => r.PlayCount);
        Persistency.Registry?.Set("totalGame", total);
        Initialized = true;
    }

    private static string Text(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Marks the ratings as not loaded, so that the report pages load them again.</summary>
    public void Destroy() => Initialized = false;

    private IEnumerable<GameRating> Rated(GameCategory category)
    {
        var games = GetGamesByReportCategory(category);
        if (games == null) yield break;
        foreach (var g in games)
            if (_gameRatings.TryGetValue(g, out var r)) yield return r;
    }

    /// <summary>The category's rating: the games' general ratings weighted by their play counts.</summary>
    public float GetRatingByCategory(GameCategory category) => Weighted(category, r => r.GeneralRating);

    /// <summary>The category's rating in one of the last six months, weighted the same way.</summary>
    public float GetRatingCategoryAndDate(GameCategory category, int month)
    {
        if (month < 0 || month >= 6) return 0f;
        return Weighted(category, r => r.LastMonths[month]);
    }

    private float Weighted(GameCategory category, Func<GameRating, float> rating)
    {
        float weighted = 0f, count = 0f;
        foreach (var r in Rated(category))
        {
            weighted += rating(r) * r.PlayCount;
            count += r.PlayCount;
        }
        return weighted == 0f || count == 0f ? 0f : weighted / count;
    }

    public int GetPlaycountByCategory(GameCategory category) => Rated(category).Sum(r => r.PlayCount);

    public float GetRatingByGame(GameType type) => _gameRatings.TryGetValue(type, out var r) ? r.GeneralRating : 0f;

    public float GetPlaycountByGame(GameType type) => _gameRatings.TryGetValue(type, out var r) ? r.PlayCount : 0f;

    /// <summary>The category's total play time, rounded (halves to even); each game adds a line to the log.</summary>
    public int GetPlaytimeByCategory(GameCategory category)
    {
        float sum = 0f;
        foreach (var g in GetGamesByReportCategory(category) ?? Array.Empty<GameType>())
        {
            if (_gameRatings.TryGetValue(g, out var r))
            {
                Debugger.Log(g + ":" + Text(r.PlayTime));
                sum += r.PlayTime;
            }
            else Debugger.Log("not rating:" + g);
        }
        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }

    public int GetPlaytimeByGame(GameType type) =>
        _gameRatings.TryGetValue(type, out var r) ? (int)MathF.Round(r.PlayTime, MidpointRounding.ToEven) : 0;
}
