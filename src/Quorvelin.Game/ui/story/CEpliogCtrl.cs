using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The epilogue: at the end of its text the ending summary shows instead of another scene.</summary>
public class CEpliogCtrl : CPrologCtrl
{
    public GameObject? _endingPopup;

    public override void GoToNextScene() => _endingPopup.Alive()?.SetActive(true);
}
