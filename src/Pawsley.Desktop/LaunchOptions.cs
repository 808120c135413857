/*
 * Turns the program's argument list into one settings object whose setters are private, so other
 * types can only read it. TryParse starts from an object holding the defaults and walks the
 * arguments once, left to right, letting a local helper step the index over a separate value. It
 * stops at the first bad argument with a message, and settles what depends on two options only
 * after the loop. A repeated option overwrites its earlier value, so the last one wins.
 */
using System.Globalization;

namespace Pawsley.Desktop;

/// <summary>The command line of the executable.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Nothing ties this text to the parser: a new option needs a case in TryParse as well as a
    /// line here, and the defaults quoted here (1920x1080, 60 frames) repeat the values set below.
    /// </summary>
    public const string Usage =
        "usage: pawsley [--data-dir DIR] [--size WxH] [--fullscreen] [--frames N] [--screenshot FILE] [--no-audio] [--scene NAME]\n" +
        "               [--api local|URL] [--lang CODE] [--timeline FILE] [--verbose]\n" +
        "               [--full-redraw] [--check-partial-redraw] [--full-rate] [--dev-console]\n" +
        "  --data-dir DIR     keep the app's saved data in DIR (default: $XDG_DATA_HOME/pawsley)\n" +
        "  --size WxH         window size in pixels (default 1920x1080, shrunk to fit the monitor)\n" +
        "  --fullscreen       start full screen (F11 toggles)\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --screenshot FILE  save the last frame as a PNG (with --frames; 60 frames if --frames is not given)\n" +
        "  --no-audio         play no sound\n" +
        "  --scene NAME       start in the named scene (development)\n" +
        "  --api local|URL    the backend: local (default) starts the local backend inside the app; a URL uses that backend\n" +
        "  --lang CODE        the device language the app sees, as a two- or three-letter code (for example tr)\n" +
        "  --timeline FILE    append the run's start-up marks (name, tab, monotonic seconds) to FILE (the benchmark)\n" +
        "  --full-redraw      draw every frame whole (by default only the parts that changed, when the window keeps its back buffer)\n" +
        "  --check-partial-redraw  draw each frame that is drawn in part whole too and log whether they are the same (slow; tests)\n" +
        "  --full-rate        step every frame at 60 Hz, also when only ambient motion plays without input\n" +
        "  --dev-console      make the developer console: tracing the screen border with the mouse button held, or F12, opens it\n" +
        "  --verbose          print every log line to standard error (warnings and errors only without it)";

    /// <summary>
    /// Serves both as the word accepted after --api and as the value stored in Api, which
    /// LocalBackend compares against.
    /// </summary>
    public const string LocalApi = "local";

    public const int DefaultScreenshotFrames = 60;

    /// <summary>
    /// Null when --data-dir is not given; otherwise a full path.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Width and Height change only together, after TryParseSize has accepted both, so each is the
    /// default or within 64 to 16384.
    /// </summary>
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;
    public bool FullScreen { get; private set; }
    /// <summary>
    /// Zero means that no frame count was given: the parser refuses 0, so an explicit count cannot
    /// be confused with it.
    /// </summary>
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool NoAudio { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>"local", or the absolute http(s) address of a backend (ending in "/").</summary>
    public string Api { get; private set; } = LocalApi;
    /// <summary>The device language code given with --lang (lower case), or null.</summary>
    public string? Language { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Only the changed parts of a frame are drawn (unless --full-redraw).</summary>
    public bool PartialRedraw { get; private set; } = true;
    /// <summary>Each frame drawn in part is compared with the same frame drawn whole (--check-partial-redraw).</summary>
    public bool CheckPartialRedraw { get; private set; }
    /// <summary>Ambient motion is never stepped at the lower rate (--full-rate).</summary>
    public bool FullRate { get; private set; }
    /// <summary>Every log line goes to standard error (--verbose), not only warnings and errors.</summary>
    public bool Verbose { get; private set; }
    /// <summary>The run has the developer console (--dev-console).</summary>
    public bool DevConsole { get; private set; }
    /// <summary>Where the run's start-up marks go (--timeline), or null.</summary>
    public string? TimelinePath { get; private set; }

    /// <summary>
    /// The exact comparison is enough because TryParse stores the constant itself, however the user
    /// capitalised the word.
    /// </summary>
    public bool LocalBackend => Api == LocalApi;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both out values are set before any return. After a failure the object is therefore not
        // null, but holds only the options read before the bad one.
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so "--data-dir=a=b" gives the name "--data-dir" and
            // the value "a=b". Requiring a position above 2 leaves "--=x" whole, and it ends up as
            // an unknown option; so does "-h=x", which lacks the double dash.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }

            string? Value()
            {
                // An inline value is taken as it is, even when empty or starting with "--"; the
                // callers' own checks turn an empty one down.
                if (inline != null) return inline;
                // Moves the loop's index past the value so that it is not read as an option next.
                // An argument starting with "--" is left alone, so "--data-dir --verbose" reports
                // a missing folder instead of using "--verbose" as one. A single dash is accepted:
                // "--frames -5" reaches the number check and is refused there.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--data-dir":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder"; return false; }
                        // Resolved against the current directory now, so a later change of that
                        // directory does not move the folder.
                        options.DataDir = Path.GetFullPath(v);
                        break;
                    }
                case "--size":
                    {
                        var v = Value();
                        if (!TryParseSize(v, out int w, out int h)) { error = $"--size needs WIDTHxHEIGHT in pixels (for example 1280x720), got '{v}'"; return false; }
                        options.Width = w; options.Height = h;
                        break;
                    }
                case "--fullscreen": options.FullScreen = true; break;
                case "--frames":
                    {
                        var v = Value();
                        // NumberStyles.None admits digits only, so signs, spaces and separators
                        // fail, as does a number too large for an int.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        { error = $"--frames needs a whole number of frames of at least 1, got '{v}'"; return false; }
                        options.Frames = n;
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--screenshot needs a file name"; return false; }
                        options.ScreenshotPath = Path.GetFullPath(v);
                        break;
                    }
                case "--no-audio": options.NoAudio = true; break;
                case "--scene":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--scene needs a scene name"; return false; }
                        options.Scene = v;
                        break;
                    }
                case "--api":
                    {
                        var v = Value();
                        // Any capitalisation is accepted, but the constant is stored.
                        if (string.Equals(v, LocalApi, StringComparison.OrdinalIgnoreCase)) { options.Api = LocalApi; break; }
                        // The scheme check is needed besides the absolute one, since addresses
                        // such as file: are absolute too.
                        if (v == null || !Uri.TryCreate(v, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        { error = $"--api needs 'local' or an http(s) address, got '{v}'"; return false; }
                        options.Api = v.EndsWith('/') ? v : v + "/";
                        break;
                    }
                case "--lang":
                    {
                        var v = Value();
                        if (v == null || v.Length is < 2 or > 3 || !v.All(char.IsAsciiLetter))
                        { error = $"--lang needs a two- or three-letter language code (for example tr), got '{v}'"; return false; }
                        // The invariant form matters: under Turkish culture rules "IT" would
                        // become "ıt" with a dotless i.
                        options.Language = v.ToLowerInvariant();
                        break;
                    }
                case "--timeline":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--timeline needs a file name"; return false; }
                        options.TimelinePath = Path.GetFullPath(v);
                        break;
                    }
                // Parsing goes on after this, so a bad argument later in the list still makes the
                // call fail.
                case "--help" or "-h": options.Help = true; break;
                case "--verbose": options.Verbose = true; break;
                case "--full-redraw": options.PartialRedraw = false; break;
                case "--check-partial-redraw": options.CheckPartialRedraw = true; break;
                case "--full-rate": options.FullRate = true; break;
                case "--dev-console": options.DevConsole = true; break;
                default:
                    // Quotes the argument as typed, with any "=value" part that was cut from arg.
                    error = $"unknown option '{args[i]}'";
                    return false;
            }
            // The "or" words join into one pattern after "is", so the inline test applies to all
            // the names. "--verbose=1" fails here, while in "--verbose 1" the "1" fails on the
            // next turn as an unknown option.
            if (inline != null && arg is "--fullscreen" or "--no-audio" or "--help" or "--verbose" or "--full-redraw" or "--check-partial-redraw" or "--full-rate" or "--dev-console")
            {
                error = $"{arg} takes no value";
                return false;
            }
        }
        // Done after the loop so that --frames and --screenshot may come in either order; an
        // explicit count is kept.
        if (options.ScreenshotPath != null && options.Frames == 0) options.Frames = DefaultScreenshotFrames;
        return true;
    }

    /// <summary>
    /// Needs exactly two digit-only parts around one x: "1280X720" passes, "1280x720x2" and "1280 x
    /// 720" do not. On failure w and h may already hold parsed numbers, so use them only when the
    /// result is true.
    /// </summary>
    private static bool TryParseSize(string? s, out int w, out int h)
    {
        w = h = 0;
        if (s == null) return false;
        var parts = s.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384;
    }
}
