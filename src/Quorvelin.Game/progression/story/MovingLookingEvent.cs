using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Moves its object to a point (or after an object) and turns it toward another, for story steps that add it at
/// run time. On arrival it sends its message, ends a story walk and continues its source step once. Speeds are
/// units per second of scaled engine time, so a paused game clock does not stop it but a time scale of 0 does.
/// </summary>
public class MovingLookingEvent : Behaviour
{
    public Vector3 destinationPosition;

    /// <summary>Followed when set: its position becomes the destination every frame.</summary>
    public Transform? destinationObject;

    public float moveSpeed = 5;
    public float reachDistance = 0.1f;

    public Transform? lookAtObject;
    public float lookSpeed = 5;
    public bool lockYAngle;

    /// <summary>Read by nothing.</summary>
    public Vector3 lookToRotation;

    public bool onMoving;
    public bool onLooking;

    /// <summary>Moves through the object's character controller instead of setting the position.</summary>
    public bool useCharacterController;

    /// <summary>Without it the mover stays at the destination and repeats its arrival message every frame.</summary>
    public bool stopWhenReach;

    public string sendMsgWhenReact = "";

    /// <summary>The story step to continue on arrival, once.</summary>
    public EventSetting? source;

    /// <summary>The source step has been continued.</summary>
    public bool stopSending;

    CharacterController? controller;

    /// <summary>The looping story walk of a character's object, when it has one.</summary>
    public static SpecialMovement_PlayAnimation? StoryWalkOf(GameObject go) =>
        go.GetComponent<Character.Character>() is null ? null : go.GetComponentInChildren<SpecialMovement_PlayAnimation>(includeInactive: true);

    protected override void OnFrame()
    {
        float delta = Runtime.Current.Clocks.Delta;
        if (onLooking) Look(delta);
        if (!onMoving) return;
        if (useCharacterController) ControllerMove();
        else DirectMove(delta);
    }

    void Look(float delta)
    {
        if (!lookAtObject.Exists()) return;
        var direction = lookAtObject.position - transform.position;
        if (lockYAngle) direction.Y = 0;
        if (direction == Vector3.Zero) return;
        var current = transform.rotation;
        var look = Rotations.LookRotation(direction, Vector3.UnitY, current);
        transform.rotation = Quaternion.Slerp(current, look, Math.Clamp(delta * lookSpeed, 0, 1));
    }

    void DirectMove(float delta)
    {
        if (destinationObject.Exists()) destinationPosition = destinationObject.position;
        // Arrival is judged on the distance before this frame's step, so it comes the frame after reaching.
        float distance = Vector3.Distance(transform.position, destinationPosition);
        if (distance >= reachDistance)
            transform.position = Vectors.MoveTowards(transform.position, destinationPosition, moveSpeed * delta);
        if (distance <= reachDistance) Arrive(stopWalk: true);
    }

    /// <summary>The character-controller move toward the destination object or point.</summary>
    public virtual void MoveTowardsTarget(Vector3 target)
    {
        var offset = target - transform.position;
        if (offset.Length() > reachDistance)
        {
            controller ??= GetComponent<CharacterController>() ?? gameObject.AddComponent<CharacterController>();
            controller.Move(Vectors.NormalizedOrZero(offset) * moveSpeed * Runtime.Current.Clocks.Delta);
        }
        else Arrive(stopWalk: false);
    }

    void ControllerMove()
    {
        if (destinationObject.Exists()) destinationPosition = destinationObject.position;
        MoveTowardsTarget(destinationPosition);
    }

    /// <summary>A waited-for move whose object goes before it arrives still hands over, or its event would hold the hero.</summary>
    protected override void OnDestroyed()
    {
        if (onMoving && source.Exists() && !stopSending)
        {
            stopSending = true;
            source.NextEvent();
        }
    }

    void Arrive(bool stopWalk)
    {
        if (stopWhenReach)
        {
            onMoving = false;
            onLooking = false;
        }
        if (sendMsgWhenReact.Length > 0) gameObject.SendMessage(sendMsgWhenReact);
        if (stopWalk) StoryWalkOf(gameObject)?.StopAnimation();
        // The step may re-arm this same mover from inside the call, so the flag is set before it.
        if (source.Exists() && !stopSending)
        {
            stopSending = true;
            source.NextEvent();
        }
    }
}
