/*
 * Stacks ice-cream balls on containers and turns a machine's stack into a bowl or a stick. A ball
 * given to a machine passes through the subclass's AddBall (hint and customer reaction), the
 * machine's (its colour is recorded) and the container's (a visible ball is created and flies to
 * the stack). A tap asks IceCreamMachine what may happen; when a product is due, CreateProduct
 * starts Making, which empties the stack while the waiting product is filled. ResetAnimation must
 * follow with the next product before a new stack is begun. The recorded colours and the visible
 * balls are separate lists.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>Holds a stack of balls, 0.75 apart upward from its start position, on a carrier of its own.</summary>
public class ZubaloIceCreamContainerObject : ZubaloIceCreamObject
{
    public const float StackSeconds = 0.5f;

    /// <summary>
    /// Local to the ball carrier, not to the world: the place of the lowest ball.
    /// </summary>
    public Vector3 StackStartPosition;
    public float StackInterval = 0.75f;
    /// <summary>
    /// Ordered from bottom to top. Destroyed balls keep their entries until the list is replaced,
    /// so its count may exceed the living balls.
    /// </summary>
    [NoClone] public List<ZubaloIceCreamStackObject> BallStack = new();
    [NoClone] protected Transform? _ballParent;

    public Transform? BallParent => _ballParent;

    /// <summary>
    /// The balls get a carrier of their own so that DestroyBalls can lower the whole stack without
    /// moving the container.
    /// </summary>
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (ObjectTransform == null) return;
        var carrier = new SceneObject("Balls", ObjectTransform);
        carrier.Transform.LocalPosition = Vector3.Zero;
        _ballParent = carrier.Transform;
    }

    /// <summary>A new stacked ball of a colour where the released ball was, stacked on this container.</summary>
    public virtual bool AddBall(Vector3 worldPosition, StackColor color)
    {
        var o = _sceneLayout?.Content<SceneObject>(ZubaloIceCreamStackObject.TemplateKey);
        var ball = o?.GetComponentInChildren<ZubaloIceCreamStackObject>(true);
        if (o == null || ball == null || _ballParent == null || _sceneLayout == null)
        {
            Debugger.Log("(" + GetType().Name + ") There is no ball template " + ZubaloIceCreamStackObject.TemplateKey + ": nothing is stacked", Debugger.LogType.ERROR);
            if (o != null) EngineObject.Destroy(o);
            return false;
        }
        // The world position is set after parenting and scaling, so the ball starts its flight
        // where the dragged one was released, whatever the carrier's own position.
        o.Transform.SetParent(_ballParent, false);
        o.Transform.LocalScale = Vector3.One;
        o.Transform.Position = worldPosition;
        ball.Initialize(_sceneLayout);
        ball.SetColor(color);
        // The ball must be in the list before StackBall, which works out its place from the count.
        BallStack.Add(ball);
        StackBall(ball);
        return true;
    }

    /// <summary>
    /// The place of the newest ball, which is already counted. With an interval of 0.75, the first
    /// lies at the start position and the third 1.5 above it; an empty stack would give a place one
    /// interval below the start.
    /// </summary>
    public Vector3 GetLastStackLocalPosition() => StackStartPosition + Vector3.UnitY * StackInterval * (BallStack.Count - 1);

    /// <summary>The ball flies (0.5 s) to the top of the stack, and lands with stars.</summary>
    public virtual void StackBall(ZubaloIceCreamStackObject ball)
    {
        var t = ball.ObjectTransform;
        if (t == null || _ballParent == null) return;
        // Moves the ball's own transform under the carrier while keeping its place in the world,
        // so the local target below is measured from the carrier.
        t.SetParent(_ballParent, true);
        ball.SetSortingOrderTo(ZubaloCommonObject.DraggedOrder);
        // Captured now, since further balls may be added during the flight. On a container with
        // order 10, the second ball lands with order 10 + 2 * 2 + 1 = 15.
        int count = BallStack.Count;
        t.TweenLocalMove(GetLastStackLocalPosition(), StackSeconds).SetTarget(t).OnComplete(() =>
        {
            // The machine can be started while a ball is still in the air, and emptying may then
            // destroy it before it lands.
            if (!EngineObject.IsAlive(ball)) return;
            ball.SetSortingOrderTo(SortingOrder() + 2 * count + 1);
            Debugger.Log("(" + GetType().Name + ") A " + ball.BallColor + " ball landed on " + VisualName + ", " + count + " now");
            _sceneLayout?.PlayStarsIce(t);
            OnBallLanded(ball);
        });
    }

    protected virtual void OnBallLanded(ZubaloIceCreamStackObject ball) { }

    /// <summary>
    /// Keeps higher balls in front of lower ones when the container's order changes: order 10 gives
    /// the balls 11, 15 and 19.
    /// </summary>
    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        for (int i = 0; i < BallStack.Count; i++)
            if (EngineObject.IsAlive(BallStack[i])) BallStack[i].SetSortingOrderTo(order + 1 + 4 * i);
    }

    public IReadOnlyList<StackColor> StackColors => BallStack.Where(EngineObject.IsAlive).Select(b => b.BallColor).ToList();
}

/// <summary>A machine that makes a product from its balls when tapped (<see cref="IceCreamMachine"/> keeps its rules).</summary>
public class ZubaloIceCreamMachineObject : ZubaloIceCreamContainerObject
{
    [NoClone] public List<ZubaloSkeleton> MachineParts = new();
    /// <summary>
    /// Both machine subclasses replace this in Initialize, before calling the base, so that the
    /// rules match their product.
    /// </summary>
    [NoClone] public IceCreamMachine Machine = new(IceCreamObjectType.Bowl);

    public bool IsMachineAvailable => Machine.TakesBalls;

    /// <summary>
    /// A refused ball changes nothing and returns false. An accepted one is recorded in Machine,
    /// whose colours Making later gives to the product, and then stacked visibly by the base.
    /// </summary>
    public override bool AddBall(Vector3 worldPosition, StackColor color)
    {
        if (!Machine.TakesBalls) return false;
        Machine.AddBall(color);
        return base.AddBall(worldPosition, color);
    }

    protected override void OnBallLanded(ZubaloIceCreamStackObject ball)
    {
        // A landed ball stops catching touches, so it does not take the taps meant for the
        // machine.
        ball.DisableRaycastTarget();
        _sceneLayout?.PlayRandomToppingVO();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        // A release too far from where the press began is a drag, not a tap.
        if (Vector2.Distance(e.Position, InputStartPosition) > TapDistance) return;
        switch (Machine.Tap())
        {
            case MachineTap.Ignored:
                return;
            case MachineTap.AnimateOnly:
                PlayActionSFX();
                SetAnimationForAll("Tap");
                // Nothing is made here, so the machine is unlocked by time alone. The making path
                // below starts no such timer and relies on Made and Reset instead.
                StartRoutine(ResetMachine());
                return;
            default:
                PlayActionSFX();
                SetAnimationForAll("Tap");
                CreateProduct();
                return;
        }
    }

    /// <summary>
    /// Does nothing for a plain machine; the bowl and stick machines override it to start Making
    /// with their waiting product.
    /// </summary>
    public virtual void CreateProduct() { }

    /// <summary>The machine's skeleton and its parts play an animation once; a machine drawn as a picture bounces on "Tap".</summary>
    public void SetAnimationForAll(string name)
    {
        SkeletonAnimation?.SetAnimation(0, name, false);
        foreach (var p in MachineParts) p.SetAnimation(0, name, false);
        if (SkeletonAnimation == null && name == "Tap") Bounce();
    }

    private IEnumerator ResetMachine()
    {
        yield return new WaitSeconds(IceCreamMachine.LockSeconds);
        Machine.Unlock();
    }

    /// <summary>The balls vanish one by one as the carrier sinks (2 s each up to two, else 4.5 s shared), then it comes back up.</summary>
    protected IEnumerator DestroyBalls()
    {
        // Works on a copy, because the list may change or be replaced while this routine waits.
        var balls = BallStack.ToList();
        if (balls.Count == 0 || _ballParent == null) yield break;
        float interval = IceCreamRules.EmptyingInterval(balls.Count);
        foreach (var b in balls)
        {
            // The lowest ball goes first, and the carrier sinks by one interval so the next takes
            // its place. Three balls take 1.5 s each, and the carrier ends 2.25 lower after 4.5 s.
            if (EngineObject.IsAlive(b)) b.Destroy();
            if (_ballParent != null && EngineObject.IsAlive(_ballParent))
                _ballParent.TweenLocalMoveY(_ballParent.LocalPosition.Y - StackInterval, interval).SetTarget(_ballParent);
            yield return new WaitSeconds(interval);
        }
        // Without this return the next stack would begin below its proper height.
        if (_ballParent != null && EngineObject.IsAlive(_ballParent)) _ballParent.LocalPosition = Vector3.Zero;
    }

    /// <summary>A new product waits in the machine: it takes balls again.</summary>
    public void ResetAnimation()
    {
        Machine.Reset();
        // The emptied list still holds the destroyed balls; without a new one, the next ball would
        // be placed above a stack that is gone.
        BallStack = new List<ZubaloIceCreamStackObject>();
    }

    /// <summary>The hint and the customer's reaction to a ball dropped on the machine, whether or not it takes it.</summary>
    protected void BallDropped(StackColor color, IceCreamObjectType makes)
    {
        // A machine that takes no balls returns here, so neither hint nor reaction follows.
        // Callers run this before the ball is added, so the count passed on is the number held so
        // far.
        if (!Machine.TakesBalls) return;
        var manager = _sceneLayout?.SceneManager;
        manager?.MachineHint(this, Machine.Balls.Count);
        manager?.IceCreamCharacter?.CheckOrderConsistency(color, makes);
    }

    /// <summary>The making routine: the balls go, the product is coloured, 4.5 s, the tap sound, 0.5 s, ready.</summary>
    protected IEnumerator Making(ZubaloIceCreamProductObject? product, Action<List<StackColor>> fill, Action ready)
    {
        // Emptying runs alongside this routine, not before it. The product gets its own copy of
        // the colours, which a later reset of the machine cannot change.
        StartRoutine(DestroyBalls());
        fill(Machine.Balls.ToList());
        yield return new WaitSeconds(IceCreamRules.MakingSeconds);
        PlayTapSFX();
        yield return new WaitSeconds(IceCreamRules.MadeSoundSeconds);
        // Comes 5 s after the start (4.5 + 0.5). The machine's state is updated before the product
        // is released, so whatever ready triggers finds the making finished.
        Machine.Made();
        ready();
        // Without a product the burst appears at the machine itself, and the customer hint below
        // is skipped.
        _sceneLayout?.SceneManager?.PlayEffect(product?.ObjectTransform?.Position ?? Transform.Position);
        _sceneLayout?.PlayRandomMachineVO();
        if (product != null) _sceneLayout?.SceneManager?.HintToCustomer(product);
    }
}

/// <summary>Makes bowls: the bowl waiting at it is filled; new bowls appear at <c>BowlSource</c>.</summary>
public class ZubaloIceCreamBowlMachineObject : ZubaloIceCreamMachineObject
{
    [NoClone] private ZubaloIceCreamBowlObject? _currentBowl;
    [NoClone] public Transform? BowlSource;

    public ZubaloIceCreamBowlObject? CurrentBowl => _currentBowl;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        Machine = new IceCreamMachine(IceCreamObjectType.Bowl);
        base.Initialize(layout);
        // Takes the first bowl found in the room, inactive ones included; it may be null, and the
        // making then runs without filling anything.
        _currentBowl = layout.ScenePrefab?.GetComponentInChildren<ZubaloIceCreamBowlObject>(true);
        BowlSource ??= ObjectTransform?.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "BowlSource");
    }

    public override bool AddBall(Vector3 worldPosition, StackColor color)
    {
        BallDropped(color, IceCreamObjectType.Bowl);
        return base.AddBall(worldPosition, color);
    }

    public override void CreateProduct()
    {
        // Held in a local so that both callbacks act on the same bowl, even if _currentBowl is
        // replaced during the making.
        var bowl = _currentBowl;
        // The bowl cannot be picked up until it is filled; the ready callback turns its touch on
        // again.
        bowl?.DisableRaycastTarget();
        StartRoutine(Making(bowl, colors => bowl?.CreateIce(colors), () => bowl?.EnableRaycastTarget()));
    }

    public void ResetAnimation(ZubaloIceCreamBowlObject bowl)
    {
        // Clears the machine's state and its stack first, then puts the new bowl in place for the
        // next making.
        ResetAnimation();
        _currentBowl = bowl;
    }
}

/// <summary>Makes sticks: the stick waiting in it is coloured and rises out, ready, 6 s after the start.</summary>
public class ZubaloIceCreamStickMachineObject : ZubaloIceCreamMachineObject
{
    [NoClone] private ZubaloIceCreamStickObject? _currentStick;
    /// <summary>
    /// The target of the tap hint; when it is null the hint uses the machine's own rectangle.
    /// </summary>
    [NoClone] public RectTransform? StartMachineTutorialObject;

    public ZubaloIceCreamStickObject? CurrentStick => _currentStick;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        Machine = new IceCreamMachine(IceCreamObjectType.Stick);
        base.Initialize(layout);
        _currentStick = layout.ScenePrefab?.GetComponentInChildren<ZubaloIceCreamStickObject>(true);
        StartMachineTutorialObject ??= ObjectTransform?.SceneObject.GetComponentsInChildren<RectTransform>(true)
            .FirstOrDefault(t => t.SceneObject.Name == "StartMachineTutorialObject");
    }

    public override bool AddBall(Vector3 worldPosition, StackColor color)
    {
        BallDropped(color, IceCreamObjectType.Stick);
        return base.AddBall(worldPosition, color);
    }

    public override void CreateProduct()
    {
        var stick = _currentStick;
        // Unlike the bowl machine, this one does not switch the stick's touch off or on, so the
        // ready step is empty.
        StartRoutine(Making(stick, colors => stick?.CreateStick(colors), () => { }));
    }

    /// <summary>
    /// The stick counterpart of the bowl's reset: the stick given here is the one the next tap will
    /// colour.
    /// </summary>
    public void ResetAnimation(ZubaloIceCreamStickObject stick)
    {
        ResetAnimation();
        _currentStick = stick;
    }
}
