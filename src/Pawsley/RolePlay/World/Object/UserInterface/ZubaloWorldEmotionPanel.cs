using System.Numerics;
using Common.Utilities.Debug;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quenby.Utils.Core.UI.Component;
using Color = Engine.Color;

namespace Zubalo;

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

/// <summary>One emotion icon of the bar; dragging it onto a character comes with the characters.</summary>
public class ZubaloWorldEmotionButton : Behaviour
{
    [NoClone] private Image? _image;
    private ZubaloWorldEmotionPanel.Emotion _emotion;
    [NoClone] private ZubaloWorldEmotionPanel? _zubaloWorldEmotionPanel;
    private Vector3 _initialPosition;
    public bool IsInCharacterInteraction;
    [NoClone] private ZubaloSceneLayout? _layout;

    public ZubaloWorldEmotionPanel.Emotion Emotion => _emotion;
    public Image? Image => _image;

    public void Initialize(ZubaloWorldEmotionPanel panel, ZubaloWorldEmotionPanel.Emotion emotion, ZubaloSceneLayout? layout, bool flag)
    {
        _zubaloWorldEmotionPanel = panel;
        _emotion = emotion;
        _layout = layout;
        IsInCharacterInteraction = flag;
        _initialPosition = Transform.Position;
        _image = SceneObject.GetComponent<Image>();
        int i = (int)emotion;
        if (_image != null && i < panel.EmotionSprites.Length && panel.EmotionSprites[i] != null) _image.Sprite = panel.EmotionSprites[i];
    }

    public void Enable() => SceneObject.SetActive(true);
    public void Disable() => SceneObject.SetActive(false);

    public void EnableRaycastTarget() { if (_image != null) _image.RaycastTarget = true; }
    public void DisableRaycastTarget() { if (_image != null) _image.RaycastTarget = false; }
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
