/*
 * Reopens the layout recorded one event before the newest, with the layer, switch type and
 * arguments stored in that event.
 */
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Framework.Core.History;

/// <summary>Switches back to the layout of the event before the target, reversed.</summary>
public class SwichLayoutAction : AbstractHistoryAction
{
    public SwichLayoutAction() : base(1) { }

    public override void RollBack(object[] parameters)
    {
        // A state event passes only two entries, so stepping back onto one does nothing here.
        if (parameters.Length < 4 || parameters[0] is not Type layoutType) return;
        var layer = parameters[1]?.ToString() ?? "";
        var switchType = parameters[2] is LayoutSwitchType t ? t : LayoutSwitchType.FIRST_OPEN_NEW;
        var data = parameters[3] as object[] ?? new object[0];
        LayoutHandler.Instance?.SwitchLayout(layoutType, layer, switchType, true, data);
    }
}
