using System.Numerics;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>The kind of a fire-station emergency.</summary>
public enum MiniGameType { Fire = 0, Cat = 1 }

/// <summary>One fire spot or one cat of the station, as the emergency cycle sees it.</summary>
public interface IEmergencySpot
{
    MiniGameType Kind { get; }
    Vector3 Position { get; }
    /// <summary>The spot is drawn on screen (for the choice of hint line).</summary>
    bool IsOnScreen { get; }
    string VisibleVOName { get; }
    string InvisibleVOName { get; }
    string IdleVOName { get; }
}

/// <summary>What the emergency cycle reads from and does to the station.</summary>
public interface IFireStationFloor
{
    /// <summary>Seconds left of the voice-over that is playing (0 without one).</summary>
    float VoiceoverRemaining { get; }
    /// <summary>Where the first visible object of the place stands, or null when nothing is visible.</summary>
    Vector3? ReferencePosition { get; }
    float RightArrowX { get; }
    /// <summary>The alarm, the marker animation, the arrow and the "AlertVO" line of a new emergency.</summary>
    void Raise(IEmergencySpot spot, bool rightArrow);
    /// <summary>Hides the markers and the emergency objects, stops the alarm panel.</summary>
    void ClearMarkers();
    void Speak(string clip);
    /// <summary>The success sound, the cheer 1.5 s later and a praise line of the kind.</summary>
    void Celebrate(MiniGameType kind);
    /// <summary>The waiting phase begins (the place's idle hints go on, an ambient animation starts) or ends (they pause).</summary>
    void Waiting(bool waiting);
}

/// <summary>
/// The station's emergency cycle: 45 s after entry (35 s after each resolved one, plus the rest of a playing voice-over
/// and 2 s) a cat in a tree or a fire breaks out at the spot nearest what the child sees; cats and fires alternate
/// while cats are left; the last five fire spots are not used again; the emergency repeats a spoken hint every 20 s.
/// </summary>
public sealed class FireStationEmergencies
{
    public const float FirstInterval = 45f;
    public const float LaterInterval = 35f;
    public const float VoiceoverGap = 2f;
    public const float HintInterval = 20f;
    public const int RecentFires = 5;

    private readonly IFireStationFloor _floor;
    private readonly List<IEmergencySpot> _fires;
    private readonly List<IEmergencySpot> _cats;
    private readonly List<IEmergencySpot> _recentlySelected = new();
    private readonly HashSet<IEmergencySpot> _hinted = new();
    private float _gameInterval = FirstInterval;
    private float? _wait;
    private bool _waitedForVoiceover;
    private float _hintWait;

    public FireStationEmergencies(IFireStationFloor floor, IEnumerable<IEmergencySpot> fires, IEnumerable<IEmergencySpot> cats)
    {
        _floor = floor;
        _fires = fires.ToList();
        _cats = cats.ToList();
        StartTimer();
    }

    public MiniGameType SelectedType { get; private set; } = MiniGameType.Fire;
    public IEmergencySpot? SelectedEmergencyObject { get; private set; }
    public bool EmergencyActive { get; private set; }
    public IReadOnlyList<IEmergencySpot> RecentlySelected => _recentlySelected;
    public IReadOnlyList<IEmergencySpot> CatObjects => _cats;

    public void Tick(float dt)
    {
        if (EmergencyActive)
        {
            _hintWait -= dt;
            if (_hintWait <= 0f && SelectedEmergencyObject is { } spot) GiveHint(spot);
            return;
        }
        if (_wait is not { } left) return;
        left -= dt;
        if (left > 0f) { _wait = left; return; }
        if (!_waitedForVoiceover)
        {
            _waitedForVoiceover = true;
            _floor.Waiting(false);
            float t = _floor.VoiceoverRemaining;
            Debugger.Log("waiting for VO " + t);
            if (t != 0f) { _wait = t + VoiceoverGap; return; }
        }
        _wait = null;
        StartMiniGame();
    }

    /// <summary>Starts the next emergency at once.</summary>
    public void StartMiniGame()
    {
        _floor.ClearMarkers();
        _wait = null;
        EmergencyActive = false;
        SelectedType = _cats.Count > 0 && SelectedType == MiniGameType.Fire ? MiniGameType.Cat : MiniGameType.Fire;
        CreateEmergency();
        _gameInterval = LaterInterval;
    }

    /// <summary>Water, the bucket, the tube or the truck's hose reached <paramref name="spot"/>: only a running fire there is put out.</summary>
    public bool TryPutOut(IEmergencySpot spot)
    {
        if (!EmergencyActive || SelectedType != MiniGameType.Fire || !ReferenceEquals(spot, SelectedEmergencyObject)) return false;
        _floor.Celebrate(MiniGameType.Fire);
        EndEmergency();
        return true;
    }

    /// <summary>A cat was dragged and let go: the first time it is rescued, and a running cat emergency ends.</summary>
    public bool Rescue(IEmergencySpot cat)
    {
        if (cat.Kind != MiniGameType.Cat || !_cats.Remove(cat)) return false;
        _floor.Celebrate(MiniGameType.Cat);
        EndEmergency();
        return true;
    }

    /// <summary>The fire spot or cat for a new emergency: the candidate nearest the reference by x and y, the earlier one on a tie; the first without a reference.</summary>
    public static IEmergencySpot? Nearest(IReadOnlyList<IEmergencySpot> candidates, Vector3? reference)
    {
        if (candidates.Count == 0) return null;
        if (reference is not { } r) return candidates[0];
        IEmergencySpot best = candidates[0];
        float bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            float d = Vector2.Distance(new Vector2(c.Position.X, c.Position.Y), new Vector2(r.X, r.Y));
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    private void StartTimer()
    {
        _floor.Waiting(true);
        _wait = _gameInterval;
        _waitedForVoiceover = false;
    }

    private void CreateEmergency()
    {
        var candidates = SelectedType == MiniGameType.Cat ? _cats : _fires.Where(f => !_recentlySelected.Contains(f)).ToList();
        var chosen = Nearest(candidates, _floor.ReferencePosition);
        if (chosen == null)
        {
            Debugger.Log("(FireStation) no spot for a new emergency", Debugger.LogType.WARNING);
            StartTimer();
            return;
        }
        EmergencyActive = true;
        if (SelectedType == MiniGameType.Fire)
        {
            _recentlySelected.Add(chosen);
            if (_recentlySelected.Count > RecentFires) _recentlySelected.RemoveAt(0);
        }
        SelectedEmergencyObject = chosen;
        _floor.Raise(chosen, chosen.Position.X > _floor.RightArrowX);
        _hintWait = _hinted.Contains(chosen) ? HintInterval : _floor.VoiceoverRemaining + 1f;
    }

    private void GiveHint(IEmergencySpot spot)
    {
        bool first = _hinted.Add(spot);
        _floor.Speak(spot.IsOnScreen ? spot.VisibleVOName : first ? spot.InvisibleVOName : spot.IdleVOName);
        _hintWait = HintInterval;
    }

    private void EndEmergency()
    {
        EmergencyActive = false;
        _floor.ClearMarkers();
        StartTimer();
    }
}
