using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>The knock-back of an enemy that fakes its first death: it lies in its own pose until it rises.</summary>
public class EnemyMovement_Damaged_Resurrection : EnemyMovement_Damaged_Knockback
{
    public new const string Name = "Knockback (Resurrection) - Explosive Force";
    public new const string Description = "Knock the enemy back; its first death is a fake one.";

    public static new MovementInfo Info => new(Name, Description);

    public override AnimationState AnimationState => enemy?.State == EnemyState.DEAD
        ? (enemy.isResurrection ? AnimationState.CUSTOM_0 : AnimationState.DEATH)
        : AnimationState.HURT_NORMAL;
}
