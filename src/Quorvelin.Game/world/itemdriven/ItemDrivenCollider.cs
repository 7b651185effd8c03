using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.World;

/// <summary>A solid that the hero passes with its item equipped: the collider is off while it is applied.</summary>
public abstract class ItemDrivenCollider : CItemDrivenObject
{
    /// <summary>The first collider of the same object unless content names another.</summary>
    public Collider? _collider2D;

    protected override void FillReferencesLeftEmpty() => _collider2D ??= GetComponent<Collider>();

    public override void OnEquipItem()
    {
        if (_collider2D.Alive() is { } collider) collider.enabled = false;
    }

    public override void OnUnequipItem()
    {
        if (_collider2D.Alive() is { } collider) collider.enabled = true;
    }

    protected override bool HasReferences() => Require(_collider2D, nameof(_collider2D));
}
