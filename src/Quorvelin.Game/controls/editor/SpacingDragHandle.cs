namespace Quorvelin.Game.Controls;

/// <summary>
/// What the drag handles of the button and joystick copies share: a drag moves the control's spacing by
/// <see cref="_moveRate"/> percent per screen width or height of drag, measured from its anchored side, held
/// to the limits of the handle.
/// </summary>
public abstract class SpacingDragHandle : EditorHandle
{
    public float _moveRate = 120;
    public float _maxPosX = 50;
    public float _maxPosY = 75;
    public float _screenSizeX;
    public float _screenSizeY;

    protected override void TakeScreen(float width, float height) => (_screenSizeX, _screenSizeY) = (width, height);

    /// <summary>The spacing after a drag step: a right-anchored control's horizontal spacing shrinks as it moves right.</summary>
    protected (float x, float y) Moved(float spacingX, float spacingY, bool anchoredRight, float dx, float dy, float least)
    {
        if (_screenSizeX <= 0 || _screenSizeY <= 0) return (spacingX, spacingY);
        float across = dx * _moveRate / _screenSizeX;
        float x = Math.Clamp(spacingX + (anchoredRight ? -across : across), least * _maxPosX, _maxPosX);
        float y = Math.Clamp(spacingY + dy * _moveRate / _screenSizeY, least * _maxPosY, _maxPosY);
        return (x, y);
    }
}
