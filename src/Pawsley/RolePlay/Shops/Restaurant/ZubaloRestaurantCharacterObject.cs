using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Scene;

namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>
/// A restaurant customer: dropped on a chair it jumps into the nearest free seat, and 3 to 6 s after sitting down a
/// bubble over it shows one random food, drink or dessert. Picked up, it has no order; eating a plate from the hand
/// (or a restaurant edible) starts a new wait. A customer on the motorbike never orders.
/// </summary>
public class ZubaloRestaurantCharacterObject : ZubaloCharacterObject
{
    public const float OrderMinSeconds = 3f, OrderMaxSeconds = 6f;
    public const int SeatSortOffset = 3;
    public static readonly Vector3 DrinkBubblePosition = new(0f, 0.6f, 0f);
    public const float DrinkBubbleScale = 3f, PlateBubbleScale = 2.3f;
    /// <summary>Where the order shows for a character template without its own bubble: over the head.</summary>
    public const float BubbleHeight = 3.4f;
    /// <summary>The order bubble's backdrop and, above it, the ordered dish or drink.</summary>
    public const int BubbleSortingOrder = 2990, OrderSortingOrder = 2995;

    [NoClone] private Routine? _orderRoutine;
    [NoClone] private EdibleType _selectedEdibleType;
    [NoClone] private Food _selectedFoodType;
    [NoClone] private Drink _selectedDrinkType;
    [NoClone] private Dessert _selectedDessertType;
    [NoClone] public Transform? OrderBar;

    public EdibleType SelectedEdibleType => _selectedEdibleType;
    public Food SelectedFoodType => _selectedFoodType;
    public Drink SelectedDrinkType => _selectedDrinkType;
    public Dessert SelectedDessertType => _selectedDessertType;
    public bool IsWaitingToOrder => _orderRoutine != null && !_orderRoutine.IsDone;
    /// <summary>True while the bubble shows an order.</summary>
    public bool HasOrder => OrderBar != null && EngineObject.IsAlive(OrderBar) && OrderBar.SceneObject.ActiveSelf;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        CurrentScene = ZubaloSceneManager.Scene.Restaurant;
        base.Initialize(layout);
        OrderBar ??= ObjectTransform?.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "OrderBar");
        if (OrderBar == null && ObjectTransform != null)
        {
            // A character template without its own bubble gets one over its head.
            var bar = new SceneObject("OrderBar");
            bar.Transform.SetParent(Head ?? ObjectTransform, false);
            bar.Transform.LocalPosition = new Vector3(0f, Head != null ? BubbleHeight : 7f, 0f);
            OrderBar = bar.Transform;
            var bubble = layout.Content<Sprite>(ZubaloRestaurantLayout.BubbleSpriteKey);
            if (bubble != null)
            {
                var back = new SceneObject("Bubble");
                back.Transform.SetParent(bar.Transform, false);
                var r = back.AddComponent<SpriteRenderer>();
                r.Sprite = bubble;
                r.SortingLayerName = ZubaloGenericObject.ForegroundLayer;
                r.SortingOrder = BubbleSortingOrder;
            }
        }
        OrderBar?.SceneObject.SetActive(false);
    }

    /// <summary>Dropped on a chair: the nearest free seat, or the floor when the chair is full.</summary>
    public override void OnContactChair(ZubaloGameObject other, bool initial)
    {
        var seats = other switch
        {
            ZubaloChairObject chair => chair.ZubaloSeatHandler,
            ZubaloGenericChairObject generic => generic.ZubaloSeatHandler,
            _ => null,
        };
        if (seats == null) { Drop(false, 0); return; }
        DisableRaycastTarget();
        ZubaloCharacterSkeletonAnimation?.ToggleShadow(false);
        var seat = seats.ClosestEmptySeat(VisualPosition);
        if (seat == null)
        {
            DropToLocalPosition(IndoorFloorY, false, 0);
            return;
        }
        if (other.ObjectTransform != null) ObjectTransform?.SetParent(other.ObjectTransform, true);
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        SeatJump(seat.Transform.Position, () => SitInChair(seat));
    }

    public override void SitInChair(ZubaloSeat seat)
    {
        base.SitInChair(seat);
        var owner = seat.Owner;
        SetSortingOrderTo((owner?.SortingOrder() ?? 2000) + SeatSortOffset);
        if (IsInMotorbike) return;
        RestartOrder();
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        StopOrder();
        OrderBar?.SceneObject.SetActive(false);
    }

    public override void UpdateSortingOrder()
    {
        if (_currentOccupiedSeat == null) base.UpdateSortingOrder();
    }

    /// <summary>A meal eaten from the hand (or a restaurant edible): a new order after a new wait.</summary>
    public void Eat(EdibleType edibleType) => RestartOrder();

    private void RestartOrder()
    {
        StopOrder();
        _orderRoutine = StartRoutine(PlaceNewOrder());
    }

    private void StopOrder()
    {
        if (_orderRoutine != null) StopRoutine(_orderRoutine);
        _orderRoutine = null;
    }

    public IEnumerator PlaceNewOrder()
    {
        if (OrderBar != null)
        {
            OrderBar.SceneObject.SetActive(false);
            foreach (var child in Enumerable.Range(0, OrderBar.ChildCount).Select(OrderBar.GetChild).ToList())
                if (child.SceneObject.Name != "Bubble") EngineObject.Destroy(child.SceneObject);
        }
        yield return new WaitSeconds(OrderMinSeconds + Rand.Value * (OrderMaxSeconds - OrderMinSeconds));
        SelectEdible((EdibleType)Rand.Range(0, 3));
        SetOrderUI();
        OrderBar?.SceneObject.SetActive(true);
        Debugger.Log("(ZubaloRestaurantCharacterObject) " + VisualName + " orders " + OrderName);
    }

    /// <summary>The ordered item's name ("Fish", "Lemonade", ...).</summary>
    public string OrderName => _selectedEdibleType switch
    {
        EdibleType.Food => _selectedFoodType.ToString(),
        EdibleType.Beverage => _selectedDrinkType.ToString(),
        _ => _selectedDessertType.ToString(),
    };

    public void SelectEdible(EdibleType type)
    {
        _selectedEdibleType = type;
        int item = Rand.Range(0, RestaurantMenu.Count(type));
        switch (type)
        {
            case EdibleType.Food: _selectedFoodType = (Food)item; break;
            case EdibleType.Beverage: _selectedDrinkType = (Drink)item; break;
            default: _selectedDessertType = (Dessert)item; break;
        }
    }

    public void SetOrderUI()
    {
        if (OrderBar == null) return;
        var restaurant = SceneLayout as ZubaloRestaurantLayout;
        if (_selectedEdibleType == EdibleType.Beverage)
        {
            var o = new SceneObject("Order");
            o.Transform.SetParent(OrderBar, false);
            o.Transform.LocalPosition = DrinkBubblePosition;
            o.Transform.LocalScale = new Vector3(DrinkBubbleScale, DrinkBubbleScale, DrinkBubbleScale);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = restaurant?.GetSpriteByDrinkType(_selectedDrinkType);
            r.SortingLayerName = ZubaloGenericObject.ForegroundLayer;
            r.SortingOrder = OrderSortingOrder;
            return;
        }
        var plate = restaurant?.CreatePlate();
        if (plate == null) return;
        var visual = plate.ObjectTransform!;
        visual.SceneObject.Name = "Order";
        visual.SetParent(OrderBar, false);
        visual.LocalScale = new Vector3(PlateBubbleScale, PlateBubbleScale, PlateBubbleScale);
        visual.LocalPosition = Vector3.Zero;
        if (_selectedEdibleType == EdibleType.Dessert) plate.SetDessertPlate(_selectedDessertType);
        else plate.SetFoodPlate(_selectedFoodType);
        // The plate sorts as one group: the group itself goes above the bubble, not only its pictures.
        foreach (var r in visual.SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            r.SortingLayerName = ZubaloGenericObject.ForegroundLayer;
            r.SortingOrder = OrderSortingOrder;
        }
        foreach (var g in visual.SceneObject.GetComponentsInChildren<SortingGroup>(true))
        {
            g.SortingLayerName = ZubaloGenericObject.ForegroundLayer;
            g.SortingOrder = OrderSortingOrder;
        }
        // The bubble holds a picture only: the plate's behaviour and touch area go.
        plate.DisableRaycastTarget();
        EngineObject.Destroy(plate);
    }
}
