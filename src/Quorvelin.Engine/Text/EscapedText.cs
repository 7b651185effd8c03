using System.Globalization;
using System.Text;

namespace Quorvelin.Engine.Text;

/// <summary>Backslash escapes in one-line text formats: each format names its own letters, and all take <c>\uXXXX</c>.</summary>
internal static class EscapedText
{
    /// <summary>
    /// Undoes escapes, where <c>\</c> followed by <paramref name="letters"/>[i] stands for <paramref name="meanings"/>[i].
    /// On failure <paramref name="bad"/> is the character after the backslash, or '\0' for a backslash at the end.
    /// </summary>
    public static bool TryUnescape(ReadOnlySpan<char> raw, string letters, string meanings, out string text, out char bad)
    {
        var to = new StringBuilder(raw.Length);
        text = "";
        bad = '\0';
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c != '\\')
            {
                to.Append(c);
                continue;
            }
            if (++i == raw.Length) return false;
            char next = raw[i];
            int simple = letters.IndexOf(next);
            if (simple >= 0) to.Append(meanings[simple]);
            else if (next == 'u' && i + 4 < raw.Length && ushort.TryParse(raw.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
            {
                to.Append((char)code);
                i += 4;
            }
            else
            {
                bad = next;
                return false;
            }
        }
        text = to.ToString();
        return true;
    }
}
