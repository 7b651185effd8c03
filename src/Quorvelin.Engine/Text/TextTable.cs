namespace Quorvelin.Engine.Text;

/// <summary>
/// One language's texts as written in a content file, one term a line:
/// <code>
/// # Lines that start with # are notes.
/// Message/Msg_Save = Your journey is written down.
/// Event/Event_A4_101_01 = A bottle would hold it.\nBut you have none.
/// Message/Blank =
/// </code>
/// A term is the text before the first <c>=</c>, without blanks around it, and has no blanks inside; the text is
/// the rest, trimmed. In a text, <c>\n</c> is a line break, <c>\t</c> a tab, <c>\s</c> a blank that trimming
/// keeps, <c>\\</c> a backslash and <c>\uXXXX</c> any character. A term given twice is a problem, as is any
/// line that is not a note, a blank or a term.
/// </summary>
public sealed class TextTable
{
    readonly List<KeyValuePair<string, string>> entries = new();
    readonly List<string> problems = new();

    TextTable()
    {
    }

    /// <summary>Terms and texts in the order of the file.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Entries => entries;

    /// <summary>"file:line: what was expected", one each; the good lines are read all the same.</summary>
    public IReadOnlyList<string> Problems => problems;

    public static TextTable Parse(string text, string source)
    {
        var table = new TextTable();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            string at = $"{source}:{n + 1}";
            int split = line.IndexOf('=');
            string term = split < 0 ? "" : line[..split].TrimEnd();
            if (term.Length == 0 || term.AsSpan().IndexOfAny(" \t") >= 0)
            {
                table.problems.Add($"{at}: expected 'Category/Term = text'");
                continue;
            }
            if (!Unescape(line[(split + 1)..].Trim(), out string value, out string why))
            {
                table.problems.Add($"{at}: {why} in the text of '{term}'");
                continue;
            }
            if (!seen.Add(term))
            {
                table.problems.Add($"{at}: '{term}' is given a second time");
                continue;
            }
            table.entries.Add(new(term, value));
        }
        return table;
    }

    static bool Unescape(string raw, out string text, out string why)
    {
        bool ok = EscapedText.TryUnescape(raw, "nts\\", "\n\t \\", out text, out char bad);
        why = ok ? "" : bad == '\0' ? "a backslash at the end" : $"the unknown escape '\\{bad}'";
        return ok;
    }
}
