namespace Quorvelin.Engine.UI;

/// <summary>One choice of a drop-down list.</summary>
public sealed class DropdownOption
{
    public string text = "";
    public Rendering.Sprite? image;
}

/// <summary>
/// A choice among options, by index from 0. Replacing the options brings the index back into range.
/// Clicking opens the list: the hidden <see cref="template"/> is shown and its first child (an item with a
/// button or toggle and a text) is copied once per option; choosing one sets the value and closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Setting("value")] int _value;

    public List<DropdownOption> options = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText;

    /// <summary>The hidden list, shown while open.</summary>
    public RectTransform? template;

    public UIEvent<int> onValueChanged = new();

    readonly List<GameObject> shownItems = new();

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public bool isExpanded => template.Exists() && template.gameObject.activeSelf;

    /// <summary>Replaces the options; the index is kept if it still names one, else brought into range.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        foreach (var t in texts) options.Add(new DropdownOption { text = t });
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption { text = t });
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        RefreshShownValue();
    }

    /// <summary>Brings the index into range and shows its caption; call after changing <see cref="options"/> directly.</summary>
    public void RefreshShownValue()
    {
        Set(_value, notify: true);
    }

    void Set(int input, bool notify)
    {
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        bool changed = v != _value;
        _value = v;
        if (captionText.Exists()) captionText.text = options.Count == 0 ? "" : options[v].text;
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Set(_value, notify: false);
        if (template.Exists() && template.gameObject.activeSelf) template.gameObject.SetActive(false);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    public void OnPointerClick(PointerEventData? eventData) => Toggle();

    public void OnSubmit(BaseEventData? eventData) => Toggle();

    void Toggle()
    {
        if (!CanAct) return;
        if (isExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        // Open already: showing again would list every option twice.
        if (shownItems.Count > 0 || !template.Exists() || template.transform.childCount == 0) return;
        var list = template.gameObject;
        var item = template.transform.GetChild(0).gameObject;
        list.SetActive(true);
        item.SetActive(false);
        for (int i = 0; i < options.Count; i++)
        {
            var copy = Instantiate(item, template.transform);
            copy.SetActive(true);
            var label = copy.GetComponentInChildren<Text>();
            if (label is not null) label.text = options[i].text;
            int index = i;
            if (copy.GetComponentInChildren<Button>() is { } button) button.onClick.AddListener(() => Choose(index));
            else if (copy.GetComponentInChildren<Toggle>() is { } toggle)
            {
                toggle.SetIsOnWithoutNotify(i == _value);
                toggle.onValueChanged.AddListener(_ => Choose(index));
            }
            shownItems.Add(copy);
        }
    }

    public void Hide()
    {
        foreach (var item in shownItems) Destroy(item);
        shownItems.Clear();
        if (template.Exists()) template.gameObject.SetActive(false);
    }

    void Choose(int index)
    {
        value = index;
        Hide();
    }
}
