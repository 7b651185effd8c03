using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The crypt's keeper, the tomb's boss, on a floor of its own.</summary>
public sealed class TombKeeperTests
{
    const int GroundLayer = 8;
    const float FloorTop = 40;

    [Fact]
    public void A_blow_while_it_rises_leaves_its_rise_whole_and_it_lands_before_it_stalks_again()
    {
        using var level = new PracticeLevel("Bestiary");
        // High over the practice ground and away from its enemies; the hero stands at the far end.
        level.Floor(-200, FloorTop, 60);
        level.hero.transform.position = new Vector3(-190, FloorTop + 0.05f, 0);
        // Its origin stands a unit over its feet.
        const float start = FloorTop + 1;
        var keeper = EngineObject.Instantiate(level.runtime.Assets.Get<GameObject>("Boss_TombKeeper"), new Vector3(-200, start, 0), Quaternion.Identity)
            .GetComponent<SequenceDrivenEnemy>()!;
        var state = "";
        keeper.StateEnter += (_, e) => state = e.StateName ?? "";
        for (var i = 0; i < 600 && state != "rise"; i++) level.Frames(1);
        Assert.Equal("rise", state);
        level.Frames(15);

        keeper.Damage(new DamageInfo(5, DamageType.PHYSICAL, new Vector2(-1, 0)));
        var top = keeper.transform.position.Y;
        for (var i = 0; i < 900 && state != "stalk"; i++)
        {
            level.Frames(1);
            top = MathF.Max(top, keeper.transform.position.Y);
        }

        Assert.Equal(195, keeper.health);
        Assert.Equal(start + 3.2f, top, 0.05f);
        Assert.Equal("stalk", state);
        Assert.Equal(start, keeper.transform.position.Y, 0.05f);
    }
}
