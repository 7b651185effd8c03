using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The shipped enemies that walk stand where the hero stands: on solid ground and on one-way ledges.</summary>
public sealed class EnemyFootingTests
{
    /// <summary>The layer of the maps' ledges, solid only from above.</summary>
    const int OneWayLayer = 9;

    [Theory]
    [InlineData("Enemy_Walker")]
    [InlineData("Enemy_Charger")]
    [InlineData("Enemy_Spitter")]
    [InlineData("Enemy_Jumper")]
    public void A_walking_enemy_dropped_over_a_one_way_ledge_lands_on_it_and_stays_on_it(string template)
    {
        using var level = new PracticeLevel("Bestiary");
        // High over the practice ground and far from the hero, so that only the ledge can hold it.
        const float ledgeTop = 40;
        level.Floor(-200, ledgeTop, 12, OneWayLayer);
        var enemy = EngineObject.Instantiate(level.runtime.Assets.Get<GameObject>(template), new Vector3(-200, ledgeTop + 1, 0), Quaternion.Identity)
            .GetComponent<Enemy>()!;

        level.Frames(180);

        Assert.True(enemy.Grounded, $"{template} is in the air at {enemy.transform.position.Y}");
        Assert.InRange(enemy.transform.position.Y, ledgeTop, ledgeTop + 0.6f);
    }
}
