using Quorvelin.Engine;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.World;

/// <summary>Lets an animation event fire an enemy's shot: the clip calls <see cref="Shoot"/> at the frame of the shot.</summary>
public class ShootTrigger : Behaviour
{
    /// <summary>The shooter; the one on this object or a parent when not set.</summary>
    public EnemyMovement_TriggerShoot? triggerShoot;

    protected override void OnFirstFrame()
    {
        if (triggerShoot.Exists()) return;
        triggerShoot = GetComponentInParent<EnemyMovement_TriggerShoot>();
        if (triggerShoot is null) Log.Warning("triggerShoot object is null");
    }

    public virtual void Shoot()
    {
        triggerShoot.Alive()?.Shoot();
    }
}
