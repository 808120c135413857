using Common.Model.Persistent.Report.Calculator;
using Common.Model.Persistent;
using Common.Utilities.Debug;
using Common.Utilities.SoundController;
using Engine.Audio;
using Quenby.Pawsley.Controller;
using GameType = Common.Model.Definitions.GameType;

namespace Common.View.Game;

/// <summary>
/// The base of the screens in which a child plays or watches something: an optional ambient loop on the
/// soundtrack channel while the screen is open, short-cuts to the three sound channels, the start and end
/// of the game's report, and the hand-over of earned coins to the reward flow.
/// </summary>
public abstract class AbstractGameLayout : AbstractBaseLayout
{
    public const string AmbientClip = "AmbientLoop";

    protected bool _hasAmbient;

    protected AbstractGameLayout(string headerKey = "", bool hasBackButton = true, bool hasAmbient = false)
        : base(headerKey, hasBackButton)
    {
        _hasAmbient = hasAmbient;
    }

    public bool HasAmbient => _hasAmbient;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_hasAmbient) PlayAudio(AmbientClip, GameSoundController.AudioType.Soundtrack);
    }

    public void PlayAudio(AudioClip? clip, GameSoundController.AudioType channel, float delay = 0f) =>
        GameSoundController.Instance.Play(clip, channel, delay);

    /// <summary>Plays the clip of the key from the screen's content; a missing clip is logged by the content lookup.</summary>
    public void PlayAudio(string key, GameSoundController.AudioType channel, float delay = 0f)
    {
        var clip = GetObject<AudioClip>(key);
        if (clip == null) return;
        PlayAudio(clip, channel, delay);
    }

    public void SetVolume(float volume, GameSoundController.AudioType channel) => GameSoundController.Instance.SetVolume(volume, channel);

    /// <summary>Opens the game's report at stage 0 and starts its clock.</summary>
    public void StartReport(int gameType, int difficulty)
    {
        var reports = Persistency.Reports;
        if (reports == null)
        {
            Debugger.Log("(" + GetType().Name + ") There are no reports: the game is not recorded", Debugger.LogType.WARNING);
            return;
        }
        reports.CreateReport((GameType)gameType, difficulty, 0);
        reports.Current?.StartReport();
    }

    /// <summary>Ends the report in progress with the calculator of the kind.</summary>
    public void EndReport<T>() where T : AbstractReportCalculator => Persistency.Reports?.EndReport<T>();

    /// <summary>Hands the coins to the reward flow, which calls <paramref name="onComplete"/> when its animation, if any, has ended.</summary>
    public void GivePrize(int coins = 1, Action? onComplete = null) => NeighbourHooks.GiveCoins(coins, onComplete, GetType().Name);

    protected override void OnClose()
    {
        base.OnClose();
        if (_hasAmbient) GameSoundController.Instance.Stop(GameSoundController.AudioType.Soundtrack);
    }
}
