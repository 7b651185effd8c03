using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// What the knock-back reactions share: a hit throws the body away from its direction, horizontal drag slows it,
/// and control returns after <see cref="explosionTime"/> (or on the ground with <see cref="cancelOnGrounded"/>),
/// never while dying.
/// </summary>
public abstract class KnockBackDamageMovement : DamageMovement
{
    public const int ForceMultiplierIndex = 0;
    public const int UseAirMovementIndex = 1;
    public const int ExplosionTimeIndex = 2;
    public const int DragIndex = 3;
    public const int FixedForceIndex = 4;
    public const int CancelOnGroundedIndex = 5;
    public const int MovementVariableCount = 6;

    public static readonly Vector2 DefaultExplosionForce = new(5, 10);

    /// <summary>Knock-back speed per unit of hit direction (or the fixed knock-back), units per second.</summary>
    public Vector2 forceMultiplier = DefaultExplosionForce;

    /// <summary>Let the default air movement move the body instead.</summary>
    public bool useAirMovement;

    /// <summary>Seconds the movement keeps control after a hit.</summary>
    public float explosionTime = 1.0f;

    /// <summary>Share of the horizontal speed lost per second.</summary>
    public float drag = 5.0f;

    /// <summary>Knock back by <see cref="forceMultiplier"/> itself, only its side taken from the hit.</summary>
    public bool fixedForce;

    /// <summary>Give control back as soon as the body is grounded.</summary>
    public bool cancelOnGrounded;

    /// <summary>Seconds left in control; counts down every frame, in control or not.</summary>
    protected float explosionTimer;

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is null || movementData.Length != MovementVariableCount)
        {
            Log.Error("Invalid movement data.");
            return this;
        }
        forceMultiplier = movementData[ForceMultiplierIndex].Vector2Value;
        useAirMovement = movementData[UseAirMovementIndex].BoolValue;
        explosionTime = movementData[ExplosionTimeIndex].FloatValue;
        drag = movementData[DragIndex].FloatValue;
        fixedForce = movementData[FixedForceIndex].BoolValue;
        cancelOnGrounded = movementData[CancelOnGroundedIndex].BoolValue;
        SetUp();
        return this;
    }

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        SetUp();
        return this;
    }

    /// <summary>Finds what the variant needs beside the settings.</summary>
    protected virtual void SetUp() { }

    protected AirMovement? DefaultAir => character.DefaultAirMovement;

    /// <summary>The knock-back of a hit: away from its direction, or the fixed vector turned away from it.</summary>
    protected Vector2 KnockBack(DamageInfo info)
    {
        var direction = info.Direction;
        if (!fixedForce) return new Vector2(-direction.X * forceMultiplier.X, -direction.Y * forceMultiplier.Y);
        return new Vector2(direction.X <= 0 ? forceMultiplier.X : -forceMultiplier.X, forceMultiplier.Y);
    }

    /// <summary>Starts the reaction: the timer, the velocity and the dying flag.</summary>
    protected void Throw(Vector2 knockBack, bool isDeath)
    {
        explosionTimer = explosionTime;
        character.Velocity = knockBack;
        this.isDeath = isDeath;
    }

    /// <summary>Slows the horizontal speed by the drag, to 0 rather than past it, and moves the body by it.</summary>
    protected void DragAndMoveSideways(float dt)
    {
        float vx = character.Velocity.X;
        float dragged = vx - vx * drag * dt;
        vx = MathF.Sign(dragged) != MathF.Sign(vx) ? 0 : dragged;
        character.SetVelocityX(vx);
        character.Translate(vx * dt, 0, true);
    }

    protected override void OnFrame()
    {
        if (explosionTimer > 0) explosionTimer -= TimeManager.FrameTime;
    }

    public override bool ForceMaintainControl()
    {
        if (isDeath) return true;
        if (cancelOnGrounded && character.Grounded) return false;
        return explosionTimer > 0;
    }

    public override bool ShouldApplyGravity => useAirMovement && DefaultAir is { } air ? air.ShouldApplyGravity : false;

    public override AnimationState AnimationState => AnimationState.HURT_NORMAL;
}
