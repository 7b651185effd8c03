using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's hurt box: a trigger collider on a child of the hero that hit boxes, projectiles and hazards
/// look for. It hands each hit to the hero's health. The character switches the collider off on a kill and
/// on at a respawn; the crouch shrinks and restores it.
/// </summary>
public class CharacterHurtBox : Behaviour, IHurtable, ICharacterReference
{
    public const string NoHealthMessage = "Unable to find CharacterHealth for CharacterHurtBox";

    /// <summary>The hero's health; when empty it is looked up in the parents when the object starts.</summary>
    public CharacterHealth? health;

    /// <summary>The box's collider: the one on its own object.</summary>
    public Collider? Collider => GetComponent<Collider>();

    protected override void OnFirstFrame()
    {
        health ??= GetComponentInParent<CharacterHealth>(includeInactive: true);
        if (health is null) Log.Error(NoHealthMessage);
    }

    /// <summary>The health's hero.</summary>
    public virtual Character.Character? Character => health?.Character;

    public virtual bool IsInvulnerable => health?.IsInvulnerable ?? false;

    public virtual void Damage(int amount)
    {
        if (enabled) health?.Damage(amount);
    }

    /// <summary>AUTO_KILL kills at once; anything else is the health's to weigh. A disabled box takes nothing.</summary>
    public virtual void Damage(DamageInfo info)
    {
        if (!enabled) return;
        PassOn(info);
    }

    /// <summary>The hit as it reaches the health.</summary>
    protected void PassOn(DamageInfo info)
    {
        if (info.DamageType == DamageType.AUTO_KILL) health?.Kill();
        else health?.Damage(info);
    }

    public virtual IMob? Mob => Character;
}
