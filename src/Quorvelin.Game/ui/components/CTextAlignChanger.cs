using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>Aligns a text to its lower left once its content no longer fits its box, so that the end stays in sight; it never changes back.</summary>
public class CTextAlignChanger : Behaviour
{
    public Text? _text;

    /// <summary>The box's height when the text started: top offset minus bottom offset.</summary>
    public float textHeight;

    protected override void OnFirstFrame()
    {
        if (!_text.Exists()) return;
        var rect = _text.rectTransform;
        textHeight = rect.offsetMax.Y - rect.offsetMin.Y;
    }

    protected override void OnFrame()
    {
        if (_text.Exists() && _text.preferredHeight > textHeight) _text.alignment = TextAnchor.LowerLeft;
    }
}
