namespace Quorvelin.Game.Character;

/// <summary>After a fall the hero shows a landing for a moment, standing still or, if allowed, walking on.</summary>
public class GroundMovement_SimpleLand : GroundMovement
{
    public const int LandTimeIndex = 0;
    public const int AllowWalkIndex = 1;
    public const int MovementVariableCount = 2;

    /// <summary>A landing at or below this vertical speed (units per second) shows.</summary>
    public const float MinSpeedForLand = -0.5f;

    public const string DefaultMessage =
        "The Land movement can't be the default ground movement while it allows walking. Disabling character.";

    /// <summary>Seconds the landing shows.</summary>
    public float landTime;

    /// <summary>Let the default ground movement move the body while the landing shows.</summary>
    public bool allowWalk;

    float landTimer;

    // Set on the landing frame and cleared by the first move; see Landed.
    bool landedThisFrame;

    public static new MovementInfo Info => new("Special/Land", "Plays a landing animation after a fall.");

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        RefuseAsDefault();
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount)) ReadSettings(movementData);
        RefuseAsDefault();
        return this;
    }

    /// <summary>Reads this movement's settings from the array, which is long enough.</summary>
    protected virtual void ReadSettings(MovementVariable[] data)
    {
        landTime = data[LandTimeIndex].FloatValue;
        allowWalk = data[AllowWalkIndex].BoolValue;
    }

    // Walking is the default ground movement's work, so a walking landing cannot be that default.
    void RefuseAsDefault()
    {
        if (allowWalk) DefaultForwarding.RefuseWhenDefaultGround(character, this, DefaultMessage);
    }

    public bool IsLanding => landTimer > 0;

    /// <summary>The vertical speed the hero came down with on the landing frame.</summary>
    protected float LandingSpeed => character.PreviousVelocity.Y;

    public override bool WantsGroundControl()
    {
        if (!IsLanding && Landing.JustLanded(character, MinSpeedForLand))
        {
            landTimer = landTime;
            landedThisFrame = IsLanding;
        }
        if (IsLanding && character.IsAttacking) landTimer = 0;
        return IsLanding;
    }

    /// <summary>
    /// Called once, in the first move of a landing that shows. Not during the choice of control: a hit or a
    /// death started there would at once be taken over by the landing.
    /// </summary>
    protected virtual void Landed() { }

    public override void LosingControl()
    {
        landTimer = 0;
        landedThisFrame = false;
        if (allowWalk) character.DefaultGroundMovement?.LosingControl();
    }

    public override void DoMove()
    {
        if (landedThisFrame)
        {
            landedThisFrame = false;
            Landed();
            // A hard landing may have hurt or killed the hero; the damage movement has the body now.
            if (character.ActiveMovement != this) return;
        }
        landTimer -= TimeManager.FrameTime;
        if (allowWalk) character.DefaultGroundMovement?.DoMove();
        else character.SetVelocityX(0);
    }

    public override void PostCollisionDoMove()
    {
        if (allowWalk) character.DefaultGroundMovement?.PostCollisionDoMove();
        else DigitalWalk.SnapUnlessRotating(this);
    }

    public override AnimationState AnimationState => AnimationState.LAND;

    public override int FacingDirection => allowWalk ? character.DefaultGroundMovement?.FacingDirection ?? 0 : 0;
}
