/*
 * Checks toggles, sliders, dropdowns, buttons and selection through the calls their listeners hear
 * as well as the values they hold. UIRig supplies a runtime with a canvas and simulated touches,
 * while ContentFixture loads YAML scenes for the tests whose calls are bound in content.
 * MenuOpener receives such bound calls: a control finds the method by name, and the method adds a
 * word to opened, so one list shows which calls came, with what argument and in what order. The
 * lists are compared whole, so a call too many fails like one too few.
 */
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Tests.Content;
using Quorvelin.Engine.UI;
using static Quorvelin.Engine.Tests.Animation.AnimationKit;

namespace Quorvelin.Engine.Tests.UI;

/// <summary>Takes a bound control's calls by name.</summary>
public sealed class MenuOpener : Behaviour
{
    public List<string> opened = new();

    /// <summary>
    /// The YAML below names Open, Mute and Volume as plain text, so renaming one or changing its
    /// parameter type goes unnoticed until the tests run.
    /// </summary>
    public void Open(string page) => opened.Add(page);

    public void Mute(bool on) => opened.Add(on ? "muted" : "loud");

    public void Volume(int level) => opened.Add($"volume {level}");
}

public class ControlTests
{
    static Toggle MakeToggle(UIRig ui, string name, ToggleGroup group, List<string> heard)
    {
        var toggle = ui.Image(name, 0, 0, 10, 10).gameObject.AddComponent<Toggle>();
        // A toggle starts on, as the content test below also relies on. It is switched off
        // silently before the listener is attached; otherwise the first isOn = true would be no
        // change and go unheard.
        toggle.SetIsOnWithoutNotify(false);
        toggle.group = group;
        toggle.onValueChanged.AddListener(on => heard.Add($"{name} {(on ? "on" : "off")}"));
        return toggle;
    }

    [Fact]
    public void Switching_a_grouped_toggle_on_from_code_switches_the_others_off_and_each_tells_only_real_changes()
    {
        using var ui = new UIRig();
        var group = ui.canvas.gameObject.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        var sound = MakeToggle(ui, "sound", group, heard);
        var music = MakeToggle(ui, "music", group, heard);

        sound.isOn = true;
        // The toggle that loses its place hears off before the new one hears on; repeating the
        // same value is silent.
        music.isOn = true;
        music.isOn = true;

        Assert.Equal(["sound on", "sound off", "music on"], heard);
        Assert.False(sound.isOn);
    }

    [Fact]
    public void Clicking_the_toggle_that_is_on_keeps_it_on_unless_the_group_allows_none()
    {
        using var ui = new UIRig();
        var group = ui.canvas.gameObject.AddComponent<ToggleGroup>();
        var only = MakeToggle(ui, "only", group, new List<string>());
        only.isOn = true;

        // A click would flip the toggle to off, but the group keeps its last one on until
        // allowSwitchOff is set.
        only.OnPointerClick(null);
        Assert.True(only.isOn);

        group.allowSwitchOff = true;
        only.OnPointerClick(null);
        Assert.False(only.isOn);
    }

    /// <summary>
    /// Values past an end are held to it: 12 becomes 10 and -3 becomes 0. Whole numbers round
    /// halves to the even neighbour, so 4.5 gives 4 and 5.5 gives 6. A range given backwards, 10 to
    /// 0, still caps 20 at 10, and NaN becomes 0 rather than being stored.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.5f, 4f)]
    [InlineData(0f, 10f, true, 5.5f, 6f)]
    [InlineData(10f, 0f, false, 20f, 10f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void A_slider_holds_its_value_to_the_range(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UIRig();
        var slider = ui.canvas.gameObject.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;

        slider.value = set;

        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void A_slider_tells_its_listeners_only_when_the_held_value_changes()
    {
        using var ui = new UIRig();
        var slider = ui.canvas.gameObject.AddComponent<Slider>();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.value = 0.5f;
        slider.value = 0.5f;
        // 7 is held to the upper end and told as 1; 9 is held to the same 1, so it is no change
        // and nothing is heard.
        slider.value = 7;
        slider.value = 9;

        Assert.Equal([0.5f, 1f], heard);
    }

    [Fact]
    public void Changing_the_selection_deselects_the_old_object_before_selecting_the_new()
    {
        using var ui = new UIRig();
        var first = ui.Image("first", 0, 0, 10, 10);
        var second = ui.Image("second", 20, 0, 10, 10);
        ui.Probe(first, "first");
        ui.Probe(second, "second");

        ui.runtime.UI.Selected = first.gameObject;
        ui.runtime.UI.Selected = second.gameObject;
        // Selecting the object that is already selected tells it nothing, and null just deselects,
        // so the journal has four entries.
        ui.runtime.UI.Selected = second.gameObject;
        ui.runtime.UI.Selected = null;

        Assert.Equal("first.select first.deselect second.select second.deselect", string.Join(" ", ui.journal));
        Assert.Null(ui.runtime.UI.Selected);
    }

    [Fact]
    public void A_button_calls_its_bound_operation_by_name_then_code_listeners_and_not_while_uninteractable()
    {
        using var ui = new UIRig();
        var button = ui.Image("button", 100, 100, 100, 50).gameObject.AddComponent<Button>();
        var opener = ui.canvas.gameObject.AddComponent<MenuOpener>();
        button.onClick.calls.Add(new BoundCall { target = opener.gameObject, component = opener, method = nameof(MenuOpener.Open), argument = "map" });
        button.onClick.AddListener(() => opener.opened.Add("listener"));

        // Touch and Lift make a full click inside the button, which covers 100 to 200 by 100 to
        // 150. The same click later adds nothing, as interactable is then false.
        ui.Touch(0, 110, 110);
        ui.Lift(0);
        button.interactable = false;
        ui.Touch(0, 110, 110);
        ui.Lift(0);

        Assert.Equal(["map", "listener"], opener.opened);
    }

    [Fact]
    public void Keys_move_and_submit_only_when_key_navigation_is_switched_on()
    {
        using var ui = new UIRig();
        var top = ui.Image("top", 0, 100, 10, 10).gameObject.AddComponent<Button>();
        var bottom = ui.Image("bottom", 0, 0, 10, 10).gameObject.AddComponent<Button>();
        top.selectOnDown = bottom;
        int submitted = 0;
        bottom.onClick.AddListener(() => submitted++);
        ui.runtime.UI.Selected = top.gameObject;

        // Holds the key for one step and releases it for the next, so that each Press is a fresh
        // key-down rather than a key still held.
        void Press(Quorvelin.Engine.Input.KeyCode key)
        {
            ui.runtime.Input.FeedKey(key, true);
            ui.Step();
            ui.runtime.Input.FeedKey(key, false);
            ui.Step();
        }

        // Navigation is off by default, so the arrow leaves top selected. Once it is on, the same
        // key follows selectOnDown to bottom, and Return submits that button, which runs its
        // onClick.
        Press(Quorvelin.Engine.Input.KeyCode.DownArrow);
        Assert.Equal(top.gameObject, ui.runtime.UI.Selected);

        ui.runtime.UI.KeyNavigation = true;
        Press(Quorvelin.Engine.Input.KeyCode.DownArrow);
        Press(Quorvelin.Engine.Input.KeyCode.Return);
        Assert.Equal(bottom.gameObject, ui.runtime.UI.Selected);
        Assert.Equal(1, submitted);
    }

    [Fact]
    public void A_dropdown_keeps_its_index_in_range_when_the_options_are_replaced()
    {
        using var ui = new UIRig();
        var dropdown = ui.canvas.gameObject.AddComponent<Dropdown>();
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        dropdown.SetOptions(["Easy", "Normal", "Hard"]);
        dropdown.value = 2;

        // Index 2 does not exist in a list of two, so it is held to the last index, 1, and the
        // listener hears that as a change.
        dropdown.SetOptions(["Windowed", "Full screen"]);

        Assert.Equal(1, dropdown.value);
        Assert.Equal([2, 1], heard);
    }

    [Fact]
    public void An_open_dropdown_lists_each_option_once_and_choosing_one_sets_it_and_closes()
    {
        using var ui = new UIRig();
        var dropdown = ui.canvas.gameObject.AddComponent<Dropdown>();
        dropdown.template = ui.Image("list", 0, 0, 100, 100).rectTransform;
        var item = ui.Image("item", 0, 0, 100, 20, dropdown.template.transform);
        item.gameObject.AddComponent<Button>();
        ui.Graphic<Quorvelin.Engine.UI.Text>("label", 0, 0, 100, 20, item.transform);
        dropdown.SetOptions(["Easy", "Normal", "Hard"]);
        ui.Step();

        dropdown.Show();
        // A second Show on an open list must not add another three rows, which the labels compared
        // below would reveal.
        dropdown.Show();
        var shown = dropdown.template.GetComponentsInChildren<Button>();
        Assert.Equal(["Easy", "Normal", "Hard"], shown.Select(b => b.GetComponentInChildren<Quorvelin.Engine.UI.Text>()!.text));
        shown[1].OnPointerClick(null);

        Assert.Equal((1, false), (dropdown.value, dropdown.isExpanded));
    }

    /// <summary>
    /// The target .. is the parent, Canvas, where MenuOpener sits. Map's first call leaves the
    /// component out, so it is found through the method name; the second call names it. Sound's
    /// call gives no argument, so Mute receives the toggle's new state.
    /// </summary>
    const string Menu = """
        objects:
          - name: Canvas
            components: [Canvas, MenuOpener]
            children:
              - name: Map
                components:
                  - Image
                  - Button: { onClick: [{ target: .., method: Open, argument: map }, { target: .., component: MenuOpener, method: Open, argument: bag }] }
              - name: Sound
                components:
                  - Image
                  - Toggle: { onValueChanged: [{ target: .., method: Mute }] }
        """;

    [Fact]
    public void Content_binds_a_button_click_and_a_toggle_change_like_any_call_and_the_toggle_passes_its_state()
    {
        using var game = new ContentFixture(("scenes/Menu.yaml", Menu));
        game.NoErrors();
        var canvas = game.Load("Menu").rootObjects.Single();
        var opener = canvas.GetComponent<MenuOpener>()!;

        canvas.transform.Find("Map")!.gameObject.GetComponent<Button>()!.OnPointerClick(null);
        var sound = canvas.transform.Find("Sound")!.gameObject.GetComponent<Toggle>()!;
        // The toggle loads switched on, so the first false is a change and reaches Mute, giving
        // loud; the second changes nothing.
        sound.isOn = false;
        sound.isOn = false;

        Assert.Equal(["map", "bag", "loud"], opener.opened);
    }

    [Theory]
    [InlineData("Button: { onClick: [{ target: .., method: Close }] }", "no method 'Close' on any component of 'Canvas'")]
    [InlineData("Toggle: { onValueChanged: [{ target: .., method: Volume }] }", "'Volume' takes a Int32, but this event passes a Boolean; give an 'argument'")]
    [InlineData("Slider: { onValueChanged: [{ target: .., method: Volume, argument: loud }] }", "expected a whole number for the argument of 'Volume'")]
    public void A_control_bound_to_a_wrong_call_is_a_load_fault_with_its_line(string control, string expected)
    {
        // The control lands on the seventh line of this text and the assertion expects that
        // number, so adding or removing a line above it means changing the 7 too.
        using var game = new ContentFixture(("scenes/Menu.yaml", $"""
            objects:
              - name: Canvas
                components: [Canvas, MenuOpener]
                children:
                  - name: Control
                    components:
                      - {control}
            """));
        Assert.StartsWith($"content/scenes/Menu.yaml:7: {expected}", Assert.Single(game.Errors));
    }

    [Fact]
    public void An_animated_button_sets_the_trigger_of_its_state_on_its_animator()
    {
        using var ui = new UIRig();
        var button = ui.Image("button", 100, 100, 100, 50).gameObject.AddComponent<Button>();
        var controller = Controller(State("Normal", Timed("normal", 1, WrapMode.Loop)), State("Pressed", Timed("pressed", 1, WrapMode.Loop)));
        foreach (var name in new[] { "Normal", "Highlighted", "Pressed", "Selected", "Disabled" })
            controller.parameters.Add(new AnimatorParameter { name = name, type = AnimatorParameterType.Trigger });
        // All five names are declared as triggers, but the one transition out of Normal waits for
        // Pressed, so arriving in that state shows that the button set exactly this trigger.
        controller.layers[0].states[0].transitions.Add(new AnimatorTransition { to = "Pressed", conditions = { new AnimatorCondition { parameter = "Pressed" } } });
        button.animator = button.gameObject.AddComponent<Animator>();
        button.animator.runtimeAnimatorController = controller;
        button.transition = SelectionTransition.Animation;

        ui.Touch(0, 110, 110);
        ui.Step();

        Assert.Equal("Pressed", button.animator.State());
    }
}
