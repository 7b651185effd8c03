/*
 * Guards the enemy movements against allocating memory while they run. Both tests place their
 * enemies, run 30 frames so that first-use allocations are over, and then measure 60 more frames
 * through SteadyFrames, expecting 0 bytes.
 */
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies.Movements;

[Collection(SteadyFrames.Name)]
public class PatrolSteadyFrameTests
{
    [Fact]
    public void Five_hundred_patrolling_enemies_walk_and_turn_on_the_ground_allocating_nothing()
    {
        using var game = Foes.Level();
        game.Box(0, -0.5f, 1000, 1);
        var patrols = new List<EnemyMovement_Patrol>();
        for (var i = 0; i < 500; i++)
        {
            // Starts run from -450 to 448.2, inside the ground that spans -500 to 500. With 1.8
            // between neighbours and 0.6 of patrol to each side, a gap of 0.6 keeps the bands
            // apart.
            patrols.Add(Foes.Moving<EnemyMovement_Patrol>(-450 + i * 1.8f, 0.01f, p =>
            {
                // The band is 1.2 wide and takes 0.4 s to cross at speed 3, so turning falls
                // inside the measured second too.
                p.rightOffset = p.leftOffset = 0.6f;
                p.speed = 3;
            }));
        }
        game.Frames(30);

        var bytes = SteadyFrames.BytesAllocated(() => game.Frames(60));
        Assert.Equal(0, bytes);
        Assert.All(patrols, p => Assert.InRange(Foes.X(p), p.leftExtent, p.rightExtent));
    }

    [Fact]
    public void The_other_walkers_flyers_and_snappers_step_allocating_nothing()
    {
        using var game = Foes.Level(heroX: 0);
        Foes.Moving<EnemyMovement_Patrol_CheckCliff>(-20, 0.01f, p => p.speed = 3);
        Foes.Moving<EnemyMovement_PatrolToCharacter>(10, 0.01f, p => p.speed = 3);
        Foes.Moving<EnemyMovement_PatrolUpDownRandomSwitch>(20, 3, p =>
        {
            p.rightOffset = p.leftOffset = p.topOffset = p.bottomOffset = 1;
            p.speed = p.verticalSpeed = 2;
            // Ten decisions a second, so the random switching is part of what is measured.
            p.decisionInterval = 0.1f;
            p.switchRateX = p.switchRateY = 50;
        }, feet: false);
        Foes.Moving<EnemyMovement_FlyUpAndDown>(30, 3, p =>
        {
            p.topOffset = p.bottomOffset = 1;
            p.speed = 2;
        }, feet: false);
        // Placed at the hero's x, with his hurt box layer as its sight.
        Foes.Moving<EnemyMovement_VerticalSnapper>(0, -1.5f, s => s.sightLayers = 1 << TestHero.HurtBoxLayer, feet: false);
        Foes.Moving<EnemyMovement_Charge>(-40, 0.01f, c =>
        {
            c.speed = 1;
            c.rateOfFire = 0;
        });
        game.Frames(30);

        Assert.Equal(0, SteadyFrames.BytesAllocated(() => game.Frames(60)));
    }
}
