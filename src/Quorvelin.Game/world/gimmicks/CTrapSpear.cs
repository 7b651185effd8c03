using Quorvelin.Engine;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>A spear trap driven by its animation, which calls <see cref="PlaySfx"/> and <see cref="DeactiveGameObject"/>.</summary>
public class CTrapSpear : Behaviour
{
    /// <summary>Optional.</summary>
    public AudioClip? _trapSfx;

    public void PlaySfx()
    {
        if (_trapSfx is not null) COneSourceSfxManager.Instance.PlaySfx(_trapSfx);
    }

    public void DeactiveGameObject() => gameObject.SetActive(false);
}
