using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Shell.View.Base.Layouts.Game.Component;

/// <summary>One thumbnail of a sub-category grid: the reference's picture, with the "new" badge when it is new.</summary>
public abstract class AbstractSubCategoryItem<TRef> : ImageButton where TRef : AbstractGameReference
{
    public const string NewBannerKey = "NewBanner";

    protected TRef _reference;
    protected SceneObject? _newIcon;

    protected AbstractSubCategoryItem(Transform parent, TRef reference, Vector2 size) : base(parent, reference?.Thumbnail, 0)
    {
        _reference = reference!;
        Size = size;
        if (EngineObject.IsAlive(_buttonImage)) _buttonImage.RectTransform.SizeDelta = size;
        CreateButton();
    }

    public TRef Reference => _reference;

    /// <summary>The "new" badge, when the item has one.</summary>
    public SceneObject? NewIcon => _newIcon;

    protected virtual void CreateButton()
    {
        if (_reference != null && _reference.IsNew) CreateNewIcon();
    }

    /// <summary>A copy of the content's "NewBanner" near the item's top-left corner, the same size on items of any scale.</summary>
    protected virtual void CreateNewIcon()
    {
        var banner = LayoutContent.Source.GetObject<SceneObject>(NewBannerKey);
        if (banner == null) return;
        _newIcon = banner;
        var t = banner.Transform;
        t.SetParent(_rectTransform, false);
        if (banner.RectTransform != null) banner.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var size = Size;
        t.LocalPosition = new Vector3(10f - size.X / 2f, size.Y / 2f - 40f, 0f);
        float own = _rectTransform.LocalScale.X;
        float s = own != 0f ? 0.7f / own : 0.7f;
        t.LocalScale = new Vector3(s, s, s);
        t.LocalRotation = Quaternion.Identity;
        if (t.ChildCount > 0 && t.GetChild(0).SceneObject.GetComponent<TextGraphic>() is { } label)
            UIFactory.SetOutlineProperties(label, 0f, Engine.Color.White, 0f);
    }
}
