/*
 * Runs the control layout editor end to end, then its drag and resize handles one by one.
 * PlayScreen builds the live controls and Editor builds a settings menu with copies that share
 * their layout ids. Dragging changes only the copies; OnSave carries the values to the live
 * controls and the store, and a new PlayScreen after a restart reads them back. The editor needs
 * an existing PlayScreen and a frame before it is opened. LayoutHandleTests skips the menu and
 * feeds drag deltas straight to a handle's event trigger.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.UI;
using Type = Quorvelin.Game.Controls.CControllerManager.ControllerType;

namespace Quorvelin.Game.Tests.Controls;

public class LayoutEditorTests
{
    /// <summary>The play screen's live controls: the transparency holder first, a d-pad group with two buttons, the joystick, the manager.</summary>
    sealed class PlayScreen
    {
        public readonly CButtonTransparencyConfig transparency;
        public readonly GameObject dpad, joystickMover;
        public readonly BrivaneButton left, jump;
        public readonly VirtualJoystick stick;
        public readonly CControllerManager manager;

        public PlayScreen(ControlsRig rig)
        {
            transparency = rig.Transparency();
            dpad = rig.Object("Dpad");
            left = Laid(rig, "Left", dpad.transform, live: true);
            jump = Laid(rig, "Jump", dpad.transform, live: true);
            joystickMover = rig.Object("JoystickMover");
            stick = rig.Joystick(parent: joystickMover.transform);
            ControlsRig.Layout<CJoystickConfig>(stick, "Stick");
            var inputs = rig.Object("Inputs");
            // Kept inactive until the movers and inputs are assigned, so the manager does not
            // start with missing references.
            var go = rig.Object("Manager", activate: false);
            manager = ControlsRig.Add<CControllerManager>(go, m =>
            {
                m._joystickMoverUI = joystickMover;
                m._dpadMoverUI = dpad;
                m._multiInput = ControlsRig.Add<MultiInput>(inputs);
                m._keyboardInput = ControlsRig.Add<StandardInput>(inputs);
            });
            go.SetActive(true);
        }
    }

    /// <summary>A laid-out button: "Left" anchored left, the others right; an editing copy has no registry name.</summary>
    static BrivaneButton Laid(ControlsRig rig, string id, Transform parent, bool live)
    {
        var button = rig.Button(id, parent, activate: false, set: b =>
        {
            if (!live) b.buttonName = "";
            if (id == "Left") b.anchor = BrivaneButton.Anchor.Left;
        });
        // The live button and its editing copy get the same id, and that id is what links both to
        // one stored layout. A differing id would cut the copy off from the button it edits.
        ControlsRig.Layout<CButtonConfig>(button, id);
        button.gameObject.SetActive(true);
        return button;
    }

    /// <summary>A handle with an event trigger, stretched over its parent or sitting at one of its points.</summary>
    static void Handle<T>(ControlsRig rig, string name, Transform parent, Vector2 anchor, Vector2? size, Action<T> set) where T : EditorHandle
    {
        // With no size, the anchors run from 0 to 1 and the handle covers its parent. With a size,
        // both anchors meet at one point: (0, 1) with 40 by 40 gives a small square at the top
        // left corner.
        var go = rig.Object(name, parent, activate: false);
        ControlsRig.Add<Image>(go);
        var rect = RectTransform.Of(go);
        rect.anchorMin = size is null ? Vector2.Zero : anchor;
        rect.anchorMax = size is null ? Vector2.One : anchor;
        rect.sizeDelta = size ?? Vector2.Zero;
        ControlsRig.Add<EventTrigger>(go);
        ControlsRig.Add(go, set);
        go.SetActive(true);
    }

    /// <summary>The settings menu: copies of the buttons and joystick with their handles, the toggles and the screen's controller.</summary>
    sealed class Editor
    {
        public readonly CMenuOpener opener;
        public readonly CButtonConfigManager screen;
        public readonly BrivaneButton leftCopy, jumpCopy;
        public readonly VirtualJoystick stickCopy;
        public readonly Toggle dpadToggle, joystickToggle, holdToggle;

        public Editor(ControlsRig rig, PlayScreen play)
        {
            ControlsRig.Add<CMenuManager>(rig.Object("Menus"));
            // The menu starts inactive and is only shown by the opener, so everything built
            // beneath it stays dormant until Open is called.
            var menu = rig.Object("Settings", activate: false);
            var all = rig.Object("AllButtons", menu.transform);
            var configDpad = rig.Object("ConfigDpad", all.transform);
            // The left copy gets only a move handle and the jump copy only a resize handle, so a
            // touch on either has a single possible effect.
            leftCopy = Laid(rig, "Left", configDpad.transform, live: false);
            Handle<FlexibleButtonDraggableObject>(rig, "Move", leftCopy.sizeFolder!.transform, Vector2.Zero, null, h => h._TargetButton = leftCopy);
            jumpCopy = Laid(rig, "Jump", configDpad.transform, live: false);
            Handle<FlexibleButtonResizeHandler>(rig, "Size", jumpCopy.sizeFolder!.transform, new Vector2(0, 1), new Vector2(40, 40),
                h => h._targetButton = jumpCopy);

            var configJoystick = rig.Object("ConfigJoystick", menu.transform);
            stickCopy = rig.Joystick("EditStick", parent: configJoystick.transform);
            var stickConfig = ControlsRig.Layout<CJoystickConfig>(stickCopy, "Stick");
            Handle<FlexibleJoystickDraggableObject>(rig, "Move", stickCopy.joystickBase!.transform, Vector2.Zero, null, h => h._TargetButton = stickCopy);

            var holdObject = rig.Object("Hold", menu.transform, activate: false);
            // Starts off, so that finding it on after the joystick is shown proves it was set from
            // the joystick's layout.
            holdToggle = ControlsRig.Add<Toggle>(holdObject, t => t.isOn = false);
            ControlsRig.Add<CJoystickHoldToggle>(holdObject, h => (h._joystickConfig, h._toggle) = (stickConfig, holdToggle));
            holdObject.SetActive(true);

            var group = ControlsRig.Add<ToggleGroup>(rig.Object("Types", menu.transform));
            screen = ControlsRig.Add<CButtonConfigManager>(menu, s =>
            {
                s._allConfigButtons = all;
                s._configDpad = configDpad;
                s._configJoystick = configJoystick;
                s._configJoystickHoldToggle = holdObject;
                s._realDpad = play.dpad;
                s._realJoystick = play.joystickMover;
                s._controlManager = play.manager;
                s._transparencySliderConfig = play.transparency;
            });
            // TypeToggle reads the screen field, so both calls must follow its assignment. Made
            // earlier, the toggles would hold a null manager and could only log an error.
            dpadToggle = TypeToggle(rig, menu, group, Type.DPAD);
            joystickToggle = TypeToggle(rig, menu, group, Type.JOYSTICK);
            // The slider sits on the play screen's holder, as the one holder there is; the editor repaints its copies.
            play.transparency._transparencySlider!.onValueChanged.AddListener(_ => screen.OnChangeSlider());
            opener = ControlsRig.Add<CMenuOpener>(rig.Object("Opener"), o => o._menuObj = menu);
        }

        Toggle TypeToggle(ControlsRig rig, GameObject menu, ToggleGroup group, Type type)
        {
            var go = rig.Object(type.ToString(), menu.transform, activate: false);
            // Both toggles start off. The screen has to switch on the one that matches the current
            // control type, and the shared group then keeps the other one off.
            var toggle = ControlsRig.Add<Toggle>(go, t => (t.isOn, t.group) = (false, group));
            ControlsRig.Add<CControllerToggle>(go, c => (c._manager, c._type, c._toggle) = (screen, type, toggle));
            go.SetActive(true);
            return toggle;
        }

        /// <summary>
        /// Opens the menu as a player would, then runs two frames so that the toggles and copies
        /// have settled before a test reads them.
        /// </summary>
        public void Open(ControlsRig rig)
        {
            opener.DoPointerClick();
            rig.Step();
            rig.Step();
        }
    }

    static Vector2 Centre(RectTransform rect) => rect.ScreenRect.center;

    [Fact]
    public void A_layout_dragged_resized_and_faded_in_the_editor_is_on_the_live_controls_and_there_after_a_restart()
    {
        using var rig = new ControlsRig();
        var play = new PlayScreen(rig);
        var editor = new Editor(rig, play);
        rig.Step();
        editor.Open(rig);
        Assert.True(editor.dpadToggle.isOn);
        Assert.False(editor.stickCopy.gameObject.activeInHierarchy);

        // A drag of a tenth of the screen's width moves the left-anchored copy 12 % to the right.
        var at = Centre(editor.leftCopy.sizeFolder!);
        rig.Touch(1, at.X, at.Y);
        rig.Slide(1, at.X + 192, at.Y + 108);
        rig.Lift(1);
        // The copy starts at 5 and 20. 108 pixels is a tenth of the 1080 height, so the vertical
        // spacing also gains 12 and becomes 32. The live button keeps its 5 until the save.
        Assert.Equal((17f, 32f), (editor.leftCopy.customSpacing_X, editor.leftCopy.customSpacing_Y));
        Assert.Equal(5, play.left.customSpacing_X);

        // The top-left corner dragged left by 3 x 10 pixels: 30 / 1080 tenths more.
        var corner = editor.jumpCopy.sizeFolder!.ScreenRect;
        rig.Touch(2, corner.xMin + 5, corner.yMax - 5);
        // Moves in steps of 10 pixels, well under the size at which the resize handler ignores a
        // drag as a jump: 50 is still accepted and 60 is not.
        for (int i = 1; i <= 3; i++) rig.Slide(2, corner.xMin + 5 - 10 * i, corner.yMax - 5);
        rig.Lift(2);
        // 30 / 1080 * 10 is about 0.278, so the size goes from 1.75 to about 2.028.
        Assert.Equal(1.75f + 30f / 1080 * 10, editor.jumpCopy.buttonSize, 4);

        play.transparency._transparencySlider!.value = 0.8f;
        // The slider repaints the editing copies at once, while the live button stays at 0.3 until
        // the layout is saved.
        Assert.Equal(0.8f, editor.leftCopy.buttonBase!.color.a, 5);
        Assert.Equal(0.3f, play.left.buttonBase!.color.a, 5);

        // Saving closes the screen as well as writing the position, size and transparency to the
        // live controls.
        editor.screen.OnSave();
        Assert.False(editor.screen.gameObject.activeSelf);
        Assert.Equal(17, play.left.customSpacing_X);
        Assert.Equal(editor.jumpCopy.buttonSize, play.jump.buttonSize);
        Assert.Equal(0.8f, play.jump.buttonBase!.color.a, 5);

        rig.Restart();
        // These are new objects that would otherwise have the default layout, so the values
        // checked below can only have come from the store.
        var again = new PlayScreen(rig);
        rig.Step();
        Assert.Equal((17f, 32f), (again.left.customSpacing_X, again.left.customSpacing_Y));
        Assert.Equal(1.75f + 30f / 1080 * 10, again.jump.buttonSize, 4);
        Assert.Equal(0.8f, again.left.buttonBase!.color.a, 5);
        Assert.Equal(0.8f, again.stick.CanvasGroup.alpha, 5);
        Assert.Equal(Type.DPAD, again.manager.ControlType);
    }

    [Fact]
    public void Choosing_the_joystick_edits_it_and_saving_reaches_the_live_joystick_hidden_when_the_editor_opened()
    {
        using var rig = new ControlsRig();
        var play = new PlayScreen(rig);
        var editor = new Editor(rig, play);
        rig.Step();
        editor.Open(rig);
        // The d-pad is the control type at this point, so the live joystick is inactive. The save
        // below has to reach it all the same.
        Assert.False(play.joystickMover.activeSelf);

        // Switching this on turns the d-pad toggle off through their group and swaps the button
        // copies for the joystick copy.
        editor.joystickToggle.isOn = true;
        rig.Step();
        Assert.False(editor.dpadToggle.isOn);
        Assert.True(editor.stickCopy.gameObject.activeInHierarchy);
        Assert.False(editor.leftCopy.gameObject.activeInHierarchy);
        Assert.True(editor.holdToggle.isOn);

        var at = Centre(editor.stickCopy.joystickBase!);
        rig.Touch(1, at.X, at.Y);
        rig.Slide(1, at.X + 160, at.Y - 900);
        rig.Lift(1);
        // 160 of 1920 pixels is worth 10, taking the spacing from 8 to 18. 900 pixels down would
        // be worth 100, far more than the starting 15, so the vertical spacing stops at 0.
        Assert.Equal((18f, 0f), (editor.stickCopy.spacingX, editor.stickCopy.spacingY));
        // The toggle and dynamicPositioning are opposites: switching hold off turns dynamic
        // positioning on.
        editor.holdToggle.isOn = false;
        Assert.True(editor.stickCopy.dynamicPositioning);

        editor.screen.OnSave();
        Assert.Equal(Type.JOYSTICK, play.manager.ControlType);
        Assert.True(play.joystickMover.activeSelf);
        Assert.Equal((18f, 0f, true, true), (play.stick.spacingX, play.stick.spacingY, play.stick.dynamicPositioning, play.stick.useAnimation));
        // The button copies collected while the d-pad was shown were saved too, as they stood.
        Assert.True(rig.Store.HasKey("Korvask.Quorvelin.ButtonConfig.Left"));
    }

    [Fact]
    public void A_reset_and_leaving_without_saving_changes_neither_the_stored_layout_nor_the_live_controls()
    {
        using var rig = new ControlsRig();
        var play = new PlayScreen(rig);
        var editor = new Editor(rig, play);
        rig.Step();
        // The live button has already started by now, so writing to the store would not move it.
        // Both are set to 30 by hand to agree with each other before the editor opens.
        play.left.customSpacing_X = 30;
        var stored = new CButtonConfigData(30, 20, 1.75f);
        rig.Store.SetString("Korvask.Quorvelin.ButtonConfig.Left", Quorvelin.Engine.Storage.XmlRecords.Write(stored));
        string before = rig.Store.GetString("Korvask.Quorvelin.ButtonConfig.Left");
        editor.Open(rig);
        Assert.Equal(30, editor.leftCopy.customSpacing_X);

        editor.screen.OnReset();
        // The reset brings the copy back to the default 5 and not to the stored 30. As the menu is
        // then closed without a save, that 5 goes no further.
        Assert.Equal(5, editor.leftCopy.customSpacing_X);
        CMenuManager.instance!.CloseMenu();
        rig.Step();

        Assert.Equal(before, rig.Store.GetString("Korvask.Quorvelin.ButtonConfig.Left"));
        Assert.Equal(30, play.left.customSpacing_X);
        // The chosen control type is not written either when the editor is left this way.
        Assert.False(rig.Store.HasKey(CControllerManager.PLAYER_PREF_NAME));
    }

    [Fact]
    public void The_export_logs_the_layouts_in_force_not_unsaved_drags()
    {
        using var rig = new ControlsRig();
        var play = new PlayScreen(rig);
        var editor = new Editor(rig, play);
        rig.Step();
        editor.Open(rig);
        // Stands for an unsaved drag. The export below still gives 5 for Left, so it does not read
        // the spacing of the copy.
        editor.leftCopy.customSpacing_X = 44;

        editor.screen.MakeJson();
        Assert.True(rig.Logged(LogLevel.Info,
            "buttonJsonStr = {\"idList\":[\"Left\",\"Jump\"],\"configList\":[{\"spacingX\":5,\"spacingY\":20,\"size\":1.75},{\"spacingX\":5,\"spacingY\":20,\"size\":1.75}]}"));
    }

    [Fact]
    public void Toggles_without_their_screen_or_joystick_layout_log_and_do_nothing()
    {
        using var rig = new ControlsRig();
        // Once on the first frame and once for each change.
        for (int i = 0; i < 2; i++)
        {
            rig.ExpectError("CControllerManager is null");
            rig.ExpectError("CJoystickConfig is null");
        }
        var type = rig.Object("Type", activate: false);
        // Starts off so that setting it to true later is a real change, which brings the second of
        // the two expected errors.
        var typeToggle = ControlsRig.Add<Toggle>(type, t => t.isOn = false);
        ControlsRig.Add<CControllerToggle>(type, c => c._toggle = typeToggle);
        var hold = rig.Object("Hold", activate: false);
        var holdToggle = ControlsRig.Add<Toggle>(hold, t => t.isOn = false);
        ControlsRig.Add<CJoystickHoldToggle>(hold, h => h._toggle = holdToggle);
        type.SetActive(true);
        hold.SetActive(true);
        rig.Step();

        typeToggle.isOn = true;
        holdToggle.isOn = true;
        rig.Step();
    }
}

/// <summary>
/// Checks the arithmetic of each handle on its own, without a menu, a store or real touches.
/// </summary>
public class LayoutHandleTests
{
    /// <summary>
    /// Makes a button and one handle aimed at it, and returns both. The target is set according to
    /// the handle's type before the caller's own settings, and the object is activated only after
    /// that. The frame at the end lets the handle start before a test drags it.
    /// </summary>
    static (BrivaneButton button, T handle) Handled<T>(ControlsRig rig, Action<T>? set = null, BrivaneButton.Anchor anchor = BrivaneButton.Anchor.Right)
        where T : EditorHandle
    {
        var button = rig.Button("Copy", set: b => (b.buttonName, b.anchor) = ("", anchor));
        var go = rig.Object("Handle", activate: false);
        ControlsRig.Add<EventTrigger>(go);
        var handle = ControlsRig.Add<T>(go, h =>
        {
            if (h is FlexibleButtonDraggableObject d) d._TargetButton = button;
            if (h is FlexibleButtonResizeHandler r) r._targetButton = button;
            set?.Invoke(h);
        });
        go.SetActive(true);
        rig.Step();
        return (button, handle);
    }

    /// <summary>
    /// Sends the movement through the event trigger and not to the handle itself, so the test also
    /// covers the handle's connection to its trigger. Only the delta is filled in.
    /// </summary>
    static void Drag(EditorHandle handle, float dx, float dy) =>
        handle.GetComponent<EventTrigger>()!.OnDrag(new PointerEventData { delta = new Vector2(dx, dy) });

    /// <summary>
    /// On a 1600 wide screen 160 pixels is a tenth, worth 12: a left-anchored button goes from 5 to
    /// 17, a right-anchored one to -7. -2000 pixels is worth -150, which is cut off at -50, or at
    /// 50 for the mirrored side.
    /// </summary>
    [Theory]
    [InlineData(BrivaneButton.Anchor.Left, 160, 5 + 12)]
    [InlineData(BrivaneButton.Anchor.Right, 160, 5 - 12)]
    [InlineData(BrivaneButton.Anchor.Left, -2000, -50)]
    [InlineData(BrivaneButton.Anchor.Right, -2000, 50)]
    public void A_drag_moves_a_button_from_its_anchored_side_within_50_either_way(BrivaneButton.Anchor anchor, float dx, float spacing)
    {
        using var rig = new ControlsRig(1600, 900);
        var (button, handle) = Handled<FlexibleButtonDraggableObject>(rig, anchor: anchor);
        Drag(handle, dx, 0);
        Assert.Equal(spacing, button.customSpacing_X, 4);
        Drag(handle, 0, -5000);
        // The vertical limit differs from the horizontal one: a drag far downwards stops at -75.
        Assert.Equal(-75, button.customSpacing_Y);
    }

    /// <summary>
    /// Ten pixels change the size by 10 / 1080 * 10, about 0.093, growing it when the drag leads
    /// away from the button. A step of 60 leaves the size at 1.75. In the last row both directions
    /// are equal and the vertical one decides: 50 down shrinks the button, where 50 right would
    /// have enlarged it.
    /// </summary>
    [Theory]
    [InlineData(ECtrlPosition.LeftTop, -10, 0, 1.75f + 10f / 1080 * 10)]
    [InlineData(ECtrlPosition.RightTop, -10, 0, 1.75f - 10f / 1080 * 10)]
    [InlineData(ECtrlPosition.LeftTop, 0, 50, 1.75f + 50f / 1080 * 10)]
    [InlineData(ECtrlPosition.LeftTop, 0, 60, 1.75f)]
    [InlineData(ECtrlPosition.RightTop, 50, -50, 1.75f - 50f / 1080 * 10)]
    public void A_corner_drag_resizes_by_its_main_direction_and_a_jump_is_ignored(ECtrlPosition corner, float dx, float dy, float size)
    {
        using var rig = new ControlsRig();
        var (button, handle) = Handled<FlexibleButtonResizeHandler>(rig, h => h._position = corner);
        Drag(handle, dx, dy);
        Assert.Equal(size, button.buttonSize, 4);
    }

    [Fact]
    public void Sizes_are_held_between_a_tenth_and_five_and_the_totals_clear_at_the_release()
    {
        using var rig = new ControlsRig();
        var (button, handle) = Handled<FlexibleButtonResizeHandler>(rig);
        // 300 steps of 40 pixels add up to 12000, worth about 111 in size, so the result rests at
        // the upper limit of 5.
        for (int i = 0; i < 300; i++) Drag(handle, 0, 40);
        Assert.Equal(5, button.buttonSize);
        handle.GetComponent<EventTrigger>()!.OnPointerUp(null);
        for (int i = 0; i < 300; i++) Drag(handle, 0, -40);
        Assert.Equal(0.1f, button.buttonSize);
        // The total adds up distances without their sign, so 300 steps of -40 give 12000. It would
        // be 24000 if the release before them had not cleared the first run.
        Assert.Equal(12000, handle._totalDragY);
        handle.GetComponent<EventTrigger>()!.OnPointerUp(null);
        Assert.Equal((0f, 0f), (handle._totalDragX, handle._totalDragY));
    }

    [Fact]
    public void Free_mode_sizes_width_and_height_apart_without_the_jump_filter()
    {
        using var rig = new ControlsRig();
        var (button, handle) = Handled<FlexibleButtonResizeHandler>(rig, h => h._isRegularSquare = false);
        Drag(handle, 108, -108);
        // 108 pixels is one unit of size, so width and height each go from 1.75 to 2.75, while the
        // shared buttonSize stays as it was. In the regular mode a step this long would have been
        // dropped.
        Assert.Equal((2.75f, 2.75f, 1.75f), (button.buttonSizeX, button.buttonSizeY, button.buttonSize));
        // One unit of size is a tenth of the screen height, 108 pixels, so 2.75 units make a width
        // of 297.
        Assert.Equal(2.75f * 108, button.sizeFolder!.ScreenRect.width, 2);
    }

    [Fact]
    public void The_joystick_handles_keep_it_on_screen_and_grow_it_right_or_up()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick();
        // Creates and activates a handle with no target. The targets are assigned straight
        // afterwards, before the first frame runs.
        T Handle<T>() where T : EditorHandle
        {
            var go = rig.Object(typeof(T).Name, activate: false);
            ControlsRig.Add<EventTrigger>(go);
            var handle = ControlsRig.Add<T>(go);
            go.SetActive(true);
            return handle;
        }
        var move = Handle<FlexibleJoystickDraggableObject>();
        move._TargetButton = stick;
        var size = Handle<FlexibleJoystickResizeHandler>();
        size._targetButton = stick;
        rig.Step();

        Drag(move, -1000, 108);
        // 1000 pixels to the left would be worth more than the joystick's starting spacing, so it
        // stops at 0. 108 pixels up adds 12 to the starting 15.
        Assert.Equal((0f, 15 + 12f), (stick.spacingX, stick.spacingY));
        // Up by 50 while mostly upwards, then right by 30 once the drag has gone mostly sideways; a jump is ignored.
        Drag(size, 20, 50);
        Drag(size, 30, -10);
        Drag(size, 60, 0);
        // 50 and 30 pixels count and the step of 60 does not: 80 / 1080 * 10 is about 0.741,
        // giving about 3.241.
        Assert.Equal(2.5f + 80f / 1080 * 10, stick.joystickSize, 4);
    }

    [Fact]
    public void The_general_handles_move_their_target_and_resize_a_rectangle_within_its_limits()
    {
        using var rig = new ControlsRig();
        var target = rig.Object("Target");
        var rect = RectTransform.Of(target);
        rect.sizeDelta = new Vector2(100, 100);
        var go = rig.Object("Handles", activate: false);
        ControlsRig.Add<EventTrigger>(go);
        // Both handles sit on one object and share its event trigger, so the single drag below
        // moves the target and resizes its rectangle.
        ControlsRig.Add<FlexibleDraggableObject>(go, h => h.Target = target);
        ControlsRig.Add<FlexibleResizeHandler>(go, h => (h.Target, h.Type) = (rect, FlexibleResizeHandler.HandlerType.BottomLeft));
        go.SetActive(true);
        rig.Step();
        var from = target.transform.position;

        go.GetComponent<EventTrigger>()!.OnDrag(new PointerEventData { delta = new Vector2(-30, 20) });
        Assert.Equal(from + new Vector3(-30, 20, 0), target.transform.position);
        // For the bottom left corner, 30 pixels to the left widen the rectangle from 100 to 130,
        // and 20 pixels up lower its height from 100 to 80.
        Assert.Equal(new Vector2(130, 80), rect.sizeDelta);
        // The logged width is still 100, so the message is written before the new size is applied.
        Assert.True(rig.Logged(LogLevel.Info, "Target.sizeDelta.x = 100, ped.delta.x = -30"));
    }
}
