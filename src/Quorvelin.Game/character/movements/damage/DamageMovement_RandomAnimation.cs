using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>The animation-only reaction with its state picked at random at each hit from a list for hurt and one for death.</summary>
public class DamageMovement_RandomAnimation : DamageMovement_AnimationOnly
{
    public static new MovementInfo Info { get; } = new("Random Animation", "A damage movement which plays an animation picked at random.");

    public AnimationState[]? damagedStates;
    public AnimationState[]? deathStates;

    protected AnimationState pickedState = AnimationState.HURT_NORMAL;

    public override void Damage(DamageInfo info, bool isDeath)
    {
        base.Damage(info, isDeath);
        pickedState = isDeath ? Pick(deathStates, AnimationState.DEATH) : Pick(damagedStates, AnimationState.HURT_NORMAL);
    }

    static AnimationState Pick(AnimationState[]? states, AnimationState fallback) =>
        states is { Length: > 0 } ? states[Runtime.Current.Random.Range(0, states.Length)] : fallback;

    public override AnimationState AnimationState => pickedState;
}
