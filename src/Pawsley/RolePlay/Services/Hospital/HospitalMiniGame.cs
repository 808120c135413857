using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>One need of the hospital game: the spoken line, the icon of the machine, and the machine kind that meets it.</summary>
public sealed record SpeechBubbleConstruct(string VoiceoverName, string Sprite, int MachineId);

/// <summary>A character as the hospital game sees it.</summary>
public interface IHospitalPatient
{
    int Id { get; }
    ZubaloSkeletonModel.ModelPreset Preset { get; }
    /// <summary>False once the character has left the scene.</summary>
    bool Exists { get; }
    bool IsInMotorbike { get; }
    /// <summary>Inside a machine, a bed-type scanner or the elevator.</summary>
    bool IsInHospitalObject { get; }
    bool IsOnScreen { get; }
    int SortingOrder { get; }
    Vector3 Top { get; }
}

/// <summary>What the hospital game reads from and does to its scene.</summary>
public interface IHospitalGameFloor
{
    IEnumerable<IHospitalPatient> Characters { get; }
    bool AnyMachineAnimating { get; }
    bool AquariumOnScreen { get; }
    /// <summary>Plays the clip on the voice-over channel and gives its length in seconds (0 when the content has no such clip).</summary>
    float PlayVoiceover(string key);
    void ShowBubble(IHospitalPatient patient, SpeechBubbleConstruct need);
    void CloseBubble();
    void ShowStars(Vector3 position, int sortingOrder);
    void HideStars();
}

/// <summary>
/// The hospital's self-timed game: now and then a visible patient asks for a machine; that patient put into a machine
/// of that kind is praised. An idle child hears spoken hints. A machine that speaks halts the whole game for the
/// length of its line (a process-wide pause, cleared when a visit starts).
/// </summary>
public sealed class HospitalMiniGame
{
    public const float Period = 30f;
    public const float IdleThreshold = 15f;
    public const float StarsSeconds = 1.333f;
    public const int StarsOrderAbove = 5;
    public static readonly string[] IdleReminderVoiceovers = { "Idle1", "Idle2", "Idle3", "Idle4", "Idle5" };

    private static bool _forceHalt;
    private static float _resume;

    private readonly IHospitalGameFloor _floor;
    private readonly List<SpeechBubbleConstruct> _constructs;
    private readonly Func<int, int> _pick;
    private int _constructIndex;
    private float _counter = Period;
    private float _idleTimer;
    private int _idleReminderIndex;
    private bool _isPlayingIdleReminder;
    private float _idleReminderCounter;
    private float _starsLeft;

    /// <param name="pick">A uniform index below its argument; the engine's random numbers by default.</param>
    public HospitalMiniGame(IHospitalGameFloor floor, IEnumerable<SpeechBubbleConstruct> constructs, Func<int, int>? pick = null)
    {
        _floor = floor;
        _pick = pick ?? (n => Rand.Range(0, n));
        _constructs = constructs.ToList();
        for (int i = _constructs.Count - 1; i > 0; i--)
        {
            int j = _pick(i + 1);
            (_constructs[i], _constructs[j]) = (_constructs[j], _constructs[i]);
        }
        CurrentConstruct = _constructs.Count > 0 ? _constructs[0] : null;
        // A halt left from an earlier visit does not freeze this one.
        _forceHalt = false;
        _resume = 0f;
    }

    public bool IsActive { get; private set; }
    public IHospitalPatient? CurrentCharacter { get; private set; }
    public SpeechBubbleConstruct? CurrentConstruct { get; private set; }
    public IReadOnlyList<SpeechBubbleConstruct> Constructs => _constructs;
    public int SelectedCharacterId { get; private set; } = -10000;
    public float Counter => _counter;
    public bool IsPlayingIdleReminder => _isPlayingIdleReminder;
    public bool StarsShown => _starsLeft > 0f;

    public static bool ForceHalt => _forceHalt;
    public static float Resume => _resume;

    /// <summary>Pauses the game for a voice-over; a new halt replaces the time left, it does not add to it.</summary>
    public static void Halt(float voiceoverDuration)
    {
        _forceHalt = true;
        _resume = voiceoverDuration;
    }

    [EngineReset]
    internal static void ResetStatics()
    {
        _forceHalt = false;
        _resume = 0f;
    }

    /// <summary>One frame of the game clock; <paramref name="pointerPressed"/> is a press of the primary pointer this frame.</summary>
    public void Tick(float dt, bool pointerPressed)
    {
        if (_starsLeft > 0f)
        {
            _starsLeft -= dt;
            if (_starsLeft <= 0f) _floor.HideStars();
        }
        if (_forceHalt)
        {
            _resume -= dt;
            if (_resume > 0f) return;
            _forceHalt = false;
        }
        _idleTimer += dt;
        if (pointerPressed) _idleTimer = 0f;

        if (_isPlayingIdleReminder)
        {
            _idleReminderCounter -= dt;
            if (_idleReminderCounter < 0f) _isPlayingIdleReminder = false;
        }
        else
        {
            _counter -= dt;
            if (MathF.Ceiling(_counter) == IdleThreshold) TryIdleReminder();
        }

        if (IsActive && CurrentCharacter is { Exists: true, IsInMotorbike: true })
        {
            Deactivate();
        }
        else if (_counter < 0f)
        {
            _counter = Period;
            if (!IsActive) Activate();
            else Deactivate();
        }
    }

    /// <summary>Any assignment of a character to a machine or the elevator closes the shown need.</summary>
    public void Complete(int characterId)
    {
        _floor.CloseBubble();
        IsActive = false;
        CurrentCharacter = null;
        _counter = Period;
    }

    /// <summary>True when the character put into a machine of this kind is the patient of the shown need.</summary>
    public bool IsRewarded(int machineId, IHospitalPatient character) =>
        IsActive && CurrentConstruct != null && CurrentConstruct.MachineId == machineId
        && CurrentCharacter != null && ReferenceEquals(CurrentCharacter, character);

    /// <summary>The star burst at a patient, drawn above it, gone after <see cref="StarsSeconds"/>.</summary>
    public void EnableStarsEffect(Vector3 position, int sortingOrder)
    {
        _floor.ShowStars(position, sortingOrder + StarsOrderAbove);
        _starsLeft = StarsSeconds;
    }

    private void Activate()
    {
        IsActive = true;
        var patient = PickPatient();
        if (patient == null || _constructs.Count == 0)
        {
            IsActive = false;
            _counter = Period;
            return;
        }
        CurrentCharacter = patient;
        CurrentConstruct = _constructs[_constructIndex];
        _constructIndex = (_constructIndex + 1) % _constructs.Count;
        _floor.ShowBubble(patient, CurrentConstruct);
        _floor.PlayVoiceover(CurrentConstruct.VoiceoverName);
    }

    private void Deactivate()
    {
        IsActive = false;
        _floor.CloseBubble();
        CurrentCharacter = null;
    }

    private static bool IsStaff(ZubaloSkeletonModel.ModelPreset p) =>
        p is ZubaloSkeletonModel.ModelPreset.Nurse or ZubaloSkeletonModel.ModelPreset.Doctor or ZubaloSkeletonModel.ModelPreset.HospitalReception;

    private IHospitalPatient? PickPatient()
    {
        var candidates = _floor.Characters
            .Where(c => c.Exists && !c.IsInMotorbike && !c.IsInHospitalObject && c.IsOnScreen && !IsStaff(c.Preset))
            .ToList();
        if (candidates.Count == 0 || _floor.AnyMachineAnimating) return null;
        var chosen = candidates[_pick(candidates.Count)];
        Debugger.Log($"Hospital: Character selected {chosen.Id}");
        SelectedCharacterId = chosen.Id;
        return chosen;
    }

    private void TryIdleReminder()
    {
        if (IsActive || _idleTimer <= IdleThreshold || _floor.AnyMachineAnimating) return;
        if ((_idleReminderIndex == 0 || _idleReminderIndex == 4) && !_floor.AquariumOnScreen)
            _idleReminderIndex = 1 + _pick(3);
        _counter = 13f;
        Deactivate();
        _idleTimer = 0f;
        float length = _floor.PlayVoiceover(IdleReminderVoiceovers[_idleReminderIndex]);
        _idleReminderIndex = (_idleReminderIndex + 1) % IdleReminderVoiceovers.Length;
        _counter -= 1f;
        _idleReminderCounter = length;
        _isPlayingIdleReminder = true;
    }
}
