using Engine.UI;

namespace Pawsley.Framework.Core.UI.Layout;

/// <summary>A layout whose container clips everything drawn outside its rectangle (the mask's image is not shown).</summary>
public abstract class MaskedLayout : AbstractLayout
{
    protected MaskedLayout()
    {
        _container.SceneObject.AddComponent<Image>();
        _container.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
    }
}
