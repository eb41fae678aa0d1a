/*
 * Translates between raylib key codes and platform keys through one table, built when the type is
 * initialised. Polling walks the table through All, while ToKey searches it in order for a single
 * raylib key and gives Key.None when nothing matches. Keypad Enter is handled outside the table,
 * so ToKey translates it but All does not list it.
 */
using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>Between raylib's keyboard keys and the platform's <see cref="Key"/>.</summary>
public static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>Every platform key with its raylib key, for polling held keys.</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> All => Pairs;

    public static Key ToKey(KeyboardKey key)
    {
        if (key == KeyboardKey.KpEnter)
        {
            return Key.Enter;
        }

        foreach (var pair in Pairs)
        {
            if (pair.Raylib == key)
            {
                return pair.Key;
            }
        }

        return Key.None;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
        };
        // Adding i steps both enums together, so each must keep its letters consecutive and in the
        // same order: i = 2 pairs C with C. The digit and function key loops rely on the same.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        return pairs.ToArray();
    }
}
