using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// A card with a text to read (the achievements, a shared text) that any key or click closes. It holds a place on
/// the popup stack while shown, so that the back key closes it rather than also opening the quit question behind.
/// </summary>
public sealed class NoticeCard : Behaviour, IPopup
{
    public const string CloseHint = "Press any key to close.";

    /// <summary>The press that opened the card must not close it at once.</summary>
    bool armed;

    public static bool IsShowing => GameObject.FindFirst<NoticeCard>() is not null;

    public static NoticeCard Show(string title, string message) =>
        ServiceCard.Build("Notice: " + title, title, [message], 24, new Vector2(960, 320), TextAnchor.MiddleCenter, CloseHint).AddComponent<NoticeCard>();

    /// <summary>A list of values and names in columns, read from the top left.</summary>
    public static NoticeCard ShowTable(string title, IReadOnlyList<IReadOnlyList<(string value, string name)>> columns) =>
        ServiceCard.BuildTable("Notice: " + title, title, columns, 18, new Vector2(1200, 660), CloseHint).AddComponent<NoticeCard>();

    readonly PopupStackPlace place = new();

    protected override void OnEnabled() => place.Take(this);

    protected override void OnDisabled() => place.GiveUp();

    protected override void OnFrame()
    {
        if (!armed)
        {
            armed = true;
            return;
        }
        // With a place on the stack, Escape is the back key's to handle: closed here first, the stack would be
        // empty when the back key looks, and it would open the quit question.
        var input = Runtime.Current.Input;
        if (input.AnyKeyDown && !(place.Taken && input.GetKeyDown(KeyCode.Escape))) Destroy(gameObject);
    }

    public void CloseByEscKey() => Destroy(gameObject);

    public bool IsCloseable() => armed;
}
