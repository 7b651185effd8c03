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

    /// <summary>Builds the card; the caller adds the behaviour that ends it.</summary>
    public static GameObject Build(string name, string title, string message, int messageSize, Vector2 cardSize)
    {
        var root = new GameObject(name);
        Runtime.Current.Scenes.KeepAcrossLoads(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1;
        root.AddComponent<Image>().color = new Color(0.05f, 0.04f, 0.08f, 0.92f);

        var card = Child(root, "Card", cardSize);
        card.AddComponent<Image>().color = new Color(0.93f, 0.9f, 0.82f, 1);
        Label(card, "Title", title, 40, new Vector2(cardSize.X - 40, 60), new Vector2(0, cardSize.Y / 2 - 50));
        Label(card, "Message", message, messageSize, new Vector2(cardSize.X - 40, cardSize.Y - 120), new Vector2(0, -30));
        return root;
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

    static void Label(GameObject card, string name, string text, int fontSize, Vector2 size, Vector2 position)
    {
        var go = Child(card, name, size);
        RectTransform.Of(go).anchoredPosition = position;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = new Color(0.1f, 0.08f, 0.12f, 1);
    }
}
