using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// Base of every platform that carries a standing mob and moves while switched on. It carries a mob whose
/// feet touch it (and, if asked, one whose head bumps it from below); the engine moves the carried mob
/// with the platform's transform.
/// </summary>
public class ParentOnStandPlatform : Platform
{
    public const string ScaleMessage =
        "Moving platforms should have a scale of (1,1,1). If you wish to make them larger change the size of the collider and make the visual component a child of the platform.";

    /// <summary>Also carry the hero when his head ray hits the platform from below.</summary>
    public bool parentOnHeadCollission;

    protected override void OnFrame()
    {
        if (Activated) DoMove();
    }

    /// <summary>The platform's motion for a frame, on the game clock; none here.</summary>
    public virtual void DoMove() { }

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        var kind = args.RaycastCollider?.RaycastType;
        if (kind == RaycastType.FOOT) return true;
        return parentOnHeadCollission && kind == RaycastType.HEAD;
    }

    // Both switches act at every parenting, even when the flag already has that value, so each new stand raises its event.
    public override void Parent(IMob mob)
    {
        if (automaticActivation == PlatformActivationType.ACTIVATE_ON_STAND)
        {
            Activated = true;
            OnPlatformActivated(mob);
        }
        if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_STAND)
        {
            Activated = false;
            OnPlatformDeactivated(mob);
        }
    }

    public override void UnParent(IMob mob)
    {
        if (automaticActivation == PlatformActivationType.ACTIVATE_ON_LEAVE)
        {
            Activated = true;
            OnPlatformActivated(mob);
        }
        if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_LEAVE)
        {
            Activated = false;
            OnPlatformDeactivated(mob);
        }
    }

    /// <summary>A carried mob would be scaled with the platform, so a moving one is sized by its collider and its picture is a child.</summary>
    protected void WarnUnlessUnitScale(string message = ScaleMessage)
    {
        if (transform.lossyScale != Vector3.One) Log.Error(message);
    }

    /// <summary>At the end of its travel a DEACTIVATE_ON_EXTENT platform switches itself off.</summary>
    protected void DeactivateAtExtent(IMob? mob)
    {
        if (automaticDeactivation != PlatformDeactivationType.DEACTIVATE_ON_EXTENT) return;
        Activated = false;
        OnPlatformDeactivated(mob);
    }
}
