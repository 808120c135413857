/*
 * Takes one picture through a set of states driven by pointer events. A drag starts only from
 * Idle; DoDragging then moves the picture each frame to the target that OnDrag sets, and OnDragEnd
 * asks the manager for a verdict and starts one of three sequences. A wrong wagon leads through
 * Shaking and GoingBack to Idle, while the right one leads to CorrectPosition, where the picture
 * is switched off and reported to the manager. Sorting order and collider radius change along with
 * the state. RegisterManager must run before the first drop, since without a manager the picture
 * just goes home.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Events;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.LogicSorting;

/// <summary>
/// One draggable picture of the sorting game. It pops in, follows the finger while dragged, and on release
/// carries out the manager's verdict: into the wagon (a jump), a shake and back (wrong wagon), or straight
/// back (no wagon near). While dragged over a wagon it tells that wagon it is hovered.
/// </summary>
public class LogicSortingGameEntity : Behaviour, IDraggable, IEntity, ITrigger2DHandler
{
    public const string JumpInTrigger = "JumpIn";

    public SpriteRenderer? _renderer;
    public SO_AudioContainer? _appearSound;
    public AudioSource? _audioSource;
    private EntityState _state = EntityState.Idle;
    public Animator? _animator;
    public int _defaultSortingGroup = 22;
    public int _goingInSortingGroup = 50;
    public int _draggingSortingGroup = 35;
    /// <summary>
    /// Seconds before a wrong picture goes home, with 0.2 added. Keep it at 0.3 or more: the shake
    /// lasts 0.5 s, and a shorter wait would let the shake and the way home both write the
    /// position.
    /// </summary>
    public float IncorrectAnswerWaitDuration = 1f;
    /// <summary>
    /// Speed of the way home in units a second: 5 units at 10 take 0.5 s.
    /// </summary>
    public float Velocity = 10f;
    public float ShrunkColliderRadius = 0.5f;
    public ArgEvent AnsweredIncorrectly = new();
    /// <summary>
    /// Holds the move home and also the move into the wagon. Only the move home can be cut short by
    /// a new drag, because OnDragStarted looks at it in GoingBack alone.
    /// </summary>
    public Tween? returnTween;
    private LogicSortingGameManager? _manager;
    /// <summary>
    /// The radius from before any drag, read once in Awake; dragging shrinks the collider, and the
    /// sequences after a drop restore it from here.
    /// </summary>
    private float _initialColliderRadius;
    private LogicSortingGameCart? _correctCart;
    private Vector3 _initialPosition;
    private Vector3 _dragTarget;
    private CircleCollider2D? _collider;
    public SO_SortingCategoryData? CategoryData;
    /// <summary>Other renderers of the picture (its card) that take the picture's sorting order.</summary>
    public List<SpriteRenderer> SortedWith = new();

    public CircleCollider2D? Collider => _collider ??= GetComponent<CircleCollider2D>();
    public EntityState State => _state;
    public SpriteRenderer? Renderer => _renderer;
    public Vector3 InitialPosition => _initialPosition;
    public LogicSortingGameCart? CorrectCart => _correctCart;

    protected override void Awake()
    {
        _initialPosition = Transform.Position;
        if (Collider != null) _initialColliderRadius = Collider.Radius;
        var trigger = SceneObject.GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.BeginDrag, e => { if (e != null) OnDragStarted(e); });
        trigger.AddListener(EventTriggerType.Drag, e => { if (e != null) OnDrag(e); });
        trigger.AddListener(EventTriggerType.EndDrag, e => { if (e != null) OnDragEnd(e); });
    }

    /// <summary>Puts the picture and its start position at <paramref name="position"/> (the screen fit moves pictures before play).</summary>
    public void MoveHome(Vector3 position)
    {
        Transform.Position = position;
        _initialPosition = position;
    }

    public void RegisterManager(LogicSortingGameManager manager) => _manager = manager;

    public void SetupEntity(Sprite? sprite, SO_SortingCategoryData? category)
    {
        if (_renderer != null) _renderer.Sprite = sprite;
        CategoryData = category;
    }

    /// <summary>
    /// Replaces whatever state the picture was in: unlocking gives Idle, and locking in mid-drag
    /// ends the DoDragging loop.
    /// </summary>
    public void ToggleLock(bool locked) => _state = locked ? EntityState.Locked : EntityState.Idle;

    public void HideEntity()
    {
        if (_renderer != null) _renderer.Enabled = false;
        foreach (var r in SortedWith) if (r != null) r.Enabled = false;
    }

    public void ResetEntity(Vector3 newPosition)
    {
        // Only the home position changes here; the picture itself is not moved, unlike in the
        // overload without arguments. A locked picture stays locked.
        _initialPosition = newPosition;
        if (Collider != null) Collider.Enabled = true;
        if (_state != EntityState.Locked) _state = EntityState.Idle;
        if (_renderer != null) _renderer.Enabled = true;
        foreach (var r in SortedWith) if (r != null) r.Enabled = true;
    }

    public void ResetEntity()
    {
        ResetEntity(_initialPosition);
        Transform.Position = _initialPosition;
    }

    /// <summary>The bounds of the sprite itself (its own size, not as drawn).</summary>
    public Bounds GetSpriteBounds() => _renderer?.Sprite?.Bounds ?? new Bounds(Vector3.Zero, Vector3.Zero);

    public Vector2 GetSpritePosition() => _renderer == null ? Vector2.Zero : new Vector2(_renderer.Transform.Position.X, _renderer.Transform.Position.Y);

    public void RescaleSpriteRenderer(float scale)
    {
        if (_renderer != null) _renderer.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void SetOrder(int order)
    {
        // The renderers in SortedWith go one step further back each: with an order of 36 the first
        // gets 35 and the second 34, so they stay behind the picture.
        if (_renderer != null) _renderer.SortingOrder = order;
        for (int i = 0; i < SortedWith.Count; i++)
            if (SortedWith[i] != null) SortedWith[i].SortingOrder = order - 1 - i;
    }

    public int SortingOrder => _renderer?.SortingOrder ?? 0;

    private void SetRadius(float radius)
    {
        if (Collider != null) Collider.Radius = radius;
    }

    /// <summary>The pop-in: the picture grows from nothing with a springy ease and takes touches once it is whole.</summary>
    public void SpawnEntity()
    {
        if (Collider != null) Collider.Enabled = false;
        // The full size is remembered before the scale is set to zero. A picture already at zero
        // grows to a scale of one, since it would otherwise stay invisible.
        var scale = Transform.LocalScale;
        if (scale == Vector3.Zero) scale = Vector3.One;
        Transform.LocalScale = Vector3.Zero;
        if (_animator != null)
        {
            _animator.Transform.LocalPosition = Vector3.Zero;
            _animator.Transform.LocalScale = Vector3.One;
        }
        SetOrder(_defaultSortingGroup);
        if (_appearSound != null && _audioSource != null) StartRoutine(SO_AudioContainer.PlayClipOneShot(0.28f, _audioSource, _appearSound));
        Tweens.Kill(Transform);
        Transform.TweenScale(scale, 0.5f).SetEase(Ease.InOutElastic).OnComplete(() =>
        {
            if (Collider != null && !IsDestroyed) Collider.Enabled = true;
        });
    }

    public void OnDragStarted(PointerEventData eventData)
    {
        if (_state == EntityState.Locked) return;
        if (_state == EntityState.GoingBack)
        {
            // A picture on its way home can be caught. The drag goes on only if this kill runs the
            // tween's completion, which sets Idle; the order and radius it restores are then
            // replaced by the drag's own below.
            if (returnTween != null && returnTween.IsActive) returnTween.Kill(true);
            else return;
        }
        if (_state != EntityState.Idle) return;
        SetOrder(_draggingSortingGroup + 1);
        SetRadius(ShrunkColliderRadius);
        _state = EntityState.Dragging;
        // Starts the target at the present place; otherwise DoDragging would first jump to the
        // target left from the last drag. The state is set before the coroutine starts because its
        // loop ends when the state is not Dragging.
        _dragTarget = Transform.Position;
        StartRoutine(DoDragging());
        eventData.Use();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_state != EntityState.Dragging) return;
        var cam = Camera.Main;
        if (cam != null)
        {
            var p = cam.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
            // The depth is fixed at 0. Without a camera the last target stays in force.
            _dragTarget = new Vector3(p.X, p.Y, 0f);
        }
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

    public void OnDragEnd(PointerEventData? eventData)
    {
        if (_state != EntityState.Dragging) return;
        // The target may have moved since DoDragging last ran, so the picture is put there before
        // the manager judges its place.
        Transform.Position = _dragTarget;
        SetOrder(_draggingSortingGroup);
        var result = _manager != null ? _manager.CheckAnswer(this, out _correctCart) : DragResult.FarAway;
        switch (result)
        {
            case DragResult.Correct:
                // Falls back from the wagon's marked spot to the wagon itself, and then to where
                // the picture already is.
                var target = _correctCart?.CorrectAnswerPosition ?? _correctCart?.Transform;
                StartRoutine(GoIntoCorrectPositionSequence(target?.Position ?? Transform.Position));
                break;
            case DragResult.Incorrect:
                StartRoutine(IncorrectAnswerSequence());
                break;
            default:
                StartRoutine(GoBackSequence());
                break;
        }
        eventData?.Use();
    }

    public IEnumerator IncorrectAnswerSequence()
    {
        _state = EntityState.Shaking;
        AnsweredIncorrectly.Invoke();
        var home = Transform.Position;
        // A side-to-side shake that settles where the picture was dropped.
        Tweens.Kill(Transform);
        var shake = Tweens.Float(Transform, () => 0f, x => Transform.Position = home + new Vector3(x, 0f, 0f), 0f, 0.5f);
        // This callback draws the swing, as the tween itself runs from 0 to 0. It makes three full
        // swings that fade out: a twelfth of the way through, the offset is 0.25 * 11/12, about
        // 0.23 units, and at the end it is 0.
        shake.OnUpdate(() =>
        {
            float t = shake.Elapsed / 0.5f;
            Transform.Position = home + new Vector3(0.25f * MathF.Sin(t * MathF.PI * 6f) * (1f - t), 0f, 0f);
        }).OnComplete(() => Transform.Position = home);
        yield return new WaitSeconds(IncorrectAnswerWaitDuration + 0.2f);
        if (_state != EntityState.Dragging) SetRadius(_initialColliderRadius);
        StartRoutine(GoBackSequence());
    }

    public IEnumerator GoBackSequence()
    {
        _state = EntityState.GoingBack;
        float distance = Vector3.Distance(Transform.Position, _initialPosition);
        Tween? tween = null;
        // A velocity of zero or less gives a duration of 0 instead of a division by zero. The
        // coroutine ends as soon as the tween is set up, so waiting for it does not wait for the
        // picture to arrive.
        tween = Transform.TweenMove(_initialPosition, Velocity > 0f ? distance / Velocity : 0f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // Clears the field only if it still holds this tween, so that a later one is not lost.
            if (ReferenceEquals(returnTween, tween)) returnTween = null;
            if (_state == EntityState.Dragging) return;
            _state = EntityState.Idle;
            SetOrder(_defaultSortingGroup);
            SetRadius(_initialColliderRadius);
            Framework.Utilities.Debug.Debugger.Log("(LogicSortingGameEntity) A picture is back home");
        });
        returnTween = tween;
        yield break;
    }

    public IEnumerator GoIntoCorrectPositionSequence(Vector3 target)
    {
        // The picture takes no more touches from here on. It is switched off after 0.3 + 0.2 s,
        // while the 1 s move is still under way.
        if (Collider != null) Collider.Enabled = false;
        _state = EntityState.CorrectPosition;
        if (_animator != null && _animator.HasParameter(JumpInTrigger)) _animator.SetTrigger(JumpInTrigger);
        returnTween = Transform.TweenMove(target, 1f);
        SetRadius(_initialColliderRadius);
        yield return new WaitSeconds(0.3f);
        SetOrder(_goingInSortingGroup);
        yield return new WaitSeconds(0.2f);
        OnCorrectPosition();
    }

    public void OnCorrectPosition()
    {
        SetRadius(_initialColliderRadius);
        // This is the last step of the coroutine, so switching the object off cuts nothing short.
        // The manager hears of the answer only once the picture is inactive.
        var cart = _correctCart;
        SceneObject.SetActive(false);
        _manager?.OnCorrectAnswer(this, cart);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only a dragged picture marks a wagon as hovered, so one flying home over other wagons
        // does not.
        if (_state != EntityState.Dragging) return;
        other.SceneObject.GetComponent<LogicSortingGameCart>()?.OnHoverStart();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        // Accepts more states than the enter handler because a picture may leave the wagon after
        // its release; ignoring that would leave the wagon hovered.
        if (_state is not (EntityState.Dragging or EntityState.GoingBack or EntityState.CorrectPosition)) return;
        other.SceneObject.GetComponent<LogicSortingGameCart>()?.OnHoverEnd();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The finger's release may not arrive once the app is paused, so the drag ends here and is
        // judged where the picture is, without an event.
        if (paused && _state == EntityState.Dragging) OnDragEnd(null);
    }
}
