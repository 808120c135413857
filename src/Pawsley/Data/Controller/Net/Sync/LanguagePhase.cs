using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>Fetches the localization tables; never fails a run (the stored tables stay in use).</summary>
public class LanguagePhase : AbstractSyncPhase
{
    public LanguagePhase()
    {
        AllowReinit = false;
        TimeOutInterval = 30;
    }

    public override void Init()
    {
        Connection.Language(reply =>
        {
            var data = reply["data"];
            if (data.Count > 0)
            {
                Persistency.Localization?.Import(data);
                var settings = Persistency.User?.Settings;
                if (settings != null)
                {
                    settings.LocalizationHash = reply["cacheKey"].Value;
                    // Falls back to "en" when the new tables lack the current language.
                    settings.Language = settings.Language;
                }
            }
            Complete(true);
        }, (type, text) =>
        {
            Debugger.Log("Language Error : " + type + ":" + text);
            Complete(true);
            ReportError("User got error at language phase");
        });
    }
}
