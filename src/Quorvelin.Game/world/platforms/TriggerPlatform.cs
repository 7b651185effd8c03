using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// Solid ground that turns the hero landing on it, bumping it from below or stepping off it into enter and
/// leave calls on the <see cref="TriggerPlatformTrigger"/> of its object. It carries nobody.
/// </summary>
/// <remarks>
/// It steps before every other behaviour, so that it sees whether the game was paused when the frame began: a
/// pausing box that closes in its own step, after the hero has sat the frame out, must not make that frame a step off.
/// </remarks>
[FrameOrder(-1000)]
public class TriggerPlatform : Platform
{
    public bool triggeEnterOnStand;

    public bool triggedOnHeadButt;

    public bool triggeLeaveOnEndStand;

    protected bool isBeingStoodOn;

    /// <summary>Foot and head hits in the current frame.</summary>
    protected int feetCount;

    protected int headCount;

    protected Character.Character? lastCharacterToStand;

    protected TriggerPlatformTrigger? myTrigger;

    // Whether the game was paused as this frame's steps began, or at their end: the hero may then have run no collision pass.
    bool pausedThisFrame;

    public override void Init()
    {
        base.Init();
        myTrigger = GetComponent<TriggerPlatformTrigger>();
        if (myTrigger is null) Log.Error("TriggerPlatform on '" + gameObject.Path + "' has no TriggerPlatformTrigger, so it sets nothing off.");
    }

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.Character is not Character.Character hero) return false;
        var kind = args.RaycastCollider?.RaycastType;
        if (kind == RaycastType.FOOT && hero.Velocity.Y <= 0)
        {
            if (!isBeingStoodOn && triggeEnterOnStand) myTrigger.Alive()?.EnterTrigger(hero);
            isBeingStoodOn = true;
            feetCount++;
            lastCharacterToStand = hero;
        }
        else if (kind == RaycastType.HEAD && hero.Velocity.Y > 0)
        {
            if (headCount == 0 && triggedOnHeadButt) myTrigger.Alive()?.EnterTrigger(hero);
            headCount++;
        }
        return false;
    }

    protected override void OnFrame() => pausedThisFrame |= TimeManager.Paused;

    protected override void OnLateFrame()
    {
        // A paused hero touches nothing, which is no stepping off: an unpause would otherwise count as a new stand.
        var heroStepped = !pausedThisFrame && !TimeManager.Paused;
        if (heroStepped && isBeingStoodOn && feetCount == 0)
        {
            isBeingStoodOn = false;
            if (triggeLeaveOnEndStand) myTrigger.Alive()?.LeaveTrigger(lastCharacterToStand.Alive());
            lastCharacterToStand = null;
        }
        feetCount = 0;
        headCount = 0;
        pausedThisFrame = false;
    }
}
