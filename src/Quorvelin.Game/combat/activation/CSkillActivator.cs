using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>Runs a skill's attack movement once the hero owns the skill's item; a skill once owned stays on.</summary>
public class CSkillActivator : Behaviour
{
    public const string NoItemManagerMessage = "CSkillActivator needs an item manager";

    /// <summary>The hero's inventory; by default the one among the parents.</summary>
    public ItemManager? _itemManager;

    public BasicAttacks? _attack;

    public string _itemId = "";

    protected override void FillReferencesLeftEmpty()
    {
        _itemManager ??= GetComponentInParent<ItemManager>(true);
        _attack ??= GetComponent<BasicAttacks>();
    }

    protected override void OnFirstFrame()
    {
        if (_itemManager is null)
        {
            Log.Error(NoItemManagerMessage);
            return;
        }
        StartRoutine(Settle(_itemManager));
    }

    IEnumerator Settle(ItemManager items)
    {
        items.ItemCollected += OnItemCollected;
        while (!items.loaded) yield return null;
        if (_attack.Alive() is { } attack) attack.Enabled = items.HasItem(_itemId);
    }

    protected override void OnDestroyed()
    {
        if (_itemManager is not null) _itemManager.ItemCollected -= OnItemCollected;
    }

    void OnItemCollected(object? sender, ItemEventArgs e)
    {
        if (e.Type == _itemId && _attack.Alive() is { } attack) attack.Enabled = true;
    }
}
