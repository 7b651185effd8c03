using System.Runtime.CompilerServices;
using Quorvelin.Engine;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.UI;

/// <summary>The build's settings that several parts of the game read.</summary>
public static class CSystemConstant
{
    /// <summary>Frames a second that play aims at.</summary>
    public const int MAX_FRAME_RATE = 60;

    static readonly RuntimeLocal<StrongBox<CControllerManager.ControllerType>> controllerType = new();
    static readonly RuntimeLocal<Dictionary<string, CButtonConfigData>> defaultButtonSettings = new();

    /// <summary>The control type that the first-run choice screen presets; the remote configuration may set it.</summary>
    public static CControllerManager.ControllerType CTRL_TYPE
    {
        get => controllerType.Value?.Value ?? CControllerManager.ControllerType.DPAD;
        set => controllerType.Value = new StrongBox<CControllerManager.ControllerType>(value);
    }

    /// <summary>Default layouts by button id; absent until the remote configuration has been applied.</summary>
    public static Dictionary<string, CButtonConfigData>? DEFAULT_BUTTON_SETTING_DIC
    {
        get => defaultButtonSettings.Value;
        set => defaultButtonSettings.Value = value;
    }
}
