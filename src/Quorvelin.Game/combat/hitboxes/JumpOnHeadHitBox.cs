using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's stomp box: while the hero falls it damages what it lands on and bounces him up; while he does
/// not fall it can kick an enemy that hides. It has no timed window: it hits whenever its collider is on.
/// </summary>
public class JumpOnHeadHitBox : CharacterHitBox
{
    public const string NotOnCharacterMessage = "This script should be attached to a Character.";

    public int damageAmount;

    /// <summary>World units of the bounce.</summary>
    public float bobbleHeight;

    /// <summary>The bounce is a jump of the default air movement rather than a set vertical speed.</summary>
    public bool doBobbleAsJump;

    public bool kickHidingEnemies;

    protected override void OnFirstFrame() => Init();

    /// <summary>Builds the box's record from <see cref="damageAmount"/>: physical, with the owner as causer.</summary>
    public virtual void Init() => Init(new DamageInfo(damageAmount, DamageType.PHYSICAL, Vector2.Zero));

    public override bool DoHit(Collider other)
    {
        var owner = character;
        var falling = owner is not null && (owner.Velocity.Y < 0 || owner.PreviousVelocity.Y < 0);
        if (!falling) return kickHidingEnemies && Kick(other);
        if (!base.DoHit(other)) return false;
        DoBobble();
        StartRoutine(ResetCollider());
        return true;
    }

    /// <summary>Damages a hiding enemy once until the next stomp resets the box; no bounce, no hit report.</summary>
    bool Kick(Collider other)
    {
        if (hasHitCharacter || damageInfo is null) return false;
        var hurtable = other.GetComponent<IHurtable>();
        if (hurtable?.Mob is not Enemy { State: EnemyState.HIDING }) return false;
        var d = transform.position - other.transform.position;
        damageInfo.Direction = new Vector2(d.X, d.Y);
        hurtable.Damage(damageInfo);
        hasHitCharacter = true;
        return true;
    }

    /// <summary>Bounces the owner up by <see cref="bobbleHeight"/>.</summary>
    public virtual void DoBobble()
    {
        if (character is not Character.Character hero)
        {
            Log.Warning(NotOnCharacterMessage);
            return;
        }
        if (doBobbleAsJump) hero.DefaultAirMovement?.DoOverridenJump(bobbleHeight, 1);
        else hero.SetVelocityY(MathF.Sqrt(-2 * hero.Gravity * bobbleHeight));
    }

    protected virtual IEnumerator ResetCollider()
    {
        yield return null;
        hasHitCharacter = false;
    }
}
