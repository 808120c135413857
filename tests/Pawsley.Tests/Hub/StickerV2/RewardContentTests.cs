/*
 * Checks authored content against the names that code asks for, so a renamed animation, skin,
 * sprite or clip fails here and not in front of a child. Skeletons lists the popup and album
 * skeletons with the names they need, and SkeletonValidator reports what is missing. The other
 * tests load the sticker pages and the voice-over containers through Assets. Loading is
 * asynchronous: each test runs the host until the Completed handler has set its variable.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Data.Misc;
using Pawsley.Hub.StickerV2.Model;

namespace Pawsley.Tests.Hub.StickerV2;

/// <summary>The authored reward and album content holds every name the popup and the album ask for.</summary>
public class RewardContentTests
{
    /// <summary>
    /// The numbers "1" to "25", one for each egg design; GiftLayout.BarSkin and EggSkin pick from
    /// the same range.
    /// </summary>
    private static readonly string[] Numbers25 = Enumerable.Range(1, 25).Select(i => i.ToString()).ToArray();

    /// <summary>
    /// Each row gives the asset key, then the animations, skins and bones it must have. An empty
    /// array means that no names of that kind are asked for.
    /// </summary>
    public static IEnumerable<object[]> Skeletons() => new[]
    {
        new object[] { "Gift/StarSpineNew", new[] { "Bar_acilis", "Bar_acilis1", "Bar_acilis2", "Bar_acilis3", "Bar_acilis4", "Yildiz1", "Yildiz2",
            "Yildiz3", "Yildiz4", "Yildiz5", "Yildiz_ikili", "Yildiz_Besli", "Yildiz_Uclu", "Yildiz_tamamlandi", "Bar_kapanis", "Bar_kapanis1",
            "Bar_kapanis2", "Bar_kapanis3", "Bar_kapanis4", "Bar_kapanis5" }, Numbers25.Select(n => "yumurta" + n).ToArray(), Array.Empty<string>() },
        new object[] { "Gift/EggSpineNew", EggInteractionAnimations(), Numbers25.Select(n => "ymrta" + n).ToArray(), Array.Empty<string>() },
        new object[] { "Gift/BGSpineNew", new[] { "Acilis", "Idle", "Kapanis" }, Array.Empty<string>(), Array.Empty<string>() },
        new object[] { "Gift/ButtonSpineNew", new[] { "Buton_gelis", "Glow_sag", "Glow_sol", "Buton_Tap1", "Buton_Tap2" }, Array.Empty<string>(), new[] { "Buton1", "Buton2" } },
        new object[] { "Gift/ButtonEffect", new[] { "Yildiz_efekt" }, Array.Empty<string>(), Array.Empty<string>() },
        new object[] { "Gift/KonfetiSpine", new[] { "Tap", "yildizEfekt" }, Array.Empty<string>(), Array.Empty<string>() },
        new object[] { "Gift/WaySpineNew", new[] { "Idle_gelis", "Tap1", "Tap2", "Idle" }, Array.Empty<string>(), Array.Empty<string>() },
        new object[] { "Album/newSpine", new[] { "S_Yildiz" }, Array.Empty<string>(), Array.Empty<string>() },
    };

    /// <summary>
    /// The tap animations come from the handler's own list, so a name added there is checked here
    /// without a change to this test.
    /// </summary>
    private static string[] EggInteractionAnimations() => new[] { "yumurta_gelis" }.Concat(Pawsley.Hub.StickerV2.View.Layout.EggInteractionHandler.AnimationStrings).ToArray();

    [Theory]
    [MemberData(nameof(Skeletons))]
    public void ThePopupSkeletonsHaveEveryNameTheirRoutinesUse(string key, string[] animations, string[] skins, string[] bones)
    {
        using var h = new HeadlessHost();
        // Check returns the problems it finds, so an empty result means that each listed name
        // exists.
        Assert.Empty(SkeletonValidator.Check(key, animations: animations, skins: skins, bones: bones));
    }

    [Fact]
    public void EveryPageGivesSlotSOfAlbumATheSticker5aPlusSWithItsSkeletonAndOutline()
    {
        using var h = new HeadlessHost();
        StickerList? list = null;
        Assets.LoadAsync<StickerList>("StickerList").Completed += x => list = x.Result;
        Assert.True(h.RunUntil(() => list != null, 5f));
        // Thirteen pages of five stickers make 65, the number of ids in GiftManager.StickerIDList.
        Assert.Equal(13, list!.ContentNames.Length);
        for (int a = 0; a < 13; a++)
        {
            // Declared inside the loop, so each wait starts from null and cannot be met by the
            // page loaded before.
            StickerCollectionDataV2? page = null;
            Assets.LoadAsync<StickerCollectionDataV2>(list.ContentNames[a]).Completed += x => page = x.Result;
            Assert.True(h.RunUntil(() => page != null, 5f), list.ContentNames[a]);
            Assert.Equal(a, page!.ID);
            Assert.Equal(5, page.Stickers.Count);
            for (int s = 0; s < 5; s++)
            {
                var data = page.Stickers[s].CData.StickerComponentData!;
                // Ids run on from page to page: page 2, slot 3 holds 5 * 2 + 3 = 13, and the last
                // slot of page 12 holds 64.
                Assert.Equal(5 * a + s, data.ID);
                var skeleton = page.GetObject<SkeletonData>(data.SkeletonAssetName);
                Assert.NotNull(skeleton);
                Assert.Empty(SkeletonValidator.Check(skeleton!, animations: new[] { "Idle", "Complete" }));
                Assert.NotNull(page.GetObject<Engine.Rendering.Sprite>(data.ShadowSpriteName));
                // The outline has to be there both ways: found by its name in the page, just
                // above, and set on the sticker data itself.
                Assert.NotNull(data.ShadowSprite);
            }
            Assert.Equal("Background", page.StickerSceneObjects[1].CData.Image!.SpriteName);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("tr")]
    [InlineData("ar")]
    public void EachLanguageHasThePopupsVoiceOvers(string language)
    {
        using var h = new HeadlessHost();
        UIContentContainer? vo = null;
        // The language code is the end of the asset name, so a new language needs its own
        // container and a row above.
        Assets.LoadAsync<UIContentContainer>("UIContent_GiftLayoutVO_" + language).Completed += x => vo = x.Result;
        Assert.True(h.RunUntil(() => vo != null, 5f));
        var keys = new[] { "EggShow", "EggIdle", "EggTap2", "EggTap4", "EggCrack", "BongoTalk1", "BongoTalk2", "BongoButton", "BongoIdle",
            "NewUser1", "NewUser2", "NewUser3", "NewUser4", "StarEarned1", "StarEarned2", "StarEarned3", "StarEarned4", "StarEarned5" };
        // A missing clip gives null, which fails the pattern just as a clip of 0.2 or less does.
        // The key is passed as the message, so a failure names the clip.
        Assert.All(keys, k => Assert.True(vo!.GetObject<AudioClip>(k) is { Length: > 0.2f }, k));
    }
}
