using System.Collections;
using Engine;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Misc;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.Misc;

namespace Pawsley.Parents.Controller;

/// <summary>
/// The background log upload, once per run: it waits 15 s, asks the backend's health and, when the backend
/// answers and someone is signed in, uploads the log files into the account's folder; until then it asks again
/// every 15 s. One cycle runs however often the start-up states start it; when the upload fails, the files
/// wait for the next run.
/// </summary>
public sealed class LogSyncer
{
    public const float Wait = 15f;

    private static LogSyncer? _instance;
    private bool _running;
    private bool _over;

    public static LogSyncer Instance => _instance ??= new LogSyncer();

    /// <summary>True once a full upload of this run succeeded.</summary>
    public bool Synced { get; set; }

    /// <summary>Starts the cycle on the shared routine runner, unless one runs or ran already this run.</summary>
    public void Init()
    {
        if (_running || _over) return;
        _running = true;
        Coroutiner.StartCoroutine(WaitConnection());
    }

    /// <summary>15 s, then the health check.</summary>
    public IEnumerator WaitConnection()
    {
        yield return new WaitSeconds(Wait);
        Connection.HealthCheck(OnHealthCheck);
    }

    public void OnHealthCheck(bool healthy)
    {
        if (!healthy || !FirebaseAuthHelper.Instance.Authenticated)
        {
            Coroutiner.StartCoroutine(WaitConnection());
            return;
        }
        new LogUploadHelper(Persistency.User?.Uid ?? "", OnLogsUpload).RecursiveUpload();
    }

    public void OnLogsUpload(bool success)
    {
        _running = false;
        _over = true;
        if (success) Synced = true;
        else Debugger.Log("(LogSyncer) The log upload failed; the files wait for the next run");
    }

    /// <summary>Hands the start-up states the cycle's start (hooks set before, by tests, stay).</summary>
    public static void Install()
    {
        Shell.Controller.Sync.App_SyncState.LogSyncerInit ??= () => Instance.Init();
        Shell.Controller.Sync.App_SyncState.LogSyncerWaitConnection ??= () => Instance.Init();
        Shell.Controller.NeighbourHooks.WaitLogConnection ??= () => Instance.Init();
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
