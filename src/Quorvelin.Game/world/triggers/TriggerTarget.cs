using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>One receiver of a trigger and what the trigger does to it on each side.</summary>
public class TriggerTarget
{
    public GameObject? receiver;

    public TriggerActionType enterAction;

    public TriggerActionType leaveAction;

    /// <summary>Found on <see cref="receiver"/> when the trigger starts.</summary>
    public Platform? platform;

    /// <summary>Found on <see cref="receiver"/> when the trigger starts.</summary>
    public CameraZone? cameraZone;

    /// <summary>The sprite that <see cref="TriggerActionType.SWITCH_SPRITE"/> gives the receiver.</summary>
    public Sprite? newSprite;

    /// <summary>Found on <see cref="receiver"/> when the trigger starts.</summary>
    public TriggerCombiner? combiner;
}
