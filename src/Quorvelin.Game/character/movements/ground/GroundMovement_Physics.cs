namespace Quorvelin.Game.Character;

/// <summary>A walk with acceleration and drag: the hero speeds up, slides to a stop and runs down slopes.</summary>
public class GroundMovement_Physics : GroundMovement, IPhysicsMovement
{
    public const int FrictionIndex = 0;
    public const int UseAnalogueIndex = 1;
    public const int SlopeAccelerationIndex = 2;
    public const int QuiesceSpeedIndex = 3;
    public const int IgnoreForceIndex = 4;
    public const int AccelerationIndex = 5;
    public const int MaxSpeedIndex = 6;
    public const int StickToGroundIndex = 7;
    public const int MovementVariableCount = 8;

    public const float DefaultFriction = 5f;
    public const bool DefaultUseAnalogue = false;
    public const float DefaultSlopeAcceleration = 0f;
    public const float DefaultQuiesceSpeed = 0.5f;
    public const float DefaultIgnoreForce = 2f;
    public const float DefaultAcceleration = 40f;
    public const float DefaultMaxSpeed = 8f;
    public const bool DefaultStickToGround = false;

    /// <summary>Drag per second, used where the ground reports no friction of its own.</summary>
    [TaggedProperty("friction")]
    public float friction = DefaultFriction;

    /// <summary>Accelerate by the stick's travel rather than by its direction alone.</summary>
    public bool useAnalogueInput = DefaultUseAnalogue;

    /// <summary>How much of gravity along a slope reaches the walk.</summary>
    public float slopeAccelerationFactor = DefaultSlopeAcceleration;

    /// <summary>Units per second below which an unforced walk stops dead.</summary>
    public float quiesceSpeed = DefaultQuiesceSpeed;

    /// <summary>Forces up to this size (units per second squared) are ignored.</summary>
    public float ignoreForce = DefaultIgnoreForce;

    /// <summary>Units per second squared at full input.</summary>
    [TaggedProperty("agility"), TaggedProperty("acceleration")]
    public float acceleration = DefaultAcceleration;

    /// <summary>Units per second.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility"), TaggedProperty("groundSpeedLimit")]
    public float maxSpeed = DefaultMaxSpeed;

    /// <summary>Put the feet back on the ground after collisions.</summary>
    public bool stickToGround = DefaultStickToGround;

    // Input or a slope pushed since the last move, so a slow walk is not stopped dead.
    protected bool hasAppliedForce;

    public static new MovementInfo Info => new("Physics/Standard", "Ground movement which uses drag and acceleration to give physics like movement.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount)) ReadPhysicsSettings(movementData, 0);
        return this;
    }

    /// <summary>Reads the eight physics settings starting at <paramref name="offset"/> of the array.</summary>
    protected void ReadPhysicsSettings(MovementVariable[] data, int offset)
    {
        friction = data[offset + FrictionIndex].FloatValue;
        useAnalogueInput = data[offset + UseAnalogueIndex].BoolValue;
        slopeAccelerationFactor = data[offset + SlopeAccelerationIndex].FloatValue;
        quiesceSpeed = data[offset + QuiesceSpeedIndex].FloatValue;
        ignoreForce = data[offset + IgnoreForceIndex].FloatValue;
        acceleration = data[offset + AccelerationIndex].FloatValue;
        maxSpeed = data[offset + MaxSpeedIndex].FloatValue;
        stickToGround = data[offset + StickToGroundIndex].BoolValue;
    }

    /// <summary>The speed the walk may not pass this frame.</summary>
    protected virtual float SpeedLimit => maxSpeed;

    /// <summary>False for movements whose body is moved by its animation instead.</summary>
    protected virtual bool TranslatesBody => true;

    public override void DoMove()
    {
        float dt = TimeManager.FrameTime;
        var input = character.Input!;
        float velocity = PhysicsWalk.Drag(character.Velocity.X, PhysicsWalk.DragCoefficient(character, friction));
        int digital = input.HorizontalAxisDigital;
        if (MathF.Abs(acceleration * digital) > ignoreForce)
        {
            float push = useAnalogueInput ? input.HorizontalAxis : digital;
            velocity += push * acceleration * dt;
            hasAppliedForce = true;
        }
        float limit = SpeedLimit;
        velocity = Math.Clamp(velocity, -limit, limit);
        if (!hasAppliedForce && MathF.Abs(velocity) < quiesceSpeed) velocity = 0;
        if (TranslatesBody) DigitalWalk.MoveAt(character, velocity);
        else character.SetVelocityX(velocity);
        hasAppliedForce = false;
    }

    public override bool SupportsSlidingOnSlopes => true;

    public override void ApplySlopeForce()
    {
        float force = PhysicsWalk.SlopeForce(character, slopeAccelerationFactor);
        if (MathF.Abs(force) <= ignoreForce) return;
        character.SetVelocityX(character.Velocity.X + force * TimeManager.FrameTime);
        hasAppliedForce = true;
    }

    public override void PostCollisionDoMove()
    {
        if (Enabled && stickToGround) SnapToGround();
    }

    public override AnimationState AnimationState
    {
        get
        {
            float velocity = character.Velocity.X;
            if (MathF.Abs(velocity) < quiesceSpeed) return AnimationState.IDLE;
            int input = character.Input!.HorizontalAxisDigital;
            if (input == 0) return AnimationState.SLIDE;
            if (MathF.Sign(velocity) != input) return AnimationState.SLIDE_DIR_CHANGE;
            return AnimationState.WALK;
        }
    }

    public override int FacingDirection => character.Input!.HorizontalAxisDigital;
}
