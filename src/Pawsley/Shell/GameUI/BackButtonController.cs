using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;

namespace Pawsley.Shell.GameUI;

/// <summary>
/// The back button of the scene games: a press walks the scene's page groups back one step; on the first
/// group (or without pages) it leaves the scene for "MainNavigation", after raising
/// <see cref="DefaultButtonBehaviour"/> for the game and the guide hand.
/// </summary>
public class BackButtonController : Behaviour
{
    public const string LeaveState = "MainNavigation";
    public const string OverlayCameraName = "Camera_Overlay";

    public enum ButtonActionType { Default = 0, BackToPrevPage = 1 }

    public PageController? PageController;
    public ArgEvent DefaultButtonBehaviour = new();
    public ArgEvent OnGoingBackToPrevPage = new();
    private Button? _button;
    public AudioSource? Source;
    public SO_AudioContainer? Clip;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
    }

    protected override void Start()
    {
        _button?.OnClick.AddListener(OnClick);
        Delayed.Call(2f, () =>
        {
            try
            {
                if (IsDestroyed) return;
                var canvas = Transform.Parent?.SceneObject.GetComponent<Canvas>();
                var overlay = SceneObject.Find(OverlayCameraName)?.GetComponent<Camera>();
                if (canvas != null && overlay != null) canvas.WorldCamera = overlay;
            }
            catch (Exception)
            {
                // The overlay camera is optional.
            }
        });
    }

    /// <summary>Makes the button take presses or not.</summary>
    public void ToggleButton(bool on)
    {
        if (_button == null) _button = GetComponent<Button>();
        if (_button != null) _button.Interactable = on;
    }

    public void OnClick()
    {
        if (Source != null && Clip != null) StartRoutine(SO_AudioContainer.PlayClip(0.1f, Source, Clip));
        if (PageController == null) PageController = PageController.Instance;
        if (PageController != null && PageController.HasPreviousPage)
        {
            if (PageController.GoToPreviousPageGroup()) OnGoingBackToPrevPage.Invoke();
            return;
        }
        if (PageController == null || !PageController.IsBusy)
        {
            var cam = Camera.Main;
            if (cam != null) Engine.Animation.Tweens.Kill(cam.Transform);
        }
        Debugger.Log("(BackButtonController) Leaving the game");
        var states = StateHandler.Instance;
        bool switchingBefore = states?.IsSwitching ?? false;
        var switcher = ScreenTransition.SceneSwitcher.Instance;
        bool loadingBefore = switcher?.WaitingForSignalToSwitchScene ?? false;
        DefaultButtonBehaviour.Invoke();
        // A listener of the default behaviour may already have asked for the way out, or for another scene
        // (a game that starts over on back reloads its own scene).
        if (!loadingBefore && switcher != null && switcher.WaitingForSignalToSwitchScene) return;
        if (states != null && (switchingBefore || !states.IsSwitching)) states.SetState(LeaveState, new object[0]);
    }
}
