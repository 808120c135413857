/*
 * Carries a pizza from oven to customer and keeps the shop's round of customers going. The scene
 * manager initialises the room's objects, brings in the customer, starts its first arrival and
 * shows the first hint. StartBake stores the verdict's emotion on the customer and starts a
 * timeline that is given the oven, whose step methods move the dough and box and call the customer
 * through Manager. Those steps share the current dough, the box and the box's home pose, so the
 * oven's Initialize has to come first. ResetAll ends a round: it clears that state and sends the
 * customer down, to come back with a new order.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.Shops.Pizza;

/// <summary>
/// The oven: a pizza dropped in bakes (about 5 s, smoking and browning), is packed into the box that slides in and
/// opens, the lid folds shut and the box flies, shrinking, to the customer, who says its verdict under confetti;
/// then the dough goes back to the counter and the next customer comes.
/// </summary>
public class ZubaloPizzaMachineObject : ZubaloPizzaObject, IPizzaDelivery
{
    public const float CookingSeconds = 3.8f;
    public const float BoxSlideSeconds = 1f;
    public const float BoxToHandSeconds = 2f;
    public const float BoxInHandScale = 0.4f;

    [NoClone] private ZubaloPizzaDoughObject? _dough;
    [NoClone] private ZubaloPizzaBoxObject? _box;
    /// <summary>
    /// Local pose of the box as placed in the scene, read once in Initialize before a delivery
    /// moves it. The slide ends at this pose, and both BoxSlidesIn and ResetAll restore the scale
    /// from it.
    /// </summary>
    private Vector3 _boxHome;
    private Vector3 _boxScale;
    /// <summary>
    /// Set by StartBake and cleared by ResetAll, so it covers the whole delivery and not just the
    /// time in the oven.
    /// </summary>
    private bool _baking;

    public bool IsBaking => _baking;
    public ZubaloPizzaBoxObject? Box => _box;

    /// <summary>
    /// The search includes inactive objects because the box is hidden between deliveries. With no
    /// box, _box stays null and the box steps do nothing, while Stars and Confetti fall back to the
    /// dough or the oven.
    /// </summary>
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _box = layout.ScenePrefab?.GetComponentInChildren<ZubaloPizzaBoxObject>(true);
        if (_box == null)
        {
            Debugger.Log("(ZubaloPizzaMachineObject) The kitchen has no pizza box: pizzas go to the customer unboxed", Debugger.LogType.WARNING);
            return;
        }
        _boxHome = _box.Transform.LocalPosition;
        _boxScale = _box.Transform.LocalScale;
    }

    /// <summary>
    /// Left empty so that releasing the pointer over the oven does not run the inherited handling.
    /// </summary>
    public override void OnPointerUp(PointerEventData e) { }

    public void StartBake(ZubaloPizzaDoughObject dough)
    {
        _baking = true;
        _dough = dough;
        var customer = Manager?.Customer;
        // Judged here, before the timeline starts, from the toppings the dough has now. A dough
        // without data counts as having no toppings, and without a customer the verdict is null
        // but the pizza still bakes.
        var verdict = customer?.Customer.Judge(dough.Dough?.Toppings ?? Array.Empty<PizzaToppingType>());
        Debugger.Log("(ZubaloPizzaMachineObject) A pizza of " + string.Join(", ", dough.Dough?.Toppings ?? Array.Empty<PizzaToppingType>()) + " bakes: " + verdict);
        if (verdict is { } v) customer?.ShowVerdict(v);
        StartRoutine(ShopTimelines.Run(ShopTimelines.PizzaBakeAndDelivery(this)));
    }

    /// <summary>
    /// Null once the dough has been cleared or destroyed, so a timeline step that runs after that
    /// can return instead of touching a dead object.
    /// </summary>
    private Transform? DoughT => _dough != null && EngineObject.IsAlive(_dough) ? _dough.ObjectTransform : null;

    public void PizzaIntoOven()
    {
        var t = DoughT;
        if (t == null) return;
        // Called before the shrink below starts, while the dough still has the scale it arrived
        // with.
        _dough!.KeepScale();
        var room = _sceneLayout?.ScenePrefab;
        // Keeps the world position, so the dough does not jump when its parent changes.
        if (room != null) t.SetParent(room.Transform, true);
        // Stops earlier movement that would compete with the two new tweens. Those are given the
        // same target, so a later KillTweens on this transform finds them too.
        t.KillTweens();
        t.TweenMove(Transform.Position, 1f).SetTarget(t);
        // Relative to the current scale: a dough at 1 ends at 0.6, one at 0.5 ends at 0.3.
        t.TweenScale(t.LocalScale * 0.6f, 1f).SetTarget(t);
        PlayActionSFX();
    }

    public void OvenCooking()
    {
        Bounce();
        _sceneLayout?.PlayVoice(PizzaRules.CookingLine);
        // Spreads the baked look over the cooking time.
        _dough?.BakedLook(CookingSeconds);
    }

    public void OvenDone() => Bounce();

    /// <summary>The box slides in shut from the right and opens once it is in place.</summary>
    public void BoxSlidesIn()
    {
        if (_box == null) return;
        var b = _box.Transform;
        _box.SceneObject.SetActive(true);
        _box.Close();
        // Old tweens go first, since one left running would overwrite the pose set next. The scale
        // has to be set again because BoxToHand shrinks the box.
        b.KillTweens();
        b.LocalScale = _boxScale;
        // Starts 300 units to the right in local space: with a home x of 120 the box slides from
        // 420 back to 120.
        b.LocalPosition = _boxHome + new Vector3(300f, 0f, 0f);
        b.TweenLocalMove(_boxHome, BoxSlideSeconds).SetEase(Ease.InOutCubic).SetTarget(b)
            .OnComplete(() => _box.Play(ZubaloPizzaBoxObject.OpenAnimation));
    }

    /// <summary>
    /// An index equal to Length would be out of bounds, so this relies on Rand.Range excluding its
    /// upper end.
    /// </summary>
    public void BoxLine() => _sceneLayout?.PlayVoice(PizzaRules.BoxLines[Rand.Range(0, PizzaRules.BoxLines.Length)]);

    /// <summary>The pizza leaves the oven for the open box, its smoke ending; from now on it travels with the box.</summary>
    public void PizzaIntoBox()
    {
        var t = DoughT;
        if (t == null || _box == null) return;
        _dough!.CloseSmokeAnimation();
        _dough.SetSortingOrderTo(ZubaloPizzaBoxObject.PizzaOrder);
        // Reparenting keeps the world position, so the pizza glides from the oven instead of
        // jumping. PizzaSeat is in the box's local space, and as a child the pizza follows the
        // box's later flight and shrinking without tweens of its own.
        t.SetParent(_box.Transform, true);
        t.KillTweens();
        t.TweenLocalMove(ZubaloPizzaBoxObject.PizzaSeat, 2f).SetEase(Ease.InOutBack).SetTarget(t);
    }

    /// <summary>
    /// Plays on the pizza while it exists, otherwise on the box.
    /// </summary>
    public void Stars()
    {
        if (DoughT is { } t) _sceneLayout?.PlayStars(t);
        else if (_box != null) _sceneLayout?.PlayStars(_box.Transform);
    }

    public void BoxCloses() => _box?.Play(ZubaloPizzaBoxObject.CloseAnimation);

    public void CustomerHolds() => Manager?.Customer?.Hold(true);

    /// <summary>The closed box flies to the customer's hand, shrinking as it goes.</summary>
    public void BoxToHand()
    {
        var hand = Manager?.Customer?.LeftHand;
        if (_box == null || hand == null) return;
        var b = _box.Transform;
        // The hand's position is read once, so the box flies to where the hand is now and does not
        // follow it if it moves during the flight.
        b.TweenMove(hand.Position, BoxToHandSeconds).SetEase(Ease.InOutCubic).SetTarget(b);
        // Worked out from the home scale, not the current one: a home scale of 1 gives 0.4 in the
        // hand.
        b.TweenScale(_boxScale * BoxInHandScale, BoxToHandSeconds).SetEase(Ease.InOutCubic).SetTarget(b);
    }

    public void VerdictLine() => Manager?.Customer?.SayVerdict();

    public void Confetti()
    {
        PlayTapSFX();
        Manager?.PlayParticle(_box?.Transform.Position ?? Transform.Position);
    }

    public void ResetAll()
    {
        // The dough is reset before the box is moved and hidden, because PizzaIntoBox left it as a
        // child of the box.
        _dough?.ResetDough();
        _dough = null;
        if (_box != null)
        {
            var b = _box.Transform;
            b.KillTweens();
            b.LocalPosition = _boxHome;
            b.LocalScale = _boxScale;
            _box.Close();
            _box.SceneObject.SetActive(false);
        }
        _baking = false;
        // The holding pose is cleared before the customer is sent down, so the next one does not
        // arrive with its hand still raised for a box.
        Manager?.Customer?.Hold(false);
        Manager?.Customer?.ResetObject();
    }
}

/// <summary>
/// The pizza shop's customer: it comes to the counter with a bubble of five toppings, reacts to each topping
/// placed, judges the pizza as it goes into the oven and says so when the box reaches it; then the next comes.
/// </summary>
public class ZubaloPizzaCharacterObject : ZubaloCharacterObject
{
    public const string HoldAnimation = "Hold_LeftHand_H";
    /// <summary>
    /// BringCustomer parks the newly loaded customer here, 900 units under BelowPosition, until
    /// ResetObject brings it in.
    /// </summary>
    public static readonly Vector3 AwayPosition = new(-460f, -2000f, 0f);
    /// <summary>
    /// The look is changed here. It shares its x with CounterPosition, so coming and going is a
    /// straight vertical move of 870 units.
    /// </summary>
    public static readonly Vector3 BelowPosition = new(-460f, -1100f, 0f);
    public static readonly Vector3 CounterPosition = new(-460f, -230f, 0f);

    [NoClone] public PizzaCustomer Customer = new();
    [NoClone] private ZubaloPizzaLayout? _sceneLayout;
    [NoClone] public Transform? OrderBar;
    /// <summary>
    /// Kept from ShowVerdict at the start of the bake until SayVerdict uses it. It is not cleared
    /// afterwards, so it holds the last verdict until the next bake.
    /// </summary>
    [NoClone] private string _verdictEmotion = ShopRules.LowEmotion;

    /// <summary>
    /// False from the start of ResetObject until the customer stands at the counter with its order
    /// showing.
    /// </summary>
    public bool IsAvailable { get; private set; }
    /// <summary>
    /// Parent of the visual. Moving this instead of the visual takes the order bar along, since the
    /// bar is looked up beneath it.
    /// </summary>
    public Transform? Root => ObjectTransform?.Parent;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _sceneLayout = layout as ZubaloPizzaLayout;
        // A bar that is already assigned is kept. The search includes inactive objects, so a bar
        // that starts hidden is found as well.
        OrderBar ??= Root?.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "OrderBar");
        OrderBar?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// These empty overrides switch off the inherited scaling, dragging, pointer and contact
    /// handling: the customer is moved only by its own tweens.
    /// </summary>
    public override void ScaleObject() { }
    public override void OnBeginDrag(PointerEventData e) { }
    public override void OnDrag(PointerEventData e) { }
    public override void OnEndDrag(PointerEventData e) { }
    public override void OnPointerDown(PointerEventData e) { }
    public override void OnPointerUp(PointerEventData e) { }
    public override void OnContact(ZubaloGameObject other) { }

    /// <summary>
    /// Falls back to "Idle" when the current animation name is null or empty, so SetEmotion gets a
    /// usable name.
    /// </summary>
    private string BodyAnimation => ZubaloCharacterSkeletonAnimation?.CurrentAnimationName is { Length: > 0 } n ? n : "Idle";

    /// <summary>Down (1 s), a new look, up (0.7 s) and a new order of five toppings.</summary>
    public void ResetObject()
    {
        var root = Root;
        if (root == null) return;
        IsAvailable = false;
        OrderBar?.SceneObject.SetActive(false);
        // Drops a walk still in progress, so calling this again midway starts a fresh one from
        // wherever the customer is.
        root.KillTweens();
        root.TweenLocalMove(BelowPosition, PizzaRules.LeaveSeconds).SetTarget(root).OnComplete(() =>
        {
            // Done between the two moves, while the customer is down, so the change of look is not
            // seen at the counter.
            SkeletonModel.Randomize();
            ZubaloCharacterSkeletonAnimation?.AttachAll();
            PlayActionSFX();
            root.TweenLocalMove(CounterPosition, PizzaRules.ReturnSeconds).SetTarget(root).OnComplete(() =>
            {
                // The order has to exist before the bar opens, because OpenOrderBar reads
                // Customer.Order. Availability comes last, once both are ready.
                Customer.Arrive();
                OpenOrderBar();
                IsAvailable = true;
                Debugger.Log("(ZubaloPizzaCharacterObject) A customer orders a pizza of " + string.Join(", ", Customer.Order));
            });
        });
    }

    private void OpenOrderBar()
    {
        if (OrderBar == null) return;
        OrderBar.SceneObject.SetActive(true);
        var icons = OrderBar.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.SceneObject.Name.StartsWith("Topping", StringComparison.Ordinal)).ToList();
        // Pairs icons and toppings by index and stops at the shorter list: five toppings with
        // three icons show the first three. An icon whose sprite cannot be loaded keeps the one it
        // has.
        for (int i = 0; i < icons.Count && i < Customer.Order.Count; i++)
            icons[i].Sprite = _sceneLayout?.Content<Sprite>(PizzaRules.SpriteKey(Customer.Order[i], false)) ?? icons[i].Sprite;
    }

    public void ReactTo(IReadOnlyList<PizzaToppingType> placed)
    {
        ZubaloCharacterSkeletonAnimation?.SetEmotion(Customer.React(placed), 3, BodyAnimation);
        StartRoutine(Revert());
    }

    /// <summary>
    /// Shared by ReactTo and SayVerdict: the emotion shows for 2 seconds and is then reverted.
    /// </summary>
    private IEnumerator Revert()
    {
        yield return new WaitSeconds(2f);
        ZubaloCharacterSkeletonAnimation?.SetEmotion("Revert", 3, "Idle");
    }

    /// <summary>The verdict decided as the pizza goes into the oven, shown when the box arrives.</summary>
    public void ShowVerdict(ServeVerdict verdict) => _verdictEmotion = ShopRules.Emotion(verdict);

    /// <summary>
    /// Both branches must use the same track, 2, or the pose would not be cleared. Turning it off
    /// fades to an empty animation over 0.1 s.
    /// </summary>
    public void Hold(bool on)
    {
        if (on) ZubaloCharacterSkeletonAnimation?.SetAnimation(2, HoldAnimation, true);
        else ZubaloCharacterSkeletonAnimation?.SkeletonAnimation?.SetEmptyAnimation(2, 0.1f);
    }

    /// <summary>
    /// The face comes from the emotion stored by ShowVerdict, the spoken line from Customer.
    /// ResetAll leads to a new arrival, so this belongs before it.
    /// </summary>
    public void SayVerdict()
    {
        var line = Customer.VerdictLine();
        Debugger.Log("(ZubaloPizzaCharacterObject) The pizza is delivered: " + _verdictEmotion + ", \"" + line + "\"");
        _sceneLayout?.PlayVoice(line);
        ZubaloCharacterSkeletonAnimation?.SetEmotion(_verdictEmotion, 3, BodyAnimation);
        StartRoutine(Revert());
    }
}

/// <summary>The pizza shop's screen: the kitchen "ZubaloWorld_PizzaShop" on the shops' screen base.</summary>
public class ZubaloPizzaLayout : ZubaloShopLayout
{
    public const string Room = "ZubaloWorld_PizzaShop";

    public ZubaloPizzaLayout() : base(Room, PizzaRules.AssetsToLoad) { }

    protected override string ShopName => "Pizza";
    protected override string OpenName => "pizza shop";
    protected override AnalyticsHandler.AnalyticScreen Screen => AnalyticsHandler.AnalyticScreen.ZUBALO_PIZZA;
    protected override string Soundtrack => PizzaRules.Soundtrack;
    protected override string Welcome => PizzaRules.Welcome;

    public ZubaloPizzaSceneManager? SceneManager { get; private set; }

    /// <summary>
    /// Both references are set before Initialize runs, because that call passes this layout to the
    /// room's objects, which may then look up the manager. They stay null if the room has none.
    /// </summary>
    public override void InitializeSceneManager()
    {
        var manager = ScenePrefab?.GetComponentInChildren<ZubaloPizzaSceneManager>(true);
        ZubaloSceneManager = manager;
        SceneManager = manager;
        if (manager == null)
        {
            Debugger.Log("(ZubaloPizzaLayout) The kitchen has no scene manager: its objects stay still", Debugger.LogType.ERROR);
            return;
        }
        manager.Initialize(this);
    }

    public void PlayRandomToppingVO() => PlayVoice(PizzaRules.ToppingLines[Rand.Range(0, PizzaRules.ToppingLines.Length)]);
}

/// <summary>
/// The pizza shop's scene manager: it sets up the kitchen's objects, brings the first customer in at once and
/// keeps one idle hint at a time (10 s), starting with a dough dragged to the board; it throws the confetti over a delivery.
/// </summary>
public class ZubaloPizzaSceneManager : ZubaloSceneManager
{
    public const string CustomerKey = "ZubaloWorld_PizzaCustomer";
    public const float CustomerScale = 3.2f;
    public const int CustomerOrder = 163;
    public const int HintOrder = 3050;

    [NoClone] public PizzaKitchen Kitchen = new();
    [NoClone] public ZubaloPizzaCharacterObject? Customer;
    [NoClone] public List<ZubaloPizzaDoughObject> Doughs = new();
    /// <summary>
    /// Created by the first hint that has a valid step, so it is null until then and the pause call
    /// has to allow for that.
    /// </summary>
    [NoClone] private ShopHints? _hints;
    [NoClone] private SceneObject? _confetti;

    public ZubaloTutorialReminder? Reminder => _hints?.Reminder;

    /// <summary>
    /// Searched on each read and limited to active objects, so the result follows what is switched
    /// on in the room.
    /// </summary>
    public ZubaloPizzaRecyclerObject? Recycler => (Layout?.ScenePrefab ?? SceneObject).GetComponentInChildren<ZubaloPizzaRecyclerObject>(false);

    /// <summary>
    /// The first active dough in list order, or null when none is active.
    /// </summary>
    public ZubaloPizzaDoughObject? ActiveDoughObject => Doughs.FirstOrDefault(d => d.Dough != null && d.Dough.IsActive);

    public override void Initialize(ZubaloSceneLayout layout)
    {
        Layout = layout;
        var room = layout.ScenePrefab ?? SceneObject;
        var objects = room.GetComponentsInChildren<ZubaloGameObject>(true).ToList();
        layout.ZubaloGameObjects = objects;
        Doughs = objects.OfType<ZubaloPizzaDoughObject>().ToList();
        foreach (var o in objects)
        {
            // Set before Initialize so the object already knows its ground line during its own
            // setup.
            o.DropY = layout.SceneGroundLine;
            o.Initialize(layout);
        }
        _confetti = room.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "Confetti")?.SceneObject;
        // The customer is loaded after the object list was built, so the loop above does not reach
        // it and BringCustomer initialises it itself.
        BringCustomer(layout, room);
        InitializeTutorialSteps();
        Customer?.ResetObject();
        Debugger.Log("(ZubaloPizzaSceneManager) The kitchen is set up with " + objects.Count + " objects and " + Doughs.Count + " doughs");
    }

    private void BringCustomer(ZubaloSceneLayout layout, SceneObject room)
    {
        var o = layout.Content<SceneObject>(CustomerKey);
        Customer = o?.GetComponentInChildren<ZubaloPizzaCharacterObject>(true);
        if (o == null || Customer == null)
        {
            Debugger.Log("(ZubaloPizzaSceneManager) There is no customer " + CustomerKey + ": nobody comes to the counter", Debugger.LogType.ERROR);
            // The loaded object has no customer component, so it is removed instead of being left
            // in the scene. Customer stays null, and callers skip it through null checks.
            if (o != null) EngineObject.Destroy(o);
            return;
        }
        o.Transform.SetParent(room.Transform, false);
        Customer.IsPlayable = false;
        // The model is assigned before Initialize, so the customer has one when its setup runs.
        Customer.SkeletonModel = ShopRules.CustomerStartModel();
        Customer.Initialize(layout);
        o.Transform.LocalPosition = ZubaloPizzaCharacterObject.AwayPosition;
        // Multiplies the prefab's own scale, so it must run once per loaded customer: 1 becomes
        // 3.2, and a second pass would give 10.24.
        if (Customer.ObjectTransform is { } visual) visual.LocalScale *= CustomerScale;
        if (Customer.ZubaloCharacterSkeletonAnimation?.Skeleton is { } sk) sk.SortingOrder = CustomerOrder;
        Customer.IsDraggable = false;
        // Its shadow would fall on the counter in front of it.
        Customer.ZubaloCharacterSkeletonAnimation?.Shadow?.SetActive(false);
        layout.CharacterObjects.Add(Customer);
    }

    /// <summary>The first hint: the fourth dough (or the last of fewer) dragged to the board.</summary>
    public override void InitializeTutorialSteps()
    {
        int i = PizzaRules.StartHintDough(Doughs.Count);
        // A negative index means there is no dough to point at, so no hint starts.
        if (i >= 0) Hint(PizzaHint.DoughToBoard, Doughs[i]);
    }

    private T? First<T>() where T : class => (Layout?.ScenePrefab ?? SceneObject).GetComponentInChildren<T>(false);

    /// <summary>Makes the hint that follows a step the only one; the oven pauses them.</summary>
    public void Hint(PizzaHint hint, ZubaloPizzaDoughObject dough)
    {
        // Builds a step from the objects active now and their present positions. A target that
        // moves later is not followed until the next call.
        var voice = (Layout as ZubaloPizzaLayout)?.Content<AudioClip>(PizzaRules.HintVoice(hint));
        TutorialStep? step = hint switch
        {
            PizzaHint.DoughToBoard => Drag(dough, First<ZubaloPizzaBoardObject>()?.Transform.Position, voice),
            PizzaHint.TapRoller => First<ZubaloPizzaRollerObject>()?.InteractionRect is { } roller
                ? TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { roller }, voice, Vector3.Zero, Vector3.Zero) : null,
            PizzaHint.LadleToDough => Drag(First<ZubaloPizzaLadleObject>(), dough.Transform.Position, voice),
            PizzaHint.DispenserToDough => Drag(First<ZubaloPizzaToppingObject>(), dough.Transform.Position, voice),
            PizzaHint.DoughToOven => Drag(dough, First<ZubaloPizzaMachineObject>()?.Transform.Position, voice),
            _ => null,
        };
        // Paused also gives a null step, so it must be handled before the null test below, or the
        // running hint would not be paused.
        if (hint == PizzaHint.Paused)
        {
            _hints?.Pause();
            return;
        }
        // Happens when the object to use or its target is missing. The hint already running is
        // left as it is.
        if (step == null) return;
        // The canvas is built once and reused, with its own sorting so that hints are drawn by
        // HintOrder in the button layer and not in their parent's order.
        if (_hints == null)
        {
            var holder = SceneObject.CreateUI("Hints", Transform);
            holder.RectTransform!.SizeDelta = Vector2.Zero;
            var canvas = holder.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = ZubaloSceneLayout.ButtonLayer;
            canvas.SortingOrder = HintOrder;
            _hints = new ShopHints(holder, PizzaRules.HintInterval);
        }
        _hints.Run(step);
    }

    /// <summary>
    /// Gives a step only when there is both something to drag and a place to take it, otherwise
    /// null, which Hint ignores.
    /// </summary>
    private static TutorialStep? Drag(ZubaloGameObject? from, Vector3? to, AudioClip? voice) =>
        from?.InteractionRect is { } rect && to is { } at
            ? TutorialStep.CreateStep(TutorialActionType.DragToPosition, new List<RectTransform> { rect }, voice, Vector3.Zero, Vector3.Zero, at)
            : null;

    /// <summary>The confetti where the box is handed over: each colour's burst of strips; it hides once the last has fallen.</summary>
    public void PlayParticle(Vector3 at)
    {
        if (_confetti == null || !EngineObject.IsAlive(_confetti)) return;
        var t = _confetti.Transform;
        // Only x and y follow the delivery. The confetti keeps its own z, and so its depth in the
        // scene.
        t.Position = new Vector3(at.X, at.Y, t.Position.Z);
        _confetti.SetActive(true);
        foreach (var p in _confetti.GetComponentsInChildren<ParticleSystem>(true))
        {
            p.SceneObject.SetActive(true);
            // Removing the handler first keeps it attached once, even if a new burst starts before
            // the last has ended.
            p.Stopped -= Fallen;
            p.Stopped += Fallen;
            p.Play();
        }
    }

    /// <summary>
    /// True only while the confetti object is active and at least one of its active systems still
    /// has particles.
    /// </summary>
    public bool ConfettiFalling => _confetti != null && EngineObject.IsAlive(_confetti) && _confetti.ActiveSelf
        && _confetti.GetComponentsInChildren<ParticleSystem>(false).Any(p => p.ParticleCount > 0);

    private void Fallen(ParticleSystem p)
    {
        p.Stopped -= Fallen;
        // With three systems, the first two to stop find another still alive and return here, and
        // the third hides the confetti. The alive check covers a scene torn down in the meantime.
        if (!EngineObject.IsAlive(_confetti) || _confetti!.GetComponentsInChildren<ParticleSystem>(false).Any(o => o.IsAlive)) return;
        _confetti.SetActive(false);
    }
}
