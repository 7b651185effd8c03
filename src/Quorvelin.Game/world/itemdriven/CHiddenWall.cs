using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>A wall that hides a passage: with its item equipped the wall object is gone.</summary>
public class CHiddenWall : CItemDrivenObject
{
    public GameObject? _wall;

    public override void OnEquipItem() => _wall.Alive()?.SetActive(false);

    public override void OnUnequipItem() => _wall.Alive()?.SetActive(true);

    protected override bool HasReferences() => Require(_wall, nameof(_wall));
}
