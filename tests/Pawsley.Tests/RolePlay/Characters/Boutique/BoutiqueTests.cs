/*
 * Plays through the boutique on a headless host, moving time by hand with Run and Step. Most tests
 * open it through BoutiqueFixture, take a preset character from the floor, set its outfit ids with
 * Wear or directly, then call the touch or contact handler and read back the ids and the manager's
 * garment list. Two tests about the clothing lists build a bare manager instead, so that its pairs
 * are known exactly. Garments found in the scene are not fixed, so their ids are compared with
 * their own OutfitModel.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.Tests.Framework;
using Kind = Pawsley.RolePlay.Characters.Boutique.ZubaloClothingObject.Clothing;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.Tests.RolePlay.Characters.Boutique;

/// <summary>The boutique as a child plays it: stocking, garments put on and thrown off, the booths, the windows, the handles.</summary>
public class BoutiqueTests
{
    /// <summary>
    /// A one-pixel sprite is enough here, since the tests tell looks apart by name.
    /// </summary>
    private static Sprite Look(string name) => new(new Texture(1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), name: name);

    private static ZubaloClothingPair Pair(string name, bool themed = false) => new() { Default = Look(name), Folded = Look(name + "_Folded"), IsThemed = themed };

    [Fact]
    public void AVisitStocksEveryGarmentWithALookOfItsKindAndStartsFromTheDefaultPopulation()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var manager = BoutiqueFixture.Manager(boutique);
        Assert.Equal(Pawsley.RolePlay.World.Scene.ZubaloSceneManager.Scene.Boutique, manager.CurrentScene);
        Assert.Equal(2, manager.Randomizers.Count);
        Assert.NotEmpty(manager.ZubaloClothingObjects);
        // A garment without an outfit, or with one for another body part, would put its id in the
        // wrong place when worn, so the whole stock is checked.
        foreach (var g in manager.ZubaloClothingObjects)
            Assert.True(g.OutfitModel != null && (int)g.OutfitModel.part == BoutiqueRules.FindPartId(g.ClothingType), g.VisualName + " wears no " + g.ClothingType);
        // shelves, rails and stands hold what the scene put there
        Assert.Contains(manager.ZubaloClothingObjects, g => g.OccupiedSlot != null && g.IsFolded);
        Assert.Contains(manager.ZubaloClothingObjects, g => g.IsHanged && !g.IsFolded);
        Assert.Contains(manager.ZubaloClothingObjects, g => g.OccupiedClothingSlot != null);
        // The playable characters arrive in the motorbike, which is why the other tests find their
        // character among those standing outside it.
        Assert.All(ZubaloData.Skeletons, s => Assert.Contains(boutique.CharacterObjects, c => c.IsPlayable && c.CharacterId == s.Id && c.IsInMotorbike));
        Assert.True(boutique.ZubaloSceneViewSlider!.CanSwipe);
    }

    [Fact]
    public void WithinAKindNoLookRepeatsUntilEveryLookWasDrawn()
    {
        using var h = new HeadlessHost();
        // The manager stands alone without a scene, so the tops below are its entire stock and
        // hats have no pairs.
        var o = new SceneObject("Boutique");
        var manager = o.AddComponent<ZubaloBoutiqueSceneManager>();
        manager.Top.AddRange(new[] { Pair("Cloth_1"), Pair("Cloth_2"), Pair("Cloth_3") });
        manager.CloneClothingPairs();
        // Three draws from three looks must give each look once. Their order is random, hence the
        // sort before comparing.
        var first = Enumerable.Range(0, 3).Select(_ => manager.PickRandomClothing(Kind.Top)!.OutfitName).ToList();
        Assert.Equal(new[] { "Cloth_1", "Cloth_2", "Cloth_3" }, first.OrderBy(n => n));
        Assert.Contains(manager.PickRandomClothing(Kind.Top)!.OutfitName, first); // the pool filled again
        Assert.Null(manager.PickRandomClothing(Kind.Hat)); // a kind without pairs
    }

    /// <summary>
    /// Each list holds one plain and one themed pair. Summer keeps both tops, giving 2, but drops
    /// the themed hat, giving 1; the other themes keep just the plain pair of each.
    /// </summary>
    [Theory]
    [InlineData("Summer", 2, 1)]
    [InlineData("Winter", 1, 1)]
    [InlineData("", 1, 1)]
    public void OnlyTheSummerThemeKeepsThemedClothesAndNeverThemedHats(string theme, int tops, int hats)
    {
        using var h = new HeadlessHost();
        Pawsley.Tests.Shell.Controller.StartupFixture.BootToHub(h);
        // The theme has to be in the remote config before CleanLists runs. Its zubalo entry is the
        // one that changes between cases, while the other two stay at Default.
        Persistency.LuaRemoteConfig!.SetData("function themeTable() return {zubalo = '" + theme + "', trackville = 'Default', genericTheme = 'Default'} end");
        var manager = new SceneObject("Boutique").AddComponent<ZubaloBoutiqueSceneManager>();
        manager.Top.AddRange(new[] { Pair("Cloth_1"), Pair("Cloth_60", themed: true) });
        manager.Hats.AddRange(new[] { Pair("Hat_1"), Pair("Hat_30", themed: true) });
        manager.CleanLists();
        Assert.Equal(tops, manager.Top.Count);
        Assert.Equal(hats, manager.Hats.Count);
        ZubaloData.LoadOutfits();
        // a pair the filter took away is not found, so a character wearing it throws nothing for it
        Assert.Equal(tops == 2, manager.FindClothingPair(OutfitManager.FindByName("Cloth_60")!, Kind.Top) != null);
        // The plain pair is found under every theme, which shows that a missing Cloth_60 comes
        // from the filter and not from the lookup.
        Assert.NotNull(manager.FindClothingPair(OutfitManager.FindByName("Cloth_1")!, Kind.Top));
    }

    [Fact]
    public void ATopOverADressThrowsTheDressOffAndTheFirstGarmentOfTheVisitIsPraised()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var boutique = BoutiqueFixture.Open(h);
        var manager = BoutiqueFixture.Manager(boutique);
        var c = BoutiqueFixture.Standing(boutique);
        // Here 180002 is a dress, while 170000 and 190000 mean no separate top or bottom.
        BoutiqueFixture.Wear(c, 150000, 160000, 170000, 180002, 190000, 200001);
        var top = BoutiqueFixture.Garment(boutique, Kind.Top);
        int before = manager.ZubaloClothingObjects.Count;

        top.OnContactCharacter(c);
        var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
        Assert.Equal(top.OutfitModel!.globalId, ids[(int)Part.Top]);
        Assert.Equal(180000, ids[(int)Part.FullBody]);
        // Without the dress the legs would be bare, so the default bottom 190006 is put on, though
        // the garment itself was a top.
        Assert.Equal(190006, ids[(int)Part.Bottom]);
        Assert.Equal(before, manager.ZubaloClothingObjects.Count); // the top went on, the dress came off
        // The thrown garment is named after the outfit that came off: id 180002 is FullBody_2.
        // Single also proves that the dress was thrown once.
        var thrown = manager.ZubaloClothingObjects.Single(g => g.VisualName == "Thrown FullBody_2");
        Assert.Equal(Kind.Dress, thrown.ClothingType);
        Assert.Equal(35f, thrown.ObjectTransform!.LocalScale.X, 3);
        float x = thrown.ObjectTransform.Position.X;
        // The thrown dress needs time to land. It comes down 0.5 to 1 to either side of the
        // character, and the range leaves 0.01 for rounding.
        h.Run(1f);
        float d = MathF.Abs(thrown.ObjectTransform.Position.X - c.ObjectTransform!.Position.X);
        Assert.InRange(d, 0.49f, 1.01f);
        Assert.True(thrown.IsFolded);
        // The counter stands at 0 after a praised garment. It then goes to 1 and 2 without praise,
        // and the next garment brings it back to 0.
        Assert.Equal(0, manager.FeedbackFrequency);

        // the next two are not praised, the fourth is
        foreach (var expected in new[] { 1, 2, 0 })
        {
            // A garment that is put on leaves the manager's list, so a pair of shoes is looked up
            // afresh in each round.
            BoutiqueFixture.Garment(boutique, Kind.Shoes).OnContactCharacter(c);
            Assert.Equal(expected, manager.FeedbackFrequency);
        }
    }

    [Fact]
    public void ADressOverATopAndBottomOfTheirOwnThrowsBothAndGlassesOverNoneThrowNothing()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var manager = BoutiqueFixture.Manager(boutique);
        var c = BoutiqueFixture.Standing(boutique);
        // Both 170010 and 190003 are neither empty nor default, so the dress has two garments to
        // throw.
        BoutiqueFixture.Wear(c, 150000, 160000, 170010, 180000, 190003, 200001);
        BoutiqueFixture.Garment(boutique, Kind.Dress).OnContactCharacter(c);
        var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
        // Under a dress the top and bottom take their empty ids, not the defaults 170004 and
        // 190006, which would otherwise show as clothes of their own.
        Assert.Equal((170000, 190000), (ids[(int)Part.Top], ids[(int)Part.Bottom]));
        Assert.Contains(manager.ZubaloClothingObjects, g => g.VisualName == "Thrown Cloth_10");
        Assert.Contains(manager.ZubaloClothingObjects, g => g.VisualName == "Thrown Pant_3");

        int count = manager.ZubaloClothingObjects.Count;
        BoutiqueFixture.Garment(boutique, Kind.Glasses).OnContactCharacter(c);
        // The array fetched before the glasses went on is read again here, so the test relies on
        // the ids being changed in place.
        Assert.NotEqual(160000, ids[(int)Part.Glasses]);
        // The glasses leave the list and nothing takes their place, so the count falls by one. A
        // garment that replaces a single other one leaves it unchanged.
        Assert.Equal(count - 1, manager.ZubaloClothingObjects.Count);
    }

    [Fact]
    public void ACharacterInABoothOrInARamadanOutfitIsNotDressedByAGarment()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var manager = BoutiqueFixture.Manager(boutique);
        var c = BoutiqueFixture.Standing(boutique);
        // The outfit is searched for by part and theme, so the test does not depend on a
        // particular id.
        var ramadanTop = ZubaloData.OutfitData!.Outfits.First(o => o.part == Part.Top && o.theme == OutfitModel.OutfitTheme.Ramadan);
        // The themed top alone must block the change: the garment tried on is a hat, and the hat
        // place is empty.
        BoutiqueFixture.Wear(c, 150000, 160000, ramadanTop.globalId, 180000, 190003, 200001);
        var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
        var hat = BoutiqueFixture.Garment(boutique, Kind.Hat);
        hat.OnContactCharacter(c);
        Assert.Equal(150000, ids[(int)Part.Hat]);
        Assert.Contains(hat, manager.ZubaloClothingObjects); // it lands beside the character

        // Ordinary clothes go back on first, so that the booth is the one remaining reason to
        // refuse the garment.
        BoutiqueFixture.Wear(c, 150000, 160000, 170010, 180000, 190003, 200001);
        manager.Randomizers[0].Enter(c);
        // The character needs this time to land in the booth before a garment touches it.
        h.Run(1f);
        var top = BoutiqueFixture.Garment(boutique, Kind.Top);
        top.OnContactCharacter(c);
        // The old top stays on and the refused one stays in the list, so a refusal neither dresses
        // the character nor uses up the garment.
        Assert.Equal(170010, ids[(int)Part.Top]);
        Assert.Contains(top, manager.ZubaloClothingObjects);
    }

    [Fact]
    public void ABoothDressesItsCharacterOncePerTapBehindItsDoorInTheGenderOfItsHair()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var booth = BoutiqueFixture.Manager(boutique).Randomizers[0];
        var c = BoutiqueFixture.Standing(boutique);
        // Hair marked for both genders would let the booth choose either, so the test asks for
        // hair that is masculine and not feminine.
        var hair = ZubaloData.OutfitData!.Outfits.First(o => o.part == Part.Hair && o.masculine && !o.feminine);
        // Wear writes parts 5 to 10 and leaves the hair alone, so the hair id is set by hand.
        // Doing it first lets the AttachAll inside Wear show both.
        c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds[(int)Part.Hair] = hair.globalId;
        BoutiqueFixture.Wear(c, 150000, 160000, 170000, 180002, 190000, 200001);
        booth.OnPointerUp(new PointerEventData()); // an empty booth does nothing
        Assert.False(booth.IsAnimationPlaying);
        booth.Enter(c);
        h.Run(1f);
        Assert.Same(c, booth.OccupyingObject);

        // The second tap arrives while the first is still playing and must not start another
        // round; the door stays in Tap1.
        booth.OnPointerUp(new PointerEventData());
        booth.OnPointerUp(new PointerEventData());
        Assert.True(booth.IsAnimationPlaying);
        Assert.Equal("Tap1", booth.DoorSkeleton!.Current(0)?.AnimationName);
        // By 0.8 s the door has moved on to Tap2 and the new clothes are already on, so the change
        // happens behind it.
        h.Run(0.8f);
        Assert.Equal("Tap2", booth.DoorSkeleton.Current(0)?.AnimationName);
        var ids = c.ZubaloCharacterSkeletonAnimation.OutfitGlobalIds;
        // The dress is gone and a separate top and bottom replace it, both allowed for masculine
        // characters as the hair asks.
        Assert.Equal(180000, ids[(int)Part.FullBody]);
        Assert.True(OutfitManager.FindByGlobalIdNullable(ids[(int)Part.Top])!.masculine);
        Assert.True(OutfitManager.FindByGlobalIdNullable(ids[(int)Part.Bottom])!.masculine);
        h.Run(2f);
        // About 2.8 s after the taps the door plays Tap and the booth still counts as busy. By 3.2
        // s it is free, and the character can be touched again.
        Assert.Equal("Tap", booth.DoorSkeleton.Current(0)?.AnimationName);
        Assert.True(booth.IsAnimationPlaying);
        h.Run(0.4f);
        Assert.False(booth.IsAnimationPlaying);
        Assert.True(c.IsRaycastTarget);
    }

    [Fact]
    public void ACharacterDroppedIntoABoothStaysItsOccupantUntilItIsDraggedOutAgain()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var booth = BoutiqueFixture.Manager(boutique).Randomizers[1];
        var c = BoutiqueFixture.Standing(boutique);
        c.IsDragging = true; // released over the booth: the drag is not over until the character lands inside
        booth.Enter(c);
        h.Run(1f);
        Assert.Same(c, booth.OccupyingObject);
        Assert.False(c.IsDragging);
        c.OnBeginDrag(new PointerEventData { Position = new Vector2(500, 500) });
        // The booth is checked one step after the drag begins, when it must have let go of its
        // occupant.
        h.Step();
        Assert.Null(booth.OccupyingObject);
    }

    [Fact]
    public void AWindowTurnsSeeThroughOnTheFirstTapAndFrostedOnTheSecond()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var window = boutique.ZubaloGlassWindows.First();
        Assert.NotEmpty(window.Glasses);
        Assert.NotEmpty(window.Landscapes);
        Assert.True(window.IsOpaque);
        window.OnClickObject();
        // The fade must be over within 0.6 s. See-through glass keeps an alpha of 0.5, and frosted
        // glass returns to 1.
        h.Run(0.6f);
        Assert.False(window.IsOpaque);
        Assert.Equal(0.5f, window.Glasses[0].Color.A, 2);
        window.OnClickObject();
        h.Run(0.6f);
        Assert.True(window.IsOpaque);
        Assert.Equal(1f, window.Glasses[0].Color.A, 2);
    }

    /// <summary>
    /// Glasses 160003 come off and leave the empty id 160000. Glasses 160016 cannot be removed and
    /// 160000 means none are worn, so in both cases the drag moves the character.
    /// </summary>
    [Theory]
    [InlineData(160003, 160000, true)]
    [InlineData(160016, 160016, false)]
    [InlineData(160000, 160000, false)]
    public void DraggingFromTheEyesTakesRemovableGlassesOffUnderTheFinger(int worn, int after, bool garment)
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var manager = BoutiqueFixture.Manager(boutique);
        var c = BoutiqueFixture.Standing(boutique);
        var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
        ids[(int)Part.Glasses] = worn;
        var eyes = c.ZubaloCharacterSkeletonAnimation.SceneObject.GetComponentInChildren<ZubaloCharacterEyes>(true)!;
        var e = new PointerEventData { Position = new Vector2(500, 500) };
        eyes.OnBeginDrag(e);
        Assert.Equal(after, ids[(int)Part.Glasses]);
        // The eyes decide what the finger carries by setting PointerDrag on the event, so the same
        // object tells whether a garment or the character follows.
        var dragged = e.PointerDrag!.GetComponent<Pawsley.RolePlay.World.Object.Core.ZubaloGameObject>();
        if (garment)
        {
            var g = Assert.IsType<ZubaloClothingObject>(dragged);
            Assert.Equal("Instantiated glasses", g.VisualName);
            // The new garment takes over the outfit that was worn: id 160003 is Glasses_3.
            Assert.Equal("Glasses_3", g.OutfitModel!.name);
            Assert.Contains(g, manager.ZubaloClothingObjects);
        }
        else Assert.Same(c, dragged);
    }

    /// <summary>
    /// Hats follow the same rule as glasses: 150004 comes off and leaves 150000, while 150058 stays
    /// on and the character is dragged instead.
    /// </summary>
    [Theory]
    [InlineData(150004, 150000, true)]
    [InlineData(150058, 150058, false)]
    [InlineData(150000, 150000, false)]
    public void DraggingFromTheHeadTakesRemovableHatsOff(int worn, int after, bool garment)
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var c = BoutiqueFixture.Standing(boutique);
        var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
        ids[(int)Part.Hat] = worn;
        var head = c.ZubaloCharacterSkeletonAnimation.SceneObject.GetComponentInChildren<ZubaloCharacterHead>(true)!;
        var e = new PointerEventData { Position = new Vector2(500, 500) };
        head.OnBeginDrag(e);
        Assert.Equal(after, ids[(int)Part.Hat]);
        var dragged = e.PointerDrag!.GetComponent<Pawsley.RolePlay.World.Object.Core.ZubaloGameObject>();
        if (garment) Assert.Equal("Instantiated hat", Assert.IsType<ZubaloClothingObject>(dragged).VisualName);
        else Assert.Same(c, dragged);
    }

    [Fact]
    public void BackTwiceLeavesOnce()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var boutique = BoutiqueFixture.Open(h);
        boutique.Back();
        boutique.Back();
        // The second Back comes while the first is still leaving, so one line naming the boutique
        // as the origin proves that a single exit was started.
        Assert.Single(log.Plain, l => l.Contains("from: Boutique", StringComparison.Ordinal));
        // The boutique's own layout could also pass as ready here, so it is ruled out by type;
        // otherwise the wait might end before the street is back.
        Assert.True(h.RunUntil(() => Pawsley.Tests.RolePlay.World.StreetFixture.Current is { IsReady: true } s && s is not ZubaloBoutiqueLayout, 15f));
    }

    [Fact]
    public void TheSoundtrackTheSwishOfAGarmentAndTheBoothsRedressAreTheBoutiquesOwnSounds()
    {
        using var h = new HeadlessHost();
        var boutique = BoutiqueFixture.Open(h);
        var street = new[] { "ZubaloWorld_WorldSoundtrack", "AClip_ZubaloWorld_Pop", "AClip_ZubaloWorld_PoofEffect" }
            .Select(k => boutique.Content<AudioClip>(k)).Where(c => c != null).Select(c => c!.Data).ToList();
        // Clips that failed to load were filtered out above. Without this count a missing street
        // sound would let the comparison below pass for nothing.
        Assert.Equal(3, street.Count);
        var own = new[] { ZubaloBoutiqueLayout.Soundtrack, ZubaloClothingObject.ClothChangeClip, ZubaloClothRandomizerObject.RandomizerClip }
            .Select(k => (k, clip: boutique.Content<AudioClip>(k))).ToList();
        foreach (var (key, clip) in own)
        {
            Assert.True(clip is { Length: > 0.2f }, key + " is not loaded");
            // The samples themselves are compared, so a street sound stored under a boutique key
            // is caught as well.
            Assert.DoesNotContain(street, d => d.AsSpan().SequenceEqual(clip!.Data));
        }
        // Three different lengths show that the boutique's sounds are also distinct from one
        // another.
        Assert.Equal(3, own.Select(o => o.clip!.Data.Length).Distinct().Count());
        Assert.True(own[0].clip!.Length > 5f, "the soundtrack is a loop of a few bars");
    }
}
