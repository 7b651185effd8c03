namespace Quorvelin.Game.Character;

/// <summary>Marks the velocity-based movements; rope climbing asks it of the default air movement to choose its launch.</summary>
public interface IPhysicsMovement
{
}
