using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// A family component that stands for a variant chosen by class name: at set-up it makes the variant on its
/// own object and hands it its settings array.
/// </summary>
public abstract class BaseMovement<T> : Movement where T : Movement
{
    /// <summary>Class name of the variant, without namespace ("GroundMovement_Physics").</summary>
    public string? movementType;

    /// <summary>The variant's settings, in the order of its index constants.</summary>
    public MovementVariable[]? movementData;

    /// <summary>The variant made by <see cref="Init(Character)"/>, or none.</summary>
    protected internal Movement? implementation;

    public static new MovementInfo Info =>
        new("Base Movement", "The base movement class, you shouldd't be seeing this did you forget to create a new MovementInfo?");

    public virtual string? MovementType
    {
        get => movementType;
        set => movementType = value;
    }

    public virtual MovementVariable[]? MovementData
    {
        get => movementData;
        set => movementData = value;
    }

    public override bool Enabled
    {
        get => implementation.Exists() ? implementation.Enabled : enabled;
        set
        {
            enabled = value;
            if (implementation.Exists()) implementation.Enabled = value;
        }
    }

    public override Movement? Implementation => implementation;

    public override Movement? Init(Character character)
    {
        base.Init(character);
        // A variant placed on the hero itself keeps its settings in its own fields: binding is all its set-up.
        if (GetType() != typeof(T)) return this;
        if (movementType is null)
        {
            Log.Error("No movement type selected");
            return null;
        }
        var made = MovementRegistry.Create(GetType().Namespace + "." + movementType, gameObject);
        if (made is not null && !enabled) made.enabled = false;
        if (made is null)
        {
            Log.Error("Unable to create movement of type: " + movementType);
            return null;
        }
        implementation = made;
        var result = implementation.Init(character, movementData);
        // A variant that reads no settings comes back unbound, and asked as it stands it would fail on every
        // frame: report it and leave the position empty, so that the character never asks it.
        if (result is not null && result.Character is null)
        {
            Log.Error(result.PostInitValidation()!);
            result.enabled = false;
            return null;
        }
        return result;
    }

    /// <summary>For the designer's tools: whether stored settings differ from <paramref name="other"/>.</summary>
    public bool IsMovementDataDifferent(MovementVariable[]? other)
    {
        if (movementData is null) return other is not null;
        if (other is null || other.Length != movementData.Length) return true;
        for (var i = 0; i < movementData.Length; i++)
        {
            var mine = movementData[i];
            var theirs = other[i];
            if ((mine is null) != (theirs is null)) return true;
            if (mine is not null && theirs is not null && mine.GetHashCode() != theirs.GetHashCode()) return true;
        }
        return false;
    }
}
