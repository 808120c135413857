using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.StickerV2;
using Pawsley.Hub.StickerV2.Controller.Helpers;

namespace Pawsley.Tests.Games;

/// <summary>The real gift flow offline: the next coin makes an egg due, but the sticker to hatch never loaded.</summary>
internal static class NoStickerReadyFixture
{
    /// <summary>
    /// Sets the coins of the current profile so that the next coin completes the fifth star, and forgets the
    /// preloaded sticker; returns the coins per star, so a test can see the fifth star was reached. Call it just
    /// before the game's last answer (the album keeps loading in the background).
    /// </summary>
    public static int EggDueWithoutSticker()
    {
        EnsureProfile();
        var gifts = GiftManager.Instance;
        gifts.DataLoader.SetNext(null, null);
        int count = gifts.GetStickerCount();
        int rate = StickerProgressTracker.DROP_RATE_ARRAY[Math.Clamp(count / 5, 0, StickerProgressTracker.DROP_RATE_ARRAY.Length - 1)];
        // The first stickers add fixed amounts of coins (see the progress tracker).
        int added = count is 5 or 6 ? 5 : count == 7 ? 3 : 1;
        Persistency.User!.CurrentProfile!.Progress!.CoinAmount = Math.Max(0, StickerProgressTracker.MAX_STARS_NEEDED * rate - added);
        return rate;
    }

    /// <summary>Gives the user a current profile when it has none (the gift flow prepares its stickers once there is one).</summary>
    public static void EnsureProfile()
    {
        var user = Persistency.User!;
        if (user.CurrentProfile != null) return;
        var profile = Pawsley.Data.Model.Persistent.UserData.UserProfile.Create();
        user.AddProfile(profile);
        user.CurrentProfile = profile;
    }
}
