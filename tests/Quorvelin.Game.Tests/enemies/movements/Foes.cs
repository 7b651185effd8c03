using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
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

    /// <summary>An enemy at (x, y) with the parts <paramref name="parts"/> adds; it starts in the next frame.</summary>
    public static Enemy Make(float x, float y, Action<GameObject> parts, Action<Enemy>? configure = null, bool feet = true, bool corpse = true)
    {
        var go = new GameObject("Foe") { tag = "Monster" };
        go.SetActive(false);
        go.transform.position = new Vector3(x, y, 0);
        var enemy = go.AddComponent<Enemy>();
        enemy.health = 3;
        if (feet)
        {
            enemy.characterCanFall = true;
            enemy.geometryLayerMask = 1;
            enemy.feetWidth = 0.3f;
            enemy.groundedLookAhead = 0.05f;
        }
        parts(go);
        if (corpse && go.GetComponent<EnemyDeathMovement>() is null) go.AddComponent<Lie>();
        configure?.Invoke(enemy);
        go.SetActive(true);
        return enemy;
    }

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
    public static T Part<T>(GameObject body, string name, int layer = 22) where T : Behaviour
    {
        var child = new GameObject(name) { layer = layer };
        child.transform.SetParent(body.transform, false);
        child.transform.localPosition = new Vector3(0, 0.5f, 0);
        var box = child.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = Vector2.One;
        return child.AddComponent<T>();
    }
}

/// <summary>A damage movement that keeps the enemy where it is.</summary>
sealed class Lie : EnemyDeathMovement
{
    public override bool DoMove() => true;
}
