using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Enemies;

/// <summary>A crystal's hurt box: it takes hits only while the hero has the one bag item it answers to equipped.</summary>
public class CCrystalHurtBox : EnemyHurtBox
{
    /// <summary>The bag item id the hero must have equipped, matched exactly.</summary>
    public string? _necessaryItem;

    public CBagItemManager? _bagItemManager;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!_bagItemManager.Exists()) _bagItemManager = CBagItemManager.instance;
    }

    public override void Damage(DamageInfo info)
    {
        // The bag comes with the hero, whom the loader may switch on after the crystal started: look again.
        if (!_bagItemManager.Exists()) _bagItemManager = CBagItemManager.instance;
        var equipped = _bagItemManager.Alive()?.EquippedItemId;
        if (equipped is not null && equipped == _necessaryItem) base.Damage(info);
    }
}
