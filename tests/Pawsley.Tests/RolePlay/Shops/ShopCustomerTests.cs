/*
 * Drives IceCreamCustomer and PizzaCustomer directly, with no host or scene, by calling the
 * methods a visit goes through. For ice cream, Leave picks the next type and Arrive draws the
 * flavours, so the order of those calls decides what a ball is compared with. For pizza, Judge
 * stores a verdict that VerdictLine later reads. Rand is seeded before a customer is built, which
 * keeps the draws repeatable.
 */
using Engine;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.Shops.IceCream;
using Pawsley.RolePlay.Shops.Pizza;
using T = Pawsley.RolePlay.Shops.IceCream.IceCreamObjectType;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>The customers' orders through their cycle: what a ball placed between orders meets, and the line after a verdict.</summary>
public class ShopCustomerTests
{
    [Fact]
    public void BeforeTheFirstOrderEveryBallIsLowAndWhileAwayTheNewTypeMeetsTheOldFlavours()
    {
        Rand.InitState(4);
        var c = new IceCreamCustomer();
        Assert.Equal("E_Happy_Low", c.React(StackColor.Blue, T.Cone));
        Assert.Equal(IceCreamHintKind.None, IceCreamRules.OrderHint(c.OrderedType).Kind);

        c.Leave();
        c.Arrive();
        // Copied into a list of its own, so the comparison after Leave does not depend on what the
        // customer does with its order.
        var first = c.Order.ToList();
        var hint = c.Leave();                                   // the next order's type, the last order's flavours
        Assert.False(c.IsAvailable);
        Assert.Equal(IceCreamRules.OrderHint(c.OrderedType), hint);
        Assert.Equal(first, c.Order);
        // An old flavour on the new type is still accepted: Leave changed the type alone, and the
        // flavours stay valid until the next Arrive.
        Assert.Equal("E_Happy_Mid", c.React(first[0], c.OrderedType));
        c.Arrive();
        Assert.True(c.IsAvailable);
        Assert.Equal(4, c.Order.Distinct().Count());
    }

    [Fact]
    public void AServedProductKeepsItsCodeAndSaysALineOfItsVerdict()
    {
        Rand.InitState(8);
        var c = new IceCreamCustomer();
        c.Leave();
        c.Arrive();
        var (verdict, line) = c.Serve(c.OrderedType, c.Order.ToList());
        Assert.Equal((ServeVerdict.Good, 3), (verdict, c.LastEmoji));
        Assert.Contains(line, new[] { "Good3", "Good4" });
        Assert.False(c.IsAvailable);

        var wrongType = c.OrderedType == T.Cone ? T.Bowl : T.Cone;
        // The flavours are still right here, so the type alone brings the verdict down to Low and
        // the emoji from 3 to 0.
        Assert.Equal((ServeVerdict.Low, "Notr1"), c.Serve(wrongType, c.Order.ToList()));
        Assert.Equal(0, c.LastEmoji);
    }

    [Fact]
    public void APizzaVerdictIsKeptFromTheOvenToTheDeliveryLine()
    {
        Rand.InitState(2);
        var c = new PizzaCustomer();
        c.Arrive();
        // Three ordered toppings earn Good, while two of the same order, judged below, give Low.
        // VerdictLine takes no argument, so its line follows the latest Judge.
        Assert.Equal(ServeVerdict.Good, c.Judge(c.Order.Take(3).ToList()));
        Assert.Contains(c.VerdictLine(), new[] { "Good3", "Good4" });
        Assert.Equal(ServeVerdict.Low, c.Judge(c.Order.Take(2).ToList()));
        Assert.Contains(c.VerdictLine(), new[] { "Notr1", "Notr2" });
        Assert.Equal("E_Happy_Mid", c.React(new[] { PizzaToppingType.Cheese, c.Order[4] }));
    }
}
