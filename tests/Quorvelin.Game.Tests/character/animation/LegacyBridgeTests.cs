/*
 * Checks that LegacyAnimationBridge, told of changes by the Character on the parent object, starts
 * the clip listed for each state on the AnimationPlayer beside it, in order of priority.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Animation;

using Character = Quorvelin.Game.Character.Character;

public class LegacyBridgeTests
{
    const float Frame = 1f / 60;

    [Fact]
    public void The_clip_player_waits_for_a_clip_to_end_and_warns_of_a_state_without_one()
    {
        using var runtime = new Runtime();
        var hero = new GameObject("Hero").AddComponent<Character>();
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(hero.transform, false);
        var player = sprite.AddComponent<AnimationPlayer>();
        var bridge = sprite.AddComponent<LegacyAnimationBridge>();
        bridge.animationData =
        [
            new LegacyAnimation { state = AnimationState.HURT_NORMAL, clip = new AnimationClip("hurt") { length = 0.25f } },
            new LegacyAnimation { state = AnimationState.WALK, clip = new AnimationClip("walk") { length = 0.5f }, wrapMode = WrapMode.Loop },
        ];
        runtime.Step(Frame);
        // Both changes arrive before the next step. The hurt at priority 50 keeps its 0.25 s, or
        // 15 frames, while the walk at 0 waits: 5 frames are inside the clip, 25 are past it.
        hero.OnChangeAnimationState(AnimationState.HURT_NORMAL, AnimationState.NONE, 50);
        hero.OnChangeAnimationState(AnimationState.WALK, AnimationState.HURT_NORMAL, 0);
        for (int i = 0; i < 5; i++) runtime.Step(Frame);
        // The player knows a clip by the name of its state, not by the clip's own name, hurt.
        Assert.Equal("HURT_NORMAL", player.currentName);
        for (int i = 0; i < 20; i++) runtime.Step(Frame);
        Assert.Equal("WALK", player.currentName);

        hero.OnChangeAnimationState(AnimationState.LEDGE_HANG, AnimationState.WALK, 0);
        runtime.Step(Frame);
        Assert.True(runtime.Log.Contains(LogLevel.Warning, "Unable to find an animation for AnimationState: LEDGE_HANG"));
    }
}
