using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.Shops.Pizza;

/// <summary>
/// Every touchable thing of the pizza kitchen: it remembers where it started and where it last rested, and glides
/// back there (1 s) when a drag ends without a use.
/// </summary>
public class ZubaloPizzaObject : ZubaloCommonObject
{
    public const float GlideSeconds = 1f;

    protected Vector3 _lastValidPosition;
    protected Vector3 _firstPosition;
    [NoClone] protected ZubaloPizzaLayout? _sceneLayout;
    private Vector2 _pointer;

    public Vector3 FirstPosition => _firstPosition;
    public ZubaloPizzaSceneManager? Manager => _sceneLayout?.SceneManager;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _sceneLayout = layout as ZubaloPizzaLayout;
        IsHoldable = false;
        Bounds = new Engine.Rect(-100000f, -100000f, 200000f, 200000f);
        if (ObjectTransform != null) _lastValidPosition = _firstPosition = ObjectTransform.Position;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        _pointer = e.Position;
        var cam = Camera.Main;
        if (cam == null || ObjectTransform == null) return;
        float depth = MathF.Abs(cam.Transform.Position.Z - ObjectTransform.Position.Z);
        var p = cam.ScreenToWorldPoint(new Vector3(_pointer.X, _pointer.Y + DefaultDragOffset, depth));
        ObjectTransform.Position = new Vector3(p.X, p.Y, ObjectTransform.Position.Z);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        CheckContact(e);
        if (EnlargeOnDrag && ObjectTransform != null && IsDragging) ObjectTransform.LocalScale /= EnlargeFactor;
        ObjectTransform?.SetAsLastSibling();
    }

    public override void OnContact(ZubaloGameObject other) => Drop(false, 0);

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        if (Vector3.DistanceSquared(ObjectTransform.Position, _lastValidPosition) < 1e-10f)
        {
            StartRoutine(CompleteDragSequence(setSortOrderOnComplete, sortOrder));
            return;
        }
        ObjectTransform.KillTweens();
        ObjectTransform.TweenMove(_lastValidPosition, GlideSeconds).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
            .OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        if (setSortOrderOnComplete) SetSortingOrderTo(sortOrder);
        EnableRaycastTarget();
        IsDragging = false;
        yield break;
    }

    public void SetValidPosition()
    {
        if (ObjectTransform != null) _lastValidPosition = ObjectTransform.Position;
    }

    /// <summary>Back to where it started, at once.</summary>
    public void ResetPlace()
    {
        if (ObjectTransform == null) return;
        ObjectTransform.KillTweens();
        var room = _sceneLayout?.ScenePrefab;
        if (room != null) ObjectTransform.SetParent(room.Transform, true);
        ObjectTransform.Position = _lastValidPosition = _firstPosition;
        StartRoutine(CompleteDragSequence(false, 0));
    }

    /// <summary>A short squash of the visual: the pictures' stand-in for a skeleton's "Tap".</summary>
    public void Bounce()
    {
        if (ObjectTransform == null) return;
        ObjectTransform.KillTweens(true);
        ObjectTransform.TweenPunchScale(ObjectTransform.LocalScale * 0.12f, 0.5f, 6).SetTarget(ObjectTransform);
    }

    protected SpriteRenderer? Part(string name) => ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)
        .FirstOrDefault(r => r.SceneObject.Name == name);

    protected Transform? Child(string name) => ObjectTransform?.SceneObject.GetComponentsInChildren<Transform>(true)
        .FirstOrDefault(t => t.SceneObject.Name == name);

    protected static void Show(SpriteRenderer? r, bool on)
    {
        if (r != null && EngineObject.IsAlive(r)) r.Enabled = on;
    }

    protected static void Show(SceneObject? o, bool on)
    {
        if (o != null && EngineObject.IsAlive(o)) o.SetActive(on);
    }
}

/// <summary>
/// A dough: onto the empty board, rolled, sauced, topped with up to ten pieces and cheese, into the oven
/// (<see cref="PizzaDough"/> keeps its rules); recycled or delivered, it comes back to the counter as a ball.
/// </summary>
public class ZubaloPizzaDoughObject : ZubaloPizzaObject
{
    public const float BoardSeconds = 0.5f;
    public const float SauceSeconds = 1f;
    public const float PieceSpreadX = 1.05f, PieceSpreadY = 0.5f;
    public const float PieceScale = 0.9f;

    /// <summary>How far above the dough each of its layers sorts: the crust, its baked look, sauce, cheese, then the pieces.</summary>
    public static int Layer(string part) => part switch
    {
        "Flat" => 0,
        "Baked" => 1,
        "TomatoSauce" => 2,
        "CheeseLayer" or "CheeseMelted" => 3,
        _ => PiecesLayer,
    };

    public const int PiecesLayer = 4;
    /// <summary>The poof of a dough coming back, against the dough's own scale: a little wider than the ball.</summary>
    public const float PoofSize = 0.75f;
    public const int SmokeLayer = 30;

    [NoClone] public PizzaDough? Dough;
    [NoClone] private SceneObject? _baked;
    [NoClone] private SceneObject? _melted;
    [NoClone] private ParticleSystem? _smoke;
    [NoClone] private SpriteRenderer? _ball;
    [NoClone] private SceneObject? _flat;
    [NoClone] private SceneObject? _sauce;
    [NoClone] private SceneObject? _cheese;
    [NoClone] private Transform? _slots;
    [NoClone] private readonly List<SceneObject> _pieces = new();

    public int Pieces => _pieces.Count;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        EnlargeOnDrag = false;
        Dough = new PizzaDough(Manager?.Kitchen ?? new PizzaKitchen());
        _ball = SpriteRenderer;
        _flat = Part("Flat")?.SceneObject;
        _sauce = Part("TomatoSauce")?.SceneObject;
        _cheese = Part("CheeseLayer")?.SceneObject;
        _baked = Part("Baked")?.SceneObject;
        _melted = Part("CheeseMelted")?.SceneObject;
        _smoke = Child("Smoke")?.SceneObject.GetComponent<ParticleSystem>();
        _slots = Child("Slots");
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        SetSortingOrderTo(2000);
    }

    /// <summary>Held near the recycler, the recycler opens; taken away again, it closes (once each way).</summary>
    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        var recycler = Manager?.Recycler;
        if (!IsDraggable || recycler?.ObjectTransform == null || ObjectTransform == null) return;
        var d = ObjectTransform.Position - recycler.ObjectTransform.Position;
        if (_proximity.Update(d.X, d.Y) is { } look) recycler.Look(look);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (_proximity.IsNear) Manager?.Recycler?.Look(RecyclerProximity.AwayAnimation);
        _proximity.Clear();
        base.OnEndDrag(e);
    }

    [NoClone] private readonly RecyclerProximity _proximity = new();

    public override void OnPointerUp(PointerEventData e) { }

    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        foreach (var r in ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true) ?? Array.Empty<SpriteRenderer>())
        {
            if (ReferenceEquals(r, _ball)) continue;
            r.SortingOrder = order + Layer(r.SceneObject.Name);
        }
        if (_smoke != null) _smoke.SortingOrder = order + SmokeLayer;
    }

    public override void OnContact(ZubaloGameObject other)
    {
        switch (other)
        {
            case ZubaloPizzaBoardObject board: ToBoard(board); return;
            case ZubaloPizzaMachineObject oven: IntoOven(oven); return;
            case ZubaloPizzaRecyclerObject recycler: recycler.Recycle(this); return;
            default: Drop(false, 0); return;
        }
    }

    private void ToBoard(ZubaloPizzaBoardObject board)
    {
        if (Dough == null || ObjectTransform == null) return;
        var drop = Dough.ToBoard(out var hint);
        if (drop == BoardDrop.Refused)
        {
            Drop(false, 0);
            return;
        }
        ObjectTransform.SetParent(board.ObjectTransform ?? board.Transform, true);
        ObjectTransform.KillTweens();
        ObjectTransform.TweenLocalMove(board.Seat, BoardSeconds).SetTarget(ObjectTransform).OnComplete(() =>
        {
            SetValidPosition();
            Drop(false, 0);
            if (drop == BoardDrop.Arrived) Debugger.Log("(ZubaloPizzaDoughObject) " + VisualName + " is on the board");
            Manager?.Hint(hint, this);
        });
    }

    /// <summary>The roller's work: the ball becomes a flat dough.</summary>
    public bool RollDough()
    {
        if (Dough == null || !Dough.Roll(out var hint)) return false;
        Show(_ball, false);
        Show(_flat, true);
        Bounce();
        StartRoutine(ToppingLineLater());
        Debugger.Log("(ZubaloPizzaDoughObject) " + VisualName + " is rolled");
        Manager?.Hint(hint, this);
        return true;
    }

    /// <summary>A while after the rolling the shop says toppings come next, once, on the sound-effect channel.</summary>
    private IEnumerator ToppingLineLater()
    {
        yield return new WaitSeconds(PizzaRules.ToppingLineAfterRoll);
        var clip = _sceneLayout?.Content<AudioClip>(PizzaRules.HintVoice(PizzaHint.DispenserToDough));
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
    }

    public bool AddTomatoSauce()
    {
        if (Dough == null || !Dough.AddSauce(out var hint)) return false;
        Show(_sauce, true);
        if (_sauce != null)
        {
            _sauce.Transform.LocalScale = Vector3.Zero;
            _sauce.Transform.TweenScale(Vector3.One, SauceSeconds).SetTarget(_sauce.Transform);
        }
        Debugger.Log("(ZubaloPizzaDoughObject) Sauce on " + VisualName);
        Manager?.Hint(hint, this);
        return true;
    }

    /// <summary>A piece of a topping lands on the pizza (Cheese covers it once); the customer reacts.</summary>
    public ToppingDrop AddTopping(PizzaToppingType type)
    {
        if (Dough == null) return ToppingDrop.Ignored;
        var result = Dough.AddTopping(type, out var hint);
        if (result == ToppingDrop.Placed)
        {
            AddPiece(type);
            Manager?.Customer?.ReactTo(Dough.Toppings);
            _sceneLayout?.PlayRandomToppingVO();
            Debugger.Log("(ZubaloPizzaDoughObject) " + type + " on " + VisualName + ", " + Dough.Toppings.Count + " now");
            Manager?.Hint(hint, this);
        }
        else if (result == ToppingDrop.CheeseShown)
        {
            Show(_cheese, true);
            _cheese?.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 5).SetTarget(_cheese.Transform);
            Debugger.Log("(ZubaloPizzaDoughObject) Cheese on " + VisualName);
        }
        return result;
    }

    private void AddPiece(PizzaToppingType type)
    {
        var sprite = _sceneLayout?.Content<Sprite>(PizzaRules.SpriteKey(type, true));
        if (_slots == null || sprite == null) return;
        var o = new SceneObject("Piece" + _pieces.Count, _slots);
        float a = Rand.Range(0f, MathF.PI * 2f), r = MathF.Sqrt(Rand.Value);
        o.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r * PieceSpreadX, MathF.Sin(a) * r * PieceSpreadY, 0f);
        o.Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1f);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder() + PiecesLayer;
        _pieces.Add(o);
        o.Transform.LocalScale = Vector3.Zero;
        o.Transform.TweenScale(new Vector3(PieceScale, PieceScale, 1f), 0.3f).SetEase(Ease.OutBack).SetTarget(o.Transform);
    }

    private void IntoOven(ZubaloPizzaMachineObject oven)
    {
        if (Dough == null || oven.IsBaking || !Dough.Bake(out var hint))
        {
            Drop(false, 0);
            return;
        }
        Manager?.Hint(hint, this);
        DisableRaycastTarget();
        IsDraggable = false;
        if (_smoke != null)
        {
            _smoke.SortingOrder = SortingOrder() + SmokeLayer;
            _smoke.Play();
        }
        oven.StartBake(this);
    }

    public bool IsSmoking => _smoke != null && _smoke.IsEmitting;
    public bool LooksBaked => _baked != null && _baked.ActiveSelf;

    /// <summary>
    /// The baked look, over <paramref name="seconds"/>: the crust browns at its rim and the cheese (when there is
    /// some) melts and bubbles.
    /// </summary>
    public void BakedLook(float seconds)
    {
        FadeIn(_baked, seconds);
        if (_cheese != null && _cheese.ActiveSelf)
        {
            FadeIn(_melted, seconds);
            if (_cheese.GetComponent<SpriteRenderer>() is { } cheese) cheese.TweenFade(0f, seconds).SetTarget(cheese);
        }
    }

    private static void FadeIn(SceneObject? o, float seconds)
    {
        if (o == null || !EngineObject.IsAlive(o) || o.GetComponent<SpriteRenderer>() is not { } r) return;
        o.SetActive(true);
        r.Color = new Color(1f, 1f, 1f, 0f);
        r.TweenFade(1f, seconds).SetTarget(r);
    }

    /// <summary>The smoke ends as the pizza goes into its box; the puffs in the air rise on and fade.</summary>
    public void CloseSmokeAnimation()
    {
        _smoke?.Stop();
        Dough?.CloseSmoke();
    }

    /// <summary>Back to the counter as a ball, with a poof; the board is free again.</summary>
    public void ResetDough()
    {
        if (Dough == null) return;
        ResetPlace();
        if (ObjectTransform != null) ObjectTransform.LocalScale = _baseScale ?? ObjectTransform.LocalScale;
        if (ObjectTransform != null) _sceneLayout?.PlayPoofOver(ObjectTransform, PoofSize);
        Dough.Reset(out var hint);
        foreach (var p in _pieces) if (EngineObject.IsAlive(p)) EngineObject.Destroy(p);
        _pieces.Clear();
        Show(_flat, false);
        Show(_baked, false);
        Show(_sauce, false);
        Show(_cheese, false);
        Show(_melted, false);
        Show(_ball, true);
        _smoke?.Stop(true);
        foreach (var r in ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true) ?? Array.Empty<SpriteRenderer>())
        {
            r.KillTweens();
            r.Color = Color.White;
        }
        IsDraggable = true;
        EnableRaycastTarget();
        Manager?.Hint(hint, this);
    }

    [NoClone] private Vector3? _baseScale;

    /// <summary>Remembers the dough's scale before the oven shrinks it into the box.</summary>
    public void KeepScale() => _baseScale ??= ObjectTransform?.LocalScale;
}

/// <summary>The board: the one place a dough is rolled.</summary>
public class ZubaloPizzaBoardObject : ZubaloPizzaObject
{
    /// <summary>Where a dough lies on it, in the board's units.</summary>
    public Vector3 Seat => Child("BoardPosition")?.LocalPosition ?? new Vector3(0f, 0.7f, 0f);

    public override void OnPointerUp(PointerEventData e) { }
}

/// <summary>The rolling pin: a tap rolls the dough on the board, and it rests 2.8 s.</summary>
public class ZubaloPizzaRollerObject : ZubaloPizzaObject
{
    private bool _animationRunning;

    public bool IsBusy => _animationRunning;

    public override void OnPointerUp(PointerEventData e)
    {
        if (Vector2.Distance(e.Position, InputStartPosition) > TapDistance) return;
        var dough = Manager?.Kitchen.ActiveDough;
        var doughObject = Manager?.ActiveDoughObject;
        if (_animationRunning || dough == null || dough.Status != PizzaStatus.Dough || doughObject == null) return;
        _animationRunning = true;
        PlayTapSFX();
        SetSortingOrderTo(2200);
        Roll(doughObject);
        doughObject.RollDough();
        StartRoutine(Rest());
    }

    /// <summary>Down onto the dough and back and forth over it, then up again.</summary>
    private void Roll(ZubaloPizzaDoughObject dough)
    {
        var t = ObjectTransform;
        if (t == null || dough.ObjectTransform == null) return;
        var home = _firstPosition;
        var over = dough.ObjectTransform.Position + new Vector3(0f, 30f, 0f);
        t.KillTweens();
        var seq = t.TweenMove(over, 0.5f).SetTarget(t);
        seq.OnComplete(() => t.TweenMove(over + new Vector3(60f, 0f, 0f), 0.5f).SetTarget(t).OnComplete(() =>
            t.TweenMove(over - new Vector3(60f, 0f, 0f), 0.6f).SetTarget(t).OnComplete(() =>
                t.TweenMove(home, 0.7f).SetTarget(t))));
    }

    private IEnumerator Rest()
    {
        yield return new WaitSeconds(PizzaRules.RollerBusySeconds);
        SetSortingOrderTo(1450);
        _animationRunning = false;
    }
}

/// <summary>
/// A spice shaker: held over a rolled or topped dough it sprinkles (stars on the dough, a shake and its sound) and
/// changes nothing on the pizza. Let go while sprinkling, it stops at once and flies home 0.3 s later.
/// </summary>
public class ZubaloPizzaSpiceObject : ZubaloPizzaObject
{
    public const float Reach = 3f;
    public const float StartSeconds = 0.2f, SprinkleSeconds = 1f, EndSeconds = 0.2f, ReleaseSeconds = 0.3f;
    /// <summary>How far the shaker tips while it sprinkles (degrees): the pictures' stand-in for its action animation.</summary>
    public const float TiltDegrees = 150f;

    public bool HasAnimation = true;
    public string IdleAnimationName = "Idle";
    public string ActionAnimationName = "Tap";
    public bool ShouldLoopActionAnimation;
    public bool ShouldSetEmptyAnimationOnIdle;

    [NoClone] private bool _pizzaTrigged;
    [NoClone] private ZubaloPizzaDoughObject? _activeDough;
    [NoClone] private Routine? _sprinkle;

    public bool IsSpilling { get; private set; }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        IsHoldable = false;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        _activeDough = Manager?.ActiveDoughObject;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        base.OnDrag(e);
        if (_activeDough != null) CheckForPizzaContact();
    }

    public override void OnPointerUp(PointerEventData e) { }

    public override void OnContact(ZubaloGameObject other) { }

    /// <summary>Over the remembered dough (within 3 units in x and y) a sprinkle starts when none runs; off it, the latch clears.</summary>
    public void CheckForPizzaContact()
    {
        var dough = _activeDough;
        if (dough?.ObjectTransform == null || ObjectTransform == null) return;
        var d = ObjectTransform.Position - dough.ObjectTransform.Position;
        if (!_pizzaTrigged && MathF.Sqrt(d.X * d.X + d.Y * d.Y) < Reach)
        {
            if (dough.Dough?.Status is PizzaStatus.RolledDough or PizzaStatus.Full)
            {
                _pizzaTrigged = true;
                _sprinkle = StartRoutine(PlayActionAnimation());
            }
        }
        else if (_pizzaTrigged) _pizzaTrigged = false;
    }

    public IEnumerator PlayActionAnimation()
    {
        if (IsSpilling) yield break;
        IsSpilling = true;
        _pizzaTrigged = true;
        Debugger.Log("(ZubaloPizzaSpiceObject) " + VisualName + " sprinkles over " + (_activeDough?.VisualName ?? "nothing"));
        if (!HasAnimation)
        {
            yield return new WaitSeconds(StartSeconds);
            IsSpilling = false;
            yield break;
        }
        if (_activeDough?.ObjectTransform != null) _sceneLayout?.PlayStars(_activeDough.ObjectTransform);
        Tilt(true);
        yield return new WaitSeconds(StartSeconds);
        PlayActionSFX();
        yield return new WaitSeconds(SprinkleSeconds);
        yield return new WaitSeconds(EndSeconds);
        IsSpilling = false;
    }

    public void StopSpilling()
    {
        if (_sprinkle != null) StopRoutine(_sprinkle);
        _sprinkle = null;
        _pizzaTrigged = false;
        IsSpilling = false;
        if (HasAnimation) Tilt(false);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (!IsSpilling)
        {
            EndDrag(e);
            return;
        }
        StopSpilling();
        StartRoutine(DelayedEndDrag(e));
    }

    private IEnumerator DelayedEndDrag(PointerEventData e)
    {
        yield return new WaitSeconds(ReleaseSeconds);
        EndDrag(e);
    }

    private void EndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        _activeDough = null;
        Drop(false, 0);
    }

    /// <summary>Tipped over the dough and shaken while it sprinkles; upright again at rest.</summary>
    private void Tilt(bool sprinkling)
    {
        var t = ObjectTransform;
        if (t == null) return;
        t.KillTweens(true);
        t.TweenRotate(new Vector3(0f, 0f, sprinkling ? TiltDegrees : 0f), 0.2f).SetTarget(t);
        if (sprinkling) t.TweenPunchScale(t.LocalScale * 0.08f, StartSeconds + SprinkleSeconds, 10).SetTarget(t);
    }
}

/// <summary>
/// The sauce ladle: dropped on a rolled dough it goes over it, tips and pours (the sauce shows a second after the
/// drop), flies home and cannot be taken again until 4.1 s after. Its three looks (full, pouring, empty) come round
/// to the full one again after each pour.
/// </summary>
public class ZubaloPizzaLadleObject : ZubaloPizzaObject
{
    public const float SauceDelay = 1f;
    public const float ReachSeconds = 0.5f;
    public const int FlyBackOrder = 2001;
    public static readonly string[] Looks = { "Full", "Pouring", "Empty" };

    private int _initialSortingOrder;
    [NoClone] private int _look;

    /// <summary>Which of <see cref="Looks"/> shows now.</summary>
    public int Look => _look;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _initialSortingOrder = SortingOrder();
        ShowLook(0);
    }

    public override void OnPointerUp(PointerEventData e) { }

    /// <summary>The looks are drawn just above the ladle wherever it sorts.</summary>
    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        foreach (var look in Looks)
            if (Part(look) is { } r) r.SortingOrder = order + 1;
    }

    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloPizzaDoughObject { Dough.Status: PizzaStatus.RolledDough or PizzaStatus.Full } dough
            && ObjectTransform != null && dough.ObjectTransform != null)
        {
            var t = ObjectTransform;
            t.KillTweens();
            StartRoutine(SauceLater(dough));
            t.TweenMove(dough.ObjectTransform.Position + new Vector3(0f, 1f, 0f), ReachSeconds).SetTarget(t).OnComplete(() =>
            {
                t.TweenRotate(new Vector3(0f, 0f, 40f), 0.3f).SetTarget(t);
                ShowLook(_look + 1);
                PlayActionSFX();
                StartRoutine(ShopTimelines.Run(ShopTimelines.LadlePour(
                    flyBack: () =>
                    {
                        Drop(false, 0);
                        IsDraggable = false;
                        SetSortingOrderTo(FlyBackOrder);
                        t.TweenRotate(Vector3.Zero, 0.3f).SetTarget(t);
                    },
                    frontOrder: () => { IsDraggable = false; SetSortingOrderTo(_initialSortingOrder); },
                    nextLook: () => ShowLook(_look + 1),
                    lastLook: () => { SetSortingOrderTo(_initialSortingOrder); ShowLook(_look + 1); },
                    draggable: () => IsDraggable = true)));
            });
            return;
        }
        Drop(false, 0);
    }

    /// <summary>Shows look <paramref name="index"/> (wrapping round the three): the child picture of that name, the others hidden.</summary>
    private void ShowLook(int index)
    {
        _look = ((index % Looks.Length) + Looks.Length) % Looks.Length;
        for (int i = 0; i < Looks.Length; i++) Show(Part(Looks[i]), i == _look);
    }

    private static IEnumerator SauceLater(ZubaloPizzaDoughObject dough)
    {
        yield return new WaitSeconds(SauceDelay);
        if (EngineObject.IsAlive(dough)) dough.AddTomatoSauce();
    }
}

/// <summary>A topping bowl: the child drags one piece out (shown only while dragged) and drops it on the dough.</summary>
public class ZubaloPizzaToppingObject : ZubaloPizzaObject
{
    public PizzaToppingType Type;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        EnlargeOnDrag = false;
        Show(SpriteRenderer, false);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        Show(SpriteRenderer, true);
    }

    public override void OnPointerUp(PointerEventData e) { }

    public override void OnContact(ZubaloGameObject other)
    {
        switch (other)
        {
            case ZubaloPizzaRecyclerObject recycler:
                recycler.Swallow();
                Show(SpriteRenderer, false);
                break;
            case ZubaloPizzaDoughObject dough:
                if (dough.AddTopping(Type) != ToppingDrop.Ignored) Show(SpriteRenderer, false);
                PlayActionSFX();
                break;
        }
        Drop(false, 0);
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        yield return base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        Show(SpriteRenderer, false);
    }
}

/// <summary>The recycler: a dough dropped on it goes back to the counter as a ball; a tap only animates it.</summary>
public class ZubaloPizzaRecyclerObject : ZubaloPizzaObject
{
    private bool _isRecycling;

    public bool IsRecycling => _isRecycling;

    public void Recycle(ZubaloPizzaDoughObject dough)
    {
        PlayActionSFX();
        Bounce();
        dough.DisableRaycastTarget();
        dough.KeepScale();
        if (dough.ObjectTransform != null) dough.ObjectTransform.LocalScale *= 0.6f;
        StartRoutine(ResetLater(dough));
    }

    private IEnumerator ResetLater(ZubaloPizzaDoughObject dough)
    {
        yield return new WaitSeconds(PizzaRules.RecycleSeconds);
        if (EngineObject.IsAlive(dough)) dough.ResetDough();
    }

    /// <summary>Opens ("Tap1") for a dough held near it, closes ("Tap") when it is taken away: its lid lifts and settles.</summary>
    public void Look(string animation)
    {
        var t = ObjectTransform;
        if (t == null) return;
        t.KillTweens();
        _baseScale ??= t.LocalScale;
        t.TweenScale(animation == RecyclerProximity.CloseAnimation ? _baseScale.Value * 1.12f : _baseScale.Value, 0.25f).SetTarget(t);
        Debugger.Log("(ZubaloPizzaRecyclerObject) " + animation);
    }

    [NoClone] private Vector3? _baseScale;

    public void Swallow()
    {
        PlayActionSFX();
        Bounce();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (Vector2.Distance(e.Position, InputStartPosition) > TapDistance || _isRecycling) return;
        _isRecycling = true;
        PlayActionSFX();
        Bounce();
        StartRoutine(Rest());
    }

    private IEnumerator Rest()
    {
        yield return new WaitSeconds(PizzaRules.RecycleSeconds);
        _isRecycling = false;
    }
}
