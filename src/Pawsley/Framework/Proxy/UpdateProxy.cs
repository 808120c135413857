using Engine;
using Pawsley.Framework.Utilities.Enums;

namespace Pawsley.Framework.Proxy;

/// <summary>A per-frame callback for a plain object, carried by its own scene object "UpdateProxy".</summary>
public class UpdateProxy
{
    private SceneObject? _object;
    private UpdateProxyMono? _mono;

    public UpdateProxy(Action callback, UpdateFrequency frequency, bool dontDestroyOnLoad = false)
    {
        _object = new SceneObject("UpdateProxy");
        if (dontDestroyOnLoad) SceneObject.MarkPersistent(_object);
        _mono = _object.AddComponent<UpdateProxyMono>().Init(callback, frequency);
    }

    public SceneObject? SceneObject => _object;

    /// <summary>Destroys the proxy's object; the callback does not run again, not even later in this frame.</summary>
    public void Destroy()
    {
        if (_mono != null) _mono.Init(null, UpdateFrequency.NONE);
        if (_object != null) EngineObject.Destroy(_object);
        _object = null;
        _mono = null;
    }
}
