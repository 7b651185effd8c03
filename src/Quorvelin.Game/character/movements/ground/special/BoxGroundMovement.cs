namespace Quorvelin.Game.Character;

/// <summary>
/// The push and the pull: ground movements that move a box beside the hero. Their settings hold the movement's
/// own speed at 0 and the box's weight at 1 and 2; neither can be the default ground movement.
/// </summary>
public abstract class BoxGroundMovement : GroundMovement
{
    public const int MaxWeightIndex = 1;
    public const int WeightAffectsSpeedIndex = 2;

    public const string InvalidDataMessage = "Invalid movement data for Ground Movement Push";

    /// <summary>Kept for the designer; nothing reads it.</summary>
    public float maxWeight;

    /// <summary>Heavier boxes move more slowly: the move is divided by log10(mass x 10).</summary>
    public bool weightAffectsSpeed;

    /// <summary>How many settings the movement reads; a shorter array is refused whole.</summary>
    protected abstract int SettingCount { get; }

    /// <summary>What set-up logs when it refuses this movement as the default ground movement.</summary>
    protected abstract string NotDefaultMessage { get; }

    /// <summary>Reads the settings besides the weight pair, from an array known to be long enough.</summary>
    protected abstract void ReadOwnSettings(MovementVariable[] movementData);

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        DefaultForwarding.RefuseWhenDefaultGround(character, this, NotDefaultMessage);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, SettingCount, InvalidDataMessage))
        {
            maxWeight = movementData[MaxWeightIndex].FloatValue;
            weightAffectsSpeed = movementData[WeightAffectsSpeedIndex].BoolValue;
            ReadOwnSettings(movementData);
        }
        return Init(character);
    }
}
