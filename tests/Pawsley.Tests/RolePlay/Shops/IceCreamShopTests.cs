/*
 * Plays the ice-cream shop's screen in the running app. Open enters it from the street and waits
 * until it is ready; the tests then call OnContact for a drop and the pointer handlers for a tap,
 * and let the host's clock run. Cones are looked up afresh, because one that leaves the dispenser
 * is replaced by another. Glides and waits delay many results, so checks often stand just before
 * or just after a known time.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.Shops.IceCream;
using Pawsley.RolePlay.World;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>
/// The ice-cream shop's screen on the booted app, entered from the street, its objects driven through their
/// contacts and taps on the stepped clock.
/// </summary>
public class IceCreamShopTests
{
    /// <summary>
    /// Null until the layout handler holds the ice-cream layout. It is looked up on each call, so
    /// Open can poll it while the screen is still loading.
    /// </summary>
    private static ZubaloIceCreamLayout? Shop => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloIceCreamLayout;

    private static ZubaloIceCreamLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_ICE_CREAM, new object[0]);
        Assert.True(h.RunUntil(() => Shop is { IsReady: true }, 8f), "The shop did not open");
        return Shop!;
    }

    private static T[] All<T>(ZubaloIceCreamLayout shop) where T : class => shop.ScenePrefab!.GetComponentsInChildren<T>(false);

    private static ZubaloIceCreamBallObject Ball(ZubaloIceCreamLayout shop, StackColor c) => All<ZubaloIceCreamBallObject>(shop).Single(b => b.SColor == c);

    /// <summary>
    /// Picks the cone still at its first place. Single throws when there is none or more than one,
    /// so each call also checks that the dispenser holds exactly one.
    /// </summary>
    private static ZubaloIceCreamConeObject SourceCone(ZubaloIceCreamLayout shop) => All<ZubaloIceCreamConeObject>(shop).Single(c => !c.FirstPositionChanged);

    private static ZubaloIceCreamCharacterObject Customer(ZubaloIceCreamLayout shop) => shop.SceneManager!.IceCreamCharacter!;

    /// <summary>The object's visual, which carries everything on it.</summary>
    private static SceneObject Visual(ZubaloIceCreamObject o) => o.ObjectTransform!.SceneObject;

    /// <summary>
    /// The C# reference outlives the object's destruction in the engine, so the engine is asked
    /// whether it is alive.
    /// </summary>
    private static bool Gone(SceneObject visual) => !EngineObject.IsAlive(visual);

    /// <summary>
    /// Down and up share one event at one position, so the pointer does not travel in between.
    /// </summary>
    private static void Tap(ZubaloIceCreamObject o)
    {
        var e = new PointerEventData { Position = new Vector2(400, 400) };
        o.OnPointerDown(e);
        o.OnPointerUp(e);
    }

    /// <summary>The customer at the counter with its order: 8.5 s after the start, then 2 s down and 0.7 s up.</summary>
    private static void WaitForCustomer(HeadlessHost h, ZubaloIceCreamLayout shop) =>
        Assert.True(h.RunUntil(() => Customer(shop).IsCharacterAvailable && Customer(shop).Customer.Order.Count == 4, 14f));

    [Fact]
    public void TheShopSetsUpItsObjectsAndTheFirstCustomerReachesTheCounterAfterElevenAndAHalfSeconds()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var customer = Customer(shop);

        Assert.Equal(Enum.GetValues<StackColor>().OrderBy(c => c), All<ZubaloIceCreamBallObject>(shop).Select(b => b.SColor).OrderBy(c => c));
        Assert.Equal(2, All<ZubaloIceCreamStandObject>(shop).Length);
        Assert.Single(All<ZubaloIceCreamBowlMachineObject>(shop));
        Assert.Single(All<ZubaloIceCreamStickMachineObject>(shop));
        Assert.Equal(new[] { SauceType.Brown, SauceType.Purple, SauceType.Sprinkle1, SauceType.Sprinkle2 },
            All<ZubaloIceCreamSauceObject>(shop).Select(s => s.Sauce).OrderBy(s => s));
        Assert.Equal(ZubaloIceCreamCharacterObject.AwayPosition, customer.Root!.LocalPosition);
        Assert.False(customer.OrderBar!.SceneObject.ActiveSelf);

        // The shop opened a moment ago: the customer comes up 8.5 + 2 + 0.7 s after the manager started.
        float start = Time.GameTime;
        WaitForCustomer(h, shop);
        Assert.InRange(Time.GameTime - start, 11.1f, 11.3f);
        Assert.Equal(ZubaloIceCreamCharacterObject.CounterPosition, customer.Root!.LocalPosition);
        Assert.True(customer.OrderBar!.SceneObject.ActiveSelf);
        // Of the three product objects only the ordered one may be active, and its object name
        // must equal the name of the ordered type.
        var shown = new[] { customer.Cone!, customer.Stick!, customer.Bowl! }.Where(p => p.SceneObject.ActiveSelf).Select(p => p.SceneObject.Name);
        Assert.Equal(customer.OrderedType.ToString(), Assert.Single(shown));
        // A first hint is waiting for the order.
        Assert.NotNull(shop.SceneManager!.Reminder);
    }

    [Fact]
    public void AConeOnAStandTakesBallsUntilToppedAndTheCustomerJudgesItHoldsItAndComesBackWithANewOrder()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        WaitForCustomer(h, shop);
        var customer = Customer(shop);
        var stand = All<ZubaloIceCreamStandObject>(shop)[0];

        var cone = SourceCone(shop);
        cone.OnContact(stand);
        h.Run(0.7f);
        Assert.Same(stand, cone.Stand);
        Assert.Same(cone, stand.Held);
        // The cone left the dispenser for good: a new one waits there.
        Assert.NotSame(cone, SourceCone(shop));

        // The three contacts fall in one frame, and the cone must still keep the flavours in the
        // order of contact.
        foreach (var c in new[] { StackColor.Blue, StackColor.Purple, StackColor.White }) Ball(shop, c).OnContact(cone);
        h.Run(0.7f);
        Assert.Equal(new[] { StackColor.Blue, StackColor.Purple, StackColor.White }, cone.Colors);
        Assert.Equal(3, cone.BallStack.Count);
        // Balls glide back into their tubs.
        h.Run(1.2f);
        Assert.All(new[] { StackColor.Blue, StackColor.Purple, StackColor.White }, c =>
            Assert.Equal(Ball(shop, c).FirstPosition, Ball(shop, c).ObjectTransform!.Position));

        Assert.True(cone.AddSauce(SauceType.Brown));
        Assert.False(cone.AddSauce(SauceType.Purple));
        Assert.True(cone.AddSprinkle(SauceType.Sprinkle2));
        Ball(shop, StackColor.Green).OnContact(cone);
        h.Run(0.7f);
        Assert.Equal(3, cone.Colors.Count);

        // Taken before the hand-over, because the later check asks whether this very object was
        // destroyed.
        var coneVisual = Visual(cone);
        // The test does not fix the order, so the verdict is worked out from the rules. With these
        // three flavours it is Low for a bowl or stick order; for a cone it is Middle if none of
        // the three was ordered, and Good otherwise.
        var expected = IceCreamRules.Code(IceCreamRules.Judge(customer.OrderedType, customer.Customer.Order, IceCreamObjectType.Cone, cone.Colors));
        cone.OnContact(customer);
        // No step runs between the contact and these checks: acceptance, verdict, the new parent
        // and the freed stand are settled at once.
        Assert.False(customer.IsCharacterAvailable);
        Assert.Equal(expected, customer.LastEmoji);
        Assert.Same(customer.LeftHand, cone.ObjectTransform!.Parent);
        Assert.Null(stand.Held);

        // 2 s into the hand, 2.5 s, then away (2 s, the cone goes with it) and back (0.7 s) with a new order.
        h.Run(4.4f);
        // At 4.4 s the customer has yet to leave, which is due at 2 + 2.5 = 4.5 s.
        Assert.Equal(ZubaloIceCreamCharacterObject.CounterPosition, customer.Root!.LocalPosition);
        // Reaches 6.6 s, just past the end of the walk away at 6.5 s; the return is due at 7.2 s,
        // within the wait below.
        h.Run(2.2f);
        Assert.True(Gone(coneVisual));
        Assert.True(h.RunUntil(() => customer.IsCharacterAvailable, 1f));
    }

    [Fact]
    public void AConeGivenWhileTheCustomerIsAwayOrEmptyGoesBack()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var customer = Customer(shop);
        var stand = All<ZubaloIceCreamStandObject>(shop)[1];
        var cone = SourceCone(shop);
        cone.OnContact(stand);
        h.Run(0.7f);
        var onStand = cone.ObjectTransform!.Position;

        // The customer is not due until about 11.2 s after opening. The refused cone must return
        // to its stand, not to the dispenser it came from.
        cone.OnContact(customer);       // away: not yet at the counter
        h.Run(1.2f);
        Assert.Same(stand, cone.Stand);
        WaitForCustomer(h, shop);
        cone.OnContact(customer);       // there, but the cone is empty
        // An empty cone is refused without using up the customer, who stays available for a proper
        // serving.
        Assert.True(customer.IsCharacterAvailable);
        h.Run(1.2f);
        Assert.Same(stand, cone.Stand);
        Assert.Equal(onStand, cone.ObjectTransform!.Position);
    }

    [Fact]
    public void TheBowlMachineMakesABowlFromItsBallsAndTheStickIsReadySixSecondsAfterItsMachineStarts()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var bowlMachine = All<ZubaloIceCreamBowlMachineObject>(shop).Single();
        var stickMachine = All<ZubaloIceCreamStickMachineObject>(shop).Single();
        var bowl = bowlMachine.CurrentBowl!;
        var stick = stickMachine.CurrentStick!;

        // An empty machine only animates and locks for 2 s.
        Tap(bowlMachine);
        Assert.False(bowlMachine.IsMachineAvailable);
        h.Run(2.1f);
        Assert.True(bowlMachine.IsMachineAvailable);

        foreach (var c in new[] { StackColor.Pink, StackColor.Yellow, StackColor.Aqua })
        {
            // Each contact counts by itself, so one ball can fill both machines without gliding
            // home in between.
            Ball(shop, c).OnContact(bowlMachine);
            Ball(shop, c).OnContact(stickMachine);
        }
        h.Run(0.6f);
        Assert.Equal(3, bowlMachine.BallStack.Count);
        Assert.False(bowl.IsDraggable);

        // Both machines start in the same frame, so one clock serves both: the bowl is made
        // between 4.9 and 5.1 s, and the stick becomes ready between 5.9 and 6.1 s.
        Tap(bowlMachine);
        Tap(stickMachine);
        Assert.True(bowl.IsDraggable);       // coloured at once, taken when the machine is done
        Assert.Equal(new[] { StackColor.Aqua, StackColor.Yellow, StackColor.Pink }, bowl.Colors);
        // Offered to a busy machine, so the bowl must still count three flavours afterwards.
        Ball(shop, StackColor.Green).OnContact(bowlMachine);
        h.Run(4.9f);
        Assert.False(bowlMachine.Machine.IsCreated);
        h.Run(0.2f);
        Assert.True(bowlMachine.Machine.IsCreated);
        Assert.Equal(3, bowl.Colors.Count);
        Assert.All(bowlMachine.BallStack, b => Assert.False(EngineObject.IsAlive(b)));

        Assert.False(stick.IsReady);
        h.Run(0.8f);
        Assert.False(stick.IsReady);
        h.Run(0.2f);
        Assert.True(stick.IsReady);
        Assert.True(stick.IsDraggable);
        Assert.Equal(new[] { StackColor.Aqua, StackColor.Yellow, StackColor.Pink }, stick.Colors);
    }

    [Fact]
    public void TheRecyclerTapClearsEveryStandAndADropOnItReplacesAProductAtItsSource()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var recycler = All<ZubaloIceCreamRecyclerObject>(shop).Single();
        var stands = All<ZubaloIceCreamStandObject>(shop);
        var cones = new List<ZubaloIceCreamConeObject>();
        foreach (var stand in stands)
        {
            // Asked again in each round, since the cone just placed no longer counts as the
            // source.
            var cone = SourceCone(shop);
            cone.OnContact(stand);
            h.Run(0.7f);
            cones.Add(cone);
        }

        Assert.Equal(cones, stands.Select(s => s.Held));
        // ToList reads the visuals now; a lazy query would ask the cones for them after their
        // destruction.
        var visuals = cones.Select(Visual).ToList();
        Tap(recycler);
        Assert.True(recycler.IsWorking);
        // The stands are cleared one after another: after 0.05 s only the first cone is gone,
        // after 0.15 s the second as well.
        h.Run(0.05f);
        Assert.True(Gone(visuals[0]));
        Assert.False(Gone(visuals[1]));
        h.Run(0.1f);
        Assert.True(Gone(visuals[1]));
        Assert.All(stands, s => Assert.Null(s.Held));
        var source = SourceCone(shop);
        Assert.False(Gone(Visual(source)));

        // Busy for 2 s after the last stand: a product dropped on it goes back.
        Assert.True(recycler.IsWorking);
        h.Run(2.2f);
        Assert.False(recycler.IsWorking);
        var sourceVisual = Visual(source);
        // The recycler is idle again, so it accepts the drop: the cone goes within one step and a
        // new one takes its place.
        source.OnContact(recycler);
        h.Step();
        Assert.True(Gone(sourceVisual));
        Assert.NotSame(source, SourceCone(shop));
    }

    [Fact]
    public void AStandHoldsOneProductAndASecondGoesBack()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var stand = All<ZubaloIceCreamStandObject>(shop)[0];
        var first = SourceCone(shop);
        first.OnContact(stand);
        h.Run(0.7f);
        var second = SourceCone(shop);
        second.OnContact(stand);
        h.Run(1.2f);
        Assert.Same(first, stand.Held);
        // An unchanged first position means that the second cone is still the dispenser's source,
        // which SourceCone tells by the same flag.
        Assert.False(second.FirstPositionChanged);
        Assert.Equal(second.FirstPosition, second.ObjectTransform!.Position);
    }
}
