using System.Collections;
using Common.Game.UI;
using Common.Model;
using Common.Model.Persistent.Report;
using Engine;
using Quenby.Pawsley.Controller;
using Quenby.Utils.Core.State;

namespace Common.Game.Shared;

/// <summary>
/// One played session of a scene game, from its report's opening to the child leaving with the coin. Its end
/// runs the same steps for every game: the report is closed through the game's calculator, the session is
/// counted for the level tables, the win screen shows, and <see cref="Delay"/> later the coin goes to the gift
/// flow, which hands back to <see cref="Then"/> (by default: out of the game). A session closes once and pays
/// once; opening the next report starts a new one.
/// </summary>
public sealed class GameSession
{
    /// <summary>The wait between the win screen and the coin.</summary>
    public const float GiftDelay = 3.85f;
    public const int Coins = 1;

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

    /// <summary>The win screen shows before the report is closed (in the same frame) rather than after it.</summary>
    public bool WinScreenFirst { get; init; }

    /// <summary>Seconds between closing the report and the win screen (0: in the same frame).</summary>
    public float WinScreenPause { get; init; }

    /// <summary>Seconds between the win screen and the coin.</summary>
    public float Delay { get; init; } = GiftDelay;

    /// <summary>What follows the gift flow; null stays in the game.</summary>
    public Action? Then { get; init; } = Leave;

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

    /// <summary>Closes the report through the calculator, after <paramref name="figures"/>; from now a coin is owed. Once a session.</summary>
    public void Close(Action<Report>? figures = null)
    {
        if (_closed) return;
        _closed = true;
        _owed = true;
        if (Calculator != null) Report.Close(Calculator, figures);
    }

    /// <summary>Closes the session without scoring: its report is forgotten unwritten (<paramref name="message"/> logged when one was open); a coin is owed as after <see cref="Close(Action{Report}?)"/>. Once a session.</summary>
    public void CloseUnscored(string message)
    {
        if (_closed) return;
        _closed = true;
        _owed = true;
        Report.Drop(message);
    }

    /// <summary>Closes the report with the session's figures.</summary>
    public void Close(int correct, int fail, int attempt) => Close(r => r.Update(correct, fail, attempt));

    /// <summary>Hands the owed coin to the gift flow, which then runs <paramref name="then"/>; false when no coin is owed.</summary>
    public bool Pay(Action? then = null)
    {
        if (!_owed) return false;
        _owed = false;
        NeighbourHooks.GiveCoins(Coins, then, Caller);
        return true;
    }

    /// <summary>
    /// The session's end, as a routine: closes the report (unless it was closed already), counts the session,
    /// shows the win screen, waits <see cref="Delay"/> and pays, then runs <see cref="Then"/>. With
    /// <paramref name="stillCurrent"/>, a session that stopped being current during a wait ends there.
    /// </summary>
    public IEnumerator End(WinScreenController? win, Action<Report>? figures = null, SessionCount? count = null, Func<bool>? stillCurrent = null)
    {
        bool Current() => stillCurrent == null || stillCurrent();

        if (WinScreenFirst) win?.ToggleWinScreen(true);
        Close(figures);
        count?.Save();
        if (!WinScreenFirst)
        {
            if (WinScreenPause > 0f)
            {
                yield return new WaitSeconds(WinScreenPause);
                if (!Current()) yield break;
            }
            win?.ToggleWinScreen(true);
        }
        yield return new WaitSeconds(Delay);
        if (!Current()) yield break;
        var then = Then;
        Pay(then == null ? null : () => { if (Current()) then(); });
    }

    /// <summary>The end with the session's figures.</summary>
    public IEnumerator End(WinScreenController? win, int correct, int fail, int attempt, SessionCount? count = null) =>
        End(win, r => r.Update(correct, fail, attempt), count);
}

/// <summary>The finished-session count a game keeps for its level table: <paramref name="Next"/> under <paramref name="RegistryId"/>.</summary>
public readonly record struct SessionCount(LevelFinder? Finder, string RegistryId, int Next)
{
    public void Save() => Finder?.SetSession(RegistryId, Next);
}
