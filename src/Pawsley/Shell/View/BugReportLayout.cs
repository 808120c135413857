using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Pawsley.Shell.Controller;

namespace Pawsley.Shell.View;

/// <summary>
/// A page that slides up from below the screen: the container waits at (0, -3000), slides to (0, 0) in
/// 0.3 s when the page opens (the page counts as open at once) and back down, 0.2 s after the close was
/// asked, in 0.3 s; the page is closed when it arrives.
/// </summary>
public class BugReportLayout : AbstractLayout
{
    public static readonly Vector3 ParkedPosition = new(0f, -3000f, 0f);
    public const float SlideDuration = 0.3f;
    public const float CloseDelay = 0.2f;

    public BugReportLayout()
    {
        _container.LocalPosition = ParkedPosition;
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        _container.To(new RectTransformProperties
        {
            LocalPosition = Vector3.Zero,
            Duration = SlideDuration,
            EaseType = Tweener.Ease.SINE,
            Type = Tweener.TransitionType.OUT,
        });
        OnOpen();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        _container.To(new RectTransformProperties
        {
            LocalPosition = ParkedPosition,
            Duration = SlideDuration,
            Delay = CloseDelay,
            EaseType = Tweener.Ease.SINE,
            Type = Tweener.TransitionType.IN,
            OnComplete = OnClose,
        });
        yield break;
    }

    /// <summary>The bug-report popup the parents' area gives (opened on "popup1" after the parental gate); none: the gate only.</summary>
    public static Type? BugPopup { get; set; }

    /// <summary>The page has no button of its own to show or hide.</summary>
    public virtual void ShowButton(bool show) { }

    /// <summary>
    /// The bug report: a running start-up sync pauses, the parental gate opens on "popup1"; passed, the bug-report
    /// popup follows (and resumes the sync when it closes); failed, the sync goes on.
    /// </summary>
    public virtual void OnButton() => OpenBugReport();

    /// <summary>What <see cref="OnButton"/> does, for a caller without a loading popup (the development scene).</summary>
    public static void OpenBugReport()
    {
        var sync = SyncPhaseController.Instance;
        bool paused = sync.State == SyncPhaseController.SyncState.INITIALIZING;
        if (paused) sync.State = SyncPhaseController.SyncState.WAITING;
        Action<bool> result = passed =>
        {
            if (passed && BugPopup != null)
            {
                LayoutHandler.Instance?.SwitchLayout(BugPopup, UIBase.POPUP_1, LayoutSwitchType.SAME_TIME, false, new object[0]);
                return;
            }
            if (paused && sync.State == SyncPhaseController.SyncState.WAITING) sync.State = SyncPhaseController.SyncState.INITIALIZING;
        };
        LayoutHandler.Instance?.SwitchLayout(typeof(ParentControlPopup), UIBase.POPUP_1, LayoutSwitchType.SAME_TIME, false, new object[] { result });
    }

    [EngineReset]
    internal static void ResetBugPopup() => BugPopup = null;
}
