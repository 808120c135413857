/*
 * Tests ButtonInvoker, which maps string keys to actions and guards them with a lock, and
 * TypeSwitch, which picks an action by the runtime type of a value. Invoke first refuses
 * everything while Lock is set, then looks up the key and passes the arguments to the slot
 * registered for their type. A locking key sets Lock when it is invoked, and the tests clear it
 * from outside to allow the next press.
 */
using Engine.Testing;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.View.Misc;

namespace Pawsley.Tests.Framework.View;

public class ButtonInvokerTests
{
    [Fact]
    public void ALockingKeyRunsOnceUntilTheLockIsClearedAndANonLockingKeyRunsEveryTime()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var invoker = new ButtonInvoker("Screen");
        int locking = 0, free = 0;
        invoker.AddToList("go", () => locking++);
        // The last argument switches locking off for this key; left out, as for "go", the key
        // locks.
        invoker.AddToList("tick", () => free++, false);

        invoker.Invoke("tick");
        invoker.Invoke("tick");
        Assert.Equal(2, free);
        Assert.False(invoker.Lock);

        invoker.Invoke("go");
        invoker.Invoke("go");
        invoker.Invoke("tick");
        // While "go" holds the lock, "tick" is refused as well, even though it never sets the lock
        // itself. So free stays at 2, and two refusals are logged, one for each key.
        Assert.Equal((1, 2), (locking, free));
        Assert.Equal(2, log.Count("(Screen) Locked!"));

        invoker.Lock = false;
        invoker.Invoke("go");
        Assert.Equal(2, locking);
    }

    [Fact]
    public void AnUnregisteredKeyIsLoggedAndLeavesTheLockAndASecondRegistrationIsRefused()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var invoker = new ButtonInvoker();
        int runs = 0;
        invoker.AddToList("go", () => runs++);

        invoker.Invoke("missing");
        Assert.Contains("(ButtonInvoker) Target not contains! -> missing", log.Plain);
        // An unknown key must not take the lock, or one wrong name would block the keys that do
        // exist.
        Assert.False(invoker.Lock);

        // The second action adds 10, so a count of exactly 1 shows that the first registration is
        // still the one in place.
        Assert.Throws<ArgumentException>(() => invoker.AddToList("go", () => runs += 10));
        invoker.Invoke("go");
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The value 3.5 is a double, which has no slot of its own and therefore goes to the object
    /// slot.
    /// </summary>
    [Theory]
    [InlineData("text", "string")]
    [InlineData(7, "int")]
    [InlineData(2.5f, "float")]
    [InlineData(true, "bool")]
    [InlineData(3.5, "object")]
    public void OneArgumentReachesTheSlotOfItsType(object argument, string slot)
    {
        using var h = new HeadlessHost();
        var reached = new List<string>();
        // The same argument is offered to five invokers with one kind of slot each, because a key
        // can be registered only once per invoker. Exactly one may react, so the object slot does
        // not also catch strings, ints, floats or bools.
        foreach (var kind in new[] { "string", "int", "float", "bool", "object" })
        {
            var invoker = new ButtonInvoker();
            switch (kind)
            {
                case "string": invoker.AddToList("k", (string _) => reached.Add("string"), false); break;
                case "int": invoker.AddToList("k", (int _) => reached.Add("int"), false); break;
                case "float": invoker.AddToList("k", (float _) => reached.Add("float"), false); break;
                case "bool": invoker.AddToList("k", (bool _) => reached.Add("bool"), false); break;
                default: invoker.AddToList("k", (object _) => reached.Add("object"), false); break;
            }
            invoker.Invoke("k", argument);
        }
        Assert.Equal(new[] { slot }, reached);
    }

    [Fact]
    public void TwoArgumentsReachTheArraySlotAndAMismatchedSlotRunsNothingButStillLocks()
    {
        using var h = new HeadlessHost();
        var invoker = new ButtonInvoker();
        object[]? got = null;
        invoker.AddToList("pair", (object[] a) => got = a, false);
        // Two arguments arrive together as one array, in the order they were given.
        invoker.Invoke("pair", "a", 2);
        Assert.Equal(new object[] { "a", 2 }, got);

        int texts = 0;
        invoker.AddToList("text", (string _) => texts++);
        // The int finds no int slot under this key, so no action runs, yet the lock is taken and
        // has to be cleared as after a normal press.
        invoker.Invoke("text", 5);
        Assert.Equal(0, texts);
        Assert.True(invoker.Lock);
    }

    [Fact]
    public void TheTypeSwitchRunsTheFirstMatchingCaseOrNothing()
    {
        var hits = new List<string>();
        // Order decides: "x" stops at the first string case, the list falls through to object, and
        // null matches no case. The late string case is never reached.
        var dispatch = TypeSwitch.Switch(
            TypeSwitch.Case<string>(_ => hits.Add("string")),
            TypeSwitch.Case<object>(_ => hits.Add("object")),
            TypeSwitch.Case<string>(_ => hits.Add("late string")));
        dispatch("x");
        dispatch(new List<int>());
        dispatch(null);
        Assert.Equal(new[] { "string", "object" }, hits);

        TypeSwitch.Switch()("x");
        TypeSwitch.Switch(TypeSwitch.Case<int>(_ => hits.Add("int")))("x");
        Assert.Equal(2, hits.Count);
    }
}
