using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Tests.Content;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

/// <summary>The trigger practice level as the game loads it, walked through by keys.</summary>
public sealed class TriggerYardTests : IDisposable
{
    readonly PracticeLevel yard = new("Triggers");

    /// <summary>Walks the hero to <paramref name="x"/>, noting each frame what <paramref name="watch"/> reads.</summary>
    void WalkTo(float x, Action? watch = null)
    {
        yard.WalkTo(x, watch);
        Assert.Equal(x, yard.X, 0.5f);
    }

    [Fact]
    public void Walking_through_the_yard_sets_off_each_trigger_as_he_passes()
    {
        var lamp = yard.Object("Lamp").GetComponent<SpriteRenderer>()!;
        var flag = yard.Object("Flag");
        var campLamp = yard.Object("Camp Lamp").GetComponent<Animator>()!;
        Assert.Equal("lamp_dark", lamp.sprite!.name);
        Assert.True(campLamp.GetCurrentAnimatorStateInfo(0).IsName("Dark"));

        WalkTo(16);
        Assert.Equal("lamp_lit1", lamp.sprite!.name);
        WalkTo(20);
        Assert.Equal("lamp_dark", lamp.sprite!.name);
        Assert.False(flag.activeSelf);
        WalkTo(22);
        Assert.True(flag.activeSelf);
        WalkTo(28);
        Assert.Equal("-Camp", LevelManager.Instance.activeRespawnPoint);
        // Its responder lights the camp lamp half a second of game time after the camp's trigger.
        yard.Frames(30);
        Assert.True(campLamp.GetCurrentAnimatorStateInfo(0).IsName("Lit"));

        var beacon = new HashSet<bool>();
        WalkTo(39, () => beacon.Add(yard.Object("Beacon").transform.GetChild(0).gameObject.activeSelf));
        Assert.Equal(2, beacon.Count);
        Assert.False(yard.Object("Plate Lamp").activeSelf);
        WalkTo(45);
        Assert.True(yard.Object("Plate Lamp").activeSelf);
    }

    [Fact]
    public void The_flag_line_stays_quiet_when_crossed_the_other_way()
    {
        yard.Place(24, 2, settle: 5);
        WalkTo(19);
        Assert.False(yard.Object("Flag").activeSelf);
    }

    public void Dispose() => yard.Dispose();
}
