using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// A board in a wall that throws the hero sideways a moment after he touches its working face: the face on
/// his left for a positive <see cref="springVelocity"/>, on his right for a negative one.
/// </summary>
public class HorizontalSpringboardPlatform : SpringPlatform
{
    /// <summary>The x velocity given, units per second; its sign is the direction.</summary>
    public float springVelocity = 25;

    protected override bool Touches(Character.Character hero, RaycastType kind) =>
        (springVelocity > 0 && kind == RaycastType.SIDE_LEFT) || (springVelocity < 0 && kind == RaycastType.SIDE_RIGHT);

    protected override void Launch(Character.Character hero) => hero.SetVelocityX(springVelocity);
}
