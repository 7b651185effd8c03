using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>On an enemy's death effect: gives the effect back to its pool when its animation ends.</summary>
public class CDeathEffectCtrl : Behaviour
{
    /// <summary>The pool of this effect's object; none outside a pool.</summary>
    public Pool? po;

    protected override void OnCreate() => po = Pool.Of(gameObject);

    /// <summary>Animation event on the effect's last frame.</summary>
    public virtual void OnFinishAnimation() => PooledEffect.Return(gameObject, po);
}
