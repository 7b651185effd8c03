namespace Quorvelin.Game.Character;

/// <summary>A variable-height jump whose second jump has the fixed height <see cref="doubleJumpHeight"/>.</summary>
public class AirMovement_VariableWithDoubleJump : AirMovement_Variable
{
    public const int DoubleJumpHeightIndex = 8;
    public new const int MovementVariableCount = 9;

    public static new MovementInfo Info { get; } =
        new("Digital/Variable Height Jump with Double", "Air movement which has a variable jump height and fixed air speed.");

    public float doubleJumpHeight;

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        doubleJumpHeight = data[DoubleJumpHeightIndex].FloatValue;
    }

    public override void DoJump()
    {
        base.DoJump();
        if (jumpCount < 2) return;
        // A fixed height: no holding phase steers it.
        Launch(SpeedFor(doubleJumpHeight), doubleJumpHeight);
        jumpHeldTimer = 0;
    }
}
