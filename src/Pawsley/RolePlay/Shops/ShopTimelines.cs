using System.Collections;
using Engine;

namespace Pawsley.RolePlay.Shops;

/// <summary>One step of a shop's timed sequence: what it does, then how long the sequence waits (or one physics step).</summary>
public readonly record struct TimedStep(string Name, Action Do, float Wait, bool FixedStep = false)
{
    public static TimedStep PhysicsStep(string name, Action act) => new(name, act, 0f, true);
}

/// <summary>The shops' timed sequences as step tables, run as a routine: each step acts, then waits its time.</summary>
public static class ShopTimelines
{
    /// <summary>Runs the steps in order; a step with no wait goes straight on to the next in the same frame.</summary>
    public static IEnumerator Run(IReadOnlyList<TimedStep> steps)
    {
        foreach (var step in steps)
        {
            step.Do();
            if (step.FixedStep) yield return WaitForFixedStep.Instance;
            else if (step.Wait > 0f) yield return new WaitSeconds(step.Wait);
        }
    }

    /// <summary>
    /// The oven's bake once a pizza is dropped in, then its delivery: the box slides in and opens, the pizza is
    /// boxed with stars, the box closes and flies to the customer, who speaks its verdict under confetti; then the
    /// box and the customer reset (some 16 s after the drop).
    /// </summary>
    public static TimedStep[] PizzaBakeAndDelivery(IPizzaDelivery d) => new[]
    {
        new TimedStep("pizza into the oven", d.PizzaIntoOven, 1f),
        new TimedStep("oven cooking", d.OvenCooking, 3.8f),
        new TimedStep("oven done", d.OvenDone, 0f),
        TimedStep.PhysicsStep("settle", () => { }),
        new TimedStep("box slides in", d.BoxSlidesIn, 1f),
        new TimedStep("box line", d.BoxLine, 2f),
        new TimedStep("pizza into the box", d.PizzaIntoBox, 2f),
        new TimedStep("stars", d.Stars, 1f),
        new TimedStep("box closes", d.BoxCloses, 1f),
        new TimedStep("customer holds", d.CustomerHolds, 0.25f),
        new TimedStep("box to the hand", d.BoxToHand, 1f),
        new TimedStep("verdict line", d.VerdictLine, 1f),
        new TimedStep("confetti", d.Confetti, 2f),
        new TimedStep("reset", d.ResetAll, 0f),
    };

    /// <summary>A pizza customer leaving (1 s down), coming back with a new look (0.7 s up) and ordering.</summary>
    public static TimedStep[] PizzaCustomerArrival(IShopCustomer c) => new[]
    {
        new TimedStep("leave", c.Leave, Pizza.PizzaRules.LeaveSeconds),
        new TimedStep("new look", c.NewLook, Pizza.PizzaRules.ReturnSeconds),
        new TimedStep("order", c.Order, 0f),
    };

    /// <summary>An ice-cream customer leaving (2 s down), coming back with a new look (0.7 s up) and ordering.</summary>
    public static TimedStep[] IceCreamCustomerCycle(IShopCustomer c) => new[]
    {
        new TimedStep("leave", c.Leave, IceCream.IceCreamRules.LeaveSeconds),
        new TimedStep("new look", c.NewLook, IceCream.IceCreamRules.ReturnSeconds),
        new TimedStep("order", c.Order, 0f),
    };

    /// <summary>
    /// An ice-cream product handed over: it goes into the hand with the verdict's line, the face follows a second
    /// later, the product glides in for 2 s, then the burst, and 2.5 s later the customer leaves.
    /// </summary>
    public static TimedStep[] IceCreamHandOver(IIceCreamHandOver h) => new[]
    {
        new TimedStep("into the hand", h.IntoHand, 1f),
        new TimedStep("verdict face", h.VerdictFace, IceCream.IceCreamRules.HandOverGlideSeconds - 1f),
        new TimedStep("burst", h.Burst, IceCream.IceCreamRules.ResetAfterHandOver),
        new TimedStep("customer leaves", h.CustomerLeaves, 0f),
    };

    /// <summary>A bowl or stick machine making its product: 4.5 s of making, its tap sound, 0.5 s, then made.</summary>
    public static TimedStep[] MachineMaking(Action start, Action sound, Action made) => new[]
    {
        new TimedStep("making", start, IceCream.IceCreamRules.MakingSeconds),
        new TimedStep("sound", sound, IceCream.IceCreamRules.MadeSoundSeconds),
        new TimedStep("made", made, 0f),
    };

    /// <summary>A stick being made: it waits 5 s in the machine, rises for 1 s, then can be dragged.</summary>
    public static TimedStep[] StickRise(Action rise, Action ready) => new[]
    {
        new TimedStep("wait", () => { }, IceCream.IceCreamRules.StickRiseDelay),
        new TimedStep("rise", rise, IceCream.IceCreamRules.StickRiseSeconds),
        new TimedStep("ready", ready, 0f),
    };

    /// <summary>A machine's balls vanishing one by one, each at the interval their number gives.</summary>
    public static TimedStep[] MachineEmptying(int balls, Action<int> vanish, Action done)
    {
        float interval = IceCream.IceCreamRules.EmptyingInterval(balls);
        var steps = Enumerable.Range(0, balls).Select(i => new TimedStep("ball " + i, () => vanish(i), interval)).ToList();
        steps.Add(new TimedStep("done", done, 0f));
        return steps.ToArray();
    }

    /// <summary>
    /// The ladle after it reached a dough: 1.6 s of pouring, then it flies back and cannot be dragged; its looks
    /// step back to the first over the next 1.5 s; 1 s later it can be dragged again (4.1 s after the pour began).
    /// </summary>
    public static TimedStep[] LadlePour(Action flyBack, Action frontOrder, Action nextLook, Action lastLook, Action draggable) => new[]
    {
        new TimedStep("pouring", () => { }, 1.6f),
        new TimedStep("fly back", flyBack, 0.8f),
        new TimedStep("front order", frontOrder, 0.3f),
        new TimedStep("next look", nextLook, 0.4f),
        new TimedStep("last look", lastLook, 1f),
        new TimedStep("draggable", draggable, 0f),
    };

    /// <summary>
    /// The recycler's tap: each stand holding a product gets a poof and is emptied, 0.1 s apart; 2 s after the last
    /// the recycler works again.
    /// </summary>
    public static TimedStep[] RecycleStands<TStand>(IEnumerable<TStand> occupied, Action<TStand> empty, Action idle)
    {
        var steps = occupied.Select(s => new TimedStep("stand", () => empty(s), 0.1f)).ToList();
        steps.Add(new TimedStep("rest", () => { }, 2f));
        steps.Add(new TimedStep("idle", idle, 0f));
        return steps.ToArray();
    }
}

/// <summary>What a shop's customer does in its leave-and-return cycle.</summary>
public interface IShopCustomer
{
    void Leave();
    void NewLook();
    void Order();
}

/// <summary>The oven's, box's and customer's parts of a pizza's bake and delivery.</summary>
public interface IPizzaDelivery
{
    void PizzaIntoOven();
    void OvenCooking();
    void OvenDone();
    void BoxSlidesIn();
    void BoxLine();
    void PizzaIntoBox();
    void Stars();
    void BoxCloses();
    void CustomerHolds();
    void BoxToHand();
    void VerdictLine();
    void Confetti();
    void ResetAll();
}

/// <summary>The product's and customer's parts of an ice-cream hand-over.</summary>
public interface IIceCreamHandOver
{
    void IntoHand();
    void VerdictFace();
    void Burst();
    void CustomerLeaves();
}
