using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A breath meter on a child of the hero: breath drains while the hero is in <see cref="loseBreathMovement"/>
/// (under the surface, for a swim) and refills otherwise; once it is empty the hero is hurt every
/// <see cref="damageRate"/> seconds until breath comes back. The swim's own drowning is apart from it.
/// </summary>
public class Breath : Behaviour
{
    public const string NoCharacterMessage = "Breath could not find Character. Disabling.";

    public const string NoHealthMessage = "Breath could not find Characterhealth. Disabling.";

    public const string NoBreathMessage = "Max breath is smaller than or equal to 0. Disabling.";

    /// <summary>The movement during which breath drains; none drains it all the time.</summary>
    public Movement? loseBreathMovement;

    public float maxBreath = 1;

    /// <summary>Breath lost per second of game time while holding breath.</summary>
    public float loseRate;

    /// <summary>Breath regained per second of game time otherwise.</summary>
    public float gainRate;

    public DamageType damageType = DamageType.NONE;

    /// <summary>Seconds of scaled engine time between two out-of-breath hits.</summary>
    public float damageRate;

    public int damageAmount;

    protected float breathAmount;

    protected Character.Character? character;

    protected CharacterHealth? characterHealth;

    /// <summary>The damage routine runs.</summary>
    protected bool outOfBreath;

    protected DamageInfo damageInfo = new();

    /// <summary>The swim behind <see cref="loseBreathMovement"/>, whose surface lets the hero breathe.</summary>
    protected SpecialMovement_Swim? cachedSwimMovement;

    /// <summary>The one-time look-up of the swim is still due.</summary>
    protected bool checkForSwimMovement = true;

    Routine? damageRoutine;

    public float CurrentBreath => breathAmount;

    /// <summary>0 when empty, else at most 1; the small bias shows a full meter as full despite rounding.</summary>
    public float CurrentBreathAsPercentage => breathAmount <= 0 ? 0 : Math.Min(1, (breathAmount + 0.00001f) / maxBreath);

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        character = GetComponentInParent<Character.Character>(includeInactive: true);
        if (character is null)
        {
            Log.Warning(NoCharacterMessage);
            enabled = false;
            return;
        }
        characterHealth = character.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        if (characterHealth is null)
        {
            Log.Warning(NoHealthMessage);
            enabled = false;
            return;
        }
        if (maxBreath <= 0)
        {
            Log.Warning(NoBreathMessage);
            enabled = false;
            return;
        }
        breathAmount = maxBreath;
        damageInfo = new DamageInfo(damageAmount, damageType, Vector2.Zero);
    }

    protected override void OnFrame() => DoBreath();

    public virtual void DoBreath()
    {
        float frame = TimeManager.FrameTime;
        if (HoldingBreath())
        {
            breathAmount -= loseRate * frame;
            if (breathAmount <= 0) breathAmount = 0;
            if (breathAmount == 0) DoOutOfBreathDamage();
            return;
        }
        breathAmount = Math.Min(breathAmount + gainRate * frame, maxBreath);
        if (breathAmount > 0) outOfBreath = false;
    }

    public virtual bool HoldingBreath()
    {
        if (checkForSwimMovement) FindSwim();
        if (loseBreathMovement is null) return true;
        if (!InLoseBreathMovement()) return false;
        return cachedSwimMovement is null || !cachedSwimMovement.OnSurface;
    }

    /// <summary>The hero's active movement is the one that implements <see cref="loseBreathMovement"/>.</summary>
    bool InLoseBreathMovement()
    {
        var active = character?.ActiveMovement;
        return active is not null && active == ImplementationOf(loseBreathMovement!);
    }

    /// <summary>Caches the swim once the movement's implementation exists.</summary>
    void FindSwim()
    {
        if (loseBreathMovement is null)
        {
            checkForSwimMovement = false;
            return;
        }
        var implementation = ImplementationOf(loseBreathMovement);
        if (implementation is null) return;
        cachedSwimMovement = implementation as SpecialMovement_Swim;
        checkForSwimMovement = false;
    }

    /// <summary>
    /// What the hero runs for <paramref name="movement"/>: a family's variant, made at the hero's set-up (none
    /// before), or a variant placed on the hero, which is its own implementation and reports none.
    /// </summary>
    static Movement? ImplementationOf(Movement movement) =>
        movement.Implementation ?? (IsFamily(movement) ? null : movement);

    static bool IsFamily(Movement movement) =>
        movement.GetType().BaseType is { IsGenericType: true } family && family.GetGenericTypeDefinition() == typeof(BaseMovement<>);

    /// <summary>Starts the damage routine unless one runs.</summary>
    /// <remarks>
    /// A routine stopped by breath coming back may still be waiting out its interval; it is ended here, or it
    /// would find the flag set again and hit beside the new one.
    /// </remarks>
    public virtual void DoOutOfBreathDamage()
    {
        if (outOfBreath) return;
        StopRoutine(damageRoutine);
        damageRoutine = StartRoutine(OutOfBreathRoutine());
    }

    public virtual IEnumerator OutOfBreathRoutine()
    {
        outOfBreath = true;
        while (outOfBreath)
        {
            characterHealth?.Damage(damageInfo);
            yield return new WaitForSeconds(damageRate);
        }
    }

    public void GainBreath(float amount)
    {
        breathAmount = Math.Min(breathAmount + amount, maxBreath);
        if (breathAmount > 0) outOfBreath = false;
    }
}
