/*
 * Builds the list that ties physical keys to engine keys, filling one array from front to back
 * through a running index. Letters, digits and function keys come from loops over consecutive enum
 * values, and the rest are listed singly. RaylibInput reads the list both ways: from engine key to
 * raylib key when polling, and from raylib code to engine key for queued presses.
 */
using CityPatrol.Engine.Input;
using Raylib_cs;

namespace CityPatrol.Desktop.Input;

/// <summary>Which raylib key drives which engine key. The keypad's Enter counts as Enter.</summary>
internal static class KeyTable
{
    /// <summary>Pairs of (engine key, raylib key); an engine key may appear more than once.</summary>
    public static (Key Key, KeyboardKey Raylib)[] Build()
    {
        // The length is fixed here, and a write past it throws, so an added pair must fit within
        // this sum.
        var pairs = new (Key, KeyboardKey)[26 + 10 + 12 + 31];
        int n = 0;
        for (int i = 0; i < 26; i++)
        {
            // Adding i to both enums pairs the right letters only while each declares A to Z
            // consecutively; the digit and F-key loops lean on the same rule.
            pairs[n++] = (Key.A + i, KeyboardKey.A + i);
        }

        for (int i = 0; i < 10; i++)
        {
            pairs[n++] = (Key.Digit0 + i, KeyboardKey.Zero + i);
        }

        for (int i = 0; i < 12; i++)
        {
            pairs[n++] = (Key.F1 + i, KeyboardKey.F1 + i);
        }

        pairs[n++] = (Key.Space, KeyboardKey.Space);
        pairs[n++] = (Key.Enter, KeyboardKey.Enter);
        pairs[n++] = (Key.Enter, KeyboardKey.KpEnter);
        pairs[n++] = (Key.Escape, KeyboardKey.Escape);
        pairs[n++] = (Key.Backspace, KeyboardKey.Backspace);
        pairs[n++] = (Key.Tab, KeyboardKey.Tab);
        pairs[n++] = (Key.Delete, KeyboardKey.Delete);
        pairs[n++] = (Key.Insert, KeyboardKey.Insert);
        pairs[n++] = (Key.Home, KeyboardKey.Home);
        pairs[n++] = (Key.End, KeyboardKey.End);
        pairs[n++] = (Key.PageUp, KeyboardKey.PageUp);
        pairs[n++] = (Key.PageDown, KeyboardKey.PageDown);
        pairs[n++] = (Key.Left, KeyboardKey.Left);
        pairs[n++] = (Key.Right, KeyboardKey.Right);
        pairs[n++] = (Key.Up, KeyboardKey.Up);
        pairs[n++] = (Key.Down, KeyboardKey.Down);
        pairs[n++] = (Key.LeftShift, KeyboardKey.LeftShift);
        pairs[n++] = (Key.RightShift, KeyboardKey.RightShift);
        pairs[n++] = (Key.LeftControl, KeyboardKey.LeftControl);
        pairs[n++] = (Key.RightControl, KeyboardKey.RightControl);
        pairs[n++] = (Key.LeftAlt, KeyboardKey.LeftAlt);
        pairs[n++] = (Key.RightAlt, KeyboardKey.RightAlt);
        pairs[n++] = (Key.Minus, KeyboardKey.Minus);
        // A second pair for Minus, as with Enter and Slash: either physical key counts, so readers
        // must combine the pairs instead of letting the later one win.
        pairs[n++] = (Key.Minus, KeyboardKey.KpSubtract);
        pairs[n++] = (Key.Equal, KeyboardKey.Equal);
        pairs[n++] = (Key.Comma, KeyboardKey.Comma);
        pairs[n++] = (Key.Period, KeyboardKey.Period);
        pairs[n++] = (Key.Slash, KeyboardKey.Slash);
        pairs[n++] = (Key.Slash, KeyboardKey.KpDivide);
        return pairs;
    }
}
