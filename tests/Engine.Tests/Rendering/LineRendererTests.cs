using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which each test does through its
    /// using declaration.
    /// </summary>
    private static (LineRenderer Line, HeadlessHost H) Line(params Vector3[] points)
    {
        var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.Width = 0.5f;
        return (line, h);
    }

    private static DrawVertex[] Drawn(HeadlessHost h, LineRenderer line)
    {
        h.Step();
        var l = h.DrawList;
        // Single also requires the whole line to be one command; a line that draws nothing would
        // throw here.
        var cmd = l.CommandsOwnedBy(line).Single();
        return Enumerable.Range(cmd.IndexStart, cmd.IndexCount).Select(i => l.Vertices[l.Indices[i]]).ToArray();
    }

    [Fact]
    public void AStraightLineIsAStripOfItsWidthWhoseTextureScrollsWithTheOffset()
    {
        var (line, h) = Line(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(4, 0, 0));
        using var _ = h;
        line.TextureScale = new Vector2(0.5f, 1f);
        line.TextureOffset = new Vector2(0.25f, 0f);
        var v = Drawn(h, line);
        // Three points make two segments, each of two triangles: 2 * 6 = 12 indices.
        Assert.Equal(12, v.Length);
        Assert.Equal(-0.25f, v.Min(x => x.Position.Y), 4);
        Assert.Equal(0.25f, v.Max(x => x.Position.Y), 4);
        // u along the line: 0, 0.5, 1 scaled by 0.5 and moved by 0.25.
        float UAt(float x) => v.First(p => MathF.Abs(p.Position.X - x) < 1e-4f).UV.X;
        Assert.Equal(0.25f, UAt(0f), 4);
        Assert.Equal(0.5f, UAt(2f), 4);
        Assert.Equal(0.75f, UAt(4f), 4);
        Assert.Equal(new[] { 0f, 1f }, v.Select(p => p.UV.Y).Distinct().OrderBy(y => y));

        line.TextureMode = LineTextureMode.Tile;
        line.TextureScale = Vector2.One;
        line.TextureOffset = Vector2.Zero;
        v = Drawn(h, line);
        // Tiling repeats the texture once per line width: length 4 over width 0.5 gives 8.
        Assert.Equal(8f, v.Max(p => p.UV.X), 4);
    }

    [Fact]
    public void ACornerKeepsTheStripOnBothSidesAndLocalPointsFollowTheObject()
    {
        var (line, h) = Line(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0));
        using var _ = h;
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(5, 0, 0);
        var v = Drawn(h, line);
        // Local x runs from 0 to 1, moved by 5 and widened by 0.25 each side: 4.75 to 6.25.
        Assert.All(v, p => Assert.InRange(p.Position.X, 4.7f, 6.3f));
        Assert.InRange(line.Bounds.Min.X, 4.7f, 4.8f);
        Assert.Equal(6.25f, line.Bounds.Max.X, 4);
    }

    [Fact]
    public void FewerThanTwoPointsOrNoWidthDrawNothing()
    {
        var (line, h) = Line(Vector3.Zero);
        using var _ = h;
        h.Step();
        Assert.Empty(h.DrawList.CommandsOwnedBy(line));
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX });
        // Two valid points now, so only the zero width can keep the line from drawing.
        line.Width = 0f;
        h.Step();
        Assert.Empty(h.DrawList.CommandsOwnedBy(line));
    }
}
