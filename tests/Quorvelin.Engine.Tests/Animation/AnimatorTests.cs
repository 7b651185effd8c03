/*
 * Checks how an animator moves between states: by Play, by chaining, by parameters, after being
 * disabled, on a controller swap and while matching a target. Each test creates a Runtime first,
 * builds a hero or a shot with AnimationKit, and advances it in frames of 1/60 s. Requests such as
 * Play and SetTrigger take effect on a later step, so the order of request, step and assertion
 * matters. Expected times are frame counts divided by 60, and adding or removing a step shifts
 * them.
 */
using System.Numerics;
using Quorvelin.Engine.Animation;
using static Quorvelin.Engine.Tests.Animation.AnimationKit;

namespace Quorvelin.Engine.Tests.Animation;

public class AnimatorTests
{
    [Theory, InlineData(WrapMode.Loop), InlineData(WrapMode.Once)]
    public void A_played_state_reads_as_current_from_the_next_advance_and_its_normalised_time_passes_one(WrapMode wrap)
    {
        using var runtime = new Runtime();
        var (animator, _, _) = Hero(Controller(State("IDLE", Timed("idle", 1, WrapMode.Loop)), State("ATTACK", Timed("attack", 0.5f, wrap))));
        runtime.Steps(3);

        // Play only files the request: until the next step the animator still reports IDLE.
        animator.Play("ATTACK");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("IDLE"));
        runtime.Step(Frame);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("ATTACK"));
        Assert.True(info.IsName("Base.ATTACK"));
        Assert.Equal(Animator.StringToHash("ATTACK"), info.shortNameHash);
        Assert.Equal(0.5f, info.length);

        // With the step above this makes 45 frames, 0.75 s, which is 1.5 lengths of the 0.5 s
        // clip. The Once case counts past 1 as well and stays in ATTACK, since the state has no
        // next state and no transitions.
        runtime.Steps(44);
        Assert.Equal(1.5f, animator.Normalized(), 0.01f);
        Assert.Equal("ATTACK", animator.State());
    }

    [Fact]
    public void Playing_the_current_state_goes_on_unless_a_time_is_given_an_unknown_name_changes_nothing_and_a_full_path_hash_plays()
    {
        using var runtime = new Runtime();
        var (animator, _, _) = Hero(Controller(State("WALK", Timed("walk", 1, WrapMode.Loop)), State("IDLE", null)));
        runtime.Steps(30);

        // WALK is already current, so this call must not rewind it: 30 frames and one more read as
        // 31/60.
        animator.Play("WALK");
        runtime.Step(Frame);
        Assert.Equal(31f / 60, animator.Normalized(), 0.001f);

        // An explicit time does restart the state, here at 0.25, and the following step adds its
        // own 1/60.
        animator.Play("WALK", 0, 0.25f);
        runtime.Step(Frame);
        Assert.Equal(0.25f + 1f / 60, animator.Normalized(), 0.001f);

        // Asked for twice, the unknown name must leave WALK playing and be logged a single time,
        // which is what Assert.Single counts below.
        animator.Play("NONE");
        animator.Play("NONE");
        runtime.Step(Frame);
        Assert.Equal("WALK", animator.State());
        Assert.Single(runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'NONE'"));
        Assert.True(animator.HasState("IDLE"));
        Assert.False(animator.HasState("NONE"));

        // A state found by its full path hash, as a saved state info gives it.
        animator.Play(Animator.StringToHash("Base.IDLE"));
        runtime.Step(Frame);
        Assert.Equal("IDLE", animator.State());
    }

    [Fact]
    public void A_state_chains_to_its_next_state_at_the_end_of_its_clip()
    {
        using var runtime = new Runtime();
        var (animator, _, _) = Hero(Controller(
            State("IDLE", Timed("idle", 1, WrapMode.Loop)),
            State("LEDGE_GRASP", Timed("grasp", 0.25f), next: "LEDGE_HANG"),
            State("LEDGE_HANG", Timed("hang", 1, WrapMode.Loop))));
        animator.Play("LEDGE_GRASP");

        // The grasp lasts 0.25 s, which is 15 frames. Fourteen stay clear of the end and sixteen
        // are past it, so neither check rests on rounding at the boundary.
        runtime.Steps(14);
        Assert.Equal("LEDGE_GRASP", animator.State());
        runtime.Steps(2);
        Assert.Equal("LEDGE_HANG", animator.State());
        // The part of the frame beyond the grasp's end is played in the hang.
        Assert.Equal(16f / 60 - 0.25f, animator.Normalized(), 0.001f);
    }

    [Fact]
    public void Bool_and_trigger_parameters_switch_states_and_a_trigger_is_used_up()
    {
        using var runtime = new Runtime();
        var controller = Controller(
            State("IDLE", Timed("idle", 1, WrapMode.Loop)),
            State("SHOOT", Timed("shoot", 0.2f)),
            State("SHRUNK", Timed("shrunk", 1, WrapMode.Loop)));
        controller.parameters.Add(new AnimatorParameter { name = "Fire", type = AnimatorParameterType.Trigger });
        controller.parameters.Add(new AnimatorParameter { name = "shrink", type = AnimatorParameterType.Bool });
        var states = controller.layers[0].states;
        // The condition sets no mode, so the default one applies, which passes when the parameter
        // is set. The same goes for "shrink" below.
        states[0].transitions.Add(new AnimatorTransition { to = "SHOOT", conditions = { new AnimatorCondition { parameter = "Fire" } } });
        states[0].transitions.Add(new AnimatorTransition { to = "SHRUNK", conditions = { new AnimatorCondition { parameter = "shrink" } } });
        // No condition here: the exit time alone, 1 being the end of the clip, brings SHOOT back
        // to IDLE.
        states[1].transitions.Add(new AnimatorTransition { to = "IDLE", hasExitTime = true, exitTime = 1 });
        states[2].transitions.Add(new AnimatorTransition { to = "IDLE", conditions = { new AnimatorCondition { parameter = "shrink", mode = ConditionMode.IfNot } } });
        var (animator, _, _) = Hero(controller);

        animator.SetTrigger("Fire");
        runtime.Step(Frame);
        Assert.Equal("SHOOT", animator.State());
        // Taking the transition consumes the trigger. Were it still set, the return to IDLE would
        // fire SHOOT again at once.
        Assert.False(animator.GetBool("Fire"));
        runtime.Steps(12);
        Assert.Equal("IDLE", animator.State());

        animator.SetBool("shrink", true);
        // Unlike the trigger, the bool stays set, so SHRUNK holds over several frames until it is
        // cleared.
        runtime.Steps(3);
        Assert.Equal("SHRUNK", animator.State());
        animator.SetBool("shrink", false);
        runtime.Step(Frame);
        Assert.Equal("IDLE", animator.State());
    }

    [Fact]
    public void A_trigger_set_in_the_frame_a_pooled_object_is_activated_is_not_lost()
    {
        using var runtime = new Runtime();
        var controller = Controller(State("IDLE", Timed("idle", 1, WrapMode.Loop)), State("FIRE", Timed("fire", 0.2f), next: "IDLE"));
        controller.parameters.Add(new AnimatorParameter { name = "Fire", type = AnimatorParameterType.Trigger });
        // The transition hangs on the layer rather than on a state, so FIRE can be entered from
        // whichever state the reused shot was left in.
        controller.layers[0].anyState.Add(new AnimatorTransition { to = "FIRE", conditions = { new AnimatorCondition { parameter = "Fire" } } });
        var shot = new GameObject("Shot");
        // Deactivated before the components are added, so that OnEnabled, and with it the trigger,
        // waits for SetActive in the loop.
        shot.SetActive(false);
        // The trigger is set by a behaviour ahead of the animator, before the animator has even been created.
        shot.AddComponent<FireOnEnable>();
        var animator = shot.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // The second round covers reuse: the object is activated again with an animator that has
        // already played. FIRE lasts 0.2 s, 12 frames, so the 15 steps see it end and chain to
        // IDLE.
        for (int use = 0; use < 2; use++)
        {
            shot.SetActive(true);
            runtime.Step(Frame);
            Assert.Equal("FIRE", animator.State());
            runtime.Steps(15);
            Assert.Equal("IDLE", animator.State());
            shot.SetActive(false);
            runtime.Step(Frame);
        }
    }

    [Theory, InlineData(false, "walk2"), InlineData(true, "walk0")]
    public void A_disabled_animator_holds_its_frame_and_goes_on_from_it_when_enabled(bool restartOnEnable, string spriteAfterEnabling)
    {
        using var runtime = new Runtime();
        var (animator, body, _) = Hero(Controller(State("WALK", SpriteClip("walk", 4, 10, WrapMode.Loop))));
        animator.restartOnEnable = restartOnEnable;
        // At 10 sprites a second, 7 frames are 0.117 s and show walk1. Going on for 6 more makes
        // 0.217 s and walk2, whereas a restart followed by one frame shows walk0.
        runtime.Steps(7);
        Assert.Equal("walk1", body.sprite?.name);
        float held = animator.Normalized();

        animator.enabled = false;
        // Cleared by hand so that a write from the disabled animator would show; a sprite left in
        // place would hide it.
        body.sprite = null;
        runtime.Steps(30);
        Assert.Null(body.sprite);
        Assert.Equal(held, animator.Normalized());

        animator.enabled = true;
        runtime.Steps(restartOnEnable ? 1 : 6);
        Assert.Equal(spriteAfterEnabling, body.sprite?.name);
    }

    [Fact]
    public void Swapping_in_an_override_keeps_the_state_and_its_normalised_time_and_plays_the_new_clip()
    {
        using var runtime = new Runtime();
        var crossbow = SpriteClip("crossbow", 4, 10);
        var controller = Controller(State("IDLE", SpriteClip("idle", 1, 10, WrapMode.Loop)), State("SHOOT", crossbow));
        var cannon = new AnimatorOverrideController("cannon", controller);
        cannon.Override(crossbow, SpriteClip("cannon", 8, 10));
        var (animator, body, _) = Hero(controller);
        animator.Play("SHOOT");
        // 12 frames are 0.2 s, half of the 0.4 s crossbow clip, hence its sprite 2.
        runtime.Steps(12);
        Assert.Equal("crossbow2", body.sprite?.name);

        animator.runtimeAnimatorController = cannon;
        Assert.Same(cannon, animator.runtimeAnimatorController);
        Assert.NotSame(controller, animator.runtimeAnimatorController);
        runtime.Step(Frame);
        Assert.Equal("SHOOT", animator.State());
        // The place is kept as a fraction and not in seconds: it stays at 0.5, and the step adds
        // 1/60 s of the new 0.8 s length. That gives about 0.521, or 0.417 s, which shows cannon4.
        Assert.Equal(0.5f + 1f / 60 / 0.8f, animator.Normalized(), 0.001f);
        Assert.Equal(0.8f, animator.GetCurrentAnimatorStateInfo(0).length);
        Assert.Equal("cannon4", body.sprite?.name);

        // Changing the swap while it plays keeps the place too, and replaces the earlier swap of that clip.
        float before = animator.Normalized();
        cannon.Override(crossbow, SpriteClip("bow", 2, 10));
        runtime.Step(Frame);
        Assert.Equal(before + 1f / 60 / 0.2f, animator.Normalized(), 0.001f);
        Assert.Single(cannon.overrides);

        // A separate controller, not an override of the one in use, starts from its first state
        // even though its state names and the shot clip are the same.
        animator.runtimeAnimatorController = Controller(State("IDLE", SpriteClip("idle", 1, 10, WrapMode.Loop)), State("SHOOT", crossbow));
        runtime.Step(Frame);
        Assert.Equal("IDLE", animator.State());
    }

    [Fact]
    public void Target_matching_brings_a_named_part_to_the_target_over_the_given_stretch_of_the_state()
    {
        using var runtime = new Runtime();
        var (animator, _, _) = Hero(Controller(State("LEDGE_CLIMB", Timed("climb", 1))));
        var hand = animator.GetBoneTransform("Body")!;
        // The hand sits 1 above the hero, so the hero has to end at (2, 2, 0) for the hand to
        // reach (2, 3, 0).
        hand.localPosition = new Vector3(0, 1, 0);
        runtime.Step(Frame);

        // The last two arguments bound the stretch in normalised time. For this 1 s clip 0.5 to 1
        // means frames 30 to 60.
        animator.MatchTarget(new Vector3(2, 3, 0), Quaternion.Identity, hand, Vector3.One, 0, 0.5f, 1);
        // Frame 29 is still before the stretch, so nothing has moved. Frame 45 is halfway through
        // it, where X is about half of 2, and frame 65 is past its end, where the match is over
        // and the hand is exactly on the target.
        runtime.Steps(28);
        Assert.Equal(Vector3.Zero, animator.transform.position);
        runtime.Steps(16);
        Assert.True(animator.isMatchingTarget);
        Assert.Equal(1f, animator.transform.position.X, 0.05f);
        runtime.Steps(20);
        Assert.False(animator.isMatchingTarget);
        Assert.Equal(new Vector3(2, 3, 0), hand.position);
    }
}
