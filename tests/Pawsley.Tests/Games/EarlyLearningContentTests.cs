/*
 * Checks that the names and tables used by the early-learning games match the content on disk.
 * Theory data built from the games' own constants lists the rigs and voice-overs, and each row is
 * compared with the skeleton JSON, pictures or audio files. Level tables are loaded, checked for
 * broken references and then passed to each game's rules. The second class does the same for the
 * sound lists, testing both their files and the index numbers the games look up. Most checks read
 * files directly under the content folder, so a failure names the missing item.
 */
using System.Text.Json;
using Engine.Animation;
using Engine.Testing;
using Pawsley.Games.Emotions;
using Pawsley.Games.Flashcards;
using Pawsley.Games.LetsCompare;
using Pawsley.Games.LevelTables;
using Pawsley.Games.SequencingCards;
using Pawsley.Games.SortingColors;

namespace Pawsley.Tests.Games;

/// <summary>The authored content of the early-learning games holds every name, table entry and clip the games use.</summary>
public class EarlyLearningContentTests
{
    private static string Content => HeadlessHost.FindContentPath()!;

    /// <summary>
    /// The columns are rig, animations, slots and skins. An empty array means nothing of that sort
    /// is required of the rig, not that the rig has none. The colour card needs "default" added, as
    /// it is required besides the object skins.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> RigNames() => new()
    {
        { LetsCompareRigs.Characters[0], LetsCompareRigs.Animations, Array.Empty<string>(), Array.Empty<string>() },
        { LetsCompareRigs.Characters[1], LetsCompareRigs.Animations, Array.Empty<string>(), Array.Empty<string>() },
        { SortingColorsRigs.Truck, SortingColorsRigs.TruckAnimations, SortingColorsRigs.ChassisSlots, Array.Empty<string>() },
        { SortingColorsRigs.Object, Array.Empty<string>(), new[] { SortingColorsRigs.ObjectColorSlot }, SortingColorsRigs.SkinNames },
        { FlashcardRigs.ColourCard, FlashcardRigs.ColourCardAnimations, FlashcardRigs.ColourCardSlots, FlashcardRigs.ObjectSkins.Append("default").ToArray() },
        { FlashcardRigs.Bucket, FlashcardRigs.BucketAnimations, new[] { FlashcardRigs.BucketColorSlot, FlashcardRigs.BucketSplashSlot }, Array.Empty<string>() },
        { FlashcardRigs.ShapeCard, FlashcardRigs.ShapeCardAnimations, Array.Empty<string>(), FlashcardRigs.Shapes },
        { SequencingCardsRigs.Vehicle, SequencingCardsRigs.VehicleAnimations, Array.Empty<string>(), Array.Empty<string>() },
        { SequencingCardsRigs.Slots, SequencingCardsRigs.SlotAnimations, Array.Empty<string>(), Array.Empty<string>() },
        { SequencingCardsRigs.Effect, SequencingCardsRigs.EffectAnimations, Array.Empty<string>(), Array.Empty<string>() },
        { LogicEmotionsRigs.Animal, LogicEmotionsRigs.AnimalAnimations.ToArray(), Array.Empty<string>(), LogicEmotionsRigs.AnimalSkins.ToArray() },
        { LogicEmotionsRigs.Emoji, LogicEmotionsRigs.EmojiAnimations.ToArray(), Array.Empty<string>(), Array.Empty<string>() },
    };

    [Fact]
    public void TheStoriesHaveTheirPicturesAndVoiceOversAndPassTheStoryCheck()
    {
        var stories = SequencingCardsStory.All;
        foreach (var story in stories)
        {
            // Pictures are shared by all languages, while the voice-over must exist once for each
            // of the five.
            foreach (var p in story.Pictures) Assert.True(File.Exists(Path.Combine(Content, "Art", p + ".svg")), p);
            foreach (var lang in new[] { "en", "es", "pt", "tr", "ar" })
                Assert.True(File.Exists(Path.Combine(Content, "Resources", "Audio", "SequencingCards", lang, story.VoiceOver + ".mp3")), story.VoiceOver);
        }
        // Only the picture counts vary here; the flags are passed as true for each story because
        // the loop above has already asserted the files.
        Assert.Empty(SequencingCardsRules.Check(stories.Select(s => s.Pictures.Count).ToList(), stories.Select(_ => true).ToList(), 7, 7, 7));
    }

    [Theory]
    [MemberData(nameof(RigNames))]
    public void EveryAnimationSlotAndSkinTheGamesUseIsInTheRigsAndEveryPictureExists(string rig, string[] animations, string[] slots, string[] skins)
    {
        using var h = new HeadlessHost();
        // Covers only the names in the row. The walk below instead goes through the whole skeleton
        // file, skin by skin, slot by slot and attachment by attachment, so a picture is also
        // checked when no game names its skin.
        Assert.Empty(SkeletonValidator.Check(rig, animations, slots, skins));
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "Content", "Skeletons", rig + ".json")));
        foreach (var skin in doc.RootElement.GetProperty("skins").EnumerateObject())
            foreach (var slot in skin.Value.EnumerateObject())
                foreach (var att in slot.Value.EnumerateObject())
                {
                    // An attachment without a sprite member throws here, which fails the test as
                    // well.
                    var sprite = att.Value.GetProperty("sprite").GetString()!;
                    Assert.True(File.Exists(Path.Combine(Content, "Art", sprite + ".svg")), $"{rig}: no picture {sprite}");
                }
    }

    [Fact]
    public void TheComparePicturesExistAndTheLevelTablesPassTheirChecks()
    {
        using var h = new HeadlessHost();
        foreach (var p in LetsCompareRigs.Pictures)
            Assert.True(File.Exists(Path.Combine(Content, "Art", LetsCompareRigs.PictureKeyPrefix + p + ".svg")), p);

        var compare = LevelTableText.Load("Games/LetsCompare/Levels")!;
        Assert.Equal("LetsCompareSessions_", compare.RegistryId);
        // Must come before the use of Reached, which leaves out difficulty numbers it can't find.
        // A level with a wrong number would otherwise pass the rules on its remaining entries.
        Assert.Empty(compare.Problems());
        foreach (var level in compare.AllLevels)
        {
            // A level needs at least one entry for each question of a game; more are allowed.
            Assert.True(level.Count >= LetsCompareRules.Questions);
            var reached = compare.Reached(level).Select(d => (d.Number, d.Parameters, d.Conditions));
            Assert.Empty(LetsCompareRules.Check(reached, LetsCompareRigs.Pictures.Length));
        }

        var sorting = LevelTableText.Load("Games/SortingColors/Levels")!;
        Assert.Equal("SortingColorsSessions_", sorting.RegistryId);
        Assert.Empty(sorting.Problems());
        foreach (var level in sorting.AllLevels)
        {
            // The first parameter of each reached difficulty is the count that the sorting rules
            // test against the colours and truck places available.
            var counts = sorting.Reached(level).Select(d => d.Parameters[0]).ToList();
            Assert.Empty(SortingColorsRules.Check(counts, FlashcardRigs.Colours.Length, FlashcardRigs.Colours.Length, SortingColorsRigs.TruckPlaces, SortingColorsRigs.TruckPlaces));
        }
    }

    [Fact]
    public void MalformedOrMissingTablesLogAndGiveNull()
    {
        using var h = new HeadlessHost();
        // Three ways to get null: a repeated member, a parameter that is not a number, and a key
        // with no table behind it.
        Assert.Null(LevelTableText.Parse("{\"Difficulties\": [], \"Difficulties\": []}"));
        Assert.Null(LevelTableText.Parse("{\"Difficulties\": [{\"parameters\": [\"x\"]}]}"));
        Assert.Null(LevelTableText.Load("Games/Nowhere/Levels"));
        // This table is well formed but its level names difficulty 2, which is not defined. It
        // therefore parses, Problems reports the number, and Reached returns one entry for the two
        // numbers asked.
        var t = LevelTableText.Parse("{\"Difficulties\": [{\"difficulty\": 1, \"parameters\": [3], \"conditions\": [true]}], \"PlayerAges\": [{\"levels\": [{\"difficulties\": [1, 2]}]}]}")!;
        Assert.Equal(new[] { "age group 0 level 0: no difficulty number 2" }, t.Problems());
        Assert.Single(t.Reached(new[] { 1, 2 }));
    }

    /// <summary>
    /// Each row is an audio folder and a clip name without language, so one row stands for five
    /// files in the test that uses it.
    /// </summary>
    public static TheoryData<string, string> VoiceOvers()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in new[] { "AuC_MoreLess_Intro", "AuC_MoreLess_QuestionIsLess", "AuC_MoreLess_QuestionIsMore", "AuC_Shared_TryAgain", "AuC_Shared_Success_0" })
            data.Add("LetsCompare", key);
        foreach (var c in FlashcardRigs.Colours)
        {
            data.Add("FlashcardColors", "AuC_FlashcardsColor_" + c);
            // Each colour has a clip for its name and one more for each object skin, numbered from
            // 0.
            for (int o = 0; o < FlashcardRigs.ObjectSkins.Length; o++) data.Add("FlashcardColors", $"AuC_FlashcardsColor_{c}_{o}");
        }
        foreach (var s in FlashcardRigs.Shapes)
        {
            data.Add("FlashcardShapes", "AuC_FlashcardsShapes_" + s);
            // Each shape has three numbered clips besides its name, the same number the sound list
            // test expects for a shape entry.
            for (int v = 0; v < 3; v++) data.Add("FlashcardShapes", $"AuC_FlashcardsShapes_{s}_{v}");
        }
        foreach (var key in new[] { "AuC_Emotions_Intro", "AuC_Emotions_Question_Angry", "AuC_Emotions_Question_Happy", "AuC_Emotions_Question_Confused", "AuC_Emotions_Question_Sad" })
            data.Add("Emotions", key);
        data.Add("SortingColors", "AuC_SortingColors_Intro");
        data.Add("SortingColors", "AuC_SortingColors_Instruction");
        for (int n = 0; n < 10; n++) data.Add("SortingColors", "AuC_SortingColors_Color_" + n);
        data.Add("SequencingCards", "AuC_SequencingCards_Intro");
        return data;
    }

    [Theory]
    [MemberData(nameof(VoiceOvers))]
    public void EveryVoiceOverIsThereInEveryLanguage(string game, string key)
    {
        foreach (var lang in new[] { "en", "es", "pt", "tr", "ar" })
            Assert.True(File.Exists(Path.Combine(Content, "Resources", "Audio", game, lang, key + ".mp3")), $"{game}/{lang}/{key}");
    }

    [Fact]
    public void EveryCardLabelIsInEveryLanguage()
    {
        foreach (var lang in new[] { "en", "es", "pt", "tr", "ar" })
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "Backend", "localization", lang + ".json")));
            // Label keys are formed from the same colour and shape names as the clips, so adding a
            // name to either list also calls for a text in all five languages. A missing key
            // throws and a blank text fails the assertion.
            foreach (var key in FlashcardRigs.Colours.Select(c => "Games_FlashcardColors_" + c).Concat(FlashcardRigs.Shapes.Select(s => "Games_FlashcardShapes_" + s)))
                Assert.False(string.IsNullOrWhiteSpace(doc.RootElement.GetProperty(key).GetString()), $"{lang}: {key}");
        }
    }
}

public class EarlyLearningSoundListTests
{
    private static string Audio => Path.Combine(HeadlessHost.FindContentPath()!, "Resources", "Audio");

    [Fact]
    public void EveryEntryOfEveryListHasItsClipsInEveryLanguage()
    {
        foreach (var (game, list) in Pawsley.Games.SoundLists.EarlyLearningSoundLists.ByGame)
        {
            // Entries are found by index, so two with the same index in one list would make the
            // lookup ambiguous.
            Assert.Equal(list.Count, list.Select(e => e.Index).Distinct().Count());
            foreach (var entry in list)
                foreach (var clip in entry.Clips)
                {
                    // Effects have no speech and are stored once per game in an Effects folder;
                    // the other kinds need a file in each language folder.
                    if (entry.Kind == Pawsley.Games.Shared.SoundEntryKind.Effect)
                        Assert.True(File.Exists(Path.Combine(Audio, game, "Effects", clip + ".mp3")), $"{game}/{clip}");
                    else
                        foreach (var lang in new[] { "en", "es", "pt", "tr", "ar" })
                            Assert.True(File.Exists(Path.Combine(Audio, game, lang, clip + ".mp3")), $"{game}/{lang}/{clip}");
                }
        }
    }

    /// <summary>
    /// The index sets are exact: an extra entry fails just like a missing one. Gaps are normal, as
    /// in 1, 4, 7, 9, 10, and the order within a list does not matter because the indexes are
    /// sorted first.
    /// </summary>
    [Theory]
    [InlineData("LetsCompare", new[] { 1, 4, 7, 9, 10 })]
    [InlineData("SequencingCards", new[] { 0, 1, 2, 3, 4, 5, 6, 8 })]
    [InlineData("FlashcardColors", new[] { 1, 2, 3, 4, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26 })]
    [InlineData("FlashcardShapes", new[] { 2, 3, 4, 15, 16, 17, 18, 19, 20, 21, 22, 25, 26 })]
    [InlineData("Emotions", new[] { 5, 6, 9, 10, 11, 12, 13, 14 })]
    [InlineData("SortingColors", new[] { 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 })]
    public void TheListsHoldTheEntriesTheGamesIndex(string game, int[] indexes)
    {
        var list = Pawsley.Games.SoundLists.EarlyLearningSoundLists.ByGame[game];
        Assert.Equal(indexes, list.Select(e => e.Index).OrderBy(i => i));
        // An unknown index gives null and does not throw.
        Assert.Null(Pawsley.Games.SoundLists.EarlyLearningSoundLists.At(list, 99));
    }

    [Fact]
    public void TheCardListsHoldTenObjectClipsPerColourAndThreeTurnClipsPerShape()
    {
        var lists = Pawsley.Games.SoundLists.EarlyLearningSoundLists.ByGame;
        // Indexes 15 to 24 are ten colour entries and 15 to 22 are eight shape entries. Assert.All
        // passes on an empty selection, so this test leans on the one above to prove that the
        // entries exist.
        Assert.All(lists["FlashcardColors"].Where(e => e.Index is >= 15 and <= 24), e => Assert.Equal(10, e.Clips.Count));
        Assert.All(lists["FlashcardShapes"].Where(e => e.Index is >= 15 and <= 22), e => Assert.Equal(3, e.Clips.Count));
    }
}
