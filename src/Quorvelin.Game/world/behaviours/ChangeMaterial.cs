using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Gives its object's renderer another material when <see cref="SwapMaterial"/> is called (by an event).</summary>
public class ChangeMaterial : Behaviour
{
    public Material? swapMaterial;

    public virtual void SwapMaterial()
    {
        if (GetComponent<Renderer>() is { } renderer) renderer.sharedMaterial = swapMaterial;
    }
}
