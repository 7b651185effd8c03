using Quorvelin.Engine.Content;

namespace Quorvelin.Engine.UI;

/// <summary>
/// Shows a text term in the current language on the <see cref="Text"/> beside it, and again when the language
/// changes. A term the language lacks shows nothing, never the term itself.
/// </summary>
public sealed class TermText : Behaviour
{
    [TextTerm]
    public string term = "";

    /// <summary>The text on the same object when the content leaves it empty.</summary>
    public Text? text;

    protected internal override void FillReferencesLeftEmpty() => text ??= GetComponent<Text>();

    protected internal override void OnEnabled()
    {
        Show();
        Runtime.Current.Text.LanguageChanged += Show;
    }

    protected internal override void OnDisabled() => Runtime.Current.Text.LanguageChanged -= Show;

    void Show()
    {
        if (text.Alive() is { } shown) shown.text = Runtime.Current.Text.Get(term) ?? "";
    }
}
