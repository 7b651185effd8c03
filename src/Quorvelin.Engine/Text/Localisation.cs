namespace Quorvelin.Engine.Text;

/// <summary>A language that the game has texts for: its English name ("Korean") and its code ("ko").</summary>
public sealed record Language(string name, string code);

/// <summary>
/// Localised text by term ("Message/Msg_Save"), one table a language. A term that the current language lacks
/// gives nothing, never the term itself, so that a missing text shows as a gap rather than as an id.
/// </summary>
public sealed class Localisation
{
    sealed class Table(Language language)
    {
        public readonly Language language = language;
        public readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
        public readonly List<string> order = new();
    }

    readonly List<Table> tables = new();
    Table? current;

    /// <summary>Raised after the current language changes, for texts on show to look themselves up again.</summary>
    public event Action? LanguageChanged;

    public IReadOnlyList<Language> Languages
    {
        get
        {
            var list = new Language[tables.Count];
            for (int i = 0; i < list.Length; i++) list[i] = tables[i].language;
            return list;
        }
    }

    /// <summary>The English name of the current language, or "" before any is loaded.</summary>
    public string CurrentLanguage => current?.language.name ?? "";

    public string CurrentLanguageCode => current?.language.code ?? "";

    /// <summary>Sets one text, adding the language if it is new.</summary>
    public void Set(string languageName, string code, string term, string text) => Put(TableFor(languageName, code), term, text);

    /// <summary>Makes a language current by its name or code; false, and no change, for one that has no table.</summary>
    public bool SetLanguage(string nameOrCode)
    {
        var table = tables.Find(t => t.language.name == nameOrCode || t.language.code == nameOrCode);
        if (table is null) return false;
        if (table == current) return true;
        current = table;
        Events.Raise(LanguageChanged);
        return true;
    }

    /// <summary>The text of a term in the current language, or null when it has none.</summary>
    public string? Get(string term) => TryGet(term, out var text) ? text : null;

    /// <summary>Tells a missing term (false) from one whose text is empty (true, "").</summary>
    public bool TryGet(string term, out string text)
    {
        if (current is not null && current.texts.TryGetValue(term, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    public bool Has(string term) => current is not null && current.texts.ContainsKey(term);

    /// <summary>The whole terms of a category ("Message" or "Message/") in the current language, in the order they were loaded.</summary>
    public IReadOnlyList<string> TermsIn(string category)
    {
        var found = new List<string>();
        if (current is null) return found;
        string prefix = category.EndsWith('/') ? category : category + "/";
        foreach (var term in current.order)
            if (term.StartsWith(prefix, StringComparison.Ordinal)) found.Add(term);
        return found;
    }

    Table TableFor(string name, string code)
    {
        var table = tables.Find(t => t.language.name == name);
        if (table is null)
        {
            table = new Table(new Language(name, code));
            tables.Add(table);
            current ??= table;
        }
        return table;
    }

    static void Put(Table table, string term, string text)
    {
        if (!table.texts.ContainsKey(term)) table.order.Add(term);
        table.texts[term] = text;
    }
}
