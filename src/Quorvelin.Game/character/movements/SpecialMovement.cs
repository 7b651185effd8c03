namespace Quorvelin.Game.Character;

/// <summary>Family base of the movements that override all others when they want to (swimming and the like).</summary>
public class SpecialMovement : BaseMovement<SpecialMovement>
{
    public static new MovementInfo Info =>
        new("Special Movement", "The base special movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?");

    public virtual bool WantsSpecialMove() => false;

    public virtual void DoSpecialMove() { }
}
