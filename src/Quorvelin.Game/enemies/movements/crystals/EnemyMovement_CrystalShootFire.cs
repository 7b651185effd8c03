using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Sprays a fan of bullets downward from the commander; with four bullets none goes straight down.</summary>
public class EnemyMovement_CrystalShootFire : EnemyMovement_CrystalShoot
{
    public new const string Name = "Shoot/CrystalFire";
    public new const string Description = "Sprays a fan of bullets downward from the commander.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Degrees, counter-clockwise, by which each bullet of a volley of 1 to 4 turns away from straight down.</summary>
    static readonly float[][] fans = [[0], [-30, 30], [0, -30, 30], [-20, 20, -45, 45]];

    public override void ShootProjectiles(int projectileCount)
    {
        int count = Math.Min(projectileCount, MaxBulletCount);
        if (count <= 0) return;
        var from = CommanderPosition();
        var fan = fans[count - 1];
        for (int i = 0; i < count; i++)
        {
            bulletPositions[i] = from;
            bulletDirections[i] = Turned(-Vector2.UnitY, fan[i]);
        }
        FireBullets(count);
    }
}
