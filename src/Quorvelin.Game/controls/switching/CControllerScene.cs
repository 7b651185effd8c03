using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The first-run screen on which the player picks the control type, preset from the remote configuration's
/// default. Its confirm button stores the choice through the scene's control-type manager, once per visit.
/// </summary>
public class CControllerScene : Behaviour
{
    /// <summary>Where to go afterwards: the first area to play.</summary>
    public CSceneType _nextArea;

    public CControllerManager.ControllerType _controllerType;
    public Toggle? _joystick;
    public Toggle? _dpad;
    public bool _isClicked;

    protected override void OnFirstFrame()
    {
        _controllerType = CSystemConstant.CTRL_TYPE;
        switch (_controllerType)
        {
            case CControllerManager.ControllerType.JOYSTICK:
                SetToggles(true, false);
                break;
            case CControllerManager.ControllerType.DPAD:
                SetToggles(false, true);
                break;
        }
    }

    void SetToggles(bool joystick, bool dpad)
    {
        if (_joystick.Exists()) _joystick.isOn = joystick;
        if (_dpad.Exists()) _dpad.isOn = dpad;
    }

    /// <summary>The confirm button: acts once.</summary>
    public void OnClickButton()
    {
        if (_isClicked) return;
        GoToNextScene();
        _isClicked = true;
    }

    void GoToNextScene()
    {
        if (CControllerManager.instance is { } manager) manager.ChangeType(_controllerType);
        else Log.Error("CControllerScene has no CControllerManager in its scene.");
        CGameLoader.GoOnTo(_nextArea);
    }
}
