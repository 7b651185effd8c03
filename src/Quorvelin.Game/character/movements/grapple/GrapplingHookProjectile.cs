using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// The grappling hook's hook: a projectile that latches the hero's rope when it meets scenery, and cancels the
/// grapple when it flies out of range or strikes an enemy.
/// </summary>
public class GrapplingHookProjectile : Projectile
{
    public const string NoMovementMessage = "Unable to find grappling hook movement";

    /// <summary>The visible part, shown a moment after the throw.</summary>
    public GameObject? visualComponent;

    /// <summary>Seconds of engine time between the throw and showing <see cref="visualComponent"/>.</summary>
    public float projectileDelay = 0.05f;

    /// <summary>The hit boxes make the hook a child of the scenery it meets, so that it moves with it.</summary>
    public bool shouldParent = true;

    /// <summary>The movement that threw the hook.</summary>
    public SpecialMovement_GrapplingHook? movement;

    public override void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        transform.SetParent(null, true);
        base.Fire(damageAmount, damageType, direction, character);
        actualSpeed = speed;
        StartRoutine(ShowVisual());
        // The one hook is thrown again and again: a box left marked by an enemy it passed through would let
        // every later throw fly through scenery.
        if (projectileHitBox.Alive() is { } box)
        {
            box.gameObject.SetActive(true);
            box.Enable();
        }
        if (!movement.Exists() && character is Character hero)
        {
            movement = hero.GetComponentInChildren<SpecialMovement_GrapplingHook>();
            if (movement is null) Log.Warning(NoMovementMessage);
        }
    }

    IEnumerator ShowVisual()
    {
        yield return new WaitForSeconds(projectileDelay);
        visualComponent.Alive()?.SetActive(true);
    }

    public bool IsVisible => visualComponent.Exists() && visualComponent.activeSelf;

    // After every frame callback, so that the distance is from where both ended this frame.
    protected override void OnLateFrame()
    {
        if (!fired || movement.Alive() is not { } thrower) return;
        if (Vector3.Distance(thrower.transform.position, transform.position) > thrower.maxDistance) thrower.CancelGrapple();
    }

    /// <summary>Stops the hook and hides it; it stays ready for the next throw.</summary>
    public virtual void Hide()
    {
        StopAllRoutines();
        fired = false;
        projectileHitBox.Alive()?.gameObject.SetActive(false);
        visualComponent.Alive()?.SetActive(false);
    }

    public override void DestroyProjectile(bool isEnemyHit)
    {
        fired = false;
        projectileHitBox.Alive()?.gameObject.SetActive(false);
        if (!isEnemyHit)
        {
            movement.Alive()?.Latch();
            return;
        }
        OnProjectileDestroyed(damageInfo);
        StartDestroyAction(true);
        // The hook is spent: without this the movement would wait on a hook that never latches.
        movement.Alive()?.CancelGrapple();
    }
}
