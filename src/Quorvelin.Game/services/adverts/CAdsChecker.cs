/*
 * Turning adverts on hides just the off button and leaves the on button as it is; turning them off
 * stops this behaviour's routines and hides both.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>A pair of advert on and off buttons.</summary>
public class CAdsChecker : Behaviour
{
    public GameObject? _buttonOn;
    public GameObject? _buttonOff;

    public void Init() => _buttonOff.Alive()?.SetActive(false);

    public void SetAdsActive(bool isActive)
    {
        if (isActive)
        {
            Init();
            return;
        }
        StopAllRoutines();
        _buttonOn.Alive()?.SetActive(false);
        _buttonOff.Alive()?.SetActive(false);
    }
}
