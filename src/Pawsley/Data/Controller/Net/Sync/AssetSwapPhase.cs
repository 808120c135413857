using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>Refreshes the language-specific assets of the open scene, then downloads the content-grid file.</summary>
public class AssetSwapPhase : AbstractSyncPhase
{
    public AssetSwapPhase()
    {
        AllowReinit = true;
        TimeOutInterval = 20;
    }

    public override void Init()
    {
        var packs = SyncShell.LanguagePacks?.Invoke();
        if (packs == null)
        {
            Complete(false);
            ReportError("User got error at assetswap phase");
            return;
        }
        packs.RefreshAllAssets(() =>
        {
            Connection.ContentGrid(Persistency.LuaRemoteConfig?.ContentGrid ?? "", reply =>
            {
                Persistency.ContentGridData?.Import(reply);
                Complete(true);
            }, (_, error) =>
            {
                Debugger.Log("StaticDataError: " + error);
                Complete(false);
            });
        });
    }
}
