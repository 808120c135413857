/*
 * Pins down how a game session ends: closing the report, counting the session, showing the win
 * screen, waiting, paying the coin and leaving. A `Rig` boots the data on a headless host and logs
 * what it sees at the win screen, the report's close, the gift and the leave, so a test can
 * compare order and times. Tests open a session, start its `End` routine on the `Runner`, then
 * advance the host's clock by hand. The gift flow is a static hook, which the rig or the test
 * replaces, and the reports and registry are reached through the static `Persistency`.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Shared;

public class GameSessionTests
{
    /// <summary>
    /// `End` returns a routine that needs a behaviour to run on. Starting it runs the code up to
    /// the first wait within the call, which the checks made before `h.Run` rely on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
        public void Run(IEnumerator routine) => StartRoutine(routine);
    }

    /// <summary>A host with the data started, a win screen, a level finder and a recording gift flow; every step logs what it saw.</summary>
    private sealed class Rig
    {
        public readonly HeadlessHost H;
        public readonly Runner Runner;
        public readonly WinScreenController Win;
        public readonly LevelFinder Levels;
        public readonly List<string> Steps = new();
        public readonly List<float> Gifts = new();
        public readonly List<int> Coins = new();
        /// <summary>
        /// Both stay null until the event happens, so null proves that a step has not run yet,
        /// which a zero time could not.
        /// </summary>
        public float? WinAt, LeftAt;
        /// <summary>True: the gift flow holds on to its callback (an animation playing) until <see cref="GiftDone"/>.</summary>
        public bool HoldGift;
        public Action? PendingGift;

        public void GiftDone()
        {
            // The field is cleared before the call, so a second `GiftDone` does nothing and a
            // callback that starts another gift can store a new one.
            var done = PendingGift;
            PendingGift = null;
            done?.Invoke();
        }

        public Rig(HeadlessHost h, bool giftFlow = true)
        {
            H = h;
            // The data has to be up before a session opens, since reports, the registry and the
            // current profile are read through `Persistency`.
            DataFixtures.Boot();
            Runner = new SceneObject("Runner").AddComponent<Runner>();
            Levels = new SceneObject("Levels").AddComponent<LevelFinder>();
            var o = new SceneObject("WinScreen");
            Win = o.AddComponent<WinScreenController>();
            // The log entry records the report and the count at the moment of appearing, which
            // shows whether closing and counting came before the win screen or after it.
            Win.Appeared.AddListener(() =>
            {
                WinAt = Now;
                Steps.Add("win (report " + (Persistency.Reports?.Current == null ? "closed" : "open") + ", count " + Count + ")");
            });
            // Without `HoldGift` the callback runs inside the hook, so payment and leave fall on
            // the same game time.
            if (giftFlow)
                NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
                {
                    Gifts.Add(Now);
                    Coins.Add(coins);
                    Steps.Add("pay " + coins);
                    if (HoldGift) PendingGift = done;
                    else done?.Invoke();
                    return true;
                };
        }

        public float Now => (float)H.Host.TimeState.GameTime;
        /// <summary>
        /// The stored key is the counter's name followed by the profile's id; with no registry the
        /// count reads as 0.
        /// </summary>
        public int Count => Persistency.Registry?.GetJson("session-test" + (Persistency.User?.CurrentProfile?.Id ?? "")).AsInt ?? 0;
        public SessionCount Counter => new(Levels, "session-test", 7);

        /// <summary>
        /// A null calculator falls back to the success ratio here, so a session with no calculator
        /// has to be built directly.
        /// </summary>
        public GameSession Session(ReportClose closeAt = ReportClose.BeforeWinScreen, float pause = 0f, Type? calculator = null) =>
            new("GameSessionTests", calculator ?? typeof(SuccessRatioCalculator))
            {
                CloseAt = closeAt,
                WinScreenPause = pause,
                Then = () => { LeftAt = Now; Steps.Add("leave"); },
            };

        /// <summary>
        /// The count is logged before the figures are written, so "close (count 0)" proves that the
        /// report is closed before the session is counted.
        /// </summary>
        public void Figures(Pawsley.Data.Model.Persistent.Report.Report r)
        {
            Steps.Add("close (count " + Count + ")");
            r.Update(3, 1, 4);
        }
    }

    /// <summary>
    /// The rows give the expected log for the close settings. With `BeforeWinScreen` the win screen
    /// already sees a closed report and count 7; with `AfterWinScreen` and `WithCoin` it still sees
    /// an open one and count 0. `AtLeave` has no close entry, because `End` leaves the report open
    /// and does not ask for figures.
    /// </summary>
    [Theory]
    [InlineData(ReportClose.BeforeWinScreen, 0f, "close (count 0)|win (report closed, count 7)|pay 1|leave")]
    [InlineData(ReportClose.AfterWinScreen, 0f, "win (report open, count 0)|close (count 0)|pay 1|leave")]
    [InlineData(ReportClose.BeforeWinScreen, 1f, "close (count 0)|win (report closed, count 7)|pay 1|leave")]
    [InlineData(ReportClose.WithCoin, 0f, "win (report open, count 0)|close (count 0)|pay 1|leave")]
    [InlineData(ReportClose.AtLeave, 0f, "win (report open, count 0)|pay 1|leave")]
    public void EndRunsTheStepsInOrderAndPaysOneCoinAfterTheWait(ReportClose closeAt, float pause, string steps)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var session = rig.Session(closeAt, pause);
        session.Open(Definitions.GameType.SEQUENCINGCARDS, 0);
        // The reference is kept because `Current` becomes null on closing, while the figures are
        // still to be read from the report.
        var report = session.Report.Current;
        Assert.NotNull(report);

        float start = rig.Now;
        rig.Runner.Run(session.End(rig.Win, rig.Figures, rig.Counter));
        // Closing before or with the win screen, counting and (without a pause) the win screen happen in the call itself.
        bool closesAtOnce = closeAt is ReportClose.BeforeWinScreen or ReportClose.AfterWinScreen;
        Assert.Equal(closesAtOnce, session.Closed);
        Assert.Equal(closesAtOnce ? 7 : 0, rig.Count);
        // With a pause the report is closed and the session counted at once, and the win screen
        // alone waits.
        Assert.Equal(pause > 0f ? null : start, rig.WinAt);

        // The extra second lets the last step happen well inside the run, so a second payment
        // within it would show too.
        h.Run(pause + GameSession.GiftDelay + 1f);
        Assert.Equal(steps, string.Join("|", rig.Steps));
        Assert.Equal(7, rig.Count);
        Assert.InRange(rig.WinAt!.Value - start, pause - 0.02f, pause + 0.02f);
        Assert.Single(rig.Gifts);
        // The gift delay is measured from the win screen's appearance, not from the start of
        // `End`, so a pause moves the gift back by its own length.
        Assert.InRange(rig.Gifts[0] - rig.WinAt.Value, GameSession.GiftDelay - 0.05f, GameSession.GiftDelay + 0.05f);
        Assert.Equal(rig.Gifts[0], rig.LeftAt);
        Assert.False(session.CoinOwed);
        if (closeAt == ReportClose.AtLeave)
        {
            // The report spans the visit: still open, until the child leaves.
            Assert.Same(report, Persistency.Reports!.Current);
            // The coin was paid during `End`, so closing the report afterwards must not earn a
            // second one.
            session.Close();
            Assert.False(session.Pay());
        }
        else Assert.Equal((3, 1, 4), (report!.SuccessCount, report.FailCount, report.MoveCount));
        Assert.Null(Persistency.Reports!.Current);
    }

    [Fact]
    public void AGamesOwnWinScreenIsWaitedForThenItsRewardIsPaidAndTheStepAfterTheGiftWaitsForTheGift()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h) { HoldGift = true };
        var session = rig.Session();
        session.Reward = 3;
        // The own win screen takes 2 s and the session's delay 0.5 s, so the gift is due about 2.5
        // s after the start, inside the 1 + 2 s that are run below.
        session.Delay = 0.5f;
        session.Open(Definitions.GameType.MATCH_TWO, 1);
        float? ownEnded = null, beforeCoinAt = null;
        IEnumerator OwnWinScreen()
        {
            rig.Steps.Add("own win screen");
            yield return new WaitSeconds(2f);
            ownEnded = rig.Now;
        }

        float start = rig.Now;
        rig.Runner.Run(session.End(OwnWinScreen(), beforeCoin: () => { beforeCoinAt = rig.Now; rig.Steps.Add("before coin"); }));
        h.Run(1f);
        Assert.Equal("own win screen", string.Join("|", rig.Steps));
        h.Run(2f);
        Assert.InRange(ownEnded!.Value - start, 1.98f, 2.02f);
        Assert.InRange(rig.Gifts.Single() - ownEnded.Value, 0.45f, 0.55f);
        // The step before the coin runs after the delay, at the same game time as the payment, not
        // when the win screen ends.
        Assert.Equal(rig.Gifts[0], beforeCoinAt);
        Assert.Equal(new[] { 3 }, rig.Coins);
        Assert.Equal("own win screen|before coin|pay 3", string.Join("|", rig.Steps));

        // The step after the gift runs when the gift flow is done, not before.
        h.Run(2f);
        Assert.Null(rig.LeftAt);
        rig.GiftDone();
        Assert.Equal("own win screen|before coin|pay 3|leave", string.Join("|", rig.Steps));
    }

    [Fact]
    public void AWinScreenThatHidesItselfIsOverWhenItHasGoneAndAStayingSessionPaysWithoutLeaving()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        rig.Win.DelayedDisappear = true;
        var session = new GameSession("GameSessionTests", typeof(SuccessRatioCalculator)) { Delay = 0f, Then = null };
        session.Open(Definitions.GameType.JIGSAW, 0);
        bool shown = false;
        float start = rig.Now;
        // `UntilGone` calls the action that shows the screen and then waits for it to disappear.
        // Both happen from the starting call on, so `shown` is already true on the next line.
        rig.Runner.Run(session.End(GameSession.UntilGone(rig.Win, () => { shown = true; rig.Win.ToggleWinScreen(true); })));
        Assert.True(shown);
        Assert.Equal(start, rig.WinAt);
        // Stopping 0.2 s short of the disappearance proves that nothing is paid early; the next
        // 0.4 s run past it. The session's own delay is 0, so the gift falls on the disappearance
        // itself.
        h.Run(rig.Win.DelayTime + rig.Win.OutroTime - 0.2f);
        Assert.Empty(rig.Gifts);
        h.Run(0.4f);
        float gone = rig.Win.DelayTime + rig.Win.OutroTime;
        Assert.InRange(rig.Gifts.Single() - start, gone - 0.05f, gone + 0.05f);
        Assert.Equal(WinscreenState.Idle, rig.Win.State);
        Assert.Null(rig.LeftAt);
        // The wait must leave no listener behind on the win screen's `Restart` event, or later
        // games would pile them up.
        Assert.Equal(0, rig.Win.Restart.ListenerCount);

        // Without a win screen the game's end goes straight on to the coin.
        session.Open(Definitions.GameType.JIGSAW, 0);
        rig.Runner.Run(session.End(GameSession.UntilGone(null)));
        h.Step();
        Assert.Equal(2, rig.Gifts.Count);
    }

    [Fact]
    public void AReportOpensAtItsStageAndClosesWithItsCalculatorsPointsAndTheCoinGoesToTheGiftFlow()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, giftFlow: false);
        var session = new GameSession("GameSessionTests", typeof(SuccessRatioCalculator)) { Reward = 2 };
        session.Open(Definitions.GameType.REFLEX, 2, 1);
        var report = Persistency.Reports!.Current!;
        Assert.Same(report, session.Report.Current);
        Assert.Equal((2, 1), (report.Difficulty, report.Stage));
        session.Close(4, 1, 5);
        Assert.Null(Persistency.Reports.Current);
        Assert.Equal((4, 1, 5), (report.SuccessCount, report.FailCount, report.MoveCount));
        // The stored points must equal what the calculator type given to the session works out
        // from the same report.
        Assert.Equal(new SuccessRatioCalculator(report).Calculate(), report.CalculatedPoint);

        // Without a gift flow the step after the gift runs at once.
        bool done = false;
        Assert.True(session.Pay(() => done = true));
        Assert.True(done);

        // With one, the session's reward is handed over and the step waits for the flow.
        rig.HoldGift = true;
        // This hook keeps the callback instead of calling it, standing for an animation still
        // playing; `Pay` returns true although the step after it is pending.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, then) => { rig.Coins.Add(coins); rig.PendingGift = then; return true; };
        session.Open(Definitions.GameType.REFLEX, 2, 1);
        session.Close();
        done = false;
        Assert.True(session.Pay(() => done = true));
        Assert.Equal(new[] { 2 }, rig.Coins);
        Assert.False(done);
        rig.GiftDone();
        Assert.True(done);
    }

    [Fact]
    public void ASessionWithoutARewardOwesNothingAndItsEndGoesOnAtOnce()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var session = rig.Session();
        session.Reward = 0;
        session.Delay = 0f;
        session.Open(Definitions.GameType.SILHOUETTE, 0);
        // The cast picks the overload that takes a routine. With no win screen, no delay and no
        // reward there is nothing to wait for, so the end is through without the clock moving.
        rig.Runner.Run(session.End((IEnumerator?)null));
        Assert.True(session.Closed);
        Assert.False(session.CoinOwed);
        Assert.Empty(rig.Gifts);
        Assert.Equal("leave", string.Join("|", rig.Steps));
    }

    [Fact]
    public void LeavingBeforeTheEndScoresTheReportSoFarAndOwesNothing()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var session = rig.Session();
        session.Open(Definitions.GameType.CLUSTERING, 0);
        var report = session.Report.Current!;
        report.Update(2, 1, 3);
        // `CloseLeft` keeps the figures already in the report and scores them, but unlike `Close`
        // it leaves no coin owed.
        session.CloseLeft();
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal(new SuccessRatioCalculator(report).Calculate(), report.CalculatedPoint);
        Assert.False(session.CoinOwed);
        Assert.False(session.Pay());
        Assert.Empty(rig.Gifts);
    }

    [Fact]
    public void ACoinKeptForLaterIsPaidOnceByTheNextScreenThatPaysWaitingCoins()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var session = rig.Session();
        // Nothing is owed before a report has been opened and closed, so there is nothing to put
        // aside.
        Assert.False(session.PayLater());
        session.Open(Definitions.GameType.COLORING, 0);
        session.Close();
        Assert.True(session.PayLater());
        Assert.False(session.CoinOwed);
        Assert.Empty(rig.Gifts);
        // The waiting coin is held statically, not by the session, so a later screen can pay it
        // without knowing the session.
        Assert.True(GameSession.CoinWaiting);

        bool then = false;
        Assert.True(GameSession.PayWaiting("GameSessionTests", () => then = true));
        Assert.True(then);
        Assert.Equal(new[] { GameSession.Coins }, rig.Coins);
        Assert.False(GameSession.CoinWaiting);
        // With nothing waiting the callback must not run, so a caller has to act on the false
        // result itself.
        Assert.False(GameSession.PayWaiting("GameSessionTests", () => Assert.Fail("nothing waits")));
        Assert.Single(rig.Gifts);
    }

    [Fact]
    public void ASessionClosesAndPaysOnceHoweverOftenItsEndRuns()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var session = rig.Session();
        session.Open(Definitions.GameType.SEQUENCINGCARDS, 0);

        session.Close(1, 0, 1);
        // The report is already closed, so this call and both `End` runs below find nothing to
        // close; the figures callback is not asked, hence no "close" entry in the log.
        session.Close(5, 5, 5);
        rig.Runner.Run(session.End(rig.Win, rig.Figures));
        rig.Runner.Run(session.End(rig.Win, rig.Figures));
        h.Run(GameSession.GiftDelay + 1f);
        Assert.Single(rig.Gifts);
        Assert.Equal(1, rig.Steps.Count(s => s == "leave"));
        Assert.DoesNotContain(rig.Steps, s => s.StartsWith("close"));
        Assert.False(session.Pay());

        // The next session of the same game earns its own coin.
        session.Open(Definitions.GameType.SEQUENCINGCARDS, 0);
        session.Close();
        Assert.True(session.Pay());
        Assert.Equal(2, rig.Gifts.Count);
    }

    [Fact]
    public void ASessionThatStopsBeingCurrentDuringTheWaitNeitherPaysNorLeaves()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        bool current = true;
        var session = rig.Session();
        rig.Runner.Run(session.End(rig.Win, stillCurrent: () => current));
        h.Run(1f);
        // The change comes during the wait for the coin, so the session has to ask again after
        // waiting, not just when `End` starts.
        current = false;
        h.Run(GameSession.GiftDelay + 1f);
        Assert.Empty(rig.Gifts);
        Assert.Null(rig.LeftAt);
    }

    [Fact]
    public void AGameWithNoCalculatorNoWinScreenNoGiftFlowAndNoStatesStillEndsAndLeaves()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, giftFlow: false);
        NeighbourHooks.StartGiftAnimationIfEarned = null;

        // No calculator: the open report is left alone; no gift flow: the leave follows at once.
        var quiet = new GameSession("GameSessionTests") { Then = () => rig.LeftAt = rig.Now };
        quiet.Open(Definitions.GameType.EMOTIONS, 0);
        float start = rig.Now;
        // The cast picks the win screen overload. The gift delay is kept even without a win
        // screen, which the time of the leave shows.
        rig.Runner.Run(quiet.End((WinScreenController?)null, rig.Figures, new SessionCount(null, "session-test", 3)));
        h.Run(GameSession.GiftDelay + 0.5f);
        Assert.NotNull(Persistency.Reports!.Current);
        Assert.Empty(rig.Steps);
        Assert.InRange(rig.LeftAt!.Value - start, GameSession.GiftDelay - 0.05f, GameSession.GiftDelay + 0.05f);

        // A gift flow that throws and the default leave with no state handler: nothing is thrown.
        NeighbourHooks.StartGiftAnimationIfEarned = (_, _) => throw new InvalidOperationException("broken");
        var leaving = new GameSession("GameSessionTests", typeof(SuccessRatioCalculator));
        // `Then` is not set here, so the session takes its default way out. The coin counts as
        // settled even though the gift flow threw.
        rig.Runner.Run(leaving.End(rig.Win));
        h.Run(GameSession.GiftDelay + 0.5f);
        Assert.False(leaving.CoinOwed);
    }
}
