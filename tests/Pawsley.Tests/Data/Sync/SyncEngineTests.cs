/*
 * Tests how the sync engine orders, times out, retries, skips, pauses and resumes phases. SyncRun
 * wraps an engine and records its events in Started, Finished and Results; Fake puts a scripted
 * phase in place of a real one. A phase's Answer receives the number of the try and returns true,
 * false or null, where null means that it never answers. Time passes only through the host: Pump
 * advances until a condition holds, Run by a number of seconds. SyncRun.Backend comes first
 * because a run begins with a health check.
 */
using Engine;
using Engine.Testing;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Framework;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Tests.Data.Sync;

public class SyncEngineTests
{
    [Fact]
    public void AnEmptyListEndsTrueAfterAGoodHealthCheck()
    {
        using var h = new HeadlessHost();
        SyncRun.Backend(h);
        var run = new SyncRun();
        run.Engine.Init(false, Array.Empty<SyncPhase>());
        Assert.True(h.Pump(() => run.Results.Count > 0));
        Assert.Equal(new[] { true }, run.Results);
        Assert.Equal(SyncState.INITIALIZED, run.Engine.State);
        // With no phase to time, no watcher may be left behind.
        Assert.False(run.Engine.Watching);
    }

    [Fact]
    public void APhaseThatNeverAnswersIsAbandonedAfterItsTimeOutRetriedOnceAndTheRunEndsFalse()
    {
        using var h = new HeadlessHost();
        SyncRun.Backend(h);
        using var spy = new LogSpy();
        var run = new SyncRun();
        var phase = run.Fake(SyncPhase.LANGUAGE, timeout: 30);
        // Silent on both tries, so only the time-out can move the run on.
        phase.Answer = _ => null;
        run.Engine.Init(false, new[] { SyncPhase.LANGUAGE, SyncPhase.USER });
        Assert.True(h.Pump(() => run.Started.Count == 1));
        var start = run.Started[0].Item2;

        // Counted from the start of the phase: at 29 s the first try is still open, it is given up
        // at 30 s, and the second begins half a second later, before the 31 s reached next.
        h.Run(29);
        Assert.Equal(1, phase.Inits);
        h.Run(2);
        Assert.Equal(2, phase.Inits);
        Assert.Empty(run.Results);
        h.Run(31);

        Assert.Equal(new[] { false }, run.Results);
        Assert.Equal(SyncState.NONE, run.Engine.State);
        Assert.Equal(SyncPhase.NONE, run.Engine.Current);
        // Two time-outs of 30 s with half a second after each make 61 s; the rest is allowance for
        // the host's steps.
        Assert.InRange(run.EndedAt - start, 61.0, 61.2);
        Assert.Equal(2, spy.Plain.Count(l => l.StartsWith("(SyncPhaseController) Sync phase: LANGUAGE timeout", StringComparison.Ordinal)));
        Assert.Contains("(SyncPhaseController) Trying sync phase: LANGUAGE try: 2", spy.Plain);
        // A failed phase appears in Results only through the run's end, not in Finished. The one
        // Started entry shows that a retry is not announced as a new start, and that USER was
        // never reached.
        Assert.Empty(run.Finished);
        Assert.Single(run.Started);
    }

    [Fact]
    public void ALateAnswerOfAnAbandonedTryIsOnlyRecordedByThePhase()
    {
        using var h = new HeadlessHost();
        SyncRun.Backend(h);
        var run = new SyncRun();
        var phase = run.Fake(SyncPhase.LANGUAGE, timeout: 20);
        phase.Answer = n => n == 1 ? null : false;
        run.Engine.Init(false, new[] { SyncPhase.LANGUAGE });
        Assert.True(h.Pump(() => run.Started.Count == 1));
        // Just after the time-out at 20 s and before the retry at 20.5 s.
        h.Run(20.2f);
        // Between the time-out and the retry: the engine no longer listens.
        phase.Finish(true);
        Assert.True(phase.Completed);
        Assert.Empty(run.Finished);
        h.Run(2);
        Assert.Equal(2, phase.Inits);
        // The retry cleared the late success; otherwise the phase would count as completed without
        // having answered again.
        Assert.False(phase.Completed);
        h.Run(1);
        // The second try answers false, and the late true of the first does not save the run.
        Assert.Equal(new[] { false }, run.Results);
    }

    [Fact]
    public void APhaseThatSucceedsOnItsSecondTryLeadsToTheNextPhaseOnce()
    {
        using var h = new HeadlessHost();
        SyncRun.Backend(h);
        var run = new SyncRun();
        var first = run.Fake(SyncPhase.LANGUAGE);
        // False on the first try, true on the second.
        first.Answer = n => n == 2;
        var second = run.Fake(SyncPhase.USER);
        run.Engine.Init(false, new[] { SyncPhase.LANGUAGE, SyncPhase.USER });
        Assert.True(h.Pump(() => run.Results.Count > 0));

        Assert.Equal(new[] { true }, run.Results);
        Assert.Equal(new[] { (true, SyncPhase.LANGUAGE), (true, SyncPhase.USER) }, run.Finished);
        Assert.Equal(new[] { SyncPhase.LANGUAGE, SyncPhase.USER }, run.Started.Select(s => s.Item1));
        Assert.Equal(2, first.Inits);
        Assert.Equal(1, second.Inits);
        // A retry waits half a second; a phase that succeeded hands over to the next one at once.
        Assert.InRange(run.EndedAt - run.Started[0].Item2, 0.5, 0.75);
    }

    /// <summary>
    /// The same engine is run twice. The second run does not call the phase, hence one Init, but
    /// still reports it in Finished and ends true, so listeners see the same events as before.
    /// </summary>
    [Fact]
    public void AFinishedPhaseThatMayNotRunAgainIsSkippedButStillAnnounced()
    {
        using var h = new HeadlessHost();
        SyncRun.Backend(h);
        var run = new SyncRun();
        var phase = run.Fake(SyncPhase.STATIC_DATA, allowReinit: false);
        run.Engine.Init(false, new[] { SyncPhase.STATIC_DATA });
        Assert.True(h.Pump(() => run.Results.Count == 1));
        run.Engine.Init(false, new[] { SyncPhase.STATIC_DATA });
        Assert.True(h.Pump(() => run.Results.Count == 2));

        Assert.Equal(1, phase.Inits);
        Assert.Equal(new[] { true, true }, run.Results);
        Assert.Equal(2, run.Finished.Count);
    }

    [Fact]
    public void TheTimeOutWatcherSurvivesASceneChange()
    {
        using var h = new HeadlessHost();
        Scenes.Register("Elsewhere", _ => new SceneObject("Thing"));
        SyncRun.Backend(h);
        var run = new SyncRun();
        var phase = run.Fake(SyncPhase.ASSET_SWAP, timeout: 20);
        // Silence on the first try makes the retry depend on the watcher, which must therefore
        // outlive the scene.
        phase.Answer = n => n == 1 ? null : true;
        run.Engine.Init(false, new[] { SyncPhase.ASSET_SWAP });
        Assert.True(h.Pump(() => run.Started.Count == 1));
        // Kept from before the scene change, so the check below concerns the same object and not a
        // replacement.
        var watcher = run.Engine.WatcherObject;

        Scenes.LoadScene("Elsewhere");
        h.Step(2);
        Assert.Equal("Elsewhere", Scenes.ActiveSceneName);
        Assert.True(watcher != null);
        // Long enough for the time-out at 20 s and the retry at 20.5 s, whose answer ends the run.
        h.Run(21);

        Assert.Equal(2, phase.Inits);
        Assert.Equal(new[] { true }, run.Results);
    }

    [Fact]
    public void AnUnreachableBackendEndsTheRunAtOnceOrIsAskedAgainEveryThreeSeconds()
    {
        using var h = new HeadlessHost();
        bool healthy = false;
        // The lambda is evaluated anew for a health check, so changing the variable during a run
        // changes the next answer.
        var http = SyncRun.Backend(h, () => healthy);
        var run = new SyncRun();
        run.Fake(SyncPhase.USER);

        run.Engine.Init(false, new[] { SyncPhase.USER });
        Assert.True(h.Pump(() => run.Results.Count == 1));
        Assert.Equal(new[] { false }, run.Results);
        Assert.Equal(SyncState.NONE, run.Engine.State);

        run.Engine.Init(true, new[] { SyncPhase.USER });
        // The count includes the check made by the first run. That Results still has one entry
        // shows that the second run keeps asking instead of giving up.
        Assert.True(h.Pump(() => http.Paths.Count(p => p == "healthz") >= 4));
        Assert.Single(run.Results);
        healthy = true;
        Assert.True(h.Pump(() => run.Results.Count == 2));
        Assert.Equal(new[] { false, true }, run.Results);
    }

    [Fact]
    public void APausedRunStopsWatchingAndResumesWithTheUnfinishedPhase()
    {
        using var h = new HeadlessHost();
        SyncRun.Backend(h);
        var run = new SyncRun();
        var phase = run.Fake(SyncPhase.USER, timeout: 20);
        phase.Answer = n => n == 1 ? null : true;
        run.Engine.Init(false, new[] { SyncPhase.USER });
        Assert.True(h.Pump(() => run.Started.Count == 1));

        // Assigning the state is the pause itself: the watcher stops and the current phase is
        // dropped within the assignment, with no step of the host.
        run.Engine.State = SyncState.WAITING;
        Assert.False(run.Engine.Watching);
        Assert.Equal(SyncPhase.NONE, run.Engine.Current);
        // Two tries of 20 s with their half-second waits would be over after 41 s, so a time-out
        // still counting would show by now as a second Init or a result.
        h.Run(45);
        Assert.Equal(1, phase.Inits);
        Assert.Empty(run.Results);

        run.Engine.State = SyncState.INITIALIZING;
        h.Run(1);
        Assert.Equal(2, phase.Inits);
        // Unlike a retry after a time-out, resuming announces the phase again.
        Assert.Equal(2, run.Started.Count);
        Assert.Equal(new[] { true }, run.Results);
    }
}
