using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// After a delay of scaled engine seconds, switches objects and components on, or off with
/// <see cref="disable"/> set. The default switches them ON, as content expects.
/// </summary>
public class FX_DisableAfterDelay : FX_Base
{
    /// <summary>Seconds of scaled engine time.</summary>
    public float delay;

    public bool disable;

    public GameObject[]? objects;

    public Behaviour[]? components;

    public override void DoEffect() => StartRoutine(EffectRoutine());

    public virtual IEnumerator EffectRoutine()
    {
        yield return new WaitForSeconds(delay);
        foreach (var target in objects ?? [])
        {
            target.Alive()?.SetActive(!disable);
        }
        foreach (var component in components ?? [])
        {
            var switched = component.Alive();
            if (switched is not null) switched.enabled = !disable;
        }
    }

    protected override void OnCreate() => PlayOnCreationEvenDisabled();
}
