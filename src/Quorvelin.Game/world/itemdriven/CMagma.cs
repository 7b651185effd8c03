namespace Quorvelin.Game.World;

/// <summary>Magma whose collider is off while its item is equipped, so the hero crosses it unharmed.</summary>
public class CMagma : ItemDrivenCollider
{
}
