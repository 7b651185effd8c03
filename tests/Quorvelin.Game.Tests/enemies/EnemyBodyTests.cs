/*
 * Tests the enemy body itself: falling, walking, damage, death, respawning, rising again, turning
 * and the events it raises. Each test makes a flat level with the hero far away, builds a body
 * with EnemyParts or the Walker helper and runs frames to set it up before acting on it. Damage
 * changes state and health within the call, while animation and the end of a state come with later
 * frames, so the frames between a call and its assertions matter. The default health is 3, which
 * makes Hit(3) lethal.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies;

public class EnemyBodyTests
{
    static DamageInfo Hit(int amount = 1) => new(amount, DamageType.PHYSICAL, Vector2.UnitX);

    /// <summary>A hero standing far off at x = -50, on ground 200 wide whose top is at y = 0.</summary>
    static TestHero Level() => new(ground: true, x: -50, settleFrames: 1);

    /// <summary>
    /// Starts just above the ground by default. Without a Corpse the body has no death movement,
    /// which changes how it dies.
    /// </summary>
    static Enemy Walker(float x, float y = 0.01f, Action<Enemy>? configure = null, bool corpse = true) =>
        EnemyParts.Body(x, y, go =>
        {
            go.AddComponent<Pace>();
            if (corpse) go.AddComponent<Corpse>();
        }, configure);

    [Fact]
    public void A_dropped_enemy_falls_lands_in_default_and_walks_until_a_wall_turns_it_and_stops_its_speed()
    {
        using var game = Level();
        var states = new List<EnemyState>();
        var enemy = Walker(0, 3);
        game.Frames(2);
        Assert.Equal(EnemyState.FALLING, enemy.State);
        Assert.True(enemy.Velocity.Y < 0);
        // The limit of 120 frames makes an enemy that never lands fail an assertion below instead
        // of hanging the test. The extra frame afterwards lets the landing change FALLING to
        // DEFAULT.
        for (var i = 0; i < 120 && !enemy.Grounded; i++) game.Frames(1);
        game.Frames(1);
        Assert.Equal(EnemyState.DEFAULT, enemy.State);
        Assert.Equal(0, enemy.Velocity.Y);
        Assert.InRange(enemy.transform.position.Y, -0.01f, 0.06f);
        Assert.Equal(AnimationState.WALK, enemy.AnimationState);

        game.Box(3, 1, 0.5f, 2);
        var walls = 0;
        // Counts animation events, not contacts with the wall: the turn is expected to raise at
        // least one.
        enemy.ChangeAnimationState += (_, _) => walls++;
        for (var i = 0; i < 180 && enemy.LastFacedDirection == 1; i++) game.Frames(1);
        Assert.Equal(-1, enemy.LastFacedDirection);
        Assert.Equal(-1, enemy.FacingDirection);
        // The wall is 0.5 wide around x = 3, so its face is at 2.75. With half a body of 0.5 the
        // enemy must be left of 2.25, plus 0.01 of tolerance.
        Assert.True(enemy.transform.position.X < 3 - 0.25f - 0.5f + 0.01f, $"pushed out of the wall, at {enemy.transform.position.X}");
        game.Frames(30);
        Assert.True(enemy.transform.position.X < 2, "walks away");
        Assert.True(walls >= 1, "a turn refreshes the animation");
    }

    [Fact]
    public void An_invulnerable_enemy_in_the_air_keeps_its_state_but_still_falls()
    {
        using var game = Level();
        var enemy = Walker(0, 3);
        game.Frames(1);
        enemy.State = EnemyState.ATTACKING;
        // Ten seconds outlast the test. Without them the airborne enemy would go to FALLING, as in
        // the test above; here ATTACKING has to survive while the height still drops.
        enemy.MakeInvulnerable(10);
        var y = enemy.transform.position.Y;
        game.Frames(10);
        Assert.Equal(EnemyState.ATTACKING, enemy.State);
        Assert.True(enemy.transform.position.Y < y);
    }

    [Fact]
    public void A_hit_that_leaves_health_damages_for_the_invulnerable_time_and_hits_meanwhile_only_collide()
    {
        using var game = Level();
        var enemy = Walker(0, configure: e => (e.health, e.invulnerableTime) = (3, 0.5f));
        game.Frames(2);
        var corpse = enemy.GetComponent<Corpse>()!;
        var events = new List<string>();
        enemy.Damaged += (_, e) => events.Add("damaged " + e.DamageInfo!.Amount);
        enemy.Collided += (_, _) => events.Add("collided");
        enemy.Died += (_, _) => events.Add("died");

        enemy.Damage(Hit());
        // Everything is checked before a frame runs: state, health and the death movement's damage
        // call all change inside Damage. The animation needs the frame below.
        Assert.Equal((EnemyState.DAMAGED, 2, 1), (enemy.State, enemy.health, corpse.damages));
        game.Frames(1);
        Assert.Equal(AnimationState.DEATH, enemy.AnimationState);
        Assert.True(enemy.IsInvulnerable);
        // This hit falls within the 0.5 seconds of invulnerability, so it takes no health and
        // raises only Collided, the second entry in the list.
        enemy.Damage(Hit());
        Assert.Equal(2, enemy.health);
        game.Seconds(0.5f);
        Assert.Equal(EnemyState.DEFAULT, enemy.State);
        Assert.False(enemy.IsInvulnerable);
        Assert.Equal(["damaged 1", "collided"], events);
    }

    [Fact]
    public void With_no_invulnerable_time_the_next_frame_step_ends_the_damage()
    {
        using var game = Level();
        var enemy = Walker(0);
        game.Frames(2);
        enemy.Damage(Hit());
        Assert.Equal(EnemyState.DAMAGED, enemy.State);
        // With no invulnerable time configured, DAMAGED lasts only until the next frame step,
        // which also leaves the enemy open to hits.
        game.Frames(1);
        Assert.Equal(EnemyState.DEFAULT, enemy.State);
        Assert.False(enemy.IsInvulnerable);
    }

    [Fact]
    public void A_lethal_hit_raises_died_turns_the_body_dead_and_switches_its_hurt_and_hit_colliders_off()
    {
        using var game = Level();
        var enemy = Walker(0);
        var hitBox = EnemyParts.Child<EnemyHitBox>(enemy.gameObject, "HitBox", EnemyParts.HazardLayer, Vector2.One);
        game.Frames(2);
        var died = 0;
        enemy.Died += (_, _) => died++;
        enemy.Damage(Hit(3));
        Assert.Equal((EnemyState.DEAD, 1), (enemy.State, died));
        Assert.Equal(1, enemy.GetComponent<Corpse>()!.deaths);
        // Both colliders go off within the Damage call, with no frame in between.
        Assert.False(EnemyParts.Collider(enemy.GetComponentInChildren<EnemyHurtBox>()!).enabled);
        Assert.False(EnemyParts.Collider(hitBox).enabled);
        // A body takes no more hits and does not walk.
        enemy.Damage(Hit());
        var x = enemy.transform.position.X;
        game.Frames(5);
        Assert.Equal((1, x), (died, enemy.transform.position.X));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void An_enemy_without_a_death_movement_is_removed_at_once_and_one_that_respawns_comes_back_alive(float respawn)
    {
        using var game = Level();
        // A fixed clock makes the respawn time exact: noon plus the wait of 30 seconds.
        game.runtime.WallClock = new FixedWallClock(new DateTime(2030, 1, 1, 12, 0, 0));
        var enemy = Walker(2, 2, e => e.RespawnWaitTime = respawn, corpse: false);
        game.Frames(40);
        Assert.True(game.Logged(LogLevel.Warning, Enemy.NoDeathMovementMessage));
        enemy.Damage(Hit(3));
        game.Frames(1);
        // A wait of zero means no respawn, and the object is destroyed; otherwise it is kept
        // inactive, so the remaining checks apply only to the second row.
        if (respawn == 0)
        {
            Assert.False(enemy.Exists());
            return;
        }
        Assert.True(enemy.isDead);
        Assert.False(enemy.gameObject.activeSelf);
        // The enemy had fallen for 40 frames from y = 2, so this shows that it is put back where
        // it started.
        Assert.Equal(new Vector3(2, 2, 0), enemy.transform.position);
        Assert.Equal(new DateTime(2030, 1, 1, 12, 0, 30), enemy.nextRespawnDateTime);
        // The test does the respawning by hand. The dead flag is cleared before activation, which
        // then restores health and state at once; the next frame has it falling from y = 2 again.
        enemy.isDead = false;
        enemy.gameObject.SetActive(true);
        Assert.Equal((3, EnemyState.DEFAULT), (enemy.health, enemy.State));
        game.Frames(1);
        Assert.Equal(EnemyState.FALLING, enemy.State);
        enemy.Damage(Hit());
        Assert.Equal(2, enemy.health);
    }

    sealed class Trophies : Quorvelin.Game.Progression.CAchievementManager
    {
        public readonly List<string> unlocked = [];

        /// <summary>
        /// Only notes the name, in order of arrival, without calling the base method, so the test
        /// can compare the whole sequence.
        /// </summary>
        public override void UnlockAchievement(string name) => unlocked.Add(name);
    }

    [Theory]
    [InlineData("SteelAxe", "Ax master")]
    [InlineData("HunterSword", "Sword Master")]
    [InlineData("Fist", null)]
    public void A_death_records_the_body_off_tells_the_hero_and_reports_the_weapon_and_hunter_achievements(string weapon, string? master)
    {
        using var game = Level();
        var trophies = new GameObject("Trophies").AddComponent<Trophies>();
        var enemy = Walker(0);
        var record = enemy.gameObject.AddComponent<Quorvelin.Game.World.PersistableObject>();
        game.Frames(1);
        var kills = 0;
        game.hero.KilledEnemy += (_, _) => kills++;
        var blow = Hit(3);
        (blow.DamageCauser, blow.WeaponItemId) = (game.hero, weapon);
        // One killing blow must do all of this in a single call: tell the hero, switch off the
        // stored record and report the achievements.
        enemy.Damage(blow);
        Assert.Equal(1, kills);
        Assert.False(Quorvelin.Game.World.PersistableObjectManager.Instance.GetState(record.guid, false).state);
        string[] hunters = ["GrasshopperHunter", "ExperiencedHunter", "BestHunter", "LegendaryHunter"];
        // The weapon's achievement comes first, then the four hunter ones; a fist has none of its
        // own, so only the four are expected.
        Assert.Equal(master is null ? hunters : [master, .. hunters], trophies.unlocked);
    }

    [Fact]
    public void An_enemy_that_can_rise_lies_dead_silently_and_gets_up_with_its_hurt_box_and_hazard_but_not_its_hit_box()
    {
        using var game = Level();
        var enemy = Walker(0, configure: e => e.CanResurrection = true);
        var hazard = EnemyParts.Child<EnemyHazard>(enemy.gameObject, "Hazard", EnemyParts.HazardLayer, Vector2.One);
        var hitBox = EnemyParts.Child<EnemyHitBox>(enemy.gameObject, "HitBox", EnemyParts.HazardLayer, Vector2.One);
        hitBox.myCollider = EnemyParts.Collider(hitBox);
        game.Frames(2);
        var died = 0;
        enemy.Died += (_, _) => died++;
        enemy.Damage(Hit(5));
        // A death that will be undone does not raise Died, so the count stays 0 although the state
        // is DEAD.
        Assert.Equal((EnemyState.DEAD, 0, true), (enemy.State, died, enemy.isResurrection));
        Assert.False(EnemyParts.Collider(hazard).enabled);
        // The enemy rises about 3 seconds after the hit: still dead at 2.9, up at 3.1.
        game.Seconds(2.9f);
        Assert.Equal(EnemyState.DEAD, enemy.State);
        game.Seconds(0.2f);
        Assert.Equal((3, true), (enemy.health, enemy.IsInvulnerable));
        Assert.NotEqual(EnemyState.DEAD, enemy.State);
        Assert.True(EnemyParts.Collider(enemy.GetComponentInChildren<EnemyHurtBox>()!).enabled);
        Assert.True(EnemyParts.Collider(hazard).enabled);
        // Dying switched all three colliders off, but rising brings back only the hurt box and the
        // hazard.
        Assert.False(EnemyParts.Collider(hitBox).enabled);
        // Outlasts the invulnerability that comes with rising, so the next hit lands. That second
        // death is final and raises Died once.
        game.Seconds(0.6f);
        enemy.Damage(Hit(5));
        Assert.Equal((EnemyState.DEAD, 1), (enemy.State, died));
    }

    /// <summary>
    /// The time away counts towards the 3 seconds. Two seconds dead and 0.5 away make 2.5, so the
    /// enemy still lies there and rises 0.6 later, at 3.1. With 5 away the total is 7, and it rises
    /// during activation.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(5f, true)]
    public void A_fake_death_cut_short_by_deactivation_still_ends_when_the_enemy_is_next_active(float secondsAway, bool risesAtOnce)
    {
        using var game = Level();
        var enemy = Walker(0, configure: e => e.CanResurrection = true);
        game.Frames(2);
        enemy.Damage(Hit(5));
        game.Seconds(2);
        enemy.gameObject.SetActive(false);
        game.Seconds(secondsAway);
        enemy.gameObject.SetActive(true);
        if (!risesAtOnce)
        {
            Assert.Equal(EnemyState.DEAD, enemy.State);
            game.Seconds(0.6f);
        }
        Assert.Equal(3, enemy.health);
        Assert.NotEqual(EnemyState.DEAD, enemy.State);
    }

    [Fact]
    public void Turning_mirrors_the_children_s_colliders_but_never_the_enemy_s_own_position()
    {
        using var game = Level();
        // The enemy has a trigger collider on its own object and stands at x = 10, so mirroring
        // its own position by mistake would throw it to -10. The child at 0.25 is the one that
        // should move to -0.25.
        var enemy = EnemyParts.Body(10, 0.01f, go =>
        {
            go.AddComponent<Pace>();
            go.AddComponent<Corpse>();
            go.AddComponent<BoxCollider>().isTrigger = true;
        }, e => e.switchCollidersOnDirectionChange = true);
        var hazard = EnemyParts.Child<EnemyHazard>(enemy.gameObject, "Hazard", EnemyParts.HazardLayer, Vector2.One, x: 0.25f);
        game.Frames(2);
        var x = enemy.transform.position.X;
        enemy.SwitchDirection();
        Assert.Equal(-0.25f, hazard.transform.localPosition.X);
        Assert.InRange(enemy.transform.position.X, x - 0.1f, x + 0.1f);
        // More frames show that the mirrored place holds and is not flipped a second time.
        game.Frames(2);
        Assert.Equal(-0.25f, hazard.transform.localPosition.X);
        enemy.Reset();
        Assert.Equal(0.25f, hazard.transform.localPosition.X);
        Assert.Equal(1, enemy.LastFacedDirection);
    }

    [Fact]
    public void Hero_gravity_is_used_once_there_is_a_hero_and_the_custom_gravity_until_then()
    {
        using var game = Level();
        // The hero is switched off before the enemy is made, so its set-up finds none. The start
        // at 20 keeps it in the air.
        game.hero.gameObject.SetActive(false);
        var enemy = Walker(0, 20, e => (e.useCharacterGravity, e.customGravity, e.terminalVelocity) = (true, -2, -1000));
        game.Frames(1);
        Assert.Equal(-2, enemy.Gravity);
        game.hero.gameObject.SetActive(true);
        // Read without a frame in between: the enemy picks up the hero's gravity as soon as he is
        // active.
        Assert.Equal(game.hero.Gravity, enemy.Gravity);
    }

    [Fact]
    public void A_reused_minion_is_alive_again_and_a_reset_before_its_set_up_changes_nothing()
    {
        using var game = Level();
        var minion = EnemyParts.Body<SummonEnemy>(0, 0.01f, go => go.AddComponent<Pace>(), m => m.characterCanFall = false);
        minion.State = EnemyState.PATROL;
        // Before InitEnemy a minion is not set up: Reset leaves PATROL as it is, and even two
        // frames later it has no current movement.
        minion.Reset();
        Assert.Equal(EnemyState.PATROL, minion.State);
        game.Frames(2);
        Assert.Null(minion.CurrentMovement);
        minion.InitEnemy();
        Assert.IsType<Pace>(minion.CurrentMovement);
        minion.Damage(Hit(3));
        Assert.True(minion.isDead);
        // A killed minion is switched off and kept, without any respawn time, so that it can be
        // used again.
        Assert.False(minion.gameObject.activeSelf);
        minion.gameObject.SetActive(true);
        // Activation comes first, then InitEnemy, which clears the dead flag and restores state
        // and health for the next use.
        minion.InitEnemy();
        Assert.False(minion.isDead);
        Assert.Equal((EnemyState.DEFAULT, 3), (minion.State, minion.health));
    }

    [Fact]
    public void Animation_changes_and_overrides_raise_one_record_with_the_new_and_previous_state()
    {
        using var game = Level();
        var enemy = Walker(0);
        game.Frames(2);
        var seen = new List<string>();
        enemy.ChangeAnimationState += (_, e) => seen.Add($"{e.State} {e.PreviousState} {e.OverrideState}");
        enemy.AnimationState = AnimationState.ATTACK;
        // Setting the same state again raises nothing: a second "ATTACK WALK " would otherwise
        // stand before the first SHOOT entry. The overrides leave the state pair alone, so WALK
        // remains the previous state throughout.
        enemy.AnimationState = AnimationState.ATTACK;
        enemy.AddAnimationOverride("SHOOT");
        enemy.RemoveAnimationOverride("OTHER");
        enemy.RemoveAnimationOverride("SHOOT");
        // With no override the last field prints as empty, which is why those entries end in a
        // space.
        Assert.Equal(["ATTACK WALK ", "ATTACK WALK SHOOT", "ATTACK WALK SHOOT", "ATTACK WALK ", "ATTACK WALK "], seen);
    }

    [Fact]
    public void Hitting_the_hero_reaches_the_main_movement_and_raises_character_damaged_also_without_one()
    {
        using var game = Level();
        var probe = EnemyParts.Body(0, 0.01f, go => go.AddComponent<Probe>().label = "p").GetComponent<Probe>()!;
        // This body has no movement at all, so HitCharacter has nothing to pass the hit on to, but
        // must still raise the event. Both handlers add to one counter, hence the 2.
        var bare = EnemyParts.Body(4, 0.01f);
        game.Frames(2);
        var raised = 0;
        probe.enemy!.CharacterDamaged += (_, _) => raised++;
        bare.CharacterDamaged += (_, _) => raised++;
        probe.enemy.HitCharacter(game.hero, Hit());
        bare.HitCharacter(game.hero, Hit());
        Assert.Equal(2, raised);
        Assert.Contains("p hit", probe.calls);
    }
}
