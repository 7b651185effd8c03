using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Rains bullets straight down from the top of the view around the hero: the first over him, the others drawn in
/// the halves of the view either side, each kept <see cref="EnemyMovement_CrystalShoot.minSpaceX"/> from the edges
/// of its band. The bullets start one above another, 0.3 apart, from just above the top edge.
/// </summary>
public class EnemyMovement_CrystalShootEarth : EnemyMovement_CrystalShoot
{
    public new const string Name = "Shoot/CrystalEarth";
    public new const string Description = "Rains bullets down from the top of the view around the hero.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NoCameraMessage = "Crystal rain needs a main camera to find the top of the view.";

    /// <summary>Units between the starting heights of successive bullets.</summary>
    public const float HeightStep = 0.3f;

    /// <summary>A side draw in 0..99 at or below this chooses the left half.</summary>
    public const int LeftDrawLimit = 50;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        if (Camera.main is null) Log.Error(NoCameraMessage);
        return this;
    }

    public override void ShootProjectiles(int projectileCount)
    {
        int count = Math.Min(projectileCount, MaxBulletCount);
        if (count <= 0) return;
        var random = GameRandom.Current;
        bool left = random.Range(0, 100) <= LeftDrawLimit;
        float x = HeroX(), h = halfHorzSize, m = minSpaceX;
        Place(0, x);
        switch (count)
        {
            case 2:
                Place(1, InHalf(random, x, left));
                break;
            case 3:
                Place(1, InHalf(random, x, false));
                Place(2, InHalf(random, x, true));
                break;
            case 4:
                Place(1, InHalf(random, x, left));
                // The other half, split at its middle.
                float c = left ? x + h / 2 : x - h / 2;
                Place(2, random.Range(c + m, c + h / 2 - m));
                Place(3, random.Range(c - h / 2 + m, c - m));
                break;
        }
        FireBullets(count);
    }

    /// <summary>A value drawn in the left or right half of the view about <paramref name="x"/>, kept off its edges.</summary>
    float InHalf(GameRandom random, float x, bool left) =>
        left ? random.Range(x - halfHorzSize + minSpaceX, x - minSpaceX) : random.Range(x + minSpaceX, x + halfHorzSize - minSpaceX);

    void Place(int sequence, float x)
    {
        bulletPositions[sequence] = new Vector2(x, GetOffsetY(sequence));
        bulletDirections[sequence] = -Vector2.UnitY;
    }

    /// <summary>The starting height of bullet <paramref name="sequence"/>: the first 0.3 above the top edge, each next 0.3 lower.</summary>
    public virtual float GetOffsetY(int sequence) => ViewTop() + (sequence - 1) * -HeightStep;
}
