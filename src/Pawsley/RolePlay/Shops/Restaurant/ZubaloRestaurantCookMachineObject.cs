/*
 * Runs the restaurant's cook machine and the buttons that drive it. At initialization each button
 * looks the machine up in the layout's object list; a tap then plays its feedback and starts a
 * short routine that calls the machine. The machine keeps the chosen category and items, mirrors
 * them on its screen, and refuses changes and new bakes while one is running. A bake is a timed
 * routine that builds a plate or a drink under a holder transform, registers it with the room and
 * tweens it to the shelf. The holder's child count decides whether the next bake may start.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>
/// The cook machine: three category buttons choose food, drink or dessert, two arrows step through the category's
/// items (its screen shows the choice), and the cook button bakes it: the machine works, the item comes out under
/// <see cref="CreatingsParent"/>, flies to the serving shelf, and "MealReady" is said. It bakes one item at a time
/// and only once the last one has been taken off it. Objects dropped on it are ignored.
/// </summary>
public class ZubaloRestaurantCookMachineObject : ZubaloGenericObject
{
    public const string MealReadyClip = "MealReady";
    public const string EdibleAreaName = "EDIBLE_INTERACTION_AREA";
    /// <summary>
    /// A whole bake lasts 2.8 s: 1 s of warm-up, 1 s of tapping, then the item appears and 0.8 s
    /// pass before the machine is free. Both flights (0.35 s and 0.5 s) are shorter than that last
    /// wait, so the item lands before "MealReady" is played.
    /// </summary>
    public const float WarmUpSeconds = 1f, TapSeconds = 1f, DoneSeconds = 0.8f;
    public const float DrinkFlySeconds = 0.35f, PlateFlySeconds = 0.5f;
    public const float DrinkScale = 1.1116f, PlateScale = 1.114352f;
    /// <summary>
    /// Added to the shelf point's Y for drinks only; plates fly to the point itself.
    /// </summary>
    public const float DrinkRaise = 0.5f;

    /// <summary>
    /// True from the start of the bake routine to its end; the selection methods and StartBake
    /// return early while it is set.
    /// </summary>
    [NoClone] private bool _isCooking;
    /// <summary>
    /// Each category remembers its own item, so going from food to drinks and back shows the same
    /// food again.
    /// </summary>
    [NoClone] private Food _selectedFoodType = Food.Fish;
    [NoClone] private Drink _selectedDrinkType = Drink.DarkGreenGlass;
    [NoClone] private Dessert _selectedDessertType = Dessert.IceCream;
    [NoClone] private EdibleType _selectedEdibleType = EdibleType.Food;
    [NoClone] public SpriteRenderer? FoodImage;
    [NoClone] public Transform? CreatingsParent;
    [NoClone] public ZubaloSkeleton? MachinePart;
    [NoClone] public ZubaloRestaurantPlateObject? ScreenPlate;
    [NoClone] public Transform? ShelfObject;

    public bool IsCooking => _isCooking;
    public EdibleType SelectedEdibleType => _selectedEdibleType;
    public Food SelectedFoodType => _selectedFoodType;
    public Drink SelectedDrinkType => _selectedDrinkType;
    public Dessert SelectedDessertType => _selectedDessertType;
    private ZubaloRestaurantLayout? Restaurant => SceneLayout as ZubaloRestaurantLayout;

    /// <summary>The last item the machine made (null before the first bake).</summary>
    [NoClone] public ZubaloGenericEdibleObject? LastCreated;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        var visual = ObjectTransform?.SceneObject;
        if (visual != null)
        {
            // The lookups use ??=, so a reference that is already set is kept. They go by object
            // name and include inactive objects, so renaming one of these in the content leaves
            // its field null, and the code that uses it skips that part.
            FoodImage ??= visual.GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault(r => r.SceneObject.Name == "FoodImage");
            CreatingsParent ??= Find(visual, "CreatingsParent");
            MachinePart ??= ZubaloSkeleton.On(Find(visual, "MachinePart")?.SceneObject);
            ScreenPlate ??= visual.GetComponentsInChildren<ZubaloRestaurantPlateObject>(true).FirstOrDefault();
        }
        // The shelf is looked for in the whole room, since it is not searched for under the
        // machine's own visual.
        ShelfObject ??= layout.ScenePrefab?.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "ShelfObject");
        if (ScreenPlate != null)
        {
            if (!ScreenPlate.IsInitialized) ScreenPlate.Initialize(layout);
            // The screen's plate is a real plate object used as a picture, so dragging and touch
            // are switched off to keep it on the machine.
            ScreenPlate.IsDraggable = false;
            ScreenPlate.DisableRaycastTarget();
        }
        // Only the category goes back to food; the item remembered for each category is left as it
        // is.
        _selectedEdibleType = EdibleType.Food;
        SetUI();
    }

    private static Transform? Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == name);

    /// <summary>Objects dropped on the machine have no effect.</summary>
    public override void OnContact(ZubaloGameObject other) { }

    /// <summary>The screen: the plate with the chosen food or dessert, or the chosen drink's picture.</summary>
    public void SetUI()
    {
        ScreenPlate?.ObjectTransform?.SceneObject.SetActive(_selectedEdibleType != EdibleType.Beverage);
        if (FoodImage != null)
        {
            // Cleared first so that a drink's picture does not stay on the screen when the
            // category changes to food or dessert.
            FoodImage.Sprite = null;
            if (_selectedEdibleType == EdibleType.Beverage) FoodImage.Sprite = Restaurant?.GetSpriteByDrinkType(_selectedDrinkType);
        }
        if (ScreenPlate == null) return;
        if (_selectedEdibleType == EdibleType.Food) ScreenPlate.SetFoodPlate(_selectedFoodType);
        else if (_selectedEdibleType == EdibleType.Dessert) ScreenPlate.SetDessertPlate(_selectedDessertType);
    }

    public void ChangeFoodType(EdibleType selection)
    {
        // The bake reads the selection only when it creates the item, 2 s after it starts, so a
        // change during the bake would serve something other than what was ordered.
        if (_isCooking) return;
        _selectedEdibleType = selection;
        SetUI();
    }

    /// <summary>Steps the chosen item of the current category: "next" one back, the other arrow one on, wrapping.</summary>
    public void SetEdibleBackAndForth(bool next)
    {
        if (_isCooking) return;
        // The count follows the current category, so the index wraps within that menu. With 8
        // foods, "next" on Fish (0) gives (0 + 7) % 8 = 7, Pizza, and the other arrow on Pizza
        // gives 8 % 8 = 0, Fish.
        int count = RestaurantMenu.Count(_selectedEdibleType);
        switch (_selectedEdibleType)
        {
            case EdibleType.Food: _selectedFoodType = (Food)RestaurantMenu.Step((int)_selectedFoodType, count, next); break;
            case EdibleType.Beverage: _selectedDrinkType = (Drink)RestaurantMenu.Step((int)_selectedDrinkType, count, next); break;
            default: _selectedDessertType = (Dessert)RestaurantMenu.Step((int)_selectedDessertType, count, next); break;
        }
        SetUI();
        Debugger.Log("(ZubaloRestaurantCookMachineObject) Chosen: " + SelectedName);
    }

    /// <summary>The chosen item's name in the current category.</summary>
    public string SelectedName => _selectedEdibleType switch
    {
        EdibleType.Food => _selectedFoodType.ToString(),
        EdibleType.Beverage => _selectedDrinkType.ToString(),
        _ => _selectedDessertType.ToString(),
    };

    /// <summary>Whether an item still waits on the machine.</summary>
    public bool HasWaitingItem => CreatingsParent != null && CreatingsParent.ChildCount > 0;

    /// <summary>Starts a bake unless one runs or the last item still waits on the machine; true when it started.</summary>
    public bool StartBake()
    {
        // An item counts as waiting for as long as it is a child of CreatingsParent, also after it
        // has landed on the shelf, because the flight changes its position and not its parent.
        if (_isCooking || HasWaitingItem) return false;
        StartRoutine(Bake());
        return true;
    }

    private IEnumerator Bake()
    {
        // This flag and the swipe lock below are released only at the end of the routine, so any
        // early exit added here has to release both.
        _isCooking = true;
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        yield return new WaitSeconds(WarmUpSeconds);
        PlayActionSFX();
        MachinePart?.SetAnimation(0, "Tap", false);
        yield return new WaitSeconds(TapSeconds);
        // Null when the holder, the layout or the plate template is missing; the routine still
        // runs to its end and frees the machine.
        LastCreated = _selectedEdibleType == EdibleType.Beverage ? CreateDrink() : CreatePlate();
        PlayTapSFX();
        yield return new WaitSeconds(DoneSeconds);
        MachinePart?.SetAnimation(0, "Tap1", false);
        PlayActionSFX();
        ZubaloClips.Play(SceneLayout, MealReadyClip, SoundController.AudioType.Voiceover);
        SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
        _isCooking = false;
        Debugger.Log("(ZubaloRestaurantCookMachineObject) " + MealReadyClip);
    }

    /// <summary>
    /// Without a shelf object the item stays at its holder, and without a holder the machine's own
    /// position is used.
    /// </summary>
    private Vector3 ShelfPosition => ShelfObject?.Position ?? CreatingsParent?.Position ?? Transform.Position;

    /// <summary>
    /// Builds the drink from an empty object with a sprite, unlike plates, which come from the
    /// layout's template. The edible behaviour sits on an interaction area made for the drink, not
    /// on the object that carries the picture.
    /// </summary>
    private ZubaloGenericEdibleObject? CreateDrink()
    {
        if (CreatingsParent == null || SceneLayout == null) return null;
        var o = new SceneObject(_selectedDrinkType.ToString());
        o.Transform.SetParent(CreatingsParent, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = new Vector3(DrinkScale, DrinkScale, DrinkScale);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Restaurant?.GetSpriteByDrinkType(_selectedDrinkType);
        // Five above the machine's own order, so the item is drawn in front of it; plates get the
        // same offset.
        r.SortingOrder = SortingOrder() + 5;
        var area = ZubaloAbstractLayout.InteractionCreator(o.Transform, EdibleAreaName, true);
        var drink = area.SceneObject.AddComponent<ZubaloGenericEdibleObject>();
        drink.Category = ObjectCategory.Edible;
        drink.Animation = AnimationStyle.None;
        drink.IsDraggable = true;
        drink.IsHoldable = true;
        drink.IsEdible = true;
        drink.Initialize(SceneLayout);
        // Done after Initialize, so the room's lists receive an object that is already set up.
        Register(drink);
        // The picture's root is moved, not the interaction area. The drink may be destroyed in
        // flight, so the callback checks that it is alive before touching it.
        o.Transform.TweenMove(ShelfPosition + new Vector3(0f, DrinkRaise, 0f), DrinkFlySeconds).SetTarget(o.Transform)
            .OnComplete(() => { if (EngineObject.IsAlive(drink)) drink.IsDraggable = true; });
        Debugger.Log("(ZubaloRestaurantCookMachineObject) A drink: " + _selectedDrinkType);
        return drink;
    }

    private ZubaloRestaurantPlateObject? CreatePlate()
    {
        if (CreatingsParent == null || SceneLayout == null) return null;
        var plate = Restaurant?.CreatePlate();
        if (plate == null) return null;
        // Locked until the flight ends, so that a drag and the tween do not both move the plate;
        // the tween's callback unlocks it.
        plate.IsDraggable = false;
        var visual = plate.ObjectTransform!;
        // The layout places a new plate under the room, so it is moved to the holder here; from
        // then on it blocks the next bake.
        visual.SetParent(CreatingsParent, false);
        visual.LocalScale = new Vector3(PlateScale, PlateScale, PlateScale);
        visual.LocalPosition = Vector3.Zero;
        // Beverages go to CreateDrink, so only dessert and food reach this choice.
        if (_selectedEdibleType == EdibleType.Dessert) plate.SetDessertPlate(_selectedDessertType);
        else plate.SetFoodPlate(_selectedFoodType);
        plate.SetSortingOrderTo(SortingOrder() + 5);
        Register(plate);
        visual.TweenMove(ShelfPosition, PlateFlySeconds).SetTarget(visual)
            .OnComplete(() => { if (EngineObject.IsAlive(plate)) plate.IsDraggable = true; });
        Debugger.Log("(ZubaloRestaurantCookMachineObject) A plate: " + (_selectedEdibleType == EdibleType.Dessert ? _selectedDessertType.ToString() : _selectedFoodType.ToString()));
        return plate;
    }

    /// <summary>
    /// Adds the item to both object lists, checking each one first so that it is not entered twice.
    /// </summary>
    private void Register(ZubaloGenericObject o)
    {
        if (SceneLayout != null && !SceneLayout.ZubaloGameObjects.Contains(o)) SceneLayout.ZubaloGameObjects.Add(o);
        if (_layout != null && !_layout.Objects.Contains(o)) _layout.Objects.Add(o);
    }
}

/// <summary>What the machine's buttons share: a tap is a press and release within 10 px while the button is not busy.</summary>
public static class RestaurantButtons
{
    public const float TapPixels = 10f;

    /// <summary>
    /// The limit is inclusive: a release 6 px across and 8 px down is exactly 10 px away and counts
    /// as a tap, while 8 and 8 (about 11.3 px) does not.
    /// </summary>
    public static bool IsTap(Vector2 pressed, Vector2 released, bool pushed) => !pushed && Vector2.Distance(pressed, released) <= TapPixels;

    /// <summary>
    /// Takes the first machine in the list, or null when there is none yet. The buttons search
    /// once, in Initialize, so the machine has to be in the list by then or be assigned beforehand.
    /// </summary>
    public static ZubaloRestaurantCookMachineObject? FindMachine(ZubaloSceneLayout layout) =>
        layout.ZubaloGameObjects.OfType<ZubaloRestaurantCookMachineObject>().FirstOrDefault();
}

/// <summary>A category button: chooses food, drink or dessert on the machine and says it.</summary>
public class ZubaloRestaurantChangeEdibleButton : ZubaloGameObject
{
    public const float SelectSeconds = 0.25f, BusySeconds = 0.75f;

    public EdibleType type;
    /// <summary>The category as content sets it (a template's "type" names the component).</summary>
    public EdibleType Kind { get => type; set => type = value; }
    [NoClone] public ZubaloRestaurantCookMachineObject? machine;
    [NoClone] private Engine.Audio.AudioClip? _vO;
    /// <summary>
    /// Set by the routine when the choice is made, not by the press, and cleared after BusySeconds;
    /// taps are ignored while it is true.
    /// </summary>
    [NoClone] private bool _isPushed;

    public bool IsPushed => _isPushed;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        machine ??= RestaurantButtons.FindMachine(layout);
        // The voice line is picked once from the category, so a category set after Initialize
        // keeps the earlier line.
        _vO = ZubaloClips.Find(layout, type switch { EdibleType.Food => "SelectFood", EdibleType.Beverage => "SelectBeverage", _ => "SelectDessert" });
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (!RestaurantButtons.IsTap(InputStartPosition, e.Position, _isPushed)) return;
        Tap();
    }

    /// <summary>The tap's action without the tap test.</summary>
    public void Tap()
    {
        PlayActionSFX();
        if (_vO != null) SoundController.Instance?.Play(_vO, SoundController.AudioType.Voiceover);
        SetAnimation("Tap", false, null);
        StartRoutine(Select());
    }

    /// <summary>
    /// Makes the choice with the same delays as a tap, but without sound, voice or animation.
    /// Despite its name it bakes nothing.
    /// </summary>
    public void StartBake() => StartRoutine(Select());

    private IEnumerator Select()
    {
        yield return new WaitSeconds(SelectSeconds);
        // During a bake the choice is dropped, not queued; the button still goes through its busy
        // time.
        if (machine != null && !machine.IsCooking) machine.ChangeFoodType(type);
        _isPushed = true;
        yield return new WaitSeconds(BusySeconds);
        yield return new WaitForFixedStep();
        _isPushed = false;
    }

    public override void OnContact(ZubaloGameObject other) { }
}

/// <summary>An arrow button: steps the machine's chosen item ("Next" one back, the other one on).</summary>
public class ZubaloRestaurantChangeOrderButton : ZubaloCommonObject
{
    public const float StepSeconds = 0.25f, BusySeconds = 0.75f;

    /// <summary>
    /// True steps one item back and false one item on, as in RestaurantMenu.Step.
    /// </summary>
    public bool Next;
    [NoClone] public ZubaloRestaurantCookMachineObject? machine;
    [NoClone] private bool _isPushed;

    public bool IsPushed => _isPushed;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        machine ??= RestaurantButtons.FindMachine(layout);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (!RestaurantButtons.IsTap(InputStartPosition, e.Position, _isPushed)) return;
        Tap();
    }

    public void Tap()
    {
        PlayActionSFX();
        SetAnimation("Tap", false, null);
        StartRoutine(Step());
    }

    /// <summary>
    /// Steps the item without the tap's sound and animation; it does not bake.
    /// </summary>
    public void StartBake() => StartRoutine(Step());

    private IEnumerator Step()
    {
        yield return new WaitSeconds(StepSeconds);
        // No check for a running bake is needed here, because the machine's method makes it
        // itself.
        machine?.SetEdibleBackAndForth(Next);
        _isPushed = true;
        yield return new WaitSeconds(BusySeconds);
        _isPushed = false;
    }

    public override void OnContact(ZubaloGameObject other) { }
}

/// <summary>The cook button: starts a bake, then rests for 2 s.</summary>
public class ZubaloRestaurantCookButtonObject : ZubaloCommonObject
{
    public const float BusySeconds = 2f;

    [NoClone] public ZubaloRestaurantCookMachineObject? machine;
    [NoClone] private bool _isPushed;

    public bool IsPushed => _isPushed;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        machine ??= RestaurantButtons.FindMachine(layout);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (!RestaurantButtons.IsTap(InputStartPosition, e.Position, _isPushed)) return;
        Tap();
    }

    public void Tap()
    {
        PlayActionSFX();
        SetAnimation("Tap", false, null);
        StartRoutine(Cook());
    }

    /// <summary>
    /// Starts the bake without the tap test, the press animation and the tap's own sound.
    /// </summary>
    public void StartBake() => StartRoutine(Cook());

    private IEnumerator Cook()
    {
        // The result is not used, so the button plays its sound and rests even when the machine
        // refuses. The 2 s rest ends before the 2.8 s bake does; a tap in between is turned down
        // by the machine's own check.
        machine?.StartBake();
        _isPushed = true;
        PlayActionSFX();
        yield return new WaitSeconds(BusySeconds);
        _isPushed = false;
    }

    public override void OnContact(ZubaloGameObject other) { }
}
