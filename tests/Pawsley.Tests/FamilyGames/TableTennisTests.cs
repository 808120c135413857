/*
 * Checks the table tennis game on a headless host, first the ball on its own and then the whole
 * game layout. TableTennisRig builds the application, fills the content the layout reads by key
 * and opens the layout with a reference, so it must be constructed before Open is called. The ball
 * tests skip that rig: they place a ball in a bare area, set Velocity (a direction) and Speed, and
 * call Step by hand. The game tests open the layout, run past the countdown and then move the
 * ball, drag rackets, feed keys or tap, reading the result from the layout's properties. The
 * content source, the sound controller and the multi-touch switch are reached through their types,
 * so they are shared beyond one rig.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Testing;
using Pawsley.FamilyGames;
using Pawsley.FamilyGames.TableTennis;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Shell.View;
using Pawsley.Tests.Framework.View;

namespace Pawsley.Tests.FamilyGames;

/// <summary>Table tennis on the test canvas (1920 × 1080, scale 1) with the shipped skeletons and stand-in pictures.</summary>
internal sealed class TableTennisRig
{
    public readonly PopupRig Rig;
    public readonly KeyedContent Content = new();

    /// <summary>
    /// The order matters to callers: sound and content must be in place before Open, because the
    /// layout looks its assets up by these keys. A key the layout needs and that is not listed here
    /// has to be added to Content.Assets before the layout opens.
    /// </summary>
    public TableTennisRig(HeadlessHost h)
    {
        Rig = new PopupRig(h);
        GameSoundController.Instance.Init(Rig.App.SceneObject,
            new[] { GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover });
        // The skeletons are loaded by name from the FamilyGames folder, so animation names
        // asserted in the tests, such as "Mutlu1", come from real skeleton data.
        foreach (var key in new[] { "MasaSpine", "TobbinSpine", "CountdownSpine", "EfektSpine", "BackgroundSpine" })
            Content.Assets[key] = SkeletonData.Load("FamilyGames/" + key)!;
        foreach (var key in new[] { "background", "Ball", "Racket_Player1", "ExitButton", "UI_BackButton" })
            Content.Assets[key] = KeyedContent.Sprite(key, 120, 300);
        foreach (var key in new[] { "Intro", "AmbientLoop", "Hit", "Goal", "Countdown", "Cheer" })
            Content.Assets[key] = AudioClip.CreateSilent(key, 0.5f);
        // Replaces the static source, so the rig built last decides what layouts load.
        LayoutContent.Source = Content;
    }

    /// <summary>
    /// A host whose screen is as wide as <paramref name="canvasScale"/> of the 16:9 reference at full height: the
    /// canvas handler then fits the canvas to that width, and its scale is that share, as in a narrower window.
    /// </summary>
    public static HeadlessHost HostAtCanvasScale(float canvasScale) => new((int)MathF.Round(1920f * canvasScale), 1080);

    /// <summary>
    /// The defaults describe a two-player game of 60 seconds that goes to its countdown with no
    /// player-count screen in between. Tests that must not run out of time pass 600, and those
    /// about the end pass a short limit.
    /// </summary>
    public static FamilyReference Reference(float limit = 60f, bool hasLimit = true, bool countScreen = false, int min = 2, int max = 2) => new()
    {
        ContentName = "Family_TableTennis", GameState = GameState.TABLETENNIS, AddressableFolder = "", TimeLimitInSeconds = limit,
        HasTimeLimit = hasLimit, HasPlayerSelection = countScreen, MinPlayers = min, MaxPlayers = max,
        PlayerSelectionSprites = Enumerable.Range(0, 4).Select(i => (Engine.Rendering.Sprite?)KeyedContent.Sprite("Count" + i)).ToList(),
    };

    /// <summary>
    /// Passes the reference as the single element of the layout's data array and steps one frame
    /// before handing the layout back. The countdown is still ahead at that point, so a test that
    /// needs play has to wait for it.
    /// </summary>
    public TableTennisLayout Open(FamilyReference reference)
    {
        var layout = Rig.Layouts.SwitchLayout<TableTennisLayout>("gameLayout", LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[] { reference })!;
        Rig.H.Step();
        return layout;
    }
}

/// <summary>
/// Tests the ball without a game around it: Step gets its time by hand, and a Speed of 0 keeps the
/// ball where the test put it, so that edge, bounce and scale rules can be checked at exact
/// positions.
/// </summary>
public class TableTennisBallTests
{
    /// <summary>A ball in a 1920 × 1080 area at scale 1 (its trail, rackets none unless given).</summary>
    private static (RectTransform Area, TableTennisBall Ball) Ball(HeadlessHost h)
    {
        var rig = new PopupRig(h);
        var area = SceneObject.CreateUI("Area", rig.App.Layouts.GetLayout("gameLayout")!.Container).RectTransform!;
        // The size fixes the edges the tests count with: x from -960 to 960 and y from -540 to
        // 540, with the origin in the middle.
        area.SizeDelta = new Vector2(1920, 1080);
        var ball = new TableTennisBall(area, null, new Vector2(80, 80));
        return (area, ball);
    }

    // Where the ball's left edge is exactly on the area's: x - 40 × (1.1 - 0.2 × |x| / 960) = -960.
    private const float OnLeftEdge = -916f / (1f - 8f / 960f);

    /// <summary>
    /// OnLeftEdge is about -923.70: there the scale is 1.1 - 0.2 × 923.70 / 960 = 0.9076, half the
    /// width is 36.30, and the left edge falls on -960. A hundredth further in gives no goal, one
    /// unit further out gives player 2 the point, and the mirrored position gives it to player 1.
    /// With an unscaled half width of 40 the first case would already count, as -923.69 - 40 is
    /// past -960.
    /// </summary>
    [Theory]
    [InlineData(OnLeftEdge + 0.01f, 0)]
    [InlineData(OnLeftEdge - 1f, 2)]
    [InlineData(-OnLeftEdge + 1f, 1)]
    public void AGoalCountsOnlyOnceTheBallIsPastTheSideEdge(float x, int scorer)
    {
        using var h = new HeadlessHost();
        var (_, ball) = Ball(h);
        // Stays 0 when no goal is raised, which is what the first case expects as its scorer.
        int goal = 0;
        ball.GoalScored += (n, _) => goal = n;
        ball.RectTransform!.AnchoredPosition = new Vector2(x, 0);
        ball.Velocity = new Vector2(0, 1);
        ball.Speed = 0f;
        ball.Step(0.016f);
        Assert.Equal(scorer, goal);
    }

    [Fact]
    public void ABallThroughTheTopIsPutBackInsideGoingDown()
    {
        using var h = new HeadlessHost();
        var (_, ball) = Ball(h);
        // At x = 0 the ball is 1.1 × 80 = 88 tall: its top 5 units above the area's top edge.
        ball.RectTransform!.AnchoredPosition = new Vector2(0, 540f - 44f + 5f);
        // The direction points up with length 1 (0.36 + 0.64). As Speed is 0, the move from y =
        // 501 back to 496 comes from the edge correction and not from travel.
        ball.Velocity = new Vector2(0.6f, 0.8f);
        ball.Speed = 0f;
        ball.Step(0.016f);
        Assert.Equal(540f - 44f, ball.Position.Y, 3);
        Assert.True(ball.Velocity.Y < 0f);
    }

    [Fact]
    public void TheRacketBouncesOnlyABallComingTowardsItAndAimsByWhereItHit()
    {
        using var h = new HeadlessHost();
        var (area, ball) = Ball(h);
        var racket = new TableTennisRacket(null, area, null, new Vector2(60, 220), new Vector2(-700, 0));
        // The right-hand racket may be null, so one side can be tested alone.
        ball.SetRackets(racket, null);
        int hits = 0;
        // The handler asserts as well as counts: a hit on the left racket must report true as its
        // second argument.
        ball.RacketHit += (_, right) => { hits++; Assert.True(right); };

        // Moving right through the left racket: no bounce.
        ball.RectTransform!.AnchoredPosition = new Vector2(-700, 0);
        ball.Velocity = new Vector2(1, 0);
        ball.Speed = 0f;
        ball.Step(0.016f);
        Assert.Equal(0, hits);
        Assert.Equal(new Vector2(1, 0), ball.Velocity);

        // Coming in at 45° onto the racket's centre: turned to about 12° over the horizontal.
        ball.Velocity = Vector2.Normalize(new Vector2(-1, 1));
        ball.Step(0.016f);
        Assert.Equal(1, hits);
        Assert.Equal(0.978f, ball.Velocity.X, 3);
        Assert.Equal(0.210f, ball.Velocity.Y, 3);
        // The racket is 60 wide, so -670 is its front edge. Placing the ball beyond it clears the
        // overlap at the centre.
        Assert.True(ball.Position.X > -700 + 30, "the ball is put in front of the racket");
    }

    /// <summary>
    /// The scale is 1.1 - 0.2 × |x| / 960, with the share held at 1 outside the area: 480 gives 1.1
    /// - 0.1 = 1.0, while -960 and 2000 both give 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.1f)]
    [InlineData(480f, 1.0f)]
    [InlineData(-960f, 0.9f)]
    [InlineData(2000f, 0.9f)]
    public void TheBallSwellsTowardsTheCentreLine(float x, float scale)
    {
        using var h = new HeadlessHost();
        var (_, ball) = Ball(h);
        ball.UpdateScaleByX(x);
        Assert.Equal(scale, ball.RectTransform!.LocalScale.X, 4);
    }

    [Fact]
    public void AServeGoesTowardsTheReceiverAtMostSoSteep()
    {
        using var h = new HeadlessHost();
        var (_, ball) = Ball(h);
        // Repeats the serve so that the slope limit is tested over many serves if their angle
        // varies. Player 1 receives on the left (negative X) and player 2 on the right. A slope of
        // 0.7 is about 35° from the horizontal, and the small extra allows for float rounding.
        for (int i = 0; i < 200; i++)
        {
            ball.ServeTowardsPlayer(1);
            Assert.True(ball.Velocity.X < 0f);
            Assert.True(MathF.Abs(ball.Velocity.Y / ball.Velocity.X) <= 0.7f + 1e-5f);
            ball.ServeTowardsPlayer(2);
            Assert.True(ball.Velocity.X > 0f);
        }
    }

    /// <summary>
    /// Both values stop growing at speed 1000, as 5000 gives the same result. The start width goes
    /// from 0.35 × 0.5 = 0.175 to 0.35 × 2 = 0.7, and the end width from 0.04 to 0.16.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.2f)]
    [InlineData(1000f, 2f, 0.5f)]
    [InlineData(5000f, 2f, 0.5f)]
    public void TheTrailGrowsAndLastsLongerWithSpeed(float speed, float widthFactor, float time)
    {
        using var h = new HeadlessHost();
        var (_, ball) = Ball(h);
        ball.Trail!.UpdateTrail(new Vector2(1, 0), speed);
        var trail = ball.Trail.Renderer!;
        Assert.Equal(0.35f * widthFactor, trail.StartWidth, 4);
        Assert.Equal(0.08f * widthFactor, trail.EndWidth, 4);
        Assert.Equal(time, trail.Time, 4);
        // One below the ball's order of 50, so the trail is drawn under the ball.
        Assert.Equal(49, trail.SortingOrder);
    }
}

public class TableTennisGameTests
{
    /// <summary>
    /// Waits for the game's own Playing flag instead of a fixed time, and fails the test if play
    /// has not begun within 5 seconds.
    /// </summary>
    private static void RunPastCountdown(HeadlessHost h, TableTennisLayout game) =>
        Assert.True(h.RunUntil(() => game.Playing, 5f), "play did not start");

    /// <summary>
    /// The fraction is dropped before the clock starts, so a limit of 45.9 shows 45 first and also
    /// ends play after 45 seconds, not 45.9.
    /// </summary>
    [Theory]
    [InlineData(60f, 60)]
    [InlineData(45.9f, 45)]
    public void TheClockCountsDownFromTheWholeSecondsAndEndsPlayThatLongAfterTheStart(float limit, int first)
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(limit));
        h.Run(2.9f);
        Assert.False(game.Playing);
        RunPastCountdown(h, game);
        Assert.Equal(first, game.ShownSeconds);
        Assert.Equal(first.ToString(), game.TimeText!.Text);
        // Collects each value the clock shows after a frame. The end screen has to come in place
        // of a 0, so 1 must be seen and 0 must not. The bound of first + 2 keeps a game that does
        // not end from looping forever.
        var seen = new HashSet<int>();
        float t = 0f;
        while (!game.EndGameShown && t < first + 2)
        {
            h.Step();
            t += Time.DeltaTime;
            seen.Add(game.ShownSeconds);
        }
        Assert.True(game.EndGameShown);
        Assert.InRange(t, first - 0.1f, first + 0.1f);
        Assert.DoesNotContain(0, seen);
        Assert.Contains(1, seen);
        Assert.NotNull(game.EndBoard);
    }

    /// <summary>
    /// A limit of 0.5 holds no whole second, so the game runs untimed: it is still playing after
    /// ten times the limit, and ShownSeconds holds -1 to mean that there is no clock.
    /// </summary>
    [Fact]
    public void UnderOneSecondThereIsNoClockAndNoEndByTime()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(0.5f));
        RunPastCountdown(h, game);
        h.Run(5f);
        Assert.True(game.Playing);
        Assert.Equal(-1, game.ShownSeconds);
    }

    /// <summary>
    /// Sibling order alone would put the dragged racket on top of everything. The test makes that
    /// order disagree with the foreground orders and then checks that both drawing and hit testing
    /// follow the latter.
    /// </summary>
    [Fact]
    public void DrawingAndTappingFollowTheForegroundOrdersNotTheHierarchy()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(600f));
        RunPastCountdown(h, game);
        var racket = game.Players[0].Racket!;
        var exit = game.ExitButton!.RectTransform;
        // A drag puts the racket last among the table's children, after the exit button (50) and the ball (50).
        racket.Drag(new Vector2(0, 10));
        Assert.True(racket.RectTransform!.SiblingIndex > exit.SiblingIndex);
        Assert.True(racket.RectTransform.SiblingIndex > game.Ball!.RectTransform!.SiblingIndex);
        h.Step(5);

        // Skeleton (table 10), world text (clock 25), canvas (racket 45), trail (49) and canvas (ball 50) in one order.
        var table = SceneObject.Find("MasaSpine")!.GetComponent<Engine.Animation.SkeletonAnimation>()!;
        var trail = game.Ball.Trail!.Renderer!;
        var ballImage = game.Ball.RectTransform.SceneObject.GetComponent<Engine.UI.Image>()!;
        // Listed in exactly the reverse of the expected order, so a DrawOrderOf that handed back
        // its input unsorted would fail.
        var candidates = new object[] { ballImage, trail, racket.Image!, game.TimeText!, table };
        Assert.Equal(new object[] { table, game.TimeText!, racket.Image!, trail, ballImage }, h.DrawOrderOf(candidates));

        // With the racket under the exit button, a tap there takes the exit button, drawn and hit on top.
        racket.RectTransform.Position = exit.Position;
        h.Step();
        var point = PopupRig.PointOf(exit);
        // The hit list runs from the top down. Both objects must be in it, otherwise the first
        // place of the exit button would prove nothing about their order.
        var hits = EventSystem.Current!.RaycastAll(point);
        Assert.True(hits.Count >= 2, "the racket and the exit button overlap");
        Assert.True(hits[0].Object!.Transform.IsChildOf(exit), "topmost hit: " + hits[0].Object!.Name);
        Assert.Contains(hits, r => r.Object!.Transform.IsChildOf(racket.RectTransform));
        Assert.True(h.DrawsBelow(racket.Image!, game.ExitButton.ButtonImage), "the racket is drawn under the exit button");
        // The tap goes through the same overlap, so leaving the game (no ball, not playing) shows
        // that the button received it and not the racket.
        rig.Rig.Tap(exit);
        h.Step();
        Assert.Null(game.Ball);
        Assert.False(game.Playing);
    }

    /// <summary>
    /// The button is tapped 1 second into the countdown, and 4 more seconds bring the total to the
    /// 5 within which play would otherwise have begun. A countdown that outlived the exit would
    /// show up as Playing or as a ball.
    /// </summary>
    [Fact]
    public void LeavingDuringTheCountdownNeverStartsPlay()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference());
        h.Run(1f);
        rig.Rig.Tap(game.ExitButton!);
        h.Run(4f);
        Assert.False(game.Playing);
        Assert.Null(game.Ball);
    }

    /// <summary>
    /// Follows one goal through its stages: the ball is hidden at once, the score stays at 0 while
    /// the point's text is in flight, it becomes 1 when the text lands, and then the serve follows.
    /// </summary>
    [Fact]
    public void AGoalRestsTheBallAndTheRacketsCountsWhenItsTextLandsAndServesTowardsTheOneWhoMissed()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(600f));
        RunPastCountdown(h, game);
        var ball = game.Ball!;
        // Send the ball straight out at the right: a point for player 1.
        ball.RectTransform!.AnchoredPosition = new Vector2(900, 0);
        ball.Velocity = new Vector2(1, 0);
        // The hidden ball is the sign that a goal was scored. The score cannot serve for that, as
        // it changes later.
        Assert.True(h.RunUntil(() => !ball.RectTransform.SceneObject.ActiveSelf, 1f), "no goal");
        Assert.Equal(0, game.Players[0].Score);
        Assert.True(game.Dog1!.SceneObject.ActiveSelf && game.Dog2!.SceneObject.ActiveSelf);
        Assert.Equal("Mutlu1", game.Dog1.AnimationName);

        // Between goal and serve: the ball rests and a drag moves no racket.
        var at = ball.Position;
        var racket = game.Players[1].Racket!;
        var before = racket.RectTransform!.AnchoredPosition;
        // Uses player 2's racket and a clear distance of 100 units, so an unchanged position means
        // that the drag was refused.
        racket.Drag(new Vector2(0, -100));
        h.Run(0.5f);
        Assert.Equal(at, ball.Position);
        Assert.Equal(before, racket.RectTransform.AnchoredPosition);

        // With the 0.5 seconds before it this makes 1.1 seconds since the goal, by which time the
        // text has landed.
        h.Run(0.6f);
        Assert.Equal(1, game.Players[0].Score);
        Assert.Equal("1", game.LeftScoreText!.Text);
        Assert.True(h.RunUntil(() => game.Playing && ball.Velocity.X != 0f && ball.Position != Vector2.Zero, 6f), "no serve");
        Assert.True(ball.Velocity.X > 0f, "served towards player 2, who missed");
    }

    /// <summary>
    /// EndGame is called directly while the point is still in flight, with a limit of 600 that
    /// keeps the clock out of it. The score must be 1 as soon as the call returns, so that the
    /// board gets the final result.
    /// </summary>
    [Fact]
    public void TheEndLandsTheFlyingPointBeforeTheBoardAndTimeOutDuringACelebrationLeavesTheDogsUnderIt()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(600f));
        RunPastCountdown(h, game);
        var ball = game.Ball!;
        ball.RectTransform!.AnchoredPosition = new Vector2(-900, 0);
        ball.Velocity = new Vector2(-1, 0);
        Assert.True(h.RunUntil(() => !ball.RectTransform.SceneObject.ActiveSelf, 1f), "no goal");
        Assert.Equal(0, game.Players[1].Score);
        game.EndGame();
        Assert.Equal(1, game.Players[1].Score);
        Assert.Equal("1", game.RightScoreText!.Text);
        Assert.True(game.Dog1!.SceneObject.ActiveSelf);
        h.Run(0.5f);
        var board = game.EndBoard!;
        Assert.Equal("SkorMutlu", board.LeftCharacter!.AnimationName);
        // Runs well past the moment the text would have landed by itself, to show that the point
        // settled early is not added a second time.
        h.Run(3f);
        Assert.Equal(1, game.Players[1].Score);
        Assert.True(game.Dog1.SceneObject.ActiveSelf, "the celebrating dogs stay under the board");
    }

    [Fact]
    public void ATapOnTheBoardPlaysAgainFromACountdownAtNilNil()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(2f));
        RunPastCountdown(h, game);
        // Gives player 1 points before the 2-second limit runs out, so that the zeros checked
        // after the restart prove a reset.
        game.Players[0].AddScore(3);
        Assert.True(h.RunUntil(() => game.EndBoard != null, 4f));
        h.Run(0.3f);
        rig.Rig.Tap(game.EndBoard!.RestartButton!);
        h.Step();
        Assert.Null(game.EndBoard);
        Assert.False(game.Playing);
        Assert.True(game.Countdown!.SceneObject.ActiveSelf);
        Assert.All(game.Players, p => Assert.Equal(0, p.Score));
        RunPastCountdown(h, game);
        Assert.Equal("0", game.LeftScoreText!.Text);
    }

    /// <summary>
    /// W moves the left racket up and Down moves the right one down. The keys are never released,
    /// so both rackets keep moving through both runs: first more than 100 units in 0.2 seconds,
    /// then on until they stop.
    /// </summary>
    [Fact]
    public void KeysMoveBothRacketsAtOnceThroughTheDragAndStopAtTheTableEdge()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        var game = rig.Open(TableTennisRig.Reference(600f));
        RunPastCountdown(h, game);
        var left = game.Players[0].Racket!.RectTransform!;
        var right = game.Players[1].Racket!.RectTransform!;
        float x = left.AnchoredPosition.X;
        h.Host.Input.FeedKeyDown(Key.W);
        h.Host.Input.FeedKeyDown(Key.Down);
        h.Run(0.2f);
        Assert.True(left.AnchoredPosition.Y > 100f);
        Assert.True(right.AnchoredPosition.Y < -100f);
        Assert.Equal(x, left.AnchoredPosition.X);
        h.Run(3f);
        // The racket's position is its centre, so it stops half its height short of the edge at
        // 540, or at -540 for the lower one.
        Assert.Equal(540f - left.SizeDelta.Y / 2f, left.AnchoredPosition.Y, 2);
        Assert.Equal(-540f + right.SizeDelta.Y / 2f, right.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TwoFingersInOneFrameDragBothRacketsAndTheScreenTurnsSeveralFingersOnWhileItIsOpen()
    {
        using var h = new HeadlessHost();
        var rig = new TableTennisRig(h);
        // Starts from false, so that true after opening and false after closing can both be put
        // down to the layout.
        Input.MultiTouchEnabled = false;
        var game = rig.Open(TableTennisRig.Reference(600f));
        Assert.True(Input.MultiTouchEnabled);
        Assert.True(h.RunUntil(() => game.Playing, 5f));
        var left = game.Players[0].Racket!.RectTransform!;
        var right = game.Players[1].Racket!.RectTransform!;
        var a = PopupRig.PointOf(left);
        var b = PopupRig.PointOf(right);
        var input = h.Host.Input;
        // Both pointers go down before the same step and also move within the same frames, so each
        // racket has to follow its own pointer id.
        input.FeedPointerDown(0, a);
        input.FeedPointerDown(1, b);
        h.Step();
        for (int i = 1; i <= 10; i++)
        {
            input.FeedPointerMove(0, a + new Vector2(0, 15 * i));
            input.FeedPointerMove(1, b - new Vector2(0, 15 * i));
            h.Step();
        }
        input.FeedPointerUp(0, a + new Vector2(0, 150));
        input.FeedPointerUp(1, b - new Vector2(0, 150));
        h.Step();
        // The pointers travel 10 × 15 = 150 units each. The range accepts a racket that lags by up
        // to 30, for instance through a drag threshold, but not one that overshoots by more than
        // 1.
        Assert.InRange(left.AnchoredPosition.Y, 120f, 151f);
        Assert.InRange(right.AnchoredPosition.Y, -151f, -120f);

        rig.Rig.Layouts.CloseCurrent("gameLayout", false, null);
        h.Run(0.5f);
        Assert.True(game.IsClosed);
        Assert.False(Input.MultiTouchEnabled);
    }
}
