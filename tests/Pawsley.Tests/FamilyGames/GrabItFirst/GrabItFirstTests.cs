/*
 * Plays grab-it-first on a headless host, from the count screen through rounds of bait to the end
 * board. GrabRig fills a keyed content source with the game's assets and makes it the layouts'
 * source, so a rig must exist before a layout is opened. Play then opens the game, fixes the bait,
 * picks a player count and runs until a round is active; TapTogether feeds several fingers into
 * one frame. The tests check seating, scoring, who wins a contested grab, the clock, leaving, and
 * the board.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Testing;
using Pawsley.FamilyGames;
using Pawsley.FamilyGames.GrabItFirst;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Framework.View;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.FamilyGames.GrabItFirst;

/// <summary>Grab-it-first on the test canvas (1920 × 1080, scale 1) with the shipped skeletons and stand-in pictures.</summary>
internal sealed class GrabRig
{
    public readonly PopupRig Rig;
    public readonly KeyedContent Content = new();
    public readonly HeadlessHost H;

    /// <summary>
    /// These keys are also the file names in the game's own folder. CountdownSpine and
    /// BackgroundSpine are loaded from the folder above it.
    /// </summary>
    public static readonly string[] Skeletons =
        { "MasaSpine", "ScoreSpine", "ObjectSpine", "ArmsSpine", "CatSpine", "EndGamePlayerSpine", "PlayerSelectionSpine" };

    public GrabRig(HeadlessHost h)
    {
        H = h;
        Rig = new PopupRig(h);
        // Done before a layout opens, on the rig's app object, with one channel for each of the
        // three sound types.
        GameSoundController.Instance.Init(Rig.App.SceneObject,
            new[] { GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover });
        foreach (var key in Skeletons) Content.Assets[key] = SkeletonData.Load("FamilyGames/GrabItFirst/" + key)!;
        foreach (var key in new[] { "CountdownSpine", "BackgroundSpine" }) Content.Assets[key] = SkeletonData.Load("FamilyGames/" + key)!;
        foreach (var key in new[] { "background", "Background", "ExitButton", "UI_BackButton" }) Content.Assets[key] = KeyedContent.Sprite(key, 140, 140);
        // Silent clips of half a second stand under the sound keys, so the game has something to
        // play.
        foreach (var key in new[] { "Intro", "AmbientLoop" }) Content.Assets[key] = AudioClip.CreateSilent(key, 0.5f);
        // This source is static: a new rig replaces the one before it, and layouts opened from now
        // on read from this content.
        LayoutContent.Source = Content;
    }

    /// <summary>
    /// Both limits are switched on whatever their values, so a limit of 0 means a game that ends at
    /// once and not an endless one. Without the count screen the game has no players.
    /// </summary>
    public static FamilyReference Reference(float limit = 600f, float turn = 5f, bool countScreen = true) => new()
    {
        ContentName = "Family_GrabItFirst", GameState = GameState.GRABITFIRST, AddressableFolder = "", TimeLimitInSeconds = limit,
        HasTimeLimit = true, TurnTimeLimitInSeconds = turn, HasTurnTimeLimit = true, HasPlayerSelection = countScreen, MinPlayers = 1, MaxPlayers = 4,
        PlayerSelectionSpine = "PlayerSelectionSpine",
        PlayerSelectionSprites = Enumerable.Range(1, 4).Select(i => (Engine.Rendering.Sprite?)KeyedContent.Sprite("Players" + i, 300, 300)).ToList(),
    };

    public GrabItFirstLayout Open(FamilyReference reference)
    {
        var layout = Rig.Layouts.SwitchLayout<GrabItFirstLayout>("gameLayout", LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[] { reference })!;
        H.Step();
        return layout;
    }

    /// <summary>Opens the game, answers the count screen and runs until the first bait is up (1 s, then the 3 s countdown).</summary>
    public GrabItFirstLayout Play(int players, string bait = "Balik3", float limit = 600f, float turn = 5f)
    {
        var game = Open(Reference(limit, turn));
        // Set before the count is chosen, because that choice starts the run towards the first
        // bait; set later, the first bait could be another one.
        game.NextBaitOverride = () => bait;
        game.PlayerSelection!.HandlePlayerCountSelected(players);
        Assert.True(H.RunUntil(() => game.RoundActive, 6f), "no bait came up");
        return game;
    }

    /// <summary>
    /// Aims at the player's hit area, so a tap takes the same way through the input as a finger
    /// would.
    /// </summary>
    public Vector2 PointOf(GrabItFirstPlayer p) => PopupRig.PointOf(p.HitArea!.RectTransform);

    /// <summary>Whole taps of fingers 0.. on the players' quarters, all fed into one frame in this order; then the frame of the lifts.</summary>
    public void TapTogether(GrabItFirstLayout game, params int[] places)
    {
        var input = H.Host.Input;
        // The finger's number is its place in the call, while places[i] is a zero-based index into
        // Players. The arguments 2, 0 mean that finger 0 taps for player 3 and then finger 1 for
        // player 1.
        for (int i = 0; i < places.Length; i++) input.FeedPointerDown(i, PointOf(game.Players[places[i]]));
        // A loop of its own, so that all fingers are down before the first one lifts.
        for (int i = 0; i < places.Length; i++) input.FeedPointerUp(i, PointOf(game.Players[places[i]]));
        H.Step(2);
    }

    /// <summary>
    /// The background's origin in world space, where the bait lies and the paws meet.
    /// </summary>
    public static Vector3 Centre(GrabItFirstLayout game) => game.GetBackgroundTransform()!.TransformPoint(Vector3.Zero);

    /// <summary>
    /// Fails on a missing bone rather than returning some default place.
    /// </summary>
    public static Vector3 Paw(GrabItFirstPlayer p) => p.ArmSpineAnimation!.GetBoneWorldPosition(GrabItFirstPlayer.PawBone)!.Value;
}

public class GrabItFirstPlayerTests
{
    public static TheoryData<int> Counts => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Counts))]
    public void PlayersSitTopLeftBottomRightBottomLeftTopRightWithTheirCatsAndTheUpperScoresTurned(int count)
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(count);
        // Middles of the four quarters of a 1920 × 1080 canvas, each 960 × 540. The list is in
        // seating order, so two players sit diagonally opposite each other.
        var places = new[] { new Vector2(-480, 270), new Vector2(480, -270), new Vector2(-480, -270), new Vector2(480, 270) };
        // The cat's number is not the player's: player 1 has Kedi4 and player 3 has Kedi1.
        var prefixes = new[] { "Kedi4", "Kedi2", "Kedi1", "Kedi3" };
        Assert.Equal(count, game.Players.Count);
        for (int i = 0; i < count; i++)
        {
            var p = game.Players[i];
            Assert.Equal(i + 1, p.PlayerId);
            Assert.Equal(prefixes[i], p.AnimationPrefix);
            Assert.Equal(places[i], p.HitArea!.RectTransform.AnchoredPosition);
            Assert.Equal(new Vector2(960, 540), p.HitArea.RectTransform.SizeDelta);
            Assert.StartsWith(prefixes[i] + "_", p.CatSpineAnimation!.AnimationName);
            // The cat sits further out than the quarter's middle, the arm reaches from the corner towards the centre.
            var cat = p.CatSpineAnimation.Transform.Position - GrabRig.Centre(game);
            var quarter = p.HitArea.RectTransform.Position - GrabRig.Centre(game);
            // A ratio of distances, so it does not depend on world units: in canvas units the
            // quarter's middle is about 551 from the centre and the cat about 826.
            Assert.Equal(1.5f, cat.Length() / quarter.Length(), 2);
            var towards = Vector3.Normalize(GrabRig.Centre(game) - p.ArmSpineAnimation!.Transform.Position);
            // The dot product of two unit vectors is 1 only when they point the same way, so the
            // arm's up direction has to run to the centre.
            Assert.Equal(1f, Vector3.Dot(p.ArmSpineAnimation.Transform.Up, towards), 3);
            bool upper = p.PlayerId is 1 or 4;
            var score = p.ScoreSpineAnimation!.Transform;
            // The absolute value and the remainder let -180 pass as 180 and 360 as 0, since the
            // same turn can be stored in several ways.
            Assert.Equal(upper ? 180f : 0f, MathF.Abs(score.LocalEulerAngles.Z) % 360f, 1);
            Assert.Equal(upper, score.LocalPosition.Y > 0f);
            Assert.InRange(MathF.Abs(score.LocalPosition.Y), 150f, 270f);
        }
    }

    [Fact]
    public void AScoreCanGoBelowZeroAndTheDisplayShowsIt()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(1);
        var p = game.Players[0];
        p.AddScore(1);
        // 1 - 2 = -1: the score is not held at zero, and the sign must reach the text.
        p.AddScore(-2);
        Assert.Equal(-1, p.Score);
        Assert.Equal("-1", p.ScoreText!.Text);
        Assert.Equal("Skor_puan", p.ScoreSpineAnimation!.AnimationName);
    }
}

public class GrabItFirstGameTests
{
    [Fact]
    public void OfFourTapsInOneFrameTheFirstDeliveredGrabsAndEveryOtherArmReachesTheCentre()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(4, "Balik3");
        h.Run(0.6f);
        // Fingers on the quarters of players 3, 1, 4, 2, in that order, all in one frame.
        rig.TapTogether(game, 2, 0, 3, 1);
        Assert.Same(game.Players[2], game.FirstClickedPlayer);
        // Balik3 is worth 3, and the points go only to the first tap delivered, that of index 2.
        // The order of the players plays no part.
        Assert.Equal(new[] { 0, 0, 3, 0 }, game.Players.Select(p => p.Score));
        Assert.All(game.Players, p => Assert.True(p.IsReaching));
        // A tap uses up the player's turn whether or not it grabbed, so nobody can tap twice in a
        // round.
        Assert.All(game.Players, p => Assert.False(p.IsActive));
        h.Run(0.27f);
        var centre = GrabRig.Centre(game);
        // The paws have to arrive about 0.27 s after the taps, within 30 world units of the
        // centre.
        Assert.All(game.Players, p => Assert.True(Vector3.Distance(GrabRig.Paw(p), centre) < 30f, p.PlayerId + "'s paw is off the centre"));
        // Only the grabber carries the fish off.
        Assert.Same(game.Players[2].ArmSpineAnimation!.Transform, game.Bait!.Transform.Parent);
        Assert.True(h.RunUntil(() => game.RoundActive, 2f));
        // Compared again in the next round, so an arm that arrived late cannot have scored after
        // all.
        Assert.Equal(new[] { 0, 0, 3, 0 }, game.Players.Select(p => p.Score));
    }

    [Fact]
    public void ACrabTakesTwoIsNotCarriedAndLiftsTheBittenArmInFrontUntilItsAnimationEnds()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(2, "Yengec");
        var arm = game.Players[1].ArmSpineAnimation!;
        var armAt = arm.Transform.Position;
        rig.TapTogether(game, 1);
        Assert.Equal(-2, game.Players[1].Score);
        Assert.Equal(GrabItFirstPlayer.RaisedArmOrder, arm.SortingOrder);
        // The arm and the cat play the same bite animation, whose name joins the cat's prefix to
        // the crab's.
        Assert.Equal("Kedi2_YengecYakala", arm.AnimationName);
        Assert.Equal("Kedi2_YengecYakala", game.Players[1].CatSpineAnimation!.AnimationName);
        h.Run(0.6f);
        // A bitten arm stays where it is, unlike the arms that reach for a fish.
        Assert.Equal(armAt, arm.Transform.Position);
        // The crab still hangs under the background at its origin; a fish would have become a
        // child of the grabbing arm.
        Assert.Same(game.GetBackgroundTransform(), game.Bait!.Transform.Parent);
        Assert.Equal(Vector3.Zero, game.Bait.Transform.LocalPosition);
        // 30 is the arm's usual order. It must come back when the animation ends, or the arm would
        // stay in front of the others.
        Assert.True(h.RunUntil(() => arm.SortingOrder == 30, 2f), "the arm's order was not given back");
        Assert.Equal("Kedi2_Idle", arm.AnimationName);
    }

    [Fact]
    public void ATapInThePauseAfterATimeOutMissesAndThatPlayerWaitsHalfASecondIntoTheNextRound()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(2, "Balik5", turn: 2f);
        Assert.True(h.RunUntil(() => !game.RoundActive, 2.5f), "the turn did not time out");
        // When the turn runs out the bait changes to its Empty animation, but its object stays.
        Assert.Equal("Empty", game.Bait!.AnimationName);
        rig.TapTogether(game, 0);
        // With no round active there is nothing to win, so the tap claims no first place and costs
        // no points, though the arm still moves.
        Assert.Null(game.FirstClickedPlayer);
        Assert.Equal(0, game.Players[0].Score);
        Assert.True(game.Players[0].IsReaching, "the missing arm reaches for the middle");
        Assert.True(h.RunUntil(() => game.RoundActive, 2.5f), "no next bait a turn later");
        // The next bait: the one who missed cannot tap yet, the other grabs at once.
        rig.TapTogether(game, 0);
        Assert.Null(game.FirstClickedPlayer);
        rig.TapTogether(game, 1);
        Assert.Same(game.Players[1], game.FirstClickedPlayer);
        // Balik5 gives 5 to the player who could tap; the locked player's second tap changes
        // nothing.
        Assert.Equal(new[] { 0, 5 }, game.Players.Select(p => p.Score));
    }

    [Fact]
    public void KeysTapTheirQuartersInThePressOrder()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(4, "Balik1");
        var input = h.Host.Input;
        input.FeedKeyDown(Key.P);
        input.FeedKeyDown(Key.Z);
        input.FeedKeyDown(Key.Q);
        h.Step();
        // P was pressed first and belongs to player 4. Z and Q use up the turns of players 1 and
        // 3, so only player 2 is still active in the next check.
        Assert.Same(game.Players[3], game.FirstClickedPlayer);
        Assert.Equal(new[] { false, true, false, false }, game.Players.Select(p => p.IsActive));
    }

    public static TheoryData<string> Limits => new() { "60 s", "10 s", "0 s" };

    [Theory]
    [MemberData(nameof(Limits))]
    public void TheClockShowsTheWholeSecondsDownToOneThenZeroAndTheEnd(string name)
    {
        // Takes the number before the space, so "60 s" becomes 60, read the same under any
        // regional settings.
        float limit = float.Parse(name.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Open(GrabRig.Reference(limit, turn: 5f));
        game.PlayerSelection!.HandlePlayerCountSelected(2);
        // The && parts bind before the ||: either the countdown is hidden and the running clock
        // shows a text, or the board is already up, as can happen with the limit of 0.
        Assert.True(h.RunUntil(() => !game.Countdown!.SceneObject.ActiveSelf && game.GameTimerActive && game.TimerText!.Text != "" || game.EndBoard != null, 6f));
        var shown = new List<string>();
        var warned = new List<bool>();
        // Adds an entry only when the text changes, so many frames within one second count once.
        // The two lists grow together: warned[i] belongs to shown[i].
        void See()
        {
            var text = game.TimerText!.Text;
            if (shown.Count > 0 && shown[^1] == text) return;
            shown.Add(text);
            warned.Add(game.TimerSpine!.AnimationName == "Sure_10sn");
        }
        See();
        // Bounded by the limit plus 3 s of game time, so a clock that never ends fails at the next
        // assertion instead of looping forever.
        for (float t = 0f; game.EndBoard == null && t < limit + 3f; t += Time.DeltaTime)
        {
            h.Step();
            See();
        }
        Assert.NotNull(game.EndBoard);
        int n = (int)limit;
        // A limit of 10 gives "10" down to "1" and then "0"; a limit of 0 gives only "0". With 60
        // the warning must start at index 50, where the text is "10".
        var expected = Enumerable.Range(1, n).Reverse().Select(i => i.ToString()).Append("0").ToArray();
        Assert.Equal(expected, shown);
        // The warning shows from "10" on.
        for (int i = 0; i < n; i++) Assert.Equal(n - i <= 10, warned[i]);
        // A game without time must end before any bait is chosen.
        if (limit == 0f) Assert.Equal("", game.CurrentBaitSkin);
    }

    [Fact]
    public void LeavingMidRoundShowsNoFurtherBaitAndNoPendingScore()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(2, "Balik2");
        rig.TapTogether(game, 0);
        // Leaves shortly after the grab, while the following steps of the round are still to come.
        h.Run(0.3f);
        rig.Rig.Tap(game.ExitButton!);
        h.Step();
        Assert.True(game.IsClosingOrExiting);
        // Longer than the 2 s within which another round would have started, so anything still
        // scheduled would have shown itself.
        h.Run(3f);
        Assert.False(game.RoundActive);
        Assert.Null(SceneObject.Find("AnimatedScoreText"));
    }
}

public class GrabItFirstScreensTests
{
    [Fact]
    public void TheCountButtonsAreCatGroupsActingInTurnHalfASecondApartThenEightSecondsOfRest()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Open(GrabRig.Reference());
        var screen = Assert.IsType<GrabItFirstPlayerCountSelectionController>(game.PlayerSelection);
        Assert.Equal(new[] { 1, 2, 3, 4 }, screen.Characters.Select(c => c.Count));
        // The buttons are fully transparent: they only take the taps, while the cat groups are
        // what is seen.
        Assert.All(screen.Buttons, b => Assert.Equal(0f, b.ButtonImage.Color.A));
        Assert.True(game.BackButton!.RectTransform.SceneObject.ActiveSelf, "the frame's back button shows over the count screen");
        float TrackTime(int i) => screen.Characters[i].Animation.GetCurrent(0)!.TrackTime;
        h.Run(1.75f);
        Assert.Equal(new[] { "1_Oyuncu", "2_Oyuncu", "3_Oyuncu", "4_Oyuncu" }, screen.Characters.Select(c => c.Animation.AnimationName));
        // Each started half a second after the one before (to a frame or two).
        var expected = new[] { 1.75f, 1.25f, 0.75f, 0.25f };
        for (int i = 0; i < 4; i++) Assert.InRange(TrackTime(i), expected[i] - 0.06f, expected[i] + 0.06f);
        h.Run(8.5f); // 10.25 s: four steps and the rest make a round of 10 s
        // The round takes 4 × 0.5 + 8 = 10 s. At 10.25 s the first group has been running again
        // for 0.25 s.
        Assert.InRange(TrackTime(0), 0.19f, 0.31f);
        // The second group started at 0.5 s and is not due again until 10.5 s, so its track stands
        // at 9.75 s.
        Assert.InRange(TrackTime(1), 9.69f, 9.81f);

        // Kept in a local because the screen that holds it is gone after the back press; the loop
        // must stop together with its screen.
        var loop = screen.AnimationLoop!;
        game.PressBack();
        h.Step();
        Assert.False(loop.IsActive);
        Assert.Null(game.PlayerSelection);
        Assert.False(game.BackButton.RectTransform.SceneObject.ActiveSelf);
        Assert.True(game.IsClosingOrExiting);
    }

    [Fact]
    public void TheBoardForFiveMinusOneFiveCheersPlayersOneAndThreeInPlayerOrderAcrossTheMiddle()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(3);
        game.Players[0].AddScore(5);
        game.Players[1].AddScore(-1);
        game.Players[2].AddScore(5);
        game.EndGame();
        var board = game.EndBoard!;
        Assert.Equal(new[] { 1, 2, 3 }, board.Characters.Select(c => c.Player.PlayerId));
        // The outer players stand at ±576 and the rest share the 1152 between them evenly: 576
        // apart for three players, 384 for four.
        Assert.Equal(new[] { -576f, 0f, 576f }, board.Characters.Select(c => MathF.Round(c.Character.Transform.LocalPosition.X)));
        // Both players with 5 get the plain arrival. Only the one below the best score gets the
        // Uzgun version.
        Assert.Equal(new[] { "Kedi4_Gelis", "Kedi2_Uzgun_Gelis", "Kedi1_Gelis" }, board.Characters.Select(c => c.Character.AnimationName));
        Assert.Equal("Bg_Donence", board.Background!.AnimationName);
        Assert.False(game.GameTimerActive);
        h.Run(0.7f);
        // By now the arrival has ended and each character has moved on to the idle that matches
        // its mood.
        Assert.Equal(new[] { "Kedi4_Idle", "Kedi2_Uzgun_Idle", "Kedi1_Idle" }, board.Characters.Select(c => c.Character.AnimationName));
        Assert.Equal(new[] { "5", "-1", "5" }, board.Characters.Select(c => c.Character.Transform.Find("EndGameScoreText")!.GetComponent<Engine.Rendering.WorldText>()!.Text));

        // A tap on the board plays again from the count screen; the next game starts at nil.
        rig.Rig.Tap(board.RestartButton!);
        h.Step();
        Assert.Null(game.EndBoard);
        // A different count than before, so the players of the finished game cannot simply have
        // been kept.
        game.PlayerSelection!.HandlePlayerCountSelected(2);
        Assert.True(h.RunUntil(() => game.RoundActive, 6f));
        Assert.All(game.Players, p => Assert.Equal(0, p.Score));
    }

    /// <summary>Scores of players 1.. → where each stands and whether they cheer.</summary>
    private static readonly Dictionary<string, (int[] Scores, float[] X, bool[] Cheer)> Boards = new()
    {
        ["one player"] = (new[] { -3 }, new[] { 0f }, new[] { true }),
        ["all at zero"] = (new[] { 0, 0, 0, 0 }, new[] { -576f, -192f, 192f, 576f }, new[] { true, true, true, true }),
        ["two leaders of four"] = (new[] { 2, 4, 4, -1 }, new[] { -576f, -192f, 192f, 576f }, new[] { false, true, true, false }),
    };

    /// <summary>
    /// Only the names travel as theory data, and the test looks up the arrays under them. A new
    /// board needs just one more entry in the dictionary.
    /// </summary>
    public static TheoryData<string> BoardCases => new(Boards.Keys);

    [Theory]
    [MemberData(nameof(BoardCases))]
    public void EveryoneWithTheBestScoreCheersAndThePlayersStandEvenlyInPlayerOrder(string name)
    {
        var (scores, xs, cheer) = Boards[name];
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        var game = rig.Play(scores.Length);
        // New players start at 0, so adding once sets the score, negative ones included.
        for (int i = 0; i < scores.Length; i++) game.Players[i].AddScore(scores[i]);
        game.EndGame();
        var board = game.EndBoard!;
        Assert.Equal(xs, board.Characters.Select(c => MathF.Round(c.Character.Transform.LocalPosition.X)));
        // Cheering means having the best score, whatever its value: a lone player with -3 cheers,
        // and so do four players at 0.
        Assert.Equal(cheer, board.Characters.Select(c => !c.Character.AnimationName!.Contains("Uzgun")));
    }

    [Fact]
    public void WithoutTheCountScreenThereAreNoPlayersAndTheBoardShowsOnlyItsBackgroundAndRestart()
    {
        using var h = new HeadlessHost();
        var rig = new GrabRig(h);
        // The 8 s cover the delay and countdown of about 4 s and the 2 s limit. The clock must run
        // out even with nobody playing.
        var game = rig.Open(GrabRig.Reference(2f, turn: 1f, countScreen: false));
        Assert.True(h.RunUntil(() => game.EndBoard != null, 8f), "the game did not end");
        Assert.Empty(game.Players);
        var board = game.EndBoard!;
        Assert.Empty(board.Characters);
        Assert.NotNull(board.Background);
        Assert.NotNull(board.RestartButton);
        // The row for the players is still created, only empty, and finding the best score among
        // no players must not throw.
        Assert.Equal(0, SceneObject.Find("PlayersRowContainer")!.Transform.ChildCount);
    }
}
