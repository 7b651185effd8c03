/*
 * Turns a window key into the game's key code by one array look-up. Build fills the array when the
 * type is first used, and ToKeyCode then only reads it, with the key's number as the index. A
 * number past the array's end gives KeyCode.None, and a slot that Build leaves unwritten holds the
 * enum's zero value.
 */
using Microsoft.Xna.Framework.Input;
using Quorvelin.Engine.Input;

namespace Quorvelin.Desktop;

/// <summary>The keyboard's keys as the window reports them, under the game's key codes.</summary>
public static class KeyMap
{
    static readonly KeyCode[] table = Build();

    /// <summary>The key code of a window key, or <see cref="KeyCode.None"/> for a key the game has no name for.</summary>
    public static KeyCode ToKeyCode(Keys key) => (int)key < table.Length ? table[(int)key] : KeyCode.None;

    static KeyCode[] Build()
    {
        // Indexed by the numeric value of Keys, so a key added below must have a value under 256
        // or the write throws.
        var map = new KeyCode[256];
        // Relies on both enums numbering A to Z without gaps: i = 2 writes KeyCode.A + 2 into the
        // slot of Keys.C. The digit and function key loops lean on the same rule.
        for (int i = 0; i < 26; i++) map[(int)Keys.A + i] = KeyCode.A + i;
        for (int i = 0; i < 10; i++)
        {
            map[(int)Keys.D0 + i] = KeyCode.Alpha0 + i;
            map[(int)Keys.NumPad0 + i] = KeyCode.Keypad0 + i;
        }
        // Covers F1 to F15; higher function keys get no entry.
        for (int i = 0; i < 15; i++) map[(int)Keys.F1 + i] = KeyCode.F1 + i;

        (Keys key, KeyCode code)[] named =
        [
            (Keys.Back, KeyCode.Backspace), (Keys.Tab, KeyCode.Tab), (Keys.Enter, KeyCode.Return),
            (Keys.Pause, KeyCode.Pause), (Keys.Escape, KeyCode.Escape), (Keys.Space, KeyCode.Space),
            (Keys.PageUp, KeyCode.PageUp), (Keys.PageDown, KeyCode.PageDown), (Keys.End, KeyCode.End),
            (Keys.Home, KeyCode.Home), (Keys.Left, KeyCode.LeftArrow), (Keys.Up, KeyCode.UpArrow),
            (Keys.Right, KeyCode.RightArrow), (Keys.Down, KeyCode.DownArrow), (Keys.PrintScreen, KeyCode.Print),
            (Keys.Insert, KeyCode.Insert), (Keys.Delete, KeyCode.Delete), (Keys.Help, KeyCode.Help),
            (Keys.LeftWindows, KeyCode.LeftWindows), (Keys.RightWindows, KeyCode.RightWindows), (Keys.Apps, KeyCode.Menu),
            (Keys.Multiply, KeyCode.KeypadMultiply), (Keys.Add, KeyCode.KeypadPlus), (Keys.Subtract, KeyCode.KeypadMinus),
            (Keys.Decimal, KeyCode.KeypadPeriod), (Keys.Divide, KeyCode.KeypadDivide),
            (Keys.NumLock, KeyCode.Numlock), (Keys.Scroll, KeyCode.ScrollLock), (Keys.CapsLock, KeyCode.CapsLock),
            (Keys.LeftShift, KeyCode.LeftShift), (Keys.RightShift, KeyCode.RightShift),
            (Keys.LeftControl, KeyCode.LeftControl), (Keys.RightControl, KeyCode.RightControl),
            (Keys.LeftAlt, KeyCode.LeftAlt), (Keys.RightAlt, KeyCode.RightAlt),
            // The punctuation keys are named after what they print unshifted on a US layout.
            (Keys.OemSemicolon, KeyCode.Semicolon), (Keys.OemPlus, KeyCode.Equals), (Keys.OemComma, KeyCode.Comma),
            (Keys.OemMinus, KeyCode.Minus), (Keys.OemPeriod, KeyCode.Period), (Keys.OemQuestion, KeyCode.Slash),
            (Keys.OemTilde, KeyCode.BackQuote), (Keys.OemOpenBrackets, KeyCode.LeftBracket),
            (Keys.OemPipe, KeyCode.Backslash), (Keys.OemCloseBrackets, KeyCode.RightBracket),
            (Keys.OemQuotes, KeyCode.Quote), (Keys.OemBackslash, KeyCode.Backslash),
        ];
        // Two window keys may share one code, as OemPipe and OemBackslash both give Backslash, so
        // the table cannot be turned round to find the key from a code. A key listed twice would
        // keep its last code.
        foreach (var (key, code) in named) map[(int)key] = code;
        return map;
    }
}
