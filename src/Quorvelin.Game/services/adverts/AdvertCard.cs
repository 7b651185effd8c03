using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// The stand-in advert: a plain card over everything that says what it is, for a few real seconds (it runs
/// while the game is paused and at time scale 0), after which it runs its end and removes itself.
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const string Title = "ADVERT";
    public const string Message = "This card stands in for an advert.\nNo real advert is shown in this build.";

    /// <summary>Real seconds that the card stays up.</summary>
    public const float ShownSeconds = 2;

    /// <summary>Above every canvas of the game, the scene loader's cover included.</summary>
    const int SortingOrder = 30000;

    Action? ended;
    float shown;

    /// <summary>Whether a card is up now.</summary>
    public static bool IsShowing => GameObject.FindFirst<AdvertCard>() is not null;

    /// <summary>Puts up a card; <paramref name="whenEnded"/> runs when it goes.</summary>
    public static AdvertCard Show(Action whenEnded)
    {
        var root = new GameObject("Advert stand-in");
        Runtime.Current.Scenes.KeepAcrossLoads(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1;
        // The backdrop takes every pointer, so nothing under the card can be clicked while it is up.
        root.AddComponent<Image>().color = new Color(0.05f, 0.04f, 0.08f, 0.92f);

        var card = Child(root, "Card", new Vector2(640, 260));
        card.AddComponent<Image>().color = new Color(0.93f, 0.9f, 0.82f, 1);
        Label(card, "Title", Title, 40, new Vector2(0, 70));
        Label(card, "Message", Message, 24, new Vector2(0, -30));

        var advert = root.AddComponent<AdvertCard>();
        advert.ended = whenEnded;
        return advert;
    }

    protected override void OnFrame()
    {
        shown += EngineTime.RealDelta;
        if (shown < ShownSeconds || ended is null) return;
        var end = ended;
        ended = null;
        Destroy(gameObject);
        end();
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

    static void Label(GameObject card, string name, string text, int fontSize, Vector2 position)
    {
        var go = Child(card, name, new Vector2(600, 120));
        RectTransform.Of(go).anchoredPosition = position;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = new Color(0.1f, 0.08f, 0.12f, 1);
    }
}
