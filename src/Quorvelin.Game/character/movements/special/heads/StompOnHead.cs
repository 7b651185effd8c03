using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.World;

/// <summary>
/// A platform on an enemy's head: a mob whose foot ray touches it bounces up and the enemy takes a head stomp.
/// It never carries the mob. The enemy's last hit point switches it off, so that a body cannot be stomped.
/// </summary>
public class StompOnHead : Platform
{
    public const string NoEnemyMessage = "Unable to find the Enemy that this StompOnHead is attached to. Make sure your StompOnHead is a direct child of the enemy.";

    /// <summary>Vertical speed given to the stomping mob, units per second.</summary>
    public float characterBobble = 6.0f;

    protected DamageInfo damageInfo = new();

    protected Enemy? enemy;

    public override void Init()
    {
        base.Init();
        damageInfo = new DamageInfo(1, DamageType.HEAD_STOMP, System.Numerics.Vector2.Zero);
        enemy = transform.parent?.gameObject.GetComponent<Enemy>() ?? GetComponent<Enemy>();
        if (enemy is null) Log.Warning(NoEnemyMessage);
    }

    public override bool Collide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType != RaycastType.FOOT || args.Character is not { } mob) return false;
        mob.SetVelocityY(characterBobble);
        damageInfo.DamageCauser = mob;
        Log.Info("Stomped on head by " + mob);
        if (enemy.Alive() is not { } stomped) return false;
        stomped.Damage(damageInfo);
        if (stomped.health <= 0)
        {
            if (GetComponent<Collider>() is { } collider) collider.enabled = false;
            enabled = false;
        }
        return false;
    }
}
