using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

public class SpecialAirMovementTests
{
    /// <summary>A hero with <typeparamref name="T"/> asked before its default jump.</summary>
    static JumpingHero HeroWith<T>(Action<T> configure, float y = 0.01f, bool ground = true) where T : AirMovement =>
        new(body =>
        {
            configure(body.AddComponent<T>());
            body.AddComponent<AirMovement_Variable_QRV>();
        }, y, ground);

    [Fact]
    public void A_delayed_jump_waits_on_the_ground_then_leaves_it()
    {
        using var game = HeroWith<AirMovement_DelayedJump>(delayed => delayed.jumpDelay = 0.25f);
        game.pad.jumpHeld = true;
        game.Frames(12);
        Assert.Equal(0.01f, game.Y, 0.02f);
        Assert.Equal(AnimationState.JUMP, game.hero.AnimationState);
        game.Frames(20);
        Assert.True(game.Y > 1);
    }

    [Fact]
    public void Holding_jump_while_falling_floats_down_slower()
    {
        float FallAfterHalfASecond(bool holding)
        {
            using var game = HeroWith<AirMovement_Float>(_ => { }, y: 10, ground: false);
            game.Frames(3);
            game.pad.jumpHeld = holding;
            float y = game.Y;
            game.Frames(30);
            return y - game.Y;
        }

        Assert.True(FallAfterHalfASecond(holding: true) < FallAfterHalfASecond(holding: false) * 0.6f);
    }

    [Fact]
    public void A_jetpack_lifts_while_jump_is_held_and_lets_the_hero_fall_after()
    {
        using var game = HeroWith<AirMovement_JetPack>(_ => { });
        game.HoldJump(60);
        float high = game.Y;
        Assert.True(high > 2);
        Assert.IsType<AirMovement_JetPack>(game.hero.ActiveMovement);
        game.Frames(120);
        Assert.True(game.Y < 0.1f);
    }

    [Fact]
    public void A_warp_carries_the_hero_its_distance_in_the_aimed_direction_once()
    {
        using var game = HeroWith<AirMovement_TeleportJump>(warp => warp.maxWarpCount = 1, y: 10, ground: false);
        var warp = game.Movement<AirMovement_TeleportJump>();
        var events = new List<string>();
        warp.StartTeleport += (_, _) => events.Add("start");
        warp.EndTeleport += (_, _) => events.Add("end");
        game.Frames(3);
        game.pad.vertical = 1;
        float y = game.Y;
        game.HoldJump(1);
        game.Frames(17);
        Assert.Equal(["start", "end"], events);
        Assert.InRange(game.Y - y, 2.5f, 3.3f);
        game.HoldJump(1);
        Assert.Equal(["start", "end"], events);
    }

    [Fact]
    public void A_jump_that_cannot_change_direction_keeps_its_take_off_direction()
    {
        using var game = new JumpingHero(body => body.AddComponent<AirMovement_DigitalNoDirChange>());
        game.pad.horizontal = 1;
        game.HoldJump(1);
        game.pad.horizontal = -1;
        game.Frames(10);
        Assert.Equal(5, game.hero.Velocity.X);
    }
}
