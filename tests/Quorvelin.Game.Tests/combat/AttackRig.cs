using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Character.Animation;

namespace Quorvelin.Game.Tests.Combat;

/// <summary>
/// The test hero on flat ground with a weapon child: an attack movement of the test's kind whose hit box, a
/// 1 x 1 trigger centred 1.2 in front of the hero's feet and 1 up (switched off), is the child's child. Straw
/// targets stand where a test puts them; every attack event the hero raises is noted as "started X", "finished X" or "damage X".
/// </summary>
sealed class AttackRig<T> : IDisposable where T : BasicAttacks
{
    /// <summary>Kept out of the hero's ray mask, so that his rays do not stand on his own boxes.</summary>
    public const int HitBoxLayer = TestHero.HurtBoxLayer + 1;

    public readonly TestHero game;
    public readonly T attacks = null!;
    public readonly CharacterHitBox hitBox = null!;
    public readonly BoxCollider hitCollider = null!;
    public readonly List<string> heard = [];

    /// <param name="weapon">Runs on the weapon object before the hero starts: add attacks, conditions, an aimer.</param>
    /// <param name="multiHit">The hit box damages each mob once per opening.</param>
    public AttackRig(Action<T, CharacterHitBox, GameObject>? weapon = null, bool multiHit = false, Action<GameObject>? before = null, int settleFrames = 2)
    {
        T? made = null;
        CharacterHitBox? box = null;
        BoxCollider? collider = null;
        game = new TestHero(movements: body =>
        {
            before?.Invoke(body);
            var sword = Child(body, "Weapon");
            made = sword.AddComponent<T>();
            var hit = Child(sword, "HitBox");
            hit.layer = HitBoxLayer;
            hit.transform.localPosition = new Vector3(1.2f, 1, 0);
            collider = hit.AddComponent<BoxCollider>();
            collider.isTrigger = true;
            collider.size = new Vector2(1, 1);
            collider.enabled = false;
            box = multiHit ? hit.AddComponent<CharacterHitBoxWithMultiHit>() : hit.AddComponent<CharacterHitBox>();
            weapon?.Invoke(made, box, sword);
        }, ground: true, settleFrames: settleFrames);
        attacks = made!;
        hitBox = box!;
        hitCollider = collider!;
        game.hero.AttackStarted += (_, e) => heard.Add("started " + e.Name);
        game.hero.AttackFinished += (_, e) => heard.Add("finished " + e.Name);
        game.hero.AttackCausedDamage += (_, e) => heard.Add("damage " + e.AttackName);
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>A melee attack on action button 0 that anyone may start anywhere.</summary>
    public static BasicAttackData Melee(string name, CharacterHitBox? hitBox, float attackTime = 0.5f, int damage = 10) => new()
    {
        name = name,
        attackType = AttackType.MELEE,
        attackLocation = AttackLocation.ANY,
        animation = AnimationState.ATTACK,
        attackTime = attackTime,
        attackHitBoxStart = 0.2f,
        attackHitBoxEnd = 0.8f,
        hitBox = hitBox,
        damageType = DamageType.PHYSICAL,
        damageAmount = damage,
    };

    /// <summary>Presses action button <paramref name="button"/> for one frame, then lets go.</summary>
    public void Press(int button = 0)
    {
        game.input.action[button] = true;
        game.Frames(1);
        game.input.action[button] = false;
    }

    public void Dispose() => game.Dispose();
}

/// <summary>Something hurtable that notes every record it is handed; the parts of one target share their notes.</summary>
sealed class Straw : Behaviour, IHurtable
{
    public List<(int amount, bool critical, string? weapon, Vector2 direction, IMob? causer, object? sound)> hits = [];

    public void Damage(DamageInfo info) => hits.Add((info.Amount, info.IsCritical, info.WeaponItemId, info.Direction, info.DamageCauser, info.DamageSound));

    public const int Layer = AttackRig<BasicAttacks>.HitBoxLayer + 1;

    /// <summary>Stands in for the mob found above the straw.</summary>
    public IMob? owner;

    public IMob? Mob => owner ?? GetComponentInParent<AnimatedMob>();

    /// <summary>
    /// A straw target: a mob whose hurt triggers (0.5 square) are centred at (<paramref name="x"/>, <paramref name="y"/>),
    /// <paramref name="parts"/> of them, one above the other 0.1 apart.
    /// </summary>
    public static Straw Make(float x, float y = 1, int parts = 1)
    {
        var root = new GameObject("Straw");
        root.transform.position = new Vector3(x, y, 0);
        root.AddComponent<AnimatedMob>();
        Straw? first = null;
        for (var i = 0; i < parts; i++)
        {
            var part = AttackRig<BasicAttacks>.Child(root, "Part" + i);
            // Out of the hero's ray mask, as an enemy's hurt box is.
            part.layer = Layer;
            part.transform.localPosition = new Vector3(0, 0.1f * i, 0);
            var box = part.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector2(0.5f, 0.5f);
            var straw = part.AddComponent<Straw>();
            if (first is null) first = straw;
            else straw.hits = first.hits;
        }
        return first!;
    }
}
