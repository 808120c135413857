namespace Pawsley.Framework.Time;

/// <summary>A component that counts up each frame and calls back once when its interval is reached.</summary>
public class StopWatchMono : Engine.Behaviour, IStopWatch
{
    private float _interval = -1f;
    private float _current;
    private Action? _endCallback;

    public float Interval => _interval;
    public float Current => _current;
    public bool IsRunning => _interval >= 0f;

    /// <summary>Starts counting from 0 towards the interval.</summary>
    public void Init(float interval, Action? endCallback)
    {
        _current = 0f;
        _interval = interval;
        _endCallback = endCallback;
    }

    /// <summary>Stops without calling back.</summary>
    public void Dispose() => _interval = -1f;

    /// <summary>Counts from 0 again (a stopped watch stays stopped).</summary>
    public void Reset() => _current = 0f;

    /// <summary>Calls back now and stops.</summary>
    public void End()
    {
        _interval = -1f;
        _endCallback?.Invoke();
    }

    protected override void Update()
    {
        if (_interval < 0f) return;
        _current += Engine.Time.DeltaTime;
        if (_current >= _interval)
        {
            _interval = -1f;
            _endCallback?.Invoke();
        }
    }
}
