using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Enemies;

/// <summary>The crawling root of a death plant, which sounds as it comes out.</summary>
public class CDeathPlantRoot : PlantRoot
{
    public SoundEffect? _activeSoundEffect;

    public override void RootActive()
    {
        base.RootActive();
        _activeSoundEffect.Alive()?.Play();
    }
}
