using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Combat;

/// <summary>
/// The test hero on flat ground with a weapon child: an attack movement of the test's kind whose hit box, a
/// 1 x 1 trigger centred 1.2 in front of the hero's feet and 1 up (switched off), is the child's child.
/// Every attack event the hero raises is noted as "started X", "finished X" or "damage X".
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
