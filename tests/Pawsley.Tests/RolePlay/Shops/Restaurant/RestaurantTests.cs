/*
 * Drives the restaurant's scene in a booted headless app, entered from the street by Open. The
 * tests follow a dish along its way: the cook machine makes a plate or a drink, a seated customer
 * orders, a table part feeds plates to the guest bite by bite, and the sink takes the plates
 * afterwards. Contacts and taps are called directly and the clock is stepped to just before and
 * just after each change. FeedbackFrequency is static and shared by all meals, so tests that use
 * it compare with an earlier value or set it first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Shops.Restaurant;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Shops.Restaurant;

/// <summary>The restaurant opened from the street: its menu, the cook station, customers, table bites, the sink and
/// the serving line's draw order, on the stepped clock.</summary>
public class RestaurantTests
{
    public static ZubaloRestaurantLayout? Current => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloRestaurantLayout;

    /// <summary>
    /// Ready is awaited for up to 15 s, and another half second then runs before the layout is
    /// handed over, so tests do not start in the very frame it became ready.
    /// </summary>
    public static ZubaloRestaurantLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_RESTAURANT, new object[0]);
        Assert.True(h.RunUntil(() => Current is { IsReady: true }, 15f), "The restaurant did not open");
        h.Run(0.5f);
        return Current!;
    }

    /// <summary>
    /// Takes the first of its type in the layout's object list, so it does not notice when there
    /// are several.
    /// </summary>
    private static T One<T>(ZubaloRestaurantLayout r) where T : class => r.ZubaloGameObjects.OfType<T>().First();

    /// <summary>
    /// Entry 61 is both the one for "ar" and the fallback: a language without its own entry and a
    /// null language land there too. "ES" shows that upper case is accepted.
    /// </summary>
    [Theory]
    [InlineData("ar", 61)]
    [InlineData("en", 62)]
    [InlineData("ES", 63)]
    [InlineData("pt", 64)]
    [InlineData("tr", 65)]
    [InlineData("de", 61)]
    [InlineData(null, 61)]
    public void TheVoicePackIsChosenByTheLanguageInLowerCase(string? language, int entry) =>
        Assert.Equal(entry, ZubaloRestaurantLayout.LanguageIndex(language));

    /// <summary>
    /// The values fit 2000 minus ten times the bottom edge, so a lower edge draws later. The halves
    /// show the rounding: 2002.5 becomes 2002, 2007.5 becomes 2008 and 1987.5 becomes 1988.
    /// Rounding halves upwards would give 2003 in the first case.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, 2002)]
    [InlineData(-0.75f, 2008)]
    [InlineData(0f, 2000)]
    [InlineData(1.25f, 1988)]
    public void TheServingLineDrawsByItsLowestBottomRoundedHalfToEven(float bottom, int order) =>
        Assert.Equal(order, ZubaloRestaurantServingLine.OrderFor(bottom));

    [Fact]
    public void TheArrowsStepEachCategoryAndEachKeepsItsChoiceOnTheScreen()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        var m = One<ZubaloRestaurantCookMachineObject>(r);
        Assert.Equal(EdibleType.Food, m.SelectedEdibleType);
        Assert.Equal(Food.Fish, m.SelectedFoodType);
        Assert.True(m.ScreenPlate!.ObjectTransform!.SceneObject.ActiveSelf);

        m.SetEdibleBackAndForth(true);            // one back from the first food: the last
        Assert.Equal(Food.Pizza, m.SelectedFoodType);
        m.SetEdibleBackAndForth(false);           // one on from the last: the first
        Assert.Equal(Food.Fish, m.SelectedFoodType);
        m.SetEdibleBackAndForth(false);
        Assert.Equal(Food.Meat, m.SelectedFoodType);
        Assert.Same(r.GetSpriteByFoodType(Food.Meat), m.ScreenPlate.FoodRenderer!.Sprite);

        m.ChangeFoodType(EdibleType.Beverage);
        // Ten steps from the first drink reach the last one, Lemonade, and the eleventh wraps
        // round to DarkGreenGlass. Adding a drink changes this count.
        for (int i = 0; i < 10; i++) m.SetEdibleBackAndForth(false);
        Assert.Equal(Drink.Lemonade, m.SelectedDrinkType);
        m.SetEdibleBackAndForth(false);
        Assert.Equal(Drink.DarkGreenGlass, m.SelectedDrinkType);
        // Food and drink use different parts of the screen: a drink hides the plate and fills
        // FoodImage, and going back to food clears that image and shows the plate again. If either
        // were left on, both would be seen at once.
        Assert.False(m.ScreenPlate.ObjectTransform.SceneObject.ActiveSelf);
        Assert.NotNull(m.FoodImage!.Sprite);
        Assert.Same(r.GetSpriteByDrinkType(Drink.DarkGreenGlass), m.FoodImage.Sprite);

        m.ChangeFoodType(EdibleType.Food);         // the food kept its choice
        Assert.Equal(Food.Meat, m.SelectedFoodType);
        Assert.Null(m.FoodImage.Sprite);
        Assert.True(m.ScreenPlate.ObjectTransform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABakeTakesItsTimeIsRefusedWhileRunningOrWhileItsDishWaitsAndTheCookButtonRestsTwoSeconds()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        var m = One<ZubaloRestaurantCookMachineObject>(r);
        var cook = One<ZubaloRestaurantCookButtonObject>(r);
        // One tap starts both the bake and the button's own rest, which end at different times:
        // the button is free by 2.1 s, while the machine cooks until some point between 2.6 s and
        // 2.9 s.
        cook.Tap();
        Assert.True(cook.IsPushed);
        Assert.True(m.IsCooking);
        Assert.False(m.StartBake());               // one bake at a time
        h.Run(1.9f);
        Assert.Equal(0, m.CreatingsParent!.ChildCount);
        Assert.True(cook.IsPushed);
        // The step is dropped, not saved up: the selection stays Fish, and the plate that comes
        // out carries Fish as well.
        m.SetEdibleBackAndForth(false);            // choices are ignored while cooking
        Assert.Equal(Food.Fish, m.SelectedFoodType);
        h.Run(0.2f);                               // 2.1 s: the plate is out, on its way to the shelf; the button rests no more
        Assert.False(cook.IsPushed);
        var plate = Assert.IsType<ZubaloRestaurantPlateObject>(m.LastCreated);
        Assert.False(plate.IsDraggable);
        Assert.Equal(Food.Fish, plate.FoodType);
        h.Run(0.5f);                               // 2.6 s: on the shelf, draggable; still cooking
        Assert.True(plate.IsDraggable);
        Assert.True(Vector3.Distance(plate.ObjectTransform!.Position, m.ShelfObject!.Position) < 0.01f,
            plate.ObjectTransform.Position + " vs " + m.ShelfObject.Position);
        Assert.True(m.IsCooking);
        h.Run(0.3f);                               // 2.9 s: done
        Assert.False(m.IsCooking);

        Assert.False(m.StartBake());               // the plate still waits on the machine
        // Giving the plate another parent is what frees the machine, so the refusal above hangs on
        // the plate still being in the machine's hierarchy and not on the cooking time.
        plate.ObjectTransform.SetParent(r.ScenePrefab!.Transform, true);
        Assert.True(m.StartBake());
    }

    [Fact]
    public void AMachineDrinkIsAPlainEdibleThatFliesRaisedToTheShelf()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        var m = One<ZubaloRestaurantCookMachineObject>(r);
        m.ChangeFoodType(EdibleType.Beverage);
        // One step back from a fresh machine's first drink wraps to the last, Lemonade, which the
        // sprite check below expects.
        m.SetEdibleBackAndForth(true);
        Assert.True(m.StartBake());
        h.Run(2.4f);
        var drink = m.LastCreated!;
        Assert.IsNotType<ZubaloRestaurantPlateObject>(drink);
        Assert.True(drink.IsDraggable);
        Assert.Equal(ZubaloRestaurantCookMachineObject.EdibleAreaName, drink.SceneObject.Name);
        Assert.Same(r.GetSpriteByDrinkType(Drink.Lemonade), drink.ObjectTransform!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        // A drink comes to rest half a unit above the shelf's anchor, whereas a plate rests on the
        // anchor itself.
        Assert.True(Vector3.Distance(drink.ObjectTransform.Position, m.ShelfObject!.Position + new Vector3(0, 0.5f, 0)) < 0.01f);
    }

    /// <summary>
    /// Seats the first customer who is not sitting yet. The customer is lifted before being moved
    /// and brought into contact with the chair, and sitting down takes time, so the helper waits
    /// for it; callers can count their own times from a seated customer.
    /// </summary>
    private static (ZubaloRestaurantCharacterObject Customer, ZubaloGenericChairObject Chair) SeatOne(HeadlessHost h, ZubaloRestaurantLayout r, string chairName)
    {
        var customer = r.CharacterObjects.OfType<ZubaloRestaurantCharacterObject>().First(c => !c.IsSitting);
        var chair = r.Objects.OfType<ZubaloGenericChairObject>().Single(c => c.VisualName == chairName);
        MotorbikeQueueTests.Lift(customer);
        customer.ObjectTransform!.Position = chair.ObjectTransform!.Position + new Vector3(0.2f, 1f, 0f);
        customer.OnContact(chair);
        Assert.True(h.RunUntil(() => customer.IsSitting, 2f));
        return (customer, chair);
    }

    [Fact]
    public void ASeatedCustomerOrdersAfterThreeToSixSecondsAndLosesTheOrderWhenPickedUp()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        var (customer, chair) = SeatOne(h, r, "Chair0");
        // The guest draws three steps above the chair and so stays in front of it.
        Assert.Equal(chair.SortingOrder() + 3, customer.SortingOrder());
        h.Run(2.9f);
        Assert.False(customer.HasOrder);
        // Together with the 2.9 s before, this allows 6.1 s, just past the longest wait of six
        // seconds.
        Assert.True(h.RunUntil(() => customer.HasOrder, 3.2f));
        Assert.True(customer.OrderBar!.ChildCount > 0);
        h.Run(0.1f);
        // The ordered dish draws over the bubble's white backdrop, every piece of it.
        var bubble = customer.OrderBar.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).Single(x => x.SceneObject.Name == "Bubble");
        var dish = customer.OrderBar.SceneObject.GetComponentsInChildren<Renderer>(true).Where(x => x != bubble && x.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(dish);
        // A higher index in the draw list means drawn later and therefore on top. Each active
        // renderer of the dish is checked, because a single piece behind the bubble would be
        // hidden by it.
        Assert.All(dish, x => Assert.True(h.Host.DrawList.FirstDrawIndex(x) > h.Host.DrawList.FirstDrawIndex(bubble), x.SceneObject.Name));

        MotorbikeQueueTests.Lift(customer);
        Assert.False(customer.HasOrder);
        // Seven seconds is longer than the longest wait for an order, so a timer still running
        // from the chair would show up here.
        h.Run(7f);
        Assert.False(customer.HasOrder);           // no order while not seated
    }

    [Fact]
    public void AMachineDrinkKeepsTheOrderAPlateFromTheHandRestartsItAndADirtyPlateIsNotEaten()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        var (customer, _) = SeatOne(h, r, "Chair0");
        Assert.True(h.RunUntil(() => customer.HasOrder, 6.5f));
        var mouth = customer.ObjectTransform!.SceneObject.GetComponentInChildren<Pawsley.RolePlay.World.Object.Character.ZubaloCharacterMouth>(true)!;
        // Filled in only when the mouth does not know its owner yet; an existing link is kept.
        mouth.Character ??= customer;

        var m = One<ZubaloRestaurantCookMachineObject>(r);
        m.ChangeFoodType(EdibleType.Beverage);
        Assert.True(m.StartBake());
        h.Run(2.9f);
        m.LastCreated!.OnContact(mouth);              // a plain edible: eaten, the order stays
        Assert.True(customer.HasOrder);

        // This plate comes from the layout and not from the machine, and is given its food by
        // hand. Unlike the drink, eating it uses up the order and sends the customer back to
        // waiting.
        var plate = r.CreatePlate()!;
        plate.SetFoodPlate(Food.Hotdog);
        plate.OnContact(mouth);                        // eaten from the hand: dirty, and a new wait begins
        Assert.Equal(PlateStatus.Dirty, plate.CurrentStatus);
        Assert.True(plate.IsDirty);
        Assert.False(customer.HasOrder);
        Assert.True(customer.IsWaitingToOrder);

        plate.OnContact(mouth);                        // a dirty plate only falls
        Assert.Equal(PlateStatus.Dirty, plate.CurrentStatus);
        Assert.True(EngineObject.IsAlive(plate));
    }

    [Fact]
    public void AFullChairDropsTheCustomerToTheFloor()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        var chair = r.Objects.OfType<ZubaloGenericChairObject>().Single(c => c.VisualName == "Chair2");
        // Marks the seats as taken without seating anyone, which is enough for the chair to turn
        // the customer away.
        foreach (var s in chair.ZubaloSeatHandler.Seats) s.Occupied = true;
        var customer = r.CharacterObjects.OfType<ZubaloRestaurantCharacterObject>().First(c => !c.IsSitting);
        MotorbikeQueueTests.Lift(customer);
        customer.ObjectTransform!.Position = chair.ObjectTransform!.Position + new Vector3(0f, 1f, 0f);
        customer.OnContact(chair);
        h.Run(1f);
        Assert.False(customer.IsSitting);
        Assert.Equal(-485f, customer.ObjectTransform.LocalPosition.Y, 1);
    }

    [Fact]
    public void APlateOnTheTableGoesInThreeMaskedBitesThenLiesDirtyAndTheSinkWashesIt()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        var (customer, _) = SeatOne(h, r, "Chair0");
        // A table part belongs to a chair by name, so the part must be the one whose SeatChair is
        // the chair the customer sits on; otherwise nobody would eat from it.
        var part = r.Objects.OfType<ZubaloRestaurantTablePartObject>().Single(p => p.SeatChair == "Chair0");
        var plate = r.CreatePlate()!;
        plate.SetFoodPlate(Food.Salad);
        // Remembered before the meal because the counter is static and may hold any value left by
        // earlier meals.
        int frequency = ZubaloGenericEdibleObject.FeedbackFrequency;
        part.AddChild(plate, false);
        h.Run(0.45f);
        Assert.Empty(part.EdibleObjects);          // registered half a second after it was put there
        // Starts at the 0.45 s already run and goes on in steps of 0.05 s until the first bite,
        // giving up at 2 s. The bite cannot come before the plate is registered at half a second,
        // which is the lower end of the range.
        float t = 0.45f;
        while (plate.PartCount == 3 && t < 2f) { h.Run(0.05f); t += 0.05f; }
        Assert.InRange(t, 0.5f, 1.25f);
        Assert.Equal(2, plate.PartCount);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, plate.FoodRenderer!.MaskInteraction);
        Assert.True(plate.Masks[2].ActiveSelf);
        Assert.False(plate.IsDraggable);
        h.Run(0.7f);
        Assert.Equal(1, plate.PartCount);
        // The active mask has the same index as the number of parts left: mask 2 after the first
        // bite, mask 1 after the second. The earlier one must go off, or the food it shows would
        // still be seen.
        Assert.True(plate.Masks[1].ActiveSelf && !plate.Masks[2].ActiveSelf);
        h.Run(0.7f);
        Assert.Equal(0, plate.PartCount);
        Assert.Equal(PlateStatus.Dirty, plate.CurrentStatus);
        Assert.Same(r.DirtySprite, plate.FoodRenderer.Sprite);
        // The mask setting has to be undone with the last bite, since the dirty sprite is drawn by
        // the same renderer and would otherwise be cut off.
        Assert.Equal(SpriteMaskInteraction.None, plate.FoodRenderer.MaskInteraction);
        Assert.True(plate.IsDraggable);
        Assert.Null(plate.Parent);
        Assert.DoesNotContain(plate, part.EdibleObjects);
        // The whole plate counts as one meal, not one for each of its three bites. The counter
        // goes up by one, or back to 0 when a feedback was spoken.
        Assert.True(ZubaloGenericEdibleObject.FeedbackFrequency == frequency + 1 || ZubaloGenericEdibleObject.FeedbackFrequency == 0);

        // The sink takes it; a second plate during its six seconds falls, after them it is washed.
        var sink = One<ZubaloRestaurantSinkObject>(r);
        plate.OnContact(sink);
        Assert.True(sink.Full);
        var second = r.CreatePlate()!;
        h.Run(3f);
        second.OnContact(sink);
        // The sink keeps the plate it is washing; the newcomer neither replaces it nor joins a
        // queue, and has to be offered again once the sink is free.
        Assert.Same(plate, sink.CurrentPlate);
        Assert.True(EngineObject.IsAlive(plate));
        h.Run(3.1f);
        Assert.False(sink.Full);
        Assert.False(EngineObject.IsAlive(plate));
        second.OnContact(sink);
        Assert.Same(second, sink.CurrentPlate);
        // Read 4.1 s into the wash, while the plate still exists: the first plate shows that a
        // washed one is destroyed by the end of its six seconds.
        Assert.Equal(PlateStatus.Empty, PlateAfter(h, second, 4.1f));
    }

    private static PlateStatus PlateAfter(HeadlessHost h, ZubaloRestaurantPlateObject plate, float seconds)
    {
        h.Run(seconds);
        return plate.CurrentStatus;
    }

    [Fact]
    public void TwoPlatesGoInArrivalOrderAndADirtyPlateIsPushedOut()
    {
        using var h = new HeadlessHost();
        var r = Open(h);
        SeatOne(h, r, "Chair1");
        var part = r.Objects.OfType<ZubaloRestaurantTablePartObject>().Single(p => p.SeatChair == "Chair1");
        var first = r.CreatePlate()!;
        var second = r.CreatePlate()!;
        first.SetDessertPlate(Dessert.Cake);
        second.SetFoodPlate(Food.Pizza);
        part.AddChild(first, false);
        part.AddChild(second, false);
        // Both plates were put down together but are eaten one after the other: at 3 s the first
        // is finished and the second untouched, and by 5.2 s the second is finished too.
        h.Run(3f);
        Assert.Equal(PlateStatus.Dirty, first.CurrentStatus);
        Assert.Equal(PlateStatus.Edible, second.CurrentStatus);
        h.Run(2.2f);
        Assert.Equal(PlateStatus.Dirty, second.CurrentStatus);

        part.AddChild(first, false);               // dirty: not taken
        Assert.DoesNotContain(first, part.Childs);
        // Waits past the half second after which a plate is registered, so a dirty plate that
        // slipped in late would be caught.
        h.Run(0.7f);
        Assert.DoesNotContain(first, part.EdibleObjects);
    }

    [Fact]
    public void MealFeedbackNeverFollowsAFeedbackAndAlwaysComesByTheFourthMeal()
    {
        using var h = new HeadlessHost();
        // The layout must be open because Current is passed to each meal below.
        Open(h);
        for (int round = 0; round < 20; round++)
        {
            ZubaloGenericEdibleObject.FeedbackFrequency = 0;
            int spoken = -1;
            for (int meal = 1; meal <= 4 && spoken < 0; meal++)
            {
                RestaurantMeals.MealSoundAndFeedback(Current);
                // The counter falling back to 0 is the sign that a feedback was spoken, so the
                // loop stops at that meal.
                if (ZubaloGenericEdibleObject.FeedbackFrequency == 0) spoken = meal;
            }
            // Meal 1 is too early, since the counter has just been set to 0 as after a feedback.
            // If four meals pass in silence, spoken is still -1 and the range fails as well.
            Assert.InRange(spoken, 2, 4);
        }
    }
}
