using System.Collections;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.Controller;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;

namespace Pawsley.Parents.Reports;

/// <summary>The report section's page states, as rows of the area's page table.</summary>
public static class ReportPages
{
    public static void Register(MenuPages pages)
    {
        pages.Add(UIBase.MENU_REPORT_MAIN, (name, button, _, _) => new Menu_ReportMainState());
        Page<Report_Error>(pages, UIBase.MENU_REPORT_ERROR);
        Page<Report_PerformanceGeneral>(pages, UIBase.MENU_REPORT_PERFORMANCE_GENERAL);
        Page<Report_PerformanceMonths>(pages, UIBase.MENU_REPORT_PERFORMANCE_MONTHS);
        Page<Report_Time>(pages, UIBase.MENU_REPORT_TIME);
        Page<Report_PerformanceAdvice>(pages, UIBase.MENU_REPORT_PERFORMANCE_ADVICE);
        Page<Report_PerformanceDetail>(pages, UIBase.MENU_REPORT_PERFORMANCE_DETAIL);
        Page<Report_TimeDetail>(pages, UIBase.MENU_REPORT_TIME_DETAIL);
    }

    private static void Page<T>(MenuPages pages, string state) where T : AbstractMenuSubLayout =>
        pages.Add(state, (name, button, _, _) => new ReportPageState<T>(name, button));
}

/// <summary>A report page's state: the generic page state over its page.</summary>
public sealed class ReportPageState<T> : AbstractGenericMenuState<T> where T : AbstractMenuSubLayout
{
    public ReportPageState(string name, int button) : base(name, button) { }
}

/// <summary>
/// The report section's first page. Once the page is open, the game reports go up behind the wait popup unless
/// this visit's ratings are loaded; the reply fills the ratings, a failure opens the error page.
/// </summary>
public sealed class Menu_ReportMainState : AbstractGenericMenuState<Report_Main>
{
    public const int Button = 2;

    public Menu_ReportMainState() : base(UIBase.MENU_REPORT_MAIN, Button) { }

    public override IEnumerator Init(object[] data)
    {
        yield return base.Init(data);
        _layout?.OpenEvent.AddListener(OnPageOpen);
    }

    /// <summary>How many frames a reply waits for its wait popup to show before it gives up closing it.</summary>
    public const int BlockerWaitFrames = 600;

    private void OnPageOpen()
    {
        _layout?.OpenEvent.RemoveListener(OnPageOpen);
        if (Persistency.Reports?.Ratings?.Initialized == true) return;
        LayoutHandler.Instance?.SwitchLayout(typeof(BlockerLayout), UIBase.POPUP_2, LayoutSwitchType.SAME_TIME, false, new object[0]);
        Connection.ReportUpload(OnUploaded, OnUploadError);
    }

    /// <summary>
    /// Closes the wait popup. A reply can come before the popup is on its layer (a busy layer queues it), so this
    /// waits for it to be there; another popup in its place is left alone.
    /// </summary>
    private static void CloseBlocker() => Coroutiner.StartCoroutine(CloseWhenShown());

    private static IEnumerator CloseWhenShown()
    {
        for (int frame = 0; frame < BlockerWaitFrames; frame++)
        {
            var layouts = LayoutHandler.Instance;
            if (layouts == null) yield break;
            if (layouts.GetLayout(UIBase.POPUP_2) is BlockerLayout { IsClosed: false, IsClosing: false })
            {
                layouts.CloseCurrent(UIBase.POPUP_2, false, null);
                yield break;
            }
            yield return null;
        }
    }

    private static void OnUploaded(JSONNode reply)
    {
        if (reply == null || !reply.HasKey("status") || !reply["status"].AsBool)
        {
            OnUploadError(Connection.ErrorType.CUSTOM_ERROR, "the reply holds no true status");
            return;
        }
        CloseBlocker();
        Persistency.Reports?.Ratings?.Init(reply["data"]);
        if (ReportRows.IsGuest) ReportRows.OfferAccount();
    }

    private static void OnUploadError(Connection.ErrorType type, string text)
    {
        Debugger.Log("(Reports) The reports did not go up (" + type + "): " + text, Debugger.LogType.WARNING);
        CloseBlocker();
        StateHandler.Instance?.SetState(UIBase.MENU_REPORT_ERROR, new object[0]);
    }
}
