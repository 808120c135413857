/*
 * Tests the rules of the hospital game without an engine: when hints and needs come, how long they
 * last, and what ends them. Room joins the game to Floor, which answers its questions about the
 * ward and records the voiceovers, bubble and stars it asks for. Tests advance time in fixed ticks
 * through Run or RunUntil, and Touching tells the game whether the child is using the screen. The
 * halt is static, so it outlives a single game and is cleared when a new Room creates one.
 */
using System.Numerics;
using Pawsley.RolePlay.Services.Hospital;
using Preset = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.ModelPreset;

namespace Pawsley.Tests.RolePlay.Services;

public class HospitalMiniGameTests
{
    private const float Step = 0.05f;

    /// <summary>
    /// The defaults describe a patient who may be asked for a need; a test changes one property to
    /// rule that patient out.
    /// </summary>
    private sealed class Patient : IHospitalPatient
    {
        public int Id { get; init; }
        public Preset Preset { get; init; }
        public bool Exists { get; set; } = true;
        public bool IsInMotorbike { get; set; }
        public bool IsInHospitalObject { get; set; }
        public bool IsOnScreen { get; set; } = true;
        public int SortingOrder { get; set; } = 100;
        public Vector3 Top { get; set; } = new(1, 2, 0);
    }

    /// <summary>
    /// Keeps the latest bubble and stars, with null meaning hidden, and a timed list of voiceovers.
    /// A clip without an entry in Lengths lasts 2 s.
    /// </summary>
    private sealed class Floor : IHospitalGameFloor
    {
        public readonly List<Patient> People = new();
        public readonly List<(float At, string Clip)> Spoken = new();
        public readonly Dictionary<string, float> Lengths = new();
        public bool AnyMachineAnimating { get; set; }
        public bool AquariumOnScreen { get; set; } = true;
        public IHospitalPatient? Bubble;
        public (Vector3 At, int Order)? Stars;
        public float Now;

        public IEnumerable<IHospitalPatient> Characters => People;
        public float PlayVoiceover(string key) { Spoken.Add((Now, key)); return Lengths.GetValueOrDefault(key, 2f); }
        public void ShowBubble(IHospitalPatient patient, SpeechBubbleConstruct need) => Bubble = patient;
        public void CloseBubble() => Bubble = null;
        public void ShowStars(Vector3 position, int sortingOrder) => Stars = (position, sortingOrder);
        public void HideStars() => Stars = null;
    }

    private sealed class Room
    {
        public readonly Floor Floor = new();
        public readonly HospitalMiniGame Game;
        /// <summary>
        /// Passed to the game on each tick; while it is true the game plays no hints.
        /// </summary>
        public bool Touching;

        public Room(params Patient[] people)
        {
            Floor.People.AddRange(people);
            var needs = new[] { new SpeechBubbleConstruct("NeedMri", "Mri", 1), new SpeechBubbleConstruct("NeedXRay", "XRay", 2) };
            // The chooser that returns 0 makes the picks repeatable. The game may keep the needs
            // in another order than given, so tests read Game.Constructs.
            Game = new HospitalMiniGame(Floor, needs, n => 0);
        }

        public void Run(float seconds)
        {
            for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++)
            {
                // The clock moves before the tick, so a clip spoken in the tick carries the time
                // at which the tick ends.
                Floor.Now += Step;
                Game.Tick(Step, Touching);
            }
        }

        /// <summary>Runs until the condition holds and gives the time it took (or fails after the limit).</summary>
        public float RunUntil(Func<bool> condition, float limit = 200f)
        {
            float start = Floor.Now;
            while (!condition())
            {
                Assert.True(Floor.Now - start < limit, "the condition never held");
                Run(Step);
            }
            return Floor.Now - start;
        }
    }

    private static Patient Child(int id = 7) => new() { Id = id };

    /// <summary>
    /// Starting the hint sets the counter to 12, although 15 of the 30 s were left. The counter
    /// stands still for the 3 s the hint is spoken, so the need comes 3 + 12 = 15 s after the hint
    /// began.
    /// </summary>
    [Fact]
    public void AnIdleChildHearsAHintAfter15SecondsThenANeedFollows12SecondsAfterTheHintAndTimesOutAfter30()
    {
        var room = new Room(Child());
        room.Floor.Lengths["Idle1"] = 3f;

        float hintAt = room.RunUntil(() => room.Floor.Spoken.Count > 0);
        Assert.InRange(hintAt, 15f, 15.1f);
        Assert.Equal("Idle1", room.Floor.Spoken[0].Clip);
        Assert.Equal(12f, room.Game.Counter, 2);

        float needAfterHint = room.RunUntil(() => room.Game.IsActive);
        Assert.InRange(needAfterHint, 15f - 0.1f, 15f + 0.15f); // 3 s of hint, then 12 s
        Assert.Equal(room.Game.Constructs[0].VoiceoverName, room.Floor.Spoken[^1].Clip);
        Assert.NotNull(room.Floor.Bubble);

        float lasted = room.RunUntil(() => !room.Game.IsActive);
        Assert.InRange(lasted, 29.9f, 30.1f);
        Assert.Null(room.Floor.Bubble);
        // The long wait for the need and its 30 s on show bring no second hint.
        Assert.Single(room.Floor.Spoken, s => s.Clip.StartsWith("Idle", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both measured waits are 30 s because the second starts when the first need has ended. With
    /// the 30 s that need lasted, needs start 60 s apart.
    /// </summary>
    [Fact]
    public void AChildWhoKeepsTouchingHearsNoHintAndGetsANeedEvery60Seconds()
    {
        var room = new Room(Child()) { Touching = true };
        float first = room.RunUntil(() => room.Game.IsActive);
        room.RunUntil(() => !room.Game.IsActive);
        float second = room.RunUntil(() => room.Game.IsActive);

        Assert.InRange(first, 29.9f, 30.1f);
        Assert.InRange(second, 29.9f, 30.1f);
        // The spoken clips equal the needs in their order, which also proves that no hint came
        // between them.
        Assert.Equal(room.Game.Constructs.Select(c => c.VoiceoverName), room.Floor.Spoken.Select(s => s.Clip));
    }

    /// <summary>
    /// Each case breaks one condition for being asked. The clock runs out at 30 s, finds nobody and
    /// refills, so after 30.2 s about 29.8 s remain.
    /// </summary>
    [Theory]
    [InlineData("staff only")]
    [InlineData("off screen")]
    [InlineData("on the motorbike")]
    [InlineData("inside a machine")]
    public void WithNoPatientToPickNoNeedIsShownAndTheClockRestartsAt30(string who)
    {
        Patient[] people = who switch
        {
            "staff only" => new[] { new Patient { Id = 1, Preset = Preset.Nurse }, new Patient { Id = 2, Preset = Preset.Doctor }, new Patient { Id = 3, Preset = Preset.HospitalReception } },
            "off screen" => new[] { new Patient { Id = 1, IsOnScreen = false } },
            "on the motorbike" => new[] { new Patient { Id = 1, IsInMotorbike = true } },
            _ => new[] { new Patient { Id = 1, IsInHospitalObject = true } },
        };
        var room = new Room(people) { Touching = true };
        room.Run(30.2f);
        Assert.False(room.Game.IsActive, who);
        Assert.InRange(room.Game.Counter, 29.7f, 30f);
        Assert.Empty(room.Floor.Spoken);
    }

    /// <summary>
    /// The 65 s cover more than two full periods, and nobody touches the screen, so both a need and
    /// a hint would otherwise have been due.
    /// </summary>
    [Fact]
    public void WhileAMachineTreatsNoNeedIsShownAndNoHintPlays()
    {
        var room = new Room(Child());
        room.Floor.AnyMachineAnimating = true;
        room.Run(65f);
        Assert.False(room.Game.IsActive);
        Assert.Empty(room.Floor.Spoken);
    }

    /// <summary>
    /// After 10 s the need has 20 s left. The halt of 9 s is down to 8 s when the second one sets
    /// it to 4 s, so the need lasts 4 + 20 = 24 s more. Added halts would give 32 s.
    /// </summary>
    [Fact]
    public void AHaltReplacesTheTimeLeftAndLengthensAnActiveNeed()
    {
        var room = new Room(Child()) { Touching = true };
        room.RunUntil(() => room.Game.IsActive);
        room.Run(10f);
        HospitalMiniGame.Halt(9f);
        room.Run(1f);
        HospitalMiniGame.Halt(4f); // replaces the 8 s left
        float lasted = room.RunUntil(() => !room.Game.IsActive);
        Assert.InRange(lasted, 4f + 20f - 0.1f, 4f + 20f + 0.1f);
    }

    /// <summary>
    /// The halt is set before the game exists. Creating the room clears it before the first tick,
    /// so the first need still comes after the normal 30 s.
    /// </summary>
    [Fact]
    public void AHaltLeftFromAnEarlierVisitIsClearedWhenAVisitStarts()
    {
        HospitalMiniGame.Halt(100f);
        var room = new Room(Child()) { Touching = true };
        Assert.False(HospitalMiniGame.ForceHalt);
        Assert.InRange(room.RunUntil(() => room.Game.IsActive), 29.9f, 30.1f);
    }

    /// <summary>
    /// IsRewarded must be asked before Complete: it compares machine and patient with the active
    /// need, and once the need is closed even the right pair gets false.
    /// </summary>
    [Fact]
    public void AnyAssignmentClosesTheNeedAndRestartsTheClockButOnlyTheRightPatientInTheRightMachineIsRewarded()
    {
        var needy = Child(7);
        var other = Child(8);
        var room = new Room(needy, other) { Touching = true };
        room.RunUntil(() => room.Game.IsActive);
        Assert.Same(needy, room.Game.CurrentCharacter);
        int mri = room.Game.CurrentConstruct!.MachineId;

        Assert.True(room.Game.IsRewarded(mri, needy));
        Assert.False(room.Game.IsRewarded(mri + 1, needy));
        Assert.False(room.Game.IsRewarded(mri, other));

        room.Run(5f);
        // The id given is that of the patient who was not asked, and the need closes all the same.
        room.Game.Complete(other.Id);
        Assert.False(room.Game.IsActive);
        Assert.Null(room.Floor.Bubble);
        Assert.Equal(30f, room.Game.Counter);
        Assert.False(room.Game.IsRewarded(mri, needy));
    }

    /// <summary>
    /// The order becomes 120 + 5 = 125. The stars are still there at 1.3 s and gone at 1.35 s.
    /// </summary>
    [Fact]
    public void StarsAreDrawnFiveAboveThePatientAndGoneAfter1333Milliseconds()
    {
        var room = new Room(Child());
        room.Game.EnableStarsEffect(new Vector3(3, 4, 0), 120);
        Assert.Equal((new Vector3(3, 4, 0), 125), room.Floor.Stars);
        room.Run(1.3f);
        Assert.NotNull(room.Floor.Stars);
        room.Run(0.05f);
        Assert.Null(room.Floor.Stars);
    }

    /// <summary>
    /// A single tick is enough, because the game checks its current patient again while the need is
    /// active.
    /// </summary>
    [Fact]
    public void APatientWhoGetsOnTheMotorbikeEndsTheNeedAtOnce()
    {
        var needy = Child();
        var room = new Room(needy) { Touching = true };
        room.RunUntil(() => room.Game.IsActive);
        needy.IsInMotorbike = true;
        room.Run(Step);
        Assert.False(room.Game.IsActive);
        Assert.Null(room.Floor.Bubble);
    }

    /// <summary>
    /// An empty ward lets one hint follow another without needs between them. The wait stops at the
    /// third clip, so the list compared below holds exactly three.
    /// </summary>
    [Fact]
    public void WithoutTheFishTankTheFishHintsAreSkippedAndTheSequenceGoesOnAfterTheRandomOne()
    {
        var room = new Room(); // nobody to ask for a need: the hints follow each other
        room.Floor.AquariumOnScreen = false;
        room.Floor.Lengths["Idle1"] = room.Floor.Lengths["Idle2"] = room.Floor.Lengths["Idle3"] = 1f;
        room.RunUntil(() => room.Floor.Spoken.Count == 3);
        // The random pick (first of 1..3) replaces "Idle1"; the next hints follow it in order.
        Assert.Equal(new[] { "Idle2", "Idle3", "Idle4" }, room.Floor.Spoken.Select(s => s.Clip));
    }
}
