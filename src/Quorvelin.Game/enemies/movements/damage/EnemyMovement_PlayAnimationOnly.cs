using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Moves nothing and shows an animation for each listed state; with <see cref="sendMoveComplete"/> it reports the
/// movement complete once the state's animation has played to its end.
/// </summary>
public class EnemyMovement_PlayAnimationOnly : EnemyMovement
{
    public new const string Name = "Play Animation Only";
    public new const string Description = "Play an animation for each state without moving.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NoAnimatorMessage = "Send Move Complete is true but no animator is assigned, anbd one could not be found";

    /// <summary>Each state at most once.</summary>
    public List<EnemyStateToAnimation> animations = [];

    /// <summary>Report the movement complete once the mapped animation has played through.</summary>
    public bool sendMoveComplete;

    /// <summary>The enemy's animator; the first on the enemy or below it when none is set.</summary>
    public Animator? myAnimator;

    public Dictionary<EnemyState, AnimationState> mappingLookup = [];

    // The animator names its states by the members' names; kept so that no frame formats one.
    readonly Dictionary<AnimationState, string> stateNames = [];

    public override AnimationState AnimationState =>
        enemy is not null && mappingLookup.TryGetValue(enemy.State, out var animation) ? animation : AnimationState.NONE;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        mappingLookup.Clear();
        foreach (var entry in animations)
        {
            mappingLookup.TryAdd(entry.state, entry.animation);
            stateNames.TryAdd(entry.animation, entry.animation.ToString());
        }
        if (sendMoveComplete && !myAnimator.Exists())
        {
            myAnimator = enemy.GetComponentInChildren<Animator>();
            if (myAnimator is null) Log.Warning(NoAnimatorMessage);
        }
        return this;
    }

    public override bool DoMove()
    {
        if (enemy is null || !mappingLookup.TryGetValue(enemy.State, out var animation)) return false;
        if (!sendMoveComplete || !myAnimator.Exists()) return true;
        var playing = myAnimator.GetCurrentAnimatorStateInfo(0);
        if (playing.IsName(stateNames[animation]) && playing.normalizedTime >= 1) enemy.MovementComplete();
        return true;
    }
}
