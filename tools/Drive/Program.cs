/*
 * Parses the whole steps file before anything is launched, so a mistyped line costs no run of the
 * app. Main reads the options, turns each line that holds a step into a Step through
 * Step.TryParse, opens or adopts a VirtualScreen, starts the AppWindow on it, and runs the steps
 * in order against that one window. The steps share a mark, an index into the app's log, which
 * keeps a wait-log from matching lines that are already dealt with. Step.Run reports trouble as a
 * returned text, and Main turns it into exit code 1; bad options or steps give 2.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pawsley.Drive;

/// <summary>
/// Plays a file of steps against the real app's window: real X pointer and key events on a virtual screen of
/// its own (or on the display given with --display), screenshots, and waits for the app's log. Each step is
/// printed with the seconds since the start; the first step that fails ends the run with exit code 1.
/// </summary>
public static class Program
{
    public const string Usage =
        "usage: drive STEPS [--size WxH] [--display :N] [--exe PATH] [-- APP ARGUMENTS]\n" +
        "  STEPS           a file of steps, one a line ('-' reads standard input); '#' starts a comment\n" +
        "  --size WxH      the virtual screen's and the window's size (default 1920x1080)\n" +
        "  --display :N    drive the app on this display instead of a virtual screen of its own\n" +
        "  --exe PATH      the executable (default: the Release build of src/Pawsley.Desktop)\n" +
        "  APP ARGUMENTS   given to the app (for example --scene Dev.ColoringGame); a fresh data folder unless --data-dir\n" +
        "steps (x, y: screen pixels from the top left):\n" +
        "  wait SECONDS                       let the app run\n" +
        "  wait-log SECONDS PATTERN           wait until a log line from the last step's on matches PATTERN (a regular expression)\n" +
        "  click X Y                          press and release there\n" +
        "  drag SECONDS X1 Y1 X2 Y2 [Xn Yn]   press at the first point, move along the points over SECONDS, release\n" +
        "  wheel X Y CLICKS                   turn the wheel there (positive: up)\n" +
        "  key NAME                           press and release a key by its X name (Escape, Return, F11, a)\n" +
        "  screenshot FILE                    save what the screen shows as a PNG\n" +
        "  log FILE                           write the app's log so far to FILE\n" +
        "  quit                               ask the app to quit (as closing its window) and wait for it";

    public static int Main(string[] args)
    {
        string? steps = null, display = null, exe = null;
        int width = 1920, height = 1080;
        var appArgs = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advancing i here makes the loop skip the value. At the end of the arguments it gives
            // null, which leaves --display and --exe at their defaults and makes --size fail.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                // What follows goes to the app unread, even if it looks like one of this tool's
                // options; moving i to the end stops the loop.
                case "--": appArgs.AddRange(args[(i + 1)..]); i = args.Length; break;
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                case "--display": display = Next(); break;
                case "--exe": exe = Next(); break;
                case "--size":
                    {
                        var v = Next()?.Split('x');
                        // A missing value arrives as null and fails the length pattern too. Only a
                        // lower-case x separates, so "1280x720" gives 1280 and 720, while
                        // "1280X720" is refused.
                        if (v is not { Length: 2 } || !int.TryParse(v[0], out width) || !int.TryParse(v[1], out height) || width < 64 || height < 64)
                            return Fail("--size needs WxH, for example 1280x720");
                        break;
                    }
                default:
                    // A lone "-" is not an option but the name for standard input, so it falls
                    // through to become the steps file.
                    if (a.StartsWith('-') && a != "-") return Fail($"unknown option '{a}'");
                    if (steps != null) return Fail("one steps file only");
                    steps = a;
                    break;
            }
        }
        if (steps == null) return Fail("no steps file");
        string[] lines;
        try { lines = steps == "-" ? Console.In.ReadToEnd().Split('\n') : File.ReadAllLines(steps); }
        catch (IOException e) { return Fail($"cannot read {steps}: {e.Message}"); }
        var parsed = new List<Step>();
        for (int n = 0; n < lines.Length; n++)
        {
            var text = lines[n];
            // The cut is made at the first '#' wherever it stands, so a wait-log pattern cannot
            // contain one.
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            if (string.IsNullOrWhiteSpace(text)) continue;
            // TryParse needs at least one word, which the blank check above ensures. Trimming puts
            // the verb at index 0, where Step.Pattern expects it, and removes a '\r' left by
            // splitting piped text at '\n'.
            if (!Step.TryParse(text.Trim(), out var step, out var error)) return Fail($"{steps}:{n + 1}: {error}");
            // Blank and comment lines are counted as well, so the number matches the one an editor
            // shows.
            parsed.Add(step with { Line = n + 1 });
        }

        exe ??= DefaultExecutable();
        // Stays null for a display given by the user, and using ignores null. Disposal runs in
        // reverse order, so the app is disposed before the screen it draws on.
        using var screen = display == null ? VirtualScreen.Start(width, height) : null;
        var target = screen ?? VirtualScreen.Existing(display!, width, height);
        using var app = AppWindow.Start(exe, target, appArgs);
        var clock = Stopwatch.StartNew();
        // Index of the first log line the next wait-log may match; steps move it forward through
        // the ref argument.
        int mark = 0;
        foreach (var step in parsed)
        {
            // Printed before the step runs, so the time is the step's start and a step that hangs
            // is the last one shown.
            Console.WriteLine($"{clock.Elapsed.TotalSeconds,7:0.00} s  {step.Text}");
            string? failure = step.Run(app, ref mark);
            if (failure != null)
            {
                Console.Error.WriteLine($"drive: line {step.Line}: {failure}");
                Console.Error.WriteLine("drive: the app's last log lines:");
                foreach (var l in app.Log.TakeLast(20)) Console.Error.WriteLine("  " + l);
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Returns 2, which lets a calling script tell a wrong command line or steps file from a failed
    /// step.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("drive: " + message);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>The Release build of the app, found above this program's folder.</summary>
    public static string DefaultExecutable()
    {
        // Climbs from the program's own folder until one holds Pawsley.sln, so the current
        // directory does not matter. Without such a folder the bare file name is returned.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Pawsley.sln")))
                return Path.Combine(d.FullName, "src", "Pawsley.Desktop", "bin", "Release", "net10.0", "linux-x64", "Pawsley.Desktop");
        return "Pawsley.Desktop";
    }
}

/// <summary>One line of a steps file.</summary>
public sealed record Step(string Verb, string[] Args, string Text, int Line = 0)
{
    /// <summary>
    /// Used only for the unknown-step message. A new verb also needs a case in TryParse and in Run,
    /// and a line in Program.Usage.
    /// </summary>
    private static readonly string[] Verbs = { "wait", "wait-log", "click", "drag", "wheel", "key", "screenshot", "log", "quit" };

    /// <summary>
    /// Checks the arguments so that Run can convert them without checking again. The step is set
    /// even when the result is false, and its Line stays 0 until Main fills it in.
    /// </summary>
    public static bool TryParse(string text, out Step step, out string error)
    {
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var made = new Step(parts[0], parts[1..], text);
        // A local function cannot capture an out parameter, so Numbers reads this copy.
        step = made;
        error = "";
        bool Numbers(int from, int count) => made.Args.Length >= from + count && made.Args.Skip(from).Take(count).All(IsNumber);
        switch (step.Verb)
        {
            case "wait": if (step.Args.Length != 1 || !IsNumber(step.Args[0])) error = "wait SECONDS"; break;
            case "wait-log":
                // The split words only prove that a pattern is there. Its text comes from Pattern,
                // which cuts it out of the raw line: "wait-log 5 a  b" keeps both spaces between a
                // and b.
                if (step.Args.Length < 2 || !IsNumber(step.Args[0])) error = "wait-log SECONDS PATTERN";
                else
                {
                    // Built only to see whether it parses, so a broken pattern is reported before
                    // the app starts.
                    try { _ = new System.Text.RegularExpressions.Regex(step.Pattern); }
                    catch (ArgumentException e) { error = "the pattern is not a regular expression: " + e.Message; }
                }
                break;
            case "click": if (step.Args.Length != 2 || !Numbers(0, 2)) error = "click X Y"; break;
            case "drag":
                // The seconds plus pairs of coordinates make an odd count: 5 for two points, 7 for
                // three. Six would leave an X without its Y.
                if (step.Args.Length < 5 || step.Args.Length % 2 == 0 || !Numbers(0, step.Args.Length)) error = "drag SECONDS X1 Y1 X2 Y2 [Xn Yn]";
                break;
            case "wheel": if (step.Args.Length != 3 || !Numbers(0, 3)) error = "wheel X Y CLICKS"; break;
            case "key": if (step.Args.Length != 1) error = "key NAME"; break;
            case "screenshot": if (step.Args.Length != 1) error = "screenshot FILE"; break;
            case "log": if (step.Args.Length != 1) error = "log FILE"; break;
            case "quit": if (step.Args.Length != 0) error = "quit takes nothing"; break;
            default: error = $"unknown step '{step.Verb}' (steps: {string.Join(", ", Verbs)})"; break;
        }
        return error.Length == 0;
    }

    /// <summary>The rest of a wait-log line after its seconds: the pattern, spaces included.</summary>
    private string Pattern => Text[(Text.IndexOf(Args[0], Verb.Length, StringComparison.Ordinal) + Args[0].Length)..].Trim();

    /// <summary>
    /// The invariant culture makes "0.5" mean the same under any system language.
    /// </summary>
    private static bool IsNumber(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
    private double N(int i) => double.Parse(Args[i], CultureInfo.InvariantCulture);
    /// <summary>
    /// Accepts fractions and rounds to the nearest whole number; an exact half goes to the even
    /// one, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private int I(int i) => (int)Math.Round(N(i));

    /// <summary>Runs the step; null when it went well, else what went wrong. <paramref name="mark"/> is where log waits start.</summary>
    public string? Run(AppWindow app, ref int mark)
    {
        // Quit is still let through, so a script can end with it after the app has closed by
        // itself.
        if (app.HasExited && Verb != "quit") return "the app has exited";
        switch (Verb)
        {
            case "wait": Thread.Sleep(TimeSpan.FromSeconds(N(0))); break;
            case "wait-log":
                {
                    // Gives the index of the matching line, or a negative number when the time
                    // runs out.
                    int at = app.WaitForLog(Pattern, TimeSpan.FromSeconds(N(0)), mark);
                    if (at < 0) return $"no log line matched '{Pattern}' within {Args[0]} s";
                    Console.WriteLine("           " + app.Log[at]);
                    mark = at + 1;
                    return null;
                }
            case "click": app.Click(I(0), I(1)); break;
            case "drag":
                {
                    var path = new List<(int, int)>();
                    // Argument 0 is the duration, so the pairs start at 1: "2 10 10 50 50" moves
                    // from (10, 10) to (50, 50) in two seconds.
                    for (int i = 1; i + 1 < Args.Length; i += 2) path.Add((I(i), I(i + 1)));
                    app.Drag(path, N(0));
                    break;
                }
            case "wheel": app.Wheel(I(0), I(1), I(2)); break;
            case "key": app.Key(Args[0]); break;
            case "screenshot": app.Screenshot(Path.GetFullPath(Args[0])); break;
            case "log": File.WriteAllLines(Path.GetFullPath(Args[0]), app.Log); break;
            case "quit":
                {
                    // Null means the app is still running. Any exit code counts as success here
                    // and is only printed.
                    var code = app.Quit();
                    if (code == null) return "the app did not quit within 20 s";
                    Console.WriteLine($"           exit {code}");
                    break;
                }
        }
        // Lines logged up to this point fall behind the mark, so a following wait-log sees only
        // later ones. Max keeps the mark from moving back.
        mark = Math.Max(mark, app.LogCount);
        return null;
    }
}
