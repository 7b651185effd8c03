/*
 * Drives the counters for deaths, play time, saves and clear time beside a hero and a save point
 * manager, and checks what they hold in memory and in storage. Each test builds a CounterRig, acts
 * on it with kills, saves or game time, and then reads the counters. Records are read back as raw
 * text through Runtime.Current under the save point prefix. The rig is disposed at the end of
 * every test, since storage, pause state and the counters' instances are reached through statics.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class PlayCounterTests
{
    /// <summary>The hero with health, a save point manager and the four counters, set to keep what they count.</summary>
    sealed class CounterRig : IDisposable
    {
        public readonly TestHero game;
        public readonly CharacterHealth health = null!;
        public readonly CSavePointManager savePoint;
        public readonly CGameOverCountManager deaths;
        public readonly CPlayTimeManager playTime;
        public readonly CTotalSaveCountManager saves;
        public readonly CClearTimeManager clearTime;

        public CounterRig()
        {
            // The health component is made inside the callback, so this local carries it out. The
            // non-null assignment below relies on TestHero running the callback before its
            // constructor returns.
            CharacterHealth? made = null;
            game = new TestHero(body => made = body.AddComponent<CharacterHealth>().Full(100, lives: 10));
            health = made!;
            new GameObject("Loader").AddComponent<Quorvelin.Game.Character.CharacterLoader>().character = game.hero;
            savePoint = new GameObject("Save points").AddComponent<CSavePointManager>();
            var counters = new GameObject("Counters");
            // The object sleeps while the counters are added and set up, so that loadOnAwake and
            // the save switches are in place when activation wakes them.
            counters.SetActive(false);
            deaths = counters.AddComponent<CGameOverCountManager>();
            deaths.saveOnDeath = true;
            playTime = counters.AddComponent<CPlayTimeManager>();
            playTime.saveOnSavePoint = true;
            saves = counters.AddComponent<CTotalSaveCountManager>();
            saves.saveOnSavePoint = true;
            clearTime = counters.AddComponent<CClearTimeManager>();
            // Reaches the four counters through their shared base. It has to come before the
            // activation below, because waking is the moment this flag speaks of.
            foreach (var p in counters.GetComponents<Persistable>()) p.loadOnAwake = true;
            counters.SetActive(true);
            game.Frames(1);
        }

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// Returns the record as the text in storage, without passing through a counter, so a count
    /// that is right in memory but not written shows up.
    /// </summary>
    static string Stored(string identifier) => Runtime.Current.Storage.GetString(Persistable.BasePlayerPrefIdSavePoint + identifier);

    [Fact]
    public void Deaths_and_save_point_saves_are_counted_and_the_stored_counts_include_the_latest()
    {
        using var rig = new CounterRig();
        Assert.True(rig.deaths.loaded && rig.saves.loaded && rig.playTime.loaded && rig.clearTime.loaded);
        // Three kills stay within the rig's ten lives, and no frame runs between them, so each
        // must be counted as it happens.
        for (int i = 0; i < 3; i++) rig.health.Kill();
        rig.savePoint.Save();

        Assert.Equal(3, rig.deaths.GameOverCount);
        Assert.Equal(1, rig.saves.SaveCount);
        Assert.Equal(XmlRecordText(3), Stored(CGameOverCountManager.UniqueDataIdentifier));
        // A stored 1 means that the save counter raises its count before it writes its record.
        // Written the other way round, the record would hold 0 while SaveCount already says 1.
        Assert.Equal(XmlRecordText(1), Stored(CTotalSaveCountManager.UniqueDataIdentifier));
        Assert.True(rig.game.Logged(LogLevel.Info, "Save Die"));
    }

    /// <summary>
    /// Builds the expected text with the engine's own record writer, so the comparison follows the
    /// record format instead of repeating it here.
    /// </summary>
    static string XmlRecordText(int value) => Quorvelin.Engine.Storage.XmlRecords.Write(value, typeof(int));

    [Fact]
    public void Play_time_runs_on_through_a_pause()
    {
        using var rig = new CounterRig();
        // The rig has already run a frame, so play time is measured as a difference from this
        // reading and not from zero.
        var start = rig.playTime.PlayTime;
        Quorvelin.Game.Character.TimeManager.Instance.Pause(false);
        rig.game.Seconds(60);
        Assert.InRange(rig.playTime.PlayTime - start, 59.9f, 60.1f);
    }

    [Fact]
    public void The_clear_time_outlives_a_new_game_while_the_managed_counters_start_again()
    {
        using (var rig = new CounterRig())
        {
            rig.game.Seconds(2);
            rig.savePoint.Save();
            rig.health.Kill();
            new GameObject("Ending").AddComponent<CClearTimeSaver>().SaveClearTime();
            // Exact equality of two times can be asked for because no frame runs between
            // SaveClearTime and this line, so play time has not moved on.
            Assert.Equal(rig.playTime.PlayTime, rig.clearTime.ClearTime);
            Assert.True(rig.game.Logged(LogLevel.Info, "Save SAVE"));

            // A new game deletes the records of one save game; a fresh set of counters then loads.
            foreach (var key in Persistable.ManagedKeys) Persistable.DeleteSavePointKey(key);
            var clear = rig.clearTime.ClearTime;
            // The first rig stays alive while this second set is made. The new counters therefore
            // have to get their values from storage, where only the clear time record should have
            // survived the deletion.
            var again = new GameObject("Counters again");
            again.SetActive(false);
            var counters = new Persistable[]
            {
                again.AddComponent<CGameOverCountManager>(), again.AddComponent<CPlayTimeManager>(),
                again.AddComponent<CTotalSaveCountManager>(), again.AddComponent<CClearTimeManager>(),
            };
            foreach (var p in counters) p.loadOnStart = true;
            // A second counter of a kind logs this error while the first is alive, so one is
            // announced per kind before activation.
            foreach (var name in new[] { "CGameOverCountManager", "CPlayTimeManager", "CTotalSaveCountManager", "CClearTimeManager" })
                rig.game.ExpectError("There is more than one " + name + " in the scene; the first one stays in use.");
            again.SetActive(true);
            rig.game.Frames(1);
            // The shared instance is still the first rig's counter, which is why the lines below
            // read the new counters through the array. Its order must match the casts: 0 deaths, 1
            // play time, 2 saves, 3 clear time.
            Assert.Same(rig.deaths, CGameOverCountManager.instance);
            Assert.Equal(0, ((CGameOverCountManager)counters[0]).GameOverCount);
            Assert.Equal(0, ((CTotalSaveCountManager)counters[2]).SaveCount);
            // One frame has run since the new counter woke, so a small amount above zero is
            // allowed.
            Assert.InRange(((CPlayTimeManager)counters[1]).PlayTime, 0, 0.05f);
            Assert.Equal(clear, ((CClearTimeManager)counters[3]).ClearTime);
        }
    }

    [Fact]
    public void A_stored_record_of_the_wrong_type_is_refused_and_the_count_stays()
    {
        using var rig = new CounterRig();
        rig.game.ExpectError("Tried to apply unepxected data: Single");
        // The save count is an int, so a float record has to be turned away. The expected message
        // names the runtime type of the value passed in, Single.
        rig.saves.ApplySaveData(2.5f);
        Assert.Equal(0, rig.saves.SaveCount);
    }

    [Fact]
    public void The_epilogue_tells_a_run_without_saves_from_one_with_saves()
    {
        using var rig = new CounterRig();
        var service = new LocalAchievementService(["EndOfPeace", "RecklessChallenge"]);
        CAchievementManager.service = service;
        var achievements = new GameObject("Achievements").AddComponent<CAchievementManager>();
        // Nothing is called on the epilogue component; it decides by itself during the next
        // frames. With no save made yet it must pick RecklessChallenge.
        new GameObject("Epilogue").AddComponent<CEpilogueAchievement>();
        rig.game.Frames(2);
        Assert.True(achievements.Find("RecklessChallenge")!._isUnlock);
        Assert.False(achievements.Find("EndOfPeace")!._isUnlock);

        rig.savePoint.Save();
        // A second epilogue object repeats the decision after one save. Only EndOfPeace is checked
        // now, as RecklessChallenge was already unlocked by the first.
        new GameObject("Epilogue again").AddComponent<CEpilogueAchievement>();
        rig.game.Frames(2);
        Assert.True(achievements.Find("EndOfPeace")!._isUnlock);
    }
}
