using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.View.Layout;

namespace Pawsley.Hub.StickerV2.Controller.Helpers;

/// <summary>
/// Starts the star and gift animations on the gift popup (reading the popup opens it). Each answers whether the
/// popup started: when it failed nothing will close it, so the caller must not wait for it.
/// </summary>
public class GiftAnimationHandler
{
    public virtual bool TriggerGiftAnimation(SkeletonData sticker, int oldStarCount)
    {
        try { GiftLayout.Instance.StartGiftAnimation(sticker, oldStarCount, null); return true; }
        catch (Exception e) { Debugger.Log("Gift animation failed: " + e.Message, Debugger.LogType.ERROR); return false; }
    }

    public virtual bool TriggerStarAnimation(int starCount, int oldStarCount)
    {
        try { GiftLayout.Instance.StartStarAnimation(starCount, oldStarCount, null); return true; }
        catch (Exception e) { Debugger.Log("Star animation failed: " + e.Message, Debugger.LogType.ERROR); return false; }
    }

    /// <summary>True while the popup is on screen.</summary>
    public virtual bool IsShowing => GiftLayout.IsOpen;
}
