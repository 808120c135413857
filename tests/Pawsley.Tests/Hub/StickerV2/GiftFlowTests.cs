/*
 * Checks how coins turn into stars and new stickers, without opening the real popup.
 * GiftFixture.Start sets up a child with chosen records and coins, then gives the gift manager a
 * RecordingGiftAnimations, so a test can read which animation was asked for and pretend that it
 * fails or is still showing. A test that expects an egg calls Preload before handing in the coin,
 * because a due gift is held back until its sticker is ready. GiftManager.Instance and
 * Persistency.User are shared static state, so Start has to run before a test reads or changes
 * them.
 */
using Engine.Animation;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Hub.StickerV2;
using Pawsley.Hub.StickerV2.Controller.Helpers;
using Pawsley.Hub.StickerV2.Model;

namespace Pawsley.Tests.Hub.StickerV2;

/// <summary>Records the animations the gift manager asks the popup for, and can pretend the popup shows.</summary>
internal sealed class RecordingGiftAnimations : GiftAnimationHandler
{
    /// <summary>
    /// Holds one entry per request in call order: "gift 3" is an egg asked for with three old
    /// stars, "star 0-&gt;3" a bar going from none to three.
    /// </summary>
    public readonly List<string> Calls = new();
    public bool Showing;
    /// <summary>The popup fails to start, as when it cannot be opened.</summary>
    public bool Fails;
    /// <summary>
    /// The request is recorded before the failure is returned, so a test with Fails set can still
    /// see which animation was tried.
    /// </summary>
    public override bool TriggerGiftAnimation(SkeletonData sticker, int oldStarCount) { Calls.Add("gift " + oldStarCount); return !Fails; }
    public override bool TriggerStarAnimation(int starCount, int oldStarCount) { Calls.Add("star " + oldStarCount + "->" + starCount); return !Fails; }
    public override bool IsShowing => Showing;
}

internal static class GiftFixture
{
    /// <summary>
    /// Null records give an empty collection. The records go in as JSON text, so the manager reads
    /// them through the same parsing as saved ones.
    /// </summary>
    public static RecordingGiftAnimations Start(HeadlessHost h, string? records = null, int coins = 0)
    {
        // Init has to come first because NewProfile adds to Persistency.User, and the progress
        // below is reached through the profile that NewProfile makes current.
        Persistency.Init();
        NewProfile();
        var progress = Persistency.User!.CurrentProfile!.Progress;
        progress.StickerCollectionV2 = JSONNode.Parse(records ?? "[]").AsArray;
        progress.CoinAmount = coins;
        var animations = new RecordingGiftAnimations();
        GiftManager.Instance.AnimationHandler = animations;
        return animations;
    }

    /// <summary>A fresh child profile, made current.</summary>
    public static void NewProfile() => Persistency.User!.AddProfile(new Pawsley.Data.Model.Persistent.UserData.UserProfile(
        JSONNode.Parse("{\"id\":\"child001\",\"name\":\"Ada\",\"categories\":[],\"progress\":{}}")));

    /// <summary>Makes the next sticker of the award order ready, as the preload would.</summary>
    public static void Preload()
    {
        var gm = GiftManager.Instance;
        // The number of owned stickers serves as the index of the next one, which holds only while
        // the child owns the first part of the award order. With the five starters owned, index 5
        // gives id 1.
        int count = gm.GetStickerCount();
        // With the whole list owned there is no next sticker, and the index below would run past
        // the end.
        if (count >= GiftManager.StickerIDList.Length) return;
        // The same test skeleton serves for each id; the flow tests look only at the id.
        gm.DataLoader.SetNext(new StickerComponentData { HasStickerComponent = true, ID = GiftManager.StickerIDList[count] },
            SkeletonData.Load("TestRig"));
    }

    /// <summary>
    /// Writes each id as an unplaced, new sticker: ids 0 and 2 become [[0,0,1],[2,0,1]].
    /// </summary>
    public static string Records(IEnumerable<int> ids) => "[" + string.Join(",", ids.Select(i => "[" + i + ",0,1]")) + "]";

    public static List<int> Ids() => GiftManager.Instance.CollectionManager.GetStickers().Select(s => s.ID).ToList();

    public static int Coins => Persistency.User!.CurrentProfile!.Progress.CoinAmount;

    /// <summary>
    /// Goes on past a reward as a child who wants to play on: an egg, once it shows, is left with the popup's
    /// back key (its callback runs); a star bar closes by itself. Always true, to be polled inside a wait.
    /// </summary>
    public static bool CarryOnPastTheEgg()
    {
        // While only the star bar shows, Egg is null and the popup is left alone to close by
        // itself.
        if (Pawsley.Hub.StickerV2.View.Layout.GiftLayout.Current is { Egg: not null } popup) popup.CloseGiftAnimation();
        return true;
    }
}

public class GiftFlowTests
{
    [Fact]
    public void ANewProfileHatchesTwoEggsThenShowsThreeStarsThenHatchesTheFourth()
    {
        using var h = new HeadlessHost();
        var animations = GiftFixture.Start(h);
        GiftManager.Instance.CollectionManager.GiveFreeStickersIfNeeded();
        Assert.Equal(new[] { 0, 2, 7, 3, 23 }, GiftFixture.Ids());

        var steps = new List<string>();
        for (int coin = 1; coin <= 4; coin++)
        {
            GiftFixture.Preload();
            bool shown = GiftManager.Instance.StartGiftAnimationIfEarned(1, null);
            // One line holds the returned value, the animation, the sticker count and the coins
            // left, so "True gift 0 6 0" is a shown egg, a sixth sticker and no coins.
            steps.Add($"{shown} {animations.Calls.LastOrDefault()} {GiftFixture.Ids().Count} {GiftFixture.Coins}");
            // Cleared for each coin, so a coin that asks for no animation cannot pass with the
            // entry of the coin before.
            animations.Calls.Clear();
        }
        Assert.Equal(new[]
        {
            "True gift 0 6 0",      // 5 coins at once: an egg with id 1
            "True gift 0 7 0",      // again: id 5
            "True star 0->3 7 3",   // three stars
            "True gift 3 8 0",      // two more: id 4
        }, steps);
        Assert.Equal(new[] { 0, 2, 7, 3, 23, 1, 5, 4 }, GiftFixture.Ids());
    }

    /// <summary>
    /// No popup will close later to run the callback, so it has to run during the call itself,
    /// exactly once, even though the call returns false.
    /// </summary>
    [Theory]
    [InlineData(8)]   // the next coin brings a star
    [InlineData(4)]   // the next coin hatches the egg, which is still collected
    public void APopupThatFailsToStartStillLetsThePayingGameGoOn(int coins)
    {
        using var h = new HeadlessHost();
        var animations = GiftFixture.Start(h, GiftFixture.Records(GiftManager.StickerIDList.Take(8)), coins);
        animations.Fails = true;
        GiftFixture.Preload();
        int before = GiftFixture.Ids().Count;
        int called = 0;
        Assert.False(GiftManager.Instance.StartGiftAnimationIfEarned(1, () => called++));
        Assert.Equal(1, called);
        Assert.Single(animations.Calls);
        // The expected count depends on what was recorded: a gift adds its sticker even when the
        // popup fails, while a star leaves the collection as it was.
        Assert.Equal(animations.Calls[0].StartsWith("gift", StringComparison.Ordinal) ? before + 1 : before, GiftFixture.Ids().Count);
    }

    /// <summary>
    /// The price in coins rises with the collection: 5 up to 29 stickers, 10 from 30 to 54 and 15
    /// from 55. The rows sit on both sides of each step.
    /// </summary>
    [Theory]
    [InlineData(8, 5)]
    [InlineData(29, 5)]
    [InlineData(30, 10)]
    [InlineData(54, 10)]
    [InlineData(55, 15)]
    [InlineData(64, 15)]
    public void OneCoinAnActivityHatchesAStickerEveryNActivities(int owned, int activities)
    {
        using var h = new HeadlessHost();
        var animations = GiftFixture.Start(h, GiftFixture.Records(GiftManager.StickerIDList.Take(owned)));
        int calls = 0;
        // The limit of 50 ends the loop if no sticker is ever awarded, and the count below then
        // fails.
        while (GiftFixture.Ids().Count == owned && calls < 50)
        {
            GiftFixture.Preload();
            GiftManager.Instance.StartGiftAnimationIfEarned(1, null);
            calls++;
        }
        Assert.Equal(activities, calls);
        Assert.Equal(GiftManager.StickerIDList[owned], GiftFixture.Ids().Last());
        // At a price of 10, five animations over ten coins mean that half of the coins show
        // nothing.
        Assert.Equal(5, animations.Calls.Count);   // four star bars, then the egg
    }

    [Fact]
    public void WithEveryStickerTheCallbackRunsAtOnceAndTheCoinsStay()
    {
        using var h = new HeadlessHost();
        GiftFixture.Start(h, GiftFixture.Records(GiftManager.StickerIDList), coins: 7);
        int called = 0;
        Assert.False(GiftManager.Instance.StartGiftAnimationIfEarned(1, () => called++));
        Assert.Equal(1, called);
        Assert.Equal(7, GiftFixture.Coins);
    }

    /// <summary>
    /// 99 + 5 is cut to 100, and 3 - 10 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(99, 5, 100)]
    [InlineData(3, -10, 0)]
    public void CoinsStayBetween0And100(int coins, int add, int expected)
    {
        using var h = new HeadlessHost();
        GiftFixture.Start(h, GiftFixture.Records(GiftManager.StickerIDList.Take(40)), coins);
        GiftManager.Instance.ProgressTracker.CalculateStarProgression(add);
        Assert.Equal(expected, GiftFixture.Coins);
    }

    /// <summary>
    /// The fifth coin makes the gift due, but nothing was preloaded. The coin is still saved, so
    /// the total stays at 5 and the gift is put off, not lost.
    /// </summary>
    [Fact]
    public void AGiftDueBeforeItsStickerIsReadyKeepsTheCoinsAndCallsBackAtOnce()
    {
        using var h = new HeadlessHost();
        var animations = GiftFixture.Start(h, GiftFixture.Records(GiftManager.StickerIDList.Take(8)), coins: 4);
        int called = 0;
        Assert.False(GiftManager.Instance.StartGiftAnimationIfEarned(1, () => called++));
        Assert.Equal(1, called);
        Assert.Equal(5, GiftFixture.Coins);
        Assert.Empty(animations.Calls);
        Assert.Equal(8, GiftFixture.Ids().Count);

        GiftFixture.Preload();                      // the next coin that raises the stars shows the egg
        Assert.True(GiftManager.Instance.StartGiftAnimationIfEarned(1, null));
        // The old star count is 5 because the bar was already full when this coin came.
        Assert.Equal(new[] { "gift 5" }, animations.Calls);
        Assert.Equal(9, GiftFixture.Ids().Count);
    }

    [Fact]
    public void CallbacksWaitForThePopupAndRunInCallOrderOrNotAtAll()
    {
        using var h = new HeadlessHost();
        var animations = GiftFixture.Start(h, GiftFixture.Records(GiftManager.StickerIDList.Take(10)));
        var order = new List<string>();
        Assert.True(GiftManager.Instance.StartGiftAnimationIfEarned(1, () => order.Add("first")));
        animations.Showing = true;
        // Handing in no coins shows nothing and returns false, yet the callback is queued because
        // a popup is up.
        Assert.False(GiftManager.Instance.StartGiftAnimationIfEarned(0, () => order.Add("second")));
        Assert.Empty(order);
        GiftManager.Instance.GiftAnimationEnded();
        Assert.Equal(new[] { "first", "second" }, order);

        GiftManager.Instance.StartGiftAnimationIfEarned(1, () => order.Add("third"));
        // Dropping empties the queue without running it, so the end of the animation finds nothing
        // to call and the count stays at two.
        GiftManager.Instance.DropPendingCallbacks();   // the album button
        GiftManager.Instance.GiftAnimationEnded();
        Assert.Equal(3 - 1, order.Count);
    }

    /// <summary>
    /// At seven stickers the key depends on both star counts: 0 to 5 gives NewUser2, 0 to 3
    /// NewUser3 and 3 to 5 NewUser4. In the rows with 9 and 20 stickers it is StarEarned plus the
    /// new star count.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 5, "StarEarned5")]
    [InlineData(20, 3, 4, "StarEarned4")]
    [InlineData(7, 0, 5, "NewUser2")]
    [InlineData(7, 0, 3, "NewUser3")]
    [InlineData(7, 3, 5, "NewUser4")]
    [InlineData(6, 0, 5, "NewUser1")]
    public void StarVoiceOversFollowTheStickerCount(int count, int oldStar, int newStar, string key) =>
        Assert.Equal(key, GiftManager.StarVOKey(count, oldStar, newStar));
}
