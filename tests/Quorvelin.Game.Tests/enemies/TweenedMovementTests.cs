/*
 * Checks movements that carry an enemy to points by tween: along waypoints, to a fixed or relative
 * point, and down to the ground. Floater makes a hovering CountingEnemy with the movement under
 * test, the tests run the game for frames or seconds, and Near compares where it ended up. Each
 * finished movement calls MovementComplete on the enemy, and the count tells a real arrival from
 * one that was cut short or reported twice. Some tests hand control over through a distributor,
 * which picks the movement by the enemy's state.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Enemies;

/// <summary>An enemy that counts the movements reported complete to it.</summary>
sealed class CountingEnemy : Enemy
{
    public int completions;

    /// <summary>
    /// Replaces the base reaction, so a report is counted and has no other effect on the enemy.
    /// </summary>
    public override void MovementComplete() => completions++;
}

public class TweenedMovementTests
{
    static TestHero Level() => new(ground: true, x: -50, settleFrames: 1);

    /// <summary>A floating enemy at (x, y) whose main movement is <typeparamref name="T"/>.</summary>
    static (CountingEnemy enemy, T movement) Floater<T>(float x, float y, Action<T> configure) where T : EnemyMovement
    {
        // Filled in by the callback that Body runs while building the enemy, so it is set by the
        // time the pair is returned. Falling and side collisions are off, so that the tween alone
        // moves the enemy.
        T made = null!;
        var enemy = EnemyParts.Body<CountingEnemy>(x, y, go =>
        {
            go.AddComponent<Corpse>();
            made = go.AddComponent<T>();
            configure(made);
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        return (enemy, made);
    }

    static Vector2 At(Component c) => new(c.transform.position.X, c.transform.position.Y);

    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, at {actual}");

    [Fact]
    public void A_looping_mover_visits_its_points_in_turn_and_reports_each_arrival_at_the_last()
    {
        using var game = Level();
        Vector2[] points = [new(0, 1), new(2, 1), new(2, 3)];
        var (enemy, mover) = Floater<EnemyMovement_WaypointMover>(0, 1, m => (m.wayPoints, m.moveSpeed, m.loop, m.tweenMode) = ([.. points], 10, true, TweenMode.LINEAR));
        var arrivals = new List<Vector2>();
        var completionsAtArrival = new List<int>();
        int index = mover.currentWayPoint;
        // The frame limit makes a mover that gets stuck fail the count below instead of running
        // for ever.
        for (int i = 0; i < 150 && arrivals.Count < 5; i++)
        {
            game.Frames(1);
            // An arrival moves the index on by one; the wrap to 0 after the last is no arrival.
            bool arrived = mover.currentWayPoint == index + 1;
            index = mover.currentWayPoint;
            if (!arrived) continue;
            arrivals.Add(At(enemy));
            completionsAtArrival.Add(enemy.completions);
        }
        Assert.Equal(5, arrivals.Count);
        for (int i = 0; i < 5; i++) Near(points[i % 3], arrivals[i]);
        // Only reaching the third point, the last, reports. Arrivals one and two see 0, the third
        // sees 1, and the fourth and fifth belong to the next round, whose end is not yet reached.
        Assert.Equal([0, 0, 1, 1, 1], completionsAtArrival);
    }

    [Fact]
    public void A_mover_that_does_not_loop_reports_once_and_stays_at_its_last_point()
    {
        using var game = Level();
        var (enemy, mover) = Floater<EnemyMovement_WaypointMover>(0, 1, m => (m.wayPoints, m.moveSpeed, m.tweenMode) = ([new(1, 1), new(1, 2)], 10, TweenMode.LINEAR));
        game.Frames(120);
        Assert.Equal(1, enemy.completions);
        Near(new Vector2(1, 2), At(enemy));
        // Even with its path finished the mover still answers true, and the enemy stays at the
        // last point.
        Assert.True(mover.DoMove());
    }

    [Fact]
    public void A_mover_without_points_warns_once_and_never_moves()
    {
        using var game = Level();
        var (enemy, mover) = Floater<EnemyMovement_WaypointMover>(0, 1, m => m.moveSpeed = 10);
        game.Frames(30);
        Assert.Single(game.runtime.Log.At(LogLevel.Warning), l => l.Text == EnemyMovement_WaypointMover.NoWaypointMessage);
        // The mover switches itself off after the warning, which is why thirty frames log it only
        // once.
        Assert.False(mover.enabled);
        Near(new Vector2(0, 1), At(enemy));
    }

    [Fact]
    public void A_snapping_mover_waits_then_jumps_and_a_wait_cut_by_a_hand_over_never_lands()
    {
        using var game = Level();
        // The tween mode is left at its default, which snaps. The speed of 0.5 then works as a
        // wait in seconds: at 0.45 the enemy has not moved, at 0.55 it stands on the first point.
        var (enemy, mover) = Floater<EnemyMovement_WaypointMover>(0, 1, m => (m.wayPoints, m.moveSpeed, m.loop) = ([new(3, 1), new(3, 4)], 0.5f, true));
        game.Seconds(0.45f);
        Near(new Vector2(0, 1), At(enemy));
        game.Seconds(0.1f);
        Near(new Vector2(3, 1), At(enemy));

        // Handed over mid-wait: the pending jump is called off with the tween, and nothing lands under the next movement.
        var (other, table) = Handover(enemy, mover);
        // About 0.8 seconds in, halfway through the wait for (3, 4) that would end near 1.0. The
        // second that follows the state change is long enough for a jump left pending to show
        // itself.
        game.Seconds(0.25f);
        enemy.State = EnemyState.ATTACKING;
        game.Seconds(1);
        Near(new Vector2(3, 1), At(enemy));
        Assert.Equal(0, enemy.completions);
        Assert.Same(other, table.CurrentMovement);
    }

    /// <summary>Puts the enemy under a distributor: the mover in DEFAULT, a probe in ATTACKING.</summary>
    static (Probe, EnemyMovement_Distributor) Handover(Enemy enemy, EnemyMovement mover)
    {
        var probe = enemy.gameObject.AddComponent<Probe>();
        var table = enemy.gameObject.AddComponent<EnemyMovement_Distributor>();
        table.statesToMovements =
        [
            new EnemyStateToMovement { state = EnemyState.DEFAULT, movement = mover },
            new EnemyStateToMovement { state = EnemyState.ATTACKING, movement = probe },
        ];
        // The distributor joins an enemy that is already running, so the enemy is set up again
        // once the table is filled.
        enemy.Init();
        return (probe, table);
    }

    [Fact]
    public void Switched_off_mid_way_a_mover_sets_off_again_for_the_same_point_when_switched_on()
    {
        using var game = Level();
        var (enemy, mover) = Floater<EnemyMovement_WaypointMover>(0, 1, m => (m.wayPoints, m.moveSpeed, m.tweenMode) = ([new(4, 1)], 2, TweenMode.LINEAR));
        // Four units at speed 2 take two seconds, so the enemy is switched off about halfway. The
        // three seconds afterwards would cover even the whole way again, and the single completion
        // shows that the broken-off run was not reported.
        game.Seconds(1);
        enemy.gameObject.SetActive(false);
        Assert.False(mover.tweenStarted);
        enemy.gameObject.SetActive(true);
        game.Seconds(3);
        Near(new Vector2(4, 1), At(enemy));
        Assert.Equal(1, enemy.completions);
    }

    [Theory]
    [InlineData(TweenMode.SNAP, 0.0f)]
    [InlineData(TweenMode.LINEAR, 0.0f)]
    [InlineData(TweenMode.LINEAR, 5f)]
    public void Kept_in_control_a_move_to_a_point_arrives_and_reports_again_and_again(TweenMode mode, float speed)
    {
        using var game = Level();
        // A zero speed, or SNAP, arrives inside the start: the movement must not then wait for an arrival already past.
        var (enemy, _) = Floater<EnemyMovement_MoveToPosition>(0, 1, m => (m.targetPosition, m.moveSpeed, m.tweenMode) = (new Vector2(1, 1), speed, mode));
        game.Frames(60);
        Near(new Vector2(1, 1), At(enemy));
        // The enemy already stands on the target after its first arrival, so the further reports
        // come from the movement starting and finishing anew while it keeps control.
        Assert.True(enemy.completions > 3, $"{enemy.completions} completions");
    }

    /// <summary>
    /// Over ground the x of the enemy is kept and y becomes the surface at 0 plus relativeYPlus,
    /// giving (3, 0.5) in place of the set (7, 7). At x 300 no ground is found and (7, 7) stands.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0.5f)]
    [InlineData(300, 7, 7)]
    public void Moving_to_the_ground_finds_the_surface_below_or_over_a_deep_pit_keeps_its_target(float x, float toX, float toY)
    {
        using var game = Level();
        var (enemy, _) = Floater<EnemyMovement_MoveToGround>(x, 5, m => (m.targetPosition, m.moveSpeed, m.tweenMode, m.relativeYPlus, m.groundLayer) = (new Vector2(7, 7), 300, TweenMode.LINEAR, 0.5f, 1));
        // Stops at the first report, so the position is read at that arrival. The high speed lets
        // the pit case cover its nearly 300 units within the limit of 120 frames.
        for (int i = 0; i < 120 && enemy.completions == 0; i++) game.Frames(1);
        Near(new Vector2(toX, toY), At(enemy));
    }

    [Fact]
    public void A_relative_move_goes_by_its_offset_from_the_start_however_often_it_is_set_up()
    {
        using var game = Level();
        EnemyMovement_MoveToRelativePosition mover = null!;
        // Listed under two states, it is set up twice.
        var enemy = EnemyParts.Body<CountingEnemy>(1, 1, go =>
        {
            go.AddComponent<Corpse>();
            mover = go.AddComponent<EnemyMovement_MoveToRelativePosition>();
            (mover.targetPosition, mover.moveSpeed, mover.tweenMode) = (new Vector2(2, 0), 10, TweenMode.LINEAR);
            go.AddComponent<EnemyMovement_Distributor>().statesToMovements =
            [
                new EnemyStateToMovement { state = EnemyState.DEFAULT, movement = mover },
                new EnemyStateToMovement { state = EnemyState.PATROL, movement = mover },
            ];
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        game.Frames(1);
        // The start (1, 1) plus the offset (2, 0) gives (3, 1), and the movement writes this point
        // back over its offset. Adding the start or the offset again at the second set-up would
        // put the target elsewhere.
        Assert.Equal(new Vector2(3, 1), mover.targetPosition);
        game.Seconds(1);
        Near(new Vector2(3, 1), At(enemy));
    }
}
