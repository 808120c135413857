/*
 * Drives the hub as a player would: it boots with a Lua wagon list, then taps wagons, turns the
 * world and goes back through the history. BootHub prepares the full hub, while World builds a
 * bare canvas with a rotator for cases that need no wagons. Most timing checks sample game time on
 * both sides of a limit. Static hooks for popups, gifts and the parental gate are replaced with
 * small lambdas that record the call or hold its callback, so a case decides when the answer
 * arrives.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Hub.Trackville.View.Components;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Hub.Trackville.View.Rotator;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.Trackville;

public class TrackvilleHubTests
{
    /// <summary>
    /// The top-level request, with a nil first context entry, gets three wagons; a request for a
    /// wagon's own content gets an empty list.
    /// </summary>
    private const string ThreeWagons =
        "function content(ctx) if ctx[1] == nil then return { {content = 'Wagon_Jigsaw'}, {content = 'Wagon_Match2'}, {content = 'Wagon_ClassifyShapes'} } end return {} end\n";

    /// <summary>
    /// The order matters: Init creates the configuration and the registry, both are filled, and
    /// only then does the boot build the wagons from them.
    /// </summary>
    private static TrackvilleLayout BootHub(HeadlessHost h, string script, params string[] disabled)
    {
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData(script));
        foreach (var name in disabled) Persistency.Registry!.Set(name + "_disabled", "True");
        StartupFixture.BootToHub(h);
        return LayoutHandler.Instance!.GetLayout<TrackvilleLayout>(UIBase.GAME_LAYOUT)!;
    }

    /// <summary>
    /// A wagon hangs under a pivot whose Z angle places it on the round track. Normalising turns a
    /// stored 352.5 into -7.5, so the angles can be compared as signed values.
    /// </summary>
    private static float Angle(WagonInteraction w) => TrackvilleRotator.NormalizeAngle(w.Transform.Parent!.LocalEulerAngles.Z);

    /// <summary>
    /// Neighbours stand 12.5 degrees apart: 5, -7.5, -20. A disabled middle wagon leaves no hole,
    /// as the next one moves up to -7.5. With the first wagon disabled the row begins at -2.5 and
    /// not at 5.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "Wagon_Jigsaw", "Wagon_Match2", "Wagon_ClassifyShapes" }, new[] { 5f, -7.5f, -20f })]
    [InlineData(new[] { "Wagon_Match2" }, new[] { "Wagon_Jigsaw", "Wagon_ClassifyShapes" }, new[] { 5f, -7.5f })]
    [InlineData(new[] { "Wagon_Jigsaw" }, new[] { "Wagon_Match2", "Wagon_ClassifyShapes" }, new[] { -2.5f, -15f })]
    public void WagonsRunClockwiseFromFiveDegreesWithGapsAndSkipTheDisabled(string[] disabled, string[] names, float[] angles)
    {
        using var h = new HeadlessHost();
        var hub = BootHub(h, ThreeWagons, disabled);
        // Instantiating a template adds "(Clone)" to the name, so the suffix is dropped before
        // comparing with the content names.
        Assert.Equal(names, hub.Wagons.Select(w => w.Transform.Parent!.SceneObject.Name.Replace("(Clone)", "")).ToArray());
        Assert.Equal(angles, hub.Wagons.Select(Angle).Select(a => MathF.Round(a, 3)).ToArray());
        Assert.All(hub.Wagons, w => Assert.Equal(w.Transform.Parent!.SceneObject.Name.Replace("(Clone)", "") + "VO", w._voContentKey));
        Assert.NotNull(hub.SceneRotator);
        Assert.NotNull(SceneObject.Find("Sky"));
    }

    [Theory]
    [InlineData("NoSuchScene", "NoSuchState", "(Trackville) The wagon stays: there is no state NoSuchState")]
    public void AWagonWithNothingItCanOpenSpeaksAndGivesRotationAndInputBackWithTheWorldInView(string scene, string state, string line)
    {
        using var h = new HeadlessHost();
        var hub = BootHub(h, ThreeWagons);
        var rotator = hub.SceneRotator!;
        Assert.True(h.RunUntil(() => !rotator.IsDisabled, 2f));
        // The spy starts after the boot, so the state lines logged on the way to the hub do not
        // upset the last assertion.
        using var log = new Pawsley.Tests.Framework.LogSpy();

        UIBase.Instance!.Ready = false;
        hub.OnWagonTapped("Jigsaw", "Wagon_JigsawVO", scene, state);
        h.Run(0.3f);
        Assert.False(rotator.IsDisabled); // not ready: nothing happens

        UIBase.Instance!.Ready = true;
        hub.OnWagonTapped("Jigsaw", "Wagon_JigsawVO", scene, state);
        // At 0.15 s the tap has locked rotation and input. After 1.45 s in all, the delay of about
        // 1.3 s has passed, the unknown state has been refused and both locks must be released.
        h.Run(0.15f);
        Assert.True(rotator.IsDisabled);
        Assert.False(Pawsley.Shell.EventSystems.EventSystemToggler.Instance!.InputEnabled);
        Assert.False(EventSystem.Current!.Enabled);
        // Input is off, the world stays in view.
        Assert.True(hub.Container.SceneObject.ActiveInHierarchy);
        Assert.True(rotator.SceneObject.ActiveInHierarchy);
        h.Run(1.3f);
        Assert.False(rotator.IsDisabled);
        Assert.True(Pawsley.Shell.EventSystems.EventSystemToggler.Instance!.InputEnabled);
        Assert.True(EventSystem.Current!.Enabled);
        Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);
        Assert.Contains(line, log.Plain);
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("(State Handler) State setted", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWagonWhoseContentNamesAParentsPageOpensTheGateFirst(bool passed)
    {
        using var h = new HeadlessHost();
        var hub = BootHub(h, ThreeWagons);
        // RecordingState notes its entries, so the case can tell whether the account page was
        // reached without looking at a real screen.
        var account = new RecordingState(ParentsArea.AccountMain);
        UIBase.Instance!.States.RegisterState(account);
        Action<bool>? gate = null;
        // The answer callback is kept instead of being called, which holds the gate open until the
        // case decides.
        Pawsley.Shell.View.PopupServices.OpenParentalGate = (layer, answer) => gate = answer;
        var rotator = hub.SceneRotator!;
        Assert.True(h.RunUntil(() => UIBase.Instance!.Ready && !rotator.IsDisabled, 5f));

        hub.OnWagonTapped("Account", "Wagon_JigsawVO", "", ParentsArea.AccountMain);
        // 1.5 s is longer than the wagon's delay, so by now the gate must have been asked for
        // while the page is still closed.
        h.Run(1.5f);
        Assert.NotNull(gate);
        Assert.Empty(account.Entries);
        Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);

        gate!(passed);
        if (passed)
        {
            Assert.True(h.RunUntil(() => account.Entries.Count == 1, 3f));
            return;
        }
        // A refusal must undo what the tap locked: the hub stays, and rotation and input come
        // back.
        h.Run(1f);
        Assert.Empty(account.Entries);
        Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);
        Assert.False(rotator.IsDisabled);
        Assert.True(Pawsley.Shell.EventSystems.EventSystemToggler.Instance!.InputEnabled);
    }

    [Fact]
    public void AWagonTapOpensItsState13SecondsAfterItsVoiceOver()
    {
        using var h = new HeadlessHost();
        var hub = BootHub(h, ThreeWagons);
        var wagon = hub.Wagons[0];
        // With an empty scene name the wagon leads to a state within the shell instead of loading
        // a scene.
        wagon.linkScene = "";
        wagon.linkState = UIBase.MAIN_NAVIGATION;
        // The intro show moves the hub's container, so the wagon's screen rectangle is read only
        // after the show has ended.
        Assert.True(h.RunUntil(() => UIBase.Instance!.Ready && !hub.SceneRotator!.IsDisabled
            && Pawsley.Hub.Trackville.ParachuteIntro.Instance is { Played: true, ShowRunning: false }, 5f));
        var rect = h.ScreenRectOf(wagon.SceneObject.GetComponent<Image>()!)!.Value;
        h.TestInput.Tap(rect.Center);
        h.Run(0.15f);
        Assert.True(hub.SceneRotator!.IsDisabled, "tapped at " + rect);
        // 0.15 s and 1.15 s bring the clock to 1.3 s with the hub still current; the switch must
        // begin within the next 0.3 s.
        h.Run(1.15f);
        Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);
        Assert.True(h.RunUntil(() => StartupFixture.Current != UIBase.TRACKVILLE || StateHandler.Instance!.IsSwitching, 0.3f));
    }

    [Fact]
    public void AScreenOpenedFromTheHubGoesBackToItThroughTheHistoryAndTheHubHasNoWayBackOfItsOwn()
    {
        using var h = new HeadlessHost();
        BootHub(h, ThreeWagons);
        var history = Pawsley.Framework.Core.History.HistoryHandler.Instance!;
        var states = StateHandler.Instance!;
        // The hub's own opening is the single entry, so there is nothing earlier to go back to.
        Assert.Equal(new[] { UIBase.TRACKVILLE + "_Open" }, history.HistoryEvents.Select(e => e.Key));

        // The back key on the hub stays there.
        h.PressBack();
        h.Run(1.5f);
        Assert.True(StartupFixture.AtHub());

        // The coloring pages' back arrow and the back key go back through the history: to the hub.
        foreach (var back in new Action[] { () => history.Back(), h.PressBack })
        {
            states.SetState(UIBase.GAME_COLORING_SUB, new object[0]);
            Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.GAME_COLORING_SUB && !states.IsSwitching, 5f));
            // Opening the coloring screen gives the history something to return to. Going back
            // must shrink it to the hub's entry again, which also gives the second round the same
            // starting point.
            Assert.True(history.HasBack());
            back();
            Assert.True(h.RunUntil(() => StartupFixture.AtHub() && !states.IsSwitching, 10f), "in " + StartupFixture.Current);
            Assert.Equal(new[] { UIBase.TRACKVILLE + "_Open" }, history.HistoryEvents.Select(e => e.Key));
        }
    }

    [Fact]
    public void BackWithAPrizeTheGiftFlowStartsASecondAfterTheBuildAndReadyWaitsForIt()
    {
        using var h = new HeadlessHost();
        var scenarios = new List<string>();
        Pawsley.Shell.View.PopupServices.StartScenario = (s, back) => scenarios.Add(s);
        Action? done = null;
        int coins = 0;
        // Returning true tells the hub that a gift animation is running. The completion callback
        // is stored, so the animation lasts until the case calls it.
        NeighbourHooks.StartGiftAnimationIfEarned = (c, complete) => { coins = c; done = complete; return true; };
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData(ThreeWagons));
        // The flag must be set before the boot, because the hub looks for a prize when it is
        // built.
        Pawsley.Framework.Utilities.Data.GlobalData.Set(TrackvilleLayout.PrizeEarnedKey, true);
        StartupFixture.Boot(h);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(UIBase.GAME_LAYOUT) is TrackvilleLayout, 15f));
        var hub = LayoutHandler.Instance!.GetLayout<TrackvilleLayout>(UIBase.GAME_LAYOUT)!;
        // The clock starts when the layout is first seen. Nothing may happen by 0.9 s, and the
        // gift must start before 1.2 s.
        h.Run(0.9f);
        Assert.Null(done);
        Assert.True(h.RunUntil(() => done != null, 0.3f));
        Assert.Equal(1, coins);
        Assert.False(Pawsley.Framework.Utilities.Data.GlobalData.Contains(TrackvilleLayout.PrizeEarnedKey));
        Assert.True(hub.SceneRotator!.IsDisabled);
        h.Run(1f);
        Assert.Empty(scenarios); // the first onboarding follows Ready, which waits for the gift

        // Calling the callback frees the rotator and starts the first scenario in the same call,
        // with no step between.
        done!();
        Assert.False(hub.SceneRotator!.IsDisabled);
        Assert.Single(scenarios);
    }

    /// <summary>
    /// Speed is eight times the step, held within ±15; the duration is a tenth of its size, held
    /// within 0.1 to 1.5 s; the extra turn is their product. A step of 3 gives 24, cut to 15, then
    /// 1.5 s and 22.5 degrees. A step of 0.05 gives 0.4, and its 0.04 s is raised to 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(3f, 15f, 1.5f, 22.5f)]
    [InlineData(1f, 8f, 0.8f, 6.4f)]
    [InlineData(-0.5f, -4f, 0.4f, -1.6f)]
    [InlineData(0.05f, 0.4f, 0.1f, 0.04f)]
    [InlineData(-40f, -15f, 1.5f, -22.5f)]
    public void AFlickCoastsEightTimesItsLastStepClamped(float step, float speed, float duration, float extra)
    {
        var (d, t, a) = TrackvilleRotator.Momentum(step);
        Assert.Equal(speed, d, 3);
        Assert.Equal(duration, t, 3);
        Assert.Equal(extra, a, 3);
    }

    /// <summary>
    /// Places the rotator's centre 1000 units below the middle of a 1920 by 1080 canvas, so a
    /// sideways drag near the middle moves along the top of the circle. The 0.6 s run lets the
    /// rotator begin to take input, which the assertion confirms.
    /// </summary>
    private static (TrackvilleRotator Rotator, SceneObject World) World(HeadlessHost h)
    {
        var root = SceneObject.CreateUI("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        root.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        var world = SceneObject.CreateUI("World", root.Transform);
        world.Transform.LocalPosition = new Vector3(0, -1000, 0);
        var rotator = world.AddComponent<TrackvilleRotator>();
        h.Run(0.6f);
        Assert.False(rotator.IsDisabled);
        return (rotator, world);
    }

    [Fact]
    public void TheSkyIsLeftOutUnderTheGroundAndTheFrameShowsTheSame()
    {
        using var h = new HeadlessHost();
        BootHub(h, ThreeWagons);
        var sky = TrackvilleObjectGenerator.Objects["Sky"].GetComponent<Image>()!;
        Assert.Same(TrackvilleObjectGenerator.Objects["Ground"].GetComponent<Image>(), sky.OccludedBy);
        // The first-entry show lifts the sky above the ground and brings it home.
        h.Run(4f);
        var list = h.Host.DrawList;
        // A plain rectangle is two triangles, six indices. More than six means the sky was split
        // into pieces around the ground.
        Assert.True(list.CommandsOwnedBy(sky).Sum(c => c.IndexCount) > 6, "the sky is drawn around the ground, not whole");
        var points = new List<Vector2>();
        // The grid has 37 columns and 23 rows, 851 sample points spread over the whole screen.
        for (int y = 5; y < 1080; y += 47)
            for (int x = 5; x < 1920; x += 53) points.Add(new Vector2(x, y));
        var cut = points.Select(p => list.ColorAt(p)).ToList();
        var occluder = sky.OccludedBy;
        // Without an occluder the sky is drawn whole. Both pictures must agree at every sample,
        // which shows that the part left out was hidden anyway.
        sky.OccludedBy = null;
        // The same game time: a step of no length.
        h.Host.Step(0f);
        var whole = points.Select(p => h.Host.DrawList.ColorAt(p)).ToList();
        sky.OccludedBy = occluder;
        for (int i = 0; i < points.Count; i++)
            Assert.True(MathF.Abs(cut[i].R - whole[i].R) + MathF.Abs(cut[i].G - whole[i].G) + MathF.Abs(cut[i].B - whole[i].B) < 0.01f,
                $"at {points[i]}: {cut[i]} with the sky cut, {whole[i]} with it whole");
    }

    [Fact]
    public void DraggingTurnsTheWorldAndOnlyALongDragAnnouncesIt()
    {
        using var h = new HeadlessHost();
        var (rotator, world) = World(h);
        int announced = 0;
        GlobalEvents.AddEventListener(TrackvilleRotator.RotatedEvent, () => announced++);

        // At 100 canvas units to a world unit this drag covers 2 units, below the limit of 2.5;
        // the later one covers 3.4 and must raise the event.
        h.TestInput.Drag(new Vector2(960, 540), new Vector2(1160, 540), 10);
        h.Step();
        Assert.Equal(0, announced); // 200 units: under 2.5 world units
        float turned = TrackvilleRotator.NormalizeAngle(world.Transform.LocalEulerAngles.Z);
        Assert.True(turned < -5f, "a drag to the right turns the world clockwise: " + turned);

        h.TestInput.Drag(new Vector2(960, 540), new Vector2(1300, 540), 10);
        h.Run(0.1f);
        Assert.True(announced > 0);
    }

    [Fact]
    public void ADragAlongTheTrackTurnsTheWorldByTheAngleItSweepsAboutTheWorldsCentre()
    {
        using var h = new HeadlessHost();
        var hub = BootHub(h, ThreeWagons);
        var rotator = hub.SceneRotator!;
        Assert.True(h.RunUntil(() => !rotator.IsDisabled && Pawsley.Hub.Trackville.ParachuteIntro.Instance is { Played: true, ShowRunning: false }, 8f));
        // Where the world's centre and its track are on the screen (the hub's canvas is drawn by a camera).
        Vector2 Mark(float y)
        {
            var o = SceneObject.CreateUI("Mark", rotator.Transform);
            o.RectTransform!.SizeDelta = new Vector2(10, 10);
            o.Transform.LocalPosition = new Vector3(0, y, 0);
            var image = o.AddComponent<Image>();
            h.Step();
            return h.ScreenRectOf(image)!.Value.Center;
        }
        var centre = Mark(0f);
        // The vertical distance equals the radius only while the world stands at angle zero, so
        // the marks are placed before any turning.
        float radius = Mark(1555f).Y - centre.Y;

        // From 25° right of the top to 12.5° left of it, then held still before the release (no coast).
        var arc = Enumerable.Range(0, 16).Select(i => (-25f + 37.5f * i / 15f) * MathF.PI / 180f)
            .Select(a => centre + new Vector2(-radius * MathF.Sin(a), radius * MathF.Cos(a))).ToList();
        float before = rotator.Transform.LocalEulerAngles.Z;
        h.TestInput.Down(arc[0]);
        foreach (var p in arc.Skip(1)) { h.TestInput.Move(p); h.Step(); }
        h.Run(0.2f);
        h.TestInput.Up(arc[^1]);
        h.Run(0.5f);
        // The difference is normalised because the stored angle wraps at 360; one degree either
        // way is tolerated.
        Assert.InRange(TrackvilleRotator.NormalizeAngle(rotator.Transform.LocalEulerAngles.Z - before), 36.5f, 38.5f);
    }

    /// <summary>
    /// A tap while the world coasts after a flick (a wagon tapped as the turn settles) stops it where it is: the
    /// tap has no step of its own, so it starts no coast, however quickly it is let go (the next frame, as on a
    /// loaded machine) or slowly.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void ATapWhileTheWorldCoastsStopsItAndStartsNoCoastOfItsOwn(int heldFrames)
    {
        using var h = new HeadlessHost();
        var (rotator, world) = World(h);
        // 600 units in 6 moves is a quick flick. The tween check confirms that the world really is
        // coasting before the tap arrives.
        h.TestInput.Drag(new Vector2(700, 540), new Vector2(1300, 540), 6);
        h.Run(0.1f);
        Assert.NotNull(rotator.ActiveTween);

        h.TestInput.Down(new Vector2(960, 700));
        // With zero held frames, press and release come with no step between them; with six, the
        // finger rests for six frames.
        for (int i = 0; i < heldFrames; i++) h.Step();
        h.TestInput.Up(new Vector2(960, 700));
        float stopped = world.Transform.LocalEulerAngles.Z;
        // 2.5 s is longer than the longest coast of 1.5 s, so a coast started by the tap would
        // show up in the angle.
        h.Run(2.5f);
        Assert.Equal(stopped, world.Transform.LocalEulerAngles.Z, 2);
        Assert.Null(rotator.ActiveTween);
        Assert.Equal(0f, rotator.LastDeltaX);
    }

    [Fact]
    public void AfterFifteenIdleSecondsTheWorldTurnsBackInHalfASecondAndATouchStopsIt()
    {
        using var h = new HeadlessHost();
        var (rotator, world) = World(h);
        world.Transform.LocalEulerAngles = new Vector3(0, 0, 40);
        // World has already used 0.6 s, so this reaches 14.6 idle seconds, still under fifteen.
        // The next 1.5 s covers both the limit and the half-second turn.
        h.Run(14f);
        Assert.Equal(40f, world.Transform.LocalEulerAngles.Z, 2);
        h.Run(1.5f);
        Assert.Equal(0f, TrackvilleRotator.NormalizeAngle(world.Transform.LocalEulerAngles.Z), 1);

        rotator.DisableWorldRotate();
        world.Transform.LocalEulerAngles = new Vector3(0, 0, 40);
        // 15.2 s falls inside the half-second turn back. The angle caught by the touch must hold
        // still, and the check that it exceeds 1 shows the turn had not already finished.
        h.Run(15.2f);
        h.TestInput.Down(new Vector2(100, 100));
        float held = world.Transform.LocalEulerAngles.Z;
        h.Run(0.5f);
        Assert.Equal(held, world.Transform.LocalEulerAngles.Z, 2);
        Assert.True(held > 1f);
    }

    [Fact]
    public void TheDescriptionReadsItsKeysAndALaterParentGivesTheDefaultParent()
    {
        using var h = new HeadlessHost();
        // Early names Late, which appears further down the list and does not exist yet when Early
        // is built, so Early falls to the default parent. Child names Layer, which comes before
        // it, and is attached there.
        const string json = """
        { "ObjectList": [
          { "Name": "Layer", "Position": { "x": 1, "y": 2, "z": 0 }, "CData": { "RotatorData": { "RotationSpeed": 0.5 } } },
          { "Name": "Early", "ParentName": "Late", "Size": { "x": 30, "y": 40 } },
          { "Name": "Child", "ParentName": "Layer", "Rotation": { "x": 0, "y": 0, "z": 30 },
            "CData": { "Image": { "SpriteName": "Nope", "ImageColor": { "r": 1, "g": 0, "b": 0, "a": 1 } } } },
          { "Name": "Late" },
          { "Name": "World", "IsRotator": true }
        ] }
        """;
        var data = TrackvilleLayout.ReadDescription(new TextAsset(json));
        Assert.Equal(5, data.ObjectList.Count);
        Assert.Equal(1f, data.ObjectList[1].Scale.x); // absent keys take their defaults
        var root = SceneObject.CreateUI("Root");
        TrackvilleObjectGenerator.GenerateObjects(null, null, data, root.Transform);
        var o = TrackvilleObjectGenerator.Objects;
        Assert.Same(root.Transform, o["Early"].Transform.Parent);
        Assert.Equal(new Vector2(30, 40), o["Early"].RectTransform!.SizeDelta);
        Assert.Same(o["Layer"].Transform, o["Child"].Transform.Parent);
        Assert.Equal(0.5f, o["Layer"].GetComponent<TrackvilleParallaxRotator>()!.RotationSpeed);
        var image = o["Child"].GetComponent<Image>()!;
        // The sprite name is unknown, so the image is still created but without a sprite, and it
        // takes no taps.
        Assert.Null(image.Sprite);
        Assert.False(image.RaycastTarget);
        Assert.Equal(30f, o["Child"].Transform.EulerAngles.Z, 2);
        Assert.NotNull(o["World"].GetComponent<TrackvilleRotator>());

        h.Step();
        // Ten frames follow the single step. At half a degree each, passing 4 degrees takes at
        // least nine fixed steps.
        h.Run(1f / 60f * 10f);
        Assert.True(o["Layer"].Transform.LocalEulerAngles.Z > 4f); // half a degree per fixed step

        // A repeated key must not make the reader fail; with both lists empty the result is an
        // empty list.
        Assert.Empty(TrackvilleLayout.ReadDescription(new TextAsset("{ \"ObjectList\": [], \"ObjectList\": [] }")).ObjectList);
    }
}
