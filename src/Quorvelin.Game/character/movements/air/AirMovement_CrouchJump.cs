namespace Quorvelin.Game.Character;

/// <summary>
/// The default air movement's jump taken from a crouch, keeping the crouched body in the air: it jumps while the
/// crouch's input is held and shows the crouched jump, airborne and fall states.
/// </summary>
public class AirMovement_CrouchJump : AirMovement_Wrapper
{
    public static new MovementInfo Info { get; } =
        new("Wrapper/Crouch Jump", "Air movement which keeps the crouch while jumping.");

    /// <summary>The character's crouch; without one this movement never takes control.</summary>
    protected GroundMovement_Crouch? crouch;

    /// <summary>The body was shrunk by this movement and must grow back when it lets go.</summary>
    protected bool keptCrouch;

    public override Movement? Init(Character character)
    {
        base.Init(character);
        crouch = character.GetComponentInChildren<GroundMovement_Crouch>(true);
        return this;
    }

    /// <summary>A family component may name this movement; it has no settings to read.</summary>
    public override Movement? Init(Character character, MovementVariable[]? movementData) => Init(character);

    protected override string DefaultMessage => DefaultAirMovementUse.CannotBeDefault("CrouchJump");

    bool Crouching => crouch is not null && crouch.CheckInput();

    public override bool WantsJump() => Enabled && Crouching && Wrapped.WantsJump();

    /// <summary>Keeps the crouch in the air for as long as its input is held.</summary>
    public override bool WantsAirControl() => Enabled && keptCrouch && Crouching && !character.Grounded;

    public override void DoJump()
    {
        KeepCrouch();
        Wrapped.DoJump();
    }

    public override void GainControl()
    {
        KeepCrouch();
        Wrapped.GainControl();
    }

    void KeepCrouch()
    {
        if (keptCrouch || crouch is null) return;
        crouch.Shrink();
        keptCrouch = true;
    }

    public override void LosingControl()
    {
        // Every way out of the crouched jump grows the body back.
        if (keptCrouch && crouch is not null) crouch.Grow();
        keptCrouch = false;
        Wrapped.LosingControl();
    }

    public override AnimationState AnimationState => Wrapped.AnimationState switch
    {
        AnimationState.JUMP => AnimationState.JUMP_CROUCH,
        AnimationState.AIRBORNE => AnimationState.AIRBORNE_CROUCH,
        AnimationState.FALL => AnimationState.FALL_CROUCH,
        var other => other,
    };
}
