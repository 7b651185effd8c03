using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.Character;

/// <summary>How a directional swimmer strokes.</summary>
public enum DirectionalSwimType
{
    /// <summary>A stroke whenever the last one is over.</summary>
    AUTO_STROKE = 0,

    /// <summary>A stroke while jump is held.</summary>
    JUMP_TO_STROKE = 1,

    /// <summary>Swims on in the held direction at <c>swimSpeed</c>, plus a stroke on each jump press.</summary>
    SWIM_PLUS_STROKE = 2,
}

/// <summary>
/// Swims in any direction held, optionally along the surface; a jump at the surface leaves the water with a
/// jump. Takes no drowning damage.
/// </summary>
public class SpecialMovement_DirectionalSwim : SpecialMovement_Swim
{
    public const int FaceInHeldDirectionIndex = 8;
    public const int HoldJumpToSwimIndex = 9;
    public const int SwimSpeedIndex = 10;
    public new const int MovementVariableCount = 11;

    public new const float DefaultSwimGravity = 0.0f;
    public new const float DefaultTerminalVelocity = -3.5f;
    public new const float DefaultStrokeSpeed = 0.75f;
    public static new readonly Vector2 DefaultStrokeAcceleration = new(5, 0);

    /// <summary>Units per second below which a swimmer points up rather than along its velocity.</summary>
    public const float MinSpeedForRotate = 0.5f;

    /// <summary>A held direction shorter than this counts as none.</summary>
    const float HeldDirectionThreshold = 0.01f;

    /// <summary>How long a stroke's burst may exceed <see cref="swimSpeed"/>, in strokes; step 1 of the move ends it early.</summary>
    const float BurstStrokes = 25;

    public static new MovementInfo Info => new("Swim/Directional", "A swim movement which lets the character swim in any direction.");

    /// <summary>A stroking swimmer points where the input points rather than where it moves.</summary>
    public bool faceInHeldDirection;

    public DirectionalSwimType swimType;

    /// <summary>Cruising speed of <see cref="DirectionalSwimType.SWIM_PLUS_STROKE"/>, units per second.</summary>
    public float swimSpeed;

    /// <summary>Seconds during which a stroke's burst is not slowed to <see cref="swimSpeed"/>.</summary>
    protected float limitVelocityTimer;

    public SpecialMovement_DirectionalSwim()
    {
        swimGravity = DefaultSwimGravity;
        swimTerminalVelocity = DefaultTerminalVelocity;
        strokeSpeed = DefaultStrokeSpeed;
        strokeAcceleration = DefaultStrokeAcceleration;
    }

    protected override int SettingsCount => MovementVariableCount;

    protected override bool TakesDrowningDamage => false;

    protected override void ReadSettings(MovementVariable[] data)
    {
        ReadSwimSettings(data);
        faceInHeldDirection = data[FaceInHeldDirectionIndex].BoolValue;
        swimType = (DirectionalSwimType)data[HoldJumpToSwimIndex].IntValue;
        swimSpeed = data[SwimSpeedIndex].FloatValue;
        limitVelocityTimer = strokeSpeed * 0.5f;
    }

    /// <summary>The held direction, of length 1, or zero without input.</summary>
    public Vector2 SwimDirection
    {
        get
        {
            var input = character.Input;
            return input is null ? Vector2.Zero : Vectors.NormalizedOrZero(new Vector2(input.HorizontalAxis, input.VerticalAxis));
        }
    }

    bool HasSwimDirection(Vector2 direction) => direction.Length() > HeldDirectionThreshold;

    public virtual bool IsStroking() => swimType switch
    {
        DirectionalSwimType.AUTO_STROKE => true,
        DirectionalSwimType.JUMP_TO_STROKE => character.Input?.JumpButton == ButtonState.HELD,
        _ => character.Input?.JumpButton == ButtonState.DOWN,
    };

    public override void SurfaceSwim() => isOnSurface = true;

    bool JumpsOffSurface => isOnSurface && character.Input?.JumpButton == ButtonState.DOWN;

    public override bool WantsSpecialMove() => swimStarted && !JumpsOffSurface;

    public override bool ForceMaintainControl() => swimStarted && !JumpsOffSurface;

    /// <summary>Losing control ends the swim with a jump out of the water.</summary>
    public override void LosingControl()
    {
        swimStarted = false;
        character.SetVelocityX(0);
        character.SetVelocityY(0);
        swimStrokeTimer = strokeSpeed * 0.5f;
        limitVelocityTimer = strokeSpeed * 0.5f;
        character.DefaultAirMovement?.DoOverridenJump(ExitJumpHeight, 2);
    }

    protected override void CountDownTimers(float dt)
    {
        base.CountDownTimers(dt);
        if (limitVelocityTimer > 0) limitVelocityTimer -= dt;
    }

    public override void DoMove()
    {
        float dt = TimeManager.FrameTime;
        var velocity = character.Velocity;
        var direction = SwimDirection;
        bool hasDirection = HasSwimDirection(direction);
        bool stroking = IsStroking();
        bool plusStroke = swimType == DirectionalSwimType.SWIM_PLUS_STROKE;

        if (velocity.Length() < swimSpeed) limitVelocityTimer = 0;
        velocity += StrokeOrSwim(direction, hasDirection, stroking, plusStroke);
        velocity.Y = Sink(velocity.Y, dt, hasDirection, stroking, plusStroke);
        if (character.Grounded || (swimGravity < 0 && swimStrokeTimer <= 0 && !stroking))
            velocity.X += xAcceleration * (character.Input?.HorizontalAxisDigital ?? 0) * dt;
        velocity = SlowDown(velocity, dt, hasDirection, plusStroke);

        if (isOnSurface && velocity.Y > 0) velocity.Y = 0;
        velocity = CapLength(velocity, maxSpeedInX);
        character.SetVelocityX(velocity.X);
        character.SetVelocityY(velocity.Y);
        character.Translate(velocity.X * dt, velocity.Y * dt, true);
    }

    /// <summary>What this frame's stroke, or the steady swim of <see cref="DirectionalSwimType.SWIM_PLUS_STROKE"/>, adds.</summary>
    Vector2 StrokeOrSwim(Vector2 direction, bool hasDirection, bool stroking, bool plusStroke)
    {
        var stroke = strokeAcceleration.X * direction;
        // At the surface a stroke cannot lift the swimmer out of the water.
        if (isOnSurface && stroke.Y > 0) stroke.Y = 0;
        if (swimStrokeTimer <= 0 && stroking)
        {
            swimStrokeTimer = strokeSpeed;
            limitVelocityTimer = strokeSpeed * BurstStrokes;
            return stroke;
        }
        return plusStroke && limitVelocityTimer <= 0 && hasDirection ? stroke * 0.5f : Vector2.Zero;
    }

    float Sink(float vy, float dt, bool hasDirection, bool stroking, bool plusStroke)
    {
        if (character.Grounded || (hasDirection && (stroking || plusStroke))) return vy;
        if (swimStrokeTimer > strokeSpeed / 2.5f && character.WouldHitHeadThisFrame) return vy;
        vy += swimGravity * dt;
        if (vy < swimTerminalVelocity) vy -= vy * drag * dt;
        return vy > 0 ? 0 : vy;
    }

    Vector2 SlowDown(Vector2 velocity, float dt, bool hasDirection, bool plusStroke)
    {
        if (plusStroke && hasDirection && limitVelocityTimer <= 0 && velocity.Length() > swimSpeed)
            return Vectors.NormalizedOrZero(velocity) * swimSpeed;
        return new Vector2(DragToward0(velocity.X, dt), DragToward0(velocity.Y, dt));
    }

    /// <summary>A maximum below 0 holds the swimmer still rather than dividing a zero velocity by its length.</summary>
    static Vector2 CapLength(Vector2 v, float max)
    {
        float length = v.Length();
        float cap = MathF.Max(max, 0);
        return length > cap ? v * (cap / length) : v;
    }

    /// <summary>The direction a sprite of the swimmer should point, of length 1.</summary>
    public virtual Vector2 SwimFacingDirection
    {
        get
        {
            if (swimType != DirectionalSwimType.SWIM_PLUS_STROKE && !IsStroking()) return Vector2.UnitY;
            if (faceInHeldDirection)
            {
                var held = SwimDirection;
                return HasSwimDirection(held) ? held : Vector2.UnitY;
            }
            var velocity = character.Velocity;
            return velocity.Length() < MinSpeedForRotate ? Vector2.UnitY : Vectors.NormalizedOrZero(velocity);
        }
    }
}
