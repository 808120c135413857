/*
 * Carries the shop's products from their source to the customer, along with the bottles, shakers,
 * stands and recycler that act on them. A cone grows through StackBall, while a bowl or stick
 * cannot be dragged until CreateIce or CreateStick has coloured it. OnContact sends a dropped
 * product to a stand, the recycler, the customer or back through Drop. Its replacement is made
 * when a drag completes away from the source, or directly on hand-over and recycling. Product and
 * stand point at each other, so _stand, _tempStand and the stand's held product have to change
 * together.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>
/// A cone, bowl or stick: built by balls or a machine, topped once with a sauce and once with sprinkles
/// (<see cref="IceCreamProduct"/> keeps what it holds), put on a stand, recycled or handed to the customer.
/// Whenever one leaves its source for good a fresh one is made there.
/// </summary>
public class ZubaloIceCreamProductObject : ZubaloIceCreamContainerObject
{
    public const float StandSeconds = 0.5f;
    public const float ProductScale = 100f;

    /// <summary>
    /// Set once this product's replacement has been asked for. LeftSource, ReplaceAtSource and the
    /// hand-overs test it first, so that one product taken gives one new product.
    /// </summary>
    protected bool _firstPositionChanged;
    [NoClone] protected ZubaloIceCreamStandObject? _stand;
    /// <summary>
    /// The stand the product was lifted from. Drop uses it to put the product back; PutOn and the
    /// hand-over clear it, because the old place is then given up.
    /// </summary>
    [NoClone] protected ZubaloIceCreamStandObject? _tempStand;
    [NoClone] public IceCreamProduct Product = new(IceCreamObjectType.Cone);

    public bool FirstPositionChanged => _firstPositionChanged;
    public ZubaloIceCreamStandObject? Stand => _stand;
    public bool SauceAdded => Product.SauceAdded;
    public bool SprinkleAdded => Product.SprinkleAdded;
    public IReadOnlyList<StackColor> Colors => Product.Colors;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // OType has to be set by now, as the product record is made from it. Initializing again
        // would start over with a new record.
        Product = new IceCreamProduct(OType);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        // The stand is freed as soon as the product is lifted, so the product can be dropped on
        // the same stand again, and it is remembered in case the drop is refused.
        if (_stand != null)
        {
            _tempStand = _stand;
            _stand.RemoveObject();
            _stand = null;
        }
        base.OnBeginDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        SetSortingOrderTo(LandedOrder);
        base.OnEndDrag(e);
    }

    public override void OnPointerUp(PointerEventData e) { }

    /// <summary>
    /// Decides where a released product goes. A customer who is not available sends it back, and so
    /// do a busy recycler, an occupied stand and whatever has no case here. An accepted product
    /// does not go to Drop at once: the recycler destroys it, the customer's hand takes it, and a
    /// stand first draws it to its seat.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloIceCreamCharacterObject customer)
        {
            if (customer.IsCharacterAvailable) ProductToCharacterAction(customer);
            else Drop(false, 0);
            return;
        }
        switch (other)
        {
            case ZubaloIceCreamRecyclerObject recycler:
                if (!recycler.RecycleSingleObject(this))
                {
                    SetSortingOrderTo(LandedOrder);
                    Drop(false, 0);
                }
                return;
            case ZubaloIceCreamStandObject stand:
                PutOn(stand);
                return;
            default:
                SetSortingOrderTo(LandedOrder);
                Drop(false, 0);
                return;
        }
    }

    /// <summary>Onto a free stand (0.5 s); an occupied one sends it back.</summary>
    private void PutOn(ZubaloIceCreamStandObject stand)
    {
        // AddObject claims the stand before the glide starts, so no second product can be put
        // there during the 0.5 s. On a refusal _tempStand is still set, and Drop returns the
        // product to the stand it came from.
        var parent = stand.AddObject(this);
        if (parent == null || ObjectTransform == null)
        {
            Drop(false, 0);
            return;
        }
        // Cleared so that a later Drop cannot claim the old stand again.
        _tempStand = null;
        ObjectTransform.SetParent(parent, true);
        ObjectTransform.KillTweens();
        ObjectTransform.TweenLocalMove(stand.Seat, StandSeconds).SetTarget(ObjectTransform).OnComplete(() =>
        {
            // Recording the seat first makes the Drop below find the product already in place: it
            // completes the drag without a glide, and CompleteDragSequence then has the
            // replacement made if there was none yet.
            SetValidPosition();
            _stand = stand;
            Debugger.Log("(ZubaloIceCreamProductObject) The " + OType + " stands on " + stand.VisualName);
            SetSortingOrderTo(LandedOrder);
            Drop(false, 0);
            if (this is ZubaloIceCreamConeObject) _sceneLayout?.SceneManager?.HintBallTo(this, "ConePickFlavors");
        });
    }

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        // Claims the former stand again before the glide, so that it counts as occupied. The glide
        // still ends at the seat, because _lastValidPosition was recorded there. If the stand
        // refuses, the product glides back without being tied to it.
        if (_tempStand != null && _stand == null && ObjectTransform != null)
        {
            var parent = _tempStand.AddObject(this);
            if (parent != null)
            {
                _stand = _tempStand;
                ObjectTransform.SetParent(parent, true);
            }
            _tempStand = null;
        }
        base.Drop(setSortOrderOnComplete, sortOrder);
    }

    /// <summary>The hand-over: judged at once with its line, the face a second later, into the hand (2 s), then the customer leaves.</summary>
    public virtual void ProductToCharacterAction(ZubaloIceCreamCharacterObject customer)
    {
        if (ObjectTransform == null) return;
        // Without a left hand the customer's own transform takes the product; the move to local
        // zero below ends at the origin of whichever was chosen.
        var hand = customer.LeftHand ?? customer.ObjectTransform;
        customer.TakeProduct(this);
        ObjectTransform.SetParent(hand, true);
        // A product in the hand stands on no stand any more.
        _stand?.RemoveObject();
        // Both links are cut, so a later Drop cannot claim a stand for a product that now belongs
        // to the customer.
        _stand = _tempStand = null;
        IsDraggable = false;
        DisableRaycastTarget();
        ObjectTransform.KillTweens();
        ObjectTransform.TweenLocalMove(Vector3.Zero, IceCreamRules.HandOverGlideSeconds).SetTarget(ObjectTransform).OnComplete(customer.ProductInHand);
    }

    public virtual bool AddSauce(SauceType kind) => Product.AddSauce(kind);

    public virtual bool AddSprinkle(SauceType kind) => Product.AddSprinkle(kind);

    /// <summary>
    /// Does nothing for a plain product; the cone, bowl and stick override it to refill their own
    /// source.
    /// </summary>
    public virtual void CreateNewProduct() { }

    /// <summary>A new product from a template of the shop's content, under the room at the given world position.</summary>
    protected T? NewProduct<T>(string key, Vector3 at) where T : ZubaloIceCreamProductObject
    {
        var o = _sceneLayout?.Content<SceneObject>(key);
        var product = o?.GetComponentInChildren<T>(true);
        var room = _sceneLayout?.ScenePrefab;
        // The instance, its T component and the room are all needed. An instance that cannot be
        // used is destroyed, so that no stray object stays in the scene, and callers have to
        // expect null.
        if (o == null || product == null || room == null || _sceneLayout == null)
        {
            Debugger.Log("(" + GetType().Name + ") There is no template " + key + ": no new product is made", Debugger.LogType.ERROR);
            if (o != null) EngineObject.Destroy(o);
            return null;
        }
        o.Transform.SetParent(room.Transform, false);
        // Copies the scale of the product being replaced; ProductScale is the fallback when that
        // one has no visual.
        o.Transform.LocalScale = ObjectTransform?.LocalScale ?? new Vector3(ProductScale, ProductScale, 1f);
        // The position has to be set before Initialize, which records it as both the first and the
        // last valid place.
        o.Transform.Position = at;
        product.Initialize(_sceneLayout);
        return product;
    }

    /// <summary>Put down away from its source for the first time: a new one is made there.</summary>
    protected void LeftSource()
    {
        if (_firstPositionChanged || ObjectTransform == null) return;
        // The limit is squared and means 0.01 units: at 0.005 from the source (0.000025) the
        // product counts as still there, at 0.02 (0.0004) as gone.
        if (Vector3.DistanceSquared(ObjectTransform.Position, _firstPosition) < 1e-4f) return;
        _firstPositionChanged = true;
        CreateNewProduct();
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        yield return base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        LeftSource();
        if (_stand != null) SetSortingOrderTo(LandedOrder);
    }

    /// <summary>Called by the recycler for a product that never left its source: the source gets a new one.</summary>
    public void ReplaceAtSource()
    {
        // A product dropped straight from its source onto the recycler has not completed a drag,
        // so LeftSource has not run for it. One that already has its replacement is passed over.
        if (_firstPositionChanged) return;
        _firstPositionChanged = true;
        CreateNewProduct();
    }
}

/// <summary>A cone from the dispenser: balls stack on it until it is topped. Hidden while it waits in the dispenser.</summary>
public class ZubaloIceCreamConeObject : ZubaloIceCreamProductObject
{
    public const string TemplateKey = "IceCreamCone";
    [NoClone] private SceneObject? _sauceSkeleton;
    [NoClone] private SceneObject? _sprinkleSkeleton;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Show(SpriteRenderer, false);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        Show(SpriteRenderer, true);
    }

    /// <summary>
    /// Once topped, a cone refuses further balls: the topping hangs on the top ball and would end
    /// up beneath a new one.
    /// </summary>
    public override bool AddBall(Vector3 worldPosition, StackColor color)
    {
        if (SauceAdded || SprinkleAdded) return false;
        return base.AddBall(worldPosition, color);
    }

    /// <summary>
    /// Ties the ball to this cone and adds its colour to the product record, then lets the customer
    /// compare it with the order. The ball's own raycast is switched off, so that a touch on it
    /// falls to the cone's enlarged rectangle.
    /// </summary>
    public override void StackBall(ZubaloIceCreamStackObject ball)
    {
        base.StackBall(ball);
        ball.SetCone(this);
        Product.AddBall(ball.BallColor);
        ball.DisableRaycastTarget();
        if (InteractionRect != null)
        {
            // The touch rectangle grows over the new ball, so that the whole stack can be grabbed.
            InteractionRect.AnchoredPosition += new Vector2(0f, StackInterval / 2f);
            // The height grows by a full interval while the position moved by half, so a rectangle
            // with a central pivot keeps its lower edge: an interval of 0.4 raises the centre by
            // 0.2 and adds 0.4 of height.
            InteractionRect.SizeDelta += new Vector2(0f, StackInterval);
        }
        var manager = _sceneLayout?.SceneManager;
        manager?.IceCreamCharacter?.CheckOrderConsistency(ball.BallColor, IceCreamObjectType.Cone);
        // The number of balls now stacked chooses the next hint: another ball for this cone, with
        // its voice line, or the way to the customer.
        var hint = IceCreamRules.ConeHint(BallStack.Count);
        if (hint.Kind == IceCreamHintKind.BallToCone) manager?.HintBallTo(this, hint.Voice);
        else manager?.HintToCustomer(this);
    }

    /// <summary>
    /// Destroyed entries are skipped, so the last living ball counts as the top.
    /// </summary>
    private ZubaloIceCreamStackObject? TopBall => BallStack.LastOrDefault(EngineObject.IsAlive);

    /// <summary>A topping picture on the top ball.</summary>
    private SceneObject? Topping(string key, int above)
    {
        // The picture becomes a child of the top ball, so it moves along with it, and is drawn the
        // given number of steps above it. Without a living ball no template is fetched and the
        // result is null.
        var top = TopBall;
        var o = top != null ? _sceneLayout?.Content<SceneObject>(key) : null;
        if (o == null || top?.ObjectTransform == null) return null;
        o.Transform.SetParent(top.ObjectTransform, false);
        o.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
        o.Transform.LocalScale = Vector3.One;
        var r = o.GetComponent<SpriteRenderer>();
        if (r != null) r.SortingOrder = top.SortingOrder() + above;
        o.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.4f, 5).SetTarget(o.Transform);
        return o;
    }

    public override bool AddSauce(SauceType kind)
    {
        // The ball count is tested before the product record, so an empty cone records no sauce
        // and can still get one later.
        if (BallStack.Count == 0 || !base.AddSauce(kind)) return false;
        Debugger.Log("(ZubaloIceCreamConeObject) " + kind + " sauce on the cone");
        _sauceSkeleton = Topping(IceCreamProduct.ConeSauceTemplate(kind), 3);
        return true;
    }

    public override bool AddSprinkle(SauceType kind)
    {
        // As with the sauce, an empty cone is turned away before anything is recorded.
        if (BallStack.Count == 0 || !base.AddSprinkle(kind)) return false;
        Debugger.Log("(ZubaloIceCreamConeObject) " + kind + " on the cone");
        _sprinkleSkeleton = Topping(IceCreamProduct.SprinkleName(kind), 5);
        return true;
    }

    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        // Takes the first ball to be at order + 1 and each further one 4 higher. With three balls
        // at order 1500 the top is 1500 + 1 + 8 = 1509, the sauce 1512 and the sprinkles 1514, the
        // same steps of 3 and 5 that Topping was given.
        int top = BallStack.Count == 0 ? order : order + 1 + 4 * (BallStack.Count - 1);
        if (_sauceSkeleton != null && EngineObject.IsAlive(_sauceSkeleton)) Order(_sauceSkeleton.GetComponent<SpriteRenderer>(), top + 3);
        if (_sprinkleSkeleton != null && EngineObject.IsAlive(_sprinkleSkeleton)) Order(_sprinkleSkeleton.GetComponent<SpriteRenderer>(), top + 5);
    }

    public override void ProductToCharacterAction(ZubaloIceCreamCharacterObject customer)
    {
        // An empty cone is not handed over; it goes back like a refused drop.
        if (BallStack.Count == 0)
        {
            Drop(false, 0);
            return;
        }
        // A hand-over does not go through CompleteDragSequence, so LeftSource does not run for a
        // cone served straight from the dispenser. The replacement is therefore made here, after
        // the old cone has gone to the hand.
        bool fromSource = !_firstPositionChanged;
        base.ProductToCharacterAction(customer);
        if (fromSource)
        {
            _firstPositionChanged = true;
            CreateNewProduct();
        }
    }

    public override void CreateNewProduct() => NewProduct<ZubaloIceCreamConeObject>(TemplateKey, _firstPosition);

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        yield return base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        // Hides a cone that has come back to the dispenser. The base has to finish first, because
        // LeftSource may set the flag there, and a cone put on a stand must stay visible.
        if (ObjectTransform != null && !_firstPositionChanged && Vector3.DistanceSquared(ObjectTransform.Position, _firstPosition) < 1e-4f)
            Show(SpriteRenderer, false);
    }
}

/// <summary>The slots, sauce and sprinkle pictures of a bowl or stick, found by name in its visual.</summary>
public abstract class ZubaloIceCreamMadeProductObject : ZubaloIceCreamProductObject
{
    [NoClone] protected List<SpriteRenderer> _colorSlots = new();
    [NoClone] public SpriteRenderer? Sprinkle1;
    [NoClone] public SpriteRenderer? Sprinkle2;
    [NoClone] protected SpriteRenderer? _sauce;

    public IReadOnlyList<SpriteRenderer> FlavourSlots => _colorSlots;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Looks for renk1, renk2 and so on up to ColorSlots. OfType drops the names that are not
        // found, so the list can be shorter than ColorSlots.
        _colorSlots = Enumerable.Range(1, IceCreamProduct.ColorSlots).Select(i => Part("renk" + i)).OfType<SpriteRenderer>().ToList();
        Sprinkle1 ??= Part("Sprinkle1");
        Sprinkle2 ??= Part("Sprinkle2");
        _sauce = Part("Sauce");
        Show(Sprinkle1, false);
        Show(Sprinkle2, false);
        Show(_sauce, false);
        // Locked until the product is made: CreateIce unlocks a bowl, and the end of Rise unlocks
        // a stick.
        IsDraggable = false;
    }

    /// <summary>Colours the slots from the machine's balls (the last dropped first).</summary>
    protected void Colour(List<StackColor> balls)
    {
        // Fill turns the balls into slot colours. The loop ends at the shorter of the two lists,
        // so a visual with fewer slots is coloured as far as it goes.
        var slots = Product.Fill(balls);
        for (int i = 0; i < _colorSlots.Count && i < slots.Length; i++)
        {
            _colorSlots[i].Color = IceCreamColors.Of(slots[i]);
            Show(_colorSlots[i], true);
        }
    }

    public override bool AddSauce(SauceType kind)
    {
        if (!base.AddSauce(kind)) return false;
        if (_sauce != null)
        {
            // Brown has its own sprite and any other kind gets the pink one. If the layout returns
            // no sprite, the present one stays.
            _sauce.Sprite = _sceneLayout?.Content<Sprite>(kind == SauceType.Brown ? ZubaloIceCreamLayout.SauceBrownSprite : ZubaloIceCreamLayout.SaucePinkSprite) ?? _sauce.Sprite;
            Show(_sauce, true);
        }
        Bounce();
        return true;
    }

    public override bool AddSprinkle(SauceType kind)
    {
        if (!base.AddSprinkle(kind)) return false;
        // Sprinkle1 shows the first picture, any other kind the second.
        Show(kind == SauceType.Sprinkle1 ? Sprinkle1 : Sprinkle2, true);
        Bounce();
        return true;
    }

    /// <summary>
    /// Spreads the pictures around the given order. At 1500, Top is drawn at 1498, the colour slots
    /// at 1499, SecondPart at 1502, the sauce at 1503 and the sprinkles at 1505, so toppings stay
    /// in front of the ice.
    /// </summary>
    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        foreach (var s in _colorSlots) Order(s, order - 1);
        Order(_sauce, order + 3);
        Order(Sprinkle1, order + 5);
        Order(Sprinkle2, order + 5);
        foreach (var r in ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true) ?? Array.Empty<SpriteRenderer>())
            if (r.SceneObject.Name is "Top" or "SecondPart") r.SortingOrder = r.SceneObject.Name == "Top" ? order - 2 : order + 2;
    }

    public override void ProductToCharacterAction(ZubaloIceCreamCharacterObject customer)
    {
        // A bowl or stick served straight from its machine skips CompleteDragSequence, so its
        // replacement is made below, once.
        bool fromSource = !_firstPositionChanged;
        base.ProductToCharacterAction(customer);
        if (fromSource)
        {
            _firstPositionChanged = true;
            CreateNewProduct();
        }
    }
}

/// <summary>A bowl waiting at the bowl machine: filled by it, then draggable.</summary>
public class ZubaloIceCreamBowlObject : ZubaloIceCreamMadeProductObject
{
    public const string TemplateKey = "IceCreamBowl";
    public const float JumpSeconds = 0.5f;
    [NoClone] public SpriteRenderer? SecondPart;
    /// <summary>
    /// Gates the toppings: until CreateIce sets it, sauce and sprinkles are refused and nothing is
    /// recorded for the empty bowl.
    /// </summary>
    private bool _iceCreated;

    public bool IceCreated => _iceCreated;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        SecondPart ??= Part("SecondPart");
        foreach (var s in _colorSlots) Show(s, false);
    }

    public void CreateIce(List<StackColor> balls)
    {
        Colour(balls);
        Show(SecondPart, true);
        Bounce();
        IsDraggable = true;
        _iceCreated = true;
    }

    public override bool AddSauce(SauceType kind) => _iceCreated && base.AddSauce(kind);

    public override bool AddSprinkle(SauceType kind) => _iceCreated && base.AddSprinkle(kind);

    public override void CreateNewProduct()
    {
        var machine = _sceneLayout?.ScenePrefab?.GetComponentInChildren<ZubaloIceCreamBowlMachineObject>(true);
        // The new bowl starts at the machine's source, and Initialize records that as its place;
        // JumpIn then puts this bowl's place there instead. Without a machine or source it is made
        // at that place directly.
        var from = machine?.BowlSource?.Position ?? _firstPosition;
        var bowl = NewProduct<ZubaloIceCreamBowlObject>(TemplateKey, from);
        if (bowl == null) return;
        machine?.ResetAnimation(bowl);
        bowl.JumpIn(_firstPosition);
    }

    /// <summary>From the machine's source to its place (one jump of power 0.5 in 0.5 s).</summary>
    public void JumpIn(Vector3 to)
    {
        // Both places are set to the landing point before the jump ends. Left at the machine's
        // source, a refused drop would send the bowl there, and LeftSource would take a resting
        // bowl for one that had moved.
        _firstPosition = _lastValidPosition = to;
        ObjectTransform?.TweenJump(to, 0.5f, 1, JumpSeconds).SetTarget(ObjectTransform);
    }
}

/// <summary>A stick in the stick machine: coloured by it, it rises out and can be taken 6 s after the making starts.</summary>
public class ZubaloIceCreamStickObject : ZubaloIceCreamMadeProductObject
{
    public const string TemplateKey = "IceCreamStick";
    public const float RiseHeight = 150f;
    /// <summary>
    /// Set at the end of Rise; until then the stick refuses sauce and sprinkles.
    /// </summary>
    private bool _ready;

    public bool IsReady => _ready;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        DisableRaycastTarget();
        ShowAll(false);
    }

    private void ShowAll(bool on)
    {
        // The topping pictures are left out, so that revealing the stick does not reveal toppings
        // it was not given.
        foreach (var r in ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true) ?? Array.Empty<SpriteRenderer>())
            if (r.SceneObject.Name is not ("Sauce" or "Sprinkle1" or "Sprinkle2")) Show(r, on);
    }

    public void CreateStick(List<StackColor> balls)
    {
        Colour(balls);
        StartRoutine(Rise());
    }

    private IEnumerator Rise()
    {
        yield return new WaitSeconds(IceCreamRules.StickRiseDelay);
        ShowAll(true);
        var t = ObjectTransform;
        if (t != null)
        {
            // RiseHeight is in the parent's units while the move is in world units; lossy scale
            // over local scale gives the parent's scale. With a lossy scale of 2 and a local scale
            // of 100 the ratio is 0.02, and the stick rises 150 × 0.02 = 3 units.
            t.TweenMoveY(t.Position.Y + RiseHeight * (t.LossyScale.Y / t.LocalScale.Y), IceCreamRules.StickRiseSeconds).SetTarget(t);
            yield return new WaitSeconds(IceCreamRules.StickRiseSeconds);
        }
        Bounce();
        IsDraggable = true;
        _ready = true;
        // The risen place becomes the one that refused drops return to. _firstPosition keeps the
        // place before the rise, where CreateNewProduct puts the next stick.
        SetValidPosition();
        EnableRaycastTarget();
    }

    public override bool AddSauce(SauceType kind) => _ready && base.AddSauce(kind);

    public override bool AddSprinkle(SauceType kind) => _ready && base.AddSprinkle(kind);

    public override void CreateNewProduct()
    {
        var stick = NewProduct<ZubaloIceCreamStickObject>(TemplateKey, _firstPosition);
        if (stick == null) return;
        _sceneLayout?.ScenePrefab?.GetComponentInChildren<ZubaloIceCreamStickMachineObject>(true)?.ResetAnimation(stick);
    }
}

/// <summary>A sauce bottle (and, as <see cref="ZubaloIceCreamSprinkleObject"/>, a sprinkle shaker): tilted over a product it pours once.</summary>
public class ZubaloIceCreamSauceObject : ZubaloIceCreamObject
{
    public const float PourDelay = 0.5f;
    public const float ReachUnits = 3f;
    public const float EndDelay = 0.3f;
    public static readonly Vector3 PourTilt = new(0f, 0f, 135f);

    public SauceType Sauce;
    [NoClone] private ZubaloIceCreamObject? _activeBall;
    /// <summary>
    /// Stays true after the pour routine has run out, until StopSpilling clears it. That keeps a
    /// bottle held over a product from pouring again and again.
    /// </summary>
    private bool _isSpilling;
    private Routine? _pour;
    /// <summary>
    /// True while EndLater waits; drags and releases are ignored during that time, so the bottle
    /// stays put until it goes home.
    /// </summary>
    private bool _ending;

    public bool IsSpilling => _isSpilling;
    public ZubaloIceCreamObject? Target => _activeBall;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        EnlargeOnDrag = false;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!IsDraggable || _ending) return;
        base.OnDrag(e);
        CheckForIceContact(e.PointerCurrentRaycastObject?.GetComponent<ZubaloGameObject>());
    }

    public static bool IsIceObject(ZubaloGameObject? o) =>
        o is ZubaloIceCreamProductObject or ZubaloIceCreamStackObject { Cone: not null };

    /// <summary>Starts a pour over a product or a stacked ball; stops it when the pointer leaves the objects or goes out of reach.</summary>
    public void CheckForIceContact(ZubaloGameObject? under)
    {
        // During a pour the target is kept even when the pointer crosses another object. The pour
        // ends when nothing is under the pointer or the bottle is out of reach.
        if (_isSpilling && _activeBall != null)
        {
            // The reach is 3 × 100 × WorldScaling: 300 units at a scaling of 1, 3 units at 0.01. A
            // missing visual on either side counts as out of reach.
            bool far = ObjectTransform == null || _activeBall.ObjectTransform == null
                || Vector3.Distance(ObjectTransform.Position, _activeBall.ObjectTransform.Position) > ReachUnits * 100f * (_sceneLayout?.WorldScaling ?? 1f);
            if (far || under == null)
            {
                _activeBall = null;
                StopSpilling();
            }
            return;
        }
        if (under == null)
        {
            if (_isSpilling) StopSpilling();
            return;
        }
        if (IsIceObject(under))
        {
            _activeBall = (ZubaloIceCreamObject)under;
            _pour = StartRoutine(PlayActionAnimation());
        }
        else _activeBall = null;
    }

    /// <summary>
    /// The tilt takes 0.25 s, the topping lands at 0.5 s and the sound repeats at 0.9 s. A pour
    /// stopped before 0.5 s puts nothing on the product.
    /// </summary>
    private IEnumerator PlayActionAnimation()
    {
        if (_isSpilling) yield break;
        _isSpilling = true;
        ObjectTransform?.TweenLocalRotate(PourTilt, 0.25f).SetTarget(ObjectTransform);
        yield return new WaitSeconds(PourDelay);
        PlayActionSFX();
        TransferAction();
        yield return new WaitSeconds(0.4f);
        PlayActionSFX();
    }

    /// <summary>Puts this pourer's topping on the target, once per pour.</summary>
    public virtual void TransferAction()
    {
        // The target is read at this moment and not when the pour began; a stacked ball passes the
        // topping to its cone, and no target means no topping.
        switch (_activeBall)
        {
            case ZubaloIceCreamProductObject product: Topping(product); break;
            case ZubaloIceCreamStackObject { Cone: { } cone }: Topping(cone); break;
        }
    }

    protected virtual void Topping(ZubaloIceCreamProductObject product) => product.AddSauce(Sauce);

    public void StopSpilling()
    {
        // The routine is stopped first, so that a topping still waiting for its delay is not
        // transferred after the bottle has been taken away.
        if (_pour != null) StopRoutine(_pour);
        _pour = null;
        _isSpilling = false;
        ObjectTransform?.TweenLocalRotate(Vector3.Zero, 0.25f).SetTarget(ObjectTransform);
    }

    /// <summary>
    /// Does not call the base: no contact is looked for on release, because the pouring happens
    /// during the drag and the bottle then just goes home.
    /// </summary>
    public override void OnEndDrag(PointerEventData e)
    {
        if (!IsDraggable || _ending) return;
        if (_isSpilling)
        {
            StopSpilling();
            StartRoutine(EndLater(e));
        }
        else EndNow(e);
    }

    private IEnumerator EndLater(PointerEventData e)
    {
        _ending = true;
        // The 0.3 s leave time for the 0.25 s turn back to upright, which the KillTweens in Drop
        // could otherwise cut short.
        yield return new WaitSeconds(EndDelay);
        _ending = false;
        EndNow(e);
    }

    private void EndNow(PointerEventData e)
    {
        _activeBall = null;
        ObjectTransform?.SetAsLastSibling();
        // Sets the bottle exactly upright before the glide, however far the turn has come.
        if (ObjectTransform != null) ObjectTransform.LocalRotation = Quaternion.Identity;
        Drop(false, 0);
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        SetSortingOrderTo(2000);
        yield return base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        // A resting bottle ends at 1450, behind products landed at 1500.
        SetSortingOrderTo(LandedOrder - 50);
    }
}

/// <summary>A sprinkle shaker: pours its sprinkle kind.</summary>
public class ZubaloIceCreamSprinkleObject : ZubaloIceCreamSauceObject
{
    /// <summary>
    /// Reads the Sauce field as the sprinkle kind; tilt, reach and timing are those of the bottle.
    /// </summary>
    protected override void Topping(ZubaloIceCreamProductObject product) => product.AddSprinkle(Sauce);
}

/// <summary>Holds one product.</summary>
public class ZubaloIceCreamStandObject : ZubaloIceCreamObject
{
    [NoClone] private ZubaloIceCreamProductObject? _standedObject;

    /// <summary>
    /// A destroyed product counts as none, so the stand is free again even if RemoveObject was not
    /// called.
    /// </summary>
    public ZubaloIceCreamProductObject? Held => _standedObject != null && EngineObject.IsAlive(_standedObject) ? _standedObject : null;

    /// <summary>Where a product stands on it, in the stand's units.</summary>
    public Vector3 Seat => new(0f, 0.85f, 0f);

    /// <summary>Takes the product when free, returning its new parent; null when it already holds one.</summary>
    public Transform? AddObject(ZubaloIceCreamProductObject product)
    {
        if (Held != null) return null;
        _standedObject = product;
        // An occupied stand takes no touches of its own, so it does not compete with the product
        // on it for the pointer.
        DisableRaycastTarget();
        return ObjectTransform;
    }

    public void RemoveObject()
    {
        _standedObject = null;
        EnableRaycastTarget();
    }

    public void RecycleObjects()
    {
        var held = Held;
        if (held == null) return;
        EnableRaycastTarget();
        held.Destroy();
        _standedObject = null;
    }

    public override void OnPointerUp(PointerEventData e) { }
}

/// <summary>Throws products away: one dropped on it, or, tapped, every product on the stands 0.1 s apart.</summary>
public class ZubaloIceCreamRecyclerObject : ZubaloIceCreamContainerObject
{
    public const float WorkSeconds = 2f;
    public const float StandInterval = 0.1f;
    /// <summary>A poof over a thrown-away product, against the scale of what it covers: a little wider than it.</summary>
    public const float PoofSize = 0.9f;

    /// <summary>
    /// Shared by the single throw and the tap: while either is at work, further products are
    /// refused and taps are ignored.
    /// </summary>
    private bool _isWorking;
    [NoClone] private ZubaloIceCreamCharacterObject? _characterObject;
    [NoClone] private List<ZubaloIceCreamStandObject> _stands = new();

    public bool IsWorking => _isWorking;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        FindStands();
    }

    private void FindStands() => _stands = _sceneLayout?.ScenePrefab?.GetComponentsInChildren<ZubaloIceCreamStandObject>(true).ToList() ?? new();

    public bool RecycleSingleObject(ZubaloIceCreamProductObject product)
    {
        if (_isWorking) return false;
        _isWorking = true;
        // The replacement comes before Destroy, because the product builds it from its own layout,
        // scale and source place.
        product.ReplaceAtSource();
        PlayActionSFX();
        Bounce();
        if (product.ObjectTransform != null) _sceneLayout?.PlayPoofOver(product.ObjectTransform, PoofSize);
        CheckObjectIsTutorial(product);
        product.Destroy();
        StartRoutine(Rest(WorkSeconds));
        return true;
    }

    private IEnumerator Rest(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _isWorking = false;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        // A release further than TapDistance from where the press began is not a tap and clears
        // nothing.
        if (Vector2.Distance(e.Position, InputStartPosition) > TapDistance || _isWorking) return;
        _isWorking = true;
        PlayActionSFX();
        Bounce();
        StartRoutine(RecycleAll());
    }

    private IEnumerator RecycleAll()
    {
        // Looks again if Initialize found no stands in the room.
        if (_stands.Count == 0) FindStands();
        // Runs over a copy and checks that each stand is alive, since there is a wait between
        // products. Empty stands cost no time: three products take 3 × 0.1 s plus 2 s of rest, 2.3
        // s in all. ReplaceAtSource is not called here, because completing the drag onto a stand
        // already had the replacement made.
        foreach (var stand in _stands.ToList())
        {
            var held = EngineObject.IsAlive(stand) ? stand.Held : null;
            if (held == null) continue;
            if (stand.ObjectTransform != null) _sceneLayout?.PlayPoofOver(stand.ObjectTransform, PoofSize);
            CheckObjectIsTutorial(held);
            stand.RecycleObjects();
            yield return new WaitSeconds(StandInterval);
        }
        yield return new WaitSeconds(WorkSeconds);
        _isWorking = false;
    }

    /// <summary>Throwing away a product of the ordered type brings the order's first hint back.</summary>
    public void CheckObjectIsTutorial(ZubaloIceCreamObject o)
    {
        // The customer is looked up on first need and then kept. While there is none, nothing is
        // reset and the next call looks again.
        _characterObject ??= _sceneLayout?.SceneManager?.IceCreamCharacter;
        if (_characterObject != null && o.OType == _characterObject.OrderedType) _characterObject.ResetTutorial();
    }
}
