/*
 * Builds the list of tales by handing the shared layout its header key, media type, player state
 * and voice-over prefix; opening, greeting and coin payment are inherited. CreateButton wraps each
 * reference in a framed card that keeps its base behaviour unchanged.
 */
using Engine;
using Pawsley.Media.View;

namespace Pawsley.Media.Tale;

/// <summary>"MediaTalesSub": the tales, as framed cards.</summary>
public class TaleSubCategoryLayout : AbstractAddressableSubCategoryLayoutWithPrizeCheck<TaleSubCategoryItem>
{
    public TaleSubCategoryLayout()
        : base("UI_MediaSubCategory_Header_Tales", MediaType.TALES, Shell.Controller.UIBase.MEDIA_TALES, "UIContent_TalesVO_") { }

    protected override TaleSubCategoryItem CreateButton(AddressableMediaReference reference) => new(_container, reference, _size);
}

/// <summary>A tale's card: the framed picture with its title.</summary>
public class TaleSubCategoryItem : AbstractAddressableMediaSubCategoryItem
{
    public TaleSubCategoryItem(Transform parent, AddressableMediaReference reference, System.Numerics.Vector2 size) : base(parent, reference, size) { }
}
