using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's health as the game uses it: the equipped armour's defense and the moon's damage rate act on
/// every hit, damage over time leaves no invulnerability, a revive brings the hero back on the spot, and each
/// loss shows a number over the hero and makes his sprite blink.
/// </summary>
public class CharacterHealthV2 : CharacterHealth
{
    /// <summary>Points subtracted from each hit; the equipped armour sets it.</summary>
    public int defense;

    /// <summary>Seconds of invulnerability after a revive.</summary>
    public float reviveInvulnerableTime;

    public const string NoBlinkMessage = "CharacterHealthV2 found no FlashOnDamaged on its object: the hero does not blink when hurt.";

    /// <summary>The blink of the hero's sprite, on the same object.</summary>
    public FlashOnDamaged? damageEffect;

    /// <summary>The scene's moon clock, taken at set-up; its step sets the share of each hit that lands.</summary>
    protected CMoonManager? moonManager;

    /// <summary>True from a death until a respawn, a revive or a new set-up.</summary>
    public bool IsDying => dying;

    public override void Init()
    {
        base.Init();
        TakeFeedback();
    }

    /// <summary>Keeps the longer of the running and the asked-for invulnerability.</summary>
    public override void SetInvulnerable(float time) => invulnerableTimer = Math.Max(invulnerableTimer, time);

    /// <summary>
    /// The hero's damage rule: the moon's rate, then the defense, at least 1 point; a matching immunity works
    /// from the raw amount instead.
    /// </summary>
    public override void Damage(DamageInfo info)
    {
        if (dying || IsInvulnerable) return;
        float rate = MoonDamageRate();
        int amount = Math.Max((int)MathF.Floor(rate * info.Amount / 100f) - defense, 1);
        amount = ApplyImmunity(info, amount);
        if (amount == 0 && !sendEventsOnZeroDamage) return;
        health -= amount;
        ShowDamage(amount);
        OnDamaged(info);
        if (health <= 0)
        {
            if (!skipDamageAnimationOnDeath) character?.Damage(info);
            DoDeath(info);
            return;
        }
        character?.Damage(info);
        SetInvulnerable(invulnerableTime);
        Blink(invulnerableTime, true);
    }

    /// <summary>
    /// Damage over time (drowning, a sticking grab): at least 1 point after the optional defense; no moon rate,
    /// no immunity, no hurt reaction and no invulnerability, so the next tick lands too.
    /// </summary>
    public virtual void DotDamage(DamageInfo info, bool isApplyDefense)
    {
        if (dying || IsInvulnerable) return;
        int amount = Math.Max(info.Amount - (isApplyDefense ? defense : 0), 1);
        health -= amount;
        ShowDamage(amount);
        OnDamaged(info);
        if (health > 0)
        {
            Blink(invulnerableTime, false);
            return;
        }
        if (!skipDamageAnimationOnDeath) character?.Damage(info);
        DoDeath(info);
    }

    /// <summary>Full health, alive again and briefly invulnerable; the caller has put the hero at the revive point.</summary>
    public virtual void Revive()
    {
        health = maxHealth;
        dying = false;
        OnHealed(maxHealth);
        SetInvulnerable(reviveInvulnerableTime);
        Blink(reviveInvulnerableTime, true);
    }

    // ---- Feedback and the moon ----

    /// <summary>The blink and the moon clock, taken once at set-up.</summary>
    protected virtual void TakeFeedback()
    {
        damageEffect = GetComponent<FlashOnDamaged>();
        if (damageEffect is null) Log.Error(NoBlinkMessage);
        else damageEffect.Init(this);
        moonManager = CMoonManager.Instance;
    }

    /// <summary>The percentage of the current moon step; a scene without a moon takes hits at their full amount.</summary>
    protected virtual float MoonDamageRate() => moonManager.Alive()?.DamageRate ?? 100;

    /// <summary>The number over the hero, when the scene shows numbers.</summary>
    protected virtual void ShowDamage(int amount) => CDamageAmountManager.Instance.Alive()?.ShowPlayerDamage(transform.position, amount);

    protected virtual void Blink(float time, bool checkInvulnerable) => damageEffect.Alive()?.StartEffect(time, checkInvulnerable);
}
