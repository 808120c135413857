using Engine;
using Pawsley.RolePlay.World;

namespace Pawsley.RolePlay.Shops.Pizza;

/// <summary>The pizza shop's rules: orders, reactions, verdicts, lines, sprites, content entries and timings.</summary>
public static class PizzaRules
{
    public const int ContentIndex = 27;
    public const int OrderSize = 5;
    public const int MinimumToppings = 3;
    public const float HintInterval = 10f;
    public const float LeaveSeconds = 1f;
    public const float ReturnSeconds = 0.7f;
    public const float RollerBusySeconds = 2.8f;
    public const float RecycleSeconds = 2f;
    public const float ToppingLineAfterRoll = 2.5f;

    /// <summary>The orderable toppings, Cheese left out, in their list order.</summary>
    public static readonly PizzaToppingType[] Selectable =
    {
        PizzaToppingType.Sweetcorn, PizzaToppingType.Salami, PizzaToppingType.Tomatoes, PizzaToppingType.GreenPepper,
        PizzaToppingType.Sausage, PizzaToppingType.Mushroom, PizzaToppingType.Olive, PizzaToppingType.RedPepper,
    };

    /// <summary>The customer's lines by index: a verdict's level and the one after it.</summary>
    public static readonly string[] CharacterLines = { "Notr1", "Notr2", "Good1", "Good2", "Good3", "Good4" };

    public static readonly string[] ToppingLines = { "RandomTopping1", "RandomTopping2", "RandomTopping3", "RandomTopping4" };
    public static readonly string[] BoxLines = { "PizzaToBox1", "PizzaToBox2", "PizzaToBox3" };

    public const string Soundtrack = "ZubaloWorld_HairdresserSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_Pizza";
    public const string CookingLine = "PizzaCooking";

    /// <summary>Every clip the shop takes from its voice-over pack: its lines, its hints' voices and its welcome.</summary>
    public static readonly string[] VoiceKeys = CharacterLines.Concat(ToppingLines).Concat(BoxLines)
        .Concat(new[] { "RollerTutorial", "ToppingTutorial", "PizzaReady", CookingLine, Welcome }).ToArray();

    /// <summary>The voice-over entry for a language (lower-cased first); any other language takes 29.</summary>
    public static int LanguageEntry(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "ar" => 28,
        "es" => 30,
        "pt" => 31,
        "tr" => 32,
        _ => 29,
    };

    /// <summary>The content the shop's screen loads: the world's shared content, the shop's own, its voice pack for the language.</summary>
    public static string[] AssetsToLoad(Loader_SO loader, string? language) =>
        new[] { loader.Entry(Loader_SO.SharedIndex), loader.Entry(ContentIndex), loader.Entry(LanguageEntry(language)) };

    /// <summary>Five distinct orderable toppings: the eight shuffled by a fresh key each (the engine's seeded random), the first five kept.</summary>
    public static List<PizzaToppingType> RandomOrder() =>
        Selectable.Select(t => (t, key: Rand.Value)).OrderBy(p => p.key).Take(OrderSize).Select(p => p.t).ToList();

    /// <summary>The face after a topping is placed: middle when the last placed one is ordered.</summary>
    public static string Reaction(IReadOnlyCollection<PizzaToppingType> order, IReadOnlyList<PizzaToppingType> placed) =>
        placed.Count > 0 && order.Contains(placed[^1]) ? ShopRules.MiddleEmotion : ShopRules.LowEmotion;

    /// <summary>The verdict of the placed toppings against the order's first five; fewer than three placed is low.</summary>
    public static ServeVerdict Judge(IReadOnlyList<PizzaToppingType> order, IReadOnlyList<PizzaToppingType> placed) =>
        placed.Count < MinimumToppings ? ServeVerdict.Low : ShopRules.Judge(order.Take(OrderSize), placed);

    /// <summary>The level kept by the customer: 4 good, 2 middle, 0 low (also the first of its two lines).</summary>
    public static int Level(ServeVerdict verdict) => verdict switch { ServeVerdict.Good => 4, ServeVerdict.Middle => 2, _ => 0 };

    /// <summary>The line for a level: the level or the one after it, at even chance.</summary>
    public static int LineEntry(int level) => level + Rand.Range(0, 2);

    /// <summary>The sprite key of a topping on the order bar or on the pizza; Red pepper and any value that is none show red pepper.</summary>
    public static string SpriteKey(PizzaToppingType type, bool forPizza)
    {
        var name = type is >= PizzaToppingType.Sweetcorn and <= PizzaToppingType.Olive ? type.ToString() : nameof(PizzaToppingType.RedPepper);
        return name + "Sprite" + (forPizza ? "Pizza" : "");
    }

    /// <summary>The dough the start hint drags to the board: the fourth, or the last when fewer exist; -1 with none.</summary>
    public static int StartHintDough(int doughs) => doughs <= 0 ? -1 : Math.Min(3, doughs - 1);

    /// <summary>The voice clip key of a hint; "" for one without a voice.</summary>
    public static string HintVoice(PizzaHint hint) => hint switch
    {
        PizzaHint.DoughToBoard or PizzaHint.TapRoller => "RollerTutorial",
        PizzaHint.DispenserToDough => "ToppingTutorial",
        PizzaHint.DoughToOven => "PizzaReady",
        _ => "",
    };
}
