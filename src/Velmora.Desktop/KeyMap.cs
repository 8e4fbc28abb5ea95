/*
 * Translates Raylib key codes into the world's keys through one table built when the type is
 * initialised. WindowEventReader walks the table to spot releases and calls Find for presses, so a
 * key missing here is ignored both ways.
 */
using Raylib_cs;
using Velmora.Engine.Input;

namespace Velmora.Desktop;

/// <summary>The keys the world hears, and the Raylib key behind each.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Two Raylib keys may share one Key (Enter and KpEnter), but each Raylib key appears once, so
    /// Find's first match is the only one.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Key)[] Keys = Build();

    public static Key? Find(KeyboardKey raylib)
    {
        foreach ((KeyboardKey r, Key key) in Keys)
        {
            if (r == raylib)
            {
                return key;
            }
        }

        return null;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var keys = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.F1, Key.F1),
            (KeyboardKey.F11, Key.F11),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
        };

        for (int i = 0; i < 10; i++)
        {
            // Zero is handled apart because the offset counts from Digit1: i = 3 gives Digit1 + 2.
            Key digit = i == 0 ? Key.Digit0 : Key.Digit1 + (i - 1);
            keys.Add(((KeyboardKey)((int)KeyboardKey.Zero + i), digit));
            keys.Add(((KeyboardKey)((int)KeyboardKey.Kp0 + i), digit));
        }

        for (int i = 0; i < 26; i++)
        {
            keys.Add(((KeyboardKey)((int)KeyboardKey.A + i), Key.A + i));
        }

        return keys.ToArray();
    }
}
