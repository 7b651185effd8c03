using System.Text.Json;
using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The control settings screen, a menu: the player picks the type to edit, drags and resizes copies of the
/// on-screen buttons and joystick, and sets the controls' transparency. Edits stay on the copies until saved;
/// saving stores the layouts (the copies share the live controls' ids), shows them on the live controls,
/// switches the control type and closes the menu.
/// </summary>
public class CButtonConfigManager : Behaviour
{
    static readonly JsonSerializerOptions jsonFields = new() { IncludeFields = true };

    public CButtonConfig[] buttonConfigs = [];
    public CButtonConfig[]? realButtonConfigs;
    public CJoystickConfig? joystickConfig;
    public CJoystickConfig? realJoystickConfig;
    public GameObject? _allConfigButtons;
    public GameObject? _configDpad;
    public GameObject? _configJoystick;
    public GameObject? _configJoystickHoldToggle;
    public GameObject? _realDpad;
    public GameObject? _realJoystick;
    public CControllerManager? _controlManager;
    public CControllerManager.ControllerType _controlType;
    public CButtonTransparencyConfig? _transparencySliderConfig;

    protected override void OnFirstFrame()
    {
        CollectButtons();
        CollectJoystick();
        // The live controls are collected from hidden objects too: the mover of the other type is hidden now,
        // and a save must still reach it.
        if (_realDpad.Exists()) realButtonConfigs = _realDpad.GetComponentsInChildren<CButtonConfig>(true);
        if (_realJoystick.Exists()) realJoystickConfig = _realJoystick.GetComponentInChildren<CJoystickConfig>(true);
        if (_controlManager.Exists()) _controlType = _controlManager.ControlType;
        else Log.Error("CButtonConfigManager has no CControllerManager.");
        CheckControlType();
    }

    void CollectButtons()
    {
        if (_allConfigButtons.Exists()) buttonConfigs = _allConfigButtons.GetComponentsInChildren<CButtonConfig>();
    }

    void CollectJoystick()
    {
        if (_configJoystick.Exists()) joystickConfig = _configJoystick.GetComponentInChildren<CJoystickConfig>();
    }

    /// <summary>Shows the editing copies of the chosen type.</summary>
    public void CheckControlType()
    {
        if (_controlType == CControllerManager.ControllerType.DPAD)
        {
            SetActive(_configDpad, true);
            SetActive(_configJoystick, false);
            SetActive(_configJoystickHoldToggle, false);
            CollectButtons();
            return;
        }
        // The button copies keep what was collected before: a save still stores them.
        SetActive(_configDpad, false);
        SetActive(_configJoystick, true);
        SetActive(_configJoystickHoldToggle, true);
        CollectJoystick();
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go.Exists()) go.SetActive(on);
    }

    public void ChangeControlType(CControllerManager.ControllerType controlType)
    {
        _controlType = controlType;
        CheckControlType();
    }

    public void OnSave()
    {
        foreach (var config in buttonConfigs)
            if (config.Exists()) config.Save();
        if (joystickConfig.Exists()) joystickConfig.Save();
        if (realButtonConfigs is not null)
            foreach (var config in realButtonConfigs)
                if (config.Exists()) config.ApplyData();
        if (realJoystickConfig.Exists()) realJoystickConfig.ApplyData();
        if (_controlManager.Exists()) _controlManager.ChangeType(_controlType);
        if (_transparencySliderConfig.Exists()) _transparencySliderConfig.Save();
        CMenuManager.instance.Alive()?.CloseMenu();
    }

    /// <summary>Shows the defaults on the copies and the slider; nothing is stored until saved.</summary>
    public void OnReset()
    {
        if (_transparencySliderConfig.Exists()) _transparencySliderConfig.ResetData();
        foreach (var config in buttonConfigs)
            if (config.Exists()) config.ResetData();
        if (joystickConfig.Exists()) joystickConfig.ResetData();
    }

    public void OnChangeSlider()
    {
        foreach (var config in buttonConfigs)
            if (config.Exists()) config.ApplyTransparency();
        if (joystickConfig.Exists()) joystickConfig.ApplyTransparency();
    }

    /// <summary>Logs the copies' layouts in force (not unsaved drags) as a layout list in JSON form.</summary>
    public void MakeJson()
    {
        var list = new CButtonsJson();
        foreach (var config in buttonConfigs)
        {
            if (!config.Exists() || config._data is not { } data) continue;
            list.idList.Add(config._saveId);
            list.configList.Add(data);
        }
        Log.Info("buttonJsonStr = " + JsonSerializer.Serialize(list, jsonFields));
    }
}
