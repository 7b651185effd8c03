using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// Shakes its object up and down for a while. The offsets add up from frame to frame; the camera's
/// following pulls the view back.
/// </summary>
public class ShakeScreen : Behaviour
{
    /// <summary>Of a random offset, the part applied per frame.</summary>
    const float OffsetScale = 0.2f;

    public bool onShaking;

    /// <summary>This frame's offset along y.</summary>
    public float shakeValue = 0.3f;

    /// <summary>The current shake strength.</summary>
    public float shakingv = 0.3f;

    /// <summary>Shakes with strength <paramref name="val"/> for <paramref name="dur"/> seconds of engine time; ignored during a shake.</summary>
    public void Shake(float val, float dur)
    {
        if (onShaking) return;
        StartRoutine(Shaking(val, dur));
    }

    IEnumerator Shaking(float val, float dur)
    {
        onShaking = true;
        shakingv = val;
        yield return new WaitForSeconds(dur);
        shakingv = 0;
        onShaking = false;
    }

    // Switching the object off ends the routine for good; a shake left marked as running would refuse every
    // later one and, once the object is back, jolt it for ever.
    protected override void OnDisabled()
    {
        if (gameObject.activeInHierarchy) return;
        shakingv = 0;
        onShaking = false;
    }

    protected override void OnLateFrame()
    {
        if (!onShaking) return;
        shakeValue = GameRandom.Current.Range(-shakingv, shakingv) * OffsetScale;
        var p = transform.position;
        p.Y += shakeValue;
        transform.position = p;
    }
}
