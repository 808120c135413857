namespace Pawsley.Games.Emotions;

/// <summary>The skeletons of the animals in their windows and of the emoji, and the names the game plays on them.</summary>
public static class LogicEmotionsRigs
{
    public const string Animal = "LogicEmotionsAnimal", Emoji = "LogicEmotionsEmoji";

    public static IEnumerable<string> AnimalAnimations =>
        LogicEmotionsRules.DefaultEmotions.SelectMany(e => new[] { "PencereAc_" + e, "Idle_" + e }).Concat(new[] { "PencereKapa_Mutlu", "Sato_Idle", "Idle_Mutlu" });

    public static IEnumerable<string> EmojiAnimations =>
        LogicEmotionsRules.DefaultEmotions.SelectMany(e => new[] { "EkranaGiris_" + e, "Idle_" + e }).Append("EkranCikis_Mutlu");

    public static IEnumerable<string> AnimalSkins => LogicEmotionsRules.DefaultSkins.Append("default");
}
