using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;

namespace Pawsley.Games.Shared.Interactions;

/// <summary>
/// The scene's one router of touches to world pieces. Each frame it follows the first touch only: when it
/// begins, the piece under it (a 2D point query) becomes current; a move farther than
/// <see cref="DragThresholdDistance"/> from where it began drags that piece, or swipes the background when no
/// draggable piece is current; its end taps the piece and then ends its drag. While a menu or popup is open,
/// touches are ignored entirely.
/// </summary>
public class PlayerInput : Behaviour
{
    private static PlayerInput? _instance;

    /// <summary>The router stored when the first one woke; else the first one found in the scene.</summary>
    public static PlayerInput? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<PlayerInput>();
            return _instance;
        }
    }

    /// <summary>Screen pixels a touch must move from where it began before it drags or swipes.</summary>
    public float DragThresholdDistance = 0.1f;
    public Interactable? CurrentInteractable;
    public ArgEvent SwipeBackground_Start = new();
    public ArgEvent SwipeBackground_End = new();

    private bool _backgroundSwipeStarted;
    private Vector3 _lastPosition;

    /// <summary>True while a background swipe runs.</summary>
    public bool BackgroundSwipeStarted => _backgroundSwipeStarted;

    protected override void Awake()
    {
        if (_instance != null && !ReferenceEquals(_instance, this) && !_instance.IsDestroyed)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void ClearInteraction() => CurrentInteractable = null;

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        if (UIBase.Instance?.HasUI == true)
        {
            Debugger.Log("Has UI?", Debugger.LogType.EDITOR);
            return;
        }
        var touch = Input.GetTouch(0);
        var position = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                _backgroundSwipeStarted = false;
                SwipeBackground_End.Invoke();
                var current = CurrentInteractable;
                if (current != null)
                {
                    bool tappable = current.IsTappable;
                    Debugger.Log(tappable ? "True" : "False", Debugger.LogType.EDITOR);
                    if (tappable) current.Tap(default);
                    if (current.IsDraggable) current.StopDrag(default);
                }
                CurrentInteractable = null;
                break;
            case TouchPhase.Moved:
                if (Vector3.Distance(_lastPosition, position) > DragThresholdDistance)
                {
                    if (CurrentInteractable != null && CurrentInteractable.IsDraggable)
                    {
                        CurrentInteractable.Drag(new InteractionData
                        {
                            InteractionPoint = position,
                            DeltaPosition = new Vector3(touch.DeltaPosition.X, touch.DeltaPosition.Y, 0f),
                        });
                    }
                    else
                    {
                        CurrentInteractable = null;
                        _backgroundSwipeStarted = true;
                        SwipeBackground_Start.Invoke();
                    }
                }
                break;
            case TouchPhase.Began:
                _lastPosition = position;
                var cam = SceneCamera();
                if (cam == null) break;
                var world = cam.ScreenToWorldPoint(position);
                var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
                if (hit != null) CurrentInteractable = hit.GetComponent<Interactable>();
                break;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if (CurrentInteractable != null && CurrentInteractable.IsDraggable) CurrentInteractable.StopDrag(default);
        CurrentInteractable = null;
    }

    /// <summary>The main camera, or the first camera of the scene when there is none.</summary>
    internal static Camera? SceneCamera() => Camera.Main ?? SceneObject.FindFirst<Camera>();

    [EngineReset]
    internal static void Reset() => _instance = null;
}
