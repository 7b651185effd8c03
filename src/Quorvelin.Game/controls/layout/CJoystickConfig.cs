using Quorvelin.Engine;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The player's layout of the on-screen joystick: stored under "Korvask.Quorvelin.JoystickConfig." + id. Its
/// default is the joystick as the scene places it, always holding its position.
/// </summary>
public class CJoystickConfig : StoredLayout<CJoystickConfigData>
{
    public const string _saveIdPre = "Korvask.Quorvelin.JoystickConfig.";

    public VirtualJoystick? _joystick;

    protected override string SaveIdPrefix => _saveIdPre;

    protected override bool HasTarget => _joystick.Exists();

    protected override bool TransparencyOnReset => false;

    /// <summary>True while the joystick holds its place (no dynamic positioning); read and written after the set-up, which shows the stored layout.</summary>
    public bool IsHoldJoystick
    {
        get => EnsureSetUp() && !_joystick!.dynamicPositioning;
        set
        {
            if (EnsureSetUp()) _joystick!.dynamicPositioning = !value;
        }
    }

    protected override void FillReferencesLeftEmpty() => _joystick ??= GetComponentInParent<VirtualJoystick>(true);

    // Holding, whatever the scene set: the remote configuration has no joystick default.
    protected override CJoystickConfigData MakeDefault() => new(_joystick!.spacingX, _joystick.spacingY, _joystick.joystickSize, true);

    protected override CJoystickConfigData Capture() =>
        new(_joystick!.spacingX, _joystick.spacingY, _joystick.joystickSize, !_joystick.dynamicPositioning);

    protected override void Show(CJoystickConfigData layout)
    {
        _joystick!.spacingX = layout.spacingX;
        _joystick.spacingY = layout.spacingY;
        _joystick.joystickSize = layout.size;
        _joystick.dynamicPositioning = !layout.isHoldPosition;
        _joystick.useAnimation = !layout.isHoldPosition;
        _joystick.UpdatePositioning();
    }

    /// <summary>Untouched alpha and the canvas group take the setting, the touched alpha 0.3 more (at most 1).</summary>
    public override void ApplyTransparency()
    {
        if (!_joystick.Exists() || RegisteredTransparency() is not float alpha) return;
        _joystick.fadeUntouched = alpha;
        _joystick.fadeTouched = MathF.Min(alpha + CButtonConfig.TouchedAlphaGain, 1);
        _joystick.CanvasGroup.alpha = alpha;
    }
}
