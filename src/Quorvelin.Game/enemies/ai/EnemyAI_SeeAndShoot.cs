using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Shoots for <see cref="shootStateTime"/> after it sees the hero ahead, aiming at him; else patrols or stands,
/// by <see cref="activityRate"/>.
/// </summary>
public class EnemyAI_SeeAndShoot : EnemyAI
{
    public float sightDistance = 5;

    /// <summary>Height of the sight ray above the AI's position.</summary>
    public float yOffset;

    public LayerMask sightLayers;

    public float shootStateTime;

    /// <summary>Percent chance that a decision without shooting patrols rather than stands.</summary>
    public int activityRate;

    protected Transform? myTransform;

    protected float shootStateTimer;

    protected Vector3 offset;

    protected override void OnFrame() => ShootSpell.CountDown(ref shootStateTimer, TimeManager.FrameTime);

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = transform;
        offset = new Vector3(0, yOffset, 0);
    }

    /// <summary>The hero at the sight ray's first hit, or none.</summary>
    protected Character.Character? SeeCharacter() =>
        enemy is null ? null : HeroSight.CharacterOf(HeroSight.Ahead(enemy, transform.position + offset, sightDistance, sightLayers).collider);

    public override bool Sense()
    {
        var hero = SeeCharacter();
        CurrentTarget = hero;
        if (hero is null) return false;
        shootStateTimer = shootStateTime;
        return true;
    }

    public override EnemyState Decide()
    {
        int draw = HeroSight.Percent();
        if (shootStateTimer > 0) return EnemyState.SHOOTING;
        return draw < activityRate ? EnemyState.PATROL : EnemyState.DEFAULT;
    }
}
