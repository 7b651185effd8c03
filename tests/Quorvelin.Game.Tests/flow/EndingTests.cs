/*
 * Plays the epilogue through to its summary and checks the figures shown, the stopped clock and
 * the way out. The counters are saved before the scene starts, so the summary has known values to
 * read.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Flow;

public class EndingTests
{
    [Fact]
    public void The_epilogue_ends_on_the_summary_of_the_saved_counters_which_only_its_button_leaves()
    {
        using var run = new GameRun();
        // 90,061 s is 25 × 3600 + 60 + 1, which shows that hours run past 24 instead of turning
        // into days.
        Persistable.Save(CClearTimeManager.UniqueDataIdentifier, 90_061f);
        Persistable.Save(CTotalSaveCountManager.UniqueDataIdentifier, 7);
        Persistable.Save(CGameOverCountManager.UniqueDataIdentifier, 3);
        run.Start("Epilogue");
        Assert.True(run.Until(() => run.Playing("Epilogue") && run.Uncovered));
        // Held, the story plays five times as fast: it is over within about seven seconds.
        run.runtime.Input.FeedKey(KeyCode.Z, true);
        Assert.True(run.Until(() => GameObject.Find("Ending") is not null, seconds: 9));
        run.runtime.Input.FeedKey(KeyCode.Z, false);

        string Shown(string path) => GameObject.Find("Story/Ending/Panel/" + path + "/Value")!.GetComponent<Text>()!.text!;
        Assert.Equal(("25 H   01 M   01 S", "7", "3"), (Shown("Time"), Shown("Saves"), Shown("Falls")));
        // Game time stands still on the summary, yet the run can go on because it counts steps,
        // not scaled time.
        Assert.Equal(0, EngineTime.Scale);

        run.Press(KeyCode.Escape, frames: 30);
        Assert.NotNull(GameObject.Find("Ending"));
        Assert.Null(GameObject.Find("Skip Question"));

        run.Click("To Title");
        Assert.True(run.Until(() => run.Playing("Main")));
        // Leaving must restore the scale, or the title would stay frozen.
        Assert.Equal(1, EngineTime.Scale);
    }
}
