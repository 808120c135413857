/*
 * Tests the jobs game, in which the picture belonging to the job on stage is dragged there from
 * among three. JobsRig opens the scene, or attaches to one already open, and turns answers and
 * world points into touches. The question tests stop the game's own routines and call its picking
 * and stage methods directly, so the results depend only on the random seed. The play tests leave
 * the routines running and follow report, states and score through real drags, while the last
 * class opens the scene at several screen sizes.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Shared.Interactions;
using Pawsley.MiniGames.Jobs;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.MiniGames.Jobs;

/// <summary>The jobs scene opened on its own on a headless host, with a recording gift flow.</summary>
internal sealed class JobsRig
{
    public readonly HeadlessHost H;
    public readonly LogicJobsGameManager Game;
    public readonly List<int> Coins = new();

    private JobsRig(HeadlessHost h, LogicJobsGameManager game) { H = h; Game = game; }

    /// <summary>Opens the scene; without <paramref name="tutorial"/> the game was played today, so no hand shows.</summary>
    public static JobsRig Open(HeadlessHost h, bool tutorial = false, bool initPersistency = true)
    {
        if (initPersistency) Persistency.Init();
        if (!tutorial)
        {
            // A report made now is what marks the game as played today. Current is then cleared so
            // that this report is not mistaken for the one the game opens itself.
            Persistency.Reports!.CreateReport(Definitions.GameType.JOBS, 0, 0);
            Persistency.Reports.Current = null;
        }
        JobsScene.Register(h.Host);
        h.Host.Scenes.LoadScene(JobsScene.SceneName);
        h.Step(2);
        var rig = new JobsRig(h, SceneObject.FindFirst<LogicJobsGameManager>()!);
        // The callback is run at once, so the ending carries on without a gift animation, and
        // Coins keeps each amount in order.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) => { rig.Coins.Add(coins); done?.Invoke(); return true; };
        return rig;
    }

    /// <summary>The game of a scene the app opened (the app's own gift flow stays).</summary>
    public static JobsRig Attach(HeadlessHost h)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<LogicJobsGameManager>() != null, 20f), "the jobs game did not open");
        return new JobsRig(h, SceneObject.FindFirst<LogicJobsGameManager>()!);
    }

    public LogicJobsStageController Stages => Game.StageController!;

    /// <summary>Runs until the current job's three answers have popped in and take touches.</summary>
    public void WaitForAnswers()
    {
        // Size is compared with the answer's own rest scale, since narrow screens shrink it below
        // 1. Locked counts as ready too, because the tutorial keeps the wrong pictures in that
        // state.
        Assert.True(H.RunUntil(() => Game.Answers.All(a => a.SceneObject.ActiveSelf && a.Transform.LocalScale.X > 0.99f * a.RestScale.X
            && a.State is EntityState.Idle or EntityState.Locked && !Engine.Animation.Tweens.IsTweening(a.Transform)), 20f), "the answers did not show");
    }

    /// <summary>
    /// Single throws unless exactly one answer is right. Right and Wrong are looked up on each read
    /// and can name another answer after the next question, so a test that follows one picture
    /// keeps it in a local.
    /// </summary>
    public LogicJobsAnswerEntity Right => Game.Answers.Single(a => a.IsCorrectAnswer);
    public LogicJobsAnswerEntity Wrong => Game.Answers.First(a => !a.IsCorrectAnswer);

    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Drags the answer by the middle of its picture to a world point.</summary>
    public void Drag(LogicJobsAnswerEntity answer, Vector3 to)
    {
        // The answer's origin is at the foot of its picture, so the drag starts from the middle of
        // the drawn bounds, where the touch surely hits.
        var from = answer.Renderer!.Bounds.Center;
        H.TestInput.Drag(Screen(from), Screen(to), 12);
    }

    public Vector3 OnStage => JobsScene.StagesAt;
    public Vector3 Outside => new(-7f, 0f, 0f);
}

public class JobsQuestionTests
{
    [Fact]
    public void EveryQuestionHasOneThingOfTheJobAndOneEachOfTwoOtherJobsOnShuffledSlots()
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h);
        // Stops the intro and the game's own round, which would otherwise pick questions in the
        // middle of the test.
        rig.Game.StopAllRoutines();
        var rightSlots = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            // Fixed seeds make the shuffles repeatable, while the remainder below takes the stages
            // through the whole table.
            Rand.InitState(seed);
            rig.Stages.SwitchToJob(seed % rig.Stages.Jobs.Length);
            float last = rig.Game.PickQuestions();
            // The returned value is the delay of the last pop, 3 x 0.3 s.
            Assert.Equal(0.9f, last, 4);

            var used = rig.Game.UsedJobStages;
            Assert.Equal(3, used.Count);
            // The job on stage is entered first, so index 0 supplies the right picture and 1 and 2
            // the wrong ones.
            Assert.Same(rig.Stages.CurrentJob, used[0]);
            Assert.Equal(3, used.Distinct().Count());
            var right = rig.Game.Answers.Single(a => a.IsCorrectAnswer);
            Assert.Contains(right.Renderer!.Sprite, used[0].Questions.Sprites);
            var wrong = rig.Game.Answers.Where(a => !a.IsCorrectAnswer).Select(a => a.Renderer!.Sprite).ToList();
            Assert.Contains(wrong[0], used[1].Questions.Sprites.Concat(used[2].Questions.Sprites));
            // Exactly one of the wrong pictures may belong to used[1]: both or neither would make
            // the two sides equal and fail.
            Assert.True(used[1].Questions.Sprites.Contains(wrong[0]) != used[1].Questions.Sprites.Contains(wrong[1]), "both wrong pictures came from one job");
            // Answer i stands at slot i: the slots are all taken, each by one answer.
            for (int i = 0; i < 3; i++)
                Assert.Equal(rig.Game.SlotPositions[i].Position.X, rig.Game.Answers[i].Transform.Position.X, 3);
            rightSlots.Add(Array.IndexOf(rig.Game.Answers, right));
        }
        // Over the 60 seeds the right picture has stood in each of the three slots, so its place
        // gives nothing away.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, rightSlots);
    }

    [Fact]
    public void PicturesPopInOneAfterAnotherAndTheJobIsNamedAfterTheLast()
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h);
        rig.Game.StopAllRoutines();
        rig.Game.PickQuestions();
        // An entry stays null until its picture first has a size, so only the first frame of each
        // pop is recorded.
        var grown = new float?[3];
        // Eighty steps are 1.33 s, enough for the last pop at 0.9 s and for the voice that follows
        // it.
        for (int step = 1; step <= 80; step++)
        {
            h.Step();
            for (int i = 0; i < 3; i++)
                if (grown[i] == null && rig.Game.Answers[i].Transform.LocalScale.X > 0f) grown[i] = step / 60f;
        }
        // The pop of slot i starts 0.3 s x (i + 1) after the pick (one frame of slack each way).
        for (int i = 0; i < 3; i++) Assert.InRange(grown[i]!.Value, 0.3f * (i + 1), 0.3f * (i + 1) + 2f / 60f);
        Assert.Equal(VoiceKey(rig), SoundEffectManager.Instance!.CurrentPlayingVO?.Name);
    }

    /// <summary>
    /// Cuts the "Stage_" prefix off the stage object's name to get the job's part of the key, so
    /// each stage must be named with that prefix.
    /// </summary>
    private static string VoiceKey(JobsRig rig) => JobsScene.JobVoiceKey(rig.Stages.CurrentJob!.SceneObject.Name["Stage_".Length..]);

    /// <summary>
    /// The box is 210 x 210 pixels and the larger side decides: 210 / 420 = 0.5 and 210 / 630 =
    /// 1/3. The scale never goes above 1.
    /// </summary>
    [Theory]
    [InlineData(420, 210, 0.5f)]      // twice the box wide: half size
    [InlineData(210, 630, 1f / 3f)]   // three times as tall
    [InlineData(100, 150, 1f)]        // smaller: kept
    [InlineData(210, 210, 1f)]        // exactly the box: kept
    public void PicturesOverTheBoxShrinkToFitAndSmallerOnesKeepTheirSize(int width, int height, float scale)
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h);
        rig.Game.StopAllRoutines();
        var sprite = new Sprite(new Texture(width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f);
        // The list holds the free slots; with only slot 1 in it, the random choice is bound to
        // fill answer 1.
        rig.Game.FillAnAnswer(new List<int> { 1 }, sprite, true);
        var answer = rig.Game.Answers[1];
        // The fit is applied to the picture's own transform, which leaves the answer's scale free
        // for the pop.
        Assert.Equal(scale, answer.Renderer!.Transform.LocalScale.X, 3);
        // Its picture is centred on the slot, standing on the answer's origin.
        Assert.Equal(rig.Game.SlotPositions[1].Position.Y, answer.Renderer.Bounds.Center.Y, 3);
        Assert.Equal(answer.Transform.Position.Y, answer.Renderer.Bounds.Min.Y, 3);
    }

    [Fact]
    public void TheFirstJobIsAnyOfTheTableAndTheNextFollowInOrderWrappingAtTheEnd()
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h);
        var firsts = new HashSet<int>();
        for (int seed = 0; seed < 80; seed++)
        {
            Rand.InitState(seed);
            rig.Stages.SwitchToRandomJob();
            firsts.Add(rig.Stages.CurrentIndex);
        }
        // The indices gathered over 80 seeds are as many as the jobs, so every job can come first.
        Assert.Equal(rig.Stages.Jobs.Length, firsts.Count);

        // Starting from the last but one, two cycles show both the plain step and the wrap to 0.
        rig.Stages.SwitchToJob(rig.Stages.Jobs.Length - 2);
        rig.Stages.CycleJob();
        Assert.Equal(rig.Stages.Jobs.Length - 1, rig.Stages.CurrentIndex);
        rig.Stages.CycleJob();
        Assert.Equal(0, rig.Stages.CurrentIndex);
        // Switching hides the stage before it, so after all these changes only one job is showing.
        Assert.Single(rig.Stages.Jobs, j => j.SceneObject.ActiveSelf);
        Assert.DoesNotContain(rig.Stages.CurrentJob!, rig.Stages.OtherJobs);

        // The win screen replaces the job's stage without moving CurrentIndex to another job's.
        rig.Stages.ToggleWinScreen(true);
        Assert.False(rig.Stages.CurrentJob!.SceneObject.ActiveSelf);
        Assert.True(rig.Stages.EndStage!.SceneObject.ActiveSelf);
        Assert.All(rig.Stages.Jobs, j => Assert.False(j.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheIntroWaitsItsClipLessASecondAndThreeSecondsWithoutOne()
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h);
        using var log = new LogSpy();
        var clip = SoundEffectManager.Instance!.GetAudioClip(LogicJobsGameManager.IntroVO)!;
        Assert.Equal(clip.Length - 1f, LogicJobsGameManager.IntroWait(), 3);

        // The wait is worked out from the clip on each call, so emptying the container takes
        // effect at once and gives the fixed three seconds.
        SoundEffectManager.Instance.GetAudioContainer(LogicJobsGameManager.IntroVO)!.Clip = null;
        Assert.Equal(3f, LogicJobsGameManager.IntroWait());
        Assert.Contains(log.Plain, l => l.Contains("(LogicJobsGameManager) The clip AuC_LogicJobs_Intro is missing"));
    }

    [Fact]
    public void ATableOfFewerThanThreeJobsIsRefusedWithALogLineAndNothingRuns()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var stages = new SceneObject("Stages").AddComponent<LogicJobsStageController>();
        // Two jobs cannot supply a question, which needs the job on stage and two others.
        stages.Jobs = new[] { Job("A", 1), Job("B", 1) };
        Assert.False(LogicJobsGameManager.CanPlay(stages, out var why));
        Assert.Contains("2 jobs", why);
        // Three jobs are enough in number, but one without pictures could be drawn and have
        // nothing to show; the reason names it.
        stages.Jobs = new[] { Job("A", 1), Job("B", 0), Job("C", 2) };
        Assert.False(LogicJobsGameManager.CanPlay(stages, out why));
        Assert.Contains("B has no pictures", why);

        var game = new SceneObject("Game").AddComponent<LogicJobsGameManager>();
        // The table refused above is handed over before the host runs, so the manager meets it
        // when it starts.
        game.StageController = stages;
        // Five seconds is longer than the three-second intro wait, so a game that had started
        // anyway would have had time to open a report.
        h.Run(5f);
        Assert.Contains(log.Plain, l => l.StartsWith("(LogicJobsGameManager) The game cannot start"));
        Assert.Equal(0, game.Session.Report.Current == null ? 0 : 1);
    }

    private static LogicJobsStage Job(string name, int pictures)
    {
        var s = new SceneObject(name).AddComponent<LogicJobsStage>();
        // Each picture gets its own name, so those of different jobs are told apart; a count of 0
        // builds the stage without pictures.
        for (int i = 0; i < pictures; i++) s.Questions.Sprites.Add(Art.Placeholder(name + i));
        return s;
    }
}

public class JobsPlayTests
{
    /// <summary>
    /// One wrong picture is dropped outside and then on the stage, followed by the right one. Each
    /// drop is checked straight after the release for its state and, where it has come to rest, for
    /// its place.
    /// </summary>
    [Fact]
    public void ARightDropCountsSuccessAWrongOneFailAndShakesAndADropOutsideCountsNothing()
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h);
        rig.WaitForAnswers();
        var report = rig.Game.Session.Report.Current!;

        var wrong = rig.Wrong;
        var home = wrong.Transform.Position;
        rig.Drag(wrong, rig.Outside);
        Assert.Equal(EntityState.GoingBack, wrong.State);
        // The tuple is successes, fails and moves: a drop outside the stage is not even a move.
        Assert.Equal((0, 0, 0), (report.SuccessCount, report.FailCount, report.MoveCount));
        Assert.True(h.RunUntil(() => wrong.State == EntityState.Idle, 3f));
        Assert.True(Vector3.Distance(home, wrong.Transform.Position) < 0.01f);

        rig.Drag(wrong, rig.OnStage);
        Assert.Equal(EntityState.Shaking, wrong.State);
        Assert.Equal((0, 1, 1), (report.SuccessCount, report.FailCount, report.MoveCount));
        // This wait is longer than the one above because the picture shakes before it flies back.
        Assert.True(h.RunUntil(() => wrong.State == EntityState.Idle, 4f), "the wrong picture did not fly back");
        Assert.True(Vector3.Distance(home, wrong.Transform.Position) < 0.01f);

        var right = rig.Right;
        rig.Drag(right, rig.OnStage);
        Assert.Equal(EntityState.CorrectPosition, right.State);
        // The state changes on release but the score only once the picture has reached its place,
        // so the counts are read after this wait.
        Assert.True(h.RunUntil(() => rig.Game.CurrentScore == 1, 2f));
        Assert.Equal((1, 1, 2), (report.SuccessCount, report.FailCount, report.MoveCount));
        Assert.True(Vector3.Distance(rig.Game.CorrectAnswerGoToPosition!.Position, right.Transform.Position) < 0.01f);
        // A burst may already have stopped emitting while its particles are still in the air, so
        // either sign will do.
        Assert.True(h.RunUntil(() => rig.Game.ConfettiFXs.All(c => c.IsEmitting || c.ParticleCount > 0), 1f), "no confetti");
    }

    [Fact]
    public void InTheTutorialOnlyTheRightPictureDragsAndTheHandWaitsUntilItIsOnTheStage()
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h, tutorial: true);
        rig.WaitForAnswers();
        // The right picture is unlocked a little after the pop, so readiness alone is not enough
        // to start dragging.
        Assert.True(h.RunUntil(() => rig.Right.State == EntityState.Idle, 2f));
        Assert.True(rig.Game.InTutorial);
        var wrong = rig.Wrong;
        var wrongHome = wrong.Transform.Position;
        rig.Drag(wrong, rig.OnStage);
        Assert.Equal(EntityState.Locked, wrong.State);
        // The positions must be exactly equal: a locked picture is not moved at all, unlike one
        // that flies back to nearly the same place.
        Assert.Equal(wrongHome, wrong.Transform.Position);

        var right = rig.Right;
        rig.Drag(right, rig.Outside);
        Assert.Equal(EntityState.GoingBack, right.State);
        // Gives the picture time to fly home, so it can be picked up again, and shows that a
        // missed drop does not end the tutorial.
        h.Run(1.5f);
        Assert.True(rig.Game.InTutorial);

        rig.Drag(right, rig.OnStage);
        Assert.False(rig.Game.InTutorial);
        Assert.True(h.RunUntil(() => rig.Game.CurrentScore == 1, 2f));
        Assert.Equal(1, rig.Game.Session.Report.Current!.SuccessCount);
        // One move in all: the locked picture and the drop outside were not counted.
        Assert.Equal(1, rig.Game.Session.Report.Current!.MoveCount);
        // The end of the tutorial unlocks the wrong pictures as well.
        Assert.All(rig.Game.Answers.Where(a => a != right), a => Assert.Equal(EntityState.Idle, a.State));
    }

    [Fact]
    public void EightRightAnswersWalkTheTableInOrderThenTheBackButtonTurnsOffAndTheFinalStagePaysOneCoin()
    {
        using var h = new HeadlessHost();
        var rig = JobsRig.Open(h);
        var back = SceneObject.FindFirst<Pawsley.Shell.GameUI.BackButtonController>()!.GetComponent<Engine.UI.Button>()!;
        int jobs = rig.Stages.Jobs.Length;
        int? first = null;
        for (int i = 0; i < 8; i++)
        {
            rig.WaitForAnswers();
            // The first job is random, so its index is read once the first answers show, and later
            // ones are expected from there: with first at the last index, the second round is at
            // 0.
            first ??= rig.Stages.CurrentIndex;
            Assert.Equal((first.Value + i) % jobs, rig.Stages.CurrentIndex);
            // Leaving is possible through all eight rounds and is switched off only after the last
            // answer has counted.
            Assert.True(back.Interactable);
            rig.Drag(rig.Right, rig.OnStage);
            Assert.True(h.RunUntil(() => rig.Game.CurrentScore == i + 1, 2f), "right answer " + (i + 1) + " was not counted");
        }
        Assert.False(back.Interactable);
        Assert.True(rig.Game.Ending);
        Assert.True(h.RunUntil(() => rig.Stages.EndStage!.SceneObject.ActiveSelf, 5f), "the final stage did not show");
        Assert.True(rig.Game.SpotLight!.GetBool("dance"));
        // The final stage shows before the payment, so nothing may have been paid yet.
        Assert.Empty(rig.Coins);
        Assert.True(h.RunUntil(() => rig.Coins.Count > 0, 6f), "no coin was paid");
        // Comparing the whole list also rules out a second payment.
        Assert.Equal(new[] { 1 }, rig.Coins);
        Assert.True(rig.Game.Session.Closed);
        // By the time the coin is paid the session is closed and its report is no longer the
        // current one.
        Assert.Null(Persistency.Reports!.Current);
    }
}

public class JobsScreenFitTests
{
    /// <summary>
    /// The move factor is the screen's ratio over 16:9: 1440 / 1080 = 1.333 gives 0.75, and 1728 /
    /// 1080 = 1.6 gives 0.9. At 0.9 only the curtains and the host move, while the shrink factor
    /// stays 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]      // 16:9: nothing moves
    [InlineData(1440, 1080, 0.75f, 0.75f)] // 4:3: answers and stages shrink, curtains move in
    [InlineData(1728, 1080, 0.9f, 1f)]    // 16:10: curtains move in, answers keep their size
    public void TheStageFitsTheScreensWidth(int width, int height, float move, float shrink)
    {
        using var h = new HeadlessHost(width, height);
        var rig = JobsRig.Open(h);
        var left = SceneObject.Find("LeftCurtain")!.Transform;
        var host = SceneObject.Find("OlvaneStage")!.Transform;
        Assert.Equal(-7.1f * move, left.Position.X, 3);
        Assert.Equal(-7.7f * move, host.Position.X, 3);
        Assert.Equal(shrink, rig.Stages.Transform.LocalScale.X, 3);
        Assert.All(rig.Game.Answers, a => Assert.Equal(shrink, a.RestScale.X, 3));
        // The slots move in only when the answers shrink; at 16:10 they keep their places even
        // though the curtains have moved.
        Assert.Equal(JobsScene.SlotX[0] * (shrink < 1f ? move : 1f), rig.Game.SlotPositions[0].Position.X, 3);
        rig.WaitForAnswers();
        // The pop must end at the shrunken rest scale and not at 1, which is why the answers are
        // awaited first.
        Assert.All(rig.Game.Answers, a => Assert.Equal(shrink, a.Transform.LocalScale.X, 2));
    }
}
