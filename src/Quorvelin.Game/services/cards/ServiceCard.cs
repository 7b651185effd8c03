using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// The plain card over everything that the stand-in services show (an advert, the achievements, a shared
/// text): a dimmed backdrop that takes every pointer, a title and a message. It outlives a scene load.
/// </summary>
public static class ServiceCard
{
    /// <summary>Above every canvas of the game, the scene loader's cover included.</summary>
    const int SortingOrder = 30000;

    /// <summary>Builds the card with a centred message; the caller adds the behaviour that ends it.</summary>
    public static GameObject Build(string name, string title, string message, int messageSize, Vector2 cardSize) =>
        Build(name, title, [message], messageSize, cardSize, TextAnchor.MiddleCenter, "");

    /// <summary>
    /// Builds the card with its text in side-by-side columns (a long list reads as two) and a footer line under
    /// them; the caller adds the behaviour that ends it.
    /// </summary>
    public static GameObject Build(string name, string title, IReadOnlyList<string> columns, int textSize, Vector2 cardSize, TextAnchor alignment, string footer)
    {
        var (root, card) = Frame(name, title, cardSize, footer);
        for (int i = 0; i < columns.Count; i++)
        {
            var (size, position) = Column(i, columns.Count, cardSize, footer);
            Label(card, "Column " + (i + 1), columns[i], textSize, size, position, alignment);
        }
        return root;
    }

    /// <summary>
    /// Builds the card with a table in side-by-side columns, each row a short value and a name. The lettering is
    /// proportional, so the values of a column stand in a label of their own and its names line up after the
    /// widest of them.
    /// </summary>
    public static GameObject BuildTable(string name, string title, IReadOnlyList<IReadOnlyList<(string value, string name)>> columns, int textSize, Vector2 cardSize, string footer)
    {
        var (root, card) = Frame(name, title, cardSize, footer);
        for (int i = 0; i < columns.Count; i++)
        {
            var (size, position) = Column(i, columns.Count, cardSize, footer);
            var values = Label(card, "Column " + (i + 1) + " values", string.Join("\n", columns[i].Select(r => r.value)), textSize, size, position, TextAnchor.UpperLeft);
            var shift = MathF.Ceiling(values.preferredWidth) + textSize;
            Label(card, "Column " + (i + 1), string.Join("\n", columns[i].Select(r => r.name)), textSize, size with { X = size.X - shift }, position with { X = position.X + shift / 2 }, TextAnchor.UpperLeft);
        }
        return root;
    }

    /// <summary>The backdrop, the card, its title and the footer line when there is one.</summary>
    static (GameObject root, GameObject card) Frame(string name, string title, Vector2 cardSize, string footer)
    {
        var root = new GameObject(name);
        Runtime.Current.Scenes.KeepAcrossLoads(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1;
        root.AddComponent<Image>().color = new Color(0.05f, 0.04f, 0.08f, 0.92f);

        var card = Child(root, "Card", cardSize);
        card.AddComponent<Image>().color = new Color(0.93f, 0.9f, 0.82f, 1);
        Label(card, "Title", title, 40, new Vector2(cardSize.X - 40, 60), new Vector2(0, cardSize.Y / 2 - 50), TextAnchor.MiddleCenter);
        if (footer.Length > 0) Label(card, "Footer", footer, 20, new Vector2(cardSize.X - 40, 30), new Vector2(0, -cardSize.Y / 2 + 30), TextAnchor.MiddleCenter);
        return (root, card);
    }

    /// <summary>The size and place of column <paramref name="index"/> of <paramref name="count"/>.</summary>
    static (Vector2 size, Vector2 position) Column(int index, int count, Vector2 cardSize, string footer)
    {
        var width = (cardSize.X - 60) / count;
        var height = cardSize.Y - (footer.Length > 0 ? 170 : 120);
        var x = -(cardSize.X - 60) / 2 + width * (index + 0.5f);
        return (new Vector2(width - 20, height), new Vector2(x, footer.Length > 0 ? -5 : -30));
    }

    static GameObject Child(GameObject parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = RectTransform.Of(go);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        return go;
    }

    static Text Label(GameObject card, string name, string text, int fontSize, Vector2 size, Vector2 position, TextAnchor alignment)
    {
        var go = Child(card, name, size);
        RectTransform.Of(go).anchoredPosition = position;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = new Color(0.1f, 0.08f, 0.12f, 1);
        return label;
    }
}
