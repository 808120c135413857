using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The development kitchen opened from the street, as the dev scene does after the street stands.</summary>
public static class KitchenFixture
{
    public static ZubaloDevPlaceLayout? Current => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloDevPlaceLayout;

    public static ZubaloDevPlaceLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        var states = StateHandler.Instance!;
        if (!states.IsRegistered(ZubaloDevPlaceState.Name)) states.RegisterState(new ZubaloDevPlaceState());
        Coroutiner.StartCoroutine(ZubaloDevPlaceLayout.Enter());
        Assert.True(h.RunUntil(() => Current is { IsReady: true }, 12f), "The kitchen did not open");
        h.Run(0.5f);
        return Current!;
    }

    public static T Get<T>(ZubaloAbstractLayout kitchen, string visual) where T : ZubaloGenericObject =>
        (T)kitchen.Objects.Single(o => o.ObjectTransform!.SceneObject.Name == visual);
}

/// <summary>
/// The stackable objects of the perspective places in the development kitchen: landing on a base and riding
/// with it, the fit rules, sorting by height, and the family (cart wheels, the juicer, meals, speechers) and the
/// action handler's timed steps.
/// </summary>
public class PlaceObjectTests
{
    [Theory]
    [InlineData(20.25f, 1798)]
    [InlineData(20.75f, 1792)]
    [InlineData(0f, 2000)]
    public void ARootDrawsByItsCombinedBottom(float bottom, int order) =>
        Assert.Equal(order, ZubaloGenericObject.TreeOrder(bottom));

    [Fact]
    public void ACupReleasedOnTheTrayRidesWithItAndDrawsInsideItsTree()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);
        var tray = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Tray");
        var cup = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Cup0");
        var table = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Table");
        Assert.Same(table, tray.Parent);

        // Held above the tray and released: it lands on the tray's line.
        cup.Parent?.RemoveChild(cup);
        cup.ObjectTransform!.Position = tray.ObjectTransform!.Position + new Vector3(0f, 1.5f, 0f);
        cup.OnContact(tray);
        h.Run(1.5f);
        Assert.Same(tray, cup.Parent);
        Assert.Contains(cup, tray.Childs);
        Assert.True(MathF.Abs(cup.CombinedBounds.Min.Y - tray.OwnBounds.Max.Y) < 0.05f, "the cup stands on the tray's top");
        Assert.Equal(tray.SortingOrder() + tray.SortOffset, cup.SortingOrder());

        // The tray moved: the cup moves with it.
        var before = cup.ObjectTransform.Position;
        tray.ObjectTransform.Position += new Vector3(2f, 0f, 0f);
        Assert.Equal(before.X + 2f, cup.ObjectTransform.Position.X, 3);

        // After DropChilds every child is a root again.
        tray.DropChilds();
        Assert.Null(cup.Parent);
        Assert.Empty(tray.Childs);
    }

    [Fact]
    public void TheFitRulesDecideWhereAReleasedObjectMayLand()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);
        var tray = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Tray");
        var counter = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Counter");
        var cup = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Cup1");
        cup.Parent?.RemoveChild(cup);

        // TOP lands only from above.
        Assert.Equal(ZubaloGenericObject.SnapType.TOP, tray.Snap);
        cup.ObjectTransform!.Position = tray.ObjectTransform!.Position + new Vector3(0f, 1.5f, 0f);
        Assert.NotNull(cup.GetVerticalFitCouple(tray));
        cup.ObjectTransform.Position = tray.ObjectTransform.Position + new Vector3(0f, -1.5f, 0f);
        Assert.Null(cup.GetVerticalFitCouple(tray));

        // FitHorizontal rejects an overhang; without it the centre decides.
        var top = counter.OwnBounds;
        var overhang = new Bounds(new Vector3(top.Max.X - 0.2f, top.Max.Y + 1f, 0f), new Vector3(1f, 1f, 0f));
        counter.FitHorizontal = true;
        Assert.False(counter.HorizontalFit(overhang));
        counter.FitHorizontal = false;
        Assert.True(counter.HorizontalFit(overhang));
        Assert.False(counter.HorizontalFit(new Bounds(new Vector3(top.Max.X + 0.1f, top.Max.Y + 1f, 0f), new Vector3(1f, 1f, 0f))));

        // An ancestor's FitVertical (on a base that is not TOP) rejects a box sticking out of it.
        var table = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Table");
        table.Snap = ZubaloGenericObject.SnapType.AREA;
        table.FitVertical = true;
        var high = new Bounds(new Vector3(tray.OwnBounds.Center.X, table.OwnBounds.Max.Y + 3f, 0f), new Vector3(0.5f, 1f, 0f));
        Assert.False(tray.VerticalFit(high));
        table.FitVertical = false;
        Assert.True(tray.VerticalFit(high));
        table.Snap = ZubaloGenericObject.SnapType.TOP;

        // A blocker is never a base: the cup released over a blocking tray does not land on it.
        tray.Blocker = true;
        cup.ObjectTransform.Position = tray.ObjectTransform.Position + new Vector3(0f, 1.5f, 0f);
        cup.Drop(false, 0);
        h.Run(1.5f);
        Assert.NotSame(tray, cup.Parent);
    }

    [Fact]
    public void EqualHeightsKeepTheirListOrderWhenSorted()
    {
        var items = Enumerable.Range(0, 12).Select(i => (Height: i % 3, Index: i)).ToList();
        var sorted = ZubaloGenericObject.StableSorted(items, Comparer<(int Height, int Index)>.Create((a, b) => b.Height.CompareTo(a.Height)));
        Assert.Equal(new[] { 2, 5, 8, 11, 1, 4, 7, 10, 0, 3, 6, 9 }, sorted.Select(p => p.Index));
    }

    [Fact]
    public void TheFamilyWheelsJuicerMealsAndSpeechers()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);

        // A cart of wheel radius 10 rolled a quarter of 62.83 to the right turns its wheels a quarter turn back
        // (-90°), the whole 62.83 a whole turn (-360°); front and back wheels alike.
        var cart = KitchenFixture.Get<ZubaloGenericWheeledCart>(kitchen, "Trolley");
        Assert.NotEmpty(cart.FrontWheels);
        Assert.NotEmpty(cart.BackWheels);
        cart.WheelRadius = 10f;
        cart.TurnWheels();
        var front = cart.FrontWheels[0].Transform;
        var back = cart.BackWheels[0].Transform;
        float f0 = front.LocalEulerAngles.Z, b0 = back.LocalEulerAngles.Z;
        cart.ObjectTransform!.LocalPosition += new Vector3(62.83f / 4f, 0f, 0f);
        cart.TurnWheels();
        Assert.True(MathF.Abs(MathF.IEEERemainder(front.LocalEulerAngles.Z - f0 + 90f, 360f)) < 0.1f, "front turned " + (front.LocalEulerAngles.Z - f0));
        Assert.True(MathF.Abs(MathF.IEEERemainder(back.LocalEulerAngles.Z - b0 + 90f, 360f)) < 0.1f, "back turned " + (back.LocalEulerAngles.Z - b0));
        cart.ObjectTransform.LocalPosition += new Vector3(62.83f * 3f / 4f, 0f, 0f);
        cart.TurnWheels();
        Assert.True(MathF.Abs(MathF.IEEERemainder(front.LocalEulerAngles.Z - f0, 360f)) < 0.1f, "a whole turn");

        // The juicer runs 6 s and ignores taps while it runs.
        var juicer = KitchenFixture.Get<ZubaloGenericRecyclerObject>(kitchen, "Juicer");
        juicer.StartRecycle();
        h.Run(3f);
        juicer.StartRecycle();
        Assert.True(juicer.IsRecycling);
        h.Run(3.2f);
        Assert.False(juicer.IsRecycling);

        // The first meal never speaks; the fourth since the last feedback always does.
        var mouth = kitchen.ScenePrefab!.GetComponentsInChildren<ZubaloCharacterMouth>(true).Single();
        ZubaloGenericEdibleObject.FeedbackFrequency = 0;
        KitchenFixture.Get<ZubaloGenericEdibleObject>(kitchen, "Cake").Eat(mouth);
        Assert.Equal(1, ZubaloGenericEdibleObject.FeedbackFrequency);
        ZubaloGenericEdibleObject.FeedbackFrequency = 3;
        KitchenFixture.Get<ZubaloGenericEdibleObject>(kitchen, "Banana").Eat(mouth);
        Assert.Equal(0, ZubaloGenericEdibleObject.FeedbackFrequency);
        h.Run(0.5f);
        Assert.DoesNotContain(kitchen.Objects, o => o.ObjectTransform?.SceneObject.Name is "Cake" or "Banana");

        // The rubbish chute swallows what lands in it: the cookie leaves the room's list and its picture goes.
        var cookie = KitchenFixture.Get<ZubaloGenericEdibleObject>(kitchen, "Cookie");
        var cookieVisual = cookie.ObjectTransform!.SceneObject;
        cookie.Parent?.RemoveChild(cookie);
        cookie.OnContact(KitchenFixture.Get<ZubaloGenericDestroyerObject>(kitchen, "RubbishChute"));
        Assert.DoesNotContain(cookie, kitchen.Objects);
        h.Run(0.5f);
        Assert.True(cookieVisual.IsDestroyed);

        // A speecher in order: a, b, c, a.
        var speecher = new ZubaloSpeecher(false, false, new[] { "a", "b", "c" });
        Assert.Equal(new[] { "a", "b", "c", "a" }, Enumerable.Range(0, 4).Select(_ => speecher.Speech()));
    }

    /// <summary>A step of a test handler: its time, and whether it applies.</summary>
    private sealed class TestStep : AbstractAction
    {
        public bool IsAvailable = true;
        public TestStep(ZubaloGenericActionHandler handler, float seconds) : base(handler, null) { _neededTime = seconds; }
        public override bool Available => IsAvailable;
    }

    [Fact]
    public void TheJuicePressRunsThreeTimedStepsOneClickEachAndShowsItsBarOnlyWhileOneRuns()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);
        var press = KitchenFixture.Get<ZubaloDevJuicePress>(kitchen, "JuicePress");
        Assert.Equal(3, press.Queue.Count);
        var bars = press.ObjectTransform!.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true);
        var fill = bars.Single(r => r.SceneObject.Name == "BarFill").Transform;
        var frame = bars.Single(r => r.SceneObject.Name == "BarFrame").SceneObject;
        bool Shown() => frame.ActiveInHierarchy && fill.SceneObject.ActiveInHierarchy;
        h.Step();
        Assert.False(frame.ActiveInHierarchy);
        Assert.False(fill.SceneObject.ActiveInHierarchy);

        for (int step = 0; step < 3; step++)
        {
            press.OnClickObject();
            Assert.Equal(step, press.Current);
            Assert.Equal(2f, press.NeededTime);
            h.Run(1f);
            Assert.InRange(press.Progress, 0.4f, 0.6f);
            Assert.InRange(fill.LocalScale.X, 0.4f, 0.6f);
            Assert.True(Shown());
            h.Run(1.2f);
            Assert.Equal(0f, press.Progress);
            Assert.False(frame.ActiveInHierarchy);
        }
        // Idle after the third.
        Assert.Equal(-1, press.Current);
        Assert.Equal(0f, fill.LocalScale.X);
        Assert.False(Shown());
    }

    [Fact]
    public void ASequencedHandlerCountsItsWholeTimeAndResetsWhenNothingRemainsAvailable()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);
        var handler = KitchenFixture.Get<ZubaloDevJuicePress>(kitchen, "JuicePress");
        handler.ResetActions();
        var queue = (List<AbstractAction>)typeof(ZubaloGenericActionHandler)
            .GetField("_queue", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(handler)!;
        queue.Clear();
        var steps = new[] { new TestStep(handler, 1f), new TestStep(handler, 2f), new TestStep(handler, -1f) };
        foreach (var s in steps) handler.Enqueue(s);
        handler.Sequenced = true;

        // 1 s + 2 s + an untimed step: 3 s in all, and the bar stays full while the untimed one waits.
        handler.OnClickObject();
        Assert.Equal(3f, handler.NeededTime);
        for (int i = 0; i < 40; i++) handler.Step(0.1f);
        Assert.Equal(2, handler.Current);
        Assert.Equal(1f, handler.Progress);

        // Every remaining step unavailable: the next click resets the queue.
        handler.ResetActions();
        handler.Sequenced = false;
        foreach (var s in steps) s.IsAvailable = false;
        handler.OnClickObject();
        Assert.Equal(-1, handler.Current);
        Assert.Equal(0f, handler.Progress);
    }

    [Fact]
    public void AfterTenIdleSecondsTheHandPointsAtTheSkyWithItsVoiceAndHidesAtATouchThenTheCupHintFollows()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);
        var hints = kitchen.Hints;
        Assert.NotNull(hints);
        Assert.Equal(3, hints!.IdleReminders.Count);
        Assert.All(hints.IdleReminders, s => Assert.NotNull(s.AudioClip));
        var sky = kitchen.ScenePrefab!.GetComponentsInChildren<ZubaloDayNightObject>(true).Single().SceneObject.RectTransform!;

        hints.IdleCounter = 0f;
        h.Run(9.5f);
        Assert.False(hints.IsHandShown);
        h.Run(0.7f);
        Assert.True(hints.IsHandShown);
        var at = Pawsley.Shell.Utilities.TutorialReminder.TutorialReminder.Centre(sky);
        Assert.Equal(at.X, hints.Hand!.Position.X, 2);
        Assert.Equal(at.Y, hints.Hand.Position.Y, 2);
        Assert.True(hints.HandAnimator!.GetBool(Pawsley.Shell.Utilities.TutorialReminder.TutorialReminder.Tapping));

        h.Tap(960, 1000);
        Assert.False(hints.IsHandShown);

        // Ten more idle seconds: the next hint starts at a cup.
        h.Run(10.3f);
        Assert.True(hints.IsHandShown);
        var cups = kitchen.Objects.Where(o => o.ObjectTransform!.SceneObject.Name.StartsWith("Cup", StringComparison.Ordinal))
            .Select(o => Pawsley.Shell.Utilities.TutorialReminder.TutorialReminder.Centre(o.SceneObject.RectTransform!).X).ToList();
        Assert.Contains(cups, x => MathF.Abs(x - hints.Hand.Position.X) < 0.05f);
    }

    /// <summary>The overlay's alpha at a point (overlay pixels from the top left).</summary>
    private static int ShadeAt(ZubaloLightingManager lights, float x, float y)
    {
        var rt = lights.Texture!;
        int px = Math.Clamp((int)x, 0, rt.Width - 1), py = Math.Clamp((int)y, 0, rt.Height - 1);
        return rt.Pixels[(py * rt.Width + px) * 4 + 3];
    }

    [Fact]
    public void TheSkyBringsTheNightTheLampCutsItsSpotAndSwitchesItAndTheHeadBurstComesAndGoes()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);
        var lights = ZubaloLightingManager.Instance;
        Assert.NotNull(lights);
        Assert.Same(lights, kitchen.ZubaloLightingManager);
        var lamp = kitchen.ScenePrefab!.GetComponentsInChildren<ZubaloDevLamp>(true).Single();
        var sky = kitchen.ScenePrefab.GetComponentsInChildren<ZubaloDayNightObject>(true).Single();
        var glow = lamp.ObjectTransform!.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true).Single(r => r.SceneObject.Name == "LampGlow");

        // By day the overlay is away; the lamp is lit.
        Assert.False(lights!.IsNightTime);
        Assert.False(lights.SceneObject.ActiveSelf);
        Assert.True(glow.SceneObject.ActiveSelf);

        // A click on the sky plays the dusk into the night: the room is shaded, but not under the lamp's spot.
        sky.OnClickObject();
        h.Run(2f);
        Assert.True(lights.IsNightTime);
        Assert.Equal("Night", sky.SkeletonAnimation!.Current(0)?.AnimationName);
        Assert.True(lights.SceneObject.ActiveSelf);
        var spot = Assert.Single(lights.DrawnSpots);
        float cx = spot.X + spot.Width / 2f, cy = spot.Y + spot.Height / 2f;
        Assert.True(spot.X > 40 && cx < 1920 && cy > 0 && cy < 1080, $"spot {spot}");
        Assert.True(ShadeAt(lights, cx, cy) < 20, $"under the lamp {ShadeAt(lights, cx, cy)}");
        Assert.True(ShadeAt(lights, spot.X - 40, cy) > 180, $"beside the spot {ShadeAt(lights, spot.X - 40, cy)}");

        // The lamp switches its glow and its spot off and on again.
        lamp.OnClickObject();
        Assert.False(lamp.IsOn);
        Assert.False(glow.SceneObject.ActiveSelf);
        Assert.Empty(lights.DrawnSpots);
        Assert.True(ShadeAt(lights, cx, cy) > 180);
        lamp.OnClickObject();
        Assert.True(lamp.IsOn);
        Assert.True(glow.SceneObject.ActiveSelf);
        Assert.Single(lights.DrawnSpots);

        // The head burst stands on the guest's head, then is gone after 1.388 s.
        var guest = kitchen.CharacterObjects.Single(c => c.ObjectTransform?.SceneObject.Name == "Guest").ObjectTransform!;
        int children = guest.ChildCount;
        kitchen.ZubaloSceneManager!.PlayHeadBurst(guest);
        h.Run(0.2f);
        Assert.Equal(children + 1, guest.ChildCount);
        var burst = guest.GetChild(guest.ChildCount - 1);
        Assert.Equal(new System.Numerics.Vector3(0f, 4.2f, 0f), burst.LocalPosition);
        Assert.Equal("Head_Burst", ZubaloSkeleton.On(burst.SceneObject)?.Current(0)?.AnimationName);
        h.Run(1.3f);
        Assert.Equal(children, guest.ChildCount);
    }
}
