/*
 * Relays the engine's update hooks to one stored callback, which runs only in the hook matching
 * the frequency given to Init.
 */
using Engine;
using Pawsley.Framework.Utilities.Enums;

namespace Pawsley.Framework.Proxy;

/// <summary>Runs one callback every frame, every fixed step or every late update.</summary>
public class UpdateProxyMono : Behaviour
{
    private Action? _callback;
    /// <summary>
    /// NONE matches no hook, so nothing runs before Init.
    /// </summary>
    private UpdateFrequency _frequency = UpdateFrequency.NONE;

    public UpdateFrequency Frequency => _frequency;

    /// <summary>
    /// Overwrites both values; UpdateProxy.Destroy passes null and NONE to silence the callback
    /// before the object goes.
    /// </summary>
    public UpdateProxyMono Init(Action? callback, UpdateFrequency frequency)
    {
        _callback = callback;
        _frequency = frequency;
        return this;
    }

    protected override void Update()
    {
        if (_frequency == UpdateFrequency.UPDATE) _callback?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (_frequency == UpdateFrequency.FIXED) _callback?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (_frequency == UpdateFrequency.LATE) _callback?.Invoke();
    }
}
