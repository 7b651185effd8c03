namespace Quorvelin.Game.UI;

/// <summary>Moves its object to a place at a speed, on the game's clock: a pause stops it.</summary>
public class FX_MoveTo : MoveEffect
{
    protected override bool TweenOnGameTime => true;
}
