namespace Quorvelin.Game.UI;

/// <summary>Asks whether to leave the prologue at once.</summary>
public class CSkipPrologPopup : StoryPopup
{
    public CPrologCtrl? _ctrl;

    // A question of two choices shows which one Return takes, for the keys as for a gamepad: its navigation's
    // default (watching on).
    protected override void OnEnabled()
    {
        base.OnEnabled();
        GetComponent<CMenuNavigation>()?.SelectDefaultObject();
    }

    public void Close() => gameObject.SetActive(false);

    public void Skip()
    {
        Close();
        _ctrl?.GoToNextScene();
    }
}
