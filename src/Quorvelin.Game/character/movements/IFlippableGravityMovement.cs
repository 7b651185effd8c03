namespace Quorvelin.Game.Character;

/// <summary>Marks the movements that mirror their own steering while gravity is flipped.</summary>
public interface IFlippableGravityMovement
{
}
