using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A shooter whose every shot is a spread: a drawn number of bullets, each along its own drawn angle. It turns
/// the angle of the <see cref="ProjectileAimer"/> on its object for each bullet, so it needs one.
/// </summary>
public class EnemyMovement_VAngleShoot : EnemyMovement_SimpleShoot
{
    public new const string Name = "Shoot/VAngle";
    public new const string Description = "Shoots a spread of a random number of bullets at random angles.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Fewest bullets a shot.</summary>
    public int BulletMinCount = 1;

    /// <summary>Most bullets a shot, included in the draw.</summary>
    public int BulletMaxCount = 3;

    /// <summary>Each bullet's aim is drawn, one axis at a time, between these two directions.</summary>
    public Vector2 BulletMinAngle;

    public Vector2 BulletMaxAngle;

    public const string NoAimerMessage = "VAngleShoot needs a ProjectileAimer on its object to aim its bullets, so it fires none.";

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        if (projectileAimer is null) Log.Error(NoAimerMessage);
        return this;
    }

    public override IEnumerator ShootRoutine()
    {
        if (projectileAimer.Alive() is { } aimer) FireSpread(aimer);
        return HoldShootPose();
    }

    void FireSpread(ProjectileAimer aimer)
    {
        var random = GameRandom.Current;
        int count = random.RangeInclusive(BulletMinCount, BulletMaxCount);
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(BulletMinAngle.X, BulletMaxAngle.X);
            aimer.angle = new Vector2(x, random.Range(BulletMinAngle.Y, BulletMaxAngle.Y));
            IntantiateProjectile();
        }
    }
}
