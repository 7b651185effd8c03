using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A pushable box that the hero can also pull.</summary>
public class PushablePullable : Pushable, IPullable
{
    /// <summary>Moves the box by <paramref name="amount"/> in the next physics step, without the push's rotation hold.</summary>
    public virtual void Pull(IMob character, Vector2 amount) => Displace(amount);
}
