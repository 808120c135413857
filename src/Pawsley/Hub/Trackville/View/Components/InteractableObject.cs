using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.Trackville.View.Components;

/// <summary>
/// A touchable prop of the hub: a tap plays its tap sound and its skeleton's next animation; a Drag or
/// TapNDrag prop follows the finger while the world holds still and springs back to its place in 2 s.
/// </summary>
public class InteractableObject : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Farthest a release may lie from its press, in screen units, to count as a tap.</summary>
    public const float TapSlop = 10f;
    public const float ReturnSeconds = 2f;
    public const float RotationBackDelay = 0.5f;

    public AbstractLayout? SceneLayout;
    public Vector2 InputStartPosition;
    public InteractionType Type;
    public AudioClip? TapSFXClip;
    public AudioClip? DragSFXClip;
    public AudioClip? ActionSFXClip;
    public string TapSFXClipName = "";
    public string DragSFXClipName = "";
    public string ActionSFXClipName = "";
    public bool IsDragging;
    public float InteractionSizeMultiplier = 1f;
    public bool ReturnToLocalPos = true;
    protected bool _dragable = true;
    protected Vector3 _initialPosition;

    /// <summary>True while drags are accepted (not while the prop springs back).</summary>
    public bool Dragable => _dragable;

    protected override void Start()
    {
        SceneLayout = LayoutHandler.Instance?.GetLayout<TrackvilleLayout>(UIBase.GAME_LAYOUT) ?? SceneLayout;
        var image = SceneObject.GetComponent<Image>();
        if (image == null)
        {
            image = SceneObject.AddComponent<Image>();
            image.Color = new Color(0f, 0f, 0f, 0f);
        }
        image.RaycastTarget = true;
        var rt = SceneObject.RectTransform;
        if (rt != null && InteractionSizeMultiplier != 1f) rt.SizeDelta *= InteractionSizeMultiplier;
        _initialPosition = Transform.LocalPosition;
    }

    private TrackvilleLayout? Hub => SceneLayout as TrackvilleLayout;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (Type != InteractionType.Tap) Hub?.DisableWorldRotation();
        InputStartPosition = e.Position;
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (Type == InteractionType.Tap || !_dragable) return;
        Transform.SetAsLastSibling();
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (Type == InteractionType.Tap || !IsDragging || !_dragable) return;
        FollowInputPosition(e.Position);
    }

    /// <summary>Puts the prop under the pointer, in its parent's plane (through the camera that draws the hub's canvas).</summary>
    protected virtual void FollowInputPosition(Vector2 screen)
    {
        var parent = Transform.Parent as RectTransform;
        if (parent == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, RectTransformUtility.EventCameraOf(parent), out var local)) return;
        Transform.LocalPosition = new Vector3(local.X, local.Y, Transform.LocalPosition.Z);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (Type == InteractionType.Tap) return;
        IsDragging = false;
        _dragable = false;
        Delayed.Call(RotationBackDelay, () => Hub?.EnableWorldRotation());
        Transform.TweenLocalMove(_initialPosition, ReturnSeconds).SetEase(Ease.OutQuad).OnComplete(() => _dragable = true);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (Vector2.Distance(e.Position, InputStartPosition) > TapSlop) return;
        if (!Props.TrackvilleInteractionController.CanInteract) return;
        PlayTapSFX();
        if (Type != InteractionType.Drag) OnClickObject();
    }

    /// <summary>What a tap does beyond its sound.</summary>
    protected virtual void OnClickObject() { }

    public void PlayTapSFX() => PlayEffect(TapSFXClip, TapSFXClipName);
    public void PlayDragSFX() => PlayEffect(DragSFXClip, DragSFXClipName);
    public void PlayActionSFX() => PlayEffect(ActionSFXClip, ActionSFXClipName);

    private static void PlayEffect(AudioClip? clip, string name)
    {
        if (string.IsNullOrEmpty(name) || clip == null) return;
        GameSoundController.Instance.Play(clip, GameSoundController.AudioType.SFX);
    }
}

/// <summary>A wagon of the hub's train: a tap hands its report name, voice-over key, scene and state to the hub.</summary>
public class WagonInteraction : InteractableObject
{
    public float AngularWidth;
    public string linkScene = "";
    public string linkState = "";
    public string ReportName = "";
    public string _voContentKey = "";
    public Action<string, string, string, string>? _tapCallback;

    protected override void Awake() => Type = InteractionType.Tap;

    public void Init(string voContentKey, Action<string, string, string, string>? tapCallback)
    {
        _voContentKey = voContentKey;
        _tapCallback = tapCallback;
    }

    protected override void OnClickObject() => _tapCallback?.Invoke(ReportName, _voContentKey, linkScene, linkState);
}
