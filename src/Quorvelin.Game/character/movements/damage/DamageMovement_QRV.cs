using System.Numerics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero's reaction to a hit: a knock-back that bounces twice, at 70 % and then 49 % of the first throw, on the
/// next two landings after flight. In water it only pushes the body sideways.
/// </summary>
public class DamageMovement_QRV : KnockBackDamageMovement
{
    /// <summary>Each bounce throws at this share of the one before.</summary>
    const float BounceShare = 0.7f;

    public static new MovementInfo Info { get; } = new("Bubble QRV", "A damage movement which knocks back the character.");

    /// <summary>Which part of the knock-back runs.</summary>
    public enum DamagedStat
    {
        Start = 0,
        First = 1,
        Second = 2,
        Third = 3,
    }

    /// <summary>The velocity given by the hit.</summary>
    protected Vector2 explosionForce1;

    /// <summary>The velocity of the first bounce.</summary>
    protected Vector2 explosionForce2;

    /// <summary>The velocity of the second bounce.</summary>
    protected Vector2 explosionForce3;

    protected DamagedStat damagedStat = DamagedStat.Start;

    /// <summary>The body has been airborne since the last velocity change.</summary>
    protected bool wasAir;

    /// <summary>The character's swimming movement; may be absent.</summary>
    protected SpecialMovement_Swim? swimMovement;

    protected override void SetUp() => swimMovement = character.GetComponentInChildren<SpecialMovement_Swim>(true);

    bool Swimming => swimMovement is not null && swimMovement.ForceMaintainControl();

    public override void Damage(DamageInfo info, bool isDeath)
    {
        damageInfo = info;
        // A new throw is a velocity change: flight before it must not count as a landing of this one.
        wasAir = false;
        if (Swimming)
        {
            var push = new Vector2(-info.Direction.X * forceMultiplier.X, -info.Direction.Y * forceMultiplier.Y);
            explosionForce1 = push;
            Throw(push, isDeath);
            damagedStat = DamagedStat.First;
            return;
        }
        var knockBack = KnockBack(info);
        explosionForce1 = knockBack;
        Throw(knockBack, isDeath);
        explosionForce2 = BounceShare * explosionForce1;
        explosionForce3 = BounceShare * explosionForce2;
        damagedStat = DamagedStat.First;
    }

    public override void DoMove()
    {
        float dt = TimeManager.FrameTime;
        if (Swimming)
        {
            // The water holds the body vertically.
            DragAndMoveSideways(dt);
            return;
        }
        if (useAirMovement)
        {
            DefaultAir?.DoOverridenMove(true, true, 0, ButtonState.NONE);
            return;
        }
        DragAndMoveSideways(dt);
        if (character.Grounded) Bounce();
        else
        {
            character.AddVelocity(0, dt * character.DefaultGravity, false);
            wasAir = true;
        }
        character.Translate(0, character.Velocity.Y * dt, true);
    }

    /// <summary>The first two landings after flight throw the body again; a third lands for good.</summary>
    void Bounce()
    {
        if (!wasAir) return;
        if (damagedStat == DamagedStat.First)
        {
            character.Velocity = explosionForce2;
            damagedStat = DamagedStat.Second;
            wasAir = false;
        }
        else if (damagedStat == DamagedStat.Second)
        {
            character.Velocity = explosionForce3;
            damagedStat = DamagedStat.Third;
            wasAir = false;
        }
    }
}
