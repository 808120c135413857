using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Data;

namespace Pawsley.Hub.Trackville.View.Components;

/// <summary>
/// Carries the hub camera's rotation from one scene to the next: a wagon tap stores it under
/// "TrackvilleCameraEuler"; the next tracker that wakes applies it once and removes the key.
/// </summary>
public class TrackvilleCameraTransformTracker : Behaviour
{
    public const string EulerKey = "TrackvilleCameraEuler";

    private static TrackvilleCameraTransformTracker? _instance;

    public static TrackvilleCameraTransformTracker? Instance => _instance;

    protected override void Awake()
    {
        if (GlobalData.Get(EulerKey) is Vector3 euler)
        {
            Transform.EulerAngles = euler;
            GlobalData.Clean(EulerKey);
        }
        _instance = this;
    }

    public void SetLastCameraRotation() => GlobalData.Set(EulerKey, Transform.EulerAngles);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>
/// The hub's welcome and new-sticker voice-over: with a new sticker the welcome (when asked) is followed,
/// its length plus 1 s later, by the new-sticker clip; without one only the welcome plays.
/// </summary>
public class TrackvilleNewStickerNotifier : Behaviour
{
    /// <summary>Whether the child's sticker collection holds a sticker not yet seen (none known: false).</summary>
    public static Func<bool>? HasNewStickers { get; set; }

    public SpriteRenderer? StickerHolder;
    public AudioClip? _welcomeClip;
    public AudioClip? _newStickerClip;

    public void OnSpriteLoaded(Sprite? sprite) => Props.EggVOController.ShowSticker(StickerHolder, sprite);

    public void NotifyStickerSequence(AudioClip? welcome, AudioClip? newSticker, bool playWelcome)
    {
        _welcomeClip = welcome;
        _newStickerClip = newSticker;
        var sounds = Shell.Utilities.SoundController.GameSoundController.Instance;
        const Shell.Utilities.SoundController.GameSoundController.AudioType vo = Shell.Utilities.SoundController.GameSoundController.AudioType.Voiceover;
        bool hasNew = HasNewStickers?.Invoke() ?? false;
        if (!hasNew && playWelcome)
        {
            if (welcome != null) sounds.Play(welcome, vo);
            return;
        }
        if (!HasNewRecord()) return;
        if (playWelcome && welcome != null)
        {
            sounds.Play(welcome, vo);
            // A child who has left the hub by then hears the next screen's own greeting, not the hub's news.
            Framework.Coroutine.Delayed.Call(welcome.Length + 1f, () =>
            {
                if (EngineObject.IsAlive(this)) sounds.Play(newSticker, vo);
            });
        }
        else sounds.Play(newSticker, vo);
    }

    /// <summary>Whether a record of the current profile's sticker collection ([ID, IsPlaced, IsNew, ...]) is new.</summary>
    private static bool HasNewRecord()
    {
        var records = Data.Model.Persistent.Persistency.User?.CurrentProfile?.Progress?.StickerCollectionV2;
        if (records == null) return false;
        foreach (var node in records.Children)
            if (node.Count > 2 && node[2].AsBool) return true;
        return false;
    }

    [EngineReset]
    internal static void Reset() => HasNewStickers = null;
}
