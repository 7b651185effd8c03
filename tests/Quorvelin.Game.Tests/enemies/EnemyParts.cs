using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies;

/// <summary>A stand-in patrol: walks at <see cref="speed"/> the way it faces and turns when the body turns it.</summary>
sealed class Pace : EnemyMovement
{
    public float speed = 2;
    public int direction = 1;

    public override int FacingDirection => direction;

    public override AnimationState AnimationState => AnimationState.WALK;

    public override void SwitchDirection() => direction = -direction;

    public override bool DoMove()
    {
        enemy!.SetVelocityX(direction * speed);
        enemy.Translate(enemy.Velocity.X * TimeManager.FrameTime, 0, false);
        return true;
    }
}

/// <summary>A movement that writes down what it is told and answers as a test sets it.</summary>
sealed class Probe : EnemyMovement
{
    /// <summary>Shared by the probes of one enemy, so that it shows the order of their calls.</summary>
    public List<string> calls = [];
    public string label = "";
    public bool moves = true;
    public bool refuses;
    public AnimationState shows = AnimationState.IDLE;
    public int inits;

    public override AnimationState AnimationState => shows;

    public override EnemyMovement Init(Enemy enemy)
    {
        inits++;
        return base.Init(enemy);
    }

    public override bool DoMove()
    {
        calls.Add(label + " moves");
        return moves;
    }

    public override bool LosingControl()
    {
        calls.Add(label + " asked");
        return refuses;
    }

    public override void GainingControl() => calls.Add(label + " gains");

    public override void SwitchDirection() => calls.Add(label + " turns");

    public override void HitCharacter(Quorvelin.Game.Character.Character character, DamageInfo info) => calls.Add(label + " hit");

    public override void DoDamage(DamageInfo info) => calls.Add(label + " damage");
}

/// <summary>A death movement that shows the body falling and writes down what it is told.</summary>
sealed class Corpse : EnemyDeathMovement
{
    public int damages, deaths, moves;

    public override AnimationState AnimationState => AnimationState.DEATH;

    public override void DoDamage(DamageInfo info) => damages++;

    public override void DoDeath(DamageInfo info) => deaths++;

    public override bool DoMove()
    {
        moves++;
        return true;
    }
}

/// <summary>Builds enemies in code: a 1 by 1 body whose origin is at its feet, with trigger children for its parts.</summary>
static class EnemyParts
{
    public const int HurtLayer = 21;
    public const int HazardLayer = 22;

    /// <summary>
    /// An enemy at (x, y) that stands and walks on layer 0: feet rays 0.3 either side, side rays 0.5 out at
    /// half its height. <paramref name="parts"/> adds its movements and other parts before it starts.
    /// </summary>
    public static T Body<T>(float x, float y, Action<GameObject>? parts = null, Action<T>? configure = null, bool hurtBox = true) where T : Enemy
    {
        var go = new GameObject(typeof(T).Name) { tag = "Monster" };
        go.SetActive(false);
        go.transform.position = new Vector3(x, y, 0);
        var enemy = go.AddComponent<T>();
        enemy.health = 3;
        enemy.characterCanFall = true;
        enemy.detectSideCollisions = true;
        enemy.geometryLayerMask = 1;
        enemy.feetWidth = 0.3f;
        enemy.groundedLookAhead = 0.05f;
        enemy.sideWidth = 0.5f;
        enemy.sideHeight = 0.5f;
        parts?.Invoke(go);
        if (hurtBox) Child<EnemyHurtBox>(go, "HurtBox", HurtLayer, Vector2.One);
        configure?.Invoke(enemy);
        go.SetActive(true);
        return enemy;
    }

    public static Enemy Body(float x, float y, Action<GameObject>? parts = null, Action<Enemy>? configure = null, bool hurtBox = true) =>
        Body<Enemy>(x, y, parts, configure, hurtBox);

    /// <summary>A child at the body's middle carrying a trigger box of <paramref name="size"/> and a <typeparamref name="T"/>.</summary>
    public static T Child<T>(GameObject body, string name, int layer, Vector2 size, float x = 0) where T : Behaviour
    {
        var child = new GameObject(name) { layer = layer };
        child.transform.SetParent(body.transform, false);
        child.transform.localPosition = new Vector3(x, 0.5f, 0);
        var box = child.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return child.AddComponent<T>();
    }

    public static Collider Collider(Component part) => part.GetComponent<Collider>()!;
}
