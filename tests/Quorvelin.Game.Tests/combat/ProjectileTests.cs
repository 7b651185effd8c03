/*
 * Tests the base Projectile with its hit boxes: flight, lifetime, what stops a shot, whom it hurts
 * and what is restored when a pooled shot is used again. ShotRange supplies the hero as owner,
 * enemies with 100 health, walls, templates and pools. A test sets flags on a template before
 * pooling it, fires a shot and steps frames, then reads health, the fired flag and the destroyed
 * event. Most delays are checked by counting frames, so a change of speed, distance or delay also
 * changes the counts needed.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Combat;

public class ProjectileTests
{
    static readonly Vector2 Right = Vector2.UnitX;

    [Fact]
    public void A_shot_flies_on_the_game_clock_and_its_lifetime_ending_on_exactly_zero_still_expires()
    {
        using var range = new ShotRange();
        var pool = range.Pool(ShotRange.Template<Projectile>("Bolt", p => p.autoExplodeDelay = 1));
        // With no lifetime set, this shot must still be flying when the other has expired, which
        // shows that the default means no limit.
        var endless = range.Fire<Projectile>(range.Pool(ShotRange.Template<Projectile>("Endless")), Right, y: 3);
        var shot = range.Fire<Projectile>(pool, Right);
        var heard = new List<DamageInfo?>();
        shot.ProjectileDestroyed += (_, e) => heard.Add(e.DamageInfo);

        // 32 frames of 1/32 s leave exactly 0 of the lifetime: not yet below it.
        range.Frames(32, fps: 32);
        Assert.True(shot.fired);
        Assert.Equal(10, shot.transform.position.X, 0.001f);
        // The lifetime stands at exactly 0 and the paused frames must not lower it. The single
        // frame after the pause takes it below zero, and that ends the shot.
        TimeManager.Instance.Pause(false, false);
        range.Frames(3, fps: 32);
        Assert.True(shot.gameObject.activeSelf);
        TimeManager.Instance.UnPause(false);
        range.Frames(1, fps: 32);

        // A shot that runs out of time raises the event once, with no damage record, because it
        // struck nothing.
        Assert.Equal([null], heard);
        Assert.False(shot.gameObject.activeSelf);
        Assert.True(endless.fired);
    }

    /// <summary>
    /// Names the one destroy flag a test row switches on, so that a row cannot set both.
    /// </summary>
    public enum Flags
    {
        None,
        EnemyHit,
        SceneryHit,
    }

    /// <summary>
    /// With no flag the shot hurts the first enemy and flies on through the second and the wall.
    /// With the enemy flag it ends at the first enemy, and with the scenery flag at a wall placed
    /// before both enemies, so neither is hurt.
    /// </summary>
    [Theory]
    [InlineData(Flags.None, 99, 100, true)]
    [InlineData(Flags.EnemyHit, 99, 100, false)]
    [InlineData(Flags.SceneryHit, 100, 100, false)]
    public void The_destroy_flags_decide_what_stops_a_shot(Flags flags, int first, int second, bool passesWall)
    {
        using var range = new ShotRange();
        var pool = range.Pool(ShotRange.Template<Projectile>("Bolt", p =>
        {
            p.destroyOnEnemyHit = flags == Flags.EnemyHit;
            p.destroyOnSceneryHit = flags == Flags.SceneryHit;
        }));
        if (flags == Flags.SceneryHit) range.Wall(2);
        var a = range.Enemy(3);
        var b = range.Enemy(5);
        // Here the wall stands behind the enemies, so that the shot meets them first and passing
        // the wall is tested as well.
        if (flags == Flags.None) range.Wall(7);
        var shot = range.Fire<Projectile>(pool, Right);
        // At 10 units a second, 60 frames carry an unstopped shot about 10 units, well past the
        // wall at 7.
        range.Frames(60);
        // Without the multi-hit, a box hurts one victim only, even a shot that flies on.
        Assert.Equal((first, second), (a.health, b.health));
        Assert.Equal(passesWall, shot.fired);
        Assert.Equal(passesWall, shot.transform.position.X > 7);
    }

    [Fact]
    public void An_enemy_hit_raises_the_destroyed_event_with_the_record_before_the_damage()
    {
        using var range = new ShotRange();
        var pool = range.Pool(ShotRange.Template<Projectile>("Bolt", p => p.destroyOnEnemyHit = true));
        var enemy = range.Enemy(3);
        var shot = range.Fire<Projectile>(pool, Right, amount: 7, type: DamageType.FIRE);
        (int health, int amount, DamageType type, IMob? causer)? heard = null;
        // The handler notes the enemy's health at the moment of the event. It reads 100 there and
        // 93 afterwards, which fixes the order: first the event, then the 7 damage.
        shot.ProjectileDestroyed += (_, e) => heard = (enemy.health, e.DamageInfo!.Amount, e.DamageInfo.DamageType, e.DamageInfo.DamageCauser);
        range.Frames(30);
        Assert.Equal((100, 7, DamageType.FIRE, (IMob?)range.hero), heard);
        Assert.Equal(93, enemy.health);
        Assert.False(shot.gameObject.activeSelf);
    }

    [Fact]
    public void The_owner_s_own_hurt_box_neither_stops_nor_is_hurt_by_his_shot()
    {
        using var range = new ShotRange();
        // Zero speed keeps the shot on its owner for all ten frames, and both flags are on, so any
        // contact that counted would end it.
        var pool = range.Pool(ShotRange.Template<Projectile>("Bolt", p => (p.destroyOnEnemyHit, p.destroyOnSceneryHit, p.speed) = (true, true, 0)));
        var shot = range.Fire<Projectile>(pool, Right);
        range.Frames(10);
        Assert.True(shot.fired);
        Assert.Equal(10, range.health.CurrentHealth);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 10)]
    public void A_multi_hit_box_hurts_on_every_physics_step_of_contact(bool multiHit, int hits)
    {
        using var range = new ShotRange();
        var template = ShotRange.Template<Projectile>("Cloud", p => p.speed = 0);
        // Set on the template before the pool is made, so that the pooled shot carries the
        // setting.
        template.GetComponent<Projectile>()!.projectileHitBox!.allowMultiHit = multiHit;
        var enemy = range.Enemy(3);
        range.Fire<Projectile>(range.Pool(template), Right, x: 3);
        // Ten frames of 0.02 s are ten physics steps.
        range.Frames(10, fps: 50);
        Assert.Equal(100 - hits, enemy.health);
    }

    /// <summary>
    /// The plain box takes the other hit box for scenery, so the scenery flag ends the shot.
    /// ProjectileHitBoxV2 ignores it and the shot flies on.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Another_hit_box_is_scenery_only_to_the_plain_box(bool v2, bool passes)
    {
        using var range = new ShotRange();
        Action<Projectile> flags = p => p.destroyOnSceneryHit = true;
        var template = v2 ? ShotRange.Template<Projectile, ProjectileHitBoxV2>("Bolt", flags) : ShotRange.Template("Bolt", flags);
        var enemyBox = new GameObject("Claw");
        enemyBox.transform.position = new Vector3(3, 1, 0);
        enemyBox.AddComponent<BoxCollider>().isTrigger = true;
        enemyBox.AddComponent<CharacterHitBox>();
        var shot = range.Fire<Projectile>(range.Pool(template), Right);
        range.Frames(60);
        Assert.Equal(passes, shot.fired);
    }

    [Fact]
    public void A_pooled_shot_taken_again_has_its_hit_box_and_children_back_and_hits_afresh()
    {
        using var range = new ShotRange();
        var template = ShotRange.Template<Projectile>("Bolt", p => (p.destroyOnEnemyHit, p.destroyDelay) = (true, 0.25f));
        var spark = new GameObject("Spark");
        spark.transform.SetParent(template.transform, false);
        // The child is inactive in the template, and that is the state a reused shot must return
        // to.
        spark.SetActive(false);
        var pool = range.Pool(template, size: 1);
        var first = range.Enemy(3);
        var shot = range.Fire<Projectile>(pool, Right, amount: 5);
        // Kept to show later that the next firing makes a new record and leaves this one unchanged
        // for whoever still holds it.
        var firstRecord = shot.damageInfo;
        range.Frames(2);
        // An effect switched on during the flight.
        shot.transform.Find("Spark")!.gameObject.SetActive(true);
        // The hit comes at about 0.24 s, the return to the pool 0.25 s later.
        range.Frames(18);
        Assert.Equal(95, first.health);
        Assert.True(shot.gameObject.activeSelf, "the destroy delay runs");
        // During the destroy delay the object stays active but its hit box is already off, so the
        // spent shot can hurt nobody else.
        Assert.False(shot.projectileHitBox!.gameObject.activeSelf);
        // This makes 35 frames, or 0.58 s, past the return at about 0.49 s. The pool's single shot
        // is then free to be taken again.
        range.Frames(15);
        Assert.False(shot.gameObject.activeSelf);

        EngineObject.Destroy(first.gameObject);
        var second = range.Enemy(-3);
        var again = range.Fire<Projectile>(pool, -Right, amount: 2);
        Assert.Same(shot, again);
        Assert.NotSame(firstRecord, again.damageInfo);
        Assert.True(again.projectileHitBox!.gameObject.activeSelf);
        // The spark was switched on during the first flight, so finding it off shows that taking
        // the shot restored its children's active states.
        Assert.False(again.transform.Find("Spark")!.gameObject.activeSelf);
        range.Frames(30);
        Assert.Equal(98, second.health);
        Assert.Equal(5, firstRecord!.Amount);
    }

    [Fact]
    public void A_pooled_bomb_blasts_at_every_use()
    {
        using var range = new ShotRange();
        var template = ShotRange.Template<ProjectileExplosion>("Bomb", p => (p.destroyOnEnemyHit, p.destroyDelay) = (true, 0.3f));
        var bomb = template.GetComponent<ProjectileExplosion>()!;
        // The blast has a hit box of its own, larger than the one used in flight and assigned on
        // the template so that pooled copies have it too.
        bomb.projectileExplosionHitBox = ShotRange.HitBox<ProjectileHitBox>(template, "Blast", 4);
        var pool = range.Pool(template, size: 1);
        var target = range.Enemy(3);
        var near = range.Enemy(4.5f, 2);
        // The second round uses the same pooled object, so a blast box left spent or switched off
        // by the first would show as missing damage.
        for (int use = 1; use <= 2; use++)
        {
            var shot = range.Fire<ProjectileExplosion>(pool, Right);
            range.Frames(60);
            Assert.False(shot.gameObject.activeSelf);
            // The shot hits the target, the blast one of the two: it hurts one victim only.
            Assert.Equal(2 * use, 200 - target.health - near.health);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_without_an_owner_hurts_the_hero_and_only_a_platform_s_box_takes_it_silently(bool platform)
    {
        using var range = new ShotRange();
        Action<Projectile> flags = p => p.destroyOnEnemyHit = true;
        var template = platform ? ShotRange.Template<Projectile, PlatformProjectileHitBox>("Bolt", flags) : ShotRange.Template("Bolt", flags);
        // The plain box logs an error when the shot has no owner but still does its damage. The
        // platform's box logs nothing, so no error is announced for it.
        if (!platform) range.game.ExpectError(ProjectileHitBox.NoOwnerMessage);
        // Taken and fired by hand, since the shot needs a null owner. It starts left of the hero
        // and flies right into him, and its 2 damage takes him from 10 to 8.
        var shot = range.Pool(template).Take(new Vector3(-3, 1, 0), Quaternion.Identity).GetComponent<Projectile>()!;
        shot.Fire(2, DamageType.PHYSICAL, Right, null);
        range.Frames(30);
        Assert.Equal(8, range.health.CurrentHealth);
        Assert.False(shot.gameObject.activeSelf);
    }

    /// <summary>
    /// Layer 0 stands for ordinary level geometry and makes the spit drop; a one-way platform on
    /// its path must leave its course alone.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(TestHero.OneWayLayer, false)]
    public void Spit_that_touches_level_geometry_drops_straight(int layer, bool drops)
    {
        using var range = new ShotRange();
        var template = ShotRange.Template<Projectile>("Spit", p => p.speed = 5);
        // The spit behaviour is added to the template's first child, the object that already
        // carries the shot's hit box.
        template.transform.GetChild(0).gameObject.AddComponent<ProjectileHitBox_TentacleSpit>();
        // Fired from (0, 4) down and to the right at equal rates, the spit passes through (1.5,
        // 2.5) and so meets this box on its way.
        var ledge = range.game.Box(2, 2.5f, 1, 0.5f, layer);
        var spit = range.Fire<Projectile>(range.Pool(template), new Vector2(1, -1), y: 4);
        range.Frames(40);
        // Dropping straight means that the sideways part of the direction is exactly zero. In 40
        // frames an undisturbed spit gets beyond x = 2, while one that dropped stays short of it.
        Assert.Equal(drops, spit.direction.X == 0);
        Assert.Equal(drops, spit.transform.position.X < 2);
    }
}
