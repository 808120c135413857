/*
 * Builds the jobs mini-game entirely in code. Register hands Build to MiniGameScene, and Build
 * creates the theatre, the answers and the sounds, wires them into LogicJobsGameManager and only
 * then switches the game object on. Two animator controllers made here drive the host and the
 * spotlight, and their track paths and parameter names must match the object names in Build and
 * the strings other classes use. At run time JobsCurtain polls the host animator's "IsCorrect"
 * flag to move the curtains, while AnswerShake listens to one answer's AnsweredIncorrectly event.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Games.Shared;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.MiniGames.Jobs;

/// <summary>
/// Builds the scene "Puzzle_Logic_Jobs": the theatre with its curtains and valance, one stage per job and the
/// final stage, the host and the spotlight, the three answer slots and pictures, the drop target on the stage,
/// confetti, the back button, the guide hand, the sounds and the idle reminder. The play field is in world
/// units (one unit is 100 pixels of art); the camera shows 19.2 x 10.8 of it on a 16:9 screen.
/// </summary>
public static class JobsScene
{
    public const string SceneName = "Puzzle_Logic_Jobs";
    public const string ArtRoot = "Jobs/";
    public const string AudioRoot = "Audio/Jobs/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    public const float PixelsPerUnit = 100f;

    /// <summary>The stage table: each job's name (its stage art and spoken name) and the things that belong to it.</summary>
    public static readonly (string Job, string[] Things)[] Jobs =
    {
        ("Doctor", new[] { "Stethoscope", "Thermometer", "FirstAidKit" }),
        ("Firefighter", new[] { "FireHelmet", "Extinguisher", "FireHose" }),
        ("Chef", new[] { "ChefHat", "FryingPan", "Whisk" }),
        ("Builder", new[] { "HardHat", "Hammer", "Bricks" }),
        ("Farmer", new[] { "Pitchfork", "WateringCan", "CarrotBasket" }),
        ("Painter", new[] { "Brush", "Palette", "PaintBucket" }),
    };

    /// <summary>
    /// The stages' parent and the drop zone are both placed here, so moving this point keeps the
    /// touch target over the art.
    /// </summary>
    public static readonly Vector3 StagesAt = new(0f, 0.95f, 0f);
    public static readonly Vector2 StageSize = new(9f, 5f);
    /// <summary>
    /// Build reads the first three entries, one per answer, so the array may not get shorter than
    /// its loop.
    /// </summary>
    public static readonly float[] SlotX = { -4.2f, 0f, 4.2f };
    public const float SlotY = -3.4f;
    public static readonly Vector2 AnswerBounds = new(2.1f, 2.1f);

    /// <summary>
    /// The key does double duty as the container's name and the clip's file name: "Chef" gives
    /// "VO_LogicJobs_Chef" for both.
    /// </summary>
    public static string JobVoiceKey(string job) => "VO_LogicJobs_" + job;

    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    /// <summary>
    /// Takes the size in world units and asks Art for the matching pixel size, so 9 by 5 units
    /// requests 900 by 500 pixels. The picture is centred on the given local position unless its
    /// art says otherwise in the caller's layout.
    /// </summary>
    private static SpriteRenderer Sprite(Transform? parent, string name, string art, Vector3 at, Vector2 size, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art.GetSprite(art, (int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit));
        r.SortingOrder = order;
        return r;
    }

    public static void Build()
    {
        var (_, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;
        float wide = GameSceneKit.Wideness;
        var game = new SceneObject("JobsGame");
        // Kept inactive while components are added and their fields filled, so that none of them
        // starts with references still missing. The last statement of Build turns it on.
        game.SetActive(false);
        game.AddComponent<SceneCameraRaycaster>();
        // Read once: the voice clips below are loaded for this language and stay with it until the
        // scene is built again.
        string lang = LanguagePackManager.CurrentLanguage;

        var world = new SceneObject("Theatre");
        Sprite(world.Transform, "Background", ArtRoot + "Theatre", Vector3.Zero, new Vector2(19.2f * wide, 10.8f), -100);

        // The stages: one per job, and the final stage.
        var stagesParent = new SceneObject("Stages", world.Transform);
        stagesParent.Transform.LocalPosition = StagesAt;
        var stages = new List<LogicJobsStage>();
        var things = new Dictionary<string, Sprite>();
        foreach (var (job, names) in Jobs)
        {
            // Each stage sits at the parent's origin, so all of them start stacked on the same
            // spot with the same sorting order; showing one at a time is left to the stage
            // controller.
            var r = Sprite(stagesParent.Transform, "Stage_" + job, ArtRoot + "Stages/" + job, Vector3.Zero, StageSize, 0);
            var stage = r.SceneObject.AddComponent<LogicJobsStage>();
            foreach (var thing in names)
            {
                var sprite = Art.GetSprite(ArtRoot + "Things/" + thing, 210, 210);
                sprite.Name = thing;
                stage.Questions.Sprites.Add(sprite);
            }
            stage.JobNameVO = new SO_AudioContainer(JobVoiceKey(job))
            {
                Clip = GameSceneKit.VoiceClip(AudioRoot, JobVoiceKey(job), lang), IsVoiceOver = true,
                Cancellability = AudioClipCancellability.ByEveryone,
            };
            stages.Add(stage);
        }
        var end = Sprite(stagesParent.Transform, "Stage_Final", ArtRoot + "Stages/Final", Vector3.Zero, StageSize, 0);
        var stageController = stagesParent.AddComponent<LogicJobsStageController>();
        // The final stage is passed separately and must stay out of this array, which holds only
        // stages with a job, pictures and a spoken name.
        stageController.Jobs = stages.ToArray();
        stageController.EndStage = end.Transform;

        var dropZone = new SceneObject("StageDropZone", world.Transform) { Layer = 2 };
        dropZone.Transform.LocalPosition = StagesAt;
        var zone = dropZone.AddComponent<BoxCollider2D>();
        // The zone reaches 0.6 below the stage but keeps its top edge. It is 5.6 high and centred
        // at 0.95 - 0.3 = 0.65, so it spans -2.15 to 3.45, while the stage spans -1.55 to 3.45.
        // Change size and offset together or the top edge shifts.
        zone.Size = StageSize + new Vector2(0f, 0.6f);
        zone.Offset = new Vector2(0f, -0.3f);
        zone.IsTrigger = true;
        var goTo = new SceneObject("CorrectAnswerGoTo", world.Transform);
        // An answer's origin is the foot of its picture, so this is where the picture stands: 0.65
        // above the stage's lower edge at -1.55.
        goTo.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);

        // The curtains and the valance over the stage.
        var left = Sprite(world.Transform, "LeftCurtain", ArtRoot + "CurtainLeft", new Vector3(-7.1f, 1.4f, 0f), new Vector2(5.4f, 7.2f), 30);
        var right = Sprite(world.Transform, "RightCurtain", ArtRoot + "CurtainRight", new Vector3(7.1f, 1.4f, 0f), new Vector2(5.4f, 7.2f), 30);
        Sprite(world.Transform, "Valance", ArtRoot + "Valance", new Vector3(0f, 4.75f, 0f), new Vector2(19.2f * wide, 1.6f), 35);

        // The host beside the stage and the spotlight above it.
        var hostParent = new SceneObject("OlvaneStage", world.Transform);
        hostParent.Transform.LocalPosition = new Vector3(-7.7f, -2.6f, 0f);
        var host = new SceneObject("Olvane", hostParent.Transform);
        var pose = Sprite(host.Transform, "Pose", ArtRoot + "HostIdle", new Vector3(0f, 0f, 0f), new Vector2(3f, 3.6f), 40);
        var hostAnimator = host.AddComponent<Animator>();
        hostAnimator.Controller = HostController(pose.Sprite!, Art.GetSprite(ArtRoot + "HostCheer", 300, 360), Art.GetSprite(ArtRoot + "HostWave", 300, 360));
        var spotPivot = new SceneObject("SpotLight", world.Transform);
        spotPivot.Transform.LocalPosition = new Vector3(0f, 5.6f, 0f);
        // The beam is 7.4 long and hangs 3.7 below the pivot, which puts its top end exactly on
        // the pivot. Rotating the pivot therefore swings the beam like a pendulum.
        var beam = Sprite(spotPivot.Transform, "Beam", ArtRoot + "SpotLight", new Vector3(0f, -3.7f, 0f), new Vector2(4.4f, 7.4f), 28);
        beam.SceneObject.SetActive(false);
        var spotAnimator = spotPivot.AddComponent<Animator>();
        spotAnimator.Controller = SpotLightController();

        var curtain = world.AddComponent<JobsCurtain>();
        curtain.Left = left.Transform;
        curtain.Right = right.Transform;
        curtain.Host = hostAnimator;

        // The answer slots and pictures.
        var answers = new List<LogicJobsAnswerEntity>();
        var slots = new List<Transform>();
        // Without a UIBase instance the mixer is null and the sources below simply get no output
        // group.
        var mixer = UIBase.Instance?.SoundsMixer;
        var pop = new SO_AudioContainer("AudioContainer_LogicJobsAppear") { Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Effects/Appear") };
        for (int i = 0; i < 3; i++)
        {
            var slot = new SceneObject("Slot" + i, world.Transform);
            slot.Transform.LocalPosition = new Vector3(SlotX[i], SlotY, 0f);
            slots.Add(slot.Transform);
            var a = new SceneObject("Answer" + i, world.Transform);
            // The answer starts on its slot but is not its child, so dragging the answer leaves
            // the slot behind as a fixed marker.
            a.Transform.LocalPosition = slot.Transform.LocalPosition;
            // No size is set here because LogicJobsAnswerEntity.Stand fits the box to the current
            // picture and raises its centre by half the picture's height.
            a.AddComponent<BoxCollider2D>();
            var answer = a.AddComponent<LogicJobsAnswerEntity>();
            answer._isSoloDraggable = true;
            // The renderer sits on a child so that the shake can turn the picture and SwapSprite
            // can reset its scale without touching the answer's own position and grow or shrink
            // tween.
            answer._renderer = Sprite(a.Transform, "Picture", ArtRoot + "Things/" + Jobs[0].Things[0], Vector3.Zero, AnswerBounds, 22);
            var fx = new SceneObject("PopFX", a.Transform);
            fx.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var burst = fx.AddComponent<ParticleSystem>();
            burst.Sprite = Art.GetSprite(ArtRoot + "Sparkle", 64, 64);
            burst.PlayOnAwake = false;
            burst.Burst = 14;
            burst.Speed = new Vector2(2f, 4.5f);
            burst.Lifetime = new Vector2(0.4f, 0.7f);
            burst.StartSize = 0.45f;
            burst.EndSize = 0.05f;
            burst.SortingOrder = 61;
            // DoCorrectPositionSequence switches this object on and plays the burst; StopPop
            // switches it off again.
            fx.SetActive(false);
            answer._popFX = burst;
            var source = a.AddComponent<AudioSource>();
            source.OutputGroup = mixer?.FindGroup(MixerGroups.Effects);
            answer._audioSource = source;
            answer._appearSound = pop;
            a.AddComponent<AnswerShake>().Answer = answer;
            // Hidden until the first job's pictures pop in.
            a.SetActive(false);
            answers.Add(answer);
        }

        // Confetti from both sides of the valance.
        var confetti = new List<ParticleSystem>();
        for (int i = 0; i < 2; i++)
        {
            var c = new SceneObject("Confetti" + i, world.Transform);
            c.Transform.LocalPosition = new Vector3(i == 0 ? -4.5f : 4.5f, 5.2f, 0f);
            var ps = c.AddComponent<ParticleSystem>();
            ps.Sprite = Art.GetSprite(ArtRoot + "Confetti", 48, 48);
            ps.PlayOnAwake = false;
            ps.Burst = 70;
            ps.Gravity = -6f;
            ps.Speed = new Vector2(3f, 7f);
            ps.Lifetime = new Vector2(1.4f, 2.2f);
            ps.StartSize = 0.32f;
            ps.EndSize = 0.22f;
            ps.StartColor = Color.White;
            ps.EndColor = new Color(1f, 1f, 1f, 0.4f);
            ps.SortingOrder = 70;
            confetti.Add(ps);
        }

        var back = GameSceneKit.BackButton(MiniGameScene.ScreenOverlay());
        MiniGameScene.GuideHand();

        var effects = new (string Key, string File)[]
        {
            (LogicJobsAnswerEntity.MismatchSound, "Mismatch"), (LogicJobsGameManager.WinSound, "Win"),
        };
        var manager = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<SoundEntry>(), new[] { LogicJobsGameManager.IntroVO }, effects);
        // These lines live in the shared voice folder rather than this game's own, so they are
        // added by hand and tied to the manager's voice source.
        foreach (var key in new[] { LogicJobsGameManager.CongratulateVO, LogicJobsGameManager.TryAgainVO, "MAC_Common_Congratulate2" })
            manager.AddPair(new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
            }, manager.VOSource);
        var cheers = new SO_MultiAudioContainer("JobsCongratulate") { IsVoiceOver = true };
        cheers.Clips.Add(GameSceneKit.VoiceClip(SharedVoiceRoot, "MAC_Common_Congratulate1", lang));
        cheers.Clips.Add(GameSceneKit.VoiceClip(SharedVoiceRoot, "MAC_Common_Congratulate2", lang));
        // The idle reminder reuses the intro line, so it has to come after the Sounds call that
        // creates the manager it is looked up in.
        MiniGameScene.IdleVoiceOver(game, manager.GetAudioContainer(LogicJobsGameManager.IntroVO));

        var stageSounds = new SceneObject("CurtainSounds", game.Transform).AddComponent<AudioSource>();
        stageSounds.OutputGroup = mixer?.FindGroup(MixerGroups.Effects);
        var confettiSounds = new SceneObject("ConfettiSounds", game.Transform).AddComponent<AudioSource>();
        confettiSounds.OutputGroup = mixer?.FindGroup(MixerGroups.Effects);
        SO_AudioContainer Effect(string name, string file) => new(name) { Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Effects/" + file) };

        var scalerComponent = game.AddComponent<LogicJobsAspectRatioScaler>();
        scalerComponent.LeftCurtain = left.Transform;
        scalerComponent.RightCurtain = right.Transform;
        scalerComponent.StagesParent = stagesParent.Transform;
        scalerComponent.OlvaneStageParent = hostParent.Transform;
        // Slots are not parents of answers, so both go into the list; otherwise the screen fit
        // would reach only one of each pair.
        scalerComponent.AnswerEntities = answers.Select(a => a.Transform).Concat(slots).ToArray();

        var jobs = game.AddComponent<LogicJobsGameManager>();
        jobs.Answers = answers.ToArray();
        jobs.SlotPositions = slots.ToArray();
        jobs.StageController = stageController;
        jobs.Olvane = hostAnimator;
        jobs.SpotLight = spotAnimator;
        jobs.CorrectAnswerCollider = zone;
        jobs.CorrectAnswerGoToPosition = goTo.Transform;
        jobs.ConfettiFXs = confetti.ToArray();
        jobs.CongratulateVoiceOvers = cheers;
        jobs.VoiceOverSource = manager.VOSource;
        jobs.ConfettiSFX_1 = Effect("ConfettiSFX_1", "Confetti1");
        jobs.ConfettiSFX_2 = Effect("ConfettiSFX_2", "Confetti2");
        jobs.ConfettiAudioSource = confettiSounds;
        jobs.NextLevelSFX = Effect("NextLevelSFX", "NextJob");
        jobs.CurtainUpSFX = Effect("CurtainUpSFX", "CurtainUp");
        jobs.CurtainDownSFX = Effect("CurtainDownSFX", "CurtainDown");
        jobs.OlvaneJumpSFX = Effect("OlvaneJumpSFX", "Jump");
        jobs.CurtainSFX = stageSounds;
        jobs._spriteBounds = AnswerBounds;
        _ = back;

        game.SetActive(true);
    }

    /// <summary>The host: idle breathing, a wave on "Start", a cheering hop while "IsCorrect" holds.</summary>
    public static AnimatorController HostController(Sprite idle, Sprite cheer, Sprite wave)
    {
        // "IsCorrect" is also read by JobsCurtain, so renaming it would leave the curtains still
        // without any error.
        var c = new AnimatorController("Olvane").AddTrigger("Start").AddBool("IsCorrect");
        var breathe = new AnimationClip("Idle") { Loop = true };
        breathe.AddTrack("Pose", "sprite", AnimKey.Reference(0f, idle));
        breathe.AddTrack("Pose", "localScale", AnimKey.Vector(0f, Vector3.One), AnimKey.Vector(1.2f, new Vector3(1.03f, 0.97f, 1f)), AnimKey.Vector(2.4f, Vector3.One));
        // A single key at zero puts the host back on the ground if the cheer ends in mid-hop.
        breathe.AddTrack("Pose", "localPosition", AnimKey.Vector(0f, Vector3.Zero));
        var hello = new AnimationClip("Wave");
        hello.AddTrack("Pose", "sprite", AnimKey.Reference(0f, wave), AnimKey.Reference(0.5f, idle), AnimKey.Reference(0.8f, wave), AnimKey.Reference(1.3f, idle));
        // Holds the scale at one, clearing any squash left by another clip, and runs to 1.4
        // seconds, just past the last picture change at 1.3.
        hello.AddTrack("Pose", "localScale", AnimKey.Vector(0f, Vector3.One), AnimKey.Vector(1.4f, Vector3.One));
        var hop = new AnimationClip("Cheer") { Loop = true };
        hop.AddTrack("Pose", "sprite", AnimKey.Reference(0f, cheer));
        // One hop takes half a second and peaks 0.5 units up. First and last keys are equal, here
        // and in the scale track, so the loop has no jump.
        hop.AddTrack("Pose", "localPosition", AnimKey.Vector(0f, Vector3.Zero), AnimKey.Vector(0.25f, new Vector3(0f, 0.5f, 0f)), AnimKey.Vector(0.5f, Vector3.Zero));
        hop.AddTrack("Pose", "localScale", AnimKey.Vector(0f, new Vector3(1.06f, 0.94f, 1f)), AnimKey.Vector(0.25f, Vector3.One), AnimKey.Vector(0.5f, new Vector3(1.06f, 0.94f, 1f)));
        c.AddState("Idle", breathe);
        c.AddState("Wave", hello).AddTransition("Idle").WithExitTime(1f);
        c.AddState("Cheer", hop).AddTransition("Idle").When("IsCorrect", false);
        // Can interrupt any state, the cheer included. If "IsCorrect" is still true, the wave's
        // own transition leads back to the cheer.
        c.AddAnyStateTransition("Wave").WhenTrigger("Start");
        c.FindState("Idle")!.AddTransition("Cheer").When("IsCorrect", true);
        c.FindState("Wave")!.AddTransition("Cheer").When("IsCorrect", true);
        return c;
    }

    /// <summary>The spotlight: dark until "dance", then its beam swings over the final stage.</summary>
    public static AnimatorController SpotLightController()
    {
        var c = new AnimatorController("SpotLight").AddBool("dance");
        var off = new AnimationClip("Off");
        off.AddTrack("Beam", "active", AnimKey.Bool(0f, false));
        var dance = new AnimationClip("Dance") { Loop = true };
        dance.AddTrack("Beam", "active", AnimKey.Bool(0f, true));
        // The empty path addresses the animator's own object, the pivot. At 18 degrees the far end
        // of the 7.4 long beam is about 2.3 units off centre, and a full swing there and back
        // takes 1.6 seconds.
        dance.AddTrack("", "localEulerAngles", AnimKey.Vector(0f, new Vector3(0, 0, -18f)), AnimKey.Vector(0.8f, new Vector3(0, 0, 18f)), AnimKey.Vector(1.6f, new Vector3(0, 0, -18f)));
        c.AddState("Off", off).AddTransition("Dance").When("dance", true);
        c.AddState("Dance", dance).AddTransition("Off").When("dance", false);
        return c;
    }
}

/// <summary>The curtains close while the host cheers (a job is changing) and open again when it stops.</summary>
public class JobsCurtain : Behaviour
{
    public Transform? Left, Right;
    public Animator? Host;
    public float Seconds = 0.8f;
    /// <summary>How far in a closed curtain comes, as a share of its open distance from the middle.</summary>
    public float ClosedShare = 0.3f;

    private Vector3 _leftOpen, _rightOpen;
    private bool _closed;

    /// <summary>
    /// Turns true as soon as the curtains begin to close, not when they have met.
    /// </summary>
    public bool Closed => _closed;

    protected override void Start()
    {
        // The curtains must stand open when this runs, because both the closed and the open
        // targets are computed from the positions stored here.
        if (Left != null) _leftOpen = Left.LocalPosition;
        if (Right != null) _rightOpen = Right.LocalPosition;
    }

    protected override void Update()
    {
        // With no host, or a controller lacking the flag, the curtains stay where they are.
        if (Host == null || !Host.HasParameter("IsCorrect")) return;
        bool close = Host.GetBool("IsCorrect");
        // Acts only when the flag changes; otherwise the tween would be restarted every frame and
        // never finish properly.
        if (close == _closed) return;
        // Must be set before the two moves, since Move reads it to choose the target and the ease.
        _closed = close;
        Move(Left, _leftOpen);
        Move(Right, _rightOpen);
    }

    private void Move(Transform? t, Vector3 open)
    {
        if (t == null) return;
        // Ends a move still under way, so a quick change of mind starts from the curtain's present
        // position and two tweens do not pull at it.
        Tweens.Kill(t);
        // Only X is scaled, towards the parent's middle. A curtain open at -7.1 closes to -2.13;
        // being 5.4 wide it then spans -4.83 to 0.57, and its mirror image overlaps it across the
        // centre, covering the 9 wide stage.
        var to = _closed ? new Vector3(open.X * ClosedShare, open.Y, open.Z) : open;
        t.TweenLocalMove(to, Seconds).SetEase(_closed ? Ease.OutCubic : Ease.InOutSine);
    }
}

/// <summary>Shakes the answer's picture from side to side when it was dropped on the stage but is not this job's.</summary>
public class AnswerShake : Behaviour
{
    public LogicJobsAnswerEntity? Answer;
    public float MaxAngle = 14f;

    /// <summary>
    /// Subscribes once; Answer must be assigned before this runs, or the shake is never connected.
    /// </summary>
    protected override void Start() => Answer?.AnsweredIncorrectly.AddListener(Shake);

    private void Shake()
    {
        var picture = Answer?.Renderer?.Transform;
        if (picture == null) return;
        // Drops a shake still running on the picture before a new one begins.
        Tweens.Kill(picture);
        var seq = Tweens.Sequence();
        // Five swings of 0.12 seconds, 0.6 in all. With the default angle they go to -14, 14,
        // -9.8, 7 and 0 degrees, so the picture ends upright, well before the answer's default
        // wait of 1.2 seconds is over and it flies back.
        foreach (var a in new[] { -MaxAngle, MaxAngle, -MaxAngle * 0.7f, MaxAngle * 0.5f, 0f })
            seq.Append(Tweens.Vector3(picture, () => picture.LocalEulerAngles, v => picture.LocalEulerAngles = v, new Vector3(0, 0, a), 0.12f).SetEase(Ease.InOutSine));
    }
}
