using System.Globalization;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Utilities._Time;

/// <summary>A named countdown driven by <see cref="StopWatchController"/>; calls back once when it reaches 0.</summary>
public class StopWatch
{
    private readonly float _interval;
    private float _current;
    private readonly Action? _callback;

    public StopWatch(float interval, Action? callback, string hash)
    {
        _interval = interval;
        _current = interval;
        _callback = callback;
        Hash = hash ?? "";
        IsRunning = true;
        Debugger.Log("(StopWatch) create " + F(_current) + " " + Hash);
    }

    public string Hash { get; }
    public bool IsRunning { get; private set; }
    public float Interval => _interval;
    /// <summary>Seconds left.</summary>
    public float Current => _current;

    /// <summary>One frame: counts down; at 0 or below, calls back and stops.</summary>
    public void Update()
    {
        if (!IsRunning) return;
        _current -= Engine.Time.DeltaTime;
        if (_current <= 0f)
        {
            IsRunning = false;
            _callback?.Invoke();
        }
    }

    /// <summary>Runs again from the full interval.</summary>
    public void Reset()
    {
        IsRunning = true;
        _current = _interval;
    }

    /// <summary>Stops without calling back.</summary>
    public void Dispose()
    {
        IsRunning = false;
        Debugger.Log("(StopWatch) dispose " + F(_current) + " " + Hash);
    }

    internal static string F(float f) => f.ToString(CultureInfo.InvariantCulture);
}
