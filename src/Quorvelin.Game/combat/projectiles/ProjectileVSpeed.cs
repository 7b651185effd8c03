using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>A projectile that flies at a random speed from <see cref="SpeedMin"/> to <see cref="SpeedMax"/>; it carries no hit sound and raises no fired event.</summary>
public class ProjectileVSpeed : Projectile
{
    public float SpeedMin;

    public float SpeedMax;

    public override void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        fired = true;
        damageInfo = new DamageInfo(damageAmount, damageType, Vector2.Zero, character);
        Launch(direction, character, GameRandom.Current.Range(SpeedMin, SpeedMax), setDestroyDelay: false);
        PlayFired(raise: false);
    }
}
