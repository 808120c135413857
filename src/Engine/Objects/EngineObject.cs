using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Thrown when a member of an object is used after the object was removed at the end of its frame.</summary>
public sealed class DestroyedObjectException : InvalidOperationException
{
    public DestroyedObjectException(string what) : base($"The object '{what}' has been destroyed but is still being accessed.") { }
}

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null from the moment
/// <see cref="Destroy(EngineObject?, float)"/> is called; after its removal at the end of the frame its members throw.
/// </summary>
public abstract class EngineObject
{
    internal bool DestroyPending;
    internal bool Removed;

    /// <summary>True from the call to Destroy onward.</summary>
    public bool IsDestroyed => DestroyPending || Removed;

    /// <summary>True when the reference is set and the object is not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    protected internal void ThrowIfRemoved()
    {
        if (Removed) throw new DestroyedObjectException(DebugName);
    }

    internal abstract string DebugName { get; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (a is null) return b is null || b.IsDestroyed;
        if (b is null) return a.IsDestroyed;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object (with its subtree) or a component at the end of the frame, or after a delay in seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var host = EngineHost.Current;
        if (host == null) return;
        if (delaySeconds > 0f) host.Lifecycle.DestroyLater(obj, delaySeconds);
        else host.Lifecycle.DestroyDeferred(obj);
    }

    /// <summary>Destroys at once, with OnDisable and OnDestroy inside the call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.Removed) return;
        EngineHost.Current?.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Copies an object tree (or the object of a component) and returns the copy's matching part.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, false, position, rotation);
}
