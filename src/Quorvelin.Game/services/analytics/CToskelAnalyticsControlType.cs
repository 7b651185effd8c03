using Quorvelin.Engine;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Services;

/// <summary>Keeps the control type the player chose, by member name, for an analytics tracker of the scene to read.</summary>
public class CToskelAnalyticsControlType : Behaviour
{
    public string _controlType = "";

    public void OnSelectControlType(CControllerManager.ControllerType ctrlType) => _controlType = ctrlType.ToString();
}
