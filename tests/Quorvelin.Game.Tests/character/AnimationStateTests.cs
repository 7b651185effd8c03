/*
 * Checks that animation states give their member names as text, and that one event record is
 * reused between changes.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

public class AnimationStateTests
{
    [Theory]
    [InlineData(20001, "SHOOT_CROSSBOW")]
    [InlineData(-1, "NONE")]
    [InlineData(0, "IDLE")]
    [InlineData(1560, "ATTACK_WEILD0")]
    public void A_state_is_named_after_its_member(int value, string name) => Assert.Equal(name, ((AnimationState)value).AsString());

    [Fact]
    public void A_record_sent_again_carries_only_the_latest_change()
    {
        var record = new AnimationEventArgs(AnimationState.NONE, AnimationState.NONE, null);
        // Both variables refer to one object, so updates made through record show in kept. The
        // second update passes no priority, and the earlier 5 falls back to 0.
        var kept = record;
        record.UpdateAnimationEventArgs(AnimationState.WALK, AnimationState.IDLE, "", 5);
        record.UpdateAnimationEventArgs(AnimationState.JUMP, AnimationState.WALK, "");
        Assert.Equal((AnimationState.JUMP, AnimationState.WALK, 0), (kept.State, kept.PreviousState, kept.Priority));
    }
}
