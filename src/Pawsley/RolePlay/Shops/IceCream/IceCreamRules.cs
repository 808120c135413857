using Engine;
using Pawsley.RolePlay.World;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>A hand hint of the ice-cream shop: what the hand drags or taps, where to, and the voice-over's clip key.</summary>
public enum IceCreamHintKind { None, BallToStickMachine, BallToBowlMachine, ConeToStand, BallToCone, ConeToCustomer, TapBowlMachine, TapStickMachine, ProductToCustomer }

/// <summary>The ice-cream shop's rules: orders, reactions, verdicts, lines, content entries and machine timings.</summary>
public static class IceCreamRules
{
    public const int ContentIndex = 44;
    public const int OrderSize = 4;
    public const float FirstCustomerDelay = 8.5f;
    public const float LeaveSeconds = 2f;
    public const float ReturnSeconds = 0.7f;
    public const float HandOverGlideSeconds = 2f;
    public const float ResetAfterHandOver = 2.5f;
    public const float MakingSeconds = 4.5f;
    public const float MadeSoundSeconds = 0.5f;
    public const float StickRiseDelay = 5f;
    public const float StickRiseSeconds = 1f;
    public const float HintInterval = 8f;

    /// <summary>The types a customer orders, in their drawing order.</summary>
    public static readonly IceCreamObjectType[] SelectableTypes = { IceCreamObjectType.Cone, IceCreamObjectType.Stick, IceCreamObjectType.Bowl };

    /// <summary>The end lines in the layout's order; a verdict code picks among them.</summary>
    public static readonly string[] EndLines = { "Notr1", "Good1", "Good2", "Good3", "Good4" };

    public const string Soundtrack = "ZubaloWorld_HairdresserSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_Ice";

    public static readonly string[] ToppingLines = { "RandomTopping1", "RandomTopping2", "RandomTopping3", "RandomTopping4", "RandomTopping5" };
    public static readonly string[] MachineReadyLines = { "MachineReady1", "MachineReady2", "MachineReady3" };

    /// <summary>Every clip the shop takes from its voice-over pack: its lines, its hints' voices and its welcome.</summary>
    public static readonly string[] VoiceKeys = EndLines.Concat(ToppingLines).Concat(MachineReadyLines).Concat(new[]
    {
        "StickMachineStart", "BowlMachineStart", "PlaceCone", "StickPickFlavors", "BowlPickFlavors", "ConePickFlavors",
        "AddToppingTutorial", "DragToCustomer", Welcome,
    }).ToArray();

    /// <summary>The voice-over entry of the shop's pack for a language (lower-cased first); any other language takes 55.</summary>
    public static int LanguageEntry(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "en" => 56,
        "es" => 57,
        "pt" => 58,
        "tr" => 59,
        _ => 55,
    };

    /// <summary>The content the shop's screen loads: the world's shared content, the shop's own, its voice pack for the language.</summary>
    public static string[] AssetsToLoad(Loader_SO loader, string? language) =>
        new[] { loader.Entry(Loader_SO.SharedIndex), loader.Entry(ContentIndex), loader.Entry(LanguageEntry(language)) };

    /// <summary>A random product type of <see cref="SelectableTypes"/>.</summary>
    public static IceCreamObjectType RandomType() => SelectableTypes[Rand.Range(0, SelectableTypes.Length)];

    /// <summary>Four distinct flavours: the eight shuffled by a fresh key each, the first four kept.</summary>
    public static List<StackColor> RandomOrder() =>
        Enum.GetValues<StackColor>().Select(c => (c, key: Rand.Value)).OrderBy(p => p.key).Take(OrderSize).Select(p => p.c).ToList();

    /// <summary>The face shown for one ball placed into a product of a type: middle when type and flavour are ordered.</summary>
    public static string Reaction(IceCreamObjectType orderedType, IReadOnlyCollection<StackColor> order, StackColor placed, IceCreamObjectType into) =>
        into == orderedType && order.Contains(placed) ? ShopRules.MiddleEmotion : ShopRules.LowEmotion;

    /// <summary>The verdict of a served product: the wrong type or at most one ball is low; else by the wrong count.</summary>
    public static ServeVerdict Judge(IceCreamObjectType orderedType, IReadOnlyList<StackColor> order, IceCreamObjectType served, IReadOnlyList<StackColor> colors)
    {
        if (served != orderedType || colors.Count <= 1) return ServeVerdict.Low;
        return ShopRules.Judge(order.Take(OrderSize), colors);
    }

    /// <summary>The verdict's code kept by the customer: 3 good, 1 middle, 0 low.</summary>
    public static int Code(ServeVerdict verdict) => verdict switch { ServeVerdict.Good => 3, ServeVerdict.Middle => 1, _ => 0 };

    /// <summary>The end line's entry for a code: 0 for 0, else the code or the one after it at even chance.</summary>
    public static int EndLineEntry(int code) => code <= 0 ? 0 : code + Rand.Range(0, 2);

    /// <summary>The seconds between a machine's balls vanishing: 2 s each up to two balls, else 4.5 s shared among them.</summary>
    public static float EmptyingInterval(int balls) => balls <= 2 ? 2f : 4.5f / balls;

    /// <summary>The first hint of an order of a type; none before the first order.</summary>
    public static (IceCreamHintKind Kind, string Voice) OrderHint(IceCreamObjectType ordered) => ordered switch
    {
        IceCreamObjectType.Stick => (IceCreamHintKind.BallToStickMachine, "StickPickFlavors"),
        IceCreamObjectType.Bowl => (IceCreamHintKind.BallToBowlMachine, "BowlPickFlavors"),
        IceCreamObjectType.Cone => (IceCreamHintKind.ConeToStand, "PlaceCone"),
        _ => (IceCreamHintKind.None, ""),
    };

    /// <summary>The hint after a ball dropped on a machine that held a number of balls before it.</summary>
    public static (IceCreamHintKind Kind, string Voice) MachineHint(IceCreamObjectType machine, int heldBefore) =>
        machine == IceCreamObjectType.StickMachine
            ? heldBefore < 2 ? (IceCreamHintKind.BallToStickMachine, "StickPickFlavors") : (IceCreamHintKind.TapStickMachine, "StickMachineStart")
            : heldBefore < 2 ? (IceCreamHintKind.BallToBowlMachine, "BowlPickFlavors") : (IceCreamHintKind.TapBowlMachine, "BowlMachineStart");

    /// <summary>The hint after a ball landed on a cone that now holds a number of balls.</summary>
    public static (IceCreamHintKind Kind, string Voice) ConeHint(int ballsNow) =>
        ballsNow < 3 ? (IceCreamHintKind.BallToCone, "ConePickFlavors") : (IceCreamHintKind.ConeToCustomer, "DragToCustomer");
}
