/*
 * Checks the ice-cream shop's rules without a scene: how an order is drawn, a serving judged and a
 * hint chosen, and how products and machines accept or refuse what is put into them. Random picks
 * come from the shared Rand, which the tests seed first when they look at a spread of picks.
 * Products and machines keep state, so their tests walk one object through its life and each call
 * relies on the ones before.
 */
using Engine;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.Shops.IceCream;
using static Pawsley.RolePlay.Shops.IceCream.StackColor;
using T = Pawsley.RolePlay.Shops.IceCream.IceCreamObjectType;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>The ice-cream shop's orders, verdicts, lines and products, on a seeded random.</summary>
public class IceCreamRuleTests
{
    private static readonly StackColor[] Order = { Blue, Purple, White, Pink };

    /// <summary>
    /// A wrong type or fewer than two balls is Low. Otherwise the wrong balls decide: up to two is
    /// Good, three Middle, four Low. Missing flavours cost nothing, so two balls that are both
    /// wrong are still Good. Five blue balls match once and leave four wrong, hence Low.
    /// </summary>
    public static TheoryData<T, StackColor[], ServeVerdict> Servings => new()
    {
        { T.Bowl, new[] { Blue, Purple, White, Pink }, ServeVerdict.Low },          // a cone order served as a bowl
        { T.Cone, new[] { Blue }, ServeVerdict.Low },                               // one ordered ball
        { T.Cone, new StackColor[0], ServeVerdict.Low },
        { T.Cone, new[] { Green, Aqua }, ServeVerdict.Good },                       // two wrong
        { T.Cone, new[] { Blue, Green, Aqua, Yellow }, ServeVerdict.Middle },      // three wrong
        { T.Cone, new[] { Green, Blue, Purple, Aqua, White, Pink }, ServeVerdict.Good },
        { T.Cone, new[] { Blue, Blue, Blue, Blue, Blue }, ServeVerdict.Low },      // each ordered flavour matches once
        { T.Cone, new[] { Green, Aqua, Yellow, Brown }, ServeVerdict.Low },
    };

    [Theory]
    [MemberData(nameof(Servings))]
    public void AServingIsJudgedByTypeBallsAndWrongFlavoursEachOrderedOneMatchingOnce(T served, StackColor[] colors, ServeVerdict expected)
    {
        Assert.Equal(expected, IceCreamRules.Judge(T.Cone, Order, served, colors));
    }

    /// <summary>
    /// The code is also the first of the verdict's line entries: Middle is 1 and speaks 1 or 2,
    /// Good is 3 and speaks 3 or 4. Good cannot be 2, as that entry is Middle's second line.
    /// </summary>
    [Theory]
    [InlineData(ServeVerdict.Low, 0, new[] { 0 }, "E_Happy_Low")]
    [InlineData(ServeVerdict.Middle, 1, new[] { 1, 2 }, "E_Happy_Mid")]
    [InlineData(ServeVerdict.Good, 3, new[] { 3, 4 }, "E_Happy")]
    public void AVerdictKeepsItsCodeAndSaysOneOfItsLines(ServeVerdict verdict, int code, int[] entries, string emotion)
    {
        Rand.InitState(5);
        Assert.Equal(code, IceCreamRules.Code(verdict));
        Assert.Equal(emotion, ShopRules.Emotion(verdict));
        // Sixty draws from a fixed seed are enough to meet both lines of a verdict that has two,
        // with the same outcome on each run.
        var seen = Enumerable.Range(0, 60).Select(_ => IceCreamRules.EndLineEntry(code)).ToHashSet();
        Assert.Equal(entries, seen.Order());
    }

    [Fact]
    public void EachBallIsMiddleOnlyWhenItsTypeAndFlavourAreOrderedRepeatsIncluded()
    {
        // The same call twice gives the same answer: the reaction keeps no record of balls given
        // before, while Judge matches each ordered flavour only once.
        Assert.Equal("E_Happy_Mid", IceCreamRules.Reaction(T.Stick, Order, Blue, T.Stick));
        Assert.Equal("E_Happy_Mid", IceCreamRules.Reaction(T.Stick, Order, Blue, T.Stick));
        Assert.Equal("E_Happy_Low", IceCreamRules.Reaction(T.Stick, Order, Blue, T.Bowl));
        Assert.Equal("E_Happy_Low", IceCreamRules.Reaction(T.Stick, Order, Green, T.Stick));
        Assert.Equal("E_Happy_Low", IceCreamRules.Reaction(T.Common, new StackColor[0], Blue, T.Cone));
    }

    [Fact]
    public void OrdersAreFourDistinctFlavoursOfAnyTypeAndTheyVary()
    {
        Rand.InitState(11);
        var orders = Enumerable.Range(0, 200).Select(_ => IceCreamRules.RandomOrder()).ToList();
        Assert.All(orders, o => Assert.Equal(4, o.Distinct().Count()));
        Assert.Equal(8, orders.SelectMany(o => o).Distinct().Count());
        // Flavours are joined in the order drawn, so the same four in another sequence count as a
        // different order.
        Assert.True(orders.Select(o => string.Join(",", o)).Distinct().Count() > 50);
        Assert.Equal(new[] { T.Stick, T.Bowl, T.Cone }.Order(), Enumerable.Range(0, 100).Select(_ => IceCreamRules.RandomType()).Distinct().Order());
    }

    [Theory]
    [InlineData("EN", 56)]
    [InlineData("en", 56)]
    [InlineData("AR", 55)]
    [InlineData("es", 57)]
    [InlineData("pt", 58)]
    [InlineData("Tr", 59)]
    [InlineData("fr", 55)]
    [InlineData(null, 55)]
    public void TheVoicePackFollowsTheLanguageLowerCasedAndAnyOtherTakesTheArabicEntry(string? language, int entry)
    {
        Assert.Equal(entry, IceCreamRules.LanguageEntry(language));
    }

    /// <summary>
    /// The interval is the time per ball: three balls take 3 x 1.5 = 4.5 s and six take 6 x 0.75 =
    /// 4.5 s. For two, 4.5 / 2 would be 2.25 s, above the 2 s that applies.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 2f)]
    [InlineData(3, 1.5f)]
    [InlineData(6, 0.75f)]
    public void AMachineEmptiesTwoSecondsPerBallUpToTwoThenInFourAndAHalfSeconds(int balls, float interval)
    {
        Assert.Equal(interval, IceCreamRules.EmptyingInterval(balls), 4);
    }

    [Theory]
    [InlineData(StackColor.Blue, 0x51, 0x00, 0xED)]
    [InlineData(StackColor.Green, 0x91, 0xC7, 0x49)]
    [InlineData((StackColor)9, 0, 0, 0)]
    public void FlavoursHaveOpaqueColoursAndAnUnknownOneIsBlack(StackColor color, int r, int g, int b)
    {
        var c = IceCreamColors.Of(color);
        Assert.Equal((r / 255f, g / 255f, b / 255f, 1f), (c.R, c.G, c.B, c.A), new ColorComparer());
    }

    private sealed class ColorComparer : IEqualityComparer<(float, float, float, float)>
    {
        /// <summary>
        /// Allows each colour channel a difference of 0.01, about two and a half steps of 255,
        /// while alpha must match exactly.
        /// </summary>
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f && MathF.Abs(x.Item3 - y.Item3) < 0.01f && x.Item4 == y.Item4;
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    /// <summary>
    /// The thresholds differ: a machine can be started with two balls, while a cone is sent to the
    /// customer from three. Below that the hint asks for more flavours.
    /// </summary>
    [Fact]
    public void HintsFollowTheOrderTheMachinesBallsAndTheConesStack()
    {
        Assert.Equal((IceCreamHintKind.ConeToStand, "PlaceCone"), IceCreamRules.OrderHint(T.Cone));
        Assert.Equal((IceCreamHintKind.BallToBowlMachine, "BowlPickFlavors"), IceCreamRules.OrderHint(T.Bowl));
        Assert.Equal(IceCreamHintKind.None, IceCreamRules.OrderHint(T.Common).Kind);
        Assert.Equal("StickPickFlavors", IceCreamRules.MachineHint(T.StickMachine, 1).Voice);
        Assert.Equal((IceCreamHintKind.TapStickMachine, "StickMachineStart"), IceCreamRules.MachineHint(T.StickMachine, 2));
        Assert.Equal((IceCreamHintKind.TapBowlMachine, "BowlMachineStart"), IceCreamRules.MachineHint(T.BowlMachine, 2));
        Assert.Equal("ConePickFlavors", IceCreamRules.ConeHint(2).Voice);
        Assert.Equal((IceCreamHintKind.ConeToCustomer, "DragToCustomer"), IceCreamRules.ConeHint(3));
    }

    /// <summary>
    /// A cone is built ball by ball, while a bowl refuses single balls and gets its flavours
    /// through Fill. Both need a ball before a topping. Sauce and sprinkle have separate places, so
    /// either may come first.
    /// </summary>
    [Fact]
    public void AConeTakesBallsUntilToppedAndEveryProductTakesOneSauceAndOneSprinkleKindTheFirst()
    {
        var cone = new IceCreamProduct(T.Cone);
        Assert.False(cone.AddSauce(SauceType.Brown));                      // no ball yet
        Assert.True(cone.AddBall(Blue) && cone.AddBall(Blue) && cone.AddBall(Green));
        Assert.True(cone.AddSauce(SauceType.Purple));
        Assert.False(cone.AddSauce(SauceType.Brown));
        Assert.True(cone.AddSprinkle(SauceType.Sprinkle2));
        Assert.False(cone.AddSprinkle(SauceType.Sprinkle1));
        Assert.False(cone.AddBall(Pink));
        Assert.Equal((SauceType.Purple, SauceType.Sprinkle2), (cone.Sauce!.Value, cone.Sprinkle!.Value));
        Assert.Equal(new[] { Blue, Blue, Green }, cone.Colors);

        var bowl = new IceCreamProduct(T.Bowl);
        Assert.False(bowl.AddBall(Blue));
        Assert.False(bowl.AddSprinkle(SauceType.Sprinkle1));              // not filled yet
        bowl.Fill(new[] { Blue });
        Assert.True(bowl.AddSprinkle(SauceType.Sprinkle1) && bowl.AddSauce(SauceType.Brown));
        // The clip depends on the product as well as the sauce: on a stick its number is one
        // higher than on a bowl.
        Assert.Equal(("Tap1", "Tap2"), (bowl.SauceAnimation(SauceType.Brown), bowl.SauceAnimation(SauceType.Purple)));
        Assert.Equal(("Tap2", "Tap3"), (new IceCreamProduct(T.Stick).SauceAnimation(SauceType.Brown), new IceCreamProduct(T.Stick).SauceAnimation(SauceType.Purple)));
    }

    [Fact]
    public void AFilledProductPutsTheLastBallFirstFillsSpareSlotsFromItsBallsAndCountsThemAll()
    {
        Rand.InitState(3);
        var stick = new IceCreamProduct(T.Stick);
        var slots = stick.Fill(new[] { Blue, Green });
        Assert.Equal(new[] { Green, Blue }, stick.Colors);
        Assert.Equal(new[] { Green, Blue }, slots[..2]);
        Assert.All(slots[2..], s => Assert.Contains(s, new[] { Green, Blue }));

        var six = new IceCreamProduct(T.Bowl);
        var sixSlots = six.Fill(new[] { Blue, Purple, White, Pink, Green, Aqua });
        // Reversed, the six balls are Aqua, Green, Pink, White, Purple, Blue. Only the first four
        // get a slot, but Colors keeps all six, and Judge finds two wrong among them, hence Good.
        Assert.Equal(new[] { Aqua, Green, Pink, White }, sixSlots);
        Assert.Equal(6, six.Colors.Count);
        Assert.Equal(ServeVerdict.Good, IceCreamRules.Judge(T.Bowl, Order, T.Bowl, six.Colors));
    }

    /// <summary>
    /// Runs one machine through its cycle. A tap without balls locks it until Unlock; with balls,
    /// Tap starts the making, Made ends it, and Reset empties the machine for a new round.
    /// </summary>
    [Fact]
    public void AMachineMakesOnlyFromBallsRefusesBallsWhileBusyOrMadeAndATapThatMakesNothingOnlyLocks()
    {
        var m = new IceCreamMachine(T.BowlMachine);
        Assert.Equal(MachineTap.AnimateOnly, m.Tap());
        Assert.False(m.AddBall(Blue));
        Assert.Equal(MachineTap.Ignored, m.Tap());
        m.Unlock();
        Assert.True(m.AddBall(Blue) && m.AddBall(Green) && m.AddBall(Pink));
        Assert.Equal(MachineTap.Make, m.Tap());
        Assert.False(m.AddBall(White));
        m.Made();
        Assert.False(m.AddBall(White));
        Assert.Equal(MachineTap.AnimateOnly, m.Tap());
        m.Reset();
        // Reset alone makes the machine take balls again; no Unlock is needed, although the tap
        // before it made nothing.
        Assert.True(m.TakesBalls);
        Assert.Empty(m.Balls);
    }
}
