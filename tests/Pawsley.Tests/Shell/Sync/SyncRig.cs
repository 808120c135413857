using System.Collections;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Shell.Controller.Sync;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Data.Sync;
using Pawsley.Tests.Shell.Loading;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Shell.Sync;

/// <summary>A state that records the argument lists it was entered with.</summary>
internal sealed class RecordingState : AbstractState
{
    public readonly List<object[]> Entered = new();

    public RecordingState(string name) : base(name, false, HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        Entered.Add(data);
        yield break;
    }
}

/// <summary>
/// The popup rig with the start-up sync state "Default" and a recording "TrackvilleInit", the fake backend
/// (whose health check answers while <see cref="Healthy"/>), and a video decoder that cannot open the intro, so
/// the loading bar is up at once.
/// </summary>
internal sealed class SyncRig
{
    public readonly HeadlessHost H;
    public readonly PopupRig Popups;
    public readonly FakeBackend Backend;
    public readonly App_SyncState State = new();
    public readonly RecordingState Trackville = new(App_SyncState.TrackvilleInit);
    public bool Healthy = true;

    public SyncRig(HeadlessHost h, bool knownAccount, string? lua = null)
    {
        H = h;
        // The app's wiring gives the sync phases the shell's language packs and opening popup.
        Pawsley.AppRoot.Wire();
        Popups = new PopupRig(h);
        new FakeVideoDecoder { Failure = "no video here" }.Install();
        Backend = new FakeBackend(h);
        if (lua != null) Backend.Lua = lua;
        Backend.Overrides["healthz"] = _ => Healthy ? FakeHttp.Reply.Ok("OK!") : FakeHttp.Reply.Code(503, "down");
        var user = Persistency.User!;
        user.Email = knownAccount ? "parent@example.com" : "";
        user.Settings!.FirstInit = !knownAccount;
        Popups.App.States.RegisterState(State);
        Popups.App.States.RegisterState(Trackville);
    }

    public RecordingAnalytics Analytics => Popups.Analytics;

    /// <summary>Enters "Default", as the start-up component does.</summary>
    public void Start() => Popups.App.States.SetState(StateHandler.DEFAULT, new object[0]);

    /// <summary>The popup's target right after each phase start (listening after the state does).</summary>
    public List<int> RecordTargets()
    {
        var targets = new List<int>();
        SyncPhaseController.Instance.OnPhaseStart.AddListener(_ => targets.Add(State.Popup?.Target ?? -1));
        return targets;
    }

    public bool ReachesTrackville(float seconds = 60) => H.Pump(() => Trackville.Entered.Count > 0, seconds);

    public T? PopupOn<T>(string layer) where T : class => Popups.Layouts.GetLayout(layer) as T;

    public bool WaitFor<T>(string layer, float seconds = 30) where T : class => H.Pump(() => PopupOn<T>(layer) != null, seconds);

    /// <summary>The analytics events named ERROR with the description, as the product service got them.</summary>
    public int Errors(string description) =>
        Analytics.Of(RecordingAnalytics.Product).Count(e => e.Name == "ERROR" && (string?)e["description"] == description);
}
