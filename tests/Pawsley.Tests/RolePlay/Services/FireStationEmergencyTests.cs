/*
 * Tests the fire station's emergency cycle without a scene, using a fake floor and fake spots. A
 * test either ticks the cycle through its timers or calls StartMiniGame to skip the wait, then
 * solves the emergency so that the next can come. The fake floor supplies what the cycle reads,
 * such as the voiceover left and the reference position, and records what the cycle raises, speaks
 * and celebrates. The clock belongs to the fake and advances together with the ticks, so recorded
 * times are simulated seconds.
 */
using System.Numerics;
using Pawsley.RolePlay.Services.FireStation;

namespace Pawsley.Tests.RolePlay.Services;

public class FireStationEmergencyTests
{
    /// <summary>
    /// Seconds per tick; a start time read from the fake clock is only exact to this step.
    /// </summary>
    private const float Step = 0.05f;

    /// <summary>
    /// The voice line names are built from the spot's name, so a recorded clip tells both the spot
    /// and the kind of line.
    /// </summary>
    private sealed class Spot : IEmergencySpot
    {
        public required string Name { get; init; }
        public MiniGameType Kind { get; init; }
        public Vector3 Position { get; init; }
        /// <summary>
        /// Settable, unlike the spot's other data, because the hint test brings a hidden spot into
        /// view halfway through.
        /// </summary>
        public bool IsOnScreen { get; set; } = true;
        public string VisibleVOName => Name + "Visible";
        public string InvisibleVOName => Name + "Invisible";
        public string IdleVOName => Name + "Idle";
        public override string ToString() => Name;
    }

    /// <summary>
    /// ClearMarkers and Waiting do nothing here, so these tests do not check them.
    /// </summary>
    private sealed class Station : IFireStationFloor
    {
        public float Now;
        /// <summary>
        /// A fixed value that the fake does not count down as time passes.
        /// </summary>
        public float VoiceoverRemaining { get; set; }
        public Vector3? ReferencePosition { get; set; } = Vector3.Zero;
        public float RightArrowX { get; set; }
        public readonly List<(float At, string Spot, bool Right)> Raised = new();
        public readonly List<(float At, string Clip)> Spoken = new();
        public readonly List<MiniGameType> Celebrated = new();
        /// <summary>
        /// Whether the arrow points right is decided by the cycle and only recorded here, with the
        /// clock at that tick.
        /// </summary>
        public void Raise(IEmergencySpot spot, bool rightArrow) => Raised.Add((Now, spot.ToString()!, rightArrow));
        public void ClearMarkers() { }
        public void Speak(string clip) => Spoken.Add((Now, clip));
        public void Celebrate(MiniGameType kind) => Celebrated.Add(kind);
        public void Waiting(bool waiting) { }
    }

    private static Spot Fire(string name, float x, float y = 0) => new() { Name = name, Kind = MiniGameType.Fire, Position = new Vector3(x, y, 0) };
    private static Spot Cat(string name, float x) => new() { Name = name, Kind = MiniGameType.Cat, Position = new Vector3(x, 0, 0) };

    private static void Run(Station s, FireStationEmergencies e, float seconds)
    {
        // The number of ticks is rounded, because a float division such as 41.1 / 0.05 may land
        // just under the whole 822 and lose a tick. The clock moves before the tick, so events are
        // stamped with the time that the tick reaches.
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++) { s.Now += Step; e.Tick(Step); }
    }

    /// <summary>
    /// Solves the running emergency in the way its kind demands, as a cat is refused by TryPutOut.
    /// It needs an active emergency and fails the test if the solution is not accepted.
    /// </summary>
    private static void PutOutOrRescue(FireStationEmergencies e)
    {
        var spot = e.SelectedEmergencyObject!;
        Assert.True(spot.Kind == MiniGameType.Cat ? e.Rescue(spot) : e.TryPutOut(spot));
    }

    [Fact]
    public void WithCatsTheFirstEmergencyIsACatAfter45SecondsThenFiresAndCatsAlternate35SecondsApartUntilTheCatsAreRescued()
    {
        var s = new Station();
        var e = new FireStationEmergencies(s, new[] { Fire("F1", 1), Fire("F2", 2), Fire("F3", 3), Fire("F4", 4), Fire("F5", 5), Fire("F6", 6) },
            new[] { Cat("C1", 1), Cat("C2", 2) });
        var kinds = new List<MiniGameType>();
        var gaps = new List<float>();
        float last = 0;
        for (int i = 0; i < 6; i++)
        {
            while (!e.EmergencyActive) Run(s, e, Step);
            kinds.Add(e.SelectedType);
            // The gap runs from the moment the last emergency was solved, not from when it began.
            // Solving takes no time here, so the two coincide.
            gaps.Add(MathF.Round(s.Now - last)); // to the step
            PutOutOrRescue(e);
            last = s.Now;
        }
        // Two cats give cat, fire, cat, fire; with both rescued, only fires are left for the
        // remaining rounds.
        Assert.Equal(new[] { MiniGameType.Cat, MiniGameType.Fire, MiniGameType.Cat, MiniGameType.Fire, MiniGameType.Fire, MiniGameType.Fire }, kinds);
        Assert.Equal(new[] { 45f, 35f, 35f, 35f, 35f, 35f }, gaps);
        Assert.Equal(new[] { MiniGameType.Cat, MiniGameType.Fire, MiniGameType.Cat, MiniGameType.Fire, MiniGameType.Fire, MiniGameType.Fire }, s.Celebrated);
    }

    [Fact]
    public void WithSixFireSpotsTheLastFiveAreNotUsedAgain()
    {
        var s = new Station();
        var fires = Enumerable.Range(1, 6).Select(i => Fire("F" + i, i)).ToArray();
        var e = new FireStationEmergencies(s, fires, Array.Empty<IEmergencySpot>());
        var used = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            // Starting by hand leaves the timers out, so only the choice of spot is tested. Before
            // the seventh start F2 to F6 are barred, which frees F1; before the eighth F3 to F6
            // and F1 are barred, which frees F2.
            e.StartMiniGame();
            used.Add(e.SelectedEmergencyObject!.ToString()!);
            e.TryPutOut(e.SelectedEmergencyObject!);
        }
        // The nearest free spot to x 0 each time: the seventh fire may use the first spot again.
        Assert.Equal(new[] { "F1", "F2", "F3", "F4", "F5", "F6", "F1", "F2" }, used);
    }

    [Theory]
    [InlineData(0f, 0f, "A")]   // A and B equally far: the one listed first
    [InlineData(2.5f, 0f, "B")]
    [InlineData(0f, 5f, "C")]   // y counts as well as x
    public void TheSpotNearestTheFirstVisibleObjectByXAndYIsChosen(float x, float y, string expected)
    {
        // From (0, 5), C at (0, 6) is 1 away while A and B are more than 5 away, although they
        // would tie with C or lose to it on x alone.
        var spots = new IEmergencySpot[] { Fire("A", -2), Fire("B", 2), Fire("C", 0, 6) };
        Assert.Equal(expected, FireStationEmergencies.Nearest(spots, new Vector3(x, y, 99))!.ToString());
        // With no visible object to measure from, the first spot in the list is taken.
        Assert.Equal("A", FireStationEmergencies.Nearest(spots, null)!.ToString());
    }

    [Fact]
    public void AnEmergencyDueDuringAVoiceoverStartsTwoSecondsAfterIt()
    {
        var s = new Station { VoiceoverRemaining = 3f };
        var e = new FireStationEmergencies(s, new[] { Fire("F1", 1) }, Array.Empty<IEmergencySpot>());
        while (!e.EmergencyActive) Run(s, e, Step);
        // Since the fake's voiceover stays at 3, waiting for it to reach zero would never end. The
        // remaining time has to be read when the emergency falls due at 45, and 2 seconds added to
        // it.
        Assert.Equal(45f + 3f + 2f, s.Now, 1);
    }

    [Fact]
    public void TheEmergencyHintsAfterTheVoiceoverThenEvery20SecondsWithTheLineForWhereTheSpotIs()
    {
        var s = new Station();
        var hidden = Fire("F1", 1);
        hidden.IsOnScreen = false;
        var e = new FireStationEmergencies(s, new[] { hidden }, Array.Empty<IEmergencySpot>());
        e.StartMiniGame();
        // Stops just after the hint at 41, so the spot comes into view before the one at 61. The
        // second run ends near 61.6, too early for another hint.
        Run(s, e, 41.1f);
        hidden.IsOnScreen = true;
        Run(s, e, 20.5f);
        // While hidden, the spot gets its "Invisible" line once and then "Idle"; the hint after it
        // appears uses "Visible". Times are rounded to whole seconds, which hides the drift of the
        // ticks.
        Assert.Equal(new[] { (1f, "F1Invisible"), (21f, "F1Idle"), (41f, "F1Idle"), (61f, "F1Visible") },
            s.Spoken.Select(h => (MathF.Round(h.At), h.Clip)));
    }

    [Fact]
    public void OnlyTheRunningFireIsPutOutAndARescuedCatDoesNotCountAgain()
    {
        var s = new Station();
        var f1 = Fire("F1", 1);
        var f2 = Fire("F2", 50);
        var cat = Cat("C1", 2);
        var e = new FireStationEmergencies(s, new[] { f1, f2 }, new[] { cat });

        Assert.False(e.TryPutOut(f1)); // no emergency yet
        e.StartMiniGame();             // the cat
        // Water does not solve a cat, even when it is the running emergency, and the refusal must
        // leave it active for the rescue on the next line.
        Assert.False(e.TryPutOut(cat));
        Assert.True(e.Rescue(cat));
        Assert.False(e.Rescue(cat));

        e.StartMiniGame();             // a fire at F1
        Assert.False(e.TryPutOut(f2));
        Assert.True(e.TryPutOut(f1));
        Assert.False(e.TryPutOut(f1)); // put out already: no second cheer, no new timer
        Assert.Equal(new[] { MiniGameType.Cat, MiniGameType.Fire }, s.Celebrated);
    }

    [Fact]
    public void TheArrowPointsRightOnlyForASpotRightOfTheRightArrow()
    {
        // The reference at x 10 makes "Far" the first choice, and its 10 is right of the arrow's
        // 5. "Far" has then just been used, so "Near" at 0 follows and the arrow points left.
        var s = new Station { RightArrowX = 5f, ReferencePosition = new Vector3(10, 0, 0) };
        var e = new FireStationEmergencies(s, new[] { Fire("Far", 10), Fire("Near", 0) }, Array.Empty<IEmergencySpot>());
        e.StartMiniGame();
        e.TryPutOut(e.SelectedEmergencyObject!);
        e.StartMiniGame();
        Assert.Equal(new[] { true, false }, s.Raised.Select(r => r.Right));
    }
}
