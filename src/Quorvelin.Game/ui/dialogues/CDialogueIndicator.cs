using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>A tutorial spot: the trigger bound to <see cref="EnterTrigger"/> plays its tutorial texts in the older box.</summary>
public class CDialogueIndicator : Behaviour
{
    /// <summary>Tutorial ids; each is shown as the term "Tutorial/" + id.</summary>
    public string[] _localizaitionKeys = [];

    public void EnterTrigger()
    {
        if (_localizaitionKeys is not { Length: > 0 }) return;
        CDialogueManager.instance.Alive()?.ShowDialog(_localizaitionKeys);
    }
}
