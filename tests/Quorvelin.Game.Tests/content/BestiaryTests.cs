/*
 * Runs the enemies of the practice scenes and judges them by what they do to the hero and to the
 * world around them. Most tests open a scene, use Put to move hero and camera together to a spot
 * measured from the enemy, run a number of frames and then compare health, position or state with
 * values taken beforehand. Activation depends on the distance from the camera, so moving it away
 * and back is also how the tests switch an enemy off and on. After each such move some frames have
 * to run before the enemy's state is read. The warden, the nest and the boss have longer tests of
 * their own, which follow them through several stages.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The practice scenes of the enemies: each one fights, is switched off far from the camera in mid-action, and fights again when the hero is back.</summary>
public sealed class BestiaryTests
{
    /// <summary>
    /// Moves the camera along with the hero, three units above him and at its own depth, so that
    /// the enemies around the new spot come into activation range without waiting for the camera to
    /// travel.
    /// </summary>
    static void Put(PracticeLevel level, float x, float y)
    {
        level.hero.transform.position = new Vector3(x, y, 0);
        var camera = GameObject.Find("Main Camera")!.transform;
        camera.position = new Vector3(x, y + 3, camera.position.Z);
    }

    /// <summary>
    /// Plays up to <paramref name="frames"/> frames and answers whether the enemy fought in them, stopping in the
    /// frame it is first seen to: the hero loses health, or a movement other than walking or hovering is in control
    /// and does something (moves the enemy, holds a hit box open, shoots, summons, or hides the enemy from harm).
    /// </summary>
    static bool Fights(PracticeLevel level, Enemy enemy, int frames)
    {
        var health = level.hero.GetComponent<CharacterHealth>()!;
        // Passing true includes hit boxes on inactive objects, since an attack may switch one on
        // later in the run.
        var hitBoxes = enemy.GetComponentsInChildren<EnemyHitBox>(true);
        // Taken once on entry and not updated, so health lost before this call does not count as
        // fighting.
        var lastHealth = health.CurrentHealth;
        var last = enemy.transform.position;
        for (var i = 0; i < frames; i++)
        {
            level.Frames(1);
            // Compared with the previous frame, not with the start; steps of 0.001 or less count
            // as standing still.
            var moved = Vector3.Distance(enemy.transform.position, last) > 0.001f;
            last = enemy.transform.position;
            // The arms are tried in order, and a type pattern matches subclasses too. A movement
            // derived from one of the patrols therefore counts as not fighting, even while the
            // enemy moves, unless an arm of its own is put before that one. Shooting and summoning
            // go by their own flags, because an enemy may stand still for both. Anything else
            // counts once it moves the enemy, has an enabled hit box, or hides it while
            // invulnerable.
            var acting = enemy.CurrentMovement switch
            {
                null or EnemyMovement_Patrol or EnemyMovement_FlyUpAndDown or EnemyMovement_PatrolUpDown
                    or EnemyMovement_PatrolToCharacter or EnemyMovement_PlayAnimationOnly => false,
                EnemyMovement_SimpleShoot shoot => shoot.isShooting,
                EnemyMovement_SummonEnemy summon => summon.isSummon,
                _ => moved || hitBoxes.Any(h => h.myCollider is { enabled: true }) || (enemy.State == EnemyState.HIDING && enemy.IsInvulnerable),
            };
            if (acting || health.CurrentHealth < lastHealth) return true;
        }
        return false;
    }

    /// <summary>
    /// The offset places the hero relative to the enemy's starting point, negative to its left:
    /// with -4 and an enemy at 30 he stands at 26. It has to suit the enemy's way of fighting, or
    /// the 300 frames may pass without an attack. The Cliff Walker's hero is put at height 4, the
    /// others at 2.
    /// </summary>
    [Theory]
    [InlineData("Bestiary", "Walker", 1.5f)]
    [InlineData("Bestiary", "Cliff Walker", 1.5f, 4f)]
    [InlineData("Bestiary", "Flyer", 0f)]
    [InlineData("Bestiary", "Snapper", 0f)]
    [InlineData("Bestiary", "Brute", -1.2f)]
    [InlineData("Bestiary", "Shooter", 3f)]
    [InlineData("Bestiary", "Chaser", 4f)]
    [InlineData("Bestiary", "Drifter", -2f)]
    [InlineData("Bestiary", "Hider", -3f)]
    [InlineData("Bestiary", "Jumper", -2.5f)]
    [InlineData("Bestiary", "Caster", 3f)]
    [InlineData("Bestiary2", "Grabber", 1.5f)]
    [InlineData("Bestiary2", "Charger", -4f)]
    [InlineData("Bestiary2", "Rusher", -3f)]
    [InlineData("Bestiary3", "Spitter", -2.5f)]
    [InlineData("Bestiary3", "Turret", -4f)]
    [InlineData("Bestiary3", "Whirler", -3f)]
    [InlineData("Bestiary3", "Urchin", 0f)]
    [InlineData("Bestiary3", "Death Plant", -4f)]
    [InlineData("Bestiary3", "Robot", -3f)]
    public void Each_enemy_fights_on_after_leaving_activation_range_in_mid_action(string scene, string name, float heroOffset, float heroY = 2)
    {
        using var level = new PracticeLevel(scene, newGame: true);
        var enemy = level.Object(name).GetComponent<Enemy>()!;
        // Kept before any frame is run by the test, so that the hero comes back to the same spot
        // however far the enemy has wandered in the fight.
        var home = enemy.transform.position;
        Put(level, home.X + heroOffset, heroY);
        Assert.True(Fights(level, enemy, 300), $"{name} fights with the hero near");

        // A grab rides on the hero's head, wherever he goes: it is taken away once it lets go.
        for (var i = 0; i < 600 && enemy.transform.parent is not null; i++) level.Frames(1);
        // Forty units from the starting point takes the camera out of the enemy's activation
        // range; the next 20 frames give the switch time to happen.
        Put(level, home.X + 40, 2);
        level.Frames(20);
        Assert.False(enemy.gameObject.activeSelf, $"{name} is switched off far from the camera");

        Put(level, home.X + heroOffset, heroY);
        level.Frames(20);
        Assert.True(enemy.gameObject.activeSelf);
        // A second full run with a new health baseline, so only fighting after the return can
        // pass: an enemy left stuck in its interrupted action fails here.
        Assert.True(Fights(level, enemy, 300), $"{name} fights again when the hero is back");
    }

    /// <summary>Where the enemy's drawing stands: its feet, on a bottom pivot.</summary>
    static float Feet(Enemy enemy) => enemy.transform.Find("Sprite")!.position.Y;

    /// <summary>The top of the ground straight under <paramref name="body"/>, from a little above it.</summary>
    static float FloorUnder(Transform body)
    {
        var p = body.position;
        // Starts one unit above the body and reaches 4 down, so ground up to 3 units below it is
        // found. The mask limits hits to the Ground layer.
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y + 1), -Vector2.UnitY, 4, LayerMask.GetMask("Ground"));
        Assert.True(hit, $"ground under {body.gameObject.name}");
        return hit.point.Y;
    }

    [Theory]
    [InlineData("Bestiary", new[] { "Walker", "Cliff Walker", "Brute", "Shooter", "Chaser", "Jumper" })]
    [InlineData("Bestiary2", new[] { "Charger" })]
    [InlineData("Bestiary3", new[] { "Spitter", "Turret", "Whirler", "Death Plant", "Robot" })]
    public void Walking_enemies_stand_on_the_top_of_the_floor(string scene, string[] names)
    {
        using var level = new PracticeLevel(scene, newGame: true);
        foreach (var name in names)
        {
            var enemy = level.Object(name).GetComponent<Enemy>()!;
            // Eight units to the left brings the enemy into range with the hero at a distance.
            // Each name is visited in turn, as one camera position need not cover them all.
            Put(level, enemy.transform.position.X - 8, 2);
            level.Frames(20);
            Assert.True(enemy.Grounded, $"{name} is on the ground");
            // Measured at the drawing and not at the collider, so a sprite that floats or sinks by
            // more than 0.01 fails even when the enemy counts as grounded.
            Assert.Equal(FloorUnder(enemy.transform), Feet(enemy), 0.01f);
        }
    }

    /// <summary>The shots that leave at an animation's event: the spit, the crawling root and the beam.</summary>
    [Theory]
    [InlineData("Spitter", -3f)]
    [InlineData("Death Plant", -4f)]
    [InlineData("Robot", -3.5f)]
    public void A_shot_fired_by_its_animation_reaches_a_hero_standing_near(string name, float heroOffset)
    {
        using var level = new PracticeLevel("Bestiary3", newGame: true);
        var home = level.Object(name).transform.position;
        Put(level, home.X + heroOffset, 2);
        var health = level.hero.GetComponent<CharacterHealth>()!;
        // Taken once the hero is in place; any loss over the following 360 frames passes.
        int before = health.CurrentHealth;
        level.Frames(360);
        Assert.True(health.CurrentHealth < before, $"the {name}'s shot hurts the hero");
    }

    [Fact]
    public void The_urchin_crawls_all_the_way_round_its_boulder_and_keeps_to_it()
    {
        using var level = new PracticeLevel("Bestiary3", newGame: true);
        var urchin = level.Object("Urchin").GetComponent<RotatingEnemy>()!;
        var centre = level.Object("Boulder").transform.position;
        Put(level, centre.X - 4, 2);
        // Extreme starting values, so that the first frame's position replaces both.
        float lowest = float.MaxValue, farthest = 0;
        int upsideDown = 0;
        level.Frames(720, () =>
        {
            var p = urchin.transform.position;
            lowest = MathF.Min(lowest, p.Y);
            farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centre.X, centre.Y)));
            // The rotation may have either sign: -170 and 170 both count as upside down, 140 does
            // not.
            if (MathF.Abs(urchin.SlopeActualRotation) > 150) upsideDown++;
        });
        // The two limits work together: at its lowest the urchin must be more than 0.9 below the
        // centre, yet at no sampled frame 1.2 or more away from it. It thus has to go underneath
        // and cannot do so by dropping off.
        Assert.True(lowest < centre.Y - 0.9f, $"it reaches the boulder's underside (down to {lowest})");
        Assert.True(upsideDown > 30, "it crawls upside down under the boulder");
        Assert.True(farthest < 1.2f, $"it never leaves the boulder (at most {farthest} from its centre)");
    }

    /// <summary>Frames over <paramref name="frames"/> in which one of the warden's crystals glows with a volley, summed over the crystals.</summary>
    static int Volleys(PracticeLevel level, GameObject warden, int frames)
    {
        var crystals = warden.GetComponentsInChildren<EnemyMovement_CrystalShoot>();
        int glowing = 0;
        // Adds up crystals, not just frames: two crystals glowing through the same ten frames give
        // 20.
        level.Frames(frames, () => glowing += crystals.Count(c => c.isShooting));
        return glowing;
    }

    [Fact]
    public void The_crystal_warden_fires_on_after_leaving_activation_range_and_dies_with_the_last_crystal_its_mirror_breaks()
    {
        using var level = new PracticeLevel("Bestiary3", newGame: true);
        var warden = level.Object("Warden");
        var home = warden.transform.position;
        Put(level, home.X - 3, 2);
        Assert.True(Volleys(level, warden, 120) > 0, "the crystals fire with the hero near");
        Put(level, home.X + 40, 2);
        level.Frames(20);
        Assert.False(warden.activeSelf, "the warden is switched off far from the camera");
        Put(level, home.X - 3, 2);
        level.Frames(20);
        Assert.True(Volleys(level, warden, 120) > 0, "the crystals fire again when the hero is back");

        // Ten damage a blow, so three blows are what a crystal with 30 health can take.
        var hit = new DamageInfo(10, DamageType.PHYSICAL, Vector2.Zero);
        var body = warden.GetComponent<Enemy>()!;
        // Paired by index with the crystals below, so the order of the two lists must match; the
        // Aqua Mirror belongs to the Water crystal.
        string[] stands = ["Earth Mirror", "Air Mirror", "Fire Mirror", "Aqua Mirror"];
        string[] crystals = ["Earth", "Air", "Fire", "Water"];
        for (int i = 0; i < 4; i++)
        {
            var crystal = warden.transform.Find(crystals[i])!.GetComponent<Enemy>()!;
            var hurtBox = crystal.GetComponentInChildren<CCrystalHurtBox>()!;
            // Struck before its own mirror is worn, and its health must stay at 30. From the
            // second crystal on the hero comes with the previous mirror, so this also shows that
            // another crystal's mirror does not help.
            hurtBox.Damage(hit);
            Assert.Equal(30, crystal.health);
            // Walking past its stand equips the crystal's mirror.
            var stand = level.Object(stands[i]).transform.position.X;
            // Set down short of the stand and then walked 0.2 past it, so that he crosses it on
            // foot as in play.
            Put(level, stand - 1.5f, 2);
            level.Frames(5);
            level.WalkTo(stand + 0.2f);
            Put(level, home.X - 3, 2);
            // The trip to the stand may have taken the warden out of range, so it gets time to be
            // active again before the blows.
            level.Frames(20);
            for (int blow = 0; blow < 3; blow++)
            {
                hurtBox.Damage(hit);
                level.Frames(30);
            }
            Assert.True(crystal.health <= 0, $"the {crystals[i]} crystal breaks to its mirror");
            // The body itself is not struck here: it stays in its default state through three
            // broken crystals and dies with the fourth.
            Assert.Equal(i < 3 ? EnemyState.DEFAULT : EnemyState.DEAD, body.State);
        }
    }

    [Fact]
    public void The_nest_sends_sentwalkers_up_to_its_cap_and_they_walk()
    {
        using var level = new PracticeLevel("Bestiary", newGame: true);
        var nest = level.Object("Nest").GetComponent<Quorvelin.Game.Enemies.Spawning.EnemySpawner>()!;
        Put(level, nest.transform.position.X - 6, 2);
        level.Frames(600);
        // The pool also holds walkers that are not in play, so only the active ones count towards
        // the cap of two.
        var sent = nest.pooledObjects!.Where(o => o.activeInHierarchy).ToList();
        Assert.Equal(2, sent.Count);
        var walker = sent[0].transform;
        var from = walker.position;
        level.Frames(60);
        Assert.True(Vector3.Distance(walker.position, from) > 0.3f, "a walker from the nest walks");
    }

    [Fact]
    public void The_boss_turns_to_its_second_phase_under_hits_and_its_death_opens_the_gate()
    {
        using var level = new PracticeLevel("BossRoom", newGame: true);
        // Walking in, rather than being placed, takes the hero through the entrance; the gate and
        // the boss are checked right after it.
        level.WalkTo(15);
        var gate = GameObject.Find("Room")!.transform.Find("Gate")!.gameObject;
        var boss = level.Object("Boss").GetComponent<SequenceDrivenEnemy>()!;
        Assert.True(gate.activeSelf, "the gate shuts behind the hero");
        Assert.True(boss.gameObject.activeSelf);

        // Its hop takes it well up, and its drop puts it back on the floor's top.
        var floor = FloorUnder(boss.transform);
        // Starts at floor level and keeps the highest point of the feet. The 330 frames have to
        // end with the boss landed, since its feet are compared with the floor straight
        // afterwards.
        float top = floor;
        Put(level, boss.transform.position.X - 6, floor);
        level.Frames(330, () => top = MathF.Max(top, Feet(boss)));
        Assert.True(top > floor + 2, $"the boss hops (to {top})");
        Assert.Equal(floor, Feet(boss), 0.01f);

        // Gathers each phase once, in the order first seen, so the final [0, 1] rules out other
        // phases as well as a missing second one.
        var phases = new List<int> { boss.CurrentPhase };
        // At most 120 rounds of 22 frames. Exists is asked first, because the boss may be
        // destroyed during a round and its health must not be read then.
        for (int i = 0; i < 120 && boss.Exists() && boss.health > 0; i++)
        {
            // Puts the hero 1.1 units behind the boss: if it stands at 10 and faces right (1), he
            // goes to 8.9.
            Put(level, boss.transform.position.X - 1.1f * boss.LastFacedDirection, boss.transform.position.Y);
            // One frame of the arrow that points at the boss turns him towards it before the
            // swing.
            if (level.hero.transform.position.X > boss.transform.position.X) level.Hold(KeyCode.LeftArrow);
            else level.Hold(KeyCode.RightArrow);
            level.Frames(1);
            level.Release(KeyCode.LeftArrow);
            level.Release(KeyCode.RightArrow);
            // Held for a single frame and released, so that the next round is a new press.
            level.Hold(KeyCode.X);
            level.Frames(1);
            level.Release(KeyCode.X);
            level.Frames(20);
            if (boss.Exists() && !phases.Contains(boss.CurrentPhase)) phases.Add(boss.CurrentPhase);
        }

        Assert.Equal([0, 1], phases);
        // Time for the death to play out before the gate is looked at.
        level.Frames(120);
        Assert.False(gate.activeSelf, "the boss's death opens the gate");
    }
}
