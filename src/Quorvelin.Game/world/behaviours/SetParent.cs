using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Moves its object under another on its first frame, keeping where it is in the world.</summary>
public class SetParent : Behaviour
{
    public Transform? target;

    protected override void OnFirstFrame() => transform.SetParent(target.Alive());
}
