using System.Collections;
using Engine;

namespace Pawsley.Framework.Coroutine;

/// <summary>
/// The shared runner for routines that wait across frames, usable from plain objects. The runner lives on a
/// scene object named "Coroutiner", made on first use, that survives scene changes.
/// </summary>
public static class Coroutiner
{
    private static CoroutinerInstance? _instance;

    public static CoroutinerInstance? Instance => _instance;

    /// <summary>Starts the routine on the shared runner (made first when missing); its first step runs now.</summary>
    public static Routine StartCoroutine(IEnumerator routine)
    {
        if (_instance == null)
        {
            var obj = new SceneObject("Coroutiner");
            // Kept across scene loads from the start, so a load in this very frame cannot take it.
            SceneObject.MarkPersistent(obj);
            _instance = obj.AddComponent<CoroutinerInstance>();
        }
        return _instance.ProcessWork(routine);
    }

    /// <summary>Stops a routine that was started on the runner (the same routine object).</summary>
    public static void StopCoroutine(IEnumerator routine)
    {
        if (_instance == null) return;
        _instance.StopRoutine(routine);
    }

    public static void StopCoroutine(Routine routine)
    {
        if (_instance == null) return;
        _instance.StopRoutine(routine);
    }

    /// <summary>Stops every routine of the runner and destroys it; the next start makes a new one.</summary>
    public static void Destroy()
    {
        if (_instance != null)
        {
            _instance.StopAllRoutines();
            EngineObject.Destroy(_instance.SceneObject);
        }
        _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
