using Quorvelin.Engine;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>Plays its clip on the shared source when a binding in the scene content calls <see cref="PlaySfx"/>.</summary>
public class COneSourceSfxTrigger : Behaviour
{
    public AudioClip? _audioClip;

    public void PlaySfx() => COneSourceSfxManager.Instance.PlaySfx(_audioClip);
}
