using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Object.Vehicle;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>The meal's sound and, now and then, a spoken praise: never right after one, always by the fourth meal
/// (the counter is the app-wide one of every edible).</summary>
public static class RestaurantMeals
{
    public static void MealSoundAndFeedback(ZubaloSceneLayout? layout)
    {
        ZubaloClips.Play(layout, ZubaloGenericEdibleObject.EatClip, SoundController.AudioType.SFX);
        ZubaloGenericEdibleObject.FeedbackFrequency++;
        int r = Rand.Range(1, 4);
        if (r >= ZubaloGenericEdibleObject.FeedbackFrequency) return;
        ZubaloGenericEdibleObject.FeedbackFrequency = 0;
        var key = "Feedback_" + Rand.Range(1, 4);
        ZubaloClips.Play(layout, key, SoundController.AudioType.Voiceover);
        Debugger.Log("(RestaurantMeals) " + key);
    }

    /// <summary>The customer behaviour of a mouth's character, if it is a restaurant customer.</summary>
    public static ZubaloRestaurantCharacterObject? Customer(ZubaloCharacterMouth mouth) => mouth.Character as ZubaloRestaurantCharacterObject;
}

/// <summary>
/// A plate with a food or a dessert. Held to a mouth it is eaten at once; on a table part before a seated customer
/// it goes in three bites (its food shows through the bite masks); eaten, it is dirty and falls. A dirty plate is
/// not eaten; dropped on a free sink it is washed and taken away.
/// </summary>
public class ZubaloRestaurantPlateObject : ZubaloGenericEdibleObject
{
    public const int SinkOrder = 1790;
    public static readonly Vector3 DessertClosure = new(0f, 0.344f, 0f), PancakeClosure = new(0f, 0.18f, 0f);

    public PlateStatus CurrentStatus;
    public EdibleType PlateType;
    public Food FoodType;
    public Dessert DessertType;
    public bool IsDirty;
    [NoClone] private int _partCount = 3;
    [NoClone] public List<SceneObject> Masks = new();
    [NoClone] private SpriteRenderer? _foodRenderer;

    public int PartCount => _partCount;
    public SpriteRenderer? FoodRenderer => _foodRenderer;
    private ZubaloRestaurantLayout? Restaurant => SceneLayout as ZubaloRestaurantLayout;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        // The machine's screen plate is set up by the machine, before the room's own round reaches it.
        if (ReferenceEquals(SceneLayout, layout) && _foodRenderer != null) return;
        base.Initialize(layout);
        _foodRenderer = Closure as SpriteRenderer ?? Closure?.SceneObject.GetComponent<SpriteRenderer>();
        if (Masks.Count == 0 && ObjectTransform != null)
            Masks = ObjectTransform.SceneObject.GetComponentsInChildren<SpriteMask>(true)
                .OrderBy(m => m.SceneObject.Name, StringComparer.Ordinal).Select(m => m.SceneObject).ToList();
    }

    public void SetFoodPlate(Food food)
    {
        CurrentStatus = PlateStatus.Edible;
        PlateType = EdibleType.Food;
        FoodType = food;
        if (Closure != null) Closure.Transform.LocalPosition = Vector3.Zero;
        if (_foodRenderer != null) _foodRenderer.Sprite = Restaurant?.GetSpriteByFoodType(food);
    }

    public void SetDessertPlate(Dessert dessert)
    {
        DessertType = dessert;
        CurrentStatus = PlateStatus.Edible;
        PlateType = EdibleType.Dessert;
        if (_foodRenderer != null) _foodRenderer.Sprite = Restaurant?.GetSpriteByDessertType(dessert);
        if (Closure != null) Closure.Transform.LocalPosition = dessert == Dessert.Pancake ? PancakeClosure : DessertClosure;
    }

    public void SetPlateEmpty()
    {
        CurrentStatus = PlateStatus.Empty;
        PlateType = EdibleType.Food;
        if (_foodRenderer != null) _foodRenderer.Sprite = null;
    }

    public void SetPlateDirty()
    {
        CurrentStatus = PlateStatus.Dirty;
        IsDirty = true;
        if (Closure != null) Closure.Transform.LocalPosition = Vector3.Zero;
        if (_foodRenderer != null) _foodRenderer.Sprite = Restaurant?.DirtySprite;
    }

    /// <summary>A restaurant customer's body eats what is dropped on it, as its mouth does.</summary>
    protected override ZubaloCharacterMouth? MouthOf(ZubaloGameObject other) => RestaurantEdibles.MouthOf(other);

    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloRestaurantSinkObject sink)
        {
            if (sink.Full) { Drop(false, 0); return; }
            SetSortingOrderTo(SinkOrder);
            sink.StartNewSinkOperation(this);
            return;
        }
        base.OnContact(other);
    }

    /// <summary>Eaten from the hand: the customer orders again and the plate, dirty, falls. A dirty plate only falls.</summary>
    public override void Eat(ZubaloCharacterMouth mouth)
    {
        if (CurrentStatus == PlateStatus.Dirty) { Drop(false, 0); return; }
        var ch = mouth.Character;
        var anim = ch?.ZubaloCharacterSkeletonAnimation;
        anim?.Eat(anim.CurrentAnimationName ?? "Idle");
        RestaurantMeals.Customer(mouth)?.Eat(PlateType);
        Snap = SnapType.NONE;
        SetPlateDirty();
        Drop(false, 0);
        PlayActionSFX();
        RestaurantMeals.MealSoundAndFeedback(SceneLayout);
        Debugger.Log("(ZubaloRestaurantPlateObject) " + VisualName + " eaten from the hand");
    }

    /// <summary>One bite at a table part: the food shrinks mask by mask; after the third the plate is dirty and put in
    /// front of the table. A dirty plate only leaves the table.</summary>
    public void TableEat(ZubaloCharacterMouth? mouth, ZubaloRestaurantTablePartObject tablePart)
    {
        if (CurrentStatus == PlateStatus.Dirty)
        {
            tablePart.RemoveChild(this);
            DropFrontOf(tablePart);
            IsDraggable = true;
            return;
        }
        if (_partCount == 3 && _foodRenderer != null) _foodRenderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        _partCount--;
        if (_partCount > 0)
        {
            ZubaloClips.Play(SceneLayout, EatClip, SoundController.AudioType.SFX);
            for (int i = 0; i < Masks.Count; i++) Masks[i].SetActive(i == _partCount);
            return;
        }
        tablePart.RemoveChild(this);
        Snap = SnapType.NONE;
        SetPlateDirty();
        RestaurantMeals.MealSoundAndFeedback(SceneLayout);
        DropFrontOf(tablePart);
        PlayActionSFX();
        IsDraggable = true;
        if (_foodRenderer != null) _foodRenderer.MaskInteraction = SpriteMaskInteraction.None;
        foreach (var m in Masks) m.SetActive(false);
        Debugger.Log("(ZubaloRestaurantPlateObject) " + VisualName + " eaten at the table");
    }

    /// <summary>Dropped in front of the object the table part belongs to.</summary>
    public void DropFrontOf(ZubaloGenericObject tablePart)
    {
        var root = SceneLayout?.ScenePrefab;
        if (ObjectTransform != null && root != null) ObjectTransform.SetParent(root.Transform, true);
        Parent = null;
        DropFrontOfObject(tablePart.Parent ?? (ZubaloGameObject)tablePart);
    }

    public void TriggerDropFrontOf(ZubaloGameObject obj) => DropFrontOfObject(obj);

    public override void OnDropComplete(bool setSortOrderOnComplete, int sortOrder)
    {
        base.OnDropComplete(setSortOrderOnComplete, sortOrder);
        PlayActionSFX();
    }
}

/// <summary>Who eats what is dropped on a restaurant character: its mouth, also when it lands on the body.</summary>
public static class RestaurantEdibles
{
    public static ZubaloCharacterMouth? MouthOf(ZubaloGameObject other) => other switch
    {
        ZubaloCharacterMouth mouth => mouth,
        ZubaloRestaurantCharacterObject customer => customer.ObjectTransform?.SceneObject.GetComponentInChildren<ZubaloCharacterMouth>(true),
        _ => null,
    };
}

/// <summary>An edible of the restaurant's scene: eaten, it also makes the customer order again.</summary>
public class ZubaloRestaurantEdibleObject : ZubaloGenericEdibleObject
{
    protected override ZubaloCharacterMouth? MouthOf(ZubaloGameObject other) => RestaurantEdibles.MouthOf(other);

    public override void Eat(ZubaloCharacterMouth mouth)
    {
        var ch = mouth.Character;
        ch?.ZubaloCharacterSkeletonAnimation?.Eat(ch.IsSitting ? "Sit" : "Idle");
        Snap = SnapType.NONE;
        if (Childs.Count > 0) DropChilds();
        RestaurantMeals.Customer(mouth)?.Eat(EdibleType.Beverage);
        SceneLayout?.ZubaloGameObjects.Remove(this);
        _layout?.Objects.Remove(this);
        var visual = ObjectTransform;
        if (visual != null)
            visual.TweenScale(Vector3.Zero, 0.3f).SetTarget(visual).OnComplete(() =>
            {
                if (EngineObject.IsAlive(visual.SceneObject)) EngineObject.Destroy(visual.SceneObject);
            });
        RestaurantMeals.MealSoundAndFeedback(SceneLayout);
    }
}

/// <summary>
/// The table in front of one seat: what is put on it is eaten by the customer on <see cref="SeatObject"/>, one item
/// after the other in the order it came, every 0.7 s (plates in three bites, anything else whole). A dirty plate
/// put there is pushed in front of the table.
/// </summary>
public class ZubaloRestaurantTablePartObject : ZubaloGenericObject
{
    public const float LoopSeconds = 0.7f, RegisterSeconds = 0.5f, DirtyPushSeconds = 0.6f;

    /// <summary>The chair (by its visual's name) whose first seat this table part serves, when no seat is set.</summary>
    public string SeatChair = "";
    [NoClone] public ZubaloSeat? SeatObject;
    [NoClone] private readonly List<ZubaloGenericEdibleObject> _edibleObjects = new();

    public IReadOnlyList<ZubaloGenericEdibleObject> EdibleObjects => _edibleObjects;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (SeatObject == null && SeatChair.Length > 0)
        {
            // The chairs may not be set up yet: their visual is the touch area's parent.
            var chair = layout.ScenePrefab?.GetComponentsInChildren<ZubaloGenericChairObject>(true)
                .FirstOrDefault(c => (c.Transform.Parent ?? c.Transform).SceneObject.Name == SeatChair);
            var visual = chair == null ? null : chair.Transform.Parent ?? chair.Transform;
            SeatObject = visual?.SceneObject.GetComponentsInChildren<ZubaloSeat>(true).OrderBy(s => s.SeatIndex).FirstOrDefault();
        }
        StartRoutine(EatingLoop());
    }

    public override void AddChild(ZubaloGenericObject child, bool initial)
    {
        if (child is ZubaloRestaurantPlateObject { CurrentStatus: PlateStatus.Dirty } dirty)
        {
            StartRoutine(PushOut(dirty));
            return;
        }
        base.AddChild(child, false);
        if (child is ZubaloGenericEdibleObject edible) StartRoutine(Register(edible));
    }

    private IEnumerator PushOut(ZubaloRestaurantPlateObject plate)
    {
        yield return new WaitSeconds(DirtyPushSeconds);
        if (EngineObject.IsAlive(plate)) plate.DropFrontOf(this);
    }

    private IEnumerator Register(ZubaloGenericEdibleObject edible)
    {
        yield return new WaitSeconds(RegisterSeconds);
        if (EngineObject.IsAlive(edible) && ReferenceEquals(edible.Parent, this) && !_edibleObjects.Contains(edible)) _edibleObjects.Add(edible);
    }

    public override void RemoveChild(ZubaloGenericObject child)
    {
        base.RemoveChild(child);
        if (child is ZubaloGenericEdibleObject edible) _edibleObjects.Remove(edible);
    }

    private IEnumerator EatingLoop()
    {
        while (EngineObject.IsAlive(this) && ObjectTransform != null && EngineObject.IsAlive(ObjectTransform))
        {
            EatStep();
            yield return new WaitSeconds(LoopSeconds);
        }
    }

    /// <summary>One step of the loop: the seated customer takes the first item.</summary>
    public void EatStep()
    {
        _edibleObjects.RemoveAll(e => !EngineObject.IsAlive(e));
        var customer = SeatObject?.OccupyingCharacter;
        if (customer == null || !EngineObject.IsAlive(customer) || _edibleObjects.Count == 0) return;
        var edible = _edibleObjects[0];
        customer.ZubaloCharacterSkeletonAnimation?.Eat("Sit");
        var mouth = customer.ObjectTransform?.SceneObject.GetComponentInChildren<ZubaloCharacterMouth>(true);
        if (edible is ZubaloRestaurantPlateObject plate)
        {
            plate.IsDraggable = false;
            plate.TableEat(mouth, this);
            return;
        }
        RemoveChild(edible);
        if (mouth != null) edible.Eat(mouth);
        else EngineObject.Destroy(edible.ObjectTransform?.SceneObject ?? edible.SceneObject);
    }
}

/// <summary>The sink: a plate dropped on it is washed, carried to <see cref="EmptyPlate"/> and gone; it takes one
/// plate at a time, and is free again 6 s after a plate went in.</summary>
public class ZubaloRestaurantSinkObject : ZubaloGenericObject
{
    public const float StartSeconds = 1f, WashSeconds = 3f, CarrySeconds = 2f, ForgetSeconds = 3f, SettleSeconds = 0.1f;

    public bool Full;
    [NoClone] public ZubaloSkeleton? FoamSkeleton;
    [NoClone] public Transform? EmptyPlate;
    [NoClone] private ZubaloRestaurantPlateObject? _currentPlate;
    [NoClone] public ZubaloSkeleton? SinkPart;
    [NoClone] private Transform? _sinkPartTransform;

    public ZubaloRestaurantPlateObject? CurrentPlate => _currentPlate;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        var visual = ObjectTransform?.SceneObject;
        if (visual == null) return;
        Transform? Find(string name) => visual.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == name);
        _sinkPartTransform = Find("SinkPart") ?? ObjectTransform;
        SinkPart ??= ZubaloSkeleton.On(_sinkPartTransform?.SceneObject);
        FoamSkeleton ??= ZubaloSkeleton.On(Find("Foam")?.SceneObject);
        EmptyPlate ??= Find("EmptyPlate");
    }

    public void StartNewSinkOperation(ZubaloRestaurantPlateObject plate)
    {
        _currentPlate = plate;
        Full = true;
        plate.Parent?.RemoveChild(plate);
        var visual = plate.ObjectTransform;
        if (visual != null && _sinkPartTransform != null)
        {
            visual.SetParent(_sinkPartTransform, true);
            visual.TweenLocalMove(Vector3.Zero, SettleSeconds).SetTarget(visual);
        }
        StartRoutine(Wash(plate));
        Debugger.Log("(ZubaloRestaurantSinkObject) Washing " + plate.VisualName);
    }

    private IEnumerator Wash(ZubaloRestaurantPlateObject plate)
    {
        yield return new WaitSeconds(StartSeconds);
        SinkPart?.SetAnimation(0, "Tap", false);
        FoamSkeleton?.SetAnimation(0, "Tap", false);
        PlayActionSFX();
        yield return new WaitSeconds(WashSeconds);
        if (EngineObject.IsAlive(plate)) plate.SetPlateEmpty();
        SinkPart?.SetAnimation(0, "Idle", true);
        FoamSkeleton?.SetAnimation(0, "Idle", true);
        var to = EmptyPlate?.Position ?? Transform.Position;
        var visual = plate.ObjectTransform;
        if (visual != null && EngineObject.IsAlive(visual))
            visual.TweenMove(to, CarrySeconds).SetTarget(visual).OnComplete(() => Arrived(plate, to));
        else Arrived(plate, to);
        yield return new WaitSeconds(ForgetSeconds);
        if (ReferenceEquals(_currentPlate, plate)) _currentPlate = null;
    }

    private void Arrived(ZubaloRestaurantPlateObject plate, Vector3 at)
    {
        if (EngineObject.IsAlive(plate))
        {
            plate.PlayActionSFX();
            SceneLayout?.ZubaloGameObjects.Remove(plate);
            _layout?.Objects.Remove(plate);
            EngineObject.Destroy(plate.ObjectTransform?.SceneObject ?? plate.SceneObject);
        }
        Full = false;
        SceneLayout?.PlayPoofAtPosition(at, 1f);
        Debugger.Log("(ZubaloRestaurantSinkObject) A plate is washed and put away");
    }

    /// <summary>Objects dropped on the sink other than plates fall.</summary>
    public override void OnContact(ZubaloGameObject other) => base.OnContact(other);
}

/// <summary>The serving line: a sliding container that draws by its lowest bottom edge and its group's.</summary>
public class ZubaloRestaurantServingLine : ZubaloGenericMovingContainerObject
{
    [NoClone] private int _order;

    public int Order => _order;

    /// <summary>round-half-to-even(bottom × -10 + 2000).</summary>
    public static int OrderFor(float lowestBottom) => (int)Math.Round(lowestBottom * -10.0 + 2000.0, MidpointRounding.ToEven);

    private int ComputeOrder()
    {
        float lowest = LowestEdge(this);
        if (_groupObjects != null)
            foreach (var g in _groupObjects)
                if (EngineObject.IsAlive(g)) lowest = Math.Min(lowest, LowestEdge(g));
        return OrderFor(lowest);
    }

    private static float LowestEdge(ZubaloGenericObject o)
    {
        var b = o.CombinedBounds;
        return b.Center.Y - b.Extents.Y;
    }

    public override void SetGroupObjects()
    {
        base.SetGroupObjects();
        _order = ComputeOrder();
        base.RecursiveSort(_order);
    }

    public override void RecursiveSort(int order)
    {
        _order = ComputeOrder();
        base.RecursiveSort(_order);
    }
}

/// <summary>The restaurant's window: a tap plays its next animation; its glass follows day and night.</summary>
public class ZubaloRestaurantWindowObject : ZubaloGlassWindow
{
    public const string NightHex = "001455";

    public override void OnClickObject()
    {
        var next = NextAnimation();
        if (next.Length > 0) SetAnimation(next, ShouldLoopAnimation, null);
    }

    public override void UpdateBackground()
    {
        bool night = ZubaloLightingManager.Instance is { IsNightTime: true };
        var c = night ? ZubaloColors.FromHex(NightHex) : Color.White;
        var to = new Color(c.R, c.G, c.B, night ? 0.5f : 0f);
        foreach (var r in Glasses)
        {
            if (r == null || !EngineObject.IsAlive(r)) continue;
            Tweens.Kill(r);
            r.TweenColor(to, FadeSeconds).SetTarget(r);
        }
    }
}
