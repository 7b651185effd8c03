/*
 * Checks scene changes over the small scenes of SceneFlowRig: the fade that covers the screen, the
 * loads behind it, and what is carried over or destroyed. Most tests ask the rig's loader for a
 * change, directly or through the game loader or a scene changer, and step frames of 1/60 s to
 * stop within a chosen phase. Change steps 150 frames, enough for a whole change. The later tests
 * cover the separate CFader, used on its own, by CSceneLoaderOld and by the demo button.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

using Character = Quorvelin.Game.Character.Character;

public class SceneLoaderTests
{
    [Fact]
    public void A_change_with_a_second_scene_covers_the_screen_on_real_time_and_uncovers_it_once_both_are_in()
    {
        using var rig = new SceneFlowRig();
        // With game time stopped, the fade can only move on real time.
        rig.runtime.Clocks.TimeScale = 0;
        rig.loader.LoadScene(SceneFlowRig.Common, SceneFlowRig.Ruins, "", null, false);
        Assert.True(rig.cover.gameObject.activeSelf);
        // After 30 frames, half a second, the cover is partly opaque and nothing has loaded:
        // loading waits for the end of the fade out.
        rig.Frames(30);
        Assert.InRange(rig.cover.color.a, 0.5f, 0.99f);
        Assert.Empty(rig.loaded);
        rig.Frames(40);
        Assert.Equal([SceneFlowRig.Common, SceneFlowRig.Ruins], rig.loaded);
        // Both scenes are in but the cover is still up, because the fade in starts only after the
        // second load.
        Assert.True(rig.cover.gameObject.activeSelf);
        rig.Change();
        Assert.False(rig.cover.gameObject.activeSelf);
        Assert.Equal(0, rig.cover.color.a);
    }

    [Fact]
    public void A_change_asked_for_during_a_fade_in_keeps_the_cover_up_for_its_own_fade_out()
    {
        using var rig = new SceneFlowRig();
        rig.loader.LoadScene(SceneFlowRig.Ruins, null, null, null, false);
        // After 90 frames the first change has loaded its scene and is fading in, so the next
        // request interrupts that fade.
        rig.Frames(90);
        rig.loader.LoadScene(SceneFlowRig.Prison, null, null, null, false);
        rig.Frames(40);
        // Had the first fade in been left to finish, it would have switched the cover off under
        // the second change.
        Assert.True(rig.cover.gameObject.activeSelf);
        rig.Change();
        Assert.Equal([SceneFlowRig.Prison], rig.Scenes);
        Assert.False(rig.cover.gameObject.activeSelf);
    }

    [Fact]
    public void A_change_asked_for_during_a_fade_out_replaces_the_request_and_loads_once()
    {
        using var rig = new SceneFlowRig();
        rig.loader.LoadScene(SceneFlowRig.Common, SceneFlowRig.Ruins, "", null, false);
        // The first test shows that 30 frames is still within the fade out, so the Ruins request
        // can be replaced before it loads anything.
        rig.Frames(30);
        rig.loader.LoadScene(SceneFlowRig.Common, SceneFlowRig.Prison, "", null, false);
        rig.Frames(40);
        Assert.Equal([SceneFlowRig.Common, SceneFlowRig.Prison], rig.loaded);
        rig.Change();
        // The list is compared again after a full change, to catch a replaced request that loads
        // late.
        Assert.Equal([SceneFlowRig.Common, SceneFlowRig.Prison], rig.loaded);
        // The common scene brings one stage object with each load, so a second load of it would
        // show up here as a second one.
        Assert.Single(GameObject.FindAll<CDontDestroy>());
        Assert.False(rig.cover.gameObject.activeSelf);
    }

    [Fact]
    public void Back_to_the_title_destroys_every_stage_object_and_carries_no_hero()
    {
        using var rig = new SceneFlowRig();
        rig.gameLoader.GoToArea(CSceneType.Area1_Ruins);
        rig.Change();
        // This object is registered by hand, beside the HUD that the common scene brings, so both
        // ways of becoming a stage object are checked.
        var added = new GameObject("Kept");
        CDontDestroy.AddObject(added);
        rig.loader.LoadMainScene();
        rig.Change();
        Assert.Equal([SceneFlowRig.Title], rig.Scenes);
        Assert.Null(GameObject.Find("HUD"));
        Assert.False(added.Exists());
        Assert.Empty(CDontDestroy.objectList);
        Assert.Null(rig.loader._character);
        // The loader itself outlives the return to the title and stays the registered instance.
        Assert.Same(rig.loader, CSceneLoader.instance);
    }

    [Fact]
    public void A_scene_changer_carries_the_hero_to_the_named_point_with_input_idle_and_the_camera_on_him()
    {
        using var rig = new SceneFlowRig();
        rig.loader.LoadScene(SceneFlowRig.Ruins, null, null, null, false);
        rig.Change();
        var heroObject = new GameObject("Hero") { tag = "Player" };
        var hero = heroObject.AddComponent<Character>();
        // The hero, the camera and the controls are made while Ruins is loaded and must outlive
        // it, so each one is kept across loads.
        rig.runtime.Scenes.KeepAcrossLoads(heroObject);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<SmoothCenteringZoneCamera>();
        rig.runtime.Scenes.KeepAcrossLoads(camera);
        var hud = new GameObject("Controls");
        rig.runtime.Scenes.KeepAcrossLoads(hud);
        var canvas = hud.AddComponent<Canvas>();
        var ring = new GameObject("Ring").AddComponent<RectTransform>();
        ring.transform.SetParent(hud.transform);
        var controller = hud.AddComponent<CCommonUIReference>();
        controller._controllerCanvas = canvas;
        controller._ringMagicUITr = ring;
        // The controls are hidden here and the buttons disabled below, so the checks at the end
        // prove that the change itself restores them.
        controller.HideControllerUI();
        var buttons = hud.AddComponent<CMainButtonCtrl>();
        buttons._pauseButton = hud.AddComponent<CMenuOpener>();
        buttons.SetInteractable(false);
        var changer = new GameObject("Exit").AddComponent<CSceneChanger>();
        changer._targetSceneType = CSceneType.Area2_Prison;
        changer._targetRespawnPointName = "Door";
        rig.Frames(1);

        changer.EnterTrigger();
        Assert.False(hero.InputEnabled);
        // The point's key joins the scene type and the point's name with a hyphen.
        Assert.Equal("Area2_Prison-Door", rig.loader._respawnPoint);
        rig.Change();
        Assert.Equal([SceneFlowRig.Prison], rig.Scenes);
        // The rig's Prison scene has its door at x 9 and y 2, which is where the hero must stand.
        Assert.Equal(new Vector3(9, 2, 0), hero.transform.position);
        Assert.Equal(hero.transform.position, camera.transform.position);
        // The camera is already on the hero, yet hard following is off again once the change is
        // over.
        Assert.False(follow.xAxis.hardFollow);
        Assert.True(hero.InputEnabled && hero.IsLoaded);
        Assert.Equal(AnimationState.IDLE, hero.AnimationState);
        Assert.True(buttons._pauseButton.interactable);
        Assert.Equal((RenderMode.ScreenSpaceOverlay, new Vector2(0, 19)), (canvas.renderMode, ring.anchoredPosition));
    }

    [Fact]
    public void A_fast_fader_covers_in_one_frame_and_tells_the_middle_of_its_fade_in_before_its_end()
    {
        using var runtime = new Runtime();
        var fader = new GameObject("Fader").AddComponent<CFader>();
        fader.fadeDamp = 1000;
        var told = new List<string>();
        fader.endOfFadeOut += () => told.Add("covered " + runtime.Clocks.Frame);
        fader.midOfFadeIn += () => told.Add("middle " + runtime.Clocks.Frame);
        fader.endOfFadeIn += () => told.Add("clear " + runtime.Clocks.Frame);
        // Frame 1 passes before the start flag is set, so the four steps below are frames 2 to 5:
        // covered in 2, middle in 3, clear in 4, and the fader gone by the end.
        runtime.Step(1f / 60);
        fader.start = true;
        for (int i = 0; i < 4; i++) runtime.Step(1f / 60);
        Assert.Equal(["covered 2", "middle 3", "clear 4"], told);
        Assert.False(fader.Exists());
    }

    [Fact]
    public void The_older_fade_loads_without_the_scene_loader_and_back_to_the_title_drops_the_stage_objects()
    {
        using var rig = new SceneFlowRig();
        CSceneLoaderOld.Fade(SceneFlowRig.Common, SceneFlowRig.Ruins, Color.black, 20);
        rig.Frames(40);
        Assert.Equal([SceneFlowRig.Common, SceneFlowRig.Ruins], rig.Scenes);
        Assert.NotNull(GameObject.Find("HUD"));
        CSceneLoaderOld.BackToMain(SceneFlowRig.Title, Color.black, 20);
        rig.Frames(40);
        Assert.Equal([SceneFlowRig.Title], rig.Scenes);
        Assert.Null(GameObject.Find("HUD"));
        // The fader object must remove itself after its fade, or it would pile up with each
        // change.
        Assert.Null(GameObject.Find("Fader"));
    }

    [Fact]
    public void The_demo_start_button_covers_the_screen_in_half_a_second_and_uncovers_it_as_fast()
    {
        using var rig = new SceneFlowRig();
        new GameObject("Demo").AddComponent<DemoScript>().scene = SceneFlowRig.Ruins;
        rig.Frames(1);
        // A click on the button at the window's top left, released over it.
        rig.runtime.Input.FeedMouse(new Vector2(50, 720 - 15), 0);
        // The pointer's y counts from the bottom, so 720 - 15 is 15 below the top edge. Press and
        // release are fed in separate frames to make a click.
        rig.runtime.Input.FeedKey(KeyCodes.MouseButton(0), true);
        rig.Frames(1);
        rig.runtime.Input.FeedKey(KeyCodes.MouseButton(0), false);
        // At 1/60 s a frame, 24 to 36 frames are 0.4 to 0.6 s, a margin around the half second.
        Assert.InRange(FramesUntil(rig, () => rig.loaded.Count > 0), 24, 36);
        Assert.InRange(FramesUntil(rig, () => GameObject.Find("Fader") is null), 24, 36);
        Assert.Equal([SceneFlowRig.Ruins], rig.Scenes);
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds gives 0. One that never
    /// holds gives 1000, which falls outside the callers' ranges and fails the test instead of
    /// hanging it.
    /// </summary>
    static int FramesUntil(SceneFlowRig rig, Func<bool> done)
    {
        int frames = 0;
        while (!done() && frames < 1000)
        {
            rig.Frames(1);
            frames++;
        }
        return frames;
    }
}
