/*
 * Builds, once, an array indexed by the numeric value of the engine's Key, which WindowInput walks
 * from index 1 on to ask raylib which keys are held.
 */
using Mossbell.Engine.Input;
using Raylib_cs;

namespace Mossbell.Engine.Raylib;

/// <summary>The raylib key behind every engine key.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] RaylibKeys = Build();

    private static KeyboardKey[] Build()
    {
        // One slot per Key name, so the Key values have to run from 0 without gaps; a key not
        // assigned below keeps the value 0.
        var keys = new KeyboardKey[Enum.GetValues<Key>().Length];
        keys[(int)Key.None] = KeyboardKey.Null;
        keys[(int)Key.Escape] = KeyboardKey.Escape;
        keys[(int)Key.Enter] = KeyboardKey.Enter;
        keys[(int)Key.Space] = KeyboardKey.Space;
        keys[(int)Key.Backspace] = KeyboardKey.Backspace;
        keys[(int)Key.Tab] = KeyboardKey.Tab;
        keys[(int)Key.Left] = KeyboardKey.Left;
        keys[(int)Key.Right] = KeyboardKey.Right;
        keys[(int)Key.Up] = KeyboardKey.Up;
        keys[(int)Key.Down] = KeyboardKey.Down;
        for (var i = 0; i < 12; i++)
        {
            // Steps through both enums together, so F1 to F12 must be consecutive in each: i = 4
            // pairs F5 with F5.
            keys[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }
        for (var i = 0; i < 26; i++)
        {
            keys[(int)Key.A + i] = KeyboardKey.A + i;
        }
        for (var i = 0; i < 10; i++)
        {
            keys[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }
        keys[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        return keys;
    }
}
