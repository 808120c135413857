using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Pawsley.Games.Shared.Interactions;

public delegate void DragEnded(DraggableEntity entity);

/// <summary>
/// Base of pieces dragged with one finger through the UI event dispatcher. The piece follows the finger that
/// started the drag; at the end it hands itself to <see cref="dragEnded"/> and stays <see cref="EntityState.Dragging"/>
/// until the game decides (usually <see cref="GoToPosition"/>, later <see cref="ResetEntity"/>).
/// </summary>
public class DraggableEntity : Behaviour, IDraggable, IEntity
{
    private static DraggableEntity? _currentDraggedEntity;

    /// <summary>Refuse to start while another piece is dragged.</summary>
    public bool _isSoloDraggable;
    protected EntityState _state = EntityState.Idle;
    public bool _locked;
    protected Vector3 _dragTarget;
    protected Collider2D? _collider;
    public Vector3 _initialPosition;
    protected Touch _currentTouch;
    public DragEnded? dragEnded;
    public Tween? returnTween;

    public EntityState State => _state;

    public Collider2D? Collider
    {
        get
        {
            if (_collider == null) _collider = GetComponent<Collider2D>();
            return _collider;
        }
    }

    /// <summary>The piece being dragged in the scene, or none.</summary>
    public static DraggableEntity? CurrentDraggedEntity => _currentDraggedEntity;

    protected override void Awake()
    {
        _dragTarget = _initialPosition;
        if (_collider == null) _collider = GetComponent<Collider2D>();
    }

    public virtual void HideEntity() => throw new NotImplementedException();

    public virtual void ResetEntity(Vector3 newPosition)
    {
        _initialPosition = newPosition;
        if (Collider != null) Collider.Enabled = true;
        if (_state != EntityState.Locked) _state = EntityState.Idle;
    }

    public virtual void OnDragStarted(PointerEventData eventData)
    {
        if (_isSoloDraggable && _currentDraggedEntity != null) return;
        if (_state != EntityState.Idle) return;
        int count = Input.TouchCount;
        if (count > 0)
        {
            // The newest touch still on the screen; the first one when none other is.
            int i = count - 1;
            while (i > 0 && Input.GetTouch(i).Phase is TouchPhase.Ended or TouchPhase.Canceled) i--;
            _currentTouch = Input.GetTouch(i);
        }
        _state = EntityState.Dragging;
        if (Collider != null) Collider.Enabled = false;
        _dragTarget = Transform.Position;
        _currentDraggedEntity = this;
        StartRoutine(Follow());
        eventData.Use();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (_state != EntityState.Dragging) return;
        bool found = false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId != _currentTouch.FingerId) continue;
            var cam = PlayerInput.SceneCamera();
            var w = cam?.ScreenToWorldPoint(new Vector3(t.Position.X, t.Position.Y, 0f)) ?? Vector3.Zero;
            _dragTarget = new Vector3(w.X, w.Y, 0f);
            found = true;
            break;
        }
        if (!found) _dragTarget = Vector3.Zero;
        eventData.Use();
    }

    public virtual void OnDragEnd(PointerEventData eventData)
    {
        if (_state != EntityState.Dragging) return;
        dragEnded?.Invoke(this);
        _currentDraggedEntity = null;
        eventData.Use();
    }

    public void ToggleLock(bool locked) => _state = locked ? EntityState.Locked : EntityState.Idle;

    public void GoToPosition(EntityState newState, Vector3 targetPosition, float timeItTakes, Action? OnComplete, Ease ease)
    {
        _state = newState;
        returnTween = Transform.TweenMove(targetPosition, timeItTakes).SetEase(ease).OnComplete(() => OnComplete?.Invoke());
    }

    public void ScaleTo(Vector3 newScale, float timeItTakes, Action? OnComplete, Ease ease)
    {
        returnTween = Transform.TweenScale(newScale, timeItTakes).SetEase(ease).OnComplete(() => OnComplete?.Invoke());
    }

    private IEnumerator Follow()
    {
        while (_state == EntityState.Dragging)
        {
            Transform.Position = _dragTarget;
            yield return null;
        }
    }

    /// <summary>No piece counts as dragged any more (a game that moved on from its pieces).</summary>
    public static void ClearDragged() => _currentDraggedEntity = null;

    [EngineReset]
    internal static void Reset() => _currentDraggedEntity = null;
}
