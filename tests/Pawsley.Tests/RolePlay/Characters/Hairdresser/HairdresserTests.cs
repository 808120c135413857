/*
 * Opens the salon through the street, as a player would reach it, and works its tools, chairs,
 * machine and arrows on a simulated clock. Open returns the layout once its objects exist, and the
 * tests pick tools and chairs out of ZubaloGameObjects by type or visual name. Tools are driven by
 * DragOver, which fakes a drag frame, or by calling EndAction directly to skip the contact delay.
 * Timed effects are checked just before and just after they are due, so the h.Run lengths belong
 * to the assertions around them.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Hairdresser;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.Tests.Framework;
using Pawsley.Tests.RolePlay.World;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.Tests.RolePlay.Characters.Hairdresser;

/// <summary>The hairdresser on the stepped clock: tools acting on heads, the shower, the styling machine and its arrows.</summary>
public class HairdresserTests
{
    /// <summary>
    /// Waits in two stages: first for the ready salon layout with its scene manager, then for the
    /// scene to be populated. The tests call First on the object list straight away, which would
    /// throw if the objects were not there yet.
    /// </summary>
    private static ZubaloHairdresserLayout Open(HeadlessHost h)
    {
        var street = StreetFixture.OpenWithCharacters(h);
        street.EnterBuilding(ZubaloSceneLayout.SceneType.Hairdresser);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) is ZubaloHairdresserLayout { IsReady: true, ZubaloSceneManager: ZubaloHairdresserSceneManager }, 15f),
            "the salon did not open");
        var salon = (ZubaloHairdresserLayout)LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons)!;
        Assert.True(h.RunUntil(() => salon.ZubaloSceneManager!.ZubaloDefaultSceneInitializer!.IsPopulated, 2f));
        h.Run(1f);
        return salon;
    }

    /// <summary>
    /// Relies on the salon opening with a character already on the style chair; the null-forgiving
    /// operator hides the case of an empty one.
    /// </summary>
    private static ZubaloCharacterObject SeatedOnStyleChair(ZubaloSceneLayout salon) =>
        ZubaloHairStylingObject.Seated(salon.ZubaloGameObjects.OfType<ZubaloChairObject>().First(c => c.VisualName == "StyleChair"))!;

    /// <summary>A drag frame of <paramref name="tool"/> with the pointer over <paramref name="under"/> (null: over nothing), the tool <paramref name="away"/> units from the head.</summary>
    private static void DragOver(ZubaloHairdresserObject tool, ZubaloCharacterHead head, SceneObject? under, float away)
    {
        // Contact depends on both distance and pointer target. Over the head at 0 or 0.5 units the
        // tool works, at 1.6 units it stops, and at 0.5 units with nothing under the pointer it
        // stops as well.
        tool.ObjectTransform!.Position = head.Transform.Position + new Vector3(away, 0f, 0f);
        tool.CheckContactCharacterHead(new PointerEventData { CurrentRaycast = new RaycastResult { Object = under } });
    }

    /// <summary>
    /// The search includes inactive objects, so a head that is switched off is found too.
    /// </summary>
    private static ZubaloCharacterHead HeadOf(ZubaloCharacterObject c) => c.ZubaloCharacterSkeletonAnimation!.SceneObject.GetComponentInChildren<ZubaloCharacterHead>(true)!;

    /// <summary>
    /// Reaching the head starts the tool's animation at once, but the hair changes only after 0.2
    /// seconds of contact plus 0.5 seconds of action. The first visit lasts 0.1 seconds and must
    /// leave no trace; the second lasts 0.9 seconds and must dry the hair.
    /// </summary>
    [Fact]
    public void AToolActsAFifthOfASecondAfterReachingAHeadAndStopsWhenItLeaves()
    {
        using var h = new HeadlessHost();
        var salon = Open(h);
        var manager = (ZubaloHairdresserSceneManager)salon.ZubaloSceneManager!;
        var c = SeatedOnStyleChair(salon);
        var head = HeadOf(c);
        Assert.True(head.SceneObject.GetComponent<Engine.UI.Image>()!.RaycastTarget);
        var dryer = salon.ZubaloGameObjects.OfType<ZubaloHairDryerObject>().First();
        c.ZubaloCharacterSkeletonAnimation!.AttachHair();

        // across the head and off again within 0.2 s: the animation starts and stops, the hair stays
        DragOver(dryer, head, head.SceneObject, 0f);
        Assert.True(dryer.IsSpilling);
        Assert.Equal("Tap", dryer.SkeletonAnimation!.Current(0)?.AnimationName);
        Assert.Equal(0, manager.FeedbackFrequency); // the first action of the visit is praised
        h.Run(0.1f);
        DragOver(dryer, head, head.SceneObject, 1.6f);
        Assert.False(dryer.IsSpilling);
        // One second is longer than the 0.7 a full action needs, so an action that had not been
        // cancelled would show up here.
        h.Run(1f);
        Assert.DoesNotContain("dry_hair_", c.ZubaloCharacterSkeletonAnimation.SlotAttachment("Hair") ?? "");

        // resting on the head: dry hair 0.2 + 0.5 s later; it acts once per visit of the head
        DragOver(dryer, head, head.SceneObject, 0.5f);
        h.Run(0.1f);
        // A second frame on the same head must not count as a new start. The feedback counter
        // shows this: it reads 0 after the first visit and 1 after this one, however many frames
        // the visit has.
        DragOver(dryer, head, head.SceneObject, 0.5f);
        h.Run(0.8f);
        Assert.Contains("dry_hair_", c.ZubaloCharacterSkeletonAnimation.SlotAttachment("Hair") ?? "");
        Assert.Equal(1, manager.FeedbackFrequency);
        DragOver(dryer, head, null, 0.5f); // off every touch area
        Assert.False(dryer.IsSpilling);
    }

    /// <summary>
    /// EndAction is called directly, so the foam appears without any dragging or waiting. The
    /// second call must reuse the effect, which is checked both by reference and by counting the
    /// effects below the skeleton.
    /// </summary>
    [Fact]
    public void ShampooFoamsOnceAndTheShowerWetsTheHairAndRinsesTheFoam()
    {
        using var h = new HeadlessHost();
        var salon = Open(h);
        var c = SeatedOnStyleChair(salon);
        var head = HeadOf(c);
        var shampoo = salon.ZubaloGameObjects.OfType<ZubaloShampooObject>().First();
        shampoo.EndAction(head);
        var foam = c.ZubaloBubblesEffect;
        Assert.NotNull(foam);
        shampoo.EndAction(head);
        Assert.Same(foam, c.ZubaloBubblesEffect);
        Assert.Single(c.ZubaloCharacterSkeletonAnimation!.SceneObject.GetComponentsInChildren<Pawsley.RolePlay.World.Object.Effect.ZubaloBubblesEffect>(true));

        // the shower works on the washing chair: drop the character there
        var wash = salon.ZubaloGameObjects.OfType<ZubaloChairObject>().First(ch => ch.VisualName == "WashChair");
        var seat = wash.ZubaloSeatHandler.Seats[0];
        // Only the seat's record is filled in by hand, and that is enough for the shower to find
        // its character. The clock is not advanced after the click, so wetting and rinsing must
        // happen within it.
        seat.Occupied = true;
        seat.OccupyingCharacter = c;
        salon.ZubaloGameObjects.OfType<ZubaloShowerObject>().First().OnClickObject();
        Assert.Contains("wet_hair_", c.ZubaloCharacterSkeletonAnimation.SlotAttachment("Hair") ?? "");
        // Rinsing stops the foam effect, and the reference taken earlier is still used to check
        // it.
        Assert.False(foam!.IsPlaying);
    }

    /// <summary>
    /// With colour 5 on 5 no stars may appear, while 1 to 8 must show them. In both rows the colour
    /// is recorded and logged at the end, so an equal colour skips the stars but not the recording.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(1, 8, true)]
    public void ADyeFadesTheHairToItsColourWithStarsUnlessTheColourIsTheSame(int current, int dye, bool stars)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var salon = Open(h);
        var c = SeatedOnStyleChair(salon);
        c.ZubaloCharacterSkeletonAnimation!.SetHairSlotColor(current);
        var bottle = salon.ZubaloGameObjects.OfType<ZubaloHairDyeObject>().First();
        bottle.HairColorId = dye;
        bottle.Initialize(salon);
        bottle.EndAction(HeadOf(c));
        // The model keeps the old colour right after the action and takes the new one only later,
        // by 1.8 seconds at the latest.
        Assert.Equal(current, c.SkeletonModel.HairColor);
        // A moment in the middle of the change, 0.8 seconds in, when the star effects exist and
        // can be counted by their name prefix.
        h.Run(0.5f + 0.3f);
        int during = c.ZubaloCharacterSkeletonAnimation.SceneObject.GetComponentsInChildren<Transform>(true).Count(t => t.SceneObject.Name.StartsWith("ZubaloWorld_StarsEffect", StringComparison.Ordinal));
        Assert.Equal(stars, during > 0);
        h.Run(1f);
        Assert.Equal(dye, c.SkeletonModel.HairColor);
        Assert.Contains(log.Plain, l => l.EndsWith("has hair colour " + dye, StringComparison.Ordinal));
    }

    /// <summary>
    /// With 15 icons the index runs from 0 to 14: down from 0 gives 14, up from 14 gives 0, and two
    /// more steps up give 2. The hair changes about 2.5 seconds after the tap, between the checks
    /// at 2.4 and 2.6, and the machine stays busy until about 4 seconds, between 3.9 and 4.2.
    /// </summary>
    [Fact]
    public void TheArrowsWrapBothWaysAndTheMachineRestylesTheSeatedCharacterOnceIn4Seconds()
    {
        using var h = new HeadlessHost();
        var salon = Open(h);
        var machine = salon.ZubaloGameObjects.OfType<ZubaloHairStylingObject>().First();
        var arrows = salon.ZubaloGameObjects.OfType<ZubaloHairSelectObject>().ToList();
        var down = arrows.First(a => !a.IsIncreasingHairStyle);
        var up = arrows.First(a => a.IsIncreasingHairStyle);
        int icons = machine.HairstyleIcons.Count;
        Assert.Equal(15, icons);
        Assert.Equal(0, machine.SelectedHairstyleId);
        down.OnClickObject();
        Assert.Equal(icons - 1, machine.SelectedHairstyleId);
        Assert.NotNull(machine.HairIcon);
        up.OnClickObject();
        Assert.Equal(0, machine.SelectedHairstyleId);
        up.OnClickObject();
        up.OnClickObject();
        Assert.Equal(2, machine.SelectedHairstyleId);

        var c = SeatedOnStyleChair(salon);
        // Keeps hold of the character's own id array, so the change made by the machine can be
        // read through the same variable later.
        var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
        // A known starting style makes the change visible. The selected index counts from 0 and
        // the names from 1, so index 2 must end as Hair_3.
        ids[(int)Part.Hair] = OutfitManager.FindByName("Hair_1")!.globalId;
        machine.OnPointerUp(new PointerEventData());
        Assert.True(machine.IsWorking);
        up.OnClickObject(); // the arrows wait while it works
        // Neither the arrow nor a second tap may have an effect while the machine works, so the
        // selection stays at 2.
        machine.OnPointerUp(new PointerEventData());
        Assert.Equal(2, machine.SelectedHairstyleId);
        h.Run(2.4f);
        Assert.Equal("Hair_1", OutfitManager.FindByGlobalIdNullable(ids[(int)Part.Hair])!.name);
        h.Run(0.2f);
        Assert.Equal("Hair_3", OutfitManager.FindByGlobalIdNullable(ids[(int)Part.Hair])!.name);
        h.Run(1.3f);
        Assert.True(machine.IsWorking);
        h.Run(0.3f);
        Assert.False(machine.IsWorking);

        // with the chair empty a tap does nothing
        var chair = salon.ZubaloGameObjects.OfType<ZubaloChairObject>().First(ch => ch.VisualName == "StyleChair");
        // Clearing the flag is enough to make the chair count as empty, even though the character
        // object is still in the scene.
        chair.ZubaloSeatHandler.Seats[0].Occupied = false;
        machine.OnPointerUp(new PointerEventData());
        Assert.False(machine.IsWorking);
    }

    /// <summary>
    /// The bounds are symmetric around 0, and a square screen adds 160 units on each side.
    /// </summary>
    [Theory]
    [InlineData(true, -1910f, 1910f)]
    [InlineData(false, -1750f, 1750f)]
    public void SquareScreensScrollFurther(bool square, float left, float right) =>
        Assert.Equal(new Vector2(left, right), ZubaloHairdresserLayout.ScrollBounds(square));

    /// <summary>
    /// The second Back comes before the clock moves, while the first is still under way, and must
    /// not log another departure. The final wait excludes the salon's own layout type, so it cannot
    /// end before the street is really back.
    /// </summary>
    [Fact]
    public void BackTwiceLeavesOnceToTheStreet()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var salon = Open(h);
        salon.Back();
        salon.Back();
        Assert.Single(log.Plain, l => l.Contains("from: Hairdresser", StringComparison.Ordinal));
        Assert.True(h.RunUntil(() => StreetFixture.Current is { IsReady: true } s && s is not ZubaloHairdresserLayout, 15f));
    }
}
