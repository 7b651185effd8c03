/*
 * Tests how the animation bridges turn the state changes a mob reports into what its sprite's
 * animator plays: order, priorities, unknown states, sides, clip overrides and pause. Most tests
 * create a Runtime, build a mob whose sprite child carries the bridge, report states with Show,
 * and advance frames with Steps before reading the animator. The Runtime has to come first, since
 * WithSprite and Steps both work through Runtime.Current. Frame counts are chosen against the clip
 * lengths set in AnimatedMob.Controller, so changing a length there can break the timing here.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Animation;

using static AnimatedMob;

public class BridgeTests
{
    /// <summary>
    /// Reads layer 0, the one layer Controller builds, and gives the state's name, not its clip's:
    /// WALK rather than walk.
    /// </summary>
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
        // Priority 50 outranks the default 0 of the changes below, so they have to queue. The clip
        // lasts 0.25 s, which is 15 frames.
        mob.Show(AnimationState.HURT_NORMAL, 50);
        Steps(2);
        // Standing, walking and standing again while the hurt clip plays: the last of them is what shows after.
        mob.Show(AnimationState.IDLE);
        mob.Show(AnimationState.WALK);
        // Not a duplicate to drop: without it WALK, which loops, would be the last in the queue
        // and would keep playing.
        mob.Show(AnimationState.IDLE);
        // Seven frames in, about 0.12 s, the hurt clip still plays. The 30 steps after that go
        // well past its end and leave time for the queue to empty.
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
        // Controller has no LEDGE_HANG. Both changes carry priority 5, so JUMP cannot get past by
        // rank; it shows only if the unknown state is dropped.
        mob.Show(AnimationState.LEDGE_HANG, 5);
        mob.Show(AnimationState.JUMP, 5);
        Steps(2);
        Assert.Equal("JUMP", Playing(animator));
        // After the unknown one, later changes still play: the bridge did not wait for it to show.
        mob.Show(AnimationState.IDLE, 5);
        // The jump clip lasts six frames and has had at most four by now: a change of equal
        // priority replaces it without waiting for its end.
        Steps(2);
        Assert.Equal("IDLE", Playing(animator));
        // The hurt clip's priority outlasts an unknown state that outranks it: the walk still waits for the clip.
        mob.Show(AnimationState.HURT_NORMAL, 50);
        Steps(2);
        mob.Show(AnimationState.LEDGE_HANG, 60);
        mob.Show(AnimationState.WALK, 0);
        // Four frames into the 15 of the hurt clip. The 20 steps further down make 24, so the
        // walk's turn has come by then.
        Steps(2);
        Assert.Equal("HURT_NORMAL", Playing(animator));
        Steps(20);
        Assert.Equal("WALK", Playing(animator));
        // Skipping is silent here, unlike in LegacyAnimationBridge, which warns of a state it has
        // no clip for.
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(typeof(DormetAnimationBridge_2D))]
    [InlineData(typeof(DormetAnimationBridge_2DWithModifiers))]
    [InlineData(typeof(DormetAnimationBridge_2DWithTransitions))]
    public void Once_the_animator_runs_on_from_a_played_state_by_itself_later_states_still_play(Type bridge)
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite(bridge);
        // LAND lasts 0.1 s, or six frames, and its next state is IDLE. Twelve frames on, the
        // animator has left it without any change being reported.
        mob.Show(AnimationState.LAND, 50);
        Steps(12);
        Assert.Equal("IDLE", Playing(animator));
        // Higher and lower priorities alike: the landing clip has ended, as the animator has left it.
        mob.Show(AnimationState.WALK, 60);
        Steps(2);
        Assert.Equal("WALK", Playing(animator));
        mob.Show(AnimationState.LAND, 70);
        Steps(12);
        Assert.Equal("IDLE", Playing(animator));
        // Priority 0 after 70 gets through only because the rank of LAND ends with its clip. A
        // bridge still waiting to see LAND play would hold the jump back.
        mob.Show(AnimationState.JUMP, 0);
        Steps(2);
        Assert.Equal("JUMP", Playing(animator));
    }

    [Fact]
    public void A_state_with_sides_plays_the_side_faced_at_each_change()
    {
        using var runtime = new Runtime();
        var (mob, animator, bridge) = AnimatedMob.WithSprite<DormetAnimationBridge_2DWithModifiers>();
        // Only states in this list get a side added to their name. LastFacedDirection -1 makes
        // WALK into WALK_LEFT, 1 makes it WALK_RIGHT.
        bridge.statesWithLeftRightModifer.Add(AnimationState.WALK);
        mob.LastFacedDirection = -1;
        mob.Show(AnimationState.WALK);
        Steps(2);
        Assert.Equal("WALK_LEFT", Playing(animator));
        // Turning alone changes nothing; the next change plays the new side.
        mob.LastFacedDirection = 1;
        Steps(2);
        Assert.Equal("WALK_LEFT", Playing(animator));
        // The same state again still has to count as a change, as the side is worked out from the
        // facing at each report.
        mob.Show(AnimationState.WALK);
        Steps(2);
        Assert.Equal("WALK_RIGHT", Playing(animator));
    }

    [Fact]
    public void An_override_name_swaps_in_its_clips_at_once_and_the_state_goes_on_where_it_was()
    {
        using var runtime = new Runtime();
        AnimatorOverrideController? sword = null;
        var (mob, animator, _) = AnimatedMob.WithSprite<DormetAnimationBridge_2D>(bridge =>
        {
            // This runs before the first step but after the animator got its controller, so there
            // is already one to build the override on.
            sword = new AnimatorOverrideController("sword", bridge.GetComponent<Animator>()!.runtimeAnimatorController!);
            bridge.mappings.Add(new AnimatorControllerMapping { overrrideState = "SWORD", controller = sword });
            bridge.mappings.Add(new AnimatorControllerMapping { overrrideState = "BOW" });
        });
        var own = animator.runtimeAnimatorController;
        mob.Show(AnimationState.WALK);
        Steps(10);
        // Ten frames are about a third of the 0.5 s walk clip. A restart at the swap would read
        // near 0, below this value, while one more frame adds only about 0.03.
        float at = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        mob.Show(AnimationState.WALK, 0, "SWORD");
        // No step in between: the controller is swapped while the change is being reported, not
        // when the queue gets to it.
        Assert.Same(sword, animator.runtimeAnimatorController);
        Steps(1);
        Assert.Equal("WALK", Playing(animator));
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, at, at + 0.1f);
        // A name without clips of its own, listed or not, leaves the clips as they are; no override brings back the own.
        mob.Show(AnimationState.WALK, 0, "BOW");
        mob.Show(AnimationState.WALK, 0, "AXE");
        Assert.Same(sword, animator.runtimeAnimatorController);
        mob.Show(AnimationState.IDLE);
        Assert.Same(own, animator.runtimeAnimatorController);
    }

    [Fact]
    public void A_lower_priority_waits_for_the_playing_clip_to_end()
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite<DormetAnimationBridge_2D>();
        mob.Show(AnimationState.HURT_NORMAL, 50);
        Steps(2);
        mob.Show(AnimationState.WALK, 0);
        // Twelve frames, 0.2 s, fall inside the 0.25 s hurt clip; 22 frames, about 0.37 s, fall
        // after it.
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
        // Taken once the pause is on and compared exactly, since paused frames must add nothing at
        // all.
        float at = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Steps(10);
        Assert.Equal(at, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        TimeManager.Instance.UnPause(false);
        Steps(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > at);
    }

    [Fact]
    public void A_state_held_for_a_frame_goes_out_once_the_animator_has_shown_the_one_before()
    {
        using var runtime = new Runtime();
        var (mob, animator, _) = AnimatedMob.WithSprite<DormetAnimationBridge_3DExtraParams>();
        // This bridge sets the parameters State and PreviousState and leaves the playing to the
        // animator. Controller defines no transitions on them, so the test moves the animator
        // itself with Play.
        mob.Show(AnimationState.JUMP);
        Steps(1);
        Assert.Equal((int)AnimationState.JUMP, animator.GetInteger("State"));
        mob.Show(AnimationState.WALK);
        // The walk stays held however many frames pass, because the animator has not shown the
        // jump yet.
        Steps(2);
        Assert.Equal((int)AnimationState.JUMP, animator.GetInteger("State"));
        // The animator's own transitions reach the jump: the walk goes out.
        animator.Play("JUMP");
        Steps(2);
        Assert.Equal(((int)AnimationState.WALK, (int)AnimationState.JUMP), (animator.GetInteger("State"), animator.GetInteger("PreviousState")));
        // Seen once is enough, also after the animator has moved on from it by itself.
        animator.Play("WALK");
        Steps(2);
        animator.Play("IDLE");
        Steps(2);
        // The animator is in IDLE, not in WALK, the state sent last. Comparing with the current
        // state alone would hold this jump back.
        mob.Show(AnimationState.JUMP);
        Steps(1);
        Assert.Equal((int)AnimationState.JUMP, animator.GetInteger("State"));
    }

    [Fact]
    public void The_character_system_bridge_plays_mapped_names_through_its_helper_and_ignores_the_rest()
    {
        using var runtime = new Runtime();
        // WALK is mapped to WALK_LEFT so that a name from the mapping can be told from the state's
        // own name.
        var (mob, animator, _) = AnimatedMob.WithSprite<SimpleCharacter>(helper =>
            helper.gameObject.AddComponent<AnimationBridge_2DCharacterSystem>().mappings.Add(new AnimationMapping { state = AnimationState.WALK, animationName = "WALK_LEFT" }));
        Steps(1);
        mob.Show(AnimationState.WALK);
        Steps(2);
        Assert.Equal("WALK_LEFT", Playing(animator));
        // The animator does have a JUMP state, so only the missing mapping keeps it from playing.
        mob.Show(AnimationState.JUMP);
        Steps(2);
        Assert.Equal("WALK_LEFT", Playing(animator));
    }

    [Fact]
    public void A_simple_character_skips_a_name_its_animator_lacks()
    {
        using var runtime = new Runtime();
        var (_, animator, player) = AnimatedMob.WithSprite<SimpleCharacter>();
        Steps(1);
        // Both calls fall in one frame: the unknown name must neither play nor hold up the one
        // after it.
        player.SwitchAnimation("LEDGE_HANG");
        player.SwitchAnimation("WALK");
        Steps(2);
        Assert.Equal("WALK", Playing(animator));
        player.SwitchAnimation("JUMP");
        Steps(2);
        Assert.Equal("JUMP", Playing(animator));
    }
}
