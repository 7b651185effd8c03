using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The texts of the system popups: the localisation terms "Popup/" + a message id.</summary>
public static class SystemPopupText
{
    public const string TermPrefix = "Popup/";

    /// <summary>The text of the term, or a line that names the missing term.</summary>
    public static string Get(string msgId)
    {
        var text = Runtime.Current.Text.Get(TermPrefix + msgId);
        return string.IsNullOrEmpty(text) ? "Undefined Message Id = " + TermPrefix + msgId : text;
    }
}
