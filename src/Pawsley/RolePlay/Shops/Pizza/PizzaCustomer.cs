namespace Pawsley.RolePlay.Shops.Pizza;

/// <summary>
/// The pizza customer's order and verdicts, apart from its visual: five toppings drawn at each arrival, a face
/// for each topping placed, the verdict when the pizza goes into the oven and its line at delivery.
/// </summary>
public class PizzaCustomer
{
    private readonly List<PizzaToppingType> _order = new();

    public IReadOnlyList<PizzaToppingType> Order => _order;

    /// <summary>The last verdict's level: 0 low, 2 middle, 4 good.</summary>
    public int LastEmoji { get; private set; }

    public void Arrive()
    {
        _order.Clear();
        _order.AddRange(PizzaRules.RandomOrder());
    }

    public string React(IReadOnlyList<PizzaToppingType> placed) => PizzaRules.Reaction(_order, placed);

    /// <summary>The verdict of the pizza as it goes into the oven; its level is kept for the line at delivery.</summary>
    public ServeVerdict Judge(IReadOnlyList<PizzaToppingType> placed)
    {
        var verdict = PizzaRules.Judge(_order, placed);
        LastEmoji = PizzaRules.Level(verdict);
        return verdict;
    }

    /// <summary>The line said as the box reaches the hand.</summary>
    public string VerdictLine() => PizzaRules.CharacterLines[PizzaRules.LineEntry(LastEmoji)];
}
