using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>A hit box that damages each mob at most once per opening, however many hurt colliders it has.</summary>
public class CharacterHitBoxWithMultiHit : CharacterHitBox
{
    /// <summary>Mobs damaged since the box was last enabled.</summary>
    protected List<IMob?> hitMobs = [];

    public override void Init(DamageInfo info)
    {
        base.Init(info);
        hitMobs = [];
    }

    public override void Enable()
    {
        hitMobs.Clear();
        base.Enable();
    }

    public override void Enable(float enableTime, float disableTime)
    {
        hitMobs.Clear();
        base.Enable(enableTime, disableTime);
    }

    public virtual bool HasHitMob(IMob? mob) => hitMobs.Contains(mob);

    public override bool DoHit(Collider other)
    {
        var hurtable = Victim(other);
        if (hurtable is null) return false;
        var mob = hurtable.Mob;
        if (HasHitMob(mob)) return false;
        Strike(hurtable, other);
        hasHitCharacter = true;
        hitMobs.Add(mob);
        if (character is Character.Character hero) hero.HitEnemy(mob, damageInfo!);
        return true;
    }
}
