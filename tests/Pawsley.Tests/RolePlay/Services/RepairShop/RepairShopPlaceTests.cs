/*
 * Checks how the shop greets a visitor, which bundles it asks for, how it is left, and how its
 * reminder steps tie to scene objects. The welcome and back tests drive a small subclass of the
 * layout that records voice lines, while the reminder test builds a room and a car and calls the
 * builder directly. Each test opens its own headless host first, since game time advances only
 * when that host runs.
 */
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.RepairShop;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>The shop's place frame: its bundles, its welcomes and its way back.</summary>
public class RepairShopPlaceTests
{
    private sealed class Shop : ZubaloRepairShopLayout
    {
        /// <summary>
        /// Keeps the game time beside each line, so a test can check when it was spoken as well as
        /// the order.
        /// </summary>
        public readonly List<(float At, string Line)> Said = new();
        public override void Voice(string key) => Said.Add((Time.GameTime, key));
    }

    [Fact]
    public void TheRunsFirstEntryWelcomesThenSaysAnAlternateAtSixSecondsAndLaterEntriesOnlyTheAlternate()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var first = new Shop();
        float t0 = Time.GameTime;
        first.PlaySounds();
        h.Run(5.9f);
        Assert.Equal(new[] { "ZubaloWorld_Welcome_RepairShop" }, first.Said.Select(s => s.Line));
        h.Run(0.2f);
        Assert.Equal(2, first.Said.Count);
        Assert.Matches("^Alternate_Welcome_[123]$", first.Said[1].Line);
        Assert.InRange(first.Said[1].At - t0, 5.95f, 6.1f);

        // A second shop object in the same host still counts as a later entry, so the memory of
        // the first visit does not live in the shop instance.
        var second = new Shop();
        second.PlaySounds();
        Assert.Single(second.Said);
        Assert.Matches("^Alternate_Welcome_[123]$", second.Said[0].Line);
    }

    [Fact]
    public void TheShopLoadsItsBundlesAndASecondBackDoesNothing()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var shop = new Shop();
        // Only the last three bundles are compared, so the base layout may put its own before
        // them.
        Assert.Equal(RepairShopRules.AssetsToLoad("en"), shop.AssetsToLoad.TakeLast(3));
        Assert.False(shop.HasBackButton);
        shop.Back();
        shop.Back();
        Assert.Equal(1, log.Count("(ZubaloRepairShopLayout) Back to the street"));
    }

    [Fact]
    public void TheHintsFindTheirStationsCarThroughItsPlatformAndRedrawTheReplaceLine()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var holder = RepairShopObjects.Holder(h, room, Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarHolder.CarHolderType.MECHANIC);
        holder.Car!.Engine!.Status = 1;
        holder.Car.Battery!.Status = 2;
        var named = new Dictionary<string, SceneObject>
        {
            ["Tamir_Platform"] = holder.Transform.Parent!.SceneObject,
            ["Tamir_Kol"] = new SceneObject("Tamir_Kol"),
            ["Yikama_hortum"] = new SceneObject("Yikama_hortum"),
            ["Kaporta_Platform"] = new SceneObject("Kaporta_Platform"),
        };
        // The lookup returns null for a name outside the dictionary. No wash platform is listed,
        // which is why the wash steps find no car.
        var steps = RepairShopReminders.Build(room, n => named.TryGetValue(n, out var o) ? o : null);
        Assert.Equal(42, steps.Count);
        Assert.Same(named["Tamir_Kol"], steps[0].TutorialCondition!.ConditionObject);
        Assert.Same(named["Yikama_hortum"], steps[13].TutorialCondition!.ConditionObject);
        // Index i holds reminder i + 1. Engine 1 makes reminders 4 to 6 hold, and battery 2 keeps
        // reminder 7 from holding.
        Assert.Equal(new[] { false, false, false, true, true, true, false }, steps.Take(7).Select(s => s.AdditionalCondition!()));
        Assert.True(steps[12].AdditionalCondition!());
        Assert.False(steps[13].AdditionalCondition!()); // the wash has no car
        Assert.Equal(named["Kaporta_Platform"].Transform.Position + new System.Numerics.Vector3(0, 3, 0), steps[31].ToPosition);
        Assert.Null(steps[38].AdditionalCondition);
    }
}
