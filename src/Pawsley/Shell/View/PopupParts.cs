using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Tween;
using Pawsley.Framework.View;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>The small pieces every popup is built from: fonts, texts, images and slides.</summary>
public static class PopupParts
{
    /// <summary>The font of every popup text.</summary>
    public const string Font = "LT";

    /// <summary>The plain font of the key from the font cache (the key itself when the app has no cache).</summary>
    public static UIFont TextFont(string key = Font) => FontCache.Instance?.GetTtf(key) ?? new UIFont(key);

    /// <summary>The distance-field font of the key from the font cache (the key itself when the app has no cache).</summary>
    public static UIFontAsset SdfFont(string key = Font) => FontCache.Instance?.GetSdf(key) ?? new UIFontAsset(key);

    /// <summary>
    /// A text that fits itself between two sizes, in font "LT", not a touch target, with its pivot at
    /// <paramref name="pivot"/> (the middle when not given) placed at <paramref name="position"/>.
    /// </summary>
    public static TextGraphic Text(Transform parent, string name, Vector2 size, Vector2 position, string colorHex,
        TextAnchor anchor, int minSize, int maxSize, bool richText = false, Vector2? pivot = null)
    {
        var t = UIFactory.Text(parent, new UIFactory.TextProperties
        {
            Name = name,
            Size = size,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            Color = CoreColor.FromHex(colorHex),
            Anchor = anchor,
            FontSize = maxSize,
            Font = TextFont(),
            RaycastTarget = false,
        });
        t.BestFit = true;
        t.MinSize = minSize;
        t.MaxSize = maxSize;
        t.RichText = richText;
        t.RectTransform.LocalPosition = new Vector3(position, 0);
        return t;
    }

    /// <summary>An image of the sprite at its own size (10 × 10 and empty without a sprite), placed at the position.</summary>
    public static Image NativeImage(Transform parent, string name, Sprite? sprite, Vector2 position)
    {
        var image = UIFactory.Image(parent, new UIFactory.ImageProperties { Name = name, Sprite = sprite, NativeSize = true, RaycastTarget = false });
        image.RectTransform.LocalPosition = new Vector3(position, 0);
        return image;
    }

    /// <summary>Moves a transform's local position to the target with an easing (the tween of the framework).</summary>
    public static TransformTween Slide(Transform target, Vector3 to, float seconds, Tweener.Ease ease, Tweener.TransitionType type) =>
        target.To(new TransformProperties { LocalPosition = to, Duration = seconds, EaseType = ease, Type = type });

    /// <summary>
    /// Waits until the tween has ended (or was cancelled, or its target went away). A tween that is not run
    /// any more (its tweener gone) is given up a little after its time.
    /// </summary>
    public static IEnumerator Await(AbstractTween? tween, float seconds)
    {
        if (tween == null) yield break;
        double giveUp = global::Engine.Time.GameTimeAsDouble + seconds + 1.0;
        while (tween.State is not (AbstractTween.TweenState.ENDED or AbstractTween.TweenState.CANCELLED)
               && global::Engine.Time.GameTimeAsDouble < giveUp)
            yield return null;
    }
}
