using System.Text.RegularExpressions;
using Engine.Rendering;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.RolePlay.Characters.Boutique;

/// <summary>
/// The two looks of one boutique garment: folded on a shelf and open (hung, dragged, on a stand). The open
/// sprite's name (its last path segment) is the catalogue outfit's name, which ties the pair to the outfit.
/// </summary>
public class ZubaloClothingPair
{
    public Sprite? Folded;
    public Sprite? Default;
    /// <summary>A seasonal item, kept on the boutique's lists only under its season.</summary>
    public bool IsThemed;

    /// <summary>A new pair with the same two looks, not themed.</summary>
    public ZubaloClothingPair Copy() => new() { Folded = Folded, Default = Default, IsThemed = false };

    /// <summary>The outfit name the pair stands for: the open sprite's name without its folder ("" without a sprite).</summary>
    public string OutfitName => BoutiqueRules.SpriteOutfitName(Default);
}

/// <summary>The boutique's rules that need no scene: kinds and parts, the names that tie pairs to outfits, what a garment throws off.</summary>
public static class BoutiqueRules
{
    public const int NoHat = 150000, NoGlasses = 160000, NoTop = 170000, DefaultTop = 170004, NoFullBody = 180000, NoBottom = 190000, DefaultBottom = 190006;

    private static readonly Regex TrailingNumber = new("_(\\d+)$", RegexOptions.CultureInvariant);

    /// <summary>The outfit part a garment kind dresses (0 for a kind outside the six).</summary>
    public static int FindPartId(ZubaloClothingObject.Clothing kind) => kind switch
    {
        ZubaloClothingObject.Clothing.Hat => (int)Part.Hat,
        ZubaloClothingObject.Clothing.Glasses => (int)Part.Glasses,
        ZubaloClothingObject.Clothing.Top => (int)Part.Top,
        ZubaloClothingObject.Clothing.Bottom => (int)Part.Bottom,
        ZubaloClothingObject.Clothing.Dress => (int)Part.FullBody,
        ZubaloClothingObject.Clothing.Shoes => (int)Part.Shoes,
        _ => 0,
    };

    /// <summary>The garment kind of an outfit part, or null for the face parts and hair.</summary>
    public static ZubaloClothingObject.Clothing? KindOfPart(int part) => part switch
    {
        (int)Part.Hat => ZubaloClothingObject.Clothing.Hat,
        (int)Part.Glasses => ZubaloClothingObject.Clothing.Glasses,
        (int)Part.Top => ZubaloClothingObject.Clothing.Top,
        (int)Part.FullBody => ZubaloClothingObject.Clothing.Dress,
        (int)Part.Bottom => ZubaloClothingObject.Clothing.Bottom,
        (int)Part.Shoes => ZubaloClothingObject.Clothing.Shoes,
        _ => null,
    };

    /// <summary>
    /// The catalogue's name prefix of a kind's outfits, the part's catalogue name and "_": "Hat_", "Glasses_",
    /// "Cloth_" (tops), "Pant_" (bottoms), "FullBody_" (dresses), "Shoes_".
    /// </summary>
    public static string NamePrefix(ZubaloClothingObject.Clothing kind)
    {
        int part = FindPartId(kind);
        return part == 0 ? "" : ZubaloData.BodyParts[part] + "_";
    }

    /// <summary>A sprite's outfit name: its name after the last "/", "" without a sprite.</summary>
    public static string SpriteOutfitName(Sprite? sprite)
    {
        var name = sprite?.Name ?? "";
        int slash = name.LastIndexOf('/');
        return slash >= 0 ? name[(slash + 1)..] : name;
    }

    /// <summary>The outfit key a look's name gives for a kind: the kind's prefix and the name's trailing number; null without one.</summary>
    public static string? OutfitKey(string lookName, ZubaloClothingObject.Clothing kind)
    {
        var m = TrailingNumber.Match(lookName ?? "");
        return m.Success ? NamePrefix(kind) + m.Groups[1].Value : null;
    }

    /// <summary>
    /// The name a pair's open look must have to belong to an outfit of a kind: for tops, bottoms and dresses the kind's
    /// prefix and the number of an outfit name that is exactly prefix and number (null otherwise); for hats, glasses
    /// and shoes the outfit's name.
    /// </summary>
    public static string? PairNameFor(string outfitName, ZubaloClothingObject.Clothing kind)
    {
        switch (kind)
        {
            case ZubaloClothingObject.Clothing.Top:
            case ZubaloClothingObject.Clothing.Bottom:
            case ZubaloClothingObject.Clothing.Dress:
                var prefix = NamePrefix(kind);
                var m = Regex.Match(outfitName ?? "", "^" + Regex.Escape(prefix) + "(\\d+)$", RegexOptions.CultureInvariant);
                return m.Success ? prefix + m.Groups[1].Value : null;
            case ZubaloClothingObject.Clothing.Hat:
            case ZubaloClothingObject.Clothing.Glasses:
            case ZubaloClothingObject.Clothing.Shoes:
                return outfitName ?? "";
            default:
                return null;
        }
    }

    /// <summary>
    /// What a garment of a kind throws off a character wearing <paramref name="ids"/> (read before the garment goes
    /// on), in order, each with the kind it is thrown as.
    /// </summary>
    public static List<(int GlobalId, ZubaloClothingObject.Clothing Kind)> Thrown(IReadOnlyList<int> ids, ZubaloClothingObject.Clothing kind)
    {
        var thrown = new List<(int, ZubaloClothingObject.Clothing)>();
        if (ids.Count < ZubaloSkeletonModel.PartCount) return thrown;
        int top = ids[(int)Part.Top], full = ids[(int)Part.FullBody], bottom = ids[(int)Part.Bottom];
        switch (kind)
        {
            case ZubaloClothingObject.Clothing.Hat:
                if (ids[(int)Part.Hat] != NoHat) thrown.Add((ids[(int)Part.Hat], ZubaloClothingObject.Clothing.Hat));
                break;
            case ZubaloClothingObject.Clothing.Glasses:
                if (ids[(int)Part.Glasses] != NoGlasses) thrown.Add((ids[(int)Part.Glasses], ZubaloClothingObject.Clothing.Glasses));
                break;
            case ZubaloClothingObject.Clothing.Top:
                if (top != NoTop && top != DefaultTop) thrown.Add((top, ZubaloClothingObject.Clothing.Top));
                if (full != NoFullBody) thrown.Add((full, ZubaloClothingObject.Clothing.Dress));
                break;
            case ZubaloClothingObject.Clothing.Dress:
                if (full != NoFullBody) thrown.Add((full, ZubaloClothingObject.Clothing.Dress));
                else
                {
                    if (bottom != DefaultBottom && bottom != NoBottom) thrown.Add((bottom, ZubaloClothingObject.Clothing.Bottom));
                    if (top != DefaultTop && top != NoTop) thrown.Add((top, ZubaloClothingObject.Clothing.Top));
                }
                break;
            case ZubaloClothingObject.Clothing.Bottom:
                if (bottom != NoBottom && bottom != DefaultBottom) thrown.Add((bottom, ZubaloClothingObject.Clothing.Bottom));
                if (full != NoFullBody) thrown.Add((full, ZubaloClothingObject.Clothing.Dress));
                break;
            case ZubaloClothingObject.Clothing.Shoes:
                thrown.Add((ids[(int)Part.Shoes], ZubaloClothingObject.Clothing.Shoes));
                break;
        }
        return thrown;
    }

    /// <summary>Where a thrown garment lands beside a character at x: d to the right when r is above 0.5, else to the left.</summary>
    public static float LandingX(float characterX, float r, float d) => r > 0.5f ? characterX + d : characterX - d;
}
