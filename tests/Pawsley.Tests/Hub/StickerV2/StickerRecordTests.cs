/*
 * Checks how sticker records are read, written, migrated and topped up. The compact record is [id,
 * placed, new], while the older one also carries a position and indexes. Tests of the collection
 * manager start from GiftFixture.Start, which puts the given records into the current child's
 * progress; the others work on single records or on the award list.
 */
using System.Globalization;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Hub.StickerV2;
using Pawsley.Hub.StickerV2.Model;

namespace Pawsley.Tests.Hub.StickerV2;

public class StickerRecordTests
{
    /// <summary>
    /// Both spellings are accepted on reading, but only 0 and 1 are written, so a record changes
    /// form the first time it is saved.
    /// </summary>
    [Theory]
    [InlineData("[12,0,1]", 12, false, true, "[12,0,1]")]
    [InlineData("[12,false,true]", 12, false, true, "[12,0,1]")]
    [InlineData("[64,1,0]", 64, true, false, "[64,1,0]")]
    public void RecordsRead01AndFalseTrueAlikeAndWrite01(string text, int id, bool placed, bool isNew, string written)
    {
        var r = new StickerDataV2(JSONNode.Parse(text));
        Assert.Equal((id, placed, isNew), (r.ID, r.IsPlaced, r.IsNew));
        var node = r.ToJsonNode();
        Assert.Equal(written, "[" + string.Join(",", node.Children.Select(c => c.Value)) + "]");
        var back = new StickerDataV2(JSONNode.Parse(node.ToString()));
        Assert.Equal((id, placed, isNew), (back.ID, back.IsPlaced, back.IsNew));
    }

    /// <summary>
    /// Four tenths are rounded down: 2 gives 0.8 and so 0, while 70 gives 28 and is cut to 25.
    /// </summary>
    [Theory]
    [InlineData(10, 4)]
    [InlineData(70, 25)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void OlderRecordsMigrateFourInTenUpTo25ThenTheStartersFillUp(int older, int migrated)
    {
        using var h = new HeadlessHost();
        GiftFixture.Start(h);
        var progress = Persistency.User!.CurrentProfile!.Progress;
        var olderRecords = string.Join(",", Enumerable.Range(1, older).Select(i => $"[{i + 10},[1.5,2,0],1,0,0,{i}]"));
        progress.StickerCollection = JSONNode.Parse("[" + olderRecords + "]");
        var manager = GiftManager.Instance.CollectionManager;
        manager.MigrateOldStickers();
        // The older ids start at 11 and come out starting at 10, so migration lowers each id by
        // one.
        Assert.Equal(Enumerable.Range(10, migrated).ToList(), GiftFixture.Ids());
        Assert.All(manager.GetStickers(), s => Assert.Equal((false, true), (s.IsPlaced, s.IsNew)));
        // The older list is emptied, so a second migration has nothing left to add.
        Assert.Equal(0, progress.StickerCollection!.Count);

        manager.GiveFreeStickersIfNeeded();
        var expected = Enumerable.Range(10, migrated).ToList();
        // Starters only fill the collection up to five: four migrated stickers get one starter, id
        // 0, and 25 get none.
        expected.AddRange(GiftManager.StickerIDList.Take(5).Except(expected).Take(Math.Max(0, 5 - migrated)));
        Assert.Equal(expected, GiftFixture.Ids());
    }

    [Fact]
    public void TheStarterTopUpKeepsEarlierRecordsAndAddsOnlyMissingStarters()
    {
        using var h = new HeadlessHost();
        GiftFixture.Start(h, "[[7,1,0],[40,0,1],[0,1,0]]");
        GiftManager.Instance.CollectionManager.GiveFreeStickersIfNeeded();
        // Ids 7 and 0 are already owned and are skipped. Adding 2 and 3 brings the total to five,
        // so the last starter, 23, is not given.
        Assert.Equal(new[] { 7, 40, 0, 2, 3 }, GiftFixture.Ids());
    }

    [Theory]
    [InlineData("[]", true, false)]
    [InlineData("[[1,1,0],[2,1,0]]", true, false)]
    [InlineData("[[1,1,0],[2,0,1]]", false, true)]
    public void AllPlacedAndNewStickers(string records, bool allPlaced, bool hasNew)
    {
        using var h = new HeadlessHost();
        GiftFixture.Start(h, records);
        var manager = GiftManager.Instance.CollectionManager;
        // An empty collection counts as all placed.
        Assert.Equal(allPlaced, manager.IsAllStickersPlaced());
        Assert.Equal(hasNew, manager.HasNewStickers());
        // The hub's new-sticker voice-over asks the same records.
        GiftHooks.Install();
        // Without an installed hook this gives null, which equals neither expected value, so the
        // test fails.
        Assert.Equal(hasNew, Pawsley.Hub.Trackville.View.Components.TrackvilleNewStickerNotifier.HasNewStickers?.Invoke());
    }

    [Fact]
    public void TheAwardOrderHoldsEveryIdOnceWithTheStartersFirst()
    {
        // Sorted, the list must be exactly 0 to 64, which rules out gaps and repeats together.
        Assert.Equal(Enumerable.Range(0, 65), GiftManager.StickerIDList.OrderBy(i => i));
        Assert.Equal(new[] { 0, 2, 7, 3, 23 }, GiftManager.StickerIDList.Take(5));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void TheOlderRecordWritesADecimalPointInAnyCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Turkish and German write 1.5 with a comma, which would break the record's JSON, so
            // both writing and reading back run under each culture.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var r = new StickerData(3, 1.5f, -2.25f, 0f, true, false, 1, 2, "Sticker_003");
            var node = r.Parse();
            Assert.Contains("1.5", node.ToString());
            var back = new StickerData(node);
            Assert.Equal((3, 1.5f, -2.25f, true, false, 1, 2), (back.ID, back.PlacementPosX, back.PlacementPosY, back.IsPlaced, back.IsNew, back.CollectionIndex, back.Index));
        }
        finally { CultureInfo.CurrentCulture = before; }
        Assert.Equal(7, StickerData.GetIDFromStickerName("Sticker_007"));
        Assert.Equal(12, StickerData.GetIDFromStickerName("Sticker_012"));
    }
}
