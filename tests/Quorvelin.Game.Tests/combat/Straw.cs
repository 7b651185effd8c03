using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character.Animation;

namespace Quorvelin.Game.Tests.Combat;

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
