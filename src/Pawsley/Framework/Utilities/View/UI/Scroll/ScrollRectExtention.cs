using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.View.Misc;

namespace Pawsley.Framework.Utilities.View.UI.Scroll;

/// <summary>Fills a scroll view's content with a grid of equally sized elements and sizes the content to hold them.</summary>
public static class ScrollRectExtention
{
    public class ScrollFillProperties
    {
        /// <summary>The size of one element.</summary>
        public Vector2 Size;
        public Margin Margin = new(100f);
        /// <summary>How many elements share one line across the scroll direction.</summary>
        public int LineCount = 1;
        /// <summary>Shrinks the elements to fit the view's height, or spreads spare height over the top and bottom margins.</summary>
        public bool ScaleToFit;
    }

    /// <summary>
    /// Makes the view a horizontal strip: the viewport fills the view and the content grows to the right from the
    /// view's left edge, its vertical middle on the view's middle (where <see cref="Fill"/> places its lines).
    /// </summary>
    public static void MakeHorizontalStrip(this ScrollRect scroll)
    {
        if (scroll.Viewport != null) scroll.Viewport.SizeDelta = Vector2.Zero;
        if (scroll.Content != null)
        {
            scroll.Content.AnchorMin = scroll.Content.AnchorMax = new Vector2(0f, 0.5f);
            scroll.Content.Pivot = new Vector2(0f, 0.5f);
            scroll.Content.AnchoredPosition = Vector2.Zero;
        }
        scroll.Horizontal = true;
        scroll.Vertical = false;
    }

    /// <summary>
    /// Lays the elements out in lines of <see cref="ScrollFillProperties.LineCount"/>: on a horizontal view a line
    /// is a column, filled top to bottom, and the content grows to the right. With scale-to-fit a view lower
    /// than the grid shrinks every element to fit; a taller one adds its spare height to the top and bottom
    /// margins in proportion to them (this changes the caller's margin).
    /// </summary>
    public static void Fill(this ScrollRect scroll, IList<AbstractUIElement> elements, ScrollFillProperties properties)
    {
        if (scroll == null || !EngineObject.IsAlive(scroll) || scroll.Content == null || elements == null || properties == null) return;
        var content = scroll.Content;
        var margin = properties.Margin ?? new Margin();
        int perLine = Math.Max(1, properties.LineCount);
        int n = elements.Count;
        int lines = (n + perLine - 1) / perLine;
        var size = properties.Size;
        var viewRect = scroll.SceneObject.RectTransform!;
        float h = viewRect.Size.Y;
        float w = viewRect.Size.X;

        if (!scroll.Horizontal && scroll.Vertical)
        {
            FillVertical(content, elements, properties, margin, perLine, lines, w);
            return;
        }

        float m = 1f;
        if (properties.ScaleToFit)
        {
            float needed = margin.Top + margin.Bottom + size.Y * perLine + margin.GapY * (perLine - 1);
            float spare = h - needed;
            if (spare > 0f)
            {
                float edges = margin.Top + margin.Bottom;
                float topShare = edges > 0f ? margin.Top / edges : 0.5f;
                margin.Top += spare * topShare;
                margin.Bottom += spare * (1f - topShare);
            }
            if (needed > 0f) m = MathF.Min(h / needed, 1f);
        }

        for (int i = 0; i < lines; i++)
        {
            for (int slot = 0; slot < perLine; slot++)
            {
                int index = i * perLine + slot;
                if (index >= n) break;
                var rt = elements[index]?.RectTransform;
                if (rt == null || !EngineObject.IsAlive(rt)) continue;
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 0.5f);
                rt.SetParent(content, false);
                rt.LocalRotation = Quaternion.Identity;
                rt.LocalScale = new Vector3(m, m, m);
                rt.LocalPosition = new Vector3(
                    i * m * (size.X + margin.GapX) + m * margin.Left,
                    h / 2f - m * (margin.Top + size.Y / 2f) - slot * m * (size.Y + margin.GapY),
                    0f);
            }
        }
        float width = lines == 0 ? m * (margin.Left + margin.Right) : m * (size.X * lines + margin.GapX * (lines - 1) + margin.Left + margin.Right);
        content.SizeDelta = new Vector2(width, 1f);
    }

    // Nothing in the app scrolls vertically; rows run top to bottom, centred across the view.
    private static void FillVertical(RectTransform content, IList<AbstractUIElement> elements, ScrollFillProperties p, Margin margin,
        int perLine, int lines, float viewWidth)
    {
        var size = p.Size;
        float rowWidth = size.X * perLine + margin.GapX * (perLine - 1);
        for (int i = 0; i < elements.Count; i++)
        {
            var rt = elements[i]?.RectTransform;
            if (rt == null || !EngineObject.IsAlive(rt)) continue;
            int line = i / perLine, slot = i % perLine;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0f);
            rt.SetParent(content, false);
            rt.LocalRotation = Quaternion.Identity;
            rt.LocalScale = Vector3.One;
            rt.LocalPosition = new Vector3(-rowWidth / 2f + slot * (size.X + margin.GapX), -(margin.Top + size.Y + line * (size.Y + margin.GapY)), 0f);
        }
        float height = lines == 0 ? margin.Top + margin.Bottom : size.Y * lines + margin.GapY * (lines - 1) + margin.Top + margin.Bottom;
        content.SizeDelta = new Vector2(1f, height);
    }
}
