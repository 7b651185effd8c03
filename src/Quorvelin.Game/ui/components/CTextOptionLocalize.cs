using Quorvelin.Engine;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>Gives a text its own font size and line spacing in one language.</summary>
public class CTextOptionLocalize : Behaviour
{
    /// <summary>The text on the same object when the content leaves it empty.</summary>
    public Text? _text;

    public int _fontSize = 7;
    public float _lineSpacing = 0.9f;

    /// <summary>The language, by its code, that these settings are for.</summary>
    public string _languageCode = "zh-CN";

    protected override void FillReferencesLeftEmpty() => _text ??= GetComponent<Text>();

    protected override void OnFirstFrame()
    {
        if (!_text.Exists() || Runtime.Current.Text.CurrentLanguageCode != _languageCode) return;
        _text.fontSize = _fontSize;
        _text.lineSpacing = _lineSpacing;
    }
}
