using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quorvelin.Engine.Text;

namespace Quorvelin.Engine.Storage;

internal enum PreferenceKind
{
    Text,
    Integer,
    Real,
}

/// <summary>One stored value; numbers are kept as numbers so that reading one parses nothing.</summary>
internal readonly record struct Preference(PreferenceKind kind, string text, int integer, float real)
{
    public static Preference OfText(string value) => new(PreferenceKind.Text, value, 0, 0);

    public static Preference OfInteger(int value) => new(PreferenceKind.Integer, "", value, 0);

    public static Preference OfReal(float value) => new(PreferenceKind.Real, "", 0, value);
}

/// <summary>
/// The text form of the preference file, plain enough to read and diff:
/// <code>
/// quorvelin preferences 1
/// i best score=1200
/// f music=0.5
/// s hero=Dormet\nthe second
/// check 3f7a09c2d4e1b858
/// </code>
/// One line a key, sorted by key: the kind (<c>s</c> text, <c>i</c> integer, <c>f</c> float, invariant and
/// round-trip), the key, <c>=</c>, the value. In keys and values a backslash escapes <c>\ = n r t</c> and
/// <c>uXXXX</c> for other control characters and half surrogate pairs, so no outside text can add a line or
/// move the <c>=</c>. The last line holds the first 16 hex digits of the SHA-256 of all lines before it; a file
/// whose check does not match is damaged.
/// </summary>
internal static class PreferenceFile
{
    const string Header = "quorvelin preferences 1";
    const string CheckPrefix = "check ";

    public static string Format(KeyValuePair<string, Preference>[] entries)
    {
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var (key, value) in entries)
        {
            text.Append(value.kind switch { PreferenceKind.Integer => 'i', PreferenceKind.Real => 'f', _ => 's' }).Append(' ');
            Escape(text, key);
            text.Append('=');
            switch (value.kind)
            {
                case PreferenceKind.Integer: text.Append(value.integer.ToString(CultureInfo.InvariantCulture)); break;
                case PreferenceKind.Real: text.Append(value.real.ToString("R", CultureInfo.InvariantCulture)); break;
                default: Escape(text, value.text); break;
            }
            text.Append('\n');
        }
        string body = text.ToString();
        return body + CheckPrefix + Checksum(body) + "\n";
    }

    /// <summary>Reads a whole file; on damage gives null and says what was wrong.</summary>
    public static Dictionary<string, Preference>? Parse(string text, out string problem)
    {
        problem = "";
        int checkAt = text.LastIndexOf('\n' + CheckPrefix, StringComparison.Ordinal);
        if (!text.StartsWith(Header + "\n", StringComparison.Ordinal)) return Fail("the first line is not the header", out problem);
        if (checkAt < 0) return Fail("the check line is missing", out problem);
        string body = text[..(checkAt + 1)];
        string check = text[(checkAt + 1 + CheckPrefix.Length)..].TrimEnd('\n');
        if (check != Checksum(body)) return Fail("the check does not match the contents", out problem);

        var entries = new Dictionary<string, Preference>(StringComparer.Ordinal);
        var lines = body.Split('\n');
        for (int n = 1; n < lines.Length - 1; n++)
        {
            if (!ParseLine(lines[n], out var key, out var value))
                return Fail($"line {n + 1} is not 'kind key=value'", out problem);
            entries[key] = value;
        }
        return entries;
    }

    static Dictionary<string, Preference>? Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }

    static bool ParseLine(string line, out string key, out Preference value)
    {
        key = "";
        value = default;
        if (line.Length < 3 || line[1] != ' ') return false;
        int split = UnescapedEquals(line, 2);
        if (split < 0 || !Unescape(line.AsSpan(2, split - 2), out key)) return false;
        var raw = line.AsSpan(split + 1);
        switch (line[0])
        {
            case 's':
                if (!Unescape(raw, out var text)) return false;
                value = Preference.OfText(text);
                return true;
            case 'i':
                if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return false;
                value = Preference.OfInteger(i);
                return true;
            case 'f':
                if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
                value = Preference.OfReal(f);
                return true;
            default:
                return false;
        }
    }

    static int UnescapedEquals(string line, int from)
    {
        for (int i = from; i < line.Length; i++)
        {
            if (line[i] == '\\') i++;
            else if (line[i] == '=') return i;
        }
        return -1;
    }

    static void Escape(StringBuilder to, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': to.Append(@"\\"); continue;
                case '=': to.Append(@"\="); continue;
                case '\n': to.Append(@"\n"); continue;
                case '\r': to.Append(@"\r"); continue;
                case '\t': to.Append(@"\t"); continue;
            }
            bool wholePair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (wholePair)
            {
                to.Append(c).Append(text[++i]);
            }
            else if (c < ' ' || c == '\u007f' || char.IsSurrogate(c))
            {
                to.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else to.Append(c);
        }
    }

    static bool Unescape(ReadOnlySpan<char> raw, out string text) =>
        EscapedText.TryUnescape(raw, "\\=nrt", "\\=\n\r\t", out text, out _);

    static string Checksum(string body) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)), 0, 8);
}
