using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Animation;

public class BridgeTests
{
    const float Frame = AnimatedMob.Frame;

    static void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Current.Step(Frame);
    }

    static string Playing(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void A_state_plays_by_its_name_by_the_next_frame()
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite<DormetAnimationBridge_2D>();
        mob.Show(AnimationState.WALK);
        Steps(2);
        Assert.Equal("WALK", Playing(animator));
    }

    [Fact]
    public void States_queued_behind_a_hurt_play_in_turn_and_the_last_one_stays()
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite<DormetAnimationBridge_2DWithModifiers>();
        mob.Show(AnimationState.HURT_NORMAL, 50);
        Steps(2);
        // Standing, walking and standing again while the hurt clip plays: the last of them is what shows after.
        mob.Show(AnimationState.IDLE);
        mob.Show(AnimationState.WALK);
        mob.Show(AnimationState.IDLE);
        Steps(5);
        Assert.Equal("HURT_NORMAL", Playing(animator));
        Steps(30);
        Assert.Equal("IDLE", Playing(animator));
    }

    [Theory]
    [InlineData(typeof(DormetAnimationBridge_2D))]
    [InlineData(typeof(DormetAnimationBridge_2DWithModifiers))]
    [InlineData(typeof(DormetAnimationBridge_2DWithTransitions))]
    public void A_state_the_animator_lacks_is_skipped_and_the_queue_goes_on(Type bridge)
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite(bridge);
        mob.Show(AnimationState.WALK);
        Steps(2);
        mob.Show(AnimationState.LEDGE_HANG, 5);
        mob.Show(AnimationState.JUMP, 5);
        Steps(2);
        Assert.Equal("JUMP", Playing(animator));
        // After the unknown one, later changes still play: the bridge did not wait for it to show.
        mob.Show(AnimationState.IDLE, 5);
        Steps(2);
        Assert.Equal("IDLE", Playing(animator));
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_lower_priority_waits_for_the_playing_clip_to_end()
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite<DormetAnimationBridge_2D>();
        mob.Show(AnimationState.HURT_NORMAL, 50);
        Steps(2);
        mob.Show(AnimationState.WALK, 0);
        Steps(10);
        Assert.Equal("HURT_NORMAL", Playing(animator));
        Steps(10);
        Assert.Equal("WALK", Playing(animator));
    }

    [Fact]
    public void A_paused_game_holds_the_animation_where_it_is()
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite<DormetAnimationBridge_2D>();
        mob.Show(AnimationState.WALK);
        Steps(5);
        TimeManager.Instance.Pause(false);
        float at = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Steps(10);
        Assert.Equal(at, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        TimeManager.Instance.UnPause(false);
        Steps(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > at);
    }

    [Fact]
    public void A_simple_character_skips_a_name_its_animator_lacks()
    {
        using var runtime = new Runtime();
        var (_, animator, player) = AnimatedMob.WithSprite<SimpleCharacter>();
        Steps(1);
        player.SwitchAnimation("LEDGE_HANG");
        player.SwitchAnimation("WALK");
        Steps(2);
        Assert.Equal("WALK", Playing(animator));
        player.SwitchAnimation("JUMP");
        Steps(2);
        Assert.Equal("JUMP", Playing(animator));
    }

    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(-1, false, -2)]
    [InlineData(1, true, -2)]
    [InlineData(-1, true, 2)]
    public void A_sprite_faces_by_the_sign_of_its_x_scale(int facing, bool artFacesLeft, float scaleX)
    {
        using var runtime = new Runtime();
        var root = new GameObject("Mob");
        var mob = root.AddComponent<AnimatedMob>();
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(root.transform, false);
        sprite.transform.localScale = new Vector3(2, 2, 1);
        sprite.transform.localPosition = new Vector3(0.25f, 0, 0);
        var facer = sprite.AddComponent<ToskelSpriteDirectionFacer>();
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
}
