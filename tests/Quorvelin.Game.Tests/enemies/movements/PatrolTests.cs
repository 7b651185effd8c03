/*
 * Checks where patrolling, following and bobbing enemies are after a known number of frames. At 60
 * frames a second a speed of 3 is a step of 0.05, and most expected positions come from such sums.
 * Foes.Moving places one enemy with its movement configured, the test steps the level, and Foes.X
 * and Foes.Y read the path. Random start directions are switched off where the first steps matter.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class PatrolTests
{
    /// <summary>
    /// The start direction is not drawn, so the sign of speed decides it. The offsets are distances
    /// from the start x, and a negative one moves that extent to the other side of the start.
    /// </summary>
    static EnemyMovement_Patrol Patrol(float right, float left, float speed, float x = 0) =>
        Foes.Moving<EnemyMovement_Patrol>(x, 2, p =>
        {
            p.rightOffset = right;
            p.leftOffset = left;
            p.speed = speed;
            p.isRandomStartDirection = false;
        }, feet: false);

    [Fact]
    public void A_patrol_lands_exactly_on_each_extent_turns_there_and_walks_back()
    {
        using var game = Foes.Level();
        // Neither extent is a whole number of 0.05 steps away: 1.02 is 20.4 steps from the start.
        // Landing on it exactly therefore needs a shortened last step.
        var patrol = Patrol(right: 1.02f, left: 0.51f, speed: 3);
        var xs = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            game.Frames(1);
            xs.Add(Foes.X(patrol));
        }
        Assert.Equal(1.02f, xs.Max(), 0.0001f);
        Assert.Equal(-0.51f, xs.Min(), 0.0001f);
        var atRight = xs.IndexOf(xs.Max());
        Assert.True(xs[atRight + 1] < xs[atRight], "the frame after landing on the extent already walks back");
    }

    [Theory]
    [InlineData(0, 1, 3, 0, -0.05f)]  // standing on its right extent: the first frame only turns
    [InlineData(3, -2, -3, 0, 0.05f)] // starting left of a band that lies wholly to the right: it turns and heads there
    public void A_patrol_on_or_outside_its_band_only_turns_in_its_first_frame(float right, float left, float speed, float afterFirst, float afterSecond)
    {
        using var game = Foes.Level();
        var patrol = Patrol(right, left, speed);
        game.Frames(1);
        // In the second case the extents are 2 and 3 while the enemy stands at 0 facing left. The
        // first frame leaves it at 0 facing right, and the second moves it to 0.05.
        Assert.Equal(afterFirst, Foes.X(patrol), 0.0001f);
        Assert.Equal(-MathF.Sign(speed), patrol.FacingDirection);
        game.Frames(1);
        Assert.Equal(afterSecond, Foes.X(patrol), 0.0001f);
    }

    [Fact]
    public void A_patrol_up_a_45_degree_slope_covers_about_seven_tenths_of_its_flat_distance_a_frame()
    {
        using var game = Foes.Level(ground: false);
        game.Ramp(0, 45);
        // A 45 degree slope from the origin is 2 high at x = 2, so the patrol starts just above
        // the surface.
        var patrol = Foes.Moving<EnemyMovement_Patrol>(2, 2.02f, p =>
        {
            p.rightOffset = p.leftOffset = 5;
            p.speed = 3;
            p.isRandomStartDirection = false;
        });
        game.Frames(10);
        Assert.Equal(45, MathF.Abs(patrol.enemy!.SlopeTargetRotation), 0.5f);
        var x = Foes.X(patrol);
        game.Frames(10);
        // Ten frames at speed 3 are 0.5 on the flat. Along the slope the cosine of 45 degrees,
        // 0.707, leaves about 0.354 of it in x.
        Assert.Equal(10 * 3 / 60f * 0.707f, Foes.X(patrol) - x, 0.01f);
    }

    [Fact]
    public void A_cliff_checking_patrol_turns_at_each_edge_of_its_ledge_and_never_falls()
    {
        using var game = Foes.Level(ground: false);
        // The ledge spans x from -2 to 2 with its top at y = 0. The 300 frames allow 15 units of
        // walking, enough to meet both edges more than once.
        game.Box(0, -0.5f, 4, 1);
        var patrol = Foes.Moving<EnemyMovement_Patrol_CheckCliff>(0, 0.01f, p =>
        {
            p.speed = 3;
            p.isRandomStartDirection = false;
        });
        var xs = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            game.Frames(1);
            xs.Add(Foes.X(patrol));
        }
        Assert.InRange(xs.Max(), 1.6f, 2);
        Assert.InRange(xs.Min(), -2, -1.6f);
        Assert.InRange(Foes.Y(patrol), -0.05f, 0.06f);
    }

    [Fact]
    public void A_walker_to_the_hero_waits_for_him_to_come_into_play_then_walks_to_him_and_stops_level_with_him()
    {
        using var game = Foes.Level(heroX: 3);
        game.hero.gameObject.SetActive(false);
        var walker = Foes.Moving<EnemyMovement_PatrolToCharacter>(0, 0.5f, w => w.speed = -2, feet: false);
        game.Frames(30);
        // With no active hero it keeps walking by its own speed of -2, which is 1 unit in half a
        // second.
        Assert.Equal(-1, Foes.X(walker), 0.01f);

        game.hero.gameObject.SetActive(true);
        // The 4 units from -1 to 3 take 2 s, so the last second shows that it stays level with
        // him.
        game.Frames(180);
        Assert.InRange(Foes.X(walker), 2.9f, 3.1f);
        Assert.Equal(1, walker.FacingDirection);
        Assert.False(walker.DoMove());
    }

    [Fact]
    public void A_flyer_bobs_between_its_heights_and_refuses_a_state_it_cannot_fly()
    {
        using var game = Foes.Level();
        var flyer = Foes.Moving<EnemyMovement_FlyUpAndDown>(0, 3, f =>
        {
            f.topOffset = 1;
            f.bottomOffset = 0.5f;
            f.speed = 2;
        }, feet: false);
        var ys = new List<float>();
        // Climbing 1 takes 30 frames and sinking 1.5 takes 45, so 120 frames touch both heights.
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            ys.Add(Foes.Y(flyer));
        }
        Assert.Equal(4, ys.Max(), 0.0001f);
        Assert.Equal(2.5f, ys.Min(), 0.0001f);

        flyer.enemy!.State = EnemyState.ATTACKING;
        var y = Foes.Y(flyer);
        Assert.False(flyer.DoMove());
        game.Frames(2);
        Assert.Equal(y, Foes.Y(flyer));
        // One warning comes from the direct DoMove call and one from each of the two frames.
        Assert.Equal(3, game.runtime.Log.At(LogLevel.Warning).Count(l => l.Text == FlyingStates.CantHandleMessage + "ATTACKING"));
    }

    [Fact]
    public void An_up_down_follower_climbs_when_the_hero_stands_exactly_its_aim_height_above()
    {
        using var game = Foes.Level(heroX: 0);
        new GameObject("Loader").AddComponent<CharacterLoader>().character = game.hero;
        game.Frames(10);
        // Starts exactly on the boundary between climbing and sinking, and the tie must count as
        // up. The frames before it let the hero settle, so that game.Y is final.
        var follower = Foes.Moving<EnemyMovement_PatrolUpDownToCharacter>(5, game.Y + EnemyMovement_PatrolUpDownToCharacter.AimHeight, f =>
        {
            f.topOffset = f.bottomOffset = 1;
            f.verticalSpeed = 1;
        }, feet: false);
        var start = Foes.Y(follower);
        game.Frames(1);
        Assert.True(Foes.Y(follower) > start);
        Assert.Equal(1, follower.lastDirectionY);
    }

    [Fact]
    public void A_certain_horizontal_switch_turns_x_at_every_decision_and_never_y()
    {
        using var game = Foes.Level();
        var patrol = Foes.Moving<EnemyMovement_PatrolUpDownRandomSwitch>(0, 5, p =>
        {
            // Extents 100 away are out of reach in one second, so a turn can come only from a
            // decision.
            p.rightOffset = p.leftOffset = p.topOffset = p.bottomOffset = 100;
            p.speed = 1;
            p.verticalSpeed = 1;
            p.decisionInterval = 0.1f;
            p.switchRateX = 100;
            p.switchRateY = 100;
        }, feet: false);
        var turns = 0;
        var last = patrol.speed;
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            if (patrol.speed != last) turns++;
            last = patrol.speed;
        }
        // One second holds about ten decisions of 0.1 s, and the range allows for the timer
        // rounding to whole frames.
        Assert.InRange(turns, 8, 10);
        // The vertical rate is certain as well, so a horizontal switch must exclude the vertical
        // one at the same decision.
        Assert.Equal(1, patrol.verticalSpeed);
    }
}
