using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A fired shot. Projectiles come from an object pool; <see cref="Fire"/> launches one from where it stands,
/// and it then flies straight at <see cref="speed"/> on the game clock, carrying its damage record for the hit
/// boxes that meet something.
/// </summary>
public class Projectile : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>The speed of the current flight.</summary>
    public float actualSpeed;

    public bool fired;

    /// <summary>The hit box object that detects what the shot meets.</summary>
    public GameObject? projectileHitBox;

    public DamageInfo? damageInfo;

    Vector2 direction;

    /// <summary>Launches the shot along <paramref name="direction"/> with that damage; the causing mob may be none.</summary>
    public virtual void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        damageInfo = new DamageInfo(damageAmount, damageType, direction, character);
        this.direction = direction;
        actualSpeed = speed;
        fired = true;
    }

    protected override void OnFrame()
    {
        if (!fired) return;
        var step = direction * (actualSpeed * TimeManager.FrameTime);
        transform.position += new Vector3(step, 0);
    }
}
