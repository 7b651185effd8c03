namespace Quorvelin.Game.Character;

/// <summary>The inertial variable-height jump with its own rate of slowing without input.</summary>
/// <remarks>Agility quickens this jump's acceleration, which the first inertial jump keeps as it is.</remarks>
[TaggedInheritedProperty(nameof(airSpeedAcceleration), "agility")]
public class AirMovement_VariableWithInertiaV2 : AirMovement_VariableWithInertia
{
    public const int AirSpeedDecelerationIndex = 9;
    public new const int MovementVariableCount = 10;

    public const float DefaultAirSpeedDeceleration = 25.0f;

    public static new MovementInfo Info { get; } =
        new("Physics/Variable Height Jump v2", "Air movement which has a variable jump height and fixed air speed.");

    /// <summary>Units per second squared by which the speed falls toward 0 without input.</summary>
    [TaggedProperty("agility"), TaggedProperty("acceleration")]
    public float airSpeedDeceleration = DefaultAirSpeedDeceleration;

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        airSpeedDeceleration = data[AirSpeedDecelerationIndex].FloatValue;
    }

    protected override float Deceleration => airSpeedDeceleration;
}
