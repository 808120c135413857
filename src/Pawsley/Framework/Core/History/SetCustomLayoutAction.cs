using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Framework.Core.History;

/// <summary>A layout's or state's own back action: switches its layer to a new T, not reversed.</summary>
public class SetCustomLayoutAction<T> : AbstractHistoryAction where T : AbstractLayout, new()
{
    private readonly string _layer;
    private readonly LayoutSwitchType _switchType;

    public SetCustomLayoutAction(string layer, LayoutSwitchType switchType, int index) : base(index)
    {
        _layer = layer;
        _switchType = switchType;
    }

    public override void RollBack(object[] parameters)
    {
        LayoutHandler.Instance?.SwitchLayout<T>(_layer, _switchType, false, new object[0]);
    }
}
