namespace Engine.Video;

/// <summary>
/// A small ring of frame buffers between a reader thread (the producer, which blocks while every buffer
/// holds a frame nobody took yet) and the main thread (which never blocks). Frames are numbered in the
/// order they are published. Buffers are reused, so steady playback allocates nothing.
/// </summary>
internal sealed class FrameRing
{
    private readonly object _lock = new();
    private readonly Queue<(int Index, byte[] Data)> _ready = new();
    private readonly Stack<byte[]> _free = new();
    private readonly int _capacity;
    private int _allocated;
    private int _published;
    private bool _completed;
    private bool _cancelled;

    public int FrameBytes { get; }

    public FrameRing(int capacity, int frameBytes)
    {
        _capacity = Math.Max(1, capacity);
        FrameBytes = frameBytes;
    }

    /// <summary>Frames published so far.</summary>
    public int Published { get { lock (_lock) return _published; } }

    /// <summary>Frames waiting to be taken.</summary>
    public int ReadyCount { get { lock (_lock) return _ready.Count; } }

    /// <summary>True once <see cref="Complete"/> was called and nothing waits any more.</summary>
    public bool IsDrained { get { lock (_lock) return (_completed || _cancelled) && _ready.Count == 0; } }

    /// <summary>Producer: a buffer to fill, waiting while the ring is full; null once cancelled.</summary>
    public byte[]? Rent()
    {
        lock (_lock)
        {
            while (true)
            {
                if (_cancelled) return null;
                if (_free.Count > 0) return _free.Pop();
                if (_allocated < _capacity) { _allocated++; return new byte[FrameBytes]; }
                Monitor.Wait(_lock);
            }
        }
    }

    /// <summary>Producer: hands a filled buffer over as the next frame.</summary>
    public void Publish(byte[] buffer)
    {
        lock (_lock)
        {
            if (_cancelled) { _free.Push(buffer); return; }
            _ready.Enqueue((_published++, buffer));
        }
    }

    /// <summary>Producer: gives back a buffer it could not fill.</summary>
    public void Return(byte[] buffer)
    {
        lock (_lock) { _free.Push(buffer); Monitor.PulseAll(_lock); }
    }

    /// <summary>Producer: no more frames will come.</summary>
    public void Complete()
    {
        lock (_lock) { _completed = true; Monitor.PulseAll(_lock); }
    }

    /// <summary>Wakes and stops the producer; frames not taken are dropped.</summary>
    public void Cancel()
    {
        lock (_lock)
        {
            _cancelled = true;
            while (_ready.Count > 0) _free.Push(_ready.Dequeue().Data);
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Consumer: copies the newest frame with index ≤ <paramref name="dueIndex"/> and recycles it and every older one.</summary>
    public bool TryTake(int dueIndex, byte[] target, out int frameIndex)
    {
        frameIndex = -1;
        byte[]? chosen = null;
        lock (_lock)
        {
            while (_ready.Count > 0 && _ready.Peek().Index <= dueIndex)
            {
                var (index, data) = _ready.Dequeue();
                if (chosen != null) _free.Push(chosen);
                chosen = data;
                frameIndex = index;
            }
            if (chosen == null) return false;
        }
        Buffer.BlockCopy(chosen, 0, target, 0, Math.Min(chosen.Length, target.Length));
        Return(chosen);
        return true;
    }
}
