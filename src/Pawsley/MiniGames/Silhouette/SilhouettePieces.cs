/*
 * Holds what moves on the stage: the draggable answers, the cabin and the silhouette's drop zone.
 * An answer goes from Idle to Dragging and on release asks the manager for distance and verdict,
 * which sends it to CorrectPosition, to GoingBack, or to Shaking and then GoingBack. Returning
 * home or being reset for a new question makes it Idle again, the one state from which a drag can
 * start. A static reference to the answer in hand keeps the others from being picked up meanwhile.
 * The cabin reports the start and end of its rides through callbacks, which the manager uses to
 * time sounds and the win screen.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Events;
using Pawsley.Games.Shared.Interactions;
using Color = Engine.Color;

namespace Pawsley.MiniGames.Silhouette;

/// <summary>
/// One answer picture. One finger at a time drags one answer (the finger that started the drag is followed);
/// released near the silhouette it is judged: right goes onto the silhouette, wrong shakes and flies home,
/// too far flies home uncounted. A right answer's outline glows.
/// </summary>
public class SilhouetteGameEntity : Behaviour, IDraggable
{
    public const string ForegroundLayer = "Foreground";
    public const string MiddlegroundLayer = "Middleground";
    public const float GlowOutlineSize = 1.42f;

    /// <summary>
    /// Shared by all answers. It has to be cleared at the end of a drag, or no answer could be
    /// picked up again.
    /// </summary>
    private static SilhouetteGameEntity? _currentPickedEntity;

    [EngineReset]
    internal static void ResetStatics() => _currentPickedEntity = null;

    public static SilhouetteGameEntity? CurrentPickedEntity => _currentPickedEntity;

    public SpriteRenderer? _renderer;
    private Transform? _slot;
    private SilhouetteGameManager? _manager;
    private bool _isCorrectAnswer;
    private EntityState _state = EntityState.Idle;
    /// <summary>
    /// Written by OnDrag and applied by DoDragging once per frame, so several events within a frame
    /// cause one move.
    /// </summary>
    private Vector3 _dragTarget;
    public Collider2D? _collider;
    public Tween? returnTween;
    public float IncorrectAnswerWaitDuration = 1f;
    public ArgEvent AnsweredIncorrectly = new();
    public Color color1 = new(1f, 0.82f, 0.25f, 1f);
    public Color color2 = new(1f, 1f, 1f, 1f);
    public AnimationCurve ColorAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>
    /// Remembered apart from the collider's own state, because an answer still in flight when the
    /// lock is set must know on landing not to switch its collider on.
    /// </summary>
    private bool _locked;
    private int _fingerId = -1;
    /// <summary>
    /// The parent from before the drag, given back on release.
    /// </summary>
    private Transform? _parent;

    public bool IsCorrectAnswer => _isCorrectAnswer;
    public EntityState State => _state;
    public Collider2D? Collider => _collider ??= GetComponent<Collider2D>();
    public SpriteRenderer? Renderer => _renderer;
    public Transform? Slot => _slot;
    public bool Locked => _locked;
    public int FingerId => _fingerId;
    public Vector3 DragTarget => _dragTarget;

    protected override void Awake()
    {
        _collider ??= GetComponent<Collider2D>();
        // An EventTrigger already on the object is reused and gets further listeners; one is added
        // only when none is there.
        var trigger = SceneObject.GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.BeginDrag, e => { if (e != null) OnDragStarted(e); });
        trigger.AddListener(EventTriggerType.Drag, e => { if (e != null) OnDrag(e); });
        trigger.AddListener(EventTriggerType.EndDrag, e => { if (e != null) OnDragEnd(e); });
    }

    protected override void OnDestroy()
    {
        // An answer destroyed in mid-drag gets no OnDragEnd to clear the reference, which would
        // otherwise block the other answers.
        if (ReferenceEquals(_currentPickedEntity, this)) _currentPickedEntity = null;
    }

    public void RegisterManager(SilhouetteGameManager manager) => _manager = manager;

    public void SetupEntity(bool isCorrect, Sprite? sprite)
    {
        _isCorrectAnswer = isCorrect;
        if (_renderer == null) return;
        _renderer.Sprite = sprite;
        // Lifts the picture by half its height so that its foot is at the answer's own position: a
        // sprite 3 units high goes to local y 1.5. Without a sprite it goes to 0.
        float half = sprite != null ? sprite.Bounds.Size.Y / 2f : 0f;
        var p = _renderer.Transform.LocalPosition;
        _renderer.Transform.LocalPosition = new Vector3(p.X, half, p.Z);
    }

    public void ChangeAnswer(bool isCorrect) => _isCorrectAnswer = isCorrect;

    /// <summary>As the placing of <see cref="SetupEntity"/>, from the renderer's drawn bounds.</summary>
    public void PositionSprite()
    {
        if (_renderer == null) return;
        var p = _renderer.Transform.LocalPosition;
        _renderer.Transform.LocalPosition = new Vector3(p.X, _renderer.Bounds.Size.Y / 2f, p.Z);
    }

    /// <summary>
    /// Readies the answer for a new question: it undoes HideEntity, makes a drag possible again and
    /// stops a flight left from the last question, which would pull the answer away from its new
    /// place.
    /// </summary>
    public void ResetEntity(Transform slot)
    {
        _slot = slot;
        _state = EntityState.Idle;
        if (_renderer != null) _renderer.Enabled = true;
        if (returnTween != null) returnTween.Kill(false);
        returnTween = null;
    }

    /// <summary>
    /// The two arguments are used in two pairs: locked with the collider off after a right answer,
    /// unlocked with it on for a new question.
    /// </summary>
    public void ToggleColliderLock(bool locked, bool colliderEnabled)
    {
        _locked = locked;
        if (Collider != null) Collider.Enabled = colliderEnabled;
    }

    public void HideEntity()
    {
        if (_renderer != null) _renderer.Enabled = false;
    }

    public void ResetScale() => Transform.LocalScale = Vector3.One;

    public void OnDragStarted(PointerEventData eventData)
    {
        // The second test refuses an answer that is still shaking, flying home or lying on the
        // silhouette.
        if (_currentPickedEntity != null || _state != EntityState.Idle) return;
        if (!PickTouch(out int finger)) return;
        _fingerId = finger;
        _parent = Transform.Parent;
        Transform.SetParent(null, true);
        if (_renderer != null) _renderer.SortingLayerName = ForegroundLayer;
        _state = EntityState.Dragging;
        // The collider stays off until the answer is home again or the next question enables it.
        if (Collider != null) Collider.Enabled = false;
        // Starts from where the answer is; otherwise DoDragging would first throw it to the target
        // of an earlier drag.
        _dragTarget = Transform.Position;
        _currentPickedEntity = this;
        StartRoutine(DoDragging());
        eventData.Use();
    }

    /// <summary>
    /// The touch that starts the drag: from the last touch toward the first, the first one still down; a
    /// cancelled first touch is taken when the scan reaches it; none when only ended touches are left.
    /// </summary>
    private static bool PickTouch(out int finger)
    {
        finger = -1;
        for (int i = Input.TouchCount - 1; i >= 0; i--)
        {
            var t = Input.GetTouch(i);
            Log.Info("(SilhouetteGameEntity) Touch finger " + t.FingerId);
            // With finger 0 moving and finger 1 ended, the scan passes over 1 and takes 0. A lone
            // cancelled touch is taken, a lone ended one is not.
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) || (i == 0 && t.Phase == TouchPhase.Canceled))
            {
                finger = t.FingerId;
                return true;
            }
        }
        return false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_state != EntityState.Dragging) return;
        // An event without the dragging finger among the touches sends the answer to the world's origin.
        var target = Vector3.Zero;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId != _fingerId) continue;
            var cam = Camera.Main;
            // With no camera to convert the point, the answer stays at its last target.
            if (cam == null) target = _dragTarget;
            else
            {
                var p = cam.ScreenToWorldPoint(new Vector3(t.Position, 0f));
                // Depth is set to 0, so the distance to the drop zone does not depend on the
                // camera's depth.
                target = new Vector3(p.X, p.Y, 0f);
            }
            break;
        }
        _dragTarget = target;
        eventData.Use();
    }

    public IEnumerator DoDragging()
    {
        while (_state == EntityState.Dragging)
        {
            Transform.Position = _dragTarget;
            yield return null;
        }
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        if (_state != EntityState.Dragging) return;
        // The last OnDrag may have come after this frame's step of DoDragging, so the newest
        // target is applied before the distance is measured.
        Transform.Position = _dragTarget;
        Transform.SetParent(_parent, true);
        // Distance is asked first because CheckAnswer counts the answer in the report and plays a
        // sound; a release too far away must reach neither.
        if (_manager == null || !_manager.CheckDistance(this)) StartRoutine(GoBackSequence());
        else if (_manager.CheckAnswer(this))
        {
            StartRoutine(GoIntoCorrectPositionSequence());
            // Locks at release rather than on landing, so no other answer can be taken during the
            // flight onto the silhouette.
            _manager.LockEntities();
        }
        else StartRoutine(IncorrectAnswerSequence());
        if (ReferenceEquals(_currentPickedEntity, this)) _currentPickedEntity = null;
        eventData.Use();
    }

    public IEnumerator IncorrectAnswerSequence()
    {
        _state = EntityState.Shaking;
        AnsweredIncorrectly.Invoke();
        _manager?.OnWrongAnswer();
        var at = Transform.Position;
        // The tween's value is never used; it serves as a 0.6 s clock whose updates move the
        // answer.
        var shake = Tweens.Float(Transform, () => 0f, _ => { }, 0f, 0.6f);
        shake.OnUpdate(() =>
        {
            float t = shake.Elapsed / 0.6f;
            // A sideways swing of at most 0.22 units that dies down to nothing. At 0.3 s, t is
            // 0.5, the sine of 3.5 pi is -1, and the offset is 0.22 * -1 * 0.5 = -0.11.
            Transform.Position = at + new Vector3(0.22f * MathF.Sin(t * MathF.PI * 7f) * (1f - t), 0f, 0f);
        }).OnComplete(() => Transform.Position = at);
        // By default 1.2 s, twice the length of the shake. GoBackSequence stops the transform's
        // tweens, so a wait below 0.6 s would cut the shake short.
        yield return new WaitSeconds(IncorrectAnswerWaitDuration + 0.2f);
        StartRoutine(GoBackSequence());
    }

    public IEnumerator GoBackSequence()
    {
        _state = EntityState.GoingBack;
        // Home is the slot's position as the flight begins. An answer without a slot flies to
        // where it already is and still passes through OnReturnedToPosition.
        var home = _slot != null ? _slot.Position : Transform.Position;
        Tweens.Kill(Transform);
        returnTween = Transform.TweenMove(home, 1f).SetEase(Ease.OutBack).OnComplete(OnReturnedToPosition);
        yield break;
    }

    public void OnReturnedToPosition()
    {
        _state = EntityState.Idle;
        if (_renderer != null) _renderer.SortingLayerName = MiddlegroundLayer;
        // Another answer may have been placed right while this one was flying; the lock then keeps
        // it from being taken until the next question.
        if (Collider != null) Collider.Enabled = !_locked;
        Framework.Utilities.Debug.Debugger.Log("(SilhouetteGameEntity) An answer is back in its slot");
    }

    public IEnumerator GoIntoCorrectPositionSequence()
    {
        _state = EntityState.CorrectPosition;
        var target = _manager?.DropZone != null ? _manager.DropZone.Transform.Position : Transform.Position;
        // The manager hears of the match only when this 0.3 s flight completes, so praise and glow
        // start with the answer in place.
        returnTween = Transform.TweenMove(target, 0.3f).OnComplete(OnCorrectPosition);
        yield break;
    }

    public void OnCorrectPosition() => _manager?.OnCorrectAnswer(this);

    public void Glow() => StartRoutine(GlowSequence());

    /// <summary>The outline lights up for 2 s: one colour blends into the other and back.</summary>
    public IEnumerator GlowSequence()
    {
        if (_renderer == null) yield break;
        var material = _renderer.Material;
        material.SetFloat(Engine.Rendering.SpriteRenderer.OutlineSizeProperty, GlowOutlineSize);
        const float duration = 1f;
        // Two passes of one second each, the second with the colours swapped, so the outline ends
        // on the colour it began with.
        foreach (var (from, to) in new[] { (color1, color2), (color2, color1) })
        {
            float elapsed = 0f;
            while (true)
            {
                // Clamped because the last frame usually overshoots: at 1.02 s, t is 1. The colour
                // is set before the loop is left, so each pass draws its end value.
                float t = Math.Clamp(elapsed / duration, 0f, 1f);
                float w = Math.Clamp(ColorAnimationCurve.Evaluate(t), 0f, 1f);
                material.SetColor(Engine.Rendering.SpriteRenderer.OutlineColorProperty, Color.Lerp(from, to, w));
                if (elapsed >= duration) break;
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        // The same renderer shows another picture in the next question, so the outline must be
        // taken off again.
        material.SetFloat(Engine.Rendering.SpriteRenderer.OutlineSizeProperty, 0f);
    }
}

/// <summary>
/// The cabin that brings the silhouette: it rises from below through the trap door to its stop, opens its
/// door, and later closes it and rises out of the scene, the trap door shutting behind it.
/// </summary>
public class SilhouetteCabinController : Behaviour
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    public Animator? Cabin;
    public Animator? TrapDoor;
    public Transform? CabinPosition;
    public Transform? UpPosition;
    public Transform? DownPosition;
    public Transform? SilhouetteHolder;
    public float MoveIntoSceneTiming = 1f;
    public float MoveOutofSceneTiming = 1f;
    private bool _inTransition;

    public bool InTransition => _inTransition;

    protected override void Start()
    {
        // Puts the cabin below before its first ride, so it is not seen at the place it has in the
        // scene.
        if (Cabin != null && DownPosition != null) Cabin.Transform.Position = DownPosition.Position;
    }

    public void AttachIntoCabin(Transform t)
    {
        // With no holder the transform keeps its parent and position.
        if (SilhouetteHolder == null) return;
        t.SetParent(SilhouetteHolder, false);
        t.LocalPosition = Vector3.Zero;
    }

    public void ToggleCabinDoor(bool open) => Trigger(Cabin, open ? OpenTrigger : CloseTrigger);

    private static void Trigger(Animator? animator, string name)
    {
        if (animator != null && !animator.IsDestroyed && animator.HasParameter(name)) animator.SetTrigger(name);
    }

    public void MoveCabinIntoScene(Action? started, Action? completed) => StartRoutine(MoveCabinIntoSceneSequence(started, completed));
    public void MoveCabinOutofScene(Action? started, Action? completed) => StartRoutine(MoveCabinOutofSceneSequence(started, completed));

    public IEnumerator MoveCabinIntoSceneSequence(Action? started, Action? completed)
    {
        _inTransition = true;
        // Without the cabin or its stop there is no ride, and neither callback is run.
        if (Cabin == null || CabinPosition == null)
        {
            _inTransition = false;
            yield break;
        }
        if (DownPosition != null) Cabin.Transform.Position = DownPosition.Position;
        Trigger(TrapDoor, OpenTrigger);
        // A ride still under way is ended first, or two tweens would move the same cabin.
        Tweens.Kill(Cabin.Transform);
        Cabin.Transform.TweenMove(CabinPosition.Position, MoveIntoSceneTiming).SetEase(Ease.InOutBack)
            .OnStart(() => started?.Invoke())
            .OnComplete(() =>
            {
                _inTransition = false;
                // The door opens on arrival and before completed runs, so the caller's step finds
                // it already opening.
                ToggleCabinDoor(true);
                completed?.Invoke();
            });
        yield return null;
    }

    public IEnumerator MoveCabinOutofSceneSequence(Action? started, Action? completed)
    {
        _inTransition = true;
        if (Cabin == null || UpPosition == null)
        {
            _inTransition = false;
            yield break;
        }
        Tweens.Kill(Cabin.Transform);
        // Each way out begins at the stop, even when the tween just ended had left the cabin short
        // of it.
        if (CabinPosition != null) Cabin.Transform.Position = CabinPosition.Position;
        ToggleCabinDoor(false);
        // Gives the door half a second to close before the cabin rises, so started is called that
        // much after the request.
        yield return new WaitSeconds(0.5f);
        Cabin.Transform.TweenMove(UpPosition.Position, MoveOutofSceneTiming).SetEase(Ease.InOutBack)
            .OnStart(() => started?.Invoke())
            .OnComplete(() =>
            {
                _inTransition = false;
                completed?.Invoke();
            });
        yield return new WaitSeconds(MoveIntoSceneTiming * 0.5f);
        Trigger(TrapDoor, CloseTrigger);
    }
}

/// <summary>The drop zone: the question picture shown as a one-colour silhouette, or in full once answered.</summary>
public class DropManager : Behaviour
{
    public SpriteRenderer? Renderer;
    public Material? SilhouetteMaterial;
    public Material? NormalMaterial;

    /// <summary>
    /// Compares the material by reference, so an equal copy of the silhouette material does not
    /// count.
    /// </summary>
    public bool ShowsSilhouette => Renderer != null && ReferenceEquals(Renderer.SharedMaterial, SilhouetteMaterial);

    public void OnSetup()
    {
        if (Renderer == null) return;
        Renderer.SharedMaterial = SilhouetteMaterial;
        // Placed again here and after a right answer, since the height is read from what the
        // renderer draws.
        Stand();
    }

    public void OnCorrectAnswer()
    {
        if (Renderer == null) return;
        Renderer.SharedMaterial = NormalMaterial;
        Stand();
    }

    /// <summary>Half the drawn height up, so the picture stands on its holder.</summary>
    public void Stand()
    {
        if (Renderer == null) return;
        var p = Renderer.Transform.LocalPosition;
        float scale = Renderer.Transform.LossyScaleY();
        // The bounds are in world units and the local position in the parent's, hence the
        // division: 2 units high under a parent scale of 0.5 gives a local 2, which is 1 in the
        // world. A scale of zero or below gives 0 and avoids dividing by zero.
        float half = scale > 0f ? Renderer.Bounds.Size.Y / 2f / scale : 0f;
        Renderer.Transform.LocalPosition = new Vector3(p.X, half, p.Z);
    }
}

internal static class TransformScale
{
    /// <summary>The transform's world y scale (its parents' included).</summary>
    public static float LossyScaleY(this Transform t)
    {
        float s = 1f;
        // The walk starts at the parent and leaves out the transform's own scale, because a local
        // position is measured in the parent's units. Scales of 0.5 and 2 above it multiply to 1;
        // without a parent the result is 1.
        for (var x = t.Parent; x != null; x = x.Parent) s *= x.LocalScale.Y;
        return s;
    }
}
