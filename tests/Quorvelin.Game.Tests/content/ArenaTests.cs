/*
 * Plays the practice arena by simulated keys and pad buttons, with a fresh new game for each test,
 * since xUnit builds a new instance of the class every time and disposes it afterwards. A typical
 * test visits stands to equip and supply the hero, places him by a dummy, presses a button and
 * runs frames. It then reads the outcome from the dummy's health, the item counts or the equipped
 * slots. Frames must run between a press and its check, because the game advances only when the
 * test steps it.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The practice arena from a new game: stands that equip and supply, training dummies, spikes.</summary>
public sealed class ArenaTests : IDisposable
{
    readonly PracticeLevel arena = new("Arena", newGame: true);

    ItemManager Items => arena.hero.GetComponent<ItemManager>()!;

    /// <summary>
    /// The enemy is a child of the numbered object. When it falls, that child is switched off and
    /// its sibling "Fallen" is shown, while the numbered parent stays in place.
    /// </summary>
    Enemy Dummy(int n) => arena.Object("Dummy " + n).transform.Find("Dummy")!.GetComponent<Enemy>()!;

    /// <summary>Stands the hero on the stand of that name, which equips or supplies him.</summary>
    void Visit(string stand)
    {
        // Set down 0.1 above the stand and given ten frames to settle, so the stand has taken
        // effect by the time the call returns.
        var at = arena.Object(stand).transform.position;
        arena.Place(at.X, at.Y + 0.1f, settle: 10);
    }

    [Fact]
    public void Sword_swings_knock_a_dummy_down_with_a_number_for_each_hit_and_it_stands_up_again_whole()
    {
        var dummy = Dummy(1);
        var died = 0;
        dummy.Died += (_, _) => died++;
        arena.Place(dummy.transform.position.X - 1.2f, 2);
        Assert.Equal("HunterSword", arena.Equipped("MeleeWeapons"));

        // Each damage number on screen is an object taken from this pool, so the objects in use
        // tell how many are showing.
        var numbers = Runtime.Current.Pools.Find(CDamageAmountManager.NormalPoolName)!;
        int shown = 0;
        // Up to eight swings of 25 frames each. The loop ends with the swing that kills, so the
        // checks below see the dummy while it is still down.
        for (int i = 0; i < 8 && died == 0; i++)
        {
            arena.Press(KeyCode.X, 1);
            // The peak is sampled every frame, since a number may already be back in the pool when
            // the swing ends.
            arena.Frames(24, () => shown = Math.Max(shown, Shown(numbers)));
        }

        Assert.Equal(1, died);
        Assert.True(shown > 0);
        Assert.False(dummy.gameObject.activeSelf);
        Assert.True(arena.Object("Dummy 1").transform.Find("Fallen")!.gameObject.activeSelf);
        arena.Frames(100);
        Assert.True(dummy.gameObject.activeSelf);
        // Full health again: 30 is what an unhurt dummy has.
        Assert.Equal(30, dummy.health);
    }

    static int Shown(Pool pool) => pool.Count - pool.FreeCount;

    [Fact]
    public void The_crossbow_from_its_stand_spends_an_arrow_from_the_supply_stand_on_a_dummy()
    {
        Visit("CrossBow Stand");
        Visit("Arrow Stand");
        // The slot and the count are checked before the shot, so that 19 arrows and 24 health
        // below can only come from one arrow worth 6.
        Assert.Equal(("CrossBow", 20), (arena.Equipped("RangedWeapons"), Items.ItemCount("Arrow")));
        var dummy = Dummy(1);
        arena.Place(dummy.transform.position.X - 4, 2);

        arena.Press(KeyCode.C, 1);
        arena.Frames(40);

        Assert.Equal(19, Items.ItemCount("Arrow"));
        Assert.Equal(30 - 6, dummy.health);
    }

    [Fact]
    public void Walking_off_a_stand_keeps_its_weapon_and_walking_under_the_stands_changes_nothing()
    {
        Visit("CrossBow Stand");
        // Walks on to one unit past the other bow's stand, so its column is crossed at ground
        // level.
        arena.WalkPast(arena.Object("MagicBow Stand").transform.position.X + 1);
        Assert.Equal("CrossBow", arena.Equipped("RangedWeapons"));

        arena.WalkPast(arena.Object("ThunderRing Stand").transform.position.X + 1);
        Assert.Equal(("HunterSword", "CrossBow", ""), (arena.Equipped("MeleeWeapons"), arena.Equipped("RangedWeapons"), arena.Equipped("MagicRings")));
    }

    [Fact]
    public void A_ring_cast_costs_its_mana_and_its_flash_hurts_every_dummy_in_view()
    {
        // Putting a ring on empties the mana, so the ring comes first.
        Visit("StoneRing Stand");
        Visit("Mana Stand");
        arena.Place(Dummy(2).transform.position.X, 2);
        // Starting from a known 100 mana, the 80 read after the cast shows a cost of 20.
        Assert.Equal(("StoneRing", 100), (arena.Equipped("MagicRings"), Items.ItemCount("Mp")));

        arena.Press(KeyCode.V, 1);
        arena.Frames(10);
        Assert.Equal(80, Items.ItemCount("Mp"));
        arena.Frames(90);

        // A dummy that the flash knocked down is switched off, and counts as hurt too.
        Assert.All(new[] { Dummy(1), Dummy(2), Dummy(3) }, d => Assert.True(d.health < 30 || !d.gameObject.activeSelf));
    }

    // The pad's X, R2, Y and L2; the triggers arrive as buttons 16 and 15.
    [Theory]
    [InlineData(KeyCode.JoystickButton2, "", "HunterSword_1")]
    [InlineData(KeyCode.JoystickButton16, "CrossBow Stand", "CrossBow_1")]
    [InlineData(KeyCode.JoystickButton3, "", "SkillDash")]
    [InlineData(KeyCode.JoystickButton15, "StoneRing Stand", "StoneRing_1")]
    public void Each_attack_has_a_gamepad_button_of_its_own(KeyCode pad, string stand, string attack)
    {
        // An empty name stands for an attack that needs no stand.
        if (stand != "") Visit(stand);
        // Arrows, mana and the dash skill are given in all four cases, so none of the attacks can
        // fail for want of supplies.
        Visit("Arrow Stand");
        Visit("Mana Stand");
        Items.CollectItem(ItemClass.SINGLE, "SkillDash", 1);
        arena.Place(Dummy(1).transform.position.X - 4, 2);
        arena.runtime.Input.FeedPadName(0, "Pad");

        arena.Press(pad, 1);

        // Read only one frame after the press, while the attack is still the active one.
        Assert.Equal(attack, arena.hero.ActiveAttack?.ActiveAttackName);
    }

    [Fact]
    public void The_gamepads_B_closes_a_menu_and_fires_nothing()
    {
        // The crossbow is loaded on purpose: if the closing press also reached the hero, it would
        // show as an attack or as a missing arrow.
        Visit("CrossBow Stand");
        Visit("Arrow Stand");
        arena.Place(Dummy(1).transform.position.X - 4, 2);
        arena.runtime.Input.FeedPadName(0, "Pad");
        arena.Press(KeyCode.JoystickButton4, 1);
        Assert.True(CMenuManager.instance!.HasOpenedMenu);

        arena.Press(KeyCode.JoystickButton1, 1);
        arena.Frames(30);

        Assert.False(CMenuManager.instance!.HasOpenedMenu);
        Assert.False(arena.hero.IsAttacking);
        Assert.Equal(20, Items.ItemCount("Arrow"));
    }

    [Fact]
    public void The_spikes_hurt_the_hero_who_blinks_while_he_cannot_be_hurt()
    {
        var health = arena.hero.GetComponent<CharacterHealthV2>()!;
        var sprite = arena.hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!;
        var spikes = arena.scene.rootObjects.First(o => o.name == "Thorns").transform.position;
        // No settling frames, so that the loop below watches from the first touch of the spikes.
        arena.Place(spikes.X, 2, settle: 0);

        var dimmed = false;
        // Blinking raises and lowers the alpha, so a single look could land on a bright frame; one
        // dimmed frame out of 30 is enough.
        arena.Frames(30, () => dimmed |= sprite.color.a < 1);

        Assert.True(health.CurrentHealth < health.MaxHealth);
        Assert.True(dimmed);
    }

    public void Dispose() => arena.Dispose();
}
