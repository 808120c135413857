using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public partial class Image
{
    /// <summary>
    /// An image drawn after this one, beside it under the same parent, whose opaque parts cover some of it (a
    /// ground drawn over a sky). Where that image's picture is opaque through and through (see
    /// <see cref="TextureCoverage.Interiors"/>) this one is not drawn: those pixels would be painted over in full
    /// anyway. It counts only while that holds plainly: both shown whole in full colour, that one later among
    /// the same siblings, with no canvas, group or mask of its own, and neither turned against the other.
    /// </summary>
    public Image? OccludedBy { get; set; }

    private readonly List<Rect> _covered = new();
    private readonly List<float> _cuts = new();
    private readonly List<(float Y0, float Y1)> _spans = new();
    private readonly List<(float Y0, float Y1)> _runSpans = new();

    /// <summary>Draws the parts of <paramref name="rect"/> the occluder does not cover; false (nothing drawn) when it cannot be relied on.</summary>
    private bool EmitUncovered(UIEmitContext ctx, Texture? tex, Rect rect, Vector4 uv, Color color)
    {
        if (!CollectCovered(ctx, rect)) return false;
        _cuts.Clear();
        _cuts.Add(rect.XMin);
        _cuts.Add(rect.XMax);
        foreach (var c in _covered) { _cuts.Add(c.XMin); _cuts.Add(c.XMax); }
        _cuts.Sort();
        float runX0 = float.NaN, runX1 = 0;
        _spans.Clear();
        var runSpans = _runSpans;
        runSpans.Clear();
        for (int i = 0; i + 1 < _cuts.Count; i++)
        {
            float x0 = _cuts[i], x1 = _cuts[i + 1];
            if (x1 <= x0) continue;
            Uncovered(rect, x0, x1);
            // Neighbouring columns left open the same way are drawn as one.
            if (!float.IsNaN(runX0) && SameSpans(runSpans)) { runX1 = x1; continue; }
            if (!float.IsNaN(runX0)) EmitColumn(ctx, tex, rect, uv, color, runX0, runX1, runSpans);
            runX0 = x0; runX1 = x1;
            runSpans.Clear();
            runSpans.AddRange(_spans);
        }
        if (!float.IsNaN(runX0)) EmitColumn(ctx, tex, rect, uv, color, runX0, runX1, runSpans);
        return true;
    }

    private bool SameSpans(List<(float Y0, float Y1)> run)
    {
        if (run.Count != _spans.Count) return false;
        for (int i = 0; i < run.Count; i++) if (run[i] != _spans[i]) return false;
        return true;
    }

    /// <summary>The vertical spans of the column x0..x1 of <paramref name="rect"/> that no covered rectangle spans.</summary>
    private void Uncovered(Rect rect, float x0, float x1)
    {
        _spans.Clear();
        float y = rect.YMin;
        // The covered rectangles over the whole column, lowest first (they are few: a plain scan).
        while (y < rect.YMax)
        {
            float next = rect.YMax, resume = y;
            bool found = false;
            foreach (var c in _covered)
            {
                if (c.XMin > x0 || c.XMax < x1 || c.YMax <= y) continue;
                if (c.YMin <= y) { resume = Math.Max(resume, c.YMax); found = true; }
                else next = Math.Min(next, c.YMin);
            }
            if (found) { y = resume; continue; }
            _spans.Add((y, next));
            // Skip past the next covered rectangle's bottom; the loop then finds it covering.
            y = next;
            if (next >= rect.YMax) break;
        }
    }

    private static void EmitColumn(UIEmitContext ctx, Texture? tex, Rect rect, Vector4 uv, Color color, float x0, float x1, List<(float Y0, float Y1)> spans)
    {
        foreach (var (y0, y1) in spans)
        {
            if (y1 <= y0) continue;
            float u0 = (x0 - rect.X) / rect.Width, u1 = (x1 - rect.X) / rect.Width;
            float v0 = (y0 - rect.Y) / rect.Height, v1 = (y1 - rect.Y) / rect.Height;
            var part = new Rect(x0, y0, x1 - x0, y1 - y0);
            var partUV = new Vector4(uv.X + u0 * (uv.Z - uv.X), uv.Y + v0 * (uv.W - uv.Y), uv.X + u1 * (uv.Z - uv.X), uv.Y + v1 * (uv.W - uv.Y));
            ctx.Quad(tex, part, partUV, color);
        }
    }

    /// <summary>The occluder's opaque parts in this image's rectangle, in its local units; false when the occluder cannot be relied on.</summary>
    private bool CollectCovered(UIEmitContext ctx, Rect rect)
    {
        _covered.Clear();
        var o = OccludedBy;
        if (o == null || o.IsDestroyed || !o.SceneObject.ActiveInHierarchy || !o.Enabled || o.Type != ImageType.Simple) return false;
        if (ctx.Emitter.AlphaMultiplier < 1f || o.DrawColor.A < 1f || rect.Width <= 0 || rect.Height <= 0) return false;
        var parent = Transform.Parent;
        if (parent == null || o.Transform.Parent != parent || o.Transform.SiblingIndex <= Transform.SiblingIndex) return false;
        if (o.GetComponent<Canvas>() != null || o.GetComponent<CanvasGroup>() != null || o.GetComponent<Mask>() != null) return false;
        if (GetComponent<Canvas>() != null) return false;
        var s = o.ActiveSprite;
        if (s == null || s.Packed || !IsWhole(s) || s.Texture.WrapMode != WrapMode.Clamp) return false;
        if (TextureCoverage.Of(s.Texture) is not { } coverage || coverage.Interiors.Count == 0) return false;
        // The occluder's local frame in this one's: only a scale and a shift keep its rectangles rectangles here.
        var m = o.Transform.LocalToWorldMatrix * Transform.WorldToLocalMatrix;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || m.M11 <= 0 || m.M22 <= 0) return false;
        var or = o.DrawnRect;
        float tw = s.Texture.Width, th = s.Texture.Height;
        var interiors = coverage.Interiors;
        for (int i = 0; i < interiors.Count; i++)
        {
            var b = interiors[i];
            var p0 = Vector3.Transform(new Vector3(or.X + b.X / tw * or.Width, or.Y + (1f - b.YMax / th) * or.Height, 0), m);
            var p1 = Vector3.Transform(new Vector3(or.X + b.XMax / tw * or.Width, or.Y + (1f - b.Y / th) * or.Height, 0), m);
            float x0 = Math.Max(rect.XMin, p0.X), x1 = Math.Min(rect.XMax, p1.X);
            float y0 = Math.Max(rect.YMin, p0.Y), y1 = Math.Min(rect.YMax, p1.Y);
            if (x1 > x0 && y1 > y0) _covered.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
        }
        return true;
    }
}
