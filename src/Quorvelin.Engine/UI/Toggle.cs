namespace Quorvelin.Engine.UI;

/// <summary>
/// An on-off control. Setting <see cref="isOn"/> from code calls the change callbacks only when the value
/// really changes, at once, whether or not the toggle or its listeners have had their first frame. In a
/// group, switching one on switches the others off first, and theirs fire too.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Setting("isOn")] bool _isOn = true;
    [Setting("group")] ToggleGroup? _group;

    /// <summary>Shown while on (a check mark).</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? group
    {
        get => _group.Alive();
        set
        {
            if (_group == value) return;
            _group.Alive()?.Unregister(this);
            _group = value;
            if (value.Exists())
            {
                value.Register(this);
                if (_isOn) value.SwitchOthersOff(this, notify: true);
            }
        }
    }

    protected internal override void OnCreate() => _group.Alive()?.Register(this);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowGraphic();
    }

    protected internal override void OnDestroyed() => _group.Alive()?.Unregister(this);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (value) _group.Alive()?.SwitchOthersOff(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic.Exists()) graphic.enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData? eventData) => Flip();

    public void OnSubmit(BaseEventData? eventData) => Flip();

    void Flip()
    {
        if (!CanAct) return;
        // The last toggle on in a group stays on unless the group allows none.
        if (_isOn && _group.Alive() is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }
}
