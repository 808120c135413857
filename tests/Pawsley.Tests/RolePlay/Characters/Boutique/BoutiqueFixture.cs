using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Characters.Boutique;

/// <summary>The booted app in the boutique, entered through the street's door, its garments stocked and its presets in.</summary>
public static class BoutiqueFixture
{
    public static ZubaloBoutiqueLayout? Current => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloBoutiqueLayout;

    public static ZubaloBoutiqueLayout Open(HeadlessHost h)
    {
        var street = StreetFixture.OpenWithCharacters(h);
        street.EnterBuilding(ZubaloSceneLayout.SceneType.Boutique);
        Assert.True(h.RunUntil(() => Current is { IsReady: true, ZubaloSceneManager: ZubaloBoutiqueSceneManager }, 15f), "the boutique did not open");
        var boutique = Current!;
        Assert.True(h.RunUntil(() => boutique.ZubaloSceneManager!.ZubaloDefaultSceneInitializer!.IsPopulated, 2f));
        h.Run(2.5f); // the garments settle on their shelves, hangers and stands, and scrolling comes back
        return boutique;
    }

    public static ZubaloBoutiqueSceneManager Manager(ZubaloSceneLayout boutique) => (ZubaloBoutiqueSceneManager)boutique.ZubaloSceneManager!;

    /// <summary>A character standing on the boutique's floor (a preset neighbour).</summary>
    public static ZubaloCharacterObject Standing(ZubaloSceneLayout boutique) =>
        boutique.CharacterObjects.First(c => !c.IsInMotorbike && c.ZubaloCharacterSkeletonAnimation != null);

    /// <summary>Dresses a character's ids from hat to shoes (parts 5 to 10) and shows them.</summary>
    public static void Wear(ZubaloCharacterObject c, params int[] hatToShoes)
    {
        var v = c.ZubaloCharacterSkeletonAnimation!;
        Array.Copy(hatToShoes, 0, v.OutfitGlobalIds, 5, hatToShoes.Length);
        v.AttachAll();
    }

    public static ZubaloClothingObject Garment(ZubaloSceneLayout boutique, ZubaloClothingObject.Clothing kind) =>
        Manager(boutique).ZubaloClothingObjects.First(g => g.ClothingType == kind && g.OutfitModel != null);
}
