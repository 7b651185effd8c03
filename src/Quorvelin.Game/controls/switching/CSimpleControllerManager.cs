/*
 * Chooses the scene's active inputs once, on the first frame, and hands them to the multi input.
 */
using Quorvelin.Engine;
using Input = Quorvelin.Game.Character.Input;
using MultiInput = Quorvelin.Game.Character.MultiInput;

namespace Quorvelin.Game.Controls;

/// <summary>The switch of a scene without on-screen controls: keyboard first, then the Android gamepad.</summary>
public class CSimpleControllerManager : Behaviour
{
    public MultiInput? _multiInput;
    public Input? _keyboardInput;
    public Input? _mfiControllerInput;
    public Input? _androidControllerInput;
    public Input? _steamControllerInput;

    protected override void OnFirstFrame()
    {
        // Everything goes off first, so the result doesn't depend on which inputs started enabled.
        SetEnabled(false, _keyboardInput, _mfiControllerInput, _androidControllerInput, _steamControllerInput);
        SetEnabled(true, _keyboardInput, _androidControllerInput);
        // Without a multi input, the two inputs still stay enabled.
        if (!_multiInput.Exists()) return;
        _multiInput.inputs = [_keyboardInput!, _androidControllerInput!];
        // Activated last, so the object wakes with its input list already set.
        _multiInput.gameObject.SetActive(true);
    }

    static void SetEnabled(bool on, params Input?[] inputs)
    {
        foreach (var input in inputs)
            if (input.Exists()) input.enabled = on;
    }
}
