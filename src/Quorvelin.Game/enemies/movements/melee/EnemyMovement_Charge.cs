using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Runs in one direction, the sign of its speed, and fires a shot on its own timer as it goes.</summary>
public class EnemyMovement_Charge : EnemyMovement
{
    public new const string Name = "Charge";
    public new const string Description = "Run in one direction, optionally firing.";

    public static new MovementInfo Info => new(Name, Description);

    public const string ShootOverride = "SHOOT";

    /// <summary>Units per second; its sign is the direction.</summary>
    public float speed;

    /// <summary>Turn round after hitting the hero.</summary>
    public bool bounceOnHit;

    /// <summary>Seconds between shots; 0 or less never fires.</summary>
    public float rateOfFire = 2;

    /// <summary>Seconds the shooting pose is held. The fire timer runs only while this is above 0, so 0 fires once.</summary>
    public float shootTime = 0.25f;

    public GameObject? projectileTemplate;

    public int damageAmount;

    public DamageType damageType;

    /// <summary>The animation while charging.</summary>
    public AnimationState animationState = AnimationState.WALK;

    /// <summary>Seconds to the next shot.</summary>
    public float firingTimer;

    /// <summary>The aimer on this object, when there is one.</summary>
    public ProjectileAimer? projectileAimer;

    // Shots whose pose is still held (they overlap when rateOfFire < shootTime); switching the object off ends
    // their routines before they let the pose go.
    int posesHeld;

    public override AnimationState AnimationState => animationState;

    public override int FacingDirection => MathF.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        projectileAimer = GetComponent<ProjectileAimer>();
        return this;
    }

    protected override void OnFrame()
    {
        if (shootTime > 0) firingTimer -= TimeManager.FrameTime;
    }

    public override bool DoMove()
    {
        if (!CanCharge) return false;
        FireWhenDue();
        enemy!.Translate(speed * TimeManager.FrameTime, 0, false);
        return true;
    }

    /// <summary>Charging runs in DEFAULT, CHARGING or FALLING.</summary>
    protected bool CanCharge => enemy is { State: EnemyState.DEFAULT or EnemyState.CHARGING or EnemyState.FALLING };

    protected void FireWhenDue()
    {
        if (firingTimer <= 0 && rateOfFire > 0) DoShoot();
    }

    public override void HitCharacter(Character.Character character, DamageInfo info)
    {
        if (bounceOnHit) speed = -speed;
    }

    public override void SwitchDirection() => speed = -speed;

    /// <summary>Turns the charge to run against the horizontal direction of <paramref name="direction"/>.</summary>
    public override void SetDirection(Vector2 direction)
    {
        if ((direction.X > 0 && speed > 0) || (direction.X < 0 && speed < 0)) speed = -speed;
    }

    public virtual void DoShoot()
    {
        firingTimer = rateOfFire;
        StartRoutine(ShootRoutine());
    }

    public virtual IEnumerator ShootRoutine()
    {
        var body = enemy!;
        if (projectileTemplate.Exists())
        {
            var position = body.transform.position;
            if (projectileAimer is not null)
            {
                var offset = projectileAimer.GetAimOffset(body);
                position += new Vector3(offset.X, offset.Y, 0);
            }
            var shot = Instantiate(projectileTemplate, position, Quaternion.Identity);
            if (shot.GetComponent<Projectile>() is { } projectile)
            {
                var direction = projectileAimer is not null ? projectileAimer.GetAimDirection(body) : new Vector2(body.LastFacedDirection, 0);
                projectile.Fire(damageAmount, damageType, direction, body);
            }
        }
        body.AddAnimationOverride(ShootOverride);
        posesHeld++;
        yield return new WaitForSeconds(shootTime);
        posesHeld--;
        body.RemoveAnimationOverride(ShootOverride);
    }

    /// <summary>Cut off mid-pose by leaving activation range, the enemy lets the pose go as the shot's end would.</summary>
    protected override void OnDisabled()
    {
        if (posesHeld == 0 || gameObject.activeInHierarchy) return;
        posesHeld = 0;
        enemy.Alive()?.RemoveAnimationOverride(ShootOverride);
    }
}
