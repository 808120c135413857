using System.Collections;
using Engine;

namespace Pawsley.Framework.Coroutine;

/// <summary>The component that hosts the shared runner's routines; its object survives scene changes.</summary>
public class CoroutinerInstance : Behaviour
{
    protected override void Start()
    {
        SceneObject.MarkPersistent(SceneObject);
    }

    /// <summary>Starts a routine on this component and returns its handle.</summary>
    public Routine ProcessWork(IEnumerator routine) => StartRoutine(routine);
}
