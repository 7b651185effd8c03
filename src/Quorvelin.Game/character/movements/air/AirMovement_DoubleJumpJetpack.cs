namespace Quorvelin.Game.Character;

/// <summary>
/// The jetpack as a double jump: the press that makes the default air movement jump is used up, and the jetpack
/// fires only on a second press held in the air.
/// </summary>
public class AirMovement_DoubleJumpJetpack : AirMovement_JetPack
{
    public static new MovementInfo Info { get; } =
        new("Special/JetPack/JetpackAsDoubleJump", "Air movement which thrusts upward on a second press of jump.");

    /// <summary>The current press went to the default air movement's jump.</summary>
    protected bool pressUsed;

    static readonly string DefaultMessage = DefaultAirMovementUse.CannotBeDefault("DoubleJumpJetpack");

    public override Movement? Init(Character character)
    {
        base.Init(character);
        DefaultForwarding.RefuseWhenDefaultAir(character, this, DefaultMessage);
        return this;
    }

    public override string? PostInitValidation() =>
        base.PostInitValidation() ?? DefaultAirMovementUse.Validate(this, DefaultMessage);

    protected override bool Engaged => character.Input!.JumpButton == ButtonState.HELD && !pressUsed && HasFuel;

    public override bool WantsAirControl()
    {
        var jump = character.Input!.JumpButton;
        if (character.DefaultAirMovement is { } jumper && jumper != this && jumper.WantsJump()) pressUsed = true;
        if (jump != ButtonState.DOWN && jump != ButtonState.HELD) pressUsed = false;
        return Enabled && Engaged;
    }
}
