using Engine;
using EngineLog = Engine.Log;

namespace Pawsley.Shell.Sound;

/// <summary>
/// Speaks a voice-over hint when the child has not touched the screen for a while. Games switch its
/// stages; each stage has its hint and its delay. The next hint of a stage comes the stage's delay after
/// the previous one has finished.
/// </summary>
public class IdleReminder : Behaviour
{
    public class ReminderStage
    {
        public SO_AudioContainer? ReminderAudio;
        public float DelayTime = 7f;

        public ReminderStage() { }

        public ReminderStage(SO_AudioContainer? audio, float delayTime = 7f)
        {
            ReminderAudio = audio;
            DelayTime = delayTime;
        }
    }

    private static IdleReminder? _instance;

    public List<ReminderStage> Stages = new();
    /// <summary>While set, nothing happens (games set it while they explain or celebrate).</summary>
    public bool Paused = true;

    private int _currentStage;
    private float _timeWaitedToPlayAudio;

    public static IdleReminder? Instance => _instance;

    public int CurrentStage => _currentStage;

    /// <summary>Seconds counted towards the next hint (negative during a start delay).</summary>
    public float TimeWaited => _timeWaitedToPlayAudio;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Update()
    {
        if (Paused) return;
        if (Input.TouchCount > 0)
        {
            _timeWaitedToPlayAudio = 0f;
            return;
        }
        if (_currentStage < 0 || _currentStage >= Stages.Count) return;
        _timeWaitedToPlayAudio += Engine.Time.DeltaTime;
        var stage = Stages[_currentStage];
        if (_timeWaitedToPlayAudio <= stage.DelayTime) return;

        var audio = stage.ReminderAudio;
        if (audio == null) EngineLog.Error("ReminderAudio is null");
        else SoundEffectManager.Instance?.PlayVO(audio);
        _timeWaitedToPlayAudio = 0f;
        if (audio == null) return;
        if (audio.Clip == null)
        {
            EngineLog.Error("Reminder clip is null");
            return;
        }
        _timeWaitedToPlayAudio -= audio.Clip.Length;
    }

    /// <summary>Selects a stage and restarts its timer: the first hint comes after delay + the stage's delay without touches.</summary>
    public void SwitchStage(int stage, float delayBeforeStart = 0f, bool unPause = false)
    {
        if (stage < 0 || stage >= Stages.Count)
        {
            EngineLog.Error("Wrong Stage Index");
            return;
        }
        if (unPause) Paused = false;
        _currentStage = stage;
        _timeWaitedToPlayAudio = -delayBeforeStart;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
