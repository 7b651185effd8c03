/*
 * Tests how an enemy's movement distributor hands the body to the movement that its table lists
 * for the enemy's current state. The tests set up a game with a hero far off, then build an enemy
 * through the helper, which fills the table with probes that write what is done to them into one
 * shared list. A first frame sets the enemy up. After it a test typically changes the state,
 * clears the list, calls DoMove or another entry point and compares the list with the expected
 * order of calls.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies;

public class DistributorTests
{
    /// <summary>
    /// An enemy that cannot fall, whose distributor's table lists <paramref name="table"/> in order: a state and
    /// the label of a probe movement on the enemy's object ("" for an entry without one).
    /// </summary>
    static (Enemy enemy, EnemyMovement_Distributor distributor, Dictionary<string, Probe> probes) Enemy(params (EnemyState state, string label)[] table)
    {
        var probes = new Dictionary<string, Probe>();
        // One list serves all probes, so it keeps the order of calls across movements and not just
        // within one.
        var calls = new List<string>();
        EnemyMovement_Distributor distributor = null!;
        var enemy = EnemyParts.Body(0, 0, go =>
        {
            distributor = go.AddComponent<EnemyMovement_Distributor>();
            // A label that occurs twice gets one probe, so "walk" under both DEFAULT and PATROL is
            // the same movement in two entries. A blank label makes no probe and becomes a null
            // movement in the table below.
            foreach (var (_, label) in table)
                if (label != "" && !probes.ContainsKey(label))
                {
                    var probe = go.AddComponent<Probe>();
                    probe.label = label;
                    probe.calls = calls;
                    probes[label] = probe;
                }
            distributor.statesToMovements = [.. table.Select(e => new EnemyStateToMovement { state = e.state, movement = e.label == "" ? null : probes[e.label] })];
            go.AddComponent<Corpse>();
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        return (enemy, distributor, probes);
    }

    /// <summary>
    /// The first probe's list stands for all of them. A table with only blank entries has no probe,
    /// and First would throw.
    /// </summary>
    static List<string> Calls(Dictionary<string, Probe> probes) => probes.Values.First().calls;

    static void Clear(Dictionary<string, Probe> probes) => probes.Values.First().calls.Clear();

    [Fact]
    public void The_body_takes_the_distributor_as_its_main_movement_and_answers_the_distributor_s_current_one()
    {
        using var game = new TestHero(x: -50, ground: true);
        var (enemy, distributor, probes) = Enemy((EnemyState.DEFAULT, "walk"), (EnemyState.PATROL, "walk"), (EnemyState.ATTACKING, "bite"));
        game.Frames(1);
        Assert.Same(distributor, enemy.movement);
        Assert.Same(probes["walk"], enemy.CurrentMovement);
        // Two entries give walk two inits, while uniqueMovements holds it once, in table order.
        Assert.Equal(2, probes["walk"].inits);
        Assert.Equal([probes["walk"], probes["bite"]], distributor.uniqueMovements);
        probes["bite"].shows = AnimationState.ATTACK;
        enemy.State = EnemyState.ATTACKING;
        game.Frames(1);
        Assert.Same(probes["bite"], enemy.CurrentMovement);
        Assert.Equal(AnimationState.ATTACK, enemy.AnimationState);
        enemy.State = EnemyState.DAMAGED;
        // DAMAGED has no entry here, and the enemy answers with its death movement rather than
        // with bite, which the distributor held last.
        Assert.Same(enemy.deathMovement, enemy.CurrentMovement);
    }

    [Fact]
    public void A_state_without_an_entry_moves_nothing_and_keeps_the_current_movement_s_animation()
    {
        using var game = new TestHero(x: -50, ground: true);
        var (enemy, distributor, probes) = Enemy((EnemyState.DEFAULT, "walk"));
        probes["walk"].shows = AnimationState.WALK;
        game.Frames(1);
        enemy.State = EnemyState.FLEE;
        Clear(probes);
        Assert.False(distributor.DoMove());
        game.Frames(2);
        // Over a direct call and two frames walk is neither asked to give up control nor moved,
        // yet its WALK animation stays on the enemy.
        Assert.Empty(Calls(probes));
        Assert.Equal(AnimationState.WALK, enemy.AnimationState);
    }

    [Fact]
    public void A_refusal_to_give_up_control_holds_every_frame_until_the_movement_lets_go()
    {
        using var game = new TestHero(x: -50, ground: true);
        var (enemy, distributor, probes) = Enemy((EnemyState.DEFAULT, "walk"), (EnemyState.ATTACKING, "bite"));
        game.Frames(1);
        probes["walk"].refuses = true;
        enemy.State = EnemyState.ATTACKING;
        Clear(probes);
        // DoMove answers true although nothing moved: the refusal itself counts as handling the
        // frame. It is called twice to show that the question is put again on the next call and
        // not remembered.
        Assert.True(distributor.DoMove());
        Assert.True(distributor.DoMove());
        Assert.Equal(["walk asked", "walk asked"], Calls(probes));
        Assert.Same(probes["walk"], distributor.CurrentMovement);
        probes["walk"].refuses = false;
        Clear(probes);
        Assert.True(distributor.DoMove());
        // Once walk lets go, one call does the whole handover: the old movement is asked, the new
        // one gains control and moves.
        Assert.Equal(["walk asked", "bite gains", "bite moves"], Calls(probes));
    }

    [Fact]
    public void A_second_entry_for_the_state_takes_over_in_the_same_frame_when_the_first_does_not_handle_it()
    {
        using var game = new TestHero(x: -50, ground: true);
        var (enemy, distributor, probes) = Enemy((EnemyState.DEFAULT, "walk"), (EnemyState.SHOOTING, "aim"), (EnemyState.SHOOTING, "fire"));
        game.Frames(1);
        // With aim reporting that it did not move, the distributor goes on to the next SHOOTING
        // entry within the same DoMove call.
        probes["aim"].moves = false;
        enemy.State = EnemyState.SHOOTING;
        Clear(probes);
        Assert.True(distributor.DoMove());
        // The start movement is asked again for the second entry.
        Assert.Equal(["walk asked", "aim gains", "aim moves", "walk asked", "fire gains", "fire moves"], Calls(probes));
        Assert.Same(probes["fire"], distributor.CurrentMovement);
    }

    [Fact]
    public void Turning_reaches_every_distinct_movement_once_whether_or_not_it_is_in_control()
    {
        using var game = new TestHero(x: -50, ground: true);
        var (enemy, _, probes) = Enemy((EnemyState.DEFAULT, "walk"), (EnemyState.PATROL, "walk"), (EnemyState.ATTACKING, "bite"));
        game.Frames(1);
        Clear(probes);
        enemy.SwitchDirection();
        // Walk fills two entries but turns once, and bite turns although DEFAULT keeps it out of
        // control.
        Assert.Equal(["walk turns", "bite turns"], Calls(probes));
    }

    [Fact]
    public void A_hit_on_the_hero_switches_to_the_last_hitting_entry_at_once_and_the_next_walk_asks_it_to_give_up()
    {
        using var game = new TestHero(x: -50, ground: true);
        var (enemy, distributor, probes) = Enemy((EnemyState.DEFAULT, "walk"), (EnemyState.HITTING, "jab"), (EnemyState.HITTING, "bite"));
        game.Frames(1);
        Clear(probes);
        enemy.HitCharacter(game.hero, new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        // The switch happens inside HitCharacter, without a DoMove: jab, the earlier HITTING
        // entry, is passed over, and walk is not asked first.
        Assert.Equal(["bite hit"], Calls(probes));
        Assert.Same(probes["bite"], distributor.CurrentMovement);
        Clear(probes);
        distributor.DoDamage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        Assert.Equal(["bite damage"], Calls(probes));
        Clear(probes);
        // The test never set the state to HITTING, so the next DoMove matches the DEFAULT entry
        // again and takes control back from bite.
        distributor.DoMove();
        Assert.Equal(["bite asked", "walk gains", "walk moves"], Calls(probes));
    }

    [Fact]
    public void A_table_without_a_default_or_with_a_blank_entry_logs_and_moves_nothing_until_a_state_matches()
    {
        using var game = new TestHero(x: -50, ground: true);
        // The errors are announced before the enemy is built, since its set-up is what logs them:
        // one for the blank PATROL entry, one for the missing DEFAULT.
        game.ExpectError(EnemyMovement_Distributor.NoMovementMessage(EnemyState.PATROL));
        game.ExpectError(EnemyMovement_Distributor.NoDefaultMessage);
        var (enemy, distributor, probes) = Enemy((EnemyState.PATROL, ""), (EnemyState.ATTACKING, "bite"));
        game.Frames(1);
        Assert.Null(distributor.CurrentMovement);
        Assert.Equal(AnimationState.NONE, distributor.AnimationState);
        enemy.State = EnemyState.PATROL;
        // PATROL is in the table but has no movement, so it counts as no match; ATTACKING then
        // works without any default to start from.
        Assert.False(distributor.DoMove());
        enemy.State = EnemyState.ATTACKING;
        Assert.True(distributor.DoMove());
        Assert.Same(probes["bite"], distributor.CurrentMovement);
    }

    [Fact]
    public void Several_default_entries_warn_and_the_first_is_the_default()
    {
        using var game = new TestHero(x: -50, ground: true);
        var (_, distributor, probes) = Enemy((EnemyState.DEFAULT, "a"), (EnemyState.DEFAULT, "b"));
        game.Frames(1);
        Assert.True(game.Logged(LogLevel.Warning, EnemyMovement_Distributor.SeveralDefaultsMessage));
        Assert.Same(probes["a"], distributor.defaultMovement);
    }
}
