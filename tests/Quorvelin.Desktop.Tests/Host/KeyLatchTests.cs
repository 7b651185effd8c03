using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Desktop.Tests.Host;

public class KeyLatchTests
{
    /// <summary>
    /// <paramref name="events"/> are the window's events for one key: d a press, u a release, | a frame. Each
    /// frame reads as H (held), D (went down) and U (went up), or "" for none of them.
    /// </summary>
    [Theory]
    [InlineData("du|||", "HD,U,")]      // a tap shorter than a frame is held for one
    [InlineData("d|u|", "HD,U")]        // a press over a frame goes as it came
    [InlineData("d|dddu|", "HD,U")]     // the window's repeats of a held key press nothing
    [InlineData("dud|u|", "HD,U")]      // pressed again before the frame: held on
    [InlineData("du|du|u|", "HD,HDU,U")] // a second tap in the next gap goes down again
    public void Key_events_between_frames_read_as_the_player_pressed_them(string events, string frames)
    {
        using var runtime = new Runtime();
        var keys = new KeyLatch(runtime.Input.FeedKey);
        var seen = new List<string>();
        foreach (char e in events)
        {
            if (e == 'd') keys.Down(KeyCode.RightArrow);
            else if (e == 'u') keys.Up(KeyCode.RightArrow);
            else
            {
                keys.FrameReads();
                runtime.Step(1 / 60f);
                var input = runtime.Input;
                seen.Add((input.GetKey(KeyCode.RightArrow) ? "H" : "") + (input.GetKeyDown(KeyCode.RightArrow) ? "D" : "") + (input.GetKeyUp(KeyCode.RightArrow) ? "U" : ""));
            }
        }
        Assert.Equal(frames, string.Join(",", seen));
    }

    [Fact]
    public void A_focus_loss_lets_go_of_every_key_also_a_tap_not_yet_read()
    {
        using var runtime = new Runtime();
        var keys = new KeyLatch(runtime.Input.FeedKey);
        keys.Down(KeyCode.Z);
        keys.FrameReads();
        runtime.Step(1 / 60f);
        keys.Down(KeyCode.X);
        keys.Up(KeyCode.X);

        keys.ReleaseAll();
        keys.FrameReads();
        runtime.Step(1 / 60f);
        Assert.False(runtime.Input.GetKey(KeyCode.Z));
        Assert.False(runtime.Input.GetKey(KeyCode.X));
        // Nothing is left to let go of later.
        keys.FrameReads();
        runtime.Step(1 / 60f);
        Assert.False(runtime.Input.GetKeyUp(KeyCode.X));
    }
}
