/*
 * Runs the choosing side of selection screens: buttons stand for data assets, and character and
 * theme buttons turn a press into a timed sequence that ends in an event. Both use AddListener in
 * Start to tie the press to their sequence. CharacterSelectionController collects the items below
 * it, listens to their Selected events and lets one choice through until ResetSelection.
 * Separately, ToggleGroupModified and its ToggleModified children share one current toggle: a
 * click goes from toggle to group, which writes the values back through SetValue. SetToggleOnStart
 * stands alone and presets an engine toggle.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Shared.Selection;

/// <summary>The characters a child can play with.</summary>
public enum CharacterNames { Pawsley = 0, Olvane = 10, Puffrin = 20, Grumblet = 30, Rosette = 40, Nyxel = 50, Pellaria = 60 }

/// <summary>A character of a selection row: its name, template and introduction voice.</summary>
public class SO_CharacterData : DataAsset
{
    public CharacterNames CharacterName;
    /// <summary>
    /// When null, SelectableCharacterItem spawns nothing, yet a press still runs through to
    /// CharacterSelected.
    /// </summary>
    public SceneObject? CharacterPrefab;
    public SO_AudioContainer? CharacterIntroVO;
}

/// <summary>One button of a selection row, standing for a data asset.</summary>
public class SelectableItem : Behaviour
{
    public Image? BackgroundImage;
    /// <summary>
    /// CharacterSelectionController hands this on as the choice when Selected fires.
    /// </summary>
    public DataAsset? GenericData;
    [NoClone] public ArgEvent Selected = new();
    protected Button? _button;

    public Button? SelectorButton => _button;

    protected override void Awake() => _button = SceneObject.GetComponent<Button>();

    public void SwapImage(Engine.Rendering.Sprite? sprite)
    {
        if (BackgroundImage == null)
        {
            Debugger.Log("(SelectableItem) BackgroundImage was not set!", Debugger.LogType.WARNING);
            return;
        }
        BackgroundImage.Sprite = sprite;
    }

    /// <summary>
    /// Looks the button up itself when Awake has not filled _button yet, so listeners can be added
    /// early. Without a Button component the action is dropped silently. Calls add up: the same
    /// action added twice runs twice per press.
    /// </summary>
    public void AddListener(Action action)
    {
        _button ??= SceneObject.GetComponent<Button>();
        _button?.OnClick.AddListener(() => action());
    }

    /// <summary>
    /// Switches the Button component itself on or off, whereas ToggleInteraction leaves it enabled
    /// and changes only Interactable.
    /// </summary>
    public virtual void ToggleButton(bool on)
    {
        Debugger.Log("toggle!", Debugger.LogType.EDITOR);
        if (_button != null) _button.Enabled = on;
    }

    public virtual void ToggleInteraction(bool on)
    {
        if (_button != null) _button.Interactable = on;
    }
}

/// <summary>A character that plays a short animation and says its name when chosen.</summary>
public class SelectableCharacterItem : SelectableItem
{
    /// <summary>
    /// Compared with height divided by width, so a smaller number means a wider screen: 1080 / 1920
    /// = 0.5625 takes the 16:9 transform, 768 / 1024 = 0.75 the 4:3 one.
    /// </summary>
    public const double WideScreenBelow = 0.745;

    public SO_CharacterData? CharacterData;
    /// <summary>
    /// Start overwrites this and the scale below when there is a stored transform for the screen's
    /// shape.
    /// </summary>
    public System.Numerics.Vector3 CharacterLocalPosition;
    public System.Numerics.Vector3 CharacterLocalScale = System.Numerics.Vector3.One;
    public SO_StoredTransform? CharacterTransform_16_9;
    public SO_StoredTransform? CharacterTransform_4_3;
    public Animator? CharacterAnimator;
    public List<string> AnimationTriggers = new();
    /// <summary>
    /// Seconds, paired with AnimationTriggers by index. The list may be shorter: its last entry
    /// then serves the triggers beyond its end. If either list is empty, no animation plays.
    /// </summary>
    public List<float> AnimationLengths = new();
    public AnimatorUpdateMode UpdateMode;
    public AnimatorCullingMode CullingMode;
    /// <summary>
    /// The wait in seconds before CharacterSelected when WaitForAnimationToFinish is false.
    /// </summary>
    public float ButtonRegisterDelay;
    public bool WaitForAnimationToFinish = true;
    public bool PlayCharacterNameVO = true;
    public ArgEvent CharacterSelectedPre = new();
    public ArgEvent CharacterSelected = new();
    private SceneObject? _character;

    protected override void Start()
    {
        if (CharacterData?.CharacterPrefab != null)
        {
            _character = Instantiate(CharacterData.CharacterPrefab, Transform);
            // Without a usable width the ratio falls back to 0.5625, which selects the 16:9
            // transform.
            double aspect = Screen.Width > 0 ? (double)Screen.Height / Screen.Width : 0.5625;
            var stored = aspect < WideScreenBelow ? CharacterTransform_16_9 : CharacterTransform_4_3;
            // With no stored transform the character keeps the placement it was instantiated with.
            if (stored != null)
            {
                CharacterLocalPosition = stored.Position;
                CharacterLocalScale = stored.Scale;
                _character.Transform.LocalPosition = CharacterLocalPosition;
                _character.Transform.LocalScale = CharacterLocalScale;
            }
            CharacterAnimator = _character.GetComponentInChildren<Animator>(true);
            if (CharacterAnimator != null)
            {
                CharacterAnimator.UpdateMode = UpdateMode;
                CharacterAnimator.CullingMode = CullingMode;
            }
        }
        AddListener(Press);
    }

    public void Press() => StartRoutine(PressSequence());

    /// <summary>
    /// Listeners of CharacterSelectedPre hear the press at once, those of CharacterSelected after
    /// the wait. With an empty trigger or length list, voice and wait are both skipped and the two
    /// events follow directly.
    /// </summary>
    private IEnumerator PressSequence()
    {
        CharacterSelectedPre.Invoke();
        if (AnimationTriggers.Count > 0 && AnimationLengths.Count > 0)
        {
            if (PlayCharacterNameVO) SoundEffectManager.Instance?.PlayVO(CharacterData?.CharacterIntroVO);
            int i = Rand.Range(0, AnimationTriggers.Count);
            if (CharacterAnimator != null && CharacterAnimator.HasParameter(AnimationTriggers[i])) CharacterAnimator.SetTrigger(AnimationTriggers[i]);
            // The index is capped at the last length: with 3 triggers, 1 length and i = 2,
            // Math.Min(2, 0) reads entry 0. The wait holds even if the animator is missing or
            // lacks the trigger.
            float wait = WaitForAnimationToFinish ? AnimationLengths[Math.Min(i, AnimationLengths.Count - 1)] : ButtonRegisterDelay;
            yield return new WaitSeconds(wait);
        }
        CharacterSelected.Invoke();
    }

    /// <summary>Plays a random selection animation and returns its length.</summary>
    public float PlaySelectionAnimation()
    {
        // Returns 0 without playing anything. Unlike a press, this method raises no event and says
        // no name, and any waiting is left to the caller.
        if (AnimationTriggers.Count == 0 || AnimationLengths.Count == 0) return 0f;
        int i = Rand.Range(0, AnimationTriggers.Count);
        if (CharacterAnimator != null && CharacterAnimator.HasParameter(AnimationTriggers[i])) CharacterAnimator.SetTrigger(AnimationTriggers[i]);
        return AnimationLengths[Math.Min(i, AnimationLengths.Count - 1)];
    }

    /// <summary>
    /// Multiplies the remembered scale and the live character alike, and calls compound: 0.5 twice
    /// leaves a quarter of the size.
    /// </summary>
    public void RescaleCharacter(float multiplier)
    {
        CharacterLocalScale *= multiplier;
        if (_character != null) _character.Transform.LocalScale *= multiplier;
    }

    /// <summary>
    /// Replaces the base behaviour with a log line, so the button's Enabled stays as it was;
    /// ToggleInteraction still works on a character.
    /// </summary>
    public override void ToggleButton(bool on) => Debugger.Log("Overrode", Debugger.LogType.EDITOR);
}

/// <summary>A theme button: says its voice and, a moment later, reports the choice.</summary>
public class SelectableThemeItem : SelectableItem
{
    public float DelayAfterSelection = 0.3f;
    public SO_AudioContainer? SelectionVO;
    public ArgEvent SelectionProcessing = new();

    protected override void Start() => AddListener(ForceButtonPress);

    public void ForceButtonPress() => StartRoutine(Sequence());

    /// <summary>
    /// One frame passes between SelectionProcessing and the voice, then DelayAfterSelection before
    /// Selected. The delay does not follow the voice's length, so a longer voice can still be
    /// playing when Selected fires.
    /// </summary>
    private IEnumerator Sequence()
    {
        SelectionProcessing.Invoke();
        yield return null;
        if (SelectionVO != null) SoundEffectManager.Instance?.PlayVO(SelectionVO);
        yield return new WaitSeconds(DelayAfterSelection);
        Selected.Invoke();
    }
}

/// <summary>Turns the first choice of a row of characters into one event; later choices count only after a reset.</summary>
public class CharacterSelectionController : Behaviour
{
    public Transform? Content;
    public List<SelectableItem> CharacterItems = new();
    public ArgEvent<DataAsset?> CharacterSelected = new();
    private System.Numerics.Vector3 _cachedContentsLocalPosition;
    private bool _selected;

    protected override void Start()
    {
        if (Content != null) _cachedContentsLocalPosition = Content.LocalPosition;
        // Whatever the list held before is replaced by the items found below this object.
        CharacterItems = SceneObject.GetComponentsInChildren<SelectableItem>(true).ToList();
        // Listening begins a tenth of a second after Start, so a Selected raised earlier is not
        // heard. The controller may be gone by then, hence the check inside.
        Delayed.Call(0.1f, () =>
        {
            if (IsDestroyed) return;
            foreach (var item in CharacterItems)
            {
                var it = item;
                // GenericData is read when the event fires, not here, so an item may be given its
                // data later.
                it.Selected.AddListener(() => OnCharacterSelected(it.GenericData));
            }
        });
    }

    /// <summary>
    /// Null data counts as a choice too: it is logged with an empty name and passed to the
    /// listeners.
    /// </summary>
    public void OnCharacterSelected(DataAsset? data)
    {
        var name = data?.Name ?? "";
        Debugger.Log("(CharacterSelectionController) Data is " + name, Debugger.LogType.EDITOR);
        if (_selected) return;
        Debugger.Log("(CharacterSelectionController) Selected data is " + name, Debugger.LogType.EDITOR);
        CharacterSelected.Invoke(data);
        // Set after the listeners have run, so ResetSelection takes effect only when called after
        // Invoke returns.
        _selected = true;
    }

    public void ResetSelection() => _selected = false;

    /// <summary>
    /// Relies on Start having recorded the position; before that the cached value is still zero.
    /// </summary>
    public void ResetPositions()
    {
        if (Content != null) Content.LocalPosition = _cachedContentsLocalPosition;
    }
}

/// <summary>A radio group whose second toggle starts on.</summary>
public class ToggleGroupModified : Behaviour
{
    private readonly List<ToggleModified> _toggleList = new();
    private ToggleModified? _currentToggle;

    public ToggleModified? Current => _currentToggle;

    protected override void Start()
    {
        _toggleList.Clear();
        foreach (var t in SceneObject.GetComponentsInChildren<ToggleModified>(true))
        {
            _toggleList.Add(t);
            t.SubscribeToGroup(this);
        }
        // With fewer than two toggles none starts on and there is no current one until a toggle is
        // clicked.
        if (_toggleList.Count < 2) return;
        _currentToggle = _toggleList[1];
        _currentToggle.SetValue(true);
    }

    /// <summary>
    /// The current toggle is refused, which is why clicking it again cannot turn it off. With B
    /// current, a click on A sets A on, then B off, then makes A current; both raise
    /// OnValueChanged, and during those events Current is still B.
    /// </summary>
    public bool ToggleSelectionCheck(ToggleModified toggle, bool value)
    {
        if (ReferenceEquals(toggle, _currentToggle)) return false;
        toggle.SetValue(value);
        _currentToggle?.SetValue(!value);
        _currentToggle = toggle;
        return true;
    }
}

/// <summary>A toggle of a <see cref="ToggleGroupModified"/>: a click turns it on through its group.</summary>
public class ToggleModified : Behaviour, IPointerClickHandler
{
    public ToggleGroupModified? Group;
    private bool _isOn;
    [NoClone] public ArgEvent<bool> OnValueChanged = new();

    public bool isOn => _isOn;

    public void SubscribeToGroup(ToggleGroupModified group) => Group = group;

    /// <summary>
    /// Bypasses the group and raises the event even when the value is unchanged; outside code
    /// should go through SetToggle so the group's current toggle stays right.
    /// </summary>
    internal void SetValue(bool value)
    {
        _isOn = value;
        OnValueChanged.Invoke(value);
    }

    public void SetToggle(bool value)
    {
        if (Group != null) Group.ToggleSelectionCheck(this, value);
        else SetValue(value);
    }

    public void OnPointerClick(PointerEventData e) => SetToggle(true);
}

/// <summary>Sets a UI toggle when the screen starts, at once or after a delay.</summary>
public class SetToggleOnStart : Behaviour
{
    public bool SetTo;
    public float DelayBefore;
    private Toggle? _toggle;

    protected override void Awake() => _toggle = SceneObject.GetComponent<Toggle>();

    protected override void Start()
    {
        if (DelayBefore == 0f)
        {
            if (_toggle != null) _toggle.IsOn = SetTo;
            return;
        }
        // The toggle may be destroyed during the delay, so it is checked again before it is set.
        Delayed.Call(DelayBefore, () => { if (_toggle != null && !_toggle.IsDestroyed) _toggle.IsOn = SetTo; });
    }
}
