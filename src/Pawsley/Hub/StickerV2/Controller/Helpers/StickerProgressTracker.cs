using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Hub.StickerV2.Controller.Helpers;

/// <summary>
/// Coins and stars. The coin count lives only in the current profile ("coinAmount", 0 to 100); stars are the
/// coins divided by the coins-per-star rate of the child's sticker count and are never stored.
/// </summary>
public class StickerProgressTracker
{
    public const int MAX_COINS = 100;
    public const int MAX_STARS_NEEDED = 5;

    /// <summary>Coins per star, by the sticker count divided by 5.</summary>
    public static readonly int[] DROP_RATE_ARRAY = { 1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 4, 4, 4, 4 };

    private int _cachedMaxStickerCount;

    /// <summary>The current profile's coins (0 without a profile); a write without a profile is dropped.</summary>
    public int CachedCoins
    {
        get => Persistency.User?.CurrentProfile?.Progress?.CoinAmount ?? 0;
        set
        {
            var progress = Persistency.User?.CurrentProfile?.Progress;
            if (progress != null) progress.CoinAmount = value;
        }
    }

    private int MaxStickerCount => _cachedMaxStickerCount == 0 ? _cachedMaxStickerCount = GiftManager.StickerIDList.Length : _cachedMaxStickerCount;

    public bool CanGiveMoreStickers(int currentStickerCount) => currentStickerCount < MaxStickerCount;

    /// <summary>Adds the coins (with the starter overrides) and answers the stars before and after.</summary>
    public (int OldStar, int NewStar) CalculateStarProgression(int coinToAdd)
    {
        int count = GiftManager.Instance.GetStickerCount();
        Debugger.Log(string.Format("(StickerProgressTracker) Calculating star progression: {0} coins to add. stickerCount: {1}", coinToAdd, count),
            Debugger.LogType.EDITOR);
        if (count == 5 || count == 6) coinToAdd = 5;
        else if (count == 7) coinToAdd = CachedCoins == 0 ? 3 : 2;
        int rate = DROP_RATE_ARRAY[Math.Clamp(count / 5, 0, DROP_RATE_ARRAY.Length - 1)];
        int old = CachedCoins;
        int now = Math.Clamp(old + coinToAdd, 0, MAX_COINS);
        CachedCoins = now;
        return (old / rate, now / rate);
    }

    public void ResetCoins()
    {
        var progress = Persistency.User?.CurrentProfile?.Progress;
        if (progress == null) return;
        try
        {
            progress.CoinAmount = 0;
            CachedCoins = 0;
        }
        catch (Exception e)
        {
            Debugger.Log("Failed to reset coins: " + e.Message, Debugger.LogType.ERROR);
        }
    }

    public void SaveCoins()
    {
        var progress = Persistency.User?.CurrentProfile?.Progress;
        if (progress == null) return;
        try
        {
            progress.CoinAmount = CachedCoins;
        }
        catch (Exception e)
        {
            Debugger.Log("Failed to save coins: " + e.Message, Debugger.LogType.ERROR);
        }
    }

    public void AddCoins(int inc)
    {
        int before = CachedCoins;
        int after = Math.Clamp(before + inc, 0, MAX_COINS);
        CachedCoins = after;
        Debugger.Log(string.Format("(GiftManager) Added {0} coins: {1} -> {2}", inc, before, after));
    }
}
