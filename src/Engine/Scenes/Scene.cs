namespace Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>The pseudo-scene of objects that survive scene loads.</summary>
    public bool IsPersistent { get; }
    /// <summary>The hidden holder of templates: never updated, drawn or searched.</summary>
    public bool IsTemplate { get; }
    public int BuildIndex { get; internal set; } = -1;

    internal Scene(string name, bool persistent = false, bool template = false)
    {
        Name = name; IsPersistent = persistent; IsTemplate = template;
    }

    public IReadOnlyList<SceneObject> RootObjects => RootList;
    public SceneObject[] GetRootObjects() => RootList.ToArray();
    public int RootCount => RootList.Count;

    public override string ToString() => Name;
}

/// <summary>Something a routine can wait on.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    /// <summary>0..1.</summary>
    float Progress { get; }
}

/// <summary>A finished or running background operation with a completion event.</summary>
public class AsyncOperation : IAsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }
    public float Progress { get; set; }

    /// <summary>Raised when done; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    public void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var c = _completed;
        _completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "(AsyncOperation) Completed handler"); }
    }

    public static AsyncOperation Done() { var op = new AsyncOperation(); op.Complete(); return op; }
}
