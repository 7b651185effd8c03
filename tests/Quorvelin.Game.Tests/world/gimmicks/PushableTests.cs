using System.Numerics;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Gimmicks;

public class PushableTests
{
    // A 1 x 1 box on the ground, away from the hero, whose rotation is free unless said otherwise.
    static PushablePullable Box(TestHero game, bool freezeRotation = false, float friction = 0)
    {
        var box = game.Box(5, 0.5f, 1, 1);
        box.gameObject.AddComponent<Rigidbody>().freezeRotation = freezeRotation;
        var pushable = box.gameObject.AddComponent<PushablePullable>();
        pushable.additionalDynamicFriction = friction;
        return pushable;
    }

    [Fact]
    public void A_box_free_to_turn_is_held_upright_for_a_moment_after_each_push_but_not_after_a_pull()
    {
        using var game = new TestHero(ground: true);
        var box = Box(game);
        var body = box.GetComponent<Rigidbody>()!;
        game.Frames(2);

        box.Push(game.hero, new Vector2(0.05f, 0), pushAsForce: false);
        Assert.True(body.freezeRotation);
        // 0.066 s of game time: the fourth frame at 60 a second frees it.
        game.Frames(3);
        Assert.True(body.freezeRotation);
        game.Frames(1);
        Assert.False(body.freezeRotation);

        box.Pull(game.hero, new Vector2(-0.05f, 0));
        Assert.False(body.freezeRotation);
    }

    [Fact]
    public void A_box_whose_rotation_is_frozen_stays_frozen_after_a_push()
    {
        using var game = new TestHero(ground: true);
        var box = Box(game, freezeRotation: true);
        game.Frames(2);
        box.Push(game.hero, new Vector2(0.05f, 0), pushAsForce: false);
        game.Frames(10);
        Assert.True(box.GetComponent<Rigidbody>()!.freezeRotation);
    }

    static float SpeedLostAfterAShove(float friction)
    {
        using var game = new TestHero(ground: true);
        var box = Box(game, freezeRotation: true, friction: friction);
        var body = box.GetComponent<Rigidbody>()!;
        game.Frames(2);
        // A force held for one physics step: 0.02 s of 300 gives a unit mass 6 units a second.
        box.Push(game.hero, new Vector2(300, 0), pushAsForce: true);
        game.Frames(2);
        float early = body.velocity.X;
        Assert.True(early > 3, $"shoved to {early}");
        game.Frames(6);
        return early - body.velocity.X;
    }

    [Fact]
    public void Added_friction_slows_a_box_shoved_along_the_ground()
    {
        float plain = SpeedLostAfterAShove(0);
        float rough = SpeedLostAfterAShove(5);
        // 5 a second takes about half of 6 units a second over 0.1 s.
        Assert.True(rough > plain + 1.5f, $"plain {plain}, rough {rough}");
    }
}
