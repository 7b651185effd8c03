using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>Holds the testers' development panel, hidden from the start until the content shows it.</summary>
public class CDevUICtrl : Behaviour
{
    public GameObject? _devUI;

    protected override void OnFirstFrame() => _devUI.Alive()?.SetActive(false);
}
