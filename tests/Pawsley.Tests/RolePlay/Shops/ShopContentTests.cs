/*
 * Runs the shops' content indices and keys against the packs that really load, so a missing clip,
 * picture or soundtrack fails by name. The tests turn an index from IceCreamRules or PizzaRules
 * into an asset key through the Loader_SO entry list, then hand that key to Load, which steps a
 * HeadlessHost until the container arrives. Each test owns its host and disposes it at the end.
 * The last test loads no content and compares just the lists of keys a shop asks for.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Misc;
using Pawsley.RolePlay.Shops.IceCream;
using Pawsley.RolePlay.Shops.Pizza;
using Pawsley.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Shops;

/// <summary>The shops' content as the world's content list names it: each language's pack speaks every line and hint the shop plays.</summary>
public class ShopContentTests
{
    /// <summary>
    /// Loading finishes through a callback, so the host is stepped until it has set the result. A
    /// load that does not complete within the limit fails with the key as its message.
    /// </summary>
    private static UIContentContainer Load(HeadlessHost h, string key)
    {
        UIContentContainer? c = null;
        Assets.LoadAsync<UIContentContainer>(key).Completed += x => c = x.Result;
        Assert.True(h.RunUntil(() => c != null, 5f), key);
        return c!;
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    [InlineData("ar")]
    [InlineData("fr")]
    public void EachLanguagesPackOfBothShopsSpeaksEveryClipTheShopPlaysAndTheirOwnContentHasTheSoundtrack(string language)
    {
        using var h = new HeadlessHost();
        var so = Loader_SO.Load();
        foreach (var (own, pack, keys, soundtrack) in new[]
        {
            (IceCreamRules.ContentIndex, IceCreamRules.LanguageEntry(language), IceCreamRules.VoiceKeys, IceCreamRules.Soundtrack),
            (PizzaRules.ContentIndex, PizzaRules.LanguageEntry(language), PizzaRules.VoiceKeys, PizzaRules.Soundtrack),
        })
        {
            var vo = Load(h, so.Entry(pack));
            // The pattern also fails on null, so an absent clip and one of 0.3 or shorter are both
            // reported as pack and key.
            Assert.All(keys, k => Assert.True(vo.GetObject<AudioClip>(k) is { Length: > 0.3f }, so.Entry(pack) + ": " + k));
            Assert.NotNull(Load(h, so.Entry(own)).GetObject<AudioClip>(soundtrack));
        }
    }

    [Fact]
    public void EveryToppingHasItsOrderBarAndPizzaPictureInThePizzaShopsContent()
    {
        using var h = new HeadlessHost();
        var own = Load(h, Loader_SO.Load().Entry(PizzaRules.ContentIndex));
        foreach (var type in Enum.GetValues<PizzaToppingType>())
            foreach (bool forPizza in new[] { false, true })
            {
                var key = PizzaRules.SpriteKey(type, forPizza);
                // The type test matters as well as the lookup: an entry under the right key that
                // is not a Sprite fails too.
                Assert.True(own.Contents.TryGetValue(key, out var sprite) && sprite is Sprite, key);
                Assert.True(Art.Exists("Zubalo/Shops/Pizza/" + key.Replace("Sprite", "")), key);   // drawn, not a placeholder
            }
    }

    /// <summary>
    /// Upper-case codes find their pack, as "AR" gives the ar packs. An unlisted code falls back
    /// differently per shop: "de" gives the English pizza pack but the Arabic ice cream pack.
    /// </summary>
    [Theory]
    [InlineData("AR", "ZubaloContent_PizzaVO_ar", "ZubaloContent_IceCreamVO_ar")]
    [InlineData("de", "ZubaloContent_PizzaVO_en", "ZubaloContent_IceCreamVO_ar")]
    [InlineData("EN", "ZubaloContent_PizzaVO_en", "ZubaloContent_IceCreamVO_en")]
    [InlineData("pt", "ZubaloContent_PizzaVO_pt", "ZubaloContent_IceCreamVO_pt")]
    public void EachShopLoadsTheSharedContentItsOwnAndItsVoicePackForTheLanguage(string language, string pizzaPack, string icePack)
    {
        using var h = new HeadlessHost();
        var so = Loader_SO.Load();
        // The comparison is ordered: shared content first, then the shop's own, then the voice
        // pack.
        Assert.Equal(new[] { "ZubaloContent_Shared", "ZubaloContent_PizzaShop", pizzaPack }, PizzaRules.AssetsToLoad(so, language));
        Assert.Equal(new[] { "ZubaloContent_Shared", "ZubaloContent_IceCreamShop", icePack }, IceCreamRules.AssetsToLoad(so, language));
    }
}
