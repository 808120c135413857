using Engine;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>
/// What a cone, bowl or stick holds: its flavours in order and at most one sauce and one sprinkle kind, the first
/// poured. Balls stack on a cone until it is topped; a bowl or stick is filled once by its machine.
/// </summary>
public class IceCreamProduct
{
    public const int ColorSlots = 4;

    public IceCreamProduct(IceCreamObjectType type) => Type = type;

    public IceCreamObjectType Type { get; }
    public List<StackColor> Colors { get; } = new();
    public SauceType? Sauce { get; private set; }
    public SauceType? Sprinkle { get; private set; }

    /// <summary>A bowl or stick its machine has filled.</summary>
    public bool IceCreated { get; private set; }

    public bool IsCone => Type == IceCreamObjectType.Cone;
    public bool SauceAdded => Sauce != null;
    public bool SprinkleAdded => Sprinkle != null;

    /// <summary>A ball onto a cone; refused once it has sauce or sprinkles, and by bowls and sticks (their machine fills them).</summary>
    public bool AddBall(StackColor color)
    {
        if (!IsCone || SauceAdded || SprinkleAdded) return false;
        Colors.Add(color);
        return true;
    }

    private bool CanTop => IsCone ? Colors.Count > 0 : IceCreated;

    /// <summary>The first sauce poured on a cone with a ball or on a filled bowl or stick; any later one is refused.</summary>
    public bool AddSauce(SauceType kind)
    {
        if (SauceAdded || !CanTop) return false;
        Sauce = kind;
        return true;
    }

    /// <summary>The first sprinkles, under the same conditions as <see cref="AddSauce"/>.</summary>
    public bool AddSprinkle(SauceType kind)
    {
        if (SprinkleAdded || !CanTop) return false;
        Sprinkle = kind;
        return true;
    }

    /// <summary>
    /// Fills a bowl or stick with the machine's balls, the last dropped first, and gives the four slots' flavours: a
    /// slot past the list's end takes one of the list at random; a longer list colours them with its first four.
    /// Every ball still counts in the verdict.
    /// </summary>
    public StackColor[] Fill(IEnumerable<StackColor> balls)
    {
        Colors.Clear();
        Colors.AddRange(balls.Reverse());
        IceCreated = true;
        var slots = new StackColor[ColorSlots];
        for (int i = 0; i < ColorSlots; i++)
            slots[i] = i < Colors.Count ? Colors[i] : Colors.Count == 0 ? StackColor.White : Colors[Rand.Range(0, Colors.Count)];
        return slots;
    }

    /// <summary>The skeleton animation a bowl or stick plays for a sauce kind (a cone takes a topping object instead).</summary>
    public string SauceAnimation(SauceType kind) => Type == IceCreamObjectType.Stick
        ? kind == SauceType.Brown ? "Tap2" : "Tap3"
        : kind == SauceType.Brown ? "Tap1" : "Tap2";

    /// <summary>The template a cone's top ball takes for a sauce kind.</summary>
    public static string ConeSauceTemplate(SauceType kind) => kind == SauceType.Brown ? "BallSauceBrown" : "BallSaucePink";

    /// <summary>The template (or, on a bowl or stick, the skeleton) of a sprinkle kind.</summary>
    public static string SprinkleName(SauceType kind) => kind == SauceType.Sprinkle1 ? "Sprinkle1" : "Sprinkle2";
}

/// <summary>What a tap on a machine does.</summary>
public enum MachineTap { Ignored, AnimateOnly, Make }

/// <summary>
/// A bowl or stick machine: it takes balls while idle, makes its product from them when tapped, and then refuses
/// balls until a new product of its kind waits in it. A tap on an empty or made machine only animates and locks it.
/// </summary>
public class IceCreamMachine
{
    public const float LockSeconds = 2f;

    public IceCreamMachine(IceCreamObjectType makes) => Makes = makes;

    /// <summary>Bowl or Stick.</summary>
    public IceCreamObjectType Makes { get; }
    public bool IsCreating { get; private set; }
    public bool IsCreated { get; private set; }
    public List<StackColor> Balls { get; } = new();

    public bool TakesBalls => !IsCreating && !IsCreated;

    public bool AddBall(StackColor color)
    {
        if (!TakesBalls) return false;
        Balls.Add(color);
        return true;
    }

    /// <summary>A tap: ignored while creating; with balls and not made, starts making; else animates and locks (<see cref="Unlock"/> 2 s later).</summary>
    public MachineTap Tap()
    {
        if (IsCreating) return MachineTap.Ignored;
        IsCreating = true;
        return IsCreated || Balls.Count == 0 ? MachineTap.AnimateOnly : MachineTap.Make;
    }

    /// <summary>The end of a lock after a tap that made nothing.</summary>
    public void Unlock() => IsCreating = false;

    /// <summary>The product is made: the machine refuses balls until <see cref="Reset"/>.</summary>
    public void Made()
    {
        IsCreating = false;
        IsCreated = true;
    }

    /// <summary>A new product of the machine's kind waits in it.</summary>
    public void Reset()
    {
        IsCreating = IsCreated = false;
        Balls.Clear();
    }
}
