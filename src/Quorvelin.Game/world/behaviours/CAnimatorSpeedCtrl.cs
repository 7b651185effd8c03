using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.World;

/// <summary>Starts its object's animator after a random wait, so that copies of one object do not animate in step.</summary>
public class CAnimatorSpeedCtrl : Behaviour
{
    /// <summary>Seconds of engine time; both ends may be drawn.</summary>
    public float minRandomTime = 0;

    public float maxRandomTime = 1;

    Animator? animator;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        if (animator is not null) animator.enabled = false;
    }

    protected override void OnEnabled()
    {
        if (animator.Exists() && !animator.enabled) StartRoutine(EnableLater(animator));
    }

    IEnumerator EnableLater(Animator target)
    {
        yield return new WaitForSeconds(Runtime.Current.Random.Range(minRandomTime, maxRandomTime));
        if (target.Exists()) target.enabled = true;
    }
}
