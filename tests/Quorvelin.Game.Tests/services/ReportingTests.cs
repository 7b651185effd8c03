/*
 * Checks what the game reports outward and what its settings lines switch on. Each test starts its
 * own Runtime; those on analytics and sharing then put a noting service in the static slot
 * (Analytics.Service or Sharing.Service), drive the game's own components and compare what reached
 * it. The recorders only hold the last value they accepted; it is the tracker, in a runtime step,
 * that passes it on. So calls come first, then a step, then the assertions.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Services;

public class ReportingTests
{
    sealed class NotingAnalytics : IAnalyticsService
    {
        public readonly List<string> events = [];

        public void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters) =>
            events.Add(name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    sealed class NotingShare : IShareService
    {
        public readonly List<string> texts = [];

        public void Share(string text, string subject) => texts.Add(text);
    }

    [Fact]
    public void The_recorders_keep_only_key_items_and_tracked_story_events_and_the_tracker_sends_each_new_value()
    {
        // No hero: the item manager says so, which is no matter here.
        using var runtime = new Runtime();
        // The service goes in before the tracker's first step, so that nothing sent early can miss
        // the list.
        var analytics = new NotingAnalytics();
        Analytics.Service = analytics;
        var items = MenuRig.Place<ItemManager>("Items");
        var story = MenuRig.Place<CStroyEventManager>("Story");
        var itemRecorder = MenuRig.Place<CToskelAnalyticsItemCollect>("Item recorder", r => r._itemManager = items);
        var storyRecorder = MenuRig.Place<CToskelAnalyticsStoryEvent>("Story recorder", r => r._stroyEventManager = story);
        var control = MenuRig.Place<CToskelAnalyticsControlType>("Control recorder");
        MenuRig.Place<CAnalyticsTracker>("Tracker", t => (t._itemCollect, t._storyEvent, t._controlType) = (itemRecorder, storyRecorder, control));
        runtime.Step(1f / 60);

        items.OnItemCollected(ItemClass.KEY, "SteelAxe", 1, null);
        items.OnItemCollected(ItemClass.STACKABLE, "Arrow", 5, null);
        story.AddCompletedEvent("Event_A1_003");
        story.AddCompletedEvent("Event_A1_004");
        control.OnSelectControlType(Quorvelin.Game.Controls.CControllerManager.ControllerType.JOYSTICK);
        runtime.Step(1f / 60);
        Assert.Equal(("SteelAxe", "Event_A1_003"), (itemRecorder._collectedItem, storyRecorder._completedEventId));
        // The entries stand in the order the tracker sends them, not that of the calls above,
        // where the control type came last. Arrow and Event_A1_004 were turned down by the
        // recorders and leave no entry.
        Assert.Equal(["ControlType JOYSTICK=1", "KeyItemCollected SteelAxe=1", "StoryEventCompleted Event_A1_003=1"], analytics.events);

        // The first two arguments join into one name, 3 and 12 giving 30012, and the third becomes
        // the value. This call needs no step.
        CAnalyticsManager.ClearStage(3, 12, 2);
        Assert.Equal("ClearStage stage_30012=2", analytics.events[^1]);
    }

    [Fact]
    public void Sharing_without_the_share_text_logs_it_and_shares_an_empty_text()
    {
        using var runtime = new Runtime();
        var share = new NotingShare();
        Sharing.Service = share;
        MenuRig.Place<CShareButton>("Share").OnClickButton();
        Assert.Equal([""], share.texts);
        Assert.True(runtime.Log.Contains(LogLevel.Error, "text is null. QuestType =[Popup/ShareText]"));
    }

    [Fact]
    public void The_local_analytics_log_is_bounded()
    {
        using var runtime = new Runtime();
        var log = new LocalAnalyticsLog();
        // Ten more than the log keeps: entries 0 to 9 drop out, so the oldest one left is Bomb=10.
        for (int i = 0; i < LocalAnalyticsLog.KeptInMemory + 10; i++) log.CustomEvent("UseItem", new Dictionary<string, int> { ["Bomb"] = i });
        Assert.Equal(LocalAnalyticsLog.KeptInMemory, log.Recent.Count());
        Assert.EndsWith("UseItem Bomb=10", log.Recent.First());
    }

    [Fact]
    public void The_settings_file_sets_the_online_values_and_warns_of_unknown_keys_without_naming_values()
    {
        using var runtime = new Runtime();
        // Three lines set values, the server losing its closing slash. The comment and the blank
        // line pass silently, which leaves the two warnings to the unknown key and the line
        // without an equals sign.
        ServiceSettings.Apply(["# comment", "", "server = https://game.example/", "ads = false", "sheet_password = hunter2", "colour = blue", "no equals"]);
        Assert.Equal(("https://game.example", false, "hunter2"), (CSystemConstant.WEB_SERVER_URL_PREFIX, CSystemConstant.USING_AD, ServiceSettings.SheetPassword));
        Assert.Equal(2, runtime.Log.At(LogLevel.Warning).Count());
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Text.Contains("hunter2"));
    }
}
