/*
 * The sight trigger writes the two properties, and Decide lets the inherited shooting cycle answer
 * only while canSeeCharacter is set.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Patrols until its sight trigger sees the hero, then walks and shoots.</summary>
public class EnemyAI_Robot : EnemyAI_WalkAndShoot, EnemyAI_ISeeCollider
{
    protected bool canSeeCharacter;

    protected Transform? targetTransform;

    public virtual bool CanSeeCharacter { get => canSeeCharacter; set => canSeeCharacter = value; }

    public virtual Transform? TargetTransform { get => targetTransform; set => targetTransform = value; }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        canSeeCharacter = false;
        targetTransform = null;
    }

    /// <summary>
    /// The inherited timers count down even while unseeing, so a wait that has already run out
    /// makes the first decision after a sighting shoot at once.
    /// </summary>
    public override EnemyState Decide() => canSeeCharacter ? base.Decide() : EnemyState.PATROL;
}
