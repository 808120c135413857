/*
 * Keeps the ten digits in one shuffled list whose first three are the question, and compares them
 * with the digits tapped so far. OnAddressablesLoadCallback builds the panel and keys and draws
 * the first question; each key tap goes to OnButton, which waits for more taps, passes the gate or
 * redraws through ResetNumbers. Passing and the close button both go through HistoryHandler.Back,
 * and the history action made in the constructor hands _result to the opener's callback. Opening
 * and Closing share _slide for the panel's movement, and the voice-over that Opening starts is
 * stopped in OnClose.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// The parental gate: three digits spelled out in words of the user's language and the ten digit keys. The
/// digits tapped in the order they are written pass the gate; anything else draws three new digits. The
/// opener's callback (the first layout data entry) gets true when the gate was passed and false when it
/// was closed (close button or back key), once, when the popup leaves the back history.
/// </summary>
public class ParentControlPopup : AbstractPopup
{
    public const string ContentKey = "UIContent_ParentControlPopup";
    public const string VoiceContentPrefix = "UIContent_ParentalGateVO_";
    public const string PanelSprite = "SP_Menu_Login_BG";
    public const string PictureSprite = "UI_ParentControl_Purrkin";
    public const string KeySprite = "UI_ParentControl_NumberBackground";
    public const string CloseSprite = "UI_CloseButton";
    public const string IntroClip = "parentalGateIntro";
    public const string HeaderLabel = "UI_ParentControl_Header";
    public const string DescriptionLabel = "UI_ParentControl_Description";
    public const string NumberLabelPrefix = "UI_ParentControl_Number_";
    public const string HeaderColor = "fdff7c";
    public const float SlideSeconds = 0.5f;
    public const int QuestionLength = 3;
    public static readonly Vector3 HiddenPosition = new(0f, -2000f, 0f);

    /// <summary>
    /// Holds each digit from 0 to 9 once and is only reordered, so a question cannot contain the
    /// same digit twice. That matters because a tapped key stays disabled until the next question.
    /// </summary>
    private readonly List<int> _baseDigits = Enumerable.Range(0, 10).ToList();
    private readonly List<int> _pressed = new();
    private readonly List<NumberButton> _keys = new();
    private Action<bool>? _callback;
    /// <summary>
    /// Becomes true only when the gate is passed and is not set back, so every other way out
    /// reports false. It also blocks further taps.
    /// </summary>
    private bool _result;
    private Image? _panel;
    private TextGraphic? _header;
    private TextGraphic? _question;
    private TextGraphic? _description;
    private Image? _picture;
    private ImageButton? _closeButton;
    /// <summary>
    /// The slide last started, in or out, kept so that Closing can cancel an opening that is still
    /// moving.
    /// </summary>
    private TransformTween? _slide;

    public ParentControlPopup()
    {
        _addressablesKeys.Add(ContentKey);
        // The language is read once, when the popup is made; "en" is used when there is no user,
        // no settings or no language.
        _addressablesKeys.Add(VoiceContentPrefix + (Persistency.User?.Settings?.Language ?? "en"));
        _historyActionType = HistoryHandler.HistoryActionType.CUSTOM_ACTION;
        // The lambda reads both fields when it runs, not here, so it sees the callback that Init
        // stores later and the final result.
        _historyAction = new CloseLayoutActionWithCallback(() => _callback?.Invoke(_result));
    }

    /// <summary>The digits of the current question, in the order they are written.</summary>
    public IReadOnlyList<int> Question => _baseDigits.Take(QuestionLength).ToList();

    /// <summary>The digits tapped since the question was drawn.</summary>
    public IReadOnlyList<int> Pressed => _pressed;

    /// <summary>The ten keys, in digit order (empty until the popup is built).</summary>
    public IReadOnlyList<NumberButton> Keys => _keys;

    public bool Result => _result;
    public Image? Panel => _panel;
    public TextGraphic? QuestionText => _question;
    public TextGraphic? HeaderText => _header;
    public TextGraphic? DescriptionText => _description;
    public ImageButton? CloseButton => _closeButton;

    public override void Init(object[] data)
    {
        base.Init(data);
        // Without an Action<bool> as the first item the gate works as usual, but nobody is told
        // the outcome.
        _callback = data != null && data.Length > 0 ? data[0] as Action<bool> : null;
        PopupReports.PageView(AnalyticScreen.PARENTAL_LOCK);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float ratio = _scaleRatio.X;
        var panelSize = new Vector2(_canvasSize.X - 200f * ratio, _canvasSize.Y - 200f * ratio);
        _panel = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Name = "Panel",
            Sprite = GetObject<Sprite>(PanelSprite),
            Size = panelSize,
        });
        _panel.Type = ImageType.Sliced;
        _panel.RectTransform.LocalPosition = HiddenPosition;
        var panel = _panel.RectTransform;

        // The halves shrink on small screens but are not enlarged beyond their design size.
        float halfScale = MathF.Min(ratio, 1f);
        // A quarter of the panel's width, which is the distance from its centre to the middle of
        // each half: a canvas 2000 wide with ratio 1 gives a panel of 1800 and an offset of 450.
        float halfX = (_canvasSize.X - 200f * ratio) / 4f;
        var left = Half(panel, "Left", -halfX, halfScale);
        var right = Half(panel, "Right", halfX, halfScale);

        _header = PopupParts.Text(left, "Header", new Vector2(860, 100), new Vector2(0, 300), HeaderColor, TextAnchor.MiddleCenter, 10, 65);
        _header.Text = Popups.Label(HeaderLabel);
        _question = PopupParts.Text(left, "Question", new Vector2(860, 100), new Vector2(0, 200), "ffffff", TextAnchor.MiddleCenter, 10, 65);
        _picture = PopupParts.NativeImage(left, "Picture", GetObject<Sprite>(PictureSprite), new Vector2(0, -70));
        _picture.RectTransform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        _description = PopupParts.Text(left, "Description", new Vector2(750, 150), new Vector2(0, -350), "ffffff", TextAnchor.MiddleCenter, 20, 40);
        _description.FontSize = 35;
        _description.Wrap = true;
        _description.Text = Popups.Label(DescriptionLabel);

        var keySprite = GetObject<Sprite>(KeySprite);
        _keys.Clear();
        for (int digit = 0; digit <= 9; digit++)
        {
            var key = new NumberButton(right, digit, keySprite);
            key.RectTransform.SceneObject.Name = "Key_" + digit.ToString(CultureInfo.InvariantCulture);
            // Digits 1 to 9 fill rows of three from the top and 0 sits alone below them. Digit 5
            // has column 4 % 3 = 1 and row 4 / 3 = 1, so it lands at (0, 100); digit 9 lands at
            // (225, -100).
            key.RectTransform.LocalPosition = digit == 0
                ? new Vector3(0f, -300f, 0f)
                : new Vector3(-225f + (digit - 1) % 3 * 225f, 300f - (digit - 1) / 3 * 200f, 0f);
            // The handler needs its own copy: the loop variable is shared by all the lambdas and
            // would be 10 by the time a key is tapped.
            int pressed = digit;
            key.RegisterCallback(AbstractButton.InteractionType.CLICK, () => OnButton(pressed));
            _keys.Add(key);
        }

        // Has to follow the creation of the question text and the keys, since it writes the one
        // and enables the others.
        ResetNumbers();

        _closeButton = new ImageButton(panel, GetObject<Sprite>(CloseSprite), 0);
        _closeButton.RectTransform.SceneObject.Name = "CloseButton";
        // The button's centre lies 10 * ratio inside the panel's top left corner: with a 2000 by
        // 1200 canvas and ratio 1 it is at (-890, 490), and the corner at (-900, 500).
        _closeButton.RectTransform.LocalPosition = new Vector3(-(_canvasSize.X - 220f * ratio) / 2f, (_canvasSize.Y - 220f * ratio) / 2f, 0f);
        _closeButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            // Leaving through the history makes the opener's callback run with false. The check
            // stops a tap during the closing slide from sending a second Back.
            if (!IsClosing) HistoryHandler.Instance?.Back();
        });
        BackKeyButton.Mark(_closeButton);
    }

    private static RectTransform Half(RectTransform panel, string name, float x, float scale)
    {
        var half = UIFactory.Canvas(panel);
        half.SceneObject.Name = name;
        half.SceneObject.AddComponent<Engine.UI.Canvas>();
        half.LocalPosition = new Vector3(x, 0f, 0f);
        half.LocalScale = new Vector3(scale, scale, scale);
        return half;
    }

    /// <summary>Draws three new digits, writes them in words and makes every key usable again.</summary>
    public void ResetNumbers()
    {
        // Shuffling in place changes what Question returns, so it must come before the question is
        // read.
        _baseDigits.Shuffle();
        var question = Question;
        Debugger.Log("(ParentControlPopup) A new question is shown");
        // Digits 4, 0 and 7 become the labels ending in 4, 0 and 7, joined by " - ". The text is
        // skipped if it has not been built or is already destroyed.
        if (_question != null && EngineObject.IsAlive(_question))
            _question.Text = string.Join(" - ", question.Select(d => Popups.Label(NumberLabelPrefix + d.ToString(CultureInfo.InvariantCulture))));
        foreach (var key in _keys) key.Enabled = true;
        _pressed.Clear();
    }

    /// <summary>A digit key was tapped: the third tap decides.</summary>
    public void OnButton(int digit)
    {
        // Taps are dropped once the popup is closing, the gate is passed or three digits are in,
        // so one attempt is judged once.
        if (IsClosing || _result || _pressed.Count >= QuestionLength) return;
        _pressed.Add(digit);
        // The key stays off until ResetNumbers, so a digit can be tapped once per question. The
        // range check covers digits that have no key.
        if (digit >= 0 && digit < _keys.Count) _keys[digit].Enabled = false;
        if (_pressed.Count < QuestionLength) return;

        var question = Question;
        // Order counts: for the question 4, 0, 7 the taps 4, 7, 0 fail. Nothing is judged before
        // the third tap, so a wrong first digit goes unremarked until then.
        bool passed = _pressed.SequenceEqual(question) || MatchesMaster(_pressed);
        if (passed)
        {
            // Must be set before Back, because the history action passes this field to the opener.
            _result = true;
            HistoryHandler.Instance?.Back();
            PopupReports.Interaction(AnalyticInteraction.CONTROLS_UNLOCK, ("value", true));
            return;
        }
        PopupReports.Interaction(AnalyticInteraction.CONTROLS_UNLOCK, ("value", false));
        ResetNumbers();
    }

    /// <summary>
    /// The testers' sequence from the settings: exactly three digits, or none. It is compared here only and
    /// never written anywhere.
    /// </summary>
    private static bool MatchesMaster(List<int> pressed)
    {
        var master = BackendSettings.ParentalGateMaster;
        // A setting of any other length, or with a character outside '0' to '9', matches nothing
        // and leaves the question as the only way through.
        if (master.Length != QuestionLength || !master.All(c => c is >= '0' and <= '9')) return false;
        // Subtracting '0' turns a character into its digit, so '7' becomes 7. The caller has
        // already made sure that three digits were tapped.
        for (int i = 0; i < QuestionLength; i++)
            if (pressed[i] != master[i] - '0') return false;
        return true;
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        if (_panel != null && EngineObject.IsAlive(_panel))
        {
            if (instant) _panel.RectTransform.LocalPosition = Vector3.Zero;
            else
            {
                _slide = PopupParts.Slide(_panel.RectTransform, Vector3.Zero, SlideSeconds, Tweener.Ease.BACK, Tweener.TransitionType.OUT);
                yield return PopupParts.Await(_slide, SlideSeconds);
            }
        }
        OnOpen();
        // The popup may have begun closing while the panel slid in; the intro would then start on
        // a popup that is going away.
        if (!IsClosing)
        {
            var intro = GetObject<AudioClip>(IntroClip);
            if (intro != null) GameSoundController.Instance.Play(intro, GameSoundController.AudioType.Voiceover);
        }
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        yield return base.Closing(instant, reverse);
        // Stops an opening slide that is still running, so two tweens do not pull the panel in
        // opposite directions.
        _slide?.Cancel();
        if (!instant && _panel != null && EngineObject.IsAlive(_panel))
        {
            _slide = PopupParts.Slide(_panel.RectTransform, HiddenPosition, SlideSeconds, Tweener.Ease.BACK, Tweener.TransitionType.IN);
            yield return PopupParts.Await(_slide, SlideSeconds);
        }
        OnClose();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Cuts off an intro that is still speaking when the popup has closed. Stop acts on the
        // whole voice-over channel, and is called only if that channel has a source.
        if (GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover) != null)
            GameSoundController.Instance.Stop(GameSoundController.AudioType.Voiceover);
    }
}
