/*
 * Checks the timing of the hospital's machines by stepping a headless host in steps of 0.05 s.
 * Subclasses of the machines record the clips they are asked to play, and for the scanner and the
 * elevator also the moment, which they read from a shared Clock. A test assigns a child or drops a
 * tube, runs the time up to just before or just after an expected event, and then asserts. The
 * blood machine's tests use the host directly, because there only the order of the sounds is
 * compared.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World.Object.Character;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The MRI, the elevator and the blood-sample machine on their timed steps.</summary>
public class HospitalScannerTests
{
    /// <summary>
    /// Couples the host with a running time. Time has to be advanced through this Run, because
    /// stepping the host by itself would leave Now behind and give recorded clips the wrong moment.
    /// </summary>
    private sealed class Clock
    {
        public readonly HeadlessHost H = new() { StepSeconds = 0.05f };
        public float Now;
        public void Run(float seconds)
        {
            // Rounding keeps a quotient such as 7.9999 from losing a step: 0.4 s must be 8 steps.
            // Now moves before the step, so a clip played during a step is stamped with the time
            // at that step's end.
            for (int i = 0, n = (int)MathF.Round(seconds / H.StepSeconds); i < n; i++) { Now += H.StepSeconds; H.Step(); }
        }
    }

    private sealed class Mri : ZubaloMRI
    {
        public readonly List<(float At, string Clip)> Heard = new();
        /// <summary>
        /// Has to be set before the first sound, since the overrides dereference it without a
        /// check.
        /// </summary>
        public Clock? C;
        protected override float PlayVoiceover(string key) { Heard.Add((C!.Now, key)); return 1f; }
        protected override void PlayEffect(string key) => Heard.Add((C!.Now, key));
    }

    private sealed class Elevator : ZubaloHospitalElevator
    {
        public readonly List<(float At, string Clip)> Heard = new();
        public Clock? C;
        protected override float PlayVoiceover(string key) { Heard.Add((C!.Now, key)); return 1f; }
        /// <summary>
        /// Effects are dropped, so the list holds nothing but the spoken lines.
        /// </summary>
        protected override void PlayEffect(string key) { }
    }

    private sealed class Blood : ZubaloBloodSampleMachine
    {
        public readonly List<string> Heard = new();
        protected override float PlayVoiceover(string key) { Heard.Add(key); return 1f; }
        protected override void PlayEffect(string key) => Heard.Add(key);
    }

    private static ZubaloCharacterObject Child() => new SceneObject("Child").AddComponent<ZubaloCharacterObject>();

    [Fact]
    public void TheMriScans14SecondsWithTheResultLineAndClapAfter10AndASecondTapDuringItDoesNothing()
    {
        var c = new Clock();
        using var _ = c.H;
        var mri = new SceneObject("Mri").AddComponent<Mri>();
        mri.C = c;
        mri.FeedbackEnd = new[] { "MriEnd1", "MriEnd2" };
        var child = Child();
        mri.AssignZubaloCharacterObject(child);
        c.Run(0.4f); // lies down after 0.35 s and the scan starts
        Assert.True(child.IsLying);
        Assert.False(mri.IsAvailable);
        mri.OnClickObject();
        // The time is now 14.4 s, just past the scan's end at 0.35 + 14 = 14.35 s. Had the tap
        // begun another scan, the machine would still be busy.
        c.Run(14f);
        Assert.True(mri.IsAvailable);
        Assert.False(mri.IsAnimationPlaying);
        // Counted from the scan's start at 0.35 s, the scan clip repeats after 7 s, and line and
        // clap come together after 10 s. Rounding to two decimals absorbs the drift of adding 0.05
        // many times.
        Assert.Equal(new[] { (0.35f, ZubaloMRI.ScanClip), (7.35f, ZubaloMRI.ScanClip), (10.35f, "MriEnd1"), (10.35f, ZubaloHospitalBaseObject.ClapClip) },
            mri.Heard.Select(h => (MathF.Round(h.At, 2), h.Clip)));

        mri.OnClickObject(); // the patient is still inside: a new scan, with the next line
        c.Run(14.1f);
        // The clap is the last sound, so the result line is the one before it.
        Assert.Equal("MriEnd2", mri.Heard[^2].Clip);
    }

    [Fact]
    public void AnElevatorRideSaysItsThreeLinesAt0_4_5AndLastsItsLengthAndAHalf()
    {
        var c = new Clock();
        using var _ = c.H;
        var lift = new SceneObject("Lift").AddComponent<Elevator>();
        lift.C = c;
        lift.Voiceovers = new[] { "Doors", "Up", "Arrived" };
        // With an animation of 6 s the ride lasts 6.5 s, so it still plays at 6.4 s and is over at
        // 6.6 s.
        lift.AnimationLength = 6f;
        lift.AssignZubaloCharacterObject(Child());
        c.Run(6.4f);
        Assert.True(lift.IsAnimationPlaying);
        lift.OnClickObject(); // nothing while riding
        c.Run(0.2f);
        Assert.False(lift.IsAnimationPlaying);
        // "Doors" is stamped 0 because it is spoken within the assignment, before any step has
        // run. The single set of three also shows that the tap during the ride added nothing.
        Assert.Equal(new[] { (0f, "Doors"), (4.5f, "Up"), (6.5f, "Arrived") }, lift.Heard.Select(h => (MathF.Round(h.At, 2), h.Clip)));
        // The flag is static and outlives the elevator, so a finished ride must not leave it set.
        Assert.False(HospitalMiniGame.ForceHalt);
    }

    [Fact]
    public void AUsedTubeStartsAResultHidesAndIsBackInAFreePlaceOfItsHolder1500MillisecondsLater()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var machine = new SceneObject("Blood").AddComponent<Blood>();
        // Index 3 is the good result. The draw below always returns 0, so "Good" can only come
        // from the forced pick after three bad ones.
        machine.ForcedResultAnimations = new[] { "Bad0", "Bad1", "Bad2", "Good", "Bad4" };
        machine.FeedbackBegin = "Begin";
        machine.FeedbackEnd = new[] { "Healthy", "Ill" };
        machine.AnimationLength = 2f;
        machine.Results = new HospitalResults(_ => 0);
        var holder = new SceneObject("Holder").AddComponent<ZubaloBloodSampleTubeHolder>();
        var full = new SceneObject("Place0");
        // A child makes Place0 count as taken, which leaves Place1 as the only free place for the
        // tube.
        new SceneObject("Other").Transform.SetParent(full.Transform, false);
        var free = new SceneObject("Place1");
        free.Transform.Position = new Vector3(4, 1, 0);
        holder.AvailableLocations = new[] { full.Transform, free.Transform };
        var tube = new SceneObject("Tube").AddComponent<ZubaloBloodSampleTube>();
        tube.BloodSampleTubeHolder = holder;

        machine.Mouth = new SceneObject("Mouth").Transform;
        machine.Mouth.Position = new Vector3(0, 2, 0);
        var verdicts = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            tube.OnContact(machine);
            if (i == 0)
            {
                // It hops into the mouth in 0.5 s, sinks one unit in 0.5 s, and only then the result starts.
                h.Run(0.5f);
                Assert.Equal(2f, tube.Transform.Position.Y, 2);
                Assert.Empty(machine.Heard);
                h.Run(0.5f);
                Assert.Equal(1f, tube.Transform.Position.Y, 2);
                // One more step lets the sinking finish and the result begin. In the same moment
                // the tube hides and is already given its free place.
                h.Run(0.05f);
                Assert.Equal("Begin", machine.Heard[0]);
                Assert.False(tube.SceneObject.ActiveSelf);
                Assert.Same(free.Transform, tube.Transform.Parent);
                h.Run(1.4f); // shown again 1.5 s after it hid
                Assert.False(tube.SceneObject.ActiveSelf);
                h.Run(0.1f);
                Assert.True(tube.SceneObject.ActiveSelf);
                Assert.Equal(free.Transform.Position, tube.Transform.Position);
                // Takes the tube out of Place1 again before the next use.
                tube.Transform.SetParent(null, true);
                h.Run(3f);
            }
            else h.Run(4f);
            // Only a good result ends with the clap; after a bad one the last sound is "Ill".
            verdicts.Add(machine.Heard[^1] == ZubaloHospitalBaseObject.ClapClip);
        }
        // Three bad results, then the forced good one with its clap.
        Assert.Equal(new[] { false, false, false, true }, verdicts);
        // The forced good result sets the count back to zero.
        Assert.Equal(0, machine.Results.FalseCount);
        Assert.Equal(new[] { "Begin", "Ill", "Begin", "Ill", "Begin", "Ill", "Begin", "Healthy", ZubaloHospitalBaseObject.ClapClip }, machine.Heard);

        // Dropped on its holder, a tube hops home in 0.5 s and takes the free place.
        tube.Transform.SetParent(null, true);
        tube.Transform.Position = new Vector3(9, 9, 0);
        // The places are not children of the holder, so Place1 stays at X = 4. Ending at X = -3
        // shows that the hop aims at the holder itself, while the parent becomes the free place.
        holder.Transform.Position = new Vector3(-3, 0, 0);
        tube.OnContact(holder);
        h.Run(0.55f);
        Assert.Equal(-3f, tube.Transform.Position.X, 2);
        Assert.Same(free.Transform, tube.Transform.Parent);
    }

    [Fact]
    public void ATubeDroppedOnABusyMachineStartsNoResult()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var machine = new SceneObject("Blood").AddComponent<Blood>();
        machine.FeedbackBegin = "Begin";
        // The busy state is set by hand, so no earlier result has to run first.
        machine.IsAnimationPlaying = true;
        var tube = new SceneObject("Tube").AddComponent<ZubaloBloodSampleTube>();
        tube.OnContact(machine);
        h.Run(1f);
        Assert.Empty(machine.Heard);
        Assert.True(tube.SceneObject.ActiveSelf);
    }
}
