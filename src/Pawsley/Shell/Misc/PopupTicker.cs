using System.Globalization;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.View;

namespace Pawsley.Shell.Misc;

/// <summary>
/// Counts the openings of the parents' side menu ("popupTick", up to 5) and on the fourth one reminds a
/// registered parent whose address is not verified yet to verify it.
/// </summary>
public class PopupTicker
{
    public const string TickKey = "popupTick";
    public const string PopupLayer = "popup1";
    public const float Delay = 0.6f;

    private static PopupTicker? _instance;

    public static PopupTicker Instance => _instance ??= new PopupTicker();

    public void Tick()
    {
        var registry = Persistency.Registry;
        int tick = 0;
        if (registry != null) int.TryParse(registry.Get(TickKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out tick);
        Debugger.Log("tick: " + tick);
        Delayed.Call(Delay, () =>
        {
            if (tick > 4) return;
            var user = Persistency.User;
            if (tick == 3 && user != null && !user.Verified && !user.IsDummy)
                LayoutHandler.Instance?.SwitchLayout<AccountVerifyError>(PopupLayer, LayoutSwitchType.SAME_TIME, false, Array.Empty<object>());
            Persistency.Registry?.Set(TickKey, (tick + 1).ToString(CultureInfo.InvariantCulture));
        });
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
