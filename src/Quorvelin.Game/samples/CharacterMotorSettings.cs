using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Space3D;

namespace Quorvelin.Game.Samples;

/// <summary>Speeds, accelerations and gravity of a <see cref="CharMotor"/>, in units and seconds, and its running state.</summary>
public sealed class CharacterMotorMovement
{
    public float maxForwardSpeed = 6;
    public float maxSidewaysSpeed = 6;
    public float maxBackwardsSpeed = 6;
    /// <summary>Slope angle in degrees (up positive) to a factor of the speed.</summary>
    public Curve slopeSpeedMultiplier = new(new CurveKey(-90, 1), new CurveKey(0, 1), new CurveKey(90, 0));
    public float maxGroundAcceleration = 30;
    public float maxAirAcceleration = 20;
    public float gravity = 20;
    public float maxFallSpeed = 20;
    public CollisionFlags3D collisionFlags;
    public Vector3 velocity;
    public Vector3 frameVelocity;
    public Vector3 hitPoint;
    public Vector3 lastHitPoint = new(float.PositiveInfinity, 0, 0);
}

/// <summary>Heights of a <see cref="CharMotor"/>'s jump and its running state.</summary>
public sealed class CharacterMotorJumping
{
    public bool enabled = true;
    /// <summary>Units reached by a tapped jump.</summary>
    public float baseHeight = 1;
    /// <summary>Units added while the button is held.</summary>
    public float extraHeight = 4.1f;
    /// <summary>How much a jump leans along the ground normal, on ordinary and on too steep ground.</summary>
    public float perpAmount;
    public float steepPerpAmount = 0.5f;
    public bool jumping;
    public bool holdingJumpButton;
    public float lastStartTime;
    public float lastButtonDownTime = -100;
    public Vector3 jumpDir = Vector3.UnitY;
}

/// <summary>How a platform's motion passes to a character that leaves it.</summary>
public enum MovementTransferOnJump
{
    None = 0,
    InitTransfer = 1,
    PermaTransfer = 2,
    PermaLocked = 3,
}

/// <summary>How a <see cref="CharMotor"/> rides moving platforms, and the platform that it rides.</summary>
public sealed class CharacterMotorMovingPlatform
{
    public bool enabled = true;
    public MovementTransferOnJump movementTransfer;
    public Transform? hitPlatform;
    public Transform? activePlatform;
    public Vector3 activeLocalPoint;
    public Vector3 activeGlobalPoint;
    public Quaternion activeLocalRotation = Quaternion.Identity;
    public Quaternion activeGlobalRotation = Quaternion.Identity;
    public Matrix4x4 lastMatrix = Matrix4x4.Identity;
    public Vector3 platformVelocity;
    public bool newPlatform;
}

/// <summary>How a <see cref="CharMotor"/> slides down ground too steep to stand on.</summary>
public sealed class CharacterMotorSliding
{
    public bool enabled;
    public float slidingSpeed = 15;
    /// <summary>Share of the input across the slope, and along it.</summary>
    public float sidewaysControl = 1;
    public float speedControl = 0.4f;
}
