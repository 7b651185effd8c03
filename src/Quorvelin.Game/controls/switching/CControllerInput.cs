/*
 * Answers each question by reading one input at the moment of the call, and remembers nothing
 * between calls. Directions go through Went, which joins an axis state with the sign of its value;
 * buttons go through Is, which looks an action button up by index, except jump, which has its own
 * property. With no input assigned, every question answers false.
 */
using Quorvelin.Engine;
using ButtonState = Quorvelin.Game.Character.ButtonState;
using Input = Quorvelin.Game.Character.Input;

namespace Quorvelin.Game.Controls;

/// <summary>
/// Gamepad-style questions over an input, for menus and screens: each is true only in the frame in which the
/// direction or button went down (or, for <see cref="IsAnyButtonUp"/>, up).
/// </summary>
public class CControllerInput : Behaviour
{
    public Input? _mainInput;

    /// <summary>
    /// These indices are passed to GetActionButtonState, so they must match the order of the
    /// input's action buttons.
    /// </summary>
    public int INDEX_X = 0;
    public int INDEX_R2 = 1;
    public int INDEX_Y = 2;
    public int INDEX_B = 3;
    public int INDEX_L1 = 4;
    public int INDEX_R1 = 5;
    public int INDEX_PAUSE = 6;

    protected override void OnFirstFrame()
    {
        // Only reports the gap; the object keeps running.
        if (!_mainInput.Exists()) Log.Error("CControllerInput has no input to read.");
    }

    /// <summary>
    /// Each state is paired with its own axis value, so a press on one axis can't borrow the sign
    /// of the other.
    /// </summary>
    public bool IsLeft() => Went(static i => i.HorizontalAxisState, static i => i.HorizontalAxis, -1)
        || Went(static i => i.AltHorizontalAxisState, static i => i.AltHorizontalAxis, -1);

    public bool IsRight() => Went(static i => i.HorizontalAxisState, static i => i.HorizontalAxis, 1)
        || Went(static i => i.AltHorizontalAxisState, static i => i.AltHorizontalAxis, 1);

    public bool IsUp() => Went(static i => i.VerticalAxisState, static i => i.VerticalAxis, 1)
        || Went(static i => i.AltVerticalAxisState, static i => i.AltVerticalAxis, 1);

    public bool IsDown() => Went(static i => i.VerticalAxisState, static i => i.VerticalAxis, -1)
        || Went(static i => i.AltVerticalAxisState, static i => i.AltVerticalAxis, -1);

    public bool IsA() => _mainInput.Exists() && _mainInput.JumpButton == ButtonState.DOWN;

    public bool IsX() => Down(INDEX_X);

    public bool IsR2() => Down(INDEX_R2);

    public bool IsY() => Down(INDEX_Y);

    public bool IsB() => Down(INDEX_B);

    public bool IsL1() => Down(INDEX_L1);

    public bool IsR1() => Down(INDEX_R1);

    public bool IsPause() => Down(INDEX_PAUSE);

    /// <summary>No gamepad input maps the left trigger.</summary>
    public bool IsL2() => false;

    public bool IsSubmit() => IsX() || IsA();

    public bool IsCancel() => IsB();

    public bool IsAnyButtonDown() => IsX() || IsA() || IsY() || IsB();

    public bool IsAnyButtonUp()
    {
        if (!_mainInput.Exists()) return false;
        // Covers the same four buttons as IsAnyButtonDown; shoulders, right trigger and pause
        // count in neither.
        return _mainInput.JumpButton == ButtonState.UP || Is(INDEX_X, ButtonState.UP) || Is(INDEX_Y, ButtonState.UP)
            || Is(INDEX_B, ButtonState.UP);
    }

    bool Down(int index) => Is(index, ButtonState.DOWN);

    bool Is(int index, ButtonState state) => _mainInput.Exists() && _mainInput.GetActionButtonState(index) == state;

    // The axis passed its digital threshold in this frame, on the given side.
    bool Went(Func<Input, ButtonState> state, Func<Input, float> value, int side)
    {
        if (!_mainInput.Exists() || state(_mainInput) != ButtonState.DOWN) return false;
        float v = value(_mainInput);
        // The state alone doesn't tell the side: DOWN at -0.8 is true for side -1 and false for
        // side 1, and a value of 0 matches neither.
        return side < 0 ? v < 0 : v > 0;
    }
}
