using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Events;

/// <summary>
/// The app-wide event bus: parameterless listeners by string key. Listeners never run inside
/// <see cref="Dispatch"/>: each is handed to the main-thread queue and runs in its next pass, in the order added.
/// </summary>
public static class GlobalEvents
{
    private static Dictionary<string, List<Action>>? _events;

    public static void AddEventListener(string key, Action method)
    {
        _events ??= new Dictionary<string, List<Action>>(StringComparer.Ordinal);
        if (!_events.TryGetValue(key, out var list)) _events[key] = list = new List<Action>();
        list.Add(method);
    }

    /// <summary>Removes the first occurrence of the method; a key whose list empties is dropped.</summary>
    public static void RemoveEventListener(string key, Action method)
    {
        if (_events == null || !_events.TryGetValue(key, out var list)) return;
        list.Remove(method);
        if (list.Count == 0) _events.Remove(key);
    }

    public static void Dispatch(string key)
    {
        if (_events == null) return;
        if (!_events.TryGetValue(key, out var list))
        {
            Debugger.Log("(GlobalEvents) There is no Listener ->" + key);
            return;
        }
        int count = list.Count;
        Debugger.Log("(GlobalEvents) Event Dispatched ->" + key + " count-> " + count);
        for (int i = 0; i < count; i++)
        {
            try
            {
                var listener = list[i];
                MainThreadDispatcher.Instance().Enqueue(MainThreadDispatcher.ActionWrapper(listener));
            }
            catch (Exception e)
            {
                Debugger.Log(e);
            }
        }
    }

    [EngineReset]
    internal static void Reset() => _events = null;
}
