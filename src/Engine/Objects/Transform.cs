/*
 * Places objects in a tree and converts points, directions and vectors between local and world
 * space. The local position, rotation and scale are the stored truth, and world values are derived
 * from them through the parent chain. World setters convert back to local values, and local
 * setters mark the cached world matrix stale here and below, to be rebuilt on the next read.
 * Reparenting rewires the parent and child links, or the scene's root list, then clears the caches
 * and tells the host's lifecycle.
 */
using System.Numerics;

namespace Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy. Local placement is
/// scale, then rotation, then translation; world placement composes the parents' placements.
/// </summary>
public class Transform : Component
{
    internal Transform? ParentField;
    /// <summary>
    /// This list and the children's ParentField are two sides of one link and must change together.
    /// An object without a parent is listed in its scene's RootList instead.
    /// </summary>
    internal readonly List<Transform> ChildList = new();
    internal Vector3 LocalPositionField;
    internal Quaternion LocalRotationField = Quaternion.Identity;
    internal Vector3 LocalScaleField = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// A clean node has only clean ancestors, because rebuilding its matrix reads the parent's
    /// first. So a dirty node has only dirty descendants, which MarkWorldDirty relies on.
    /// </summary>
    private bool _worldDirty = true;

    public Transform? Parent => ParentField;
    public Transform Root { get { var t = this; while (t.ParentField != null) t = t.ParentField; return t; } }
    public int ChildCount => ChildList.Count;
    /// <summary>
    /// Returns the live list, not a copy, so reparenting or reordering a child while looping over
    /// it breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildList;
    public Transform GetChild(int index) => ChildList[index];

    public virtual Vector3 LocalPosition
    {
        get => LocalPositionField;
        set { LocalPositionField = value; MarkWorldDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => LocalRotationField;
        // Keeps the stored rotation at unit length, since a longer or shorter quaternion would
        // distort LocalMatrix and the rotated vectors.
        set { LocalRotationField = Quaternion.Normalize(value); MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => LocalScaleField;
        set { LocalScaleField = value; MarkWorldDirty(); }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = ParentField == null ? value : ParentField.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right factor acts first: the own rotation, then the parent's. This walks the parents
        // on every read and does not use the cached matrix.
        get => ParentField == null ? LocalRotationField : Quaternion.Normalize(ParentField.Rotation * LocalRotationField);
        set => LocalRotation = ParentField == null ? value : Quaternion.Inverse(ParentField.Rotation) * value;
    }

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(LocalRotationField);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale (exact for unrotated chains).</summary>
    public Vector3 LossyScale => ParentField == null ? LocalScaleField : ParentField.LossyScale * LocalScaleField;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScaleField) * Matrix4x4.CreateFromQuaternion(LocalRotationField) * Matrix4x4.CreateTranslation(LocalPositionField);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // Vectors are rows here, so the left matrix applies first: local placement, then
                // the parent's world placement. Reading the parent's property also refreshes stale
                // ancestors.
                _localToWorld = ParentField == null ? LocalMatrix : LocalMatrix * ParentField.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix without an inverse, such as one with a zero scale on an
    /// axis, gives identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    /// <summary>
    /// A self-space delta is rotated but not scaled: (0, 0, 1) moves one world unit along Forward
    /// even when the object's scale is 5.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        // Multiplying on the right turns about the object's own axes, and on the left, as below,
        // about the world's.
        if (space == Space.Self) LocalRotation = LocalRotationField * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Mathx.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = LocalRotationField * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        // Swings the offset from the pivot, then the next line turns the object by the same amount
        // so it keeps facing the pivot alike. An object at (1, 0, 0) turned 90 degrees about Y
        // around the origin lands at (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at a world position, with the given up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var fwd = target - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (fwd.LengthSquared() < 1e-12f) return;
        fwd = Vector3.Normalize(fwd);
        var up = worldUp ?? Vector3.UnitY;
        var right = Vector3.Cross(up, fwd);
        // The cross product vanishes when the view runs along the up vector. Looking straight up
        // with the default up then gives right (1, 0, 0) and up (0, 0, -1).
        if (right.LengthSquared() < 1e-12f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        // Recomputed because the given up need not be perpendicular to the view; the three axes
        // must be orthonormal to form a rotation.
        up = Vector3.Cross(fwd, right);
        // The rows are the world directions of the local X, Y and Z axes, matching Right, Up and
        // Forward.
        var m = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, fwd.X, fwd.Y, fwd.Z, 0, 0, 0, 0, 1);
        Rotation = Quaternion.CreateFromRotationMatrix(m);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    internal void MarkWorldDirty()
    {
        // Everything below is already dirty in this case, so repeated moves between two reads cost
        // only one walk of the subtree.
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in ChildList) c.MarkWorldDirty();
    }

    /// <summary>
    /// Walks the whole subtree without the early stop, for use after links change, when a dirty
    /// node may have gained children whose matrices are still cached.
    /// </summary>
    internal void ForceWorldDirty()
    {
        _worldDirty = true;
        foreach (var c in ChildList) c.ForceWorldDirty();
    }

    // ---- hierarchy ----------------------------------------------------------------------------

    /// <summary>
    /// Moves this object under a new parent (null: to the root of its scene). With keepWorld the world
    /// placement stays and the local one is recomputed; otherwise the local placement stays.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld)
    {
        ThrowIfRemoved();
        if (ReferenceEquals(parent, ParentField)) return;
        // The walk starts at the new parent itself, so it also refuses parenting an object to
        // itself. A refusal leaves the links untouched.
        for (var p = parent; p != null; p = p.ParentField)
            if (ReferenceEquals(p, this)) { Log.Error($"(Transform) Cannot parent {Name} under its own descendant."); return; }
        var host = EngineHost.Current!;
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // World values depend on the old parent chain, so they must be read before the links
        // change.
        if (keepWorld) { wp = Position; wr = Rotation; ws = LossyScale; }
        // Remembered so that an object moved to the root stays in its scene; CreationScene serves
        // only when it had none.
        var oldScene = SceneObject.SceneField;
        if (ParentField != null) ParentField.ChildList.Remove(this);
        else host.Scenes.RemoveRoot(SceneObject);
        ParentField = parent;
        if (parent != null)
        {
            parent.ChildList.Add(this);
            SetSceneRecursive(SceneObject, parent.SceneObject.SceneField);
        }
        else host.Scenes.AddRoot(SceneObject, oldScene ?? host.Scenes.CreationScene);
        ForceWorldDirty();
        if (keepWorld)
        {
            var pr = parent?.Rotation ?? Quaternion.Identity;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalRotationField = Quaternion.Normalize(Quaternion.Inverse(pr) * wr);
            // Divides out the new parent's scale per axis: a world scale of 2 under a parent of 4
            // becomes 0.5 locally.
            LocalScaleField = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            ForceWorldDirty();
            // Goes through the property, so the point is converted by the new parent and an
            // override of LocalPosition receives the result.
            Position = wp;
        }
        OnParentChanged(keepWorld);
        host.Lifecycle.HierarchyChanged();
        host.Lifecycle.RefreshActive(SceneObject);
    }

    /// <summary>
    /// A parent scale near zero returns the world scale itself instead of an infinite or NaN local
    /// scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal static void SetSceneRecursive(SceneObject o, Scene? scene)
    {
        // Each object holds its own scene reference, so the whole subtree has to be updated.
        o.SceneField = scene;
        foreach (var c in o.TransformField.ChildList) SetSceneRecursive(c.SceneObject, scene);
    }

    /// <summary>Called after the parent changed (rect transforms recompute their placement).</summary>
    internal virtual void OnParentChanged(bool keepWorld) { }

    public int SiblingIndex
    {
        get
        {
            if (ParentField != null) return ParentField.ChildList.IndexOf(this);
            return SceneObject.SceneField?.RootList.IndexOf(SceneObject) ?? 0;
        }
        set
        {
            var list = ParentField?.ChildList;
            if (list != null)
            {
                list.Remove(this);
                // The count is taken after the removal, so the upper limit means append: with
                // three children, int.MaxValue clamps to 2, the last place.
                list.Insert(Math.Clamp(value, 0, list.Count), this);
            }
            else if (SceneObject.SceneField is { } s)
            {
                s.RootList.Remove(SceneObject);
                s.RootList.Insert(Math.Clamp(value, 0, s.RootList.Count), SceneObject);
            }
            EngineHost.Current?.Lifecycle.HierarchyChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>A direct child by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match in sibling order wins and there is no backtracking: if two children
            // share a name, only the first one is searched for the rest of the path.
            foreach (var c in t.ChildList) if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A descendant by a path of child indices (e.g. 0, 0, 0 is the first child of the first child of the first child).</summary>
    public Transform? FindByIndices(params int[] indices)
    {
        // An empty index list returns this transform itself.
        var t = this;
        foreach (var i in indices)
        {
            if (i < 0 || i >= t.ChildList.Count) return null;
            t = t.ChildList[i];
        }
        return t;
    }

    /// <summary>A descendant at any depth with this name (pre-order), or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.SceneObject.Name == name) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.ParentField) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Swaps this transform for another instance (used when a plain transform becomes a rect transform).</summary>
    internal void ReplaceWith(Transform t)
    {
        var o = SceneObject;
        t.Owner = o;
        t.Awoken = true;
        t.LocalPositionField = LocalPositionField;
        t.LocalRotationField = LocalRotationField;
        t.LocalScaleField = LocalScaleField;
        t.ParentField = ParentField;
        // Takes over the same slot, which keeps the sibling index.
        if (ParentField != null) ParentField.ChildList[ParentField.ChildList.IndexOf(this)] = t;
        foreach (var c in ChildList) { c.ParentField = t; t.ChildList.Add(c); }
        ChildList.Clear();
        ParentField = null;
        o.ReplaceTransform(t);
        Owner = null;
        Removed = true;
        // A new instance starts out dirty, so MarkWorldDirty would stop at once and leave the
        // adopted children with old matrices.
        t.ForceWorldDirty();
        t.OnParentChanged(true);
    }
}

/// <summary>
/// Converts points using only position and rotation. With an unrotated object at (10, 0, 0) and
/// scale 2, the local point (1, 0, 0) maps to x = 11, where TransformPoint gives 12.
/// </summary>
public static class TransformExtensions
{
    /// <summary>Local point to world ignoring scale (camera space).</summary>
    public static System.Numerics.Vector3 TransformPointUnscaled(this Transform t, System.Numerics.Vector3 p) =>
        t.Position + System.Numerics.Vector3.Transform(p, t.Rotation);

    /// <summary>
    /// Undoes the steps in reverse order: the position is subtracted first, then the rotation is
    /// inverted.
    /// </summary>
    public static System.Numerics.Vector3 InverseTransformPointUnscaled(this Transform t, System.Numerics.Vector3 p) =>
        System.Numerics.Vector3.Transform(p - t.Position, System.Numerics.Quaternion.Inverse(t.Rotation));
}
