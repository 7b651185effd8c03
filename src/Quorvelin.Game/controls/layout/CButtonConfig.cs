using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The player's layout of one on-screen button: stored under "Korvask.Quorvelin.ButtonConfig." + id, shown on the
/// button at its first frame. The default is the remote table's entry for the id, else the button as the scene has it.
/// </summary>
public class CButtonConfig : StoredLayout<CButtonConfigData>
{
    public const string _saveIdPre = "Korvask.Quorvelin.ButtonConfig.";

    /// <summary>Added alpha of the full tension colour over the base images' alpha.</summary>
    public const float TouchedAlphaGain = 0.3f;

    public BrivaneButton? _button;

    protected override string SaveIdPrefix => _saveIdPre;

    protected override bool HasTarget => _button.Exists();

    protected override void FillReferencesLeftEmpty() => _button ??= GetComponentInParent<BrivaneButton>(true);

    protected override CButtonConfigData MakeDefault()
    {
        var table = CSystemConstant.DEFAULT_BUTTON_SETTING_DIC;
        return table is not null && table.TryGetValue(_saveId, out var entry) ? entry : Capture();
    }

    protected override CButtonConfigData Capture() => new(_button!.customSpacing_X, _button.customSpacing_Y, _button.buttonSize);

    protected override void Show(CButtonConfigData layout)
    {
        _button!.customSpacing_X = layout.spacingX;
        _button.customSpacing_Y = layout.spacingY;
        _button.buttonSize = layout.size;
        _button.UpdatePositioning();
    }

    protected override bool TransparencyOnReset => true;

    /// <summary>The base image takes the setting as its alpha, the full tension colour 0.3 more (at most 1).</summary>
    public override void ApplyTransparency()
    {
        if (!_button.Exists() || RegisteredTransparency() is not float alpha) return;
        if (_button.buttonBase.Exists()) _button.buttonBase.color = _button.buttonBase.color with { a = alpha };
        _button.tensionColorFull = _button.tensionColorFull with { a = MathF.Min(alpha + TouchedAlphaGain, 1) };
    }
}
