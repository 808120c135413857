/*
 * Tests the data and control flow behind the learning games: glyph lists with their lock flags,
 * the turning glyph wheel, and the manager that runs the phases in order. The lists come from
 * GlyphDataTests.List, which the other test classes share. Wheel tests build the wheel from the
 * scene's own template and advance it frame by frame, while the manager is tested with fake phases
 * that the test ends by hand.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Games.Learning;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Learning;

public class GlyphDataTests
{
    /// <summary>
    /// Glyphs G0 up to G(open - 1) are unlocked and the rest locked, so open = 0 locks them all and
    /// open = count locks none.
    /// </summary>
    internal static SO_GlyphList List(int count, int open, string registry = "Locks")
    {
        var glyphs = new SO_GlyphData[count];
        for (int i = 0; i < count; i++)
            glyphs[i] = new SO_GlyphData
            {
                Name = "G" + i,
                Locked = i >= open,
                Config = new PageConfigSO { Name = "G" + i, streamingAssetPath = Path.Combine("LearningTest", "G" + i), version = 1 },
            };
        return new SO_GlyphList { Glyphs = glyphs, ListRegistryName = registry };
    }

    [Fact]
    public void LockFlagsGoToTheRegistryByIndexAndReadBack()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var list = List(3, 0);
        list[1].Locked = false;
        list.FillGlyphData(); // no entry yet: writes the current flags, changes nothing
        Assert.Equal(new[] { true, false, true }, list.Glyphs.Select(g => g.Locked));
        var flags = SO_GlyphList.ParseFlags(Persistency.Registry!.Get("Locks"))!;
        // Keys are glyph indices as text and the value is the Locked flag itself, so false means
        // open.
        Assert.Equal(new Dictionary<string, bool> { ["0"] = true, ["1"] = false, ["2"] = true }, flags);

        // The flags in memory now differ from the stored ones. The second fill must bring the
        // stored ones back, so once an entry exists the registry wins.
        foreach (var g in list.Glyphs) g.Locked = false;
        list.FillGlyphData();
        Assert.Equal(new[] { true, false, true }, list.Glyphs.Select(g => g.Locked));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(26, 25)]
    public void TheNewestOpenGlyphEndsTheOpenRunFromGlyph0(int open, int expected) =>
        Assert.Equal(expected, List(26, open).FindLastGlyphIndex());

    [Theory]
    [InlineData(2, Definitions.GameType.SHAPES)]
    [InlineData(7, Definitions.GameType.SHAPES)]
    [InlineData(0, Definitions.GameType.ALPHABET)]
    [InlineData(1, Definitions.GameType.NUMBERS)]
    public void TheTrackerTypeFollowsTheGameType(int stored, Definitions.GameType expected) =>
        Assert.Equal(expected, new SO_LearningGameSetupData { GameType = (GlyphType)stored }.TrackerType);

    [Fact]
    public void UniqueWordDrawsMakeAPermutationThenStartANewPass()
    {
        using var h = new HeadlessHost();
        // A fixed seed makes the draws repeatable. The result is still sorted before comparing,
        // because only the absence of repeats matters, not the order.
        Rand.InitState(5);
        var letter = new SO_AlphabetLetterData { LetterData = new[] { new SO_AssetData { AssetText = "a" }, new SO_AssetData { AssetText = "b" }, new SO_AssetData { AssetText = "c" } } };
        var first = Enumerable.Range(0, 3).Select(_ => letter.GetRandomAssetData(true).AssetText).ToArray();
        Assert.Equal(new[] { "a", "b", "c" }, first.OrderBy(s => s));
        // All three words are used up by now, so the fourth draw must begin a new pass and still
        // return one of them.
        Assert.Contains(letter.GetRandomAssetData(true).AssetText, new[] { "a", "b", "c" });
    }

    [Fact]
    public void OnlyAFinishedTracingOpensTheNextGlyphAndOnePerWheel()
    {
        using var h = new HeadlessHost();
        var list = List(5, 1);
        var wheel = new SceneObject("W").AddComponent<LearningWheel>();
        wheel.GlyphListData = list;
        // Only glyph 0 is open and its tracing is not finished, so this call must change nothing.
        wheel.UnlockLastGlyph();
        Assert.True(list[1].Locked);
        LearningProgress.MarkTracingFinished(list[0].Config);
        // Glyph 1 is marked as well while still locked, to show that one call does not run on
        // through several finished glyphs.
        LearningProgress.MarkTracingFinished(list[1].Config);
        wheel.UnlockLastGlyph();
        Assert.Equal(new[] { false, false, true, true, true }, list.Glyphs.Select(g => g.Locked));
        // Glyph 1 is now open and finished, so a further call moves on by one and opens glyph 2.
        wheel.UnlockLastGlyph();
        Assert.False(list[2].Locked);
    }
}

public class LearningWheelTests
{
    [Theory]
    [InlineData(30f, 12, 7)]
    [InlineData(45f, 8, 5)]
    public void TheRingAndItsWindowFollowTheAngle(float angle, int slots, int window)
    {
        Assert.Equal(slots, LearningWheel.SlotCountFor(angle));
        Assert.Equal(window, LearningWheel.WindowSizeFor(angle));
    }

    [Theory]
    [InlineData(20, 2, 26, 8, 2f)]
    [InlineData(5, 2, 26, -3, 1f)]
    [InlineData(3, 3, 26, 0, 1f)]
    public void TheAutomaticTurnTakesTheShortWayAndASecondPerFiveSteps(int at, int target, int length, int steps, float seconds)
    {
        Assert.Equal(steps, LearningWheel.StepsToTarget(at, target, length));
        Assert.Equal(seconds, LearningWheel.TurnDuration(steps));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through a using
    /// variable.
    /// </summary>
    private static (HeadlessHost Host, LearningWheel Wheel, SceneObject Root) Wheel(int count, int open)
    {
        var h = new HeadlessHost();
        var template = LearningScenes.WheelTemplate();
        var root = EngineObject.Instantiate(template);
        var wheel = root.GetComponentInChildren<LearningWheel>()!;
        // The list is set before the first step, so the wheel has its data when it first runs.
        wheel.GlyphListData = GlyphDataTests.List(count, open);
        h.Step();
        return (h, wheel, root);
    }

    [Fact]
    public void TheWheelStartsOnTheNewestOpenGlyphAndTurnsItToTheIndicator()
    {
        var (h, wheel, _) = Wheel(26, 4);
        using var _h = h;
        Assert.Equal(12, wheel.Slots.Count);
        Assert.Equal(7, wheel.Pairs.Count);
        // Before any turn, the window begins with the newest open glyph, index 3 of the four open
        // ones, in slot 0.
        Assert.Equal(3, wheel.Pairs[0].DataIndex);
        Assert.Equal(0, wheel.Pairs[0].S.Index);

        wheel.RotateWheelToLastGlyph(0f, Ease.OutBack);
        h.Run(2.5f);
        var pair = wheel.FindPair(wheel.FindClosestButtonIndexToMiddle());
        Assert.Equal(3, pair.DataIndex);
        Assert.Null(wheel.ActiveTween);

        // Starts at a value that is no glyph index, so the check fails if the listener is not
        // called.
        int chosen = -2;
        wheel.ButtonPressed.AddListener(i => chosen = i);
        wheel.OnPlayButtonPressed();
        Assert.Equal(3, chosen);
    }

    [Fact]
    public void TurningTheWheelRecyclesGlyphsAtTheWindowEnds()
    {
        var (h, wheel, _) = Wheel(26, 4);
        using var _h = h;
        // 60 turns of 5 degrees make 300 degrees, or ten slots of 30, which is more than the
        // window of seven. A step after each small turn lets the wheel recycle as it goes.
        for (int i = 0; i < 60; i++)
        {
            wheel.Transform.Rotate(Vector3.UnitZ, 5f);
            h.Step();
        }
        Assert.Equal(7, wheel.Pairs.Count);
        // However far the wheel turns, neighbours in the window stay consecutive in the list, with
        // index 25 followed by 0.
        for (int i = 1; i < wheel.Pairs.Count; i++)
            Assert.Equal((wheel.Pairs[i - 1].DataIndex + 1) % 26, wheel.Pairs[i].DataIndex);
        Assert.NotEqual(3, wheel.Pairs[0].DataIndex);
    }

    [Fact]
    public void AFingerMoveDuringTheAutomaticTurnEndsItAtItsTarget()
    {
        var (h, wheel, _) = Wheel(26, 4);
        using var _h = h;
        wheel.RotateWheelToLastGlyph(0f, Ease.OutBack);
        h.Step();
        Assert.NotNull(wheel.ActiveTween);
        // Cancelling finishes the turn at once and does not leave the wheel halfway: the tween is
        // gone and glyph 3 is at the indicator without further frames.
        wheel.CancelRotationtoLastGlyph();
        Assert.Null(wheel.ActiveTween);
        Assert.Equal(3, wheel.FindPair(wheel.FindClosestButtonIndexToMiddle()).DataIndex);
    }

    [Fact]
    public void ASwipeTurnsByItsPixelsAndCoastsDownBy15PercentAFrame()
    {
        var (h, wheel, _) = Wheel(26, 4);
        using var _h = h;
        var rotator = wheel.Rotator!;
        h.Press(new Vector2(900, 300));
        h.Move(new Vector2(912, 300));
        // The finger moved from x 900 to 912, and those 12 pixels become the speed.
        Assert.Equal(12f, rotator.CurrentSpeed, 3);
        // Asking for a stop does not cut the speed. It still falls by a factor of 0.85 a frame, 12
        // to 10.2 to 8.67, and the rotator turns itself off later.
        rotator.DisableWheelTurning();
        h.Release(new Vector2(912, 300));
        Assert.Equal(10.2f, rotator.CurrentSpeed, 3);
        h.Step();
        Assert.Equal(8.67f, rotator.CurrentSpeed, 3);
        h.RunUntil(() => !rotator.Enabled, 5f);
        // The stop request must be cleared once the wheel has come to rest, or it would carry over
        // into the next use.
        Assert.False(rotator.ShouldStop);
    }

    [Fact]
    public void TheIndicatorTicksOncePast225Degrees()
    {
        using var h = new HeadlessHost();
        var indicator = new SceneObject("I").AddComponent<LearningWheelIndicator>();
        h.Step();
        // Three pushes add up to 18 degrees and the fourth to 24, past the 22.5 degree mark. The
        // sum then returns to 0, with the extra 1.5 dropped, and the indicator is upright again.
        for (int i = 0; i < 4; i++)
        {
            indicator.SetAngleDiff(-6f);
            h.Step();
        }
        Assert.Equal(0f, indicator.Accumulated.Z);
        Assert.Equal(Quaternion.Identity, indicator.Transform.LocalRotation);
    }
}

public class LearningPhaseManagerTests
{
    /// <summary>
    /// Records the manager's calls in order and keeps the callback, so the test decides when a
    /// phase ends.
    /// </summary>
    private sealed class FakePhase : LearningPhaseBase
    {
        public readonly List<string> Calls = new();
        public Action<LearningGameData>? Ended;
        public override void PhaseSetup(LearningGameData data, object[] additionalArgs) => Calls.Add("setup " + data.CurrentGlyphIndex);
        public override void PhaseStart(Action<LearningGameData> phaseEnded) { Calls.Add("start"); Ended = phaseEnded; }
        public override void PhaseForceEnd() => Calls.Add("force");
    }

    [Fact]
    public void PhasesRunOneSecondApartAndBackStartsOverWithAFreshRecord()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("Game");
        var manager = root.AddComponent<LearningGameManager>();
        var phases = Enumerable.Range(0, 3).Select(i => new SceneObject("P" + i, root.Transform).AddComponent<FakePhase>()).ToArray();
        manager.Phases = phases;
        manager.GameGlyphList = GlyphDataTests.List(5, 5);
        manager.StartGame();
        var data = manager.CurrentData!;
        // Changed on the shared data object, so that "setup 2" in the next phase proves the data
        // is handed on.
        data.CurrentGlyphIndex = 2;
        phases[0].Ended!(data);
        // Nothing may reach the next phase at 0.9 seconds; by 1.1 seconds it has been both set up
        // and started.
        h.Run(0.9f);
        Assert.Empty(phases[1].Calls);
        h.Run(0.2f);
        Assert.Equal(new[] { "setup 2", "start" }, phases[1].Calls);
        phases[1].Ended!(data);
        h.Run(1.1f);
        Assert.Equal(2, manager.CurrentPhase);

        // Going back forces the current phase to end and returns to phase 0 at once, without the
        // one second pause.
        manager.OnBackButtonPressed();
        Assert.Equal(new[] { "setup 2", "start", "force" }, phases[2].Calls);
        Assert.Equal(0, manager.CurrentPhase);
        Assert.Equal(0, manager.CurrentData!.CurrentGlyphIndex);
        Assert.NotSame(data, manager.CurrentData);
        // Setup comes just before start, so the second entry from the end is the setup of the
        // restarted round.
        Assert.Equal("setup 0", phases[0].Calls[^2]);
    }
}
