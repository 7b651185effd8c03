using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Services;

/// <summary>A menu button that shares the game's promotional text.</summary>
public class CShareButton : Behaviour
{
    public const string ShareTerm = "Popup/ShareText";

    /// <summary>Nothing reads it.</summary>
    public Texture? _texture;

    public void OnClickButton() => Sharing.Service.Share(GetText(ShareTerm), "");

    public string GetText(string term)
    {
        var text = Runtime.Current.Text.Get(term);
        if (!string.IsNullOrEmpty(text)) return text;
        Log.Error("text is null. QuestType =[" + term + "]");
        return "";
    }
}
