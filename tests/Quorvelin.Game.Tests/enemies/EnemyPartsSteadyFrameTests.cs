/*
 * Checks that crawlers with a pacing movement and an enemy tweened between waypoints run 30 frames
 * without allocating, after 30 frames to get first-time work out of the way.
 */
using System.Numerics;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Enemies;

[Collection(SteadyFrames.Name)]
public class EnemyPartsSteadyFrameTests
{
    [Fact]
    public void Crawlers_on_a_ramp_and_an_enemy_on_a_long_tween_step_without_allocating()
    {
        using var game = new TestHero(ground: true, x: -50, settleFrames: 1);
        game.Ramp(0, 20, length: 40);
        for (int i = 0; i < 5; i++) EnemyParts.Body<RotatingEnemy>(-20 + i * 2, 0.01f, go => go.AddComponent<Pace>());
        // The waypoints lie 80 units apart at speed 2, so the tween is still under way through all
        // 60 frames and its running steps are what is measured.
        EnemyParts.Body(0, 8, go =>
        {
            go.AddComponent<Corpse>();
            var mover = go.AddComponent<EnemyMovement_WaypointMover>();
            (mover.wayPoints, mover.moveSpeed, mover.tweenMode) = ([new Vector2(0, 8), new Vector2(80, 8)], 2, TweenMode.LINEAR);
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        game.Frames(30);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() => game.Frames(30)));
    }
}
