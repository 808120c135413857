using Pawsley.RolePlay.Characters;

namespace Pawsley.RolePlay.Shops;

/// <summary>How a shop's customer judges what it is served, from worst to best.</summary>
public enum ServeVerdict { Low = 0, Middle = 1, Good = 2 }

/// <summary>What the ice-cream and pizza shops share: their customer's start, its faces and their counter's fit.</summary>
public static class ShopRules
{
    public const string HappyEmotion = "E_Happy";
    public const string MiddleEmotion = "E_Happy_Mid";
    public const string LowEmotion = "E_Happy_Low";

    /// <summary>The content holder's scale on a square screen (the counter shrinks to fit 4:3).</summary>
    public const float SquareHolderScale = 0.8f;

    /// <summary>The face a verdict shows on the customer.</summary>
    public static string Emotion(ServeVerdict verdict) => verdict switch
    {
        ServeVerdict.Good => HappyEmotion,
        ServeVerdict.Middle => MiddleEmotion,
        _ => LowEmotion,
    };

    /// <summary>
    /// The verdict of a serving: each ordered item matches once, in the order served; a served item with no
    /// unmatched ordered one left counts as wrong. Up to two wrong is good, three middle, four or more low.
    /// </summary>
    public static ServeVerdict Judge<T>(IEnumerable<T> ordered, IEnumerable<T> served)
    {
        var remaining = ordered.ToList();
        int wrong = 0;
        foreach (var s in served)
            if (!remaining.Remove(s)) wrong++;
        return wrong <= 2 ? ServeVerdict.Good : wrong == 3 ? ServeVerdict.Middle : ServeVerdict.Low;
    }

    /// <summary>
    /// The shops' own square rule: the counter shrinks to fit when the canvas scale ratio differs from 1 by more
    /// than 0.01 (a 4:3 screen); no other screen follows it.
    /// </summary>
    public static bool IsSquare(float scaleRatio) => MathF.Abs(scaleRatio - 1f) > 0.01f;

    /// <summary>The content holder's scale and anchored height for a scale ratio, given the layout's two offsets.</summary>
    public static (float Scale, float OffsetY) ContentHolder(float scaleRatio, float offset, float squareOffset) =>
        IsSquare(scaleRatio) ? (SquareHolderScale, squareOffset) : (1f, offset);

    /// <summary>
    /// The model a shop's customer starts from: a copy of the first saved character, outfit list included, so
    /// that its random looks never reach the saved characters; the default character when none is saved.
    /// </summary>
    public static ZubaloSkeletonModel CustomerStartModel()
    {
        var first = ZubaloData.Skeletons.FirstOrDefault();
        var source = first ?? ZubaloData.DefaultCharacter();
        return new ZubaloSkeletonModel
        {
            Id = source.Id,
            SkinColor = source.SkinColor,
            HairColor = source.HairColor,
            OutfitGlobalIds = (int[])(source.OutfitGlobalIds ?? ZubaloData.DefaultClothing).Clone(),
            CharacterPreset = source.CharacterPreset,
        };
    }
}
