/*
 * Runs boss scripts of phases and states through a simulated game and checks when each state or
 * phase gives way to the next. Boss builds the enemy from a script made by Plain, Goto and Phase,
 * and the tests then advance frames with the AiRig and read the current indices, the event log or
 * the warnings. The order of set-up matters: script, then configuration, then log handlers, then
 * activation, so that the first phase is already played under the test's settings. States and
 * phases are addressed by zero-based index throughout.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies;

public class SequenceDrivenEnemyTests
{
    /// <summary>A boss at (0, 0.5) facing right, whose script is built by <paramref name="script"/> from its movements.</summary>
    static SequenceDrivenEnemy Boss(AiRig rig, Func<Facer[], List<EnemyPhase>> script, List<string>? log = null,
        Action<SequenceDrivenEnemy>? configure = null, int movements = 3)
    {
        // The object stays inactive until the script and handlers are in place. Switched on
        // earlier, the boss would meet a missing script, and the log would lack its first "enter"
        // line.
        var go = new GameObject("Boss");
        go.SetActive(false);
        go.transform.position = new Vector3(0, AiRig.EyeHeight, 0);
        var boss = go.AddComponent<SequenceDrivenEnemy>();
        boss.health = 10;
        go.AddComponent<StillCorpse>();
        var facers = new Facer[movements];
        // All movements sit on the boss's own object, and the script picks them by index. One
        // movement may serve several states, as m[0] does for both "a" and "r" in the looping
        // test.
        for (int i = 0; i < movements; i++) facers[i] = go.AddComponent<Facer>();
        boss.phaseInfo = script(facers);
        configure?.Invoke(boss);
        if (log is not null)
        {
            boss.PhaseEnter += (_, e) => log.Add("enter " + e.PhaseName);
            boss.PhaseExit += (_, e) => log.Add("exit " + e.PhaseName);
            boss.StateEnter += (_, e) => log.Add("+" + e.StateName);
            boss.StateExit += (_, e) => log.Add("-" + e.StateName);
        }
        go.SetActive(true);
        return boss;
    }

    /// <summary>
    /// A gotoState of -1 marks a state that is played rather than a jump. With the default TIMER
    /// exit and data 0 the time is up at the next decision, so such a state gives way almost at
    /// once.
    /// </summary>
    static EnemyStateInfo Plain(string name, EnemyMovement movement, EnemyStateExitType exit = EnemyStateExitType.TIMER, float data = 0) =>
        new() { stateName = name, assignedMovement = movement, gotoState = -1, exitType = exit, exitSupportingData = data };

    /// <summary>
    /// A jump carries a target but no movement, and its exit type decides whether it is taken:
    /// ALWAYS jumps, NONE never does and lets the script go on to the state after it.
    /// </summary>
    static EnemyStateInfo Goto(string name, int phase, int state, EnemyStateExitType exit) =>
        new() { stateName = name, gotoPhase = phase, gotoState = state, exitType = exit };

    static EnemyPhase Phase(string name, EnemyPhaseExitType exit, float data, params EnemyStateInfo[] states) =>
        new(name) { exitType = exit, exitSupportingData = data, stateInfo = [.. states] };

    /// <summary>
    /// The expected log fixes the order of events. A loop counts only once the script has wrapped
    /// round, so "+a" is heard a third time before "exit Walk". On the phase change the state exit
    /// already names the new phase's first state, hence "-r" before "+r", and "enter Rage" comes
    /// last, whereas at the start "enter Walk" comes before "+a".
    /// </summary>
    [Fact]
    public void Timed_states_loop_in_order_and_the_phase_ends_after_its_second_loop()
    {
        using var rig = new AiRig();
        var log = new List<string>();
        var boss = Boss(rig, m =>
        [
            Phase("Walk", EnemyPhaseExitType.NUMBER_OF_LOOPS, 2,
                Plain("a", m[0], data: 0.1f), Plain("b", m[1], data: 0.1f), Plain("c", m[2], data: 0.1f)),
            Phase("Rage", EnemyPhaseExitType.NONE, 0, Plain("r", m[0], EnemyStateExitType.NONE)),
        ], log);
        // Two loops of three states at 0.1 seconds take about 0.6 seconds. The rest of the two
        // seconds shows that Rage, which has no exit, stays put.
        rig.Seconds(2);
        Assert.Equal(
        [
            "enter Walk", "+a", "-a", "+b", "-b", "+c", "-c", "+a", "-a", "+b", "-b", "+c", "-c", "+a",
            "exit Walk", "-r", "+r", "enter Rage",
        ], log);
        Assert.Equal((1, 0), (boss.CurrentPhase, boss.CurrentState));
        Assert.Same(boss.phaseInfo[1].stateInfo[0].assignedMovement, boss.movement);
    }

    [Fact]
    public void A_goto_whose_exit_fails_is_passed_over_in_the_same_frame_and_one_that_holds_jumps()
    {
        using var rig = new AiRig();
        var log = new List<string>();
        var boss = Boss(rig, m =>
        [
            Phase("One", EnemyPhaseExitType.NONE, 0,
                Plain("a", m[0]), Goto("skip", 1, 0, EnemyStateExitType.NONE), Plain("b", m[1], EnemyStateExitType.NONE)),
            Phase("Two", EnemyPhaseExitType.NONE, 0, Plain("c", m[2], EnemyStateExitType.NONE)),
        ], log);
        rig.Frames(2);
        // A jump passed over raises an exit but no entry: "-skip" stands in the log without a
        // "+skip". It costs no frame of its own, since "+b" follows within the same two frames.
        Assert.Equal(["enter One", "+a", "-a", "-skip", "+b"], log);

        log.Clear();
        // The boss reads its script live, so changing the exit types while it stands in "b" takes
        // effect at its next decision.
        boss.phaseInfo[0].stateInfo[1].exitType = EnemyStateExitType.ALWAYS;
        boss.phaseInfo[0].stateInfo[2].exitType = EnemyStateExitType.ALWAYS;
        // One state change a decision: b wraps round to a, and a's exit takes the jump at the next.
        rig.Frames(2);
        Assert.Equal(["-b", "+a", "-a", "exit One", "-c", "+c", "enter Two"], log);
    }

    /// <summary>
    /// The timer of "a" runs out at once and leads to state 1, which jumps to state 2, which jumps
    /// back to 1. Neither has a movement to settle on, so the search within one decision would
    /// never end unless the boss noticed the ring and switched itself off.
    /// </summary>
    [Fact]
    public void Gotos_that_lead_back_to_each_other_stop_the_boss_with_a_warning()
    {
        using var rig = new AiRig();
        var boss = Boss(rig, m =>
        [
            Phase("Loop", EnemyPhaseExitType.NONE, 0,
                Plain("a", m[0]), Goto("there", 0, 2, EnemyStateExitType.ALWAYS), Goto("back", 0, 1, EnemyStateExitType.ALWAYS)),
        ]);
        rig.Frames(2);
        Assert.False(boss.gameObject.activeSelf);
        Assert.True(rig.game.Logged(LogLevel.Warning, SequenceDrivenEnemy.InfiniteLoopMessage));
    }

    [Fact]
    public void A_state_change_made_by_a_handler_leaves_the_later_handlers_of_the_outer_change_their_own_name()
    {
        using var rig = new AiRig();
        var seen = new List<string?>();
        Boss(rig, m =>
        [
            Phase("One", EnemyPhaseExitType.NONE, 0,
                Plain("a", m[0], data: 0.1f), Plain("b", m[1], EnemyStateExitType.NONE), Plain("c", m[2], EnemyStateExitType.NONE)),
        ], configure: b =>
        {
            // The first handler moves the boss on from "b" at once; the second hears both entries.
            b.StateEnter += (_, e) =>
            {
                if (e.StateName == "b") b.ChangeState(2);
            };
            // Handlers run in the order they were added. Entering "b" calls the first handler,
            // whose ChangeState(2) raises the entry of "c" to both handlers before the outer event
            // goes on. This one therefore hears "c" before "b", and the late call must still carry
            // the name "b" although the boss is already in "c".
            b.StateEnter += (_, e) => seen.Add(e.StateName);
        });
        rig.Seconds(0.5f);
        Assert.Equal(["a", "c", "b"], seen);
    }

    [Fact]
    public void Hits_count_also_while_the_boss_shrugs_them_off_and_only_of_the_type_counted()
    {
        using var rig = new AiRig();
        var boss = Boss(rig, m =>
        [
            Phase("Guard", EnemyPhaseExitType.NONE, 0,
                new EnemyStateInfo
                {
                    stateName = "block", assignedMovement = m[0], gotoState = -1,
                    exitType = EnemyStateExitType.NUMBER_OF_HITS, exitSupportingData = 2, exitSupportingDamageType = DamageType.FIRE,
                },
                Plain("after", m[1], EnemyStateExitType.NONE)),
        ], configure: b =>
        {
            // The first hit lands and takes health from 10 to 9, and the long invulnerability that
            // follows keeps the other two from costing any.
            b.invulnerableTime = 100;
            b.useDamagedState = false;
        });
        rig.Frames(1);
        boss.Damage(new DamageInfo(1, DamageType.FIRE, Vector2.Zero));
        boss.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        rig.Frames(1);
        // One fire hit and one physical hit make a count of 1, short of the 2 needed, so the block
        // state holds. The second fire hit completes the count although it does no damage.
        Assert.Equal(0, boss.CurrentState);
        boss.Damage(new DamageInfo(1, DamageType.FIRE, Vector2.Zero));
        rig.Frames(1);
        Assert.Equal(1, boss.CurrentState);
        Assert.Equal(9, boss.health);
    }

    [Fact]
    public void The_phase_moves_on_at_half_health_and_the_last_phase_only_warns_at_each_decision()
    {
        using var rig = new AiRig();
        var boss = Boss(rig, m =>
        [
            Phase("Full", EnemyPhaseExitType.HEALTH_PERCENTAGE, 0.5f, Plain("a", m[0], EnemyStateExitType.NONE)),
            Phase("Half", EnemyPhaseExitType.HEALTH_PERCENTAGE, 0.5f, Plain("b", m[1], EnemyStateExitType.NONE)),
        ], configure: b => b.useDamagedState = false);
        rig.Frames(1);
        // Leaves 6 of 10, a share of 0.6 and still above the limit of 0.5. The next hit brings it
        // to 5, exactly half, which is enough: the limit itself counts as reached.
        boss.Damage(new DamageInfo(4, DamageType.PHYSICAL, Vector2.Zero));
        rig.Frames(1);
        Assert.Equal(0, boss.CurrentPhase);
        boss.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        // The first of the three frames moves on to phase 1. Its own condition holds already, as
        // health is still at half, so the other two frames each ask for a phase that does not
        // exist, giving two warnings while the boss stays where it is.
        rig.Frames(3);
        Assert.Equal(1, boss.CurrentPhase);
        Assert.Equal(2, rig.game.runtime.Log.At(LogLevel.Warning).Count(l => l.Text == SequenceDrivenEnemy.NoSuchPhaseMessage));
    }

    /// <summary>
    /// With a starting health of 0 there is no full amount to take a share of. Healed by 0 the boss
    /// still has none and moves to phase 1; healed by 5 it has some and stays in phase 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 0)]
    public void A_boss_set_up_with_no_health_leaves_a_health_share_phase_only_while_it_has_none(int healthGiven, int phase)
    {
        using var rig = new AiRig();
        var boss = Boss(rig, m =>
        [
            Phase("Full", EnemyPhaseExitType.HEALTH_PERCENTAGE, 0.5f, Plain("a", m[0], EnemyStateExitType.NONE)),
            Phase("Half", EnemyPhaseExitType.NONE, 0, Plain("b", m[1], EnemyStateExitType.NONE)),
        ], configure: b => b.health = 0);
        boss.Heal(healthGiven);
        rig.Frames(3);
        Assert.Equal(phase, boss.CurrentPhase);
    }

    /// <summary>
    /// Each case breaks one rule of a valid script: it has a phase, each phase has a state, a
    /// played state has a movement, and a jump does not lead to itself. The script lambda also sets
    /// the expected message, which works because Boss runs it before the assertions.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("empty")]
    [InlineData("unmoved")]
    [InlineData("self")]
    public void A_faulty_script_is_reported_and_the_boss_switched_off(string fault)
    {
        using var rig = new AiRig();
        string message = "";
        var boss = Boss(rig, m =>
        {
            switch (fault)
            {
                case "none":
                    message = SequenceDrivenEnemy.NoPhaseMessage;
                    return [];
                case "empty":
                    message = SequenceDrivenEnemy.NoStateMessage;
                    // The empty phase comes second, behind one that never exits, so the fault has
                    // to be found by checking the whole script and not by entering the phase.
                    return [Phase("a", EnemyPhaseExitType.NONE, 0, Plain("a", m[0])), Phase("b", EnemyPhaseExitType.NONE, 0)];
                case "unmoved":
                    // The state without a movement is number 1 of phase 0, so the arguments give
                    // the state first and the phase second.
                    message = SequenceDrivenEnemy.NoMovementMessage(1, 0);
                    return [Phase("a", EnemyPhaseExitType.NONE, 0, Plain("a", m[0]), Plain("b", null!))];
                default:
                    message = SequenceDrivenEnemy.SelfGotoMessage;
                    return [Phase("a", EnemyPhaseExitType.NONE, 0, Plain("a", m[0]), Goto("me", 0, 1, EnemyStateExitType.ALWAYS))];
            }
        });
        rig.Frames(2);
        Assert.False(boss.gameObject.activeSelf);
        Assert.True(rig.game.Logged(LogLevel.Warning, message));
    }

    [Fact]
    public void A_boss_senses_the_hero_ahead_holds_him_within_its_range_and_loses_him_beyond()
    {
        using var rig = new AiRig(heroX: 3);
        var boss = Boss(rig, m =>
        [
            Phase("Hunt", EnemyPhaseExitType.NONE, 0,
                Plain("look", m[0], EnemyStateExitType.SENSE_PLAYER),
                Plain("chase", m[1], EnemyStateExitType.LOST_PLAYER_TARGET),
                Plain("rest", m[2], EnemyStateExitType.NONE)),
        ], configure: b =>
        {
            // With hearing set to 0 only sight is left to find the hero, who stands ahead at x 3.
            b.sightLayers = AiRig.HeroMask;
            b.hearingRadius = 0;
            b.maxTargetDistance = 6;
        });
        rig.Frames(2);
        Assert.Equal(1, boss.CurrentState);
        Assert.Same(rig.Hero, boss.CurrentTarget);
        // Now behind the boss but about 5 away, inside the limit of 6. Holding a target depends on
        // distance and not on facing. At x -7 the limit is passed, the target is cleared and
        // "chase" ends.
        rig.Hero.transform.position = new Vector3(-5, 0, 0);
        rig.Frames(2);
        Assert.Equal(1, boss.CurrentState);
        rig.Hero.transform.position = new Vector3(-7, 0, 0);
        rig.Frames(2);
        Assert.Equal(2, boss.CurrentState);
        Assert.Null(boss.CurrentTarget);
    }

    [Fact]
    public void A_falling_boss_asks_its_main_movement_before_a_state_change()
    {
        using var rig = new AiRig();
        var boss = Boss(rig, m =>
        [
            Phase("Drop", EnemyPhaseExitType.NONE, 0, Plain("a", m[0]), Plain("b", m[1], EnemyStateExitType.NONE)),
        ], configure: b =>
        {
            // High in the air, the boss is still falling after three frames. The timer of "a" has
            // long run out by then, so only the movement's hold on control keeps the state from
            // changing; releasing it lets the change through in one frame.
            b.transform.position = new Vector3(0, 20, 0);
            b.characterCanFall = true;
            b.geometryLayerMask = 1;
            b.groundedLookAhead = 0.05f;
            ((Facer)b.phaseInfo[0].stateInfo[0].assignedMovement!).keepsControl = true;
        });
        rig.Frames(3);
        Assert.Equal(EnemyState.FALLING, boss.State);
        Assert.Equal(0, boss.CurrentState);
        ((Facer)boss.movement!).keepsControl = false;
        rig.Frames(1);
        Assert.Equal(1, boss.CurrentState);
    }
}
