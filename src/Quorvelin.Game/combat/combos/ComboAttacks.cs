namespace Quorvelin.Game.Combat;

/// <summary>
/// An attack movement of follow-ups, the only kind the character asks while another attack runs. Each combo
/// names the attack it follows and a stretch of its normalised time; a press inside that stretch queues the
/// combo (started once no attack runs) or, for a cancelling combo, cuts the running attack short and starts
/// at once. The combos are appended to the movement's own attack list, which content leaves empty, so a
/// combo's position in <see cref="comboAttacks"/> is its attack index.
/// </summary>
public class ComboAttacks : BasicAttacks
{
    public List<ComboAttackData> comboAttacks = [];

    /// <summary>Index of the combo waiting to start; -1 for none.</summary>
    protected int queuedAttack = -1;

    public override void PostInit()
    {
        foreach (var combo in comboAttacks) attacks.Add(combo);
        base.PostInit();
    }

    public override bool WantsAttack()
    {
        if (!enabled) return false;
        if (queuedAttack >= 0 && character.AttackName is null) return true;
        for (var i = 0; i < comboAttacks.Count; i++)
        {
            // A combo cooling down ends the search.
            if (cooldownTimers is not null && cooldownTimers[i] > 0) return false;
            var combo = comboAttacks[i];
            if (CheckLocation(combo) && CheckInput(combo) && CheckComboConditions(combo, i)) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="attack"/> follows the running attack now; queues it as it goes, and a cancelling combo interrupts the running attack.</summary>
    public virtual bool CheckComboConditions(ComboAttackData attack, int index)
    {
        if (queuedAttack >= 0) return false;
        if (!string.IsNullOrEmpty(attack.initialAttack) && attack.initialAttack != character.AttackName) return false;
        var time = character.AttackNormalisedTime;
        if (time < attack.minWindowTime || time > attack.maxWindowTime) return false;
        switch (attack.comboType)
        {
            case ComboType.QUEUED:
                queuedAttack = index;
                return false;
            case ComboType.POST_HIT:
                if (!character.AttackHasHit) return false;
                queuedAttack = index;
                return false;
            case ComboType.CANCEL:
                // Whichever movement owns the hero's running attack, overlay or not, is interrupted, so that
                // its end cannot later clear this combo as the active attack.
                if (character.ActiveAttack is { } running) running.InterruptAttack();
                else InterruptAttack();
                queuedAttack = index;
                return true;
            default:
                return false;
        }
    }

    public override bool Attack()
    {
        if (queuedAttack < 0) return false;
        StartAttack(queuedAttack);
        queuedAttack = -1;
        return attackSystemWantsMovementControl;
    }
}
