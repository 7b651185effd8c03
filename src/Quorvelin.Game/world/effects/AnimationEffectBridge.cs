using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// What the sound and particle bridges share: on each animation change of their mob they end the repeats of the
/// last state and fire every mapping of the new one, once or repeated while the state lasts.
/// </summary>
public abstract class AnimationEffectBridge<TMapping> : MobAnimationBridge where TMapping : class, IAnimationStateMapping
{
    public List<TMapping> mappings = new();

    /// <summary>The mob whose animation changes are turned into effects, found on the first frame.</summary>
    public IMob? myCharacter => mob;

    /// <summary>The error logged when the bridge finds no mob on its object or above it.</summary>
    protected abstract string MissingMob { get; }

    protected abstract void Fire(TMapping mapping);

    /// <summary>Readies the mappings once the mob is known.</summary>
    protected virtual void Prepare()
    {
    }

    protected override void OnFirstFrame()
    {
        ListenToMob(MissingMob);
        if (mob is not null) Prepare();
    }

    protected override void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        StopAllRoutines();
        foreach (var mapping in mappings)
        {
            if (mapping.State != args.State) continue;
            if (mapping.PreviousState != AnimationState.NONE && mapping.PreviousState != args.PreviousState) continue;
            if (!OnMappedGround(mapping)) continue;
            if (mapping.RepeatInterval > 0) StartRoutine(Repeat(mapping));
            else Fire(mapping);
        }
    }

    bool OnMappedGround(TMapping mapping) => mapping.GroundLayer.value == 0 || mob is not null && mapping.GroundLayer.Contains(mob.GroundLayer);

    /// <summary>Fires a frame after the state starts, then each interval while the state and its ground last; ended by the next change.</summary>
    IEnumerator Repeat(TMapping mapping)
    {
        yield return null;
        Fire(mapping);
        var interval = new WaitForSeconds(mapping.RepeatInterval);
        while (true)
        {
            if (TimeManager.Paused)
            {
                yield return null;
                continue;
            }
            yield return interval;
            if (!TimeManager.Paused && mob?.AnimationState == mapping.State && OnMappedGround(mapping)) Fire(mapping);
        }
    }
}
