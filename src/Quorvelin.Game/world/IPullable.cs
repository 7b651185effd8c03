using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A level object that the hero's pull movement can drag along.</summary>
public interface IPullable
{
    /// <summary>The body's mass; heavier objects may be pulled more slowly.</summary>
    float Mass { get; }

    /// <summary>Moves the object by <paramref name="amount"/> (world units) in the next physics step.</summary>
    void Pull(IMob character, Vector2 amount);
}
