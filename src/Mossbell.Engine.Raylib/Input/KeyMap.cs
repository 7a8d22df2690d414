/*
 * Translates between engine keys and raylib key codes through two arrays filled once, when the
 * type is initialized. Build writes the forward table, indexed by engine key, and Reverse inverts
 * it, so both directions follow from the assignments in Build. EngineKey then needs only a range
 * check and an array read.
 */
using Mossbell.Engine.Input;
using Raylib_cs;

namespace Mossbell.Engine.Raylib;

/// <summary>The raylib key behind every engine key.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay declared above EngineKeys: static fields initialize in textual order, and Reverse
    /// would otherwise find this one null.
    /// </summary>
    public static readonly KeyboardKey[] RaylibKeys = Build();

    // Raylib's key codes stay below 350.
    private static readonly Key[] EngineKeys = Reverse();

    /// <summary>The engine key of a raylib key code; <see cref="Key.None"/> for keys the game does not use.</summary>
    public static Key EngineKey(int raylibKey) => raylibKey > 0 && raylibKey < EngineKeys.Length ? EngineKeys[raylibKey] : Key.None;

    private static Key[] Reverse()
    {
        var keys = new Key[350];
        // An engine key without a mapping holds code 0 and lands in slot 0, which EngineKey does
        // not read. If two engine keys shared a code, the later would win.
        for (var k = 1; k < RaylibKeys.Length; k++)
        {
            keys[(int)RaylibKeys[k]] = (Key)k;
        }
        return keys;
    }

    private static KeyboardKey[] Build()
    {
        // Indexed by the enum's numeric values, so they must run from 0 without gaps to fit.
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
        MapRun(keys, Key.F1, KeyboardKey.F1, 12);
        MapRun(keys, Key.A, KeyboardKey.A, 26);
        MapRun(keys, Key.Digit0, KeyboardKey.Zero, 10);
        keys[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)Key.RightShift] = KeyboardKey.RightShift;
        keys[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        keys[(int)Key.Equal] = KeyboardKey.Equal;
        keys[(int)Key.Minus] = KeyboardKey.Minus;
        keys[(int)Key.KeypadAdd] = KeyboardKey.KpAdd;
        keys[(int)Key.KeypadSubtract] = KeyboardKey.KpSubtract;
        return keys;
    }

    // Keys in a row in both enums: function keys, letters, digits.
    private static void MapRun(KeyboardKey[] keys, Key first, KeyboardKey raylibFirst, int count)
    {
        // For the digits, i = 3 gives the key three past Digit0 the code 48 + 3 = 51, raylib's
        // Three.
        for (var i = 0; i < count; i++)
        {
            keys[(int)first + i] = raylibFirst + i;
        }
    }
}
