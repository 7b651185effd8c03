using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>The map's fog object. The last one created is the shared <see cref="instance"/>.</summary>
public class CMapFog : Behaviour
{
    static readonly RuntimeLocal<CMapFog> current = new();

    public static CMapFog? instance => current.Value;

    protected override void OnCreate() => current.Value = this;
}
