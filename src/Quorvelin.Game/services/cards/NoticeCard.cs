using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>A card with a text to read (the achievements, a shared text) that any key or click closes.</summary>
public sealed class NoticeCard : Behaviour
{
    public const string CloseHint = "\n\nPress any key to close.";

    /// <summary>The press that opened the card must not close it at once.</summary>
    bool armed;

    public static bool IsShowing => GameObject.FindFirst<NoticeCard>() is not null;

    public static NoticeCard Show(string title, string message) =>
        ServiceCard.Build("Notice: " + title, title, message + CloseHint, 20, new Vector2(900, 560)).AddComponent<NoticeCard>();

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
