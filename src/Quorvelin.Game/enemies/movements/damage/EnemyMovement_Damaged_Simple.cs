using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Shows the hurt and death poses and moves nothing.</summary>
public class EnemyMovement_Damaged_Simple : EnemyDeathMovement
{
    public new const string Name = "Simple (Damage and Death Only)";
    public new const string Description = "Show the hurt and death animations without moving.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Seconds from death to removal; 0 or less never removes the body.</summary>
    public float destroyDelay;

    readonly DelayedRemoval removal = new();

    public override AnimationState AnimationState =>
        enemy?.State == EnemyState.DEAD ? AnimationState.DEATH : AnimationState.HURT_NORMAL;

    public override void DoDeath(DamageInfo info)
    {
        if (enemy is null) return;
        enemy.characterCanFall = false;
        removal.Start(this, destroyDelay);
    }

    protected override void OnEnabled() => removal.Resume(this);

    protected override void OnDisabled() => removal.Suspend(this);
}
