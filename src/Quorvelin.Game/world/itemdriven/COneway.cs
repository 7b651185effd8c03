namespace Quorvelin.Game.World;

/// <summary>A block that lets the hero through with its item equipped.</summary>
public class COneway : ItemDrivenCollider
{
}
