using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Services;

/// <summary>The big octopus's applier: it receives its row and records nothing.</summary>
public class CMonsterStatApplier_BigOctopus : CMonsterStatApplier
{
    public EnemyMovement_SimpleShoot? _leg;

    public override void Apply(CMonsterStat stat) { }
}
