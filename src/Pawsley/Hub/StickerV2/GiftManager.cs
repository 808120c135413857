using System.Collections;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.Controller.Helpers;
using Pawsley.Hub.StickerV2.State;
using Pawsley.Hub.StickerV2.View.Layout;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Hub.StickerV2;

/// <summary>
/// The reward loop's single entry: turns the coins of finished activities into stars on the star bar and,
/// every fifth star, an egg that hatches the next sticker of the award order. It registers the two album
/// states and, once a profile is current, moves older stickers over and hands out the starter stickers.
/// </summary>
public class GiftManager
{
    /// <summary>The award order: the n-th sticker of a profile is entry n. The first five are the starters.</summary>
    public static readonly int[] StickerIDList =
    {
        0, 2, 7, 3, 23, 1, 5, 4, 12, 6, 16, 8, 11,
        10, 9, 13, 17, 28, 14, 15, 20, 18, 31, 22, 19, 21,
        26, 27, 24, 25, 30, 33, 29, 38, 32, 35, 34, 37, 40,
        36, 42, 50, 39, 43, 47, 41, 56, 48, 55, 44, 46, 52,
        45, 51, 61, 49, 53, 57, 63, 54, 58, 62, 60, 59, 64,
    };

    /// <summary>The two album states; the member names are the state names.</summary>
    public enum StickerStates { STICKER_PAGE_SUB_STATE = 0, STICKER_GAME_STATE = 1 }

    private static GiftManager? _instance;

    // Callbacks of the calls waiting for the popup, in call order.
    private readonly List<Action?> _checkIfCallBack = new();
    private readonly StickerProgressTracker _progressTracker;
    private readonly StickerDataLoader _dataLoader;
    private readonly StickerCollectionManager _collectionManager;
    private GiftAnimationHandler _animationHandler;
    private readonly StickerAnalyticsReporter _analyticsReporter;

    public static GiftManager Instance => _instance ??= new GiftManager();

    private GiftManager()
    {
        _progressTracker = new StickerProgressTracker();
        _dataLoader = new StickerDataLoader();
        _collectionManager = new StickerCollectionManager();
        _animationHandler = new GiftAnimationHandler();
        _analyticsReporter = new StickerAnalyticsReporter();
    }

    [EngineReset]
    internal static void ResetInstance() => _instance = null;

    public StickerProgressTracker ProgressTracker => _progressTracker;
    public StickerDataLoader DataLoader => _dataLoader;
    public StickerCollectionManager CollectionManager => _collectionManager;

    /// <summary>Replaces the popup side (tests watch the animations through it).</summary>
    internal GiftAnimationHandler AnimationHandler { get => _animationHandler; set => _animationHandler = value; }

    /// <summary>Callbacks still waiting for the popup to close.</summary>
    public int PendingCallbackCount => _checkIfCallBack.Count;

    public int GetStickerCount() => _collectionManager.GetStickerCount();

    /// <summary>Registers the album states and prepares the current profile's stickers.</summary>
    public void Initialize()
    {
        RegisterAlbumStates();
        Coroutiner.StartCoroutine(WaitforUser());
    }

    private static void RegisterAlbumStates()
    {
        var states = StateHandler.Instance;
        if (states == null)
        {
            Debugger.Log("(GiftManager) No state handler: the album states are not registered", Debugger.LogType.WARNING);
            return;
        }
        if (!states.IsRegistered(nameof(StickerStates.STICKER_PAGE_SUB_STATE))) states.RegisterState(new StickerPageSubState());
        if (!states.IsRegistered(nameof(StickerStates.STICKER_GAME_STATE))) states.RegisterState(new StickerGameState());
    }

    private IEnumerator WaitforUser()
    {
        while (Persistency.User?.CurrentProfile?.Progress?.StickerCollectionV2 == null) yield return null;
        _collectionManager.MigrateOldStickers();
        _collectionManager.GiveFreeStickersIfNeeded();
        _dataLoader.LoadStickerList(() =>
        {
            int count = GetStickerCount();
            if (_progressTracker.CanGiveMoreStickers(count)) _dataLoader.LoadNextComponentData(StickerIDList[count]);
        });
    }

    /// <summary>
    /// Adds the coins and shows a star or a gift when one is due (true). Otherwise the callback runs at once
    /// and the answer is false. While the popup shows, callbacks wait and run, in call order, when it closes.
    /// </summary>
    public bool StartGiftAnimationIfEarned(int coinToAdd, Action? onComplete)
    {
        _checkIfCallBack.Add(onComplete);
        int count = GetStickerCount();
        if (!_progressTracker.CanGiveMoreStickers(count))
        {
            RunPendingUnlessShowing();
            return false;
        }
        var (oldStar, newStar) = _progressTracker.CalculateStarProgression(coinToAdd);
        if (oldStar == newStar)
        {
            _progressTracker.SaveCoins();
            Debugger.Log("Gift not yet earned!", Debugger.LogType.DEFAULT, "00ffff");
            RunPendingUnlessShowing();
            return false;
        }
        if (newStar >= StickerProgressTracker.MAX_STARS_NEEDED && !_dataLoader.ValidateStickerData())
        {
            // The egg cannot be shown yet: the coins stay, so the next coin that raises the stars makes it due again.
            _dataLoader.HandleStickerDataError(StickerIDList[count]);
            RunPendingUnlessShowing();
            return false;
        }
        Delayed.Call(1f, () => PlayStarVO(oldStar, newStar));
        if (newStar < StickerProgressTracker.MAX_STARS_NEEDED)
        {
            Debugger.Log("New star earned!", Debugger.LogType.DEFAULT, "00ffff");
            if (_animationHandler.TriggerStarAnimation(newStar, oldStar)) return true;
            // No popup will close: the game that paid the coin goes on at once.
            RunPendingUnlessShowing();
            return false;
        }
        var data = _dataLoader.GetStickerComponentData()!;
        bool shown = _animationHandler.TriggerGiftAnimation(_dataLoader.GetSkeletonAsset()!, oldStar);
        _collectionManager.AddSticker(data);
        _progressTracker.ResetCoins();
        int newCount = GetStickerCount();
        _analyticsReporter.Send(newCount);
        if (newCount < StickerIDList.Length) _dataLoader.ScheduleNextStickerLoad(StickerIDList[newCount]);
        if (shown) return true;
        RunPendingUnlessShowing();
        return false;
    }

    public void AddCoinsToClaim(int inc) => StartGiftAnimationIfEarned(inc, null);

    /// <summary>Developer utility: every sticker, unplaced and new, in award order.</summary>
    public void AddAllStickersToCollection()
    {
        var array = Persistency.User?.CurrentProfile?.Progress?.StickerCollectionV2;
        if (array == null)
        {
            Debugger.Log("StickerCollectionV2 is null, cannot add stickers!", Debugger.LogType.ERROR);
            return;
        }
        while (array.Count > 0) array.Remove(0);
        foreach (var id in StickerIDList) array.Add(Model.StickerDataV2.ToJsonNode(id, false, true));
    }

    /// <summary>The popup closed with its callback: every waiting callback runs, in call order.</summary>
    public void GiftAnimationEnded() => RunPending();

    /// <summary>The popup closed without its callback (the child went to the album): the callbacks are dropped.</summary>
    public void DropPendingCallbacks() => _checkIfCallBack.Clear();

    private void RunPendingUnlessShowing()
    {
        if (_animationHandler.IsShowing) return;
        RunPending();
    }

    private void RunPending()
    {
        var callbacks = _checkIfCallBack.ToArray();
        _checkIfCallBack.Clear();
        foreach (var callback in callbacks)
        {
            if (callback == null) continue;
            try { callback(); }
            catch (Exception e) { Debugger.Log("Callback error: " + e.Message, Debugger.LogType.ERROR); }
        }
    }

    /// <summary>The voice-over key for a star change at the sticker count of that moment.</summary>
    public static string StarVOKey(int stickerCount, int oldStar, int newStar)
    {
        if (stickerCount >= 8) return "StarEarned" + Math.Clamp(newStar, 1, 5);
        if (stickerCount == 7)
        {
            if (oldStar == 0 && newStar == 5) return "NewUser2";
            if (oldStar == 0 && newStar == 3) return "NewUser3";
            return "NewUser4";
        }
        return "NewUser1";
    }

    /// <summary>Plays the star voice-over from the popup's content, picked by the sticker count now.</summary>
    public void PlayStarVO(int oldStar, int newStar)
    {
        var key = StarVOKey(GetStickerCount(), oldStar, newStar);
        var clip = GiftLayout.Current?.GetClip(key);
        if (clip == null)
        {
            Debugger.Log("(GiftManager) No star voice-over " + key, Debugger.LogType.WARNING);
            return;
        }
        GameSoundController.Instance.Play(clip, GameSoundController.AudioType.Voiceover);
    }
}
