namespace Quorvelin.Game.Controls;

/// <summary>The layout of the on-screen joystick: its spacing and size as for a button, and whether it holds its place.</summary>
public class CJoystickConfigData
{
    public float spacingX;
    public float spacingY;
    public float size;

    /// <summary>True: the joystick stays where it is laid out; false: it comes to the finger.</summary>
    public bool isHoldPosition;

    public CJoystickConfigData()
    {
    }

    public CJoystickConfigData(float spacingX, float spacingY, float size, bool isHoldPosition)
    {
        this.spacingX = spacingX;
        this.spacingY = spacingY;
        this.size = size;
        this.isHoldPosition = isHoldPosition;
    }
}
