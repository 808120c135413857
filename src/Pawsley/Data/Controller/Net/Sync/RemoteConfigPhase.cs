using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>
/// Fetches the remote configuration script and runs it. A script that does not run completes the try with false
/// at once; the previous script stays in force.
/// </summary>
public class RemoteConfigPhase : AbstractSyncPhase
{
    public RemoteConfigPhase()
    {
        AllowReinit = false;
        TimeOutInterval = 120;
    }

    public override void Init()
    {
        Connection.LuaRemoteConfig(reply =>
        {
            var config = Persistency.LuaRemoteConfig;
            if (config == null)
            {
                Debugger.Log("(RemoteConfigPhase) There is no remote configuration to take the script", Debugger.LogType.ERROR);
                Complete(false);
                return;
            }
            if (!config.SetData(reply["data"]["data"].Value))
            {
                Debugger.Log("(RemoteConfigPhase) The new script did not run; the previous one stays", Debugger.LogType.WARNING);
                Complete(false);
                return;
            }

            var popup = config.OpeningPopup;
            Debugger.Log("*** Current Lua Remote Config ***");
            Debugger.Log("cdn => " + config.Cdn);
            Debugger.Log("supportVersion => " + config.SupportVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Debugger.Log("accountDelete => " + (config.AccountDelete ? "True" : "False"));
            Debugger.Log("openingPopup => " + (popup == null ? "" : popup.Header + "-" + popup.Description + "-" + popup.Button));
            Debugger.Log("contentGrid => " + config.ContentGrid);
            Complete(true);
        }, (type, text) =>
        {
            Debugger.Log("RemoteConfig Failed");
            Debugger.Log(type + ":" + text);
            Complete(false);
            ReportError("User got error at remoteconfig phase");
        });
    }
}
