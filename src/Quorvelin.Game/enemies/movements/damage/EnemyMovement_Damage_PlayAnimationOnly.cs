/*
 * Chooses between two animations by a flag that damage clears and death sets; death also starts
 * the removal wait, which the enable and disable hooks carry across a deactivation.
 */
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Plays the designer's hurt and death animations and moves nothing.</summary>
public class EnemyMovement_Damage_PlayAnimationOnly : EnemyDeathMovement
{
    public new const string Name = "Play Animation Only";
    public new const string Description = "Play chosen animations when hurt and on death.";

    public static new MovementInfo Info => new(Name, Description);

    public AnimationState damagedState;

    public AnimationState deathState;

    /// <summary>Seconds from death to removal; 0 or less never removes the body.</summary>
    public float destroyDelay;

    /// <summary>
    /// False until the first death, so damagedState shows even before any hit.
    /// </summary>
    public bool isDeath;

    readonly DelayedRemoval removal = new();

    public override AnimationState AnimationState => isDeath ? deathState : damagedState;

    /// <summary>
    /// True ends a distributor's table walk for the frame, so later entries for the same state do
    /// not run.
    /// </summary>
    public override bool DoMove() => true;

    public override void DoDamage(DamageInfo info) => isDeath = false;

    public override void DoDeath(DamageInfo info)
    {
        isDeath = true;
        removal.Start(this, destroyDelay);
    }

    protected override void OnEnabled() => removal.Resume(this);

    /// <summary>
    /// Forgets the routine only if the object itself is inactive, which lets OnEnabled start the
    /// remaining wait.
    /// </summary>
    protected override void OnDisabled() => removal.Suspend(this);
}
