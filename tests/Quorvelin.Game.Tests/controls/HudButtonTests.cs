/*
 * Exercises HUD action buttons, the equipped-item viewer, group stepping and key binding labels
 * against a small running game. Hud sets up the hero, an activation group and a character loader,
 * and its Button method makes a button whose visible content Showing reports by name. Tests tie a
 * button to the hero through Announce or by setting a field, click it, then read the contents, the
 * group or the item count. Buttons within a test share one group, inventory and pause state, so
 * the order of clicks and frames matters.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Controls;

public class HudButtonTests
{
    /// <summary>
    /// The hero with the inventory of a new game, a group "RangedWeapons" (Bow, Bomb) on him that needs the
    /// item to be held, and a character loader that has him. HUD buttons are made with three contents.
    /// </summary>
    sealed class Hud : IDisposable
    {
        public readonly InventoryRig inventory;
        public readonly ActivationGroup group = null!;
        public readonly CharacterLoader loader;

        public Hud()
        {
            // A readonly field cannot be assigned inside a lambda, so the callback leaves the
            // group in this local and the constructor copies it afterwards. The callback has to
            // run before the InventoryRig constructor returns, or group would stay null.
            ActivationGroup? made = null;
            inventory = new InventoryRig(more: body =>
            {
                made = body.AddComponent<ActivationGroup>();
                made.groupName = "RangedWeapons";
                made.items = ["Bow", "Bomb"];
                // Ties activation to possession. Tests that activate Bow or Bomb without
                // collecting them have to switch this off first.
                made.requireMatchingItem = true;
            });
            group = made!;
            loader = new GameObject("Loader").AddComponent<CharacterLoader>();
            loader.character = Hero;
            inventory.game.Frames(1);
        }

        public Quorvelin.Game.Character.Character Hero => inventory.game.hero;

        public ItemManager Items => inventory.items;

        public void Frames(int count) => inventory.game.Frames(count);

        /// <summary>
        /// Builds the button on an inactive object and activates it last, so that code run on
        /// activation finds the contents and settings in place. The configure callback comes after
        /// the defaults and can override them.
        /// </summary>
        public T Button<T>(Action<T>? configure = null) where T : UIActionBarButton
        {
            var go = new GameObject(typeof(T).Name);
            go.SetActive(false);
            var button = go.AddComponent<T>();
            button.disabledContent = Content(go, "Disabled");
            button.enabledContent = Content(go, "Enabled");
            button.activeContent = Content(go, "Active");
            // Starts from -1, so that the 2 expected in the loader test for attack buttons can
            // only have come from the attack's own data.
            button.actionButton = -1;
            configure?.Invoke(button);
            go.SetActive(true);
            return button;
        }

        static GameObject Content(GameObject parent, string name)
        {
            var content = new GameObject(name);
            content.transform.SetParent(parent.transform, false);
            return content;
        }

        /// <summary>Which of the three contents shows.</summary>
        public static string Showing(UIActionBarButton b) =>
            string.Join(" ", new[] { b.disabledContent!, b.enabledContent!, b.activeContent! }.Where(c => c.activeSelf).Select(c => c.name));

        /// <summary>
        /// Calls the loader's handler directly, so a test decides when buttons learn of the hero.
        /// Buttons that wait for the loader have to exist before this call.
        /// </summary>
        public void Announce() => loader.OnCharacterLoaded(Hero);

        public void Dispose() => inventory.Dispose();
    }

    /// <summary>
    /// Sets the group's name but no group reference. The button therefore stays unbound until a
    /// test announces the hero, assigns group or calls SetGroupInfo.
    /// </summary>
    static UIActionBarButton_Activation BowButton(Hud hud, bool allowDeactivate = false) =>
        hud.Button<UIActionBarButton_Activation>(b =>
        {
            b.groupName = "RangedWeapons";
            b.activationItemId = "Bow";
            b.allowDeactivate = allowDeactivate;
        });

    /// <summary>
    /// Follows one button through its states: Disabled with no bow, Enabled once one is held,
    /// Active after a click and Enabled again after a second click, which allowDeactivate permits.
    /// </summary>
    [Fact]
    public void An_activation_button_bound_through_the_loader_counts_the_item_and_shows_its_activation()
    {
        using var hud = new Hud();
        var bow = BowButton(hud, allowDeactivate: true);
        hud.Frames(2);
        hud.Announce();
        Assert.Equal("Disabled", Hud.Showing(bow));

        // No frame runs between collecting and checking, so the button has to react to the
        // inventory change itself and not on a later update.
        hud.Items.CollectItem(ItemClass.SINGLE, "Bow", 1);
        Assert.Equal("Enabled", Hud.Showing(bow));
        // Passes null as the event data, so the click handler must work without it.
        bow.OnPointerClick(null);
        Assert.Equal("Active", Hud.Showing(bow));
        Assert.True(hud.group.IsActive("Bow"));
        bow.OnPointerClick(null);
        Assert.Equal("Enabled", Hud.Showing(bow));
    }

    [Fact]
    public void Clicking_an_active_item_without_leave_to_deactivate_does_nothing()
    {
        using var hud = new Hud();
        hud.Items.CollectItem(ItemClass.SINGLE, "Bow", 1);
        var bow = BowButton(hud);
        // Binds the group directly, after the button's object is active but before the first
        // frame, so no loader announcement is needed.
        bow.group = hud.group;
        hud.Frames(2);
        // Activates the item through the group and not the button, so the click below is the first
        // one and meets an item that is already active.
        hud.group.Activate("Bow");

        bow.OnPointerClick(null);

        Assert.True(hud.group.IsActive("Bow"));
        Assert.Equal("Active", Hud.Showing(bow));
    }

    [Fact]
    public void A_button_set_up_twice_hears_its_group_once_and_a_destroyed_one_hears_nothing()
    {
        using var hud = new Hud();
        hud.Items.CollectItem(ItemClass.SINGLE, "Bow", 1);
        var bow = BowButton(hud, allowDeactivate: true);
        bow.SetGroupInfo(hud.group, "Bow", hud.Hero);
        int activations = 0;
        bow.Activated += (_, _) => activations++;
        // The second set-up after SetGroupInfo. If it added another subscription to the group, the
        // single activation below would be counted twice.
        bow.ExtInit();
        hud.Frames(3);

        hud.group.Activate("Bow");
        Assert.Equal(1, activations);

        EngineObject.Destroy(bow.gameObject);
        // Lets a frame pass so that the destruction has taken effect before the group changes
        // again.
        hud.Frames(1);
        // Bow is still active from before, so it is switched off first to make the next Activate a
        // real change that a leftover listener would count.
        hud.group.Deactivate("Bow");
        hud.group.Activate("Bow");
        Assert.Equal(1, activations);
    }

    [Fact]
    public void Clicks_before_the_hero_is_known_are_ignored()
    {
        using var hud = new Hud();
        var bow = BowButton(hud);
        var equip = hud.Button<UIActionBarButton_KeyGroup>(b => b.activationItemId = "Bow");
        var potion = hud.Button<UIActionBarButton_ConsumeItem>(b => b.item = "Sp");
        int raised = 0;
        potion.Activated += (_, _) => raised++;
        // No loader announcement yet: the buttons know neither group nor inventory.
        EngineObject.Destroy(hud.loader);

        // These clicks come before any frame or announcement. The test passes only if each handler
        // tolerates having no group, inventory or character.
        bow.OnPointerClick(null);
        equip.OnPointerClick(null);
        potion.DoPointerClick();

        Assert.Equal(0, raised);
        Assert.False(hud.group.IsActive("Bow"));
    }

    /// <summary>
    /// No bow is collected here, yet switching the item off has to show Enabled and not Disabled.
    /// The activation button in the first test, by contrast, shows Disabled while no bow is held.
    /// </summary>
    [Fact]
    public void An_equip_button_without_a_count_shows_enabled_when_its_item_is_taken_out()
    {
        using var hud = new Hud();
        hud.group.requireMatchingItem = false;
        var equip = hud.Button<UIActionBarButton_KeyGroup>(b =>
        {
            b.activationItemId = "Bow";
            b.allowDeactivate = true;
            b.group = hud.group;
        });
        hud.Frames(2);

        equip.OnPointerClick(null);
        Assert.Equal("Active", Hud.Showing(equip));
        equip.OnPointerClick(null);
        Assert.Equal("Enabled", Hud.Showing(equip));
    }

    /// <summary>
    /// Bow and Bomb go to different buttons, so the group tells which click got through: the
    /// activation button is held back by the pause, while the equip button acts.
    /// </summary>
    [Fact]
    public void A_paused_game_ignores_hud_clicks_unless_allowed_but_the_equip_button_still_works()
    {
        using var hud = new Hud();
        hud.group.requireMatchingItem = false;
        var bow = hud.Button<UIActionBarButton_Activation>(b => (b.group, b.activationItemId) = (hud.group, "Bow"));
        var equip = hud.Button<UIActionBarButton_KeyGroup>(b => (b.group, b.activationItemId) = (hud.group, "Bomb"));
        var potion = hud.Button<UIActionBarButton_ConsumeItem>(b => (b.character, b.item) = (hud.Hero, "Sp"));
        hud.Frames(2);
        TimeManager.Instance.Pause(false);

        bow.OnPointerClick(null);
        potion.OnPointerClick(null);
        equip.OnPointerClick(null);
        Assert.False(hud.group.IsActive("Bow"));
        // 20 is the count the new game starts with, as the test collects nothing. The ignored
        // click leaves it alone, and the permitted one below takes it to 19.
        Assert.Equal(20, hud.Items.ItemCount("Sp"));
        Assert.True(hud.group.IsActive("Bomb"));

        potion.canClickWhenPaused = true;
        potion.OnPointerClick(null);
        Assert.Equal(19, hud.Items.ItemCount("Sp"));
    }

    /// <summary>An attack movement added to the hero after his set-up, so that it does not know him yet.</summary>
    static BasicAttacks LateAttack(Hud hud, string name, string ammo, int button)
    {
        var attacks = hud.Hero.gameObject.AddComponent<BasicAttacks>();
        // The wanted attack stands second, behind Slash, so a button that simply took the first
        // attack would get the wrong one instead of finding it by name.
        attacks.attacks = [new BasicAttackData { name = "Slash" }, new BasicAttackData { name = name, ammoType = ammo, actionButtonIndex = button }];
        return attacks;
    }

    [Fact]
    public void An_attack_button_found_through_the_loader_counts_its_ammunition_before_the_attack_knows_the_hero()
    {
        using var hud = new Hud();
        LateAttack(hud, "Arrows", "Arrow", 2);
        var arrows = hud.Button<UIActionBarButton_Attack>(b => b.attackName = "Arrows");
        hud.Frames(1);

        hud.Announce();
        // The index is copied from the attack's actionButtonIndex, replacing the -1 the button was
        // made with.
        Assert.Equal(2, arrows.actionButton);
        // No arrows are held yet, so the button is disabled. Collecting three below enables it,
        // although the attack was never given the hero through Init.
        Assert.Equal("Disabled", Hud.Showing(arrows));
        hud.Items.CollectItem(ItemClass.STACKABLE, "Arrow", 3);
        Assert.Equal("Enabled", Hud.Showing(arrows));
    }

    [Fact]
    public void An_attack_button_forces_its_action_button_down_on_the_heros_input_for_one_frame()
    {
        using var hud = new Hud();
        var attacks = LateAttack(hud, "Arrows", "", 2);
        var touch = new GameObject("Touch").AddComponent<DefaultInputWrapperDpad>();
        touch.actionButtonNames = ["Hit", "Fire", "Dash"];
        // Needs one slot for each name in actionButtonNames, because the forced state is kept by
        // button index.
        touch.forceButtonState = new ButtonState[3];
        foreach (var name in new[] { "Hit", "Fire", "Dash" }) new GameObject(name).AddComponent<BrivaneButton>().RegisterButton(name);
        hud.Hero.input = touch;
        // The attack was added after the hero's own set-up, so it has to be introduced to him by
        // hand. This follows the input assignment so that the hero already has the touch input by
        // then.
        attacks.Init(hud.Hero);
        var arrows = hud.Button<UIActionBarButton_Attack>(b => (b.attack, b.attackName) = (attacks, "Arrows"));
        int raised = 0;
        arrows.Activated += (_, _) => raised++;
        hud.Frames(2);

        arrows.OnPointerClick(null);
        // Index 2 is Dash, the attack's action button. DOWN is readable straight after the click,
        // and one frame later it has gone back to NONE, so the press cannot stick.
        Assert.Equal(ButtonState.DOWN, touch.GetActionButtonState(2));
        Assert.Equal(1, raised);
        hud.Frames(1);
        Assert.Equal(ButtonState.NONE, touch.GetActionButtonState(2));
    }

    [Fact]
    public void An_attack_button_whose_attack_is_missing_warns_and_goes_away()
    {
        using var hud = new Hud();
        var button = hud.Button<UIActionBarButton_Attack>(b => (b.character, b.attackName) = (hud.Hero, "Meteor"));
        // The missing attack is looked for by the end of this frame. The button then logs the name
        // and deactivates its own object, so no dead button stays on the HUD.
        hud.Frames(1);

        Assert.True(hud.inventory.game.Logged(LogLevel.Warning, "Couldn't find an attack with the name Meteor"));
        Assert.False(button.gameObject.activeSelf);
    }

    [Fact]
    public void The_item_viewer_shows_the_equipped_item_and_follows_its_group()
    {
        using var hud = new Hud();
        hud.group.requireMatchingItem = false;
        var go = new GameObject("Viewer");
        go.SetActive(false);
        var viewer = go.AddComponent<UIActionBarButton_GroupItemViewer>();
        viewer.groupName = "RangedWeapons";
        viewer.disabledContent = new GameObject("Disabled");
        viewer.enabledContent = new GameObject("Enabled");
        // The icon and the value text are placed under enabledContent before the viewer is
        // activated, and neither is assigned to it. The Assert.Same checks below show that the
        // viewer picks them up from there.
        var icon = new GameObject("Icon") { transform = { parent = viewer.enabledContent.transform } }.AddComponent<Image>();
        var value = new GameObject("Value") { transform = { parent = viewer.enabledContent.transform } }.AddComponent<Text>();
        go.SetActive(true);
        hud.Frames(1);
        // Only the group's name was given, so the flag confirms that the viewer took the group
        // from the character.
        Assert.True(viewer.isLoadCharacterGroup);
        Assert.Same(icon, viewer.enableImage);
        Assert.Same(value, viewer.enableItemValue);
        Assert.True(viewer.disabledContent.activeSelf);

        hud.group.Activate("Bow");
        Assert.True(viewer.enabledContent.activeSelf);
        Assert.False(viewer.disabledContent.activeSelf);
        Assert.Equal("Bow", viewer.itemId);
        hud.group.Deactivate("Bow");
        Assert.True(viewer.disabledContent.activeSelf);
    }

    /// <summary>
    /// With one active item out of two, the next step leads from Bow to Bomb. Carrying out the
    /// previous step as well would lead back to Bow, so Bomb being active shows that only one step
    /// was made.
    /// </summary>
    [Fact]
    public void Group_stepping_takes_only_next_when_both_are_pressed()
    {
        using var hud = new Hud();
        hud.group.onlyOneActive = true;
        hud.group.requireMatchingItem = false;
        hud.group.Activate("Bow");
        var stepper = new GameObject("Stepper").AddComponent<UIActivationGroupInteraction>();
        (stepper.character, stepper.groupName, stepper.actionButtonNext, stepper.actionButtonPrev) = (hud.Hero, "RangedWeapons", 4, 5);
        hud.Frames(1);

        hud.inventory.game.input.action[4] = true;
        hud.inventory.game.input.action[5] = true;
        hud.Frames(1);

        Assert.True(hud.group.IsActive("Bomb"));
    }

    [Fact]
    public void A_binding_label_shows_a_key_by_name_and_no_axis_for_a_keyboard_only_input()
    {
        using var hud = new Hud();
        var keys = new GameObject("Keys").AddComponent<StandardInput>();
        // Leaves the keyboard alone, so the jump label falls back to the key's name, Z, and the
        // axis label has nothing to show.
        keys.enableController = false;
        var jumpLabel = new GameObject("JumpLabel").AddComponent<UIShowButton>();
        var jumpText = jumpLabel.gameObject.AddComponent<Text>();
        var axisLabel = new GameObject("AxisLabel").AddComponent<UIShowButton>();
        var axisText = axisLabel.gameObject.AddComponent<Text>();
        (jumpLabel.input, jumpLabel.keyType) = (keys, KeyType.JUMP);
        (axisLabel.input, axisLabel.keyType) = (keys, KeyType.HORIZONTAL_AXIS);
        // Gives the label old text, so that the empty result proves it was cleared and not just
        // left untouched.
        axisText.text = "stale";
        hud.Frames(1);

        Assert.Equal("Z", jumpText.text);
        Assert.Equal("", axisText.text);
    }

    [Fact]
    public void Tab_shows_the_binding_overlay_with_fresh_labels_and_hides_it_again()
    {
        using var hud = new Hud();
        var keys = new GameObject("Keys").AddComponent<StandardInput>();
        var overlay = new GameObject("Overlay").AddComponent<UIInputOverlay>();
        overlay.visibleContent = new GameObject("Labels");
        var label = new GameObject("Jump") { transform = { parent = overlay.visibleContent.transform } }.AddComponent<UIShowButton>();
        var text = label.gameObject.AddComponent<Text>();
        (label.input, label.keyType) = (keys, KeyType.JUMP);
        overlay.visibleContent.SetActive(false);
        hud.Frames(1);

        // Changes the key while the labels are hidden. Space in the overlay therefore shows that
        // the text is refreshed on opening and not kept from the first frame.
        keys.jump = Engine.Input.KeyCode.Space;
        hud.inventory.game.runtime.Input.FeedKey(Engine.Input.KeyCode.Tab, true);
        hud.Frames(1);
        Assert.True(overlay.visibleContent.activeSelf);
        Assert.Equal("Space", text.text);

        // The key is let go for a frame because the overlay switches on a press. Without the
        // release, the second feed would not be a new press and the overlay would stay open.
        hud.inventory.game.runtime.Input.FeedKey(Engine.Input.KeyCode.Tab, false);
        hud.Frames(1);
        hud.inventory.game.runtime.Input.FeedKey(Engine.Input.KeyCode.Tab, true);
        hud.Frames(1);
        Assert.False(overlay.visibleContent.activeSelf);
    }

    [Fact]
    public void The_item_viewer_opens_its_menu_and_switches_its_toggle_on_but_not_in_a_pause_unless_allowed()
    {
        using var hud = new Hud();
        new GameObject("Menus").AddComponent<Quorvelin.Game.UI.CMenuManager>();
        var menu = new GameObject("Equipment");
        menu.SetActive(false);
        var go = new GameObject("Viewer");
        go.SetActive(false);
        var viewer = go.AddComponent<UIActionBarButton_GroupItemViewer>();
        viewer.groupName = "RangedWeapons";
        viewer._menuObj = menu;
        viewer.toggle = new GameObject("Tab").AddComponent<Toggle>();
        go.SetActive(true);
        hud.Frames(1);
        // Pausing comes after the viewer's first frame, so its set-up is done and only the click
        // is affected. The same click works once canClickWhenPaused is set.
        TimeManager.Instance.Pause(false);

        viewer.DoClick();
        Assert.False(menu.activeSelf);

        viewer.canClickWhenPaused = true;
        viewer.DoClick();
        Assert.True(menu.activeSelf);
        Assert.True(viewer.toggle.isOn);
    }
}
