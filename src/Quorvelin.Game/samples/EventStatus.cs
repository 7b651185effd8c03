using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Samples;

/// <summary>The hit points and flags of a sample actor.</summary>
public sealed class EventStatus : Behaviour
{
    /// <summary>How long a flinch lasts, in seconds of the engine's scaled time.</summary>
    const float FlinchSeconds = 0.2f;
    internal const string MissingDeadTemplate = "This Character didn't have dead template";

    public Animator? animator;
    /// <summary>Added to the bullet's own damage when this actor shoots.</summary>
    public int attack = 5;
    /// <summary>Kept for the content: no rule subtracts it.</summary>
    public int defense = 3;
    public int maxHealth = 100;
    public int health = 100;
    /// <summary>Kept for the content: nothing reads it.</summary>
    public int freezeGlobalBoolId = 1;
    public GameObject? deadTemplate;
    public bool dead;
    /// <summary>Set by the content; the controllers stand still while it is set.</summary>
    public bool freeze;
    public bool flinch;

    protected override void OnFirstFrame() => animator ??= GetComponent<Animator>();

    public void Healing(int amount) => health = Math.Min(health + amount, maxHealth);

    public void OnDamage(int dmg)
    {
        health -= Math.Max(dmg, 1);
        if (health > 0) return;
        health = 0;
        Death();
    }

    public void Death()
    {
        if (dead) return;
        dead = true;
        if (deadTemplate.Exists()) Instantiate(deadTemplate, transform.position, transform.rotation);
        else Log.Info(MissingDeadTemplate);
        Destroy(gameObject);
    }

    public void Flinch()
    {
        if (flinch) return;
        animator.Alive()?.SetTrigger("Hurt");
        StartRoutine(Flinching());
    }

    IEnumerator Flinching()
    {
        flinch = true;
        yield return new WaitForSeconds(FlinchSeconds);
        flinch = false;
    }

    /// <summary>Takes a plain amount off the maximum, not off the health; only a maximum below 0 kills.</summary>
    public void DamagePercent(int amount)
    {
        maxHealth -= amount;
        if (maxHealth >= 0) return;
        maxHealth = 0;
        Death();
    }
}
