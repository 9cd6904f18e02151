/*
 * Pairs engine keys with Raylib key codes in one table, built once when the class is initialised.
 * The backend's PollInput walks the whole table on every call and feeds a press or release for
 * each pair, so a key left out here never reaches the engine through it.
 */
using Hearth.Input;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace Hearth.Raylib;

/// <summary>Our keys and the window library's key codes.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, RaylibKey Code)[] All = Build();

    private static (Key, RaylibKey)[] Build()
    {
        var list = new List<(Key, RaylibKey)>();
        // Adding i steps through the enum's numeric values, so both enums must number A to Z
        // consecutively: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
            list.Add((Key.A + i, RaylibKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            // The digit row and the keypad stay separate keys; i = 9 pairs Digit0 + 9 with Zero +
            // 9, the 9 above the letters.
            list.Add((Key.Digit0 + i, RaylibKey.Zero + i));
            list.Add((Key.Keypad0 + i, RaylibKey.Kp0 + i));
        }
        for (var i = 0; i < 12; i++)
            list.Add((Key.F1 + i, RaylibKey.F1 + i));
        // These are named pair by pair because no shared offset is assumed between the two enums,
        // and some names differ, such as Equals and Equal.
        list.AddRange(new (Key, RaylibKey)[]
        {
            (Key.Space, RaylibKey.Space), (Key.Enter, RaylibKey.Enter), (Key.Escape, RaylibKey.Escape),
            (Key.Backspace, RaylibKey.Backspace), (Key.Tab, RaylibKey.Tab), (Key.Delete, RaylibKey.Delete),
            (Key.Insert, RaylibKey.Insert), (Key.Home, RaylibKey.Home), (Key.End, RaylibKey.End),
            (Key.PageUp, RaylibKey.PageUp), (Key.PageDown, RaylibKey.PageDown),
            (Key.Left, RaylibKey.Left), (Key.Right, RaylibKey.Right), (Key.Up, RaylibKey.Up), (Key.Down, RaylibKey.Down),
            (Key.LeftShift, RaylibKey.LeftShift), (Key.RightShift, RaylibKey.RightShift),
            (Key.LeftControl, RaylibKey.LeftControl), (Key.RightControl, RaylibKey.RightControl),
            (Key.LeftAlt, RaylibKey.LeftAlt), (Key.RightAlt, RaylibKey.RightAlt),
            (Key.Minus, RaylibKey.Minus), (Key.Equals, RaylibKey.Equal), (Key.Comma, RaylibKey.Comma),
            (Key.Period, RaylibKey.Period), (Key.Slash, RaylibKey.Slash), (Key.Semicolon, RaylibKey.Semicolon),
            (Key.Apostrophe, RaylibKey.Apostrophe), (Key.LeftBracket, RaylibKey.LeftBracket),
            (Key.RightBracket, RaylibKey.RightBracket), (Key.Backslash, RaylibKey.Backslash), (Key.Grave, RaylibKey.Grave),
            (Key.KeypadEnter, RaylibKey.KpEnter), (Key.KeypadPlus, RaylibKey.KpAdd), (Key.KeypadMinus, RaylibKey.KpSubtract),
        });
        return list.ToArray();
    }
}
