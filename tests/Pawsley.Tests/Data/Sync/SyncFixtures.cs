/*
 * Provides sync phases and engine runs that a test can steer and observe. FakePhase asks the
 * test's Answer on each Init and completes at once, or stays open until Finish is called. SyncRun
 * hooks recording listeners onto the shared SyncPhaseController instance, so it must be created
 * before the engine starts or early events are missed. Backend supplies the HTTP side with a
 * switchable health check.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Tests.Data.Net;

namespace Pawsley.Tests.Data.Sync;

/// <summary>A phase whose answer to each try the test chooses: true, false, or none at all (null).</summary>
internal sealed class FakePhase : AbstractSyncPhase
{
    public Func<int, bool?> Answer = _ => true;
    public int Inits;

    public FakePhase(int timeout = 30, bool allowReinit = true)
    {
        TimeOutInterval = timeout;
        AllowReinit = allowReinit;
    }

    public override void Init()
    {
        Inits++;
        // The counter goes up first, so the first try asks with 1: n => n == 2 fails the first try
        // and passes the second.
        var answer = Answer(Inits);
        if (answer is { } result) Complete(result);
    }

    public void Finish(bool result) => Complete(result);
}

/// <summary>A run of the engine with its events recorded.</summary>
internal sealed class SyncRun
{
    public readonly SyncPhaseController Engine = SyncPhaseController.Instance;
    public readonly List<bool> Results = new();
    public readonly List<(bool, SyncPhaseController.SyncPhase)> Finished = new();
    public readonly List<(SyncPhaseController.SyncPhase, double)> Started = new();
    public double EndedAt = -1;

    public SyncRun()
    {
        // A later completion overwrites EndedAt, while Results keeps them all; -1 means no run has
        // ended yet.
        Engine.OnSyncComplete.AddListener(r => { Results.Add(r); EndedAt = global::Engine.Time.GameTimeAsDouble; });
        Engine.OnPhaseComplete.AddListener((r, p) => Finished.Add((r, p)));
        Engine.OnPhaseStart.AddListener(p => Started.Add((p, global::Engine.Time.GameTimeAsDouble)));
    }

    public FakePhase Fake(SyncPhaseController.SyncPhase kind, int timeout = 30, bool allowReinit = true)
    {
        var phase = new FakePhase(timeout, allowReinit);
        Engine.SetPhase(kind, phase);
        return phase;
    }

    /// <summary>A backend whose health check answers as <paramref name="healthy"/> says.</summary>
    public static FakeHttp Backend(HeadlessHost h, Func<bool>? healthy = null)
    {
        var http = ConnectionTests.Start(h);
        // The healthy callback runs per request, so a test can change the health in mid-run.
        http.Route = r => r.Path == "healthz" ? FakeHttp.Reply.Ok(healthy == null || healthy() ? "OK!" : "down") : FakeHttp.Reply.Ok("{}");
        return http;
    }
}
