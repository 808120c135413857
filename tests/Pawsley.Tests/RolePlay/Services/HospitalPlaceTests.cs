/*
 * Opens the hospital through the real world and state handling, then checks its wiring, its people
 * and the play with its objects. Open starts the street, switches the state and waits for the
 * layout; each test then works on the returned layout and its scene prefab. Patients enter a
 * machine through OnContact and leave it through OnBeginDrag, as in play. Because treatments, hops
 * and default people take time, the tests run frames before they look at results. Screen reads the
 * shared layout handler, so a street must be open before it is used.
 */
using Engine;
using Engine.Testing;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The hospital as the world opens it: its scene, its wired machines, its people, and patients getting in and out.</summary>
public class HospitalPlaceTests
{
    /// <summary>
    /// Gives null while the current layout is of another type, which lets Open poll it until the
    /// hospital has replaced the street.
    /// </summary>
    private static ZubaloHospitalLayout? Screen => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons) as ZubaloHospitalLayout;

    /// <summary>
    /// The attachment that the staff's body slot must show, compared with the skeleton's actual
    /// slot below.
    /// </summary>
    private const string StaffTop = "Assets/Cloth_35";

    /// <summary>
    /// The halt is set before the state changes, so a test can see that entering the hospital
    /// clears it. Waiting for IsReady is not enough, since people and their limits arrive
    /// afterwards.
    /// </summary>
    private static ZubaloHospitalLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        HospitalMiniGame.Halt(30f); // left by an earlier visit
        StateHandler.Instance!.SetState(UIBase.ZUBALO_HOSPITAL, new object[0]);
        Assert.True(h.RunUntil(() => Screen is { IsReady: true }, 10f), "Stuck in " + StartupFixture.Current);
        h.Run(1f); // the default people come a frame later, their limits half a second after
        return Screen!;
    }

    /// <summary>
    /// Checks the links between scene objects that the play depends on. A missing one would
    /// otherwise show only when a child uses that machine.
    /// </summary>
    [Fact]
    public void TheHospitalShowsItsSceneWithEveryMachineWiredAndItsStaffAndPatientsKeptInside()
    {
        using var h = new HeadlessHost();
        var screen = Open(h);

        var manager = Assert.IsType<ZubaloHospitalSceneManager>(screen.ZubaloSceneManager);
        Assert.Equal(Pawsley.RolePlay.World.Scene.ZubaloSceneManager.Scene.Hospital, manager.CurrentScene);
        Assert.False(HospitalMiniGame.ForceHalt);
        var game = manager.MiniGameController!;
        Assert.NotNull(game.Game);
        Assert.NotNull(game.SpeechBubble?.Main);
        Assert.NotNull(game.SpeechBubble?.Icon);
        Assert.NotNull(game.StarsEffect);
        Assert.NotNull(game.AquariumMeshRenderer);
        // Every need names a machine of the scene and an icon the hospital's content holds.
        var machines = screen.ScenePrefab!.GetComponentsInChildren<ZubaloHospitalSlottedObject>(true);
        Assert.All(game.SpeechBubbleConstructs, n =>
        {
            Assert.Contains(machines, m => m.MachineId == n.MachineId);
            Assert.NotNull(screen.Content<Sprite>(n.Sprite));
        });
        // The message names the machine, because the check runs over the whole set and a bare
        // failure would not tell which one lacks its spot or game.
        Assert.All(machines, m => Assert.True(m.AssignSpot != null && m.MiniGame == game, m.VisualName + " is not wired"));
        var mri = Assert.Single(machines.OfType<ZubaloMRI>());
        Assert.NotNull(mri.Pivot);
        var xray = Assert.Single(machines.OfType<ZubaloRoentgen>());
        // The link must run both ways: the arm has to point back to the same machine that holds
        // it.
        Assert.Same(xray, xray.Arm?.Roentgen);
        Assert.NotNull(xray.Arm!.ArmPivot);
        var blood = Assert.Single(machines.OfType<ZubaloBloodSampleMachine>());
        Assert.NotNull(blood.Mouth);
        var holder = screen.ScenePrefab.GetComponentInChildren<ZubaloBloodSampleTubeHolder>(true)!;
        var tubes = screen.ScenePrefab.GetComponentsInChildren<ZubaloBloodSampleTube>(true);
        // There must be at least one place per tube, or a tube could be left without one.
        Assert.True(holder.AvailableLocations.Length >= tubes.Length);
        Assert.All(tubes, t => Assert.Same(holder, t.BloodSampleTubeHolder));
        // The controller's list also holds the lift, which is not among the slotted machines found
        // in the scene, hence the one extra.
        Assert.Equal(game.HospitalSlottedObjects.Count, machines.Length + 1); // and the lift

        // The preset tells the roles apart: None marks a patient, and the other three are staff
        // who must each be present.
        var presets = screen.CharacterObjects.Select(c => c.SkeletonModel.CharacterPreset).ToList();
        foreach (var staff in new[] { ZubaloSkeletonModel.ModelPreset.Nurse, ZubaloSkeletonModel.ModelPreset.Doctor, ZubaloSkeletonModel.ModelPreset.HospitalReception })
            Assert.Contains(staff, presets);
        Assert.Contains(ZubaloSkeletonModel.ModelPreset.None, presets);
        // The staff wear the staff outfit (its green top and orange cap), the patients their own clothes.
        foreach (var c in screen.CharacterObjects.Where(c => !c.IsInMotorbike))
        {
            bool staff = c.SkeletonModel.CharacterPreset != ZubaloSkeletonModel.ModelPreset.None;
            // One comparison covers both directions: staff must wear the uniform and patients must
            // not.
            Assert.Equal(staff, c.IsDressedInUniform);
            if (staff) Assert.Equal(StaffTop, c.ZubaloCharacterSkeletonAnimation!.SlotAttachment("BodyCloth"));
        }
        Assert.All(screen.CharacterObjects, c => Assert.True(c.UseHorizontalLimits && c.LimitLocalMinX == HospitalRules.LimitLocalMinX
            && c.LimitLocalMaxX == HospitalRules.LimitLocalMaxX, c.VisualName + " is not kept inside"));
    }

    /// <summary>
    /// Each round waits for a need, puts its patient into a fitting machine, waits for the
    /// treatment's log line, and then takes the patient out again. The last step matters, since a
    /// patient inside a machine cannot be asked and an occupied machine takes nobody else.
    /// </summary>
    [Fact]
    public void EachNeedInTurnIsCuredByPuttingItsPatientIntoTheMachineItsBubbleShows()
    {
        using var h = new HeadlessHost();
        var screen = Open(h);
        var game = ((ZubaloHospitalSceneManager)screen.ZubaloSceneManager!).MiniGameController!;
        var machines = screen.ScenePrefab!.GetComponentsInChildren<ZubaloHospitalSlottedObject>(true);
        var cured = new List<string>();
        var lines = new List<string>();
        // The event may be raised on another thread, so both the writes here and the reads below
        // hold the same lock. The event is static, which is why the handler is removed in the
        // finally block even when a round fails.
        void Heard(string message, string _, LogType __) { lock (lines) lines.Add(message); }
        Engine.Log.MessageReceivedThreaded += Heard;
        try
        {
            // The number of log lines already dealt with. The search skips them, so a treatment
            // from an earlier round cannot satisfy a later one.
            int logged = 0;
            for (int round = 0; round < game.SpeechBubbleConstructs.Count; round++)
            {
                Assert.True(h.RunUntil(() => game.IsActive, 90f), "no need came in round " + round);
                var patient = game.CurrentCharacter!;
                // The id alone does not settle the choice: CanTake must also accept this patient.
                var machine = machines.First(m => m.MachineId == game.Game!.CurrentConstruct!.MachineId && m.CanTake(patient));
                var visual = patient.ObjectTransform ?? patient.Transform;
                // Place and parent are noted before the contact, because getting into the machine
                // moves the visual.
                var (home, parent) = (visual.Position, visual.Parent);
                Assert.True(game.SpeechBubble!.SceneObject.ActiveSelf);

                patient.OnContact(machine);
                Assert.Same(machine, patient.Slot);
                Assert.False(game.IsActive);                    // the need is closed at once
                Assert.True(game.StarsEffect!.ActiveSelf, machine.VisualName + ": no stars");
                if (machine is ZubaloBloodSampleMachine) machine.OnClickObject(); // the blood test starts on a tap
                string treated = "The " + machine.VisualName + " has treated " + patient.VisualName;
                Assert.True(h.RunUntil(() => { lock (lines) return lines.Skip(logged).Any(l => l.Contains(treated)); }, 40f), machine.VisualName + " never treated its patient");
                // Moves the mark to the end of the log, so the next round looks only at lines
                // written from here on.
                lock (lines) logged = lines.Count;
                cured.Add(machine.VisualName);
                // The treated line can come while the animation still plays, so the patient is
                // taken out once it has ended, or after 10 s at the latest.
                h.RunUntil(() => !machine.IsAnimationPlaying, 10f);
                patient.OnBeginDrag(new PointerEventData()); // out of the machine again
                patient.OnEndDrag(new PointerEventData());
                // The parent is restored first and the world position after it. The patient is
                // thus back on screen, where it can be asked again.
                visual.SetParent(parent, true); // and carried back into view
                visual.Position = home;
                h.Run(1f);
            }
        }
        finally { Engine.Log.MessageReceivedThreaded -= Heard; }
        // The shuffled needs are walked in turn: every machine kind is asked for once.
        Assert.Equal(game.SpeechBubbleConstructs.Select(n => n.MachineId).OrderBy(i => i),
            cured.Select(n => machines.First(m => m.VisualName == n).MachineId).OrderBy(i => i));
    }

    /// <summary>
    /// The list of disposed items works as a queue: a tap takes the item at index 0, and an item
    /// dropped on the bag is added at the end.
    /// </summary>
    [Fact]
    public void TheDoctorsBagStartsFullHandsItsThingsOutOneATapOldestFirstAndTakesThemBackWhenDroppedOnIt()
    {
        using var h = new HeadlessHost();
        var screen = Open(h);
        var bag = Assert.Single(screen.ScenePrefab!.GetComponentsInChildren<ZubaloHospitalBag>(true));
        var things = screen.ScenePrefab.GetComponentsInChildren<ZubaloHospitalBagContent>(true);
        Assert.Equal(4, things.Length);
        Assert.Equal(things.Length, bag.DisposedItems.Count);
        Assert.All(things, t => Assert.False(t.ObjectTransform!.SceneObject.ActiveSelf, t.VisualName + " lies outside the bag"));

        var first = bag.DisposedItems[0];
        // A tap is made of a press and a release. The thing comes out over time, hence the 1.5 s
        // before its place is checked.
        bag.OnPointerDown(new PointerEventData());
        bag.OnPointerUp(new PointerEventData());
        h.Run(1.5f);
        Assert.True(first.ObjectTransform!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(first, bag.DisposedItems);
        // The distance is taken without its sign, so the thing may come out on either side of the
        // bag.
        float aside = MathF.Abs(first.ObjectTransform.Position.X - bag.Transform.Position.X);
        Assert.True(aside > 0.5f, "the " + first.VisualName + " came out at the bag's place");

        first.OnContact(bag);
        h.Run(1f);
        Assert.Equal(first, bag.DisposedItems[^1]);
        Assert.False(first.ObjectTransform.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Frames of 0.05 s make 0.2 + 0.35 s exactly 11 frames, so the check meets the hop at its top.
    /// With another step the peak could fall between two frames.
    /// </summary>
    [Fact]
    public void ATapOnTheFishTankMakesTheThingsOnItsShelfHopUpAndBackAndTheTankWaitsForThem()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var screen = Open(h);
        var tank = screen.ScenePrefab!.GetComponentInChildren<ZubaloFishTank>(true)!;
        var things = Enumerable.Range(0, tank.Shelf!.ChildCount).Select(i => tank.Shelf.GetChild(i)).ToList();
        Assert.NotEmpty(things);
        // Home positions are read before the tap; they are the base for both the height at the top
        // and the return.
        var homes = things.Select(t => t.LocalPosition).ToList();

        tank.OnClickObject();
        // The tank takes no taps while the things are in the air, and it accepts them again once
        // they are back at 0.95 s.
        Assert.False(tank.IsRaycastTarget);
        Assert.Equal("Tap", tank.SkeletonAnimation!.Current(0)?.AnimationName);
        h.Run(0.2f + 0.35f);                           // after the pause, one hop up to 100 above home
        Assert.All(things.Zip(homes), p => Assert.Equal(p.Second.Y + ZubaloFishTank.HopRise, p.First.LocalPosition.Y, 1));
        h.Run(0.4f);                                   // and back down
        Assert.All(things.Zip(homes), p => Assert.Equal(p.Second, p.First.LocalPosition));
        Assert.True(tank.IsRaycastTarget);
    }

    /// <summary>
    /// Compares the animation names the code asks for with those each skeleton really has, so a
    /// missing one is found without playing every treatment.
    /// </summary>
    [Fact]
    public void EveryMachineDrawsTheAnimationsItsTreatmentsTapsAndResultsPlay()
    {
        using var h = new HeadlessHost();
        var screen = Open(h);
        var root = screen.ScenePrefab!;
        // Empty names are dropped, since a machine may leave an optional animation unset. The rest
        // are compared as a set, and all missing names are reported together with their owner.
        void Has(string owner, ZubaloSkeleton? skeleton, IEnumerable<string> names)
        {
            Assert.True(skeleton != null, owner + " has no skeleton");
            var missing = names.Where(n => !string.IsNullOrEmpty(n)).Except(skeleton!.AnimationNames).ToList();
            Assert.True(missing.Count == 0, owner + " lacks " + string.Join(", ", missing));
        }
        foreach (var m in root.GetComponentsInChildren<ZubaloHospitalSlottedObject>(true))
        {
            var names = new List<string> { m.ResetAnimationName, m.TapFeedbackAnimation };
            // Machines that pick at random, and the blood machine, must have all their listed
            // animations; the others need just Tap.
            names.AddRange(m.ShouldPickRandomAnimation || m.IsBloodSampleMachine ? m.RandomAnimations : new[] { "Tap" });
            if (m is ZubaloBloodSampleMachine blood) names.AddRange(blood.ForcedResultAnimations);
            // The MRI is drawn by two skeletons, so its ring is checked separately from the
            // machine's own.
            if (m is ZubaloMRI mri)
            {
                names.Add("Tap2");
                Has("the MRI's ring", mri.MROut, new[] { "Idle", "Tap", "Tap1", "Tap2" });
            }
            Has(m.VisualName, m.SkeletonAnimation, names);
        }
        foreach (var lift in root.GetComponentsInChildren<ZubaloHospitalElevator>(true)) Has(lift.VisualName, lift.SkeletonAnimation, new[] { "Tap", "Tap1" });
        var game = ((ZubaloHospitalSceneManager)screen.ZubaloSceneManager!).MiniGameController!;
        Has("the stars", ZubaloSkeleton.InChildren(game.StarsEffect), new[] { "Tap" });
        // Having the animation is not enough: showing the stars must also start it on track 0.
        game.EnableStarsEffect(System.Numerics.Vector3.Zero, 100);
        Assert.Equal("Tap", ZubaloSkeleton.InChildren(game.StarsEffect)!.Current(0)?.AnimationName);
    }

    /// <summary>
    /// Follows the scale through free, busy and free again. The second patient is refused without
    /// disturbing the first, and dragging clears the link on both sides, Slot and OccupyingObject.
    /// </summary>
    [Fact]
    public void APatientDroppedOnAFreeMachineGetsInAndADraggedOutOneLeavesItWhileABusyMachineDropsTheNextToTheFloor()
    {
        using var h = new HeadlessHost();
        var screen = Open(h);
        var scale = screen.ScenePrefab!.GetComponentsInChildren<ZubaloHospitalSlottedObject>(true).First(m => m.VisualName == "Scale");
        // The preset leaves out staff, and patients on the motorbike are left out too. Two are
        // needed, one to occupy the scale and one to be turned away.
        var patients = screen.CharacterObjects.Where(c => c.SkeletonModel.CharacterPreset == ZubaloSkeletonModel.ModelPreset.None && !c.IsInMotorbike).Take(2).ToList();
        Assert.Equal(2, patients.Count);

        patients[0].OnContact(scale);
        Assert.Same(scale, patients[0].Slot);
        Assert.Same(patients[0], scale.OccupyingObject);
        // The scale starts by itself on contact, so the controller already reports a running
        // animation. The pattern also fails if the scene has another kind of manager or no
        // controller.
        Assert.True(screen.ZubaloSceneManager is ZubaloHospitalSceneManager { MiniGameController.IsAnyHospitalSlottedObjectAnimated: true });

        patients[1].OnContact(scale);
        Assert.Null(patients[1].Slot);
        Assert.Same(patients[0], scale.OccupyingObject);

        h.Run(5f); // the weighing is over
        Assert.False(scale.IsAnimationPlaying);
        // Beginning the drag is what frees the scale. The drag is ended afterwards, so the patient
        // is not left in the middle of one.
        patients[0].OnBeginDrag(new PointerEventData());
        Assert.Null(patients[0].Slot);
        Assert.Null(scale.OccupyingObject);
        patients[0].OnEndDrag(new PointerEventData());
    }
}
