/*
 * Walks the marker of the LevelSelect map by keys, touch and gamepad, and checks where it stops
 * and which scene its doors load. Each test makes its own PracticeLevel, feeds input, steps frames
 * and then reads the marker or the active scene. Input has to be fed before the frames that
 * consume it, and a few frames follow each door or button so that the next scene is active when
 * its name is read. Stopping positions are ranges widened by the character's leeway.
 */
using System.Numerics;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Content;

public class LevelSelectSceneTests
{
    [Fact]
    public void The_marker_walks_the_road_and_climbs_at_the_crossing_while_the_widgets_show_the_loaded_hero()
    {
        using var level = new PracticeLevel("LevelSelect");
        var marker = level.Object("Marker");
        Assert.True(marker.transform.Find("Picture")!.gameObject.activeSelf);
        // Looks the widget up again on each call, so the value is what it shows at that moment.
        string Text(string widget) => level.Object("Widgets").transform.Find(widget)!.GetComponent<Text>()!.text!;
        Assert.Equal("Lives to spare: 0", Text("Lives"));
        Assert.StartsWith("Arrows: ", Text("Arrows"));
        Assert.Equal("0", Text("Score"));
        var hearts = level.Object("Widgets").transform.Find("Health")!.GetComponentsInChildren<Image>();
        Assert.All(hearts, h => Assert.Equal("lamp_lit1", h.sprite?.name));

        level.Hold(KeyCode.UpArrow);
        level.Frames(20);
        level.Release(KeyCode.UpArrow);
        // Exact equality: at the start Up must not move the marker at all, as the way up begins
        // only at the crossing.
        Assert.Equal(0, marker.transform.position.Y);

        level.Hold(KeyCode.RightArrow);
        level.Frames(150);
        level.Release(KeyCode.RightArrow);
        // Stopped by the barred door of the Quarry.
        Assert.InRange(marker.transform.position.X, 5.4f, 5.5f + UILevelSelectCharacter.leeway);

        // Half a second to the left brings it from the barred door, near 5.5, back to the crossing
        // at 4.
        level.Hold(KeyCode.LeftArrow);
        level.Frames(30);
        level.Release(KeyCode.LeftArrow);
        level.Hold(KeyCode.UpArrow);
        level.Frames(90);
        level.Release(KeyCode.UpArrow);
        // X must be exactly 4 although the walk back was only timed, so the climb has to put the
        // marker on the road's own line.
        Assert.Equal(4, marker.transform.position.X);
        Assert.InRange(marker.transform.position.Y, 3.4f, 3.5f + UILevelSelectCharacter.leeway);

        // Z enters the Walls; back on the map from their exit, the marker starts at their door.
        level.Hold(KeyCode.Z);
        level.Frames(2);
        level.Release(KeyCode.Z);
        level.Frames(10);
        Assert.Equal("Walls", level.runtime.Scenes.ActiveScene?.name);
        var walls = Quorvelin.Game.World.LevelManager.Instance;
        // Names the scene that Exit leads to; it must be set before the call.
        walls.exitMenuScene = "LevelSelect";
        walls.Exit();
        level.Frames(10);
        // Searches the active scene, because level.Object still looks in the scene loaded by the
        // constructor, which has been left by now.
        var back = level.runtime.Scenes.ActiveScene!.rootObjects.Single(o => o.name == "Marker");
        Assert.Equal(new Vector3(4, 3, -1), back.transform.position);
    }

    [Fact]
    public void A_finger_on_the_on_screen_arrows_walks_the_marker_and_the_jump_button_enters_the_door_under_it()
    {
        using var level = new PracticeLevel("LevelSelect");
        var marker = level.Object("Marker");
        // Holds one finger on a named button. The given phase is fed on the first frame only and
        // Stationary after it: Began for 40 frames is one Began and 39 Stationary. A touch is fed
        // anew before every step.
        void Finger(string button, TouchPhase phase, int frames)
        {
            var at = Quorvelin.Game.Controls.BrivaneButton.GetBrivaneButton(button)!.sizeFolder!.ScreenRect.center;
            for (int i = 0; i < frames; i++)
            {
                level.runtime.Input.FeedTouch(new Touch(0, at, i == 0 ? phase : TouchPhase.Stationary));
                level.Frames(1);
            }
        }

        // From the start to the Gym's door, two tiles on.
        Finger("Right", TouchPhase.Began, 40);
        Finger("Right", TouchPhase.Ended, 1);
        Assert.InRange(marker.transform.position.X, 1.5f, 2.5f);
        Finger("Jump", TouchPhase.Began, 2);
        // The frames after the finger lifts give the door time to load its scene.
        Finger("Jump", TouchPhase.Ended, 10);
        Assert.Equal("Gym", level.runtime.Scenes.ActiveScene?.name);
    }

    [Fact]
    public void The_door_left_of_the_start_and_the_back_button_each_lead_back_to_the_menu_kit_by_pad_or_touch()
    {
        // The block disposes the first level, with its check for failures, before the second one
        // is loaded for the touch half.
        using (var level = new PracticeLevel("LevelSelect"))
        {
            // By the pad alone: the stick to the left, then A.
            level.runtime.Input.FeedPadAxis(0, 1, -1);
            level.Frames(30);
            // The stick is put back to the centre before A is pressed, so the marker rests at the
            // door.
            level.runtime.Input.FeedPadAxis(0, 1, 0);
            Assert.InRange(level.Object("Marker").transform.position.X, -1.5f - UILevelSelectCharacter.leeway, -1.4f);
            level.Hold(KeyCode.Joystick1Button0);
            level.Frames(2);
            level.Release(KeyCode.Joystick1Button0);
            level.Frames(10);
            Assert.Equal("MenuKit", level.runtime.Scenes.ActiveScene?.name);
        }
        using (var level = new PracticeLevel("LevelSelect"))
        {
            // Takes the button's place from its screen rectangle, so the touch follows the layout
            // and no fixed coordinates are needed.
            var button = level.Object("Widgets").transform.Find("Back Button")!.gameObject;
            var at = RectTransform.Of(button).ScreenRect.center;
            level.runtime.Input.FeedTouch(new Touch(0, at, TouchPhase.Began));
            level.Frames(1);
            level.runtime.Input.FeedTouch(new Touch(0, at, TouchPhase.Ended));
            level.Frames(10);
            Assert.Equal("MenuKit", level.runtime.Scenes.ActiveScene?.name);
        }
    }
}
