using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>What the scrolling backgrounds take from their object and the scene, with the errors for what is missing.</summary>
static class BackgroundSetUp
{
    public const string NoCamera = "There is no camera attached. Please assign one in the inspector.";

    /// <summary>The material of the object's renderer, its own copy, so that scrolling it moves no other quad.</summary>
    public static Material? TakeMaterial(Behaviour background)
    {
        var renderer = background.GetComponent<Renderer>();
        if (renderer is null)
        {
            Log.Error("There is no texture attached. Please assign one in the inspector.");
            return null;
        }
        return renderer.material;
    }
}
