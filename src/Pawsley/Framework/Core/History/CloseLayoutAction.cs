using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Framework.Core.History;

/// <summary>Closes the current layout of the target's layer: P = [layout type, layer, switch type, argument list].</summary>
public class CloseLayoutAction : AbstractHistoryAction
{
    public CloseLayoutAction() : base(0) { }

    public override void RollBack(object[] parameters)
    {
        var layer = parameters.Length > 1 ? parameters[1]?.ToString() ?? "" : "";
        LayoutHandler.Instance?.CloseCurrent(layer, false, null);
    }
}
