using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Draws bonus box rewards: experience, arrows or bombs by weight, ammunition only for a hero who owns a
/// weapon that fires it. The first manager made is the one.
/// </summary>
public class CBonusBoxRewardManager : Behaviour
{
    /// <summary>The member's name is the stackable item given.</summary>
    public enum RewardType
    {
        Exp = 0,
        Arrow = 1,
        Bomb = 2,
    }

    static readonly RuntimeLocal<CBonusBoxRewardManager> current = new();

    /// <summary>Cumulative weight to reward type, in rising order.</summary>
    public SortedDictionary<int, RewardType> _probDic = new();
    public int _totalProb;
    public ItemManager? _itemManager;
    public int _expProb, _arrowProb, _bombProb;
    public AdRewardMinMax _expCountMinMax = new(), _arrowCountMinMax = new(), _bombCountMinMax = new();

    public static CBonusBoxRewardManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
        _probDic = new SortedDictionary<int, RewardType>();
        _totalProb = 0;
        Add(_expProb, RewardType.Exp);
        Add(_arrowProb, RewardType.Arrow);
        Add(_bombProb, RewardType.Bomb);
    }

    void Add(int weight, RewardType type)
    {
        if (weight <= 0) return;
        _totalProb += weight;
        _probDic.Add(_totalProb, type);
    }

    /// <summary>A new reward: stackable, its type's name as item id, no character.</summary>
    public virtual ItemEventArgs CreateReward()
    {
        var random = Runtime.Current.Random;
        int roll = random.RangeInclusive(1, _totalProb);
        var type = RewardType.Exp;
        foreach (var (weight, entry) in _probDic)
        {
            if (weight < roll) continue;
            type = entry;
            break;
        }
        var items = _itemManager ??= CharacterLoader.GetCharacterLoader()?.character?.GetComponentInChildren<ItemManager>(includeInactive: true);
        bool Owns(string id) => items is not null && items.HasItem(id);
        if (type == RewardType.Bomb && !Owns("Boom") && !Owns("Cannon")) type = RewardType.Exp;
        if (type == RewardType.Arrow && !Owns("CrossBow") && !Owns("MagicBow")) type = RewardType.Exp;
        int amount = type switch
        {
            RewardType.Arrow => random.RangeInclusive(_arrowCountMinMax.min, _arrowCountMinMax.max),
            RewardType.Bomb => random.RangeInclusive(_bombCountMinMax.min, _bombCountMinMax.max),
            _ => ExpAmount(random.RangeInclusive(_expCountMinMax.min, _expCountMinMax.max)),
        };
        return new ItemEventArgs(ItemClass.STACKABLE, type.ToString(), amount, null);
    }

    // In decimal: the float 0.8 is a hair above 0.8, and its ceiling of 0.8 × 10 would be 9.
    static int ExpAmount(int drawn) =>
        CSystemConstant.USING_AD ? drawn : (int)Math.Ceiling((decimal)CSystemConstant.BONUS_BOX_NONE_AD_RATE * drawn);
}
