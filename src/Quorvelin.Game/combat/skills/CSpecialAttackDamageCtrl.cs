using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>Sets a special attack's damage from the weapon equipped in a slot: a share of its first attack, truncated.</summary>
public class CSpecialAttackDamageCtrl : Behaviour
{
    /// <summary>The slot whose changes drive the damage.</summary>
    public ActivationGroup? _group;

    public BasicAttacks? _targetAttack;

    public float _damageRatio;

    /// <summary>The slot's weapon movements; the first whose conditions hold is the one equipped.</summary>
    public BasicAttacks[] _groupAttaks = [];

    public BasicAttackData? _targetAttackData;

    /// <summary>Not filled.</summary>
    public Dictionary<string, BasicAttackData> _AttackDataCache = [];

    protected override void OnFirstFrame()
    {
        if (_targetAttack is { attacks.Count: > 0 } target) _targetAttackData = target.attacks[0];
        if (_group is not null) _group.Activated += OnActivated;
    }

    protected override void OnDestroyed()
    {
        if (_group is not null) _group.Activated -= OnActivated;
    }

    public void OnActivated(object? sender, ActivationEventArgs args)
    {
        if (_targetAttackData is null) return;
        foreach (var weapon in _groupAttaks)
        {
            if (!weapon.Exists() || weapon.attacks.Count == 0 || !weapon.CheckAdditionalConditions()) continue;
            _targetAttackData.damageAmount = GetAttackAmount(weapon.attacks[0].damageAmount);
            return;
        }
    }

    public int GetAttackAmount(int weaponDamage) => (int)(_damageRatio * weaponDamage);
}
