using System.Collections;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Data.Controller.Addressables;

/// <summary>The layouts' content loader over the UI content handler of the current host.</summary>
public sealed class UIContentLayoutLoader : ILayoutContent
{
    public IEnumerator NonBlockageLoad(List<string> keys, bool persistent) => UIContentHandler.Instance.NonBlockageLoad(keys, persistent);

    public void UnLoad(List<string> keys, bool persistent) => UIContentHandler.Instance.UnLoad(keys, persistent);

    public T? GetObject<T>(string key) where T : class => UIContentHandler.Instance.GetObject<T>(key);
}
