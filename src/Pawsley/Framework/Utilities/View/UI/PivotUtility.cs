using System.Numerics;
using Engine;

namespace Pawsley.Framework.Utilities.View.UI;

/// <summary>Anchors a UI rectangle at one point of its parent.</summary>
public static class PivotUtility
{
    /// <summary>
    /// Sets the lower anchor, the upper anchor and the pivot all to the point; the rectangle keeps its size
    /// and its world position.
    /// </summary>
    public static void SetPivot(RectTransform rectTransform, Vector2 point)
    {
        if (rectTransform == null || !EngineObject.IsAlive(rectTransform)) return;
        var size = rectTransform.Size;
        var world = rectTransform.Position;
        rectTransform.AnchorMin = point;
        rectTransform.AnchorMax = point;
        rectTransform.SizeDelta = size;
        rectTransform.Pivot = point;
        rectTransform.Position = world;
    }
}
