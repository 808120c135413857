using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;

namespace Common.Model.Persistent;

/// <summary>
/// One Lua interpreter for remote configuration scripts, shut off from the machine: no file access, no
/// process or environment functions, no loading of further code, no bytecode dumps and no debug library.
/// Every run (the chunk, or one call) has an instruction budget, and calls that re-enter the interpreter
/// from library code (sort comparators, gsub callbacks, coroutines) may nest only so deep, so a script can
/// neither freeze the frame nor exhaust the thread's stack; both end as a Lua error.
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

    private static readonly string[] Removed = { "load", "loadstring", "loadsafe", "loadfile", "loadfilesafe", "dofile", "require", "debug" };

    private readonly Guard _guard = new();

    public Script Script { get; }

    public LuaSandbox(Action<string> print)
    {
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
        }
        WrapTable(globals, new HashSet<Table>());
        Script.AttachDebugger(_guard);
    }

    /// <summary>Runs the text as one chunk within the budget.</summary>
    public DynValue Run(string code, long budget)
    {
        _guard.Arm(budget);
        try { return Script.DoString(code, null, "remote config"); }
        finally { _guard.Disarm(); }
    }

    /// <summary>Calls a function within the budget.</summary>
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
        return rep.ClrCallback(ctx, args);
    }, "rep");

    private void WrapTable(Table table, HashSet<Table> seen)
    {
        if (!seen.Add(table)) return;
        foreach (var pair in table.Pairs.ToList())
        {
            if (pair.Value.Type == DataType.ClrFunction) table.Set(pair.Key, Wrap(pair.Value.Callback));
            else if (pair.Value.Type == DataType.Table) WrapTable(pair.Value.Table, seen);
        }
    }

    /// <summary>A library function that counts how deep library calls nest (and wraps functions it hands back).</summary>
    private DynValue Wrap(CallbackFunction original)
    {
        var wrapped = new CallbackFunction((ctx, args) =>
        {
            if (_guard.Depth >= MaxCallbackDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
                throw new ScriptRuntimeException("library calls nest too deep");
            _guard.Depth++;
            try
            {
                var result = original.ClrCallback(ctx, args);
                return result.Type == DataType.ClrFunction ? Wrap(result.Callback) : result;
            }
            finally { _guard.Depth--; }
        }, original.Name)
        {
            AdditionalData = original.AdditionalData,
        };
        return DynValue.NewCallback(wrapped);
    }

    /// <summary>Counts the instructions of a run; past the budget every instruction raises a Lua error.</summary>
    private sealed class Guard : IDebugger
    {
        private long _left = long.MaxValue;
        private bool _armed;
        public int Depth;

        public void Arm(long budget)
        {
            _left = Math.Max(1, budget);
            _armed = true;
            Depth = 0;
        }

        public void Disarm() => _armed = false;

        public bool IsPauseRequested()
        {
            if (_armed && --_left < 0) throw new ScriptRuntimeException("the script ran out of its instruction budget");
            return false;
        }

        public DebuggerCaps GetDebuggerCaps() => DebuggerCaps.CanDebugSourceCode;
        public void SetDebugService(DebugService debugService) { }
        public void SetSourceCode(SourceCode sourceCode) { }
        public void SetByteCode(string[] byteCode) { }
        public bool SignalRuntimeException(ScriptRuntimeException ex) => false;
        public DebuggerAction GetAction(int ip, SourceRef sourceref) => new() { Action = DebuggerAction.ActionType.Run };
        public void SignalExecutionEnded() { }
        public void Update(WatchType watchType, IEnumerable<WatchItem> items) { }
        public List<DynamicExpression> GetWatchItems() => new();
        public void RefreshBreakpoints(IEnumerable<SourceRef> refs) { }
    }
}
