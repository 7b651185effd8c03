using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Desktop.Tests.Host;

public class DemoSceneTests
{
    [Fact]
    public void A_tap_of_an_arrow_key_shorter_than_a_frame_still_moves_the_hero()
    {
        using var host = GameHost.Create(null, null);
        host.Start("Demo");
        var figure = GameObject.Find("Hero")!;
        float start = figure.transform.position.X;

        // The window reports both edges before the frame is stepped.
        host.Runtime.Input.FeedKey(KeyCode.RightArrow, true);
        host.Runtime.Input.FeedKey(KeyCode.RightArrow, false);
        host.Runtime.Step(1f / 60);
        Assert.Equal(start + 1, figure.transform.position.X, 3);

        host.Runtime.Input.FeedKey(KeyCode.LeftArrow, true);
        for (int i = 0; i < 31; i++) host.Runtime.Step(1f / 60);
        // One step on the press, then half a second of walking at 4 units a second.
        Assert.Equal(start + 1 - 1 - 2, figure.transform.position.X, 2);
    }
}
