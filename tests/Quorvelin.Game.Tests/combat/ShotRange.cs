using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Combat;

/// <summary>
/// A hero standing at the origin on flat ground, who owns the shots, with projectile templates, pools, enemies,
/// walls and a main camera made on demand. Shots fly at y = 1, above the ground and inside the hero's hurt box
/// where they start.
/// </summary>
sealed class ShotRange : IDisposable
{
    public readonly TestHero game;

    /// <summary>The hero's health, 10 points.</summary>
    public readonly CharacterHealth health = null!;

    public ShotRange()
    {
        CharacterHealth made = null!;
        game = new TestHero(body => made = body.AddComponent<CharacterHealth>().Full(10), ground: true, settleFrames: 2);
        health = made;
    }

    public Quorvelin.Game.Character.Character hero => game.hero;

    /// <summary>An inactive template: <typeparamref name="T"/> on the root, speed 10, and a trigger hit box of <paramref name="boxSize"/> on the child "HitBox".</summary>
    public static GameObject Template<T>(string name, Action<T>? configure = null, float boxSize = 0.25f) where T : Projectile =>
        Template<T, ProjectileHitBox>(name, configure, boxSize);

    public static GameObject Template<T, TBox>(string name, Action<T>? configure = null, float boxSize = 0.25f) where T : Projectile where TBox : ProjectileHitBox
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var shot = root.AddComponent<T>();
        shot.speed = 10;
        shot.projectileHitBox = HitBox<TBox>(root, "HitBox", boxSize);
        configure?.Invoke(shot);
        return root;
    }

    public static TBox HitBox<TBox>(GameObject parent, string name, float size) where TBox : ProjectileHitBox
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        return go.AddComponent<TBox>();
    }

    public Pool Pool(GameObject template, int size = 3) => game.runtime.Pools.Get("PlayerBullet_" + template.name, template, size);

    /// <summary>Takes a shot at (<paramref name="x"/>, <paramref name="y"/>) and fires it for the hero.</summary>
    public T Fire<T>(Pool pool, Vector2 direction, float x = 0, float y = 1, int amount = 1, DamageType type = DamageType.PHYSICAL) where T : Projectile
    {
        var shot = pool.Take(new Vector3(x, y, 0), Quaternion.Identity).GetComponent<T>()!;
        shot.Fire(amount, type, direction, hero);
        return shot;
    }

    /// <summary>An enemy tagged "Monster" whose own object is its 1 by 1 hurt box, centred at (x, y).</summary>
    public Enemy Enemy(float x, float y = 1, int health = 100)
    {
        var go = new GameObject("Enemy") { tag = HomingProjectile.TargetTag };
        go.transform.position = new Vector3(x, y, 0);
        var enemy = go.AddComponent<Enemy>();
        enemy.health = health;
        enemy.useDamagedState = false;
        go.AddComponent<EnemyHurtBox>();
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = Vector2.One;
        return enemy;
    }

    /// <summary>Solid scenery 0.5 wide and 4 high centred at (x, 1).</summary>
    public BoxCollider Wall(float x) => game.Box(x, 1, 0.5f, 4);

    public Camera Camera(float x = 0, float y = 0)
    {
        var go = new GameObject("Camera") { tag = Quorvelin.Engine.Rendering.Camera.MainCameraTag };
        go.transform.position = new Vector3(x, y, -10);
        return go.AddComponent<Camera>();
    }

    public void Frames(int count, float fps = 60) => game.Frames(count, fps);

    public void Dispose() => game.Dispose();
}
