using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// For art that is drawn for each side rather than mirrored: facing one way the animator plays its own clips,
/// facing the other way those of <see cref="controller"/>; the bridge then starts the current state again.
/// </summary>
public class LeftRightAnimatorOverrideDirectionFacer : Behaviour
{
    /// <summary>The clips for facing left (or right, with <see cref="flipLeftAndRight"/>).</summary>
    public AnimatorOverrideController? controller;

    public bool flipLeftAndRight;
    public bool flipSpriteOffset;

    protected RuntimeAnimatorController? defaultController;
    protected IMob? animatable;
    protected Vector3 cachedScale;
    protected Vector3 cachedOffset;
    protected Animator? myAnimator;
    protected IAnimationBridge? bridge;

    protected override void OnFirstFrame()
    {
        animatable = GetComponentInParent<IMob>();
        if (animatable is null) Log.Error("LeftRightAnimatorOverrideDirectionFacer can't find the animatable reference");
        myAnimator = GetComponentInChildren<Animator>();
        if (myAnimator is null) Log.Error("LeftRightAnimatorOverrideDirectionFacer unable to find Toskel Animator reference");
        else defaultController = myAnimator.runtimeAnimatorController;
        bridge = GetComponentInParent<IAnimationBridge>() ?? GetComponentInChildren<IAnimationBridge>();
        if (bridge is null) Log.Error("LeftRightAnimatorOverrideDirectionFacer unable to find Toskel Animation Bridge");
        cachedScale = transform.localScale;
        cachedOffset = transform.localPosition;
    }

    protected override void OnFrame()
    {
        if (animatable is null || myAnimator is null || TimeManager.Paused) return;
        int side = animatable.LastFacedDirection * (flipLeftAndRight ? -1 : 1);
        if (side == 1) Use(defaultController);
        else if (side == -1) Use(controller);
        if (flipSpriteOffset) SpriteFacing.FaceOffset(transform, animatable.LastFacedDirection, cachedOffset, flipLeftAndRight);
    }

    void Use(RuntimeAnimatorController? clips)
    {
        if (myAnimator!.runtimeAnimatorController == clips) return;
        myAnimator.runtimeAnimatorController = clips;
        bridge?.Reset();
    }
}
