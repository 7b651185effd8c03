namespace Quorvelin.Game.World;

/// <summary>A background quad under the camera that scrolls its picture with the camera only.</summary>
public class CInfiniteCamFollow : InfiniteCamFollowBase
{
}
