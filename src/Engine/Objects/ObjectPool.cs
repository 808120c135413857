using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// Copies of templates kept for reuse. <see cref="Spawn"/> hands out an inactive copy of the template (or a new
/// one when none is free), <see cref="Despawn"/> deactivates a copy and keeps it for the next spawn. Copies
/// live in the scene that was active when they were made; a copy destroyed with its scene simply leaves
/// the pool.
/// </summary>
public static class ObjectPool
{
    private sealed class Pool
    {
        public readonly List<SceneObject> Free = new();
        public readonly HashSet<SceneObject> All = new();
    }

    private static Dictionary<SceneObject, Pool> _pools = new();
    private static Dictionary<SceneObject, SceneObject> _templateOf = new();

    /// <summary>Makes copies of the template until it has at least <paramref name="count"/> free ones.</summary>
    public static void Preload(SceneObject template, int count)
    {
        if (!EngineObject.IsAlive(template)) return;
        var pool = PoolOf(template);
        Prune(pool);
        while (pool.Free.Count < count)
        {
            var copy = MakeCopy(template, pool);
            copy.SetActive(false);
            pool.Free.Add(copy);
        }
    }

    /// <summary>An active copy of the template at the world position and rotation: a free one reused, or a new one.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var pool = PoolOf(template);
        Prune(pool);
        SceneObject copy;
        if (pool.Free.Count > 0)
        {
            copy = pool.Free[^1];
            pool.Free.RemoveAt(pool.Free.Count - 1);
        }
        else
        {
            copy = MakeCopy(template, pool);
        }
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Deactivates a copy and keeps it for reuse; an object the pool did not make is only deactivated.</summary>
    public static void Despawn(SceneObject? copy)
    {
        if (!EngineObject.IsAlive(copy)) return;
        copy.SetActive(false);
        if (!_templateOf.TryGetValue(copy, out var template) || !_pools.TryGetValue(template, out var pool)) return;
        if (!pool.Free.Contains(copy)) pool.Free.Add(copy);
    }

    /// <summary>Despawns the copy after the delay in game seconds (a delay of 0 waits one frame).</summary>
    public static void DespawnAfter(SceneObject? copy, float seconds)
    {
        if (!EngineObject.IsAlive(copy)) return;
        EngineHost.Current?.Routines.StartGlobal(DespawnLater(copy, seconds));
    }

    /// <summary>Whether the object is a copy that the pool made and is holding free.</summary>
    public static bool IsFree(SceneObject? copy) =>
        EngineObject.IsAlive(copy) && _templateOf.TryGetValue(copy, out var t) && _pools.TryGetValue(t, out var p) && p.Free.Contains(copy);

    /// <summary>Whether the pool made this object.</summary>
    public static bool IsPooled(SceneObject? obj) => EngineObject.IsAlive(obj) && _templateOf.ContainsKey(obj);

    /// <summary>The number of free copies of the template.</summary>
    public static int FreeCount(SceneObject template)
    {
        if (!_pools.TryGetValue(template, out var pool)) return 0;
        Prune(pool);
        return pool.Free.Count;
    }

    private static IEnumerator DespawnLater(SceneObject copy, float seconds)
    {
        yield return new WaitSeconds(seconds);
        Despawn(copy);
    }

    private static Pool PoolOf(SceneObject template)
    {
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new Pool();
        return pool;
    }

    private static SceneObject MakeCopy(SceneObject template, Pool pool)
    {
        var copy = EngineObject.Instantiate(template);
        pool.All.Add(copy);
        _templateOf[copy] = template;
        return copy;
    }

    /// <summary>Forgets copies that were destroyed (with their scene, or by hand).</summary>
    private static void Prune(Pool pool)
    {
        pool.Free.RemoveAll(c => !EngineObject.IsAlive(c));
        pool.All.RemoveWhere(c =>
        {
            if (EngineObject.IsAlive(c)) return false;
            _templateOf.Remove(c);
            return true;
        });
    }

    [EngineReset]
    internal static void Reset()
    {
        _pools = new Dictionary<SceneObject, Pool>();
        _templateOf = new Dictionary<SceneObject, SceneObject>();
    }
}
