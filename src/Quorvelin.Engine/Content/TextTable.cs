namespace Quorvelin.Engine.Content;

/// <summary>The written text of one language by term ("Category/Name"), from a file in content/text/.</summary>
public sealed class TextTable : IAsset
{
    readonly Dictionary<string, string> terms;

    public TextTable(string name, string language, string code, Dictionary<string, string> terms)
    {
        this.name = name;
        Language = language;
        Code = code;
        this.terms = terms;
    }

    public string name { get; }

    /// <summary>The language's own name, e.g. "English".</summary>
    public string Language { get; }

    /// <summary>Its code, e.g. "en" or "zh-CN".</summary>
    public string Code { get; }

    public IReadOnlyDictionary<string, string> Terms => terms;

    /// <summary>The text of a term; a missing term gives null, never the term itself.</summary>
    public string? Find(string term) => terms.GetValueOrDefault(term);
}
