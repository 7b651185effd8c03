using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies.Movements;

/// <summary>
/// Enemies for movement tests, built in code in a <see cref="TestHero"/> level: a 1 by 1 body whose origin is at
/// its feet, which walks on layer 0 when it can fall, and a damage movement that holds it still unless the test
/// brings its own.
/// </summary>
static class Foes
{
    /// <summary>A level whose flat ground has its top at y = 0, with the hero far off at x = -50 unless placed.</summary>
    public static TestHero Level(float heroX = -50, bool ground = true, Action<GameObject>? heroParts = null) =>
        new(movements: heroParts, x: heroX, ground: ground, settleFrames: 1);

    /// <summary>
    /// An enemy at (x, y) with the parts <paramref name="parts"/> adds; it starts in the next frame. Without
    /// <paramref name="feet"/> it neither falls nor meets walls: it hangs where it is put.
    /// </summary>
    public static Enemy Make(float x, float y, Action<GameObject> parts, Action<Enemy>? configure = null, bool feet = true) =>
        Make<Enemy>(x, y, parts, configure, feet);

    public static T Make<T>(float x, float y, Action<GameObject> parts, Action<T>? configure = null, bool feet = true) where T : Enemy =>
        EnemyParts.Body<T>(x, y, go =>
        {
            parts(go);
            if (go.GetComponent<EnemyDeathMovement>() is null) go.AddComponent<Corpse>();
        }, enemy =>
        {
            enemy.characterCanFall = enemy.detectSideCollisions = feet;
            configure?.Invoke(enemy);
        });

    /// <summary>A movement of type <typeparamref name="T"/> on an enemy of its own; the enemy is its <c>enemy</c> once started.</summary>
    public static T Moving<T>(float x, float y, Action<T>? set = null, Action<Enemy>? configure = null, bool feet = true) where T : EnemyMovement
    {
        T movement = null!;
        Make(x, y, go =>
        {
            movement = go.AddComponent<T>();
            set?.Invoke(movement);
        }, configure, feet);
        return movement;
    }

    public static float X(Component c) => c.transform.position.X;

    public static float Y(Component c) => c.transform.position.Y;

    public static DamageInfo Hit(int amount, float directionX = 1, float directionY = 0) => new(amount, DamageType.PHYSICAL, new Vector2(directionX, directionY));

    /// <summary>A trigger box child of <paramref name="body"/> carrying a <typeparamref name="T"/>, on the body's middle.</summary>
    public static T Part<T>(GameObject body, string name) where T : Behaviour => EnemyParts.Child<T>(body, name, EnemyParts.HazardLayer, Vector2.One);
}

/// <summary>An enemy body that counts the completions its movements report.</summary>
sealed class Recorder : Enemy
{
    public int completions;

    public override void MovementComplete() => completions++;
}
