using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// An attack movement whose attacks each launch a volley: several shots, each from its own pool, with its own
/// offset, delay, angle and mirroring. A volley deals a share of the equipped weapon's damage, rounded up, and
/// ends the hero's full crouch.
/// </summary>
public class MultiProjectileAttacks : BasicAttacks
{
    public const string DirectFireMessage = "Multi-projectile attack does not support InstantiateProjectile() being called directly";

    /// <summary>The volleys; they are appended to the movement's own list, which content leaves empty.</summary>
    public List<MultiProjectileAttackData> projectileData = [];

    /// <summary>Share of the equipped weapon's first attack that a volley deals.</summary>
    public float damageRatio = 0.5f;

    /// <summary>The slot whose equipped weapon gives the damage.</summary>
    public AttackActivationGroup? attackGroup;

    protected GroundMovement_CrouchNoCrawl? _crouchMovement;

    bool crouchLookedUp;

    public static new MovementInfo Info => new("Multi Projectile Attacks", "Projectile attacks that luanch more than one projectile.");

    public override int ObjectPoolInitCount => 4;

    public override void PostInit()
    {
        foreach (var volley in projectileData)
        {
            attacks.Add(volley);
            foreach (var shot in volley.projectileData)
                if (shot.projectileTemplate.Exists())
                    shot.projectilePool = Runtime.Current.Pools.Get(PoolPrefix + shot.projectileTemplate!.name, shot.projectileTemplate, ObjectPoolInitCount);
        }
        base.PostInit();
    }

    public override void StartAttack(int attackIndex)
    {
        StopAllRoutines();
        currentAttack = attackIndex;
        currentAttackTimer = 0;
        CrouchSkill.CancelFullState(CrouchSkill.Find(ref _crouchMovement, ref crouchLookedUp, character));
        StartRoutine(DoProjectileAttack(attackIndex));
    }

    protected override IEnumerator DoProjectileAttack(int attackIndex)
    {
        var attack = attacks[attackIndex];
        // With several volleys the first one's damage is written while each fires its own (left as it is).
        if (attackGroup?.GetActiveAttackData() is { } weapon)
            attacks[0].damageAmount = SpecialAttackDamage.Share(damageRatio, weapon.damageAmount);
        if (attack is MultiProjectileAttackData volley)
            foreach (var shot in volley.projectileData) StartRoutine(FireSingleProjectile(volley, shot));
        // The volley's costs, once per volley, overlay or not.
        ConditionsActivated();
        while (currentAttackTimer < attack.attackTime)
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return null;
        }
        EndAttack(attackIndex);
    }

    /// <summary>Fires one shot of the volley after its delay, on the engine's clock, and takes one unit of ammunition for it.</summary>
    protected virtual IEnumerator FireSingleProjectile(MultiProjectileAttackData attack, MultiProjectileData data)
    {
        int volleyIndex = currentAttack;
        yield return new WaitForSeconds(data.delay);
        var aimer = projectileAimer.Alive();
        int facing = character.LastFacedDirection;
        var position = character.Transform.position;
        if (aimer is not null) position += aimer.GetAimOffset(character).ToVector3();
        position += new Vector3(data.positionOffset.X * facing, data.positionOffset.Y, 0);
        if (data.projectilePool?.Take(position, Quaternion.Identity).Alive()?.GetComponent<Projectile>() is not { } projectile) yield break;
        var direction = new Vector2(facing == 0 ? 1 : facing, 0);
        if (aimer is not null) direction = aimer.GetAimDirection(character);
        direction = Vector2.Transform(direction, Rotations.AboutZ(data.angleOffset * facing));
        if (data.flipX) direction.X = -direction.X;
        if (data.flipY) direction.Y = -direction.Y;
        projectile.Fire(attack.damageAmount, attack.damageType, direction, character);
        projectile.Finish();
        if (volleyIndex >= 0 && volleyIndex < attacks.Count) ConsumeAmmo(attacks[volleyIndex]);
    }

    public override void InstantiateProjectile(int attackIndex) => Log.Warning(DirectFireMessage);
}
