using System.Collections;
using Engine;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.GameUI;

namespace Pawsley.Games.Shared;

/// <summary>When the end of a session closes its report.</summary>
public enum ReportClose
{
    /// <summary>First, before the win screen (and its pause).</summary>
    BeforeWinScreen,
    /// <summary>Once the win screen is up: in the same frame for a plain one, when a game's own is over.</summary>
    AfterWinScreen,
    /// <summary>After the wait, just before the coin.</summary>
    WithCoin,
    /// <summary>Not at the end: the report spans more than one coin and closes when the child leaves.</summary>
    AtLeave,
}

/// <summary>
/// One played session of a game, from its report's opening to the child's coin. Every game ends through it,
/// in the same steps: the report is closed through the game's calculator (see <see cref="CloseAt"/>), the
/// session is counted for the level tables, the win screen shows (a plain one, or the game's own as a
/// routine), and <see cref="Delay"/> later the session's <see cref="Reward"/> goes to the gift flow, which
/// hands back to <see cref="Then"/> (by default: out of the game; null stays in it; without a reward it runs
/// at once). A session closes once and pays once; opening the next report starts a new one. A coin earned on
/// one screen and paid on a later one (a long painting visit) waits under <see cref="CoinWaitingKey"/>.
/// Nothing else in the app hands coins to the gift flow or opens or closes a report.
/// </summary>
public sealed class GameSession
{
    /// <summary>The wait between the win screen and the coin.</summary>
    public const float GiftDelay = 3.85f;
    /// <summary>The coins a session pays unless it names its own <see cref="Reward"/>.</summary>
    public const int Coins = 1;
    /// <summary>The app-wide flag of a coin that waits for the next screen that pays waiting coins.</summary>
    public const string CoinWaitingKey = "PrizeEarned";

    private bool _closed;
    private bool _owed;

    /// <param name="caller">Names the game in the log lines of the gift flow.</param>
    /// <param name="calculator">The report calculator of the game; without one no report is closed.</param>
    public GameSession(string caller, Type? calculator = null)
    {
        Caller = caller;
        Calculator = calculator;
    }

    public string Caller { get; }
    public Type? Calculator { get; }

    /// <summary>The report of the session while it is open.</summary>
    public GameReport Report { get; } = new();

    /// <summary>When <see cref="End(IEnumerator?, Action{Report}?, SessionCount?, Func{bool}?, Action?)"/> closes the report.</summary>
    public ReportClose CloseAt { get; set; }

    /// <summary>Seconds before the win screen, after a close before it (0: in the same frame).</summary>
    public float WinScreenPause { get; set; }

    /// <summary>Seconds between the win screen and the coin.</summary>
    public float Delay { get; set; } = GiftDelay;

    /// <summary>The step after the gift flow; null stays in the game.</summary>
    public Action? Then { get; set; } = Leave;

    /// <summary>The coins this session pays; 0 pays none (its coin comes from another session).</summary>
    public int Reward { get; set; } = Coins;

    /// <summary>True once the session's report has been closed.</summary>
    public bool Closed => _closed;

    /// <summary>True from the close until the coin has been handed over.</summary>
    public bool CoinOwed => _owed;

    /// <summary>Out of the game, to the state the back button leads to.</summary>
    public static void Leave() => StateHandler.Instance?.SetState(BackButtonController.LeaveState, new object[0]);

    /// <summary>Opens the report of a new session; a coin the last one still owes stays owed.</summary>
    public void Open(Definitions.GameType type, int difficulty, int stage = 0)
    {
        _closed = false;
        Report.Open(type, difficulty, stage);
    }

    /// <summary>Forgets the open report unwritten (see <see cref="GameReport.Drop"/>).</summary>
    public void Drop(string message) => Report.Drop(message);

    /// <summary>
    /// Closes the report through the calculator, after <paramref name="figures"/>; from now the reward is owed
    /// (unless the report closes <see cref="ReportClose.AtLeave"/>: each end has paid its own). Once a session.
    /// </summary>
    public void Close(Action<Report>? figures = null)
    {
        if (_closed) return;
        _closed = true;
        if (CloseAt != ReportClose.AtLeave) Owe();
        if (Calculator != null) Report.Close(Calculator, figures);
    }

    /// <summary>Closes the report with the session's figures.</summary>
    public void Close(int correct, int fail, int attempt) => Close(r => r.Update(correct, fail, attempt));

    /// <summary>Closes the session without scoring: its report is forgotten unwritten (<paramref name="message"/> logged when one was open); the reward is owed as after <see cref="Close(Action{Report}?)"/>. Once a session.</summary>
    public void CloseUnscored(string message)
    {
        if (_closed) return;
        _closed = true;
        if (CloseAt != ReportClose.AtLeave) Owe();
        Report.Drop(message);
    }

    /// <summary>
    /// The child leaves before the end: the open report is closed through the calculator with what was counted
    /// so far, and nothing is owed for it.
    /// </summary>
    public void CloseLeft()
    {
        if (Calculator != null) Report.Close(Calculator);
    }

    private void Owe() => _owed = Reward > 0;

    /// <summary>Hands the owed reward to the gift flow, which then runs <paramref name="then"/>; false when nothing is owed.</summary>
    public bool Pay(Action? then = null)
    {
        if (!_owed) return false;
        _owed = false;
        Hand(Reward, then, Caller);
        return true;
    }

    /// <summary>Keeps the owed reward for a later screen (see <see cref="PayWaiting"/>); false when nothing is owed.</summary>
    public bool PayLater()
    {
        if (!_owed) return false;
        _owed = false;
        GlobalData.Set(CoinWaitingKey, true);
        Debugger.Log("(" + Caller + ") A coin waits for the next screen that pays it");
        return true;
    }

    /// <summary>True while a coin earned on an earlier screen waits to be paid.</summary>
    public static bool CoinWaiting => GlobalData.Contains(CoinWaitingKey);

    /// <summary>Pays the waiting coin, if any, then runs <paramref name="then"/> when the gift flow is done; false (and <paramref name="then"/> not run) when none waits.</summary>
    public static bool PayWaiting(string caller, Action? then = null)
    {
        if (!CoinWaiting) return false;
        GlobalData.Clean(CoinWaitingKey);
        Hand(Coins, then, caller);
        return true;
    }

    /// <summary>Hands coins to the gift flow; while there is none, or when it fails, <paramref name="then"/> runs at once.</summary>
    private static void Hand(int coins, Action? then, string caller)
    {
        var gifts = NeighbourHooks.StartGiftAnimationIfEarned;
        if (gifts == null)
        {
            Debugger.Log("(" + caller + ") The gift flow is not available yet: " + coins + " coins not handed over");
            then?.Invoke();
            return;
        }
        try { gifts(coins, then); }
        catch (Exception e)
        {
            Debugger.Log("(" + caller + ") The gift flow failed: " + e, Debugger.LogType.ERROR);
            then?.Invoke();
        }
    }

    /// <summary>
    /// The session's end, as a routine: closes the report (unless it was closed already, at <see cref="CloseAt"/>)
    /// and counts the session, runs <paramref name="winScreen"/> (the game's own win screen, waited for),
    /// waits <see cref="Delay"/>, runs <paramref name="beforeCoin"/> and pays, then the gift flow runs
    /// <see cref="Then"/>. With <paramref name="stillCurrent"/>, a session that stopped being current during a
    /// wait ends there.
    /// </summary>
    public IEnumerator End(IEnumerator? winScreen, Action<Report>? figures = null, SessionCount? count = null, Func<bool>? stillCurrent = null, Action? beforeCoin = null)
    {
        bool Current() => stillCurrent == null || stillCurrent();
        void CloseHere(ReportClose at)
        {
            if (CloseAt != at) return;
            Close(figures);
            count?.Save();
        }

        CloseHere(ReportClose.BeforeWinScreen);
        if (WinScreenPause > 0f)
        {
            yield return new WaitSeconds(WinScreenPause);
            if (!Current()) yield break;
        }
        if (winScreen != null)
        {
            yield return winScreen;
            if (!Current()) yield break;
        }
        CloseHere(ReportClose.AfterWinScreen);
        if (Delay > 0f)
        {
            yield return new WaitSeconds(Delay);
            if (!Current()) yield break;
        }
        CloseHere(ReportClose.WithCoin);
        if (CloseAt == ReportClose.AtLeave)
        {
            Owe();
            count?.Save();
        }
        beforeCoin?.Invoke();
        var then = Then;
        Action? next = then == null ? null : () => { if (Current()) then(); };
        // A session without a reward goes on at once: there is no gift to wait for.
        if (!Pay(next) && Reward <= 0) next?.Invoke();
    }

    /// <summary>The end with a plain win screen, shown at once.</summary>
    public IEnumerator End(WinScreenController? win, Action<Report>? figures = null, SessionCount? count = null, Func<bool>? stillCurrent = null, Action? beforeCoin = null) =>
        End(Show(win), figures, count, stillCurrent, beforeCoin);

    /// <summary>The end with the session's figures.</summary>
    public IEnumerator End(WinScreenController? win, int correct, int fail, int attempt, SessionCount? count = null) =>
        End(win, r => r.Update(correct, fail, attempt), count);

    /// <summary>A plain win screen: shown, and over in the same frame.</summary>
    public static IEnumerator Show(WinScreenController? win)
    {
        win?.ToggleWinScreen(true);
        yield break;
    }

    /// <summary>
    /// A win screen that hides itself (<see cref="WinScreenController.DelayedDisappear"/>): <paramref name="show"/>
    /// brings it up (by default it is shown) and the routine is over once it has gone and restarts. Without a
    /// win screen it is over at once.
    /// </summary>
    public static IEnumerator UntilGone(WinScreenController? win, Action? show = null)
    {
        bool gone = false;
        void Gone() => gone = true;
        win?.Restart.AddListener(Gone);
        if (show != null) show();
        else win?.ToggleWinScreen(true);
        // Looked at the end of each frame, so that the coin follows in the frame the screen went.
        while (win != null && !gone && !win.IsDestroyed) yield return WaitEndOfFrame.Instance;
        win?.Restart.RemoveListener(Gone);
    }
}

/// <summary>The finished-session count a game keeps for its level table: <paramref name="Next"/> under <paramref name="RegistryId"/>.</summary>
public readonly record struct SessionCount(LevelFinder? Finder, string RegistryId, int Next)
{
    public void Save() => Finder?.SetSession(RegistryId, Next);
}
