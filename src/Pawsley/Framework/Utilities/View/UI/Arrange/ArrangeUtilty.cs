using System.Numerics;
using Engine;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.View.Misc;

namespace Pawsley.Framework.Utilities.View.UI.Arrange;

/// <summary>Places elements on a grid centred on a point, the first at the top left.</summary>
public static class ArrangeUtilty
{
    public enum Direction
    {
        /// <summary>Fill rows first.</summary>
        X_TO_Y = 0,
        /// <summary>Fill columns first.</summary>
        Y_TO_X = 1,
    }

    public enum AlignPoint
    {
        LEFT = 0,
        RIGHT = 1,
        CENTER = 2,
        TOP = 3,
        BOTTOM = 4,
    }

    /// <summary>
    /// Places up to columns × rows elements at the grid points <c>GapX</c> and <c>GapY</c> apart around the
    /// centre; elements beyond that stay where they are.
    /// </summary>
    public static void Grid(IList<AbstractUIElement> elements, int columns, int rows, Margin margin, Vector2 center, Direction direction = Direction.X_TO_Y)
    {
        if (elements == null || margin == null || columns <= 0 || rows <= 0) return;
        int c = 0, r = 0;
        int count = Math.Min(columns * rows, elements.Count);
        for (int i = 0; i < count; i++)
        {
            var rt = elements[i]?.RectTransform;
            if (rt != null && EngineObject.IsAlive(rt))
            {
                rt.LocalPosition = new Vector3(
                    center.X - (columns - 1) * 0.5f * margin.GapX + c * margin.GapX,
                    center.Y + (rows - 1) * 0.5f * margin.GapY - r * margin.GapY,
                    0f);
            }
            if (direction == Direction.X_TO_Y)
            {
                if (++c >= columns) { c = 0; r++; }
            }
            else
            {
                if (++r >= rows) { r = 0; c++; }
            }
        }
    }
}
