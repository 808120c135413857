using System.Collections;
using Engine;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Parents.View;

/// <summary>What the parents' pages share: their popups, the analytics they send and how they read a backend reply.</summary>
public static class PageServices
{
    /// <summary>A reply is positive when its "data" holds a "success" that is true.</summary>
    public static bool Positive(JSONNode? reply)
    {
        if (reply == null) return false;
        var success = reply["data"]["success"];
        return success.IsBoolean ? success.AsBool : success.IsString && success.Value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);
    }

    public static AbstractLayout? Open(Type popup, string layer, params object[] data) =>
        LayoutHandler.Instance?.SwitchLayout(popup, layer, LayoutSwitchType.SAME_TIME, false, data);

    /// <summary>The wait popup on "popup2" while a request runs.</summary>
    public static void Blocker() => Open(typeof(BlockerLayout), UIBase.POPUP_2);

    /// <summary>
    /// Closes the wait popup on "popup2". An answer can come while the popup is still opening (a fast backend), and
    /// a layout closed while it opens would stay on screen with the back key off: the close waits until the layer
    /// has settled (3 s at most). Whatever replaced the wait popup by then (an error popup) stays.
    /// </summary>
    public static void ClosePopup2()
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null) return;
        if (!Busy(layouts))
        {
            if (layouts.GetLayout(UIBase.POPUP_2) != null) layouts.CloseCurrent(UIBase.POPUP_2, false, null);
            return;
        }
        Coroutiner.StartCoroutine(CloseBlockerWhenSettled());
    }

    private static bool Busy(LayoutHandler layouts) => layouts.GetLayer(UIBase.POPUP_2)?.Switching == true || layouts.QueueSize > 0;

    private static IEnumerator CloseBlockerWhenSettled()
    {
        for (float waited = 0f; LayoutHandler.Instance is { } l && Busy(l) && waited < 3f; waited += Time.DeltaTime) yield return null;
        var layouts = LayoutHandler.Instance;
        if (layouts?.GetLayout(UIBase.POPUP_2) is BlockerLayout) layouts.CloseCurrent(UIBase.POPUP_2, false, null);
    }

    /// <summary>The connection-error popup on "popup2" (replacing the blocker) and its error event.</summary>
    public static void ConnectionError(string description)
    {
        Open(typeof(ButtonedConnectionError), UIBase.POPUP_2);
        Error(AnalyticError.CONNECTION, description);
    }

    public static void PageView(AnalyticScreen page) => Push(AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = page });

    public static void Error(AnalyticError error, string description) =>
        Push(AnalyticEvent.ERROR, new Dictionary<string, object?> { ["error"] = error, ["description"] = description });

    /// <summary>An interaction, with a value when one is given.</summary>
    public static void Interaction(AnalyticInteraction interaction, object? value = null, params (string Key, object? Value)[] more)
    {
        var map = new Dictionary<string, object?> { ["interaction"] = interaction };
        if (value != null) map["value"] = value;
        foreach (var (key, v) in more) map[key] = v;
        Push(AnalyticEvent.INTERACTION, map);
    }

    /// <summary>The side menu on "menuButtons", when the area shows one.</summary>
    public static Menu? SideMenu => LayoutHandler.Instance?.GetLayout(UIBase.MENU_BUTTONS) as Menu;
}
