using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>
/// A touch button that is a level object with a 2D collider, not a UI element: fingers are mapped through
/// the camera onto the level plane and tested against the collider. It reads DOWN for one frame, HELD while
/// some finger that may take it stays on it (the hold passes to another finger on it when the first
/// leaves), and UP for one frame once none is on it.
/// </summary>
/// <remarks>
/// It steps before the inputs and the hero, so that they read this frame's state. Its state-changed event is
/// raised once for each change of state, with a record of its own.
/// </remarks>
[FrameOrder(FrameOrder)]
public class TouchButton : Behaviour, ITouchButton
{
    /// <summary>Before the buffered input and the hero, which read the button through an input.</summary>
    public const int FrameOrder = InputFrameOrder.BufferedInput - 100;

    const int NoFinger = -1;

    public event EventHandler<ButtonEventArgs>? ButtonStateChanged;

    /// <summary>Only a touch that begins on the button may take it.</summary>
    public bool touchMustStartInButton;

    /// <summary>The camera whose view the touches are mapped through.</summary>
    public Camera? inputCamera;

    public ButtonState buttonState = ButtonState.NONE;

    /// <summary>The finger that holds the button; -1 when none does.</summary>
    public int fingerId = NoFinger;

    public Collider? myCollider;

    public ButtonEventArgs? buttonEventArgs;

    ButtonState raisedState = ButtonState.NONE;

    public virtual ButtonState ButtonState => buttonState;

    protected override void OnFirstFrame() => Init();

    protected override void OnFrame()
    {
        UpdateFingerState();
        if (buttonState != raisedState)
        {
            raisedState = buttonState;
            OnButtonStateChanged();
        }
    }

    // A hidden button no longer steps, so it lets go here or its last state would stick. Hiding is no
    // release by a finger: Released is not called.
    protected override void OnDisabled()
    {
        buttonState = ButtonState.NONE;
        fingerId = NoFinger;
    }

    /// <summary>Tells the listeners of the current state, with the button as sender.</summary>
    public virtual void OnButtonStateChanged()
    {
        if (ButtonStateChanged is null) return;
        buttonEventArgs ??= new ButtonEventArgs();
        buttonEventArgs.UpdateButtonState(buttonState);
        Events.Raise(ButtonStateChanged, this, buttonEventArgs);
    }

    /// <summary>Takes the button's own collider; without it or a camera no finger can reach the button, which is reported once.</summary>
    public virtual void Init()
    {
        myCollider = GetComponent<Collider>();
        if (!inputCamera.Exists()) Log.Error("Touch button '" + gameObject.Path + "' has no input camera; no finger reaches it.");
        if (!myCollider.Exists()) Log.Error("Touch button '" + gameObject.Path + "' has no collider; no finger reaches it.");
    }

    public virtual void UpdateFingerState()
    {
        buttonState = ButtonState.NONE;
        int candidate = NoFinger;
        bool found = false;
        var touches = GameInput.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled || !IsOnButton(touch.position)) continue;
            bool mayTake = !touchMustStartInButton || touch.phase == TouchPhase.Began;
            if (fingerId == NoFinger)
            {
                if (!mayTake) continue;
                candidate = touch.fingerId;
                found = true;
                break;
            }
            if (touch.fingerId == fingerId)
            {
                candidate = touch.fingerId;
                found = true;
                break;
            }
            // Another finger may take over, but the holding finger, found later, still wins.
            if (mayTake)
            {
                candidate = touch.fingerId;
                found = true;
            }
        }
        if (found)
        {
            buttonState = fingerId == NoFinger ? ButtonState.DOWN : ButtonState.HELD;
            fingerId = candidate;
        }
        else if (fingerId != NoFinger)
        {
            Released();
            buttonState = ButtonState.UP;
            fingerId = NoFinger;
        }
    }

    /// <summary>Called when the last finger leaves the button.</summary>
    public virtual void Released()
    {
    }

    // The level plane lies at the camera's distance in front of it.
    bool IsOnButton(Vector2 screen)
    {
        if (!inputCamera.Exists() || !myCollider.Exists()) return false;
        var world = inputCamera.ScreenToWorldPoint(new Vector3(screen, -inputCamera.transform.position.Z));
        return myCollider.OverlapPoint(new Vector2(world.X, world.Y));
    }
}
