using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>
/// Updates the content catalogs and loads the language pack. A broken catalog check counts as loaded, so a run
/// goes on with the catalogs on the device. Each download tick gives the phase one more second.
/// </summary>
public class AssetLoadPhase : AbstractSyncPhase
{
    public const int BaseTimeOut = 20;

    public AssetLoadPhase()
    {
        AllowReinit = true;
        TimeOutInterval = BaseTimeOut;
    }

    public override void Init()
    {
        try { SyncShell.LanguagePacks?.Invoke()?.PassCDNURL(Persistency.LuaRemoteConfig?.Cdn ?? ""); }
        catch (Exception e) { Debugger.Log("(AssetLoadPhase) The content address could not be passed on: " + e.Message, Debugger.LogType.ERROR); }

        var check = Assets.CheckCatalogUpdatesAsync();
        check.Completed += OnCheck;
    }

    private void OnCheck(AssetHandle<IList<string>> check)
    {
        try
        {
            if (check.Status != AssetStatus.Succeeded || check.Result == null)
                throw new InvalidOperationException(check.Error ?? "the catalog check gave no result");
            var catalogs = check.Result;
            if (catalogs.Count == 0)
            {
                LoadLanguagePacks();
                return;
            }
            Debugger.Log("Update found in addressables catalog");
            var update = Assets.UpdateCatalogsAsync(catalogs);
            update.Completed += _ =>
            {
                Debugger.Log("Completed updating catalog");
                try { LoadLanguagePacks(); }
                catch (Exception e) { Broken(e); }
            };
        }
        catch (Exception e) { Broken(e); }
    }

    private void LoadLanguagePacks()
    {
        var packs = SyncShell.LanguagePacks?.Invoke() ?? throw new InvalidOperationException("There is no language-pack manager");
        packs.LoadLanguagePack(() => TimeOutInterval += 1, Finish);
    }

    private void Broken(Exception e)
    {
        Debugger.Log("(AssetLoadPhase) " + e.Message, Debugger.LogType.WARNING);
        Finish();
        ReportError("User got error at assetload phase");
    }

    private void Finish()
    {
        Complete(true);
        TimeOutInterval = BaseTimeOut;
        GlobalEvents.Dispatch("OnAssetsLoad");
        GlobalData.Set("AssetsLoaded", true);
    }
}
