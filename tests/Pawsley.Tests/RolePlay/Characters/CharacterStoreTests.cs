/*
 * Exercises loading, repairing, saving and deleting a child's characters through ZubaloData, with
 * a profile set up by NewChild. Most tests store JSON in the child's progress, load it, and
 * compare both the models in memory and the text left in the progress, because a repair has to
 * reach both. NewChild must come before the load, which reads from the current profile. Static
 * state in Persistency and ZubaloData is shared, so tests that use a profile start with their own
 * HeadlessHost and child.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.RolePlay.Characters;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The child's characters: their compact stored form, the checks made when they are read, and the store's operations.</summary>
public class CharacterStoreTests
{
    /// <summary>
    /// One id per part, in the order of the parts; written out as text so that the expected form
    /// does not depend on DefaultClothing.
    /// </summary>
    private const string DefaultIds = "100000,110015,120005,130006,140008,150000,160000,170004,180000,190006,200003";

    /// <summary>A fresh current child profile whose progress holds <paramref name="stored"/> under the characters' key (none: absent).</summary>
    internal static UserProgress NewChild(string? stored = null)
    {
        // The profile must be added after Init, as it goes into Persistency.User. A null argument
        // leaves the key out altogether, which differs from storing an empty list.
        Persistency.Init();
        var progress = stored == null ? "{}" : "{\"ZubaloSkeletons\":" + stored + "}";
        var profile = new UserProfile(JSONNode.Parse("{\"id\":\"child001\",\"name\":\"Ada\",\"categories\":[],\"progress\":" + progress + "}"));
        Persistency.User!.AddProfile(profile);
        return Persistency.User.CurrentProfile!.Progress!;
    }

    /// <summary>
    /// Clones the default clothing, so that a test changing a model cannot alter the shared array.
    /// </summary>
    private static ZubaloSkeletonModel Model(int id, int hair = 0, int skin = 0) =>
        new() { Id = id, HairColor = hair, SkinColor = skin, OutfitGlobalIds = (int[])ZubaloData.DefaultClothing.Clone() };

    [Fact]
    public void TheCompactFormPutsHairBeforeSkinWithoutBlanksAndReadsBackWithoutThePreset()
    {
        using var h = new HeadlessHost();
        var m = ZubaloData.DefaultCharacter();
        m.HairColor = 3;
        m.SkinColor = 2;
        m.CharacterPreset = ZubaloSkeletonModel.ModelPreset.Doctor;
        var data = new SkeletonData(new[] { m });

        // The order is id, hair, skin, outfit: hair 3 stands before skin 2. The preset has no
        // place in this form and so reads back as None.
        Assert.Equal("[[0,3,2,[" + DefaultIds + "]]]", data.CompactText());
        var node = data.Parse();
        Assert.True(node.IsArray);

        var back = Assert.Single(new SkeletonData(node).Skeletons);
        Assert.Equal((0, 3, 2, ZubaloSkeletonModel.ModelPreset.None), (back.Id, back.HairColor, back.SkinColor, back.CharacterPreset));
        Assert.Equal(ZubaloData.DefaultClothing, back.OutfitGlobalIds);

        var none = new SkeletonData(Array.Empty<ZubaloSkeletonModel>());
        Assert.Equal("[]", none.CompactText());
        Assert.Empty(new SkeletonData(none.Parse()).Skeletons);
    }

    /// <summary>
    /// Ids are judged by position. A short list keeps its two ids and has the other nine filled
    /// with defaults. Hair and top ids that are swapped are both replaced by defaults, not
    /// exchanged, and ids with a digit too few or too many are replaced as well. A colour outside
    /// its table becomes 0, whether too high or negative. The log names skin before hair, the
    /// reverse of the stored order.
    /// </summary>
    public static TheoryData<string, string, string> Stored() => new()
    {
        // stored element, expected "id hair skin [ids]" after reading, the repair log's tail ("" for none)
        { "[4,3,2,[" + DefaultIds + "]]", "4 3 2 [" + DefaultIds + "]", "" },
        { "[0,3,2,[100001,110002]]", "0 3 2 [100001,110002,120005,130006,140008,150000,160000,170004,180000,190006,200003]", "2 outfit ids" },
        { "[0,1,1,[170001,110015,120005,130006,140008,150000,160000,100002,180000,190006,200003]]",
            "0 1 1 [" + DefaultIds + "]", "Hair 170001, Top 100002" },
        { "[0,1,1,[100000,110015,120005,130006,140008,150000,160000,17004,180000,190006,2000030]]",
            "0 1 1 [" + DefaultIds + "]", "Top 17004, Shoes 2000030" },
        { "[0,18,8,[" + DefaultIds + "]]", "0 0 0 [" + DefaultIds + "]", "skin colour 8, hair colour 18" },
        { "[0,-1,-2,[" + DefaultIds + "]]", "0 0 0 [" + DefaultIds + "]", "skin colour -2, hair colour -1" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void AStoredCharacterIsCheckedOnLoadAndWhatWasRepairedIsLoggedAndStoredBack(string element, string expected, string repaired)
    {
        using var h = new HeadlessHost();
        var progress = NewChild("[" + element + "]");
        // Starts after the child is set up, so that it holds only what the load logs.
        using var log = new LogSpy();

        ZubaloData.LoadSkeletons();

        var m = Assert.Single(ZubaloData.Skeletons);
        Assert.Equal(expected, $"{m.Id} {m.HairColor} {m.SkinColor} [{string.Join(",", m.OutfitGlobalIds)}]");
        var repairs = log.Plain.Where(l => l.Contains("(SkeletonData) Stored character")).ToList();
        if (repaired == "")
        {
            Assert.Empty(repairs);
            // Quotation marks are removed so that numbers kept as text compare equal to plain
            // ones. A sound character must be left as it was.
            Assert.Equal("[" + element + "]", progress.ZubaloSkeletons!.ToString().Replace("\"", ""));
        }
        else
        {
            Assert.Equal("(SkeletonData) Stored character " + m.Id + " repaired: " + repaired, Assert.Single(repairs));
            // The repaired form must be in the progress as well, or the same repair would be made
            // and logged at each load.
            Assert.Equal(ZubaloData.SkeletonData.CompactText(), progress.ZubaloSkeletons!.ToString().Replace("\"", ""));
        }
    }

    [Fact]
    public void NegativeAndRepeatedStoredIdsTakeTheLowestFreeIdsAndTheListIsSortedAgain()
    {
        using var h = new HeadlessHost();
        // The four hair colours 0, 2, 4 and 6 serve as labels, showing which record received which
        // id after sorting.
        NewChild("[[1,0,0,[" + DefaultIds + "]],[1,2,0,[" + DefaultIds + "]],[-3,4,0,[" + DefaultIds + "]],[3,6,0,[" + DefaultIds + "]]]");

        ZubaloData.LoadSkeletons();

        // The first 1 keeps its id; the second becomes 0, the negative one 2.
        Assert.Equal(new[] { (0, 2), (1, 0), (2, 4), (3, 6) }, ZubaloData.Skeletons.Select(s => (s.Id, s.HairColor)));
    }

    /// <summary>
    /// A list that was stored as a string is still parsed and keeps its character. Other text, or
    /// an object, yields no characters, and an empty list replaces it.
    /// </summary>
    [Theory]
    [InlineData("\"[[4,3,2,[" + DefaultIds + "]]]\"", "were text: read as a list", 1)]
    [InlineData("\"not a list\"", "were text: none could be read", 0)]
    [InlineData("{\"Id\":4}", "are not a list: none could be read", 0)]
    public void StoredCharactersThatAreNotAListAreReadWhereTheyCanAndStoredBackAsAList(string stored, string repaired, int count)
    {
        using var h = new HeadlessHost();
        var progress = NewChild(stored);
        using var log = new LogSpy();

        ZubaloData.LoadSkeletons();

        Assert.Equal(count, ZubaloData.Skeletons.Length);
        Assert.Contains(log.Plain, l => l == "(SkeletonData) The stored characters " + repaired);
        Assert.True(progress.ZubaloSkeletons!.IsArray);
        Assert.Equal(ZubaloData.SkeletonData.CompactText(), progress.ZubaloSkeletons.ToString().Replace("\"", ""));
    }

    [Fact]
    public void AFirstLoadSeedsTheProgressAndReadsTheCharactersBackFromThere()
    {
        using var h = new HeadlessHost();
        // No key is stored at all, which is what makes Init write the seed.
        var progress = NewChild();

        ZubaloData.Init();

        var stored = progress.ZubaloSkeletons;
        Assert.NotNull(stored);
        Assert.True(stored!.IsArray);
        var seed = ZubaloData.ReadSeed(File.ReadAllText(Path.Combine(HeadlessHost.FindContentPath()!, "Resources", "zubalo_skeletons.json")))!;
        // The ids are joined to text because arrays inside a tuple would be compared by reference.
        Assert.Equal(seed.Skeletons.Select(s => (s.Id, s.HairColor, s.SkinColor, string.Join(",", s.OutfitGlobalIds))),
            ZubaloData.Skeletons.Select(s => (s.Id, s.HairColor, s.SkinColor, string.Join(",", s.OutfitGlobalIds))));
        Assert.All(ZubaloData.Skeletons, s => Assert.Equal(ZubaloSkeletonModel.ModelPreset.None, s.CharacterPreset));
        Assert.True(ZubaloData.FirstTimeUser);

        // A value that is there is used as it is: the seed is not written again.
        ZubaloData.SaveSkeleton(Model(7), false);
        // The second Init finds a stored value, so character 7 survives and the child no longer
        // counts as a first-time user.
        ZubaloData.Init();
        Assert.Contains(ZubaloData.Skeletons, s => s.Id == 7);
        Assert.False(ZubaloData.FirstTimeUser);
    }

    [Fact]
    public void SavingAKnownIdReplacesItInPlaceAndANewIdIsAddedInIdOrderEachWithItsInteraction()
    {
        using var h = new HeadlessHost();
        // The gap between 0 and 2 lets the new character 1 show that it is inserted by id and not
        // appended.
        var progress = NewChild("[[0,0,0,[" + DefaultIds + "]],[2,0,0,[" + DefaultIds + "]]]");
        ZubaloData.LoadSkeletons();
        var sink = new RecordingAnalytics().Install();
        ZubaloData.SetActiveSkeletonId(0);

        var edited = Model(2, hair: 5);
        ZubaloData.SaveSkeleton(edited, false);
        var added = Model(1, hair: 7);
        ZubaloData.SaveSkeleton(added, true);

        Assert.Equal(new[] { 0, 1, 2 }, ZubaloData.Skeletons.Select(s => s.Id));
        // The store holds the very object it was given, so a later change to that model also
        // changes the stored character in memory.
        Assert.Same(edited, ZubaloData.LoadSkeleton(2));
        Assert.Same(added, ZubaloData.LoadActiveSkeleton());
        // One event per save, in the order of the calls: the known id counts as an edit, the new
        // one as a creation.
        Assert.Equal(new[] { "ZUBALO_EDIT_CHARACTER", "ZUBALO_CREATE_CHARACTER" },
            sink.Of(RecordingAnalytics.Product).Where(e => e.Name == "ZUBALO_INTERACTION").Select(e => e["Zubalo interaction"]));
        Assert.Equal(ZubaloData.SkeletonData.CompactText(), progress.ZubaloSkeletons!.ToString().Replace("\"", ""));
        Assert.Contains("[2,5,0,", progress.ZubaloSkeletons.ToString().Replace("\"", ""));

        // Saving without making it active keeps the active character; -1 has none.
        Assert.Equal(1, ZubaloData.ActiveSkeletonId);
        ZubaloData.SetActiveSkeletonId(-1);
        Assert.Null(ZubaloData.LoadActiveSkeleton());
        Assert.Null(ZubaloData.LoadSkeleton(-1));

        ZubaloData.DeleteSkeleton(added);
        Assert.Equal(new[] { 0, 2 }, ZubaloData.Skeletons.Select(s => s.Id));
        // Reads the progress again, since a deletion made only in memory would bring the character
        // back at the next load.
        Assert.Equal(2, new SkeletonData(progress.ZubaloSkeletons).Skeletons.Length);
    }

    /// <summary>
    /// A gap is filled first: 0, 1, 3 gives 2, and the order of the saved ids makes no difference.
    /// Without a gap the next number follows. The empty list gives 0, which also shows that a
    /// stored empty list is not seeded, as the seed already uses 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 2)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 3, 0, 1 }, 2)]
    [InlineData(new[] { 1, 2 }, 0)]
    [InlineData(new int[0], 0)]
    public void ANewCharacterTakesTheLowestFreeId(int[] saved, int expected)
    {
        using var h = new HeadlessHost();
        NewChild("[" + string.Join(",", saved.Select(id => "[" + id + ",0,0,[" + DefaultIds + "]]")) + "]");
        ZubaloData.Init();

        var m = ZubaloData.NewSkeletonModel();

        Assert.Equal(expected, m.Id);
        // Whatever outfit the new character gets, the id at each index must belong to the part
        // with that number.
        Assert.All(m.OutfitGlobalIds.Select((g, p) => (g, p)), x => Assert.Equal(x.p, OutfitModel.PartOf(x.g)));
    }

    [Fact]
    public void TheDefaultCharacterWearsACopyOfTheDefaultClothing()
    {
        var m = ZubaloData.DefaultCharacter();
        Assert.Equal((0, 0, 0), (m.Id, m.SkinColor, m.HairColor));
        Assert.Equal(ZubaloData.DefaultClothing, m.OutfitGlobalIds);

        // Index 7 is the top. Were the array shared, this write would change the default clothing
        // for every later character.
        m.OutfitGlobalIds[7] = 170001;
        Assert.Equal(170004, ZubaloData.DefaultClothing[7]);
    }

    [Fact]
    public void TheLegacySaveFileIsRemovedAtTheFirstEntryOfTheRunOnly()
    {
        using var h = new HeadlessHost();
        NewChild();
        var file = Path.Combine(Engine.App.PersistentDataPath, "zubalo_savedata.json");
        File.WriteAllText(file, "{}");

        ZubaloData.Init();
        Assert.False(File.Exists(file));

        // The file is put back after the first Init has deleted it, so its survival shows that
        // neither a second Init nor loading the world positions deletes it again.
        File.WriteAllText(file, "{}");
        ZubaloData.Init();
        ZubaloData.LoadWorldPositions();
        Assert.True(File.Exists(file));
    }
}
