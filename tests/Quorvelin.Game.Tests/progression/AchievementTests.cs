/*
 * Drives CAchievementManager through a scripted service and checks what it reports, what progress
 * it holds and what it logs. The service is a static field of the manager, so Manager() sets it
 * first and then adds the component to a new object. A call to UnlockAchievement goes through the
 * manager to the service, which notes a line of text and answers through the callback at once, so
 * the tests can read the outcome straight after the call. The last test passes no service and
 * checks that progress outlives the manager that made it.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Progression;

public class AchievementTests
{
    /// <summary>A game service that can be switched off or made to refuse; it notes every report.</summary>
    sealed class ScriptedService : IAchievementService
    {
        /// <summary>
        /// Both switches are read at the moment of a call, so a test can flip them between two
        /// reports to the same manager.
        /// </summary>
        public bool initialised = true;
        public bool accept = true;
        public readonly List<string> reports = [];

        public bool IsInitialised => initialised;

        /// <summary>
        /// The first entry pairs an achievement the manager knows with a service id; the second
        /// names one it does not have, for the test that applies service state by id.
        /// </summary>
        public IReadOnlyList<AchievementDescription> Achievements { get; } =
            [new("GrasshopperHunter", "svc-grasshopper"), new("NotInTheGame", "svc-other")];

        public void UnlockAchievement(string name, Action<bool> completed)
        {
            // Written without a number, so a one-shot unlock can be told from a stepped report of
            // 100.
            reports.Add(name + " unlock");
            completed(accept);
        }

        public void ReportProgress(string name, double percentage, Action<bool> completed)
        {
            // The invariant culture keeps the decimal mark the same on every machine, since the
            // tests compare these lines as text.
            reports.Add(name + " " + percentage.ToString(System.Globalization.CultureInfo.InvariantCulture));
            completed(accept);
        }
    }

    /// <summary>
    /// The static field is set on every call, so a service left by an earlier test cannot leak into
    /// this one; null leaves the manager to its local service.
    /// </summary>
    static CAchievementManager Manager(IAchievementService? service = null)
    {
        CAchievementManager.service = service;
        return new GameObject("Achievements").AddComponent<CAchievementManager>();
    }

    [Fact]
    public void A_stepped_achievement_counts_each_report_unlocks_on_its_last_step_and_then_reports_no_more()
    {
        using var game = new TestHero();
        var service = new ScriptedService();
        var manager = Manager(service);
        // Half of fifty steps: 25 reports give 50, so each adds 2. The second loop brings the
        // total to 100.
        for (int i = 0; i < 25; i++) manager.UnlockAchievement("GrasshopperHunter");
        Assert.Equal(50, manager.Find("GrasshopperHunter")!._progress, 9);
        for (int i = 0; i < 25; i++) manager.UnlockAchievement("GrasshopperHunter");
        Assert.Equal("GrasshopperHunter 100", service.reports[^1]);
        Assert.True(manager.Find("GrasshopperHunter")!._isUnlock);

        // Emptied so that any report made after the unlock would show.
        service.reports.Clear();
        manager.UnlockAchievement("GrasshopperHunter");
        Assert.Empty(service.reports);
        Assert.True(game.Logged(LogLevel.Info, CAchievementManager.AlreadyUnlockedMessage));
    }

    /// <summary>
    /// A step here is 100 divided by the count, such as 100/7, which a double cannot hold exactly.
    /// Adding it up can end just under 100, so the manager must settle on 100 itself at the last
    /// step.
    /// </summary>
    [Theory]
    [InlineData("Trustworthy sword", 7)]
    [InlineData("Always rising after a fall", 7)]
    [InlineData("LegendaryHunter", 1000)]
    public void The_last_step_reaches_exactly_100_and_unlocks_though_the_sum_of_steps_falls_short(string name, int steps)
    {
        using var game = new TestHero();
        var service = new ScriptedService();
        var manager = Manager(service);
        for (int i = 0; i < steps; i++) manager.UnlockAchievement(name);
        Assert.Equal(name + " 100", service.reports[^1]);
        Assert.True(manager.Find(name)!._isUnlock);
    }

    [Fact]
    public void Counted_and_one_shot_forms_set_progress_and_ignore_what_they_cannot_use()
    {
        using var game = new TestHero();
        var service = new ScriptedService();
        var manager = Manager(service);

        // With a count the progress is count over maximum: 21 of 42 gives 50. The form with two
        // numbers brings its own maximum, so 3 of 4 gives 75. A count of 0 or a maximum of 0
        // reports nothing.
        manager.UnlockAchievement("Treasure Hunter", 21);
        manager.UnlockAchievement("Sword Master", 0);
        manager.UnlockAchievement("Skill Master");
        manager.UnlockAchievement("Collector of Tomb", 3, 4);
        manager.UnlockAchievement("Collector of Lava", 3, 0);
        // Progress is not capped in this form: 10 against a maximum of 8 is reported as 125.
        manager.UnlockAchievement("Full HP", 10);
        // This achievement has no maximum, so the counted form logs a warning and reports nothing;
        // the plain call after it unlocks it.
        manager.UnlockAchievement("PrisonRevolt", 2);
        manager.UnlockAchievement("PrisonRevolt");
        manager.UnlockAchievement("No such thing");

        Assert.Equal(["Treasure Hunter 50", "Skill Master 20", "Collector of Tomb 75", "Full HP 125", "PrisonRevolt unlock"], service.reports);
        Assert.True(manager.Find("PrisonRevolt")!._isUnlock);
        Assert.True(game.Logged(LogLevel.Warning, "This achievement has not MAX progress - [PrisonRevolt]"));
        Assert.True(game.Logged(LogLevel.Info, CAchievementManager.NotRegisteredMessage + "No such thing"));
    }

    [Fact]
    public void Before_the_service_is_initialised_nothing_counts_and_a_refused_report_stays_counted()
    {
        using var game = new TestHero();
        var service = new ScriptedService { initialised = false };
        var manager = Manager(service);
        manager.UnlockAchievement("GrasshopperHunter");
        manager.UnlockAchievement("BeginningOfAdventure");
        Assert.Empty(service.reports);
        Assert.Equal(0, manager.Find("GrasshopperHunter")!._progress);

        service.initialised = true;
        service.accept = false;
        manager.UnlockAchievement("GrasshopperHunter");
        manager.UnlockAchievement("BeginningOfAdventure");
        Assert.False(manager.Find("BeginningOfAdventure")!._isUnlock);
        service.accept = true;
        // Shows which calls counted: the one before initialisation added nothing, the refused one
        // added 2 and this one adds 2, giving 4.
        manager.UnlockAchievement("GrasshopperHunter");
        Assert.Equal("GrasshopperHunter 4", service.reports[^1]);
        Assert.True(game.Logged(LogLevel.Info, CAchievementManager.FailedMessage));
    }

    [Fact]
    public void The_service_state_is_applied_by_id_and_a_second_manager_destroys_itself()
    {
        using var game = new TestHero();
        var service = new ScriptedService();
        var first = Manager(service);
        // The service id is matched to the achievement through the service's descriptions. The
        // third call passes the achievement's name where an id is expected and so must not reset
        // it; the empty report list at the end proves it stayed unlocked.
        first.ApplyAchievement("svc-grasshopper", 100, true);
        first.ApplyAchievement("svc-other", 100, true);
        first.ApplyAchievement("GrasshopperHunter", 0, false);

        var second = Manager(service);
        game.Frames(1);
        Assert.False(second.Exists());
        Assert.Same(first, CAchievementManager.instance);
        first.UnlockAchievement("GrasshopperHunter");
        Assert.Empty(service.reports);
    }

    [Fact]
    public void The_local_service_keeps_what_was_reached_for_the_next_manager()
    {
        using var game = new TestHero();
        var first = Manager();
        for (int i = 0; i < 3; i++) first.UnlockAchievement("Trustworthy Axe");
        first.UnlockAchievement("EternalDeath");
        // The first manager has to be gone before the next is made, or the newcomer would destroy
        // itself as a second one.
        EngineObject.Destroy(first.gameObject);
        game.Frames(1);

        // Added directly and not through Manager(), which would assign the service field anew.
        // Three of seven steps must come back as 300/7.
        var next = new GameObject("Achievements again").AddComponent<CAchievementManager>();
        Assert.Equal(300d / 7, next.Find("Trustworthy Axe")!._progress, 9);
        Assert.False(next.Find("Trustworthy Axe")!._isUnlock);
        Assert.True(next.Find("EternalDeath")!._isUnlock);
    }
}
