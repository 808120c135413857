using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>
/// The ice-cream shop's customer: it comes up to the counter with an order bubble (a cone, stick or bowl of four
/// flavours), reacts to every ball placed, judges the product handed to it with a face and a line, holds it,
/// leaves and comes back with a new look and a new order (<see cref="IceCreamCustomer"/> keeps the order's rules).
/// It cannot be dragged or tapped.
/// </summary>
public class ZubaloIceCreamCharacterObject : ZubaloCharacterObject
{
    public const string HoldAnimation = "Hold_LeftHand_H";
    public const int HoldTrack = 2;
    public static readonly Vector3 AwayPosition = new(-85f, -2000f, 0f);
    public static readonly Vector3 BelowPosition = new(-85f, -1100f, 0f);
    public static readonly Vector3 CounterPosition = new(-85f, -230f, 0f);

    [NoClone] public IceCreamCustomer Customer = new();
    [NoClone] private ZubaloIceCreamLayout? _sceneLayout;
    [NoClone] public Transform? OrderBar;
    [NoClone] public Transform? Cone;
    [NoClone] public Transform? Stick;
    [NoClone] public Transform? Bowl;
    [NoClone] public SceneObject? Effect;
    [NoClone] private ZubaloIceCreamProductObject? _served;
    [NoClone] private Routine? _closer;

    public bool IsCharacterAvailable => Customer.IsAvailable;
    public IceCreamObjectType OrderedType => Customer.OrderedType;
    public int LastEmoji => Customer.LastEmoji;

    /// <summary>The object that moves the customer: the template's root, parent of its visual and its bubble.</summary>
    public Transform? Root => ObjectTransform?.Parent;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _sceneLayout = layout as ZubaloIceCreamLayout;
        var all = Root?.SceneObject.GetComponentsInChildren<Transform>(true) ?? Array.Empty<Transform>();
        Transform? Named(string n) => all.FirstOrDefault(t => t.SceneObject.Name == n);
        OrderBar ??= Named("OrderBar");
        Cone ??= OrderBar != null ? OrderBar.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "Cone") : null;
        Stick ??= OrderBar != null ? OrderBar.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "Stick") : null;
        Bowl ??= OrderBar != null ? OrderBar.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "Bowl") : null;
        Effect ??= Named("CustomerEffect")?.SceneObject;
        CloseOrderBar();
    }

    // The customer keeps the template's scale and takes no gestures; products reach it through their own contacts.
    public override void ScaleObject() { }
    public override void OnBeginDrag(PointerEventData e) { }
    public override void OnDrag(PointerEventData e) { }
    public override void OnEndDrag(PointerEventData e) { }
    public override void OnPointerDown(PointerEventData e) { }
    public override void OnPointerUp(PointerEventData e) { }
    public override void OnContact(World.Object.Core.ZubaloGameObject other) { }

    public void ResetObjectWithDelay(float delay, bool isFirst) => StartRoutine(ResetObjectWithDelatCO(delay, isFirst));

    private IEnumerator ResetObjectWithDelatCO(float delay, bool isFirst)
    {
        yield return new WaitSeconds(delay);
        ResetObject(isFirst);
    }

    /// <summary>The leave-and-return cycle: down (2 s) with the next type drawn, a new look, up (0.7 s), the new order.</summary>
    public void ResetObject(bool isFirst)
    {
        var root = Root;
        if (root == null) return;
        Customer.Leave();
        StartCloser();
        CloseOrderBar();
        if (!isFirst) PlayTapSFX();
        ResetTutorial();
        root.KillTweens();
        root.TweenLocalMove(BelowPosition, IceCreamRules.LeaveSeconds).SetTarget(root).OnComplete(() =>
        {
            if (_served != null && EngineObject.IsAlive(_served)) _served.Destroy();
            _served = null;
            SkeletonModel.Randomize();
            ZubaloCharacterSkeletonAnimation?.AttachAll();
            ZubaloCharacterSkeletonAnimation?.SkeletonAnimation?.SetEmptyAnimation(HoldTrack, 0.1f);
            PlayActionSFX();
            root.TweenLocalMove(CounterPosition, IceCreamRules.ReturnSeconds).SetTarget(root).OnComplete(() =>
            {
                Customer.Arrive();
                OpenOrderBar();
                Debugger.Log("(ZubaloIceCreamCharacterObject) A customer orders a " + Customer.OrderedType + " of " + string.Join(", ", Customer.Order));
            });
        });
    }

    public void OpenOrderBar()
    {
        DeactivateOrders();
        OrderBar?.SceneObject.SetActive(true);
        var order = Customer.Order;
        switch (Customer.OrderedType)
        {
            case IceCreamObjectType.Cone when Cone != null:
                Cone.SceneObject.SetActive(true);
                for (int i = 0; i < 4 && i < Cone.ChildCount && i < order.Count; i++)
                    if (Cone.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Color = IceCreamColors.Of(order[i]);
                break;
            case IceCreamObjectType.Stick when Stick != null:
                Stick.SceneObject.SetActive(true);
                Slots(Stick, order);
                break;
            case IceCreamObjectType.Bowl when Bowl != null:
                Bowl.SceneObject.SetActive(true);
                Slots(Bowl, order);
                break;
        }
    }

    private static void Slots(Transform picture, IReadOnlyList<StackColor> order)
    {
        var renderers = picture.SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
        for (int i = 1; i <= 4 && i <= order.Count; i++)
            if (renderers.FirstOrDefault(r => r.SceneObject.Name == "renk" + i) is { } r) r.Color = IceCreamColors.Of(order[i - 1]);
    }

    public void CloseOrderBar()
    {
        DeactivateOrders();
        OrderBar?.SceneObject.SetActive(false);
    }

    public void DeactivateOrders()
    {
        Cone?.SceneObject.SetActive(false);
        Stick?.SceneObject.SetActive(false);
        Bowl?.SceneObject.SetActive(false);
    }

    private string BodyAnimation => ZubaloCharacterSkeletonAnimation?.CurrentAnimationName is { Length: > 0 } n ? n : "Idle";

    /// <summary>The face for one ball placed into a product or a machine, whether or not the customer waits.</summary>
    public void CheckOrderConsistency(StackColor placedColor, IceCreamObjectType iceType)
    {
        ZubaloCharacterSkeletonAnimation?.SetEmotion(Customer.React(placedColor, iceType), 3, BodyAnimation);
        StartCloser();
    }

    private void StartCloser() => _closer = StartRoutine(EmojiCloser());

    private IEnumerator EmojiCloser()
    {
        yield return new WaitSeconds(2f);
        ZubaloCharacterSkeletonAnimation?.SetEmotion("Revert", 3, "Idle");
    }

    /// <summary>A product handed over: held, judged with its line at once, its face a second later.</summary>
    public void TakeProduct(ZubaloIceCreamProductObject product)
    {
        _served = product;
        ZubaloCharacterSkeletonAnimation?.SetAnimation(HoldTrack, HoldAnimation, true);
        var (verdict, line) = Customer.Serve(product.OType, product.Colors);
        Debugger.Log("(ZubaloIceCreamCharacterObject) Served a " + product.OType + " of " + string.Join(", ", product.Colors) + ": " + verdict + ", \"" + line + "\"");
        _sceneLayout?.PlayVoice(line);
        StartRoutine(EndEmoji(ShopRules.Emotion(verdict)));
    }

    private IEnumerator EndEmoji(string emotion)
    {
        yield return new WaitSeconds(1f);
        PlayDragSFX();
        ZubaloCharacterSkeletonAnimation?.SetEmotion(emotion, 3, BodyAnimation);
        StartCloser();
    }

    /// <summary>The product reached the hand: the burst, and 2.5 s later the customer leaves.</summary>
    public void ProductInHand()
    {
        PlayGameEndEffect();
        ResetObjectWithDelay(IceCreamRules.ResetAfterHandOver, false);
    }

    public void PlayGameEndEffect()
    {
        if (Effect == null || !EngineObject.IsAlive(Effect)) return;
        Effect.SetActive(true);
        var t = Effect.Transform;
        var scale = t.LocalScale;
        t.LocalScale = scale * 0.2f;
        t.TweenScale(scale, 0.4f).SetEase(Ease.OutBack).SetTarget(t).OnComplete(() =>
            Delayed.Call(0.6f, () => { if (EngineObject.IsAlive(Effect)) { Effect.SetActive(false); t.LocalScale = scale; } }));
    }

    /// <summary>The first hint of the current order, handed to the shop.</summary>
    public void ResetTutorial() => _sceneLayout?.SceneManager?.OrderHint(Customer.OrderedType);
}
