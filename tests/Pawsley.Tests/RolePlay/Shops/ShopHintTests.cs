/*
 * Checks when ShopHints shows a tutorial step and which dough the pizza start hint points at.
 * Steps made by Marked write their name to a list when shown, so the list tells both which hint
 * appeared and how often. The clock moves only through HeadlessHost.Run, which lets the test stop
 * just before and just after an interval ends.
 */
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.Shops.IceCream;
using Pawsley.RolePlay.Shops.Pizza;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>The shops' idle hints on the stepped clock: one reminder per shop, each new hint replacing the last.</summary>
public class ShopHintTests
{
    private static TutorialStep Marked(List<string> shown, string name) =>
        TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform>(), null, () => shown.Add(name), null);

    /// <summary>
    /// The intervals have to remain compile-time constants, since attribute arguments accept
    /// nothing else.
    /// </summary>
    [Theory]
    [InlineData(IceCreamRules.HintInterval)]
    [InlineData(PizzaRules.HintInterval)]
    public void TheLatestHintAloneShowsAfterTheShopsIdleIntervalAndAgainEveryIntervalFromOneReminder(float interval)
    {
        using var h = new HeadlessHost();
        var manager = new SceneObject("SceneManager");
        var hints = new ShopHints(manager, interval);
        var shown = new List<string>();

        hints.Run(Marked(shown, "first"));
        h.Run(interval * 0.5f);
        hints.Run(Marked(shown, "second"));                 // replaces the first and restarts the idle time
        // The first hint would have been due half an interval after the second was set. The list
        // is still empty a tenth of a second before the second is due, so the first was dropped
        // and not merely delayed.
        h.Run(interval - 0.1f);
        Assert.Empty(shown);
        h.Run(0.3f);
        Assert.Equal(new[] { "second" }, shown);
        h.Run(interval + 0.1f);
        Assert.Equal(new[] { "second", "second" }, shown);

        // Two Run calls leave one reminder component on the manager, so hints do not pile up side
        // by side.
        Assert.Single(manager.GetComponents<ZubaloTutorialReminder>());
        Assert.Equal(interval, hints.Reminder!.ReminderInterval);
        Assert.Equal(ShopHints.HandScale, hints.Reminder.Hand!.LocalScale);

        hints.Pause();                                      // the pizza in the oven
        h.Run(interval * 2f);
        Assert.Equal(2, shown.Count);
    }

    /// <summary>
    /// The result is the smaller of the count and four, less one: 6 gives 3, 2 gives 1, and no
    /// dough gives -1, which is not a valid index.
    /// </summary>
    [Theory]
    [InlineData(6, 3)]
    [InlineData(4, 3)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    public void ThePizzaStartHintTakesTheFourthDoughOrTheLast(int doughs, int index)
    {
        Assert.Equal(index, PizzaRules.StartHintDough(doughs));
    }
}
