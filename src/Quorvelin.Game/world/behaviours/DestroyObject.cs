using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Removes its object a while after it starts: a copied particle effect that must clear itself away.</summary>
public class DestroyObject : Behaviour
{
    /// <summary>Seconds of engine time, which go on while the game is paused.</summary>
    public float duration = 1.5f;

    protected override void OnFirstFrame() => Destroy(gameObject, duration);
}
