using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Drops bullets straight down from points 2 units round the commander: above, left, below, then right.</summary>
public class EnemyMovement_CrystalShootWater : EnemyMovement_CrystalShoot
{
    public new const string Name = "Shoot/CrystalWater";
    public new const string Description = "Drops bullets from four points around the commander.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Units from the commander to each starting point.</summary>
    public const float Reach = 2;

    public override void ShootProjectiles(int projectileCount)
    {
        int count = Math.Min(projectileCount, MaxBulletCount);
        var centre = CommanderPosition();
        for (int i = 0; i < count; i++)
        {
            bulletPositions[i] = centre + Turned(new Vector2(0, Reach), 90 * i);
            bulletDirections[i] = -Vector2.UnitY;
        }
        FireBullets(count);
    }
}
