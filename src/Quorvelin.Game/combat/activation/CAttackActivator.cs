using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>Runs a weapon's attack movements only while its item is the one equipped in its slot.</summary>
public class CAttackActivator : Behaviour
{
    public const string NoGroupMessage = "CAttackActivator needs an activation group";

    /// <summary>The equipment slot; by default the group among the parents.</summary>
    public ActivationGroup? _group;

    public BasicAttacks? _attack;

    public ComboAttacks? _comboAttack;

    public string _itemId = "";

    protected override void FillReferencesLeftEmpty()
    {
        _group ??= GetComponentInParent<ActivationGroup>(true);
        _attack ??= GetComponent<BasicAttacks>();
        _comboAttack ??= GetComponent<ComboAttacks>();
    }

    protected override void OnFirstFrame()
    {
        if (_group is null)
        {
            Log.Error(NoGroupMessage);
            return;
        }
        StartRoutine(Settle(_group));
    }

    // Until the slot has read its record the movements keep the state the scene gave them.
    IEnumerator Settle(ActivationGroup group)
    {
        group.Activated += OnActivated;
        group.Deactivated += OnDeactivated;
        while (!group.IsLoaded) yield return null;
        if (group.IsActive(_itemId)) ActiveAttack();
        else DeactiveAttack();
    }

    protected override void OnDestroyed()
    {
        if (_group is null) return;
        _group.Activated -= OnActivated;
        _group.Deactivated -= OnDeactivated;
    }

    void OnActivated(object? sender, ActivationEventArgs e)
    {
        if (e.ItemId == _itemId) ActiveAttack();
    }

    void OnDeactivated(object? sender, ActivationEventArgs e)
    {
        if (e.ItemId == _itemId) DeactiveAttack();
    }

    public void ActiveAttack() => Switch(true);

    public void DeactiveAttack() => Switch(false);

    void Switch(bool on)
    {
        if (_attack.Alive() is { } attack) attack.Enabled = on;
        if (_comboAttack.Alive() is { } combo) combo.Enabled = on;
    }
}
