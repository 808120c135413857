using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine;

/// <summary>The clock state of a host, advanced by each <see cref="EngineHost.Step"/>.</summary>
public sealed class TimeState
{
    /// <summary>Game seconds since the host started (time scale is fixed at 1).</summary>
    public double GameTime { get; internal set; }
    public float DeltaTime { get; internal set; }
    /// <summary>Length of a fixed step in seconds (default 0.02).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int FrameCount { get; internal set; }
    /// <summary>Real seconds since the host started.</summary>
    public double Realtime { get; internal set; }
    public bool InFixedStep { get; internal set; }
    internal double FixedAccumulator;
    internal double FixedTime;
}

/// <summary>Game time of the current host.</summary>
public static class Time
{
    private static TimeState State => EngineHost.Current?.TimeState ?? Fallback;
    private static readonly TimeState Fallback = new();

    /// <summary>Game seconds since start.</summary>
    public static float GameTime => (float)State.GameTime;
    public static double GameTimeAsDouble => State.GameTime;
    /// <summary>Seconds of the current frame (of the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;
    public static float UnscaledDeltaTime => State.DeltaTime;
    public static float UnscaledTime => (float)State.GameTime;
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = Math.Max(0.001f, value); }
    public static float FixedTime => (float)State.FixedTime;
    public static int FrameCount => State.FrameCount;
    public static float RealtimeSinceStartup => (float)State.Realtime;
    /// <summary>Always 1: the app never scales time.</summary>
    public static float TimeScale => 1f;
}

/// <summary>A source of wall-clock dates.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that tests set and move by hand (and that the headless host moves with each step).</summary>
public sealed class ManualWallClock : IWallClock
{
    public DateTime UtcNow { get; set; }
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;
    public ManualWallClock(DateTime utc) { UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc); }
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone), DateTimeKind.Local);
    public void Advance(TimeSpan t) => UtcNow += t;
}

/// <summary>Wall-clock dates and a monotonic clock, from the current host.</summary>
public static class Clock
{
    private static readonly Stopwatch Mono = Stopwatch.StartNew();
    private static readonly IWallClock System = new SystemWallClock();

    public static DateTime Now => (EngineHost.Current?.WallClock ?? System).Now;
    public static DateTime UtcNow => (EngineHost.Current?.WallClock ?? System).UtcNow;

    /// <summary>Seconds from a monotonic source (the host's real time when a host runs).</summary>
    public static double Monotonic => EngineHost.Current?.TimeState.Realtime ?? Mono.Elapsed.TotalSeconds;
}

/// <summary>Hands work from any thread to the main thread; it runs early in the next Update phase.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Fallback = new();

    public static void Post(Action action)
    {
        var host = EngineHost.Current;
        (host?.MainQueue ?? Fallback).Enqueue(action);
    }

    /// <summary>
    /// A poster bound to the host current now: work handed over later, from any thread, runs on that host's main
    /// thread, never on a host that replaced it in the meantime.
    /// </summary>
    public static Action<Action> PosterForCurrentHost()
    {
        var host = EngineHost.Current;
        if (host == null) return Post;
        var queue = host.MainQueue;
        return queue.Enqueue;
    }

    /// <summary>True on the thread that steps the current host.</summary>
    public static bool IsMainThread => EngineHost.Current?.MainThreadId == Environment.CurrentManagedThreadId;

    [EngineReset]
    internal static void Reset() => Fallback.Clear();
}

/// <summary>Sends await continuations into the frame loop.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _queue;
    public EngineSynchronizationContext(ConcurrentQueue<Action> queue) { _queue = queue; }
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue(() => d(state));
    public override void Send(SendOrPostCallback d, object? state) => d(state);
    public override SynchronizationContext CreateCopy() => this;
}
