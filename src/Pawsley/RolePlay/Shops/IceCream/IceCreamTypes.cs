using Engine;
using Pawsley.Framework.View;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>The ice-cream flavours, one per tub.</summary>
public enum StackColor { Blue = 0, Purple = 1, White = 2, Pink = 3, Brown = 4, Yellow = 5, Aqua = 6, Green = 7 }

/// <summary>The kind of every ice-cream object, set on its template; contacts are dispatched on it.</summary>
public enum IceCreamObjectType
{
    Common = 0, Ball = 1, Stick = 2, StickMachine = 3, Bowl = 4, BowlMachine = 5, Cone = 6, Sauce = 7, Recycler = 8,
    Stand = 9, Character = 10, Stack = 11,
}

/// <summary>The topping a pourer adds: two sauces and two sprinkles.</summary>
public enum SauceType { Brown = 0, Purple = 1, Sprinkle1 = 2, Sprinkle2 = 3 }

/// <summary>The flavours' display colours.</summary>
public static class IceCreamColors
{
    private static readonly string[] Hex = { "5100ED", "F40051", "FFF3DB", "FFA9BC", "8A3C1B", "FFD202", "A9EDD6", "91C749" };

    /// <summary>The opaque colour of a flavour; opaque black for a value that is none.</summary>
    public static Color Of(StackColor color)
    {
        int i = (int)color;
        return i >= 0 && i < Hex.Length ? CoreColor.FromHex(Hex[i]) : new Color(0f, 0f, 0f, 1f);
    }
}
