/*
 * Checks when enemy shooters fire, in which direction, and what pose they hold meanwhile.
 * ShooterRange supplies the level, a "Bolt" template and Shots(), which lists the bolts out of the
 * pool, so counting shots is how the tests see the fire timer work. Two clocks matter: rateOfFire
 * spaces the shots and shootTime is how long the pose lasts. Some shooters fire by themselves as
 * the pose starts, others wait for a call to Shoot during it, which the tests make in place of the
 * animation. Movements that share an enemy are switched by a distributor through enemy.State.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class ShootingMovementTests
{
    [Fact]
    public void A_shooter_fires_from_the_shared_pool_straight_ahead_and_holds_its_pose_on_the_engine_clock()
    {
        using var range = new ShooterRange();
        var shooter = range.Shooter<EnemyMovement_SimpleShoot>(x: 5, facing: -1, configure: s => (s.setAnimationState, s.damageAmount, s.damageType) = (true, 4, DamageType.FIRE));
        var overrides = new List<string?>();
        // Subscribed before the first frame, so the override of the first shot is caught too.
        shooter.GetComponent<Enemy>()!.ChangeAnimationState += (_, e) => overrides.Add(e.OverrideState);
        range.Frames(2);
        var shot = Assert.Single(range.Shots());
        Assert.Equal(new Vector2(-1, 0), shot.direction);
        Assert.Equal((4, DamageType.FIRE), (shot.damageInfo!.Amount, shot.damageInfo.DamageType));
        Assert.Same(shooter.enemy, shot.damageInfo.DamageCauser);
        // The pool is found by its prefix plus the template's name. It holds three copies although
        // a single shot has been fired.
        Assert.Equal(3, range.game.runtime.Pools.Find("EnemyBullet_Bolt")!.Count);
        Assert.Equal(AnimationState.ATTACK_SHOOT, shooter.enemy!.AnimationState);
        Assert.Equal("SHOOT", shooter.enemy.OverrideState);

        // A pause stops the fire timer but not the pose.
        TimeManager.Instance.Pause(false, false);
        range.Seconds(2);
        // The 2 s of pause outlast the pose, so the override is gone, while the shot count below
        // has not moved.
        Assert.Null(shooter.enemy.OverrideState);
        Assert.Equal(AnimationState.IDLE, shooter.enemy.AnimationState);
        Assert.Single(range.Shots());
        TimeManager.Instance.UnPause(false);
        range.Seconds(1);
        // One second of unpaused time brings the second shot, so the pause held the fire timer
        // back without stopping it for good.
        Assert.Equal(2, range.Shots().Count);
        Assert.Contains("SHOOT", overrides);
    }

    [Theory]
    [InlineData(0.25f, 0f, 45)]
    [InlineData(0f, 0.5f, 1)]
    [InlineData(0.25f, 0.5f, 2)]
    public void The_fire_timer_sets_the_rate_and_stands_still_without_a_shoot_time(float shootTime, float rateOfFire, int shots)
    {
        using var range = new ShooterRange();
        range.Shooter<EnemyMovement_SimpleShoot>(configure: s => (s.shootTime, s.rateOfFire) = (shootTime, rateOfFire));
        range.Frames(45);
        // 45 frames are 0.75 s. A rateOfFire of 0 fires in each of them; a rate of 0.5 fires at 0
        // and 0.5 s, so twice; without a shootTime the timer stands still after the first shot.
        Assert.Equal(shots, range.Shots().Count);
    }

    [Fact]
    public void The_fire_timer_runs_while_another_movement_has_control_so_a_returning_shooter_fires_at_once()
    {
        using var range = new ShooterRange();
        EnemyMovement_SimpleShoot shooter = null!;
        // Built by hand because range.Shooter gives the enemy one main movement, and this test
        // needs two under a distributor.
        var enemy = EnemyParts.Body(0, 0, go =>
        {
            var distributor = go.AddComponent<EnemyMovement_Distributor>();
            var pace = go.AddComponent<Pace>();
            shooter = go.AddComponent<EnemyMovement_SimpleShoot>();
            (shooter.projectileTemplate, shooter.rateOfFire) = (range.bolt, 3);
            distributor.statesToMovements = [new() { state = EnemyState.DEFAULT, movement = pace }, new() { state = EnemyState.SHOOTING, movement = shooter }];
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        enemy.State = EnemyState.SHOOTING;
        range.Frames(2);
        Assert.Single(range.Shots());
        enemy.State = EnemyState.DEFAULT;
        // As long as rateOfFire, so the timer runs out while Pace has control. Nothing may be
        // fired until the shooter is back.
        range.Seconds(3);
        Assert.Single(range.Shots());
        enemy.State = EnemyState.SHOOTING;
        range.Frames(1);
        // One frame is enough, which would fail if the timer had waited for the shooter to regain
        // control.
        Assert.Equal(2, range.Shots().Count);
    }

    [Fact]
    public void A_template_without_a_projectile_goes_back_to_its_pool_and_no_template_is_an_error()
    {
        using var range = new ShooterRange();
        var plain = new GameObject("Plain");
        plain.SetActive(false);
        range.Shooter<EnemyMovement_SimpleShoot>(configure: s => s.projectileTemplate = plain);
        range.game.ExpectError(EnemyMovement_SimpleShoot.NoTemplateMessage);
        // The configure callback runs after Shooter has assigned the bolt, so the null set here
        // stands.
        var empty = range.Shooter<EnemyMovement_SimpleShoot>(configure: s => (s.projectileTemplate, s.setAnimationState) = (null, true));
        range.Frames(2);
        // The shot is nothing, but the pose still plays.
        Assert.Equal(AnimationState.ATTACK_SHOOT, empty.enemy!.AnimationState);
        range.Seconds(3);
        var pool = range.game.runtime.Pools.Find("EnemyBullet_Plain")!;
        // Equal counts mean that no copy is still out. One that was taken and not handed back
        // would leave the free count lower.
        Assert.Equal(pool.Count, pool.FreeCount);
    }

    [Fact]
    public void A_trigger_shooter_fires_only_from_its_animation_event_during_the_pose()
    {
        using var range = new ShooterRange();
        ShootTrigger relay = null!;
        var shooter = range.Shooter<EnemyMovement_TriggerShoot>(configure: s => s.shootTime = 0.5f, parts: go =>
        {
            // The relay sits on the sprite child, where the animator calls it.
            var sprite = new GameObject("Sprite");
            sprite.transform.SetParent(go.transform, false);
            relay = sprite.AddComponent<ShootTrigger>();
        });
        // Called before the first frame, when no pose is running, so this event must not fire
        // anything. The empty list below confirms it.
        relay.Shoot();
        range.Frames(2);
        Assert.True(shooter.isShooting);
        Assert.Empty(range.Shots());
        relay.Shoot();
        Assert.Single(range.Shots());
        // The full shootTime, which ends the pose. The event sent after it is ignored and the
        // earlier shot stays alone.
        range.Seconds(0.5f);
        Assert.False(shooter.isShooting);
        relay.Shoot();
        Assert.Single(range.Shots());
    }

    [Fact]
    public void One_at_a_time_shoots_again_only_once_its_last_projectile_is_gone()
    {
        using var range = new ShooterRange();
        var shooter = range.Shooter<EnemyMovement_JustOneShoot>(configure: s => s.setAnimationState = true);
        range.Frames(2);
        var first = Assert.Single(range.Shots());
        Assert.Same(first, shooter.projectile);
        range.Seconds(2);
        // The pose is over and time has passed, but the bolt flies for ever, so it still blocks
        // the next shot.
        Assert.Single(range.Shots());
        Assert.Equal(AnimationState.IDLE, shooter.enemy!.AnimationState);
        first.DestroyProjectile(false);
        range.Seconds(1);
        var second = Assert.Single(range.Shots());
        // Compared with whichever shot is out now, because a pool may hand the same object out
        // again.
        Assert.Same(second, shooter.projectile);
    }

    [Fact]
    public void A_spread_fires_a_drawn_number_of_bullets_each_along_its_own_drawn_angle()
    {
        using var range = new ShooterRange();
        // A rateOfFire of 0 gives one volley a frame. The two angle vectors point 45 degrees below
        // and above straight ahead, which are the limits checked for each bullet.
        var shooter = range.Shooter<EnemyMovement_VAngleShoot>(configure: s =>
            (s.BulletMinCount, s.BulletMaxCount, s.BulletMinAngle, s.BulletMaxAngle, s.rateOfFire) = (1, 3, new Vector2(1, -1), new Vector2(1, 1), 0),
            parts: go => go.AddComponent<ProjectileAimer>().aimType = ProjectileAimingTypes.ANGLED);
        var counts = new HashSet<int>();
        var directions = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            int before = range.Shots().Count;
            range.Frames(1);
            // Skipping the earlier count relies on Shots() listing new bolts last and on no bolt
            // going back to the pool during the test.
            var fired = range.Shots().Skip(before).ToList();
            counts.Add(fired.Count);
            foreach (var shot in fired)
            {
                Assert.InRange(MathF.Atan2(shot.direction.Y, shot.direction.X), -MathF.PI / 4 - 1e-4f, MathF.PI / 4 + 1e-4f);
                directions.Add(shot.direction.Y);
            }
        }
        // Both ends of the range count, so 1, 2 and 3 must all turn up among the 30 volleys.
        Assert.Equal([1, 2, 3], counts.Order());
        // There are 30 volleys, so more than 30 different directions are possible only if bullets
        // of the same volley differ.
        Assert.True(directions.Count > 30);
    }

    [Fact]
    public void A_spread_without_an_aimer_is_an_error_and_fires_nothing()
    {
        using var range = new ShooterRange();
        range.game.ExpectError(EnemyMovement_VAngleShoot.NoAimerMessage);
        var shooter = range.Shooter<EnemyMovement_VAngleShoot>();
        range.Frames(2);
        Assert.Empty(range.Shots());
        // The pose runs even though the missing aimer keeps the shots from being made.
        Assert.True(shooter.isShooting);
    }

    [Fact]
    public void Deploy_and_aim_deploys_turns_to_its_target_shoots_new_objects_and_undeploys_before_letting_go()
    {
        using var range = new ShooterRange();
        // A rateOfFire of 10 s keeps a second shot out of the test, so the phases after the first
        // can be followed undisturbed.
        var shooter = range.Shooter<EnemyMovement_ShootWithDeployAndAim>(configure: s => s.rateOfFire = 10,
            parts: go => go.AddComponent<EnemyAI>().CurrentTarget = range.game.hero);
        var enemy = shooter.GetComponent<Enemy>()!;
        range.Frames(2);
        Assert.Equal((EnemyMovement_ShootWithDeployAndAim.LocalState.DEPLOYING, AnimationState.DEPLOY), (shooter.state, enemy.AnimationState));
        // The target stands to the left at x = -50, yet the enemy still faces right: it turns
        // after deploying, not during it.
        Assert.Equal(1, enemy.LastFacedDirection);
        range.Seconds(0.5f);
        range.Frames(2);
        Assert.Equal((EnemyMovement_ShootWithDeployAndAim.LocalState.SHOOTING, AnimationState.ATTACK_SHOOT), (shooter.state, enemy.AnimationState));
        Assert.Equal(-1, enemy.LastFacedDirection);
        var shot = GameObject.FindFirst<Projectile>()!;
        // This shooter makes new objects instead of taking them from the pool. Shots() would not
        // list them, which is why the shot is looked up in the scene.
        Assert.Null(Pool.Of(shot.gameObject));
        Assert.Equal(new Vector2(-1, 0), shot.direction);
        range.Seconds(0.25f);
        Assert.Equal((EnemyMovement_ShootWithDeployAndAim.LocalState.READY, AnimationState.IDLE_ARMED), (shooter.state, enemy.AnimationState));

        // The call is more than a question: asked in READY, it starts the undeploying and answers
        // true until that is finished.
        Assert.True(shooter.LosingControl());
        range.Frames(1);
        Assert.Equal(AnimationState.UNDEPLOY, enemy.AnimationState);
        range.Seconds(0.45f);
        Assert.True(shooter.LosingControl());
        // One frame, 0.45 s and 0.1 s add up to about 0.57 s, just past the half second that
        // undeploying takes.
        range.Seconds(0.1f);
        Assert.False(shooter.LosingControl());
        Assert.Equal(EnemyMovement_ShootWithDeployAndAim.LocalState.UNDEPLOYED, shooter.state);
        Assert.Null(shooter.currentTarget);
    }

    [Fact]
    public void The_tomb_keeper_flies_at_the_hero_shooting_at_him_stops_level_with_him_and_completes_after_its_flight()
    {
        using var range = new ShooterRange(heroX: 4);
        // The speed points left while the hero is at x = 4, so the keeper has to turn round before
        // it can fly to him.
        var keeper = range.Shooter<EnemyMovement_TomKeeper_AirShoot>(y: 3, configure: k => (k.speed, k.flyTime, k.shootTime) = (-2, 3, 0.5f));
        var enemy = keeper.GetComponent<Finisher>()!;
        keeper.GainingControl();
        Assert.True(range.game.Logged(LogLevel.Info, EnemyMovement_TomKeeper_AirShoot.GainControlMessage));
        range.Frames(2);
        // Turned round towards the hero, and striking its pose.
        Assert.Equal(1, keeper.FacingDirection);
        Assert.True(keeper.isShooting);
        // Called directly during the pose, since this shooter does not fire by itself.
        keeper.Shoot();
        var shot = Assert.Single(range.Shots());
        var towardsHero = Vector2.Normalize(ShooterRange.XY(range.game.hero) - ShooterRange.XY(keeper));
        Assert.Equal(towardsHero.X, shot.direction.X, 0.01f);
        Assert.Equal(towardsHero.Y, shot.direction.Y, 0.01f);

        // The 4 units take 2 s at speed 2, so it has arrived, but the 3 s of flyTime are not over
        // and it must keep control without completing.
        range.Seconds(2.5f);
        Assert.Equal(range.game.X, keeper.transform.position.X, 0.1f);
        Assert.True(keeper.LosingControl());
        Assert.Equal(0, enemy.completions);
        range.Seconds(0.6f);
        Assert.False(keeper.LosingControl());
        int completions = enemy.completions;
        Assert.True(completions > 0);
        range.Frames(3);
        // Once the flight is over it completes again in each frame it is run, so three frames add
        // exactly three.
        Assert.Equal(completions + 3, enemy.completions);
    }

    [Fact]
    public void The_tomb_keeper_flies_on_as_it_faces_until_a_hero_is_there_to_follow()
    {
        using var range = new ShooterRange(heroX: -5);
        range.game.hero.gameObject.SetActive(false);
        // The long rateOfFire leaves at most the first shot, so the test is about flight alone.
        var keeper = range.Shooter<EnemyMovement_TomKeeper_AirShoot>(y: 3, configure: k => (k.speed, k.rateOfFire) = (2, 100));
        keeper.GainingControl();
        range.Seconds(0.5f);
        // Half a second at speed 2 is 1 unit to the right, away from where the inactive hero
        // stands.
        Assert.Equal(1, keeper.transform.position.X, 0.05f);
        range.game.hero.gameObject.SetActive(true);
        range.Seconds(0.5f);
        Assert.Equal(-1, keeper.FacingDirection);
        Assert.True(keeper.transform.position.X < 1);
    }

    [Fact]
    public void A_flying_shooter_hangs_still_while_it_poses_and_a_patrolling_one_walks_on()
    {
        using var range = new ShooterRange();
        var flyer = range.Shooter<EnemyMovement_FlyWithShoot>(y: 3, configure: f => (f.speed, f.topOffset, f.bottomOffset, f.shootTime, f.setAnimationState) = (2, 5, 5, 0.5f, true));
        var walker = range.Shooter<EnemyMovement_PatrolWithShoot>(x: 10, configure: p => (p.speed, p.rightOffset, p.leftOffset, p.shootTime, p.setAnimationState) = (2, 5, 5, 0.5f, true));
        range.Frames(1);
        float flyerY = flyer.transform.position.Y, walkerX = walker.transform.position.X;
        // Halfway through the 0.5 s pose, so both enemies are still in it when their positions are
        // compared.
        range.Seconds(0.25f);
        Assert.Equal((AnimationState.ATTACK_SHOOT, AnimationState.ATTACK_SHOOT), (flyer.enemy!.AnimationState, walker.enemy!.AnimationState));
        Assert.Equal(flyerY, flyer.transform.position.Y);
        // A quarter of a second at speed 2 is 0.5, so the pose has not slowed the walker.
        Assert.Equal(walkerX + 0.5f, walker.transform.position.X, 0.05f);
        // The walker's shot leaves at once; the flyer's waits for its animation event.
        Assert.Single(range.Shots());
        range.Seconds(0.5f);
        Assert.Equal((AnimationState.FLY, AnimationState.WALK), (flyer.enemy.AnimationState, walker.enemy.AnimationState));
        // The pose ended at 0.5 s and about 0.25 s of flight followed, which is roughly 0.5 units
        // at speed 2. The 0.3 leaves room for the frames around the change.
        Assert.True(flyer.transform.position.Y > flyerY + 0.3f);
    }

    [Fact]
    public void A_moving_trigger_shooter_poses_while_its_patrol_carries_it()
    {
        using var range = new ShooterRange();
        EnemyMovement_MovingTriggerShoot shooter = null!;
        EnemyParts.Body(0, 0, go =>
        {
            var distributor = go.AddComponent<EnemyMovement_Distributor>();
            var patrol = go.AddComponent<EnemyMovement_Patrol>();
            (patrol.speed, patrol.rightOffset, patrol.leftOffset, patrol.isRandomStartDirection) = (2, 5, 5, false);
            // Holds no path of its own: the patrol assigned next moves the body while this
            // movement poses and shoots.
            shooter = go.AddComponent<EnemyMovement_MovingTriggerShoot>();
            (shooter.projectileTemplate, shooter.patrol, shooter.shootTime) = (range.bolt, patrol, 1);
            // The patrol is listed so that the distributor sets it up.
            distributor.statesToMovements = [new() { state = EnemyState.DEFAULT, movement = shooter }, new() { state = EnemyState.PATROL, movement = patrol }];
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        range.Seconds(0.5f);
        Assert.True(shooter.isShooting);
        // The patrol covers 1 unit in half a second at speed 2, while the 1 s pose is still
        // running.
        Assert.Equal(1, shooter.transform.position.X, 0.05f);
        shooter.Shoot();
        Assert.Single(range.Shots());
    }

    [Fact]
    public void A_moving_trigger_shooter_without_a_patrol_is_warned_about_and_stands()
    {
        using var range = new ShooterRange();
        // Built without a patrol reference, which is logged as a warning, not an error, and does
        // not stop the pose.
        var shooter = range.Shooter<EnemyMovement_MovingTriggerShoot>(x: 2);
        range.Frames(2);
        Assert.True(range.game.Logged(LogLevel.Warning, EnemyMovement_MovingTriggerShoot.NoPatrolMessage));
        Assert.True(shooter.isShooting);
        // Compared without a tolerance, because the body must not have moved at all.
        Assert.Equal(2, shooter.transform.position.X);
    }
}
