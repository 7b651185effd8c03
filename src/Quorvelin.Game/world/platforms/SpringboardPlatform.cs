using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// A board that throws the hero up a moment after he lands on it: <see cref="springHeight"/> high, or
/// <see cref="springPlusJumpHeight"/> when jump is pressed during the wait. A hero rising through it is not taken.
/// </summary>
public class SpringboardPlatform : SpringPlatform
{
    /// <summary>Height of the launch without the jump button.</summary>
    public float springHeight = 2;

    /// <summary>Height of the launch with it.</summary>
    public float springPlusJumpHeight = 4;

    /// <summary>True: only a fresh press counts. False: holding jump counts too.</summary>
    public bool pressJumpToGetHighJump = true;

    protected bool jumpHasBeenPressed;

    protected override bool Touches(Character.Character hero, RaycastType kind) => kind == RaycastType.FOOT;

    protected override bool Takes(Character.Character hero) => hero.Velocity.Y <= 0;

    protected override System.Collections.IEnumerator DelaySpring()
    {
        jumpHasBeenPressed = false;
        return base.DelaySpring();
    }

    protected override void WatchInput()
    {
        var jump = character?.Input?.JumpButton ?? ButtonState.NONE;
        if (jump == ButtonState.DOWN || (!pressJumpToGetHighJump && jump == ButtonState.HELD)) jumpHasBeenPressed = true;
    }

    protected override void Launch(Character.Character hero) =>
        hero.DefaultAirMovement?.DoOverridenJump(jumpHasBeenPressed ? springPlusJumpHeight : springHeight, 1);
}
