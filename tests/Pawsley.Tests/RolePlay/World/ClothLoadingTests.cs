using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Data.Misc;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Cloth;
using Pawsley.RolePlay.World.Save;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;
using Init = Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The cloth data a scene's garments and its characters' worn pieces need: loaded, counted when missing, given to the garments 1 s later and back when the street unloads.</summary>
public class ClothLoadingTests
{
    private const string DataPrefix = "Test/Cloth/";

    private static Sprite Picture() => Sprite.Create(new Texture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Ships the clothes container with a reference for each of <paramref name="referenced"/> and cloth data for each of
    /// <paramref name="withData"/>; <paramref name="hasReferenceContainer"/> false leaves the reference container out of it.
    /// </summary>
    private static Dictionary<string, ZubaloClothAsset> Ship(string[] referenced, string[] withData, bool hasReferenceContainer = true)
    {
        var data = withData.ToDictionary(k => k, k => new ZubaloClothAsset { Name = k, Default = Picture(), Folded = Picture() });
        foreach (var (key, cloth) in data) Assets.Register(DataPrefix + key, () => cloth);
        var references = new UIAssetReferenceContainer();
        foreach (var key in referenced) references.Contents[key] = new AssetRef(DataPrefix + key);
        var container = new UIContentContainer();
        if (hasReferenceContainer) container.Contents[Init.ClothReferenceContainerKey] = references;
        Assets.Register(Init.ClothesContainerKey, () => container);
        return data;
    }

    private static ZubaloClothObject Cloth(ZubaloSceneLayout street, string key, bool folded, Sprite look)
    {
        var visual = new SceneObject("Cloth_" + key, street.ScenePrefab!.Transform);
        visual.AddComponent<SpriteRenderer>().Sprite = look;
        var touch = SceneObject.CreateUI("Touch", visual.Transform);
        touch.AddComponent<Image>();
        var cloth = touch.AddComponent<ZubaloClothObject>();
        cloth.ClothKey = key;
        cloth.ShouldStartFolded = folded;
        cloth.Initialize(street);
        street.ZubaloGameObjects.Add(cloth);
        return cloth;
    }

    private static Sprite? Look(ZubaloClothObject cloth) => cloth.ObjectTransform!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>Every character of the street wears no hat, Glasses_1, Cloth_1, no full body, Pant_1 and no shoes.</summary>
    private static void DressEveryone(ZubaloSceneLayout street)
    {
        int[] worn = { 150000, 160001, 170001, 180000, 190001, 200000 };
        foreach (var c in street.CharacterObjects)
        {
            var ids = c.ZubaloCharacterSkeletonAnimation!.OutfitGlobalIds;
            Array.Copy(worn, 0, ids, 5, worn.Length);
        }
    }

    /// <summary>The street of a first visit, its presets in and its initializer done.</summary>
    private static ZubaloSceneLayout OpenStreet(HeadlessHost h)
    {
        var street = StreetFixture.Open(h);
        Assert.True(h.RunUntil(() => street.ZubaloSceneManager!.ZubaloDefaultSceneInitializer!.IsPopulated, 2f));
        return street;
    }

    /// <summary>The street's initializer, run again over the street as it stands (its presets are in already).</summary>
    private static Init Repopulate(ZubaloSceneLayout street)
    {
        var init = street.ZubaloSceneManager!.ZubaloDefaultSceneInitializer!;
        init.ZubaloNpcInitializers.Clear();
        init.Initialize(street);
        return init;
    }

    [Fact]
    public void GarmentsTakeTheirLooksASecondAfterTheLoadStartsMissingKeysAreCountedAndLeavingTheStreetGivesTheDataBack()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var street = OpenStreet(h);
        var init = street.ZubaloSceneManager!.ZubaloDefaultSceneInitializer!;
        h.Run(1.5f);
        // The street has no garments: nothing is loaded, not even for what its characters wear.
        Assert.Empty(init.ClothKeysToLoad);
        Assert.False(AddressableContentManager.Instance.AssetCacheString.ContainsKey(Init.ClothesContainerKey));

        // Glasses_3 has no reference in the container; Pant_1 has one, but its data is not there.
        var data = Ship(new[] { "Hat_2", "Cloth_1", "Glasses_1", "Pant_1" }, new[] { "Hat_2", "Cloth_1", "Glasses_1" });
        var before = Picture();
        var hat = Cloth(street, "Hat_2", true, before);
        var top = Cloth(street, "Cloth_1", false, before);
        var glasses = Cloth(street, "Glasses_3", true, before);
        DressEveryone(street);
        Repopulate(street);

        h.Run(0.9f);
        Assert.Equal(new[] { "Hat_2", "Cloth_1", "Glasses_3", "Glasses_1", "Pant_1" }, init.ClothKeysToLoad);
        Assert.True(init.ClothLoadComplete);
        Assert.Equal(2, init.MissingClothing);
        Assert.Same(data["Glasses_1"], init.GetCloth("Glasses_1"));
        Assert.Null(init.GetCloth("Pant_1"));
        Assert.Null(init.GetCloth("Glasses_3"));
        Assert.All(new[] { hat, top, glasses }, c => Assert.Same(before, Look(c)));

        h.Run(0.3f);
        Assert.Same(data["Hat_2"].Folded, Look(hat));
        Assert.Same(data["Cloth_1"].Default, Look(top));
        Assert.Same(before, Look(glasses));
        Assert.True(EngineObject.IsAlive(glasses), "a garment without data stays, as it was");
        Assert.Contains(log.Plain, l => l.StartsWith("(ZubaloDefaultSceneInitializer) No cloth reference for Glasses_3", StringComparison.Ordinal));
        Assert.Contains(log.Plain, l => l.StartsWith("(ZubaloDefaultSceneInitializer) The cloth data of Pant_1 did not load", StringComparison.Ordinal));
        Assert.Contains(log.Plain, l => l.StartsWith("(ZubaloDefaultSceneInitializer) Cloth data loaded: 3 of 5, 2 missing", StringComparison.Ordinal));

        var held = Init.ClothReferences.ToList();
        Assert.Equal(4, held.Count);
        Assert.All(held.Take(3), r => Assert.True(AddressableContentManager.Instance.AssetCache.ContainsKey(r)));
        street.Back();
        Assert.True(h.RunUntil(() => StreetFixture.Left && !(StartupFixture.Current ?? "").StartsWith("Zubalo", StringComparison.Ordinal), 12f), "Stuck in " + StartupFixture.Current);
        Assert.Empty(Init.ClothReferences);
        Assert.All(held, r => Assert.False(AddressableContentManager.Instance.AssetCache.ContainsKey(r)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutTheClothesContainerOrItsReferencesEveryKeyIsMissingAndTheGarmentsKeepTheirLooks(bool containerShipped)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var street = OpenStreet(h);
        if (containerShipped) Ship(Array.Empty<string>(), new[] { "Hat_2" }, hasReferenceContainer: false);
        else h.Host.Assets.InjectFailure(Init.ClothesContainerKey); // the shipped container does not load
        var before = Picture();
        var hat = Cloth(street, "Hat_2", false, before);
        DressEveryone(street);
        var init = Repopulate(street);
        // A second run on top of the first (a place may start the routine itself too) replaces it: its keys count once.
        init.Initialize(street);

        h.Run(1.5f);

        Assert.True(init.ClothLoadComplete);
        Assert.Equal(init.ClothKeysToLoad.Count, init.MissingClothing);
        Assert.Equal(new[] { "Hat_2", "Glasses_1", "Cloth_1", "Pant_1" }, init.ClothKeysToLoad);
        Assert.Null(init.GetCloth("Hat_2"));
        Assert.Same(before, Look(hat));
        Assert.Empty(Init.ClothReferences);
        Assert.Contains(log.Plain, l => l.StartsWith("(ZubaloDefaultSceneInitializer) " + (containerShipped
            ? "The clothes container has no " + Init.ClothReferenceContainerKey
            : "The clothes container " + Init.ClothesContainerKey + " did not load"), StringComparison.Ordinal));
    }

    [Fact]
    public void DataArrivingAfterTheSecondIsKeptButTheGarmentWasNotWaitedForAndANewHostHoldsNoReference()
    {
        using (var h = new HeadlessHost())
        {
            var street = OpenStreet(h);
            var shipped = new[] { "Hat_2", "Cloth_1", "Glasses_1", "Pant_1" };
            var data = Ship(shipped, shipped);
            h.Host.Assets.InjectDelay(DataPrefix + "Hat_2", 2f);
            var before = Picture();
            var hat = Cloth(street, "Hat_2", false, before);
            var top = Cloth(street, "Cloth_1", false, before);
            DressEveryone(street);
            var init = Repopulate(street);

            h.Run(1.3f);
            Assert.False(init.ClothLoadComplete);
            Assert.Same(before, Look(hat));
            Assert.Same(data["Cloth_1"].Default, Look(top));

            Assert.True(h.RunUntil(() => init.ClothLoadComplete, 3f));
            Assert.Equal(0, init.MissingClothing);
            Assert.Same(data["Hat_2"], init.GetCloth("Hat_2"));
            Assert.Same(before, Look(hat));
            hat.AssignCloth();
            Assert.Same(data["Hat_2"].Default, Look(hat));
            Assert.NotEmpty(Init.ClothReferences);
        }

        // The references of a host that ended in the street are not carried into the next one.
        using var next = new HeadlessHost();
        Assert.Empty(Init.ClothReferences);
    }
}
