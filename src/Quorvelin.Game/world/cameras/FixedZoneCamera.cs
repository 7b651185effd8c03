using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// A level camera that glides to a new zone with a position tween on engine time, so that a zone change
/// finishes also while the game is paused. While it glides no zone bounds it.
/// </summary>
public class FixedZoneCamera : PlatformCamera
{
    /// <summary>Units per second of a zone change.</summary>
    public float transitionSpeed;

    public TweenMode tweenMode;

    public bool isInTransition;

    /// <summary>The tweener on the camera's object; one is added when there is none.</summary>
    public PositionTweener? tweener;

    /// <summary>The zone the camera is gliding to.</summary>
    public CameraZone? targetZone;

    public override void Init()
    {
        base.Init();
        tweener = FindOrAddTweener();
    }

    public override void ChangeZone(CameraZone newZone)
    {
        var tween = tweener.Alive() ?? (tweener = FindOrAddTweener());
        tween.Stop();
        // Set before the tween starts: a snap, or no distance to go, calls back inside it.
        currentZone = null;
        targetZone = newZone;
        isInTransition = true;
        tween.TweenWithRate(tweenMode, transform, GlideTarget(newZone), transitionSpeed, ZoneHasBeenChanged);
    }

    /// <summary>Where a change to <paramref name="newZone"/> glides to: the zone's own camera position.</summary>
    protected virtual Vector3 GlideTarget(CameraZone newZone) => newZone.CameraPosition;

    protected virtual void ZoneHasBeenChanged(Transform t, Vector3 position)
    {
        currentZone = targetZone?.ActualZone;
        isInTransition = false;
    }

    PositionTweener FindOrAddTweener()
    {
        var found = GetComponent<PositionTweener>();
        if (found is not null) return found;
        var added = gameObject.AddComponent<PositionTweener>();
        added.UseGameTime = false;
        return added;
    }
}
