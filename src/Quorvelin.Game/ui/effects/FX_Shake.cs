using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// Shakes an object about where it stood: offsets on alternating sides, each smaller than the last by
/// <see cref="decay"/>, until the intensity has died down; a camera on the object holds still meanwhile.
/// </summary>
public class FX_Shake : FX_Base
{
    /// <summary>The shake ends when the squared intensity falls below this share of the starting one.</summary>
    const float EndShare = 0.033f;

    /// <summary>The shaken object; this one when not set.</summary>
    public GameObject? shakeTarget;

    /// <summary>The largest offset on each axis, in world units.</summary>
    public Vector3 shakeAmount = new(0.5f, 0.5f, 0);

    /// <summary>Seconds between offsets.</summary>
    public float shakeRate = 0.033f;

    /// <summary>Factor on the intensity after each offset.</summary>
    public float decay = 0.85f;

    public bool returnToOriginalX;

    public bool returnToOriginalY;

    public bool returnToOriginalZ;

    public Vector3 currentIntensityMax;

    public Vector3 originalPosition;

    public bool shakeStarted;

    public PlatformCamera? zoneCamera;

    public float shakeTimer;

    public Vector3 shakeTargetPosition;

    public Vector3 lastShakeDirection;

    public override void DoEffect()
    {
        if (!shakeTarget.Exists()) shakeTarget = gameObject;
        // A restart during a shake keeps the first origin, or the shake would wander off.
        if (!shakeStarted) originalPosition = shakeTarget.transform.position;
        currentIntensityMax = shakeAmount;
        shakeStarted = true;
        zoneCamera = shakeTarget.GetComponent<PlatformCamera>();
        if (zoneCamera.Exists()) zoneCamera.enabled = false;
        shakeTimer = 0;
    }

    protected override void OnLateFrame()
    {
        if (!shakeStarted || !shakeTarget.Exists()) return;
        var target = shakeTarget.transform;
        // An all-zero amount could never fall below its share of itself; it ends at once.
        if (shakeAmount == Vector3.Zero || currentIntensityMax.LengthSquared() < EndShare * shakeAmount.LengthSquared())
        {
            EndShake(target);
            return;
        }
        shakeTimer -= TimeManager.FrameTime;
        if (shakeTimer <= 0) ChooseOffset();
        // A rate of zero or less would blend by 0 / 0: the offset is reached at once.
        float blend = shakeRate <= 0 ? 1 : Math.Clamp((shakeRate - shakeTimer) / shakeRate, 0, 1);
        target.position = Vector3.Lerp(originalPosition, shakeTargetPosition, blend);
    }

    void ChooseOffset()
    {
        var random = GameRandom.Current;
        var offset = currentIntensityMax * new Vector3(random.Range(0.5f, 1f), random.Range(0.5f, 1f), random.Range(0.5f, 1f));
        var previous = lastShakeDirection == Vector3.Zero
            ? new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f))
            : lastShakeDirection;
        if (MathF.Sign(offset.X) == MathF.Sign(previous.X)) offset.X = -offset.X;
        if (MathF.Sign(offset.Y) == MathF.Sign(previous.Y)) offset.Y = -offset.Y;
        if (MathF.Sign(offset.Z) == MathF.Sign(previous.Z)) offset.Z = -offset.Z;
        lastShakeDirection = offset;
        shakeTargetPosition = originalPosition + offset;
        shakeTimer = shakeRate;
        currentIntensityMax *= decay;
    }

    void EndShake(Transform target)
    {
        var now = target.position;
        target.position = new Vector3(
            returnToOriginalX ? originalPosition.X : now.X,
            returnToOriginalY ? originalPosition.Y : now.Y,
            returnToOriginalZ ? originalPosition.Z : now.Z);
        if (zoneCamera.Exists()) zoneCamera.enabled = true;
        lastShakeDirection = Vector3.Zero;
        shakeStarted = false;
    }
}
