namespace Quorvelin.Game.Character;

/// <summary>
/// Names, in its <c>movementType</c>, the damage movement variant that shows the hero's death; the character
/// takes the last one in component order and calls that variant's <c>Damage(info, true)</c>.
/// </summary>
public class DeathMovement : BaseMovement<DeathMovement>
{
    public static new MovementInfo Info =>
        new("Death Movement", "The base death movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?");
}
