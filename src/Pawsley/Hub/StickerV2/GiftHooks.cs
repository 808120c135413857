using Pawsley.Shell.Controller;

namespace Pawsley.Hub.StickerV2;

/// <summary>Hands the gift flow to the shell's start-up and to the screens that pay coins, and the sticker records to the hub's new-sticker voice-over.</summary>
public static class GiftHooks
{
    public static void Install()
    {
        NeighbourHooks.InitializeGifts ??= () => GiftManager.Instance.Initialize();
        NeighbourHooks.StartGiftAnimationIfEarned ??= (coins, onComplete) => GiftManager.Instance.StartGiftAnimationIfEarned(coins, onComplete);
        Trackville.View.Components.TrackvilleNewStickerNotifier.HasNewStickers ??= () => GiftManager.Instance.CollectionManager.HasNewStickers();
    }
}
