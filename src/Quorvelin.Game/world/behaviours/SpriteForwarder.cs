using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Points at the renderer that stands in for this object's sprite.</summary>
public class SpriteForwarder : Behaviour
{
    public SpriteRenderer? proxyRenderer;
}
