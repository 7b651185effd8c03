using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Lets an animation event fire an enemy's shot: the clip calls <see cref="Shoot"/> at the frame of the shot.</summary>
public class ShootTrigger : Behaviour
{
    public const string NoShooterMessage = "triggerShoot object is null";

    /// <summary>The shooter; the first one on this object or above it when not set.</summary>
    public EnemyMovement_TriggerShoot? triggerShoot;

    protected override void OnFirstFrame()
    {
        if (triggerShoot.Exists()) return;
        triggerShoot = GetComponentInParent<EnemyMovement_TriggerShoot>();
        if (triggerShoot is null) Log.Warning(NoShooterMessage);
    }

    /// <summary>Animation event.</summary>
    public virtual void Shoot()
    {
        triggerShoot.Alive()?.Shoot();
    }
}
