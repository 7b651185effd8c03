using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// What the wall movements share: their settings array, read at set-up, and the side of the wall the hero
/// touches. A variant placed directly on the hero keeps the values of its fields.
/// </summary>
public abstract class WallMovementVariant : WallMovement
{
    public const string InvalidWallMovementData = "Invalid movement data, not enough values.";

    public override int RequiredColliders { get; set; } = DefaultRequiredColliders;

    /// <summary>The length of settings array this variant reads.</summary>
    protected abstract int SettingsCount { get; }

    /// <summary>Whether the array must hold exactly <see cref="SettingsCount"/> entries, not merely as many.</summary>
    protected virtual bool SettingsCountIsExact => true;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        SetUp();
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        var fits = movementData is not null &&
            (SettingsCountIsExact ? movementData.Length == SettingsCount : movementData.Length >= SettingsCount);
        if (fits) ReadSettings(movementData!);
        else Log.Error(InvalidWallMovementData);
        SetUp();
        return this;
    }

    /// <summary>Copies the settings array into the fields.</summary>
    protected virtual void ReadSettings(MovementVariable[] data) => RequiredColliders = data[RequiredCollidersIndex].IntValue;

    /// <summary>Runs after either form of set-up, settings read or not.</summary>
    protected virtual void SetUp() { }

    /// <summary>1 for a wall on the right, -1 on the left, 0 with no touching ray.</summary>
    protected int WallDirection => WallSide(character);

    /// <summary>The x of the touching side ray's direction, truncated: 1 right, -1 left, 0 with no touching ray.</summary>
    public static int WallSide(Character character)
    {
        var index = character.CurrentWallCollider;
        var rays = character.Colliders;
        return index >= 0 && index < rays.Length ? (int)rays[index].GetDirection().X : 0;
    }

    /// <summary>A wall touched by at least <see cref="RequiredColliders"/> side rays.</summary>
    protected bool WallWithEnoughHits => character.CurrentWall is not null && character.CurrentWallColliderCount >= RequiredColliders;

    /// <summary>Counts a positive timer down by the game's frame time.</summary>
    protected static void CountDown(ref float timer)
    {
        if (timer > 0) timer -= TimeManager.FrameTime;
    }

    protected AirMovement DefaultAir => character.DefaultAirMovement!;
}
