using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A pickup that starts the power-up of its id on a hero who has a power-up manager.</summary>
public class PowerUp : Item
{
    public override void DoCollect(Character? character)
    {
        character?.GetComponentInChildren<PowerUpManager>()?.Collect(this);
        base.DoCollect(character);
    }
}
