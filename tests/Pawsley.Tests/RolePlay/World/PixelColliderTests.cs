/*
 * Tests the grid that maps sprites to cells and answers rays, collision checks and clicks from it.
 * The map is static state, so a test calls Grid64 first and then creates colliders, which register
 * themselves during the frame that Collider steps. A collider's local points are counted in cells
 * from its position, and world zero falls on cell 32. Further tests cover how points are sampled
 * from a texture, thinned by distance and ordered. The last one clicks through the development
 * scene, which builds its own map.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.World.Utilities.PixelCollider;
using Pawsley.RolePlay.World.Utilities.PixelCollider.Dev;

namespace Pawsley.Tests.RolePlay.World;

public class PixelColliderTests
{
    /// <summary>A collider at a world position holding the given cell points, registered as it starts.</summary>
    private static PixelCollider Collider(HeadlessHost h, Vector2 position, int order, params Vector2[] points)
    {
        var o = new SceneObject("c" + order);
        o.Transform.Position = new Vector3(position, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        var c = o.AddComponent<PixelCollider>();
        c.Renderer = r;
        // The points must be in place before the step below, because registration reads them when
        // the collider starts.
        c.PointCache.LocalPoints.AddRange(points);
        h.Step();
        return c;
    }

    /// <summary>
    /// Sixteen units at a quarter unit per cell give 64 cells a side. A world position p lands at p
    /// / 0.25 + 32.
    /// </summary>
    private static void Grid64() => PixelMapHandler.Init(new Vector2Int(16, 16), 0.25f);

    [Fact]
    public void RegistrationRoundsToTheNearestCellAndSkipsWhatFallsOutside()
    {
        using var h = new HeadlessHost();
        Grid64();
        Assert.Equal(new Vector2Int(64, 64), PixelMapHandler.Size);
        // Cell coordinates -0.4 and 63.6 along x, 10 along y.
        var left = Collider(h, new Vector2(-0.1f, 0), 1, new Vector2(-32, -22));
        // 0.15 / 0.25 + 32 + 31 = 63.6 rounds to 64, one past the last cell. The point is dropped,
        // not clamped to 63.
        var right = Collider(h, new Vector2(0.15f, 0), 2, new Vector2(31, -22));
        Assert.Contains(PixelMapHandler.GetPixelDataAt(new Vector2Int(0, 10)), d => d.Collider == left);
        Assert.DoesNotContain(PixelMapHandler.GetPixelDataAt(new Vector2Int(63, 10)), d => d.Collider == right);

        // Registering a second time must not add a second entry, in either the cell's list or its
        // sorted linked list.
        PixelMapHandler.RegisterPixelCollider(left);
        Assert.Single(PixelMapHandler.GetPixelDataAt(new Vector2Int(0, 10)));
        Assert.Single(PixelMapHandler.GetLinkedListAt(new Vector2Int(0, 10)));

        PixelMapHandler.UnregisterPixelCollider(left);
        Assert.Empty(PixelMapHandler.GetPixelDataAt(new Vector2Int(0, 10)));
        Assert.Empty(PixelMapHandler.GetLinkedListAt(new Vector2Int(0, 10)));
    }

    [Fact]
    public void RaysReadRegistrationOrderOrSortingOrder()
    {
        using var h = new HeadlessHost();
        Grid64();
        var low = Collider(h, Vector2.Zero, 5, new Vector2(0, 0));
        var high = Collider(h, Vector2.Zero, 9, new Vector2(0, 0));
        var cell = new Vector2Int(32, 32);
        // The linked list runs from the highest sorting order down, although the lower one was
        // registered first.
        Assert.Equal(new[] { 9, 5 }, PixelMapHandler.GetLinkedListAt(cell).Select(d => d.SortingOrder));
        // Without a sorting order the ray returns the first one registered, not the one drawn on
        // top.
        Assert.Same(low, PixelMapHandler.Raycast(cell, new Vector2Int(1, 0)));
        Assert.Same(high, PixelMapHandler.Raycast(cell, 9, new Vector2Int(1, 0)));
        Assert.Same(low, PixelMapHandler.Raycast(cell, 5, new Vector2Int(1, 0)));
        // The order must match exactly: 7 lies between 5 and 9 and finds neither.
        Assert.Null(PixelMapHandler.Raycast(cell, 7, new Vector2Int(1, 0)));
        Assert.Single(PixelMapHandler.GetPixelDataBySortingOrder(cell, 9));

        // A zero direction walks down: from above the cell it is found, from below it is not.
        Assert.Same(low, PixelMapHandler.Raycast(new Vector2Int(32, 40), Vector2Int.Zero));
        Assert.Null(PixelMapHandler.Raycast(new Vector2Int(32, 20), Vector2Int.Zero));
        Assert.Equal(2, PixelMapHandler.RaycastAll(new Vector2Int(32, 63), Vector2Int.Zero).Count);
    }

    [Theory]
    [InlineData(28, true)]  // travelled 0 and 2: the origin cell and the one two to the right
    [InlineData(30, true)]
    [InlineData(32, false)] // four to the right is past the distance
    public void ADistanceRayStopsOnceItHasTravelledTheDistance(int hitX, bool found)
    {
        using var h = new HeadlessHost();
        Grid64();
        // Turns the map cell into a local point: cell 30 becomes -2 for a collider at the origin.
        var c = Collider(h, Vector2.Zero, 1, new Vector2(hitX - 32, 0));
        var hit = PixelMapHandler.Raycast(new Vector2Int(28, 32), 3f, new Vector2Int(2, 0));
        // A miss gives null, which compares unequal to the collider, so one line serves both
        // outcomes.
        Assert.Equal(found, hit?.Collider == c);
        Assert.Equal(found ? 1 : 0, PixelMapHandler.RaycastAll(new Vector2Int(28, 32), 3f, new Vector2Int(2, 0)).Count);
    }

    [Fact]
    public void ACollisionCheckListsTheOtherCollidersSharingItsCellsAndRaisesItsEvent()
    {
        using var h = new HeadlessHost();
        Grid64();
        // Covers cells 32 and 33 of row 32.
        var a = Collider(h, Vector2.Zero, 1, new Vector2(0, 0), new Vector2(1, 0));
        int raised = 0;
        a.PixelCollisionEnter += () => raised++;
        // Its own registration is not a collision.
        Assert.Empty(a.CheckForCollision());
        Assert.Equal(0, raised);

        // A quarter unit to the right is one cell, so its single point falls on cell 33, the
        // second cell of the first collider.
        var b = Collider(h, new Vector2(0.25f, 0), 2, new Vector2(0, 0));
        Assert.Equal(new[] { b }, a.CheckForCollision());
        Assert.Equal(1, raised);
        Assert.Equal(new[] { a }, b.CheckForCollision());

        // Without points there are no cells to look in, so the check finds nothing and its event
        // stays silent, even though another collider sits at the same position.
        var empty = Collider(h, Vector2.Zero, 3);
        int emptyRaised = 0;
        empty.PixelCollisionEnter += () => emptyRaised++;
        Assert.Empty(empty.CheckForCollision());
        Assert.Equal(0, emptyRaised);
    }

    [Fact]
    public void ACollisionCheckLooksInTheCellsRegistrationRoundsTo()
    {
        using var h = new HeadlessHost();
        Grid64();
        // 0.6 of a cell past the middle rounds to the next cell, where the neighbour sits; cut off it would stay in the middle one.
        var probe = Collider(h, Vector2.Zero, 1, new Vector2(0.6f, 0));
        var middle = Collider(h, Vector2.Zero, 2, new Vector2(0, 0));
        var next = Collider(h, Vector2.Zero, 3, new Vector2(1, 0));
        // 32.6 rounds to 33, the cell of the third collider; cutting off would give 32 and find
        // the middle one.
        Assert.Equal(new[] { next }, probe.CheckForCollision());
        Assert.DoesNotContain(middle, probe.CheckForCollision());
    }

    /// <summary>A 40 × 40 texture shown as a 1 × 1 unit sprite (4 × 4 cells of a quarter unit), opaque where told.</summary>
    private static SpriteRenderer Picture(Func<int, int, bool> opaque)
    {
        var t = new Texture(40, 40);
        for (int x = 0; x < 40; x++)
            for (int y = 0; y < 40; y++)
                if (opaque(x, y)) t.SetPixel(x, y, new Color32(200, 40, 90, 255));
        var o = new SceneObject("picture");
        var r = o.AddComponent<SpriteRenderer>();
        // Forty pixels per unit make the sprite one unit wide, so a quarter-unit cell covers ten
        // texture pixels.
        r.Sprite = Sprite.FromTexture(t, 40f);
        return r;
    }

    [Theory]
    // The cell at the picture's lower-left corner (texture pixels 0..10, edges shared with its neighbours): its centre and corners are sampled.
    [InlineData("whole", 1)]
    [InlineData("centre and one corner", 0)]
    [InlineData("centre and two corners", 1)]
    public void ACellJoinsWhenThreeOfItsFiveSamplesAreOpaque(string what, int points)
    {
        using var h = new HeadlessHost();
        Grid64();
        // The samples are (5, 5), (0, 0), (10, 0), (0, 10) and (10, 10). The whole case includes
        // pixel 10 so that the far corners count. The cell to its right then sees just two opaque
        // corners, (10, 0) and (10, 10), and stays out, which is why one point is expected.
        Func<int, int, bool> opaque = what switch
        {
            "whole" => (x, y) => x <= 10 && y <= 10,
            // Centre (5, 5) and the lower-left corner (0, 0).
            "centre and one corner" => (x, y) => (x >= 3 && x <= 7 && y >= 3 && y <= 7) || (x == 0 && y == 0),
            _ => (x, y) => (x >= 3 && x <= 7 && y >= 3 && y <= 7) || (x == 0 && y == 0) || (x == 10 && y == 0),
        };
        var r = Picture(opaque);
        var cache = new PixelColliderPointCache();
        cache.AutoDetectOverlap(r.Transform, r);
        Assert.Equal(points, cache.LocalPoints.Count);
        // The sprite reaches from -0.5 to 0.5, or from cell -2 to 2, so its lower-left cell is
        // (-2, -2).
        if (points == 1) Assert.Equal(new Vector2(-2, -2), cache.LocalPoints[0]);
    }

    [Fact]
    public void EachDistanceTierComparesOnlyWithWhatItKeeps()
    {
        var cache = new PixelColliderPointCache();
        var oneApart = new[] { new Vector2(0, 0), new Vector2(1, 0) };
        // The second point is 1 away from the kept one, less than 4.5, so it is dropped.
        Assert.Equal(new[] { oneApart[0] }, cache.GenerateDistanceFilteredLOD(oneApart, 4.5f));
        // The same point survives on its own: a call compares only with points it has kept itself,
        // not with those of an earlier call.
        Assert.Equal(new[] { oneApart[1] }, cache.GenerateDistanceFilteredLOD(new[] { oneApart[1] }, 3f));
        var fourApart = new[] { new Vector2(0, 0), new Vector2(4, 0) };
        Assert.Single(cache.GenerateDistanceFilteredLOD(fourApart, 4.5f));
        // At a distance of 4 the second point fails the 4.5 tier but passes the 3 tier.
        Assert.Equal(2, cache.GenerateDistanceFilteredLOD(fourApart, 3f).Count);

        // Extremes first (left, top, right, bottom), then the tiers; every point once.
        cache.LocalPoints = Enumerable.Range(0, 10).SelectMany(x => Enumerable.Range(0, 3).Select(y => new Vector2(x, y))).ToList();
        cache.SortPointsForLOD();
        // The distinct count and the total are both checked, so a lost point and a repeated one
        // would each show.
        Assert.Equal(30, cache.LocalPoints.Distinct().Count());
        Assert.Equal(30, cache.LocalPoints.Count);
        // Left and top are both (0, 2), so the four extremes come down to three points, and the
        // list must hold that corner once.
        Assert.Equal(new[] { new Vector2(0, 2), new Vector2(0, 2), new Vector2(9, 0), new Vector2(0, 0) }.Distinct(), cache.LocalPoints.Take(3));
    }

    [Fact]
    public void TheSpiralStartsAtTheCornersAndGoesRoundByAngle()
    {
        // Null input gives an empty result instead of an exception.
        Assert.Empty(PixelColliderUtilities.SortPointsInSpiral(null));
        var square = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 2), new Vector2(2, 2), new Vector2(1, 0), new Vector2(1, 2), new Vector2(0, 1) };
        var sorted = PixelColliderUtilities.SortPointsInSpiral(square);
        // The corners come clockwise from the upper left, wherever they stood in the input.
        Assert.Equal(new[] { new Vector2(0, 2), new Vector2(2, 2), new Vector2(2, 0), new Vector2(0, 0) }, sorted.Take(4));
        // Rest (1,0), (1,2), (0,1) around their centre (2/3, 1): angles -1.25, 1.25, pi.
        Assert.Equal(new[] { new Vector2(1, 0), new Vector2(1, 2), new Vector2(0, 1) }, sorted.Skip(4));
    }

    [Fact]
    public void AClickInTheDevelopmentScenePicksTheTopmostPictureUnderIt()
    {
        using var h = new HeadlessHost();
        var picker = PixelColliderDevScene.Build();
        // The pictures' colliders need frames to start and register before the map can answer a
        // pick.
        h.Step(2);
        var colliders = picker.SceneObject.GetComponentsInChildren<PixelCollider>();
        Assert.Equal(PixelColliderDevScene.Pictures.Length, colliders.Length);
        // A tap on the balloon's middle, drawn above everything, picks it.
        var balloon = Camera.Main!.WorldToScreenPoint(new Vector3(4.6f, -2.2f, 0));
        // The tap takes screen coordinates, hence the conversion from the world position above.
        h.Tap(balloon.X, balloon.Y);
        Assert.Equal("Sticker09", picker.Picked?.Name);
        // Find a cell two pictures share; the pick is the one drawn on top.
        var map = PixelMapHandler.Map!;
        for (int x = 0; x < 64; x++)
            for (int y = 0; y < 64; y++)
            {
                // Cells with fewer than two entries cannot show which picture wins, so they are
                // passed over.
                if (map[x, y].Count < 2) continue;
                // The half cell moves the point off the cell's edge into its middle: x = 32 gives
                // 0.125.
                var world = new Vector2((x - 32 + 0.5f) * 0.25f, (y - 32 + 0.5f) * 0.25f);
                var picked = picker.Pick(world);
                Assert.Equal(map[x, y].Max(d => d.SortingOrder), picked!.Data!.SortingOrder);
                // The map starts at -8, so this point is in its lower-left corner, where no
                // picture lies and the pick is null.
                Assert.Null(picker.Pick(new Vector2(-7.9f, -7.9f)));
                // One shared cell is enough. The failure below is reached if the scan finds none,
                // so the test cannot pass without having compared anything.
                return;
            }
        Assert.Fail("No two pictures of the scene overlap.");
    }
}
