/*
 * Checks the rules of the sample actors on scenes written as YAML text in the tests, and the 2D
 * mover on its shipped scene. Scene puts a common floor and the Bolt shot template around a test's
 * own objects; the test then sets fields or holds keys, steps frames and reads the components.
 * Callbacks given to Seconds and Frames watch values frame by frame, which is how attack starts,
 * hits and landings get their times. Disposing the arena, by using or by the test class, also
 * fails a test on any failure, warning or error it gathered.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Space3D;
using Quorvelin.Game.Samples;

namespace Quorvelin.Game.Tests.Samples;

/// <summary>The sample actors' rules on small scenes of their own.</summary>
public sealed class SampleRulesTests
{
    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top is at height 0 and the actors' heights
    /// count from there. Two spaces of indentation remain in the text, which puts the entry under
    /// the objects list.
    /// </summary>
    const string Floor = """
          - name: Floor
            position: [0, -0.5, 0]
            components:
              - BoxCollider3D: { size: [80, 1, 80] }
        """;

    /// <summary>The shot that the fixtures' actors fire.</summary>
    const string Bolt = """
        components:
          - Rigidbody3D
          - SphereCollider3D: { radius: 0.2 }
          - BulletStatus
          - MoveObject
        """;

    /// <summary>
    /// The objects text must keep the same two-space indentation as Floor, since both are joined
    /// into one YAML list. Bolt is stored under templates, where the fixtures refer to it by its
    /// bare name.
    /// </summary>
    static SampleArena Scene(string objects) => new("Fixture", "objects:\n" + Floor + "\n" + objects, ("templates/Bolt.yaml", Bolt));

    [Fact]
    public void Damage_takes_at_least_one_point_healing_stops_at_the_maximum_and_death_comes_once()
    {
        using var game = new SampleArena("Fixture", """
            objects:
              - name: Puff
                active: false
              - name: Actor
                components:
                  - EventStatus: { deadTemplate: /Puff }
            """);
        var status = game.Get<EventStatus>("Actor");
        // Damage of zero still costs a point, 100 to 99, and the healing of 20 that follows stops
        // at 100 instead of 119.
        status.OnDamage(0);
        Assert.Equal(99, status.health);
        status.Healing(20);
        Assert.Equal(100, status.health);
        // Two deadly hits within one frame: the second comes before the actor has left the scene
        // and must not bring a second Puff.
        status.OnDamage(100);
        status.OnDamage(100);
        game.Frames(1);
        Assert.True(status.dead);
        // The two are the inactive template itself and one copy of it. Matching the start of the
        // name also counts a copy whose name has something added.
        Assert.Equal(2, game.scene.rootObjects.Count(o => o.name.StartsWith("Puff")));
        Assert.DoesNotContain(game.scene.rootObjects, o => o.name == "Actor");
    }

    [Fact]
    public void A_maximum_brought_to_zero_without_a_death_empties_the_health_bar()
    {
        using var game = Scene("""
              - name: Player
                tag: Player
                components:
                  - EventStatus
              - name: Bar
                components:
                  - Canvas
                  - Image: { type: Filled }
                  - HealthBar: { hpBar: .:Image }
            """);
        var status = game.Get<EventStatus>("Player");
        status.DamagePercent(100);
        // Longer than the one second that a full bar needs to run down.
        game.Seconds(1.5f);
        Assert.False(status.dead);
        // The comparison is exact: the bar has to reach 0 even though the maximum it is measured
        // against is now zero.
        Assert.Equal(0f, game.Get<Quorvelin.Engine.UI.Image>("Bar").fillAmount);
        // The next loss, however small, does kill, and the bar object goes from the scene with its
        // player.
        status.DamagePercent(1);
        game.Frames(2);
        Assert.True(status.dead);
        Assert.DoesNotContain(game.scene.rootObjects, o => o.name == "Bar");
    }

    [Fact]
    public void Five_quick_attacks_play_the_combo_through_and_a_pause_starts_it_again()
    {
        using var game = Scene("""
              - name: Player
                position: [0, 1, 0]
                components:
                  - CharacterController3D
                  - CharMotor
                  - EventStatus
                  - PlayerController: { attack: { attackTemplate: Bolt }, whileAttack: Immobile }
            """);
        var player = game.Get<PlayerController>("Player");
        var steps = new List<int>();
        var starts = new List<float>();
        float time = 0;
        bool was = false;
        game.Hold(KeyCode.LeftControl);
        // Five attacks take 4 × 0.8 + 1.1 = 4.3 s, so the sixth start falls well inside 5.4 s. A
        // seventh may begin near 5.1 s, which is why the comparison below takes six.
        game.Seconds(5.4f, () =>
        {
            time += 1 / 60f;
            // Records the frame in which onAttack turns from false to true, so an attack lasting
            // many frames is noted once.
            if (player.onAttack && !was)
            {
                steps.Add(player.c);
                starts.Add(time);
            }
            was = player.onAttack;
            return false;
        });
        game.Release(KeyCode.LeftControl);
        Assert.Equal([0, 1, 2, 3, 4, 0], steps.Take(6));
        // Each attack takes its delays of 0.3 s and 0.5 s; the last of the combo waits 0.3 s more.
        Assert.Equal(0.8f, starts[1] - starts[0], 0.05f);
        Assert.Equal(1.1f, starts[5] - starts[4], 0.05f);
        // The fixture gives the player no tag, yet its shot must carry Player as the shooterTag.
        Assert.Equal("Player", game.scene.rootObjects.First(o => o.GetComponent<BulletStatus>() is not null).GetComponent<BulletStatus>()!.shooterTag);

        // Long enough for an attack still under way to finish and for the combo to lapse before
        // the next press.
        game.Seconds(2);
        game.Tap(KeyCode.LeftControl);
        Assert.True(player.onAttack);
        Assert.Equal(0, player.c);
    }

    /// <summary>
    /// Puts an enemy at the origin, standing at height 1, and a player where the caller wants it;
    /// the callers place it along +x. With two dollar signs the single braces stay YAML and the
    /// double ones insert values.
    /// </summary>
    static string EnemyAt(string state, Vector3 player) => $$"""
              - name: Enemy
                position: [0, 1, 0]
                rotation: [0, 90, 0]
                components:
                  - CharacterController3D
                  - EventStatus
                  - AiEnemy: { attack: { attackTemplate: Bolt }, followState: {{state}} }
              - name: Player
                tag: Player
                position: [{{player.X}}, {{player.Y}}, {{player.Z}}]
                components:
                  - CharacterController3D
                  - EventStatus
            """;

    /// <summary>
    /// The level distance is 10 in all three cases. A player 6 higher is ignored and one 3 higher
    /// is noticed, while a hurt enemy wakes even for the one 6 higher.
    /// </summary>
    [Theory, InlineData(6, false, AIState.Idle), InlineData(3, false, AIState.Moving), InlineData(6, true, AIState.Moving)]
    public void An_idle_enemy_wakes_for_a_player_near_enough_in_height_or_once_hurt(float above, bool hurt, AIState state)
    {
        using var game = Scene(EnemyAt("Idle", new Vector3(10, 1 + above, 0)));
        var enemy = game.Get<AiEnemy>("Enemy");
        // Health is written directly, without OnDamage, so the enemy has to wake from the lowered
        // value itself.
        if (hurt) game.Get<EventStatus>("Enemy").health = 99;
        game.Frames(3);
        Assert.Equal(state, enemy.followState);
    }

    [Fact]
    public void The_enemy_keeps_attacking_in_reach_and_a_flinch_cancels_the_attack_it_is_winding_up()
    {
        using var game = Scene(EnemyAt("Moving", new Vector3(1.5f, 1, 0)));
        var enemy = game.Get<AiEnemy>("Enemy");
        var player = game.Get<EventStatus>("Player");
        // Each shot that reaches the player takes 10 points.
        var hits = new List<float>();
        float time = 0;
        int last = player.health;
        game.Seconds(2.5f, () =>
        {
            time += 1 / 60f;
            // Two hits in one frame would give a single entry here; the check for 70 points left
            // makes sure that three entries stand for exactly three hits.
            if (player.health < last) hits.Add(time);
            last = player.health;
            return false;
        });
        Assert.Equal(3, hits.Count);
        Assert.Equal(70, player.health);
        Assert.Equal(0.8f, hits[1] - hits[0], 0.05f);

        // Just after a hit the next attack is a little more than half a second off: flinched in its wind-up.
        last = player.health;
        // Waits for a fresh hit, so that the point reached in the attack cycle is known.
        game.Seconds(1, () => player.health < last);
        game.Seconds(0.55f);
        // Makes sure that there is an attack to cancel; otherwise the unchanged health below would
        // prove nothing.
        Assert.True(enemy.attacking);
        game.Get<EventStatus>("Enemy").Flinch();
        int before = player.health;
        // Uncancelled, the attack would land 0.8 s after the last hit, which is about 0.25 s from
        // here, so 0.45 s is enough to see it fail to come.
        game.Seconds(0.45f);
        Assert.Equal(before, player.health);
    }

    const string Walker = """
              - name: Walker
                position: [0, 3, 0]
                components:
                  - CharacterController3D
                  - CharMotor
            """;

    /// <summary>Seconds from the start until the walker dropped from 3 units lands.</summary>
    static float LandingTime()
    {
        using var game = Scene(Walker);
        var motor = game.Get<CharMotor>("Walker");
        motor.grounded = false;
        return game.Seconds(3, () => motor.grounded);
    }

    /// <summary>
    /// The two cases bracket how long a press is remembered: 0.15 s before landing still counts,
    /// 0.25 s does not.
    /// </summary>
    [Theory, InlineData(0.15f, true), InlineData(0.25f, false)]
    public void A_jump_pressed_shortly_before_landing_is_taken_on_landing(float early, bool jumps)
    {
        float landing = LandingTime();
        using var game = Scene(Walker);
        var motor = game.Get<CharMotor>("Walker");
        motor.grounded = false;
        // The same scene and the same cleared flag as in LandingTime, so the measured time holds
        // here. A landing at 0.8 s would put the presses at 0.65 s and 0.55 s.
        game.Seconds(landing - early);
        // The input stays set through the landing, so the early case also shows that holding it is
        // not enough to start a jump.
        motor.inputJump = true;
        game.Seconds(early + 0.1f);
        Assert.Equal(jumps, motor.IsJumping());
    }

    [Fact]
    public void Landing_ends_the_jump_and_a_fast_rise_is_cut_to_the_limit()
    {
        using var game = Scene(Walker);
        var motor = game.Get<CharMotor>("Walker");
        motor.SetVelocity(new Vector3(0, 9, 0));
        game.Frames(2);
        // Going from 9 to 5 in two frames by gravity alone would take 120 units per second
        // squared, so this shows the limit at work.
        Assert.True(motor.movement.velocity.Y <= 5);
        // The walker must be back on the floor before a jump can be asked for.
        game.Seconds(2);
        motor.inputJump = true;
        game.Frames(3);
        motor.inputJump = false;
        Assert.True(motor.IsJumping());
        game.Seconds(2);
        Assert.True(motor.grounded);
        Assert.False(motor.IsJumping());
    }

    [Fact]
    public void Without_gravity_the_walker_keeps_its_climb_and_cannot_jump()
    {
        using var game = Scene(Walker);
        var motor = game.Get<CharMotor>("Walker");
        motor.freezeGravity = true;
        motor.SetVelocity(new Vector3(0, 3, 0));
        float y = motor.transform.position.Y;
        game.Seconds(1);
        Assert.Equal(3f, motor.movement.velocity.Y, 0.01f);
        // One second at 3 units a second: the climb is neither slowed nor lost.
        Assert.Equal(y + 3, motor.transform.position.Y, 0.1f);
        motor.inputJump = true;
        game.Frames(5);
        Assert.False(motor.IsJumping());
    }

    [Fact]
    public void A_frame_step_at_time_scale_zero_leaves_the_velocity_as_it_was()
    {
        using var game = Scene(Walker);
        var motor = game.Get<CharMotor>("Walker");
        // Off the fixed step the motor works with the frame's own time, which is zero while the
        // scale is zero.
        motor.useFixedUpdate = false;
        motor.inputMoveDirection = Vector3.UnitX;
        game.Seconds(1);
        var before = motor.movement.velocity;
        EngineTime.Scale = 0;
        game.Frames(3);
        // The scale is static, so it is put back before the comparison, which may throw.
        EngineTime.Scale = 1;
        Assert.Equal(before, motor.movement.velocity);
        game.Frames(3);
        Assert.Equal(6f, motor.movement.velocity.X, 0.1f);
    }

    /// <summary>
    /// A trigger with TriggerEnter answers to the Player tag but not to Enemy, while Collide on a
    /// solid gate accepts Enemy. KeyTrigger needs more than contact, and TriggerEnter does nothing
    /// on a solid gate.
    /// </summary>
    [Theory]
    [InlineData("TriggerEnter", true, "Player", true)]
    [InlineData("TriggerEnter", true, "Enemy", false)]
    [InlineData("KeyTrigger", true, "Player", false)]
    [InlineData("Collide", false, "Enemy", true)]
    [InlineData("TriggerEnter", false, "Player", false)]
    public void Walking_into_a_story_event_starts_it_by_its_start_condition(string condition, bool trigger, string tag, bool starts)
    {
        using var game = Scene($$"""
              - name: Walker
                tag: {{tag}}
                position: [0, 1, 0]
                components:
                  - CharacterController3D
              - name: Lantern
                active: false
              - name: Gate
                position: [3, 1, 0]
                components:
                  - BoxCollider3D: { size: [1, 2, 4], isTrigger: {{(trigger ? "true" : "false")}} }
                  - EventActivator: { startCondition: {{condition}} }
                  - EventSetting: { type: EnableObject, target: /Lantern }
            """);
        var walker = game.Get<CharacterController3D>("Walker");
        // Fifty moves of 0.1 make 5 units. The gate fills x from 2.5 to 3.5, so a walker that gets
        // through ends past 4 and one held back stays short of the gate. The downward part keeps
        // it on the floor.
        for (int i = 0; i < 50; i++)
        {
            walker.Move(new Vector3(0.1f, -0.1f, 0));
            game.Frames(1);
        }
        Assert.Equal(starts, game.Object("Lantern").activeSelf);
        // A solid gate holds the walker back, a trigger lets it through.
        Assert.Equal(trigger, walker.transform.position.X > 4);
    }
}

/// <summary>The 2D test mover as it ships.</summary>
public sealed class TestMovementTests : IDisposable
{
    readonly SampleArena arena = new("SampleMover2D");

    TestMovement Mover => arena.Get<TestMovement>("Mover");

    Rigidbody Body => arena.Get<Rigidbody>("Mover");

    [Fact]
    public void Arrows_run_it_no_faster_than_the_top_speed_and_space_jumps_it_from_the_ground_only()
    {
        arena.Seconds(0.5f);
        Assert.True(Mover.grounded);
        arena.Hold(KeyCode.RightArrow);
        arena.Seconds(0.7f);
        // The push of a step lands after the step's clamp, so the speed reads up to one push above the top.
        Assert.InRange(Body.velocity.X, 4.5f, 5 + 365f / 3 * 0.02f + 0.01f);
        arena.Release(KeyCode.RightArrow);
        arena.Seconds(0.5f);

        arena.Tap(KeyCode.Space);
        arena.Frames(10);
        Assert.False(Mover.grounded);
        Assert.True(Body.velocity.Y > 1);
        // Waits until the rise is over, since the check on the second press is that the speed
        // stays downward.
        arena.Frames(60, () => Body.velocity.Y < 0);
        arena.Tap(KeyCode.Space);
        arena.Frames(3);
        Assert.True(Body.velocity.Y < 0, "a press in the air is ignored");
    }

    [Theory, InlineData(true, 5f), InlineData(false, 0f)]
    public void Without_input_above_the_top_speed_level_mode_clamps_and_vertical_mode_stops(bool horizontal, float after)
    {
        Mover.isHorizontalMovement = horizontal;
        Mover.isVerticalMovement = !horizontal;
        // Without gravity and lifted 3 units off the ground, nothing but the mover's own rule
        // should change the speed set below.
        Body.gravityScale = 0;
        Body.transform.position += new Vector3(0, 3, 0);
        arena.Frames(2);
        Body.velocity = horizontal ? new Vector2(8, 0) : new Vector2(0, 8);
        // Along the mode's own axis a speed of 8 drops to the top speed of 5 in level mode and to
        // 0 in vertical mode.
        arena.Frames(2);
        Assert.Equal(after, horizontal ? Body.velocity.X : Body.velocity.Y, 0.2f);
    }

    public void Dispose() => arena.Dispose();
}
