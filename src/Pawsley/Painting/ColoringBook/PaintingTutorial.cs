using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Painting.ColoringBook;

/// <summary>
/// The first-time hand: the tutorial controller's guide hand taps on the paint selection bar (the right column
/// on wide screens, the bottom bar on narrow ones) until the child presses anywhere; then it is gone for good
/// (a preference remembers it). The hand gets its own layer and scale back when the tutorial goes.
/// </summary>
public class PaintingTutorial : Behaviour
{
    public const string DoneKey = "PaintingTutorial_tutorialDone";
    public const string TapAreaName = "PaintingTutorialTapArea";

    public ColouringBookAspectRatioScaler? AspectRatioScaler;
    public Vector2 RightColumnOffset = new(0, 0);
    public Vector2 BottomColumnOffset = new(0, 0);
    public Vector2 BottomColumnHandScale = new(0.8f, 0.8f);
    public bool ShouldDisplayTutorial = true;
    /// <summary>Where the scene wants the hand to live (the screen canvas); the hand stays where it is when not set.</summary>
    public Transform? HandParent;

    private SceneObject? _tapArea;
    private BoxCollider2D? _tapCollider;
    private TutorialHand? _hand;
    private int _handLayer = -1;
    private Vector3 _handScale = Vector3.One;
    private Action? _cancel;
    private bool _armed;

    public SceneObject? TapArea => _tapArea != null && !_tapArea.IsDestroyed ? _tapArea : null;
    public BoxCollider2D? TapCollider => _tapCollider;
    public TutorialHand? Hand => _hand;

    protected override void Start()
    {
        if (Preferences.GetString(DoneKey) == "True") ShouldDisplayTutorial = false;
        if (ShouldDisplayTutorial) StartRoutine(Begin());
    }

    /// <summary>One frame after start, once the aspect-ratio scaler has laid out the bars.</summary>
    private System.Collections.IEnumerator Begin()
    {
        yield return null;
        if (!ShouldDisplayTutorial) yield break;
        var bar = AspectRatioScaler?.GetPaintSelectionBar();
        var controller = TutorialController.Instance;
        if (bar == null || controller == null)
        {
            Debugger.Log("(PaintingTutorial) No " + (bar == null ? "paint selection bar" : "tutorial controller") + ", no tutorial", Debugger.LogType.WARNING);
            ShouldDisplayTutorial = false;
            yield break;
        }
        var offset = bar.SceneObject.Name == "RightColumn" ? RightColumnOffset : BottomColumnOffset;
        var scale = bar.LossyScale;
        _tapArea = new SceneObject(TapAreaName, HandParent);
        _tapArea.Transform.Position = bar.Position + new Vector3(offset.X * scale.X, offset.Y * scale.Y, 0);
        _tapCollider = _tapArea.AddComponent<BoxCollider2D>();
        _tapCollider.Size = new Vector2(bar.SizeDelta.X * scale.X, bar.SizeDelta.Y * scale.Y);

        _hand = controller.CurrentHand;
        if (_hand != null)
        {
            if (HandParent != null) _hand.Transform.SetParent(HandParent, false);
            _handLayer = _hand.SceneObject.Layer;
            _handScale = _hand.Transform.LocalScale;
            if (bar.SceneObject.Name == "BottomColumn") _hand.Transform.LocalScale = new Vector3(BottomColumnHandScale.X, BottomColumnHandScale.Y, 1);
            int ui = Layers.NameToLayer("UI");
            foreach (var t in _hand.GetComponentsInChildren<Transform>(true)) t.SceneObject.Layer = ui;
        }
        _cancel = Finish;
        controller.GuideTap(_tapArea.Transform, _tapCollider, null, _cancel);
        _armed = true;
    }

    protected override void Update()
    {
        if (!_armed) return;
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) Finish();
    }

    /// <summary>Ends the tutorial for good: the tap area goes, the hand hides.</summary>
    public void Finish()
    {
        _armed = false;
        ShouldDisplayTutorial = false;
        Preferences.SetString(DoneKey, "True");
        if (_tapArea != null && !_tapArea.IsDestroyed) Destroy(_tapArea);
        _tapArea = null;
        // The controller's own click target for the area goes with it.
        var target = SceneObject.Find(TutorialOnPointerClickTarget.ObjectName);
        if (target != null) Destroy(target);
        TutorialController.Instance?.HideHand();
        if (_hand != null && !_hand.IsDestroyed) _hand.HideHand();
    }

    protected override void OnDestroy()
    {
        if (_hand == null || _hand.IsDestroyed || _handLayer < 0) return;
        foreach (var t in _hand.GetComponentsInChildren<Transform>(true)) t.SceneObject.Layer = _handLayer;
        _hand.Transform.LocalScale = _handScale;
    }
}
