namespace Quorvelin.Game.Character;

/// <summary>A variable-height jump with fixed air speed and an optional second jump.</summary>
public class AirMovement_Variable : VariableJumpAirMovement
{
    public const int MovementVariableCount = 8;

    public static new MovementInfo Info { get; } =
        new("Digital/Variable Height Jump", "Air movement which has a variable jump height and fixed air speed.");

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        canDoubleJump = data[CanDoubleJumpIndex].BoolValue;
    }

    /// <summary>Shows the jump start for as long as the start phase runs.</summary>
    protected override void EndStartPhase()
    {
        if (jumpStart && StartPhaseIsOver) jumpStart = false;
        showJumpStartedAnimation = jumpStart;
    }

    /// <summary>Reported for as long as the flag is set, never as a double jump.</summary>
    protected override AnimationState JumpStartedState() => AnimationState.JUMP;
}
