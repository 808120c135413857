namespace Engine;

/// <summary>
/// Scenes built in code and registered by name. A single-mode load runs at the end of the frame:
/// the old scene's non-persistent objects are destroyed, the new scene is built, all its objects wake,
/// then <see cref="SceneLoaded"/> is raised; Start runs before the next Update.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<string> _order = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(string Name, LoadSceneMode Mode, AsyncOperation Op)> _pending = new();
    private Scene? _building;

    public Scene PersistentScene { get; } = new("DontDestroyOnLoad", persistent: true) { IsLoaded = true };
    public Scene TemplateScene { get; } = new("Templates", template: true) { IsLoaded = true };
    public Scene ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Raised after the new scene's objects woke.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    internal Scene CreationScene => _building ?? ActiveScene;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public void Register(string name, Action<Scene> build)
    {
        if (!_builders.ContainsKey(name)) _order.Add(name);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IReadOnlyList<string> RegisteredNames => _order;

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    /// <summary>Loads a scene at the end of this frame; the operation is done once the scene is loaded.</summary>
    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"(SceneManager) Scene '{name}' couldn't be loaded because it has not been registered.");
            op.Complete();
            return op;
        }
        op.Progress = 0.1f;
        _pending.Add((name, mode, op));
        return op;
    }

    /// <summary>Runs the loads requested this frame (the frame's last phase).</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var (name, mode, op) in batch) LoadNow(name, mode, op);
    }

    private void LoadNow(string name, LoadSceneMode mode, AsyncOperation op)
    {
        var lc = _host.Lifecycle;
        var old = ActiveScene;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                foreach (var root in s.RootList.ToArray()) lc.DestroyNow(root);
                s.IsLoaded = false;
                _loaded.Remove(s);
                Raise(() => SceneUnloaded?.Invoke(s));
            }
        }
        var scene = new Scene(name) { IsLoaded = true, BuildIndex = _order.IndexOf(name) };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single) ActiveScene = scene;
        _building = scene;
        lc.SuspendWake();
        try { _builders[name](scene); }
        catch (Exception e) { Log.Exception(e, $"(SceneManager) Building scene '{name}'"); }
        finally
        {
            _building = null;
            lc.ResumeWake();
        }
        lc.HierarchyChanged();
        if (mode == LoadSceneMode.Single) Raise(() => ActiveSceneChanged?.Invoke(old, scene));
        Raise(() => SceneLoaded?.Invoke(scene, mode));
        op.Complete();
    }

    private static void Raise(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "(SceneManager) Scene event handler"); }
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, ActiveScene)) return;
        var old = ActiveScene;
        ActiveScene = scene;
        Raise(() => ActiveSceneChanged?.Invoke(old, scene));
    }

    /// <summary>Roots of every loaded scene, then of the persistent objects, in order.</summary>
    internal IEnumerable<SceneObject> AllRoots()
    {
        foreach (var s in _loaded)
            for (int i = 0; i < s.RootList.Count; i++) yield return s.RootList[i];
        for (int i = 0; i < PersistentScene.RootList.Count; i++) yield return PersistentScene.RootList[i];
    }

    internal void AddRoot(SceneObject o, Scene scene)
    {
        scene.RootList.Add(o);
        Transform.SetSceneRecursive(o, scene);
    }

    internal void RemoveRoot(SceneObject o) => o.SceneField?.RootList.Remove(o);

    internal void MoveRoot(SceneObject o, Scene scene)
    {
        if (ReferenceEquals(o.SceneField, scene)) return;
        RemoveRoot(o);
        AddRoot(o, scene);
        _host.Lifecycle.HierarchyChanged();
    }

    /// <summary>Frees textures and clips that nothing references any more.</summary>
    public AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        try { _host.RaiseUnloadUnusedAssets(); }
        catch (Exception e) { Log.Exception(e, "(SceneManager) UnloadUnusedAssets"); }
        op.Complete();
        return op;
    }
}
