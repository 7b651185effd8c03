using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Services;

/// <summary>The crystal's applier: it receives its row and records nothing.</summary>
public class CMonsterStatApplier_Crystal : CMonsterStatApplier
{
    public EnemyMovement_CrystalShoot? _crystal;

    public override void Apply(CMonsterStat stat) { }
}
