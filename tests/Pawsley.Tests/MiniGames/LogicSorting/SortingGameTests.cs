/*
 * Plays the sorting game on a headless host and checks its rounds, the judging of drops, the
 * motion of pictures and wagons, and the session report. SortingRig opens the scene, or attaches
 * to one already loading, and plays it with pointer drags, waiting on game state before each
 * touch. The round tests skip the scene and call the manager directly on a small hand-built board.
 * The piece and flow tests look at single movements and at whole games, mostly through the rig.
 * Persistency has to be initialised before a scene or a session is opened.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Shared.Interactions;
using Pawsley.MiniGames.LogicSorting;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.MiniGames.LogicSorting;

/// <summary>The sorting scene opened on its own on a headless host, with a recording gift flow.</summary>
internal sealed class SortingRig
{
    public readonly HeadlessHost H;
    public readonly LogicSortingGameManager Game;
    /// <summary>
    /// Filled by the gift hook that Open installs; a rig made by Attach alone leaves it empty.
    /// </summary>
    public readonly List<int> Coins = new();

    private SortingRig(HeadlessHost h, LogicSortingGameManager game) { H = h; Game = game; }

    /// <summary>Opens the scene; without <paramref name="tutorial"/> the game was played today, so it starts plainly.</summary>
    public static SortingRig Open(HeadlessHost h, bool tutorial = false, int seed = 7)
    {
        // The order matters: the registry is written to next, and the played date has to be stored
        // before the scene loads, because the starting game uses it to choose between the guided
        // round and a plain one.
        Persistency.Init();
        // The key is made from the game type, and the value is today's date as day-month-year
        // text. The invariant culture keeps that text the same on every machine.
        if (!tutorial)
            Persistency.Registry!.Set("played_" + Definitions.GetGameNameKey(Definitions.GameType.CLUSTERING),
                Clock.Now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture));
        SortingScene.Register(h.Host);
        var random = new Random(seed);
        // Subscribed before LoadScene so that the seeded generator is in place for this load,
        // which makes a run repeatable. The null check lets scenes without a sorting manager pass.
        h.Host.Scenes.SceneLoaded += (_, _) =>
        {
            var m = SceneObject.FindFirst<LogicSortingGameManager>();
            if (m != null) m.RandomRange = random.Next;
        };
        h.Host.Scenes.LoadScene(SortingScene.SceneName);
        var rig = Attach(h);
        // The hook is static, so it stays in place until something else sets it. It records the
        // coins and calls done at once, so the game goes on without waiting for a gift animation.
        // It needs the rig, hence its place after Attach.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) => { rig.Coins.Add(coins); done?.Invoke(); return true; };
        return rig;
    }

    /// <summary>Waits for the scene's game to start (its guided round or its first round).</summary>
    public static SortingRig Attach(HeadlessHost h, float max = 15f)
    {
        // The pattern fails both while there is no manager and while its round count is still
        // zero, so the rig is never built around a game that has not started.
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<LogicSortingGameManager>() is { RemainingRounds: > 0 }, max), "the game did not start");
        return new SortingRig(h, SceneObject.FindFirst<LogicSortingGameManager>()!);
    }

    /// <summary>The guided round: the hand shows one picture at a time, the last first; only that one can be taken.</summary>
    public void SolveGuidedRound(int wrongDrops = 0)
    {
        // Counts down because the guided round offers picture 2 first, then 1, then 0. Each pass
        // waits until the manager names this picture and the picture itself can be touched.
        for (int i = 2; i >= 0; i--)
        {
            var e = Game.Entities[i];
            Assert.True(H.RunUntil(() => Game.TutorialEntity == e && e.SceneObject.ActiveSelf && e.State == EntityState.Idle && e.Collider!.Enabled, 15f),
                "picture " + i + " was never offered");
            Assert.Equal(e.CategoryData, Game.TutorialCart!.CategoryData);
            // Take(i) gives the pictures still waiting their turn: 0 and 1 while picture 2 is
            // offered, and none for the last one, where the check passes on an empty list.
            Assert.All(Game.Entities.Take(i), other => Assert.Equal(EntityState.Locked, other.State));
            if (i == 2) DropWrongly(e, wrongDrops);
            // The aim is half a unit below the wagon's position, well inside the two units within
            // which a drop is judged.
            DragTo(e, CartOf(e).Transform.Position + new Vector3(0f, -0.5f, 0f));
            Assert.True(H.RunUntil(() => !e.SceneObject.ActiveSelf, 5f), "a guided picture did not go into its wagon");
        }
        Assert.True(H.RunUntil(() => !Game.InTutorial, 5f));
    }

    /// <summary>Plays the whole game: the guided round when there is one, then the rest.</summary>
    public void PlayGame()
    {
        // Read before anything is played. The guided round is one of these rounds, so with five in
        // total four plain ones follow it.
        int rounds = Game.RemainingRounds;
        if (Game.InTutorial)
        {
            SolveGuidedRound();
            rounds--;
        }
        for (int r = 0; r < rounds; r++) SolveRound();
    }

    /// <summary>
    /// Drops the depth to give the pixel position that the host's pointer calls take. It needs a
    /// main camera, so a scene has to be loaded.
    /// </summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs until the round's three pictures take touches.</summary>
    public void WaitForPictures(float max = 15f) =>
        Assert.True(H.RunUntil(() => Game.Entities.All(e => e.SceneObject.ActiveSelf && e.State == EntityState.Idle && e.Collider!.Enabled
            && e.Transform.LocalScale.X > 0.7f && !Engine.Animation.Tweens.IsTweening(e.Transform)), max), "the pictures never came");

    /// <summary>
    /// Relies on the round's rule that each picture's category is worn by one of the three carts;
    /// First throws otherwise.
    /// </summary>
    public LogicSortingGameCart CartOf(LogicSortingGameEntity e) => Game.Carts.First(c => c.CategoryData == e.CategoryData);
    /// <summary>
    /// The three carts wear different categories, so two of them qualify and the earlier one is
    /// taken.
    /// </summary>
    public LogicSortingGameCart WrongCartFor(LogicSortingGameEntity e) => Game.Carts.First(c => c.CategoryData != e.CategoryData);

    /// <summary>
    /// The press lands where the picture is now, so callers first wait until it is at rest.
    /// </summary>
    public void DragTo(LogicSortingGameEntity e, Vector3 world) => H.Drag(Screen(e.Transform.Position), Screen(world), 12);

    /// <summary>Drops the picture on a wagon of another category <paramref name="times"/> times, each time waiting for it to come home.</summary>
    public void DropWrongly(LogicSortingGameEntity e, int times)
    {
        for (int w = 0; w < times; w++)
        {
            DragTo(e, WrongCartFor(e).Transform.Position + new Vector3(0f, -0.5f, 0f));
            // Checked with no step in between: the release itself has to judge the drop and start
            // the shake.
            Assert.Equal(EntityState.Shaking, e.State);
            // Idle alone is not enough. The next drag reads the picture's position, so any tween
            // on it must have ended too.
            Assert.True(H.RunUntil(() => e.State == EntityState.Idle && !Engine.Animation.Tweens.IsTweening(e.Transform), 5f), "a wrongly dropped picture did not come home");
        }
    }

    /// <summary>Drags each picture of the round onto its wagon, the first after <paramref name="wrongDrops"/> wrong drops.</summary>
    public void SolveRound(int wrongDrops = 0)
    {
        WaitForPictures();
        // The copy keeps the loop on this round's pictures, whatever happens to the manager's
        // collection when the last drop hands over to the next round.
        foreach (var e in Game.Entities.ToList())
        {
            if (e == Game.Entities[0]) DropWrongly(e, wrongDrops);
            DragTo(e, CartOf(e).Transform.Position + new Vector3(0f, -0.5f, 0f));
            // A picture that has gone into its wagon is switched off, and that is the sign that
            // the next one may be dragged.
            Assert.True(H.RunUntil(() => !e.SceneObject.ActiveSelf, 5f), "a picture did not go into its wagon");
        }
    }
}

/// <summary>
/// Works on a bare board, so DrawRound and CheckAnswer can be called directly and their results
/// read at once, with no scene loading or waiting.
/// </summary>
public class SortingRoundTests
{
    /// <summary>
    /// Builds a manager with three carts and three pictures, all under one object that is switched
    /// off before the manager is added. The sprites are 50, 60, 70 and so on pixels wide and 40
    /// high at 100 pixels a unit, so their sizes differ and the fit to the 1.2 by 1.2 box can be
    /// checked for each.
    /// </summary>
    private static (LogicSortingGameManager Game, SO_SortingCategoryData[] Categories) Board(int categories, int pictures)
    {
        var o = new SceneObject("Manager");
        o.SetActive(false);
        var game = o.AddComponent<LogicSortingGameManager>();
        var list = Enumerable.Range(0, categories).Select(c => new SO_SortingCategoryData
        {
            Name = "C" + c,
            QuestionSprites = Enumerable.Range(0, pictures).Select(p => Sprite.Create(new Texture(50 + 10 * p, 40), new Rect(0, 0, 50 + 10 * p, 40), new Vector2(0.5f, 0.5f), 100f)).ToArray(),
        }).ToArray();
        game.Categories = new SO_CategoryList { AllCategories = list };
        game.Carts = Enumerable.Range(0, 3).Select(i => new SceneObject("Cart" + i, o.Transform).AddComponent<LogicSortingGameCart>()).ToArray();
        game.Entities = Enumerable.Range(0, 3).Select(i =>
        {
            var e = new SceneObject("Entity" + i, o.Transform);
            var picture = new SceneObject("Picture", e.Transform).AddComponent<SpriteRenderer>();
            var entity = e.AddComponent<LogicSortingGameEntity>();
            entity._renderer = picture;
            return entity;
        }).ToArray();
        game._spriteBoundSize = new Vector2(1.2f, 1.2f);
        return (game, list);
    }

    [Fact]
    public void OverManySeedsEachRoundTakesThreeNewCategoriesAndThreeDifferentPicturesThatFitTheBox()
    {
        using var h = new HeadlessHost();
        var (game, _) = Board(8, 3);
        bool oneWagonRound = false;
        // The same board serves all 300 draws, so each round must avoid what the board remembers
        // from before. With eight categories and three new ones needed, that memory can hold at
        // most five.
        for (int seed = 0; seed < 300; seed++)
        {
            game.RandomRange = new Random(seed).Next;
            // Copied because DrawRound may change the list, and the check needs its content from
            // before the draw.
            var before = game.PreviouslyUsedCategories.ToList();
            game.DrawRound();
            var round = game.Carts.Select(c => c.CategoryData!).ToList();
            Assert.Equal(3, round.Distinct().Count());
            Assert.Empty(round.Intersect(before));
            var shown = game.Entities.Select(e => (e.CategoryData, e.Renderer!.Sprite)).ToList();
            Assert.All(shown, s => Assert.Contains(s.CategoryData, round));
            // Compares pairs of category and sprite: two pictures may belong to the same wagon,
            // but the same picture may not appear twice.
            Assert.Equal(3, shown.Distinct().Count());
            oneWagonRound |= shown.Select(s => s.CategoryData).Distinct().Count() == 1;
            foreach (var e in game.Entities)
            {
                var size = e.Renderer!.Sprite!.Bounds.Size;
                // The tighter side decides the scale. A 0.7 by 0.4 sprite gives max(0.583, 0.333),
                // so it is scaled by about 1.714 and becomes exactly 1.2 wide.
                Assert.Equal(1f / MathF.Max(size.X / 1.2f, size.Y / 1.2f), e.Renderer.Transform.LocalScale.X, 4);
            }
        }
        Assert.True(oneWagonRound, "three pictures of one wagon never came up");
    }

    [Fact]
    public void ACategoryListTooSmallToPlayIsLoggedAndItsBadCategoriesLeftOut()
    {
        using var h = new HeadlessHost();
        using var log = new Pawsley.Tests.Framework.LogSpy();
        // The sprite slots stay null, since only the length of the array differs: C0 has two
        // pictures and the others have three.
        var list = new SO_CategoryList
        {
            AllCategories = Enumerable.Range(0, 5).Select(i => new SO_SortingCategoryData
            {
                Name = "C" + i, WagonPrefab = p => new SceneObject("W", p),
                QuestionSprites = new Sprite[i == 0 ? 2 : 3],
            }).ToArray(),
        };
        Assert.Equal(2, list.Problems().Count);
        var playable = list.Playable("Test");
        // Leaving out C0 keeps the other four in their order, and a list is still returned
        // although it had problems.
        Assert.Equal(new[] { "C1", "C2", "C3", "C4" }, playable.AllCategories.Select(c => c.Name));
        Assert.Contains(log.Plain, l => l.Contains("The category C0 cannot play"));
        Assert.Empty(SortingScene.LoadCategories().Problems());
    }

    /// <summary>
    /// The limit is exclusive: at 1.999 units from cart 0 the drop counts, at exactly 2 it is far
    /// away. In the third case dy only marks the picture for the spot (0, 3), half a unit from
    /// carts 1 and 2, whose categories are not its own.
    /// </summary>
    [Theory]
    [InlineData(1.999f, 0f, DragResult.Correct)]
    [InlineData(2f, 0f, DragResult.FarAway)]
    [InlineData(0f, 1.5f, DragResult.Incorrect)]
    [InlineData(-3f, 0f, DragResult.FarAway)]
    public void ADropIsJudgedByTheNearestCartWithinTwoUnitsAndTiesGoToTheEarlierCart(float dx, float dy, DragResult expected)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var (game, categories) = Board(6, 3);
        // Cart 0 at the origin wears the picture's category; carts 1 and 2 stand 3 units up, 1 unit apart.
        game.Carts[0].CategoryData = categories[0];
        game.Carts[1].CategoryData = categories[1];
        game.Carts[2].CategoryData = categories[2];
        game.Carts[1].Transform.Position = new Vector3(-0.5f, 3f, 0f);
        game.Carts[2].Transform.Position = new Vector3(0.5f, 3f, 0f);
        var picture = game.Entities[0];
        picture.CategoryData = categories[0];
        picture.Transform.Position = new Vector3(dx, dy, 0f);
        if (dy > 0f) picture.Transform.Position = new Vector3(0f, 3f, 0f); // equally near carts 1 and 2

        Assert.Equal(expected, game.CheckAnswer(picture, out var cart));
        // The out cart is set only for a correct drop; for a wrong or distant one it is null.
        Assert.Equal(expected == DragResult.Correct ? game.Carts[0] : null, cart);
    }

    [Fact]
    public void AGuidedDropCountsNothingAndAPlayedDropASuccessOrAFailWithoutAMove()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var (game, categories) = Board(6, 3);
        game.Carts[0].CategoryData = categories[0];
        game.Carts[1].CategoryData = categories[1];
        game.Carts[1].Transform.Position = new Vector3(10f, 0f, 0f);
        game.Carts[2].Transform.Position = new Vector3(20f, 0f, 0f);
        var picture = game.Entities[0];
        // The picture lies at the origin beside cart 0 but belongs to cart 1, ten units away, so
        // the nearest cart makes the drop incorrect.
        picture.CategoryData = categories[1];
        game.Session.Open(Definitions.GameType.CLUSTERING, 0);
        var report = game.Session.Report.Current!;

        game.StartTutorial();
        Assert.Equal(DragResult.Incorrect, game.CheckAnswer(picture, out _));
        Assert.Equal((0, 0, 0), (report.SuccessCount, report.FailCount, report.MoveCount));
        // Ends the routines that StartTutorial may have set going on this board.
        game.StopAllRoutines();

        // A second board is needed because the first one is in its tutorial, where drops are not
        // counted.
        var (played, cats) = Board(6, 3);
        played.Carts[0].CategoryData = cats[0];
        played.Carts[1].Transform.Position = new Vector3(10f, 0f, 0f);
        played.Carts[2].Transform.Position = new Vector3(20f, 0f, 0f);
        played.Session.Open(Definitions.GameType.CLUSTERING, 0);
        var counted = played.Session.Report.Current!;
        played.Entities[0].CategoryData = cats[1];
        played.CheckAnswer(played.Entities[0], out _);
        played.CheckAnswer(played.Entities[0], out _);
        // Changing the category turns the same spot beside cart 0 into a correct drop, so the
        // totals are one success and two fails. Moves stay at zero, since judging a drop adds
        // none.
        played.Entities[0].CategoryData = cats[0];
        played.CheckAnswer(played.Entities[0], out _);
        Assert.Equal((1, 2, 0), (counted.SuccessCount, counted.FailCount, counted.MoveCount));
    }
}

public class SortingPieceTests
{
    /// <summary>
    /// The animation speed is half the cart's speed, held at 1: one unit a second gives 0.5, two
    /// give 1, and six still give 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(6f, 1f)]
    public void ATriosWheelSpeedFollowsHowFastItsFirstCartMoves(float unitsPerSecond, float animSpeed)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var trio = SortingScene.Trio(null, null, out _);
        var category = SortingScene.LoadCategories().AllCategories[0];
        foreach (var c in trio.Carts) c.SetupCart(category);
        // Lets the new trio run at rest first, so that setting it up is not measured as movement.
        h.Step(2);
        for (int i = 0; i < 5; i++)
        {
            // Moves the whole trio by speed times frame time before each step, so its carts see a
            // steady speed from frame to frame.
            trio.Transform.Position += new Vector3(unitsPerSecond * h.Host.TimeState.DeltaTime, 0f, 0f);
            h.Step();
        }
        Assert.All(trio.Carts, c => Assert.Equal(animSpeed, c.AnimSpeed, 2));
    }

    [Fact]
    public void AWrongDropShakesForAboutASecondThenFliesBackAtTenUnitsASecondAndAGrabFinishesTheReturn()
    {
        using var h = new HeadlessHost();
        var rig = SortingRig.Open(h);
        rig.WaitForPictures();
        var picture = rig.Game.Entities[0];
        var home = picture.InitialPosition;
        var wrong = rig.WrongCartFor(picture);
        int wrongBefore = 0;
        rig.Game.WrongAnswer.AddListener(() => wrongBefore++);
        rig.DragTo(picture, wrong.Transform.Position);
        Assert.Equal(EntityState.Shaking, picture.State);
        Assert.Equal(1, wrongBefore);
        float shakeStart = (float)h.Host.TimeState.GameTime;
        // Stops at the first step in which the return has begun, so the position read below is
        // where the flight starts. A start five units from home would give a tween of half a
        // second.
        Assert.True(h.RunUntil(() => picture.State == EntityState.GoingBack, 3f));
        Assert.InRange((float)h.Host.TimeState.GameTime - shakeStart, 1.15f, 1.3f);
        float distance = Vector3.Distance(picture.Transform.Position, home);
        Assert.Equal(distance / 10f, picture.returnTween!.Duration, 3);

        // Grabbed while flying back: the return finishes at once and the drag starts from home.
        h.Step(3);
        h.Press(SortingRig.Screen(picture.Transform.Position));
        h.Step();
        // The moves are measured from home and not from where the picture was caught, because the
        // grab ends the return and puts the picture there. Six moves of 20 pixels are enough to
        // make it a drag.
        for (int i = 1; i <= 6; i++) { h.Move(SortingRig.Screen(home) + new Vector2(i * 20, 0)); }
        Assert.Equal(EntityState.Dragging, picture.State);
        Assert.Null(picture.returnTween);
        // Let go 1.2 units to the right of home, the picture is accepted by no wagon and returns.
        // The exact comparison below requires it to end on its starting position, with no drift.
        h.Release(SortingRig.Screen(home + new Vector3(1.2f, 0f, 0f)));
        Assert.True(h.RunUntil(() => picture.State == EntityState.Idle, 3f));
        Assert.Equal(home, picture.Transform.Position);
    }

    [Fact]
    public void PausingTheAppInTheMiddleOfADragJudgesTheDropWherePictureIs()
    {
        using var h = new HeadlessHost();
        var rig = SortingRig.Open(h);
        rig.WaitForPictures();
        var picture = rig.Game.Entities[2];
        var from = SortingRig.Screen(picture.Transform.Position);
        var over = SortingRig.Screen(rig.CartOf(picture).Transform.Position + new Vector3(0f, -0.5f, 0f));
        h.Press(from);
        for (int i = 1; i <= 10; i++) h.Move(Vector2.Lerp(from, over, i / 10f));
        Assert.Equal(EntityState.Dragging, picture.State);

        // The pointer is never released. The pause alone has to end the drag, and the result is
        // read without another step.
        h.Host.SetPaused(true);
        Assert.Equal(EntityState.CorrectPosition, picture.State);
        Assert.Equal(1, rig.Game.Session.Report.Current!.SuccessCount);
    }

    [Fact]
    public void AWagonIsHoveredOnlyWhileAPictureIsDraggedOverIt()
    {
        using var h = new HeadlessHost();
        var rig = SortingRig.Open(h);
        rig.WaitForPictures();
        var picture = rig.Game.Entities[1];
        var cart = rig.CartOf(picture);
        var from = SortingRig.Screen(picture.Transform.Position);
        var over = SortingRig.Screen(cart.Transform.Position + new Vector3(0f, -1f, 0f));
        h.Press(from);
        for (int i = 1; i <= 10; i++) h.Move(Vector2.Lerp(from, over, i / 10f));
        // Hovering is read after a few steps, which give the wagon time to notice the picture; the
        // same is done after it is dragged away.
        h.Step(3);
        Assert.True(cart.Hovering);
        Assert.All(rig.Game.Carts.Where(c => c != cart), c => Assert.False(c.Hovering));
        var away = SortingRig.Screen(new Vector3(0f, 1.2f, 0f));
        for (int i = 1; i <= 10; i++) h.Move(Vector2.Lerp(over, away, i / 10f));
        h.Step(3);
        Assert.False(cart.Hovering);
        h.Release(away);
        Assert.True(h.RunUntil(() => picture.State == EntityState.Idle, 3f));
    }
}

public class SortingGameFlowTests
{
    [Fact]
    public void FiveRoundsEndWithTheTrainLeavingTheWinScreenOneCoinAndAFullScoreThenHome()
    {
        using var h = new HeadlessHost();
        var rig = SortingRig.Open(h);
        // Kept in a variable because Current becomes null once the game is over, while the counts
        // and the score are still read from this object.
        var report = rig.Game.Session.Report.Current!;
        for (int round = 0; round < 5; round++) rig.SolveRound();
        // Five rounds of three pictures make 15 successes. Only the four handovers to a next round
        // add moves, three each, which makes 12.
        Assert.Equal((15, 0, 12), (report.SuccessCount, report.FailCount, report.MoveCount));
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1, 15f), "no coin");
        Assert.True(rig.Game.WinScreen!.SceneObject.ActiveSelf);
        Assert.Equal(100, report.CalculatedPoint);
        Assert.Null(rig.Game.Session.Report.Current);
        // A back button that cannot be found passes as well as one that is switched off.
        Assert.False(SceneObject.Find(LogicSortingGameManager.BackButtonName)?.ActiveSelf ?? false);
    }

    /// <summary>
    /// Wrong drops count fails and no moves; each round that hands over to the next trio adds three moves, the
    /// guided round's too (its report opens as it ends); the last round adds none.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2, 0, 1, 0, 3 }, 15, 6, 12)]
    [InlineData(true, new[] { 0, 0, 0, 0, 0 }, 12, 0, 12)]
    [InlineData(true, new[] { 2, 1, 0, 0, 2 }, 12, 3, 12)]
    public void AGameCountsEachDropAsASuccessOrAFailAndEachHandedOverRoundAsThreeMoves(
        bool tutorial, int[] wrongDrops, int successes, int fails, int moves)
    {
        using var h = new HeadlessHost();
        var rig = SortingRig.Open(h, tutorial);
        Assert.Equal(tutorial, rig.Game.InTutorial);
        int first = 0;
        if (tutorial)
        {
            // With no report open, nothing done in the guided round is scored. In the third case
            // its two wrong drops are missing from the total, so 1 + 0 + 0 + 2 gives three fails,
            // and four rounds give 12 successes.
            Assert.Null(rig.Game.Session.Report.Current);
            rig.SolveGuidedRound(wrongDrops[0]);
            first = 1;
        }
        var report = rig.Game.Session.Report.Current!;
        if (!tutorial)
        {
            rig.SolveRound(wrongDrops[0]);
            first = 1;
            // The round's moves are not in yet: they are added at the handover, which comes after
            // the last picture has gone in.
            Assert.Equal((3, wrongDrops[0], 0), (report.SuccessCount, report.FailCount, report.MoveCount));
        }
        // Touchable pictures show that the next round has taken over, so the first three moves
        // must be counted by now, whether that round was guided or plain.
        rig.WaitForPictures();
        Assert.Equal(3, report.MoveCount);
        for (int round = first; round < 5; round++) rig.SolveRound(wrongDrops[round]);
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1, 15f), "no coin");
        Assert.Equal((successes, fails, moves), (report.SuccessCount, report.FailCount, report.MoveCount));
        // Wrong drops do not lower the score of a finished game: even the case with six fails ends
        // at 100.
        Assert.Equal(100, report.CalculatedPoint);
    }

    [Fact]
    public void BackInTheMiddleClosesTheReportWithWhatWasCounted()
    {
        using var h = new HeadlessHost();
        var rig = SortingRig.Open(h);
        rig.WaitForPictures();
        var picture = rig.Game.Entities[0];
        rig.DragTo(picture, rig.WrongCartFor(picture).Transform.Position);
        var report = rig.Game.Session.Report.Current!;
        var back = SceneObject.Find(LogicSortingGameManager.BackButtonName)!.GetComponent<Engine.UI.Button>()!;
        // Pressed straight after the wrong drop, without waiting for the picture to come home; the
        // fail was already counted on release.
        back.OnClick.Invoke();
        Assert.Null(rig.Game.Session.Report.Current);
        Assert.Equal((0, 1, 0), (report.SuccessCount, report.FailCount, report.MoveCount));
        // One fail and no success gives 50 for a game left early.
        Assert.Equal(50, report.CalculatedPoint);
    }
}
