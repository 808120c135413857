using System.Numerics;
using Engine;

namespace Pawsley.Framework.Utilities.View.UI;

/// <summary>World-space boxes of UI rectangles.</summary>
public static class RectTransformUtilities
{
    /// <summary>
    /// The axis-aligned box from the rectangle's lower-left world corner to (x of its upper-right corner, y of
    /// its upper-left corner), flat in depth.
    /// </summary>
    public static Bounds WorldBounds(RectTransform rectTransform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var min = new Vector3(corners[0].X, corners[0].Y, 0f);
        var max = new Vector3(corners[2].X, corners[1].Y, 0f);
        var bounds = new Bounds();
        bounds.SetMinMax(min, max);
        return bounds;
    }

    /// <summary>
    /// The box around the child's rectangle (and its descendants') in the root's local space, scale included.
    /// </summary>
    public static Bounds CalculateRelativeRectTransformBounds(Transform root, Transform child) => RectTransformBounds.Relative(root, child);
}
