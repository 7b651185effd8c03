using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>A placeholder yes/no popup whose buttons only write a line to the log.</summary>
public class CSystemConfirmPopup : Behaviour
{
    public void OnClickYes() => Log.Info("CSystemConfirmPopup: yes");

    public void OnClickNo() => Log.Info("CSystemConfirmPopup: no");
}
