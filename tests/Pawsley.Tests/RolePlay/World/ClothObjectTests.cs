/*
 * Puts loose garments on street characters and checks what the character then wears, which pieces
 * are thrown off and how a hat comes off by dragging. A table of outfits drives the throwing rule
 * directly, without a host. The other tests share one order of steps: open the street and dress a
 * character, add a garment, load the cloth data, then make contact or drag. The garment has to be
 * there before the load, because a street without garments loads no cloth data. Outfits are arrays
 * of global ids indexed by Part, with hat to shoes in slots 5 to 10.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Cloth;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>Loose cloth objects put on characters in the street, with the shipped cloth data: what they throw off, where it lands, a hat pulled off a head.</summary>
public class ClothObjectTests
{
    /// <summary>Worn hat, glasses, top, full body, bottom and shoes, the cloth's part, what is thrown.</summary>
    private static readonly Dictionary<string, (int[] Worn, Part Part, string Thrown)> Throws = new()
    {
        ["a hat over no hat"] = (new[] { 150000, 160000, 170010, 180000, 190003, 200001 }, Part.Hat, ""),
        ["a hat over a hat"] = (new[] { 150002, 160000, 170010, 180000, 190003, 200001 }, Part.Hat, "150002"),
        ["a dress over a top and bottom"] = (new[] { 150000, 160000, 170010, 180000, 190003, 200001 }, Part.FullBody, "170010 190003"),
        ["a dress over the defaults"] = (new[] { 150000, 160000, 170004, 180000, 190006, 200001 }, Part.FullBody, ""),
        ["a dress over a dress"] = (new[] { 150000, 160000, 170000, 180002, 190000, 200001 }, Part.FullBody, ""),
        ["a top over a dress"] = (new[] { 150000, 160000, 170000, 180002, 190000, 200001 }, Part.Top, "180002"),
        ["a top over a top"] = (new[] { 150000, 160000, 170010, 180000, 190003, 200001 }, Part.Top, "170010"),
        ["a bottom over a bottom"] = (new[] { 150000, 160000, 170010, 180000, 190003, 200001 }, Part.Bottom, "190003"),
        ["glasses over glasses"] = (new[] { 150000, 160002, 170010, 180000, 190003, 200001 }, Part.Glasses, ""),
        ["shoes over shoes"] = (new[] { 150000, 160000, 170010, 180000, 190003, 200001 }, Part.Shoes, ""),
    };

    /// <summary>
    /// Only the case names go to the test runner. The test looks its tuple up by name, so each key
    /// also serves as the readable name of its case.
    /// </summary>
    public static TheoryData<string> ThrowCases => new(Throws.Keys);

    /// <summary>
    /// The expected text is the thrown ids joined by spaces, and an empty text means nothing is
    /// thrown. A dress over top 170010 and bottom 190003 throws both, yet over 170004 and 190006,
    /// the default pieces, it throws neither. Glasses and shoes are replaced without throwing the
    /// old pair.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThrowCases))]
    public void AClothThrowsOffWhatItReplacesByTheFirstRuleThatApplies(string name)
    {
        var (worn, part, thrown) = Throws[name];
        // Five leading ids fill slots 0 to 4, so the six worn ones land in slots 5 to 10 and the
        // Part value can index the array directly. For a hat over a hat, slot 5 holds 150002,
        // which is passed as the piece being replaced.
        var ids = new[] { 100001, 110015, 120005, 130006, 140008 }.Concat(worn).ToArray();
        Assert.Equal(thrown, string.Join(" ", ZubaloClothObject.Thrown(ids, part, ids[(int)part])));
    }

    /// <summary>
    /// Builds a garment as a visual with a sprite renderer and a touch child that carries the cloth
    /// component. The key is set before Initialize, and the garment joins the street's object list
    /// so that the later load takes it into account.
    /// </summary>
    private static ZubaloClothObject Cloth(ZubaloSceneLayout street, string key)
    {
        var visual = new SceneObject("Cloth_" + key, street.ScenePrefab!.Transform);
        visual.AddComponent<SpriteRenderer>();
        // The dress test expects its thrown pieces at this same scale of 35, while the fire
        // station hat must differ from it.
        visual.Transform.LocalScale = new Vector3(35f, 35f, 35f);
        var touch = SceneObject.CreateUI("Touch", visual.Transform);
        touch.AddComponent<Image>();
        var cloth = touch.AddComponent<ZubaloClothObject>();
        cloth.ClothKey = key;
        cloth.Initialize(street);
        street.ZubaloGameObjects.Add(cloth);
        return cloth;
    }

    /// <summary>
    /// Returns an opened street with its first character that is not on a motorbike, dressed in the
    /// given ids. These must come in the order hat, glasses, top, full body, bottom, shoes, because
    /// they are copied as one block from slot 5.
    /// </summary>
    private static (ZubaloSceneLayout Street, ZubaloCharacterObject Character) StreetWithDressedCharacter(HeadlessHost h, params int[] hatToShoes)
    {
        var street = StreetFixture.Open(h);
        Assert.True(h.RunUntil(() => street.ZubaloSceneManager!.ZubaloDefaultSceneInitializer!.IsPopulated, 2f));
        var c = street.CharacterObjects.First(ch => !ch.IsInMotorbike);
        var v = c.ZubaloCharacterSkeletonAnimation!;
        Array.Copy(hatToShoes, 0, v.OutfitGlobalIds, 5, hatToShoes.Length);
        // Writing the ids only changes the array; AttachAll then applies them to the skeleton.
        v.AttachAll();
        return (street, c);
    }

    /// <summary>
    /// Runs the street's initializer a second time so that it picks up garments added since the
    /// street opened. Call it after the outfit is final, since the keys to load include what the
    /// characters wear.
    /// </summary>
    private static void LoadClothes(HeadlessHost h, ZubaloSceneLayout street)
    {
        var init = street.ZubaloSceneManager!.ZubaloDefaultSceneInitializer!;
        // The characters are already placed, so the presets are cleared to keep the second run
        // from placing them again.
        init.ZubaloNpcInitializers.Clear();
        init.Initialize(street);
        Assert.True(h.RunUntil(() => init.ClothLoadComplete, 3f));
        // Garments take their looks one second after the load starts, not when the data arrives,
        // so the extra 1.2 s carries the test past that moment.
        h.Run(1.2f);
    }

    /// <summary>
    /// The dress fills the full body slot with 180002 and resets top and bottom to 170000 and
    /// 190000, the ids for wearing none. The old pieces 170010 and 190003 come back as the loose
    /// garments Cloth_10 and Pant_3.
    /// </summary>
    [Fact]
    public void ADressOverATopAndBottomThrowsBothBesideTheCharacterAndGoesOn()
    {
        using var h = new HeadlessHost();
        var (street, c) = StreetWithDressedCharacter(h, 150000, 160000, 170010, 180000, 190003, 200001);
        var dress = Cloth(street, "FullBody_2");
        LoadClothes(h, street);
        dress.OnContactCharacter(c);
        var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
        Assert.Equal((180002, 170000, 190000), (ids[(int)Part.FullBody], ids[(int)Part.Top], ids[(int)Part.Bottom]));
        h.Run(1f);
        var thrown = street.ScenePrefab!.GetComponentsInChildren<ZubaloClothObject>(false).Where(o => o.VisualName.StartsWith("Thrown ", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "Thrown Cloth_10", "Thrown Pant_3" }, thrown.Select(t => t.VisualName).OrderBy(n => n));
        foreach (var t in thrown)
        {
            Assert.Equal(35f, t.ObjectTransform!.LocalScale.X, 3);
            // A piece may land on either side, so the distance is absolute: between half a unit
            // and one unit from the character, with 0.01 of tolerance.
            Assert.InRange(MathF.Abs(t.ObjectTransform.Position.X - c.ObjectTransform!.Position.X), 0.49f, 1.01f);
        }
        // The dress is now worn, so its loose object must be gone; otherwise the garment would
        // exist twice.
        Assert.False(EngineObject.IsAlive(dress));
    }

    [Fact]
    public void AFireStationHatThrownOffLandsAtItsOwnScale()
    {
        using var h = new HeadlessHost();
        var (street, c) = StreetWithDressedCharacter(h, 150000, 160000, 170010, 180000, 190003, 200001);
        // The hat is looked up by part and theme in the outfit data, so the test depends on
        // neither its id nor its name.
        var fireHat = ZubaloData.OutfitData!.Outfits.First(o => o.part == Part.Hat && o.theme == OutfitModel.OutfitTheme.FireStation);
        // The id is set before LoadClothes so that the worn hat's cloth data is among what gets
        // loaded.
        c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds[(int)Part.Hat] = fireHat.globalId;
        var hat = Cloth(street, "Hat_2");
        LoadClothes(h, street);
        hat.OnContactCharacter(c);
        Assert.Equal(150002, c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds[(int)Part.Hat]);
        var thrown = street.ScenePrefab!.GetComponentsInChildren<ZubaloClothObject>(false).Single(o => o.VisualName == "Thrown " + fireHat.name);
        // The incoming hat was built at scale 35, so 52.954 can't have been copied from it and
        // must belong to the thrown hat.
        Assert.Equal(52.954f, thrown.ObjectTransform!.LocalScale.X, 3);
    }

    /// <summary>
    /// The head's drag handler is called directly here, without a raycast. The worn hat 150002
    /// turns into a loose Hat_2, slot 5 falls back to 150000, and the event's PointerDrag now
    /// points at the new garment, so the drag carries on with the hat.
    /// </summary>
    [Fact]
    public void DraggingFromAHeadOutsideTheBoutiqueTakesTheHatOffAsALooseCloth()
    {
        using var h = new HeadlessHost();
        var (street, c) = StreetWithDressedCharacter(h, 150002, 160000, 170010, 180000, 190003, 200001);
        Cloth(street, "Cloth_1"); // a garment in the street makes it load the worn pieces' cloth data
        LoadClothes(h, street);
        var head = c.ZubaloCharacterSkeletonAnimation!.SceneObject.GetComponentInChildren<ZubaloCharacterHead>(true)!;
        var e = new Engine.PointerEventData { Position = new Vector2(500, 500) };
        head.OnBeginDrag(e);
        Assert.Equal(150000, c.ZubaloCharacterSkeletonAnimation.OutfitGlobalIds[(int)Part.Hat]);
        var loose = Assert.IsType<ZubaloClothObject>(e.PointerDrag!.GetComponent<ZubaloClothObject>());
        Assert.Equal("Hat_2", loose.ClothKey);
        Assert.Equal(2999, loose.SortingOrder());
        // The loose hat has to be in the street's own list like any garment placed there, not
        // merely exist in the scene.
        Assert.Contains(loose, street.ZubaloGameObjects);
        Assert.True(loose.IsDragging);
    }

    /// <summary>
    /// Sends real pointer input through the event system, so the raycast decides who receives the
    /// drag.
    /// </summary>
    [Fact]
    public void APointerDraggedFromAHatWearersHeadInTheStreetPullsTheHatOffAndFromItsBodyMovesTheCharacter()
    {
        using var h = new HeadlessHost();
        var (street, c) = StreetWithDressedCharacter(h, 150002, 160000, 170010, 180000, 190003, 200001);
        Cloth(street, "Cloth_1");
        LoadClothes(h, street);
        c.ObjectTransform!.LocalPosition = new Vector3(-7160f, c.ObjectTransform.LocalPosition.Y, 0f);
        // Making the character the last sibling helps its head win the raycast over whatever
        // stands at the same place.
        c.ObjectTransform.SetAsLastSibling();
        h.Run(0.3f);
        var cam = Camera.Main!;
        var head = c.ZubaloCharacterSkeletonAnimation!.SceneObject.GetComponentInChildren<ZubaloCharacterHead>(true)!;
        var at = cam.WorldToScreenPoint(head.Transform.Position);
        var press = new Vector2(at.X, at.Y);
        // Confirms that the head is the first hit under the press point. If something else covered
        // it, the drag below would test the wrong object.
        Assert.Same(head.SceneObject, EventSystem.Current!.RaycastAll(press).First().Object);

        // The small first move of 4 by 4 pixels starts the gesture near the head before the long
        // move carries it away.
        h.TestInput.Drag(new[] { press, press + new Vector2(4, 4), press + new Vector2(160, 120) }, 10);
        Assert.Equal(150000, c.ZubaloCharacterSkeletonAnimation.OutfitGlobalIds[(int)Part.Hat]);
        Assert.Contains(street.ZubaloGameObjects.OfType<ZubaloClothObject>(), o => o.ClothKey == "Hat_2");

        // Without a hat the same drag takes the character.
        var before = c.ObjectTransform.Position;
        // The press point is worked out again from where the head is now, because the earlier
        // screen position may no longer match.
        at = cam.WorldToScreenPoint(head.Transform.Position);
        press = new Vector2(at.X, at.Y);
        h.TestInput.Drag(new[] { press, press + new Vector2(4, 4), press + new Vector2(160, 0) }, 10);
        Assert.True(c.ObjectTransform.Position.X - before.X > 0.5f, "the character did not follow the drag");
    }
}
