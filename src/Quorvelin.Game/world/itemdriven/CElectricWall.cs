using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

/// <summary>A charged wall: with its item equipped it neither hurts the hero nor blocks him.</summary>
public class CElectricWall : CItemDrivenObject
{
    /// <summary>The hazard of the same object unless content names another.</summary>
    public Hazard? _hazard;

    /// <summary>The first collider of the same object unless content names another.</summary>
    public Collider? _wallCollider;

    protected override void FillReferencesLeftEmpty()
    {
        _hazard ??= GetComponent<Hazard>();
        _wallCollider ??= GetComponent<Collider>();
    }

    public override void OnEquipItem() => SetCharged(false);

    public override void OnUnequipItem() => SetCharged(true);

    protected override bool HasReferences() => Require(_hazard, nameof(_hazard)) & Require(_wallCollider, nameof(_wallCollider));

    void SetCharged(bool charged)
    {
        if (_hazard.Alive() is { } hazard) hazard.damageCharacters = charged;
        if (_wallCollider.Alive() is { } wall) wall.enabled = charged;
    }
}
