using System.Diagnostics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Tests.Flow;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Faults;

public class SaveNoticeTests
{
    /// <summary>
    /// Steps until <paramref name="done"/> holds. The store writes on a worker, which a busy machine can hold up for
    /// seconds while frames run on, so the wait is by the clock, with a little sleep a frame.
    /// </summary>
    static bool Until(GameRun run, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 30) return false;
            run.Frames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// A save at the stone that cannot reach the disk (the new file a link to a full device, or a folder in its
    /// place) is told at once, the line stays while nothing has been written, and the next save that reaches the
    /// disk takes it away.
    /// </summary>
    [Theory, InlineData("full disk"), InlineData("unwritable")]
    public void A_save_that_cannot_be_written_is_told_until_a_later_save_reaches_the_disk(string refusal)
    {
        using var run = new GameRun();
        run.ExpectedErrors.Add("could not be written");
        run.Start("Area_Tutorial");
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));
        var line = GameObject.FindFirst<SaveFailureNotice>()!.notice!;
        Assert.False(line.activeSelf);

        // The game saves on its own as play begins, and its worker may be between making the new file and renaming
        // it: a blocker made then finds that file in its place ("... already exists"). Waiting for the worker first
        // leaves the place empty, as no write starts between frames.
        string blocked = run.runtime.Storage.Path + ".new";
        run.runtime.Storage.Flush();
        if (refusal == "full disk") File.CreateSymbolicLink(blocked, "/dev/full");
        else Directory.CreateDirectory(blocked);
        run.runtime.Input.FeedKey(KeyCode.RightArrow, true);
        Assert.True(run.Until(() => run.Hero!.transform.position.X > 11.5f));
        run.runtime.Input.FeedKey(KeyCode.RightArrow, false);
        run.Frames(30);
        run.Press(KeyCode.DownArrow, frames: 10);
        Assert.True(Until(run, () => line.activeSelf));
        Assert.Equal(run.runtime.Text.Get("Saving/Failed"), line.GetComponentInChildren<Text>()!.text);
        Assert.StartsWith("Your progress could not be saved", line.GetComponentInChildren<Text>()!.text);

        // Time alone does not take it away: the save is still only in memory.
        run.Frames(6 * 60);
        Assert.True(line.activeSelf);
        Assert.True(run.runtime.Storage.HasUnwrittenChanges);

        if (Directory.Exists(blocked)) Directory.Delete(blocked);
        File.Delete(blocked);
        run.Press(KeyCode.DownArrow, frames: 10);
        Assert.True(Until(run, () => !line.activeSelf));
        Assert.False(run.runtime.Storage.HasUnwrittenChanges);
    }
}
