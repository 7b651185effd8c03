using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The level of one equipment item and the experience gathered toward the next, bought with the hero's "Exp"
/// and kept as the record "EquipItem." plus the item id. Each change of level applies the level's row of the
/// table beside it; the subclasses write that row into the weapon or armour they drive.
/// </summary>
public class CLevelManager : Persistable
{
    public const string RecordPrefix = "EquipItem.";
    public const string ExpItemId = "Exp";
    public const string NoTableMessage = "Level Table should be required";
    public const string NoAttackMessage = "A weapon's level manager needs its attack movement";
    public const string UnexpectedDataMessage = "Tried to apply unexpected data: ";

    /// <summary>Raised after each level-up, before <see cref="OnAddExp"/>.</summary>
    public event Action? OnLevelUp;

    /// <summary>Raised after each accepted spending of experience.</summary>
    public event Action? OnAddExp;

    public int _level = 1;

    /// <summary>Experience gathered toward the next level.</summary>
    public int _exp;

    public CLevelTable? _levelTable;

    /// <summary>The equipment's item id ("HunterSword", ...).</summary>
    public string _uniqueDataIdentifier = "";

    /// <summary>The row applied last; it stays when a level has no row.</summary>
    public CLevelArgs? _currentLevelArgs;

    protected Character? _character;

    protected ItemManager? _itemManager;

    public override Character? Character => _character ??= GetComponentInParent<Character>(true);

    public override object SaveData => new[] { _level, _exp };

    public override string Identifier => RecordPrefix + _uniqueDataIdentifier;

    public override Type SavedObjectType() => typeof(int[]);

    public string ItemId => _uniqueDataIdentifier;

    public int Level => _level;

    public int Exp => _exp;

    /// <summary>Experience the current level needs; 0 at the maximum level.</summary>
    public int NextExp => _currentLevelArgs?._nextExp ?? 0;

    public int LevelValue => _currentLevelArgs?._intValue1 ?? 0;

    /// <summary>The inventory of the hero whose item this is, once <see cref="Init"/> has found it.</summary>
    public ItemManager? ItemManager => _itemManager;

    int ExpOwned => _itemManager?.ItemCount(ExpItemId) ?? 0;

    /// <summary>Prepares, checks the table, loads and subscribes, then applies the level; without a table the manager stays inert.</summary>
    public override void Init()
    {
        if (!CheckLevelTable())
        {
            Log.Error(NoTableMessage);
            return;
        }
        base.Init();
        _itemManager = GetComponentInParent<ItemManager>(true);
        ApplyLevel();
    }

    public virtual bool CheckLevelTable() => _levelTable is not null && _levelTable._levelUpSettings is not null;

    public bool IsEnableAddExp() => NextExp != 0;

    public virtual bool haveEnoughExpToLevelUp() => ExpOwned >= NextExp - _exp;

    /// <summary>Spends <paramref name="exp"/> toward the next level: -1 refused, 0 spent, 1 spent with a level-up (one at most).</summary>
    public int AddExp(int exp)
    {
        int need = NextExp;
        if (ExpOwned < exp || need == 0) return -1;
        _itemManager?.ConsumeItem(ExpItemId, exp);
        _exp += exp;
        int result = 0;
        if (_exp >= need)
        {
            DoLevelup();
            result = 1;
        }
        Events.Raise(OnAddExp);
        return result;
    }

    /// <summary>Buys one whole level at its full price, whatever has been gathered; what was gathered carries into the new level.</summary>
    public bool LevelUp()
    {
        int need = NextExp;
        if (need == 0 || ExpOwned < need) return false;
        _itemManager?.ConsumeItem(ExpItemId, need);
        _exp += need;
        DoLevelup();
        Events.Raise(OnAddExp);
        return true;
    }

    void DoLevelup()
    {
        int need = NextExp;
        _level++;
        _exp -= need;
        ApplyLevel();
        Events.Raise(OnLevelUp);
    }

    /// <summary>
    /// Takes the current level's row; the subclasses then write it into what they drive. A level the table has
    /// no row for keeps the row in force, or, when none is yet (a stored level outside the table), takes the
    /// nearest row the table has.
    /// </summary>
    public virtual void ApplyLevel()
    {
        var row = _levelTable?.GetLevelArg(_level);
        _currentLevelArgs = row ?? _currentLevelArgs ?? _levelTable?.NearestLevelArg(_level);
    }

    /// <summary>Takes level and experience; the level is applied by <see cref="Init"/> and by level-ups, not here.</summary>
    public override void ApplySaveData(object record)
    {
        if (record is not int[] { Length: 2 } values)
        {
            Log.Error(UnexpectedDataMessage + record.GetType().Name);
            return;
        }
        _level = values[0];
        _exp = values[1];
        OnLoaded();
    }

    public override void ResetSaveData()
    {
        _level = 1;
        _exp = 0;
    }
}
