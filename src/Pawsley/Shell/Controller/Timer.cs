using System.Collections;
using System.Globalization;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;

namespace Pawsley.Shell.Controller;

/// <summary>
/// Counts, second by second, the time the current child plays (on the profile's play time of today) and
/// opens the time-limit popup once the daily limit the parents set is passed. A second does not count
/// while the popup is open, on a parents' page, in onboarding, in the role-play loader or while the screen
/// is covered; after such a pause the popup waits for three counted seconds before it opens again.
/// </summary>
public class Timer
{
    /// <summary>The hub's state: the hub runs as this state inside the empty scene, so it is told by its state, not its scene.</summary>
    public const string HubState = UIBase.TRACKVILLE;
    public const string MediaScene = "MediaPlaceholder";
    /// <summary>Counted seconds after a pause before the popup may open again.</summary>
    public const float Grace = 3f;

    private static Timer? _instance;

    private float _lastUITime;
    private TimeError? _limitPopup;
    private bool _initialised;

    public static Timer Instance => _instance ??= new Timer();

    public bool Initialised => _initialised;

    /// <summary>The open time-limit popup, or none.</summary>
    public TimeError? LimitPopup => _limitPopup;

    /// <summary>The daily limit of a time-limit code in seconds; null for no limit.</summary>
    public static float? LimitOf(int code) => code switch
    {
        1 => 600f,
        2 => 1200f,
        3 => 1800f,
        4 => 2700f,
        5 => 3600f,
        6 => 4500f,
        _ => null,
    };

    /// <summary>Starts the ticking once; later calls do nothing.</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        Debugger.Log("(Timer) Init");
        Coroutiner.StartCoroutine(Ticks());
    }

    private IEnumerator Ticks()
    {
        while (true)
        {
            yield return new WaitSeconds(1f);
            try { Tick(); }
            catch (Exception e) { Debugger.Log("(Timer) A tick failed: " + e, Debugger.LogType.ERROR); }
        }
    }

    private void Tick()
    {
        var profile = Persistency.User?.CurrentProfile;
        if (profile == null) return;
        if (!Counts())
        {
            _lastUITime = profile.PlayTime;
            return;
        }
        float playTime = profile.PlayTime + 1f;
        profile.PlayTime = playTime;
        var limit = LimitOf(profile.TimeLimit);
        if (limit == null || playTime < _lastUITime + Grace || !(limit.Value < playTime)) return;
        Debugger.Log("(Timer) Popup Dispatch -> " + playTime.ToString(CultureInfo.InvariantCulture) + " limit->" + limit.Value.ToString(CultureInfo.InvariantCulture));
        _lastUITime = playTime;
        var popup = Popups.Open<TimeError>(PopupLayers.Popup2);
        if (popup == null) return;
        _limitPopup = popup;
        void Closed()
        {
            popup.CloseEvent.RemoveListener(Closed);
            if (ReferenceEquals(_limitPopup, popup)) _limitPopup = null;
        }
        popup.CloseEvent.AddListener(Closed);
    }

    /// <summary>Whether this second is play time: no popup of ours, no parents' page, onboarding or loader, and nothing covering the screen.</summary>
    private bool Counts()
    {
        if (_limitPopup != null) return false;
        var state = StateHandler.Instance?.CurrentState();
        if (state is AbstractMenuState or IOutsidePlayTime) return false;
        var ui = UIBase.Instance;
        var scene = SceneSwitcher.Instance?.CurrentSceneName ?? EngineHost.Current?.Scenes.ActiveSceneName ?? "";
        // The media scene always covers the screen, even while the hub's state stays current underneath it.
        if (scene == MediaScene) return false;
        // In the hub a menu covers the screen as much as a popup does.
        if (state?.Type == HubState) return !(ui?.HasUI ?? false);
        return !(ui?.HasPopup ?? false);
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>
/// Checks every ten minutes how long the app has been running and, once 30 whole days have passed since it
/// was made, puts up the session-block popup (once).
/// </summary>
public class SessionBlocker
{
    public const float CheckSeconds = 600f;
    public const int Days = 30;

    private readonly DateTime _created;

    public SessionBlocker()
    {
        _created = Clock.Now;
        Coroutiner.StartCoroutine(Check());
    }

    public DateTime Created => _created;

    private IEnumerator Check()
    {
        while (true)
        {
            yield return new WaitSeconds(CheckSeconds);
            if ((Clock.Now - _created).Days >= Days) break;
        }
        Popups.Open<SessionBlockPopup>(PopupLayers.Popup2);
    }
}
