namespace Quorvelin.Game.UI;

/// <summary>Moves an interface element to a place at a speed; it keeps moving while the game is paused.</summary>
public class FX_UIMoveTo : MoveEffect
{
    protected override bool TweenOnGameTime => false;
}
