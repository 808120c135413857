using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.GameUI;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Match2;

/// <summary>The raise and lower difficulty buttons of the board page.</summary>
public class Match2DifficultyButtonController : Behaviour
{
    public Button? IncreaseButton;
    public Button? DecreaseButton;
    public Page? ThisPage;

    /// <summary>Shows or hides the buttons (the page counts as hidden while they are away).</summary>
    public void ToggleButtons(bool on)
    {
        SceneObject.SetActive(on);
        if (ThisPage != null) ThisPage.Hidden = !on;
    }

    public void ToggleIncreaseButton(bool on)
    {
        if (IncreaseButton != null) IncreaseButton.Interactable = on;
    }

    public void ToggleDecreaseButton(bool on)
    {
        if (DecreaseButton != null) DecreaseButton.Interactable = on;
    }
}

/// <summary>
/// Fits the memory scene to squarer screens when it wakes: on 3:2 and squarer (height / width 0.66 or more)
/// the listed transforms shrink to 0.66 of their scale; then the deck-button row takes the width of its
/// children, spacing and padding.
/// </summary>
public class Match2AspectRatioScaler : BaseAspectRatioScaler
{
    public const double SquareScreenAspect = 0.66;
    public const float SquareScreenScale = 0.66f;

    public Transform[] TransformsToScale = Array.Empty<Transform>();
    public RectTransform? GroupCharacterSelection;
    public RectTransform? DifficultyButtonParent;

    protected override void Awake()
    {
        _newScale = GetNewScale();
        if (_aspectRatio >= SquareScreenAspect)
            foreach (var t in TransformsToScale)
                if (t != null && !t.IsDestroyed) t.LocalScale *= SquareScreenScale;
        FitRow();
    }

    /// <summary>Sizes the deck-button row to its children (active or not), its spacing and its padding; the height stays.</summary>
    public void FitRow()
    {
        if (GroupCharacterSelection == null) return;
        var group = GroupCharacterSelection.SceneObject.GetComponent<HorizontalLayoutGroup>();
        float spacing = group?.Spacing ?? 0f;
        var padding = group?.Padding ?? Vector4.Zero;
        float width = 0f;
        int n = GroupCharacterSelection.ChildCount;
        for (int i = 0; i < n; i++)
            if (GroupCharacterSelection.GetChild(i) is RectTransform child) width += child.Size.X;
        width += spacing * Math.Max(0, n - 1) + padding.X + padding.Y;
        GroupCharacterSelection.SizeDelta = new Vector2(width, GroupCharacterSelection.SizeDelta.Y);
    }
}

/// <summary>Fits a world-space canvas to the main camera's view at the canvas's distance.</summary>
public class CanvasResizer : Behaviour
{
    public const float NarrowRatio = 0.5625f;

    private static CanvasResizer? _instance;
    public bool Continuous;
    public int ReferenceWidth = 1080;
    public int ReferenceHeight = 1920;
    private float _distance;
    private float _ratio;
    private RectTransform? _rect;
    public Image? _leftBlocker;
    public Image? _rightBlocker;

    public static CanvasResizer? Instance => _instance;

    [EngineReset]
    internal static void Reset() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void Init(bool continuous)
    {
        Continuous = continuous;
        var cam = Camera.Main;
        _distance = cam == null ? 0f : Vector3.Distance(Transform.Position, cam.Transform.Position);
        _rect = SceneObject.RectTransform;
        Resize();
    }

    public void Resize()
    {
        var cam = Camera.Main;
        if (_rect == null || cam == null || Screen.Height <= 0) return;
        _ratio = (float)Screen.Width / Screen.Height;
        float view = _distance * 2f * MathF.Tan(cam.FieldOfView * 0.5f * 0.017453292f);
        float aspect = cam.Aspect;
        if (_ratio > NarrowRatio)
        {
            float w = _ratio * ReferenceHeight;
            _rect.SizeDelta = new Vector2(w, ReferenceHeight);
            _rect.LocalScale = new Vector3(aspect * view / w, view / ReferenceHeight, view / ReferenceHeight);
        }
        else
        {
            float h = ReferenceWidth / _ratio;
            _rect.SizeDelta = new Vector2(ReferenceWidth, h);
            _rect.LocalScale = new Vector3(aspect * view / ReferenceWidth, view / h, aspect * view / ReferenceWidth);
        }
    }

    public Vector2 Size => new(1080, _rect?.Size.Y ?? 0f);

    protected override void Update()
    {
        if (Continuous) Resize();
    }
}

/// <summary>A deck-selector button with a character that plays one of its selection animations.</summary>
public class CharacterSelector : Behaviour
{
    public SO_Match2DeckContainer? CharacterDeckData;
    public Animator? CharacterAnimator;
    public string[] AnimationTriggers = Array.Empty<string>();
    public float[] AnimationLengths = Array.Empty<float>();
    private Button? _button;

    public Button? SelectorButton => _button;

    protected override void OnEnable() => _button ??= GetComponent<Button>();

    /// <summary>Makes the button take no more taps, plays a random selection animation and returns its length in seconds.</summary>
    public float PlaySelectionAnimation()
    {
        if (_button != null) _button.Interactable = false;
        int n = Math.Min(AnimationTriggers.Length, AnimationLengths.Length);
        if (n == 0) return 0f;
        int k = Rand.Range(0, n);
        CharacterAnimator?.SetTrigger(AnimationTriggers[k]);
        return AnimationLengths[k];
    }
}
