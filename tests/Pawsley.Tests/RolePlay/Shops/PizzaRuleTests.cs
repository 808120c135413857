/*
 * Checks the pizza rules as plain calls, with no scene and no clock. The first tests ask
 * PizzaRules for a verdict, a spoken line, an order, a reaction, a voice entry or a sprite name
 * and compare the answer with a table. The later ones build PizzaDough objects on a PizzaKitchen
 * and step them from board to oven, where a call reports whether it was accepted and hands back
 * the next hint. The kitchen is the shared state: it holds one active dough, so the order of the
 * calls decides which of them succeed.
 */
using Engine;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.Shops.Pizza;
using static Pawsley.RolePlay.Shops.Pizza.PizzaToppingType;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>The pizza shop's orders, verdicts, lines and sprites, and a dough from the counter to the oven and back.</summary>
public class PizzaRuleTests
{
    private static readonly PizzaToppingType[] Order = { Sweetcorn, Salami, Tomatoes, GreenPepper, Sausage };

    /// <summary>
    /// Each case is measured against Order. A missing topping costs nothing once three are placed:
    /// three right ones are still Good. Wrong ones are placed toppings with no unmatched order
    /// left: the eight-topping case has 3 (Olive, Mushroom, RedPepper) and is Middle, while the
    /// ten-topping case adds a second Olive and a second Salami, making 5, and is Low.
    /// </summary>
    public static TheoryData<PizzaToppingType[], ServeVerdict> Pizzas => new()
    {
        { new[] { Sweetcorn, Salami, Tomatoes, GreenPepper, Sausage }, ServeVerdict.Good },
        { new[] { Sweetcorn, Salami, Tomatoes }, ServeVerdict.Good },
        { new[] { Sweetcorn, Salami }, ServeVerdict.Low },                                   // fewer than three
        { new PizzaToppingType[0], ServeVerdict.Low },
        { new[] { Sweetcorn, Salami, Tomatoes, GreenPepper, Sausage, Olive, Mushroom, RedPepper }, ServeVerdict.Middle },
        { new[] { Sweetcorn, Sweetcorn, Olive, Mushroom }, ServeVerdict.Middle },             // a repeat matches once
        { new[] { Sweetcorn, Salami, Tomatoes, GreenPepper, Sausage, Olive, Mushroom, RedPepper, Olive, Salami }, ServeVerdict.Low },
    };

    [Theory]
    [MemberData(nameof(Pizzas))]
    public void APizzaIsJudgedByItsWrongToppingsEachOrderedOneMatchingOnce(PizzaToppingType[] placed, ServeVerdict expected)
    {
        Assert.Equal(expected, PizzaRules.Judge(Order, placed));
    }

    [Theory]
    [InlineData(ServeVerdict.Low, new[] { "Notr1", "Notr2" })]
    [InlineData(ServeVerdict.Middle, new[] { "Good1", "Good2" })]
    [InlineData(ServeVerdict.Good, new[] { "Good3", "Good4" })]
    public void AVerdictSaysOneOfItsTwoLines(ServeVerdict verdict, string[] lines)
    {
        // The seed makes the 60 draws repeatable, and 60 are enough for both lines of a verdict to
        // turn up. The set drops repeats and is sorted before the comparison, so the expected
        // lines must be listed in sorted order.
        Rand.InitState(9);
        var said = Enumerable.Range(0, 60).Select(_ => PizzaRules.CharacterLines[PizzaRules.LineEntry(PizzaRules.Level(verdict))]).ToHashSet();
        Assert.Equal(lines, said.Order());
    }

    [Fact]
    public void OrdersAreFiveDistinctToppingsNeverCheese()
    {
        Rand.InitState(21);
        var orders = Enumerable.Range(0, 200).Select(_ => PizzaRules.RandomOrder()).ToList();
        Assert.All(orders, o => Assert.Equal(5, o.Distinct().Count()));
        Assert.DoesNotContain(Cheese, orders.SelectMany(o => o));
        // Eight kinds must turn up across the 200 orders, so a topping that could never be ordered
        // would fail here even though each single order looks right.
        Assert.Equal(8, orders.SelectMany(o => o).Distinct().Count());
    }

    [Fact]
    public void EachToppingIsMiddleWhenTheLastPlacedIsOrdered()
    {
        // Both calls place the same two toppings and only the order differs. Ending on Salami,
        // which is ordered, gives Mid; ending on Olive, which is not, gives Low, so earlier
        // toppings do not affect the reaction.
        Assert.Equal("E_Happy_Mid", PizzaRules.Reaction(Order, new[] { Olive, Salami }));
        Assert.Equal("E_Happy_Low", PizzaRules.Reaction(Order, new[] { Salami, Olive }));
    }

    [Theory]
    [InlineData("AR", 28)]
    [InlineData("ar", 28)]
    [InlineData("en", 29)]
    [InlineData("de", 29)]
    [InlineData("ES", 30)]
    [InlineData("pt", 31)]
    [InlineData("tr", 32)]
    public void TheVoicePackFollowsTheLanguageAnyCaseAndAnyOtherTakesEnglish(string language, int entry)
    {
        Assert.Equal(entry, PizzaRules.LanguageEntry(language));
    }

    /// <summary>
    /// The value 12 is cast in without a name of its own, to pin that an unknown topping falls back
    /// to the RedPepper names instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Sweetcorn, "SweetcornSprite", "SweetcornSpritePizza")]
    [InlineData(Olive, "OliveSprite", "OliveSpritePizza")]
    [InlineData(Cheese, "CheeseSprite", "CheeseSpritePizza")]
    [InlineData(RedPepper, "RedPepperSprite", "RedPepperSpritePizza")]
    [InlineData((PizzaToppingType)12, "RedPepperSprite", "RedPepperSpritePizza")]
    public void EachToppingHasItsBarAndPizzaSpriteAndAnyOtherValueShowsRedPepper(PizzaToppingType type, string bar, string pizza)
    {
        Assert.Equal((bar, pizza), (PizzaRules.SpriteKey(type, false), PizzaRules.SpriteKey(type, true)));
    }

    [Fact]
    public void ADoughGoesFromTheEmptyBoardThroughRollingSauceAndToppingsToTheOvenWithTheHintChain()
    {
        var kitchen = new PizzaKitchen();
        var dough = new PizzaDough(kitchen);
        // Only accepted steps add their hint, and the refused calls between them discard theirs,
        // so the list ends up as the exact chain a player is led through.
        var hints = new List<PizzaHint>();
        Assert.False(dough.Roll(out _));                                    // not on the board yet
        Assert.False(dough.Bake(out _));
        Assert.Equal(BoardDrop.Arrived, dough.ToBoard(out var h)); hints.Add(h);
        Assert.Equal(PizzaStatus.Dough, dough.Status);
        Assert.False(dough.Bake(out _));                                    // not rolled
        Assert.False(dough.AddSauce(out _));
        Assert.Equal(ToppingDrop.Ignored, dough.AddTopping(Salami, out _));
        Assert.True(dough.Roll(out h)); hints.Add(h);
        Assert.False(dough.Roll(out _));
        Assert.True(dough.AddSauce(out h)); hints.Add(h);
        Assert.False(dough.AddSauce(out _));
        // The hint changes on the third topping: after Salami and Olive it still points from the
        // dispenser to the dough, and after Mushroom it becomes DoughToOven. With the one from the
        // sauce, that makes three DispenserToDough entries in the expected list.
        foreach (var t in new[] { Salami, Olive, Mushroom })
        {
            Assert.Equal(ToppingDrop.Placed, dough.AddTopping(t, out h));
            hints.Add(h);
        }
        Assert.True(dough.Bake(out h)); hints.Add(h);
        Assert.Equal(PizzaStatus.Cooked, dough.Status);
        Assert.True(dough.SmokeShown);
        dough.Reset(out h); hints.Add(h);

        Assert.Equal(new[]
        {
            PizzaHint.TapRoller, PizzaHint.LadleToDough, PizzaHint.DispenserToDough, PizzaHint.DispenserToDough,
            PizzaHint.DispenserToDough, PizzaHint.DoughToOven, PizzaHint.Paused, PizzaHint.DoughToBoard,
        }, hints);
        Assert.Equal(new[] { "RollerTutorial", "", "ToppingTutorial", "PizzaReady" },
            new[] { PizzaHint.TapRoller, PizzaHint.LadleToDough, PizzaHint.DispenserToDough, PizzaHint.DoughToOven }.Select(PizzaRules.HintVoice));
        Assert.Null(kitchen.ActiveDough);
        Assert.Equal((PizzaStatus.NotStarted, false, 0), (dough.Status, dough.SauceShown, dough.Toppings.Count));
    }

    [Fact]
    public void TheTenthToppingMakesItFullAndAnEleventhOrASecondCheeseDoesNothingWhileCheeseNeverCounts()
    {
        var kitchen = new PizzaKitchen();
        var dough = new PizzaDough(kitchen);
        // Toppings need a rolled dough on the board, but not sauce, which is left out here until
        // the dough is full.
        dough.ToBoard(out _);
        dough.Roll(out _);
        Assert.Equal(ToppingDrop.CheeseShown, dough.AddTopping(Cheese, out var hint));
        Assert.Equal(PizzaHint.None, hint);
        // Ten olives all land although cheese went on first, so cheese takes none of the ten
        // places. Repeats of an ordinary topping are allowed and each one counts.
        for (int i = 0; i < 10; i++) Assert.Equal(ToppingDrop.Placed, dough.AddTopping(Olive, out _));
        Assert.Equal(PizzaStatus.Full, dough.Status);
        Assert.Equal(ToppingDrop.Ignored, dough.AddTopping(Salami, out hint));
        Assert.Equal(PizzaHint.None, hint);
        Assert.Equal(ToppingDrop.Ignored, dough.AddTopping(Cheese, out _));
        Assert.Equal(10, dough.Toppings.Count);
        Assert.DoesNotContain(Cheese, dough.Toppings);
        Assert.True(dough.AddSauce(out _));                                 // a full dough still takes sauce
        Assert.True(dough.Bake(out _));
    }

    [Fact]
    public void OneDoughHoldsTheBoardUntilItIsResetAndOnlyTheActiveOneTakesToppingsOrBakes()
    {
        var kitchen = new PizzaKitchen();
        var first = new PizzaDough(kitchen);
        var second = new PizzaDough(kitchen);
        first.ToBoard(out _);
        first.Roll(out _);
        first.AddTopping(Salami, out _);
        Assert.Equal(BoardDrop.Refused, second.ToBoard(out var hint));
        Assert.Equal((PizzaStatus.NotStarted, PizzaHint.None), (second.Status, hint));
        Assert.Equal(ToppingDrop.Ignored, second.AddTopping(Salami, out _));
        Assert.False(second.Bake(out _));
        // Coming back to the board is told apart from a first arrival: the dough keeps its
        // RolledDough status instead of starting over as Dough.
        Assert.Equal(BoardDrop.Returned, first.ToBoard(out _));              // dragged off and back
        Assert.Equal(PizzaStatus.RolledDough, first.Status);

        second.Reset(out hint);                                              // a dough off the board frees nothing
        Assert.Equal((PizzaHint.None, first), (hint, kitchen.ActiveDough));
        first.Reset(out hint);                                               // recycled
        Assert.Equal((PizzaHint.DoughToBoard, (PizzaDough?)null), (hint, kitchen.ActiveDough));
        Assert.Empty(first.Toppings);
        Assert.Equal(BoardDrop.Arrived, second.ToBoard(out _));
    }

    [Fact]
    public void TheRecyclerOpensOnceADoughComesNearAndClosesOnlyWhenItIsThreeUnitsAway()
    {
        var r = new RecyclerProximity();
        // Update keeps state between calls, so the distances must run in this order. At (2, 1) it
        // opens with Tap1, and 2.9 leaves it open although that is further out than 2; only 3
        // closes it with Tap. The gap between the two limits stops it from flapping when a dough
        // hovers near the edge.
        var played = new[] { (5f, 0f), (2f, 1f), (1f, 1f), (0.5f, 0f), (2.9f, 0f), (3f, 0f), (4f, 4f), (0f, 2f) }
            .Select(d => r.Update(d.Item1, d.Item2)).ToList();
        Assert.Equal(new string?[] { null, "Tap1", null, null, null, "Tap", null, "Tap1" }, played);
    }
}
