using System.Collections;
using Engine;

namespace Pawsley.Framework.Enumerator;

/// <summary>A flag that a callback sets and a routine waits for.</summary>
public class CallbackWaiter
{
    private bool _hasTriggered;

    public void Callback() => _hasTriggered = true;

    /// <summary>The completion callback of an asynchronous load.</summary>
    public void Callback(IAsyncOperation handle) => _hasTriggered = true;

    public void Reset() => _hasTriggered = false;

    public bool IsDone() => _hasTriggered;

    /// <summary>A routine that looks every 0.1 s and ends one frame after the flag is set.</summary>
    public IEnumerator NeedWait()
    {
        while (!_hasTriggered) yield return new WaitSeconds(0.1f);
        yield return null;
    }
}
