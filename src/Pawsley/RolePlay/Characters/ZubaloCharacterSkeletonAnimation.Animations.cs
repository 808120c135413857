using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The moving side of the visual: body animations on track 0, hand poses on 1 and 2, emotions and short
/// reactions (eat, happy) on 3; the face tint of an emotion and its return, the jump, the pointer drag of the
/// character screens, and the freeze for a photo.
/// </summary>
public partial class ZubaloCharacterSkeletonAnimation : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public const string IdleAnimation = "Idle";
    public const string DragAnimation = "Idle_drag";
    public const string JumpAnimation = "Jump_H";
    public const string StepLeftAnimation = "Step_Left";
    public const string StepRightAnimation = "Step_Right";
    public const string SitAnimation = "Sit";
    public const string PoffAnimation = "FX_Poff";
    public const string EatAnimation = "E_Eat";
    public static readonly string[] HappyAnimations = { "E_Happy_Low", "E_Happy_Mid", "E_Happy" };
    public const int BodyTrack = 0;
    public const int EmotionTrack = 3;
    public const float JumpSeconds = 1.533f;
    public const float ShadowShrinkSeconds = 0.575f;
    public const float ShadowGrowSeconds = 0.766f;
    public const float JumpShadowScale = 0.75f;
    public const float RevertSeconds = 2f;
    public const float FaceFadeSeconds = 0.1f;
    public const float TapPixels = 5f;
    public const float DragEdge = 200f;
    public const float GlideSeconds = 0.75f;
    public const float PoffSeconds = 0.667f;
    public const float SitDelay = 0.33f;


    /// <summary>The slots of the eating crumbs and drops, emptied after eating.</summary>
    public static readonly string[] EatParticleEffectSlots =
    {
        "Assets/VFX/drop1", "Assets/VFX/drop2", "Assets/VFX/drop5", "Assets/VFX/drop6", "Assets/VFX/drop8", "Assets/VFX/drop10",
        "Assets/VFX/drop13", "Assets/VFX/drop9", "Assets/VFX/drop11", "Assets/VFX/drop12",
        "c11", "c17", "c12", "c18", "c13", "c19", "c14", "c20", "c15", "c21", "c16", "c22",
    };

    private bool _dragEnabled;
    private bool _jumping;
    private bool _dragging;
    private Vector2 _inputPos;
    private Vector2 _dragStartPos;
    private float _groundLine;
    private string _emotion = NoEmotion;
    [NoClone] private Routine? _colorFadeRoutine;
    private Vector2 _canvasSize;
    [NoClone] private Transform? _container;
    private bool _canAnimate = true;
    private Vector3 _shadowScale = Vector3.One;
    private bool _shadowScaleKnown;

    public bool Jumping => _jumping;
    public bool Dragging => _dragging;
    public bool CanAnimate => _canAnimate;
    public bool DragEnabled => _dragEnabled;
    public string Emotion => _emotion;

    /// <summary>The parent the character moves into when pressed, none to stay.</summary>
    public void SetContainer(Transform? container) => _container = container;

    // ---- animations --------------------------------------------------------------------------------

    public virtual void SetAnimation(int track, string name, bool loop)
    {
        if (_canAnimate) SkeletonAnimation?.SetAnimation(track, name, loop);
    }

    /// <summary>Queues the animation after the track's current one, <paramref name="delay"/> seconds after it starts.</summary>
    public virtual void SetAnimation(int track, string name, bool loop, float delay)
    {
        if (_canAnimate) SkeletonAnimation?.AddAnimation(track, name, loop, delay);
    }

    public void SetDragAnimation()
    {
        if (_canAnimate) SkeletonAnimation?.SetAnimation(BodyTrack, DragAnimation, true);
    }

    private static readonly int[] FrozenTracks = { 0, 1, 3 };

    /// <summary>Freezes the character: no animation starts and the running ones stand still until <see cref="ResumeAnimation"/>.</summary>
    public void StopAnimation()
    {
        _canAnimate = false;
        foreach (var t in FrozenTracks)
            if (SkeletonAnimation?.Current(t) is { } e) e.TimeScale = 0f;
    }

    public void ResumeAnimation()
    {
        _canAnimate = true;
        foreach (var t in FrozenTracks)
            if (SkeletonAnimation?.Current(t) is { } e) e.TimeScale = 1f;
    }

    private void SetupPose() => EngineSkeleton?.SetBonesToSetupPose();

    /// <summary>The body animation a jump or a pinned drag returns to: the looping emotion, else "Idle".</summary>
    private string RestingAnimation => string.IsNullOrEmpty(_emotion) || _emotion == NoEmotion ? IdleAnimation : _emotion;

    // ---- emotions ----------------------------------------------------------------------------------

    /// <summary>The face tint of an emotion animation: angry red, shock orange, scare and vomit greens, else the skin.</summary>
    public Color FaceTintOf(string emotion) => emotion switch
    {
        "E_Angry_B" or "E_Angry" => ZubaloColorsHex("D90E31"),
        "E_Shock_B" or "E_Shock" => ZubaloColorsHex("F88B20"),
        "E_Scare" => ZubaloColorsHex("8EC6B6"),
        "E_Vomit" => ZubaloColorsHex("82D188"),
        _ => SkinColor,
    };

    private static Color ZubaloColorsHex(string hex) => World.Object.Core.ZubaloColors.FromHex(hex);

    /// <summary>
    /// Fades the face to the emotion's tint, clears the tears and plays the emotion looped on the track; "Revert"
    /// clears track 3 and plays <paramref name="previousAnimation"/> looped on track 0. On track 0 the character is
    /// dressed again. Nothing while animations are stopped.
    /// </summary>
    public virtual void SetEmotion(string emotion, int track, string previousAnimation)
    {
        Engine.Log.Info("set emotion");
        if (!_canAnimate) return;
        if (_colorFadeRoutine != null) StopRoutine(_colorFadeRoutine);
        var target = FaceTintOf(emotion);
        _colorFadeRoutine = StartRoutine(LerpFaceColor(FaceColor, target));
        _emotion = string.IsNullOrEmpty(emotion) ? NoEmotion : emotion;
        EmptyTearSlots();
        if (_emotion == NoEmotion)
        {
            SkeletonAnimation?.WorldSkeleton?.ClearTrack(EmotionTrack);
            if (SkeletonAnimation?.Component is SkeletonGraphic g) g.ClearTrack(EmotionTrack);
            track = BodyTrack;
        }
        SetupPose();
        var name = _emotion == NoEmotion ? previousAnimation : _emotion;
        if (!string.IsNullOrEmpty(name)) SetAnimation(track, name, true);
        if (track == BodyTrack) AttachAll();
    }

    /// <summary>Fades the face slots from one colour to another in 0.1 s, one step a frame.</summary>
    public IEnumerator LerpFaceColor(Color from, Color to)
    {
        var current = from;
        float elapsed = 0f;
        while (!(current == to))
        {
            float k = Math.Clamp(elapsed / FaceFadeSeconds, 0f, 1f);
            current = new Color(from.R + (to.R - from.R) * k, from.G + (to.G - from.G) * k, from.B + (to.B - from.B) * k, from.A + (to.A - from.A) * k);
            elapsed += Time.DeltaTime;
            SetFaceSlotColor(current);
            yield return null;
        }
    }

    public void EmptyTearSlots()
    {
        foreach (var s in ZubaloData.EmotionTearSlots) SetSlot(s, null);
    }

    public void ClearEatParticles()
    {
        foreach (var s in EatParticleEffectSlots) SetSlot(s, null);
    }

    /// <summary>"E_Eat" once on track 3; 2 s later the face reverts and <paramref name="previousAnimation"/> plays once.</summary>
    public virtual void Eat(string previousAnimation)
    {
        SetAnimation(EmotionTrack, EatAnimation, false);
        StartRoutine(RevertAnimation(previousAnimation));
    }

    /// <summary>A happy face of level 0 (low), 1 (mid) or 2 once on track 3, then the revert as after eating.</summary>
    public virtual void MakeHappy(int level, string previousAnimation)
    {
        if (level < 0 || level >= HappyAnimations.Length)
        {
            Framework.Utilities.Debug.Debugger.Log("(ZubaloCharacterSkeletonAnimation) No happy level " + level, Framework.Utilities.Debug.Debugger.LogType.WARNING);
            return;
        }
        SetAnimation(EmotionTrack, HappyAnimations[level], false);
        StartRoutine(RevertAnimation(previousAnimation));
    }

    /// <summary>Waits 2 s, reverts the emotion, clears tears and crumbs and plays the animation once on track 0.</summary>
    public IEnumerator RevertAnimation(string animationName)
    {
        yield return new WaitSeconds(RevertSeconds);
        SetEmotion(NoEmotion, EmotionTrack, IdleAnimation);
        EmptyTearSlots();
        ClearEatParticles();
        if (!string.IsNullOrEmpty(animationName)) SetAnimation(BodyTrack, animationName, false);
    }

    // ---- moves -------------------------------------------------------------------------------------

    /// <summary>A side step: "Step_Right" when right, else "Step_Left"; then "Idle" after 0.25..0.75 s when idle, else "Sit" after 0.33 s.</summary>
    public void MoveSide(bool idle, bool right)
    {
        SetAnimation(BodyTrack, right ? StepRightAnimation : StepLeftAnimation, false);
        if (idle) SetAnimation(BodyTrack, IdleAnimation, true, Rand.Range(0.25f, 0.75f));
        else SetAnimation(BodyTrack, SitAnimation, true, SitDelay);
    }

    /// <summary>The carousel's step: the opposite of the two-argument form ("Step_Left" when right).</summary>
    public void MoveSide(bool right) => SetAnimation(BodyTrack, right ? StepLeftAnimation : StepRightAnimation, false);

    public void FXPoff()
    {
        SetAnimation(BodyTrack, PoffAnimation, false);
        SetAnimation(BodyTrack, IdleAnimation, true, PoffSeconds);
    }

    /// <summary>One hop: "Jump_H", the shadow shrinking to 0.75 and back, 1.533 s; a jump while one runs ends at once without <paramref name="endAction"/>.</summary>
    public virtual IEnumerator Jump(Action? endAction, bool holding = false)
    {
        if (_jumping) yield break;
        _jumping = true;
        Framework.Utilities.Debug.Debugger.Log("(ZubaloCharacterSkeletonAnimation) " + SceneObject.Name + " jumps");
        FindParts();
        SetAnimation(BodyTrack, JumpAnimation, false);
        if (Shadow != null)
        {
            var shadow = Shadow.Transform;
            var rest = _shadowScale;
            shadow.TweenScale(rest * JumpShadowScale, ShadowShrinkSeconds).SetTarget(shadow)
                .OnComplete(() => { if (EngineObject.IsAlive(shadow)) shadow.TweenScale(rest, ShadowGrowSeconds).SetTarget(shadow); });
        }
        yield return new WaitSeconds(JumpSeconds);
        SetupPose();
        SetAnimation(BodyTrack, RestingAnimation, true, 0.1f);
        _jumping = false;
        endAction?.Invoke();
    }

    /// <summary>Falls into place from 1400 units above while the shadow grows back from nothing.</summary>
    public void DropTo(Vector3 target)
    {
        FindParts();
        var t = SceneObject.Transform;
        if (Shadow != null)
        {
            var shadow = Shadow.Transform;
            var parent = shadow.Parent;
            var rest = _shadowScale;
            shadow.SetParent(null, true);
            shadow.LocalScale = Vector3.Zero;
            shadow.TweenScale(rest, 0.5f).SetEase(Ease.OutBounce).SetTarget(shadow)
                .OnComplete(() => { if (EngineObject.IsAlive(shadow) && parent != null && EngineObject.IsAlive(parent)) shadow.SetParent(parent, true); });
        }
        t.LocalPosition += new Vector3(0f, 1400f, 0f);
        t.TweenLocalMove(target, 0.5f).SetEase(Ease.InOutFlash).SetTarget(t);
    }

    /// <summary>Jumps up and away 1080 units in 0.25 s while the shadow shrinks to nothing.</summary>
    public void FlyAway(Vector3 from)
    {
        FindParts();
        SkeletonAnimation?.SetAnimation(BodyTrack, JumpAnimation, false);
        var t = SceneObject.Transform;
        t.TweenLocalMove(from + new Vector3(0f, 1080f, 0f), 0.25f).SetEase(Ease.InOutFlash).SetTarget(t);
        if (Shadow != null) Shadow.Transform.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.InOutFlash).SetTarget(Shadow.Transform);
    }

    // ---- the pointer on the character screens ------------------------------------------------------

    private static Vector2 FromCentre(Vector2 p) => p - new Vector2(Screen.Width, Screen.Height) / 2f;

    public void OnPointerDown(PointerEventData e)
    {
        if (!_dragEnabled || _jumping || _dragging) return;
        if (_container != null && EngineObject.IsAlive(_container)) SceneObject.Transform.SetParent(_container, true);
        _dragStartPos = _inputPos = FromCentre(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragEnabled || _jumping) return;
        _inputPos = FromCentre(e.Position);
        if (!_dragging && Vector2.Distance(_inputPos, _dragStartPos) < TapPixels) return;
        SetDragAnimation();
        _dragging = true;
        ToggleShadow(false);
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        float x = Math.Clamp(_inputPos.X * _canvasSize.X / sw, DragEdge - _canvasSize.X / 2f, _canvasSize.X / 2f - DragEdge);
        float y = _inputPos.Y * _canvasSize.Y / sh;
        SceneObject.Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_dragEnabled || _jumping) return;
        if (!_dragging) StartRoutine(Jump(null));
        else if (_groundLine != 0f) GroundSkeleton();
        else PinToGround();
    }

    /// <summary>Glides down to the ground line in 0.75 s, on whole units, then stands.</summary>
    public void GroundSkeleton()
    {
        var t = SceneObject.Transform;
        var at = t.LocalPosition;
        t.TweenLocalMove(new Vector3(at.X, _groundLine, 0f), GlideSeconds).SetSnapping().SetTarget(t).OnComplete(PinToGround);
    }

    /// <summary>Stands where it is: the resting animation, no hand pose, the shadow back.</summary>
    public void PinToGround()
    {
        SetupPose();
        SetAnimation(BodyTrack, RestingAnimation, true);
        SkeletonAnimation?.SetEmptyAnimation(1, 0f);
        ToggleShadow(true);
        _dragging = false;
    }
}
