using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Enemies;

/// <summary>A movement that faces one way, turns when told and notes the directions it is handed.</summary>
sealed class Facer : EnemyMovement
{
    public int facing = 1;
    public readonly List<Vector2> directions = [];
    public int turns;
    public bool keepsControl;

    public override int FacingDirection => facing;

    public override void SwitchDirection()
    {
        facing = -facing;
        turns++;
    }

    public override void SetDirection(Vector2 direction) => directions.Add(direction);

    public override bool DoMove() => true;

    public override bool LosingControl() => keepsControl;
}

/// <summary>A death movement that counts deaths and nothing more, so that hits and deaths keep the enemy where it is.</summary>
sealed class StillCorpse : EnemyDeathMovement
{
    public int deaths;

    public override void DoDeath(DamageInfo info) => deaths++;

    public override bool DoMove() => true;
}

/// <summary>
/// A hero standing on flat ground (hurt box on <see cref="TestHero.HurtBoxLayer"/>, found through his loader)
/// and enemies built in code that float half a unit up, so their rays run level through his hurt box.
/// </summary>
sealed class AiRig : IDisposable
{
    public const int HeroMask = 1 << TestHero.HurtBoxLayer;
    public const float EyeHeight = 0.5f;

    public readonly TestHero game;

    public AiRig(float heroX = 3, bool loader = true)
    {
        // With health, so that his hurt box names him to the seeing AIs.
        game = new TestHero(movements: body => body.AddComponent<CharacterHealthV2>().Full(20), x: heroX, ground: true, settleFrames: 1);
        if (!loader) return;
        new GameObject("Loader").AddComponent<CharacterLoader>().character = game.hero;
    }

    public Quorvelin.Game.Character.Character Hero => game.hero;

    /// <summary>
    /// An enemy at (x, <see cref="EyeHeight"/>) with a <see cref="Facer"/> as main movement and an AI of type
    /// <typeparamref name="T"/>. The body decides at its first frame and then only when <c>Sense</c> asks.
    /// </summary>
    public T Enemy<T>(float x, Action<T>? set = null, int facing = 1, Action<GameObject>? parts = null) where T : EnemyAI
    {
        var go = new GameObject("Enemy") { tag = "Monster" };
        go.SetActive(false);
        go.transform.position = new Vector3(x, EyeHeight, 0);
        var enemy = go.AddComponent<Enemy>();
        enemy.health = 5;
        enemy.startFacingDirection = facing;
        go.AddComponent<StillCorpse>();
        parts?.Invoke(go);
        if (go.GetComponent<EnemyMovement>() is null or StillCorpse) go.AddComponent<Facer>().facing = facing;
        var ai = go.AddComponent<T>();
        ai.decisionInterval = 1000;
        set?.Invoke(ai);
        go.SetActive(true);
        game.Frames(1);
        return ai;
    }

    /// <summary>A solid box on layer 0 standing on the ground at x.</summary>
    public BoxCollider Wall(float x) => game.Box(x, 1, 0.2f, 2);

    /// <summary>A physical hit whose direction (toward the hitter) is <paramref name="directionX"/> along x.</summary>
    public static DamageInfo Hit(int amount, float directionX = 1, IMob? causer = null) =>
        new(amount, DamageType.PHYSICAL, new Vector2(directionX, 0), causer);

    public void Frames(int count) => game.Frames(count);

    public void Seconds(float seconds) => game.Seconds(seconds);

    public void Dispose() => game.Dispose();
}
