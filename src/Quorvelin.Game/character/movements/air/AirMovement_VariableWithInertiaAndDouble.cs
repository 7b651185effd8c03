/*
 * Adds run speed, acceleration and deceleration to a variable jump with a fixed-height second
 * jump. The base class supplies the jumping, and MoveInX hands horizontal speed to the same
 * InertialAirSpeed.Steer that AirMovement_VariableWithInertia uses.
 */
namespace Quorvelin.Game.Character;

/// <summary>The fixed-height second jump together with the inertia of the second inertial jump.</summary>
public class AirMovement_VariableWithInertiaAndDouble : AirMovement_VariableWithDoubleJump
{
    /// <summary>
    /// The base class reads up to index 8, so these start at 9. AirMovement_VariableWithInertia
    /// keeps its run speed at 7, so the two settings arrays are not interchangeable.
    /// </summary>
    public const int AirSpeedRunIndex = 9;
    public const int AirSpeedAccelerationIndex = 10;
    public const int AirSpeedDecelerationIndex = 11;
    public new const int MovementVariableCount = 12;

    public static new MovementInfo Info { get; } =
        new("Physics/Variable Height Jump with Double", "Air movement which has a variable jump height and fixed air speed.");

    [TaggedProperty("speedLimit"), TaggedProperty("agility")]
    public float airSpeedRun = AirMovement_VariableWithInertia.DefaultAirSpeedRun;
    [TaggedProperty("agility"), TaggedProperty("acceleration")]
    public float airSpeedAcceleration = AirMovement_VariableWithInertia.DefaultAirSpeedAcceleration;
    [TaggedProperty("agility"), TaggedProperty("acceleration")]
    public float airSpeedDeceleration = AirMovement_VariableWithInertiaV2.DefaultAirSpeedDeceleration;

    /// <summary>
    /// Constants are not virtual; this override is what gives base code the count of 12.
    /// </summary>
    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        // Without this call canDoubleJump and doubleJumpHeight would not be loaded.
        base.ReadSettings(data);
        airSpeedRun = data[AirSpeedRunIndex].FloatValue;
        airSpeedAcceleration = data[AirSpeedAccelerationIndex].FloatValue;
        airSpeedDeceleration = data[AirSpeedDecelerationIndex].FloatValue;
    }

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        InertialAirSpeed.Steer(character, horizontalAxisDigital, runButton, airSpeed, airSpeedRun, airSpeedAcceleration, airSpeedDeceleration);
}
