using Common.StickerV2.View.Layout;
using Common.Utilities.Debug;
using Engine.Animation;

namespace Common.StickerV2.Controller.Helpers;

/// <summary>Starts the star and gift animations on the gift popup (reading the popup opens it).</summary>
public class GiftAnimationHandler
{
    public virtual void TriggerGiftAnimation(SkeletonData sticker, int oldStarCount)
    {
        try { GiftLayout.Instance.StartGiftAnimation(sticker, oldStarCount, null); }
        catch (Exception e) { Debugger.Log("Gift animation failed: " + e.Message, Debugger.LogType.ERROR); }
    }

    public virtual void TriggerStarAnimation(int starCount, int oldStarCount)
    {
        try { GiftLayout.Instance.StartStarAnimation(starCount, oldStarCount, null); }
        catch (Exception e) { Debugger.Log("Star animation failed: " + e.Message, Debugger.LogType.ERROR); }
    }

    /// <summary>True while the popup is on screen.</summary>
    public virtual bool IsShowing => GiftLayout.IsOpen;
}
