using Quorvelin.Engine;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Services;

/// <summary>
/// On an enemy: takes the monster table's row of its id and finds the enemy's parts that the columns name.
/// Writing the values into them is left to a configure step that this build keeps empty.
/// </summary>
public class CMonsterStatApplier : Behaviour
{
    public string? _monsterId;
    public CMonsterStatConfigure _configure = new();

    /// <summary>The last row applied.</summary>
    public CMonsterStat _monsterStat;

    public virtual void Apply(CMonsterStat stat)
    {
        if (string.IsNullOrEmpty(_monsterId))
        {
            Log.Info(gameObject.name + " has no monster id: its stats are not applied.");
            return;
        }
        _monsterStat = stat;
        _configure.Init(gameObject);
        _configure.Config(stat);
    }

    /// <summary>The enemy's parts that the table's columns are for.</summary>
    public class CMonsterStatConfigure
    {
        public Enemy? _enemy;
        public EnemyHazard? _hazard;
        public EnemyMovement_MeleeAttack? _melee;
        public EnemyMovement_SimpleShoot? _range;
        public EnemyMovement_MeleeJumpAttack? _jump;
        public EnemyMovement_StickAttack? _stick;
        public Scene? _currentScene;

        /// <summary>Finds each part not set yet: the hazard on the object or its children, the others on the object.</summary>
        public virtual void Init(GameObject obj)
        {
            _enemy ??= obj.GetComponent<Enemy>();
            _hazard ??= obj.GetComponentInChildren<EnemyHazard>();
            _melee ??= obj.GetComponent<EnemyMovement_MeleeAttack>();
            _range ??= obj.GetComponent<EnemyMovement_SimpleShoot>();
            _jump ??= obj.GetComponent<EnemyMovement_MeleeJumpAttack>();
            _stick ??= obj.GetComponent<EnemyMovement_StickAttack>();
            _currentScene = obj.scene;
        }

        /// <summary>Changes nothing in this build: the balance of the content holds.</summary>
        public virtual void Config(CMonsterStat stat) { }
    }
}
