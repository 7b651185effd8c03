/*
 * Runs the story steps that set an object, the camera or the shared item in motion, and the
 * tutorial step. When something a step needs is missing, it hands over at once, so the event goes
 * on instead of hanging. Moves go through ArmMover, which sets up the MovingLookingEvent on the
 * moved object; flights go through one ItemAcquireEvent. A step that waits passes itself, or a
 * callback, to whatever it started, and the event stays at that step until NextEvent is called.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using AnimationState = Quorvelin.Game.Character.AnimationState;

/// <summary>The steps that move objects and the camera, and the item flights.</summary>
public partial class EventSetting
{
    public const float ZoneMoveSpeed = 3;
    public const float ZoneReachDistance = 0.1f;
    public const string ZoneArrivalMessage = "ChangeCameraZone";

    /// <summary>Items fly from this high above the hero's origin and land this high.</summary>
    public static readonly Vector3 ItemRise = new(0, 1.3f, 0), ItemLanding = new(0, 0.3f, 0);

    void MoveObject()
    {
        if (ResolveTarget() is not { } go)
        {
            NextEvent();
            return;
        }
        var mover = ArmMover(go, floatVar, vector3Var, floatVar2, msgString, stopMoving, waits: sendBack);
        // Set after ArmMover, which resets it to false.
        mover.useCharacterController = boolVar;
        if (MovingLookingEvent.StoryWalkOf(go) is { } walk)
        {
            walk.Play(AnimationState.WALK);
            // Faces the way he will walk: from X 2 to X 5 gives 1, from X 5 to X 2 gives -1, and
            // an equal X also gives -1.
            walk.forceFacingDirection = go.transform.position.X < vector3Var.X ? 1 : -1;
        }
        // Without sendBack the next step starts within this call, while the object is still on its
        // way.
        if (!sendBack) NextEvent();
    }

    void MoveMainCamera()
    {
        if (Camera.main.Alive() is not { } camera)
        {
            Log.Error("No main camera in the scene.");
            NextEvent();
            return;
        }
        // Switched off so that it does not place the camera while the mover does; this step does
        // not switch it on again.
        if (camera.GetComponent<SmoothCenteringZoneCamera>() is { } zoneCamera) zoneCamera.enabled = false;
        // Overwrites the step's own setting with where the hero stands now, so the camera heads
        // for that spot and does not follow him afterwards.
        if (boolVar && Hero is { } hero) vector3Var = hero.transform.position;
        ArmMover(camera.gameObject, floatVar, vector3Var, floatVar2, "", stopMoving, waits: sendBack);
        if (!sendBack) NextEvent();
    }

    void MoveToCameraZone()
    {
        if (!cameraZone.Exists() || ZoneCamera() is not { } zoneCamera)
        {
            NextEvent();
            return;
        }
        zoneCamera.enabled = false;
        var destination = zoneCamera.PredictLimitToBounds(cameraZone);
        Log.Info("targetVector= " + destination);
        // Always waits for the arrival, whatever sendBack says, and uses the fixed zone speed and
        // reach instead of the step's settings.
        ArmMover(zoneCamera.gameObject, ZoneMoveSpeed, destination, ZoneReachDistance, ZoneArrivalMessage, stop: true, waits: true);
    }

    /// <summary>
    /// Sets up the object's mover, reusing the one it has. A reused mover may have continued an earlier step, so
    /// its continuation is cleared and pointed at this step only when this step waits for the arrival.
    /// </summary>
    MovingLookingEvent ArmMover(GameObject go, float speed, Vector3 destination, float reach, string message, bool stop, bool waits)
    {
        var mover = go.GetComponent<MovingLookingEvent>() ?? go.AddComponent<MovingLookingEvent>();
        // Clears a destination object left by an earlier use, since this move goes to a fixed
        // position.
        mover.destinationObject = null;
        mover.moveSpeed = speed;
        mover.destinationPosition = destination;
        mover.useCharacterController = false;
        mover.reachDistance = reach;
        mover.sendMsgWhenReact = message;
        mover.stopWhenReach = stop;
        // EventActivator sets this to true on a mover it removes, to keep it from continuing a
        // step; an armed mover starts with it cleared.
        mover.stopSending = false;
        mover.source = waits ? this : null;
        mover.onMoving = true;
        return mover;
    }

    void AcquireItem()
    {
        if (FlyingItem() is not { } item || HeroPosition() is not { } hero)
        {
            NextEvent();
            return;
        }
        // With a target the item flies from there to the hero. Without one it drops in place: for
        // a hero at Y 2, from 3.3 down to 2.3.
        if (target.Exists()) item.Init(true, msgString, target.position, hero + ItemLanding, floatVar, this);
        else item.Init(false, msgString, hero + ItemRise, hero + ItemLanding, floatVar, this);
        item.StartMoving();
    }

    void SendItem()
    {
        // Without a target the flight would start from whatever the last one left behind.
        if (!target.Exists())
        {
            Log.Info(NoTargetMessage);
            NextEvent();
            return;
        }
        if (FlyingItem() is not { } item || HeroPosition() is not { } hero)
        {
            NextEvent();
            return;
        }
        // The reverse of AcquireItem: the flight starts 0.3 above the hero's origin and ends at
        // the target.
        item.Init(true, msgString, hero + ItemLanding, target.position, floatVar, this);
        item.isToCharacter = false;
        item.StartMoving();
    }

    static ItemAcquireEvent? FlyingItem()
    {
        var item = CStoryEventObjectManager.GetItemObject()?.GetComponent<ItemAcquireEvent>();
        if (item is null) Log.Error("No flying story item in the scene.");
        return item;
    }

    Vector3? HeroPosition()
    {
        if (Hero.Alive() is { } hero) return hero.transform.position;
        Log.Info(NoPlayerMessage);
        return null;
    }

    void OpenTutorial()
    {
        if (CTutorialDialog.instance.Alive() is not { } box)
        {
            Log.Error("No tutorial box in the scene.");
            NextEvent();
            return;
        }
        // Play pauses only for an event that freezes the hero; otherwise it runs on behind the
        // box.
        if (Activator is { freezePlayerDuringEvent: true }) TimeManager.Instance.Pause(false, false);
        box.OpenTutorialDialogue(messageId, FinishTutorialDialogueKWJ);
    }

    /// <summary>The tutorial box has finished: close it, resume play and go on.</summary>
    public virtual void FinishTutorialDialogueKWJ()
    {
        CTutorialDialog.instance.Alive()?.CloseDialogue();
        // Resumed before handing over, because the next step may run inside NextEvent. If the
        // event has ended meanwhile, NextEvent does nothing, but the box is still closed and play
        // resumed.
        TimeManager.Instance.UnPause(false);
        NextEvent();
    }
}
