using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>An equipment slot that also knows each weapon's first attack, so that skills can scale their damage from the weapon equipped.</summary>
public class AttackActivationGroup : ActivationGroup
{
    /// <summary>The first attack of each weapon movement, by the item id of the condition beside it.</summary>
    public Dictionary<string, BasicAttackData> attackDic = [];

    public override void Init()
    {
        foreach (var condition in GetComponentsInChildren<ActivatedCondition>(true))
        {
            // Combo and volley movements keep their own lists empty; they give no entry.
            if (condition.itemId is not { } id || attackDic.ContainsKey(id)) continue;
            if (condition.GetComponent<BasicAttacks>() is { attacks.Count: > 0 } weapon) attackDic[id] = weapon.attacks[0];
        }
        base.Init();
    }

    /// <summary>The first attack of the first active weapon; null when nothing with an attack is active.</summary>
    public BasicAttackData? GetActiveAttackData() =>
        FirstActiveItem() is { } id && attackDic.TryGetValue(id, out var attack) ? attack : null;
}
