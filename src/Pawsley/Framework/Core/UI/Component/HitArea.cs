using Engine;
using Engine.UI;

namespace Pawsley.Framework.Core.UI.Component;

/// <summary>An invisible touch target: a fully transparent image on the element's own rectangle.</summary>
public class HitArea : AbstractButton
{
    protected Image _image;

    public HitArea() { _image = Create(); }

    public HitArea(Transform? parent) : base(parent) { _image = Create(); }

    private Image Create()
    {
        var image = _rectTransform.SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = true;
        return image;
    }
}
