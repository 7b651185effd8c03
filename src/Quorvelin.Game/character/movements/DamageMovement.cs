using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>Family base of the movements that show a hit or a death; gravity is theirs to apply.</summary>
public class DamageMovement : BaseMovement<DamageMovement>
{
    protected DamageInfo? damageInfo;

    protected bool isDeath;

    public static new MovementInfo Info =>
        new("Damage Movement", "The base damage movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?");

    public override bool ShouldApplyGravity => false;

    public override int AnimationPriority => isDeath ? 100 : 50;

    public virtual void Damage(DamageInfo info, bool isDeath) { }
}
