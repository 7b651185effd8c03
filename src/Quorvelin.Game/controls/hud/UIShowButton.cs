using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>A label that shows which key or axis a control is bound to on an input.</summary>
public class UIShowButton : Behaviour
{
    public Input? input;
    public KeyType keyType;

    /// <summary>Which action button, for <see cref="KeyType.ACTION"/>.</summary>
    public int actionButton;

    /// <summary>The text on the same object when unset.</summary>
    public Text? textField;

    protected override void OnFirstFrame() => UpdateText();

    public void UpdateText()
    {
        if (!textField.Exists()) textField = GetComponent<Text>();
        if (!input.Exists()) input = ChooseInput();
        if (input is null)
        {
            Log.Warning("UIShowButton was unable to find an input");
            return;
        }
        if (!textField.Exists()) return;
        if (keyType is KeyType.VERTICAL_AXIS or KeyType.HORIZONTAL_AXIS)
        {
            string axis = input.GetAxisForType(keyType);
            textField.text = input is StandardInput { enableController: false } ? "" : axis;
        }
        else textField.text = input.GetKeyForType(keyType, actionButton).ToString();
    }

    // One input: that one, unless it is the neutral one. Several: the first keyboard and pad input, else the
    // first, or the second when the first is the neutral one.
    static Input? ChooseInput()
    {
        var inputs = GameObject.FindAll<Input>();
        if (inputs.Length == 0) return null;
        if (inputs.Length == 1) return inputs[0] is DisabledInput ? null : inputs[0];
        foreach (var candidate in inputs)
            if (candidate is StandardInput) return candidate;
        return inputs[0] is DisabledInput ? inputs[1] : inputs[0];
    }
}
