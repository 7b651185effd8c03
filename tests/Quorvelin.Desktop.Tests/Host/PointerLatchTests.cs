/*
 * Checks that a button or finger held during a focus loss is ignored until it has been let go, so
 * one long press is not taken for a new one on return.
 */
namespace Quorvelin.Desktop.Tests.Host;

public class PointerLatchTests
{
    [Fact]
    public void A_mouse_button_held_through_a_focus_loss_reads_released_until_it_is_really_released()
    {
        var latch = new PointerLatch();
        Assert.True(latch.Mouse(0, held: true));

        latch.LoseFocus([]);

        Assert.False(latch.Mouse(0, held: true));
        // This released reading ends the holding back; without it the next press would still read
        // false.
        Assert.False(latch.Mouse(0, held: false));
        Assert.True(latch.Mouse(0, held: true));
    }

    [Fact]
    public void A_finger_down_at_a_focus_loss_is_held_back_until_it_lifts_or_is_no_longer_reported()
    {
        var latch = new PointerLatch();
        latch.LoseFocus([3, 4]);

        Assert.True(latch.HoldsBack(3));
        latch.FingerGone(3);
        // Finger 4 is forgotten because it is missing from the list; 7 is listed but was not held
        // back.
        latch.KeepOnly([7]);

        Assert.False(latch.HoldsBack(3));
        Assert.False(latch.HoldsBack(4));
        Assert.False(latch.HoldsBack(7));
    }
}
