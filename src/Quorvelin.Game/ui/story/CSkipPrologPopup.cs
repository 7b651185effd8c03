namespace Quorvelin.Game.UI;

/// <summary>Asks whether to leave the prologue at once.</summary>
public class CSkipPrologPopup : StoryPopup
{
    public CPrologCtrl? _ctrl;

    public void Close() => gameObject.SetActive(false);

    public void Skip()
    {
        Close();
        _ctrl?.GoToNextScene();
    }
}
