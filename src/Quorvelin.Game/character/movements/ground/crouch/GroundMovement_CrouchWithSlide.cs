namespace Quorvelin.Game.Character;

/// <summary>
/// A crouch begun at speed slides on, slowed by friction, until it stops; the hero stays down while a
/// ceiling would hit his head.
/// </summary>
public class GroundMovement_CrouchWithSlide : GroundMovement_Crouch
{
    /// <summary>Where the physics settings begin in the settings array.</summary>
    public const int PhysicsMovementDataIndexOffset = 5;
    public const int MinimumSpeedForSlideIndex = 10;
    public const int MaxSpeedIndex = 11;
    public new const int MovementVariableCount = 12;
    public const float DefaultMinimumSpeedForSlide = 1f;

    /// <summary>Drag per second, used where the ground reports no friction of its own.</summary>
    [TaggedProperty("friction")]
    public float friction = GroundMovement_Physics.DefaultFriction;

    public bool useAnalogueInput = GroundMovement_Physics.DefaultUseAnalogue;

    /// <summary>How much of gravity along a slope reaches the slide.</summary>
    public float slopeAccelerationFactor = GroundMovement_Physics.DefaultSlopeAcceleration;

    /// <summary>Units per second below which the slide ends.</summary>
    public float quiesceSpeed = GroundMovement_Physics.DefaultQuiesceSpeed;

    /// <summary>Slope forces up to this size are ignored.</summary>
    public float ignoreForce = GroundMovement_Physics.DefaultIgnoreForce;

    /// <summary>Units per second the hero must be moving at for a crouch to become a slide.</summary>
    public float minimumSpeedForSlide = DefaultMinimumSpeedForSlide;

    /// <summary>Units per second.</summary>
    [TaggedProperty("speed"), TaggedProperty("maxSpeed")]
    public float maxSpeed;

    protected bool sliding;

    public static new MovementInfo Info => new("Crouch/With Slide", "Crouch movement that slides when started at speed.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        var result = base.Init(character, movementData);
        if (MovementSettings.Enough(movementData, MovementVariableCount)) ReadSlideSettings(movementData);
        return result;
    }

    void ReadSlideSettings(MovementVariable[] data)
    {
        int o = PhysicsMovementDataIndexOffset;
        friction = data[o + GroundMovement_Physics.FrictionIndex].FloatValue;
        useAnalogueInput = data[o + GroundMovement_Physics.UseAnalogueIndex].BoolValue;
        slopeAccelerationFactor = data[o + GroundMovement_Physics.SlopeAccelerationIndex].FloatValue;
        quiesceSpeed = data[o + GroundMovement_Physics.QuiesceSpeedIndex].FloatValue;
        ignoreForce = data[o + GroundMovement_Physics.IgnoreForceIndex].FloatValue;
        minimumSpeedForSlide = data[MinimumSpeedForSlideIndex].FloatValue;
        maxSpeed = data[MaxSpeedIndex].FloatValue;
    }

    public bool IsSliding => sliding;

    public override bool ForceMaintainControl() => sliding || character.WouldHitHeadThisFrame;

    public override void GainControl()
    {
        sliding = MathF.Abs(character.Velocity.X) >= minimumSpeedForSlide;
        base.GainControl();
    }

    public override void LosingControl()
    {
        sliding = false;
        base.LosingControl();
    }

    public override void DoMove()
    {
        if (!sliding)
        {
            DoMoveWhenSlow();
            return;
        }
        float velocity = PhysicsWalk.Drag(character.Velocity.X, PhysicsWalk.DragCoefficient(character, friction));
        velocity = Math.Clamp(velocity, -maxSpeed, maxSpeed);
        if (MathF.Abs(velocity) < quiesceSpeed)
        {
            velocity = 0;
            sliding = false;
        }
        DigitalWalk.MoveAt(character, velocity);
    }

    /// <summary>Once the slide has stopped: the plain crouch stands still.</summary>
    protected virtual void DoMoveWhenSlow() => character.SetVelocityX(0);

    public override bool SupportsSlidingOnSlopes => sliding;

    public override void ApplySlopeForce()
    {
        float force = PhysicsWalk.SlopeForce(character, slopeAccelerationFactor);
        if (MathF.Abs(force) > ignoreForce) character.SetVelocityX(character.Velocity.X + force * TimeManager.FrameTime);
    }

    public override AnimationState AnimationState => sliding ? AnimationState.CROUCH_SLIDE : AnimationState.CROUCH;

    public override int FacingDirection => sliding ? MathF.Sign(character.Velocity.X) : base.FacingDirection;
}
