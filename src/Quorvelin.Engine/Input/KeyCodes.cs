using System.Diagnostics.CodeAnalysis;

namespace Quorvelin.Engine.Input;

/// <summary>
/// Key codes by name, the same in every culture. A name is the member name in any case ("UpArrow", "z"), or the
/// spoken form that settings and game code use: "up", "left shift", "joystick button 3", "joystick 2 button 0",
/// "mouse 0", "enter", and a bare digit for the number row.
/// </summary>
public static class KeyCodes
{
    static readonly Dictionary<string, KeyCode> byName = BuildNames();
    static readonly Dictionary<KeyCode, string> names = BuildPrintable();

    /// <summary>The member name ("UpArrow"), as settings store it.</summary>
    public static string Name(KeyCode key) => names.TryGetValue(key, out var name) ? name : ((int)key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The key of a name; throws <see cref="FormatException"/> for a name that no key has.</summary>
    public static KeyCode Parse(string name) =>
        TryParse(name, out var key) ? key : throw new FormatException($"No key is called '{name}'.");

    public static bool TryParse([NotNullWhen(true)] string? name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        return byName.TryGetValue(name, out key);
    }

    static Dictionary<string, KeyCode> BuildNames()
    {
        var map = new Dictionary<string, KeyCode>(new LooseNameComparer());
        foreach (var key in Enum.GetValues<KeyCode>()) map[Enum.GetName(key)!] = key;
        for (int d = 0; d <= 9; d++)
        {
            map[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + d;
            map[$"[{d}]"] = KeyCode.Keypad0 + d;
        }
        map["up"] = KeyCode.UpArrow;
        map["down"] = KeyCode.DownArrow;
        map["left"] = KeyCode.LeftArrow;
        map["right"] = KeyCode.RightArrow;
        map["enter"] = KeyCode.Return;
        map["esc"] = KeyCode.Escape;
        map["leftctrl"] = KeyCode.LeftControl;
        map["rightctrl"] = KeyCode.RightControl;
        map["[+]"] = KeyCode.KeypadPlus;
        map["[-]"] = KeyCode.KeypadMinus;
        map["[*]"] = KeyCode.KeypadMultiply;
        map["[/]"] = KeyCode.KeypadDivide;
        map["[.]"] = KeyCode.KeypadPeriod;
        map["pageup"] = KeyCode.PageUp;
        map["pagedown"] = KeyCode.PageDown;
        return map;
    }

    static Dictionary<KeyCode, string> BuildPrintable()
    {
        var map = new Dictionary<KeyCode, string>();
        foreach (var key in Enum.GetValues<KeyCode>()) map[key] = Enum.GetName(key)!;
        return map;
    }

    /// <summary>Button <paramref name="button"/> (0 to 19) of pad <paramref name="pad"/> (1 to 8), or of any pad when pad is 0.</summary>
    public static KeyCode PadButton(int pad, int button)
    {
        if (button is < 0 or >= PadButtonCount || pad is < 0 or > InputState.MostPads) return KeyCode.None;
        return pad == 0 ? KeyCode.JoystickButton0 + button : KeyCode.Joystick1Button0 + (pad - 1) * PadButtonCount + button;
    }

    public const int PadButtonCount = 20;

    /// <summary>Mouse button 0 (left) to 6.</summary>
    public static KeyCode MouseButton(int button) => button is < 0 or > 6 ? KeyCode.None : KeyCode.Mouse0 + button;

    /// <summary>Spaces and case do not count, so "Left Shift", "left shift" and "LeftShift" are one name; it compares without copying.</summary>
    sealed class LooseNameComparer : IEqualityComparer<string>
    {
        public bool Equals(string? a, string? b)
        {
            if (a is null || b is null) return a == b;
            int i = 0, j = 0;
            while (true)
            {
                while (i < a.Length && a[i] == ' ') i++;
                while (j < b.Length && b[j] == ' ') j++;
                if (i == a.Length || j == b.Length) return i == a.Length && j == b.Length;
                if (char.ToLowerInvariant(a[i]) != char.ToLowerInvariant(b[j])) return false;
                i++;
                j++;
            }
        }

        public int GetHashCode(string s)
        {
            var hash = new HashCode();
            foreach (char c in s)
                if (c != ' ') hash.Add(char.ToLowerInvariant(c));
            return hash.ToHashCode();
        }
    }
}
