using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Utilities.TutorialReminder;

namespace Pawsley.Shell.Tutorial;

/// <summary>Answers the engine's click and pointer-enter notifications for its object.</summary>
public class TutorialOnPointerClickTarget : Behaviour, IPointerClickHandler, IPointerEnterHandler
{
    public const string ObjectName = "TutorialOnPointerClickTarget";

    /// <summary>Run in the order they were added.</summary>
    public Action<PointerEventData>? OnPointerClicked;
    public Action<PointerEventData>? OnPointerEntered;

    public void OnPointerClick(PointerEventData e) => OnPointerClicked?.Invoke(e);

    public void OnPointerEnter(PointerEventData e) => OnPointerEntered?.Invoke(e);
}

/// <summary>
/// The app's guide hand for the games: a tap guide on the thing to touch, or a drag guide that glides
/// from the thing to drag to where it belongs, again and again until the child acts.
/// </summary>
public class TutorialController : Behaviour
{
    public enum BackButtonActionType
    {
        Default = 0,
        BackToPrevPage = 1,
    }

    private static TutorialController? _instance;

    /// <summary>The hand template; the app's world hand when not set.</summary>
    public TutorialHand? HandTemplate;

    private TutorialHand? _currentHand;
    private bool _showDragging;
    private Routine? _dragLoop;
    private Tween? _dragMove;
    private bool _subscribed;

    public static TutorialController? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<TutorialController>();
            return _instance;
        }
    }

    public TutorialHand? CurrentHand => _currentHand;
    public bool ShowDragging => _showDragging;
    public bool IsDragLoopRunning => _dragLoop is { IsRunning: true };

    /// <summary>Whether the hand is active and enabled.</summary>
    public bool TutorialActive => _currentHand != null && _currentHand.IsActiveAndEnabled;

    protected override void Awake()
    {
        _instance = this;
        MakeHand();
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.SceneUnloaded += OnSceneUnloaded;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && EngineHost.Current is { } host)
        {
            host.Scenes.SceneLoaded -= OnSceneLoaded;
            host.Scenes.SceneUnloaded -= OnSceneUnloaded;
        }
        _subscribed = false;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void MakeHand()
    {
        if (_currentHand != null) return;
        SceneObject? template = HandTemplate != null ? HandTemplate.SceneObject : null;
        if (template == null)
        {
            TutorialHandArt.Register();
            template = BuiltIn.Load<SceneObject>(TutorialHandArt.WorldResource);
        }
        if (template == null)
        {
            Debugger.Log("(TutorialController) There is no hand to show", Debugger.LogType.ERROR);
            return;
        }
        var copy = Instantiate(template);
        copy.SetActive(false);
        _currentHand = copy.GetComponent<TutorialHand>() ?? copy.AddComponent<TutorialHand>();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (IsDestroyed) return;
        MakeHand();
        var back = SceneObject.FindFirst<BackButtonController>();
        if (back == null) return;
        back.OnGoingBackToPrevPage.AddListener(StopGuideDragging);
        back.DefaultButtonBehaviour.AddListener(StopGuideDragging);
    }

    private void OnSceneUnloaded(Scene scene)
    {
        // The hand went with the scene.
        _currentHand = null;
        StopLoop();
    }

    // ---- tap guides --------------------------------------------------------------------------------

    private TutorialHand? PlaceHand(Vector3 position, TutorialHand.HandState state)
    {
        MakeHand();
        if (_currentHand == null) return null;
        _currentHand.Transform.Position = position;
        _currentHand.ShowHand(state);
        return _currentHand;
    }

    /// <summary>Hand on the target, tapping; the button's click hides it and runs the tapped action.</summary>
    public void GuideTap(Transform target, Button button, Action? tapped)
    {
        PlaceHand(target.Position, TutorialHand.HandState.Tapping);
        void OnClick()
        {
            button.OnClick.RemoveListener(OnClick);
            OnTap(tapped);
        }
        button.OnClick.AddListener(OnClick);
    }

    /// <summary>Hand at the position, tapping.</summary>
    public void GuideTap(Vector3 position) => PlaceHand(position, TutorialHand.HandState.Tapping);

    /// <summary>Hand on the target, tapping, over a click target copying the circle collider one unit towards the camera.</summary>
    public void GuideTap(Transform target, CircleCollider2D collider, Action? click, Action? tapped)
    {
        PlaceHand(target.Position, TutorialHand.HandState.Tapping);
        var clickTarget = MakeClickTarget(collider, out var circle);
        circle.Radius = collider.Radius;
        clickTarget.Transform.Position = collider.Transform.Position - Vector3.UnitZ;
        HookClick(clickTarget, click, tapped, stopGuide: false);
    }

    /// <summary>
    /// Hand on the target, tapping, over a click target copying the box collider. The click target is put at
    /// the collider's position, so it covers what the child sees.
    /// </summary>
    public void GuideTap(Transform target, BoxCollider2D collider, Action? click, Action? tapped)
    {
        PlaceHand(target.Position, TutorialHand.HandState.Tapping);
        var clickTarget = MakeClickTarget(collider, out var box);
        box.Size = collider.Size;
        clickTarget.Transform.Position = collider.Transform.Position;
        HookClick(clickTarget, click, tapped, stopGuide: false);
    }

    /// <summary>Hand on the target, tapping; the caller hides it with <see cref="HideHand"/>.</summary>
    public void GuideTap(Transform target, Action? cancel) => PlaceHand(target.Position, TutorialHand.HandState.Tapping);

    private TutorialOnPointerClickTarget MakeClickTarget<T>(T source, out T copy) where T : Collider2D
    {
        var o = new SceneObject(TutorialOnPointerClickTarget.ObjectName);
        var target = o.AddComponent<TutorialOnPointerClickTarget>();
        copy = (T)o.AddComponent(typeof(T));
        copy.Offset = source.Offset;
        o.Transform.LocalScale = source.Transform.LossyScale;
        return target;
    }

    private void HookClick(TutorialOnPointerClickTarget clickTarget, Action? click, Action? tapped, bool stopGuide)
    {
        clickTarget.OnPointerClicked += _ =>
        {
            click?.Invoke();
            HideHand();
            if (stopGuide) StopGuideDragging();
            tapped?.Invoke();
            if (clickTarget != null) Destroy(clickTarget.SceneObject);
        };
    }

    /// <summary>Hides the hand and runs the action.</summary>
    public void OnTap(Action? tapped)
    {
        HideHand();
        tapped?.Invoke();
    }

    // ---- drag guides -------------------------------------------------------------------------------

    /// <summary>Starts the drag loop from start to end (a running one stops); a vertical offset other than 0 moves both points by both offsets.</summary>
    public void GuideDrag(Vector3 start, Vector3 end, float timeToMove, Ease ease = Ease.InOutSine, float horizontalOffset = 0f, float verticalOffset = 0f)
    {
        StopLoop();
        if (verticalOffset != 0f)
        {
            var offset = new Vector3(horizontalOffset, verticalOffset, 0f);
            start += offset;
            end += offset;
        }
        StartLoop(start, end, timeToMove, ease);
    }

    /// <summary>As the plain drag guide over a box click target at the collider; a click runs the completed action, hides the hand and stops the guide.</summary>
    public void GuideDrag(Vector3 start, Vector3 end, float timeToMove, BoxCollider2D collider, Action? completed = null, Ease ease = Ease.Linear, float verticalOffset = 0f)
    {
        StopLoop();
        var clickTarget = MakeClickTarget(collider, out var box);
        box.Size = collider.Size;
        clickTarget.Transform.Position = collider.Transform.Position;
        clickTarget.OnPointerClicked += _ =>
        {
            completed?.Invoke();
            HideHand();
            StopGuideDragging();
            if (clickTarget != null) Destroy(clickTarget.SceneObject);
        };
        var up = new Vector3(0f, verticalOffset, 0f);
        StartLoop(start + up, end + up, timeToMove, ease);
    }

    private void StartLoop(Vector3 start, Vector3 end, float timeToMove, Ease ease)
    {
        _showDragging = true;
        _dragLoop = StartRoutine(DragLoop(start, end, timeToMove, ease));
    }

    private IEnumerator DragLoop(Vector3 start, Vector3 end, float t, Ease ease)
    {
        _showDragging = true;
        while (true)
        {
            var hand = PlaceHand(start, TutorialHand.HandState.Tapping);
            if (hand == null) yield break;
            yield return new WaitSeconds(0.25f);
            if (_currentHand == null) yield break;
            _currentHand.ShowHand(TutorialHand.HandState.Tapping);
            _dragMove = _currentHand.Transform.TweenMove(end, t).SetEase(ease);
            yield return new WaitSeconds(t + 0.75f);
            if (_currentHand != null) _currentHand.HideHand();
            yield return null;
            if (!_showDragging || _currentHand == null) yield break;
        }
    }

    private void StopLoop()
    {
        if (_dragLoop != null) StopRoutine(_dragLoop);
        _dragLoop = null;
    }

    /// <summary>Ends the drag loop and hides the hand; a move already started finishes on the hidden hand.</summary>
    public void StopGuideDragging()
    {
        _showDragging = false;
        StopLoop();
        if (_currentHand != null) _currentHand.HideHand();
    }

    /// <summary>Stops the drag loop (forgetting it) and hides the hand.</summary>
    public void HideHand()
    {
        if (_currentHand == null) return;
        StopLoop();
        _currentHand.HideHand();
    }

    /// <summary>Wires the scene's back button: the guide stops and the game's routines end (and, for Default, the app returns to "MainNavigation").</summary>
    public void RegisterBackbuttonBehaviours(Behaviour component, BackButtonActionType type = BackButtonActionType.Default)
    {
        var back = SceneObject.FindFirst<BackButtonController>();
        if (back == null) return;
        switch (type)
        {
            case BackButtonActionType.BackToPrevPage:
                back.OnGoingBackToPrevPage.AddListener(() =>
                {
                    StopGuideDragging();
                    component?.StopAllRoutines();
                });
                break;
            case BackButtonActionType.Default:
                back.DefaultButtonBehaviour.AddListener(() =>
                {
                    StopGuideDragging();
                    component?.StopAllRoutines();
                    StateHandler.Instance?.SetState("MainNavigation", new object[0]);
                });
                break;
        }
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
