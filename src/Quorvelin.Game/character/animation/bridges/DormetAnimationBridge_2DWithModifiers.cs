/*
 * Picks the animation name from state, aim and facing, and turns a change of aim into an animation
 * change of its own. GetNewStateString chooses the variant for a record; OnFrame compares the aim
 * with the last frame's and, when it differs, passes AnimationStateChanged a record with the mob's
 * unchanged state. Only the aim variants need the aimer that OnFirstFrame looks for.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// A 2D bridge whose states may come in variants: "_UP" or "_DOWN" while the mob aims up or down, "_LEFT" or
/// "_RIGHT" by the side it last faced. Changing the aim plays the matching variant of the current state.
/// </summary>
public class DormetAnimationBridge_2DWithModifiers : QueueingAnimationBridge
{
    public List<AnimationState> statesWithAimUpModifer = new();
    public List<AnimationState> statesWithAimDownModifer = new();
    public List<AnimationState> statesWithLeftRightModifer = new();

    protected Character? myCharacter;
    protected ProjectileAimer? aimer;
    protected int previousAimDirection;

    readonly StateNames names = new();
    AnimationEventArgs? aimChange;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // With both aim lists empty the aimer stays null, so the aim reads as 0 and OnFrame
        // returns early.
        if (statesWithAimUpModifer.Count == 0 && statesWithAimDownModifer.Count == 0) return;
        myCharacter = mob as Character;
        aimer = myCharacter?.GetComponentInChildren<ProjectileAimer>();
        if (aimer is null) Log.Warning("Can't use UP or DOWN modifiers as no aimer could be found");
        aimChange = new AnimationEventArgs(AnimationState.NONE, AnimationState.NONE, null);
    }

    protected override string GetNewStateString(AnimationEventArgs args)
    {
        int aim = AimDirection(aimer, mob);
        // Aim wins over side: a state in both lists plays "_UP" at a vertical aim of 0.5 (the
        // threshold is 0.33) and its side variant when level.
        if (aim == 1 && statesWithAimUpModifer.Contains(args.State)) return names.With(args.State, "_UP");
        if (aim == -1 && statesWithAimDownModifer.Contains(args.State)) return names.With(args.State, "_DOWN");
        if (statesWithLeftRightModifer.Contains(args.State)) return names.With(args.State, mob?.LastFacedDirection == 1 ? "_RIGHT" : "_LEFT");
        return args.State.AsString();
    }

    protected override void QueuePriority(int newPriority) => queuedPriorities.Enqueue(newPriority);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (aimer is null || mob is null) return;
        int aim = AimDirection(aimer, mob);
        if (aim != previousAimDirection && !stateChangedThisFrame)
        {
            aimChange!.UpdateAnimationEventArgs(mob.AnimationState, mob.AnimationState, myCharacter?.OverrideState, priority);
            AnimationStateChanged(this, aimChange);
        }
        // Stored even when a state changed this frame, so that turn of the aim is not sent again
        // next frame.
        previousAimDirection = aim;
    }
}
