/*
 * Runs the glyph figures of the learning games: the character that pops out, teases and walks, the
 * silhouette it is dropped on, and the glyph that falls from a balloon. The game steps call these
 * methods, which set animator parameters, start a tween or a delayed call, and report back through
 * callbacks or a returned duration. The private setters look a parameter up first, so an animator
 * without it is passed over without an error. Setup has to come before a drop is judged, because a
 * silhouette and a character match only when both were given the same data object.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>The switch that lets the developer keys act; off unless a developer turns it on.</summary>
public static class DeveloperKeys
{
    public static bool Enabled { get; set; }

    /// <summary>
    /// Switches the keys off again, since a static property otherwise keeps its value until
    /// something sets it.
    /// </summary>
    [EngineReset]
    internal static void Reset() => Enabled = false;
}

/// <summary>Where the find-shadow step parks a glyph character on the screen's border.</summary>
public enum TeaseDirection { CornerLeft = 0, CornerRight = 1, MiddleBottom = 2, EdgeLeft = 3, EdgeRight = 4 }

/// <summary>A glyph character: a walking, dancing figure whose body is the child's tracing of the glyph.</summary>
public class LearningGlyph : Behaviour
{
    public enum SFX { step = 0, rustle = 1 }

    public const string PopOutSound = "MAC_Learning_GlyphPerson_PopOut";
    /// <summary>
    /// Animator bools that Tease picks from; the index also selects the entry of TeaseDelays, so
    /// the two arrays must keep the same length and order.
    /// </summary>
    public static readonly string[] TeaseActions = { "isHopping", "isTaunting", "isDancing", "isFlipping" };
    /// <summary>
    /// Tease waits three times the entry: index 1 ("isTaunting") lasts 1.5 s, index 3
    /// ("isFlipping") about 2 s.
    /// </summary>
    public static readonly float[] TeaseDelays = { 1f, 0.5f, 1f, 0.6666667f };
    /// <summary>
    /// Indexed by the numeric value of SFX in TriggerWalkSFX, so a new sound needs its place in
    /// both.
    /// </summary>
    public static readonly string[] WalkSoundNames = { "MAC_Common_Step", "MAC_Common_StepRustle" };

    public SO_GlyphData? Data;
    public SpriteRenderer? BodyHolder;
    public Animator? CharacterAnimator;
    public (int X, int Y) TextureSize = (440, 330);
    public TeaseDirection TeaseDir;
    public BoxCollider2D? BoxCollider { get; private set; }
    public Interactable? GlyphInteractable { get; private set; }
    public Vector3 LastRelevantPosition { get; set; }
    /// <summary>
    /// GrabReleased sets it to whether the drop was right and PopOut clears it; while it is true,
    /// Tease does not call back.
    /// </summary>
    public bool LockedInPosition { get; set; }

    /// <summary>
    /// The tease bool that is switched on now, remembered so that the next tease or CancelTease can
    /// switch it off.
    /// </summary>
    private string _currentTease = "";
    private Tween? _activeTween;
    private AudioSource? _audioSource;

    public string CurrentTease => _currentTease;
    public Tween? ActiveTween => _activeTween;

    protected override void Awake()
    {
        EnsureAudioSource();
        GlyphInteractable = SceneObject.GetComponent<Interactable>();
        BoxCollider = SceneObject.GetComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Finds or adds the audio source on first use and keeps it, so the sound methods need not rely
    /// on Awake having run.
    /// </summary>
    private AudioSource EnsureAudioSource() =>
        _audioSource ??= SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    private void SetBool(string name, bool value)
    {
        if (CharacterAnimator != null && CharacterAnimator.HasParameter(name)) CharacterAnimator.SetBool(name, value);
    }

    private void SetTrigger(string name)
    {
        if (CharacterAnimator != null && CharacterAnimator.HasParameter(name)) CharacterAnimator.SetTrigger(name);
    }

    /// <summary>
    /// Centres the body picture on its pivot and adds the offset. A sprite centre of 0.5 in X at
    /// scale 2 moves the body 1 to the left. Only the X scale is used, so the body must be scaled
    /// evenly, and the shift starts from the present local position, so it adds up over repeated
    /// calls.
    /// </summary>
    public void Setup(SO_GlyphData data, Vector3 offset, bool useDrawn)
    {
        Data = data;
        if (BodyHolder == null) return;
        BodyHolder.Sprite = data.BodySprite;
        // The renderer keeps its colour only when the tracing is wanted and exists; otherwise the
        // body is tinted in the glyph's colour.
        if (!useDrawn || data.DrawnGlyph == null) BodyHolder.Color = data.GlyphColor;
        var t = BodyHolder.Transform;
        var centre = BodyHolder.Sprite?.Bounds.Center ?? Vector3.Zero;
        t.LocalPosition = offset + (t.LocalPosition - centre * t.LocalScale.X);
    }

    /// <summary>
    /// The two branches scale in opposite directions: for the body, size 1.1 gives 1.21; for the
    /// whole character, size 2 with factor 1 gives 0.5. The second divides by size, so size must
    /// not be zero there.
    /// </summary>
    public void ResizeGlyph(float size, float scaleFactor, bool onlyBody)
    {
        if (onlyBody)
        {
            if (BodyHolder != null) BodyHolder.Transform.LocalScale = new Vector3(size * size);
        }
        else Transform.LocalScale = new Vector3(1f / size * scaleFactor);
    }

    public void SwitchToShadow(Sprite? sprite)
    {
        if (BodyHolder != null)
        {
            BodyHolder.Sprite = sprite;
            // The same faint white that LearningGlyphSilhouette.Setup uses.
            BodyHolder.Color = new Color(1f, 1f, 1f, 0.4f);
        }
        SetBool("dancing", false);
        SetBool("walking", false);
        SetBool("held", false);
    }

    /// <summary>
    /// Brings the character out and unlocks it. With force it goes straight to the Idle state and
    /// stays silent, whatever audible says.
    /// </summary>
    public void PopOut(bool audible, bool force)
    {
        LockedInPosition = false;
        if (force)
        {
            SetBool("poppedOut", true);
            if (CharacterAnimator?.Controller != null) CharacterAnimator.Play("Idle", 0, 1f);
            return;
        }
        if (audible) SoundEffectManager.Instance?.PlayAudio(PopOutSound, 0.02f, true);
        SetBool("poppedOut", true);
    }

    public void PopIn() => SetBool("poppedOut", false);

    /// <summary>
    /// The callback comes 1.5 s after the trigger by a timer of its own, not from the end of the
    /// animation.
    /// </summary>
    public void WrongAnswer(Action? callback)
    {
        SetTrigger("wrongAnswer");
        Delayed.Call(1.5f, () => callback?.Invoke());
    }

    /// <summary>
    /// Walks the character along the direction of move; only distance decides how far. A move of
    /// (2, 0, 0) with distance 40 ends 40 units to the right after time seconds.
    /// </summary>
    public void RunAway(Vector3 move, float distance, float time, Ease ease, bool audible, Action? callback)
    {
        CancelTease();
        SetBool("isWalking", true);
        // Normalizing a zero vector would give NaN and spoil the position. A zero direction keeps
        // the character where it is, facing left, and the callback still comes after time.
        var direction = move.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(move);
        if (CharacterAnimator != null && CharacterAnimator.HasParameter("FacingRight"))
            CharacterAnimator.SetFloat("FacingRight", direction.X > 0f ? 1f : -1f);
        FacingRight = direction.X > 0f ? 1f : -1f;
        SoundEffectManager.FadeOut(EnsureAudioSource(), time, Ease.OutSine);
        // Ends the earlier move first, or two tweens would both write the position.
        _activeTween?.Kill();
        var tween = Transform.TweenMove(Transform.Position + direction * distance, time);
        tween.SetEase(ease);
        // The callback runs before the walk state is cleared, so Walking is still true inside it.
        tween.OnComplete(() =>
        {
            callback?.Invoke();
            if (CharacterAnimator != null) CharacterAnimator.ApplyRootMotion = false;
            SetBool("isWalking", false);
            Walking = false;
        });
        tween.OnKill(() => { if (CharacterAnimator != null) CharacterAnimator.ApplyRootMotion = false; });
        Walking = true;
        _activeTween = tween;
    }

    /// <summary>The facing the last walk set: 1 to the right, -1 to the left.</summary>
    public float FacingRight { get; private set; } = 1f;

    /// <summary>True while a walk runs.</summary>
    public bool Walking { get; private set; }

    public void CancelTease()
    {
        if (_currentTease.Length == 0) return;
        SetBool(_currentTease, false);
        _currentTease = "";
    }

    /// <summary>
    /// Plays a random tease and calls back when its time is up. The tease bool stays on afterwards;
    /// CancelTease, RunAway or the next tease switches it off.
    /// </summary>
    public void Tease(Action? onComplete)
    {
        int index = Rand.Range(0, TeaseActions.Length);
        PlayTeaseAnim(index);
        Delayed.Call(3f * TeaseDelays[index], () =>
        {
            if (IsDestroyed) return;
            // Checked when the delay ends, not when it starts, because the child may have picked
            // the character up or placed it in the meantime.
            bool dragging = GlyphInteractable != null && GlyphInteractable.DragState == Interactable.DragStates.Dragging;
            if (!dragging && !LockedInPosition) onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Keeps one tease bool on at a time by clearing the old one first; index must lie within
    /// TeaseActions.
    /// </summary>
    public void PlayTeaseAnim(int index)
    {
        if (_currentTease.Length > 0) SetBool(_currentTease, false);
        _currentTease = TeaseActions[index];
        SetBool(_currentTease, true);
    }

    public void Dance(float duration)
    {
        SetBool("isDancing", true);
        // The timer can outlive the character, hence the check.
        Delayed.Call(duration, () => { if (!IsDestroyed) SetBool("isDancing", false); });
    }

    public void CancelCurrentTween()
    {
        _activeTween?.Kill();
        _activeTween = null;
    }

    public void Grabbed() => SetTrigger("isGrabbed");

    public void GrabReleased(bool onCorrectPlace)
    {
        LockedInPosition = onCorrectPlace;
        SetTrigger("isReleased");
    }

    /// <summary>
    /// Fades only the body's alpha to zero; the object itself stays. Without a body it completes at
    /// once, so a caller waiting for the callback is not stuck.
    /// </summary>
    public void Disappear(float time, Action? onComplete, Ease ease)
    {
        if (BodyHolder == null)
        {
            onComplete?.Invoke();
            return;
        }
        var body = BodyHolder;
        Tweens.Float(body, () => body.Color.A, a => body.Color = body.Color with { A = a }, 0f, time).SetEase(ease).OnComplete(() => onComplete?.Invoke());
    }

    public void ResetAnimator()
    {
        if (CharacterAnimator == null) return;
        // Leaves poppedOut alone, because clearing it is what PopIn does to send the character
        // back.
        foreach (var p in CharacterAnimator.Parameters)
            if (p.Type == AnimatorParameterType.Bool && p.Name != "poppedOut") CharacterAnimator.SetBool(p.Name, false);
    }

    /// <summary>Hops (two jumps, 3 high, 1.17 s) onto the draw step's landing mark; nothing without one.</summary>
    public Tween? AnimateLandingOnTheBeach()
    {
        var mark = SceneObject.FindFirst<LearningPhaseDrawGlyph>()?.GlyphPersonLandingPos;
        if (mark == null)
        {
            Debugger.Log("(LearningGlyph) There is no landing mark on the beach", Debugger.LogType.WARNING);
            return null;
        }
        // Jump and walk share _activeTween, so starting one stops the other.
        _activeTween?.Kill();
        _activeTween = Transform.TweenJump(mark.Position, 3f, 2, 1.1666666f);
        return _activeTween;
    }

    public void TriggerWalkSFX(SFX sfx) => TriggerSFX(WalkSoundNames[(int)sfx]);

    public void TriggerSFX(string name) => SoundEffectManager.Instance?.PlayAudioOneShot(name, EnsureAudioSource());

    protected override void Update()
    {
        if (!DeveloperKeys.Enabled) return;
        if (Input.GetKeyDown(Key.D)) PopOut(true, false);
        if (Input.GetKeyDown(Key.F)) PopOut(false, false);
        if (Input.GetKeyDown(Key.S)) PopIn();
    }
}

/// <summary>A glyph's silhouette that a character is dragged onto.</summary>
public class LearningGlyphSilhouette : Behaviour
{
    public SpriteRenderer? Renderer;
    public BoxCollider2D? BoxCollider;
    public bool Completed;
    private SO_GlyphData? _data;

    public SO_GlyphData? Data => _data;

    public void Setup(SO_GlyphData data)
    {
        _data = data;
        if (Renderer == null) return;
        Renderer.Sprite = data.BodySprite;
        var guide = data.GuideSprite;
        // Shifts by the centre of the guide picture, although the sprite shown is the body
        // picture.
        if (guide != null) Renderer.Transform.LocalPosition -= guide.Bounds.Center;
        Renderer.Color = new Color(1f, 1f, 1f, 0.4f);
        Completed = false;
    }

    /// <summary>
    /// Compares by identity, not by name: two data objects for the same letter do not match, so
    /// character and silhouette must be filled from the same list.
    /// </summary>
    public bool CheckObjectDroppedIn(LearningGlyph glyph) => _data != null && ReferenceEquals(glyph.Data, _data);
}

/// <summary>Orders silhouettes by glyph name, then from left to right.</summary>
public class GlyphSilhouetteComparer : IComparer<LearningGlyphSilhouette>
{
    /// <summary>
    /// Null silhouettes come first, then those without data. Ordinal comparison keeps the order
    /// independent of the system language. "A" at X 3, "B" at X -5 and "A" at X 1 sort as A (1), A
    /// (3), B.
    /// </summary>
    public int Compare(LearningGlyphSilhouette? x, LearningGlyphSilhouette? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x == null) return -1;
        if (y == null) return 1;
        int byName = string.CompareOrdinal(x.Data?.Name ?? "", y.Data?.Name ?? "");
        return byName != 0 ? byName : x.Transform.Position.X.CompareTo(y.Transform.Position.X);
    }
}

/// <summary>A glyph under a balloon that floats down from the zeppelin.</summary>
public class LearningParachuteGlyph : Behaviour
{
    public const float FloorY = -8f;

    public Animator? GlyphAnimator;
    public SpriteRenderer? GlyphRenderer;
    public Interactable? GlyphInteractable;
    public BoxCollider2D? BoxCollider;
    public SortingGroup? SortingG;
    public Transform? BalloonPos;
    public SpriteRenderer? BalloonRenderer;
    public SO_GlyphData? Data;
    public int SortingOrderNormal;
    public int SortingOrderDragging = 100;
    /// <summary>
    /// Units per second; CalculateFallDuration divides by it, so it must be above zero.
    /// </summary>
    private float _fallSpeed = 1f;

    public float RandomGravity { get; private set; }
    public float RandomWind { get; private set; }

    protected override void Awake()
    {
        if (GlyphInteractable == null) GlyphInteractable = SceneObject.GetComponent<Interactable>();
        // The glyph cannot be touched at first, and nothing in this class turns that on again; the
        // game step has to.
        if (GlyphInteractable != null) GlyphInteractable.IsInteractable = false;
    }

    private void SetBool(string name, bool value)
    {
        if (GlyphAnimator != null && GlyphAnimator.HasParameter(name)) GlyphAnimator.SetBool(name, value);
    }

    private void SetTrigger(string name)
    {
        if (GlyphAnimator != null && GlyphAnimator.HasParameter(name)) GlyphAnimator.SetTrigger(name);
    }

    private void SetOrder(int order)
    {
        if (SortingG != null) SortingG.SortingOrder = order;
    }

    public void Setup(SO_GlyphData data, float fallSpeed, float randomGravity, float randomWind)
    {
        Data = data;
        _fallSpeed = fallSpeed;
        RandomGravity = randomGravity;
        RandomWind = randomWind;
        SetOrder(SortingOrderNormal);
        if (GlyphRenderer != null)
        {
            GlyphRenderer.Sprite = data.GlyphSprite;
            GlyphRenderer.Color = data.GlyphColor;
            var language = Persistency.User?.Settings?.Language ?? "en";
            if (language == "ar" && data.Type != GlyphType.Shapes)
            {
                // Arabic letters and digits are drawn 1.2 times as large and 2 units up; shapes
                // keep their own placement.
                GlyphRenderer.Transform.LocalScale = new Vector3(1.2f);
                GlyphRenderer.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            }
        }
        if (BalloonRenderer != null) BalloonRenderer.Color = data.GlyphColor;
    }

    /// <summary>
    /// Also becomes the order that OnCorrectAnswer goes back to after a drag.
    /// </summary>
    public void ChangeSortingOrder(int order)
    {
        SortingOrderNormal = order;
        SetOrder(order);
    }

    /// <summary>
    /// Returns the time for which the glyph follows the given transform, so the caller knows how
    /// long to wait; keep it equal to the value passed to Follow.
    /// </summary>
    public float JumpOut(Transform? follow)
    {
        SetBool("IsOn", true);
        if (follow != null) StartRoutine(Follow(follow, 1.5f));
        return 1.5f;
    }

    /// <summary>
    /// Overwrites the position in each frame, so other moves do not last until it ends. It stops
    /// early if the target is destroyed.
    /// </summary>
    private IEnumerator Follow(Transform target, float seconds)
    {
        float t = 0f;
        while (t < seconds && !target.IsDestroyed)
        {
            Transform.Position = target.Position;
            t += Time.DeltaTime;
            yield return null;
        }
    }

    public void OnDragStart()
    {
        SetOrder(SortingOrderDragging);
        SetBool("Grabbed", true);
    }

    /// <summary>
    /// The raised sorting order stays after the release: OnCorrectAnswer lowers it half a second
    /// later, and a glyph that falls after a drag keeps it.
    /// </summary>
    public void OnDragEnd() => SetBool("Grabbed", false);

    public void OnCorrectAnswer()
    {
        SetTrigger("DropIntoBox");
        Delayed.Call(0.5f, () => { if (!IsDestroyed) SetOrder(SortingOrderNormal); });
    }

    public void OnWrongAnswer()
    {
        // Keeps the glyph from being picked up again on its way down.
        if (GlyphInteractable != null) GlyphInteractable.Enabled = false;
        FallSequence();
    }

    public void ForceFall() => FallSequence();

    /// <summary>
    /// From height 4 at speed 2 the fall takes (4 + 8) / 2 = 6 s.
    /// </summary>
    public float CalculateFallDuration() => (Transform.Position.Y - FloorY) / _fallSpeed;

    private void FallSequence()
    {
        SetBool("Grabbed", false);
        SetTrigger("Fall");
        var t = Transform;
        // Linear easing turns that duration into a steady fall speed. Only Y is replaced at each
        // step, so X and Z keep their current values, and the glyph removes itself on reaching the
        // floor.
        Tweens.Float(t, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, FloorY, CalculateFallDuration())
            .SetEase(Ease.Linear)
            .OnComplete(() => Destroy(SceneObject));
    }
}
