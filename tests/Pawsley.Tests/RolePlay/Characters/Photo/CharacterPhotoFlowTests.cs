/*
 * Plays CharacterPhotoFlow against a stage that records each call instead of showing anything, and
 * compares the record with an expected timeline. TakePhoto hands out a routine which the caller
 * must start; while it runs the flow is busy and refuses another photo. The stage's own save takes
 * half a second, which shows that the flow waits for it before going on. A separate test covers
 * the draw between the two praise lines.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Characters.Photo;

namespace Pawsley.Tests.RolePlay.Characters.Photo;

/// <summary>The photo's timeline on the stepped clock, with a recording stage whose save takes half a second.</summary>
public class CharacterPhotoFlowTests
{
    private sealed class Stage : IPhotoStage
    {
        /// <summary>
        /// The record in call order: what was called, the seconds since Start, and whether the
        /// controls were on at that moment.
        /// </summary>
        public readonly List<(string What, float At, bool ControlsOn)> Calls = new();
        public bool ControlsOn = true;
        public bool ReminderRunning = true;
        /// <summary>
        /// Has to be set to the game time before the routine starts, since each recorded time is
        /// measured from it.
        /// </summary>
        public float Start;
        private void Note(string what) => Calls.Add((what, MathF.Round(Time.GameTime - Start, 2), ControlsOn));
        /// <summary>
        /// The flag changes before the note is taken, so the entry for switching off already counts
        /// as off.
        /// </summary>
        public void SetControls(bool on) { ControlsOn = on; Note("controls " + (on ? "on" : "off")); }
        public void SetReminder(bool running) { ReminderRunning = running; Note(running ? "reminder on" : "reminder paused"); }
        /// <summary>
        /// Formatted with the invariant culture, because a decimal comma on some machines would
        /// break the text comparison.
        /// </summary>
        public void Pose(Vector3 position, float tilt, Vector3 followerScale) => Note(FormattableString.Invariant($"pose {position.Y} {tilt} {followerScale.X:0.###}"));
        public void PlayFrame(string animation) => Note(animation);
        public void PlayVoice(string clip) => Note("voice");
        public void PlayEffect(string clip) => Note(clip);
        public IEnumerator SavePhoto()
        {
            Note("save");
            // Moves the recorded time from 4.5 to 5 seconds; a flow that did not wait for the save
            // would reach "Foto_Son" too early.
            yield return new WaitSeconds(0.5f);
            Note("saved");
        }
        public void Restore(Vector3 position) => Note("restore " + position.Y);
    }

    [Theory]
    [InlineData(true, 1f, -160f)]
    [InlineData(false, 1.25f, -180f)]
    public void APhotoRunsItsWaitsAroundTheSaveWithTheCameraOffThenRestoresTheStand(bool square, float r, float stand)
    {
        using var h = new HeadlessHost();
        var stage = new Stage();
        var flow = new CharacterPhotoFlow(stage, square, r, new Vector3(70f * r, 70f * r, 70f * r));
        stage.Start = Time.GameTime;
        Assert.True(flow.TakePhoto(out var routine));
        Routines.Start(routine!);
        Assert.False(flow.TakePhoto(out _));
        h.Run(3f);
        Assert.False(flow.TakePhoto(out _)); // still busy in the middle
        Assert.True(h.RunUntil(() => !flow.Busy, 6f));

        // The follower is 70 times r in size, and growing it by 1.3 and dividing by r gives 91 for
        // both rows: 87.5 times 1.3 is 113.75, divided by 1.25 is 91.
        var grown = 70f * r * 1.3f / r;
        var expected = new (string, float)[]
        {
            ("reminder paused", 0f), (CharacterPhotoFlow.CameraClip, 0f), ("controls off", 0f), ($"pose -125 12 {grown:0.###}", 0f), ("Foto_Giris", 0f),
            ("Foto_Idle", 1f), ("voice", 1f), (CharacterPhotoFlow.CheerClip, 3.5f), ("save", 4.5f), ("saved", 5f), ("Foto_Son", 5f),
            ("restore " + stand, 7f), ("controls on", 7f), ("reminder on", 7f),
        };
        // The names are compared as whole lists first, because Zip stops at the shorter list and
        // would hide a missing or extra call.
        Assert.Equal(expected.Select(e => e.Item1), stage.Calls.Select(c => c.What));
        // A call may come up to 0.05 seconds late, as waits end on a clock step, but not early.
        foreach (var (call, want) in stage.Calls.Zip(expected)) Assert.InRange(call.At, want.Item2, want.Item2 + 0.05f);
        // Between switching off and on again the controls never come back.
        Assert.All(stage.Calls.Skip(3).SkipLast(2), c => Assert.False(c.ControlsOn));
        Assert.True(stage.ReminderRunning && stage.ControlsOn);
        Assert.True(flow.TakePhoto(out _)); // ready for the next one
    }

    /// <summary>
    /// Draws below 0.5 give the first line and 0.5 itself already gives the second, so each line
    /// covers half of the range.
    /// </summary>
    [Theory]
    [InlineData(0f, CharacterPhotoFlow.PraiseV1)]
    [InlineData(0.4999f, CharacterPhotoFlow.PraiseV1)]
    [InlineData(0.5f, CharacterPhotoFlow.PraiseV2)]
    public void ThePraiseLineIsAnEvenDraw(float draw, string line) => Assert.Equal(line, CharacterPhotoFlow.Praise(draw));
}
