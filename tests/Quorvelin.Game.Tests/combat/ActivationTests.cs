/*
 * Checks how equipping, owning and collecting items switches weapon attacks, skills, abilities and
 * HUD parts on. Each test builds a Rig, whose constructor creates the hero, lets the test add
 * objects through a callback and runs one frame. The test then changes the state through LoadSlot,
 * Activate, Deactivate or CollectItem and reads the resulting flags. Skill and Abilities wire
 * their components to the rig's ItemManager, so they may run only once the rig has set that field.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class ActivationTests
{
    /// <summary>
    /// The hero with the inventory of a new game (plus <c>extraItems</c>), loaded on his first frame, a crouch and
    /// a jump on children, and a slot "MeleeWeapons" (default "HunterSword") that loads only when the test says so.
    /// The slot holds "HunterSword" (a plain attack movement) and "SteelAxe" (an attack and a combo movement),
    /// each with its condition and its activator.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHero game;
        public ItemManager items = null!;
        public AttackActivationGroup slot = null!;
        public BasicAttacks sword = null!, axe = null!;
        public ComboAttacks axeCombo = null!;
        public GroundMovement_CrouchNoCrawl crouch = null!;
        public AirMovement_Variable_QRV jump = null!;
        public GameObject ui = null!;

        /// <summary>
        /// The callback given to TestHero fills the other fields, and its later steps rely on the
        /// earlier ones. The more callback runs last, when items, slot, weapons and movements are
        /// set, but it must not use game, which is assigned only when the TestHero constructor
        /// returns.
        /// </summary>
        public Rig(Action<ItemSaveData>? extraItems = null, Action<Rig, GameObject>? more = null)
        {
            game = new TestHero(hurtBox: false, movements: body =>
            {
                var data = CCharacterConstant.defaultItemData;
                extraItems?.Invoke(data);
                // The record is saved before the manager is added, because loadOnStart makes the
                // manager take its inventory from it. Whatever the hero should own at the start
                // has to be in data by now.
                Persistable.Save(ItemManager.RecordIdentifier, data);
                items = body.AddComponent<ItemManager>();
                items.loadOnStart = true;
                crouch = Child(body, "Crouch").AddComponent<GroundMovement_CrouchNoCrawl>();
                jump = Child(body, "Jump").AddComponent<AirMovement_Variable_QRV>();

                var group = Child(body, "MeleeWeapons");
                slot = group.AddComponent<AttackActivationGroup>();
                slot.groupName = "MeleeWeapons";
                slot.onlyOneActive = true;
                slot.defaultItem = "HunterSword";
                slot.items = ["HunterSword", "SteelAxe"];
                // Weapon passes the slot field on to the activator, so slot must be set before
                // either weapon is made. The damages 7 and 9 differ, so a test can tell whose
                // attack it was given.
                sword = Weapon(group, "HunterSword", 7).GetComponent<BasicAttacks>()!;
                var axeObject = Weapon(group, "SteelAxe", 9);
                axe = axeObject.GetComponent<BasicAttacks>()!;
                // Weapon wires only the basic attack, so the combo movement is handed to the axe's
                // activator separately.
                axeCombo = axeObject.AddComponent<ComboAttacks>();
                axeObject.GetComponent<CAttackActivator>()!._comboAttack = axeCombo;
                more?.Invoke(this, body);
            });
            game.Frames(1);
        }

        /// <summary>
        /// Builds a weapon with one attack named after its item, such as HunterSword_1. The
        /// condition and the activator must carry the same id, which is also the one listed in
        /// slot.items.
        /// </summary>
        GameObject Weapon(GameObject group, string id, int damage)
        {
            var weapon = Child(group, id);
            var attack = weapon.AddComponent<BasicAttacks>();
            attack.attacks = [new BasicAttackData { name = id + "_1", damageAmount = damage }];
            weapon.AddComponent<ActivatedCondition>().itemId = id;
            var activator = weapon.AddComponent<CAttackActivator>();
            (activator._group, activator._attack, activator._itemId) = (slot, attack, id);
            return weapon;
        }

        public static GameObject Child(GameObject parent, string name)
        {
            var child = new GameObject(name);
            child.transform.SetParent(parent.transform, false);
            return child;
        }

        /// <summary>
        /// Stores the equipped ids under the slot's own identifier, then loads the slot from that
        /// record. The save has to come first, since the load reads what it stored.
        /// </summary>
        public void LoadSlot(params string[] equipped)
        {
            Persistable.Save(slot.Identifier, equipped.ToList());
            Persistable.Load(slot);
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void Only_the_equipped_weapon_runs_once_its_slot_has_loaded()
    {
        using var rig = new Rig();
        // Four frames have now run, one in the rig and three here, and both weapons are still
        // enabled although only the sword is the default: an activator leaves its movements alone
        // until the slot has loaded.
        rig.game.Frames(3);
        Assert.Equal((true, true, true), (rig.sword.Enabled, rig.axe.Enabled, rig.axeCombo.Enabled));

        // The saved choice wins over the default sword. A frame is run before the check here,
        // whereas the Activate calls below show their effect without one.
        rig.LoadSlot("SteelAxe");
        rig.game.Frames(1);
        Assert.Equal((false, true, true), (rig.sword.Enabled, rig.axe.Enabled, rig.axeCombo.Enabled));

        rig.slot.Activate("HunterSword");
        Assert.Equal((true, false, false), (rig.sword.Enabled, rig.axe.Enabled, rig.axeCombo.Enabled));
        Assert.Equal(7, rig.slot.GetActiveAttackData()!.damageAmount);
        rig.slot.Activate("SteelAxe");
        // The slot must hand out the axe's own data object, taken from its basic attacks and not
        // from the combo movement.
        Assert.Same(rig.axe.attacks[0], rig.slot.GetActiveAttackData());
    }

    [Fact]
    public void The_slot_knows_the_first_attack_of_the_first_weapon_of_each_item()
    {
        // Both objects join the slot after the rig's weapons, so the sword's own attack is met
        // first and the one with damage 99 must not replace it. BraveWhip must get no key.
        using var rig = new Rig(more: (rig, _) =>
        {
            // A second weapon of the same item, and one whose movement lists no attack of its own.
            var again = Rig.Child(rig.slot.gameObject, "HunterSwordAgain");
            again.AddComponent<BasicAttacks>().attacks = [new BasicAttackData { damageAmount = 99 }];
            again.AddComponent<ActivatedCondition>().itemId = "HunterSword";
            var volley = Rig.Child(rig.slot.gameObject, "Volley");
            volley.AddComponent<BasicAttacks>();
            volley.AddComponent<ActivatedCondition>().itemId = "BraveWhip";
        });
        Assert.Equal(["HunterSword", "SteelAxe"], rig.slot.attackDic.Keys.Order());
        Assert.Same(rig.sword.attacks[0], rig.slot.attackDic["HunterSword"]);
        // The sword is taken off once while it is still the default and again after the default is
        // cleared. Only the state after the second call is checked: with nothing worn and no
        // default, there is no active attack.
        rig.slot.Deactivate("HunterSword");
        rig.slot.defaultItem = "";
        rig.slot.Deactivate("HunterSword");
        Assert.Null(rig.slot.GetActiveAttackData());
    }

    [Fact]
    public void A_skill_runs_once_its_item_is_owned_and_stays_on()
    {
        BasicAttacks dash = null!, shield = null!;
        using var rig = new Rig(extraItems: data => data.AddNonStackable("SkillShield"), more: (rig, body) =>
        {
            dash = Skill(body, rig.items, "SkillDash");
            shield = Skill(body, rig.items, "SkillShield");
        });
        // The rig's single frame is enough for the shield, which was in the saved inventory, while
        // the dash has no item yet. Collecting that item below enables the dash without a further
        // frame.
        Assert.Equal((false, true), (dash.Enabled, shield.Enabled));
        rig.items.CollectItem(ItemClass.SINGLE, "SkillDash", 1);
        Assert.True(dash.Enabled);
    }

    static BasicAttacks Skill(GameObject body, ItemManager items, string id)
    {
        var skill = Rig.Child(body, id);
        var attack = skill.AddComponent<BasicAttacks>();
        var activator = skill.AddComponent<CSkillActivator>();
        (activator._itemManager, activator._attack, activator._itemId) = (items, attack, id);
        return attack;
    }

    /// <summary>
    /// Has the signature of the rig's more callback, so tests pass it directly. The manager reaches
    /// the hero through the loader's character, which is set by hand here on an inactive loader
    /// object.
    /// </summary>
    static void Abilities(Rig rig, GameObject body)
    {
        var loader = new GameObject("Loader");
        loader.SetActive(false);
        var manager = Rig.Child(body, "Abilities").AddComponent<CItemAbilityManager>();
        manager._itemManager = rig.items;
        manager._characterLoader = loader.AddComponent<CharacterLoader>();
        manager._characterLoader.character = body.GetComponent<Quorvelin.Game.Character.Character>();
    }

    [Fact]
    public void Owned_skills_give_their_abilities_from_the_first_frames_and_collected_ones_at_once()
    {
        using var rig = new Rig(extraItems: data => data.AddNonStackable("SkillDoubleJump"), more: Abilities);
        rig.game.Frames(1);
        Assert.True(rig.jump.canDoubleJump);
        Assert.False(rig.crouch.Enabled);

        // The crouch was off while only the double jump skill was owned, so this item alone turns
        // it on, with no frame in between.
        rig.items.CollectItem(ItemClass.SINGLE, "SkillSlash", 1);
        Assert.True(rig.crouch.Enabled);
    }

    [Fact]
    public void A_stackable_item_never_gives_an_ability_and_a_crouch_skill_keeps_the_crouch()
    {
        using var rig = new Rig(extraItems: data =>
        {
            // The id is one that gives the double jump when owned as a single item, but here it is
            // stackable. Collecting one more below must therefore leave canDoubleJump false.
            data.AddStackable("SkillDoubleJump", 0, 5);
            data.AddNonStackable("SkillSuperJump");
        }, more: Abilities);
        rig.game.Frames(1);
        Assert.True(rig.crouch.Enabled);
        rig.items.CollectItem(ItemClass.STACKABLE, "SkillDoubleJump", 1);
        Assert.False(rig.jump.canDoubleJump);
    }

    [Fact]
    public void The_hud_shows_what_owned_items_and_an_equipped_ring_use_and_never_hides_it_again()
    {
        CSkillUIActivator hud = null!;
        ActivationGroup rings = null!;
        using var rig = new Rig(extraItems: data => data.AddNonStackable("Boom"), more: (rig, body) =>
        {
            rings = Rig.Child(body, "MagicRings").AddComponent<ActivationGroup>();
            (rings.groupName, rings.onlyOneActive, rings.items) = ("MagicRings", true, ["IceRing"]);
            var canvas = new GameObject("Hud");
            hud = canvas.AddComponent<CSkillUIActivator>();
            hud._ringActivationGroup = rings;
            (hud._fireUI, hud._dashUI, hud._mpUI, hud._arrowCountUI, hud._bombCountUI) =
                (Rig.Child(canvas, "Fire"), Rig.Child(canvas, "Dash"), Rig.Child(canvas, "Mp"), Rig.Child(canvas, "Arrows"), Rig.Child(canvas, "Bombs"));
            hud._itemManager = rig.items;
        });
        // Reads each part's own active flag, in the order fire, dash, Mp, arrows, bombs, which is
        // the order of the expected arrays.
        bool[] Shown() => [hud._fireUI!.activeSelf, hud._dashUI!.activeSelf, hud._mpUI!.activeSelf, hud._arrowCountUI!.activeSelf, hud._bombCountUI!.activeSelf];
        rig.game.Frames(1);
        Assert.Equal([true, false, false, false, true], Shown());

        rig.items.CollectItem(ItemClass.SINGLE, "MagicBow", 1);
        rig.items.CollectItem(ItemClass.SINGLE, "SkillDash", 1);
        // The ring is put on and taken off again before the check, so a part it turned on has to
        // stay visible after the ring is gone.
        rings.Activate("IceRing");
        rings.Deactivate("IceRing");
        Assert.Equal([true, true, true, true, true], Shown());
    }
}
