using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Progression;

/// <summary>A weapon's level: every attack of its movement deals the level's value.</summary>
public class CLevelManager_Attack_Basic : CLevelManager
{
    public BasicAttacks? _basicAttack;

    /// <summary>The movement's own list, shared, so a written damage is the live attack's.</summary>
    protected List<BasicAttackData> attacks = [];

    public override void Init()
    {
        if (_basicAttack is not null) attacks = _basicAttack.attacks;
        else Log.Error(NoAttackMessage);
        base.Init();
    }

    public override void ApplyLevel()
    {
        base.ApplyLevel();
        if (_currentLevelArgs is not { } row) return;
        foreach (var attack in attacks) attack.damageAmount = row._intValue1;
    }
}
