/*
 * Checks that worn armour gives the hero its defense and its bonus for kills. ArmouredHero builds
 * the hero, his health, his inventory and the slot, and the static Piece and Level helpers make
 * the armour that a test hangs in that slot. Tests change what is worn through the slot, whose
 * trigger passes the change on to the pieces, and then read the hero's health or item counts.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class ArmourTests
{
    /// <summary>
    /// A hero with health, an inventory and an "Armor" slot whose group loads at creation, worn through the
    /// slot's trigger; the slot's pieces are children of the slot, made by <paramref name="pieces"/>.
    /// </summary>
    sealed class ArmouredHero : IDisposable
    {
        public readonly TestHero game;
        public readonly CharacterHealthV2 health = null!;
        public readonly ActivationGroup slot = null!;
        public readonly ItemManager items = null!;

        /// <summary>
        /// The components go through locals because a readonly field cannot be assigned inside a
        /// lambda, even in a constructor. The pieces callback runs last, when the slot is
        /// configured and has its trigger.
        /// </summary>
        public ArmouredHero(Action<GameObject> pieces, string wornAtStart = "")
        {
            CharacterHealthV2 madeHealth = null!;
            ActivationGroup madeSlot = null!;
            ItemManager madeItems = null!;
            game = new TestHero(body =>
            {
                madeHealth = body.AddComponent<CharacterHealthV2>().Full(20);
                madeItems = body.AddComponent<ItemManager>();
                madeItems.character = body.GetComponent<Quorvelin.Game.Character.Character>();
                var armor = new GameObject("Armor");
                armor.transform.SetParent(body.transform, false);
                madeSlot = armor.AddComponent<ActivationGroup>();
                madeSlot.groupName = "Armor";
                madeSlot.onlyOneActive = true;
                madeSlot.items = ["HunterLeather", "LifeRobe", "WiseRobe"];
                madeSlot.defaultItem = wornAtStart;
                madeSlot.loadOnAwake = true;
                armor.AddComponent<ArmorActivationTrigger>();
                pieces(armor);
            }, ground: true, settleFrames: 2);
            health = madeHealth;
            slot = madeSlot;
            items = madeItems;
        }

        /// <summary>
        /// Inactive objects are included so that a piece can be found whether or not it is worn.
        /// Single throws if no piece, or more than one, of type T has the id.
        /// </summary>
        public T Piece<T>(string id) where T : BasicArmor =>
            slot.GetComponentsInChildren<T>(includeInactive: true).Single(a => a.activationItemId == id);

        public void Dispose() => game.Dispose();
    }

    static T Piece<T>(GameObject slot, string id, CLevelArgs? level = null) where T : BasicArmor
    {
        var go = new GameObject(id);
        go.transform.SetParent(slot.transform, false);
        var piece = go.AddComponent<T>();
        piece.activationItemId = id;
        piece.levelArgs = level;
        return piece;
    }

    /// <summary>
    /// The armour takes its defense from the first value and its kill bonus from the second, so
    /// Level(5, 2) means defense 5 and bonus 2.
    /// </summary>
    static CLevelArgs Level(int defense, int bonus = 0) => new() { _intValue1 = defense, _intValue2 = bonus };

    [Fact]
    public void A_piece_worn_before_its_start_gives_its_defense_from_the_slots_saved_choice()
    {
        using var rig = new ArmouredHero(slot => Piece<BasicArmor>(slot, "HunterLeather", Level(3)), wornAtStart: "HunterLeather");
        var leather = rig.Piece<BasicArmor>("HunterLeather");
        Assert.True(leather._isActive);
        Assert.Equal(3, rig.health.defense);
    }

    [Fact]
    public void Defense_arrives_with_the_level_and_follows_it_only_while_the_piece_is_worn()
    {
        using var rig = new ArmouredHero(slot =>
        {
            Piece<BasicArmor>(slot, "HunterLeather");
            Piece<KillBonusArmor_HP>(slot, "LifeRobe", Level(5, 2));
        });
        var leather = rig.Piece<BasicArmor>("HunterLeather");

        rig.slot.Activate("HunterLeather");
        // The worn piece has no level yet, so these frames give no defense and log no error. Once
        // levelArgs is set, the next frame applies it without a call to ApplyLevel.
        rig.game.Frames(2);
        Assert.Equal(0, rig.health.defense);
        leather.levelArgs = Level(2);
        rig.game.Frames(1);
        Assert.Equal(2, rig.health.defense);
        // After the first level has arrived, the test applies a changed one through ApplyLevel,
        // which reaches the hero's defense at once.
        leather.levelArgs = Level(4);
        leather.ApplyLevel();
        Assert.Equal(4, rig.health.defense);

        // Wearing the robe takes the leather off; the leather's later level changes only the leather.
        rig.slot.Activate("LifeRobe");
        Assert.Equal(5, rig.health.defense);
        Assert.False(leather._isActive);
        leather.levelArgs = Level(6);
        leather.ApplyLevel();
        Assert.Equal(6, leather.defense);
        Assert.Equal(5, rig.health.defense);

        rig.slot.Deactivate("LifeRobe");
        Assert.Equal(0, rig.health.defense);
        // WiseRobe is a valid item of the slot, but this rig has no piece for it, so the defense
        // stays 0.
        rig.slot.Activate("WiseRobe");
        Assert.Equal(0, rig.health.defense);
    }

    [Fact]
    public void A_piece_without_level_settings_logs_an_error_when_its_level_is_applied()
    {
        using var rig = new ArmouredHero(slot => Piece<BasicArmor>(slot, "HunterLeather"));
        rig.game.ExpectError(BasicArmor.NoLevelArgsMessage);
        rig.Piece<BasicArmor>("HunterLeather").ApplyLevel();
    }

    [Fact]
    public void Kill_bonus_pieces_give_their_bonus_once_a_kill_while_worn()
    {
        using var rig = new ArmouredHero(slot =>
        {
            Piece<KillBonusArmor_HP>(slot, "LifeRobe", Level(1, 3));
            Piece<KillBonusArmor_MP>(slot, "WiseRobe", Level(1, 4));
        });
        (rig.items.itemData ??= new ItemData()).AddStackable("Mp", 0, 100);
        var life = rig.Piece<KillBonusArmor_HP>("LifeRobe");
        var kill = new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero);
        // The hero stands in as his own foe, because KillEnemy only needs some IMob here.
        IMob foe = rig.game.hero;
        // Health falls from 20 to 10, which leaves room for the healing to show.
        rig.health.DotDamage(new DamageInfo(10, DamageType.PHYSICAL, Vector2.Zero), false);

        rig.slot.Activate("LifeRobe");
        // The piece is already worn, so this second activation must not count its bonus twice: one
        // kill heals 3, to 13 and not 16.
        life.Activate();
        rig.game.hero.KillEnemy(foe, kill);
        Assert.Equal(13, rig.health.CurrentHealth);
        Assert.Equal(3, life.bonusHp);

        // The swap ends the healing, so health stays at 13, while two kills at 4 each bring Mp
        // from 0 to 8.
        rig.slot.Activate("WiseRobe");
        rig.game.hero.KillEnemy(foe, kill);
        rig.game.hero.KillEnemy(foe, kill);
        Assert.Equal(13, rig.health.CurrentHealth);
        Assert.Equal(8, rig.items.ItemCount("Mp"));
    }
}
