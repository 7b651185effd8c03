using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A flight after the hero for <see cref="flyTime"/> seconds from the moment it gains control, striking the
/// shooting pose on the fire timer; the animation's shot event fires at the hero. It holds control until the
/// flight is over, then reports completion every frame until the state changes.
/// </summary>
public class EnemyMovement_TomKeeper_AirShoot : EnemyMovement_TriggerShoot
{
    public new const string Name = "TomKeeper_AirShoot";
    public new const string Description = "Flies after the hero for a while, shooting at him.";

    public static new MovementInfo Info => new(Name, Description);

    public const string GainControlMessage = "gain control";

    /// <summary>Signed horizontal speed in units per second; its sign is the direction of flight.</summary>
    public float speed;

    /// <summary>Has no effect.</summary>
    public bool bounceOnHit;

    /// <summary>Seconds a flight lasts.</summary>
    public float flyTime = 10;

    public float flyTimer;

    /// <summary>Has no effect here.</summary>
    public CEnemySummoner? enemySummoner;

    public Character.Character? character;

    public override AnimationState AnimationState =>
        setAnimationState && isShooting ? AnimationState.ATTACK_SHOOT : AnimationState.AIRBORNE;

    public override int FacingDirection => Math.Sign(speed);

    protected override void OnFrame()
    {
        CountFireTimer();
        if (flyTime > 0 && flyTimer > 0) flyTimer -= TimeManager.FrameTime;
    }

    public override void GainingControl()
    {
        Log.Info(GainControlMessage);
        flyTimer = flyTime;
    }

    public override bool DoMove()
    {
        if (enemy.Alive() is not { } body) return false;
        if (flyTimer <= 0)
        {
            body.MovementComplete();
            return true;
        }
        if (firingTimer <= 0) DoShoot();
        // The loader may switch the hero on after the boss starts: until he is there it flies on as it faces.
        if (Hero() is { } hero)
        {
            float heroX = hero.transform.position.X, x = body.transform.position.X;
            if (MathF.Abs(x - heroX) < EnemyMovement_PatrolToCharacter.LevelDistance) return false;
            if ((speed > 0 && heroX <= x) || (speed < 0 && heroX >= x)) speed = -speed;
        }
        body.Translate(speed * PatrolBand.SlopeFactor(body) * TimeManager.FrameTime, 0, false);
        return false;
    }

    /// <summary>The scene's first hero, looked for until found.</summary>
    protected Character.Character? Hero()
    {
        if (!character.Exists()) character = GameObject.FindFirst<Character.Character>();
        return character;
    }

    /// <summary>At the hero; with no hero in the scene, along the aim as any shooter.</summary>
    public override Projectile? IntantiateProjectile()
    {
        if (enemy.Alive() is not { } shooter) return null;
        var direction = Hero() is { } hero
            ? Vectors.NormalizedOrZero((hero.transform.position - transform.position).XY())
            : AimDirection(shooter);
        return FireFromPool(shooter, direction);
    }

    public override bool LosingControl() => flyTimer > 0;
}
