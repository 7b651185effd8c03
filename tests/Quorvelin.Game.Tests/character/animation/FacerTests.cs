using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character.Animation;

using static AnimatedMob;

public class FacerTests
{
    /// <summary>A mob with a child "Sprite" that carries <typeparamref name="T"/>, not yet stepped.</summary>
    static (AnimatedMob mob, GameObject sprite, T part) MobWith<T>() where T : Component
    {
        var root = new GameObject("Mob");
        var mob = root.AddComponent<AnimatedMob>();
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(root.transform, false);
        return (mob, sprite, sprite.AddComponent<T>());
    }

    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(-1, false, -2)]
    [InlineData(1, true, -2)]
    [InlineData(-1, true, 2)]
    public void A_sprite_faces_by_the_sign_of_its_x_scale(int facing, bool artFacesLeft, float scaleX)
    {
        using var runtime = new Runtime();
        var (mob, sprite, facer) = MobWith<ToskelSpriteDirectionFacer>();
        sprite.transform.localScale = new Vector3(2, 2, 1);
        sprite.transform.localPosition = new Vector3(0.25f, 0, 0);
        facer.flipLeftAndRight = artFacesLeft;
        facer.flipSpriteOffset = true;
        mob.LastFacedDirection = facing;
        Steps(2);
        Assert.Equal(new Vector3(scaleX, 2, 1), sprite.transform.localScale);
        Assert.Equal(0.25f * MathF.Sign(scaleX), sprite.transform.localPosition.X);
        // Paused, a turn is not shown.
        TimeManager.Instance.Pause(false);
        mob.LastFacedDirection = -facing;
        Steps(2);
        Assert.Equal(scaleX, sprite.transform.localScale.X);
    }

    [Fact]
    public void The_hero_turning_during_an_attack_keeps_the_side_the_attack_began_on()
    {
        Swing? swing = null;
        using var game = new TestHero(movements: body => swing = body.AddComponent<Swing>());
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(game.hero.transform, false);
        sprite.AddComponent<CharacterSpriteDirectionFacer>();
        game.Ground();
        game.walk.direction = 1;
        game.Frames(2);
        swing!.start = true;
        game.Frames(1);
        game.walk.direction = -1;
        game.Frames(2);
        Assert.Equal(-1, game.hero.LastFacedDirection);
        Assert.Equal(1, sprite.transform.localScale.X);
        swing.InterruptAttack();
        game.Frames(1);
        Assert.Equal(-1, sprite.transform.localScale.X);
    }

    [Fact]
    public void A_sprite_draws_later_for_each_depth_layer_forward()
    {
        using var runtime = new Runtime();
        var (mob, sprite, handler) = MobWith<ToskelSpriteDepthHandler>();
        // The renderer first: the handler reads its order on its first frame.
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = 10;
        handler.multipler = 5;
        Steps(1);
        mob.ZLayer = 2;
        Steps(1);
        Assert.Equal(20, renderer.sortingOrder);
    }

    [Fact]
    public void A_model_turning_from_right_to_left_turns_through_facing_the_view()
    {
        using var runtime = new Runtime();
        var (mob, model, facer) = MobWith<ModelRotationDirectionFacer>();
        facer.rotationSpeed = 360;
        Steps(60);
        Assert.InRange(AwayFrom(model, 90), 0, 1);
        mob.LastFacedDirection = -1;
        Steps(10);
        // A sixth of a second at 360 a second: 60 degrees on from 90 towards 180, not back through 0.
        Assert.InRange(AwayFrom(model, 150), 0, 3);
        Steps(60);
        Assert.InRange(AwayFrom(model, -90), 0, 1);
    }

    [Fact]
    public void Clips_of_another_state_machine_for_the_left_go_on_with_the_state_that_plays()
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = WithSprite<DormetAnimationBridge_2D>();
        var facer = animator.gameObject.AddComponent<LeftRightAnimatorOverrideDirectionFacer>();
        // Over a machine of its own, not over the right-hand one: swapped in, it starts from its first state.
        facer.controller = new AnimatorOverrideController("left", Controller());
        mob.Show(AnimationState.WALK);
        Steps(2);
        mob.LastFacedDirection = -1;
        Steps(2);
        Assert.Same(facer.controller, animator.runtimeAnimatorController);
        Assert.Equal("WALK", animator.GetCurrentAnimatorStateInfo(0).name);
        // And the queue goes on in the new clips.
        mob.Show(AnimationState.JUMP, 5);
        Steps(2);
        Assert.Equal("JUMP", animator.GetCurrentAnimatorStateInfo(0).name);
    }

    /// <summary>Degrees between the model's turn and a turn of <paramref name="yaw"/> about the vertical.</summary>
    static float AwayFrom(GameObject model, float yaw) => Rotations.Angle(model.transform.localRotation, Rotations.Euler(0, yaw, 0));

    /// <summary>An attack that starts when a test asks and runs until interrupted.</summary>
    sealed class Swing : BasicAttacks
    {
        public bool start;

        public override bool WantsAttack() => start;

        public override bool Attack()
        {
            start = false;
            currentAttack = 0;
            return false;
        }
    }
}
