using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Widgets;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Object.UserInterface;

/// <summary>
/// The emoji button's bar of emotion icons: a tap on the button unrolls it ("Bar_Acil") and shows the icons; a
/// tap on the street rolls it up ("Bar_Kapan") and gives the button back. A request during a running roll only
/// marks it open (or is dropped, for closing).
/// </summary>
public class ZubaloWorldEmotionPanel : Behaviour
{
    public enum Emotion { Revert, NormalFace, Happy, Blink, Tongout, Tired, Sad, Cry, Shock, Angry, Scare, Vomit }

    public const string IdleAnimation = "Emoji_idle";
    public const string OpenAnimation = "Bar_Acil";
    public const string CloseAnimation = "Bar_Kapan";

    public Sprite[] EmotionSprites = Array.Empty<Sprite>();
    public SceneObject? PoofEffect;
    [NoClone] private ZubaloWorldEmotionButton[] _emotionButtons = Array.Empty<ZubaloWorldEmotionButton>();
    [NoClone] private ZubaloSkeleton? _skeletonAnimation;
    private bool _isOpen;
    private bool _isAnimationPlaying;
    [NoClone] private ImageButton? _imageButton;

    public IReadOnlyList<ZubaloWorldEmotionButton> EmotionButtons => _emotionButtons;
    public bool IsOpen => _isOpen;
    public bool IsAnimationPlaying => _isAnimationPlaying;
    public ImageButton? ImageButton => _imageButton;

    public void Initialize(ImageButton? button, ZubaloSceneLayout? layout, bool isInCharacterInteraction)
    {
        _isOpen = false;
        _isAnimationPlaying = false;
        _skeletonAnimation = ZubaloSkeleton.InChildren(SceneObject);
        _skeletonAnimation?.SetAnimation(0, IdleAnimation, true);
        _emotionButtons = SceneObject.GetComponentsInChildren<ZubaloWorldEmotionButton>(true);
        _imageButton = button;
        for (int i = 0; i < _emotionButtons.Length; i++)
            _emotionButtons[i].Initialize(this, (Emotion)Math.Min(i, (int)Emotion.Vomit), layout, isInCharacterInteraction);
        DisableEmotionButtons();
    }

    private void SetButton(bool on)
    {
        if (_imageButton == null) return;
        _imageButton.Enabled = on;
        _imageButton.ButtonImage.RaycastTarget = on;
    }

    public void OpenEmotionPanel()
    {
        if (_isOpen) { CloseEmotionPanel(); return; }
        SetButton(false);
        _isOpen = true;
        if (_isAnimationPlaying) return;
        _isAnimationPlaying = true;
        Debugger.Log("open");
        Play(OpenAnimation, () =>
        {
            EnableEmotionButtons();
            _isAnimationPlaying = false;
            Debugger.Log("animation ended.");
        });
    }

    public void CloseEmotionPanel()
    {
        if (!_isOpen || _isAnimationPlaying) return;
        Debugger.Log("Closing Emotion Panel");
        _isOpen = false;
        _isAnimationPlaying = true;
        DisableEmotionButtons();
        Play(CloseAnimation, () =>
        {
            _isAnimationPlaying = false;
            SetButton(true);
        });
    }

    private void Play(string animation, Action done)
    {
        var entry = _skeletonAnimation?.SetAnimation(0, animation, false);
        if (entry == null) { done(); return; }
        bool fired = false;
        entry.Complete += _ =>
        {
            if (fired) return;
            fired = true;
            done();
        };
    }

    public void EnableEmotionButtons()
    {
        foreach (var b in _emotionButtons) if (EngineObject.IsAlive(b)) b.Enable();
    }

    public void DisableEmotionButtons()
    {
        foreach (var b in _emotionButtons) if (EngineObject.IsAlive(b)) b.Disable();
    }
}

/// <summary>
/// One emotion icon of the bar: dragged, it follows the finger; dropped on a character (or its head, or the
/// character area of the interaction screen) the character's face takes the emotion ("E_" + its name, the first
/// icon "Revert") and the icon is back in the bar at once; dropped anywhere else it glides back in 0.5 s.
/// </summary>
public class ZubaloWorldEmotionButton : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int EmotionTrack = 3;
    public const float ReturnSeconds = 0.5f;

    [NoClone] private SpriteRenderer? _spriteRenderer;
    [NoClone] private Image? _image;
    private ZubaloWorldEmotionPanel.Emotion _emotion;
    [NoClone] private ZubaloWorldEmotionPanel? _zubaloWorldEmotionPanel;
    private Vector3 _initialPosition;
    public bool IsInCharacterInteraction;
    [NoClone] private ZubaloSceneLayout? _layout;

    public ZubaloWorldEmotionPanel.Emotion Emotion => _emotion;
    public Image? Image => _image;
    public SpriteRenderer? SpriteRenderer => _spriteRenderer;
    public Vector3 InitialPosition => _initialPosition;

    /// <summary>The animation name this icon applies: "Revert" for the first, else "E_" + the emotion's name.</summary>
    public static string EmotionName(ZubaloWorldEmotionPanel.Emotion emotion)
    {
        int i = Math.Clamp((int)emotion, 0, ZubaloData.EmotionsFaceOnly.Length - 1);
        var name = ZubaloData.EmotionsFaceOnly[i];
        return emotion == ZubaloWorldEmotionPanel.Emotion.Revert ? name : "E_" + name;
    }

    public void Initialize(ZubaloWorldEmotionPanel panel, ZubaloWorldEmotionPanel.Emotion emotion, ZubaloSceneLayout? layout, bool flag)
    {
        _zubaloWorldEmotionPanel = panel;
        _emotion = emotion;
        _layout = layout;
        IsInCharacterInteraction = flag;
        _initialPosition = Transform.Position;
        _spriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
        _image = SceneObject.GetComponent<Image>();
        int i = (int)emotion;
        if (i < panel.EmotionSprites.Length && panel.EmotionSprites[i] != null)
        {
            if (_image != null) _image.Sprite = panel.EmotionSprites[i];
            if (_spriteRenderer != null) _spriteRenderer.Sprite = panel.EmotionSprites[i];
        }
    }

    public void Enable() => SceneObject.SetActive(true);
    public void Disable() => SceneObject.SetActive(false);

    public void EnableRaycastTarget() { if (_image != null) _image.RaycastTarget = true; }
    public void DisableRaycastTarget() { if (_image != null) _image.RaycastTarget = false; }

    // The dragged copy (a sprite renderer beside the icon's image, when the icon has one) shows only while dragged.
    private void SetDragColour(float alpha)
    {
        if (_spriteRenderer != null) _spriteRenderer.Color = new Color(1f, 1f, 1f, alpha);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _layout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        DisableRaycastTarget();
        Debugger.Log("on begin drag emotion button.");
        SetDragColour(1f);
    }

    public void OnDrag(PointerEventData e)
    {
        Debugger.Log("on drag emotion button.");
        Follow(e.Position);
    }

    /// <summary>Puts the icon under the pointer (a screen position), on the plane z = 0.</summary>
    public void Follow(Vector2 pointer)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        float depth = MathF.Abs(cam.Transform.Position.Z);
        var p = cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        Debugger.Log("on end drag emotion button.");
        _layout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
        EnableRaycastTarget();
        Drop(UnderPointer(e));
    }

    /// <summary>The topmost object under the pointer other than this icon, or null.</summary>
    private SceneObject? UnderPointer(PointerEventData e)
    {
        var under = e.PointerCurrentRaycastObject;
        if (under != null && !ReferenceEquals(under, SceneObject)) return under;
        var events = EngineHost.Current?.Events;
        if (events == null) return null;
        foreach (var hit in events.RaycastAll(e.Position))
            if (hit.IsValid && !ReferenceEquals(hit.Object, SceneObject)) return hit.Object;
        return null;
    }

    /// <summary>Applies the emotion to what the icon was released on, or sends the icon back.</summary>
    public void Drop(SceneObject? under)
    {
        if (under != null)
        {
            if (IsInCharacterInteraction)
            {
                if (under.GetComponent<ZubaloCharacterArea>() != null
                    && under.GetComponentInParent<ZubaloCharacterSkeletonAnimation>() is { } visual)
                {
                    SetEmotion(visual);
                    return;
                }
            }
            else if (under.GetComponent<ZubaloCharacterHead>() is { Character: { } headOf })
            {
                SetEmotion(headOf);
                return;
            }
            else if (under.GetComponent<ZubaloCharacterObject>() is { } ch)
            {
                SetEmotion(ch);
                return;
            }
        }
        ReturnToInitialPosition();
    }

    public void SetEmotion(ZubaloCharacterObject character)
    {
        var visual = character.ZubaloCharacterSkeletonAnimation;
        if (visual == null)
        {
            Debugger.Log("(ZubaloWorldEmotionButton) " + character.SceneObject.Name + " has no face to show an emotion", Debugger.LogType.WARNING);
            ReturnToInitialPosition();
            return;
        }
        SetEmotion(visual);
    }

    public void SetEmotion(ZubaloCharacterSkeletonAnimation visual)
    {
        var name = EmotionName(_emotion);
        visual.SetEmotion(name, EmotionTrack, visual.CurrentAnimationName);
        Debugger.Log("(ZubaloWorldEmotionButton) " + name + " on " + visual.SceneObject.Name);
        Transform.KillTweens();
        Transform.Position = _initialPosition;
        SetDragColour(0f);
    }

    public void ReturnToInitialPosition()
    {
        Transform.KillTweens();
        Transform.TweenMove(_initialPosition, ReturnSeconds).SetTarget(Transform).OnComplete(() => SetDragColour(0f));
    }
}

/// <summary>
/// A scrolling variant of the emoji bar: opening widens its scroll view to 180 × 15 in 1.467 s while the skeleton
/// unrolls ("Bar_Acil"), closing narrows it to 0 × 15 ("Bar_Kapan"); a request during a running roll only marks it
/// open (or is dropped, for closing). No world screen uses it; the world's bar is <see cref="ZubaloWorldEmotionPanel"/>.
/// </summary>
public class ZubaloWorldEmojiButton : Behaviour
{
    public const float RollSeconds = 1.467f;
    public static readonly Vector2 OpenSize = new(180f, 15f);
    public static readonly Vector2 ClosedSize = new(0f, 15f);

    [NoClone] private ZubaloSkeleton? _skeletonAnimation;
    [NoClone] private ScrollRect? _scrollRect;
    [NoClone] private RectTransform? _scrollRectTransform;
    [NoClone] private RectTransform? _scrollRectContent;
    private bool _isOpen;
    private bool _isAnimationPlaying;

    public bool IsOpen => _isOpen;
    public bool IsAnimationPlaying => _isAnimationPlaying;
    public RectTransform? ScrollRectTransform => _scrollRectTransform;
    public RectTransform? ScrollRectContent => _scrollRectContent;

    public void Initialize()
    {
        _isOpen = false;
        _isAnimationPlaying = false;
        _skeletonAnimation = ZubaloSkeleton.InChildren(SceneObject);
        _scrollRect = SceneObject.GetComponentInChildren<ScrollRect>(true);
        _scrollRectTransform = _scrollRect?.SceneObject.GetComponent<RectTransform>();
        if (_scrollRectTransform is { ChildCount: > 0 } && _scrollRectTransform.GetChild(0) is { ChildCount: > 0 } first)
            _scrollRectContent = first.GetChild(0) as RectTransform;
        _skeletonAnimation?.SetAnimation(0, ZubaloWorldEmotionPanel.IdleAnimation, true);
    }

    public void OpenEmojiPanel()
    {
        if (_isOpen) { CloseEmojiPanel(); return; }
        _isOpen = true;
        if (_isAnimationPlaying) return;
        Roll(OpenSize, ZubaloWorldEmotionPanel.OpenAnimation);
        Debugger.Log("open");
    }

    public void CloseEmojiPanel()
    {
        if (!_isOpen || _isAnimationPlaying) return;
        _isOpen = false;
        Roll(ClosedSize, ZubaloWorldEmotionPanel.CloseAnimation);
        Debugger.Log("close");
    }

    private void Roll(Vector2 size, string animation)
    {
        _isAnimationPlaying = true;
        if (_scrollRectTransform != null)
        {
            _scrollRectTransform.KillTweens();
            _scrollRectTransform.TweenSizeDelta(size, RollSeconds).SetTarget(_scrollRectTransform).OnComplete(() => _isAnimationPlaying = false);
        }
        else _isAnimationPlaying = false;
        _skeletonAnimation?.SetAnimation(0, animation, false);
    }
}

/// <summary>The motorbike button's call for attention: "Tap" at start, then three "Tap2" every 15 s.</summary>
public class ZubaloMotorButtonAnimator : Behaviour
{
    public const float Interval = 15f;

    [NoClone] private ZubaloSkeleton? _skeletonAnimation;
    private float _counter;

    protected override void Start()
    {
        _skeletonAnimation = ZubaloSkeleton.InChildren(SceneObject);
        _skeletonAnimation?.SetAnimation(0, "Tap", false);
    }

    protected override void Update()
    {
        _counter += Time.DeltaTime;
        if (_counter <= Interval) return;
        _skeletonAnimation?.SetAnimation(0, "Tap2", false);
        _skeletonAnimation?.AddAnimation(0, "Tap2", false, 0f);
        _skeletonAnimation?.AddAnimation(0, "Tap2", false, 0f);
        _counter = 0f;
    }
}
