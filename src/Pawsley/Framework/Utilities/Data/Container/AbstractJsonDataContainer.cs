using Pawsley.Framework.Json;

namespace Pawsley.Framework.Utilities.Data.Container;

/// <summary>
/// A model object over one node of its owner's document (the node itself, not a copy). Its setters change the
/// node and call <see cref="SetDirty"/>; the owner listens to <see cref="OnDirty"/> and queues its file.
/// </summary>
public abstract class AbstractJsonDataContainer
{
    /// <summary>Raised by <see cref="SetDirty"/>.</summary>
    public event Action? OnDirty;

    protected AbstractJsonDataContainer(JSONNode data)
    {
        Data = data;
        // The derived class's version runs, so a derived container reads its fields here.
        Update(data);
    }

    public JSONNode Data { get; protected set; }

    /// <summary>Binds the container to a node; derived containers then read their fields again.</summary>
    public virtual void Update(JSONNode data)
    {
        Data = data;
    }

    public virtual void SetDirty() => OnDirty?.Invoke();
}
