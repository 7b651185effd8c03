using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Enemies.Movements;

/// <summary>
/// A hero on ground 200 wide whose top is at y = 0, standing at <c>heroX</c>, and enemies that stand where they are
/// put (no falling, no side rays) with the test's movements. Shots are copies of the template "Bolt", which flies
/// at 10 units a second for ever and is counted while it is out of its pool.
/// </summary>
sealed class ShooterRange : IDisposable
{
    public readonly TestHero game;
    public readonly GameObject bolt;

    public ShooterRange(float heroX = -50)
    {
        game = new TestHero(ground: true, x: heroX, settleFrames: 1);
        bolt = ShotRange.Template<Projectile>("Bolt");
    }

    /// <summary>An enemy at (x, y), counting its completions, whose main movement is a <typeparamref name="T"/> shooting the bolt; <paramref name="parts"/> adds more before it starts.</summary>
    public T Shooter<T>(float x = 0, float y = 0, Action<T>? configure = null, int facing = 1, Action<GameObject>? parts = null) where T : EnemyMovement
    {
        T movement = null!;
        EnemyParts.Body<Finisher>(x, y, go =>
        {
            parts?.Invoke(go);
            movement = go.AddComponent<T>();
            switch (movement)
            {
                case EnemyMovement_SimpleShoot shooter: shooter.projectileTemplate = bolt; break;
                case EnemyMovement_CrystalShoot crystal: crystal.projectileTemplate = bolt; break;
            }
            configure?.Invoke(movement);
        }, e => (e.characterCanFall, e.detectSideCollisions, e.startFacingDirection) = (false, false, facing));
        return movement;
    }

    /// <summary>The shots out of the bolt pool, in the order their copies were made.</summary>
    public List<Projectile> Shots()
    {
        var holder = GameObject.Find(EnemyMovement_SimpleShoot.PoolNamePrefix + bolt.name);
        var shots = new List<Projectile>();
        if (holder is null) return shots;
        for (int i = 0; i < holder.transform.childCount; i++)
            if (holder.transform.GetChild(i).gameObject is { activeSelf: true } shot) shots.Add(shot.GetComponent<Projectile>()!);
        return shots;
    }

    public void Frames(int count, float fps = 60) => game.Frames(count, fps);

    public void Seconds(float seconds) => game.Seconds(seconds);

    public static Vector2 XY(Component c) => new(c.transform.position.X, c.transform.position.Y);

    public void Dispose() => game.Dispose();
}
