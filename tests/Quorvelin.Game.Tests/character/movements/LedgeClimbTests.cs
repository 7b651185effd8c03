using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>The ledge climb, played by input at a wall 4 high on the hero's right, with an animator that drives each step.</summary>
public class LedgeClimbTests
{
    /// <summary>Seconds of the climb-over clip.</summary>
    const float ClimbTime = 0.5f;

    static AnimatorController Controller(bool withLedgeStates = true)
    {
        var controller = new AnimatorController("hero");
        var layer = new AnimatorLayer { defaultState = "IDLE" };
        void State(string name, float length = 1, string next = "", WrapMode wrap = WrapMode.Once) =>
            layer.states.Add(new AnimatorState { name = name, clip = new AnimationClip(name) { length = length, wrapMode = wrap }, next = next });
        foreach (var name in new[] { "IDLE", "WALK", "JUMP", "AIRBORNE", "FALL", "LEDGE_REACH", "LEDGE_DONE" }) State(name);
        if (withLedgeStates)
        {
            State("LEDGE_GRASP", 0.2f, next: "LEDGE_HANG");
            // Looping, so that the bridge does not wait for it to end before the climb.
            State("LEDGE_HANG", 0.2f, wrap: WrapMode.Loop);
            State("LEDGE_CLIMB", ClimbTime, next: "LEDGE_DONE");
            State("LEDGE_DISMOUNT", 0.3f);
        }
        controller.layers.Add(layer);
        return controller;
    }

    /// <summary>
    /// A hero beside the wall, dropped from <paramref name="y"/>. The ledge is the wall's top-left corner; he hangs
    /// with his feet 1.5 below it and half a unit to its left, and stands on the wall after the climb.
    /// </summary>
    static TestHero HeroBelowLedge(float y = 3.5f, bool withLedgeStates = true)
    {
        var game = new TestHero(body =>
        {
            var ledge = body.AddComponent<WallMovement_LedgeClimb>();
            ledge.ledgeDetectionType = LedgeDetectionType.BOX;
            ledge.ledgeOffset = new Vector2(-0.5f, -1.5f);
            ledge.standOffset = new Vector2(1, 1.5f);
            ledge.dismountOffset = new Vector2(-1, -1.5f);
            ledge.maxGraspLeeway = 1;
            ledge.minGraspLeeway = -1;
            body.AddComponent<AirMovement_Variable_QRV>();
            var sprite = new GameObject("Sprite");
            sprite.transform.SetParent(body.transform, false);
            sprite.AddComponent<Animator>().runtimeAnimatorController = Controller(withLedgeStates);
        }, configure: hero => hero.detectAllWalls = true, y: y, ground: true, standInHop: false);
        // Each state plays at once: the queueing bridges wait for the state they played last, which the
        // animator leaves by itself when it chains the grasp into the hang.
        var animator = game.hero.GetComponentInChildren<Animator>()!;
        game.hero.ChangeAnimationState += (_, e) => animator.Play(e.State.AsString());
        game.Box(1, 2, 1, 4);
        return game;
    }

    static WallMovement_LedgeClimb Ledge(TestHero game) => game.Movement<WallMovement_LedgeClimb>();

    static int Until(TestHero game, Func<bool> done, int limit = 180)
    {
        for (var i = 1; i <= limit; i++)
        {
            game.Frames(1);
            Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y));
            if (done()) return i;
        }
        return -1;
    }

    [Fact]
    public void The_hero_grasps_the_ledge_hangs_and_climbs_over_it_onto_the_wall()
    {
        using var game = HeroBelowLedge();
        Assert.NotEqual(-1, Until(game, () => Ledge(game).State == LedgeClimbState.HANGING));
        Assert.Equal(new Vector2(0, 2.5f), new Vector2(game.X, game.Y));
        game.Seconds(0.5f);
        Assert.Equal(LedgeClimbState.HANGING, Ledge(game).State);
        Assert.Equal(new Vector2(0, 2.5f), new Vector2(game.X, game.Y));

        game.input.vertical = 1;
        var climbed = Until(game, () => game.hero.ActiveMovement is not WallMovement_LedgeClimb);
        game.input.vertical = 0;
        Assert.InRange(climbed / 60f, ClimbTime, ClimbTime + 0.1f);
        game.Frames(10);
        Assert.Equal(1, game.X, 0.01f);
        Assert.Equal(4, game.Y, 0.02f);
        Assert.True(game.hero.Grounded);
    }

    [Fact]
    public void Down_while_hanging_lets_go_and_the_ledge_is_not_caught_again_on_the_way_down()
    {
        using var game = HeroBelowLedge();
        Assert.NotEqual(-1, Until(game, () => Ledge(game).State == LedgeClimbState.HANGING));
        game.input.vertical = -1;
        Assert.NotEqual(-1, Until(game, () => game.hero.ActiveMovement is not WallMovement_LedgeClimb));
        game.input.vertical = 0;
        Assert.Equal(0, game.X, 0.01f);
        Assert.NotEqual(-1, game.UntilGrounded());
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void Without_the_animator_states_it_waits_on_the_ledge_climb_is_switched_off()
    {
        using var game = HeroBelowLedge(withLedgeStates: false);
        game.ExpectError(WallMovement_LedgeClimb.NeedsAnimator);
        Assert.NotEqual(-1, game.UntilGrounded());
        Assert.False(Ledge(game).Enabled);
    }
}
