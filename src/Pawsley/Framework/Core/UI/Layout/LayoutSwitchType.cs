namespace Pawsley.Framework.Core.UI.Layout;

/// <summary>How a layer changes from its current layout to a new one.</summary>
public enum LayoutSwitchType
{
    FIRST_OPEN_NEW = 0,
    FIRST_CLOSE_OLD = 1,
    JUST_OPEN_NEW = 2,
    SAME_TIME = 3,
    URGENT = 4,
}
