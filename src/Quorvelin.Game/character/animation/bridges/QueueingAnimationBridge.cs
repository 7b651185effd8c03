using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// The 2D bridges' way of playing: each change queues a name with its priority, and the frame step plays the
/// next one once the animator has shown the last one played and the new priority is at least as high (or the
/// playing clip has ended).
/// </summary>
public abstract class QueueingAnimationBridge : OverridingAnimationBridge
{
    /// <summary>Normalised time at which a one-shot clip counts as ended.</summary>
    const float Ended = 1;

    /// <summary>The name last played; "NONE" until something plays.</summary>
    protected string state = "NONE";

    protected int priority = -1;
    protected readonly Queue<string> queuedStates = new();
    protected readonly PriorityQueue queuedPriorities = new();
    string? lastQueued;
    bool played;

    /// <summary>
    /// Whether the animator has shown <see cref="state"/> since it was played. A play only takes effect when the
    /// animator next advances, so the queue waits for it; once seen, the animator may move on by a chained state
    /// of its own (a grasp running into its hang), and waiting for it to stand in the played state again would
    /// hold the queue for good.
    /// </summary>
    bool seen;

    protected override string? PlayedStateName => played ? state : null;

    /// <summary>The animation name for a change.</summary>
    protected abstract string GetNewStateString(AnimationEventArgs args);

    /// <summary>Queues a priority behind the others; the plain bridges lift the waiting ones.</summary>
    protected abstract void QueuePriority(int newPriority);

    protected override void OnFirstFrame()
    {
        ListenToMob("Dormet Animation Bridge (2D) unable to find Character or Enemy reference");
        FindAnimator("Platform Animator unable to find Toskel Animator reference");
        SetUpOverrides();
        PauseWithGame();
    }

    protected override void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        var name = GetNewStateString(args);
        // Only a repeat of the last queued name is dropped: dropping one equal to the head would lose the last
        // of IDLE, WALK, IDLE and leave a standing hero walking.
        if (queuedStates.Count == 0 || name != lastQueued)
        {
            queuedStates.Enqueue(name);
            QueuePriority(args.Priority);
            lastQueued = name;
        }
        ApplyOverride(args);
    }

    /// <summary>
    /// Plays the last played state again: clips swapped in from another state machine start that machine's first
    /// state, which the frame step would otherwise wait on to become the last played one. Where the animator
    /// already stands in it (clips over the same machine), it goes on undisturbed.
    /// </summary>
    public override void Reset()
    {
        if (myAnimator.Exists() && PlayedStateName is { } played) myAnimator.Play(played);
    }

    protected override void OnFrame()
    {
        stateChangedThisFrame = false;
        if (myAnimator is null) return;
        PlayNextQueued();
    }

    void PlayNextQueued()
    {
        var info = myAnimator!.GetCurrentAnimatorStateInfo(0);
        bool inState = info.IsName(state);
        seen |= inState;
        if (played && !seen) return;
        while (queuedStates.Count > 0)
        {
            // The playing clip's time only counts while it is the played state: a chained one has left it.
            if (queuedPriorities.Peek() < priority && inState && info.normalizedTime < Ended) return;
            var next = queuedStates.Dequeue();
            int nextPriority = queuedPriorities.Dequeue();
            // A name the animator lacks would never show as playing and would hold the queue for good: drop it
            // and keep what plays.
            if (!myAnimator.HasState(next)) continue;
            myAnimator.Play(next);
            state = next;
            priority = nextPriority;
            played = true;
            seen = false;
            stateChangedThisFrame = true;
            return;
        }
    }
}
