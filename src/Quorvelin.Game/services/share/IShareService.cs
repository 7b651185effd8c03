namespace Quorvelin.Game.Services;

/// <summary>The system's share sheet: hands a text with a subject on. Empty texts are accepted; it never throws.</summary>
public interface IShareService
{
    void Share(string text, string subject);
}

/// <summary>The share of a build without a share sheet: the text is shown on a card, for the player to copy.</summary>
public sealed class ShownShare : IShareService
{
    public const string Title = "SHARE";

    public void Share(string text, string subject) => NoticeCard.Show(Title, string.IsNullOrEmpty(subject) ? text : subject + "\n\n" + text);
}
