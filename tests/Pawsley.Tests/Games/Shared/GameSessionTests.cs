using System.Collections;
using Common.Game.Shared;
using Common.Game.UI;
using Common.Model;
using Common.Model.Persistent;
using Common.Model.Persistent.Report.Calculator;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Data;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.Shared;

public class GameSessionTests
{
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
        public float? WinAt, LeftAt;

        public Rig(HeadlessHost h, bool giftFlow = true)
        {
            H = h;
            DataFixtures.Boot();
            Runner = new SceneObject("Runner").AddComponent<Runner>();
            Levels = new SceneObject("Levels").AddComponent<LevelFinder>();
            var o = new SceneObject("WinScreen");
            Win = o.AddComponent<WinScreenController>();
            Win.Appeared.AddListener(() =>
            {
                WinAt = Now;
                Steps.Add("win (report " + (Persistency.Reports?.Current == null ? "closed" : "open") + ", count " + Count + ")");
            });
            if (giftFlow)
                NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
                {
                    Gifts.Add(Now);
                    Steps.Add("pay " + coins);
                    done?.Invoke();
                    return true;
                };
        }

        public float Now => (float)H.Host.TimeState.GameTime;
        public int Count => Persistency.Registry?.GetJson("session-test" + (Persistency.User?.CurrentProfile?.Id ?? "")).AsInt ?? 0;
        public SessionCount Counter => new(Levels, "session-test", 7);

        public GameSession Session(bool winFirst = false, float pause = 0f, Type? calculator = null) =>
            new("GameSessionTests", calculator ?? typeof(SuccessRatioCalculator))
            {
                WinScreenFirst = winFirst,
                WinScreenPause = pause,
                Then = () => { LeftAt = Now; Steps.Add("leave"); },
            };

        public void Figures(Common.Model.Persistent.Report.Report r)
        {
            Steps.Add("close (count " + Count + ")");
            r.Update(3, 1, 4);
        }
    }

    [Theory]
    [InlineData(false, 0f, "close (count 0)|win (report closed, count 7)|pay 1|leave")]
    [InlineData(true, 0f, "win (report open, count 0)|close (count 0)|pay 1|leave")]
    [InlineData(false, 1f, "close (count 0)|win (report closed, count 7)|pay 1|leave")]
    public void EndRunsTheStepsInOrderAndPaysOneCoinAfterTheWait(bool winFirst, float pause, string steps)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var session = rig.Session(winFirst, pause);
        session.Open(Definitions.GameType.SEQUENCINGCARDS, 0);
        var report = session.Report.Current;
        Assert.NotNull(report);

        float start = rig.Now;
        rig.Runner.Run(session.End(rig.Win, rig.Figures, rig.Counter));
        // Closing, counting and (without a pause) the win screen happen in the call itself.
        Assert.True(session.Closed);
        Assert.Equal(7, rig.Count);
        Assert.Equal(pause > 0f ? null : start, rig.WinAt);

        h.Run(pause + GameSession.GiftDelay + 1f);
        Assert.Equal(steps, string.Join("|", rig.Steps));
        Assert.Equal((3, 1, 4), (report!.SuccessCount, report.FailCount, report.MoveCount));
        Assert.Null(Persistency.Reports!.Current);
        Assert.InRange(rig.WinAt!.Value - start, pause - 0.02f, pause + 0.02f);
        Assert.Single(rig.Gifts);
        Assert.InRange(rig.Gifts[0] - rig.WinAt.Value, GameSession.GiftDelay - 0.05f, GameSession.GiftDelay + 0.05f);
        Assert.Equal(rig.Gifts[0], rig.LeftAt);
        Assert.False(session.CoinOwed);
    }

    [Fact]
    public void ASessionClosesAndPaysOnceHoweverOftenItsEndRuns()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var session = rig.Session();
        session.Open(Definitions.GameType.SEQUENCINGCARDS, 0);

        session.Close(1, 0, 1);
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
        rig.Runner.Run(quiet.End(null, rig.Figures, new SessionCount(null, "session-test", 3)));
        h.Run(GameSession.GiftDelay + 0.5f);
        Assert.NotNull(Persistency.Reports!.Current);
        Assert.Empty(rig.Steps);
        Assert.InRange(rig.LeftAt!.Value - start, GameSession.GiftDelay - 0.05f, GameSession.GiftDelay + 0.05f);

        // A gift flow that throws and the default leave with no state handler: nothing is thrown.
        NeighbourHooks.StartGiftAnimationIfEarned = (_, _) => throw new InvalidOperationException("broken");
        var leaving = new GameSession("GameSessionTests", typeof(SuccessRatioCalculator));
        rig.Runner.Run(leaving.End(rig.Win));
        h.Run(GameSession.GiftDelay + 0.5f);
        Assert.False(leaving.CoinOwed);
    }
}
