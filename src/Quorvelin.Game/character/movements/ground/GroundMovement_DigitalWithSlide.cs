namespace Quorvelin.Game.Character;

/// <summary>The digital walk that slides on when the player lets go, slowed by friction until it stops.</summary>
public class GroundMovement_DigitalWithSlide : GroundMovement
{
    public const int SpeedIndex = 0;
    public const int FrictionIndex = 1;
    public const int QuiesceSpeedIndex = 2;
    public const int MovementVariableCount = 3;
    public const float DefaultFriction = 5f;
    public const float DefaultQuiesceSpeed = 0.5f;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Drag per second while sliding, used where the ground reports no friction of its own.</summary>
    [TaggedProperty("friction")]
    public float friction = DefaultFriction;

    /// <summary>A slide slower than this, units per second, stops dead.</summary>
    public float quiesceSpeed = DefaultQuiesceSpeed;

    public static new MovementInfo Info => new("Digital/With Slide", "Digital ground movement that slides to a stop when the input is released.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount, "Invalid mvoement data"))
        {
            speed = movementData[SpeedIndex].FloatValue;
            friction = movementData[FrictionIndex].FloatValue;
            quiesceSpeed = movementData[QuiesceSpeedIndex].FloatValue;
        }
        return this;
    }

    bool Sliding => character.Input!.HorizontalAxisDigital == 0 && character.Velocity.X != 0;

    public override void DoMove()
    {
        if (character.Input!.HorizontalAxisDigital != 0)
        {
            DigitalWalk.Move(character, speed);
            return;
        }
        float velocity = PhysicsWalk.Drag(character.Velocity.X, PhysicsWalk.DragCoefficient(character, friction));
        if (MathF.Abs(velocity) < quiesceSpeed) velocity = 0;
        DigitalWalk.MoveAt(character, velocity);
    }

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => Sliding ? AnimationState.SLIDE : DigitalWalk.WalkOrIdle(character);

    public override int FacingDirection => DigitalWalk.Facing(character);
}
