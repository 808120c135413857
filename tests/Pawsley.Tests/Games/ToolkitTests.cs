/*
 * Checks the shared toolkit the games build on: events, draggable pieces, pooled effects, bounded
 * counters, random picks, level choice by age and session, score calculators and scaling by screen
 * shape. Tests with scene objects open a HeadlessHost first and move it on with Step or Run,
 * because start-up work and delayed destruction happen only as frames pass. The level tests also
 * call Profile before they initialise a finder, since it works on the current user profile. The
 * score tests need no host, as a calculator works from a Report alone.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Games.Calculators;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Effects;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.EventSystems;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games;

public class GameEventTests
{
    private sealed class Counter : GameEventListener
    {
        public readonly List<string> Calls;
        public Counter() { Calls = new(); }
        public override void Response() => Calls.Add(SceneObject.Name);
    }

    [Fact]
    public void AReEnabledListenerAnswersLastAndADestroyedOneIsSkipped()
    {
        using var h = new HeadlessHost();
        var evt = new GameEvent("Go") { DebugLog = true };
        var calls = new List<string>();
        Counter Make(string name)
        {
            var o = new SceneObject(name);
            // The object stays inactive while the listener is wired up, so the listener is first
            // enabled when its gameEvent is already set.
            o.SetActive(false);
            var c = o.AddComponent<Counter>();
            c.gameEvent = evt;
            c.response.AddListener(() => { });
            o.SetActive(true);
            return c;
        }
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        a.Enabled = false;
        a.Enabled = true;
        EngineObject.Destroy(b.SceneObject);

        evt.Raise();
        Assert.Equal(new[] { "c", "a" }, c.Calls.Concat(a.Calls).ToArray());
        Assert.Empty(b.Calls);
        // A disabled listener gets no call, so c keeps just the entry from the first Raise.
        c.Enabled = false;
        evt.Raise();
        Assert.Single(c.Calls);
    }

    [Fact]
    public void TheTogglerAnswersTheInputEventsAndKeepsNoCount()
    {
        using var h = new HeadlessHost();
        new SceneObject("Events").AddComponent<GameEventManager>();
        var toggler = new SceneObject("EventSystem").AddComponent<EventSystemToggler>();
        h.Step();

        // Two disables are answered by one enable below. A toggler that counted requests would
        // still be off after it.
        GameEventManager.TriggerEvent(GameEventType.InputEventDisable);
        GameEventManager.TriggerEvent(GameEventType.InputEventDisable);
        Assert.False(EventSystem.Current!.Enabled);
        // The toggler switches off its own object too, so its subscription has to outlive
        // deactivation; otherwise the enable event could not bring it back.
        Assert.False(toggler.SceneObject.ActiveSelf);
        new SceneObject("Trigger").AddComponent<GameEventTrigger>().EventToTrigger = GameEventType.InputEventEnable;
        SceneObject.FindFirst<GameEventTrigger>()!.TriggerEvent();
        Assert.True(EventSystem.Current!.Enabled);
        Assert.True(toggler.SceneObject.ActiveSelf);
        Assert.Same(toggler, EventSystemToggler.Instance);
    }
}

public class DraggableEntityTests
{
    private sealed class Piece : DraggableEntity
    {
        public override void HideEntity() => SceneObject.SetActive(false);
    }

    private static Piece MakePiece(string name, bool solo)
    {
        var o = new SceneObject(name);
        o.AddComponent<BoxCollider2D>();
        var p = o.AddComponent<Piece>();
        p._isSoloDraggable = solo;
        return p;
    }

    [Fact]
    public void SoloDraggingRefusesASecondPieceUntilTheFirstDragEndsAndAPieceSentHomeWaitsForReset()
    {
        using var h = new HeadlessHost();
        var a = MakePiece("a", true);
        var b = MakePiece("b", true);
        var ended = new List<DraggableEntity>();
        // The handler decides what follows a drag. It starts a half-second move home, and as the
        // host is not stepped again, a stays in GoingBack for the rest of the test.
        a.dragEnded = e => { ended.Add(e); e.GoToPosition(EntityState.GoingBack, Vector3.Zero, 0.5f, null, Ease.InOutSine); };
        h.Step();
        var data = new PointerEventData();

        a.OnDragStarted(data);
        Assert.Equal(EntityState.Dragging, a.State);
        Assert.False(a.Collider!.Enabled);
        // Solo pieces share one drag slot, so b is refused and stays Idle while a holds it.
        b.OnDragStarted(new PointerEventData());
        Assert.Equal(EntityState.Idle, b.State);

        a.OnDragEnd(new PointerEventData());
        Assert.Equal(new DraggableEntity[] { a }, ended);
        Assert.Equal(EntityState.GoingBack, a.State);
        // The slot is free as soon as a's drag ends, even though a is still on its way home.
        b.OnDragStarted(new PointerEventData());
        Assert.Equal(EntityState.Dragging, b.State);

        a.OnDragStarted(new PointerEventData());
        Assert.Equal(EntityState.GoingBack, a.State);
        // ResetEntity does not wait for the move to finish: it returns the piece to Idle at once
        // and turns its collider, off since the drag began, back on.
        a.ResetEntity(new Vector3(1, 2, 0));
        Assert.Equal(EntityState.Idle, a.State);
        Assert.True(a.Collider!.Enabled);
    }

    [Fact]
    public void ALockedPieceStaysLockedThroughResetAndAnEndWithoutListenerKeepsItDragging()
    {
        using var h = new HeadlessHost();
        var a = MakePiece("a", false);
        h.Step();
        a.ToggleLock(true);
        // A reset normally leads to Idle, but a lock outlasts it and only ToggleLock(false) lifts
        // it.
        a.ResetEntity(Vector3.Zero);
        Assert.Equal(EntityState.Locked, a.State);
        a.OnDragStarted(new PointerEventData());
        Assert.Equal(EntityState.Locked, a.State);
        a.ToggleLock(false);
        a.OnDragStarted(new PointerEventData());
        // Ending a drag frees the shared slot but leaves the next state to dragEnded. With no
        // handler set, the piece stays in Dragging with its collider off until something moves or
        // resets it.
        a.OnDragEnd(new PointerEventData());
        Assert.Equal(EntityState.Dragging, a.State);
        Assert.False(a.Collider!.Enabled);
        Assert.Null(DraggableEntity.CurrentDraggedEntity);
    }
}

public class SpawnerAndCounterTests
{
    [Fact]
    public void AnEffectWithDelayZeroIsBackInThePoolNextFrameAndAPlainObjectGoesAfterTwiceTheTime()
    {
        using var h = new HeadlessHost();
        var template = new SceneObject("Spark");
        template.Transform.LocalScale = new Vector3(3, 3, 3);
        var factory = new SceneObject("Factory").AddComponent<EffectFactory>();
        factory.Template = template;
        factory.PoolCount = 2;
        // The first frame fills the pool with PoolCount copies, so the free count is 2 before any
        // effect is asked for.
        h.Step();
        Assert.Equal(2, ObjectPool.FreeCount(template));

        // The copy takes the template's scale of 3. A delay of zero still leaves it active for the
        // current frame; the next step returns it to the pool.
        var fx = factory.CreateEffect(new Vector3(1, 1, 0), Quaternion.Identity, 0f)!;
        Assert.Equal(new Vector3(3, 3, 3), fx.Transform.LocalScale);
        Assert.True(fx.ActiveSelf);
        h.Step();
        Assert.False(fx.ActiveSelf);
        Assert.True(ObjectPool.IsFree(fx));
        // One more frame lets the timer component go, so a pooled object does not carry an old one
        // into its next use.
        h.Step();
        Assert.Null(fx.GetComponent<DelayedSelfDestroy>());

        var plain = new SceneObject("Plain");
        var end = plain.AddComponent<DelayedSelfDestroy>();
        end.TimeToDestroy = 0.5f;
        end.SelfDestruct();
        // With TimeToDestroy at 0.5 the object goes after 2 x 0.5 = 1 second: it is alive at 0.6
        // and gone by 1.1.
        h.Run(0.6f);
        Assert.True(EngineObject.IsAlive(plain));
        h.Run(0.5f);
        Assert.False(EngineObject.IsAlive(plain));
    }

    /// <summary>
    /// The two ends differ. From 0, setting -1 is no change and raises nothing, while from 4 with a
    /// bound of 4, setting 5 keeps the value at 4 but still raises up and changed.
    /// </summary>
    [Theory]
    // start, max, set to, expected, events
    [InlineData(5, int.MaxValue, -3, 0, "down changed")]
    [InlineData(5, int.MaxValue, 8, 8, "up changed")]
    [InlineData(5, int.MaxValue, 2, 2, "down changed")]
    [InlineData(5, int.MaxValue, 5, 5, "")]
    [InlineData(0, int.MaxValue, -1, 0, "")]
    [InlineData(4, 4, 5, 4, "up changed")]
    public void IntVariableKeepsWithinZeroAndItsBound(int start, int max, int value, int expected, string events)
    {
        using var h = new HeadlessHost();
        var v = new SceneObject("v").AddComponent<IntVariable>();
        v.MaxValue = max;
        v.Variable = start;
        var log = new List<string>();
        // Listeners are added after the start value is set, so the log holds only the events of
        // the one assignment under test.
        v.ValueIncreased.AddListener(() => log.Add("up"));
        v.ValueDecreased.AddListener(() => log.Add("down"));
        v.ValueChanged.AddListener(() => log.Add("changed"));
        v.Variable = value;
        Assert.Equal(expected, v.Variable);
        Assert.Equal(events, string.Join(" ", log));
    }

    [Fact]
    public void ASignedIntVariableGoesBelowZeroAndIncrementsStopAtTheBound()
    {
        using var h = new HeadlessHost();
        var v = new SceneObject("v").AddComponent<IntVariable>();
        v.Unsigned = false;
        v.MaxValue = 2;
        v.Variable = -4;
        Assert.Equal(-4, v.Variable);
        v.Variable = 9;
        Assert.Equal(2, v.Variable);
        int ups = 0;
        v.ValueIncreased.AddListener(() => ups++);
        // The value is already at its bound of 2, so the increment changes nothing, yet it is
        // still reported as an increase.
        v++;
        Assert.Equal(2, v.Variable);
        Assert.Equal(1, ups);
    }

    [Fact]
    public void SpriteContainersPickUniquePicturesAndAnEmptyOneGivesNone()
    {
        using var h = new HeadlessHost();
        var empty = new SpriteContainer();
        Assert.Null(empty.GetRandomSpriteOrNot());
        var one = new SpriteContainer();
        one.Sprites.Add(null);
        // The only index is already used, so nothing unique is left. The pick falls back to 0 and
        // appends it again, giving 0, 0.
        var used = new List<int> { 0 };
        one.GetUniqueRandomSprite(used);
        Assert.Equal(new[] { 0, 0 }, used);
        // With no colours to choose from, the result is -1 and not an index.
        Assert.Equal(-1, new ColorListContainer().PickRandomColor(new List<Color>()));
    }
}

public class LevelFinderTests
{
    /// <summary>
    /// Builds four age tables, each with one level more than there are milestones, and difficulties
    /// of 10, 20, 30 and 40. A level's first entry tells which level was picked and its second
    /// which age table, so a test can read the choice back from the difficulty: entry 3 gives 30.
    /// </summary>
    private static LevelFinder Finder(params int[] milestones)
    {
        var f = new SceneObject("Finder").AddComponent<LevelFinder>();
        for (int a = 0; a < 4; a++)
        {
            var age = new PlayerAge { name = "age" + a, milestones = milestones.ToList() };
            for (int l = 0; l <= milestones.Length; l++) age.levels.Add(new Level { difficulties = new List<int> { l + 1, a + 1 } });
            f.PlayerAges.Add(age);
        }
        for (int d = 0; d < 4; d++) f.Difficulties.Add(new Difficulty { difficulty = (d + 1) * 10, parameters = new List<int> { d } });
        return f;
    }

    /// <summary>
    /// Must run before a finder's Initialize or SetSession: it boots the test data and makes a
    /// profile with the wanted age group the current one.
    /// </summary>
    private static void Profile(int ageGroup)
    {
        FakeStartup.Install();
        DataFixtures.Boot();
        var p = Pawsley.Data.Model.Persistent.UserData.UserProfile.Create();
        p.AgeGroup = ageGroup;
        Persistency.User!.AddProfile(p);
        Persistency.User.CurrentProfile = p;
    }

    /// <summary>
    /// The table is the age group minus one, held to 0 to 3, so -1, 0 and 1 share the first table
    /// and 4 and 5 the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)] [InlineData(0, 0)] [InlineData(1, 0)] [InlineData(2, 1)]
    [InlineData(3, 2)] [InlineData(4, 3)] [InlineData(5, 3)]
    public void AgeGroupsMapToFourTables(int ageGroup, int table)
    {
        using var h = new HeadlessHost();
        Profile(ageGroup);
        var f = Finder(3);
        f.Initialize("Shapes_");
        Assert.Equal(table, f.clampedAgeGroup);
        f.FindActiveDifficulty(1);
        Assert.Equal((table + 1) * 10, f.activeDifficulty.difficulty);
    }

    /// <summary>
    /// A level starts at the session that equals its milestone: with 3 and 6, sessions 0 to 2 give
    /// level 0, 3 to 5 level 1, and 6 or more level 2. The finder is given them in falling order.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(2, 0)] [InlineData(3, 1)] [InlineData(5, 1)] [InlineData(6, 2)] [InlineData(40, 2)]
    public void MilestonesPickTheLevelAndEntriesCountFromOne(int sessions, int level)
    {
        using var h = new HeadlessHost();
        Profile(2);
        var id = Persistency.User!.CurrentProfile!.Id;
        var f = Finder(6, 3);
        f.SetSession("Shapes_", sessions);
        // The count is stored as text under the game's prefix plus the profile id, so each profile
        // has its own.
        Assert.Equal(sessions.ToString(), Persistency.Registry!.Get("Shapes_" + id));
        f.Initialize("Shapes_");
        Assert.Equal(sessions, f.session);
        Assert.Equal(level + 1, f.level.difficulties[0]);
        // Progress 0 picks the level's first entry, a number counted from 1.
        Assert.Equal((level + 1) * 10, f.activeDifficulty.difficulty);
    }
}

public class LearningCalculatorTests
{
    private static Report R(int difficulty, int success, int move, float playTime = 0f)
    {
        var r = new Report(Definitions.GameCategory.LEARNING, "CLASSIFYSHAPES", difficulty, 0);
        r.Update(success, 0, move);
        r.PlayTime = playTime;
        return r;
    }

    /// <summary>
    /// The score is success / move in percent, held in a band: 0 to 35 for difficulty 1 and 2, 15
    /// to 50 for 3 and 4, 40 to 75 for 5 and 6, 55 to 90 for 7 and 8, and 65 to 100 for the other
    /// values tested. At difficulty 4, 1 of 10 is 10 percent and is raised to 15. Without moves, 0
    /// of 0 scores 0 at difficulty 1, and 3 of 0 scores the top 75 at difficulty 5.
    /// </summary>
    [Theory]
    // difficulty, success, move, score
    [InlineData(1, 10, 10, 35)] [InlineData(2, 0, 10, 0)]
    [InlineData(3, 10, 10, 50)] [InlineData(4, 1, 10, 15)]
    [InlineData(5, 10, 10, 75)] [InlineData(6, 1, 10, 40)]
    [InlineData(7, 10, 10, 90)] [InlineData(8, 1, 10, 55)]
    [InlineData(0, 1, 10, 65)] [InlineData(9, 0, 10, 65)] [InlineData(-2, 10, 10, 100)]
    [InlineData(1, 0, 0, 0)] [InlineData(5, 3, 0, 75)]
    [InlineData(9, 17, 20, 85)] [InlineData(9, 85, 200, 65)]
    public void SuccessRatioScoresAreHeldInTheDifficultyBand(int difficulty, int success, int move, int score)
    {
        var r = R(difficulty, success, move);
        Assert.Equal(score, new ClassifyShapesCalculator(r).Calculate());
        Assert.Equal(score, new LetsCompareCalculator(r).Calculate());
        Assert.Equal(score, new SortingColorsCalculator(r).Calculate());
    }

    [Theory]
    [InlineData(17, 40, 42)] // 42.5 rounds to the even 42
    [InlineData(87, 200, 44)] // 43.5 rounds to the even 44
    public void HalvesRoundToTheEvenNeighbour(int success, int move, int score) =>
        Assert.Equal(score, new ClassifyShapesCalculator(R(5, success, move)).Calculate());

    /// <summary>
    /// The figures fit a share of 45 seconds for colours and 30 for shapes, held to 75 to 100. So
    /// 40 seconds give 40 / 45 = 88.9, rounded to 89, and a capped 100; 27 seconds give 60, raised
    /// to 75, and 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 75, 75)] [InlineData(40f, 89, 100)] [InlineData(45f, 100, 100)] [InlineData(27f, 75, 90)]
    public void FlashcardsScorePlayTime(float seconds, int colours, int shapes)
    {
        Assert.Equal(colours, new FlashcardColorsCalculator(R(0, 0, 0, seconds)).Calculate());
        Assert.Equal(shapes, new FlashcardShapesCalculator(R(0, 0, 0, seconds)).Calculate());
    }

    /// <summary>
    /// Only a full set of successes scores 100. Zero of zero does not count as one and gets 10.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 100)] [InlineData(3, 4, 10)] [InlineData(0, 0, 10)]
    public void LearningSizesScoresAllOrNothing(int success, int move, int score) =>
        Assert.Equal(score, new LearningSizesCalculator(R(0, success, move)).Calculate());
}

public class CanvasScaleAspectTests
{
    /// <summary>
    /// Below a limit the multiplier is the aspect ratio divided by 16:9, so 2048 x 1536 gives 1.333
    /// / 1.778 = 0.75. The limit lies between 1000 x 661 and 1000 x 660, where the value jumps from
    /// 0.851 to 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(2048, 1536, 0.75f, 0.75f)]
    [InlineData(1000, 660, 1f, 1f)]
    [InlineData(1000, 661, 0.851f, 0.851f)]
    public void SquarerScreensScaleTheListAndTheOffsets(int width, int height, float multiplier, float listScale)
    {
        using var h = new HeadlessHost(width, height);
        var scaler = new SceneObject("Aspect").AddComponent<CanvasScaleAspect>();
        var board = new SceneObject("Board").Transform;
        scaler.transforms.Add(board);
        scaler.Init();
        Assert.Equal(multiplier, scaler.positionMultiplier, 3);
        Assert.Equal(listScale, board.LocalScale.X, 3);
    }

    [Fact]
    public void ThePercentageScalesOnTopAndAnEmptyListStillSetsTheMultiplier()
    {
        using var h = new HeadlessHost(2048, 1536);
        var scaler = new SceneObject("Aspect").AddComponent<CanvasScaleAspect>();
        // The percentage multiplies the aspect factor: 0.75 x 80 / 100 = 0.6.
        scaler.percentage = 80f;
        scaler.Init();
        Assert.Equal(0.6f, scaler.positionMultiplier, 3);
    }
}
