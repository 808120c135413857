/*
 * Checks the reflex game from a single character's appearance up to whole levels with their
 * reports, coins and camera moves. ReflexRig opens the game with a list of difficulty steps, whose
 * first number is the score a level needs, and hands out the characters as they appear. A catch
 * raises score and combo, a miss clears the combo, and the catch that reaches the needed score
 * starts the transition to the win screen and the next shelf. The tests move simulated time
 * forward and read the state between steps, so the order of waits and clicks is part of what they
 * check.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.MiniGames.Reflex;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.MiniGames.Reflex;

public class ReflexCharacterTests
{
    /// <summary>
    /// The three seconds count from TimeStarted and include the half second of coming out. A tap at
    /// 2.9 therefore still counts and one at 3.1 is too late; counted from the Out state, the limit
    /// would be 3.5 and the last row would fail.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void ACharacterIsTappableForItsTimeFromTheStartOfComingOut(float tapAt, bool caught)
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(5, outFor: 3f));
        var c = rig.WaitForCharacter();
        float started = c.TimeStarted;
        bool missed = false;
        int hits = rig.Game.CurrentScore;
        // Coming out takes half a second, and one extra step makes sure the state has changed. The
        // 0.3 of the first row has already passed by then, so that row taps as soon as the
        // character is out.
        Assert.True(h.RunUntil(() => Time.GameTime - started >= 0.5f + h.StepSeconds, 1f));
        Assert.Equal(ReflexCharacter.CharacterState.Out, c.State);
        // The wait also ends when the character leaves Out by itself, which is how the 3.1 row
        // finds it going in and makes no click.
        h.RunUntil(() => Time.GameTime - started >= tapAt || c.State != ReflexCharacter.CharacterState.Out, 4f);
        missed = c.State == ReflexCharacter.CharacterState.GoingIn;
        if (!missed) c.ClickedOn(null);
        Assert.Equal(caught, !missed);
        Assert.Equal(hits + (caught ? 1 : 0), rig.Game.CurrentScore);
    }

    [Fact]
    public void ACaughtCharacterIgnoresItsMissAndAMissedOneIgnoresATap()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(5));
        var c = rig.WaitForCharacter();
        c.ClickedOn(null);
        // The miss arrives after the catch and must change nothing: the state stays
        // GoingInWithPresent and the combo stays 1. The second half tries the opposite order,
        // where the late tap adds no score and the miss has set the combo to 0.
        c.OnCharacterMissed();
        Assert.Contains("AYYY", log.Plain);
        Assert.Equal(ReflexCharacter.CharacterState.GoingInWithPresent, c.State);
        Assert.Equal((1, 1), (rig.Game.CurrentScore, rig.Game.CurrentCombo));

        var next = rig.WaitForCharacter();
        next.OnCharacterMissed();
        next.ClickedOn(null);
        Assert.Equal(ReflexCharacter.CharacterState.GoingIn, next.State);
        Assert.Equal((1, 0), (rig.Game.CurrentScore, rig.Game.CurrentCombo));
        // It ducks back and is parked, hidden, half a second later.
        h.Run(0.55f);
        Assert.Equal(ReflexCharacter.CharacterState.Hiding, next.State);
        Assert.False(next.SceneObject.ActiveSelf);
        Assert.Same(rig.Game.GetReflexCharacterController!.Transform, next.Transform.Parent);
    }

    [Fact]
    public void WithOneCharacterAndOneOpenBoxEveryAppearanceUsesThem()
    {
        using var h = new HeadlessHost();
        // Nine needed hits keep the three catches below from winning the level, and one box in
        // all, open, leaves a single place to appear.
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(9, interval: 1f, all: 1, open: 1));
        var only = rig.Characters[0];
        rig.Game.GetReflexCharacterController!.Characters = new[] { only };
        var box = rig.Game.CurrentGameController!.Patterns.Single().OpenBoxes.Single();
        for (int i = 0; i < 3; i++)
        {
            var c = rig.WaitForCharacter();
            Assert.Same(only, c);
            Assert.Equal(box.Transform.Position, c.Transform.Position);
            rig.Click(c);
            // The only character has to be hidden again before it can come out for the next round.
            Assert.True(h.RunUntil(() => c.State == ReflexCharacter.CharacterState.Hiding, 2f), "state " + c.State + " at " + c.Transform.Position + " score " + rig.Game.CurrentScore);
        }
        Assert.Equal(3, rig.Game.CurrentScore);
    }

    [Fact]
    public void CopiedToysShowTheSameToyInEverySpot()
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h);
        var from = rig.Game.NextToyManager!;
        var to = rig.Game.CurrentToyManager!;
        Rand.InitState(5);
        from.RandomizeToys();
        // The first toy of the target is set to the one after the source's, wrapping at the end,
        // so the two differ beforehand and the comparison cannot pass by chance without a copy.
        to.Toys[0].SwitchToy((from.Toys[0].CurrentToyIndex + 1) % from.Toys[0].ToyRenderers.Length);
        ReflexToyManager.CopyToys(from, to);
        Assert.Equal(4, to.Toys.Length);
        Assert.Equal(from.Toys.Select(t => t.CurrentToyIndex), to.Toys.Select(t => t.CurrentToyIndex));
        Assert.All(to.Toys, t => Assert.Single(t.ToyRenderers, r => r.SceneObject.ActiveSelf));
    }
}

public class ReflexGameTests
{
    [Fact]
    public void HitsMissesAndAppearancesFillTheLevelsReportWhichTheRequiredHitClosesWithOneCoin()
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(3, outFor: 1f), ReflexRig.Step(3));
        var game = rig.Game;
        rig.CatchNext();
        // The reference is kept because Reports.Current becomes null once the level is closed,
        // while the counts are compared after the last hit.
        var report = game.Report.Current!;
        Assert.NotNull(report);
        var missed = rig.WaitForCharacter();
        Assert.True(h.RunUntil(() => missed.State == ReflexCharacter.CharacterState.GoingIn, 3f));
        rig.CatchNext();
        rig.CatchNext();
        Assert.True(game.InTransition);
        // Three hits, one miss and four appearances. The combo went 1, then 0 at the miss, then 1
        // again, and the closing hit left it there.
        Assert.Equal((3, 1, 4), (report.SuccessCount, report.FailCount, report.MoveCount));
        // The third hit opens the transition: it counts for no praise and arms no new appearance.
        Assert.Equal(1, game.CurrentCombo);
        Assert.False(game.CharacterAppearTimer!.Enabled);
        h.Run(2f);
        Assert.Null(rig.OutNow);
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1, 5f));
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal("1", Persistency.Registry!.Get("totalGame"));
        Assert.True(h.RunUntil(() => game.CurrentDifficultyIndex == 1 && !game.InTransition, 3f));
        Assert.Equal((0, 0), (game.CurrentScore, game.CurrentCombo));
        Assert.Equal(game.CurrentLevelPos!.Position, game.Cam!.Transform.Position);
    }

    [Fact]
    public void TheThirdHitInARowAndEveryFurtherOneIsPraisedUntilAMiss()
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(9, outFor: 1f));
        var praised = new List<int>();
        int hits = 0;
        var sounds = SoundEffectManager.Instance!;
        // The praise is recognised by its clip on the voice source, so the combo voice-over must
        // have a clip for this test to mean anything.
        var praise = sounds.GetAudioContainer(ReflexGameManager.ComboVO)!.Clip;
        Assert.NotNull(praise);
        void Hit()
        {
            rig.CatchNext();
            hits++;
            // The praise starts within moments (after the fade of a voice it interrupts).
            if (h.RunUntil(() => ReferenceEquals(sounds.VOSource!.Clip, praise) && sounds.VOSource.IsPlaying && sounds.VOSource.Time < 0.1f, 0.4f))
                praised.Add(hits);
        }
        // The intro is spoken first (no voice-over interrupts it); characters that come out meanwhile are missed.
        Assert.True(h.RunUntil(() => Time.GameTime > ReflexGameManager.IntroDelay + 0.2f && !sounds.VOSource!.IsPlaying, 10f));
        // One character is let go on purpose, so the counted hits start from a combo of 0 and the
        // first of them gets a fresh character.
        var first = rig.WaitForCharacter();
        Assert.True(h.RunUntil(() => first.State == ReflexCharacter.CharacterState.GoingIn, 3f));
        for (int i = 0; i < 4; i++) Hit();
        var missed = rig.WaitForCharacter();
        Assert.True(h.RunUntil(() => missed.State == ReflexCharacter.CharacterState.GoingIn, 3f));
        Assert.Equal(0, rig.Game.CurrentCombo);
        for (int i = 0; i < 3; i++) Hit();
        // Hits 1 to 4 make combos 1 to 4, so 3 and 4 are praised. The miss starts the count again,
        // hits 5 to 7 make combos 1 to 3, and only 7 is praised.
        Assert.Equal(new[] { 3, 4, 7 }, praised);
    }

    [Fact]
    public void PastTheLastDifficultyTheNextLevelPlaysItAgain()
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(1), ReflexRig.Step(1));
        var game = rig.Game;
        var difficulties = new List<int>();
        for (int level = 0; level < 3; level++)
        {
            rig.CatchNext();
            // The difficulty is read right after the winning catch, while the report is still
            // open; -1 would show that there was none.
            difficulties.Add(Persistency.Reports!.Current?.Difficulty ?? -1);
            Assert.True(h.RunUntil(() => !game.InTransition && game.CurrentScore == 0, 10f));
        }
        Assert.Equal(new[] { 0, 1, 1 }, difficulties);
        Assert.Equal(1, game.CurrentDifficultyIndex);
        Assert.Equal(3, rig.Coins.Count);
    }

    /// <summary>
    /// A missing totalGame entry is read as 0. Leaving after one hit counts as a game played even
    /// though the level needs five, and in both cases no report stays open.
    /// </summary>
    [Theory]
    [InlineData(false, "0")]
    [InlineData(true, "1")]
    public void BackWithoutProgressLeavesTheReportUnwrittenAndAfterAHitEndsIt(bool hit, string played)
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(5));
        var c = rig.WaitForCharacter();
        if (hit) rig.Click(c);
        var back = h.Find(ReflexGameManager.BackButtonName)!.GetComponent<Engine.UI.Button>()!;
        back.OnPointerClick(new PointerEventData { Button = PointerButton.Left });
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal(played, Persistency.Registry!.Get("totalGame") ?? "0");
    }

    [Fact]
    public void AFirstTimeChildIsShownTheCatchAfterSixSecondsAndTheGameStartsWithIt()
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, true, ReflexRig.Step(2));
        var game = rig.Game;
        // The six seconds are measured from the moment no box is dropping any more, not from the
        // opening of the scene.
        Assert.True(h.RunUntil(() => game.CurrentGameController?.DroppingInprogress == 0, 5f));
        float landed = Time.GameTime;
        var c = rig.WaitForCharacter(8f);
        Assert.InRange(Time.GameTime - landed, 5.9f, 6.2f);
        var hand = SceneObject.FindFirst<Pawsley.Shell.Tutorial.TutorialHand>();
        Assert.True(hand != null && hand.SceneObject.ActiveInHierarchy, "the guide hand is not shown");
        // The guided character does not run away.
        h.Run(5f);
        Assert.Equal(ReflexCharacter.CharacterState.GoingOut, c.State);
        Assert.Null(game.Report.Current);
        rig.Click(c);
        Assert.Equal(1, game.CurrentScore);
        Assert.NotNull(game.Report.Current);
        // The guided catch gives a point, but the report only begins with it, so its success count
        // is still 0. The timer for further appearances is also enabled only from here.
        Assert.Equal(0, game.Report.Current!.SuccessCount);
        Assert.True(game.CharacterAppearTimer!.Enabled);
    }

    [Fact]
    public void AGuidedCatchThatWinsTheLevelDoesNotStartItAgainAndItsEmptyReportIsNotScored()
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, true, ReflexRig.Step(1), ReflexRig.Step(3));
        var c = rig.WaitForCharacter(12f);
        rig.Click(c);
        Assert.True(rig.Game.InTransition);
        Assert.False(rig.Game.CharacterAppearTimer!.Enabled);
        Assert.Null(rig.Game.Report.Current);
        Assert.True(h.RunUntil(() => rig.Coins.Count == 1, 6f));
        // The level is won and its coin is paid, but no report was open, so the count of played
        // games does not rise.
        Assert.Equal("0", Persistency.Registry!.Get("totalGame") ?? "0");
    }

    [Theory]
    [InlineData(1024, 768, 0.75f, 0.5f)]
    [InlineData(1920, 1080, 1f, 0f)]
    public void TheScreensShapeScalesAndRaisesTheShelfAndLaysTheStopsOneScreenApart(int width, int height, float scale, float raise)
    {
        using var h = new HeadlessHost(width, height);
        var rig = ReflexRig.Open(h);
        var game = rig.Game;
        // The shelf and the view size are not there right after opening, and all positions below
        // depend on them.
        Assert.True(h.RunUntil(() => game.CurrentGameController != null && game.FrustumSize.X > 0f, 2f));
        var root = game.CurrentGameController!.Transform;
        Assert.Equal(new Vector3(scale, scale, scale), root.LocalScale);
        Assert.Equal(-5f + raise, root.LocalPosition.Y, 4);
        Assert.Equal(-5f + raise, game.CurrentToyManager!.Transform.LocalPosition.Y, 4);
        Assert.Equal(scale, game.NextToyManager!.Transform.LocalScale.X);
        Assert.Equal(scale, game.WinScreenParent!.LocalScale.X);
        Assert.Equal(raise, game.WinScreenParent.LocalPosition.Y, 4);
        Assert.All(rig.Characters, c => Assert.Equal(scale, c.Transform.LocalScale.X));
        float w = game.FrustumSize.X;
        // The view's width is twice the camera's half-height times the aspect ratio. With a
        // half-height of 5 at 16:9 that is about 17.78, which puts the win screen at 18.78 and the
        // next level at 37.56, one unit of space after each screen.
        Assert.Equal(2f * Camera.Main!.OrthographicSize * width / height, w, 3);
        Assert.Equal(w + 1f, game.WinScreenPos!.Position.X, 3);
        Assert.Equal(2f * w + 2f, game.NextLevelPos!.Position.X, 3);
    }

    [Fact]
    public void TheTransitionPansToTheWinScreenInOnePointTwoSecondsThenOnToTheNextShelf()
    {
        using var h = new HeadlessHost();
        var rig = ReflexRig.Open(h, false, ReflexRig.Step(1), ReflexRig.Step(1));
        var game = rig.Game;
        var cam = Camera.Main!.Transform;
        NeighbourHooksHold(rig, out var pay);
        rig.CatchNext();
        h.Run(1f);
        // The pan is timed from one second after the catch, so its 1.2 s end about 2.2 s after the
        // catch itself.
        float panStart = Time.GameTime;
        Assert.False(game.backButtonController!.SceneObject.ActiveSelf);
        Assert.True(h.RunUntil(() => Vector3.Distance(cam.Position, game.WinScreenPos!.Position) < 1e-3f, 3f));
        Assert.InRange(Time.GameTime - panStart, 1.15f, 1.25f);
        // The coin waits at the win screen for the gift flow.
        h.Run(3f);
        Assert.Equal(game.WinScreenPos!.Position, cam.Position);
        // Until this call the gift flow has not reported back, and the camera has to stay at the
        // win screen; afterwards it moves on and the back button returns.
        pay();
        Assert.True(h.RunUntil(() => game.CurrentDifficultyIndex == 1, 3f));
        Assert.Equal(game.CurrentLevelPos!.Position, cam.Position);
        Assert.True(game.backButtonController.SceneObject.ActiveSelf);
    }

    private static void NeighbourHooksHold(ReflexRig rig, out Action pay)
    {
        // The hook stores its callback instead of calling it, and pay reads the variable only when
        // it runs. It can therefore be handed out before the hook is used, and does nothing if
        // called too early.
        Action? done = null;
        Pawsley.Shell.Controller.NeighbourHooks.StartGiftAnimationIfEarned = (coins, d) => { rig.Coins.Add(coins); done = d; return true; };
        pay = () => done?.Invoke();
    }
}
