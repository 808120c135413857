/*
 * Builds the navigation bar, slides it in and out, and turns taps into links or state changes.
 * CreateContent makes the parts, then hangs a NavBarProxy on the container whose Update calls
 * Step. The open button and the rotator's event flip _barVisible; Step reads that flag, eases the
 * parts to their places and runs the arm's timer. Clicks on the bar's own buttons go by name
 * through _invoker to handlers that play a voice line and act in its callback. Init must set _from
 * before CreateContent, which picks the route button by it.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.Trackville.View.Rotator;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.Utilities.TutorialReminder.Steps;
using Pawsley.Shell.Utilities.TutorialReminder.Steps.Condition;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Base;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.NavBar.View;

/// <summary>
/// The bar across the top of the hub and of the content grid's first page, on "settingsButton": the parents'
/// button behind the gate, the route button (hub or grid) and five activity icons. Dragging the hub's world
/// slides the bar away; a small open button brings it back, and an arm points at that button now and then.
/// </summary>
public class NavBarLayout : AbstractBaseLayout
{
    public const string FromTrackville = "trackville";
    public const string FromGrid = "grid";
    public const string RouteKey = "MainNavigationRoute";
    public const string ContentKey = "UIContent_NavBar";
    public const string VOPrefix = "UIContent_NavBar_VO_";
    public const float ReferenceWidth = 2515f;
    public const float FirstArmWait = 5f;
    public const float LaterArmWait = 10f;
    /// <summary>
    /// NavBarArm.Update holds this 1.1 and the 0.85 of ArmCloseSeconds as literals, so a change
    /// here needs the same change there, or the arm's growth and its phase fall out of step.
    /// </summary>
    public const float ArmOpenSeconds = 1.1f;
    public const float ArmIdleSeconds = 14f;
    public const float ArmCloseSeconds = 0.85f;
    public const float HintInterval = 10f;

    public enum ArmStatus { DISABLE = 0, OPEN = 1, IDLE = 2, CLOSE = 3 }

    /// <summary>
    /// Five arrays run in parallel from here: icon i takes its sprite, links, voice line and
    /// analytics value from slot i. A new icon needs a slot in each; the creation loop and the
    /// range check follow this array's length.
    /// </summary>
    private static readonly string[] _sprites =
    {
        "UI_World_Header_Icon_Zubalo", "UI_World_Header_Icon_StickerAlbum", "UI_World_Header_Icon_Videos",
        "UI_World_Header_Icon_Games", "UI_World_Header_Icon_Books",
    };
    private static readonly string[] _contentGridLinks =
    {
        "State->Zubalo", "State->STICKER_PAGE_SUB_STATE", "Link->videos_songs,UI_Thumbnail_Activity_videos_songs",
        "Link->games,UI_Thumbnail_Activity_games", "Link->storybooks,UI_Thumbnail_Activity_storybooks",
    };
    private static readonly string[] _trackvilleLinks =
    {
        "State->Zubalo", "State->STICKER_PAGE_SUB_STATE", "State->MediaSongSub",
        "Link->games,UI_Thumbnail_Activity_games", "State->MediaBookSub",
    };
    /// <summary>
    /// Slot 0 only keeps the indexes aligned: OnButton hands index 0 to OnZubalo, which names its
    /// own clip.
    /// </summary>
    private static readonly string[] _buttonVOs =
    {
        "", "VO_Thumbnail_Top_Menu_Tap_2", "VO_Thumbnail_Top_Menu_Tap_1", "VO_Thumbnail_Top_Menu_Tap_4", "VO_Thumbnail_Top_Menu_Tap_3",
    };
    private static readonly AnalyticsHandler.NavbarButtons[] _analytics =
    {
        AnalyticsHandler.NavbarButtons.ZUBALO, AnalyticsHandler.NavbarButtons.STICKER, AnalyticsHandler.NavbarButtons.SONGS,
        AnalyticsHandler.NavbarButtons.GAMES, AnalyticsHandler.NavbarButtons.BOOKS,
    };

    private ArmStatus _armStatus;
    /// <summary>
    /// The wanted place, not the actual one: it flips at once while the bar is still sliding.
    /// </summary>
    private bool _barVisible = true;
    private float _armTimer;
    /// <summary>
    /// The wait before the arm shows on a collapsed bar. It goes from 5 to 10 only when a whole arm
    /// cycle has run out, so opening the bar halfway through the first cycle keeps the 5.
    /// </summary>
    private float _armInterval = FirstArmWait;
    private string _from = "";
    private Image? _barBackground;
    private ImageButton? _openButton;
    private SceneObject? _openArm;
    private RectTransform? _routeButton;
    private readonly List<ImageButton> _buttons = new();
    private NavBarProxy? _proxy;
    private TutorialReminder? _reminder;

    public NavBarLayout() : base("", false)
    {
        _addressablesKeys.Add(ContentKey);
        _addressablesKeys.Add(VOPrefix + Language());
        // Paired with the removal in OnClose; until then the event can still call this layout.
        GlobalEvents.AddEventListener(TrackvilleRotator.RotatedEvent, OnRotated);
        _invoker.AddToList("onParents", OnParents);
        _invoker.AddToList("onContentGrid", OnContentGrid);
        _invoker.AddToList("onTrackville", OnTrackville);
        _invoker.AddToList("onButton", (Action<int>)OnButton);
    }

    public ArmStatus Arm => _armStatus;
    public float ArmTimer => _armTimer;
    public float ArmInterval => _armInterval;
    public string From => _from;
    public IReadOnlyList<ImageButton> Buttons => _buttons;
    public ImageButton? OpenButton => _openButton;
    public RectTransform? RouteButton => _routeButton;
    public Image? BarBackground => _barBackground;
    public SceneObject? ArmObject => _openArm;
    public TutorialReminder? Reminder => _reminder;
    public bool IsNavbarVisible => _barVisible;

    /// <summary>The icons' scale: the canvas width against the bar's reference width, at most 1.</summary>
    public static float IconScale(float canvasWidth) => Math.Min(canvasWidth / ReferenceWidth, 1f);

    /// <summary>The x of icon i on the bar at scale s.</summary>
    public static float IconX(int i, float s) => (-320f + 230f * i) * s;

    /// <summary>The icon's link: the grid column when the current state is the grid itself, the hub column otherwise.</summary>
    public static string LinkOf(int index, bool inTrackville) => inTrackville ? _trackvilleLinks[index] : _contentGridLinks[index];

    private static string Language()
    {
        // With no user, settings or language the English key is used. The code is lowercased, so
        // "DE" loads "UIContent_NavBar_VO_de".
        var lang = Persistency.User?.Settings?.Language;
        return string.IsNullOrEmpty(lang) ? "en" : lang.ToLowerInvariant();
    }

    public override void Init(object[] data)
    {
        base.Init(data);
        // Missing or null data gives an empty string, which CreateContent treats like any value
        // other than FromTrackville: it builds the hub button.
        _from = data != null && data.Length > 0 ? data[0]?.ToString() ?? "" : "";
    }

    private void OnRotated() => _barVisible = false;

    public void Show() => _barVisible = true;

    protected override void CreateContent()
    {
        // Two scales are in use: r for the bar's height, the open button and the arm, s for the
        // buttons on the bar. On a canvas 2012 wide s is 2012 / 2515 = 0.8, so icon 4 sits at x =
        // 600 * 0.8 = 480.
        float W = _canvasSize.X, H = _canvasSize.Y, r = _scaleRatio.X, s = IconScale(W);

        _barBackground = UIFactory.Image(_container, new UIFactory.ImageProperties { Name = "Bar", Sprite = GetObject<Sprite>("UI_World_Header_Background") });
        _barBackground.Type = ImageType.Sliced;
        _barBackground.RaycastTarget = true;
        var bar = _barBackground.RectTransform!;
        bar.SizeDelta = new Vector2(W + 5f, 203f * r);
        // This place and the starting places of the open button and the arm equal Step's targets
        // for a visible bar, so nothing slides in the first frames. Change them together.
        bar.LocalPosition = new Vector3(0f, H / 2f - 97.5f * r, 0f);

        _openButton = new ImageButton(_container, GetObject<Sprite>("UI_World_Header_OpenButton"));
        _openButton.RectTransform.SceneObject.Name = "OpenButton";
        _openButton.RectTransform.LocalScale = new Vector3(r, r, r);
        _openButton.RectTransform.LocalPosition = new Vector3(130f * r - W / 2f, H / 2f + 300f, 0f);
        _openButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            _barVisible = true;
            Push(AnalyticsHandler.NavbarButtons.NAVBAR_SHOW);
        });

        _openArm = GetObject<SceneObject>("Arm");
        if (_openArm != null)
        {
            _openArm.Transform.SetParent(_container, false);
            _openArm.Transform.LocalScale = new Vector3(r, r, r);
            _openArm.Transform.LocalPosition = new Vector3(270f * r - W / 2f, H / 2f + 300f, 0f);
            // The arm is only a picture: its graphics, inactive ones included, must not catch taps
            // meant for what lies beneath.
            foreach (var g in _openArm.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
            _openArm.SetActive(false);
        }

        var parents = Button(bar, "UI_World_Header_Icon_Parent", new Vector3(150f * s - W / 2f, 5f * s, 0f), s);
        parents.RectTransform.SceneObject.Name = "ParentsButton";
        parents.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke("onParents"));

        // The grid button needs both an opening from the hub and a loaded "Grid" object; otherwise
        // the else branch puts the hub button in the same place. Both branches set _routeButton,
        // which CreateReminder may use as a target.
        var gridObject = _from == FromTrackville ? GetObject<SceneObject>("Grid") : null;
        if (gridObject != null)
        {
            gridObject.Transform.SetParent(bar, false);
            var grid = new ObjectButton(gridObject.RectTransform!);
            _routeButton = gridObject.RectTransform;
            _routeButton!.LocalScale = new Vector3(s, s, s);
            _routeButton.LocalPosition = new Vector3(-575f * s, 5f * s, 0f);
            grid.Clicked += () => _invoker.Invoke("onContentGrid");
        }
        else
        {
            var hub = Button(bar, "UI_World_Header_Icon_Trackville", new Vector3(-575f * s, 5f * s, 0f), s);
            hub.RectTransform.SceneObject.Name = "TrackvilleButton";
            _routeButton = hub.RectTransform;
            hub.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke("onTrackville"));
        }

        for (int i = 0; i < _sprites.Length; i++)
        {
            // The click handlers need their own copy: a for loop has one shared i, so without it
            // every icon would pass 5, the value i has after the loop.
            int index = i;
            var b = Button(bar, _sprites[i], new Vector3(IconX(i, s), 5f * s, 0f), s);
            b.RectTransform.SceneObject.Name = "Icon" + i;
            b.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke("onButton", index));
            _buttons.Add(b);
        }

        // Comes last because Step and the reminder work on the parts made above; CreateReminder
        // reads _buttons[0], _buttons[1] and _openButton directly.
        _proxy = _container.SceneObject.AddComponent<NavBarProxy>();
        _proxy.Step = Step;
        CreateReminder();
    }

    private ImageButton Button(Transform parent, string sprite, Vector3 position, float scale)
    {
        var b = new ImageButton(parent, GetObject<Sprite>(sprite));
        b.RectTransform.LocalScale = new Vector3(scale, scale, scale);
        b.RectTransform.LocalPosition = position;
        return b;
    }

    private void CreateReminder()
    {
        var ready = new CheckBoolFuncCondition(() => IsBaseReady);
        // The conditions hold functions, so the state is read when they are checked, not when the
        // list is built. Both flags are passed negated: an open-button hint has expanded false and
        // inHub true, so its two conditions get true and false.
        ReminderStep Step(string clip, RectTransform? target, bool expanded, bool inHub) =>
            new ReminderStep(GetObject<AudioClip>(clip), new ReminderAction(ReminderActionType.Tap, 3f, target!))
                .SetConditions(ready, new CheckBoolFuncCondition(() => IsNavbarVisible, !expanded), new CheckBoolFuncCondition(() => IsInTrackville, !inHub));
        var steps = new List<ReminderStep>
        {
            Step("VO_Navbar_Idle_MenuToZubalo_var6", _buttons[0].RectTransform, true, false),
            Step("VO_Navbar_Idle_MenuToSticker_var7", _buttons[1].RectTransform, true, false),
            Step("VO_Navbar_Idle_MenuOpen_var1", _openButton!.RectTransform, false, true),
            Step("VO_Navbar_Idle_MenuOpen_var2", _openButton!.RectTransform, false, true),
        };
        // Only here is _routeButton sure to be the hub button this hint points at.
        if (_from != FromTrackville) steps.Add(Step("VO_Navbar_Idle_MenuToTrackville_var8", _routeButton, true, false));
        _reminder = TutorialReminder.Init(_container.SceneObject, HintInterval, false, steps.ToArray());
    }

    /// <summary>True unless the current state is exactly the content grid.</summary>
    public static bool IsInTrackville => StateHandler.Instance?.CurrentState()?.Type != UIBase.CONTENT_GRID;

    /// <summary>
    /// A missing UIBase counts as not ready.
    /// </summary>
    public static bool IsBaseReady => UIBase.Instance?.Ready ?? false;

    /// <summary>One frame of the bar: slide towards the expanded or collapsed place and run the arm's phases.</summary>
    public void Step(float dt)
    {
        float W = _canvasSize.X, H = _canvasSize.Y, r = _scaleRatio.X;
        // Without its parts or a ready base the bar does not slide and is marked visible. A
        // rotation that cleared the flag is undone by the next call, and the timer does not run.
        if (_openArm == null || _barBackground == null || _openButton == null || !IsBaseReady)
        {
            _barVisible = true;
            return;
        }
        float barY, buttonY, armY;
        if (_barVisible)
        {
            // A visible bar cancels any arm phase and refills the timer, so the wait starts afresh
            // at the next collapse.
            _armStatus = ArmStatus.DISABLE;
            _armTimer = _armInterval;
            if (_openArm.ActiveSelf) _openArm.SetActive(false);
            barY = H / 2f - 97.5f * r;
            buttonY = H / 2f + 300f;
            armY = H / 2f + 300f;
        }
        else
        {
            // Undisturbed, the first cycle is 5 s waiting, 1.1 s coming, 14 s idle and 0.85 s
            // going; later waits last 10 s. One call advances at most one phase, and time past
            // zero is dropped.
            _armTimer -= dt;
            if (_armTimer < 0f) NextArmPhase();
            barY = H / 2f + 300f;
            buttonY = H / 2f - 97.5f * r;
            armY = H / 2f - 180f * r;
        }
        // Covers a share of the remaining way, so the slide starts fast and slows down. At dt =
        // 0.02 the share is 4 %; from dt = 0.5 up the clamp gives a full jump instead of an
        // overshoot.
        float t = Math.Clamp(2f * dt, 0f, 1f);
        MoveTowards(_barBackground.RectTransform!, new Vector3(0f, barY, 0f), t);
        MoveTowards(_openButton.RectTransform, new Vector3(130f * r - W / 2f, buttonY, 0f), t);
        MoveTowards(_openArm.Transform, new Vector3(270f * r - W / 2f, armY, 0f), t);
    }

    private static void MoveTowards(Transform t, Vector3 target, float fraction)
    {
        var from = t.LocalPosition;
        if (from == target) return;
        // Easing alone only creeps closer, so within 0.1 units (0.01 squared) the part snaps to
        // its target. After that the early return leaves the transform untouched.
        t.LocalPosition = (target - from).LengthSquared() < 0.01f ? target : Vector3.Lerp(from, target, fraction);
    }

    private void NextArmPhase()
    {
        var arm = _openArm!.GetComponent<NavBarArm>();
        switch (_armStatus)
        {
            case ArmStatus.DISABLE:
                _openArm.SetActive(true);
                arm?.SetAnimation(NavBarArm.Coming);
                _armStatus = ArmStatus.OPEN;
                _armTimer = ArmOpenSeconds;
                break;
            case ArmStatus.OPEN:
                arm?.SetAnimation(NavBarArm.Idle);
                _armStatus = ArmStatus.IDLE;
                _armTimer = ArmIdleSeconds;
                break;
            case ArmStatus.IDLE:
                arm?.SetAnimation(NavBarArm.Going);
                _armStatus = ArmStatus.CLOSE;
                _armTimer = ArmCloseSeconds;
                break;
            // CLOSE lands here. The interval changes along with the timer, so later collapses also
            // wait 10 s.
            default:
                _openArm.SetActive(false);
                _armStatus = ArmStatus.DISABLE;
                _armTimer = LaterArmWait;
                _armInterval = LaterArmWait;
                break;
        }
    }

    private static void Push(AnalyticsHandler.NavbarButtons button) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.NAVBAR_BUTTON.ToString(),
            ["button"] = button.ToString(),
        });

    /// <summary>Plays the clip of the key on the voice-over channel and calls back after its length.</summary>
    public void PlayButtonVO(string key, Action callback)
    {
        var clip = GetObject<AudioClip>(key);
        if (clip == null)
        {
            // With no clip the action runs at once, so a missing recording does not block
            // navigation.
            callback();
            return;
        }
        GameSoundController.Instance.Play(clip, GameSoundController.AudioType.Voiceover);
        // Timed by the clip's length, not by a signal that playback ended.
        Delayed.CallTry(clip.Length, callback);
    }

    /// <summary>
    /// Not a pure check: when the base is not ready it also clears the invoker's lock, so callers
    /// can simply return and the bar can answer later taps.
    /// </summary>
    private bool NotReady()
    {
        if (IsBaseReady) return false;
        _invoker.Lock = false;
        return true;
    }

    private static void SetLink(string link, string header, string[] origin) => ContentGridState.SetLink(link, header, origin);

    public void OnButton(int index)
    {
        if (NotReady()) return;
        if (index == 0)
        {
            OnZubalo();
            return;
        }
        if (index < 0 || index >= _sprites.Length) { _invoker.Lock = false; return; }
        PlayButtonVO(_buttonVOs[index], () =>
        {
            // Chosen after the voice line, so it follows the state at that moment.
            // "Link->games,UI_Thumbnail_Activity_games" splits into the link "Link->games" and the
            // header "UI_Thumbnail_Activity_games"; "State->MediaSongSub" has no comma and gets an
            // empty header.
            var entry = LinkOf(index, IsInTrackville);
            int comma = entry.IndexOf(',');
            var link = comma < 0 ? entry : entry[..comma];
            var header = comma < 0 ? "" : entry[(comma + 1)..];
            SetLink(link, header, new[] { "", "", "Navbar" });
            Push(_analytics[index]);
            // The lock is held half a second past SetLink, so the change can get under way before
            // the bar answers again.
            Delayed.CallTry(0.5f, () => _invoker.Lock = false);
        });
    }

    public void OnZubalo()
    {
        Push(AnalyticsHandler.NavbarButtons.ZUBALO);
        // A world that is not built yet: the button speaks and the child stays where they were.
        var why = UIBase.WhyNotEnterable(UIBase.ZUBALO_SUB);
        // A null reason means the world can be entered. Content is unloaded only then, since a
        // refusal leaves the child on this screen; the same answer is used again after the clip.
        if (why == null) ContentGridState.Unload();
        PlayButtonVO("Aclip_ZubaloWorld_MainScreen", () => Delayed.CallTry(0.1f, () =>
        {
            if (why != null)
            {
                StayFor("The role-play world", why);
                return;
            }
            StateHandler.Instance?.SetState(UIBase.ZUBALO_SUB, new object[] { "Navbar" });
            LayoutHandler.Instance?.CloseCurrent(UIBase.SETTINGS_BUTTON, false, null);
        }));
    }

    /// <summary>A destination that cannot be entered: one line, and the bar answers again.</summary>
    private void StayFor(string what, string why)
    {
        Debugger.Log("(NavBarLayout) " + what + " does not open: " + why + "; the screen stays", Debugger.LogType.WARNING);
        _invoker.Lock = false;
    }

    public void OnContentGrid()
    {
        if (NotReady()) return;
        Push(AnalyticsHandler.NavbarButtons.CONTENT_GRID);
        PlayButtonVO("VO_Thumbnail_Top_Menu_Tap_6", () =>
        {
            // The route is stored before UpdateUserData, so the new value is already in place when
            // that runs. OnTrackville keeps the same order.
            Persistency.Registry?.Set(RouteKey, "ContentGrid");
            AnalyticsHandler.UpdateUserData();
            SetLink("Link->main", "", new[] { "Navbar" });
        });
    }

    public void OnTrackville()
    {
        if (NotReady()) return;
        Push(AnalyticsHandler.NavbarButtons.TRACKVILLE);
        PlayButtonVO("VO_Thumbnail_Top_Menu_Tap_7", () =>
        {
            Persistency.Registry?.Set(RouteKey, "Trackville");
            AnalyticsHandler.UpdateUserData();
            SetLink("State->Trackville", "", new[] { "Navbar" });
        });
    }

    /// <summary>The onboarding scenario that creates an account.</summary>
    public const string CreateAccountScenario = "ACCOUNT_CREATE";

    public void OnParents()
    {
        if (NotReady()) return;
        if (_reminder != null)
        {
            // The hints end here for this bar: CreateReminder is called only from CreateContent,
            // so a failed gate returns to a bar without them. Clearing the field makes a later tap
            // skip this block.
            _reminder.HideHand();
            _reminder.Paused = true;
            EngineObject.Destroy(_reminder);
            _reminder = null;
        }
        Push(AnalyticsHandler.NavbarButtons.PARENTS);
        PlayButtonVO("VO_Thumbnail_Top_Menu_Tap_8", () => PopupServices.OpenParentalGate(UIBase.POPUP_1, passed =>
        {
            if (!passed)
            {
                _invoker.Lock = false;
                return;
            }
            // Asked after the gate but before Unload, so a refusal leaves the loaded content in
            // place.
            if (UIBase.WhyNotEnterable(UIBase.MENU_SETTINGS_MAIL) is { } why)
            {
                StayFor("The parents' area", why);
                return;
            }
            ContentGridState.Unload();
            // An account with an address goes straight in; a guest, or an install that never got an account (its
            // onboarding skipped past the guest's registration), is offered one first.
            if (Persistency.User is { IsDummy: false, Email.Length: > 0 })
            {
                StateHandler.Instance?.SetState(UIBase.MENU_SETTINGS_MAIL, new object[0]);
                return;
            }
            // A guest is offered an account first: creating one starts its scenario, going on enters the area.
            PopupServices.OfferAccount("Navbar", choice =>
            {
                // Any choice other than 0 enters the parents' area.
                if (choice == 0) PopupServices.StartScenario(CreateAccountScenario, UIBase.MAIN_NAVIGATION);
                else StateHandler.Instance?.SetState(UIBase.MENU_SETTINGS_MAIL, new object[0]);
            });
        }));
    }

    protected override void OnClose()
    {
        // Names the same method on the same instance as the constructor did, which makes the two
        // delegates equal.
        GlobalEvents.RemoveEventListener(TrackvilleRotator.RotatedEvent, OnRotated);
        base.OnClose();
    }
}

/// <summary>Runs the navigation bar's frame step.</summary>
public class NavBarProxy : Behaviour
{
    public Action<float>? Step;

    /// <summary>
    /// The null check covers an update that comes before CreateContent has assigned Step.
    /// </summary>
    protected override void Update() => Step?.Invoke(Time.DeltaTime);
}

/// <summary>The bar's pointing arm: comes in, bobs while it points, goes away (its three animations).</summary>
public class NavBarArm : Behaviour
{
    public const string Coming = "Kol_gelis";
    public const string Idle = "Kol_idle";
    public const string Going = "Kol_gidis";

    public string Current { get; private set; } = "";
    private float _t;

    public void SetAnimation(string name)
    {
        Current = name;
        // Restarts the clock, because Update measures the scale from the start of the animation.
        _t = 0f;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        // Coming grows from 0 to 1 in 1.1 s (0.5 at 0.55 s) and Going shrinks from 1 to 0 in 0.85
        // s. Idle and unknown names hold full size.
        float s = Current switch
        {
            Coming => Math.Min(_t / 1.1f, 1f),
            Going => Math.Max(1f - _t / 0.85f, 0f),
            _ => 1f,
        };
        // Stretches only the height, by up to 6 % either way, once in about 1.26 s (2 * pi / 5).
        float bob = Current == Idle ? MathF.Sin(_t * 5f) * 0.06f : 0f;
        Transform.LocalScale = new Vector3(s, s * (1f + bob), 1f) * (Transform.Parent == null ? 1f : 1f);
    }
}

/// <summary>
/// A scene object clickable as a button: the framework's button on the object itself, so it shows its press
/// as every other button of the bar does.
/// </summary>
public sealed class ObjectButton
{
    public event Action? Clicked;

    public ObjectButton(RectTransform rect)
    {
        // An image or button already on the object is reused and one is added only where missing.
        // The image has to take raycasts for taps to reach the button.
        var image = rect.SceneObject.GetComponent<Image>() ?? rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = true;
        Button = rect.SceneObject.GetComponent<ExtendedButton>() ?? rect.SceneObject.AddComponent<ExtendedButton>();
        // Clicked is read at click time, so handlers attached after construction are called, and
        // having none is fine.
        Button.OnClick.AddListener(() => Clicked?.Invoke());
    }

    /// <summary>The button on the object.</summary>
    public ExtendedButton Button { get; }
}
