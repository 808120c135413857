/*
 * Drives the X-ray machine, its arm and its power button through whole examinations in steps of
 * 0.05 s. Room wires the three together by hand and keeps its own clock, which the XRay subclass
 * reads to stamp each clip it records instead of playing. A test puts in a patient or presses the
 * button, calls Run to let the arm's moves pass, then reads the pivot, the flags and the recorded
 * clips.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World.Object.Character;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The X-ray machine and its arm on the engine's frames and tweens.</summary>
public class XRayTests
{
    private sealed class XRay : ZubaloRoentgen
    {
        /// <summary>
        /// Voice lines and effects share one list, so their order relative to each other can be
        /// checked.
        /// </summary>
        public readonly List<(float At, string Clip)> Heard = new();
        public Func<float> Now = () => 0f;
        protected override float PlayVoiceover(string key) { Heard.Add((Now(), key)); return 1f; }
        protected override void PlayEffect(string key) => Heard.Add((Now(), key));
    }

    private sealed class Room : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists before the first
        /// SceneObject is made.
        /// </summary>
        public readonly HeadlessHost H = new() { StepSeconds = 0.05f };
        public readonly XRay Machine;
        public readonly ZubaloRoentgenArm Arm;
        public readonly ZubaloRoentgenButton Power;
        public readonly Transform Pivot;
        public float Now;

        public Room()
        {
            Machine = new SceneObject("XRay").AddComponent<XRay>();
            Machine.Now = () => Now;
            // With a single entry, the result line can only be Bones.
            Machine.FeedbackEnd = new[] { "Bones" };
            Arm = new SceneObject("Arm").AddComponent<ZubaloRoentgenArm>();
            Pivot = new SceneObject("Pivot").Transform;
            Pivot.LocalEulerAngles = ZubaloRoentgenArm.ParkedRotation;
            Arm.ArmPivot = Pivot;
            Arm.SkeletonGraph = new SceneObject("Picture");
            Arm.SkeletonGraph.SetActive(false);
            Arm.ArmMinY = 0f;
            Arm.ArmMaxY = 2f;
            Arm.Increment = 0.5f;
            Arm.Roentgen = Machine;
            Machine.Arm = Arm;
            Power = new SceneObject("Power").AddComponent<ZubaloRoentgenButton>();
            Power.Roentgen = Machine;
        }

        public void Run(float seconds)
        {
            // Rounding keeps float error from dropping a step: 0.95 s is 19 steps. The clock moves
            // first, so a clip heard during a step carries the time at its end.
            for (int i = 0, n = (int)MathF.Round(seconds / H.StepSeconds); i < n; i++) { Now += H.StepSeconds; H.Step(); }
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The swing takes 0.9 s and the ride up and down 2 s, so the arm is back at 2.9 s and the
    /// result falls due at 5.4 s. The runs stop just past these marks, at 0.95, 1.95, 2.95 and 5.55
    /// s.
    /// </summary>
    [Fact]
    public void APatientSwitchesItOnTheArmSwingsInGoesUpAndDownAndTheResultFollows2500MillisecondsLater()
    {
        using var r = new Room();
        r.Machine.AssignZubaloCharacterObject(new SceneObject("Child").AddComponent<ZubaloCharacterObject>());
        Assert.True(r.Machine.IsOn);
        Assert.True(r.Arm.SkeletonGraph!.ActiveSelf);
        Assert.False(r.Machine.IsAvailable);
        r.Run(0.95f);
        Assert.Equal(0f, r.Pivot.LocalEulerAngles.Z, 1);   // rotated in after 0.45 + 0.45 s
        r.Run(1f);
        Assert.Equal(2f, r.Pivot.LocalPosition.Y, 2);       // up after 0.5 + 0.5 s
        r.Run(1f);
        Assert.Equal(0f, r.Pivot.LocalPosition.Y, 2);       // and down
        Assert.False(r.Arm.IsReady);
        r.Arm.DragBy(1f);                                   // not ready yet: nothing
        r.Run(2.6f);
        Assert.True(r.Arm.IsReady);
        Assert.True(r.Machine.IsAvailable);
        Assert.Equal(new[] { "Bones", ZubaloHospitalBaseObject.ClapClip }, r.Machine.Heard.Select(h => h.Clip));
        Assert.InRange(r.Machine.Heard[0].At, 5.3f, 5.5f);
        Assert.Equal(0f, r.Pivot.LocalPosition.Y, 2);
    }

    [Fact]
    public void TheReadyArmStepsOnlyForDragsOver015AndNeverPastItsRange()
    {
        using var r = new Room();
        r.Machine.AssignZubaloCharacterObject(new SceneObject("Child").AddComponent<ZubaloCharacterObject>());
        r.Run(6f);
        Assert.True(r.Arm.IsReady);

        r.Arm.DragBy(0.1f);
        r.Run(0.2f);
        Assert.Equal(0f, r.Pivot.LocalPosition.Y, 3);
        // Four steps of 0.5 reach the top at 2, and the last two drags show that the arm stays
        // there. The way down mirrors this.
        for (int i = 0; i < 6; i++) { r.Arm.DragBy(0.3f); r.Run(0.15f); }
        Assert.Equal(2f, r.Pivot.LocalPosition.Y, 3);
        for (int i = 0; i < 6; i++) { r.Arm.DragBy(-0.3f); r.Run(0.15f); }
        Assert.Equal(0f, r.Pivot.LocalPosition.Y, 3);
    }

    [Fact]
    public void TheOnOffButtonIsIgnoredWhileTheArmMovesAndDraggingThePatientOutParksTheArm()
    {
        using var r = new Room();
        r.Machine.AssignZubaloCharacterObject(new SceneObject("Child").AddComponent<ZubaloCharacterObject>());
        // At 0.5 s the arm is still swinging in, so the press must leave the machine on.
        r.Run(0.5f);
        r.Power.OnClickObject();
        Assert.True(r.Machine.IsOn);
        r.Run(5.5f);

        r.Machine.Remove();
        Assert.False(r.Machine.IsOn);
        Assert.False(r.Arm.SkeletonGraph!.ActiveSelf);
        Assert.False(r.Arm.IsReady);
        r.Run(1.45f);
        Assert.Equal(90f, r.Pivot.LocalEulerAngles.Z, 1);
        Assert.True(r.Machine.IsAvailable);

        r.Power.OnClickObject(); // on without a patient: no picture, no line
        r.Run(6f);
        Assert.True(r.Machine.IsOn);
        Assert.False(r.Arm.SkeletonGraph.ActiveSelf);
        // Both clips come from the patient's examination; a count still at 2 shows that the run
        // without a patient added neither.
        Assert.Equal(2, r.Machine.Heard.Count(h => h.Clip == "Bones" || h.Clip == ZubaloHospitalBaseObject.ClapClip));
    }
}
