/*
 * Checks the silhouette drag-and-drop game at two depths. The question tests build a manager by
 * hand without its scene, set its private score and look at which pictures are drawn. The flow
 * tests go through SilhouetteRig, which loads the scene with seeded draws, drags answers by
 * pointer events and leaves the tests to read score, report, cabin and states. Persistence, the
 * gift hook and the picked answer are reached through statics, so Open initialises persistence
 * before it loads the scene. DropAt does not wait by itself: call WaitForAnswers first, or the
 * answers may still be hidden or locked.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Shared.Interactions;
using Pawsley.MiniGames.Silhouette;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework;
using static Pawsley.MiniGames.Silhouette.SilhouetteGameManager;

namespace Pawsley.Tests.MiniGames.Silhouette;

/// <summary>The silhouette scene opened on its own on a headless host, with a recording gift flow.</summary>
internal sealed class SilhouetteRig
{
    public readonly HeadlessHost H;
    public readonly SilhouetteGameManager Game;
    public readonly List<int> Coins = new();

    private SilhouetteRig(HeadlessHost h, SilhouetteGameManager game) { H = h; Game = game; }

    public static SilhouetteRig Open(HeadlessHost h, bool tutorial = false, int seed = 3)
    {
        Persistency.Init();
        // Today's date under the game's "played_" key makes the game count as played, so the guide
        // stays away; with tutorial set the entry is left out. Init must have run, since it
        // provides the registry.
        if (!tutorial)
            Persistency.Registry!.Set("played_" + Definitions.GetGameNameKey(Definitions.GameType.SILHOUETTE),
                Clock.Now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture));
        SilhouetteScene.Register(h.Host);
        var random = new Random(seed);
        // Subscribed before LoadScene so that the manager gets the seeded source when its scene
        // arrives. The handler stays for later loads, and the null check covers scenes without
        // this manager, such as "Empty" in the last test.
        h.Host.Scenes.SceneLoaded += (_, _) =>
        {
            var m = SceneObject.FindFirst<SilhouetteGameManager>();
            if (m != null) m.RandomRange = random.Next;
        };
        h.Host.Scenes.LoadScene(SilhouetteScene.SceneName);
        var rig = Attach(h);
        // Records the coins and calls done at once, so whatever waits for the gift goes on without
        // an animation.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) => { rig.Coins.Add(coins); done?.Invoke(); return true; };
        return rig;
    }

    /// <summary>
    /// Also serves a game opened through the app: it waits up to 5 seconds for the manager and
    /// changes neither the random source nor the gift hook.
    /// </summary>
    public static SilhouetteRig Attach(HeadlessHost h)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<SilhouetteGameManager>() != null, 5f), "the scene did not load");
        return new SilhouetteRig(h, SceneObject.FindFirst<SilhouetteGameManager>()!);
    }

    /// <summary>
    /// Goes through the main camera, so a scene with one must be loaded; the depth is dropped
    /// because pointer input is flat.
    /// </summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs until the three answers stand in the open box and take touches.</summary>
    public void WaitForAnswers(float max = 15f) =>
        Assert.True(H.RunUntil(() => Game.Entities.All(e => e.SceneObject.ActiveInHierarchy && e.State == EntityState.Idle && e.Collider!.Enabled && !e.Locked)
            && Game.Box!.CurrentStateName == "Open" && Game.CabinController!.Cabin!.CurrentStateName == "Opened", max), "the answers never came");

    /// <summary>
    /// Looked up anew on each read, and the next question may mark another answer; keep it in a
    /// local to follow one answer. Single throws unless exactly one answer is correct.
    /// </summary>
    public SilhouetteGameEntity Right => Game.Entities.Single(e => e.IsCorrectAnswer);
    public SilhouetteGameEntity Wrong => Game.Entities.First(e => !e.IsCorrectAnswer);

    /// <summary>Drags an answer by its picture so that its foot ends <paramref name="offset"/> from the drop zone.</summary>
    public void DropAt(SilhouetteGameEntity e, Vector3 offset)
    {
        // The press lands one unit above the foot, on the picture. The release point needs no such
        // shift, because a dragged answer moves its foot to the pointer itself.
        var grab = e.Transform.Position + new Vector3(0f, 1f, 0f);
        var to = Game.DropZone!.Transform.Position + offset;
        var from = Screen(grab);
        H.Press(from);
        // Twelve even moves, the last with factor 12/12 = 1 and so exactly on the target; the
        // float divisor keeps the earlier factors from becoming 0. The two steps after it let the
        // answer catch up before the release.
        for (int i = 1; i <= 12; i++) H.Move(Vector2.Lerp(from, Screen(to), i / 12f));
        H.Step(2);
        H.Release(Screen(to));
    }

    public void AnswerRight()
    {
        WaitForAnswers();
        DropAt(Right, Vector3.Zero);
        // Read after the drop, so a score that had already risen during the drop does not end the
        // wait; Waiting does that instead.
        var score = Game.CurrentScore;
        Assert.True(H.RunUntil(() => Game.CurrentScore != score || Game.Waiting, 5f), "the right answer was not taken");
    }
}

public class SilhouetteQuestionTests
{
    private static Sprite Picture(string name) => new(new Texture(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10f, default, name);

    /// <summary>
    /// Builds just enough of the game to draw questions. Pictures are named Q, question,
    /// underscore, version, with version 0 for the originals and 1 and 2 for the changed ones, so
    /// that Of can tell later what was drawn. Easy questions need three different originals, so
    /// pass at least 3.
    /// </summary>
    private static SilhouetteGameManager Board(int questions)
    {
        var o = new SceneObject("Manager");
        // Switched off before the manager is added; the question list, answers and drop zone it
        // works with are then assigned by hand.
        o.SetActive(false);
        var game = o.AddComponent<SilhouetteGameManager>();
        game.QuestionList = new SO_SilhouetteQuestionList
        {
            Originals = Enumerable.Range(0, questions).Select(i => Picture("Q" + i + "_0")).ToArray(),
            Mod1s = Enumerable.Range(0, questions).Select(i => Picture("Q" + i + "_1")).ToArray(),
            Mod2s = Enumerable.Range(0, questions).Select(i => Picture("Q" + i + "_2")).ToArray(),
        };
        game.Entities = Enumerable.Range(0, 3).Select(i =>
        {
            var e = new SceneObject("Answer" + i, o.Transform);
            var entity = e.AddComponent<SilhouetteGameEntity>();
            entity._renderer = new SceneObject("Picture", e.Transform).AddComponent<SpriteRenderer>();
            return entity;
        }).ToArray();
        var drop = new SceneObject("Drop", o.Transform);
        game.DropZone = drop.AddComponent<DropManager>();
        game.DropZone.Renderer = new SceneObject("Silhouette", drop.Transform).AddComponent<SpriteRenderer>();
        return game;
    }

    /// <summary>
    /// Reverses the naming in Board: "Q4_2" loses its Q, splits into "4" and "2" and gives question
    /// 4, version 2.
    /// </summary>
    private static (int Question, int Version) Of(SilhouetteGameEntity e)
    {
        var parts = e.Renderer!.Sprite!.Name.TrimStart('Q').Split('_');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>
    /// With 3 easy and 4 medium questions in the level, the scores 0, 3 and 7 are the first of
    /// their bands, as 3 + 4 = 7 starts the hard one.
    /// </summary>
    [Theory]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(3, Difficulty.Medium)]
    [InlineData(7, Difficulty.Hard)]
    public void OverManySeedsEachBandDrawsItsKindOfAnswers(int score, Difficulty band)
    {
        using var h = new HeadlessHost();
        var game = Board(5);
        game.Levels = new[] { new SilhouetteGameLevel(3, 4) };
        // The score is a private field found by its name as text, so renaming it breaks this test
        // at run time and not at compile time.
        var scoreField = typeof(SilhouetteGameManager).GetField("_currentScore", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        scoreField.SetValue(game, score);
        var correctVersions = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            // A new source for each seed makes every draw repeatable on its own, independent of
            // the seeds before it.
            game.RandomRange = new Random(seed).Next;
            game.PickQuestionAnswers();
            Assert.Equal(band, game.CurrentDifficulty);
            var answers = game.Entities.Select(Of).ToList();
            var right = game.Entities.Single(e => e.IsCorrectAnswer);
            Assert.Same(right, game.CorrectAnswerEntity);
            // The drop zone must show the very sprite of the correct answer, not merely one of the
            // same question.
            Assert.Same(right.Renderer!.Sprite, game.DropZone!.Renderer!.Sprite);
            var asked = Of(right).Question;
            correctVersions.Add(Of(right).Version);
            switch (band)
            {
                // Three different questions, all as originals, for example Q0_0, Q3_0 and Q4_0.
                case Difficulty.Easy:
                    Assert.All(answers, a => Assert.Equal(0, a.Version));
                    Assert.Equal(3, answers.Select(a => a.Question).Distinct().Count());
                    break;
                // Two versions of the asked question, the original among them, and the original of
                // another one: Q2_0, Q2_1 and Q4_0 would pass with question 2 asked.
                case Difficulty.Medium:
                    Assert.Equal(2, answers.Count(a => a.Question == asked));
                    Assert.Single(answers, a => a.Question != asked && a.Version == 0);
                    Assert.Contains(answers, a => a.Question == asked && a.Version == 0);
                    break;
                // All three answers come from the asked question, one in each version, such as
                // Q2_0, Q2_1 and Q2_2.
                default:
                    Assert.Equal(new[] { 0, 1, 2 }, answers.Where(a => a.Question == asked).Select(a => a.Version).OrderBy(v => v));
                    break;
            }
        }
        // Looks at the 200 draws together: in the medium and hard bands each version must have
        // been the right one at least once, so a draw that always asked for the original would
        // fail here.
        Assert.Equal(band == Difficulty.Easy ? new[] { 0 } : band == Difficulty.Medium ? new[] { 0, 1, 2 } : new[] { 0, 1, 2 }, correctVersions.OrderBy(v => v));
    }

    /// <summary>
    /// The rows sit on both sides of each border: 2 is the last easy score, 3 the first medium, 6
    /// the last medium and 7 the first hard; 12 shows that hard has no upper end there.
    /// </summary>
    [Theory]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(2, Difficulty.Easy)]
    [InlineData(3, Difficulty.Medium)]
    [InlineData(6, Difficulty.Medium)]
    [InlineData(7, Difficulty.Hard)]
    [InlineData(12, Difficulty.Hard)]
    public void ALevelOfThreeEasyAndFourMediumAsksOneToThreeEasyFourToSevenMediumThenHard(int rightSoFar, Difficulty band)
    {
        using var h = new HeadlessHost();
        var game = Board(3);
        game.Levels = new[] { new SilhouetteGameLevel(3, 4) };
        typeof(SilhouetteGameManager).GetField("_currentScore", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(game, rightSoFar);
        game.CacheCurrentDifficulty();
        Assert.Equal(band, game.CurrentDifficulty);
    }

    [Fact]
    public void ShortListsAreLoggedAndTrimmedToTheQuestionsWithBothVersions()
    {
        using var h = new HeadlessHost();
        var list = new SO_SilhouetteQuestionList
        {
            Originals = new[] { Picture("a"), Picture("b"), Picture("c"), Picture("d") },
            Mod1s = new[] { Picture("a1"), Picture("b1"), Picture("c1") },
            Mod2s = new[] { Picture("a2"), Picture("b2"), Picture("c2"), Picture("d2") },
        };
        // Only Mod1s is short, which gives one problem; the playable list is cut to its length, 3,
        // so picture d drops out.
        Assert.Single(list.Problems());
        Assert.Equal(3, list.Playable()!.Originals.Length);
        // Two originals are too few for an easy question with its three different pictures, so no
        // playable list is left.
        list.Originals = list.Originals[..2];
        Assert.Null(list.Playable());
        // The game's own question list must load without any problem.
        Assert.Empty(SilhouetteScene.LoadQuestions().Problems());
    }

    [Fact]
    public void SortingTheArraysOrdersEachByNameAndTheTestCyclerOnlyLogsUntilReady()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var list = new SO_SilhouetteQuestionList
        {
            Originals = new[] { Picture("b_0"), Picture("a_0") },
            Mod1s = new[] { Picture("a_1"), Picture("b_1") },
            Mod2s = new[] { Picture("b_2"), Picture("a_2") },
        };
        // Each array is sorted by itself, yet index 0 then holds picture a in all three, because
        // the names differ only in their endings.
        list.SortArrays();
        Assert.Equal(new[] { "a_0", "b_0" }, list.Originals.Select(s => s.Name));
        Assert.Equal(new[] { "a_1", "b_1" }, list.Mod1s.Select(s => s.Name));
        Assert.Equal(new[] { "a_2", "b_2" }, list.Mod2s.Select(s => s.Name));

        var tester = new SceneObject("Test").AddComponent<SilhouetteTest>();
        tester.renderer = tester.SceneObject.AddComponent<SpriteRenderer>();
        tester._currentQuestionList = list;
        // Not ready yet, so the call logs its state and leaves the renderer empty.
        tester.CycleSprites();
        Assert.Null(tester.renderer.Sprite);
        Assert.Contains("CYCLE! False", log.Plain);
        tester._ready = true;
        tester.CycleSprites();
        // The first cycle that takes effect shows the second of the sorted originals, not a_0.
        Assert.Equal("b_0", tester.renderer.Sprite!.Name);
    }
}

public class SilhouetteGameFlowTests
{
    [Fact]
    public void TheCabinBringsAOneColourSilhouetteAndARightAnswerGlowsFillsItInAndSendsTheCabinAway()
    {
        using var h = new HeadlessHost();
        var rig = SilhouetteRig.Open(h);
        rig.WaitForAnswers();
        var zone = rig.Game.DropZone!;
        Assert.True(zone.ShowsSilhouette);
        Assert.True(zone.Renderer!.DrawsSilhouette);
        // Kept in a local because the next question, awaited at the end, may make another answer
        // the right one.
        var right = rig.Right;
        Assert.Same(right.Renderer!.Sprite, zone.Renderer.Sprite);
        var report = rig.Game.Session.Report.Current!;

        rig.DropAt(right, Vector3.Zero);
        Assert.True(h.RunUntil(() => right.Renderer.OutlinePixels > 0, 2f), "the answer did not glow");
        // Once the right answer is taken, the wrong ones are locked too, so nothing more can be
        // dropped on this question.
        Assert.True(rig.Game.Entities.All(e => e.Locked));
        Assert.True(h.RunUntil(() => !zone.ShowsSilhouette, 2f));
        // The zone now shows the full picture, and the answer's own copy is hidden.
        Assert.False(right.Renderer.Enabled);
        Assert.Equal(1, rig.Game.CurrentScore);
        Assert.True(h.RunUntil(() => right.Renderer.OutlinePixels == 0, 3f), "the glow did not end");
        Assert.Equal((1, 0, 1), (report.SuccessCount, report.FailCount, report.MoveCount));
        // The next question comes with the cabin.
        rig.WaitForAnswers();
        Assert.True(zone.ShowsSilhouette);
    }

    /// <summary>
    /// The limit is exclusive: 0.999 units still counts, exactly 1 does not.
    /// </summary>
    [Theory]
    [InlineData(0.999f, true)]
    [InlineData(1f, false)]
    public void ADropCountsOnlyNearerThanOneUnit(float distance, bool judged)
    {
        using var h = new HeadlessHost();
        var rig = SilhouetteRig.Open(h);
        rig.WaitForAnswers();
        var wrong = rig.Wrong;
        var report = rig.Game.Session.Report.Current!;
        // Placed directly, since a drag through screen coordinates could not be relied on to hit
        // 0.999 or 1 exactly; the real drags below use 0.5 and 1.6, well clear of the limit.
        wrong.Transform.Position = rig.Game.DropZone!.Transform.Position + new Vector3(distance, 0f, 0f);
        Assert.Equal(judged, rig.Game.CheckDistance(wrong));

        rig.DropAt(wrong, new Vector3(judged ? 0.5f : 1.6f, 0f, 0f));
        // A judged wrong answer shakes before it returns and is reported as one failure and one
        // move; a drop too far away goes straight back and leaves the report untouched.
        Assert.Equal(judged ? EntityState.Shaking : EntityState.GoingBack, wrong.State);
        Assert.Equal(judged ? (0, 1, 1) : (0, 0, 0), (report.SuccessCount, report.FailCount, report.MoveCount));
        float start = (float)h.Host.TimeState.GameTime;
        Assert.True(h.RunUntil(() => wrong.State == EntityState.Idle, 4f));
        // The way back takes about one second, and the shaking adds about 1.2 to it.
        Assert.InRange((float)h.Host.TimeState.GameTime - start, judged ? 2.15f : 0.95f, judged ? 2.3f : 1.1f);
        Assert.Equal(wrong.Slot!.Position, wrong.Transform.Position);
    }

    [Fact]
    public void WhileOneAnswerIsDraggedAnotherCannotBe()
    {
        using var h = new HeadlessHost();
        var rig = SilhouetteRig.Open(h);
        rig.WaitForAnswers();
        var first = rig.Game.Entities[0];
        var second = rig.Game.Entities[1];
        var from = SilhouetteRig.Screen(first.Transform.Position + new Vector3(0f, 1f, 0f));
        h.Press(from);
        // Six moves of 12 pixels lift the answer by 72, the point where it is released below.
        for (int i = 1; i <= 6; i++) h.Move(from + new Vector2(0f, 12f * i));
        Assert.Equal(EntityState.Dragging, first.State);
        Assert.Same(first, SilhouetteGameEntity.CurrentPickedEntity);

        // Calls the second answer's handler directly, past the pointer routing, so the refusal has
        // to come from the answer itself.
        second.OnDragStarted(new PointerEventData());
        Assert.Equal(EntityState.Idle, second.State);
        h.Release(from + new Vector2(0f, 72f));
        // The picked answer is shared by all answers, so the release has to clear it.
        Assert.Null(SilhouetteGameEntity.CurrentPickedEntity);
    }

    [Fact]
    public void ADragFollowsOnlyItsOwnFingerAndAnEventWithoutItSendsTheAnswerToTheOrigin()
    {
        using var h = new HeadlessHost();
        var rig = SilhouetteRig.Open(h);
        rig.WaitForAnswers();
        var answer = rig.Game.Entities[0];
        // Gives the world point under a finger with depth 0, the form in which DragTarget is
        // compared.
        Vector3 World(Vector2 screen)
        {
            var p = Camera.Main!.ScreenToWorldPoint(new Vector3(screen, 0f));
            return new Vector3(p.X, p.Y, 0f);
        }

        // Finger 1 takes the answer, away from every answer, so only the answer's own calls see it.
        h.Press(new Vector2(60f, 60f), id: 1);
        answer.OnDragStarted(new PointerEventData { PointerId = 1 });
        Assert.Equal(EntityState.Dragging, answer.State);
        h.Move(new Vector2(90f, 80f), id: 1);
        answer.OnDrag(new PointerEventData { PointerId = 1 });
        Assert.Equal(World(new Vector2(90f, 80f)), answer.DragTarget);

        // A second finger comes; both move: an event of the second still follows the first.
        h.Press(new Vector2(1500f, 900f), id: 2);
        h.Move(new Vector2(110f, 95f), id: 1);
        h.Move(new Vector2(1520f, 920f), id: 2);
        answer.OnDrag(new PointerEventData { PointerId = 2 });
        Assert.Equal(World(new Vector2(110f, 95f)), answer.DragTarget);

        // The first finger lifts: an event without it sends the answer to the world's origin.
        h.Release(new Vector2(110f, 95f), id: 1);
        h.Step();
        // Makes sure the finger the answer holds is really gone from the input before the next
        // event is sent.
        Assert.DoesNotContain(Enumerable.Range(0, Input.TouchCount), i => Input.GetTouch(i).FingerId == answer.FingerId);
        answer.OnDrag(new PointerEventData { PointerId = 2 });
        Assert.Equal(Vector3.Zero, answer.DragTarget);
        h.Step();
        Assert.Equal(Vector3.Zero, answer.Transform.Position);
        Assert.Equal(EntityState.Dragging, answer.State);
    }

    [Fact]
    public void TenRightAnswersBringTheWinScreenACoinANewReportAndTheNextLevelBeforeItsFirstQuestion()
    {
        using var h = new HeadlessHost();
        var rig = SilhouetteRig.Open(h);
        // Shortened levels: the first asks one easy and one medium question and ends after two
        // right answers, the second ends after one. They replace the scene's levels before
        // anything is answered.
        rig.Game.Levels = new[] { new SilhouetteGameLevel(1, 1, 2), new SilhouetteGameLevel(0, 0, 1) };
        rig.WaitForAnswers();
        var first = rig.Game.Session.Report.Current!;
        rig.AnswerRight();
        rig.AnswerRight();
        Assert.True(h.RunUntil(() => rig.Game.WinscreenAnimator!.SceneObject.ActiveSelf, 5f), "no win screen");
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1, 12f), "no coin");
        // Two right answers and no wrong drop give the full 100 points.
        Assert.Equal(100, first.CalculatedPoint);
        Assert.True(h.RunUntil(() => rig.Game.Session.Report.Current != null && rig.Game.Session.Report.Current != first, 5f), "no new report");
        Assert.Equal(1, rig.Game.CurrentLevel);
        // The second level is all hard: its first question already draws from that band.
        rig.WaitForAnswers();
        // With no easy and no medium questions, even a score of 0 lies past both bands.
        Assert.Equal(Difficulty.Hard, rig.Game.CurrentDifficulty);
        rig.AnswerRight();
        Assert.True(h.RunUntil(() => rig.Coins.Count == 2, 20f), "no second coin");
        // After the last level the index returns to 0, again with a report open.
        Assert.True(h.RunUntil(() => rig.Game.CurrentLevel == 0 && rig.Game.Session.Report.Current != null, 5f), "the levels did not start over");
    }

    [Fact]
    public void TheGuidedFirstQuestionCountsWrongDropsToo()
    {
        using var h = new HeadlessHost();
        // With tutorial set, Open writes no played entry, so the guide's dragging hand appears.
        var rig = SilhouetteRig.Open(h, tutorial: true);
        rig.WaitForAnswers();
        Assert.True(h.RunUntil(() => Pawsley.Shell.Tutorial.TutorialController.Instance!.ShowDragging, 3f), "no hand");
        var report = rig.Game.Session.Report.Current!;
        rig.DropAt(rig.Wrong, Vector3.Zero);
        Assert.Equal((0, 1, 1), (report.SuccessCount, report.FailCount, report.MoveCount));
    }

    [Fact]
    public void TheTrapDoorClosesHalfTheWayInTimingAfterTheCabinStartsLeaving()
    {
        using var h = new HeadlessHost();
        var rig = SilhouetteRig.Open(h);
        rig.WaitForAnswers();
        var cabin = rig.Game.CabinController!;
        // The two timings are set far apart so that the result tells them apart: a door following
        // half of the leaving time would close after 0.2 seconds, far below the expected 1.45 to
        // 1.6.
        cabin.MoveIntoSceneTiming = 2f;
        cabin.MoveOutofSceneTiming = 0.4f;
        var trap = cabin.TrapDoor!;
        cabin.MoveCabinOutofScene(null, null);
        float start = (float)h.Host.TimeState.GameTime;
        // Accepts "Shut" as well, in case the door has already passed through "Closing" when it is
        // looked at.
        Assert.True(h.RunUntil(() => trap.CurrentStateName is "Closing" or "Shut", 4f));
        Assert.InRange((float)h.Host.TimeState.GameTime - start, 1.45f, 1.6f);
    }

    [Fact]
    public void LeavingInTheMiddleOfALevelKeepsNoReport()
    {
        using var h = new HeadlessHost();
        var rig = SilhouetteRig.Open(h);
        rig.WaitForAnswers();
        rig.DropAt(rig.Wrong, Vector3.Zero);
        // Read after a wrong drop, when the open report already holds a move; the same total after
        // leaving shows that it was not counted.
        var games = Persistency.Registry!.Get("totalGame");
        // An empty scene takes the game's place, and the steps after loading let the change of
        // scene finish before the checks.
        h.Host.Scenes.Register("Empty", _ => { });
        h.Host.Scenes.LoadScene("Empty");
        h.Step(3);
        Assert.Equal(games, Persistency.Registry.Get("totalGame"));
        Assert.Null(Persistency.Reports!.Current);
    }
}
