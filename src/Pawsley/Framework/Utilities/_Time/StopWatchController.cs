using Engine;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;

namespace Pawsley.Framework.Utilities._Time;

/// <summary>
/// Drives every named countdown once per frame. A watch that fired or was disposed stays findable until the
/// next frame's pass removes it; adding a name that is in use replaces the older watch without calling it back.
/// </summary>
public class StopWatchController
{
    private const string Alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private static StopWatchController? _instance;

    private readonly Dictionary<string, StopWatch> _watches = new();
    private readonly List<string> _order = new();
    private readonly List<string> _deleteList = new();
    private int _count;
    private readonly UpdateProxy _proxy;

    public static StopWatchController Instance => _instance ??= new StopWatchController();

    private StopWatchController()
    {
        _proxy = new UpdateProxy(OnUpdate, UpdateFrequency.UPDATE, true);
    }

    public int Count => _count;

    internal UpdateProxy Proxy => _proxy;

    /// <summary>Registers a running countdown under the name (a random 16-character name when empty).</summary>
    public StopWatch Add(float interval, Action? onComplete, string hash = "")
    {
        if (string.IsNullOrEmpty(hash)) hash = RandomName(16);
        Debugger.Log("(StopWatchController) Add hash->" + hash + " interval->" + StopWatch.F(interval));
        if (_watches.ContainsKey(hash))
        {
            Debugger.Log("(StopWatchController) Add hash contains hash->" + hash);
            _order.Remove(hash);
            _watches.Remove(hash);
            _count--;
            _deleteList.Remove(hash);
        }
        var watch = new StopWatch(interval, onComplete, hash);
        _watches[hash] = watch;
        _order.Add(hash);
        _count++;
        return watch;
    }

    public StopWatch? Get(string hash) => _watches.TryGetValue(hash, out var w) ? w : null;

    private void OnUpdate()
    {
        if (_count > 0)
        {
            foreach (var name in _deleteList)
            {
                _order.Remove(name);
                _watches.Remove(name);
                Debugger.Log("(StopWatchController) deleted hash->" + name);
            }
            _count -= _deleteList.Count;
        }
        _deleteList.Clear();
        for (int i = 0; i < _count && i < _order.Count; i++)
        {
            var name = _order[i];
            if (!_watches.TryGetValue(name, out var watch)) continue;
            watch.Update();
            // A callback may have replaced the watch under its own name: only the stopped one is removed.
            if (!watch.IsRunning && _watches.TryGetValue(name, out var now) && ReferenceEquals(now, watch) && !_deleteList.Contains(name))
            {
                _deleteList.Add(name);
                Debugger.Log("(StopWatchController) Add to deleteList hash->" + name);
            }
        }
    }

    private static string RandomName(int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = Alphabet[Rand.Range(0, Alphabet.Length)];
        return new string(chars);
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
