/*
 * Boots the app in a headless host, opens the street through StreetFixture and checks what a
 * player would see and do there. The tests send taps, drags or direct calls, advance simulated
 * time with Step, Run or RunUntil, then read positions, sorting orders, analytics events and state
 * changes. Time moves only through the host, so a check made without a step in between covers what
 * the call did at once. The street, its sliders and the sound and state singletons belong to the
 * running host, so each test that needs them creates its own host first and disposes it at the
 * end.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.State;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Door;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Object.UserInterface;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street's screen on the booted app: its geometry, buttons, motorbike, scroller, ways out and voices.</summary>
public class StreetLayoutTests
{
    /// <summary>
    /// Shares the lookup of the object tests: the part of the clip's name after the last slash, or
    /// null when the source holds no clip.
    /// </summary>
    private static string? Key(Engine.Audio.AudioClip? clip) => StreetObjectTests.Key(clip);

    /// <summary>Where a transform's origin is on the screen (pixels, origin lower left).</summary>
    private static Vector2 ScreenOf(Transform t)
    {
        // The projected point's third component is dropped, since taps take plain pixel positions.
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// One wide and one narrow screen. On the wide one the scroll bounds are symmetric, -8950 to
    /// 8950; on the narrow one they run from -7380 to 7280, so the lower bound cannot be had by
    /// negating the start.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false, 8950f, 60f, 275f, 1f, -8950f, 150f, 5)]
    [InlineData(1024, 768, true, 7280f, -10f, 140f, 0.8f, -7380f, 320f, 10)]
    public void TheStreetSitsInItsHolderAndTheMotorbikeDrivesInOnceAndOut(int w, int hgt, bool narrow, float startX, float rest, float up,
        float holderScale, float minX, float stopX, int activeWheelsMissing)
    {
        using var h = new HeadlessHost(w, hgt);
        var street = StreetFixture.Open(h);
        float W = street.CanvasSize.X, H = street.CanvasSize.Y, sx = street.ScaleRatio.X;
        var holder = street.ContentHolder!.RectTransform;
        Assert.Equal(narrow, street.IsSquareAspect);
        // The cast reads a different member of the same name, and the two answer opposite things,
        // so the static type of the variable decides which one a caller gets.
        Assert.Equal(!narrow, ((ZubaloLayout)street).IsSquareAspect);
        Assert.Equal(new Vector2(20000f, 4000f), holder.SizeDelta);
        Assert.Equal(new Vector2(startX, rest), holder.AnchoredPosition);
        Assert.Equal(holderScale, holder.LocalScale.X, 3);
        // Bounds holds the lowest x in X and the highest in Y; the street opens at the highest,
        // which is its left end.
        Assert.Equal(new Vector2(minX, startX), street.ZubaloSceneViewSlider!.Bounds);
        Assert.Equal(1.25f, street.ScenePrefab!.Transform.LocalScale.X, 3);

        // The buttons: motorbike bottom left, character creation top right, emoji bottom right of centre.
        Assert.Equal(new Vector3(140f - W / 2f, 40f - H / 2f, 0f), street.MotorButtonObj!.Transform.LocalPosition);
        // Local positions count from the canvas centre, so the right edge is W / 2 and the top H /
        // 2. On a canvas 1920 wide this x would be 960 - 127 = 833.
        Assert.Equal(new Vector3(W / 2f - 127f, H / 2f - 92f, 0f), street.CharacterCreationButtonObj!.Transform.LocalPosition);
        Assert.Equal(W / 2f - 920f * sx, street.EmojiButtonObj!.Transform.LocalPosition.X, 2);
        Assert.Equal(92f * sx, street.EmojiButtonObj.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector2(1.6f, 2.8f), street.MotorButton!.RectTransform.SizeDelta);
        Assert.True(street.MotorButton.Enabled);

        // Two quick presses drive it in once: the street rises in 0.3 s while the bike comes from x 3000.
        var motor = street.Motor!;
        // Installed after the street has opened, so the counts below hold just what the taps
        // cause.
        var sink = new RecordingAnalytics().Install();
        h.Tap(ScreenOf(street.MotorButton.RectTransform));
        h.Tap(ScreenOf(street.MotorButton.RectTransform));
        Assert.Single(sink.Events, e => e.Name == "ZUBALO_INTERACTION" && e.Service == RecordingAnalytics.Product);
        Assert.True(street.IsMotorMoving);
        Assert.Equal("Idle", motor.SkeletonAnimation!.Current(0)!.AnimationName);
        Assert.All(motor.Wheels.Where(wh => wh.SceneObject.ActiveSelf), wh => Assert.True(wh.Turn));
        // Solved for the wheels, this says 15 minus the row's number are active: 10 on the wide
        // screen (15 - 5) and 5 on the narrow one (15 - 10).
        Assert.Equal(activeWheelsMissing, 10 - motor.Wheels.Count(wh => wh.SceneObject.ActiveSelf) + 5);
        Assert.Equal(narrow ? 1.5f : 1.8f, motor.SpacingBetweenSeats);
        Assert.Equal(30, motor.ZubaloSeatHandler.Seats.Count);
        // Slightly longer than the 0.3 s rise, so the offset has arrived at the row's value, 275
        // or 140, while the bike may still be driving.
        h.Run(0.35f);
        Assert.Equal(up, street.ZubaloSceneViewSlider.MotorcycleOffset, 2);
        Assert.Equal(street.ZubaloSceneViewSlider.TargetPosition, holder.AnchoredPosition); // on its target while the bike moves
        Assert.True(h.RunUntil(() => street.IsMotorOnScreen, 2f));
        Assert.False(street.IsMotorMoving);
        Assert.Equal(new Vector3(stopX, -450f, 0f), motor.ObjectTransform!.LocalPosition);
        Assert.Equal("Loop", motor.SkeletonAnimation.Current(0)!.AnimationName);
        Assert.All(motor.Wheels, wh => Assert.False(wh.Turn));
        // The narrow lane's upper bound is the 320 at which the bike has just parked, so from
        // there it can be dragged to the left only.
        if (narrow) Assert.Equal(new Vector2(-2675f, 320f), street.ZubaloMotorbikeSlider!.Bounds);

        // A plain tap on the street sends it off: 4 s to x -7000, the street back down 3 s after it left.
        h.Tap(new Vector2(Screen.Width / 2f, Screen.Height * 0.8f));
        Assert.True(street.IsMotorMoving);
        // 3.2 s is short of the 4 s drive, so the bike must still be moving. The next 0.4 s make
        // 3.6 s, past the street's return but before the drive ends, and the last 0.4 s fit in the
        // one second allowed after that.
        h.Run(3.2f);
        Assert.True(street.IsMotorMoving);
        h.Run(0.4f);
        Assert.Equal(rest, street.ZubaloSceneViewSlider.MotorcycleOffset, 2);
        Assert.True(h.RunUntil(() => !street.IsMotorMoving, 1f));
        Assert.False(street.IsMotorOnScreen);
        Assert.Equal(-7000f, motor.ObjectTransform.LocalPosition.X, 2);
        // One event was counted after the two presses, so the second comes from sending the bike
        // off.
        Assert.Equal(2, sink.Events.Count(e => e.Name == "ZUBALO_INTERACTION" && e.Service == RecordingAnalytics.Product));
    }

    /// <summary>
    /// Follows the two speeds of the glide: the slider keeps a target that swipes move at once, and
    /// the holder runs after it, slower while the finger is down than after it lifts.
    /// </summary>
    [Fact]
    public void SwipesMoveTheTargetAndTheHolderGlidesAtItsSpeeds()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var slider = street.ZubaloSceneViewSlider!;
        var holder = street.ContentHolder!.RectTransform;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        // One step of 1000 px is capped at 400, times 1.75: the target moves 700; the holder 2500 a second during it.
        slider.OnPointerDown(new PointerEventData { Position = centre });
        slider.DragTo(new Vector2(-1000f, 0f));
        Assert.Equal(8950f - 700f, slider.TargetPosition.X, 2);
        // The drag itself has moved the holder by one frame's share, about 41.7 units at 60 frames
        // a second, while the target is already 700 away.
        Assert.Equal(8950f - 2500f * Time.DeltaTime, holder.AnchoredPosition.X, 1);
        slider.OnPointerUp(new PointerEventData { Position = centre });
        float before = holder.AnchoredPosition.X;
        h.Step();
        // After the release the speed is 3500 a second, so one frame covers about 58.3 units. Some
        // 600 of the 700 are then left, about 0.17 s of gliding.
        Assert.Equal(3500f / 60f, before - holder.AnchoredPosition.X, 1);
        // Compared exactly: the holder has to land on the target, not just come near it.
        Assert.True(h.RunUntil(() => holder.AnchoredPosition.X == slider.TargetPosition.X, 1f));

        // Never beyond the bounds.
        for (int i = 0; i < 40; i++)
        {
            // Each swipe moves the target 700. From 8250 down to -8950 is 17200, which takes 25
            // swipes, so the remaining ones push against the bound.
            slider.OnPointerDown(new PointerEventData { Position = centre });
            slider.DragTo(new Vector2(-1000f, 0f));
            slider.OnPointerUp(new PointerEventData { Position = centre });
        }
        Assert.Equal(-8950f, slider.TargetPosition.X);

        // Steps of at most 10 px make a tap on the street, which rolls the emoji bar up; a longer step does not.
        var panel = street.ZubaloWorldEmotionPanel!;
        panel.OpenEmotionPanel();
        // A request to close is dropped while the bar rolls, so without this wait the tap below
        // could not close it.
        Assert.True(h.RunUntil(() => !panel.IsAnimationPlaying, 2f));
        // The touch area takes its offset on the next frame, not in the call that opens or closes
        // the bar; the same holds for the step further down.
        h.Step();
        Assert.Equal(ZubaloSceneViewSlider.PanelOffset, slider.TouchArea!.Offset);
        slider.OnPointerDown(new PointerEventData { Position = centre });
        // A single step of 11 px, one over the limit, so the release is no tap and the bar stays
        // open.
        slider.DragTo(new Vector2(11f, 0f));
        slider.OnPointerUp(new PointerEventData { Position = centre });
        Assert.True(panel.IsOpen);
        slider.OnPointerDown(new PointerEventData { Position = centre });
        // The argument is the distance from the press, so each step is 10 px and the finger ends
        // 50 px away. It still counts as a tap because the steps are measured one by one, not the
        // total.
        for (int i = 1; i <= 5; i++) slider.DragTo(new Vector2(10f * i, 0f));
        slider.OnPointerUp(new PointerEventData { Position = centre });
        Assert.False(panel.IsOpen);
        h.Step();
        Assert.Equal(Vector2.Zero, slider.TouchArea.Offset);
        Assert.True(h.RunUntil(() => panel.ImageButton!.Enabled, 2f));
    }

    /// <summary>A screen point where the lane itself is the first thing under the finger.</summary>
    private static Vector2 OnTheLane(ZubaloMotorbikeSlider lane, bool fromRight = false)
    {
        // Scans a coarse grid from the bottom row up, 10 px between rows and 40 px between
        // columns, and takes the first match. Searching from the right mirrors x, which leaves a
        // leftward drag nearly the whole width to run.
        for (float y = 5f; y < Screen.Height; y += 10f)
            for (float i = 5f; i < Screen.Width; i += 40f)
            {
                float x = fromRight ? Screen.Width - i : i;
                var hits = EventSystem.Current!.RaycastAll(new Vector2(x, y));
                // The first hit is the one that receives the touch; a point where a prop or rider
                // covers the lane would test that object instead.
                if (hits.Count > 0 && hits[0].Object == lane.SceneObject) return new Vector2(x, y);
            }
        // Fails here with a clear reason instead of handing back a point that would make a later
        // check fail oddly.
        throw new Xunit.Sdk.XunitException("no point of the screen shows the lane on top");
    }

    [Fact]
    public void TheParkedMotorbikesLaneFollowsTheFingerWithinItsBoundsAndStaysWhereItIsLeft()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var lane = street.ZubaloMotorbikeSlider!;
        street.ToggleMotorEnter(true);
        Assert.True(h.RunUntil(() => street.IsMotorOnScreen && !street.IsMotorMoving, 3f));
        h.Step(2);
        float x0 = lane.Transform.LocalPosition.X;
        var p = OnTheLane(lane);
        // Remembered to show that the drag is taken by the lane alone and does not reach the
        // street's slider.
        float street0 = street.ZubaloSceneViewSlider!.TargetPosition.X;

        // 1.3 lane units a finger pixel, the street itself does not scroll; once released the lane stays.
        h.Drag(p, p - new Vector2(200f, 0f), 20);
        Assert.False(lane.Dragging);
        // 200 px to the left times 1.3 is 260 lane units. The same value is checked again a second
        // later, which would show any drift or spring back.
        Assert.Equal(x0 - 260f, lane.Transform.LocalPosition.X, 1);
        h.Run(1f);
        Assert.Equal(x0 - 260f, lane.Transform.LocalPosition.X, 1);
        Assert.Equal(street0, street.ZubaloSceneViewSlider.TargetPosition.X);
        Assert.True(street.IsMotorOnScreen);

        // Far past either end it stops at the bound.
        p = OnTheLane(lane);
        h.Drag(p, new Vector2(Screen.Width - 1f, p.Y), 20);
        p = OnTheLane(lane);
        h.Drag(p, new Vector2(Screen.Width - 1f, p.Y), 20);
        Assert.Equal(lane.Bounds.Y, lane.Transform.LocalPosition.X, 1);
        // One drag cannot go further than the screen is wide, so crossing from the upper bound to
        // the lower one takes several, each started near the right edge.
        for (int i = 0; i < 4; i++)
        {
            p = OnTheLane(lane, fromRight: true);
            h.Drag(p, new Vector2(1f, p.Y), 20);
        }
        Assert.Equal(lane.Bounds.X, lane.Transform.LocalPosition.X, 1);

        // A press and release without moving leaves it where it is.
        h.Tap(OnTheLane(lane));
        h.Step(2);
        Assert.Equal(lane.Bounds.X, lane.Transform.LocalPosition.X, 1);
        Assert.True(street.IsMotorOnScreen);
    }

    [Fact]
    public void ASwipeStartedOnAPropScrollsTheStreetAndATapOnItIsNoTapOnTheStreet()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        street.ToggleMotorEnter(true);
        Assert.True(h.RunUntil(() => street.IsMotorOnScreen, 3f));
        var tree = street.ZubaloGameObjects.Single(o => o.ObjectTransform!.SceneObject.Name == "Tree1");
        var at = Engine.Rendering.Camera.Main!.WorldToScreenPoint(tree.Transform.Position);
        var p = new Vector2(at.X, at.Y);
        // Guards the rest of the test: if something else lay over the tree here, the tap and swipe
        // would go to that instead.
        Assert.Same(tree.SceneObject, EventSystem.Current!.RaycastAll(p)[0].Object);

        // A tap on the tree: the tree's, the motorbike stays.
        h.Tap(p);
        Assert.True(tree.IsAnimationPlaying);
        // Gives a wrongly passed on tap time to set the bike moving before the check.
        h.Step(2);
        Assert.False(street.IsMotorMoving);

        // A swipe across it: the street scrolls.
        h.Drag(p, p - new Vector2(600f, 0f), 20);
        // The swipe is 20 moves of 30 px. At 1.75 units a pixel 600 px would give 1050, and the
        // check asks only for more than the finger's own 600.
        Assert.True(street.ZubaloSceneViewSlider!.TargetPosition.X < 8950f - 600f);
        Assert.True(street.IsMotorOnScreen);
    }

    /// <summary>The street's ice creams wait in their stands: the cone's tip ends inside the stand's cup, whose
    /// front draws over it, rather than balancing on the pavement.</summary>
    [Fact]
    public void EachIceCreamOnThePavementStandsInItsStandsCup()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        h.Step();
        var creams = street.ZubaloGameObjects.Where(o => o.ObjectTransform?.SceneObject.Name.StartsWith("IceCream", StringComparison.Ordinal) == true).ToList();
        Assert.Equal(2, creams.Count);
        foreach (var cream in creams)
        {
            var name = cream.ObjectTransform!.SceneObject.Name;
            // Takes the renderers whose parent is named after the cream plus "Stand", inactive
            // ones included, and keys them by name. Two pictures with one name in a stand would
            // make ToDictionary throw.
            var stand = street.ScenePrefab!.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true)
                .Where(r => r.Transform.Parent?.SceneObject.Name == name + "Stand").ToDictionary(r => r.SceneObject.Name);
            var front = stand["Front"];
            Assert.True(front.SortingOrder > cream.SortingOrder() && stand["Back"].SortingOrder < cream.SortingOrder(), name + " is not between its stand's back and front");
            // In the stand's picture the cup runs from 10 to 50 px under its 150 px top: the tip ends within it.
            float k = front.Transform.LossyScale.Y / 100f, standTop = front.Transform.Position.Y + 75f * k;
            float tip = cream.ObjectTransform.Position.Y - 110f * cream.ObjectTransform.LossyScale.Y / 100f; // the cone's tip, 110 px under the picture's centre
            Assert.InRange(tip, standTop - 50f * k, standTop - 10f * k);
        }
    }

    /// <summary>
    /// The parked motorbike's riders sit in its tub: its side draws over them, hiding their legs, while their
    /// heads and bodies show above it.
    /// </summary>
    [Fact]
    public void TheMotorbikesRidersSitInItsTubWithTheirLegsBehindItsSide()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        street.ToggleMotorEnter(false);
        Assert.True(h.RunUntil(() => street.IsMotorOnScreen, 3f));
        h.Run(0.5f);
        var motor = street.Motor!;
        var side = motor.ObjectTransform!.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true).Single(r => r.SceneObject.Name == "Side");
        var sideTop = h.ScreenRectOf(side)!.Value.YMax;
        // OfType leaves out empty seats as well as occupants that are not characters.
        var riders = motor.ZubaloSeatHandler.Seats.Select(s => s.OccupyingCharacter).OfType<ZubaloCharacterObject>().ToList();
        Assert.NotEmpty(riders);
        int seen = 0;
        foreach (var rider in riders)
        {
            var rects = rider.ObjectTransform!.SceneObject.GetComponentsInChildren<Engine.Rendering.Renderer>(false)
                .Select(r => h.ScreenRectOf(r)).OfType<Engine.Rect>().ToList();
            if (rects.Count == 0) continue; // off the screen
            float bottom = rects.Min(r => r.YMin), top = rects.Max(r => r.YMax), height = top - bottom;
            // A rider cut by the right edge would give a misleading outline, so it is not
            // measured.
            if (rects.Max(r => r.XMax) > h.Host.Options.ScreenWidth) continue;
            seen++;
            Assert.True(side.SortingOrder > rider.SortingOrder(), $"the side ({side.SortingOrder}) is not in front of {rider.VisualName} ({rider.SortingOrder()})");
            // For a rider 200 px tall the feet must be more than 40 px below the side's top edge
            // and the head more than 90 px above it, so between 45 and 80 percent of the rider
            // shows.
            Assert.True(bottom < sideTop - 0.2f * height, $"{rider.VisualName}'s legs ({bottom}..{top}) stand out of the tub, whose side ends at {sideTop}");
            Assert.True(top - sideTop > 0.45f * height, $"{rider.VisualName} ({bottom}..{top}) sinks into the tub, whose side ends at {sideTop}");
        }
        // Without this the loop could skip every rider and the test would pass having measured
        // none.
        Assert.True(seen > 2, "too few riders on the screen: " + seen);
    }

    [Fact]
    public void TheEmojiButtonUnrollsTheBarAndARequestWhileItRollsOnlyMarksIt()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var panel = street.ZubaloWorldEmotionPanel!;
        Assert.Equal(12, panel.EmotionButtons.Count);
        Assert.All(panel.EmotionButtons, b => Assert.False(b.SceneObject.ActiveSelf));
        h.Tap(ScreenOf(street.EmojiButton!.RectTransform));
        Assert.True(panel.IsOpen);
        Assert.False(street.EmojiButton.Enabled);
        panel.CloseEmotionPanel(); // dropped while it unrolls
        Assert.True(h.RunUntil(() => !panel.IsAnimationPlaying, 2f));
        Assert.True(panel.IsOpen);
        Assert.All(panel.EmotionButtons, b => Assert.True(b.SceneObject.ActiveSelf));
        // The buttons stand in the order of the enum, so the last of the twelve carries value 11.
        Assert.Equal((ZubaloWorldEmotionPanel.Emotion)11, panel.EmotionButtons[11].Emotion);
        // Every icon stands whole on the unrolled bar, clear of the smiley at its right end (the button's rectangle).
        h.Step();
        var corners = new Vector3[4];
        street.EmojiButton.RectTransform.GetWorldCorners(corners);
        // Corner 0 serves as the smiley's left edge; it is projected to pixels so that it can be
        // compared with the icons' screen rectangles.
        float smileyLeft = Engine.Rendering.Camera.Main!.WorldToScreenPoint(corners[0]).X;
        foreach (var icon in panel.EmotionButtons)
        {
            var rect = h.ScreenRectOf(icon.Image!)!.Value;
            Assert.True(rect.XMax < smileyLeft && rect.XMin > 0f, $"{icon.Emotion} spans {rect.XMin}..{rect.XMax}, the smiley begins at {smileyLeft}");
        }

        // The motorbike coming rolls it up.
        street.ToggleMotorEnter(false);
        // No frame runs after the call, so calling the bike must itself close the bar and hide its
        // icons.
        Assert.False(panel.IsOpen);
        Assert.All(panel.EmotionButtons, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void EnteringAPlaceSaysItsNameWaitsBehindTheCurtainAndTheStreetComesBackWhereItWas()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var voice = SoundController.Instance!.VoiceOverSource!;
        Assert.Equal("ZubaloWorld_WelcomeLetsDiscover", Key(voice.Clip));
        Assert.Equal("Default_Soundtrack", Key(SoundController.Instance.SoundtrackSource!.Clip));

        // None: nothing happens, the street stays.
        h.Run(1.5f);
        var curtain = ZubaloTransitionLayout.Instance!.Curtain!.Transform.LocalPosition;
        street.EnterBuilding(ZubaloSceneLayout.SceneType.None);
        h.Run(0.5f);
        Assert.Equal(curtain, ZubaloTransitionLayout.Instance.Curtain!.Transform.LocalPosition);
        Assert.True(street.MotorButtonObj!.ActiveSelf);

        var states = new List<(string, float)>();
        // Records each state together with the game time it came, so both the order and the delay
        // can be checked.
        StateHandler.Instance!.StateChanged.AddListener(s => states.Add((s, Time.GameTime)));
        // The test calls EnterBuilding directly, without going through a door, so it has to store
        // the position itself; the reopened street must then start at 1234.
        ZubaloData.LastVisitedPosition = 1234f; // as the door stores it
        var releases = new List<float>();
        h.Host.UnloadUnusedAssetsRequested += () => releases.Add(Time.GameTime);
        float start = Time.GameTime;
        street.EnterBuilding(ZubaloSceneLayout.SceneType.Hospital);
        Assert.Equal("ZubaloWorld_Hospital", Key(voice.Clip));
        Assert.False(street.MotorButtonObj.ActiveSelf);
        // A lower order draws further back, so this puts all the street's objects behind the rest
        // at once, before any frame has run.
        Assert.All(street.ZubaloGameObjects, o => Assert.Equal(-2000, o.SortingOrder()));
        Assert.True(h.RunUntil(() => states.Count > 0, 6f));
        Assert.Equal(UIBase.ZUBALO_HOSPITAL, states[0].Item1);
        Assert.InRange(states[0].Item2 - start, 4.5f, 4.6f);
        // The street closed behind the curtain asks for its memory back before the place loads its own.
        Assert.Contains(releases, t => t - start >= 2.45f && t < states[0].Item2);

        // Back from the place: a later welcome, and the scroll where the door left it.
        Assert.True(h.RunUntil(() => LayoutOn() is ZubaloHospitalLayout { IsDrawn: true }, 4f));
        // Emptied so that the later check sees only the releases made on the way out of the
        // hospital.
        releases.Clear();
        ((ZubaloHospitalLayout)LayoutOn()!).Back();
        Assert.True(h.RunUntil(() => StreetFixture.Current is { IsReady: true }, 6f));
        Assert.NotEmpty(releases); // and so does the place left for the street
        var again = StreetFixture.Current!;
        Assert.Matches("^ZubaloWorld_Welcome_Alt_[123]$", Key(SoundController.Instance!.VoiceOverSource!.Clip));
        Assert.Equal(1234f, again.ContentHolder!.RectTransform.AnchoredPosition.X);
        Assert.Equal(1234f, again.ZubaloSceneViewSlider!.TargetPosition.X);

        // Leaving the world forgets it, once however often back is pressed.
        var sink = new RecordingAnalytics().Install();
        // The second call must change nothing: the stored position is gone after the first, and
        // just one end event is reported.
        again.Back();
        again.Back();
        Assert.Null(ZubaloData.LastVisitedPosition);
        Assert.Null(SoundController.Instance);
        Assert.False(ZubaloSaveManager.IsAvailableForLoad);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f));
        Assert.Single(sink.Events, e => e.Name == "ZUBALO_END" && e.Service == RecordingAnalytics.Product);
    }

    [Fact]
    public void TheCharacterCreationButtonGoesToCharacterSelectionBehindTheCurtain()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var sink = new RecordingAnalytics().Install();
        var states = new List<(string, float)>();
        StateHandler.Instance!.StateChanged.AddListener(s => states.Add((s, Time.GameTime)));
        float start = Time.GameTime;
        h.Tap(ScreenOf(street.CharacterCreationButton!.RectTransform));
        // Single also returns the event it found, so its "From" value can be read below.
        var select = Assert.Single(sink.Events, e => e.Name == "ZUBALO_INTERACTION" && e.Service == RecordingAnalytics.Product);
        Assert.Equal("Wand Button", (string?)select["From"]);
        Assert.False(street.EmojiButtonObj!.ActiveSelf);
        Assert.True(h.RunUntil(() => states.Count > 0, 5f));
        // The curtain's 2.5 s, then the select state's own second in the world's scene.
        Assert.Equal((UIBase.ZUBALO_CHARACTER_SELECT, true), (states[0].Item1, states[0].Item2 - start is >= 3.5f and < 3.6f));
    }

    /// <summary>
    /// Looks the layout up anew on each call, so a RunUntil condition sees the street give way to
    /// the hospital; null when nothing is registered there.
    /// </summary>
    private static Pawsley.Framework.Core.UI.Layout.AbstractLayout? LayoutOn() =>
        Pawsley.Framework.Core.UI.Layout.LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons);

    /// <summary>
    /// Null and the empty string are refused without an exception, and a dot, slash or space
    /// anywhere makes the name invalid.
    /// </summary>
    [Theory]
    [InlineData("Default", true)]
    [InlineData("Summer_2", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("../Default", false)]
    [InlineData("Default World", false)]
    public void ThemeNamesAreLettersDigitsAndUnderscores(string? name, bool ok) => Assert.Equal(ok, ZubaloSceneLayout.IsThemeName(name));

    [Fact]
    public void WithoutARemoteThemeTheStreetIsTheDefaultOneAndLookupsWithoutAMatchAnswerNone()
    {
        using var h = new HeadlessHost();
        // Has to be listening before ThemeName is first called below, or the message it logs would
        // be missed.
        using var log = new LogSpy();
        Assert.Equal("Default", ZubaloSceneLayout.ThemeName());
        Assert.Single(log.Plain, l => l.StartsWith("(ZubaloSceneLayout) The world's theme", StringComparison.Ordinal));

        var street = StreetFixture.Open(h);
        Assert.Null(Pawsley.Framework.Core.UI.Layout.LayoutHandler.Instance!.GetLayout(UIBase.SETTINGS_BUTTON)); // the hub's bar is not left over it
        var ball = street.ZubaloGameObjects.First(o => o.IsDraggable);
        Assert.Null(street.FindByCharacterId(7));
        // A saved character for this scene that has no object on the street: the lookup must
        // answer null instead of failing.
        ZubaloSaveManager.NonPlayableCharacters.Add(new ZubaloNonPlayableCharacterSaveData { CharacterId = -999, CurrentScene = ZubaloSceneManager.Scene.World });
        Assert.Null(street.OldestNonPlayableCharacter());
        Assert.Same(ball, street.FindByHash(ball.Hash));
        Assert.Matches("^[0-9a-f]{32}$", ball.Hash);
        var placed = street.ZubaloGameObjects.Where(o => o is not ZubaloCharacterObject).ToList();
        // Hashes identify the placed objects, so two alike would make FindByHash ambiguous.
        // Characters are left out of this comparison.
        Assert.Equal(placed.Count, placed.Select(o => o.Hash).Distinct().Count());
        // The trash can keeps its own drop height: what it gives back lands in front of it.
        Assert.All(placed.Where(o => o is not ZubaloTrashCanObject), o => Assert.Equal(street.SceneGroundLine, o.DropY));
        Assert.Contains(street.Motor!, street.ZubaloGameObjects);
        Assert.NotNull(street.TrashCanObject);
        var doors = street.ZubaloGameObjects.OfType<ZubaloBuildingDoorObject>().ToList();
        // Counts kinds of door, not doors: two that lead to the same place count once, and those
        // under construction or leading nowhere are left out.
        Assert.Equal(10, doors.Where(d => !d.IsUnderConstruction && d.Door != ZubaloBuildingDoorObject.DoorType.None).Select(d => d.Door).Distinct().Count());
        Assert.Equal(2, doors.Count(d => d.IsUnderConstruction && d.WorkerAnimation != null));
    }
}
