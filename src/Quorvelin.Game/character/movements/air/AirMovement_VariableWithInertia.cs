namespace Quorvelin.Game.Character;

/// <summary>A variable-height jump whose horizontal speed carries inertia, faster while run is held.</summary>
public class AirMovement_VariableWithInertia : AirMovement_Variable
{
    public const int AirSpeedRunIndex = 7;
    public const int AirSpeedAccelerationIndex = 8;
    public new const int MovementVariableCount = 9;

    public const float DefaultAirSpeedRun = 8.0f;
    public const float DefaultAirSpeedAcceleration = 45.0f;

    public static new MovementInfo Info { get; } =
        new("Physics/Variable Height Jump", "Air movement which has a variable jump height and fixed air speed.");

    /// <summary>Horizontal speed while run is held, units per second.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility")]
    public float airSpeedRun = DefaultAirSpeedRun;

    /// <summary>Units per second squared by which the horizontal speed changes.</summary>
    [TaggedProperty("acceleration")]
    public float airSpeedAcceleration = DefaultAirSpeedAcceleration;

    protected override int SettingsCount => MovementVariableCount;

    /// <summary>Index 7 holds the run speed here, so this jump has no second jump from its settings.</summary>
    protected override void ReadSettings(MovementVariable[] data)
    {
        ReadCommonSettings(data);
        airSpeedRun = data[AirSpeedRunIndex].FloatValue;
        airSpeedAcceleration = data[AirSpeedAccelerationIndex].FloatValue;
    }

    /// <summary>Slowing without input; the first inertial jump slows at the same rate as it speeds up.</summary>
    protected virtual float Deceleration => airSpeedAcceleration;

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        InertialAirSpeed.Steer(character, horizontalAxisDigital, runButton, airSpeed, airSpeedRun, airSpeedAcceleration, Deceleration);
}
