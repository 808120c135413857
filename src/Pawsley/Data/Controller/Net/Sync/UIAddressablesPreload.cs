using System.Collections;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Framework.Coroutine;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>Loads the UI content every screen needs, kept through the ordinary unloads of closing layouts.</summary>
public class UIAddressablesPreload : AbstractSyncPhase
{
    public static readonly string[] Keys = { "UIContent_BlockerLayout", "UIContent_Common" };

    public UIAddressablesPreload()
    {
        AllowReinit = false;
        TimeOutInterval = 30;
    }

    public override void Init() => Coroutiner.StartCoroutine(Preload());

    private IEnumerator Preload()
    {
        foreach (var key in Keys) yield return UIContentHandler.Instance.Load(key, true);
        Complete(true);
    }
}
