namespace Quorvelin.Game.Character;

/// <summary>
/// Only the jump in the air: it never jumps from the ground, so another air movement must do that, and it keeps
/// air control while its jump runs.
/// </summary>
public class AirMovement_VariableDoubleJumpOnly : AirMovement_Variable
{
    public new const int MovementVariableCount = 7;

    public static new MovementInfo Info { get; } =
        new("Digital/Variable Height Double Jump Only", "Air movement which has a variable jump height and fixed air speed.");

    protected override int SettingsCount => MovementVariableCount;

    /// <summary>Indexes 0 to 6 only: this movement is the second jump itself.</summary>
    protected override void ReadSettings(MovementVariable[] data) => ReadCommonSettings(data);

    protected override bool WantsFirstJump(ButtonState jump) => false;

    protected override bool WantsSecondJump(ButtonState jump) =>
        !character.Grounded && jumpCount == 0 && jump == ButtonState.DOWN;

    protected override int JumpCountOfNewJump() => 2;

    public override bool WantsAirControl() => Enabled && jumpCount > 0 && !character.Grounded;
}
