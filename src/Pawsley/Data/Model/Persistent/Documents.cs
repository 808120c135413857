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

    /// <summary>What an address may begin with to name the content host, filled in with its address.</summary>
    public const string ContentBase = "{{CONTENT_BASE}}";

    /// <summary>
    /// The address under the key with every "$lang" replaced by the user's language and the content host's
    /// placeholder by its address; "" for an unknown key.
    /// </summary>
    public string GetUrl(string key)
    {
        var language = Persistency.User?.Settings?.Language ?? "";
        var url = Data[key].Value.Replace("$lang", language, StringComparison.Ordinal);
        return url.Contains(ContentBase, StringComparison.Ordinal)
            ? url.Replace(ContentBase, Controller.Net.BackendSettings.ContentUrl, StringComparison.Ordinal)
            : url;
    }
}
