namespace Engine.Animation;

/// <summary>
/// Tweens and calls on one timeline: <see cref="Append"/> puts a part after everything so far,
/// <see cref="Join"/> starts it with the part appended last, <see cref="Insert"/> at a given second. The
/// parts leave the tween pass and move only with the sequence. A sequence loops like any tween (Restart
/// replays its parts from their first start values); <c>Kill(false)</c> stops it where it is.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween? Part, Action? Call)> _items = new();
    private readonly List<bool> _called = new();
    private float _lastStart;

    internal Sequence() : base(null, 0f) { SetEase(Ease.Linear); }

    public Sequence Append(Tween part)
    {
        _lastStart = Duration;
        Add(Duration, part);
        return this;
    }

    public Sequence Join(Tween part)
    {
        Add(_lastStart, part);
        return this;
    }

    public Sequence Insert(float at, Tween part)
    {
        Add(Math.Max(0f, at), part);
        return this;
    }

    public Sequence AppendCallback(Action call)
    {
        _lastStart = Duration;
        _items.Add((Duration, null, call));
        _called.Add(false);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    private void Add(float at, Tween part)
    {
        TweenRunner.Existing?.Remove(part);
        _items.Add((at, part, null));
        _called.Add(false);
        Duration = Math.Max(Duration, at + part.TotalDuration);
    }

    protected override void CaptureStart() { }

    protected override void Apply(float easedT) => GoTo(easedT * Duration, false);

    protected override void ApplyEnd() => GoTo(Duration, true);

    protected override void OnLoopRestart()
    {
        // Parts end where the loop ended, then replay from their first start values.
        GoTo(Duration, true);
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].Part?.Rewind();
            _called[i] = false;
        }
    }

    private void GoTo(float time, bool end)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var (at, part, call) = _items[i];
            if (call != null)
            {
                if (!_called[i] && (time >= at || end))
                {
                    _called[i] = true;
                    try { call(); }
                    catch (Exception e) { Log.Exception(e, "(Sequence) callback"); }
                }
                continue;
            }
            if (part == null || !part.IsActive) continue;
            float local = time - at;
            if (end) { part.Kill(true); continue; }
            if (local <= 0f) continue;
            part.Advance(local - part.Elapsed);
        }
    }
}
