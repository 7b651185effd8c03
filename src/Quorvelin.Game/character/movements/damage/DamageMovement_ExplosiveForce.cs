using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>A plain knock-back: thrown away from the hit, slowed by drag, pulled down by gravity, no bounces.</summary>
public class DamageMovement_ExplosiveForce : KnockBackDamageMovement
{
    public static new MovementInfo Info { get; } = new("Explosion Force", "A damage movement which knocks back the character.");

    /// <summary>The velocity given by the hit.</summary>
    protected System.Numerics.Vector2 explosionForce;

    public override void Damage(DamageInfo info, bool isDeath)
    {
        damageInfo = info;
        explosionForce = KnockBack(info);
        Throw(explosionForce, isDeath);
    }

    public override void DoMove()
    {
        if (useAirMovement)
        {
            DefaultAir?.DoOverridenMove(true, true, 0, ButtonState.NONE);
            return;
        }
        float dt = TimeManager.FrameTime;
        DragAndMoveSideways(dt);
        if (!character.Grounded) character.AddVelocity(0, dt * character.DefaultGravity, false);
        character.Translate(0, character.Velocity.Y * dt, true);
    }
}
