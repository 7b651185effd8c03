/*
 * Runs a hundred pacing enemies, each with a hurt box and a contact hazard, and checks that a
 * stretch of settled frames allocates no bytes. Each walks a lane of its own between two walls, so
 * the final positions also show that side collisions kept turning them.
 */
using System.Numerics;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies;

[Collection(SteadyFrames.Name)]
public class EnemyHazardSteadyFrameTests
{
    [Fact]
    public void Pacing_enemies_with_hurt_boxes_and_contact_hazards_turn_at_their_walls_and_allocate_nothing()
    {
        using var game = new TestHero(x: -50, y: -20, settleFrames: 1);
        const int perRow = 25;
        var enemies = new List<(Enemy enemy, float x)>();
        for (var row = 0; row < 4; row++)
            for (var i = 0; i < perRow; i++)
            {
                float x = i * 6, y = row * 3;
                game.Box(x, y - 0.5f, 5, 1);
                // The walls' inner faces are 1.9 from the lane's middle and the side rays reach
                // 0.5, so a turn comes near 1.4, inside the 1.5 allowed below.
                game.Box(x - 2, y + 0.5f, 0.2f, 1);
                game.Box(x + 2, y + 0.5f, 0.2f, 1);
                var enemy = EnemyParts.Body(x, y + 0.01f, go =>
                {
                    go.AddComponent<Pace>();
                    go.AddComponent<Corpse>();
                    EnemyParts.Child<EnemyHazard>(go, "Hazard", EnemyParts.HazardLayer, Vector2.One);
                });
                enemies.Add((enemy, x));
            }
        game.Frames(240);

        Assert.Equal(0, SteadyFrames.BytesAllocated(() => game.Frames(60)));
        // Five seconds at 2 units a second would take each far out of its lane but for the walls turning it.
        Assert.All(enemies, e =>
        {
            Assert.True(e.enemy.Grounded);
            Assert.InRange(e.enemy.transform.position.X, e.x - 1.5f, e.x + 1.5f);
        });
    }
}
