using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.StickerV2;
using Pawsley.Hub.StickerV2.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.StickerV2;

/// <summary>
/// The reward loop on a fresh install, booted as the app starts: the user file holds no child, so the start-up
/// makes one, the gift flow gives it the starter stickers, and coins handed in as finished activities pay them
/// hatch eggs and fill the star bar through the real popup, kept in the child's progress from coin to coin.
/// </summary>
public class FreshInstallRewardTests
{
    [Fact]
    public void AFreshInstallsChildGetsTheStartersAndItsCoinsHatchEggsAndFillTheBar()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.Empty(Persistency.User!.Profiles);
        StartupFixture.BootToHub(h);

        var gifts = GiftManager.Instance;
        Assert.NotNull(Persistency.User.CurrentProfile);
        Assert.True(h.RunUntil(() => gifts.GetStickerCount() == 5 && gifts.DataLoader.ValidateStickerData(), 10f),
            "no starter stickers or no preloaded sticker: " + gifts.GetStickerCount());
        Assert.Equal(new[] { 0, 2, 7, 3, 23 }, GiftFixture.Ids());

        var steps = new List<string>();
        int calledBack = 0;
        for (int coin = 1; coin <= 5; coin++)
        {
            bool shown = NeighbourHooks.StartGiftAnimationIfEarned!(1, () => calledBack++);
            Assert.True(GiftLayout.IsOpen, "coin " + coin + " opened no popup");
            // An egg waits for the child's buttons; a star bar closes by itself.
            if (GiftFixture.Ids().Count > 5 + steps.Count(s => s.StartsWith("egg", StringComparison.Ordinal)))
            {
                steps.Add($"egg {GiftFixture.Ids().Count} {GiftFixture.Coins}");
                Assert.True(h.RunUntil(() => GiftLayout.Current?.Egg != null, 20f), "no egg on coin " + coin);
                GiftLayout.Current!.CloseGiftAnimation();
            }
            else steps.Add($"star {GiftFixture.Ids().Count} {GiftFixture.Coins}");
            Assert.True(shown);
            Assert.True(h.RunUntil(() => !GiftLayout.IsOpen && calledBack == coin && gifts.DataLoader.ValidateStickerData(), 20f),
                "the popup of coin " + coin + " did not close and call back");
        }
        Assert.Equal(new[] { "egg 6 0", "egg 7 0", "star 7 3", "egg 8 0", "star 8 1" }, steps);
        // The coins are the child's: the saved user document holds them.
        Assert.Contains("\"coinAmount\":\"1\"", Persistency.User.Data.ToString().Replace(" ", "", StringComparison.Ordinal));
    }
}
