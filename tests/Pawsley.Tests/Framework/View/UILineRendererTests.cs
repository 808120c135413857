/*
 * Tests the mesh that UILineRenderer builds from a list of points: one quad per segment, plus
 * joins and caps. Probe opens the protected build step, so that most tests can check vertices and
 * index counts without drawing a frame. The last test goes through the host's draw list instead,
 * to check the colour and the rebuild after a change. Expected corners follow from the thickness
 * of 10 that Line sets, which puts the edges 5 units to either side of the path.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.View;
using Pawsley.Framework.View.Graphic;
using Pawsley.Tests.Shell.View;
using Color = Engine.Color;

namespace Pawsley.Tests.Framework.View;

public class UILineRendererTests
{
    /// <summary>A line whose mesh a test builds directly.</summary>
    private sealed class Probe : UILineRenderer
    {
        /// <summary>
        /// A fresh mesh per call keeps the counts to a single build, so a test can change the line
        /// and build again.
        /// </summary>
        public UIMesh Build()
        {
            var mesh = new UIMesh();
            OnPopulateMesh(mesh);
            return mesh;
        }
    }

    /// <summary>
    /// The size matters for the expected numbers, because it decides how far the points are shifted
    /// into the rectangle's local space.
    /// </summary>
    private static Probe Line(HeadlessHost h, Vector2 size, params Vector2[] points)
    {
        var rig = new PopupRig(h);
        var rt = UIFactory.Canvas(rig.Screen.Container);
        rt.SizeDelta = size;
        var line = rt.SceneObject.AddComponent<Probe>();
        line.Points = points;
        line.LineThickness = 10f;
        return line;
    }

    private static Vector2[] Positions(UIMesh mesh) => mesh.Vertices.ToArray().Select(v => new Vector2(v.Position.X, v.Position.Y)).ToArray();

    /// <summary>
    /// Looks for the corner anywhere in the mesh, so the tests do not depend on vertex order; the
    /// small tolerance absorbs float rounding.
    /// </summary>
    private static bool Has(Vector2[] positions, Vector2 p) => positions.Any(q => Vector2.Distance(q, p) < 1e-3f);

    [Fact]
    public void PointsAreTakenFromTheLowerLeftCornerAndAStraightLineIsOneQuadOfItsThickness()
    {
        using var h = new HeadlessHost();
        var line = Line(h, new Vector2(100, 100), new Vector2(50, 50), new Vector2(50, 50), new Vector2(150, 50));
        var mesh = line.Build();
        // The 100 by 100 rectangle has its lower left corner at (-50, -50), so (150, 50) becomes
        // (100, 0). The repeated first point is dropped, which leaves two points and one quad.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(100, 0) }, line.LocalPoints());
        Assert.Equal((4, 6), (mesh.VertexCount, mesh.IndexCount));
        var p = Positions(mesh);
        foreach (var corner in new[] { new Vector2(0, 5), new Vector2(0, -5), new Vector2(100, 5), new Vector2(100, -5) }) Assert.True(Has(p, corner), "no corner " + corner);

        // A zero-size rectangle takes the points from its own place.
        line.RectTransform.SizeDelta = Vector2.Zero;
        Assert.Equal(new Vector2(50, 50), line.LocalPoints()[0]);
    }

    [Fact]
    public void ARightAngleMitresToOneCornerPairBevelsWithAWedgeAndAHairpinFallsBackToABevel()
    {
        using var h = new HeadlessHost();
        var line = Line(h, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100));
        line.LineJoins = UILineRenderer.JoinType.Miter;
        var mitred = line.Build();
        // Both segments share the two corner vertices: 2 + 2 + 2 makes 6 vertices, and two quads
        // make 12 indices.
        Assert.Equal((6, 12), (mitred.VertexCount, mitred.IndexCount));
        var p = Positions(mitred);
        // The inner edges y = 5 and x = 95 cross at (95, 5), the outer edges y = -5 and x = 105 at
        // (105, -5).
        Assert.True(Has(p, new Vector2(95, 5)) && Has(p, new Vector2(105, -5)), "the mitre's corners lie on both edges' lines");

        line.LineJoins = UILineRenderer.JoinType.Bevel;
        var bevelled = line.Build();
        // Two quads are four triangles, and the wedge that closes the gap adds two more, 18
        // indices in all.
        Assert.Equal(4 * 3 + 2 * 3, bevelled.IndexCount);
        Assert.False(Has(Positions(bevelled), new Vector2(105, -5)));

        line.LineJoins = UILineRenderer.JoinType.Miter;
        // The path turns back almost on itself, where a mitre would shoot far past the turn at x =
        // 100. The limit of 106 is that turn plus half the thickness and a little slack.
        line.Points = new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(0, 4) };
        var hairpin = Positions(line.Build());
        Assert.All(hairpin, q => Assert.True(q.X < 106f, "a spike at " + q));
    }

    [Fact]
    public void CapsAddAHalfDiscAtEachEndAndTooFewPointsDrawNothing()
    {
        using var h = new HeadlessHost();
        var line = Line(h, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 0));
        line.LineCaps = true;
        var mesh = line.Build();
        // The quad gives 6 indices, and each cap is a fan of CapSegments triangles with three
        // indices each.
        Assert.Equal(6 + 2 * UILineRenderer.CapSegments * 3, mesh.IndexCount);
        var p = Positions(mesh);
        Assert.True(Has(p, new Vector2(-5, 0)) && Has(p, new Vector2(105, 0)), "the caps reach half the thickness past both ends");

        // Equal neighbours collapse to one point, which is too few for a segment.
        line.Points = new[] { new Vector2(3, 3), new Vector2(3, 3) };
        Assert.Equal(0, line.Build().IndexCount);
        line.Points = new[] { new Vector2(0, 0), new Vector2(10, 0) };
        line.LineThickness = 0f;
        Assert.Equal(0, line.Build().IndexCount);
    }

    [Fact]
    public void TheLineIsDrawnInItsColourAndRebuiltWhenItsPointsChange()
    {
        using var h = new HeadlessHost();
        var line = Line(h, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 0), new Vector2(200, 50));
        line.Color = CoreColor.FromHex("92c849");
        line.LineJoins = UILineRenderer.JoinType.Miter;
        h.Step();
        var command = h.DrawList.CommandsOwnedBy(line).Single();
        Assert.Equal(12, command.IndexCount);
        var l = h.DrawList;
        // The command only points into the shared buffers, so the first vertex is found through
        // the command's first index.
        Assert.Equal((Color32)CoreColor.FromHex("92c849"), l.Vertices[l.Indices[command.IndexStart]].Color);

        // Assigning Points must mark the mesh as stale; otherwise the next frame would still show
        // the 12 indices of two segments instead of 6.
        line.Points = new[] { new Vector2(0, 0), new Vector2(100, 0) };
        h.Step();
        Assert.Equal(6, h.DrawList.CommandsOwnedBy(line).Single().IndexCount);
    }
}
