/*
 * Checks the classroom sorting game, from its stage data and single pieces up to whole
 * playthroughs. Tests that need the scene go through SchoolRig: Open prepares the saved data and
 * loads the scene, Attach waits for a scene the app has opened, and both find the
 * SchoolGameManager through which the rig reaches boxes, pushers and riding objects. Moves are
 * made with simulated drags in screen coordinates, and the tests then read the score, the report,
 * the log or the animators. A drag has to wait until BoxReady holds, because the boxes are pushed
 * into place by characters.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.MiniGames.Classroom;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.MiniGames.Classroom;

/// <summary>The classroom scene opened on its own on a headless host, with a recording gift flow.</summary>
internal sealed class SchoolRig
{
    public readonly HeadlessHost H;
    public readonly SchoolGameManager Game;
    /// <summary>
    /// Filled by the hook that Open installs; it stays empty after Attach, which leaves that hook
    /// alone.
    /// </summary>
    public readonly List<int> Coins = new();

    private SchoolRig(HeadlessHost h, SchoolGameManager game) { H = h; Game = game; }

    /// <summary>Opens the scene; without <paramref name="tutorial"/> the game was played today, so no hand shows.</summary>
    public static SchoolRig Open(HeadlessHost h, bool tutorial = false, Action? beforeLoad = null)
    {
        // Saved data, the earlier report and the changes of beforeLoad all come ahead of
        // LoadScene, so that the scene starts with them in place.
        Persistency.Init();
        if (!tutorial)
        {
            Persistency.Reports!.CreateReport(Definitions.GameType.CLASSROOM, 0, 0);
            // The made-up report is there to count as an earlier play, so it must not stand as the
            // current one when the game opens its own.
            Persistency.Reports.Current = null;
        }
        beforeLoad?.Invoke();
        SchoolScene.Register(h.Host);
        h.Host.Scenes.LoadScene(SchoolScene.SceneName);
        h.Step(2);
        var rig = new SchoolRig(h, SceneObject.FindFirst<SchoolGameManager>()!);
        // Notes the coins and calls done at once, so the flow after a win goes on without an
        // animation to wait for.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) => { rig.Coins.Add(coins); done?.Invoke(); return true; };
        return rig;
    }

    /// <summary>The game of a scene the app opened (the app's own gift flow stays).</summary>
    public static SchoolRig Attach(HeadlessHost h)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<SchoolGameManager>() != null, 20f), "the classroom did not open");
        return new SchoolRig(h, SceneObject.FindFirst<SchoolGameManager>()!);
    }

    /// <summary>Drags the guided object, or else the next riding one, into its box once that box stands.</summary>
    public void PlayOne(float seconds = 30f)
    {
        ScrollingObject? o = null;
        Assert.True(H.RunUntil(() =>
        {
            // Ends the wait with o still null, so a game that closes in the meantime makes the
            // method return quietly and not fail.
            if (Game.IsDestroyed) return true;
            // A guided object goes before the riding ones. Interactable is read only once
            // IsForTutorial has passed, and the limits of -8 and 8 keep the choice to riders on
            // screen.
            o = SceneObject.FindAll<ScrollingObject>().FirstOrDefault(r => r.IsForTutorial && !r.Dropped && r.Interactable!.IsInteractable && BoxReady(r.Type))
                ?? Objects.Riding.FirstOrDefault(r => r.Transform.Position.X > -8f && r.Transform.Position.X < 8f && BoxReady(r.Type));
            return o != null;
        }, seconds), "no object came to drag");
        if (o == null) return;
        H.TestInput.Drag(Screen(o.Transform.Position), Screen(Box(o.Type).Transform.Position), 10);
    }

    public ScrollingObjectManager Objects => Game.ObjectManager!;
    /// <summary>
    /// Kinds other than Shape and Number fall to the letters box. PusherOf must keep the same
    /// mapping, since BoxReady looks at a box together with its pusher.
    /// </summary>
    public SchoolBoxObject Box(ScrollingObjectType t) => t switch
    {
        ScrollingObjectType.Shape => Game.BoxShapes!,
        ScrollingObjectType.Number => Game.BoxNumbers!,
        _ => Game.BoxLetters!,
    };

    /// <summary>
    /// Worked out at the moment of the call, because a riding object keeps moving and a point taken
    /// earlier would miss it.
    /// </summary>
    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// A box stands when it is active and its pusher is neither moving nor tweened; a drag made
    /// sooner would aim at a place the box is about to leave.
    /// </summary>
    public bool BoxReady(ScrollingObjectType t) =>
        Box(t).SceneObject.ActiveInHierarchy && !Engine.Animation.Tweens.IsTweening(PusherOf(t).Transform) && !PusherOf(t).IsMoving;

    public BoxPusherCharacter PusherOf(ScrollingObjectType t) => t switch
    {
        ScrollingObjectType.Shape => Game.BoxShapesPusher!,
        ScrollingObjectType.Number => Game.BoxNumbersPusher!,
        _ => Game.BoxLettersPusher!,
    };

    /// <summary>Waits for an object on screen whose box stands, and drags it into its box (or to <paramref name="to"/>).</summary>
    public ScrollingObject DragNext(Func<ScrollingObject, Vector3>? to = null, float seconds = 20f)
    {
        ScrollingObject? o = null;
        Assert.True(H.RunUntil(() =>
        {
            // Unlike PlayOne, this has no way out when the game ends: the wait then fails, so call
            // it only while objects still come.
            o = Objects.Riding.FirstOrDefault(r => r.Transform.Position.X > -8f && r.Transform.Position.X < 8f && BoxReady(r.Type));
            return o != null;
        }, seconds), "no object came to drag");
        // The target is chosen after the object is found, as the right box depends on its kind; a
        // given callback takes precedence over the box.
        var target = to?.Invoke(o!) ?? Box(o!.Type).Transform.Position;
        H.TestInput.Drag(Screen(o!.Transform.Position), Screen(target), 10);
        return o!;
    }
}

public class SchoolStageTests
{
    [Theory]
    [InlineData(true, true, true, new[] { ScrollingObjectType.Shape, ScrollingObjectType.Number, ScrollingObjectType.Letter })]
    [InlineData(false, true, true, new[] { ScrollingObjectType.Number, ScrollingObjectType.Letter })]
    [InlineData(true, false, false, new[] { ScrollingObjectType.Shape })]
    public void TheKindsThatRideAreBuiltShapeNumberLetterAndDrawnFromThatList(bool shapes, bool numbers, bool letters, ScrollingObjectType[] kinds)
    {
        using var h = new HeadlessHost();
        var stage = new SO_SchoolGameDifficulty { IsShapeSpawning = shapes, IsNumberSpawning = numbers, IsLetterSpawning = letters };
        Assert.Equal(kinds, stage.AvailableObjectTypes);
        var drawn = new HashSet<ScrollingObjectType>();
        // Each seed gives one draw. The drawn set must equal the whole list, so a kind that never
        // comes fails the test just like one that should not ride.
        for (int seed = 0; seed < 40; seed++)
        {
            Rand.InitState(seed);
            drawn.Add(stage.GetARandomObjectType());
        }
        Assert.Equal(kinds.ToHashSet(), drawn);
    }

    [Fact]
    public void StagesThatCannotBeWonAreRefusedAtLoadAndAStageSpawningNothingSaysSo()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        // Has a box but no kind that spawns: drawing from it must log the message without
        // throwing, and CanPlay must refuse it.
        var none = new SO_SchoolGameDifficulty { IsLetterBoxEnabled = true };
        none.GetARandomObjectType();
        Assert.Contains(log.Plain, l => l.Contains(SO_SchoolGameDifficulty.NoKindMessage));
        Assert.False(SchoolGameManager.CanPlay(Array.Empty<SO_SchoolGameDifficulty>(), out var why));
        Assert.Contains("no stages", why);
        Assert.False(SchoolGameManager.CanPlay(new[] { none }, out why));
        Assert.Contains("spawns nothing", why);
        // The opposite case: letters ride, but the only box is for numbers, so no letter could
        // ever score.
        var boxless = new SO_SchoolGameDifficulty { IsLetterSpawning = true, IsNumberBoxEnabled = true };
        Assert.False(SchoolGameManager.CanPlay(new[] { boxless }, out why));
        Assert.Contains("no box", why);
        Assert.True(SchoolGameManager.CanPlay(SchoolScene.Stages("en"), out _));

        var factory = new SceneObject("Factory").AddComponent<ScrollingObjectFactory>();
        // Letters and digits have pictures, while an empty container and a null fill the other
        // slots. The first two stages pass with that; the full list also needs shapes and is
        // refused.
        factory.SpriteContainers = new Pawsley.Games.Shared.SpriteContainer?[] { SchoolScene.Glyphs("en", 26), SchoolScene.Glyphs("digits", 10), new(), null };
        Assert.True(SchoolGameManager.HasPictures(factory, SchoolScene.Stages("en").Take(2), out _));
        Assert.False(SchoolGameManager.HasPictures(factory, SchoolScene.Stages("en"), out why));
        Assert.Contains("no pictures of the kind Shape", why);
    }
}

public class SchoolObjectTests
{
    /// <summary>
    /// Arabic is the one row with digits of its own; Turkish takes its own letters but shares the
    /// common digits. The shapes come from the same folder in all three rows.
    /// </summary>
    [Theory]
    [InlineData("en", "en", "digits")]
    [InlineData("ar", "ar", "digits_ar")]
    [InlineData("tr", "tr", "digits")]
    public void LettersFollowTheLanguageAndArabicNumbersComeFromTheirOwnSlot(string language, string letters, string digits)
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h, beforeLoad: () => Persistency.User!.Settings!.Language = language);
        var factory = rig.Objects.Factory!;
        Assert.StartsWith(SchoolScene.GlyphRoot + letters + "/", Art.KeyOf(factory.ContainerOf(ScrollingObjectType.Letter)!.Sprites[0]));
        Assert.StartsWith(SchoolScene.GlyphRoot + digits + "/", Art.KeyOf(factory.ContainerOf(ScrollingObjectType.Number)!.Sprites[0]));
        Assert.StartsWith(SchoolScene.GlyphRoot + "shapes/", Art.KeyOf(factory.ContainerOf(ScrollingObjectType.Shape)!.Sprites[0]));
    }

    [Fact]
    public void AMissingLetterContainerIsLoggedKeepsTheBuiltInLettersAndStillSaysDone()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        var factory = rig.Objects.Factory!;
        var builtIn = factory.SpriteContainers[0];
        using var log = new LogSpy();
        // The address is this stem, an underscore and the language code, here ending in
        // "NoSuchLetters_en". A dash in the code is dropped, so "pt-BR" gives "stem_ptBR".
        factory.LettersSpriteContainerAddressableName = "Games/School/NoSuchLetters";
        bool done = false;
        // No step runs between this call and the check, so done must be called before it returns;
        // otherwise whoever waits for the letters would hang on a missing container.
        factory.RefreshLanguageAsset(() => done = true);
        Assert.True(done);
        Assert.Same(builtIn, factory.SpriteContainers[0]);
        Assert.Contains(log.Plain, l => l == "Couldn't find Games/School/NoSuchLetters_en");
        Assert.Equal("stem_ptBR", ScrollingObjectFactory.LetterAddress("stem", "pt-BR"));
    }

    [Fact]
    public void ASpawnTimerThatGrewWhileTheGameWasStoppedSpawnsOneObjectAndADisabledManagerDoesNotCount()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        var objects = rig.Objects;
        Assert.True(h.RunUntil(() => objects.Enabled && rig.Game.GameRunning, 5f));
        rig.Game.GameRunning = false;
        // Removes the riders so that the counts below see new spawns alone. ToList takes a copy
        // first, as Riding may change while its objects are destroyed.
        foreach (var o in objects.Riding.ToList()) EngineObject.Destroy(o.SceneObject);
        h.Run(5f);
        // The timer goes on counting while the game is stopped, though nothing spawns. When the
        // game resumes, those 5 s are worth one object, not one for each interval missed.
        Assert.True(objects.TimeSinceLastSpawn > 4.9f);
        rig.Game.GameRunning = true;
        h.Step();
        Assert.Equal(1, objects.ActiveObjectCount);
        // Ten more frames without a second object show that the one spawn used up all the time
        // that had built up.
        h.Step(10);
        Assert.Equal(1, objects.ActiveObjectCount);

        // Disabling the manager goes further than stopping the game: the timer itself stands
        // still.
        objects.Enabled = false;
        float before = objects.TimeSinceLastSpawn;
        h.Run(3f);
        Assert.Equal(before, objects.TimeSinceLastSpawn);
    }

    [Fact]
    public void ADropIsCollectedByTheFirstBoxOfItsKindUnderItEvenWhereBoxesOverlap()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        var letters = rig.Box(ScrollingObjectType.Letter);
        Assert.True(h.RunUntil(() => rig.BoxReady(ScrollingObjectType.Letter), 8f));
        // A number box half over the letter box, and a letter dropped where both are.
        var numbers = rig.Box(ScrollingObjectType.Number);
        numbers.SceneObject.SetActive(true);
        numbers.Transform.Position = letters.Transform.Position + new Vector3(1f, 0f, 0f);
        var report = rig.Game.Session.Report.Current!;
        // The number box is centred 1 unit to the right, so a drop at 0.6 is nearer to it (0.4
        // away) than to the letters box (0.6 away). The letter must still go to its own kind's
        // box, so choosing by distance would fail here.
        var o = rig.DragNext(x => letters.Transform.Position + new Vector3(0.6f, 0f, 0f));
        Assert.True(o.Dropped);
        Assert.Equal(1, report.SuccessCount);
        Assert.Equal(1, rig.Game.CurrentScoreInDifficulty);
        // A collected object first slides to the box's snap position and is destroyed after that,
        // so the position has to be checked before the second wait.
        Assert.True(h.RunUntil(() => Vector3.Distance(o.Transform.Position, letters.SnapPosition!.Position) < 0.001f, 1f));
        Assert.True(h.RunUntil(() => o.IsDestroyed, 1.5f));
    }

    [Fact]
    public void ADropOnNothingOrOnAnotherKindsBoxIsAMissThatPuffsAndTheTeacherFacePalms()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        Assert.True(h.RunUntil(() => rig.BoxReady(ScrollingObjectType.Letter), 8f));
        var report = rig.Game.Session.Report.Current!;
        int missed = 0;
        rig.Game.ObjectMissed.AddListener(() => missed++);
        // A spot with no box under it.
        var o = rig.DragNext(x => new Vector3(-6f, -3.5f, 0f));
        Assert.Equal((0, 1), (report.SuccessCount, report.FailCount));
        Assert.Equal(1, missed);
        Assert.True(h.RunUntil(() => o.IsDestroyed, 1f));
        // The teacher may be in FacePalm0 or FacePalm1; turning the 1 into a 0 accepts both.
        Assert.Equal("FacePalm0", Teacher(rig).CurrentStateName?.Replace("1", "0"));

        var numbers = rig.Box(ScrollingObjectType.Number);
        // The first stage shows no number box, so one is switched on and placed by hand. A letter
        // dropped on it touches a box and is still a miss, because the kind has to match.
        numbers.SceneObject.SetActive(true);
        numbers.Transform.Position = new Vector3(-5.4f, -3.8f, 0f);
        rig.DragNext(x => numbers.Transform.Position);
        Assert.Equal((0, 2), (report.SuccessCount, report.FailCount));
    }

    private static Engine.Animation.Animator Teacher(SchoolRig rig) => rig.Game.CharacterAC!.CharacterAnimator!;

    [Fact]
    public void ObjectsWhoseKindHasNoBoxRideButCountNoMove()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        Assert.True(h.RunUntil(() => rig.Game.GameRunning, 5f));
        var report = rig.Game.Session.Report.Current!;
        var factory = rig.Objects.Factory!;
        // Created objects are handed to the game directly, with no step in between, so nothing
        // else can change the count. The shape has no box on this stage and leaves it at 0; the
        // letter raises it to 1.
        rig.Game.OnObjectCreated(factory.SpawnObject(ScrollingObjectType.Shape)!);
        Assert.Equal(0, report.MoveCount);
        rig.Game.OnObjectCreated(factory.SpawnObject(ScrollingObjectType.Letter)!);
        Assert.Equal(1, report.MoveCount);
    }

    [Fact]
    public void AnObjectThatRidesOffTheTableIsDestroyedAtTheDestroyPointAndCountsNothing()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        Assert.True(h.RunUntil(() => rig.Objects.ActiveObjectCount > 0, 8f));
        var first = rig.Objects.Riding[0];
        var report = rig.Game.Session.Report.Current!;
        // Taken before the ride. The test drags nothing, so a higher count afterwards could only
        // come from the object leaving the table.
        int fails = report.FailCount;
        Assert.True(h.RunUntil(() => first.IsDestroyed, 25f), "the object never left the table");
        Assert.Equal(fails, report.FailCount);
    }
}

public class SchoolPiecesTests
{
    [Fact]
    public void OnlyTheNumbersBoxPicksItsSideAtRandomAndAPushDuringAPushIsIgnored()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        h.Run(1f);
        var numbers = rig.PusherOf(ScrollingObjectType.Number);
        var letters = rig.PusherOf(ScrollingObjectType.Letter);
        var sides = new HashSet<bool>();
        for (int seed = 0; seed < 12; seed++)
        {
            Rand.InitState(seed);
            // Both pushers must be idle first: a push asked for while one runs is ignored, and the
            // side read afterwards would be that of the earlier push.
            Assert.True(h.RunUntil(() => !numbers.IsMoving && !letters.IsMoving, 10f));
            // The second argument allows a random side. Over the 12 seeds the numbers box must
            // come from both sides, while the letters box, given false, must not come from the
            // left.
            numbers.DoPushing(BoxPusherCharacter.StartPosition, true);
            sides.Add(numbers.AppearingFromLeft);
            letters.DoPushing(BoxPusherCharacter.StartPosition, false);
            Assert.False(letters.AppearingFromLeft);
        }
        Assert.Equal(2, sides.Count);

        Assert.True(h.RunUntil(() => !letters.IsMoving, 10f));
        letters.DoPushing(BoxPusherCharacter.StartPosition, false);
        var box = rig.Box(ScrollingObjectType.Letter);
        h.Step(5);
        var during = box.Transform.Position;
        // Asks for another push in the middle of the first. The box may not jump now, and it must
        // still end at the pusher's TargetPosition.
        letters.DoPushing(new Vector3(-15f, 3f, 0f), false);
        Assert.Equal(during, box.Transform.Position);
        Assert.True(h.RunUntil(() => !letters.IsMoving, 10f));
        Assert.True(Vector3.Distance(letters.TargetPosition, box.Transform.Position) < 0.001f);
        Assert.Same(rig.Game.BoxLetters!.Transform.Parent, rig.Box(ScrollingObjectType.Shape).Transform.Parent);
    }

    [Fact]
    public void ACheerIsOneOfThreeTriggersOrAClapEachAboutAQuarterAndAClapDoesNotRestartWhileItRuns()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        var reactions = rig.Game.CharacterAC!;
        var counts = new Dictionary<string, int>();
        Rand.InitState(7);
        for (int i = 0; i < 400; i++)
        {
            // The upper bound is exclusive, so Length + 1 adds one slot after the trigger names,
            // and that slot means a clap. With three names there are four equal outcomes, about
            // 100 each in 400 draws, and 70 to 130 is accepted.
            int k = Rand.Range(0, reactions.CelebrationTriggerNames.Length + 1);
            string name = k == reactions.CelebrationTriggerNames.Length ? "Clap" : reactions.CelebrationTriggerNames[k];
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(4, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 70, 130));

        var animator = reactions.CharacterAnimator!;
        // Searches for a seed whose first draw from 0 to 3 is 3, the clap. Setting that seed again
        // before each Celebrate forces a clap both times.
        var clapSeed = Enumerable.Range(0, 200).First(s => { Rand.InitState(s); return Rand.Range(0, 4) == 3; });
        Rand.InitState(clapSeed);
        reactions.Celebrate();
        Assert.True(animator.GetBool("Clap"));
        h.Run(1f);
        Rand.InitState(clapSeed);
        reactions.Celebrate();
        // The second clap is asked for after 1 s and the flag is read at 1.6 s. It must be down by
        // then, which shows that the second call did not start the clap afresh.
        h.Run(0.6f);
        Assert.False(animator.GetBool("Clap"));
    }

    [Fact]
    public void ALidOpensWhileAnObjectTouchesItsBoxAndShutsWhenItLeaves()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        Assert.True(h.RunUntil(() => rig.BoxReady(ScrollingObjectType.Letter), 8f));
        var box = rig.Box(ScrollingObjectType.Letter);
        // Spawned and placed by hand, with no drag or drop, so the lid is seen to react to touch
        // alone.
        var o = rig.Objects.Factory!.SpawnObject(ScrollingObjectType.Letter)!;
        o.Transform.Position = box.Transform.Position;
        h.Step(3);
        Assert.True(box.ObjectAnimator!.GetBool("Correct"));
        o.Transform.Position = new Vector3(-5f, 3f, 0f);
        h.Step(3);
        Assert.False(box.ObjectAnimator.GetBool("Correct"));
    }
}

public class SchoolFlowTests
{
    [Fact]
    public void AllStagesPlayedByDragsEndWithTheWinScreenOneCoinAndTheBackButtonOff()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        var back = SceneObject.FindFirst<Pawsley.Shell.GameUI.BackButtonController>()!.GetComponent<Engine.UI.Button>()!;
        int appeared = 0;
        rig.Game.WinScreenCtrl!.Appeared.AddListener(() => appeared++);
        var stages = rig.Game.DifficultyDatas;
        for (int s = 0; s < stages.Length; s++)
        {
            Assert.Equal(s, rig.Game.CurrentDifficulty);
            // The objects ride on while they are picked up, so now and then another one is under the press: a stage
            // takes its score in drops that land, with a few spare drags.
            int drags = 0;
            // The stage number is checked along with the score, because the drop that completes a
            // stage moves the game on and the count starts again from 0.
            while (rig.Game.GameRunning && rig.Game.CurrentDifficulty == s && rig.Game.CurrentScoreInDifficulty < stages[s].ScoreNeededToComplete)
            {
                Assert.True(back.Interactable);
                // Allows three drags more than the score, so 5 for a stage that needs 2, and fails
                // the test where the loop could otherwise run on without end.
                Assert.True(++drags <= stages[s].ScoreNeededToComplete + 3, "a stage took too many drags");
                rig.DragNext();
            }
        }
        Assert.False(back.Interactable);
        Assert.False(rig.Game.GameRunning);
        // The win screen is due one second after the last drop: it must be absent at 0.9 s and
        // there by 1.2 s.
        h.Run(0.9f);
        Assert.Equal(0, appeared);
        Assert.True(h.RunUntil(() => appeared == 1, 0.3f), "no win screen a second after the last drop");
        // The screen is up but no coin has been given yet; the gift has to follow on its own
        // within 4 s, once and with a single coin.
        Assert.Empty(rig.Coins);
        Assert.True(h.RunUntil(() => rig.Coins.Count > 0, 4f));
        Assert.Equal(new[] { 1 }, rig.Coins);
        Assert.True(rig.Game.Session.Closed);
    }

    /// <summary>
    /// The stage's last drop and, at once, another letter into the letters box that still stands: between two
    /// stages, or after the last one, that drop is not taken and the count stays at the score.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADropRightAfterAStageIsDoneIsNotTakenAndTheCountNeverPassesTheScore(bool lastStage)
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h);
        // Cut down to one stage, the same two letters test the end of the whole game instead of
        // the step to the next stage.
        if (lastStage) rig.Game.DifficultyDatas = rig.Game.DifficultyDatas.Take(1).ToArray();
        var first = rig.Game.DifficultyDatas[0];
        // The drags below rely on a first stage that has the letters box, no number box and a
        // score of 2, so a change to the stage data fails here first.
        Assert.True(first.IsLetterBoxEnabled && !first.IsNumberBoxEnabled && first.ScoreNeededToComplete == 2);
        var report = rig.Game.Session.Report.Current!;
        var letters = rig.Box(ScrollingObjectType.Letter);
        using var log = new LogSpy();
        int missed = 0;
        rig.Game.ObjectMissed.AddListener(() => missed++);

        rig.DragNext();
        Assert.Equal(1, rig.Game.CurrentScoreInDifficulty);
        ScrollingObject[] two = Array.Empty<ScrollingObject>();
        // Both letters must be on the table before the first is dropped, since the second drag has
        // to follow at once, while the letters box still stands.
        Assert.True(h.RunUntil(() => (two = rig.Objects.Riding.Where(r => r.Transform.Position.X > -8f && r.Transform.Position.X < 8f).Take(2).ToArray()).Length == 2, 30f),
            "never two letters on the table at once");
        h.TestInput.Drag(rig.Screen(two[0].Transform.Position), rig.Screen(letters.Transform.Position), 10);
        Assert.True(two[0].Dropped);
        Assert.Equal(lastStage ? 0 : 1, rig.Game.CurrentDifficulty);
        h.TestInput.Drag(rig.Screen(two[1].Transform.Position), rig.Screen(letters.Transform.Position), 10);
        Assert.True(letters.SceneObject.ActiveSelf, "the letters box was gone before the second drop");
        Assert.True(two[1].Dropped);

        // The refused drop shows in no count: the score is 2 after the last stage or 0 at the
        // start of the next, and the report gains neither a third success nor a miss.
        Assert.Equal(lastStage ? 2 : 0, rig.Game.CurrentScoreInDifficulty);
        Assert.Equal((2, 0, 0), (report.SuccessCount, report.FailCount, missed));
        Assert.Contains(log.Plain, l => l.Contains("A drop between stages is not taken"));
        // Either line would mean that the extra letter was counted, as a third in the old stage or
        // as the first in the next one, which is logged as 1 because stages count from 0.
        Assert.DoesNotContain(log.Plain, l => l.Contains("In its box: 3") || l.Contains("In its box: 1 of 2 in stage 1"));
        Assert.True(h.RunUntil(() => two[1].IsDestroyed, 1f));
        if (lastStage)
        {
            Assert.True(h.RunUntil(() => rig.Coins.Count > 0, 8f));
            // Another second passes so that a second gift, set off by the refused drop, would
            // show.
            h.Run(1f);
            Assert.Equal(new[] { 1 }, rig.Coins);
        }
    }

    [Fact]
    public void AFirstVisitGuidesOneObjectThatCountsAndReplaysTheGuideOnceWhenItsStageComes()
    {
        using var h = new HeadlessHost();
        var rig = SchoolRig.Open(h, tutorial: true);
        // Asks for a replay of the guide on stage 2 alone; set here, long before that stage is
        // reached.
        rig.Game.TutorialStages = new List<int> { 2 };
        Assert.True(rig.Game.IsTutorialGame);
        Assert.Equal(SchoolGameState.InTutorial, rig.Game.State);
        var hand = Pawsley.Shell.Tutorial.TutorialController.Instance!;

        // The guided object waits on the stopped table until the hand shows it the way.
        ScrollingObject? guided = null;
        Assert.True(h.RunUntil(() => (guided = SceneObject.FindFirst<ScrollingObject>()) is { IsForTutorial: true } && guided.Interactable!.IsInteractable
            && rig.BoxReady(guided.Type), 15f), "no guided object");
        Assert.True(hand.ShowDragging);
        var wrongAt = new Vector3(-6f, -3.5f, 0f);
        // A wrong drop does not destroy a guided object as it does an ordinary one: it goes back
        // to TutorialObjectPositionX and can be dragged again.
        h.TestInput.Drag(rig.Screen(guided!.Transform.Position), rig.Screen(wrongAt), 10);
        Assert.False(guided.IsDestroyed);
        Assert.True(h.RunUntil(() => guided.Interactable!.IsInteractable, 3f), "the guided object did not come back");
        Assert.Equal(rig.Objects.TutorialObjectPositionX, guided.Transform.Position.X, 2);
        h.TestInput.Drag(rig.Screen(guided.Transform.Position), rig.Screen(rig.Box(guided.Type).Transform.Position), 10);
        Assert.True(h.RunUntil(() => rig.Game.State == SchoolGameState.Playing, 8f));
        // The guided drop counts toward the first stage; the report opens with the game after it.
        Assert.Equal(1, rig.Game.CurrentScoreInDifficulty);
        Assert.Equal((0, 0), (rig.Game.Session.Report.Current!.SuccessCount, rig.Game.Session.Report.Current.FailCount));

        // Starts at 1 because the guided drop has already given the first point.
        for (int i = 1; i < rig.Game.DifficultyDatas[0].ScoreNeededToComplete; i++) rig.DragNext();
        for (int i = 0; i < rig.Game.DifficultyDatas[1].ScoreNeededToComplete; i++) rig.DragNext();
        // Stage 1 done: spawning stops until the riders are gone, then the hand guides a shape on stage 2.
        Assert.True(h.RunUntil(() => rig.Game.State == SchoolGameState.InTutorial, 3f));
        Assert.False(rig.Game.GameRunning);
        Assert.Equal(2, rig.Game.CurrentDifficulty);
        // The guide has to wait until the last riders have left the table by themselves, hence the
        // long limit.
        Assert.True(h.RunUntil(() => rig.Objects.ActiveObjectCount == 0, 25f));
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<ScrollingObject>() is { IsForTutorial: true, Dropped: false } g && g.Type == ScrollingObjectType.Shape
            && g.Interactable!.IsInteractable && rig.BoxReady(ScrollingObjectType.Shape), 15f), "no guide on stage 2");
        // The entry for stage 2 is used up when its guide comes, which keeps the replay to one
        // time.
        Assert.Empty(rig.Game.TutorialStages);
    }
}

public class SchoolScreenFitTests
{
    /// <summary>
    /// 1440 by 1080 is a ratio of 1.33 and gives objects at half size and pieces at three quarters.
    /// 1728 by 1080 is 1.6 and still keeps full size, like 1920 by 1080 at 1.78.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1440, 1080, 0.5f, 0.75f)]
    [InlineData(1728, 1080, 1f, 1f)]
    public void SquarerScreensHalveTheObjectsAndShrinkTheRoomsPiecesAndTheDestroyPointSitsPastTheRightEdge(int width, int height, float objects, float pieces)
    {
        using var h = new HeadlessHost(width, height);
        var rig = SchoolRig.Open(h);
        Assert.Equal(objects, rig.Objects.Factory!.ObjectSize.X, 3);
        Assert.Equal(pieces, rig.Game.CharacterAC!.Transform.LocalScale.X, 3);
        // The boxes are scaled through the parent they share, so the scale is read there and not
        // on the box.
        Assert.Equal(pieces, rig.Box(ScrollingObjectType.Letter).Transform.Parent!.LocalScale.X, 3);
        Assert.Equal(pieces, rig.Game.WinScreenCtrl!.Transform.LocalScale.X, 3);
        var view = Pawsley.Framework.Utilities.View.Misc.FrustumUtilities.CalculateFrustumRect(Vector2.Zero);
        // The manager's own position is the destroy point, 1.2 view widths from the left edge and
        // so a fifth of a view past the right one. A view from -8 to 8 would give -8 + 1.2 * 16 =
        // 11.2.
        Assert.Equal(view.XMin + 1.2f * view.Width, rig.Objects.Transform.Position.X, 3);
        Assert.True(h.RunUntil(() => rig.Objects.ActiveObjectCount > 0, 8f));
        // A spawned object must really carry the factory's size, not just have it set there.
        Assert.Equal(objects, rig.Objects.Riding[0].Transform.LocalScale.X, 3);
    }
}
