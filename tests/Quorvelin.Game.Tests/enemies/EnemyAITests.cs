/*
 * Tests the decisions of the enemy AIs: which state they choose for a hero's distance, side and
 * visibility, and for the time that has passed. Each test builds an AiRig, which places the hero
 * and makes enemies whose AI fields are set in a callback. It then calls Sense or Decide directly,
 * or lets frames run and reads the state of the body. Moving the hero is followed by at least one
 * frame before the next question. Waits are tested just short of and just past their limit, so
 * changing a delay means changing the seconds around it.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies;

public class EnemyAITests
{
    static Enemy Body(EnemyAI ai) => ai.GetComponent<Enemy>()!;

    /// <summary>
    /// The hero stands at x = 3. Attacking is tried before hitting: with both chances at 100 the
    /// result is ATTACKING, and hitting is left when the attack has no chance or its reach of 1 is
    /// too short. With both chances at 0, or a wall at 1.5, PATROL remains. Chances of 0 and 100
    /// keep the random draw out of the result.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 100, false, EnemyState.HITTING)]
    [InlineData(100, 4f, 100, false, EnemyState.ATTACKING)]
    [InlineData(100, 1f, 100, false, EnemyState.HITTING)]
    [InlineData(0, 4f, 0, false, EnemyState.PATROL)]
    [InlineData(100, 4f, 100, true, EnemyState.PATROL)]
    public void The_attacker_attacks_or_hits_a_hero_it_sees_ahead_by_chance(int attackProb, float attackDistance, int hitProb, bool wall, EnemyState expected)
    {
        using var rig = new AiRig(heroX: 3);
        if (wall) rig.Wall(1.5f);
        var ai = rig.Enemy<EnemyAI_AttackOrHit>(0, a =>
        {
            a.attackDistance = attackDistance;
            a.attackProb = attackProb;
            a.hitDistance = 4;
            a.hitProb = hitProb;
            // Bit 0 adds layer 0 to the hero's own layer, so the look ahead can also meet
            // something other than the hero; the wall row depends on that.
            a.characterLayer = AiRig.HeroMask | 1;
        });
        Assert.Equal(expected, ai.Decide());
    }

    [Fact]
    public void Once_it_has_attacked_the_grabber_keeps_attacking_after_the_hero_has_gone()
    {
        using var rig = new AiRig(heroX: 2);
        var ai = rig.Enemy<EnemyAI_AttackOrHit_Forever>(0, a =>
        {
            a.attackDistance = 3;
            a.attackProb = 100;
            a.characterLayer = AiRig.HeroMask;
        });
        // This first decision matters: it is the attack that makes the enemy keep on, and without
        // it the hero's move to -20 would leave nothing to attack.
        Assert.Equal(EnemyState.ATTACKING, ai.Decide());
        rig.Hero.transform.position = new Vector3(-20, 0, 0);
        rig.Frames(1);
        Assert.Equal(EnemyState.ATTACKING, ai.Decide());
    }

    /// <summary>A shell of 5 points that charges: its distributor maps PATROL and CHARGING to facers of their own.</summary>
    static EnemyAI_HideOnDamage Shell(AiRig rig, out Facer charge) => Shell(rig, out charge, out _);

    /// <summary>The shell, with a hit box child that hurts other enemies while it charges.</summary>
    static EnemyAI_HideOnDamage Shell(AiRig rig, out Facer charge, out CharacterHitBox hitBox)
    {
        // A lambda cannot capture an out parameter, so the parts are kept in locals and copied out
        // once rig.Enemy has run the callback.
        Facer chargeMovement = null!;
        CharacterHitBox box = null!;
        var ai = rig.Enemy<EnemyAI_HideOnDamage>(0, a => a.useChargeState = true, parts: go =>
        {
            var child = new GameObject("Shell");
            child.transform.SetParent(go.transform, false);
            var collider = child.AddComponent<BoxCollider>();
            collider.isTrigger = true;
            // The collider starts switched off, so a test that finds it enabled knows that
            // charging switched it on.
            collider.enabled = false;
            box = child.AddComponent<CharacterHitBox>();
            var patrol = go.AddComponent<Facer>();
            chargeMovement = go.AddComponent<Facer>();
            // Only DEFAULT and CHARGING have entries; the charge facer is separate from the patrol
            // one so that its recorded directions come from the charge alone.
            go.AddComponent<EnemyMovement_Distributor>().statesToMovements =
            [
                new EnemyStateToMovement { state = EnemyState.DEFAULT, movement = patrol },
                new EnemyStateToMovement { state = EnemyState.CHARGING, movement = chargeMovement },
            ];
        });
        charge = chargeMovement;
        hitBox = box;
        return ai;
    }

    [Fact]
    public void A_hit_hides_the_shell_a_hit_while_hidden_sends_it_charging_and_the_next_hides_it_again()
    {
        using var rig = new AiRig();
        var ai = Shell(rig, out var charge, out var hitBox);
        var shellCollider = hitBox.GetComponent<Collider>()!;
        var enemy = Body(ai);
        enemy.Damage(AiRig.Hit(1, directionX: -1));
        rig.Frames(2);
        Assert.Equal(EnemyState.HIDING, enemy.State);
        // The hit takes 1 and going into hiding gives 1 back: 5 - 1 + 1 = 5.
        Assert.Equal(5, enemy.health);

        // Ends the invulnerability left by the first hit, so that the second one counts.
        enemy.MakeVulnerable();
        enemy.Damage(AiRig.Hit(1, directionX: -1, causer: rig.Hero));
        rig.Frames(2);
        Assert.Equal(EnemyState.CHARGING, enemy.State);
        // The charge follows the direction of the hit, here -1 on x.
        Assert.Equal([new Vector2(-1, 0)], charge.directions);
        Assert.True(shellCollider.enabled);
        // The hero caused the hit, so he becomes the hit box's character and the owner of what the
        // charging shell strikes.
        Assert.Same(rig.Hero, hitBox.Character);

        enemy.Damage(AiRig.Hit(1));
        rig.Frames(2);
        Assert.Equal(EnemyState.HIDING, enemy.State);
        Assert.False(shellCollider.enabled);
    }

    [Fact]
    public void The_shell_still_hides_on_a_hit_after_a_trip_out_of_range_and_heals_only_once()
    {
        using var rig = new AiRig();
        var ai = Shell(rig, out _);
        var enemy = Body(ai);
        // Object and component are both switched off and on, because either could drop the damage
        // handler or add it again. No handler would mean no hiding; a second one would heal twice
        // and end at 5 - 2 + 2 = 5.
        enemy.gameObject.SetActive(false);
        enemy.gameObject.SetActive(true);
        ai.enabled = false;
        ai.enabled = true;
        rig.Frames(1);
        enemy.Damage(AiRig.Hit(2));
        rig.Frames(2);
        Assert.Equal(EnemyState.HIDING, enemy.State);
        // One handler: 5 - 2 + 1 for going into hiding once.
        Assert.Equal(4, enemy.health);
    }

    [Fact]
    public void Patrol_and_hide_arms_the_hiding_on_one_decision_and_hides_from_the_next_while_patrol_and_shoot_shoots_at_once()
    {
        using var rig = new AiRig();
        var hider = rig.Enemy<EnemyAI_PatrolAndHide>(0, a => a.activeStateTime = 0.1f);
        var shooter = rig.Enemy<EnemyAI_PatrolAndShoot>(0, a => a.activeStateTime = 0.1f);
        // 0.2 seconds is past both active times of 0.1, so both enemies are due to change state at
        // their next decision.
        rig.Seconds(0.2f);
        // The hider spends one decision on arming and still answers PATROL; only the second call
        // gives HIDING. The shooter needs a single call.
        Assert.Equal(EnemyState.PATROL, hider.Decide());
        Assert.Equal(EnemyState.HIDING, hider.Decide());
        Assert.Equal(EnemyState.SHOOTING, shooter.Decide());
        rig.Seconds(2.1f);
        Assert.Equal(EnemyState.PATROL, hider.Decide());
        Assert.Equal(EnemyState.PATROL, shooter.Decide());
    }

    [Fact]
    public void The_butcher_attacks_a_hero_on_the_side_it_faces_then_waits_its_delay()
    {
        using var rig = new AiRig(heroX: 3);
        var facingAway = rig.Enemy<EnemyAI_Butcher>(0, a => a.attackDelay = 1, facing: -1);
        var butcher = rig.Enemy<EnemyAI_Butcher>(0, a => a.attackDelay = 1);
        // The states are read without any call to Decide: the first decision is already made when
        // rig.Enemy returns. The enemy facing -1 has the hero at its back and stays on patrol.
        Assert.Equal(EnemyState.PATROL, Body(facingAway).State);
        Assert.Equal(EnemyState.ATTACKING, Body(butcher).State);
        // After 0.5 of the 1 second delay it still waits; 0.6 more makes 1.1, and it attacks
        // again.
        rig.Seconds(0.5f);
        Assert.Equal(EnemyState.PATROL, butcher.Decide());
        rig.Seconds(0.6f);
        Assert.Equal(EnemyState.ATTACKING, butcher.Decide());

        // A trip out of activation range ends the wait: it is ready to attack on its return.
        rig.Seconds(0.2f);
        butcher.gameObject.SetActive(false);
        butcher.gameObject.SetActive(true);
        Assert.Equal(EnemyState.ATTACKING, butcher.Decide());
    }

    [Fact]
    public void Asked_every_frame_the_butcher_waits_its_whole_delay_between_attacks()
    {
        using var rig = new AiRig(heroX: 3);
        var butcher = rig.Enemy<EnemyAI_Butcher>(0, a => a.attackDelay = 1);
        var attacks = new List<float>();
        // Asking on every frame must not restart the wait. With a delay of 1 second, 4.5 seconds
        // leave room for about four attacks after the one made at set-up.
        for (var t = 0f; t < 4.5f; t += 1 / 60f)
        {
            if (butcher.Decide() == EnemyState.ATTACKING) attacks.Add(t);
            rig.Seconds(1 / 60f);
        }
        // Without this count the gap check below would pass on an empty list, since Assert.All
        // accepts one.
        Assert.True(attacks.Count >= 3, $"{attacks.Count} attacks");
        // Pairs each attack time with the next, so times of 1, 2 and 3 give gaps of 1 and 1. The
        // range leaves room for the delay ending between two frames.
        Assert.All(attacks.Zip(attacks.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.98f, 1.1f));
    }

    [Fact]
    public void Without_a_loaded_hero_the_butcher_patrols_and_the_death_plant_shoots_without_turning()
    {
        using var rig = new AiRig(heroX: -3, loader: false);
        var butcher = rig.Enemy<EnemyAI_Butcher>(0);
        var plant = rig.Enemy<EnemyAI_DeathPlant>(0);
        Assert.Equal(EnemyState.PATROL, butcher.Decide());
        Assert.Equal(EnemyState.SHOOTING, plant.Decide());
        // It keeps facing 1 although the hero's place is -3, the side to which the next test makes
        // it turn.
        Assert.Equal(1, Body(plant).FacingDirection);
    }

    [Fact]
    public void The_death_plant_turns_to_a_hero_behind_it_and_shoots_once_its_delay_has_passed()
    {
        using var rig = new AiRig(heroX: -3);
        var plant = rig.Enemy<EnemyAI_DeathPlant>(0, a => a.attackDelay = 1);
        // The decision made at set-up both turns the plant and fires. The Decide below falls
        // within the 1 second delay, so it gives PATROL but leaves the facing at -1.
        Assert.Equal(EnemyState.SHOOTING, Body(plant).State);
        Assert.Equal(-1, Body(plant).FacingDirection);
        Assert.Equal(EnemyState.PATROL, plant.Decide());
        Assert.Equal(-1, Body(plant).FacingDirection);
    }

    [Fact]
    public void A_death_plant_whose_movement_faces_no_way_keeps_facing_a_hero_on_its_left()
    {
        using var rig = new AiRig(heroX: -3);
        // The long delay keeps the plant waiting through the whole loop, where only the turning is
        // at work.
        var plant = rig.Enemy<EnemyAI_DeathPlant>(0, a => a.attackDelay = 100);
        // A standing plant's movements face no way.
        plant.GetComponent<Facer>()!.facing = 0;
        // Three decisions, because a plant that turned back and forth would look right on every
        // other one.
        for (int i = 0; i < 3; i++)
        {
            plant.Decide();
            Assert.Equal(-1, Body(plant).LastFacedDirection);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_seeing_shooter_takes_the_hero_as_its_target_unless_a_wall_stands_between(bool wall, bool sees)
    {
        using var rig = new AiRig(heroX: 3);
        if (wall) rig.Wall(1.5f);
        var ai = rig.Enemy<EnemyAI_SeeAndShoot>(0, a =>
        {
            a.sightLayers = AiRig.HeroMask | 1;
            a.shootStateTime = 1;
        });
        // Sense comes first because it sets CurrentTarget, on which Decide then bases its choice.
        // With a wall at 1.5 in front of the hero at 3 the target stays null and the state is
        // DEFAULT.
        Assert.Equal(sees, ai.Sense());
        Assert.Equal(sees ? rig.Hero : null, ai.CurrentTarget);
        Assert.Equal(sees ? EnemyState.SHOOTING : EnemyState.DEFAULT, ai.Decide());
    }

    [Fact]
    public void A_seeing_shooter_that_decides_every_frame_still_sees_the_hero_and_shoots()
    {
        using var rig = new AiRig(heroX: 3);
        var ai = rig.Enemy<EnemyAI_SeeAndShoot>(0, a =>
        {
            // Here the AI senses and decides by itself during the frames, which tests that
            // deciding at an interval of zero does not lose the target.
            a.decisionInterval = 0;
            a.sightLayers = AiRig.HeroMask;
            a.shootStateTime = 1;
        });
        rig.Frames(2);
        Assert.Equal(rig.Hero, ai.CurrentTarget);
        Assert.Equal(EnemyState.SHOOTING, ai.GetComponent<Enemy>()!.State);
    }

    [Fact]
    public void A_hidden_shooter_is_blind_until_its_hiding_time_is_over_also_after_a_trip_out_of_range()
    {
        using var rig = new AiRig(heroX: 3);
        var ai = rig.Enemy<EnemyAI_SeeAndShootWithHide>(0, a =>
        {
            a.sightLayers = AiRig.HeroMask;
            a.hideStateTime = 1;
        });
        // The trip comes before the hit, so this also checks that an enemy which has been switched
        // off and on still reacts to damage.
        ai.gameObject.SetActive(false);
        ai.gameObject.SetActive(true);
        rig.Frames(1);
        Body(ai).Damage(AiRig.Hit(1));
        // The hero is in plain view at 3, so a false answer comes from the hiding alone; 1.1
        // seconds later the hiding time of 1 has run out.
        Assert.False(ai.Sense());
        Assert.Equal(EnemyState.HIDING, ai.Decide());
        rig.Seconds(1.1f);
        Assert.True(ai.Sense());
    }

    [Fact]
    public void A_sensing_shooter_feels_the_hero_behind_it_within_its_mirrored_circle()
    {
        using var rig = new AiRig(heroX: -1);
        var ai = rig.Enemy<EnemyAI_SenseAndShoot>(0, a =>
        {
            a.sightLayers = AiRig.HeroMask;
            a.senseRadius = 0.6f;
            // Facing -1 mirrors the offset, which puts the circle's centre at x = -1, where the
            // hero is. After the turn the centre is at x = 1, 2 away from him and far outside the
            // radius of 0.6.
            a.senseOffset = new Vector2(1, 0);
            a.senseLayers = AiRig.HeroMask;
        }, facing: -1);
        Assert.True(ai.Sense());
        Assert.Equal(rig.Hero, ai.CurrentTarget);
        Body(ai).SwitchDirection();
        Assert.False(ai.Sense());
        // A failed Sense also clears the target found earlier.
        Assert.Null(ai.CurrentTarget);
    }

    [Fact]
    public void A_sensing_shooter_with_neither_range_says_it_will_sense_nothing()
    {
        using var rig = new AiRig(heroX: 0.5f);
        // Must be announced before the enemy is made, as its set-up logs the message. The hero at
        // 0.5 is close enough that any remaining range would find him.
        rig.game.ExpectError(EnemyAI_SenseAndShoot.NoRangeMessage);
        var ai = rig.Enemy<EnemyAI_SenseAndShoot>(0, a =>
        {
            a.sightDistance = 0;
            a.senseRadius = 0;
            a.sightLayers = a.senseLayers = AiRig.HeroMask;
        });
        Assert.False(ai.Sense());
    }

    [Fact]
    public void The_robot_patrols_until_its_sight_zone_holds_the_hero_then_walks_and_shoots()
    {
        using var rig = new AiRig(heroX: 3);
        var ai = rig.Enemy<EnemyAI_Robot>(0, a => a.shootStateTime = 1, parts: go =>
        {
            var zone = new GameObject("Sight") { layer = 2 };
            zone.transform.SetParent(go.transform, false);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // The zone sits on the enemy's origin and is 2 wide, so it reaches from -1 to 1: the
            // hero at 3 is outside, at 0.5 inside and at 5 outside again.
            box.size = new Vector2(2, 2);
            zone.AddComponent<CEnemySight>();
        });
        rig.Frames(1);
        Assert.Equal(EnemyState.PATROL, ai.Decide());
        rig.Hero.transform.position = new Vector3(0.5f, 0, 0);
        // The zone learns of the hero through its trigger, so frames must run between moving him
        // and asking for a decision.
        rig.Frames(2);
        Assert.True(ai.CanSeeCharacter);
        Assert.Equal(EnemyState.SHOOTING, ai.Decide());
        rig.Hero.transform.position = new Vector3(5, 0, 0);
        rig.Frames(2);
        Assert.Null(ai.TargetTransform);
        Assert.Equal(EnemyState.PATROL, ai.Decide());
    }

    [Fact]
    public void The_walking_shooter_with_a_stab_shoots_then_stabs_between_attacks_and_attacks_a_hero_close_ahead()
    {
        using var rig = new AiRig(heroX: 6);
        var ai = rig.Enemy<EnemyAI_PatrolToAttackAndShootAndStab>(0, a =>
        {
            a.enemyDistance = 2;
            a.characterLayer = AiRig.HeroMask;
            a.shootStateTime = 0.5f;
            // Equal minimum and maximum waits take the chance out of the timing: a shot is due
            // after 2 seconds, a stab after 1.
            a.minWaitTime = a.maxWaitTime = 2;
            a.stabStateTime = 0.5f;
            a.minStabWaitTime = a.maxStabWaitTime = 1;
        });
        Assert.Equal(EnemyState.PATROL, ai.Decide());
        // The hero at 6 is beyond the distance of 2, so time alone decides. At 1.1 seconds the
        // stab wait is over; at 2.1 the stab's half second has ended and the shot is due.
        rig.Seconds(1.1f);
        Assert.Equal(EnemyState.STABBING, ai.Decide());
        rig.Seconds(1);
        Assert.Equal(EnemyState.SHOOTING, ai.Decide());
        rig.Hero.transform.position = new Vector3(1, 0, 0);
        rig.Frames(1);
        // One frame after the shot began its 0.5 seconds are still running, yet a hero at 1 takes
        // precedence.
        Assert.Equal(EnemyState.ATTACKING, ai.Decide());
    }

    /// <summary>
    /// The charge reaches 5 and the attack 1, so the hero at 3 is charged, at 1 attacked and at 8
    /// ignored. The speed starts at -2: seeing the hero on the right turns it to 2, while on patrol
    /// it is left as it was.
    /// </summary>
    [Theory]
    [InlineData(3f, EnemyState.CHARGING, 2f)]
    [InlineData(1f, EnemyState.ATTACKING, 2f)]
    [InlineData(8f, EnemyState.PATROL, -2f)]
    public void The_charger_charges_at_a_hero_it_sees_and_attacks_him_once_close(float heroX, EnemyState expected, float speed)
    {
        using var rig = new AiRig(heroX: heroX);
        EnemyMovement_Charge charge = null!;
        var ai = rig.Enemy<EnemyAI_PatrolToChargeToAttack>(0, a =>
        {
            a.chargeDistance = 5;
            a.attackDistance = 1;
            a.characterLayer = AiRig.HeroMask;
        }, parts: go =>
        {
            charge = go.AddComponent<EnemyMovement_Charge>();
            charge.speed = -2;
            go.AddComponent<Facer>();
        });
        Assert.Equal(expected, ai.Decide());
        Assert.Equal(speed, charge.speed);
    }
}
