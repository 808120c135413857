/*
 * Builds the menu in two steps: the constructor lays out the panel and buttons, and the load
 * callback adds the child's avatar and name, then sets Ready. Init may run again on a live menu
 * and moves the highlight to another section. Opening and Closing tween the container between its
 * parking place and zero, and each tween's completion calls OnOpen or OnClose. The static Instance
 * gives page rows access to the sprites in the menu's content. MenuButton draws one section and
 * shows its disabled state as the selection.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Framework.View;
using Pawsley.Parents.OnBoarding.View.V8;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.View;

/// <summary>
/// The parents' area's side menu on "menuButtons": a blue panel down the left with the child's avatar and name and
/// the five section buttons. Its collider covers the whole screen, so no touch reaches the world beneath. The
/// section shown is disabled; the buttons act only once the menu's content has loaded.
/// </summary>
public class Menu : AbstractLayout
{
    public const string ContentKey = "UIContent_Menu";
    public const string PanelColor = "2775d5";
    public const string ProfileColor = "0f5cba";
    public const float PanelWidth = 400f;
    public const float Hidden = -2000f;
    public const float SlideSeconds = 0.3f;

    /// <summary>The section buttons' captions and the states they open, by button index.</summary>
    public static readonly (string Caption, string State)[] Sections =
    {
        ("UI_Menu_Account", "SettingsMail"), ("UI_Menu_Profiles", "ProfilesMain"), ("UI_Menu_Report", "ReportMain"),
        ("UI_Menu_Settings", "SettingsMain"), ("UI_Menu_Help", "HelpMain"),
    };

    private readonly Image _background;
    /// <summary>
    /// Null until the content has loaded, like the name below; UpdateProfileIcon tolerates both.
    /// </summary>
    private AvatarIcon? _profileIcon;
    private TextGraphic? _profileName;
    private readonly List<MenuButton> _buttons = new();

    public Menu()
    {
        _addressablesKeys.Add(ContentKey);
        Instance = this;
        // Sizes in this class are design units times s, while w and h are the real canvas size.
        float s = _scaleRatio.X, w = _canvasSize.X, h = _canvasSize.Y;
        var page = _container.SceneObject.AddComponent<Image>();
        page.Color = Engine.Color.White;
        _background = OnBoardingV8UI.Fill(_container, "SidePanel", new Vector2(PanelWidth * s, h), PanelColor, true);
        // Puts the panel's left edge on the canvas edge: with w = 1920 and s = 1 the centre is at
        // 200 - 960 = -760, so the edge is at -960.
        _background.RectTransform.LocalPosition = new Vector3(PanelWidth / 2f * s - w / 2f, 0f, 0f);
        var box = _background.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        // The collider lives in the panel's space, so the offset undoes the panel's shift: -760 +
        // 760 = 0, the middle of the canvas.
        box.Offset = new Vector2(w / 2f - PanelWidth / 2f * s, 0f);
        for (int i = 0; i < Sections.Length; i++)
        {
            var button = new MenuButton(_background.RectTransform, Sections[i].Caption, s);
            // The first button starts right under the 270s high profile panel: with h = 1080 and s
            // = 1 its centre is 202.5 and its top 270. Each further one sits 135 lower.
            button.RectTransform.LocalPosition = new Vector3(0f, h / 2f - 337.5f * s - 135f * s * i, 0f);
            // The click handler needs its own copy: a for loop shares one i among its lambdas,
            // which would stand at Sections.Length by the time of a click.
            int index = i;
            button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => OnSection(index));
            _buttons.Add(button);
        }
        _container.LocalPosition = new Vector3(0f, Hidden, 0f);
        Delayed.Call(0.5f, () => Shell.Misc.PopupTicker.Instance.Tick());
    }

    /// <summary>The most recently made side menu; the rows take their pictures from its content.</summary>
    public static Menu? Instance { get; private set; }

    /// <summary>
    /// Set once the profile panel exists; until then section clicks are ignored and Init skips the
    /// profile refresh.
    /// </summary>
    public bool Ready { get; set; }
    public IReadOnlyList<MenuButton> Buttons => _buttons;
    public Image Panel => _background;
    public AvatarIcon? ProfileIcon => _profileIcon;
    public TextGraphic? ProfileName => _profileName;

    public Sprite? Sprite(string key) => GetObject<Sprite>(key);

    public override void Init(object[] data)
    {
        base.Init(data);
        // The first argument is an index into Sections; with null, empty or non-int data the first
        // section is taken.
        int selected = data is { Length: > 0 } && data[0] is int i ? i : 0;
        // All buttons are set on each run, so the section selected before becomes clickable again.
        // An index outside the array leaves every button enabled.
        for (int b = 0; b < _buttons.Count; b++) _buttons[b].Enabled = b != selected;
        // Re-initialised by the next page: the current child may have changed meanwhile (a child added by its
        // onboarding screens, another account signed in), so the panel shows who is current now.
        if (Ready) UpdateProfileIcon();
    }

    /// <summary>
    /// Positions stay as the constructor computed them; a resize moves nothing here.
    /// </summary>
    public override void OnResize() { }

    private void OnSection(int index)
    {
        if (!Ready) return;
        StateHandler.Instance?.SetState(Sections[index].State, new object[0]);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X, h = _canvasSize.Y;
        var panel = OnBoardingV8UI.Fill(_background.RectTransform, "ProfilePanel", new Vector2(PanelWidth * s, 270f * s), ProfileColor);
        panel.RectTransform.LocalPosition = new Vector3(0f, h / 2f - 135f * s, 0f);
        var profile = Persistency.User?.CurrentProfile;
        // Without a current child the panel shows avatar 0 and an empty name, the same fallback as
        // in UpdateProfileIcon.
        _profileIcon = new AvatarIcon(panel.RectTransform, Sprite(AvatarIcon.AvatarPrefix + (profile?.Avatar ?? 0)), Sprite(AvatarIcon.RingKey), Sprite(AvatarIcon.TickKey));
        _profileIcon.RectTransform.LocalScale = new Vector3(0.75f * s);
        _profileIcon.RectTransform.LocalPosition = new Vector3(0f, 25f * s, 0f);
        _profileName = OnBoardingV8UI.Text(panel.RectTransform, "ProfileName", profile?.Name ?? "", OnBoardingV8UI.Round(35f * s), "FFFFFF", new Vector2(400f * s, 65f * s));
        _profileName.RectTransform.LocalPosition = new Vector3(0f, -90f * s, 0f);
        // Comes last, so that whoever sees Ready also finds the icon and the name.
        Ready = true;
    }

    /// <summary>Shows the current child's avatar and name.</summary>
    public void UpdateProfileIcon()
    {
        var profile = Persistency.User?.CurrentProfile;
        _profileIcon?.ChangeIcon(Sprite(AvatarIcon.AvatarPrefix + (profile?.Avatar ?? 0)));
        if (_profileName != null) _profileName.Text = profile?.Name ?? "";
    }

    /// <summary>Builds the section captions again in the current language.</summary>
    public void Update()
    {
        foreach (var b in _buttons) b.Update();
    }

    /// <summary>
    /// Waits for the base opening, then starts the slide and ends without waiting for it; OnOpen
    /// runs when the tween completes. The slide takes the same time whatever instant and reverse
    /// say.
    /// </summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        _container.To(new TransformProperties
        {
            LocalPosition = Vector3.Zero, Duration = SlideSeconds, EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.OUT, OnComplete = OnOpen,
        });
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        _container.To(new TransformProperties
        {
            LocalPosition = new Vector3(0f, Hidden, 0f), Duration = SlideSeconds, EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.IN, OnComplete = OnClose,
        });
        // Ends the coroutine while the tween still runs, so the menu counts as closed only in
        // OnClose. The statement also makes this method an iterator, as it has no other yield.
        yield break;
    }

    protected override void OnClose()
    {
        base.OnClose();
        // A newer menu may already have taken Instance in its constructor; only the menu that
        // still holds it may clear it.
        if (ReferenceEquals(Instance, this)) Instance = null;
        Persistency.Reports?.Ratings?.Destroy();
    }

    [EngineReset]
    internal static void Reset() => Instance = null;
}

/// <summary>One section button of the side menu: white caption on the blue, black on white while its section is shown.</summary>
public class MenuButton : AbstractButton
{
    private readonly string _key;
    /// <summary>
    /// Not readonly, because Update destroys the text and makes another; a reference taken from
    /// Label is stale after that.
    /// </summary>
    private TextGraphic _label;
    private readonly Image _background;
    private readonly float _xScale;

    public MenuButton(Transform parent, string key, float scale) : base(parent)
    {
        _key = key;
        _xScale = scale;
        _rectTransform.SceneObject.Name = "MenuButton_" + key;
        _rectTransform.SizeDelta = new Vector2(400f * scale, 135f * scale);
        var hit = _rectTransform.SceneObject.AddComponent<Image>();
        // Fully transparent, yet it spans the button, so the area around the caption takes touches
        // too.
        hit.Color = new Engine.Color(1f, 1f, 1f, 0f);
        _background = OnBoardingV8UI.Fill(_rectTransform, "Highlight", new Vector2(400f * scale, 135f * scale), "FFFFFF");
        _background.Enabled = false;
        _label = Caption();
        var line = OnBoardingV8UI.Fill(_rectTransform, "Separator", new Vector2(400f * scale, 2f), "FFFFFF");
        line.RectTransform.LocalPosition = new Vector3(0f, 67.5f * scale, 0f);
    }

    public TextGraphic Label => _label;
    public bool Highlighted => _background.Enabled;

    private TextGraphic Caption()
    {
        var label = OnBoardingV8UI.Text(_rectTransform, "Caption", Persistency.Localization?.Get(_key) ?? "", OnBoardingV8UI.Round(34f * _xScale), "FFFFFF",
            new Vector2(300f * _xScale, 135f * _xScale), TextAlignmentCodes.Left | TextAlignmentCodes.Middle);
        // The 300s wide box is shifted 50s right, so it ends at the button's right edge (50 + 150
        // = 200) and leaves 100s free on the left.
        label.RectTransform.LocalPosition = new Vector3(50f * _xScale, 0f, 0f);
        return label;
    }

    public override bool Enabled
    {
        get => base.Enabled;
        // Disabled means selected here: black caption with the white highlight behind it.
        set
        {
            base.Enabled = value;
            _label.Color = value ? Engine.Color.White : Engine.Color.Black;
            _background.Enabled = !value;
        }
    }

    public void Update()
    {
        EngineObject.Destroy(_label.SceneObject);
        _label = Caption();
        // Caption always makes white text, so running the setter again restores black on the
        // selected button.
        Enabled = Enabled;
    }
}
