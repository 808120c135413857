using Engine;

namespace Pawsley.Data.Net.Loading;

/// <summary>
/// The app's single HTTP request queue: one transfer at a time, the smallest priority number first, equal
/// priorities in their order of arrival. Main thread only.
/// </summary>
public class Loader
{
    private static Loader? _instance;

    private List<AbstractLoadRequest> _queue = new();
    private readonly PriorityComparer _comparer = new(true);
    private Action? _endListener;
    private Action<string>? _errorListener;

    /// <summary>True while <see cref="Current"/> runs.</summary>
    public bool Busy;
    /// <summary>The running request.</summary>
    public AbstractLoadRequest? Current;

    /// <summary>The loader of this run, made on first use.</summary>
    public static Loader Instance => _instance ??= new Loader();

    /// <summary>The loader when one was made, without making one.</summary>
    internal static Loader? Peek => _instance;

    /// <summary>The requests waiting, in the order they were queued.</summary>
    public IReadOnlyList<AbstractLoadRequest> Queue => _queue;

    /// <summary>Queues the request and starts the next one when idle.</summary>
    public void Add(AbstractLoadRequest request)
    {
        if (request == null || request.Ended || request.Started || _queue.Contains(request)) return;
        _queue.Add(request);
        Next();
    }

    /// <summary>Takes a waiting request out of the queue; false when it was not waiting.</summary>
    internal bool Remove(AbstractLoadRequest request) => _queue.Remove(request);

    private void Next()
    {
        if (Busy || _queue.Count == 0) return;
        // A stable sort: requests of equal priority keep their order of arrival.
        _queue = _queue.OrderBy(r => (IPriorityHolder)r, _comparer).ToList();
        var request = _queue[0];
        _queue.RemoveAt(0);
        Current = request;

        // After the creator's listeners, so the creator hears of the end first.
        _endListener = () => Finished(request);
        _errorListener = _ => Finished(request);
        request.OnComplete.AddListener(_endListener);
        request.OnCancel.AddListener(_endListener);
        request.OnError.AddListener(_errorListener);

        // Busy first: a request may end inside its first step.
        Busy = true;
        request.Load();
    }

    private void Finished(AbstractLoadRequest request)
    {
        if (_endListener != null)
        {
            request.OnComplete.RemoveListener(_endListener);
            request.OnCancel.RemoveListener(_endListener);
        }
        if (_errorListener != null) request.OnError.RemoveListener(_errorListener);
        if (!ReferenceEquals(request, Current)) return;
        _endListener = null;
        _errorListener = null;
        Current = null;
        Busy = false;
        Next();
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
