/*
 * Shows progress by clipping, not by stretching: the bar and its shadow are full-width images,
 * each under a mask of its own whose width changes. The constructor draws the track and dots first
 * and then builds both mask and image pairs through Masked. After that the Progress setter alone
 * resizes the masks, from the width kept at construction.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Layout;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8;

/// <summary>
/// The step progress bar: a track with dots, and a bar with its shadow growing from the left end (from the right
/// when flipped); the shadow shows 6 units beyond the bar.
/// </summary>
public class OnBoardingV8ProgressBar : AbstractUIElement
{
    /// <summary>
    /// Added to the shadow mask's width at every progress, so at 0 the shadow mask is still 6 wide
    /// while the bar's is 0.
    /// </summary>
    public const float ShadowExtra = 6f;

    private float _progress;
    private readonly Image _bar, _shadow, _barMask, _shadowMask;
    private readonly float _width;

    public OnBoardingV8ProgressBar(Transform parent, float width, bool flipped, Func<string, Sprite?> sprites) : base(parent)
    {
        _width = width;
        _rectTransform.SceneObject.Name = "ProgressBar";
        _rectTransform.SizeDelta = new Vector2(width, 100f);
        var track = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Track", Sprite = sprites("progress_track"), Size = new Vector2(width, 50f), RaycastTarget = false });
        track.Type = ImageType.Sliced;
        var dots = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Dots", Sprite = sprites("progress_dot"), Size = new Vector2(width - 100f, 9f), RaycastTarget = false });
        dots.Type = ImageType.Tiled;
        (_shadowMask, _shadow) = Masked("Shadow", sprites("progress_shadow"), flipped);
        (_barMask, _bar) = Masked("Bar", sprites("progress_indicator"), flipped);
        // Goes through the setter to give both masks their first real width, so it has to come
        // after both Masked calls.
        Progress = 0f;
    }

    private (Image Mask, Image Fill) Masked(string name, Sprite? sprite, bool flipped)
    {
        // The pivot on the left edge keeps that edge fixed, so a wider mask grows in one direction
        // only.
        var mask = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = name + "Mask", Size = new Vector2(0f, 100f), Pivot = new Vector2(0f, 0.5f), Mask = true, RaycastTarget = false,
        });
        // The fixed edge sits at one end of the track: for a width of 850 that is -425, or 425
        // when flipped, where the mirrored X scale makes the growth run leftwards.
        mask.RectTransform.LocalPosition = new Vector3(flipped ? _width / 2f : -_width / 2f, 0f, 0f);
        if (flipped) mask.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        var fill = UIFactory.Image(mask.RectTransform, new UIFactory.ImageProperties
        {
            Name = name, Sprite = sprite, Size = new Vector2(_width, 100f), Pivot = new Vector2(0f, 0.5f), RaycastTarget = false,
        });
        fill.Type = ImageType.Sliced;
        // Both anchors on the mask's left edge keep the image at its full width while the mask is
        // resized; stretched anchors would squeeze it.
        fill.RectTransform.AnchorMin = fill.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        return (mask, fill);
    }

    /// <summary>0 to 1: the part of the width the bar covers.</summary>
    public float Progress
    {
        get => _progress;
        set
        {
            // Values outside the range are cut to it, so callers may overshoot. With a width of
            // 900, a progress of 0.25 gives a bar mask of 225 and a shadow mask of 231.
            _progress = Math.Clamp(value, 0f, 1f);
            _barMask.RectTransform.SizeDelta = new Vector2(_progress * _width, 100f);
            _shadowMask.RectTransform.SizeDelta = new Vector2(_progress * _width + ShadowExtra, 100f);
        }
    }

    public Vector2 BarSize => _barMask.RectTransform.SizeDelta;
    public Vector2 ShadowSize => _shadowMask.RectTransform.SizeDelta;
}
