using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>What the hero and every enemy share: a body that moves with ray colliders.</summary>
public interface IMob
{
    AnimationState AnimationState { get; }

    /// <summary>1 right, -1 left, 0 none.</summary>
    int FacingDirection { get; }

    /// <summary>The last non-zero facing, 1 or -1.</summary>
    int LastFacedDirection { get; }

    /// <summary>Units per second.</summary>
    Vector2 Velocity { get; }

    /// <summary>The velocity at the start of the previous step.</summary>
    Vector2 PreviousVelocity { get; }

    /// <summary>The z rotation, in degrees, that the body turns toward on slopes.</summary>
    float SlopeTargetRotation { get; }

    /// <summary>The current z rotation in degrees, mapped into -180..180.</summary>
    float SlopeActualRotation { get; }

    float PreviousRotation { get; }

    /// <summary>The largest surface angle a side ray ignored this step, -1 when none; setting keeps the larger.</summary>
    float IgnoredSlope { get; set; }

    /// <summary>Surfaces at least this steep (degrees) are walls to the side rays.</summary>
    float MinSideAngle { get; }

    int ZLayer { get; set; }

    bool Grounded { get; }

    /// <summary>The layer of the ground stood on, -1 when none.</summary>
    int GroundLayer { get; }

    float Gravity { get; }

    /// <summary>The friction of the surface stood on this step, -1 when none was reported.</summary>
    float Friction { get; set; }

    void SetVelocityX(float x);

    void SetVelocityY(float y);

    void Translate(float x, float y, bool applyYTransformsInWorldSpace);

    bool IsColliderIgnored(Collider collider);

    event EventHandler<AnimationEventArgs>? ChangeAnimationState;
}
