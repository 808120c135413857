namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>
/// The ice-cream customer's order and verdicts, apart from its visual: it draws the next product type as it
/// leaves and the four flavours as it comes back, so that a ball placed while it is away is judged against the
/// new type and the old flavours; a product handed over is judged once and the verdict's code kept for its line.
/// </summary>
public class IceCreamCustomer
{
    private readonly List<StackColor> _order = new();

    public IceCreamObjectType OrderedType { get; private set; } = IceCreamObjectType.Common;
    public IReadOnlyList<StackColor> Order => _order;

    /// <summary>Waiting at the counter for a product.</summary>
    public bool IsAvailable { get; private set; } = true;

    /// <summary>The last verdict's code: 3 good, 1 middle, 0 low.</summary>
    public int LastEmoji { get; private set; }

    /// <summary>It leaves: no longer available, the next type drawn; gives the order's first hint.</summary>
    public (IceCreamHintKind Kind, string Voice) Leave()
    {
        IsAvailable = false;
        OrderedType = IceCreamRules.RandomType();
        return IceCreamRules.OrderHint(OrderedType);
    }

    /// <summary>It is back at the counter with four new flavours.</summary>
    public void Arrive()
    {
        _order.Clear();
        _order.AddRange(IceCreamRules.RandomOrder());
        IsAvailable = true;
    }

    /// <summary>The face for one ball placed into a product of a type, whether or not it waits.</summary>
    public string React(StackColor placed, IceCreamObjectType into) => IceCreamRules.Reaction(OrderedType, _order, placed, into);

    /// <summary>A product handed over: judged, its code kept; returns the verdict and the end line to say.</summary>
    public (ServeVerdict Verdict, string Line) Serve(IceCreamObjectType type, IReadOnlyList<StackColor> colors)
    {
        IsAvailable = false;
        var verdict = IceCreamRules.Judge(OrderedType, _order, type, colors);
        LastEmoji = IceCreamRules.Code(verdict);
        return (verdict, IceCreamRules.EndLines[IceCreamRules.EndLineEntry(LastEmoji)]);
    }
}
