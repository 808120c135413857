using Engine;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.Misc;

/// <summary>
/// Starts the app's data early, in the splash scene: the definitions and this run's log file at once, then the
/// persistent data on a worker thread while the logo shows (nothing else touches the data before the start-up
/// scene). When it starts it writes the localized "UI_Splash" to the console, once the data is there. The
/// start-up component finds the data ready and skips these steps.
/// </summary>
public class PersistencyInitializer : Behaviour
{
    public const string LogFolder = "logs";
    public const string SplashLabel = "UI_Splash";

    private static Task? _loading;

    private bool _started;
    private bool _labelWritten;

    /// <summary>True while the persistent data is being read on the worker thread.</summary>
    public static bool IsLoading => _loading is { IsCompleted: false };

    /// <summary>Waits for a data start that is still running (the start-up component calls it before it reads the data).</summary>
    public static void Complete()
    {
        var loading = _loading;
        if (loading == null) return;
        try { loading.Wait(); }
        catch (AggregateException) { }
        _loading = null;
    }

    protected override void Awake()
    {
        if (Persistency.Initialized || _loading != null) return;
        Definitions.Init();
        Debugger.Init(LogFolder);
        _loading = Task.Run(LoadData);
    }

    private static void LoadData()
    {
        try { Persistency.Init(); }
        catch (Exception e)
        {
            // The start-up component tries again on the main thread.
            Persistency.Initialized = false;
            Debugger.Log("(PersistencyInitializer) The data start failed: " + e, Debugger.LogType.ERROR);
        }
    }

    protected override void Start()
    {
        _started = true;
        WriteLabel();
    }

    protected override void Update()
    {
        if (_started && !_labelWritten) WriteLabel();
    }

    private void WriteLabel()
    {
        if (_labelWritten || IsLoading) return;
        _labelWritten = true;
        var text = Persistency.Initialized ? Persistency.Localization?.Get(SplashLabel, "") ?? "" : "";
        Debugger.Log(text, Debugger.LogType.EDITOR);
    }

    [EngineReset]
    internal static void ResetStatics()
    {
        Complete();
        _loading = null;
    }
}
