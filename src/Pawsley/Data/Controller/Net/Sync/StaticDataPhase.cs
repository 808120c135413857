using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>
/// Applies the packed static data and completes at once; then downloads the content-grid file, whose result
/// reaches only this phase's own record (and so decides whether a later run repeats the phase).
/// </summary>
public class StaticDataPhase : AbstractSyncPhase
{
    public StaticDataPhase()
    {
        AllowReinit = false;
        TimeOutInterval = 30;
    }

    public override void Init()
    {
        var text = DataPlatform.ReadResource(Persistency.MetadataEmbed);
        if (text != null)
        {
            try
            {
                var node = JSONNode.Parse(text);
                Debugger.Log(node.ToString());
                Persistency.Update(node["data"]);
            }
            catch (Exception e) { Debugger.Log("(StaticDataPhase) The packed static data does not parse: " + e.Message, Debugger.LogType.ERROR); }
        }
        Complete(true);

        Connection.ContentGrid(Persistency.LuaRemoteConfig?.ContentGrid ?? "", reply =>
        {
            Persistency.ContentGridData?.Import(reply);
            Complete(true);
        }, (_, error) =>
        {
            Debugger.Log("StaticDataError: " + error);
            Complete(false);
        });
    }
}
