using System.Globalization;
using MoonSharp.Interpreter;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.Text;

namespace Pawsley.Data.Model.Persistent;

/// <summary>The texts of the opening popup.</summary>
public class LuaOpeningPopupModel
{
    public string Header = "";
    public string Description = "";
    public string Button = "";
}

/// <summary>One entry of a content list: its content name and whether it is new.</summary>
public class LuaContentModel
{
    public string Content = "";
    public bool IsNew;
}

/// <summary>Whether a content address is visible and new.</summary>
public class LuaContentStatus
{
    public bool Visible;
    public bool IsNew;
}

/// <summary>
/// The remote configuration: a Lua script served by the backend, cached in "lua_remote.txt", whose global
/// functions answer the app's questions. A new script runs in a fresh sandboxed interpreter and replaces
/// the running one only when its chunk ran through; a failing script leaves the previous one in force.
/// No script failure reaches the caller: each question answers a safe default instead, logs the error and
/// leaves it in <see cref="LastError"/>.
/// </summary>
public class LuaRemoteConfig : LazyTextFileWriter
{
    public const string FileName = "lua_remote.txt";
    public const string PlatformName = "android";
    /// <summary>
    /// Instructions one run may execute (the chunk, or one call); a few tens of milliseconds. Each run is also
    /// held to the sandbox's time and memory limits (<see cref="LuaSandbox.TimeLimitSeconds"/>, <see cref="LuaSandbox.MemoryLimitBytes"/>).
    /// </summary>
    public const long DefaultInstructionBudget = 1_000_000;

    private string _data = "";
    private LuaSandbox? _script;

    /// <summary>Raised with the error text when a new script fails to run; the previous script stays in force.</summary>
    public event Action<string>? ScriptFailed;

    /// <summary>Instructions one run may execute.</summary>
    public long InstructionBudget { get; set; } = DefaultInstructionBudget;

    /// <summary>Monotonic seconds for the scripts' time limit; null is the process's stopwatch (tests drive their own).</summary>
    internal Func<double>? RunClock { get; set; }

    /// <summary>The error of the last script run or call; null when it succeeded.</summary>
    public string? LastError { get; private set; }

    public LuaRemoteConfig() : base("")
    {
        Policy = WritePolicy.REPLACE;
        var folder = Path.Combine(AppPaths.PersistentDataPath, Persistency.DataFolder);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) { Debugger.Log("(LuaRemoteConfig) Can't create the folder: " + e.Message, Debugger.LogType.WARNING); }
        _path = Path.Combine(folder, FileName);
        Start();
    }

    /// <summary>Starts the writer, then runs the cached script.</summary>
    public override void Start()
    {
        base.Start();
        string text = "";
        try { if (File.Exists(_path)) text = File.ReadAllText(_path); }
        catch (Exception e) { Debugger.Log("(LuaRemoteConfig) Can't read the cached script: " + e.Message, Debugger.LogType.WARNING); }
        SetData(text);
    }

    /// <summary>The script in force. Setting runs it (see <see cref="SetData"/>).</summary>
    public string Data
    {
        get => _data;
        set => SetData(value);
    }

    /// <summary>
    /// Runs the text in a fresh interpreter. When its chunk ran through, it becomes the script in force and
    /// is cached; otherwise the previous script stays, the error is logged and <see cref="ScriptFailed"/> raised.
    /// </summary>
    public bool SetData(string? text)
    {
        text ??= "";
        LuaSandbox sandbox;
        try
        {
            sandbox = new LuaSandbox(s => Debugger.Log(s), RunClock);
            sandbox.Run(text, InstructionBudget);
        }
        catch (Exception e)
        {
            var error = ErrorText(e);
            LastError = error;
            Debugger.Log("(LuaRemoteConfig) The new script failed; the previous one stays: " + error, Debugger.LogType.ERROR);
            try { ScriptFailed?.Invoke(error); }
            catch (Exception listener) { Debugger.Log(listener, Debugger.LogType.ERROR); }
            return false;
        }
        _data = text;
        _script = sandbox;
        Buffer = text;
        sandbox.Script.Globals["debug"] = DynValue.NewCallback((ctx, args) =>
        {
            Debugger.Log(args.Count > 0 ? args[0].CastToString() ?? "" : "");
            return DynValue.Nil;
        }, "debug");
        LastError = null;
        return true;
    }

    /// <summary>
    /// Calls the script's global function with a context table (the device fields when asked, then the extra
    /// values at positions 1, 2, ...); null when it fails, with the error logged and kept in <see cref="LastError"/>.
    /// </summary>
    public DynValue? Call(string name, bool addDeviceFields, params object?[] parameters)
    {
        var sandbox = _script;
        if (sandbox == null) return Fail(name, "no script has run", expected: true);
        try
        {
            var script = sandbox.Script;
            var context = new Table(script);
            if (addDeviceFields)
            {
                context["platform"] = PlatformName;
                context["language"] = Persistency.User?.Settings?.Language ?? "";
                context["country"] = Persistency.User?.Country ?? "";
                // Through its decimal text, so that 1.23 reaches the script as 1.23 and not as the float's nearest double.
                context["version"] = double.Parse(AppVersionNumber().ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
                context["os"] = DataPlatform.OperatingSystem;
            }
            int index = 1;
            foreach (var p in parameters ?? Array.Empty<object?>())
                context.Set(index++, p == null ? DynValue.Nil : DynValue.FromObject(script, p));

            var function = script.Globals.Get(name);
            if (function.Type is not (DataType.Function or DataType.ClrFunction))
                return Fail(name, "the script defines no function " + name, expected: true);
            var result = sandbox.Call(function, InstructionBudget, DynValue.NewTable(context));
            LastError = null;
            return result;
        }
        catch (Exception e)
        {
            if (e is not InterpreterException) RebuildScript();
            return Fail(name, ErrorText(e));
        }
    }

    /// <summary>
    /// Keeps and logs a failed call. A function the script does not have (or no script at all, offline) is an
    /// expected path with a default answer: one warning line. A failing script is an error, with its trace.
    /// </summary>
    private DynValue? Fail(string name, string error, bool expected = false)
    {
        LastError = error;
        Debugger.Log("(LuaRemoteConfig) " + name + " failed: " + error, expected ? Debugger.LogType.WARNING : Debugger.LogType.ERROR);
        return null;
    }

    /// <summary>After a fault outside the interpreter's own errors, the script in force runs again in a fresh interpreter.</summary>
    private void RebuildScript()
    {
        try
        {
            var sandbox = new LuaSandbox(s => Debugger.Log(s), RunClock);
            sandbox.Run(_data, InstructionBudget);
            _script = sandbox;
        }
        catch (Exception e) { Debugger.Log("(LuaRemoteConfig) The script could not be restarted: " + ErrorText(e), Debugger.LogType.ERROR); }
    }

    private static string ErrorText(Exception e) => e switch
    {
        InterpreterException ie => ie.DecoratedMessage ?? ie.Message,
        LuaLimitException limit => limit.Message,
        _ => e.GetType().Name + ": " + e.Message,
    };

    /// <summary>The app version as a number: the start-up component's, or the version text read the same way (1.2.3 gives 1.23).</summary>
    internal static float AppVersionNumber()
    {
        var startup = StartupComponent.Current;
        if (startup != null) return startup.ApplicationVersion;
        return VersionNumber(DataPlatform.AppVersion) ?? 0f;
    }

    /// <summary>A version text as a number (1.2.3 gives 1.23); null when it is not digits and points.</summary>
    internal static float? VersionNumber(string version)
    {
        var parts = version.Trim().Split('.');
        if (parts.Any(p => p.Length == 0 || !p.All(char.IsAsciiDigit))) return null;
        var text = parts.Length == 1 ? parts[0] : parts[0] + "." + string.Concat(parts.Skip(1));
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    // ---- the questions ------------------------------------------------------------------------------

    /// <summary>The lowest app version still supported; 0 when the script cannot tell.</summary>
    public float SupportVersion
    {
        get
        {
            var r = Call("clientVersion", true);
            if (r == null) return 0f;
            if (r.Type == DataType.Number) return (float)r.Number;
            if (r.Type == DataType.String && VersionNumber(r.String) is { } version) return version;
            WrongShape("clientVersion", "a number or a version text", r);
            return 0f;
        }
    }

    /// <summary>The content delivery network's base address; "" when the script cannot tell.</summary>
    public string Cdn => TextResult("cdnUrl") ?? "";

    /// <summary>Whether the parents' account page offers deleting the account; false when the script cannot tell.</summary>
    public bool AccountDelete
    {
        get
        {
            var r = Call("accountDelete", true);
            if (r == null) return false;
            if (r.Type == DataType.Boolean) return r.Boolean;
            WrongShape("accountDelete", "a boolean", r);
            return false;
        }
    }

    /// <summary>The opening popup's texts; null when the script cannot tell.</summary>
    public LuaOpeningPopupModel? OpeningPopup
    {
        get
        {
            var t = TableResult("openingPopup");
            if (t == null) return null;
            if (!TryText(t, "header", out var header) || !TryText(t, "description", out var description) || !TryText(t, "button", out var button))
            {
                WrongShape("openingPopup", "a table of texts header, description and button", DynValue.NewTable(t));
                return null;
            }
            return new LuaOpeningPopupModel { Header = header, Description = description, Button = button };
        }
    }

    /// <summary>The theme names by "zubalo", "trackville" and "genericTheme"; null when the script cannot tell.</summary>
    public Dictionary<string, string>? ThemeDictionary
    {
        get
        {
            var t = TableResult("themeTable");
            if (t == null) return null;
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var key in new[] { "zubalo", "trackville", "genericTheme" })
            {
                if (!TryText(t, key, out var value))
                {
                    WrongShape("themeTable", "a table of texts zubalo, trackville and genericTheme", DynValue.NewTable(t));
                    return null;
                }
                map[key] = value;
            }
            return map;
        }
    }

    /// <summary>The content list for the addresses given (none, a wagon name or a game's address); empty when the script cannot tell.</summary>
    public List<LuaContentModel> Content(params string[] addresses)
    {
        var list = new List<LuaContentModel>();
        var t = TableResult("content", addresses.Cast<object?>().ToArray());
        if (t == null) return list;
        for (int i = 1; i <= t.Length; i++)
        {
            var item = t.Get(i);
            if (item.Type != DataType.Table || !TryText(item.Table, "content", out var content))
            {
                WrongShape("content", "an array of tables with content and isnew", DynValue.NewTable(t));
                return new List<LuaContentModel>();
            }
            list.Add(new LuaContentModel { Content = content, IsNew = item.Table.Get("isnew").CastToBool() });
        }
        return list;
    }

    /// <summary>Whether the content at the address parts is visible and new; null when the script cannot tell.</summary>
    public LuaContentStatus? ContentStatus(string first, string? second = null)
    {
        var t = second == null ? TableResult("contentStatus", first) : TableResult("contentStatus", first, second);
        if (t == null) return null;
        return new LuaContentStatus { Visible = t.Get("visible").CastToBool(), IsNew = t.Get("isnew").CastToBool() };
    }

    /// <summary>The main navigation route of a first start; "" when the script cannot tell.</summary>
    public string MainNavigationRoute => TextResult("mainNavigationRoute") ?? "";

    /// <summary>The name of the content-grid file to download; "" when the script cannot tell.</summary>
    public string ContentGrid
    {
        get
        {
            var t = TableResult("contentGrid");
            if (t == null) return "";
            var first = t.Get(1);
            if (first.Type == DataType.String) return first.String;
            WrongShape("contentGrid", "an array whose first entry is a text", DynValue.NewTable(t));
            return "";
        }
    }

    /// <summary>The onboarding states of the scenario, in order; empty when the script cannot tell.</summary>
    public List<string> Onboarding(string scenario)
    {
        var list = new List<string>();
        var t = TableResult("onBoarding", scenario);
        if (t == null) return list;
        for (int i = 1; i <= t.Length; i++)
        {
            var item = t.Get(i);
            if (item.Type != DataType.String)
            {
                WrongShape("onBoarding", "an array of texts", DynValue.NewTable(t));
                return new List<string>();
            }
            list.Add(item.String);
        }
        return list;
    }

    private string? TextResult(string name)
    {
        var r = Call(name, true);
        if (r == null) return null;
        if (r.Type == DataType.String) return r.String;
        WrongShape(name, "a text", r);
        return null;
    }

    private Table? TableResult(string name, params object?[] parameters)
    {
        var r = Call(name, true, parameters);
        if (r == null) return null;
        if (r.Type == DataType.Table) return r.Table;
        WrongShape(name, "a table", r);
        return null;
    }

    private static bool TryText(Table t, string key, out string text)
    {
        var v = t.Get(key);
        text = v.Type == DataType.String ? v.String : "";
        return v.Type == DataType.String;
    }

    private void WrongShape(string name, string expected, DynValue got)
    {
        Fail(name, "expected " + expected + ", got " + got.Type.ToLuaTypeString());
    }
}
