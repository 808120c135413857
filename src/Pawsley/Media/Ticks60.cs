using Engine;

namespace Pawsley.Media;

/// <summary>
/// Counts the 60 Hz ticks in the frames' times, so a speed given per frame keeps its pace when the loop steps at
/// another rate (the frame loop may step less often on a quiet screen, and tests step at their own rate).
/// </summary>
public sealed class Ticks60
{
    public const float Tick = 1f / 60f;

    private float _carry;

    /// <summary>Calls <paramref name="tick"/> once for every whole tick in the time so far.</summary>
    public void Advance(float seconds, Action tick)
    {
        _carry += Math.Max(0f, seconds);
        // A long stall (a load) is not caught up tick by tick.
        if (_carry > 30f * Tick) _carry = 30f * Tick;
        while (_carry >= Tick - 1e-5f)
        {
            _carry -= Tick;
            tick();
        }
    }
}
