using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// Plays the hero's states on a plain clip player, one clip a state: each change is queued, and each frame the
/// first queued one plays at once when its priority is at least the current one, or else once the playing
/// clip has ended.
/// </summary>
public class LegacyAnimationBridge : Behaviour, IAnimationBridge
{
    public LegacyAnimation[] animationData = [];

    protected Character? character;
    protected AnimationPlayer? player;
    protected readonly Dictionary<AnimationState, LegacyAnimation> lookup = new();
    protected AnimationState state = AnimationState.NONE;
    protected int priority = -1;
    protected readonly Queue<AnimationState> queuedStates = new();
    protected readonly Queue<int> queuedPriorities = new();

    public Animator? Animator => null;

    public virtual void Reset()
    {
    }

    protected override void OnFirstFrame()
    {
        character = GetComponentInParent<Character>();
        if (character is null) Log.Error("Legacy Animation Bridge unable to find Character or Enemy reference");
        else character.ChangeAnimationState += AnimationStateChanged;
        player = GetComponent<AnimationPlayer>();
        if (player is null)
        {
            Log.Error("Legacy Animation Bridge unable to find Toskel Animation reference");
            return;
        }
        foreach (var entry in animationData)
        {
            if (entry.clip is not null) player.AddClip(entry.clip, entry.state.AsString(), entry.wrapMode);
            lookup[entry.state] = entry;
        }
    }

    protected override void OnDestroyed()
    {
        if (character is not null) character.ChangeAnimationState -= AnimationStateChanged;
    }

    void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        queuedStates.Enqueue(args.State);
        queuedPriorities.Enqueue(args.Priority);
    }

    protected override void OnFrame()
    {
        if (player is null || queuedStates.Count == 0) return;
        var next = queuedStates.Peek();
        if (!lookup.TryGetValue(next, out var entry))
        {
            Log.Warning("Unable to find an animation for AnimationState: " + next.AsString());
            Dequeue();
            state = AnimationState.NONE;
            priority = -1;
            return;
        }
        if (queuedPriorities.Peek() >= priority || !player.isPlaying || PlayedThrough())
        {
            player.CrossFade(next.AsString(), entry.fadeTime);
            state = next;
            priority = queuedPriorities.Peek();
            Dequeue();
        }
    }

    void Dequeue()
    {
        queuedStates.Dequeue();
        queuedPriorities.Dequeue();
    }

    /// <summary>Whether the playing clip has reached its end (its normalised time is 1 or more).</summary>
    bool PlayedThrough()
    {
        var clip = player!.GetClip(player.currentName);
        return clip is null || clip.length <= 0 || player.currentTime >= clip.length;
    }
}
