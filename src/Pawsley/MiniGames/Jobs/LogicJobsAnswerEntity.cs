using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.Jobs;

/// <summary>
/// One answer picture of the jobs game: it pops in at its slot, is dragged with one finger, and on release
/// either flies onto the stage (the right thing dropped on the stage), shakes and flies back (a wrong thing
/// on the stage) or just flies back (dropped anywhere else, which counts nothing).
/// </summary>
public class LogicJobsAnswerEntity : DraggableEntity, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string MismatchSound = "AudioContainer_LogicJobsMismatch";
    public const int DraggedSortingOrder = 60;

    public SpriteRenderer? _renderer;
    public SO_AudioContainer? _appearSound;
    public AudioSource? _audioSource;
    public ParticleSystem? _popFX;
    public int _defaultSortingGroup = 22;
    public float IncorrectAnswerWaitDuration = 1f;
    [NoClone] public ArgEvent AnsweredIncorrectly = new();
    public bool IsCorrectAnswer { get; set; }
    public Ease DisappearEase = Ease.InOutExpo;
    public Ease AppearEase = Ease.InOutElastic;

    private LogicJobsGameManager? _manager;
    private Vector3? _restScale;
    private Vector3 _grabOffset;
    private Tween? _scaleTween;

    public SpriteRenderer? Renderer => _renderer;
    public ParticleSystem? PopFX => _popFX;

    /// <summary>The answer's scale when shown: 1, or what the screen fit gave it before the game first asked.</summary>
    public Vector3 RestScale => _restScale ??= Transform.LocalScale == Vector3.Zero ? Vector3.One : Transform.LocalScale;

    protected override void Start() => dragEnded += CheckAnswer;

    public void RegisterManager(LogicJobsGameManager manager) => _manager = manager;

    /// <summary>Shows the picture standing on the answer's origin, sized to fit its collider.</summary>
    public void SwapSprite(Sprite? sprite)
    {
        if (_renderer == null) return;
        _renderer.Sprite = sprite;
        _renderer.Transform.LocalScale = Vector3.One;
        Stand();
    }

    /// <summary>Keeps the picture on the origin after its scale changed, and the touch area on the picture.</summary>
    public void Stand()
    {
        if (_renderer == null) return;
        var size = (_renderer.Sprite?.Size ?? Vector2.One) * _renderer.Transform.LocalScale.X;
        _renderer.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        if (Collider is BoxCollider2D box)
        {
            box.Size = size;
            box.Offset = new Vector2(0f, size.Y / 2f);
        }
    }

    public override void ResetEntity(Vector3 newPosition)
    {
        StopPop();
        base.ResetEntity(newPosition);
        if (_renderer != null) _renderer.Enabled = true;
    }

    public void ShowEntity(float delay) => StartRoutine(ShowEntitySequence(delay));

    public IEnumerator ShowEntitySequence(float delay)
    {
        yield return new WaitSeconds(delay);
        if (_appearSound != null) StartRoutine(SO_AudioContainer.PlayClip(0f, _audioSource, _appearSound));
        ScaleAnswer(RestScale, 0.6f, AppearEase, () => Debugger.Log("(LogicJobsAnswerEntity) " + SceneObject.Name + " is up"));
    }

    public override void HideEntity()
    {
        ScaleAnswer(Vector3.Zero, 0.3f, DisappearEase, () => { if (!IsDestroyed) SceneObject.SetActive(false); });
    }

    /// <summary>A pop-in that is not used by the game's own flow: the collider waits for the end of the grow.</summary>
    public void SpawnEntity()
    {
        if (Collider != null) Collider.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
        if (_renderer != null) _renderer.SortingOrder = _defaultSortingGroup;
        ScaleAnswer(RestScale, 0.5f, Ease.InOutElastic, () => { if (Collider != null) Collider.Enabled = true; });
        if (_appearSound != null) _appearSound.PlayThisClipOneShot(0.28f, _audioSource);
    }

    public static void SetDraggedEntityNull() => ClearDragged();

    // ---- the drag --------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData e)
    {
        var before = _state;
        OnDragStarted(e);
        if (before == _state || _state != EntityState.Dragging) return;
        var cam = PlayerInput.SceneCamera();
        var w = cam?.ScreenToWorldPoint(new Vector3(e.Position.X, e.Position.Y, 0f)) ?? Transform.Position;
        _grabOffset = new Vector3(Transform.Position.X - w.X, Transform.Position.Y - w.Y, 0f);
        _dragTarget = Transform.Position;
        if (_renderer != null) _renderer.SortingOrder = DraggedSortingOrder;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (_state == EntityState.Dragging) _dragTarget += _grabOffset;
    }

    public void OnEndDrag(PointerEventData e) => OnDragEnd(e);

    /// <summary>Decides what a finished drag means; runs with the picture still Dragging.</summary>
    public void CheckAnswer(DraggableEntity dragged)
    {
        if (_manager == null) return;
        if (_manager.CheckPosition(this))
        {
            if (IsCorrectAnswer)
            {
                ScaleAnswer(RestScale * 1.2f, 0.66f, Ease.InOutElastic);
                var target = _manager.CorrectAnswerGoToPosition?.Position ?? Transform.Position;
                GoToPosition(EntityState.CorrectPosition, target, 0.66f, OnCorrectPosition, Ease.OutBack);
            }
            else
            {
                StartRoutine(OnIncorrectPosition());
                SoundEffectManager.Instance?.PlayAudio(MismatchSound, 0f, true);
            }
            return;
        }
        GoToPosition(EntityState.GoingBack, _initialPosition, 1f, OnReturnedToPosition, Ease.OutBack);
    }

    public IEnumerator OnIncorrectPosition()
    {
        _state = EntityState.Shaking;
        AnsweredIncorrectly.Invoke();
        _manager?.OnIncorrectAnswer();
        yield return new WaitSeconds(IncorrectAnswerWaitDuration + 0.2f);
        GoToPosition(EntityState.GoingBack, _initialPosition, 1f, OnReturnedToPosition, Ease.OutBack);
    }

    public void OnReturnedToPosition()
    {
        if (IsDestroyed) return;
        _state = EntityState.Idle;
        if (_renderer != null) _renderer.SortingOrder = _defaultSortingGroup;
        if (Collider != null) Collider.Enabled = true;
        Debugger.Log("(LogicJobsAnswerEntity) " + SceneObject.Name + " is back");
    }

    public void OnCorrectPosition()
    {
        if (IsDestroyed) return;
        StartRoutine(DoCorrectPositionSequence());
    }

    public IEnumerator DoCorrectPositionSequence()
    {
        if (_renderer != null) _renderer.Enabled = false;
        if (_popFX != null)
        {
            _popFX.SceneObject.SetActive(true);
            _popFX.Play();
        }
        _manager?.OnCorrectAnswer(this);
        ClearDragged();
        yield return new WaitSeconds(0.66f);
        SceneObject.SetActive(false);
        if (_renderer != null)
        {
            _renderer.Enabled = true;
            _renderer.SortingOrder = _defaultSortingGroup;
        }
        StopPop();
    }

    private void StopPop()
    {
        if (_popFX == null) return;
        _popFX.Stop(true);
        _popFX.SceneObject.SetActive(false);
    }

    private void ScaleAnswer(Vector3 to, float seconds, Ease ease, Action? done = null)
    {
        _scaleTween?.Kill();
        _scaleTween = Transform.TweenScale(to, seconds).SetEase(ease).OnComplete(() => done?.Invoke());
    }

    /// <summary>Stops a running grow or shrink (the manager resets the answers between jobs).</summary>
    public void StopScaling() => _scaleTween?.Kill();
}
