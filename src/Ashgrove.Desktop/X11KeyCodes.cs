/*
 * Builds one table from keys to X key codes when the class is first used, and looks keys up in it.
 * KeyboardAndMouse asks X11Presses about each code to catch taps between polls, and calls Of ahead
 * of the first poll so that the table is ready.
 */
using System.Collections.Frozen;

namespace Ashgrove.Desktop;

/// <summary>
/// The X key codes of the keys by their place on the keyboard: the kernel's numbers, which X shifts by eight. They agree
/// with the window library's keys whatever the layout.
/// </summary>
internal static class X11KeyCodes
{
    private const int Shift = 8;

    /// <summary>
    /// A key with two codes counts as down by either: Enter's 28 and 96 become 36 and 104. Digit 0
    /// comes after 9, so 1 to 9 are 2 to 10 and 0 is 11.
    /// </summary>
    private static readonly FrozenDictionary<Key, int[]> Table = new[]
    {
        Entry(Key.Escape, 1),
        Entry(Key.Minus, 12),
        Entry(Key.Equal, 13),
        Entry(Key.Backspace, 14),
        Entry(Key.Tab, 15),
        Entry(Key.Enter, 28, 96),
        Entry(Key.Control, 29, 97),
        Entry(Key.Backquote, 41),
        Entry(Key.Shift, 42, 54),
        Entry(Key.Slash, 53),
        Entry(Key.Alt, 56, 100),
        Entry(Key.Space, 57),
        Entry(Key.F11, 87),
        Entry(Key.F12, 88),
        Entry(Key.Home, 102),
        Entry(Key.Up, 103),
        Entry(Key.PageUp, 104),
        Entry(Key.Left, 105),
        Entry(Key.Right, 106),
        Entry(Key.End, 107),
        Entry(Key.Down, 108),
        Entry(Key.PageDown, 109),
        Entry(Key.Delete, 111),
    }
        .Concat(Row("QWERTYUIOP", 16))
        .Concat(Row("ASDFGHJKL", 30))
        .Concat(Row("ZXCVBNM", 44))
        .Concat(Enumerable.Range(0, 10).Select(digit => Entry(Key.Digit0 + digit, digit == 0 ? 11 : 1 + digit)))
        .Concat(Enumerable.Range(0, 10).Select(index => Entry(Key.F1 + index, 59 + index)))
        .ToFrozenDictionary();

    /// <summary>
    /// Keys without an entry, such as the mouse buttons, give an empty array.
    /// </summary>
    public static int[] Of(Key key) => Table.GetValueOrDefault(key, []);

    /// <summary>
    /// Neighbouring letters have consecutive numbers: Q is 16, W 17, and P 25.
    /// </summary>
    private static IEnumerable<KeyValuePair<Key, int[]>> Row(string letters, int first) =>
        letters.Select((letter, index) => Entry(Enum.Parse<Key>(letter.ToString()), first + index));

    private static KeyValuePair<Key, int[]> Entry(Key key, params int[] kernelCodes) =>
        new(key, [.. kernelCodes.Select(code => code + Shift)]);
}
