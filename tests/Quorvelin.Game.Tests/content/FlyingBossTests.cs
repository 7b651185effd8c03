using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The bosses that take to the air and come down again, each on a floor of its own.</summary>
public sealed class FlyingBossTests
{
    const float FloorTop = 40;

    /// <param name="feet">How far its origin stands over its feet.</param>
    /// <param name="wound">Damage taken before the flight is awaited, to bring on a later phase.</param>
    /// <param name="climb">How high its flight takes it.</param>
    /// <param name="landedState">The state it takes once back on the floor.</param>
    [Theory]
    [InlineData("Boss_TombKeeper", 1, 0, "rise", 3.2f, "stalk")]
    [InlineData("Boss_RedDragon", 1.4f, 0, "rise", 3, "tread")]
    [InlineData("Boss_RedDragon", 1.4f, 160, "soar", 6, "tread")]
    public void A_blow_while_it_rises_leaves_its_flight_whole_and_it_lands_before_it_walks_again(
        string template, float feet, int wound, string flight, float climb, string landedState)
    {
        using var level = new PracticeLevel("Bestiary");
        // High over the practice ground and away from its enemies; the hero stands at the far end.
        level.Floor(-200, FloorTop, 60);
        level.hero.transform.position = new Vector3(-190, FloorTop + 0.05f, 0);
        var start = FloorTop + feet;
        var boss = EngineObject.Instantiate(level.runtime.Assets.Get<GameObject>(template), new Vector3(-200, start, 0), Quaternion.Identity)
            .GetComponent<SequenceDrivenEnemy>()!;
        var state = "";
        boss.StateEnter += (_, e) => state = e.StateName ?? "";
        level.Frames(1);
        if (wound > 0) boss.Damage(new DamageInfo(wound, DamageType.PHYSICAL, new Vector2(-1, 0)));
        for (var i = 0; i < 900 && state != flight; i++) level.Frames(1);
        Assert.Equal(flight, state);
        var health = boss.health;
        level.Frames(15);

        boss.Damage(new DamageInfo(5, DamageType.PHYSICAL, new Vector2(-1, 0)));
        var top = boss.transform.position.Y;
        for (var i = 0; i < 900 && state != landedState; i++)
        {
            level.Frames(1);
            top = MathF.Max(top, boss.transform.position.Y);
        }

        Assert.Equal(health - 5, boss.health);
        // A tween may pass its mark by one frame's step before it settles there.
        Assert.Equal(start + climb, top, 0.1f);
        Assert.Equal(landedState, state);
        Assert.Equal(start, boss.transform.position.Y, 0.05f);
    }
}
