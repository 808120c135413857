/*
 * Runs one slotted hospital machine together with the hospital game and checks what is said, when,
 * and how long the game is halted for it. Ward sets up the camera, game, machine and patients, and
 * Machine records its sounds instead of playing them. A test usually waits until a patient is
 * asked, assigns a patient to the machine, and then compares the recorded clips. Ward.Now must
 * advance together with the host, so the tests move time through Ward.Run.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World.Object.Character;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>A slotted machine of the hospital with the game beside it, run by the engine's frames.</summary>
public class HospitalMachineTests
{
    /// <summary>
    /// Stands in for audio by overriding both play methods. A voiceover returns its length from
    /// Lengths, or 1 s when none is set, and the machine times its next steps by that value.
    /// </summary>
    private sealed class Machine : ZubaloHospitalSlottedObject
    {
        public readonly List<(float At, string Clip, bool Voice)> Heard = new();
        public readonly Dictionary<string, float> Lengths = new();
        /// <summary>
        /// Supplies the time stamp for Heard; Ward points it at its own clock.
        /// </summary>
        public Func<float> Now = () => 0f;

        protected override float PlayVoiceover(string key)
        {
            Heard.Add((Now(), key, true));
            return Lengths.GetValueOrDefault(key, 1f);
        }

        protected override void PlayEffect(string key) => Heard.Add((Now(), key, false));
    }

    private sealed class Ward : IDisposable
    {
        public readonly HeadlessHost H = new() { StepSeconds = 0.05f };
        public readonly ZubaloHospitalMiniGameController Game;
        public readonly Machine Mri;
        public readonly List<ZubaloCharacterObject> People = new();
        public readonly SceneObject Stars = new("Stars");
        public float Now;

        public Ward()
        {
            var cam = new SceneObject("Camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            Game = new SceneObject("Hospital").AddComponent<ZubaloHospitalMiniGameController>();
            // The machine id 4 here must equal Mri.MachineId below, or the machine would not be
            // the one the patient needs.
            Game.SpeechBubbleConstructs.Add(new SpeechBubbleConstruct("NeedMri", "Mri", 4));
            // The source returns the live list, so children added after Begin are still found.
            Game.CharacterSource = () => People;
            Game.StarsEffect = Stars;
            Game.StarsRenderer = Stars.AddComponent<SpriteRenderer>();
            // The chooser returns 0 whatever the count, which makes the game's picks repeatable.
            Game.Begin(null, n => 0);
            Mri = new SceneObject("Mri").AddComponent<Machine>();
            Mri.MachineId = 4;
            Mri.MiniGame = Game;
            Mri.IsAvailable = true;
            Mri.Now = () => Now;
            Mri.FeedbackBegin = "MriBegin";
            Mri.FeedbackEnd = new[] { "MriEnd" };
            Mri.ForceAutoAnimation = true;
            Mri.AnimationLength = 3f;
            // The three praise clips get the same length, so the timings hold whichever of them is
            // spoken.
            Mri.Lengths["Positive1"] = Mri.Lengths["Positive2"] = Mri.Lengths["Positive3"] = 2f;
        }

        /// <summary>
        /// The id, position and sprite are set before the child joins People, so the game finds it
        /// complete. The sprite gives it a visible size of one unit.
        /// </summary>
        public ZubaloCharacterObject Child(int id, float x)
        {
            var o = new SceneObject("Child" + id);
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
            var c = o.AddComponent<ZubaloCharacterObject>();
            c.CharacterId = id;
            People.Add(c);
            return c;
        }

        public void Run(float seconds)
        {
            // Rounding the quotient keeps float error from losing a frame. Now moves before Step,
            // so a sound played within a frame is stamped with that frame's end.
            for (int i = 0, n = (int)MathF.Round(seconds / H.StepSeconds); i < n; i++) { Now += H.StepSeconds; H.Step(); }
        }

        public void RunUntilAsked()
        {
            // Gives up after 1200 frames, which is 60 s, and lets the assertion report it instead
            // of looping for ever.
            for (int i = 0; i < 1200 && !Game.IsActive; i++) Run(H.StepSeconds);
            Assert.True(Game.IsActive, "no patient was asked");
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Assigning the right patient closes the need in the same call, refills the counter, shows the
    /// stars and starts the praise with the clap, both at 0 s. Times are taken relative to t0
    /// because the wait for the need varies.
    /// </summary>
    [Fact]
    public void TheAskingPatientInTheMachineItNeedsIsPraisedAndTheBeginLineWaitsForThePraise()
    {
        using var w = new Ward();
        var child = w.Child(7, 0f);
        w.RunUntilAsked();
        Assert.Same(child, w.Game.CurrentCharacter);

        float t0 = w.Now;
        w.Mri.AssignZubaloCharacterObject(child);
        Assert.False(w.Game.IsActive);
        Assert.Equal(HospitalMiniGame.Period, w.Game.Game!.Counter);
        Assert.True(w.Stars.ActiveSelf);
        Assert.Equal(child.SortingOrder() + 5, w.Game.StarsRenderer!.SortingOrder);
        // Six seconds reach past the end line at 5.5 s and past the life of the stars.
        w.Run(6f);

        var heard = w.Mri.Heard.Select(x => (MathF.Round(x.At - t0, 1), x.Clip)).ToList();
        Assert.StartsWith("Positive", heard[0].Clip);
        Assert.Equal((0f, ZubaloHospitalBaseObject.ClapClip), heard[1]);
        // The treatment starts after the praise (2 s), the begin line 1.5 s after that; the end 0.5 + 3 s into the treatment.
        Assert.Contains((3.5f, "MriBegin"), heard);
        Assert.Contains((5.5f, "MriEnd"), heard);
        Assert.False(w.Stars.ActiveSelf);
    }

    /// <summary>
    /// The need belongs to child 7 while child 8 is put in. With no praise to wait for, the begin
    /// line is spoken within the assignment, and its default length of 1 s becomes the halt.
    /// </summary>
    [Fact]
    public void AnyOtherPatientClosesTheNeedWithoutPraiseAndTheBeginLineComesAtOnce()
    {
        using var w = new Ward();
        w.Child(7, 0f);
        var other = w.Child(8, 100f); // off screen: never asked
        w.RunUntilAsked();

        w.Mri.AssignZubaloCharacterObject(other);
        Assert.False(w.Game.IsActive);
        Assert.Equal(new[] { "MriBegin" }, w.Mri.Heard.Select(h => h.Clip));
        Assert.True(HospitalMiniGame.ForceHalt);
        Assert.Equal(1f, HospitalMiniGame.Resume, 3);
    }

    [Fact]
    public void TapsOnTheEmptyMachineSayItsIdleLineOnceThenItsNameEachHaltingTheGame()
    {
        using var w = new Ward();
        w.Mri.IdleTapVoiceover = "MriIdle";
        w.Mri.MachineNameVoiceover = "MriName";
        w.Mri.Lengths["MriIdle"] = 2.5f;
        w.Mri.Lengths["MriName"] = 1.25f;
        var halts = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            w.Mri.OnClickObject();
            // Resume is read straight after each tap, before a frame can count it down, so it
            // equals the length of the clip just spoken.
            halts.Add(HospitalMiniGame.Resume);
        }
        Assert.Equal(new[] { "MriIdle", "MriName", "MriName" }, w.Mri.Heard.Select(h => h.Clip));
        Assert.Equal(new[] { 2.5f, 1.25f, 1.25f }, halts);
    }

    /// <summary>
    /// No need is active yet, so no praise is heard. With the automatic start off, the first tap
    /// begins the treatment, and Remove after 1 s does not stop it. It ends 0.5 + 3 = 3.5 s in,
    /// before the check at 4 s.
    /// </summary>
    [Fact]
    public void APatientDraggedOutMidTreatmentLeavesTheTreatmentToRunToItsEnd()
    {
        using var w = new Ward();
        var child = w.Child(7, 0f);
        w.Mri.ForceAutoAnimation = false;
        w.Mri.AssignZubaloCharacterObject(child);
        w.Mri.OnClickObject();
        w.Mri.OnClickObject(); // a second tap during the treatment does nothing
        w.Run(1f);
        w.Mri.Remove();
        Assert.True(w.Mri.IsAnimationPlaying);
        w.Run(3f);
        Assert.False(w.Mri.IsAnimationPlaying);
        Assert.Equal(new[] { "MriBegin", "MriEnd", ZubaloHospitalBaseObject.ClapClip }, w.Mri.Heard.Select(h => h.Clip));
    }
}
