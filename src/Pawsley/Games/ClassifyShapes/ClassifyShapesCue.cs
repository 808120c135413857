using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Pawsley.Games.ClassifyShapes;

/// <summary>
/// The hippo's question bubble: the round's question as a picture, so that a child who plays without sound
/// still sees what to look for. "The different one" and "the same ones" show a small example of the rule; "every
/// shape of a kind" shows the kind in white with its outline, and "the shape of a colour and kind" that shape in
/// its colour. It pops up when the round's shapes land and goes when the round is cleared.
/// </summary>
public class ClassifyShapesCue : Behaviour
{
    public const float PopSeconds = 0.35f;

    public Image? bubble, picture, outline;
    public Sprite? differentPicture, samePicture;
    /// <summary>The picture's box for a single shape and for the rule examples (320 x 140).</summary>
    public Vector2 shapeSize = new(130, 130), ruleSize = new(256, 112);

    /// <summary>The question shown, 0 while hidden.</summary>
    public int Question { get; private set; }

    /// <summary>Shows question 1 (different), 2 (same), 3 (every <paramref name="shape"/>) or 4 (the shape in
    /// <paramref name="colour"/>); any other question hides the bubble.</summary>
    public void Show(int question, Sprite? shape, Sprite? shapeOutline, Color colour)
    {
        if (picture == null || question is < 1 or > 4) { Hide(); return; }
        Question = question;
        bool rule = question <= 2;
        picture.Sprite = question == 1 ? differentPicture : question == 2 ? samePicture : shape;
        picture.Color = question == 4 ? colour : Color.White;
        picture.PreserveAspect = true;
        picture.RectTransform.SizeDelta = rule ? ruleSize : shapeSize;
        if (outline != null)
        {
            outline.Sprite = shapeOutline;
            outline.SceneObject.SetActive(!rule && shapeOutline != null);
        }
        SceneObject.SetActive(true);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        Question = 0;
        if (!SceneObject.ActiveSelf) return;
        Tweens.Kill(Transform);
        var o = SceneObject;
        Transform.TweenScale(Vector3.Zero, PopSeconds).SetEase(Ease.InBack).OnComplete(() => { if (!o.IsDestroyed) o.SetActive(false); });
    }
}
