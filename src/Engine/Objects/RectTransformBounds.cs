using System.Numerics;

namespace Engine;

/// <summary>Boxes of UI rectangles measured in another object's space.</summary>
public static class RectTransformBounds
{
    /// <summary>
    /// The box around <paramref name="child"/>'s rectangle and those of its active descendants, in the local
    /// space of <paramref name="root"/>: scale, rotation and position of every transform between them count. A
    /// child with no rectangles gives a zero box at root's origin.
    /// </summary>
    public static Bounds Relative(Transform root, Transform child)
    {
        var toRoot = root.WorldToLocalMatrix;
        bool any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var corners = new Vector3[4];
        void Add(Transform t)
        {
            if (t is RectTransform rt && rt.SceneObject.ActiveInHierarchy)
            {
                rt.GetWorldCorners(corners);
                foreach (var c in corners)
                {
                    var p = Vector3.Transform(c, toRoot);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                any = true;
            }
            for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i));
        }
        Add(child);
        var b = new Bounds();
        if (any) b.SetMinMax(min, max);
        return b;
    }
}
