/*
 * Kills one enemy with two hits and checks the outcome for both respawn settings: with no wait it
 * ceases to exist, and with a wait it stays inactive and dead, its health and position already
 * restored.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Enemies;

public class EnemyDeathTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void A_killing_hit_removes_the_enemy_for_good_or_until_its_wait_is_over_with_its_health_back(float wait)
    {
        using var range = new ShotRange();
        var enemy = range.Enemy(3, health: 5);
        enemy.RespawnWaitTime = wait;
        range.Frames(1);
        // Moved off its start, so that the last position check can tell a return to (3, 1, 0) from
        // staying put.
        enemy.transform.position = new Vector3(6, 2, 0);
        var died = 0;
        enemy.Died += (_, _) => died++;

        enemy.Damage(new DamageInfo(2, DamageType.PHYSICAL, Vector2.Zero));
        Assert.True(enemy.gameObject.activeSelf);
        enemy.Damage(new DamageInfo(4, DamageType.PHYSICAL, Vector2.Zero));
        range.Frames(1);

        Assert.Equal(1, died);
        if (wait == 0)
        {
            Assert.False(enemy.Exists());
            return;
        }
        Assert.Equal((false, true, 5, new Vector3(3, 1, 0)), (enemy.gameObject.activeSelf, enemy.isDead, enemy.health, enemy.transform.position));
        Assert.True(enemy.nextRespawnDateTime > EngineTime.WallClock.AddSeconds(wait - 1));
    }
}
