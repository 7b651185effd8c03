/*
 * Checks how CObjectActiveManager switches tagged objects on and off by their distance from the
 * view, and what the area record CAreaInfo does when it starts. Most tests build an
 * ActivationArea, place objects with Tagged before the first Pass, then move the camera or the
 * clock and pass again. Two clocks are in play: Step advances engine time, while respawn waits are
 * held against the wall clock, which a test moves by hand. The last two tests use a bare Runtime,
 * because they load scenes or leave the manager out.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Activation;

using Character = Quorvelin.Game.Character.Character;

/// <summary>An area with a main camera at the origin, its record and its activation manager, on a wall clock the test sets.</summary>
sealed class ActivationArea : IDisposable
{
    const float Frame = 1f / 60;

    public readonly FixedWallClock clock = new(new DateTime(2026, 3, 1, 12, 0, 0));
    public readonly Runtime runtime;
    public readonly GameObject camera;
    public readonly CObjectActiveManager manager;

    public ActivationArea(bool withCamera = true)
    {
        runtime = new Runtime(new RuntimeOptions { WallClock = clock });
        // A starting value for the frame rate test to see replaced: after a pass it expects
        // MAX_FRAME_RATE here.
        runtime.Platform.TargetFrameRate = 30;
        // The view sits at depth -10, yet a monster at (9.9, 0, 0) counts as near, so the camera's
        // own depth must stay out of the distance.
        camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag, transform = { position = new Vector3(0, 0, -10) } };
        // Without the component the tagged object still exists, so a lookup by tag alone is not
        // enough to find a view.
        if (withCamera) camera.AddComponent<Camera>();
        manager = new GameObject("Activation").AddComponent<CObjectActiveManager>();
        new GameObject("Area").AddComponent<CAreaInfo>().sceneType = CSceneType.Area1_Ruins;
    }

    /// <summary>
    /// The tag puts an object on the manager's list; the added component carries the state that
    /// decides whether it may come back. Call it before the first pass, or before another Init,
    /// since later objects are not on the list.
    /// </summary>
    public static GameObject Tagged(string tag, Vector3 position)
    {
        var go = new GameObject(tag) { tag = tag, transform = { position = position } };
        if (tag == CObjectActiveManager.MonsterTag) go.AddComponent<Enemy>();
        if (tag == CObjectActiveManager.FallBlockTag) go.AddComponent<FallingPlatform>();
        return go;
    }

    /// <summary>Runs long enough for at least one pass.</summary>
    public void Pass(int passes = 1)
    {
        // Eight steps of 1/60 second give about 0.13 seconds of engine time per pass, which has to
        // outlast the manager's wait between passes.
        for (int i = 0; i < passes * 8; i++) runtime.Step(Frame);
    }

    public void LookAt(float x, float y = 0) => camera.transform.position = new Vector3(x, y, -10);

    public void Dispose() => runtime.Dispose();
}

public class AreaActivationTests
{
    /// <summary>
    /// The radius is 10 and the edge itself is out. For (6, 7.9) the distance is the root of 98.41,
    /// about 9.92, so it is on. At (8, 0, 7) a monster is off, because its depth counts: the root
    /// of 113 is about 10.6. A falling block at the same place is on, because only its 8 across
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(CObjectActiveManager.MonsterTag, 9.9f, 0, 0, true)]
    [InlineData(CObjectActiveManager.MonsterTag, 10, 0, 0, false)]
    [InlineData(CObjectActiveManager.MonsterTag, 8, 0, 7, false)]
    [InlineData(CObjectActiveManager.ActivatableTag, 6, 7.9f, 0, true)]
    [InlineData(CObjectActiveManager.ActivatableTag, 0, -10, 0, false)]
    [InlineData(CObjectActiveManager.FallBlockTag, 8, 0, 7, true)]
    [InlineData(CObjectActiveManager.FallBlockTag, -10, 0, 0, false)]
    public void Tagged_objects_are_on_only_strictly_within_the_radius_of_the_view(string tag, float x, float y, float z, bool on)
    {
        using var area = new ActivationArea();
        var near = ActivationArea.Tagged(tag, new Vector3(x, y, z));
        area.Pass();
        Assert.Equal(on, near.activeSelf);

        // Off, it comes back once the view is near it.
        area.LookAt(-40);
        // From -40 the nearest case, x = -10, is still 30 away, so every case goes off. Looking at
        // (x, y) afterwards leaves only the object's depth as distance, at most 7, so every case
        // comes back.
        area.Pass();
        Assert.False(near.activeSelf);
        area.LookAt(x, y);
        area.Pass();
        Assert.True(near.activeSelf);
    }

    /// <summary>
    /// Both cases have their due time behind them when the clock moves on 61 seconds. What differs
    /// is the wait itself: 0 means the enemy does not come back, 60 means it may.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(60, true)]
    public void A_killed_enemy_stays_off_while_the_view_is_near_and_comes_back_after_its_wait_once_it_was_out_of_range(float wait, bool comesBack)
    {
        using var area = new ActivationArea();
        var monster = ActivationArea.Tagged(CObjectActiveManager.MonsterTag, new Vector3(3, 0, 0));
        var enemy = monster.GetComponent<Enemy>()!;
        area.Pass();
        // Sets by hand the state a kill leaves behind: dead, with a wait and a due time, and its
        // object off.
        enemy.isDead = true;
        enemy.RespawnWaitTime = wait;
        enemy.nextRespawnDateTime = area.clock.Now.AddSeconds(wait);
        monster.SetActive(false);

        area.clock.Now = area.clock.Now.AddSeconds(61);
        area.Pass();
        // The due time has passed, but the enemy stays off because the view, 3 units away, has not
        // left it yet.
        Assert.False(monster.activeSelf);

        area.LookAt(40);
        area.Pass();
        // The pass out of range is what clears isDead for an enemy whose wait is over. The object
        // itself goes on only at the next pass in range.
        Assert.Equal(!comesBack, enemy.isDead);
        area.LookAt(0);
        area.Pass();
        Assert.Equal(comesBack, monster.activeSelf);
    }

    [Fact]
    public void A_falling_block_stays_on_until_it_has_fallen_and_a_fallen_one_comes_back_in_range_after_its_wait()
    {
        using var area = new ActivationArea();
        var block = ActivationArea.Tagged(CObjectActiveManager.FallBlockTag, new Vector3(3, 0, 0));
        var platform = block.GetComponent<FallingPlatform>()!;
        area.Pass();
        // A started timer holds the block on even at 37 units from the view, so that its fall is
        // not cut off halfway.
        platform.timerHasStarted = true;
        area.LookAt(40);
        area.Pass();
        Assert.True(block.activeSelf);

        // It lands in its reset zone: off and waiting.
        platform.timerHasStarted = false;
        platform.isFall = true;
        platform.nextRespawnDateTime = area.clock.Now.AddSeconds(30);
        block.SetActive(false);
        area.LookAt(0);
        area.Pass();
        // In range, but the 30 seconds are not over, so distance alone does not bring it back.
        Assert.False(block.activeSelf);
        area.clock.Now = area.clock.Now.AddSeconds(31);
        area.Pass();
        // Unlike an enemy, a fallen block needs no trip out of range: the pass after its due time
        // switches it on and clears isFall.
        Assert.Equal((true, false), (block.activeSelf, platform.isFall));
    }

    [Fact]
    public void Without_a_camera_it_measures_from_the_hero_and_objects_tagged_after_the_start_are_left_alone()
    {
        using var area = new ActivationArea(withCamera: false);
        var hero = new GameObject("Hero") { transform = { position = new Vector3(50, 0, 0) } }.AddComponent<Character>();
        var loaderObject = new GameObject("Loader");
        // The loader's object is off while the component is added, so that character is set before
        // the loader becomes active.
        loaderObject.SetActive(false);
        loaderObject.AddComponent<CharacterLoader>().character = hero;
        loaderObject.SetActive(true);
        var nearHero = ActivationArea.Tagged(CObjectActiveManager.ActivatableTag, new Vector3(45, 0, 0));
        var nearOrigin = ActivationArea.Tagged(CObjectActiveManager.ActivatableTag, new Vector3(0, 0, 0));
        area.Pass();
        // Made at the origin after the list was taken, 50 units from the hero. It stays on where
        // nearOrigin goes off, which shows that the manager does not know it.
        var later = ActivationArea.Tagged(CObjectActiveManager.ActivatableTag, new Vector3(0, 0, 0));
        area.Pass();
        Assert.Equal((true, false, true), (nearHero.activeSelf, nearOrigin.activeSelf, later.activeSelf));
    }

    [Fact]
    public void The_area_record_caps_the_frame_rate_and_starts_the_first_manager_and_a_second_start_takes_a_fresh_list()
    {
        using var area = new ActivationArea();
        // Only the first manager becomes the instance and gets started by the area record, so this
        // one's list must stay empty to the end.
        var second = new GameObject("Another").AddComponent<CObjectActiveManager>();
        area.Pass();
        Assert.Equal(CSystemConstant.MAX_FRAME_RATE, area.runtime.Platform.TargetFrameRate);
        Assert.Same(area.manager, CObjectActiveManager.instance);
        var later = ActivationArea.Tagged(CObjectActiveManager.ActivatableTag, new Vector3(40, 0, 0));
        // A second Init gathers the tagged objects again, so the object made just before it is now
        // on the list.
        area.manager.Init();
        area.manager.SetDistance(50);
        area.Pass();
        Assert.True(later.activeSelf);
        // Being on at distance 50 could also mean being left alone. Going off at distance 5, with
        // the object at 40, proves that it is on the fresh list.
        area.manager.SetDistance(5);
        area.Pass();
        Assert.False(later.activeSelf);
        Assert.Empty(second._activatableList);
    }

    [Fact]
    public void The_next_scene_has_its_own_manager_and_area_record()
    {
        using var runtime = new Runtime();
        var made = new List<(CObjectActiveManager manager, GameObject monster)>();
        // The builder runs once per load and records what it made, so made[1] belongs to the
        // second load.
        runtime.Scenes.Source = new CodeSceneSource().Add("Ruins", _ =>
        {
            var manager = new GameObject("Activation").AddComponent<CObjectActiveManager>();
            new GameObject("Area").AddComponent<CAreaInfo>().sceneType = CSceneType.Area1_Ruins;
            new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            made.Add((manager, ActivationArea.Tagged(CObjectActiveManager.MonsterTag, new Vector3(20, 0, 0))));
        });
        runtime.Scenes.LoadNow("Ruins");
        // LoadNow builds the first scene at once; this load is carried out by the steps below,
        // which also leave time for a pass.
        runtime.Scenes.LoadScene("Ruins");
        for (int i = 0; i < 10; i++) runtime.Step(1f / 60);
        Assert.Same(made[1].manager, CObjectActiveManager.instance);
        // At 20 units the monster is out of range, so it goes off only if the second scene's
        // manager was started with a list of its own.
        Assert.False(made[1].monster.activeSelf);
    }

    [Fact]
    public void An_area_without_an_activation_manager_says_so()
    {
        using var runtime = new Runtime();
        new GameObject("Area").AddComponent<CAreaInfo>().sceneType = CSceneType.Area3_Tomb;
        runtime.Step(1f / 60);
        // The record logs the missing manager as an error instead of failing, and names the area
        // by its enum value.
        Assert.True(runtime.Log.Contains(LogLevel.Error, "The area Area3_Tomb has no CObjectActiveManager: its tagged objects stay as the scene made them."));
    }
}
