/*
 * Checks how enemies hurt the hero and how their hurt boxes let damage through. The helpers put a
 * hero of 20 health at x = 0 and build an enemy with one damaging child, which overlaps him at x =
 * 0.5 and is out of reach at x = 5. Tests of contact and attack windows run real frames and read
 * the hero's health, while hurt box tests call Damage directly and read the enemy's. The hero must
 * exist before the frames run, since his trigger contact drives the hits.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Enemies;

public class EnemyHazardTests
{
    /// <summary>A hero of 20 points on the ground at x = 0, untouchable for half a second after a hit.</summary>
    static TestHero Hero() => new(body => body.AddComponent<CharacterHealthV2>().Full(20).invulnerableTime = 0.5f, ground: true, settleFrames: 1);

    static CharacterHealthV2 Health(TestHero game) => game.hero.GetComponent<CharacterHealthV2>()!;

    /// <summary>A standing enemy at x whose hazard child of 1 by 1 deals 2.</summary>
    static EnemyHazard Hazard(float x, Action<EnemyHazard>? set = null)
    {
        // Filled in by the callback, which Body runs before it activates the enemy, so it is set
        // by the time Body returns and the changes made by set are in place before the hazard
        // starts.
        EnemyHazard hazard = null!;
        EnemyParts.Body(x, 0, go =>
        {
            go.AddComponent<Corpse>();
            hazard = EnemyParts.Child<EnemyHazard>(go, "Hazard", EnemyParts.HazardLayer, Vector2.One);
            hazard.damageAmount = 2;
            set?.Invoke(hazard);
        }, e => e.characterCanFall = false);
        return hazard;
    }

    [Fact]
    public void Contact_hurts_the_hero_as_often_as_his_invulnerability_allows_and_tells_the_enemy_only_when_it_lands()
    {
        using var game = Hero();
        var hazard = Hazard(0.5f);
        var told = 0;
        hazard.enemy!.CharacterDamaged += (_, e) =>
        {
            told++;
            Assert.Same(hazard.enemy, e.DamageInfo!.DamageCauser);
        };
        var directions = new List<Vector2>();
        Health(game).Damaged += (_, e) => directions.Add(e.DamageInfo!.Direction);
        // With half a second of invulnerability, hits land at about 0, 0.5 and 1.0 seconds, so 1.2
        // seconds hold three of them and health falls from 20 to 14.
        game.Seconds(1.2f);
        Assert.Equal(20 - 3 * 2, Health(game).CurrentHealth);
        Assert.Equal(3, told);
        // From the hero toward the hazard, not normalised.
        Assert.Equal(new Vector2(0.5f, 0.5f), directions[0]);
    }

    [Fact]
    public void A_dead_enemy_s_hazard_deals_nothing_though_it_still_overlaps_the_hero()
    {
        using var game = Hero();
        var hazard = Hazard(0.5f);
        game.Frames(1);
        // The first frame has already cost 2 health. Setting the state directly, without damage,
        // leaves the body and its overlap in place, so only the state can hold back further hits.
        hazard.enemy!.State = EnemyState.DEAD;
        game.Seconds(1);
        Assert.Equal(20 - 2, Health(game).CurrentHealth);
    }

    [Fact]
    public void A_one_shot_hazard_hits_once_in_its_lifetime()
    {
        using var game = Hero();
        Hazard(0.5f, h => h.oneShot = true);
        // Two seconds would give an ordinary hazard several hits past the half second of
        // invulnerability.
        game.Seconds(2);
        Assert.Equal(18, Health(game).CurrentHealth);
    }

    [Fact]
    public void A_switched_off_hazard_deals_nothing_then_or_after_it_is_switched_on_again()
    {
        using var game = Hero();
        EnemyHazard hazard = null!;
        // Switched off in the frame's update, after the trigger pass has noted the touch.
        var switcher = new GameObject("Switcher").AddComponent<Switcher>();
        hazard = Hazard(0.5f);
        switcher.hazard = hazard;
        game.Seconds(1);
        Assert.Equal(20, Health(game).CurrentHealth);
        // Cleared before the hazard is enabled, or the switcher's next OnFrame would turn it off
        // again.
        switcher.hazard = null;
        hazard.enabled = true;
        game.Frames(1);
        Assert.Equal(18, Health(game).CurrentHealth);
    }

    /// <summary>
    /// Repeats the switch-off every frame while a hazard is set, and does nothing while the field
    /// is null.
    /// </summary>
    sealed class Switcher : Behaviour
    {
        public EnemyHazard? hazard;

        protected override void OnFrame()
        {
            if (hazard is not null) hazard.enabled = false;
        }
    }

    /// <summary>A standing enemy at x whose hit box child of 1 by 1 deals 2 in its windows.</summary>
    static EnemyHitBox HitBox(float x)
    {
        EnemyHitBox box = null!;
        EnemyParts.Body(x, 0, go =>
        {
            go.AddComponent<Corpse>();
            box = EnemyParts.Child<EnemyHitBox>(go, "HitBox", EnemyParts.HazardLayer, Vector2.One);
            box.myCollider = box.GetComponent<Collider>();
            box.damageAmount = 2;
        }, e => e.characterCanFall = false);
        return box;
    }

    [Fact]
    public void An_attack_window_keeps_its_collider_on_between_its_two_times_and_hits_at_most_once()
    {
        using var game = Hero();
        var box = HitBox(0.5f);
        var enemy = box.enemy!;
        // Without invulnerability the hero would take a hit on every frame of contact, so a single
        // hit must come from the box's own limit.
        Health(game).invulnerableTime = 0;
        game.Frames(1);
        Assert.False(box.myCollider!.enabled);
        var told = 0;
        enemy.CharacterDamaged += (_, _) => told++;
        box.Enable(0.2f, 0.5f);
        var on = new List<int>();
        for (var frame = 1; frame <= 40; frame++)
        {
            game.Frames(1);
            if (box.myCollider.enabled) on.Add(frame);
        }
        // At 60 frames a second, 0.2 seconds is frame 12 and 0.5 seconds is frame 30; each range
        // leaves one frame for rounding.
        Assert.InRange(on[0], 12, 13);
        Assert.InRange(on[^1], 29, 30);
        // Equal only if the frames have no gap: on from 12 to 29 must give 18 entries.
        Assert.Equal(on[^1] - on[0] + 1, on.Count);
        Assert.Equal((18, 1), (Health(game).CurrentHealth, told));
        // A new window may hit again, so the limit of one hit belongs to the window and not to the
        // box's lifetime: health goes from 18 to 16.
        box.Enable(0, 10);
        game.Frames(2);
        Assert.Equal(16, Health(game).CurrentHealth);
        // Checked with no frame in between, so the stop has to close the collider and clear the
        // timer at once.
        box.ForceStop();
        Assert.Equal((false, 0f), (box.myCollider.enabled, box.hitTimer));
    }

    [Fact]
    public void An_enemy_switched_off_in_mid_window_comes_back_with_its_hit_box_closed()
    {
        using var game = Hero();
        var box = HitBox(5);
        var enemy = box.enemy!;
        game.Frames(1);
        // Ten seconds outlast the few frames run here, so a closed collider at the end can't come
        // from the window running out.
        box.Enable(0, 10);
        game.Frames(2);
        Assert.True(box.myCollider!.enabled);
        enemy.gameObject.SetActive(false);
        enemy.gameObject.SetActive(true);
        game.Frames(2);
        Assert.False(box.myCollider.enabled);
    }

    [Fact]
    public void A_filtered_hurt_box_ignores_its_damage_types_entirely()
    {
        using var game = Hero();
        // The standard hurt box is left out so that the filtered one is the enemy's only way to
        // take damage.
        var enemy = EnemyParts.Body(5, 0, go => go.AddComponent<Corpse>(), e => e.characterCanFall = false, hurtBox: false);
        var filter = EnemyParts.Child<EnemyHurtBoxWithDamageFilter>(enemy.gameObject, "HurtBox", EnemyParts.HurtLayer, Vector2.One);
        filter.ignoredDamageTypes = [DamageType.FIRE];
        game.Frames(1);
        var events = 0;
        enemy.Collided += (_, _) => events++;
        enemy.Damaged += (_, _) => events++;
        filter.Damage(new DamageInfo(1, DamageType.FIRE, Vector2.Zero));
        // One counter serves both events: ignored damage raises neither of them, and the physical
        // hit that follows raises one in total and takes 1 of the 3 health.
        Assert.Equal((3, 0), (enemy.health, events));
        filter.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        Assert.Equal((2, 1), (enemy.health, events));
        Assert.Same(enemy, filter.Mob);
    }

    sealed class Bag : CBagItemManager
    {
        public string? equipped;

        public override string EquippedItemId => equipped ?? "";
    }

    [Fact]
    public void A_crystal_takes_hits_only_while_the_hero_has_its_mirror_equipped()
    {
        using var game = Hero();
        var bag = new GameObject("Bag").AddComponent<Bag>();
        var enemy = EnemyParts.Body(5, 0, go => go.AddComponent<Corpse>(), e => e.characterCanFall = false, hurtBox: false);
        var crystal = EnemyParts.Child<CCrystalHurtBox>(enemy.gameObject, "HurtBox", EnemyParts.HurtLayer, Vector2.One);
        crystal._necessaryItem = "EarthMirror";
        game.Frames(1);
        var hit = new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero);
        // Tried with nothing equipped and then with another mirror; both hits must leave health at
        // 3 before the matching item lets one through.
        crystal.Damage(hit);
        bag.equipped = "AirMirror";
        crystal.Damage(hit);
        Assert.Equal(3, enemy.health);
        bag.equipped = "EarthMirror";
        crystal.Damage(hit);
        Assert.Equal(2, enemy.health);
    }

    [Fact]
    public void A_hurt_box_with_no_enemy_above_it_logs_once_and_passes_nothing_on()
    {
        using var game = Hero();
        // Announced before the stray is created, so the error is expected whether it is logged at
        // its start or at the hit.
        game.ExpectError(EnemyHurtBox.NoEnemyMessage);
        var stray = new GameObject("Stray").AddComponent<EnemyHurtBox>();
        game.Frames(1);
        stray.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        Assert.Null(stray.Mob);
    }
}
