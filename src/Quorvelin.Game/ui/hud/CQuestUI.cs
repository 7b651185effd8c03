using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>The HUD's current quest: its name and description, rewritten at each change of quest.</summary>
public class CQuestUI : Behaviour
{
    public Text? _questNameText;
    public Text? _questDescText;

    /// <summary>The quest manager; the registered one when not set.</summary>
    public CQuestManager? _questManager;

    protected override void OnFirstFrame()
    {
        if (!_questManager.Exists()) _questManager = CQuestManager.instance;
        if (_questManager is null) return;
        _questManager.SubscribeQuestChanged(OnQuestChanged);
        OnQuestChanged(_questManager.CurrentQuest);
    }

    protected override void OnDestroyed()
    {
        if (_questManager.Exists()) _questManager.UnsubscribeQuestChanged(OnQuestChanged);
    }

    void OnQuestChanged(CQuestType questType)
    {
        if (_questNameText.Alive() is { } name) name.text = GetText("Quest/" + questType + "_N");
        if (_questDescText.Alive() is { } desc) desc.text = GetText("Quest/" + questType + "_D");
    }

    /// <summary>The localised text, or "-" with an error when the language lacks it.</summary>
    public static string GetText(string src) => CMessagePopup.GetText(src);
}
