/*
 * Checks what the hero's stomp box, platforms and hurt boxes do to an enemy, which they reach as
 * an IMob. Enemies start with 3 health, so each expected value shows how many hits landed. The
 * platform tests keep the hero at x = -50, away from the enemy, and place the enemy just above the
 * surface so that its feet rays find it.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Enemies;

/// <summary>The hero's and the level's parts that act on an enemy through its mob.</summary>
public class HeroSideEnemyTests
{
    static DamageInfo Hit(int amount = 1) => new(amount, DamageType.PHYSICAL, Vector2.UnitX);

    [Theory]
    [InlineData(EnemyState.HIDING, 1)]
    [InlineData(EnemyState.PATROL, 3)]
    public void The_hero_s_stomp_box_kicks_a_hiding_enemy_he_walks_into_once_and_no_other(EnemyState state, int healthAfter)
    {
        using var game = new TestHero(body =>
        {
            var feet = new GameObject("Stomp") { layer = TestHero.HurtBoxLayer + 2 };
            feet.transform.SetParent(body.transform, false);
            // The box covers the lowest 0.3 of the hero's body, so walking into an enemy is enough
            // to touch it with no jump.
            var collider = feet.AddComponent<BoxCollider>();
            (collider.isTrigger, collider.size, collider.offset) = (true, new Vector2(1, 0.3f), new Vector2(0, 0.15f));
            var stomp = feet.AddComponent<JumpOnHeadHitBox>();
            (stomp.damageAmount, stomp.kickHidingEnemies) = (2, true);
        }, ground: true, settleFrames: 2);
        var enemy = EnemyParts.Body(1.5f, 0, go => go.AddComponent<Corpse>(), e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        enemy.State = state;
        game.walk.direction = 1;
        // He walks on into the enemy after first touching it; 3 - 2 = 1 shows a single kick, as a
        // second would take health below 1.
        game.Seconds(1);
        Assert.Equal(healthAfter, enemy.health);
    }

    [Fact]
    public void An_enemy_on_a_carrying_platform_rides_it_takes_its_friction_and_is_let_go_when_it_steps_off()
    {
        using var game = new TestHero(x: -50, ground: true);
        var lift = game.Box(10, 2.5f, 4, 1).gameObject.AddComponent<Lift>();
        lift.friction = 0.25f;
        var enemy = EnemyParts.Body(10, 3.01f, go => go.AddComponent<Corpse>(), e => e.enemyInteractsWithPlatforms = true);
        game.Frames(5);
        Assert.Same(lift.transform, enemy.transform.parent);
        Assert.Equal((1, 0.25f), (lift.parented, enemy.Friction));
        var x = enemy.transform.position.X;
        game.Seconds(0.5f);
        // The lift moves 1 unit a second and the enemy has no walk of its own, so half a second
        // must carry it 0.5.
        Assert.Equal(x + 0.5f, enemy.transform.position.X, 0.05f);
        // Detached by hand so that the new position is not relative to the lift. The UnParent
        // count below is what shows that the enemy itself noticed leaving.
        enemy.transform.SetParent(null);
        enemy.transform.position = new Vector3(20, 0.01f, 0);
        game.Frames(2);
        Assert.Null(enemy.transform.parent);
        Assert.Equal(1, lift.unparented);
    }

    /// <summary>
    /// Its Parent and UnParent only count, so the transform's parent checked in the test is set by
    /// the enemy's side. Other mobs are left out of the counts.
    /// </summary>
    sealed class Lift : ParentOnStandPlatform
    {
        public int parented, unparented;

        protected override void OnCreate()
        {
            base.OnCreate();
            // Set after the base has run, so nothing the base does at creation can undo it.
            Activated = true;
        }

        public override void DoMove() => transform.Translate(TimeManager.FrameTime, 0, 0);

        public override void Parent(IMob mob)
        {
            if (mob is Enemy) parented++;
        }

        public override void UnParent(IMob mob)
        {
            if (mob is Enemy) unparented++;
        }
    }

    [Fact]
    public void A_damaging_platform_hurts_an_enemy_that_stays_on_it()
    {
        using var game = new TestHero(x: -50, ground: true);
        var ledge = game.Box(10, 0.5f, 4, 1).gameObject.AddComponent<DamageAfterTimePlatform>();
        (ledge.damageAmount, ledge.damageTime) = (2, 0.5f);
        // The platform deals 2 after half a second. Ten seconds of invulnerability keep a second
        // dose out of the one-second run, so health ends at 3 - 2 = 1.
        var enemy = EnemyParts.Body(10, 1.01f, go => go.AddComponent<Corpse>(), e => (e.enemyInteractsWithPlatforms, e.invulnerableTime) = (true, 10));
        game.Seconds(1);
        Assert.Equal(1, enemy.health);
        Assert.False(game.Logged(LogLevel.Warning, DamageAfterTimePlatform.NoTargetMessage));
    }

    [Fact]
    public void An_enemy_hurt_box_is_the_enemy_s_mob_and_the_hero_is_told_of_the_kill()
    {
        using var game = new TestHero(x: -50, ground: true);
        var enemy = EnemyParts.Body(5, 0.01f, go => go.AddComponent<Corpse>());
        game.Frames(1);
        var hurtBox = enemy.GetComponentInChildren<EnemyHurtBox>()!;
        Assert.Same(enemy, hurtBox.Mob);
        object? killed = null;
        game.hero.KilledEnemy += (sender, _) => killed = sender;
        var blow = Hit(3);
        // The blow equals the enemy's full health, and naming the hero as its causer is what links
        // the kill to him; the event's sender is the enemy that died.
        blow.DamageCauser = game.hero;
        hurtBox.Damage(blow);
        Assert.Same(enemy, killed);
    }
}
