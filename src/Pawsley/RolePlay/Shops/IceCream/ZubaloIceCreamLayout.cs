/*
 * Runs the ice-cream shop's screen and its room. The layout finds the scene manager in the room
 * prefab and hands itself over; the manager then initialises the room's objects, adds the customer
 * and starts the delayed first visit. From there control comes from events: the customer asks for
 * an order hint when it starts to leave, and the machines ask for hints, the burst and the voices
 * through the layout's SceneManager. The hints share one ShopHints, created when the first hint is
 * shown. Missing content is mostly tolerated: a lookup that gives null skips its effect or hint.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Games.Shared;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>
/// The ice-cream shop's screen: the room "ZubaloWorld_IceCreamShop" on the shops' screen base, its voices and its
/// stars over a landed ball.
/// </summary>
public class ZubaloIceCreamLayout : ZubaloShopLayout
{
    public const string Room = "ZubaloWorld_IceCreamShop";
    public const string SauceBrownSprite = "Zubalo/Shops/IceCream/BallSauceBrown";
    public const string SaucePinkSprite = "Zubalo/Shops/IceCream/BallSaucePink";

    public ZubaloIceCreamLayout() : base(Room, IceCreamRules.AssetsToLoad) { }

    protected override string ShopName => "IceCream";
    protected override string OpenName => "ice-cream shop";
    protected override AnalyticsHandler.AnalyticScreen Screen => AnalyticsHandler.AnalyticScreen.ZUBALO_ICECREAM;
    protected override string Soundtrack => IceCreamRules.Soundtrack;
    protected override string Welcome => IceCreamRules.Welcome;

    /// <summary>The shop's scene manager once drawn.</summary>
    public ZubaloIceCreamSceneManager? SceneManager { get; private set; }

    /// <summary>
    /// Both manager properties are assigned before Initialize runs, so objects set up during it can
    /// already reach the manager through the layout. Without a manager both stay null and the room
    /// is left uninitialised.
    /// </summary>
    public override void InitializeSceneManager()
    {
        var manager = ScenePrefab?.GetComponentInChildren<ZubaloIceCreamSceneManager>(true);
        ZubaloSceneManager = manager;
        SceneManager = manager;
        if (manager == null)
        {
            Debugger.Log("(ZubaloIceCreamLayout) The room has no scene manager: its objects stay still", Debugger.LogType.ERROR);
            return;
        }
        manager.Initialize(this);
    }

    public void PlayRandomToppingVO() => PlayVoice(IceCreamRules.ToppingLines[Rand.Range(0, IceCreamRules.ToppingLines.Length)]);

    public void PlayRandomMachineVO() => PlayVoice(IceCreamRules.MachineReadyLines[Rand.Range(0, IceCreamRules.MachineReadyLines.Length)]);

    /// <summary>Stars over a ball that landed; their sound 0.888 s later, gone 1.5 s after that.</summary>
    public void PlayStarsIce(Transform target) => Coroutiner.StartCoroutine(StarsIce(target));

    /// <summary>
    /// The effect object belongs to this routine, which places it under the target, plays it and
    /// destroys it 2.388 s later (0.888 + 1.5). It is started through Coroutiner and not on the
    /// ball, so it is not tied to the ball's own routines.
    /// </summary>
    private IEnumerator StarsIce(Transform target)
    {
        var o = Content<SceneObject>(StarsKey);
        if (o == null) yield break;
        o.Transform.SetParent(target, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        o.SetActive(true);
        World.Object.Core.ZubaloSkeleton.On(o)?.SetAnimation(0, "Head_Shine", false);
        yield return new WaitSeconds(0.888f);
        var clip = Content<AudioClip>(PoofClip);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
        yield return new WaitSeconds(1.5f);
        // The stars hang under the ball, which may have been destroyed during the waits, so they
        // are checked before being destroyed.
        if (EngineObject.IsAlive(o)) EngineObject.Destroy(o);
    }

    public static Color StackColorToColor(StackColor color) => IceCreamColors.Of(color);
}

/// <summary>
/// The ice-cream shop's scene manager: it sets up every object of the room, brings in the customer (a copy of
/// the first saved character) 8.5 s after the start, and shows one idle hint at a time, each new one replacing
/// the last.
/// </summary>
public class ZubaloIceCreamSceneManager : ZubaloSceneManager
{
    public const string CustomerKey = "ZubaloWorld_IceCreamCustomer";
    /// <summary>The customer's visual, grown from the street's size to stand tall behind the counter.</summary>
    public const float CustomerScale = 3.2f;
    public const int CustomerOrder = 163;
    public const int HintOrder = 3050;

    /// <summary>
    /// Stays null when the customer template is missing; the hints then aim at the world origin and
    /// no visit is started.
    /// </summary>
    [NoClone] public ZubaloIceCreamCharacterObject? IceCreamCharacter;
    [NoClone] public SceneObject? Effect;
    /// <summary>
    /// Null until the first hint is run, so pausing before that does nothing.
    /// </summary>
    [NoClone] private ShopHints? _hints;
    /// <summary>
    /// The same layout as Layout, in its ice-cream type; null for another kind of layout, and then
    /// hints carry no voice clip.
    /// </summary>
    [NoClone] private ZubaloIceCreamLayout? _shop;

    public ShopHints? Hints => _hints;
    public ZubaloTutorialReminder? Reminder => _hints?.Reminder;

    /// <summary>
    /// The order matters: the object list is taken before the customer joins the room, so
    /// BringCustomer alone initialises the customer and the loop does not do it a second time. The
    /// list is also a snapshot, which matters because containers add child objects while they are
    /// being initialised.
    /// </summary>
    public override void Initialize(ZubaloSceneLayout layout)
    {
        Layout = layout;
        _shop = layout as ZubaloIceCreamLayout;
        var room = layout.ScenePrefab ?? SceneObject;
        var objects = room.GetComponentsInChildren<World.Object.Core.ZubaloGameObject>(true).ToList();
        layout.ZubaloGameObjects = objects;
        foreach (var o in objects)
        {
            // Set ahead of Initialize so that the ground line is already known while the object
            // sets itself up.
            o.DropY = layout.SceneGroundLine;
            o.Initialize(layout);
        }
        // Inactive objects are searched too, and an effect assigned beforehand is kept. The name
        // must match exactly, so the customer's "CustomerEffect" is not picked.
        Effect ??= room.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "Effect")?.SceneObject;
        BringCustomer(layout, room);
        InitializeTutorialSteps();
        // The delay only starts the cycle: with 8.5 s, then the 2 s move and the 0.7 s rise, the
        // order bubble opens about 11.2 s after setup. Passing true leaves out the tap sound of a
        // departing customer.
        IceCreamCharacter?.ResetObjectWithDelay(IceCreamRules.FirstCustomerDelay, true);
        Debugger.Log("(ZubaloIceCreamSceneManager) The shop is set up with " + objects.Count + " objects");
    }

    /// <summary>
    /// Needs both the template and its character component. If only the component is missing, the
    /// useless copy is destroyed, so nothing is left behind in the room.
    /// </summary>
    private void BringCustomer(ZubaloSceneLayout layout, SceneObject room)
    {
        var o = layout.Content<SceneObject>(CustomerKey);
        IceCreamCharacter = o?.GetComponentInChildren<ZubaloIceCreamCharacterObject>(true);
        if (o == null || IceCreamCharacter == null)
        {
            Debugger.Log("(ZubaloIceCreamSceneManager) There is no customer " + CustomerKey + ": nobody comes to the counter", Debugger.LogType.ERROR);
            if (o != null) EngineObject.Destroy(o);
            return;
        }
        o.Transform.SetParent(room.Transform, false);
        IceCreamCharacter.IsPlayable = false;
        // The look is chosen before Initialize, so the model is in place when the character sets
        // itself up.
        IceCreamCharacter.SkeletonModel = ShopRules.CustomerStartModel();
        IceCreamCharacter.Initialize(layout);
        // Starts at y -2000, below the -1100 where ResetObject turns the customer round, so it
        // waits further down until the first visit.
        o.Transform.LocalPosition = ZubaloIceCreamCharacterObject.AwayPosition;
        // Only the visual is enlarged, not the root that also carries the order bubble, so the
        // bubble keeps its size. The factor multiplies the current scale, so a second run on the
        // same object would enlarge it again.
        if (IceCreamCharacter.ObjectTransform is { } visualRoot) visualRoot.LocalScale *= CustomerScale;
        IceCreamCharacter.SetSortingOrderTo(CustomerOrder);
        var visual = IceCreamCharacter.ZubaloCharacterSkeletonAnimation;
        if (visual?.Skeleton is { } sk) sk.SortingOrder = CustomerOrder;
        IceCreamCharacter.IsDraggable = false;
        // Its shadow would fall on the counter in front of it.
        IceCreamCharacter.ZubaloCharacterSkeletonAnimation?.Shadow?.SetActive(false);
        layout.CharacterObjects.Add(IceCreamCharacter);
    }

    /// <summary>
    /// There is no fixed sequence of steps here; each hint is raised by what happens in the shop,
    /// through OrderHint, MachineHint and the product hints.
    /// </summary>
    public override void InitializeTutorialSteps() { }

    /// <summary>Makes this hint the only one: after 8 s without a touch its voice plays and the hand shows it.</summary>
    public void TutorialRunSingleStep(TutorialStep step)
    {
        // The holder is built once and reused. Its canvas overrides sorting, so the hint's place
        // in the drawing order does not depend on the room around it.
        if (_hints == null)
        {
            var holder = SceneObject.CreateUI("Hints", Transform);
            holder.RectTransform!.SizeDelta = Vector2.Zero;
            var canvas = holder.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = ZubaloSceneLayout.ButtonLayer;
            canvas.SortingOrder = HintOrder;
            _hints = new ShopHints(holder, IceCreamRules.HintInterval);
        }
        _hints.Run(step);
    }

    public void StopTutorial() => _hints?.Pause();

    /// <summary>The burst where a machine made its product.</summary>
    public void PlayEffect(Vector3 position)
    {
        // Without a living effect object nothing is shown, and the machine's routine simply goes
        // on.
        if (Effect == null || !EngineObject.IsAlive(Effect)) return;
        var t = Effect.Transform;
        // Stops a burst still growing from an earlier product, so two tweens do not drive the same
        // scale.
        t.KillTweens();
        // Only x and y follow the product; the effect keeps its own depth.
        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        Effect.SetActive(true);
        // The size comes from a constant and not from the current scale, so repeated or
        // interrupted bursts do not drift. It grows from 20 to 140 in x and y, swinging a little
        // past 140 because of the OutBack ease.
        var full = new Vector3(100f, 100f, 1f);
        t.LocalScale = full * 0.2f;
        t.TweenScale(full * 1.4f, 0.5f).SetEase(Ease.OutBack).SetTarget(t).OnComplete(() => { if (EngineObject.IsAlive(Effect)) Effect.SetActive(false); });
    }

    // ---- the shop's hints --------------------------------------------------------------------------

    private T? First<T>() where T : class => (Layout?.ScenePrefab ?? SceneObject).GetComponentInChildren<T>(false);

    private AudioClip? Voice(string key) => _shop?.Content<AudioClip>(key);

    /// <summary>
    /// Objects that are null or have no interaction rectangle drop out of the list.
    /// </summary>
    private static List<RectTransform> Rects(params World.Object.Core.ZubaloGameObject?[] objects) =>
        objects.Select(o => o?.InteractionRect).OfType<RectTransform>().ToList();

    /// <summary>
    /// With no object to drag it returns before running a step, so the previous hint stays in
    /// force. The target is a world position.
    /// </summary>
    private void DragHint(World.Object.Core.ZubaloGameObject? from, Vector3 to, string voice)
    {
        if (from?.InteractionRect == null) return;
        TutorialRunSingleStep(TutorialStep.CreateStep(TutorialActionType.DragToPosition, Rects(from), Voice(voice), Vector3.Zero, Vector3.Zero, to));
    }

    /// <summary>
    /// A missing target likewise leaves the previous hint running.
    /// </summary>
    private void TapHint(RectTransform? target, string voice)
    {
        if (target == null) return;
        TutorialRunSingleStep(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { target }, Voice(voice), Vector3.Zero, Vector3.Zero));
    }

    private Vector3 CustomerSpot => IceCreamCharacter?.InteractionRect?.Position ?? Vector3.Zero;

    /// <summary>The first hint of an order of a type; none before the first order.</summary>
    public void OrderHint(IceCreamObjectType ordered)
    {
        // The customer calls this as it starts to leave, so the hint is set before the new order's
        // bubble opens. A kind without a case below changes nothing.
        var (kind, voice) = IceCreamRules.OrderHint(ordered);
        switch (kind)
        {
            case IceCreamHintKind.BallToStickMachine:
                // First looks at active objects only. If no active machine is found, the drag
                // points to the world origin.
                DragHint(First<ZubaloIceCreamBallObject>(), First<ZubaloIceCreamStickMachineObject>()?.Transform.Position ?? Vector3.Zero, voice);
                break;
            case IceCreamHintKind.BallToBowlMachine:
                DragHint(First<ZubaloIceCreamBallObject>(), First<ZubaloIceCreamBowlMachineObject>()?.Transform.Position ?? Vector3.Zero, voice);
                break;
            case IceCreamHintKind.ConeToStand:
                // Picks a cone whose FirstPositionChanged is still false; if there is none,
                // DragHint receives null and shows nothing new.
                var cone = (Layout?.ScenePrefab ?? SceneObject).GetComponentsInChildren<ZubaloIceCreamConeObject>(false).FirstOrDefault(c => !c.FirstPositionChanged);
                DragHint(cone, First<ZubaloIceCreamStandObject>()?.Transform.Position ?? Vector3.Zero, voice);
                break;
        }
    }

    /// <summary>After a ball on a machine: more flavours while it holds fewer than two, else tap it.</summary>
    public void MachineHint(ZubaloIceCreamMachineObject machine, int heldBefore)
    {
        // Any machine that is not a stick machine is treated as a bowl machine. The count leaves
        // out the ball just dropped, because BallDropped reads it before the ball is added: the
        // first ball arrives here with 0, the second with 1.
        var kind = machine is ZubaloIceCreamStickMachineObject ? IceCreamObjectType.StickMachine : IceCreamObjectType.BowlMachine;
        var (hint, voice) = IceCreamRules.MachineHint(kind, heldBefore);
        switch (hint)
        {
            case IceCreamHintKind.TapStickMachine:
                // Points at the machine's own start control when there is one, else at the whole
                // machine.
                TapHint((machine as ZubaloIceCreamStickMachineObject)?.StartMachineTutorialObject ?? machine.InteractionRect, voice);
                break;
            case IceCreamHintKind.TapBowlMachine:
                TapHint(machine.InteractionRect, voice);
                break;
            default:
                // Asks for another flavour: a ball dragged to this same machine.
                DragHint(First<ZubaloIceCreamBallObject>(), machine.Transform.Position, voice);
                break;
        }
    }

    /// <summary>A flavour ball dragged to a product.</summary>
    public void HintBallTo(ZubaloIceCreamProductObject product, string voice) =>
        DragHint(First<ZubaloIceCreamBallObject>(), product.Transform.Position, voice);

    /// <summary>The product dragged to the customer.</summary>
    public void HintToCustomer(ZubaloIceCreamProductObject product) => DragHint(product, CustomerSpot, "DragToCustomer");
}
