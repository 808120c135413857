namespace Engine.UI;

/// <summary>
/// Layout settings of one child. With <see cref="IgnoreLayout"/> the layout groups of its parent neither place nor
/// size it nor count it when they measure themselves: it keeps the position and size it was given.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }

    /// <summary>True when an enabled layout element on the object asks to be left out of layout.</summary>
    public static bool Ignores(SceneObject o)
    {
        foreach (var c in o.ComponentList)
            if (c is LayoutElement { Enabled: true, Removed: false, IgnoreLayout: true }) return true;
        return false;
    }
}
