using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>A card with a text to read (the achievements, a shared text) that any key or click closes.</summary>
public sealed class NoticeCard : Behaviour
{
    public const string CloseHint = "Press any key to close.";

    /// <summary>The press that opened the card must not close it at once.</summary>
    bool armed;

    public static bool IsShowing => GameObject.FindFirst<NoticeCard>() is not null;

    public static NoticeCard Show(string title, string message) => Show(title, [message], TextAnchor.MiddleCenter, 24, new Vector2(960, 320));

    /// <summary>A list in columns, read from the top left.</summary>
    public static NoticeCard ShowList(string title, IReadOnlyList<string> columns) => Show(title, columns, TextAnchor.UpperLeft, 18, new Vector2(1200, 660));

    static NoticeCard Show(string title, IReadOnlyList<string> columns, TextAnchor alignment, int size, Vector2 cardSize) =>
        ServiceCard.Build("Notice: " + title, title, columns, size, cardSize, alignment, CloseHint).AddComponent<NoticeCard>();

    protected override void OnFrame()
    {
        if (!armed)
        {
            armed = true;
            return;
        }
        if (Runtime.Current.Input.AnyKeyDown) Destroy(gameObject);
    }
}
