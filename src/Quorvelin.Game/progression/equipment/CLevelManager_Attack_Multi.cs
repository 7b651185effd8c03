/*
 * Init takes the movements' own attack lists, and ApplyLevel, run by the base Init and by each
 * level-up, overwrites their entries' damage with the row's _intValue1.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Progression;

/// <summary>A weapon's level over its attacks and, when it has one, its combo movement.</summary>
public class CLevelManager_Attack_Multi : CLevelManager
{
    public BasicAttacks? _basicAttack;

    public ComboAttacks? _comboAttack;

    protected List<BasicAttackData> attacks = [];

    protected List<ComboAttackData>? comboAttacks;

    public override void Init()
    {
        if (_basicAttack is not null) attacks = _basicAttack.attacks;
        else Log.Error(NoAttackMessage);
        if (_comboAttack is not null) comboAttacks = _comboAttack.comboAttacks;
        // Comes last because it ends in ApplyLevel, which would otherwise loop over lists not yet
        // fetched.
        base.Init();
    }

    public override void ApplyLevel()
    {
        base.ApplyLevel();
        // With no row in force, as with an empty table, the attacks keep the damage they had.
        if (_currentLevelArgs is not { } row) return;
        foreach (var attack in attacks) attack.damageAmount = row._intValue1;
        if (comboAttacks is null) return;
        foreach (var combo in comboAttacks) combo.damageAmount = row._intValue1;
    }
}
