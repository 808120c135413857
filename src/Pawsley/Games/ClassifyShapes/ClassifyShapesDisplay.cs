/*
 * Takes one board place through a round: hidden, flown in, tapped, marked as found and shrunk
 * away. The controller calls Initialize once at start, EnableShape when a round's shapes are
 * thrown, Enlarge after a right tap and DisableShape when the board is cleared. A tap goes the
 * other way, from OnPointerClick through the controller's givenAnswer into CheckAnswer. Size,
 * position and tilt are tweens owned by this object, so each phase kills the running ones before
 * starting its own.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Pawsley.Games.ClassifyShapes;

/// <summary>
/// One place on the board where a shape can land: its own tap target with an outline, the shape and a check
/// mark as children 0, 1 and 2. It belongs to the board size <see cref="countId"/>.
/// </summary>
public class ClassifyShapesDisplay : Behaviour, IPointerClickHandler
{
    public static readonly Vector2 ShownSize = new(290, 290);
    public static readonly Vector2 FoundSize = new(360, 360);

    public Image? outline, shape, checkmark;
    public Image? img;
    public RectTransform? rectTransform;
    public Vector2 initialPos;
    public int displayId;
    public int countId;
    public bool correctAnswer;
    public ClassifyShapesController? controller;

    /// <summary>The authored anchored position (before the aspect multiplier).</summary>
    public Vector2 authoredPosition;

    /// <summary>
    /// Stays true through the one-second shrink and drops only when that tween completes, so it
    /// tells whether something is still on screen, not whether the place is in play.
    /// </summary>
    private bool _shown;
    private bool _found;

    public bool IsShown => _shown;
    /// <summary>Found from the right tap on, before its check mark has come up.</summary>
    public bool IsFound => _found;
    public bool TakesTaps => img != null && img.RaycastTarget;

    public void Initialize(ClassifyShapesController owner, int id)
    {
        controller = owner;
        rectTransform ??= Transform as RectTransform;
        img ??= GetComponent<Image>();
        // Child order matters here, but only for references the scene builder has not already set.
        if (Transform.ChildCount >= 3)
        {
            outline ??= Transform.GetChild(0).SceneObject.GetComponent<Image>();
            shape ??= Transform.GetChild(1).SceneObject.GetComponent<Image>();
            checkmark ??= Transform.GetChild(2).SceneObject.GetComponent<Image>();
        }
        float m = owner.aspect != null ? owner.aspect.positionMultiplier : 1f;
        // The landing point is scaled once, here, so the controller's aspect must have been
        // initialised before this runs; its Awake does that ahead of Start.
        initialPos = authoredPosition * m;
        if (rectTransform != null)
        {
            rectTransform.SizeDelta = Vector2.Zero;
            rectTransform.AnchoredPosition = Vector2.Zero;
        }
        displayId = id;
        correctAnswer = false;
        _found = false;
        checkmark?.SceneObject.SetActive(false);
        DisableRaycast();
        SceneObject.SetActive(false);
        _shown = false;
    }

    /// <summary>Shows the shape of a kind and colour flying from near the burst to its place.</summary>
    public void EnableShape(Sprite? kind, Sprite? kindOutline, Color colour, bool right)
    {
        if (rectTransform == null) return;
        if (shape != null) { shape.Sprite = kind; shape.Color = colour; }
        if (outline != null) outline.Sprite = kindOutline;
        correctAnswer = right;
        _found = false;
        checkmark?.SceneObject.SetActive(false);
        float m = controller?.aspect != null ? controller.aspect.positionMultiplier : 1f;
        Transform.LocalEulerAngles = new Vector3(0, 0, Rand.Range(45f, 90f));
        rectTransform.SizeDelta = Vector2.Zero;
        var c = Rand.InsideUnitCircle;
        var from = new Vector2((c.X * 10f - 220f) * m, (c.Y * 10f - 220f) * m);
        rectTransform.AnchoredPosition = from;
        SceneObject.SetActive(true);
        _shown = true;
        // Flight time grows with distance at 800 units a second, held between 0.25 and 0.75 s.
        // With a multiplier of 1, a shape leaving (-220, -220) for (80, 40) travels about 397
        // units and takes 0.5 s; one bound for (-290, -140) travels about 106 and gets the 0.25 s
        // minimum.
        float d = Math.Clamp(Vector2.Distance(from, initialPos) / 800f, 0.25f, 0.75f);
        var rt = rectTransform;
        Tweens.Kill(this);
        Tweens.Vector2(this, () => rt.SizeDelta, v => rt.SizeDelta = v, ShownSize, d).SetEase(Ease.OutBack, 0.1f);
        Tweens.Vector2(this, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, initialPos, d).SetEase(Ease.OutBack, 0.1f);
        var t = Transform;
        Tweens.Float(this, () => t.LocalEulerAngles.Z, z => t.LocalEulerAngles = new Vector3(0, 0, z), 0f, d).SetEase(Ease.OutBack, 0.1f);
    }

    /// <summary>Grows the found shape and ticks it.</summary>
    public void Enlarge()
    {
        // Set before the tween because the controller asks for remaining answers right after this
        // call, and a found place must not be counted or made tappable again.
        _found = true;
        if (rectTransform == null) return;
        var rt = rectTransform;
        Tweens.Kill(this);
        // Killing the tweens can stop the rotation midway, so the shape is set upright by hand.
        Transform.LocalEulerAngles = Vector3.Zero;
        Tweens.Vector2(this, () => rt.SizeDelta, v => rt.SizeDelta = v, FoundSize, 0.1f)
            .OnComplete(() => { if (!IsDestroyed) checkmark?.SceneObject.SetActive(true); });
    }

    /// <summary>Hides the check mark and shrinks the shape away over a second.</summary>
    public void DisableShape()
    {
        if (rectTransform == null || !_shown) return;
        _found = false;
        checkmark?.SceneObject.SetActive(false);
        var rt = rectTransform;
        Tweens.Kill(this);
        Tweens.Vector2(this, () => rt.SizeDelta, v => rt.SizeDelta = v, Vector2.Zero, 1f).OnComplete(() =>
        {
            if (IsDestroyed) return;
            SceneObject.SetActive(false);
            rt.AnchoredPosition = Vector2.Zero;
            correctAnswer = false;
            _shown = false;
        });
    }

    public void EnableRaycast() { if (img != null) img.RaycastTarget = true; }

    public void DisableRaycast() { if (img != null) img.RaycastTarget = false; }

    public void OnPointerClick(PointerEventData e)
    {
        if (!TakesTaps || controller == null) return;
        // The target closes before the answer is judged, so a second tap on it is ignored.
        // CheckAnswer reads givenAnswer, which therefore has to be set first.
        DisableRaycast();
        controller.givenAnswer = this;
        controller.CheckAnswer();
    }
}
