/*
 * Translates key codes into engine keys for the two ways DesktopInput reads the keyboard. Codes
 * from SDL events go through SdlKeyMap, which works by ranges and switches; keys polled from
 * MonoGame go through KeyMap, which looks them up in a table built once at type initialisation.
 * Both give keypad digits the same engine keys as the top row. DesktopInput drops a Key.None
 * result.
 */
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.Desktop.Input;

/// <summary>MonoGame keys to engine keys; keys the engine does not name map to <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    private static readonly Key[] Table = Build();

    public static Key ToEngine(XnaKeys key) => (int)key is >= 0 and < 256 ? Table[(int)key] : Key.None;

    private static Key[] Build()
    {
        // Slots not assigned below keep default(Key), so Key.None has to stay the zero value.
        var t = new Key[256];
        // The three loops need A to Z, D0 to D9 and F1 to F12 to be consecutive in both enums.
        for (int i = 0; i < 26; i++) t[(int)XnaKeys.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++)
        {
            t[(int)XnaKeys.D0 + i] = Key.D0 + i;
            t[(int)XnaKeys.NumPad0 + i] = Key.D0 + i;
        }
        for (int i = 0; i < 12; i++) t[(int)XnaKeys.F1 + i] = Key.F1 + i;
        t[(int)XnaKeys.Escape] = Key.Escape;
        t[(int)XnaKeys.Back] = Key.Backspace;
        t[(int)XnaKeys.Enter] = Key.Enter;
        t[(int)XnaKeys.Tab] = Key.Tab;
        t[(int)XnaKeys.Space] = Key.Space;
        t[(int)XnaKeys.Delete] = Key.Delete;
        t[(int)XnaKeys.Insert] = Key.Insert;
        t[(int)XnaKeys.Home] = Key.Home;
        t[(int)XnaKeys.End] = Key.End;
        t[(int)XnaKeys.PageUp] = Key.PageUp;
        t[(int)XnaKeys.PageDown] = Key.PageDown;
        t[(int)XnaKeys.Left] = Key.Left;
        t[(int)XnaKeys.Right] = Key.Right;
        t[(int)XnaKeys.Up] = Key.Up;
        t[(int)XnaKeys.Down] = Key.Down;
        t[(int)XnaKeys.LeftShift] = Key.LeftShift;
        t[(int)XnaKeys.RightShift] = Key.RightShift;
        t[(int)XnaKeys.LeftControl] = Key.LeftCtrl;
        t[(int)XnaKeys.RightControl] = Key.RightCtrl;
        t[(int)XnaKeys.LeftAlt] = Key.LeftAlt;
        t[(int)XnaKeys.RightAlt] = Key.RightAlt;
        return t;
    }
}

/// <summary>SDL key codes (the layout's keys, as SDL's key events carry them) to engine keys; others map to <see cref="Key.None"/>.</summary>
public static class SdlKeyMap
{
    // Keys without a character have their scan code with this bit set.
    private const int ScancodeMask = 1 << 30;

    public static Key ToEngine(int sym)
    {
        // SDL names letter keys by their lower-case character, even with Shift held: 'c' gives 99
        // - 97 = 2, so Key.A + 2.
        if (sym is >= 'a' and <= 'z') return Key.A + (sym - 'a');
        if (sym is >= '0' and <= '9') return Key.D0 + (sym - '0');
        switch (sym)
        {
            case 27: return Key.Escape;
            case 8: return Key.Backspace;
            case 13: return Key.Enter;
            case 9: return Key.Tab;
            case 32: return Key.Space;
            case 127: return Key.Delete;
        }
        if ((sym & ScancodeMask) == 0) return Key.None;
        int scancode = sym & ~ScancodeMask;
        // For example, scan code 62 gives 62 - 58 = 4, so Key.F1 + 4 is F5.
        if (scancode is >= 58 and <= 69) return Key.F1 + (scancode - 58);
        // Keypad 0 follows 9 in scan code order, at 98, so it cannot join this range.
        if (scancode is >= 89 and <= 97) return Key.D1 + (scancode - 89); // keypad 1..9
        // Delete is absent here because its key code is the character 127, matched earlier.
        return scancode switch
        {
            98 => Key.D0,        // keypad 0
            88 => Key.Enter,     // keypad enter
            73 => Key.Insert,
            74 => Key.Home,
            75 => Key.PageUp,
            77 => Key.End,
            78 => Key.PageDown,
            79 => Key.Right,
            80 => Key.Left,
            81 => Key.Down,
            82 => Key.Up,
            224 => Key.LeftCtrl,
            225 => Key.LeftShift,
            226 => Key.LeftAlt,
            228 => Key.RightCtrl,
            229 => Key.RightShift,
            230 => Key.RightAlt,
            _ => Key.None,
        };
    }
}
