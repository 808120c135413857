using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Shops.Pizza;
using Pawsley.RolePlay.World;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>
/// The pizza shop's kitchen on the booted app, entered from the street, its objects driven through their contacts
/// and taps on the stepped clock.
/// </summary>
public class PizzaShopTests
{
    private static ZubaloPizzaLayout? Shop => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloPizzaLayout;

    private static ZubaloPizzaLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_PIZZA, new object[0]);
        Assert.True(h.RunUntil(() => Shop is { IsReady: true }, 8f), "The shop did not open");
        Assert.True(h.RunUntil(() => Shop!.SceneManager!.Customer!.IsAvailable, 3f), "No customer came");
        return Shop!;
    }

    private static T One<T>(ZubaloPizzaLayout shop) where T : class => shop.ScenePrefab!.GetComponentsInChildren<T>(false).Single();

    private static ZubaloPizzaToppingObject Topping(ZubaloPizzaLayout shop, PizzaToppingType t) =>
        shop.ScenePrefab!.GetComponentsInChildren<ZubaloPizzaToppingObject>(false).Single(d => d.Type == t);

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
        Assert.Same(manager.Doughs[3].InteractionRect, Assert.Single(manager.Reminder!.IdleReminders).TargetRects.Single());

        var board = One<ZubaloPizzaBoardObject>(shop);
        manager.Doughs[0].OnContact(board);
        h.Run(0.6f);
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
        dough.OnContact(oven);
        Assert.False(oven.IsBaking);
        Assert.Equal(PizzaStatus.Dough, dough.Dough!.Status);

        Tap(roller);
        Assert.True(roller.IsBusy);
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
        var order = customer.Customer.Order.ToList();

        foreach (var t in order.Take(3)) Topping(shop, t).OnContact(dough);
        Topping(shop, PizzaToppingType.Cheese).OnContact(dough);
        Topping(shop, PizzaToppingType.Cheese).OnContact(dough);
        Assert.Equal(order.Take(3), dough.Dough!.Toppings);
        Assert.Equal(3, dough.Pieces);
        Assert.True(dough.Dough.CheeseShown);

        var oven = One<ZubaloPizzaMachineObject>(shop);
        dough.OnContact(oven);
        Assert.True(oven.IsBaking);
        Assert.Equal(PizzaStatus.Cooked, dough.Dough.Status);
        Assert.Equal(4, customer.Customer.LastEmoji);   // three ordered toppings: good, decided at the oven

        // The bake and delivery take some 16 s; then the dough is a ball on the counter again and the customer leaves.
        h.Run(15.6f);
        Assert.True(oven.IsBaking);
        h.Run(0.6f);
        Assert.False(oven.IsBaking);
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
        Topping(shop, PizzaToppingType.Olive).OnContact(dough);

        dough.OnContact(One<ZubaloPizzaRecyclerObject>(shop));
        h.Run(1.9f);
        Assert.Equal(PizzaStatus.RolledDough, dough.Dough!.Status);
        h.Run(0.2f);
        Assert.Equal(PizzaStatus.NotStarted, dough.Dough.Status);
        Assert.Empty(dough.Dough.Toppings);
        Assert.Null(shop.SceneManager!.Kitchen.ActiveDough);
        Assert.True(Vector3.Distance(dough.FirstPosition, dough.ObjectTransform!.Position) < 1e-3f);
    }
}
