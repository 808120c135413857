namespace Pawsley.RolePlay.Shops.Pizza;

/// <summary>The pizza toppings; Cheese is never ordered and never counted as a placed topping.</summary>
public enum PizzaToppingType { Sweetcorn = 0, Salami = 1, Tomatoes = 2, Cheese = 3, GreenPepper = 4, Sausage = 5, Mushroom = 6, Olive = 7, RedPepper = 8 }

/// <summary>The stage of a pizza: a dough ball on the counter, on the board, rolled, ten toppings on it, baking or delivered.</summary>
public enum PizzaStatus { NotStarted = 0, Dough = 1, RolledDough = 2, Full = 3, Cooked = 4 }

/// <summary>The pizza shop's hand hints, each replacing the last.</summary>
public enum PizzaHint { None, DoughToBoard, TapRoller, LadleToDough, DispenserToDough, DoughToOven, Paused }
