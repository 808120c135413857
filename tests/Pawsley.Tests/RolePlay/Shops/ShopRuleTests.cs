/*
 * Covers two results of ShopRules: the scale and offset of the counter for a screen ratio, and the
 * model a customer starts from. The second needs saved characters, so a child is created and
 * ZubaloData initialised before anything is read. It then empties that store to reach the default
 * clothing.
 */
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Shops;
using Pawsley.Tests.RolePlay.Characters;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>What both shops share: the customer's starting model and the counter's square rule.</summary>
public class ShopRuleTests
{
    /// <summary>
    /// 60 is the usual offset and -10 the square one. A ratio of 1.005 is off by 0.005 and keeps
    /// scale 1 and 60; 1.02 is off by 0.02 and takes 0.8 and -10.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60f)]
    [InlineData(1.005f, 1f, 60f)]
    [InlineData(0.995f, 1f, 60f)]
    [InlineData(1.02f, 0.8f, -10f)]
    [InlineData(0.75f, 0.8f, -10f)]
    public void TheCounterShrinksAndTakesTheSquareOffsetOnlyWhenTheRatioIsOffByMoreThanAHundredth(float ratio, float scale, float offset)
    {
        Assert.Equal((scale, offset), ShopRules.ContentHolder(ratio, 60f, -10f));
    }

    [Fact]
    public void TheCustomerStartsFromACopyOfTheFirstSavedCharacterOrTheDefaultWhenNoneIsSaved()
    {
        using var h = new HeadlessHost();
        CharacterStoreTests.NewChild();
        ZubaloData.Init();
        var saved = ZubaloData.Skeletons.First();
        // Cloned because a randomised look written into the saved array would otherwise change the
        // expected value along with it.
        var before = (int[])saved.OutfitGlobalIds.Clone();

        var copy = ShopRules.CustomerStartModel();
        Assert.Equal((saved.SkinColor, saved.HairColor), (copy.SkinColor, copy.HairColor));
        Assert.Equal(before, copy.OutfitGlobalIds);
        var looks = new HashSet<string>();
        for (int i = 0; i < 10; i++)                        // every customer's new look, drawn on the copy
        {
            copy.Randomize();
            looks.Add(string.Join(",", copy.OutfitGlobalIds));
        }
        // Proves that Randomize really changed the copy; without this, the unchanged saved outfit
        // below would show nothing.
        Assert.True(looks.Count > 1);
        Assert.Equal(before, saved.OutfitGlobalIds);
        Assert.Equal(before, ZubaloData.Skeletons.First().OutfitGlobalIds);

        // ToList is needed because DeleteSkeleton removes from the collection being walked.
        foreach (var m in ZubaloData.Skeletons.ToList()) ZubaloData.DeleteSkeleton(m);
        Assert.Empty(ZubaloData.Skeletons);
        var fallback = ShopRules.CustomerStartModel();
        Assert.Equal(ZubaloData.DefaultClothing, fallback.OutfitGlobalIds);
        // Equal content in a separate array, so dressing the customer cannot write into the shared
        // default.
        Assert.NotSame(ZubaloData.DefaultClothing, fallback.OutfitGlobalIds);
    }
}
