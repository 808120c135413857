namespace Pawsley.RolePlay.Shops.Pizza;

/// <summary>The pizza kitchen's one shared fact: which dough is on the board.</summary>
public class PizzaKitchen
{
    public PizzaDough? ActiveDough { get; set; }
}

/// <summary>What dropping a dough on the board did.</summary>
public enum BoardDrop { Refused, Arrived, Returned }

/// <summary>What a topping dispenser dropped on a dough did.</summary>
public enum ToppingDrop { Ignored, Placed, CheeseShown }

/// <summary>
/// A pizza being built: a dough ball goes onto the empty board (the kitchen's active dough), is rolled, takes sauce,
/// up to ten toppings and cheese, and bakes; a reset returns it to the counter empty and frees the board. Each step
/// names the hint that follows it. Refused steps change nothing.
/// </summary>
public class PizzaDough
{
    public const int MaxToppings = 10;

    private readonly PizzaKitchen _kitchen;
    private readonly List<PizzaToppingType> _toppings = new();

    public PizzaDough(PizzaKitchen kitchen) => _kitchen = kitchen;

    public PizzaStatus Status { get; private set; } = PizzaStatus.NotStarted;

    /// <summary>The placed toppings in placing order; Cheese never enters it.</summary>
    public IReadOnlyList<PizzaToppingType> Toppings => _toppings;

    public bool SauceShown { get; private set; }
    public bool CheeseShown { get; private set; }
    public bool SmokeShown { get; private set; }
    public bool IsActive => _kitchen.ActiveDough == this;

    private bool Topable => Status is PizzaStatus.RolledDough or PizzaStatus.Full;

    /// <summary>
    /// Onto the board: the first dough there becomes the active one (a NotStarted dough becomes Dough, hint: tap the
    /// roller); the active dough coming back settles again; a dough while another is active is refused and flies back.
    /// </summary>
    public BoardDrop ToBoard(out PizzaHint hint)
    {
        hint = PizzaHint.None;
        if (_kitchen.ActiveDough == null) _kitchen.ActiveDough = this;
        else if (!IsActive) return BoardDrop.Refused;
        else return BoardDrop.Returned;
        if (Status == PizzaStatus.NotStarted)
        {
            Status = PizzaStatus.Dough;
            hint = PizzaHint.TapRoller;
        }
        return BoardDrop.Arrived;
    }

    /// <summary>The roller's work: only a dough on the board and not rolled yet; hint: drag the ladle to it.</summary>
    public bool Roll(out PizzaHint hint)
    {
        hint = PizzaHint.None;
        if (Status != PizzaStatus.Dough) return false;
        Status = PizzaStatus.RolledDough;
        hint = PizzaHint.LadleToDough;
        return true;
    }

    /// <summary>The ladle's sauce, once, on a rolled or full dough; hint: drag a topping dispenser to it.</summary>
    public bool AddSauce(out PizzaHint hint)
    {
        hint = PizzaHint.None;
        if (SauceShown || !Topable) return false;
        SauceShown = true;
        hint = PizzaHint.DispenserToDough;
        return true;
    }

    /// <summary>
    /// A topping on the active dough: while rolled, a topping other than Cheese is placed (the tenth makes the dough
    /// Full; hint: another topping up to two placed, else the oven). Cheese on a rolled or full dough shows the
    /// cheese once and is never counted. Anything else is ignored whole.
    /// </summary>
    public ToppingDrop AddTopping(PizzaToppingType type, out PizzaHint hint)
    {
        hint = PizzaHint.None;
        if (!IsActive) return ToppingDrop.Ignored;
        if (Status == PizzaStatus.RolledDough && type != PizzaToppingType.Cheese)
        {
            if (_toppings.Count < MaxToppings) _toppings.Add(type);
            if (_toppings.Count >= MaxToppings) Status = PizzaStatus.Full;
            hint = _toppings.Count < 3 ? PizzaHint.DispenserToDough : PizzaHint.DoughToOven;
            return ToppingDrop.Placed;
        }
        if (type == PizzaToppingType.Cheese && Topable && !CheeseShown)
        {
            CheeseShown = true;
            return ToppingDrop.CheeseShown;
        }
        return ToppingDrop.Ignored;
    }

    /// <summary>Into the oven: refused below RolledDough or when not active; else Cooked with its smoke, hints paused.</summary>
    public bool Bake(out PizzaHint hint)
    {
        hint = PizzaHint.None;
        if (Status < PizzaStatus.RolledDough || !IsActive) return false;
        Status = PizzaStatus.Cooked;
        SmokeShown = true;
        hint = PizzaHint.Paused;
        return true;
    }

    /// <summary>The smoke ends as the pizza goes into its box.</summary>
    public void CloseSmoke() => SmokeShown = false;

    /// <summary>Back to the counter empty; the active dough frees the board (hint: drag this dough to the board).</summary>
    public void Reset(out PizzaHint hint)
    {
        hint = PizzaHint.None;
        Status = PizzaStatus.NotStarted;
        SauceShown = CheeseShown = SmokeShown = false;
        _toppings.Clear();
        if (!IsActive) return;
        _kitchen.ActiveDough = null;
        hint = PizzaHint.DoughToBoard;
    }
}

/// <summary>
/// The recycler's reaction to a dough held near it: it opens ("Tap1") once the dough comes within 3 units and
/// closes ("Tap") once it is 3 or more away, so that a dough held over it does not restart the two every frame.
/// </summary>
public class RecyclerProximity
{
    public const float Reach = 3f;
    public const string CloseAnimation = "Tap1";
    public const string AwayAnimation = "Tap";

    public bool IsNear { get; private set; }

    /// <summary>The animation to play for the dough's distance in x and y, or null when nothing changes.</summary>
    public string? Update(float dx, float dy)
    {
        bool near = MathF.Sqrt(dx * dx + dy * dy) < Reach;
        if (near == IsNear) return null;
        IsNear = near;
        return near ? CloseAnimation : AwayAnimation;
    }

    public void Clear() => IsNear = false;
}
