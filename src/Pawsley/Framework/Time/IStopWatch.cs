/*
 * Contract for an interval timer, implemented in StopWatchMono as a per-frame counter.
 */
namespace Pawsley.Framework.Time;

public interface IStopWatch
{
    void Init(float interval, Action? endCallback);
    void Dispose();
    void Reset();
}
