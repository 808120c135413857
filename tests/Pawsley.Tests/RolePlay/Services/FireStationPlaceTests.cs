using System.Numerics;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Services.FireStation;
using Pawsley.RolePlay.World;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The fire station as the world opens it: its scene and wiring, then its first emergency, a cat, rescued by dragging it.</summary>
public class FireStationPlaceTests
{
    private static ZubaloFireStationLayout? Screen => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons) as ZubaloFireStationLayout;

    [Fact]
    public void TheStationOpensAtItsHallWithItsSpotsHiddenAndItsFirstEmergencyACatThatADragRescues()
    {
        using var h = new HeadlessHost();
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_FIRE_STATION, new object[0]);
        Assert.True(h.RunUntil(() => Screen is { IsReady: true }, 10f), "Stuck in " + StartupFixture.Current);
        var screen = Screen!;
        Assert.Equal(FireStationRules.ContentPosition, screen.ContentHolder!.RectTransform.AnchoredPosition);
        Assert.False(screen.IsUsingPerspectiveView);
        h.Run(1f);

        var manager = Assert.IsType<ZubaloFireStationSceneManager>(screen.ZubaloSceneManager);
        var game = manager.MiniGame!;
        Assert.True(game.FireObjects.Count >= 6);
        Assert.NotEmpty(game.CatObjects);
        Assert.All(new[] { game.FireAnimation, game.CatAnimation, game.LeftArrowObject, game.RightArrowObject }, Assert.NotNull);
        Assert.All(game.FireObjects.Concat(game.CatObjects), s => Assert.False(s.ObjectTransform!.SceneObject.ActiveSelf, s.VisualName + " shows"));
        Assert.All(screen.ScenePrefab!.GetComponentsInChildren<ZubaloFireStationExtinguisherObject>(true), t => Assert.Same(game, t.MiniGame));
        Assert.True(manager.RandomAnimations.Count >= 2);
        Assert.Contains(ZubaloSkeletonModel.ModelPreset.Fire1, screen.CharacterObjects.Select(c => c.SkeletonModel.CharacterPreset));
        // The firefighters wear the staff outfit.
        Assert.All(screen.CharacterObjects.Where(c => c.SkeletonModel.CharacterPreset != ZubaloSkeletonModel.ModelPreset.None),
            c => Assert.True(c.IsDressedInUniform && c.ZubaloCharacterSkeletonAnimation!.SlotAttachment("BodyCloth") == "Assets/Cloth_35", c.VisualName + " is not in uniform"));
        // The fifteen idle hints, each with its line: thirteen things the station draws (the right tree's hint tests
        // its own picture), then the hall's middle twice; the emergency cycle pauses them.
        var hints = manager.Reminder!.IdleReminders;
        Assert.Equal(15, hints.Count);
        Assert.Equal(Enumerable.Range(1, 15).Select(i => "Idle" + i), hints.Select(r => StreetObjectTests.Key(r.AudioClip)));
        var tree = hints[5];
        Assert.Equal("TreeRight", tree.TutorialCondition?.ConditionObject?.Name);
        Assert.Equal("Idle6", StreetObjectTests.Key(tree.AudioClip));
        Assert.Same(manager.Reminder, game.Reminder);

        Assert.True(h.RunUntil(() => game.Emergencies!.EmergencyActive, FireStationEmergencies.FirstInterval + 10f), "no emergency came");
        Assert.Equal(MiniGameType.Cat, game.Emergencies!.SelectedType);
        var cat = Assert.IsType<ZubaloFireStationAlarmReasonObject>(game.Emergencies.SelectedEmergencyObject);
        Assert.True(cat.ObjectTransform!.SceneObject.ActiveSelf);
        Assert.True(game.CatAnimation!.ActiveSelf);
        Assert.Equal("Tap", game.PcPanel?.Current(0)?.AnimationName); // the panel's alarm flashes

        // Water at a spot with no running fire puts nothing out; the cat let go after a drag is rescued.
        Assert.False(game.TryPutOut(game.FireObjects[0]));
        cat.ReleasedAfterDrag();
        Assert.False(game.Emergencies.EmergencyActive);
        Assert.DoesNotContain(cat, game.Emergencies.CatObjects);

        // Then a fire at the spot nearest to the first thing the hall shows: the stove's.
        Assert.True(h.RunUntil(() => game.Emergencies.EmergencyActive, FireStationEmergencies.LaterInterval + 10f), "no fire came");
        Assert.Equal("Fire3", Assert.IsType<ZubaloFireStationAlarmReasonObject>(game.Emergencies.SelectedEmergencyObject).VisualName);

        // The wall hose and the truck's controls are wired to what they draw and move.
        var hose = screen.ScenePrefab!.GetComponentsInChildren<ZubaloFireStationHose>(true).Single();
        Assert.All(new object?[] { hose.HoseBase, hose.HoseStart, hose.HoseEnd, hose.HoseController, hose.Spray }, Assert.NotNull);
        Assert.False(hose.Spraying);
        Assert.Equal(5, hose.HoseController!.PointCount);
        Assert.True(hose.HoseController.SortingOrder < hose.HoseBase!.SortingOrder(), "the body lies behind its reel");
        var buttons = screen.ScenePrefab.GetComponentsInChildren<ZubaloFireStationTruckButtonObject>(true);
        Assert.All(buttons, b => Assert.True(b.SkeletonPart != null && b.OtherButton != null && b.OtherButton.IsButtonUp != b.IsButtonUp, b.VisualName));
        Assert.NotNull(screen.ScenePrefab.GetComponentInChildren<ZubaloFireStationTruckLeverObject>(true)!.SkeletonPart);
        Assert.NotNull(screen.ScenePrefab.GetComponentInChildren<ZubaloFireStationTruckHoseObject>(true)!.WaterCentralPoint);
        Assert.NotNull(screen.ScenePrefab.GetComponentInChildren<ZubaloFireStationGarageButtonObject>(true)!.SecondaryAnimationObject);
        Assert.Equal(2, screen.ScenePrefab.GetComponentInChildren<ZubaloFireStationAlarmButtonObject>(true)!.AlarmObjects.Count);
        Assert.Equal(3, screen.ScenePrefab.GetComponentInChildren<ZubaloFireStationTruckObject>(true)!.Wheels.Count);
    }
}
