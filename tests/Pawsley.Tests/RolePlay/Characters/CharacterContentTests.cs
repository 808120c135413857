/*
 * Checks the shipped character files against the rules that consume them. Catalogue, seed
 * characters and random outfits are read straight from the Resources folder through Resource and
 * Catalogue, which keep no state between tests. Needs restates the dressing rules as (slot,
 * attachment) pairs, and the last test passes the pairs of the whole catalogue to
 * SkeletonValidator and then looks for a picture behind each attachment of the default skin.
 * Because Needs is a second statement of those rules, a change in how pieces are dressed has to be
 * made there too, or the rig is checked for the wrong names.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Engine.Animation;
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>
/// The authored character content: the catalogue holds what the look-ups, random picks, uniforms and seasonal looks rely
/// on, the seed characters and random outfits name catalogue pieces, and the rig has every attachment the dressing rules
/// build from a catalogue entry.
/// </summary>
public class CharacterContentTests
{
    /// <summary>
    /// The rig's key for the validator and also its path below Content/Skeletons, so it uses
    /// forward slashes and has no extension.
    /// </summary>
    public const string Rig = "Zubalo/Character/Character";

    /// <summary>
    /// If no content folder is found, Path.Combine throws on the null, so the test stops there and
    /// not at a later assertion.
    /// </summary>
    private static string Resource(string file) => File.ReadAllText(Path.Combine(HeadlessHost.FindContentPath()!, "Resources", file));

    private static OutfitModel[] Catalogue() => ZubaloData.ReadOutfits(Resource("zubalo_outfits.json"))!.Outfits;

    /// <summary>
    /// Keeps the catalogue's order, which the positional checks such as the sixteenth eye depend
    /// on.
    /// </summary>
    private static List<OutfitModel> Of(Part part) => Catalogue().Where(o => o.part == part).ToList();

    /// <summary>
    /// A summer piece can be marked by its theme or only by a tag, so both are looked at before a
    /// piece counts as wearable all year.
    /// </summary>
    private static bool Ordinary(OutfitModel o) => o.theme == Theme.None && !o.tags.Contains("Summer");

    /// <summary>The ids the uniforms write into a character's outfit.</summary>
    public static readonly int[] UniformIds = { 150021, 170043, 190043, 200013, 170044, 190044, 150056, 170057, 190056, 200056 };

    [Fact]
    public void EveryEntryHasTheThirtyOneFieldsByNameAndAnIdANameAndAPartThatAgree()
    {
        // The names are compared as ordered sequences, so each row must list its properties in the
        // order in which reflection returns the fields; a missing, extra or moved property fails.
        var fields = typeof(OutfitModel).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();
        // Adding a public field to OutfitModel means changing this number and every row of the
        // JSON file.
        Assert.Equal(31, fields.Length);
        using var doc = JsonDocument.Parse(Resource("zubalo_outfits.json"));
        foreach (var row in doc.RootElement.GetProperty("Outfits").EnumerateArray())
            Assert.Equal(fields, row.EnumerateObject().Select(p => p.Name));

        var all = Catalogue();
        // Other code keys entries by this id; the ToDictionary call in the seed test, for one,
        // throws on a duplicate.
        Assert.Equal(all.Length, all.Select(o => o.globalId).Distinct().Count());
        Assert.All(all, o =>
        {
            // The id must follow from part and number: eye 15, for example, has the id 110015.
            Assert.Equal(OutfitModel.GlobalIdOf(o.part, o.partId), o.globalId);
            // BodyParts is indexed by the enum's value, so its words must stay in the order of
            // Part. The invariant culture keeps the digits the same on any machine.
            Assert.Equal(ZubaloData.BodyParts[(int)o.part] + "_" + o.partId.ToString(CultureInfo.InvariantCulture), o.name);
        });
    }

    [Fact]
    public void TheCatalogueHoldsWhatTheLookUpsAndRandomPicksNeed()
    {
        using var h = new HeadlessHost();
        // The smallest counts that keep the fixed indexes valid: index 15 needs 16 eyes and index
        // 5 needs 6 ears. Without these checks a short list would end in an index exception.
        Assert.True(Of(Part.Eye).Count >= 16);
        Assert.True(Of(Part.Ear).Count >= 6);
        Assert.True(Of(Part.Mouth).Count >= 21);
        // The positional picks land on the default faces; nothing worn comes first where the first is taken.
        Assert.Equal((110015, 110013, 120005), (Of(Part.Eye)[15].globalId, Of(Part.Eye)[13].globalId, Of(Part.Ear)[5].globalId));
        // These are the entries numbered 0, for which Needs yields no piece of their own. Moving
        // another entry in front of one of them would put something on a bare character.
        Assert.Equal((150000, 160000, 180000), (Of(Part.Hat)[0].globalId, Of(Part.Glasses)[0].globalId, Of(Part.FullBody)[0].globalId));
        Assert.True(Of(Part.Eye)[15].masculine && Of(Part.Eye)[13].feminine);
        // Pieces are counted per part and per flag, and one with both flags counts on both sides.
        // Two is the minimum, so a pick among ordinary pieces has more than one outcome.
        foreach (var part in new[] { Part.Hair, Part.Nose, Part.Top, Part.Bottom, Part.Shoes })
            foreach (bool masculine in new[] { true, false })
                Assert.True(Of(part).Count(o => Ordinary(o) && (masculine ? o.masculine : o.feminine)) >= 2, part + (masculine ? " masculine" : " feminine"));

        var ids = Catalogue().Select(o => o.globalId).ToHashSet();
        // Gathers the ids that code names directly: the default clothing, the uniforms, number 1
        // of each part in OutfitManager.Parts and four single ids. Assert.All reports all the
        // missing ones together.
        var wanted = ZubaloData.DefaultClothing.Concat(UniformIds).Concat(OutfitManager.Parts.Select(p => OutfitModel.GlobalIdOf(p, 1)))
            .Concat(new[] { 100000, 170000, 190000, 180003 });
        Assert.All(wanted, id => Assert.Contains(id, ids));
    }

    [Fact]
    public void EverySeasonalLookHasItsPiecesAndThemedPiecesBringTheirHeadCovering()
    {
        var all = Catalogue();
        IEnumerable<OutfitModel> Themed(Theme t, Part p) => all.Where(o => o.theme == t && o.part == p);
        // Tops and dresses count as summer by theme or by tag, while the shoes below must carry
        // the tag itself.
        bool Summer(OutfitModel o) => o.theme == Theme.Summer || o.tags.Contains("Summer");

        Assert.NotEmpty(Themed(Theme.Turkey, Part.Top));
        Assert.Contains(all, o => Summer(o) && o.part == Part.Top);
        Assert.Contains(all, o => Summer(o) && o.part == Part.FullBody);
        Assert.Contains(all, o => o.part == Part.Shoes && o.tags.Contains("Summer"));
        foreach (var p in new[] { Part.Hat, Part.Top, Part.FullBody, Part.Bottom }) Assert.NotEmpty(Themed(Theme.Winter, p));
        // Only tops and full-body pieces are gathered, since each of them must name the head
        // covering that is attached along with it.
        var ramadan = Themed(Theme.Ramadan, Part.Top).Concat(Themed(Theme.Ramadan, Part.FullBody)).ToList();
        Assert.Contains(ramadan, o => o.part == Part.Top);
        Assert.Contains(ramadan, o => o.part == Part.FullBody && o.masculine);
        // Tests for not masculine and not for feminine, so an entry with neither flag would
        // satisfy it.
        Assert.Contains(ramadan, o => o.part == Part.FullBody && !o.masculine);
        Assert.All(ramadan, o => Assert.False(string.IsNullOrEmpty(o.defaultHatName), o.name));
        // The body decoration is named by its own field.
        Assert.All(all.Where(o => o.hasBuoy), o => Assert.False(string.IsNullOrEmpty(o.defaultBuoyName), o.name));
        // With an empty name the attachment would be built as a bare "Assets/A_Decor_", with
        // nothing after the prefix.
        Assert.All(all.Where(o => o.hasArmlet), o => Assert.False(string.IsNullOrEmpty(o.defaultArmletName), o.name));
    }

    [Fact]
    public void TheSeedCharactersAndTheRandomOutfitsWearCataloguePieces()
    {
        using var h = new HeadlessHost();
        var byId = Catalogue().ToDictionary(o => o.globalId);
        // The seed is read through the same ReadSeed as in the store's tests, but from the file
        // itself, so no child profile is needed.
        var seed = ZubaloData.ReadSeed(Resource("zubalo_skeletons.json"))!.Skeletons;
        Assert.Equal(new[] { 0, 1, 2 }, seed.Select(s => s.Id));
        Assert.All(seed, s =>
        {
            Assert.Equal(ZubaloSkeletonModel.ModelPreset.None, s.CharacterPreset);
            // InRange includes both ends, hence the length less one: the colours are indexes into
            // these tables.
            Assert.InRange(s.SkinColor, 0, ZubaloData.HexSkinColors.Length - 1);
            Assert.InRange(s.HairColor, 0, ZubaloData.HexHairColors.Length - 1);
            Assert.Equal(ZubaloSkeletonModel.PartCount, s.OutfitGlobalIds.Length);
            // The position in the array is the part, so an id that exists but stands in the wrong
            // place fails. An id that is not in the catalogue throws at the dictionary look-up.
            for (int p = 0; p < s.OutfitGlobalIds.Length; p++) Assert.Equal((Part)p, byId[s.OutfitGlobalIds[p]].part);
        });

        // Every field an integer: no blanks, no empty records, no separator at the end.
        var text = Resource("zubalo_randoms.txt");
        // Records are split at '-' and fields at ','. A '-' at the end would leave a last record
        // with one empty field, which the pattern below rejects.
        var records = text.Split('-');
        Assert.All(records.SelectMany(r => r.Split(',')), f => Assert.Matches("^[0-9]+$", f));
        // Parses the text a second time by hand, so that ReadRandoms is compared with the file and
        // not with itself.
        Assert.Equal(records.Select(r => r.Split(',').Select(int.Parse)), ZubaloData.ReadRandoms(text));
        Assert.All(records.SelectMany(r => r.Split(',')).Select(int.Parse), id => Assert.True(byId.ContainsKey(id), id.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The (slot, attachment) pairs the dressing rules set for an entry, with the default pieces its numbers fall back to.</summary>
    private static IEnumerable<(string Slot, string Attachment)> Needs(OutfitModel o)
    {
        string n = o.partId.ToString(CultureInfo.InvariantCulture);
        // Paired slots differ only in their _L and _R endings and take the same attachment name on
        // both sides.
        IEnumerable<(string, string)> Both(string slot, string name) => new[] { (slot + "_L", name), (slot + "_R", name) };

        // Sleeves come before the renaming of "0" because they keep the original number. A
        // long-sleeved top 0 needs Assets/Cloth_L_0 on both arms but Assets/Cloth_4 on the body,
        // and Assets/Cloth_Back_4 if it has a back. A special sleeve name replaces only the long
        // sleeve. Tops 64 and 65 get short arms whatever their sleeve field says.
        IEnumerable<(string, string)> Top(string name)
        {
            var sleeve = o.hasSpecialSleeve ? o.specialSleeveName : name;
            if (o.sleeve == OutfitModel.Sleeve.Long) foreach (var x in Both("LongArm", "Assets/Cloth_L_" + sleeve)) yield return x;
            if (o.sleeve == OutfitModel.Sleeve.Short) foreach (var x in Both("ShortArm", "Assets/Cloth_S_" + name)) yield return x;
            if (name == "0") name = "4";
            if (name is "64" or "65") foreach (var x in Both("ShortArm", "Assets/Cloth_S_" + name)) yield return x;
            if (o.hasBack) yield return ("BackCloth", "Assets/Cloth_Back_" + name);
            yield return ("BodyCloth", "Assets/Cloth_" + name);
        }

        // The same order as for tops, with 6 as the fallback: long trousers numbered 0 need
        // Assets/Pant_L_0 on the legs and Assets/Pant_6 at the waist.
        IEnumerable<(string, string)> Bottom(string name)
        {
            if (o.legs == OutfitModel.Legs.Long) foreach (var x in Both("PantLong", "Assets/Pant_L_" + name)) yield return x;
            if (o.legs == OutfitModel.Legs.Short) foreach (var x in Both("PantShort", "Assets/Pant_S_" + name)) yield return x;
            if (name == "0") name = "6";
            if (name is "64" or "65") foreach (var x in Both("PantShort", "Assets/Pant_S_" + name)) yield return x;
            yield return ("Pant", "Assets/Pant_" + name);
        }

        // Long and short dress sleeves share the Cloth_D_ prefix and differ only in their slots;
        // no number is replaced by a default here.
        IEnumerable<(string, string)> Dress(string name)
        {
            var sleeve = o.hasSpecialSleeve ? o.specialSleeveName : name;
            if (o.sleeve == OutfitModel.Sleeve.Long) foreach (var x in Both("LongArm", "Assets/Cloth_D_" + sleeve)) yield return x;
            if (o.sleeve == OutfitModel.Sleeve.Short) foreach (var x in Both("ShortArm", "Assets/Cloth_D_" + name)) yield return x;
            yield return ("BodyCloth", "Assets/Dress_" + name);
        }

        var pairs = new List<(string, string)>();
        // Number 0 of full body, hair, hat and glasses stands for nothing worn and adds no pair.
        // For the remaining parts number 0 is a real piece.
        switch (o.part)
        {
            case Part.Top: pairs.AddRange(Top(n)); break;
            case Part.Bottom: pairs.AddRange(Bottom(n)); break;
            case Part.FullBody when n != "0": pairs.AddRange(Dress(n)); break;
            case Part.Hair when n != "0":
                // Hair in two pieces has no attachment under its plain name, only _1 in front and
                // _2 behind.
                if (o.hasAdditionalPart) pairs.AddRange(new[] { ("Hair", "Assets/" + o.name + "_1"), ("HairBack", "Assets/" + o.name + "_2") });
                else pairs.Add(("Hair", "Assets/" + o.name));
                break;
            case Part.Hat when n != "0":
                // A Turkey hat goes to the static slot even if isStatic is not set, and only
                // static hats can bring a back piece.
                if (o.isStatic || o.theme == Theme.Turkey)
                {
                    pairs.Add(("HatStatic", "Assets/Hat_" + n));
                    if (o.hasBack) pairs.Add(("Hat_Back", "Assets/Hat_" + n + "b"));
                }
                else pairs.Add(("Hat", "Assets/Hat_" + n));
                break;
            case Part.Glasses when n != "0": pairs.Add(("Glasses", "Assets/Glasses_" + n)); break;
            case Part.Eye:
                pairs.Add(("Eye", "Assets/Eye_" + n));
                // The blink picture depends on the eye type and not on the eye's number, so many
                // eyes share Eye_1 or Eye_17.
                if (o.eyeType != OutfitModel.EyeType.None)
                    pairs.AddRange(new[] { ("eye_bg", "Assets/Char/facemask"), ("Blink", o.eyeType == OutfitModel.EyeType.NoLashes ? "Assets/Eye_17" : "Assets/Eye_1") });
                break;
            case Part.Ear: pairs.AddRange(Both("Ear", "Assets/Ear_" + n)); break;
            case Part.Nose: pairs.Add(("Nose", "Assets/Nose_" + n)); break;
            case Part.Mouth: pairs.Add(("Mouth", "Assets/Mouth_" + n)); break;
            case Part.Shoes: pairs.AddRange(Both("Shoes", "Assets/Shoes_" + n)); break;
        }
        // From here on pairs are added to those of the entry's own part, so a single entry can
        // fill several slots.
        if (o.theme == Theme.Ramadan && !string.IsNullOrEmpty(o.defaultHatName))
        {
            pairs.Add(("HatStatic", "Assets/" + o.defaultHatName));
            if (o.defaultHatHasBack) pairs.Add(("Hat_Back", "Assets/" + o.defaultHatName + "b"));
        }
        // These trousers take the number of the piece they belong to and bypass Bottom, so its
        // replacement of 0 by 6 does not apply.
        if (o.theme == Theme.Ramadan && o.hasDefaultPants)
            pairs.AddRange(Both("PantLong", "Assets/Pant_L_" + n).Append(("Pant", "Assets/Pant_" + n)));
        // The names of the costume's pieces come from its own fields, but sleeves, legs and back
        // are still those of the costume entry, because the local functions read them from it.
        // Only an empty string means no piece.
        if (o.isCostume)
        {
            if (o.costumeTop != "") pairs.AddRange(Top(o.costumeTop));
            if (o.costumeFull != "") pairs.AddRange(Dress(o.costumeFull));
            if (o.costumeBottom != "") pairs.AddRange(Bottom(o.costumeBottom));
        }
        if (o.hasArmlet) pairs.AddRange(new[] { ("R_A_Decor", "Assets/A_Decor_" + o.defaultArmletName), ("L_A_Decor", "Assets/A_Decor_" + o.defaultArmletName) });
        if (o.hasBuoy) pairs.Add(("B_Decor", "Assets/B_Decor_" + o.defaultBuoyName));
        return pairs;
    }

    [Fact]
    public void TheRigHasEveryAttachmentTheDressingRulesBuildFromTheCatalogueAndEveryPictureItNames()
    {
        using var h = new HeadlessHost();
        // Tuples compare by value, so Distinct drops pairs that several entries share.
        var needs = Catalogue().SelectMany(Needs).Distinct().ToList();
        Assert.Empty(SkeletonValidator.Check(Rig, attachments: needs));

        var content = HeadlessHost.FindContentPath()!;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Content", "Skeletons", Rig + ".json")));
        foreach (var slot in doc.RootElement.GetProperty("skins").GetProperty("default").EnumerateObject())
            foreach (var att in slot.Value.EnumerateObject())
            {
                // The sprite is a path below Art without its extension. An attachment that has no
                // sprite property throws here.
                var sprite = att.Value.GetProperty("sprite").GetString()!;
                Assert.True(File.Exists(Path.Combine(content, "Art", sprite + ".svg")), $"{slot.Name}/{att.Name}: no picture {sprite}");
            }
    }
}
