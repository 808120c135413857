/*
 * Exercises the trash can, the fish food and the thermometer of the hospital on a headless engine
 * host. Nested subclasses override the sound hooks, so a played clip turns into a recorded key or
 * a count that the tests can compare. Each test creates its host first, then builds the scene
 * objects and calls the prop's methods directly, as a drag or a tap would. Results are read from
 * the recorded sounds and from the state of the props, and each test builds its own objects, so
 * none depends on another's.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The hospital's can, fish food and thermometer on the engine's frames.</summary>
public class HospitalPropTests
{
    /// <summary>
    /// Voice lines and effects go into one list, so the test can check their order relative to each
    /// other.
    /// </summary>
    private sealed class Can : ZubaloHospitalTrashCan
    {
        public readonly List<string> Heard = new();
        protected override float PlayVoiceover(string key) { Heard.Add(key); return 1f; }
        protected override void PlayEffect(string key) => Heard.Add(key);
    }

    private sealed class Food : ZubaloFishFood
    {
        public readonly List<string> Heard = new();
        protected override float PlayVoiceover(string key) { Heard.Add(key); return 1f; }
        protected override void PlayEffect(string key) => Heard.Add(key);
    }

    /// <summary>
    /// Counts effects only when their key is the measure clip, so another sound from the
    /// thermometer would not pass for a measurement.
    /// </summary>
    private sealed class Thermometer : ZubaloHospitalDigitalThermometer
    {
        public int Measured;
        protected override void PlayEffect(string key) { if (key == MeasureClip) Measured++; }
    }

    /// <summary>
    /// Time matters here because a thrown item is hidden, and a returned one moved, over several
    /// steps.
    /// </summary>
    [Fact]
    public void TheCanGivesItemsBackOldestFirstBesideItAndSaysItIsEmptyAfterTheLast()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var can = new SceneObject("Can").AddComponent<Can>();
        can.Transform.Position = new Vector3(10, 0, 0);
        can.HasVoiceover = true;
        can.FirstTapVoiceover = "First";
        can.EmptyVoiceover = "Empty";
        var items = Enumerable.Range(0, 3).Select(i => new SceneObject("Item" + i).AddComponent<ZubaloGenericObject>()).ToList();
        foreach (var item in items) can.DisposeZubaloGameObject(item);
        h.Run(0.6f);
        Assert.All(items, i => Assert.False(i.SceneObject.ActiveSelf));
        // Equality of the two lists includes order: the oldest item stands first, and that is the
        // order in which they must come back.
        Assert.Equal(items, can.DisposedItems);

        var order = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            can.Retrieve();
            // Items taken out earlier stay active, so they are excluded by name. Single then
            // throws unless exactly one new item has appeared.
            var out_ = items.Single(x => x.SceneObject.ActiveSelf && !order.Contains(x.SceneObject.Name));
            order.Add(out_.SceneObject.Name);
            h.Run(0.3f);
            // The can stands at X = 10, so after 0.3 s the item must lie at 6.5 to 8 or at 12 to
            // 13.5; either side will do.
            Assert.InRange(MathF.Abs(out_.Transform.Position.X - 10f), 2f, 3.5f);
        }
        Assert.Equal(new[] { "Item0", "Item1", "Item2" }, order);
        can.Retrieve();
        // By call: the first Retrieve gives the out clip and "First", the second only the out
        // clip, the third the out clip and "Empty" because nothing is left. The fourth finds no
        // item and gives "Empty" with the empty clip. Throw clips are filtered out, since the
        // three disposals add them to the same list.
        Assert.Equal(new[] { ZubaloHospitalTrashCan.OutClip, "First", ZubaloHospitalTrashCan.OutClip, ZubaloHospitalTrashCan.OutClip, "Empty", "Empty", ZubaloHospitalTrashCan.EmptyClip },
            can.Heard.Where(c => c != ZubaloHospitalTrashCan.ThrowClip));
    }

    [Fact]
    public void FishFoodAboveTheTankSpillsAndPraisesOncePerDragAndNeverBelowIt()
    {
        using var h = new HeadlessHost();
        var tank = new SceneObject("Tank").AddComponent<ZubaloFishTank>();
        var food = new SceneObject("Food").AddComponent<Food>();
        food.Tank = tank;

        food.Transform.Position = new Vector3(1, -1, 0); // below the top
        food.CheckSpill();
        Assert.Equal(0, tank.FeedCount);

        // Each drag checks five heights, all above the tank at the origin, yet may feed only once.
        // EndSpill arms the food for the next drag, so ten checks over two drags give two
        // feedings.
        for (int drag = 0; drag < 2; drag++)
        {
            foreach (var y in new[] { 1f, 2f, 1.5f, 6f, 2f })
            {
                food.Transform.Position = new Vector3(0, y, 0);
                food.CheckSpill();
            }
            food.EndSpill();
        }
        Assert.Equal(2, tank.FeedCount);
        Assert.Equal(2, food.Heard.Count(c => c == ZubaloFishFood.SpillClip));
        // Whatever is not the spill clip counts as praise, so the test does not depend on which
        // line is spoken.
        Assert.Equal(2, food.Heard.Count(c => c != ZubaloFishFood.SpillClip));
    }

    [Fact]
    public void TheThermometerMeasuresOnlyOverAHeadAndForgetsItWhenTheDragEnds()
    {
        using var h = new HeadlessHost();
        var thermometer = new SceneObject("Thermometer").AddComponent<Thermometer>();
        var head = new SceneObject("Head").AddComponent<ZubaloCharacterHead>();
        // The table carries no head component, which is what makes it the negative case.
        var table = new SceneObject("Table");

        thermometer.OverObject(table);
        Assert.Equal(0, thermometer.Measured);
        thermometer.OverObject(head.SceneObject);
        Assert.Equal(1, thermometer.Measured);
        Assert.Same(head, thermometer.CurrentCharacterHead);
        thermometer.OverObject(table); // not a head: no measurement, even after one
        Assert.Equal(1, thermometer.Measured);
        thermometer.EndMeasure();
        Assert.Null(thermometer.CurrentCharacterHead);
    }
}
