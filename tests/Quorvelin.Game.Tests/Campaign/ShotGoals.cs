using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals for the places where an enemy's shots cross the way, as a player who reads the cast before he moves.</summary>
static class ShotGoals
{
    /// <summary>How near an enemy shot in flight still counts as coming his way, in units.</summary>
    const float ShotNear = 6;

    /// <summary>How far from where he means to land a pacing shooter must be, in units.</summary>
    const float LandingRoom = 2;

    /// <summary>
    /// Waits where he stands until <paramref name="shooter"/> is done casting, no enemy shot flies near him and,
    /// given <paramref name="landingX"/>, the shooter has paced away from where he means to land, so that a jump
    /// across its line of fire is not met half way; a shooter that is gone or dead is no reason to wait.
    /// </summary>
    public static void WaitForAQuietMoment(this GoalPlayer play, string shooter, float? landingX = null, float seconds = 10)
    {
        var enemy = GameObject.Find(shooter)?.GetComponent<Enemy>();
        play.WaitFor(shooter + " to stop shooting", () =>
            enemy is null || !enemy.Exists() || enemy.isDead || !enemy.gameObject.activeInHierarchy
            || (enemy.CurrentMovement is not EnemyMovement_SimpleShoot && !ShotNearby(play)
                && (landingX is not { } x || MathF.Abs(enemy.transform.position.X - x) > LandingRoom)), seconds);
    }

    static bool ShotNearby(GoalPlayer play)
    {
        foreach (var shot in GameObject.FindAll<Projectile>())
            if (shot.gameObject.activeInHierarchy && shot.gameObject.layer == LayerMask.NameToLayer("Enemy_Hazard")
                && System.Numerics.Vector2.Distance(play.At, new(shot.transform.position.X, shot.transform.position.Y)) < ShotNear)
                return true;
        return false;
    }
}
