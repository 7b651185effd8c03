namespace Quorvelin.Game.Character;

/// <summary>The class a movement stands for, as the movement conditions compare them.</summary>
public static class MovementKind
{
    /// <summary>The class of the variant a family component made, or of the movement itself when it made none.</summary>
    public static Type Of(Movement movement) => (movement.Implementation ?? movement).GetType();
}
