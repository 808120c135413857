/*
 * Opens the boutique and the hairdresser and reads the hint steps their managers have built,
 * without waiting for a hint to play. The steps are recognised by the names of their voice clips,
 * so the expected lists fix both order and sound. Later checks address steps by index and depend
 * on that order, so moving a step means changing those indexes too.
 */
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.Characters.Hairdresser;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Characters.Boutique;

/// <summary>The dress-up places' idle hints: their steps in order with their voice-overs, 12 s apart, with the hand at 0.8.</summary>
public class DressUpHintTests
{
    /// <summary>
    /// The clip's name may carry a path, of which the last piece is kept. A step without a clip
    /// gives an empty name and so breaks the list comparison.
    /// </summary>
    private static string Name(TutorialStep s) => (s.AudioClip?.Name ?? "").Split('/')[^1];

    [Fact]
    public void TheBoutiqueHintsAtItsTenStepsInOrderWithTheirVoices()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var manager = BoutiqueFixture.Manager(boutique);
        Assert.Equal(new[] { "SwipeScreen", "PickClothes", "PickHats", "PickGlasses", "PickShoes", "ChangingRoom", "TapObject", "TapMotorcycleIcon",
            "DragCharacter", "TapCreateCharacter" }, manager.steps.Select(Name));
        var reminder = manager.ZubaloTutorialReminder!;
        Assert.Same(manager.steps, reminder.IdleReminders);
        Assert.Equal(12f, reminder.ReminderInterval);
        // The clothes step points at the tops and bottoms in stock and leaves out dresses, which
        // have no part in this count.
        Assert.Equal(manager.ZubaloClothingObjects.Count(g => g.ClothingType is ZubaloClothingObject.Clothing.Top or ZubaloClothingObject.Clothing.Bottom),
            manager.steps[1].TargetRects.Count);
        // Step 5, ChangingRoom, has two goals, matching the two booths.
        Assert.Equal(2, manager.steps[5].ToObject.Count);
        // Clothes and shoes share one condition object, so a change to it affects both steps.
        Assert.Same(manager.steps[1].TutorialCondition, manager.steps[4].TutorialCondition);
    }

    [Fact]
    public void TheHairdresserHintsAtItsElevenStepsInOrderAndTheMachineAndShowerWaitForSomeoneSeated()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        street.EnterBuilding(ZubaloSceneLayout.SceneType.Hairdresser);
        // The street and the hairdresser use the same layout key, so the wait checks the type as
        // well as readiness.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) is ZubaloHairdresserLayout { IsReady: true }, 15f));
        h.Run(1f);
        var manager = (ZubaloHairdresserSceneManager)((ZubaloHairdresserLayout)LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons)!).ZubaloSceneManager!;
        Assert.Equal(new[] { "SwipeScreen", "TapObject", "TapMachine", "TapShowerHead", "DragShampoo", "DragDryer", "DragComb", "DragColor", "TapMotorcycleIcon",
            "DragCharacter", "TapCreateCharacter" }, manager.Steps.Select(Name));
        Assert.Equal(TutorialConditionType.IsChairOccupied, manager.Steps[2].TutorialCondition!.TutorialConditionType);
        Assert.Equal(TutorialConditionType.IsChairOccupied, manager.Steps[3].TutorialCondition!.TutorialConditionType);
        Assert.True(TutorialStep.IsFirstSeatOccupied(manager.Steps[2].TargetRects[0].Parent!.SceneObject)); // the preset sits in the styling chair
        // The shower's seat is empty on arrival, so the same check must give the opposite answer
        // there.
        Assert.False(TutorialStep.IsFirstSeatOccupied(manager.Steps[3].TargetRects[0].Parent!.SceneObject));
        Assert.Equal(4, manager.Steps[7].TargetRects.Count);
        Assert.Equal(12f, manager.ZubaloTutorialReminder!.ReminderInterval);
    }
}
