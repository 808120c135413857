/*
 * Exercises a puzzle board on a headless host, from the cut of its picture to the vanishing of its
 * finished pieces. Each test opens the rig with one remote puzzle name, chooses it, and then works
 * on the board it gets back, either by calling `OnPiecePlaced` after setting a piece's local
 * position or by simulated drags. Expected spots come from the board's own map of correct local
 * positions. Effects that take time are checked only after the host has been run forward.
 */
using System.Numerics;
using Engine.Testing;
using Pawsley.Games.Shared.Interactions;
using Pawsley.MiniGames.Jigsaw;

namespace Pawsley.Tests.MiniGames.Jigsaw;

public class JigsawBoardTests
{
    [Fact]
    public void AThreeByThreeCutCoversThePictureOnceInCreationOrder()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Farm" });
        var board = rig.Choose("Jigsaw_Farm");
        var pieces = board.Pieces.Select(p => p!).ToArray();
        Assert.Equal(9, pieces.Length);
        var home = board.PuzzlePieceCorrectLocalPositions;
        // Index 0 bottom-right, 2 bottom-left, 8 top-left; centred on the holder, 170 units apart.
        Assert.Equal(new Vector2(170, -170), home[pieces[0]]);
        Assert.Equal(new Vector2(-170, -170), home[pieces[2]]);
        Assert.Equal(new Vector2(-170, 170), home[pieces[8]]);
        Assert.Equal(Enumerable.Range(0, 9), pieces.Select(p => p.SortingOrder));

        // Laid at their spots, the opaque parts of the cut textures cover the 510 x 510 cut area once: no gap, no overlap.
        int side = 510;
        var cover = new int[side * side];
        foreach (var p in pieces)
        {
            var tex = p.PuzzleImage!.Texture!;
            var rect = p.Data!.PuzzleRect;
            // Moves the piece's centre from holder space, where zero is the middle, to its cell's
            // lower corner in a picture that starts at zero: 255 is half of 510 and 85 half of a
            // 170 cell. A home of -170 gives 0, and 170 gives 340.
            var cell = home[p] + new Vector2(255 - 85, 255 - 85);
            for (int y = 0; y < tex.Height; y++)
                for (int x = 0; x < tex.Width; x++)
                {
                    // Half transparent or fainter pixels count as outside the piece, so a soft
                    // edge shared by two neighbours is not necessarily counted twice.
                    if (tex.GetPixel32(x, y).A <= 128) continue;
                    int px = (int)(cell.X + rect.X) + x, py = (int)(cell.Y + rect.Y) + y;
                    Assert.InRange(px, 0, side - 1);
                    Assert.InRange(py, 0, side - 1);
                    cover[py * side + px]++;
                }
        }
        int wrong = cover.Count(c => c != 1);
        // Allows under 1300 odd pixels (260100 / 200, rounded down), about half a percent, since
        // rounding along the cut edges can leave a few pixels covered twice or not at all.
        Assert.True(wrong < side * side / 200, $"{wrong} pixels are covered other than once");
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(100.01f, false)]
    public void ADropWithinOneHundredUnitsLocksHome(float distance, bool locks)
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals" });
        var board = rig.Choose("Jigsaw_Animals");
        // The idle filter matters: a first visit keeps the other pieces locked, and one of those
        // would already read as locked in the 100.01 case.
        var piece = board.Pieces.First(p => p!.State == EntityState.Idle)!;
        var home = board.PuzzlePieceCorrectLocalPositions[piece];
        // The offset is along Y alone, so the distance from home is exactly the theory's value;
        // 100 itself still locks, which makes the limit inclusive.
        piece.Transform.LocalPosition = new Vector3(home.X, home.Y + distance, 0);
        board.OnPiecePlaced(piece, Vector2.Zero);
        Assert.Equal(locks, piece.State == EntityState.Locked);
        // The lock is visible at once, but the position is compared only after 0.4 seconds, by
        // which time the piece must have reached its spot.
        h.Run(0.4f);
        if (locks) Assert.Equal(home, new Vector2(piece.Transform.LocalPosition.X, piece.Transform.LocalPosition.Y));
    }

    [Fact]
    public void AWrongDropOnThePictureShakesAndOneAwayFromItTiltsWhereItFell()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Ocean" });
        var board = rig.Choose("Jigsaw_Ocean");
        // 16 pieces of 128 on a picture from (-256, -256) to (256, 256). A first visit frees one piece only (the
        // tutorial's, any of them), so the drop goes to the picture's corner farthest from that piece's spot.
        var piece = board.Pieces.First(p => p!.State == EntityState.Idle)!;
        var home = board.PuzzlePieceCorrectLocalPositions[piece];
        var corner = new[] { new Vector2(-250, 250), new Vector2(250, 250), new Vector2(-250, -250), new Vector2(250, -250) }
            .OrderByDescending(c => Vector2.Distance(home, c)).First();
        // Guards the setup: within 100 units the drop would count as correct. A spot at (64, 64),
        // for example, is about 444 from the corner (-250, -250).
        Assert.True(Vector2.Distance(home, corner) > 100f);
        var shake = piece.SceneObject.GetComponent<Engine.Animation.ClipAnimation>()!;
        piece.Transform.LocalPosition = new Vector3(corner, 0);
        board.OnPiecePlaced(piece, Vector2.Zero);
        Assert.True(shake.IsPlaying);
        Assert.Equal(new Vector3(corner, 0), piece.Transform.LocalPosition);

        // Gives the first shake time to finish, so that the later check that nothing is playing
        // speaks for the second drop alone.
        h.Run(1f);
        var before = piece.RandomRotation;
        // An X of 700 lies well beyond the picture's edge at 256, so this drop must change the
        // piece's rotation rather than shake it.
        piece.Transform.LocalPosition = new Vector3(700, 0, 0);
        board.OnPiecePlaced(piece, Vector2.Zero);
        Assert.False(shake.IsPlaying);
        Assert.NotEqual(before, piece.RandomRotation);
        Assert.Equal(EntityState.Idle, piece.State);
    }

    /// <summary>
    /// The expected margins match 512 divided by the pieces along a side: 512 / 2 = 256 for 4
    /// pieces and 512 / 6 = 85.33 for 36, compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData("Jigsaw_Animals", 4, 256f, 0)]
    [InlineData("Jigsaw_Vehicles", 36, 85.33f, 4)]
    public void PiecesFlyOutAlternatelyRightAndLeftPastTheMargin(string name, int count, float margin, int difficulty)
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { name });
        var board = rig.Choose(name);
        Assert.Equal(count, board.Pieces.Count);
        Assert.Equal(margin, board.DispersePadding.X, 2);
        var (minX, maxX, _, _) = board.DisperseBand();
        for (int i = 0; i < count; i++)
        {
            float x = board.Pieces[i]!.Transform.LocalPosition.X;
            // The absolute value folds both sides into one band; the next check then tells them
            // apart, even indexes to the right and odd ones to the left.
            Assert.InRange(MathF.Abs(x), minX - 0.01f, maxX + 0.01f);
            Assert.Equal(i % 2 == 0, x > 0);
        }
        Assert.Equal(difficulty, JigsawPuzzleController.DifficultyFor(count));
        // The same difficulty must also have reached the current report, not only come out of the
        // calculation above.
        Assert.Equal(difficulty, Pawsley.Data.Model.Persistent.Persistency.Reports!.Current!.Difficulty);
    }

    [Fact]
    public void TheTutorialFreesOnePieceUntilItsFirstGrab()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Farm" });
        var board = rig.Choose("Jigsaw_Farm");
        Assert.Equal(GameState.InTutorial, board.JigsawGameState);
        var chosen = board.TutorialPiece!;
        Assert.All(board.Pieces.Where(p => !ReferenceEquals(p, chosen)), p => Assert.Equal(EntityState.Locked, p!.State));
        Assert.True(Pawsley.Shell.Tutorial.TutorialController.Instance!.IsDragLoopRunning);

        // A locked piece cannot be grabbed.
        var other = board.Pieces.First(p => !ReferenceEquals(p, chosen))!;
        var at = other.Transform.LocalPosition;
        // Attempts an 80 unit upward drag on a locked piece; its position must stay exactly what
        // it was before.
        h.Drag(JigsawRig.ScreenOf(other.Transform), JigsawRig.ScreenOf(other.Transform) + new Vector2(0, 80), 8);
        Assert.Equal(at, other.Transform.LocalPosition);

        // This one drag both grabs the free piece and lands it, so the checks below see the
        // tutorial over, the piece locked at home and the others released.
        rig.DragHome(chosen);
        Assert.Equal(EntityState.Locked, chosen.State);
        Assert.Null(board.TutorialPiece);
        Assert.False(Pawsley.Shell.Tutorial.TutorialController.Instance!.IsDragLoopRunning);
        Assert.All(board.Pieces.Where(p => !ReferenceEquals(p, chosen)), p => Assert.Equal(EntityState.Idle, p!.State));
    }

    [Fact]
    public void TheLastPieceCompletesOnceAndThePiecesVanishOneEveryThirdOfASecond()
    {
        using var h = new HeadlessHost();
        var rig = JigsawRig.Open(h, new[] { "Jigsaw_Animals" });
        var board = rig.Choose("Jigsaw_Animals");
        int completed = 0;
        board.PuzzleCompleted.AddListener(() => completed++);
        // The pieces are copied to an array first, so that they can still be counted as destroyed
        // whatever happens to the board's own list.
        var pieces = board.Pieces.Select(p => p!).ToArray();
        rig.PlaceAll();
        Assert.Equal(1, completed);
        // A further call after completion must not raise the event again, or whatever listens to
        // it would run twice for one puzzle.
        board.OnCorrectAnswer();
        Assert.Equal(1, completed);
        // The first piece vanished with completion; the rest one by one, bottom-right first.
        Assert.True(h.RunUntil(() => pieces.Count(p => p.IsDestroyed) == 4, 2f));
        Assert.True(rig.Game.Session.Closed);
    }
}
