using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Zubalo;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street's idle hints: the list a first and a later visit build.</summary>
public class StreetHintTests
{
    [Fact]
    public void TheFirstVisitOpensAndClosesWithTheMotorbikeHintAndLaterVisitsStartWithTheSwipe()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var manager = (ZubaloWorldSceneManager)street.ZubaloSceneManager!;
        Assert.True(h.RunUntil(() => manager.Steps.Count > 0, 2f));
        var steps = manager.Steps;

        Assert.Equal(15, steps.Count);
        Assert.Equal(ZubaloStreetHints.DragCharacterClip, steps[0].Clip);
        Assert.Equal(ZubaloStreetHints.DragCharacterClip, steps[^1].Clip);
        Assert.Equal(new[] { "SwipeScreen", "TapObject", "VisitHairsalon", "VisitPizzaStore", "VisitBoutique", "VisitIceCream", "TapMotorcycleIcon",
            "TapCreateCharacter", "TapCreateCharacter", "DragGarbage", "DragCar", "TapEmojiIcon", "DragEmoji" }, steps.Skip(1).SkipLast(1).Select(s => s.Clip));
        Assert.Equal("Complete", Persistency.Registry!.Get(ZubaloLoaderLayout.FirstKey));
        Assert.All(steps, s => Assert.NotNull(street.Content<Engine.Audio.AudioClip>(s.Clip)));

        // The tap hint points at none of the characters, doors or the billboard; the car hint at the three cars only.
        var tap = steps[2].Targets;
        Assert.NotEmpty(tap);
        var excluded = street.ZubaloGameObjects.Where(o => ZubaloStreetHints.IsUntappable(o.GetType())).Select(o => o.InteractionRect ?? o.Transform).ToList();
        Assert.Contains(street.ZubaloGameObjects, o => o is ZubaloBuildingDoorObject);
        Assert.DoesNotContain(tap, excluded.Contains);
        Assert.Equal(3, steps[11].Targets.Count);
        Assert.Equal(street.CharacterObjects.Count, steps[0].Targets.Count);
        Assert.True(steps[0].Condition!(steps[0].Targets[0]));

        // A later visit: the swipe hint first.
        manager.InitializeTutorialSteps();
        Assert.Equal(14, manager.Steps.Count);
        Assert.Equal("SwipeScreen", manager.Steps[0].Clip);
    }

    [Fact]
    public void AStreetWithoutCarsStillHasTheCarHintWithNoTargets()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        street.ZubaloGameObjects.RemoveAll(o => o is ZubaloCarObject);
        var steps = ZubaloStreetHints.Build(street, false, Array.Empty<ZubaloBuildingDoorObject?>());
        var cars = Assert.Single(steps, s => s.Clip == "DragCar");
        Assert.Empty(cars.Targets);
        Assert.DoesNotContain(steps, s => s.Clip.StartsWith("Visit", StringComparison.Ordinal));
    }
}
