/*
 * Checks that stepping frames allocates no bytes, measured over 20 frames during a swing and again
 * during its cool-down.
 */
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

[Collection(SteadyFrames.Name)]
public class AttackSteadyFrameTests
{
    [Fact]
    public void Frames_of_a_running_swing_and_of_its_cool_down_allocate_nothing()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 3);
            slash.attackHitBoxStart = 0;
            slash.attackHitBoxEnd = 1;
            slash.coolDown = 3;
            a.attacks.Add(slash);
        });
        Straw.Make(1.4f);
        rig.Press();
        rig.game.Seconds(0.2f);

        var swinging = SteadyFrames.BytesAllocated(() => rig.game.Frames(20));
        // With the earlier frames this passes the 3 s swing, so the second measurement falls in
        // the cool-down.
        rig.game.Seconds(2.5f);
        Assert.Equal("finished Slash", rig.heard[^1]);
        var cooling = SteadyFrames.BytesAllocated(() => rig.game.Frames(20));

        Assert.Equal((0, 0), (swinging, cooling));
    }
}
