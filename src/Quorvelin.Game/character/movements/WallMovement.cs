namespace Quorvelin.Game.Character;

/// <summary>Family base of the movements that cling to, slide down and jump off walls.</summary>
public class WallMovement : BaseMovement<WallMovement>
{
    public const int RequiredCollidersIndex = 1;
    public const int MovementVariableCount = 2;
    public const int DefaultRequiredColliders = 2;

    public static new MovementInfo Info =>
        new("Wall Movement", "The base wall movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?");

    public override bool ShouldDoRotations => false;

    public virtual bool WantsCling() => false;

    public virtual void DoCling() { }

    public virtual bool ClingToAllWalls { get; set; }

    public virtual bool DetectWallsByTag { get; set; }

    public virtual string? WallLayerOrTagName { get; set; }

    /// <summary>How many side rays must touch a wall; the character keeps the smallest over its wall movements.</summary>
    public virtual int RequiredColliders { get; set; }
}
