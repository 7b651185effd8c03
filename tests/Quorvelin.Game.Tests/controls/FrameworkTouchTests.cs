/*
 * Checks touch buttons, and the input classes that read them, by putting fingers on colliders seen
 * through a camera. All tests but the last build a Level, which owns the touch controls and one
 * camera; buttons are placed in it, and Touch, Slide and Lift alternate with Step while the state
 * is asserted in between. Where a button's state is read before the next Step, the test pins down
 * what a reader sees within that same frame. The last test runs on a TestHero instead, because it
 * needs a hero to be told and scenes to load, and it feeds touches straight to the runtime's
 * input.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Controls;

public class FrameworkTouchTests
{
    /// <summary>A camera over the level and touch buttons placed in it, pressed by fingers at their screen positions.</summary>
    sealed class Level : IDisposable
    {
        /// <summary>
        /// Built by a field initializer, so it exists before the constructor body creates the
        /// camera object.
        /// </summary>
        public readonly TouchControls controls = new();
        public readonly Camera camera;

        public Level()
        {
            camera = new GameObject("Camera") { tag = Camera.MainCameraTag, transform = { position = new Vector3(0, 0, -10) } }.AddComponent<Camera>();
        }

        /// <summary>
        /// Builds the object inactive, so that the camera and the caller's settings are in place
        /// before the button comes to life. Its name is the type name followed by x, as in
        /// "TouchButton0" for x = 0, and the error text expected further down depends on that.
        /// </summary>
        public T Button<T>(float x, Action<T>? configure = null) where T : TouchButton
        {
            var go = new GameObject(typeof(T).Name + x);
            go.SetActive(false);
            go.transform.position = new Vector3(x, 0, 0);
            // The box is one unit wide, so a finger up to 0.5 units from the centre is on the
            // button. The offsets passed to On rely on this: 0.2 hits, 3 misses.
            go.AddComponent<BoxCollider>().size = new Vector2(1, 1);
            var button = go.AddComponent<T>();
            button.inputCamera = camera;
            // Runs after the camera is assigned, so a test can take the camera away again by
            // setting it to null.
            configure?.Invoke(button);
            go.SetActive(true);
            return button;
        }

        /// <summary>
        /// Projects the button's centre, moved by dx, to the screen. The offset is in world units,
        /// not pixels, so it can be compared with the collider's width whatever the screen size.
        /// </summary>
        public Vector2 On(Component button, float dx = 0)
        {
            var screen = camera.WorldToScreenPoint(button.transform.position + new Vector3(dx, 0, 0));
            return new Vector2(screen.X, screen.Y);
        }

        public void Dispose() => controls.Dispose();
    }

    [Fact]
    public void A_finger_on_a_touch_button_reads_down_held_up_and_none_and_each_change_is_told()
    {
        using var level = new Level();
        var button = level.Button<TouchButton>(0);
        var told = new List<ButtonState>();
        button.ButtonStateChanged += (_, e) => told.Add(e.State);
        level.controls.Step();

        var seen = new List<ButtonState>();
        // The state is read straight after Touch and again after Step, so DOWN and UP must show at
        // once and give way to HELD and NONE on the following step.
        level.controls.Touch(0, level.On(button));
        seen.Add(button.ButtonState);
        level.controls.Step();
        seen.Add(button.ButtonState);
        level.controls.Lift(0);
        seen.Add(button.ButtonState);
        level.controls.Step();
        seen.Add(button.ButtonState);
        level.controls.Step();
        seen.Add(button.ButtonState);

        // Five readings but four notifications: the last step leaves the state at NONE, and an
        // unchanged state raises no event.
        Assert.Equal([ButtonState.DOWN, ButtonState.HELD, ButtonState.UP, ButtonState.NONE, ButtonState.NONE], seen);
        Assert.Equal([ButtonState.DOWN, ButtonState.HELD, ButtonState.UP, ButtonState.NONE], told);
    }

    [Fact]
    public void A_button_that_a_touch_must_start_in_ignores_a_finger_sliding_on_but_takes_one_put_down_on_it()
    {
        using var level = new Level();
        var button = level.Button<TouchButton>(0, b => b.touchMustStartInButton = true);
        level.controls.Step();

        // Three units from the centre is well outside the box, so this touch starts off the button
        // and reaches it by sliding.
        level.controls.Touch(0, level.On(button, dx: 3));
        level.controls.Slide(0, level.On(button));
        level.controls.Step();
        Assert.Equal(ButtonState.NONE, button.ButtonState);

        // The finger has to end before id 0 can begin a new touch. Without the lift, the next
        // contact would not be a touch that starts in the button.
        level.controls.Lift(0);
        level.controls.Step();
        level.controls.Touch(0, level.On(button));
        Assert.Equal(ButtonState.DOWN, button.ButtonState);
    }

    [Fact]
    public void The_hold_passes_to_a_second_finger_when_the_first_lifts()
    {
        using var level = new Level();
        var button = level.Button<TouchButton>(0);
        level.controls.Step();

        level.controls.Touch(0, level.On(button));
        // Lands 0.2 units off centre, still inside the box, so both fingers are on the button at
        // once. The first one keeps ownership, hence fingerId stays 0 until it lifts.
        level.controls.Touch(1, level.On(button, dx: 0.2f));
        Assert.Equal(0, button.fingerId);
        level.controls.Lift(0);
        level.controls.Step();

        // HELD rather than UP or DOWN: the handover must not look like a release followed by a
        // fresh press.
        Assert.Equal(ButtonState.HELD, button.ButtonState);
        Assert.Equal(1, button.fingerId);
    }

    [Fact]
    public void A_touch_button_hidden_while_held_lets_go_and_takes_a_finger_afresh_when_shown()
    {
        using var level = new Level();
        var button = level.Button<TouchButton>(0);
        level.controls.Step();
        level.controls.Touch(0, level.On(button));
        level.controls.Step();

        // The finger stays down from here to the end of the test. Hiding the button must clear its
        // state by itself, and showing it again must report the resting finger as DOWN, not resume
        // at HELD.
        button.gameObject.SetActive(false);
        level.controls.Step();
        Assert.Equal(ButtonState.NONE, button.ButtonState);
        button.gameObject.SetActive(true);
        level.controls.Step();

        Assert.Equal(ButtonState.DOWN, button.ButtonState);
    }

    [Fact]
    public void A_touch_button_without_a_camera_or_a_collider_says_so_once_and_no_finger_presses_it()
    {
        using var level = new Level();
        var blind = level.Button<TouchButton>(0, b => b.inputCamera = null);
        // Put together by hand because Button adds a collider to whatever it builds, and this case
        // needs an object without one.
        var go = new GameObject("Shapeless");
        go.SetActive(false);
        var shapeless = go.AddComponent<TouchButton>();
        shapeless.inputCamera = level.camera;
        go.SetActive(true);
        // The errors are announced before the step that raises them, and each text once, although
        // another step and two touches follow.
        level.controls.Expect("Touch button 'TouchButton0' has no input camera; no finger reaches it.");
        level.controls.Expect("Touch button 'Shapeless' has no collider; no finger reaches it.");
        level.controls.Step();

        level.controls.Touch(0, level.On(blind));
        level.controls.Touch(1, level.On(shapeless));
        level.controls.Step();

        Assert.Equal(ButtonState.NONE, blind.ButtonState);
        Assert.Equal(ButtonState.NONE, shapeless.ButtonState);
    }

    /// <summary>
    /// Each row gives which buttons are pressed and the expected axis value: -1 for the negative
    /// one alone, 1 for the positive one alone, and 0 when they cancel out or neither is touched.
    /// </summary>
    [Theory]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void A_two_button_axis_reads_the_one_pressed_button_and_zero_for_both_or_neither(bool negative, bool positive, float value)
    {
        using var level = new Level();
        // The buttons stand four units apart with boxes one unit wide, so a finger on one cannot
        // also reach the other.
        var minus = level.Button<TouchButton>(-2);
        var plus = level.Button<TouchButton>(2);
        var axis = new GameObject("Axis").AddComponent<TwoButtonTouchAxis>();
        axis.negativeButton = minus.gameObject;
        axis.positiveButton = plus.gameObject;
        level.controls.Step();

        if (negative) level.controls.Touch(0, level.On(minus));
        if (positive) level.controls.Touch(1, level.On(plus));

        Assert.Equal(value, axis.Value);
    }

    /// <summary>
    /// An axis that returns whatever the test stores in it, so that a weak push can be set exactly,
    /// without fingers.
    /// </summary>
    sealed class FixedAxis : Behaviour, ITouchAxis
    {
        public float value;

        public float Value => value;
    }

    [Fact]
    public void The_basic_touch_input_reads_any_push_of_its_axis_as_a_direction_and_its_jump_button()
    {
        using var level = new Level();
        var jump = level.Button<TouchButton>(0);
        var horizontal = new GameObject("Horizontal").AddComponent<FixedAxis>();
        // A tenth of full travel. The digital reading must still be 1, which shows that the value
        // is turned into a direction and not rounded, since rounding would give 0.
        horizontal.value = 0.1f;
        var input = new GameObject("Input").AddComponent<BasicTouchInput>();
        input.horizontalAxisGo = horizontal.gameObject;
        input.jumpButtonGo = jump.gameObject;
        level.controls.Step();

        level.controls.Touch(0, level.On(jump));

        Assert.Equal(1, input.HorizontalAxisDigital);
        Assert.Equal(ButtonState.HELD, input.HorizontalAxisState);
        Assert.Equal(ButtonState.DOWN, input.JumpButton);
        Assert.True(input.AnyKey);
        // The pause button, vertical axis and action buttons were left unassigned here, and they
        // must read as idle without an error being announced for them.
        Assert.Equal(ButtonState.NONE, input.PauseButton);
        Assert.Equal(0, input.VerticalAxis);
        Assert.Equal(ButtonState.NONE, input.GetActionButtonState(0));
    }

    [Fact]
    public void The_basic_touch_input_reports_missing_parts_once_and_refuses_configuration()
    {
        using var level = new Level();
        var input = new GameObject("Input").AddComponent<BasicTouchInput>();
        // Three kinds of gap at once: the horizontal axis is unset, the run object carries no
        // touch button, and the action list has an empty slot before an unusable object. The empty
        // slot 0 is passed over, while slot 1 is reported by its index.
        input.runButtonGo = new GameObject("Run");
        input.actionButtonGos = [null, new GameObject("Fire")];
        level.controls.Expect("Couldn't find an ITouchAxis on the horizontal axis Object");
        level.controls.Expect("Couldn't find a ITouchButton on the run button Object");
        level.controls.Expect("Couldn't find a ITouchButton on the action button Object for button 1");
        // Two frames with one announcement per gap, so the reports must not come again on the
        // second frame.
        level.controls.Frames(2);

        // These belong to the calls below, not to the frames above: each unsupported call logs an
        // error and gives back a neutral result, namely false, 0 or an unchanged NONE.
        level.controls.Expect("BasicTouchInput does not allow for in game control configuration.");
        level.controls.Expect("BasicTouchInput does not support the alternate axis.");
        level.controls.Expect("Touch input does not support force button state");
        Assert.False(input.SetKey(KeyType.JUMP, Engine.Input.KeyCode.Z));
        Assert.Equal(0, input.AltHorizontalAxis);
        input.ForceButtonState(0, ButtonState.DOWN);
        Assert.Equal(ButtonState.NONE, input.ActionButton);
    }

    [Fact]
    public void Releasing_an_exit_button_tells_every_hero_before_the_scene_changes()
    {
        using var game = new TestHero();
        game.runtime.Scenes.Source = new CodeSceneSource().Add("Ruins", _ => { }).Add("Title", _ => { });
        var heroWasTold = new List<string?>();
        // Records the target scene together with whether a load is already queued. "Title False"
        // therefore means that the hero heard of the exit while no load was pending.
        game.hero.WillExitScene += (_, e) => heroWasTold.Add(e.NewScene + " " + game.runtime.Scenes.HasPendingLoads);
        var camera = new GameObject("Camera") { transform = { position = new Vector3(20, 0, -10) } }.AddComponent<Camera>();
        var go = new GameObject("Exit");
        go.SetActive(false);
        go.transform.position = new Vector3(20, 0, 0);
        go.AddComponent<BoxCollider>().size = new Vector2(1, 1);
        var exit = go.AddComponent<TouchButtonExit>();
        exit.inputCamera = camera;
        exit.sceneToLoad = "Title";
        go.SetActive(true);
        game.Frames(1);
        var screen = camera.WorldToScreenPoint(go.transform.position);

        // Began and Ended are fed with a frame after each, so the button goes through a press
        // before the release that triggers the exit.
        game.runtime.Input.FeedTouch(new Engine.Input.Touch(0, new Vector2(screen.X, screen.Y), Engine.Input.TouchPhase.Began));
        game.Frames(1);
        game.runtime.Input.FeedTouch(new Engine.Input.Touch(0, new Vector2(screen.X, screen.Y), Engine.Input.TouchPhase.Ended));
        game.Frames(1);

        // A single entry also proves that the hero is told once, and the load has finished by the
        // end of that same frame.
        Assert.Equal(["Title False"], heroWasTold);
        Assert.Equal("Title", game.runtime.Scenes.ActiveScene?.name);
    }
}
