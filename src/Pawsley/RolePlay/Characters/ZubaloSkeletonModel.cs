namespace Zubalo;

/// <summary>A character's look: skin and hair colour indices and one outfit global id per body part.</summary>
public class ZubaloSkeletonModel
{
    public enum ModelPreset { None = 0, Nurse = 1, Doctor = 2, HospitalReception = 3, Fire1 = 4, Fire2 = 5, Fire3 = 6, Mechanic1 = 7 }

    /// <summary>The body parts, in the order of <see cref="OutfitGlobalIds"/>.</summary>
    public enum Part { Hair = 0, Eye = 1, Ear = 2, Nose = 3, Mouth = 4, Hat = 5, Glasses = 6, Top = 7, FullBody = 8, Bottom = 9, Shoes = 10 }

    public const int PartCount = 11;

    public int Id;
    public int SkinColor;
    public int HairColor;
    public int[] OutfitGlobalIds = new int[PartCount];
    public ModelPreset CharacterPreset;
}
