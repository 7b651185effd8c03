using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// Plays animations by name on the animator of its object, one after another: a new name waits until the
/// current one has been seen playing, so that each shows for at least a frame.
/// </summary>
public class SimpleCharacter : Behaviour
{
    protected Animator? myAnimator;
    protected string current = "IDLE";
    protected string? queued;
    protected bool hasPlayed;
    bool started;

    public string CurrentAnimation => current;

    protected override void OnFirstFrame()
    {
        myAnimator = GetComponent<Animator>();
        current = "IDLE";
        myAnimator?.Play(current);
        started = true;
    }

    protected override void OnEnabled()
    {
        if (started && myAnimator.Exists()) myAnimator.Play(current);
    }

    /// <summary>Plays <paramref name="animationName"/> now when the current one has been seen, else next.</summary>
    public virtual void SwitchAnimation(string animationName)
    {
        // A name the animator lacks would never be seen playing and would hold back every later one: it plays
        // nothing, and what is current or queued stays. Before the first frame the animator is not known yet.
        if (myAnimator.Exists() && !myAnimator.HasState(animationName)) return;
        if (hasPlayed) Play(animationName);
        else queued = animationName;
    }

    protected override void OnFrame()
    {
        if (!myAnimator.Exists() || !myAnimator.GetCurrentAnimatorStateInfo(0).IsName(current)) return;
        hasPlayed = true;
        if (queued is null) return;
        Play(queued);
        queued = null;
    }

    void Play(string animationName)
    {
        // Again for a name queued before the animator was known.
        if (!myAnimator.Exists() || !myAnimator.HasState(animationName)) return;
        myAnimator.Play(animationName);
        current = animationName;
        hasPlayed = false;
    }
}
