/*
 * Provides the button that shows the current language and the popup list that offers the others.
 * Both read WelcomeLanguagePopup.Current, which takes the language from the user's settings, so
 * they agree without passing it between them. The popup changes no setting itself: rows and
 * overlay report a code through OnLanguage, and the listener decides what follows. Whoever opened
 * the popup must call Dispose and then destroy its scene object. The button does not follow a
 * change by itself and needs a call to Refresh.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8.Welcome;

/// <summary>The welcome screen's language button: the current language's flag, its code and an arrow.</summary>
public class WelcomeLanguageButton : ImageButton
{
    private readonly Image _flag;
    private readonly TextGraphic _code;
    /// <summary>
    /// Kept beyond the constructor because Refresh looks up another flag when the language changes.
    /// </summary>
    private readonly Func<string, Sprite?> _sprites;

    public WelcomeLanguageButton(Transform parent, Func<string, Sprite?> sprites) : base(parent, (Sprite?)null, 0)
    {
        _sprites = sprites;
        _rectTransform.SceneObject.Name = "LanguageButton";
        // The button's own image is fully transparent and just spans the 260 by 100 area; what the
        // user sees is the flag, the code and the arrow.
        _buttonImage.Color = new Engine.Color(1f, 1f, 1f, 0f);
        _rectTransform.SizeDelta = Size = new Vector2(260f, 100f);
        _buttonImage.RectTransform.SizeDelta = new Vector2(260f, 100f);
        _flag = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Flag", Size = new Vector2(75f, 75f), RaycastTarget = false });
        _flag.RectTransform.LocalPosition = new Vector3(-85f, 0f, 0f);
        _code = OnBoardingV8UI.Text(_rectTransform, "Code", "", 35, "FFFFFF", new Vector2(100f, 100f));
        var arrow = OnBoardingV8UI.Sprite(_rectTransform, sprites("language_arrow"), "Arrow");
        arrow.RectTransform.LocalPosition = new Vector3(40f, 3f, 0f);
        Refresh();
    }

    /// <summary>
    /// Returns the text as displayed, in capitals, so it is not directly comparable with the code
    /// in the settings.
    /// </summary>
    public string Code => _code.Text;

    /// <summary>
    /// Reads the setting afresh: "en" selects the sprite "language_en" and shows "EN".
    /// </summary>
    public void Refresh()
    {
        var language = WelcomeLanguagePopup.Current;
        _flag.Sprite = _sprites("language_" + language);
        _code.Text = language.ToUpperInvariant();
    }
}

/// <summary>
/// The list of the languages the localization table offers, over a dim overlay: the current one disabled, a tap
/// on another raises <see cref="OnLanguage"/>; a tap on the overlay raises the current language (closing the list).
/// </summary>
public class WelcomeLanguagePopup : AbstractUIElement
{
    public const int VisibleRows = 5;

    /// <summary>
    /// Kept so that Dispose can unregister the click of each row.
    /// </summary>
    private readonly List<LanguagePopupRow> _rows = new();

    /// <summary>
    /// anchorWorld is the world position the panel should open at, s the screen scale and canvas
    /// the size the overlay covers.
    /// </summary>
    public WelcomeLanguagePopup(Transform parent, Vector3 anchorWorld, float s, Vector2 canvas, Func<string, Sprite?> sprites) : base(parent)
    {
        _rectTransform.SceneObject.Name = "LanguagePopup";
        _rectTransform.SizeDelta = canvas;
        OnLanguage = new ArgEventString();
        var overlay = _rectTransform.SceneObject.AddComponent<Image>();
        overlay.Color = new Engine.Color(0f, 0f, 0f, 0.65f);
        // The overlay catches taps beside the panel, so they do not reach the screen behind it.
        overlay.RaycastTarget = true;
        var click = _rectTransform.SceneObject.AddComponent<Button>();
        click.Transition = SelectableTransition.None;
        click.TargetGraphic = overlay;
        // Current is read at the moment of the tap. This bypasses OnRow, which would drop the
        // current language, because here that very code is the signal to close.
        click.OnClick.AddListener(() => OnLanguage.Invoke(Current));

        var panel = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Panel", Sprite = sprites("input_background"), Size = new Vector2(450f, 513f) });
        panel.Type = ImageType.Sliced;
        panel.RectTransform.LocalScale = new Vector3(s);
        // Brings the anchor into the popup's own space, where the limits below are measured from
        // the centre.
        var local = _rectTransform.InverseTransformPoint(anchorWorld);
        // Keeps the panel in the lower right quarter and off the edges. On a 1920 by 1080 canvas
        // at s = 1, x is limited to 0..710 and y to -265..0, so an anchor at (340, -385) gives
        // (340, -265). The inner Max and Min with 0 matter on a small canvas: a width of 400 would
        // give an upper limit of -50, and Math.Clamp throws when the minimum exceeds the maximum.
        panel.RectTransform.LocalPosition = new Vector3(
            Math.Clamp(local.X, 0f, Math.Max(0f, canvas.X / 2f - 250f * s)),
            Math.Clamp(local.Y, Math.Min(0f, 275f * s - canvas.Y / 2f), 0f), 0f);
        Panel = panel.RectTransform;
        var list = UIFactory.Image(panel.RectTransform, new UIFactory.ImageProperties { Name = "List", Sprite = sprites("input_background"), Size = new Vector2(437f, 500f), Mask = true });
        list.Type = ImageType.Sliced;
        int i = 0;
        foreach (var (code, name) in Languages())
        {
            var row = new LanguagePopupRow(list.RectTransform, code, name, sprites);
            // Rows are 100 high and the list 500, so the first row, centred at 200, touches the
            // top edge at 250; the next is centred at 100.
            row.RectTransform.LocalPosition = new Vector3(0f, 200f - 100f * i, 0f);
            row.Enabled = code != Current;
            // The code is registered along with the callback and comes back as OnRow's argument.
            row.RegisterCallback(AbstractButton.InteractionType.CLICK, OnRow, code);
            _rows.Add(row);
            i++;
        }
    }

    public ArgEventString OnLanguage { get; }
    public IReadOnlyList<LanguagePopupRow> Rows => _rows;
    public RectTransform Panel { get; }

    /// <summary>
    /// Falls back to the default when the user, the settings or the language is missing, or when
    /// the language is an empty string.
    /// </summary>
    public static string Current => Persistency.User?.Settings?.Language is { Length: > 0 } l ? l : UserSettings.DefaultLanguage;

    /// <summary>The localization table's languages in its order.</summary>
    public static IEnumerable<(string Code, string Name)> Languages()
    {
        // With no table the sequence is empty and the popup has no rows. Being an iterator, it
        // reads the table when enumeration starts, not when the method is called.
        var table = Persistency.Localization?.Languages;
        if (table == null) yield break;
        foreach (var pair in table) yield return (pair.Key, pair.Value);
    }

    public void OnRow(object? code)
    {
        var text = code?.ToString() ?? "";
        // Guards direct calls too, so the current language is not raised from here even if its
        // row's disabled state is bypassed.
        if (text == Current) return;
        OnLanguage.Invoke(text);
    }

    /// <summary>
    /// Unhooks rows and listeners but leaves the scene object alive; destroying it is up to the
    /// caller.
    /// </summary>
    public void Dispose()
    {
        foreach (var row in _rows) row.UnregisterCallback(AbstractButton.InteractionType.CLICK);
        OnLanguage.RemoveAllListeners();
    }

    /// <summary>One language: its flag, its name in capitals and its code in brackets; disabled, it is white and ignores taps.</summary>
    public class LanguagePopupRow : ImageButton
    {
        public const string Violet = "6F00FF";

        private readonly TextGraphic _name, _code;

        /// <summary>
        /// The code must not be null, as it is put in capitals without a check; a null name becomes
        /// an empty label.
        /// </summary>
        public LanguagePopupRow(Transform parent, string code, string name, Func<string, Sprite?> sprites) : base(parent, (Sprite?)null, 0)
        {
            Code = code;
            _rectTransform.SceneObject.Name = "Language_" + code;
            _rectTransform.SizeDelta = Size = new Vector2(437f, 100f);
            _buttonImage.RectTransform.SizeDelta = new Vector2(437f, 100f);
            var flag = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Flag", Sprite = sprites("language_" + code), Size = new Vector2(75f, 75f), RaycastTarget = false });
            flag.RectTransform.LocalPosition = new Vector3(-150f, 0f, 0f);
            _name = OnBoardingV8UI.Text(_rectTransform, "Name", (name ?? "").ToUpperInvariant(), 32, "FFFFFF", new Vector2(200f, 100f), TextAlignmentCodes.Left | TextAlignmentCodes.Middle);
            _code = OnBoardingV8UI.Text(_rectTransform, "Code", "(" + code.ToUpperInvariant() + ")", 32, "FFFFFF", new Vector2(90f, 100f), TextAlignmentCodes.Left | TextAlignmentCodes.Middle);
            var arrow = OnBoardingV8UI.Sprite(_rectTransform, sprites("language_arrow"), "Arrow");
            // The arrow has the violet of an enabled row's background, so it stands out on the
            // white of the disabled, current row.
            arrow.Color = CoreColor.FromHex(Violet);
            arrow.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            arrow.RectTransform.LocalPosition = new Vector3(190f, 0f, 0f);
            Place();
            // Placed once now and once more through a deferred call, so the final positions use
            // the text width measured then.
            Delayed.CallFrame(Place);
        }

        public string Code { get; }

        /// <summary>
        /// Lines the labels up by the measured name width. For w = 120 the name is centred at -35,
        /// so it runs from -95 to 25; the code, 90 wide, is centred at 125 and starts at 80, a gap
        /// of 55.
        /// </summary>
        private void Place()
        {
            // The deferred call may arrive after the list has been closed and destroyed.
            if (!EngineObject.IsAlive(_name.RectTransform)) return;
            float w = _name.PreferredWidth;
            _name.RectTransform.SizeDelta = new Vector2(w, 100f);
            _name.RectTransform.LocalPosition = new Vector3(-95f + w / 2f, -4f, 0f);
            _code.RectTransform.LocalPosition = new Vector3(-95f + w + 55f + 45f, -4f, 0f);
        }

        public override bool Enabled
        {
            get => base.Enabled;
            set
            {
                // Background and labels swap the same two colours, so both are repainted on each
                // assignment and the text stays readable in either state.
                base.Enabled = value;
                _buttonImage.Color = value ? CoreColor.FromHex(Violet) : Engine.Color.White;
                var label = value ? Engine.Color.White : CoreColor.FromHex(Violet);
                _name.Color = label;
                _code.Color = label;
            }
        }
    }
}
