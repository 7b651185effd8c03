using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The keep: a chest by the start and a beacon's short story, played by keys.</summary>
public sealed class KeepTests : IDisposable
{
    readonly PracticeLevel keep = new("Keep", newGame: true);

    ItemManager Items => keep.hero.GetComponent<ItemManager>()!;

    CItemAcquiredDialog Dialog => CItemAcquiredDialog.instance!;

    [Fact]
    public void The_chest_opens_for_its_compass_and_the_beacon_s_story_gives_the_map_and_leaves_the_hero_free()
    {
        keep.WalkTo(14.2f);
        Assert.True(Items.HasItem("Compass"));
        Assert.True(TimeManager.Paused);
        keep.Frames(40);
        Assert.Equal("Compass", Dialog._itemId);
        Dialog.CloseDialog();
        Assert.False(TimeManager.Paused);

        var beacon = keep.Object("Beacon").GetComponent<EventActivator>()!;
        keep.WalkTo(34);
        Assert.True(beacon.eventRunning);
        Assert.False(keep.hero.InputEnabled);
        keep.Frames(240);
        Assert.True(Items.HasItem("Map"));
        Assert.Equal("Map", Dialog._itemId);
        Assert.True(TimeManager.Paused);

        Dialog.CloseDialog();
        keep.Frames(2);
        Assert.False(beacon.eventRunning);
        Assert.True(keep.hero.InputEnabled);
        Assert.False(TimeManager.Paused);
        Assert.True(keep.Get<SmoothCenteringZoneCamera>("Main Camera").enabled);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_Keep_001"));
        float x = keep.X;
        keep.WalkTo(x + 2);
        Assert.True(keep.X > x + 1.5f);
    }

    public void Dispose() => keep.Dispose();
}
