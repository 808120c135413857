using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;
using MoonSharp.Interpreter.Platforms;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Model.Persistent;

/// <summary>
/// One Lua interpreter for remote configuration scripts, shut off from the machine: no file access, no
/// process or environment functions, no loading of further code, no bytecode dumps, no debug library and no
/// garbage collector control. Every run (the chunk, or one call) has three limits: an instruction budget, a
/// time limit and a memory limit (bytes allocated during the run). They are checked from the instruction hook
/// and around every library call, and library calls and concatenations that would make one huge text are
/// refused before they start (the run pauses at each instruction, so that the guard sees a concatenation's
/// operands on the value stack before the interpreter joins them). A run past a limit is stopped whole with a <see cref="LuaLimitException"/>, which no pcall or xpcall
/// inside the script can catch or outlive. Calls that re-enter the interpreter from library code (sort
/// comparators, gsub callbacks, coroutines) may nest only so deep, so a script cannot exhaust the thread's stack.
/// </summary>
internal sealed class LuaSandbox
{
    /// <summary>The standard library parts scripts get: basic functions without loaders, constants,
    /// iterators, string, table, math, bit operations, coroutines, metatables, error handling and os time functions.</summary>
    public const CoreModules Modules =
        CoreModules.Basic | CoreModules.GlobalConsts | CoreModules.TableIterators | CoreModules.String |
        CoreModules.Table | CoreModules.Math | CoreModules.Bit32 | CoreModules.Coroutine |
        CoreModules.Metatables | CoreModules.ErrorHandling | CoreModules.OS_Time;

    /// <summary>How deep library functions may call back into the script.</summary>
    public const int MaxCallbackDepth = 48;

    /// <summary>The longest text that string.rep may make.</summary>
    public const int MaxRepeatLength = 1 << 20;

    /// <summary>Seconds one run may take (the scripts in use need well under a millisecond).</summary>
    public const double TimeLimitSeconds = 0.25;

    /// <summary>Bytes one run may allocate (the scripts in use need a few kilobytes).</summary>
    public const long MemoryLimitBytes = 32L << 20;

    /// <summary>Instructions between two looks at the clock and the allocation counter.</summary>
    private const int CheckInterval = 64;

    private static readonly string[] Removed = { "load", "loadstring", "loadsafe", "loadfile", "loadfilesafe", "dofile", "require", "debug", "collectgarbage" };

    private readonly Guard _guard;

    private static readonly SandboxPlatform Platform = new();

    public Script Script { get; }

    /// <param name="print">Where the script's print goes.</param>
    /// <param name="clock">Monotonic seconds for the time limit; null is the host's own (see <see cref="HostSeconds"/>).</param>
    public LuaSandbox(Action<string> print, Func<double>? clock = null)
    {
        _guard = new Guard(clock ?? HostSeconds);
        Script.GlobalOptions.Platform = Platform;
        Script = new Script(Modules);
        Script.Options.DebugPrint = print;
        var globals = Script.Globals;
        foreach (var name in Removed) globals.Set(name, DynValue.Nil);
        if (globals.Get("string").Type == DataType.Table)
        {
            var str = globals.Get("string").Table;
            str.Set("dump", DynValue.Nil);
            var rep = str.Get("rep");
            if (rep.Type == DataType.ClrFunction) str.Set("rep", DynValue.NewCallback(CappedRepeat(rep.Callback)));
            var gsub = str.Get("gsub");
            if (gsub.Type == DataType.ClrFunction) str.Set("gsub", DynValue.NewCallback(CheckedSubstitution(gsub.Callback)));
        }
        if (globals.Get("table").Type == DataType.Table)
        {
            var table = globals.Get("table").Table;
            var concat = table.Get("concat");
            if (concat.Type == DataType.ClrFunction) table.Set("concat", DynValue.NewCallback(CheckedConcat(concat.Callback)));
        }
        WrapTable(globals, new HashSet<Table>());
        Script.AttachDebugger(_guard);
    }

    /// <summary>
    /// The process's stopwatch where the host's time is real; under a stepped host (the headless tests) that host's
    /// time, which stands still while a script runs, so that a loaded machine cannot stop a script part way.
    /// </summary>
    private static double HostSeconds() => Engine.EngineHost.Current is { Options.RealTimeFromStopwatch: false } stepped
        ? stepped.TimeState.Realtime
        : System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Runs the text as one chunk within the limits.</summary>
    public DynValue Run(string code, long budget)
    {
        _guard.Arm(budget);
        try { return Script.DoString(code, null, "remote config"); }
        finally { _guard.Disarm(); }
    }

    /// <summary>Calls a function within the limits.</summary>
    public DynValue Call(DynValue function, long budget, params DynValue[] args)
    {
        _guard.Arm(budget);
        try { return Script.Call(function, args); }
        finally { _guard.Disarm(); }
    }

    private CallbackFunction CappedRepeat(CallbackFunction rep) => new((ctx, args) =>
    {
        var text = args.Count > 0 ? args[0] : DynValue.Nil;
        var times = args.Count > 1 ? args[1] : DynValue.Nil;
        var sep = args.Count > 2 ? args[2] : DynValue.Nil;
        long length = (text.CastToString()?.Length ?? 0) + (sep.CastToString()?.Length ?? 0);
        double n = times.CastToNumber() ?? 0;
        if (n > 0 && length * n > MaxRepeatLength) throw new ScriptRuntimeException("string.rep: the result would be too long");
        if (n > 0) _guard.Reserve((long)(length * n) * sizeof(char));
        return rep.ClrCallback(ctx, args);
    }, "rep");

    /// <summary>table.concat, refused before it starts when the joined text would pass the memory limit.</summary>
    private CallbackFunction CheckedConcat(CallbackFunction concat) => new((ctx, args) =>
    {
        if (args.Count > 0 && args[0].Type == DataType.Table)
        {
            var list = args[0].Table;
            long sep = args.Count > 1 ? args[1].CastToString()?.Length ?? 0 : 0;
            long first = args.Count > 2 && args[2].CastToNumber() is { } i ? (long)i : 1;
            long last = args.Count > 3 && args[3].CastToNumber() is { } j ? (long)j : list.Length;
            long chars = 0;
            for (long k = first; k <= last; k++)
            {
                var item = list.Get(k);
                chars += (item.Type == DataType.String ? item.String.Length : 24) + sep;
                // Counting itself must stay bounded for a huge range.
                if (((k - first) & 0xFFF) == 0) _guard.Check();
                _guard.Reserve(chars * sizeof(char));
            }
        }
        return concat.ClrCallback(ctx, args);
    }, "concat");

    /// <summary>string.gsub with a replacement text, refused when its largest possible result would pass the memory limit.</summary>
    private CallbackFunction CheckedSubstitution(CallbackFunction gsub) => new((ctx, args) =>
    {
        if (args.Count > 2 && args[2].Type is DataType.String or DataType.Number)
        {
            long subject = args[0].CastToString()?.Length ?? 0;
            long replacement = args[2].CastToString()?.Length ?? 0;
            double most = args.Count > 3 && args[3].CastToNumber() is { } n ? Math.Max(0, n) : subject + 1;
            _guard.Reserve((long)Math.Min(long.MaxValue / 4, subject + Math.Min(most, subject + 1) * replacement) * sizeof(char));
        }
        return gsub.ClrCallback(ctx, args);
    }, "gsub");

    private void WrapTable(Table table, HashSet<Table> seen)
    {
        if (!seen.Add(table)) return;
        foreach (var pair in table.Pairs.ToList())
        {
            if (pair.Value.Type == DataType.ClrFunction) table.Set(pair.Key, Wrap(pair.Value.Callback));
            else if (pair.Value.Type == DataType.Table) WrapTable(pair.Value.Table, seen);
        }
    }

    /// <summary>
    /// A library function that checks the limits before and after it runs, and counts how deep library calls
    /// nest (and wraps functions it hands back).
    /// </summary>
    private DynValue Wrap(CallbackFunction original)
    {
        var wrapped = new CallbackFunction((ctx, args) =>
        {
            _guard.Check();
            if (_guard.Depth >= MaxCallbackDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
                throw new ScriptRuntimeException("library calls nest too deep");
            _guard.Depth++;
            try
            {
                var result = original.ClrCallback(ctx, args);
                _guard.Check();
                return result.Type == DataType.ClrFunction ? Wrap(result.Callback) : result;
            }
            finally { _guard.Depth--; }
        }, original.Name)
        {
            AdditionalData = original.AdditionalData,
        };
        return DynValue.NewCallback(wrapped);
    }

    /// <summary>
    /// Watches a run: counts its instructions and looks at its time and allocations. Past a limit the run is
    /// stopped, and stays stopped: every later instruction of it (an error handler's too) stops it again.
    /// </summary>
    private sealed class Guard : IDebugger
    {
        private readonly Func<double> _clock;
        private long _left = long.MaxValue;
        private bool _armed;
        private int _sinceCheck;
        private double _startedAt;
        private long _allocatedAt;
        private string? _stopped;
        public int Depth;
        // Which instructions concatenate (from the interpreter's listing) and the value stack at a pause.
        private bool[] _concat = Array.Empty<bool>();
        private IReadOnlyList<WatchItem>? _stack;
        private static readonly List<DynamicExpression> NoWatches = new();
        private static readonly DebuggerAction Resume = new() { Action = DebuggerAction.ActionType.Run };
        private long _pausedAt = -1;
        private long _pauses;

        public Guard(Func<double> clock) { _clock = clock; }

        public void Arm(long budget)
        {
            _left = Math.Max(1, budget);
            _armed = true;
            _stopped = null;
            _sinceCheck = 0;
            Depth = 0;
            _startedAt = _clock();
            _pauses = 0;
            _pausedAt = -1;
            _allocatedAt = GC.GetAllocatedBytesForCurrentThread();
        }

        public void Disarm() => _armed = false;

        /// <summary>Stops the run when it passed its time or memory limit.</summary>
        public void Check()
        {
            if (!_armed) return;
            if (_stopped != null) throw new LuaLimitException(_stopped);
            if (_clock() - _startedAt > TimeLimitSeconds)
                Stop("the script ran past its time limit of " + (int)(TimeLimitSeconds * 1000) + " ms");
            Reserve(0);
        }

        /// <summary>Stops the run when it would pass its memory limit with this many more bytes.</summary>
        public void Reserve(long bytes)
        {
            if (!_armed) return;
            if (_stopped != null) throw new LuaLimitException(_stopped);
            long used = GC.GetAllocatedBytesForCurrentThread() - _allocatedAt - _pauses;
            if (used + bytes > MemoryLimitBytes)
                Stop("the script passed its memory limit of " + (MemoryLimitBytes >> 20) + " MB");
        }

        private void Stop(string reason)
        {
            _stopped = reason;
            Debugger.Log("(LuaSandbox) The run was stopped: " + reason, Debugger.LogType.WARNING);
            throw new LuaLimitException(reason);
        }

        public bool IsPauseRequested()
        {
            if (!_armed) return false;
            if (_stopped != null) throw new LuaLimitException(_stopped);
            if (--_left < 0) Stop("the script ran out of its instruction budget");
            if (++_sinceCheck >= CheckInterval)
            {
                _sinceCheck = 0;
                Check();
            }
            // A pause at every instruction shows the value stack and the instruction to GetAction.
            _pausedAt = GC.GetAllocatedBytesForCurrentThread();
            return true;
        }

        public DebuggerCaps GetDebuggerCaps() => DebuggerCaps.CanDebugSourceCode | DebuggerCaps.CanDebugByteCode;
        public void SetDebugService(DebugService debugService) { }
        public void SetSourceCode(SourceCode sourceCode) { }
        public void SetByteCode(string[] byteCode)
        {
            var concat = new bool[byteCode.Length];
            for (int i = 0; i < byteCode.Length; i++) concat[i] = byteCode[i].StartsWith("CONCAT", StringComparison.Ordinal);
            _concat = concat;
        }
        public bool SignalRuntimeException(ScriptRuntimeException ex) => false;

        public DebuggerAction GetAction(int ip, SourceRef sourceref)
        {
            // What the interpreter allocated to show this pause is its own, not the script's.
            if (_pausedAt >= 0) _pauses += GC.GetAllocatedBytesForCurrentThread() - _pausedAt;
            _pausedAt = -1;
            if (_armed && (uint)ip < (uint)_concat.Length && _concat[ip] && _stack is { } stack)
            {
                // The two operands are the top of the value stack: the text the concatenation would make is
                // counted against the memory limit before it is made.
                var right = stack.Count > 0 ? stack[0].Value : null;
                var left = stack.Count > 1 ? stack[1].Value : null;
                if (TextLength(left) is { } l && TextLength(right) is { } r) Reserve((l + r) * sizeof(char));
            }
            return Resume;
        }

        private static long? TextLength(DynValue? value) => value?.Type switch
        {
            DataType.String => value.String.Length,
            DataType.Number => 24,
            _ => null,
        };

        public void SignalExecutionEnded() { }

        public void Update(WatchType watchType, IEnumerable<WatchItem> items)
        {
            if (watchType == WatchType.VStack) _stack = items as IReadOnlyList<WatchItem> ?? items.ToList();
        }

        public List<DynamicExpression> GetWatchItems() => NoWatches;
        public void RefreshBreakpoints(IEnumerable<SourceRef> refs) { }
    }

    /// <summary>
    /// What the interpreter asks of the machine. The interpreter's own platform names itself by trying to
    /// compile an expression tree (its test for ahead-of-time compiled runtimes), which loads and compiles the
    /// whole expression compiler into the app for one constant; this one answers at once. Files, processes and
    /// the environment are not there for scripts (the modules that reach them are never opened).
    /// </summary>
    private sealed class SandboxPlatform : IPlatformAccessor
    {
        public CoreModules FilterSupportedCoreModules(CoreModules module) => module & Modules;
        public string? GetEnvironmentVariable(string envvarname) => null;
        public bool IsRunningOnAOT() => false;
        public string GetPlatformName() => "sandbox";
        public void DefaultPrint(string content) { }
        public string? DefaultInput(string prompt) => null;
        public Stream IO_OpenFile(Script script, string filename, System.Text.Encoding encoding, string mode) => throw Refused();
        public Stream IO_GetStandardStream(StandardFileType type) => throw Refused();
        public string IO_OS_GetTempFilename() => throw Refused();
        public void OS_ExitFast(int exitCode) => throw Refused();
        public bool OS_FileExists(string file) => throw Refused();
        public void OS_FileDelete(string file) => throw Refused();
        public void OS_FileMove(string src, string dst) => throw Refused();
        public int OS_Execute(string cmdline) => throw Refused();

        private static ScriptRuntimeException Refused() => new("not available to remote configuration scripts");
    }
}

/// <summary>
/// A run passed one of its limits. Deliberately not an interpreter error: the script's own error handling
/// (pcall, xpcall, coroutines) lets it through, so the whole run ends here once.
/// </summary>
internal sealed class LuaLimitException : Exception
{
    public LuaLimitException(string message) : base(message) { }
}
