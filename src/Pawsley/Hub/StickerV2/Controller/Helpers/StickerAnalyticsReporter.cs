/*
 * Pushes one analytics event per call; GiftManager calls it after adding the sticker and resetting
 * the coins, so the count already includes the new one.
 */
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Hub.StickerV2.Controller.Helpers;

/// <summary>Reports an award to analytics.</summary>
public class StickerAnalyticsReporter
{
    /// <summary>INTERACTION STICKER_RECEIVED_V2 with "StickerID" = the sticker count after the award.</summary>
    public void Send(int stickerCount)
    {
        // An exception escaping here would make GiftManager skip scheduling the next sticker's
        // load and running its waiting callbacks.
        try
        {
            // The sixth sticker is sent as 6, though its ID in the award order is 1.
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
            {
                ["interaction"] = AnalyticsHandler.AnalyticInteraction.STICKER_RECEIVED_V2,
                ["StickerID"] = stickerCount,
            });
        }
        catch (Exception e)
        {
            Debugger.Log("Analytics failed: " + e.Message, Debugger.LogType.ERROR);
        }
    }
}
