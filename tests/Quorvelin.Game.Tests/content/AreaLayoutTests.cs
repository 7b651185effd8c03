using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>
/// What every area scene needs in place, as the game's code relies on it: an area record and its activation,
/// a level manager that keeps the continue point, one default respawn point, a main camera that follows by
/// zones over its backdrops, zones no smaller than the view, and the hero's inventory and equipment slots.
/// </summary>
public class AreaLayoutTests
{
    [Theory, InlineData("Camp"), InlineData("Quarry"), InlineData("Mill")]
    public void An_area_scene_has_what_the_game_relies_on(string scene)
    {
        using var level = new PracticeLevel(scene);

        Assert.Single(GameObject.FindAll<CAreaInfo>());
        Assert.Single(GameObject.FindAll<CObjectActiveManager>());
        Assert.Single(GameObject.FindAll<RespawnPoint>(), p => p.isDefaultStartingPoint);
        Assert.All(GameObject.FindAll<RespawnPoint>(), p => Assert.DoesNotContain("-", p.identifier));

        var manager = Assert.Single(GameObject.FindAll<LevelManager>());
        // Either of the last two would wipe the continue point.
        Assert.Equal((true, true, false, false), (manager.loadOnAwake, manager.saveOnChange, manager.resetOnGameOver, manager.clearRespawnPointsOnAwake));

        var camera = Camera.main!;
        var follower = camera.GetComponent<SmoothCenteringZoneCamera>()!;
        Assert.NotNull(camera.GetComponent<CCameraSizeCtrl>());
        Assert.True(follower.xAxis.acceleration > 0 && follower.yAxis.acceleration > 0 && follower.transitionSpeed > 0);
        Assert.NotEqual(TweenMode.SNAP, follower.tweenMode);
        Assert.NotNull(follower.startingZone);
        Assert.NotEmpty(camera.GetComponentsInChildren<InfiniteCamFollowBase>());

        float viewHeight = 2 * camera.orthographicSize, viewWidth = viewHeight * camera.aspect;
        var zones = GameObject.FindAll<CameraZone>().Where(z => z is not CameraTransitionPoint).ToList();
        Assert.NotEmpty(zones);
        Assert.All(zones, z => Assert.True(z.width >= viewWidth && z.height >= viewHeight, $"{z.gameObject.name} is {z.width} x {z.height}"));

        var items = level.hero.GetComponent<ItemManager>()!;
        Assert.True(items.loadOnStart && !items.loadOnAwake);
        var groups = level.hero.GetComponentsInChildren<ActivationGroup>();
        Assert.Equal(["Armor", "BagItems", "MagicRings", "MeleeWeapons", "RangedWeapons"], groups.Select(g => g.groupName).Order());
        Assert.All(groups, g => Assert.True(g.onlyOneActive, g.groupName));
        Assert.Equal("BagItems", groups.Single(g => g.groupName == "BagItems").gameObject.name);
    }
}
