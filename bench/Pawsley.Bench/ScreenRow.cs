using System.Globalization;
using System.Text;

namespace Pawsley.Bench;

/// <summary>
/// One screen's figures for one executable, as the hub mode prints it: medians over its runs, in one line of
/// <c>key=value</c> fields after the word "row", the screen's name and the executable's label, e.g.
/// <c>row Dev.World [A] runs=3 cpu=140.2 app=139.0 fps=60.0 p50=16.7 p99=20.1 work99=12.0 pss=293 anon=171 dirty=160 peak=362 peakpss=300 peakanon=180</c>.
/// A figure that was not measured is "-". <see cref="TryParse"/> reads such a line back (the <c>--table</c> mode
/// turns a run's rows into a table), ignoring fields it does not know.
/// </summary>
public sealed class ScreenRow
{
    public const string Word = "row";

    /// <summary>The fields in the order they are printed: key, and what each means.</summary>
    public static readonly (string Key, string Meaning)[] Fields =
    {
        ("cpu", "CPU of the process tree, % of a core"),
        ("app", "CPU of the app's process alone, % of a core"),
        ("fps", "frames presented per second"),
        ("p50", "present-to-present time, median, ms"),
        ("p99", "present-to-present time, 99th percentile, ms"),
        ("work99", "a frame's own time (step, renderer and present, without the wait for its tick), 99th percentile, ms"),
        ("pss", "proportional set size of the tree at rest, MB"),
        ("anon", "anonymous memory of the tree at rest, MB"),
        ("dirty", "private dirty memory of the tree at rest, MB"),
        ("peak", "start-up peak of the tree's resident set, MB"),
        ("peakpss", "start-up peak of the tree's PSS, MB"),
        ("peakanon", "start-up peak of the tree's anonymous memory, MB"),
    };

    public string Screen { get; init; } = "";
    public string Label { get; init; } = "A";
    public int Runs { get; init; }
    public Dictionary<string, double> Values { get; } = new(StringComparer.Ordinal);

    public double this[string key] => Values.TryGetValue(key, out var v) ? v : double.NaN;

    public override string ToString()
    {
        var b = new StringBuilder();
        b.Append(Word).Append(' ').Append(Screen).Append(" [").Append(Label).Append("] runs=").Append(Runs.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, _) in Fields)
        {
            double v = this[key];
            b.Append(' ').Append(key).Append('=');
            b.Append(double.IsNaN(v) || double.IsInfinity(v) ? "-" : v.ToString("0.0", CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    /// <summary>Reads a line printed by <see cref="ToString"/> (leading blanks allowed); false for any other line.</summary>
    public static bool TryParse(string line, out ScreenRow row)
    {
        row = new ScreenRow();
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length < 4 || f[0] != Word) return false;
        string label = f[2];
        if (label.Length < 3 || label[0] != '[' || label[^1] != ']') return false;
        if (!f[3].StartsWith("runs=", StringComparison.Ordinal)
            || !int.TryParse(f[3].AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out int runs) || runs < 0) return false;
        row = new ScreenRow { Screen = f[1], Label = label[1..^1], Runs = runs };
        for (int i = 4; i < f.Length; i++)
        {
            int eq = f[i].IndexOf('=');
            if (eq <= 0) return false;
            string key = f[i][..eq], value = f[i][(eq + 1)..];
            if (value == "-") row.Values[key] = double.NaN;
            else if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) row.Values[key] = v;
            else return false;
        }
        return true;
    }

    /// <summary>
    /// The rows of bench outputs as one markdown table: a line per screen and executable with the memory and CPU
    /// figures, and for each executable after the first its ratio to the first's on the same screen.
    /// </summary>
    public static string Table(IEnumerable<ScreenRow> rows)
    {
        var list = rows.ToList();
        var b = new StringBuilder();
        b.AppendLine("| screen | build | runs | CPU % | p99 ms | frame work p99 ms | PSS MB | anonymous MB | start-up peak MB | PSS / A | anonymous / A | peak / A |");
        b.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        string F(double v) => double.IsNaN(v) ? "-" : v.ToString("0.0", CultureInfo.InvariantCulture);
        string R(double a, double x) => double.IsNaN(a) || double.IsNaN(x) || a == 0 ? "-" : (x / a).ToString("0.00", CultureInfo.InvariantCulture);
        foreach (var screen in list.Select(r => r.Screen).Distinct())
        {
            var mine = list.Where(r => r.Screen == screen).ToList();
            var first = mine[0];
            foreach (var r in mine)
            {
                bool other = !ReferenceEquals(r, first);
                b.Append("| ").Append(screen).Append(" | ").Append(r.Label).Append(" | ").Append(r.Runs.ToString(CultureInfo.InvariantCulture))
                    .Append(" | ").Append(F(r["cpu"])).Append(" | ").Append(F(r["p99"])).Append(" | ").Append(F(r["work99"]))
                    .Append(" | ").Append(F(r["pss"])).Append(" | ").Append(F(r["anon"])).Append(" | ").Append(F(r["peak"]))
                    .Append(" | ").Append(other ? R(first["pss"], r["pss"]) : "")
                    .Append(" | ").Append(other ? R(first["anon"], r["anon"]) : "")
                    .Append(" | ").Append(other ? R(first["peak"], r["peak"]) : "").AppendLine(" |");
            }
        }
        return b.ToString();
    }

    /// <summary>A frame's own time from its "frame-phases" field (step/renderer/present/late/...): the first three summed; NaN when unreadable.</summary>
    public static double FrameWorkMs(string field)
    {
        var p = field.Split('/');
        if (p.Length < 3) return double.NaN;
        double sum = 0;
        for (int i = 0; i < 3; i++)
        {
            if (!double.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) return double.NaN;
            sum += v;
        }
        return sum;
    }
}
