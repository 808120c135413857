using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Dev;

/// <summary>
/// "Dev.WorldPlace": the world entered on a fresh profile as from the hub; once the street stands, the curtain
/// closes and opens on a development kitchen in perspective whose objects show the stackable place objects at
/// work (a cup released over the tray rides on it, food given to the guest is eaten, the juicer runs, the trolley
/// rolls, the rubbish chute swallows, the juice press runs its three steps, the visitor carried onto a chair sits
/// there). Back returns to the street.
/// </summary>
public static class WorldPlaceDevScene
{
    public const string SceneName = "Dev.WorldPlace";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build());

    public static WorldPlaceDevApp Build() => WorldDevScenes.BuildApp<WorldPlaceDevApp>(new Color(0.55f, 0.78f, 0.93f));
}

/// <summary>The development kitchen's application object: data, layers, the catalogue's and the kitchen's states, a
/// fresh profile, the world's entry, then the kitchen.</summary>
public class WorldPlaceDevApp : WorldDevAppBase
{
    public const float StreetSeconds = 20f;

    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false, new ZubaloDevPlaceState());
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { WorldPlaceDevScene.SceneName });
        float waited = 0f;
        while (!(LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) is ZubaloSceneLayout { IsReady: true } street && street is not ZubaloDevPlaceLayout))
        {
            waited += Time.DeltaTime;
            if (waited > StreetSeconds)
            {
                Debugger.Log("(WorldPlaceDevApp) The street did not open: the kitchen is not entered", Debugger.LogType.ERROR);
                yield break;
            }
            yield return null;
        }
        yield return ZubaloDevPlaceLayout.Enter();
    }
}

/// <summary>"ZubaloDevPlace": the development kitchen's screen.</summary>
public class ZubaloDevPlaceState : AbstractGenericZubaloState<ZubaloDevPlaceLayout>
{
    public const string Name = "ZubaloDevPlace";

    public ZubaloDevPlaceState() : base(Name) { }
}

/// <summary>
/// The development kitchen: a perspective place on the world's screen base, its room the template
/// "Dev_WorldPlace" with its own scene manager; no scrolling (the room fills the screen), drops beyond the floor's
/// sides land lower, and back returns to the street behind the curtain.
/// </summary>
public class ZubaloDevPlaceLayout : ZubaloAbstractLayout
{
    public const string Room = "Dev_WorldPlace";
    public const string RoomContainer = "ZubaloContent_DevPlace";
    public const string VoiceContainer = "ZubaloContent_DevPlaceVO_";
    public const string Soundtrack = "ZubaloWorld_WorldSoundtrack";
    public const float CurtainSeconds = 0.25f;
    /// <summary>The room (1800 × 1000) fills a 1920 × 1080 screen.</summary>
    public const float RoomScale = 1.08f;
    public static readonly Vector2 FloorSides = new(860f, -860f);
    /// <summary>Seconds without a touch before the pointing hand shows the next hint.</summary>
    public const float HintSeconds = 10f;
    /// <summary>The hints' order: over the night overlay (3000), under the buttons (3100).</summary>
    public const int HintOrder = 3050;
    public static readonly string[] HintVoices = { "ZubaloDevPlace_HintSky", "ZubaloDevPlace_HintCup", "ZubaloDevPlace_HintFood" };

    [NoClone] private ZubaloTutorialReminder? _hints;

    /// <summary>The kitchen's idle hints (click the sky, the cup to the tray, food to a mouth), once the room stands.</summary>
    public ZubaloTutorialReminder? Hints => _hints != null && EngineObject.IsAlive(_hints) ? _hints : null;

    public ZubaloDevPlaceLayout()
    {
        ScenePrefabName = Room;
        AssetsToLoad.Add(RoomContainer);
        AssetsToLoad.Add(VoiceContainer + Language(Persistency.User?.Settings?.Language));
        IsUsingPerspectiveView = true;
        PerspectiveBounds = FloorSides;
        Bounds = Vector2.Zero;
        WorldScaling = RoomScale;
    }

    /// <summary>The app's language when the kitchen speaks it, else English.</summary>
    public static string Language(string? language)
    {
        var l = (language ?? "").ToLowerInvariant();
        return l is "en" or "es" or "pt" or "tr" or "ar" ? l : "en";
    }

    /// <summary>From the street: the curtain closes, then the kitchen's state opens.</summary>
    public static IEnumerator Enter()
    {
        ZubaloTransitionLayout.Instance?.TransitionIn(CurtainSeconds);
        yield return new WaitSeconds(CurtainSeconds);
        StateHandler.Instance?.SetState(ZubaloDevPlaceState.Name, new object[0]);
    }

    public override void InitializeSceneManager()
    {
        if (FindAndInitializeSceneManager<ZubaloDevPlaceSceneManager>("(ZubaloDevPlaceLayout) The room has no scene manager: its objects stay still") == null) return;
        SetUpLights(atNight: false);
        SetUpHints();
        Debugger.Log("(ZubaloDevPlaceLayout) The kitchen is ready with " + Objects.Count + " stackable objects");
    }

    /// <summary>
    /// The idle hints, in turn after every 10 s without a touch, each with its voice-over: a tap on the window's
    /// sky, a cup dragged to the tray, a piece of food dragged to the guest's mouth. A cup or food that is gone
    /// (poofed, eaten) is passed over; the hand stands on its own canvas over the night overlay.
    /// </summary>
    private void SetUpHints()
    {
        var room = ScenePrefab;
        if (room == null) return;
        var steps = new List<TutorialStep>();
        var sky = room.GetComponentInChildren<ZubaloDayNightObject>(true)?.SceneObject.RectTransform;
        if (sky != null) steps.Add(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { sky }, Content<AudioClip>(HintVoices[0])));
        var tray = Objects.FirstOrDefault(o => o.ObjectTransform?.SceneObject.Name == "Tray");
        var cups = Objects.Where(o => o.ObjectTransform?.SceneObject.Name.StartsWith("Cup", StringComparison.Ordinal) == true)
            .Select(o => o.SceneObject.RectTransform).OfType<RectTransform>().ToList();
        if (tray != null && cups.Count > 0)
            steps.Add(DragTo(cups, tray.SceneObject, Content<AudioClip>(HintVoices[1])));
        var mouth = room.GetComponentsInChildren<ZubaloCharacterMouth>(true).FirstOrDefault();
        var food = room.GetComponentsInChildren<ZubaloGenericEdibleObject>(true).Select(o => o.SceneObject.RectTransform).OfType<RectTransform>().ToList();
        if (mouth != null && food.Count > 0)
            steps.Add(DragTo(food, mouth.SceneObject, Content<AudioClip>(HintVoices[2])));
        if (steps.Count == 0)
        {
            Debugger.Log("(ZubaloDevPlaceLayout) The kitchen has nothing to hint at", Debugger.LogType.WARNING);
            return;
        }
        var holder = SceneObject.CreateUI("Hints", room.Transform);
        holder.RectTransform!.SizeDelta = Vector2.Zero;
        var canvas = holder.AddComponent<Engine.UI.Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = ButtonLayer;
        canvas.SortingOrder = HintOrder;
        _hints = holder.AddComponent<ZubaloTutorialReminder>();
        _hints.Init(steps, HintSeconds, holder.Transform, Vector3.One / RoomScale, false);
    }

    /// <summary>A drag from the first of the targets still on screen to the object.</summary>
    private static TutorialStep DragTo(List<RectTransform> targets, SceneObject to, AudioClip? voice)
    {
        var step = TutorialStep.CreateStep(TutorialActionType.BulkDragToObject, targets, voice, Vector3.Zero,
            new TutorialCondition(TutorialConditionType.IsVisible, null));
        step.ToObject.Add(to);
        return step;
    }

    public override void PlaySounds() =>
        SoundController.Instance?.Play(Content<AudioClip>(Soundtrack) ?? Content<AudioClip>(ThemeName() + "_Soundtrack"), SoundController.AudioType.Soundtrack);

    public override void Back()
    {
        if (!CanInteract) return;
        CanInteract = false;
        ZubaloLightingManager.Instance?.CloseLightSystem();
        Debugger.Log("(ZubaloDevPlaceLayout) Back to the street");
        Coroutiner.StartCoroutine(ToStreet());
    }

    private static IEnumerator ToStreet()
    {
        ZubaloTransitionLayout.Instance?.TransitionIn(CurtainSeconds);
        yield return new WaitSeconds(CurtainSeconds);
        StateHandler.Instance?.SetState(UIBase.ZUBALO_WORLD, new object[0]);
    }
}

/// <summary>The kitchen's scene manager: the room's stackable objects go into the layout's list before they are set
/// up, its visitors wear the default character's look, its guests join the characters, and each mouth knows its guest.</summary>
public class ZubaloDevPlaceSceneManager : ZubaloSceneManager
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        var root = layout.ScenePrefab ?? SceneObject;
        if (layout is ZubaloAbstractLayout place) place.Objects = root.GetComponentsInChildren<ZubaloGenericObject>(false).ToList();
        foreach (var visitor in root.GetComponentsInChildren<ZubaloGenericCharacterObject>(false))
            visitor.SkeletonModel = ZubaloData.DefaultCharacter();
        base.Initialize(layout);
    }

    public override void LoadAllCharacters()
    {
        if (Layout == null) return;
        var root = Layout.ScenePrefab ?? SceneObject;
        foreach (var guest in root.GetComponentsInChildren<ZubaloCharacterObject>(false))
        {
            guest.GetComponents();
            guest.SceneLayout = Layout;
            if (!Layout.CharacterObjects.Contains(guest)) Layout.CharacterObjects.Add(guest);
            foreach (var mouth in guest.ObjectTransform!.SceneObject.GetComponentsInChildren<ZubaloCharacterMouth>(true))
                mouth.Character ??= guest;
        }
    }
}

/// <summary>The kitchen's juice press: three clicks run its three timed steps (wash, squeeze, pour), its bar
/// following the running step's progress; the bar shows only while a step runs, so the idle press has no empty
/// bar over it.</summary>
public class ZubaloDevJuicePress : ZubaloGenericActionHandler
{
    public static readonly string[] Steps = { "Wash", "Squeeze", "Pour" };
    public const float StepSeconds = 2f;
    public const float BarWidth = 2.24f;

    [NoClone] private Transform? _fill;
    [NoClone] private SceneObject? _frame;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        foreach (var step in Steps) Enqueue(new ZubaloDevPressStep(this, layout as ZubaloAbstractLayout, step, StepSeconds));
        var bars = ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
        _fill = bars?.FirstOrDefault(r => r.SceneObject.Name == "BarFill")?.Transform;
        _frame = bars?.FirstOrDefault(r => r.SceneObject.Name == "BarFrame")?.SceneObject;
        ShowProgress();
    }

    protected override void Update()
    {
        base.Update();
        ShowProgress();
    }

    /// <summary>The bar's fill grows from its left end with <see cref="ZubaloGenericActionHandler.Progress"/>; frame
    /// and fill are shown only while a timed step runs.</summary>
    public void ShowProgress()
    {
        bool running = NeededTime > 0f;
        if (_frame != null && EngineObject.IsAlive(_frame) && _frame.ActiveSelf != running) _frame.SetActive(running);
        if (_fill == null || !EngineObject.IsAlive(_fill)) return;
        if (_fill.SceneObject.ActiveSelf != running) _fill.SceneObject.SetActive(running);
        float p = Progress;
        var at = _fill.LocalPosition;
        _fill.LocalScale = new Vector3(p, 1f, 1f);
        _fill.LocalPosition = new Vector3((p - 1f) * BarWidth / 2f, at.Y, at.Z);
    }

    public override void ResetActions()
    {
        base.ResetActions();
        if (_queue.Count > 0) SetAnimation("Idle", true, null);
    }
}

/// <summary>One timed step of the juice press: its animation and sound while it runs.</summary>
public class ZubaloDevPressStep : AbstractAction
{
    public readonly string AnimationName;

    public ZubaloDevPressStep(ZubaloGenericActionHandler handler, ZubaloAbstractLayout? layout, string animationName, float seconds)
        : base(handler, layout)
    {
        AnimationName = animationName;
        _neededTime = seconds;
    }

    public override void Execute()
    {
        base.Execute();
        _handler.SetAnimation(AnimationName, false, null);
        _handler.PlayActionSFX();
        Debugger.Log("(ZubaloDevPressStep) " + AnimationName);
    }

    public override bool Ended
    {
        get => base.Ended;
        set
        {
            if (value && !base.Ended) _handler.PlayEffect1SFX();
            base.Ended = value;
        }
    }
}

/// <summary>The kitchen's hanging lamp: a lamp of the place whose click also switches its drawn glow with its light
/// spot; without a lighting manager it logs and stays as it is.</summary>
public class ZubaloDevLamp : ZubaloLightObject
{
    public override void OnClickObject()
    {
        base.OnClickObject();
        if (ZubaloLightingManager.Instance == null) return;
        var glow = ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault(r => r.SceneObject.Name == "LampGlow");
        glow?.SceneObject.SetActive(IsOn);
    }
}
