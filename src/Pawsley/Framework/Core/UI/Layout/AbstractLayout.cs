using Quenby.Utils.Core.History;

namespace Quenby.Utils.Core.UI.Layout;

/// <summary>
/// The base of every screen and popup. This part carries what the state machine and the back history rely on:
/// the history action type (CLOSE_LAYOUT unless a derived layout sets another), the history action and the
/// argument list given to <see cref="Init"/>.
/// </summary>
public abstract class AbstractLayout
{
    protected AbstractHistoryAction? _historyAction;
    protected HistoryHandler.HistoryActionType _historyActionType;
    protected object[] _layoutData = new object[0];

    protected AbstractLayout()
    {
        _historyActionType = HistoryHandler.HistoryActionType.CLOSE_LAYOUT;
    }

    public AbstractHistoryAction? HistoryAction
    {
        get => _historyAction;
        set => _historyAction = value;
    }

    public HistoryHandler.HistoryActionType HistoryActionType
    {
        get => _historyActionType;
        set => _historyActionType = value;
    }

    /// <summary>The argument list given to <see cref="Init"/>.</summary>
    public object[] LayoutData => _layoutData;

    public virtual void Init(object[] data)
    {
        _layoutData = data;
    }
}
