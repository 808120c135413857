using System.Globalization;
using System.Text;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using static Pawsley.Data.Model.Definitions;

namespace Pawsley.Tests.Parents.Reports;

/// <summary>Ratings answers as the backend sends them, built per category from its first game or from games of a test's choice.</summary>
internal static class ReportFixture
{
    public sealed record Game(GameType Type, int Count, float PlayTime, float CurrentMonth);

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The "data" member of a reports reply.</summary>
    public static string Data(float[] world, float[] averageTimes, IEnumerable<Game> games)
    {
        var sb = new StringBuilder();
        sb.Append("{\"world\":{\"ratings\":[").Append(string.Join(",", world.Select(F))).Append("],\"averageTimes\":[")
          .Append(string.Join(",", averageTimes.Select(F))).Append("]},\"ratingsByGame\":[");
        sb.Append(string.Join(",", games.Select(g =>
            "{\"gameType\":\"" + GetGameNameKey(g.Type) + "\",\"count\":" + g.Count + ",\"playTime\":" + F(g.PlayTime) + ",\"reportType\":0,\"sixMonths\":[0,0,0,0,0," + F(g.CurrentMonth) + "]}")));
        return sb.Append("]}").ToString();
    }

    /// <summary>The first game of each category with the given rating (this month), play time and count.</summary>
    public static IEnumerable<Game> FirstGames(float[] ratings, float[]? playTimes = null, int count = 20)
    {
        for (int k = 0; k < 5; k++)
            yield return new Game(GetGamesByReportCategory((GameCategory)k)![0], count, playTimes?[k] ?? 60f, ratings[k]);
    }

    /// <summary>Loads ratings into the app's reports.</summary>
    public static void Load(string data)
    {
        Definitions.Init();
        Persistency.Reports!.Ratings.Init(JSONNode.Parse(data));
    }

    public static float[] Same(float v) => Enumerable.Repeat(v, 5).ToArray();
}
