using System.Numerics;

namespace Engine;

/// <summary>Receives trigger contacts of a collider on the same object (either side of the pair is a trigger).</summary>
public interface ITrigger2DHandler
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other);
}

/// <summary>Receives collision contacts of a collider on the same object (neither side is a trigger).</summary>
public interface ICollision2DHandler
{
    void OnCollisionEnter2D(Collision2D collision);
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>One side's view of a collision contact.</summary>
public readonly struct Collision2D
{
    /// <summary>The collider of the receiving object.</summary>
    public Collider2D OtherCollider { get; }
    /// <summary>The collider it touched.</summary>
    public Collider2D Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    public Collision2D(Collider2D mine, Collider2D touched) { OtherCollider = mine; Collider = touched; }
}

/// <summary>
/// Contact events: at each fixed step the overlapping pairs are compared with the previous step's; a new
/// pair enters, a lost one exits. Only pairs where at least one collider's object listens are tested, so
/// scenes without listeners pay nothing. A collider that is disabled, deactivated or destroyed exits every
/// contact it had at once; the other side hears it, and so does its own object unless it is being removed.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _contacts = new();
    private readonly HashSet<long> _seen = new();
    private readonly List<Collider2D> _listening = new();
    private readonly List<(Collider2D A, Collider2D B, bool Enter)> _events = new();
    private readonly List<long> _lost = new();
    private int _nextId;

    private int IdOf(Collider2D c)
    {
        if (c.ContactId == 0) c.ContactId = ++_nextId;
        return c.ContactId;
    }

    private long Key(Collider2D a, Collider2D b)
    {
        long x = IdOf(a), y = IdOf(b);
        return x < y ? (x << 32) | y : (y << 32) | x;
    }

    private static bool Listens(Collider2D c)
    {
        foreach (var comp in c.Owner!.Components)
            if (!comp.Removed && (comp is ITrigger2DHandler || comp is ICollision2DHandler)) return true;
        return false;
    }

    /// <summary>True when the two shapes overlap (edges touching count).</summary>
    public static bool Overlaps(Collider2D a, Collider2D b)
    {
        switch (b)
        {
            case CircleCollider2D circle:
                return a.OverlapsCircle(circle.WorldCenter, circle.WorldRadius);
            case BoxCollider2D box:
                Span<Vector2> corners = stackalloc Vector2[4];
                box.GetWorldCorners(corners);
                return a.OverlapsPolygon(corners);
            default:
                return false;
        }
    }

    private static bool BoundsMeet(Collider2D a, Collider2D b)
    {
        var ba = a.Bounds; var bb = b.Bounds;
        const float eps = 1e-4f;
        return ba.Min.X <= bb.Max.X + eps && bb.Min.X <= ba.Max.X + eps
            && ba.Min.Y <= bb.Max.Y + eps && bb.Min.Y <= ba.Max.Y + eps;
    }

    private void DiffContacts()
    {
        _listening.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled && Listens(c)) _listening.Add(c);
        }
        if (_listening.Count == 0 && _contacts.Count == 0) return;

        _seen.Clear();
        _events.Clear();
        foreach (var a in _listening)
        {
            for (int j = 0; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (ReferenceEquals(a, b) || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
                if (ReferenceEquals(a.Owner, b.Owner)) continue;
                long key = Key(a, b);
                if (!_seen.Add(key)) continue;
                if (!BoundsMeet(a, b) || !Overlaps(a, b)) continue;
                if (!_contacts.ContainsKey(key))
                {
                    _contacts[key] = (a, b);
                    _events.Add((a, b, true));
                }
            }
        }
        _lost.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (_seen.Contains(key) && BoundsMeet(pair.A, pair.B) && Overlaps(pair.A, pair.B)) continue;
            // A pair between two colliders that stopped listening is still tested here, so it exits properly.
            if (!_seen.Contains(key) && pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled
                && BoundsMeet(pair.A, pair.B) && Overlaps(pair.A, pair.B)) continue;
            _lost.Add(key);
        }
        foreach (var key in _lost)
        {
            var pair = _contacts[key];
            _contacts.Remove(key);
            _events.Add((pair.A, pair.B, false));
        }
        // Handlers may enable, disable or destroy colliders; the list was fixed before any of them ran.
        var events = _events.ToArray();
        foreach (var (a, b, enter) in events)
        {
            Deliver(a, b, enter);
            Deliver(b, a, enter);
        }
    }

    private void DropContacts(Collider2D leaving)
    {
        if (_contacts.Count == 0 || leaving.ContactId == 0) return;
        List<(Collider2D, Collider2D)>? gone = null;
        foreach (var (key, pair) in _contacts)
            if (ReferenceEquals(pair.A, leaving) || ReferenceEquals(pair.B, leaving))
                (gone ??= new()).Add(pair);
        if (gone == null) return;
        foreach (var (a, b) in gone) _contacts.Remove(Key(a, b));
        foreach (var (a, b) in gone)
        {
            var other = ReferenceEquals(a, leaving) ? b : a;
            Deliver(other, leaving, false);
            if (!GoingAway(leaving)) Deliver(leaving, other, false);
        }
    }

    private static bool GoingAway(Collider2D c) => c.IsDestroyed || c.Owner == null || c.Owner.IsDestroyed;

    /// <summary>Tells <paramref name="mine"/>'s object about a contact with <paramref name="other"/>.</summary>
    private static void Deliver(Collider2D mine, Collider2D other, bool enter)
    {
        var owner = mine.Owner;
        if (owner == null || owner.IsDestroyed) return;
        bool trigger = mine.IsTrigger || other.IsTrigger;
        var comps = owner.Components;
        var snapshot = new Component[comps.Count];
        for (int i = 0; i < comps.Count; i++) snapshot[i] = comps[i];
        foreach (var comp in snapshot)
        {
            if (comp.Removed) continue;
            if (comp is Behaviour { Enabled: false }) continue;
            try
            {
                if (trigger && comp is ITrigger2DHandler t)
                {
                    if (enter) t.OnTriggerEnter2D(other); else t.OnTriggerExit2D(other);
                }
                else if (!trigger && comp is ICollision2DHandler h)
                {
                    var c = new Collision2D(mine, other);
                    if (enter) h.OnCollisionEnter2D(c); else h.OnCollisionExit2D(c);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
