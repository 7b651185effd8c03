namespace Quorvelin.Engine.UI;

/// <summary>Toggles that exclude each other: switching one on switches the rest off. Members stay members while hidden.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Whether clicking the toggle that is on may leave none on.</summary>
    public bool allowSwitchOff;

    readonly List<Toggle> toggles = new();

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void SwitchOthersOff(Toggle on, bool notify)
    {
        Register(on);
        foreach (var t in toggles.ToArray())
            if (t != on && t.Exists() && t.isOn) t.Set(false, notify);
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.Exists() && t.isOn) return true;
        return false;
    }

    /// <summary>The first toggle that is on, or none.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var t in toggles)
            if (t.Exists() && t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray())
            if (t.Exists()) t.Set(false, notify);
    }
}
