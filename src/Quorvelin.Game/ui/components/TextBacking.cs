using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// Keeps a backing's height to the lines of a text laid over it, so that a short text leaves no empty band
/// below it and a long one does not run out of it. Its own rectangle is the backing; it grows from its pivot.
/// While the text is empty (no quest yet, or a scene without quests) its picture is hidden, so no bare board shows.
/// </summary>
public class TextBacking : Behaviour
{
    /// <summary>The text whose lines the backing holds.</summary>
    public Text? text;

    /// <summary>Units of the backing besides the text's lines: what stands above them and the margin below.</summary>
    public float heightBesideText;

    // Sized again only when the text is another string or its width changed, so a steady frame costs a compare.
    string? sizedFor;
    float sizedWidth;

    protected override void OnLateFrame()
    {
        if (text.Alive() is not { } shown) return;
        float width = shown.rectTransform.size.X;
        if (ReferenceEquals(shown.text, sizedFor) && width == sizedWidth) return;
        sizedFor = shown.text;
        sizedWidth = width;
        if (GetComponent<Graphic>() is { } picture) picture.enabled = !string.IsNullOrEmpty(shown.text);
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, heightBesideText + shown.preferredHeight);
    }
}
