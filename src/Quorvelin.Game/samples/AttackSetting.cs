using Quorvelin.Engine;

namespace Quorvelin.Game.Samples;

/// <summary>What a sample actor shoots, from where, and its timing in seconds of the engine's scaled time.</summary>
public sealed class AttackSetting
{
    public GameObject? attackTemplate;
    public Transform? attackPoint;
    public float preAttackDelay = 0.3f;
    public float attackDelay = 0.5f;
    public float lastComboDelay = 0.3f;
    public int maxCombo = 5;

    /// <summary>Gives the actor an attack point of its own where the content set none.</summary>
    internal void EnsureAttackPoint(Transform actor)
    {
        if (attackPoint.Exists()) return;
        // At the actor, not at the world's origin, so that its shots start where it stands.
        var point = new GameObject("Attack Point").transform;
        point.SetPositionAndRotation(actor.position, actor.rotation);
        point.SetParent(actor, worldPositionStays: true);
        attackPoint = point;
    }

    /// <summary>A copy of the bullet template at the attack point, its damage set for the shooter.</summary>
    internal void Fire(EventStatus? shooter, string shooterTag)
    {
        var point = attackPoint.Alive();
        if (!attackTemplate.Exists() || point is null) return;
        var bullet = EngineObject.Instantiate(attackTemplate, point.position, point.rotation);
        bullet.GetComponent<BulletStatus>()?.Setting(shooter?.attack ?? 0, shooterTag);
    }
}
