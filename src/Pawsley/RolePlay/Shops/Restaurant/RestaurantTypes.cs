namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>The three kinds of thing the restaurant serves.</summary>
public enum EdibleType { Food = 0, Beverage = 1, Dessert = 2 }

public enum Food { Fish = 0, Meat = 1, Chips = 2, Salad = 3, Chicken = 4, Hotdog = 5, Cheese = 6, Pizza = 7 }

public enum Drink
{
    DarkGreenGlass = 0, GreenGlass = 1, BlueGlass = 2, PurpleBottle = 3, OrangeBottle = 4, PinkBottle = 5,
    YellowCan = 6, GreenCan = 7, RedCan = 8, Coke = 9, Lemonade = 10,
}

public enum Dessert { IceCream = 0, Cake = 1, Pancake = 2, Cookie = 3 }

/// <summary>Where a plate is in its round: carrying a meal, eaten, washed.</summary>
public enum PlateStatus { Edible = 0, Dirty = 1, Empty = 2 }

/// <summary>The restaurant's menu: how many items each kind has (taken from the enums, so a new member is a new item)
/// and the step of the cook machine's arrows.</summary>
public static class RestaurantMenu
{
    public static readonly int FoodCount = Enum.GetValues<Food>().Length;
    public static readonly int DrinkCount = Enum.GetValues<Drink>().Length;
    public static readonly int DessertCount = Enum.GetValues<Dessert>().Length;

    public static int Count(EdibleType type) => type switch
    {
        EdibleType.Food => FoodCount,
        EdibleType.Beverage => DrinkCount,
        _ => DessertCount,
    };

    /// <summary>The arrow's step: "next" goes one back, the other arrow one on, both wrapping around.</summary>
    public static int Step(int index, int count, bool next) => next ? (index + count - 1) % count : (index + 1) % count;

    /// <summary>The content key of an item's picture.</summary>
    public static string SpriteKey(Food food) => Lower(food.ToString()) + "Sprite";
    public static string SpriteKey(Drink drink) => Lower(drink.ToString()) + "Sprite";
    public static string SpriteKey(Dessert dessert) => Lower(dessert.ToString()) + "Sprite";
    public const string DirtySpriteKey = "dirtySprite";

    private static string Lower(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
