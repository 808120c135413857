using Engine;
using Pawsley.Framework.Core.History;

namespace Pawsley.Shell.View;

/// <summary>
/// The popups that turn the back key off while they are shown (the wait popup, the forced update, the
/// connection error). Back is off while any of them holds the lock, so one popup letting go does not
/// turn back on under another that still holds it. A holder whose root object is destroyed lets go.
/// </summary>
public static class PopupBackLock
{
    private sealed class Watcher : Behaviour
    {
        public object? Owner;

        protected override void OnDestroy()
        {
            if (Owner != null) Release(Owner);
        }
    }

    private static readonly HashSet<object> Holders = new(ReferenceEqualityComparer.Instance);

    /// <summary>True while some popup holds the lock.</summary>
    public static bool IsHeld => Holders.Count > 0;

    public static bool IsHeldBy(object owner) => owner != null && Holders.Contains(owner);

    /// <summary>Turns back off for the owner; the lock goes when the owner releases it or <paramref name="root"/> is destroyed.</summary>
    public static void Hold(object owner, SceneObject? root = null)
    {
        if (owner == null) return;
        if (Holders.Add(owner) && root != null && EngineObject.IsAlive(root)) root.AddComponent<Watcher>().Owner = owner;
        Apply();
    }

    /// <summary>The owner lets go; back comes on again when no popup holds the lock any more.</summary>
    public static void Release(object owner)
    {
        if (owner == null || !Holders.Remove(owner)) return;
        Apply();
    }

    private static void Apply()
    {
        var history = HistoryHandler.Instance;
        if (history != null) history.CanBack = Holders.Count == 0;
    }

    [EngineReset]
    internal static void Reset() => Holders.Clear();
}
