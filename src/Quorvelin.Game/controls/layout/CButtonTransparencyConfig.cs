using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The one transparency of all on-screen controls, held by a slider and stored under
/// "Korvask.Quorvelin.ButtonConfig.Transparency". The first holder created registers; the buttons and the joystick
/// read it from their first frame on, so it must be created before them, even when its slider sits in a closed menu.
/// </summary>
public class CButtonTransparencyConfig : Behaviour
{
    public const string _saveId = "Korvask.Quorvelin.ButtonConfig.Transparency";

    static readonly RuntimeLocal<CButtonTransparencyConfig> registered = new();

    public Slider? _transparencySlider;

    public float _defaultTransparency = 0.3f;

    /// <summary>The registered holder, or null when none is (or it has been destroyed).</summary>
    public static CButtonTransparencyConfig? _transparencyConfig => registered.Value;

    /// <summary>The slider's value, used as an alpha; the default when the slider is missing.</summary>
    public float Transparency => _transparencySlider.Exists() ? _transparencySlider.value : _defaultTransparency;

    protected override void FillReferencesLeftEmpty() => _transparencySlider ??= GetComponentInParent<Slider>(true);

    protected override void OnCreate()
    {
        if (registered.Value is not null) return;
        registered.Value = this;
        if (!_transparencySlider.Exists()) Log.Error("CButtonTransparencyConfig has no slider.");
        Load();
    }

    /// <summary>Sets the slider to the stored value, or to the default when nothing (or nothing readable) is stored.</summary>
    public virtual void Load()
    {
        if (!_transparencySlider.Exists()) return;
        _transparencySlider.value = XmlRecords.ReadOr(Runtime.Current.Storage.GetString(_saveId), _defaultTransparency);
    }

    public void ApplyData() => Load();

    public void Save()
    {
        if (!_transparencySlider.Exists()) return;
        Runtime.Current.Storage.SetString(_saveId, XmlRecords.Write(_transparencySlider.value));
    }

    /// <summary>Sets the slider back to the default; nothing is stored.</summary>
    public void ResetData()
    {
        if (_transparencySlider.Exists()) _transparencySlider.value = _defaultTransparency;
    }
}
