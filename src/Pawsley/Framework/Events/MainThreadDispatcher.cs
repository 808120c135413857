using System.Collections;
using Engine;

namespace Pawsley.Framework.Events;

/// <summary>
/// The app's main-thread queue: work enqueued from any thread starts, first in first out, in the next
/// frame's pass on the main thread. It rides on the engine host's own thread-safe queue.
/// </summary>
public sealed class MainThreadDispatcher
{
    private static MainThreadDispatcher? _instance;
    private readonly EngineHost _host;

    private MainThreadDispatcher(EngineHost host) { _host = host; }

    /// <summary>The one queue of the app; fails when there is no engine host to carry it.</summary>
    public static MainThreadDispatcher Instance()
    {
        var host = EngineHost.Current;
        if (host == null)
            throw new InvalidOperationException("(MainThreadDispatcher) The main-thread queue object is missing: there is no engine host.");
        if (_instance == null || !ReferenceEquals(_instance._host, host)) _instance = new MainThreadDispatcher(host);
        return _instance;
    }

    /// <summary>A routine whose first step runs the action and waits one frame, and whose second step ends.</summary>
    public static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }

    /// <summary>Queues a routine; it starts in the queue's next pass on the main thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        var host = _host;
        MainThread.Post(() => host.Routines.StartGlobal(routine));
    }

    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    [EngineReset]
    internal static void Reset() => _instance = null;
}
