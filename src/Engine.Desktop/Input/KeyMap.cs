using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.Desktop.Input;

/// <summary>MonoGame keys to engine keys; keys the engine does not name map to <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    private static readonly Key[] Table = Build();

    public static Key ToEngine(XnaKeys key) => (int)key is >= 0 and < 256 ? Table[(int)key] : Key.None;

    private static Key[] Build()
    {
        var t = new Key[256];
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
