/*
 * Drives the pizza shop's scene in a booted headless app. Open goes through the street, switches
 * the state and waits for the layout and a customer; the tests then call OnContact and the pointer
 * handlers on the scene objects directly and step the clock by chosen amounts. The scene objects
 * carry the movement and looks, while dough.Dough holds the rule state, so many tests read both.
 * The run times add up within a test, so changing one Run shifts every later check that depends on
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Shops.Pizza;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>
/// The pizza shop's kitchen on the booted app, entered from the street, its objects driven through their contacts
/// and taps on the stepped clock.
/// </summary>
public class PizzaShopTests
{
    /// <summary>
    /// Looked up afresh on each read, so it is null until the layout exists and is of the pizza
    /// type. Open relies on that while it waits.
    /// </summary>
    private static ZubaloPizzaLayout? Shop => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloPizzaLayout;

    /// <summary>
    /// The two waits must stay in this order: the second reads the scene manager and its customer,
    /// which is done only once the layout reports ready. Tests therefore start with a customer who
    /// can already be served.
    /// </summary>
    private static ZubaloPizzaLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_PIZZA, new object[0]);
        Assert.True(h.RunUntil(() => Shop is { IsReady: true }, 8f), "The shop did not open");
        Assert.True(h.RunUntil(() => Shop!.SceneManager!.Customer!.IsAvailable, 3f), "No customer came");
        return Shop!;
    }

    /// <summary>
    /// Single makes a missing or doubled object fail right here, instead of letting a test go on
    /// with whichever one came first.
    /// </summary>
    private static T One<T>(ZubaloPizzaLayout shop) where T : class => shop.ScenePrefab!.GetComponentsInChildren<T>(false).Single();

    private static ZubaloPizzaToppingObject Topping(ZubaloPizzaLayout shop, PizzaToppingType t) =>
        shop.ScenePrefab!.GetComponentsInChildren<ZubaloPizzaToppingObject>(false).Single(d => d.Type == t);

    /// <summary>
    /// Press and release share one event at one position with no time between them, so nothing in
    /// the gesture can count as a drag.
    /// </summary>
    private static void Tap(ZubaloPizzaObject o)
    {
        var e = new PointerEventData { Position = new Vector2(300, 300) };
        o.OnPointerDown(e);
        o.OnPointerUp(e);
    }

    /// <summary>A dough on the board, rolled, with sauce.</summary>
    private static ZubaloPizzaDoughObject Rolled(HeadlessHost h, ZubaloPizzaLayout shop, int index = 0)
    {
        var dough = shop.SceneManager!.Doughs[index];
        dough.OnContact(One<ZubaloPizzaBoardObject>(shop));
        h.Run(0.6f);
        Tap(One<ZubaloPizzaRollerObject>(shop));
        // The rolled status is there right after the tap, without running the clock, even though
        // the roller itself stays busy for a while. The sauce is different: it is shown only some
        // time after the ladle's contact, hence the 1.1 s before the next check.
        Assert.Equal(PizzaStatus.RolledDough, dough.Dough!.Status);
        One<ZubaloPizzaLadleObject>(shop).OnContact(dough);
        h.Run(1.1f);
        Assert.True(dough.Dough.SauceShown);
        return dough;
    }

    [Fact]
    public void TheStartHintTakesTheFourthDoughToTheBoardAndASecondDoughOnTheBusyBoardGoesBack()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var manager = shop.SceneManager!;
        Assert.Equal(4, manager.Doughs.Count);
        Assert.NotNull(manager.Reminder);
        // At the start there must be exactly one reminder with exactly one target, and that target
        // is the last of the four doughs.
        Assert.Same(manager.Doughs[3].InteractionRect, Assert.Single(manager.Reminder!.IdleReminders).TargetRects.Single());

        var board = One<ZubaloPizzaBoardObject>(shop);
        manager.Doughs[0].OnContact(board);
        h.Run(0.6f);
        // The first dough has had 0.6 s to settle, so the second meets a busy board. The following
        // 1.2 s cover its flight back to its own place, and its rule state must not have moved
        // from NotStarted.
        manager.Doughs[1].OnContact(board);
        h.Run(1.2f);
        Assert.Same(manager.Doughs[0], manager.ActiveDoughObject);
        Assert.Equal(PizzaStatus.NotStarted, manager.Doughs[1].Dough!.Status);
        Assert.True(Vector3.Distance(manager.Doughs[1].FirstPosition, manager.Doughs[1].ObjectTransform!.Position) < 1e-3f);
    }

    [Fact]
    public void ASpiceSprinklesOnlyOverARolledDoughChangesNothingAndLetGoStopsAtOnceAndFliesHomeLater()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var manager = shop.SceneManager!;
        var spices = shop.ScenePrefab!.GetComponentsInChildren<ZubaloPizzaSpiceObject>(false);
        Assert.Equal(2, spices.Length);
        var spice = spices[0];
        var e = new PointerEventData { Position = new Vector2(300, 300) };
        // Puts the spice half a unit beside and one unit above the dough and runs the contact
        // check by hand, so the result does not depend on where the pointer event lies.
        void HoldOver(ZubaloPizzaDoughObject d)
        {
            spice.ObjectTransform!.Position = d.ObjectTransform!.Position + new Vector3(0.5f, 1f, 0f);
            spice.CheckForPizzaContact();
        }

        var dough = manager.Doughs[0];
        dough.OnContact(One<ZubaloPizzaBoardObject>(shop));
        h.Run(0.6f);
        spice.OnPointerDown(e);
        spice.OnBeginDrag(e);
        HoldOver(dough);                         // only on the board, not rolled: nothing
        Assert.False(spice.IsSpilling);
        // The first grab has to end and the spice get home before it is taken again, otherwise the
        // second drag would begin from a position left over from this one.
        spice.OnEndDrag(e);
        h.Run(1.2f);

        Tap(One<ZubaloPizzaRollerObject>(shop));
        h.Run(0.2f);
        var toppings = dough.Dough!.Toppings.Count;
        spice.OnPointerDown(e);
        spice.OnBeginDrag(e);
        HoldOver(dough);
        Assert.True(spice.IsSpilling);
        h.Run(1.5f);
        Assert.False(spice.IsSpilling);          // 0.2 + 1 + 0.2 s
        Assert.Equal(PizzaStatus.RolledDough, dough.Dough.Status);
        Assert.Equal(toppings, dough.Dough.Toppings.Count);

        spice.CheckForPizzaContact();            // the latch clears on the next update, then a new sprinkle starts
        HoldOver(dough);
        Assert.True(spice.IsSpilling);
        // The place of release is kept to show that the spice first hangs still: 0.25 s after the
        // release it has not moved, and 1.65 s after it, it is home.
        var held = spice.ObjectTransform!.Position;
        spice.OnEndDrag(e);
        Assert.False(spice.IsSpilling);
        h.Run(0.25f);
        Assert.True(Vector3.Distance(held, spice.ObjectTransform.Position) < 1e-3f);
        h.Run(1.4f);
        Assert.True(Vector3.Distance(spice.FirstPosition, spice.ObjectTransform.Position) < 1e-3f);
    }

    [Fact]
    public void TheLadleGoesOverTheDoughPoursFliesHomeAndComesRoundToItsFullLookAgain()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var ladle = One<ZubaloPizzaLadleObject>(shop);
        // Reads whether the sprite renderer of that name is enabled. The empty ladle has no name
        // of its own here; it is recognised by neither Full nor Pouring being shown.
        bool Shown(string look) => ladle.ObjectTransform!.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true)
            .Single(r => r.SceneObject.Name == look).Enabled;
        Assert.Equal(0, ladle.Look);
        Assert.True(Shown("Full"));
        Assert.False(Shown("Pouring"));

        var dough = shop.SceneManager!.Doughs[0];
        dough.OnContact(One<ZubaloPizzaBoardObject>(shop));
        h.Run(0.6f);
        Tap(One<ZubaloPizzaRollerObject>(shop));
        h.Run(0.1f);
        // The runs below count from this contact: pouring at 0.55 s, flying home at 2.15 s, empty
        // at 3.3 s, full again at 3.7 s and free to be taken at 4.75 s.
        ladle.OnContact(dough);
        h.Run(0.55f);                                  // over the dough, one unit up, pouring
        Assert.True(Vector3.Distance(dough.ObjectTransform!.Position + new Vector3(0f, 1f, 0f), ladle.ObjectTransform!.Position) < 1e-3f);
        Assert.Equal(1, ladle.Look);
        Assert.True(Shown("Pouring"));
        Assert.False(Shown("Full"));
        h.Run(1.6f);                                   // flying home, not to be taken, above the dough
        Assert.False(ladle.IsDraggable);
        Assert.Equal(ZubaloPizzaLadleObject.FlyBackOrder, ladle.SortingOrder());
        h.Run(1.15f);
        Assert.Equal(2, ladle.Look);                   // empty
        Assert.False(Shown("Full") || Shown("Pouring"));
        h.Run(0.4f);
        Assert.Equal(0, ladle.Look);                   // full again
        // Looking full does not mean ready: the ladle stays locked for a while after its sprite is
        // back, so the two must be checked apart.
        Assert.False(ladle.IsDraggable);
        h.Run(1.05f);
        Assert.True(ladle.IsDraggable);
        Assert.True(dough.Dough!.SauceShown);
    }

    [Fact]
    public void TheRollerRestsAndTheOvenRefusesAnUnrolledDough()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var dough = shop.SceneManager!.Doughs[0];
        var oven = One<ZubaloPizzaMachineObject>(shop);
        var roller = One<ZubaloPizzaRollerObject>(shop);

        Tap(roller);                    // no dough on the board: nothing
        Assert.False(roller.IsBusy);
        dough.OnContact(One<ZubaloPizzaBoardObject>(shop));
        h.Run(0.6f);
        // Contact with the oven alone does not start a bake. The dough is on the board but not
        // rolled, so the oven stays idle and the status stays Dough.
        dough.OnContact(oven);
        Assert.False(oven.IsBaking);
        Assert.Equal(PizzaStatus.Dough, dough.Dough!.Status);

        Tap(roller);
        Assert.True(roller.IsBusy);
        // Brackets the end of the roller's rest: still busy 2.7 s after the tap, free again at 2.9
        // s.
        h.Run(2.7f);
        Assert.True(roller.IsBusy);
        h.Run(0.2f);
        Assert.False(roller.IsBusy);
    }

    [Fact]
    public void ToppingsLandAsPiecesCheeseOnceAndTheBakedPizzaIsDeliveredAndTheNextCustomerOrders()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var customer = shop.SceneManager!.Customer!;
        var dough = Rolled(h, shop);
        // Copied into a list so the comparisons below use the order as it stands now, whatever the
        // customer holds later.
        var order = customer.Customer.Order.ToList();

        // Three is the smallest number that can be judged Good; with two ordered toppings the
        // verdict would be Low.
        foreach (var t in order.Take(3)) Topping(shop, t).OnContact(dough);
        Topping(shop, PizzaToppingType.Cheese).OnContact(dough);
        Topping(shop, PizzaToppingType.Cheese).OnContact(dough);
        Assert.Equal(order.Take(3), dough.Dough!.Toppings);
        // Two cheese contacts leave the count at three, since cheese is kept in its own flag and
        // adds neither a piece nor an entry in the topping list.
        Assert.Equal(3, dough.Pieces);
        Assert.True(dough.Dough.CheeseShown);

        var oven = One<ZubaloPizzaMachineObject>(shop);
        dough.OnContact(oven);
        Assert.True(oven.IsBaking);
        // Cooked is set on contact, long before the oven is done, so the status tells that the
        // dough was accepted and IsBaking tells whether the oven is still at work.
        Assert.Equal(PizzaStatus.Cooked, dough.Dough.Status);
        Assert.Equal(4, customer.Customer.LastEmoji);   // three ordered toppings: good, decided at the oven

        // The bake and delivery take some 16 s; then the dough is a ball on the counter again and the customer leaves.
        h.Run(15.6f);
        Assert.True(oven.IsBaking);
        h.Run(0.6f);
        Assert.False(oven.IsBaking);
        // At 16.2 s the dough has been reset by the end of the delivery, which also empties the
        // board for the next one.
        Assert.Equal(PizzaStatus.NotStarted, dough.Dough.Status);
        Assert.Equal(0, dough.Pieces);
        Assert.Null(shop.SceneManager.Kitchen.ActiveDough);
        Assert.False(customer.IsAvailable);
        Assert.True(h.RunUntil(() => customer.IsAvailable, 2f));
    }

    [Fact]
    public void ARecycledDoughResetsTwoSecondsLaterAndFreesTheBoard()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var dough = Rolled(h, shop);
        // Gives the dough something to lose, so that the empty topping list after the reset proves
        // something.
        Topping(shop, PizzaToppingType.Olive).OnContact(dough);

        dough.OnContact(One<ZubaloPizzaRecyclerObject>(shop));
        h.Run(1.9f);
        // For nearly two seconds after the contact the dough still counts as rolled; the reset
        // comes between 1.9 s and 2.1 s and has it back at its first position by then.
        Assert.Equal(PizzaStatus.RolledDough, dough.Dough!.Status);
        h.Run(0.2f);
        Assert.Equal(PizzaStatus.NotStarted, dough.Dough.Status);
        Assert.Empty(dough.Dough.Toppings);
        Assert.Null(shop.SceneManager!.Kitchen.ActiveDough);
        Assert.True(Vector3.Distance(dough.FirstPosition, dough.ObjectTransform!.Position) < 1e-3f);
    }

    /// <summary>The one idle hint now: what it points at, where to, and the clip it speaks.</summary>
    private static (TutorialActionType Type, RectTransform? From, Vector3 To, string? Voice) Hint(ZubaloPizzaLayout shop)
    {
        // Fails when there is no reminder or more than one. A step without a target gives a null
        // From, and one without a clip a null Voice.
        var step = Assert.Single(shop.SceneManager!.Reminder!.IdleReminders);
        return (step.TutorialActionType, step.TargetRects.SingleOrDefault(), step.ToPosition, step.AudioClip?.Name);
    }

    /// <summary>
    /// A null destination skips the position check, as a tap goes nowhere. A null voice is
    /// stricter: it demands that no clip is set. Otherwise only the end of the clip's name is
    /// compared.
    /// </summary>
    private static void AssertHint(ZubaloPizzaLayout shop, TutorialActionType type, ZubaloPizzaObject from, Vector3? to, string? voice)
    {
        var hint = Hint(shop);
        Assert.Equal(type, hint.Type);
        Assert.Same(from.InteractionRect, hint.From);
        if (to is { } p) Assert.True(Vector3.Distance(p, hint.To) < 1e-3f, "The hint goes to " + hint.To + ", not " + p);
        if (voice == null) Assert.Null(hint.Voice);
        else Assert.EndsWith(voice, hint.Voice);
    }

    [Fact]
    public void EachStepOfAPizzaHandsOnTheHintForTheNextAndItShowsOnlyAfterTenIdleSeconds()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var manager = shop.SceneManager!;
        var reminder = manager.Reminder!;
        var board = One<ZubaloPizzaBoardObject>(shop);
        var roller = One<ZubaloPizzaRollerObject>(shop);
        var oven = One<ZubaloPizzaMachineObject>(shop);
        var dispenser = shop.ScenePrefab!.GetComponentsInChildren<ZubaloPizzaToppingObject>(false).First();
        AssertHint(shop, TutorialActionType.DragToPosition, manager.Doughs[3], board.Transform.Position, "RollerTutorial");

        // Uses a dough other than the one the first hint points at, so the later hints must follow
        // the dough really in play.
        var dough = manager.Doughs[1];
        dough.OnContact(board);
        h.Run(0.6f);
        AssertHint(shop, TutorialActionType.Tap, roller, null, "RollerTutorial");
        // Counted from the contact, the hand is still hidden at HintInterval + 0.1 s and has
        // appeared by HintInterval + 0.7 s.
        h.Run(PizzaRules.HintInterval - 0.5f);
        Assert.False(reminder.IsHandShown);
        h.Run(0.6f);
        Assert.True(reminder.IsHandShown);

        Tap(roller);
        AssertHint(shop, TutorialActionType.DragToPosition, One<ZubaloPizzaLadleObject>(shop), dough.Transform.Position, null);
        // Using the roller both replaces the hint and takes the hand away, so the idle wait begins
        // again for the next step.
        Assert.False(reminder.IsHandShown);
        One<ZubaloPizzaLadleObject>(shop).OnContact(dough);
        h.Run(1.1f);
        AssertHint(shop, TutorialActionType.DragToPosition, dispenser, dough.Transform.Position, "ToppingTutorial");

        var order = manager.Customer!.Customer.Order;
        Topping(shop, order[0]).OnContact(dough);
        Topping(shop, order[1]).OnContact(dough);
        AssertHint(shop, TutorialActionType.DragToPosition, dispenser, dough.Transform.Position, "ToppingTutorial");
        Topping(shop, order[2]).OnContact(dough);
        AssertHint(shop, TutorialActionType.DragToPosition, dough, oven.Transform.Position, "PizzaReady");

        dough.OnContact(oven);                          // baking: no hint until the dough is back
        Assert.True(reminder.Paused);
        // Longer than a whole interval, so a hint that was only delayed and not paused would have
        // shown its hand by now.
        h.Run(PizzaRules.HintInterval + 1f);
        Assert.False(reminder.IsHandShown);

        Assert.True(h.RunUntil(() => !oven.IsBaking, 17f));
        Assert.False(reminder.Paused);
        // The chain closes on the same dough that was baked, not on the one from the opening hint.
        AssertHint(shop, TutorialActionType.DragToPosition, dough, board.Transform.Position, "RollerTutorial");
    }

    [Fact]
    public void TheBakingPizzaSmokesAndBrownsAndIsPackedInABoxWhoseLidFoldsOpenAndShutThenConfettiFalls()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var dough = Rolled(h, shop);
        // Cheese is the only topping here, so the oven also takes a pizza whose topping list is
        // empty.
        Topping(shop, PizzaToppingType.Cheese).OnContact(dough);
        var oven = One<ZubaloPizzaMachineObject>(shop);
        var box = oven.Box!;
        Assert.False(box.SceneObject.ActiveSelf);

        dough.OnContact(oven);
        h.Run(0.5f);
        Assert.True(dough.IsSmoking);
        Assert.False(dough.LooksBaked);
        h.Run(4.4f);                                    // 4.9 s: baked, the box slides in shut
        Assert.True(dough.LooksBaked);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.False(box.IsOpen);
        h.Run(1.7f);                                    // 6.6 s: in place, and the lid has folded up
        Assert.True(box.IsOpen);
        Assert.Equal(1f, box.Fold, 3);
        h.Run(1.4f);                                    // 8 s: the pizza goes into the box, its smoke ends
        Assert.False(dough.IsSmoking);
        // The dough becomes a child of the box for the delivery, so it goes along with it; once
        // all is over it must hang under the scene's root again.
        Assert.Same(box.Transform, dough.ObjectTransform!.Parent);
        h.Run(3.6f);                                    // 11.6 s: the lid has folded down over it
        Assert.False(box.IsOpen);
        // Fold is 1 with the lid up and -1 with it down over the pizza, compared to three
        // decimals.
        Assert.Equal(-1f, box.Fold, 3);
        Assert.False(shop.SceneManager!.ConfettiFalling);
        h.Run(2.7f);                                    // 14.3 s: the confetti over the customer
        Assert.True(shop.SceneManager.ConfettiFalling);
        h.Run(2f);                                      // 16.3 s: box and dough back; the confetti still falls out
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.False(dough.LooksBaked);
        Assert.Same(shop.ScenePrefab!.Transform, dough.ObjectTransform.Parent);
        // The confetti runs on its own and outlasts the delivery, so its end is awaited instead of
        // being tied to the oven's times.
        Assert.True(h.RunUntil(() => !shop.SceneManager.ConfettiFalling, 4f));
    }
}
