using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data.Container;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Model.Persistent;

/// <summary>Web addresses of the help documents by key; "$lang" in an address reads as the current language.</summary>
public class Documents : AbstractJsonDataContainer
{
    public Documents(JSONNode data) : base(data)
    {
        Debugger.Log(data.ToString());
    }

    /// <summary>The address under the key with every "$lang" replaced by the user's language; "" for an unknown key.</summary>
    public string GetUrl(string key)
    {
        var language = Persistency.User?.Settings?.Language ?? "";
        return Data[key].Value.Replace("$lang", language, StringComparison.Ordinal);
    }
}
