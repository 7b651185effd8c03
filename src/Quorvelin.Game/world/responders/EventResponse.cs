using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

/// <summary>
/// One action that a responder runs: its type says what to do, the other fields with what. Which fields a type
/// reads is listed with <see cref="EventResponseType"/>'s handling in <see cref="GenericResponder"/>.
/// </summary>
public class EventResponse : IEquatable<EventResponse>
{
    public EventResponseType responseType;

    /// <summary>Seconds of game time before it runs; 0 runs at once, a negative value at once through the delay.</summary>
    public float delay;

    public GameObject? targetObject;
    public Component? targetComponent;

    /// <summary>A message, scene, level, respawn point, score type, item id, property, song or power-up name.</summary>
    public string? message;

    public string? overrideState;
    public Sprite? newSprite;
    public AnimationState animationState;
    public int intValue;
    public Vector2 vectorValue;

    /// <summary>Velocities follow the facing; a rigid body's impulse is in its own axes.</summary>
    public bool boolValue;

    public float floatValue;
    public DamageType damageType;

    public EventResponse() { }

    public EventResponse(EventResponse source)
    {
        responseType = source.responseType;
        delay = source.delay;
        targetObject = source.targetObject;
        targetComponent = source.targetComponent;
        message = source.message;
        overrideState = source.overrideState;
        newSprite = source.newSprite;
        animationState = source.animationState;
        intValue = source.intValue;
        vectorValue = source.vectorValue;
        boolValue = source.boolValue;
        floatValue = source.floatValue;
        damageType = source.damageType;
    }

    /// <summary>Every field but <see cref="damageType"/> is compared.</summary>
    public bool Equals(EventResponse? other) =>
        other is not null
        && responseType == other.responseType
        && delay == other.delay
        && ReferenceEquals(targetObject, other.targetObject)
        && ReferenceEquals(targetComponent, other.targetComponent)
        && message == other.message
        && overrideState == other.overrideState
        && ReferenceEquals(newSprite, other.newSprite)
        && animationState == other.animationState
        && intValue == other.intValue
        && vectorValue == other.vectorValue
        && boolValue == other.boolValue
        && floatValue == other.floatValue;

    public override bool Equals(object? obj) => Equals(obj as EventResponse);

    public override int GetHashCode() => HashCode.Combine(responseType, delay, message, intValue, vectorValue, boolValue, floatValue);
}
