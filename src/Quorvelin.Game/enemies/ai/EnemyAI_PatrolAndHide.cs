/*
 * Two timers and a flag drive a repeating cycle. Init starts it with a full patrol, OnFrame runs
 * the timers down, and Decide reads them, arming the next phase only once both have run out.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Patrols for <see cref="activeStateTime"/>, then hides for <see cref="hideStateTime"/>, and again.</summary>
public class EnemyAI_PatrolAndHide : EnemyAI
{
    public float hideStateTime = 2;

    public float activeStateTime;

    protected float hideStateTimer;

    protected float activeStateTimer;

    /// <summary>
    /// Stays true from the arming of a hide until the first decision after it ends, so Decide can
    /// tell which phase has just finished.
    /// </summary>
    protected bool isHide;

    protected override void OnFrame()
    {
        if (hideStateTimer > 0) hideStateTimer -= TimeManager.FrameTime;
        if (activeStateTimer > 0) activeStateTimer -= TimeManager.FrameTime;
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        isHide = false;
        activeStateTimer = activeStateTime;
    }

    public override EnemyState Decide()
    {
        if (hideStateTimer > 0) return EnemyState.HIDING;
        if (activeStateTimer > 0) return EnemyState.PATROL;
        if (!isHide)
        {
            // Arms the hiding; it shows from the next decision on.
            isHide = true;
            hideStateTimer = hideStateTime;
            return EnemyState.PATROL;
        }
        isHide = false;
        activeStateTimer = activeStateTime;
        return EnemyState.PATROL;
    }
}
