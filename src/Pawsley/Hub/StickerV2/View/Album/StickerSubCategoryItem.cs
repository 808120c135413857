/*
 * Builds one page card of the sticker picker and marks it when the page holds unseen stickers.
 * CreateButton lays the coloured frame over the card image that it finds in _buttonImage, then
 * asks HasNewSticker whether to go on. Only then does it add the glow, the star skeleton and the
 * looping pulse, so NewStar and Pulse stay null on a page with nothing new. The pulse loops until
 * StopPulse kills it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Shell.View.Base.Layouts.Game.Component;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Album;

/// <summary>A page card of the picker: the page's picture on a dark copy, its coloured frame, and for a page
/// with new stickers a turning star, a glow and a pulse.</summary>
public class StickerSubCategoryItem : AbstractSubCategoryItem<StickerReference>
{
    private Sequence? _pulse;

    public StickerSubCategoryItem(Transform parent, StickerReference reference, Vector2 size) : base(parent, reference, size) { }

    public SkeletonAnimation? NewStar { get; private set; }
    public Sequence? Pulse => _pulse;

    protected override void CreateButton()
    {
        var card = _buttonImage;
        if (!EngineObject.IsAlive(card)) return;
        var frameSprite = LayoutContent.Source.GetObject<Sprite>(_reference.collectionCoverType + "Frame");
        var frame = SceneObject.CreateUI("Frame", _rectTransform);
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = frameSprite;
        frameImage.RaycastTarget = false;
        // Without a frame sprite the size falls back to the card's size plus 40, and the star's
        // corner is computed from whichever size was used.
        frame.RectTransform!.SizeDelta = frameSprite != null ? new Vector2(frameSprite.Rect.Width, frameSprite.Rect.Height) : Size + new Vector2(40, 40);
        card.Color = Color.White;
        if (!HasNewSticker()) return;
        var size = frame.RectTransform.SizeDelta;
        var glow = SceneObject.CreateUI("GlowFrame", _rectTransform);
        var glowImage = glow.AddComponent<Image>();
        var glowSprite = LayoutContent.Source.GetObject<Sprite>("GlowFrame");
        glowImage.Sprite = glowSprite;
        glowImage.RaycastTarget = false;
        glow.RectTransform!.SizeDelta = glowSprite != null ? new Vector2(glowSprite.Rect.Width, glowSprite.Rect.Height) : size + new Vector2(40, 40);
        // As first sibling the glow is drawn behind the card's other children.
        glow.Transform.SetAsFirstSibling();
        // The item's pivot is the grid's (its left edge): the star goes under the frame, on its top-left corner.
        var star = new SceneObject("newSpine", frame.Transform);
        // Half the frame's size minus an inset of 50: a 300 by 400 frame puts the star at (-100,
        // 150).
        star.Transform.LocalPosition = new Vector3(50f - size.X / 2f, size.Y / 2f - 50f, 0f);
        NewStar = star.AddComponent<SkeletonAnimation>();
        NewStar.Initialize(LayoutContent.Source.GetObject<SkeletonData>("newSpine"));
        NewStar.SortingLayerName = "Foreground";
        NewStar.SortingOrder = 1000;
        NewStar.SetAnimation(0, "S_Yildiz", true);
        StartPulse();
    }

    /// <summary>Any of the page's five sticker records still new.</summary>
    public bool HasNewSticker()
    {
        // Page n owns the five ids from 5n to 5n + 4, so page 2 looks at stickers 10 to 14.
        int first = 5 * _reference.ID;
        return GiftManager.Instance.CollectionManager.GetStickers().Any(s => s.IsNew && s.ID >= first && s.ID <= first + 4);
    }

    private void StartPulse()
    {
        var t = _rectTransform;
        // The wait is 3, 4 or 5 seconds depending on the id, so neighbouring cards do not beat
        // together; page 7 waits 7 % 3 + 3 = 4 seconds in each loop.
        _pulse = Tweens.Sequence()
            .AppendInterval(_reference.ID % 3 + 3)
            .Append(t.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.2f))
            .Append(t.TweenScale(Vector3.One, 0.2f));
        _pulse.SetLoops(-1).SetTarget(t);
    }

    public void StopPulse() => _pulse?.Kill();
}
