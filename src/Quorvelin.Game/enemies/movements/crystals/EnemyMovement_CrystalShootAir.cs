using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Rains bullets as the earth crystal does, but all from one height just inside the top of the view.</summary>
public class EnemyMovement_CrystalShootAir : EnemyMovement_CrystalShootEarth
{
    public new const string Name = "Shoot/CrystalAir";
    public new const string Description = "Rains bullets down from just inside the top of the view around the hero.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Units below the top edge where every bullet starts.</summary>
    public const float Inset = 0.1f;

    public override float GetOffsetY(int sequence) => ViewTop() - Inset;
}
