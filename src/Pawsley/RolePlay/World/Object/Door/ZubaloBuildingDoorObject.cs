using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.World.Object.Door;

/// <summary>
/// The entrance of a building on the street; it is not carried, its gesture is the tap. The door of an open place
/// remembers how far the street was scrolled and enters the place; the door of a building still under
/// construction plays a short scene instead: it swings, a voice says the place is coming soon, the worker beside it
/// hammers, and after 7 s it can be tapped again.
/// </summary>
public class ZubaloBuildingDoorObject : ZubaloGameObject
{
    /// <summary>The place behind the door; the values are the street's scene types.</summary>
    public enum DoorType
    {
        None = 0, Hairdresser = 1, Boutique = 2, PizzaShop = 3, SuperMarket = 4, IceCreamShop = 5, Restaurant = 6,
        FireStation = 7, Hospital = 8, ConstructionSite = 9, RepairShop = 10,
    }

    public static readonly string[] ComingSoonVoices = { "ZubaloWorld_ComingSoonV1", "ZubaloWorld_ComingSoonV2", "ZubaloWorld_ComingSoonV3" };
    public const string WorkClip = "ZubaloWorld_ConstructionWork";
    public const string WorkAnimation = "Tap";
    /// <summary>The worker's name under the building (the door's visual's parent), found when the scene data names none.</summary>
    public const string WorkerName = "Worker";
    /// <summary>The scene's waits: the voice, the hammering, the door swinging back (7 s in all).</summary>
    public const float VoiceSeconds = 2f, WorkSeconds = 4f, CloseSeconds = 1f;

    /// <summary>The construction worker beside an unfinished building.</summary>
    [NoClone] public SkeletonAnimation? WorkerAnimation;
    public bool IsUnderConstruction = true;
    public DoorType Door = DoorType.None;

    /// <summary>The draw that picks the voice (a uniform value in [0, 1]); tests set their own.</summary>
    [NoClone] public Func<float> Random = () => Rand.Value;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (WorkerAnimation == null && IsUnderConstruction) WorkerAnimation = FindWorker();
    }

    private SkeletonAnimation? FindWorker()
    {
        var building = ObjectTransform?.Parent ?? Transform.Parent?.Parent;
        if (building == null) return null;
        return building.SceneObject.GetComponentsInChildren<SkeletonAnimation>(true).FirstOrDefault(s => s.SceneObject.Name == WorkerName);
    }

    /// <summary>The voice-over for the draw v: below 0.3 the first, below 0.6 the second, else the third.</summary>
    public static string ComingSoonVoice(float v) => v < 0.3f ? ComingSoonVoices[0] : v < 0.6f ? ComingSoonVoices[1] : ComingSoonVoices[2];

    public override void OnClickObject()
    {
        if (IsAnimationPlaying) return;
        if (!IsUnderConstruction && Door == DoorType.None) return;
        StartRoutine(OpenDoorSequence());
    }

    private IEnumerator OpenDoorSequence()
    {
        IsAnimationPlaying = true;
        var layout = SceneLayout;
        if (IsUnderConstruction)
        {
            SetAnimation(NextAnimation(), false, null);
            var voice = ComingSoonVoice(Random());
            Debugger.Log("(ZubaloBuildingDoorObject) " + VisualName + " is not open yet: " + voice);
            Play(layout, voice, SoundController.AudioType.Voiceover);
            yield return new WaitSeconds(VoiceSeconds);
            if (WorkerAnimation != null && EngineObject.IsAlive(WorkerAnimation))
            {
                WorkerAnimation.ClearTrack(0);
                WorkerAnimation.SetAnimation(0, WorkAnimation, false);
            }
            Play(layout, WorkClip, SoundController.AudioType.SFX);
            yield return new WaitSeconds(WorkSeconds);
            SetAnimation(NextAnimation(), false, null);
            yield return new WaitSeconds(CloseSeconds);
            IsAnimationPlaying = false;
            yield break;
        }
        if (layout == null) { IsAnimationPlaying = false; yield break; }
        var holder = layout.ContentHolder?.RectTransform.AnchoredPosition ?? System.Numerics.Vector2.Zero;
        ZubaloData.LastVisitedPosition = holder.X;
        Debugger.Log(string.Format(CultureInfo.InvariantCulture, "last visited position set at ({0}, {1}, 0)", holder.X, holder.Y));
        // The door stays busy: the street is left.
        layout.EnterBuilding((ZubaloSceneLayout.SceneType)(int)Door);
    }

    private static void Play(ZubaloSceneLayout? layout, string key, SoundController.AudioType channel)
    {
        var clip = layout?.Content<AudioClip>(key);
        if (clip == null)
        {
            Debugger.Log("(ZubaloBuildingDoorObject) The sound " + key + " is not loaded: it is left out", Debugger.LogType.WARNING);
            return;
        }
        SoundController.Instance?.Play(clip, channel);
    }
}
