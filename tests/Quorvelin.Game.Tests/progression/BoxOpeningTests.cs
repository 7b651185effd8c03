/*
 * Plays the hero's meeting with chests, altars and bonus boxes and checks the prize, the look of
 * the box, the pause and the popups. The Rig gives him an inventory, health and the item dialog; a
 * test then builds a box, runs a frame so its parts can start, and moves him onto its trigger with
 * StepOnto. A prize goes to the ItemManager and is shown in a dialog that holds the game paused
 * until it is closed. USING_AD and the rate beside it are static, so each bonus box test sets what
 * it needs before making the box.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class BoxOpeningTests
{
    /// <summary>
    /// Stands for the object a chest tells when its dialog closes. The chest gets the method by
    /// name as a string, and the counter shows how often it was called.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public int told;

        public void ChestEmptied() => told++;
    }

    /// <summary>A hero with an inventory and health on a floor, the popups, the item dialog and the box loader.</summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHero game = new(movements: body =>
        {
            // The tag is what marks this body as the player for code that looks for it.
            body.tag = EventActivator.PlayerTag;
            // The record has to be saved before the ItemManager is added, since loadOnStart makes
            // the manager read it when it starts.
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            body.AddComponent<ItemManager>().loadOnStart = true;
            var health = body.AddComponent<CharacterHealth>();
            (health.startingHealth, health.maxHealth) = (100, 100);
        }, ground: true, settleFrames: 3);

        public readonly CItemAcquiredDialog dialog;
        public readonly CPopupManager popups;

        public Rig()
        {
            // Names for the two items whose dialog is opened in these tests.
            game.runtime.Text.Set("English", "en", "Item/Compass_N", "Compass");
            game.runtime.Text.Set("English", "en", "Item/Exp_N", "Experience");
            var ui = new GameObject("UI");
            popups = ui.AddComponent<CPopupManager>();
            dialog = ui.AddComponent<CItemAcquiredDialog>();
            game.Frames(1);
        }

        public ItemManager Items => game.hero.GetComponent<ItemManager>()!;

        /// <summary>A trigger pickup of <paramref name="id"/> inside a new box object, away from the hero.</summary>
        public (GameObject box, Item pickup) BoxWithPickup(string id, float x = 5)
        {
            var box = new GameObject("Box") { tag = CItemBoxLoader.BoxTag, transform = { position = new Vector3(x, 1, 0) } };
            var pickupObject = new GameObject("Pickup");
            // Parented without keeping its world place, so the pickup lies exactly where the box
            // does.
            pickupObject.transform.SetParent(box.transform, false);
            var collider = pickupObject.AddComponent<BoxCollider>();
            collider.size = new Vector2(1, 1);
            collider.isTrigger = true;
            var pickup = pickupObject.AddComponent<Item>();
            (pickup.itemClass, pickup.type) = (ItemClass.SINGLE, id);
            return (box, pickup);
        }

        /// <summary>Puts the hero onto <paramref name="x"/> and lets the triggers see him.</summary>
        public void StepOnto(float x)
        {
            // Set a hair above the floor so that he does not start inside it; the frames after it
            // let physics notice the new overlap.
            game.hero.transform.position = new Vector3(x, 0.01f, 0);
            game.Frames(2);
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void Taking_a_chest_s_item_opens_it_pauses_shows_the_item_after_the_delay_and_tells_its_target_on_closing()
    {
        using var rig = new Rig();
        var loader = new GameObject("Boxes").AddComponent<CItemBoxLoader>();
        (loader._boxOpenCountMax, loader._achievementName) = (3, "Collector of Ruin");
        var (boxObject, _) = rig.BoxWithPickup("Compass");
        var chest = boxObject.AddComponent<CItemTreasureBox>();
        chest._openedSprite = new Sprite("open", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        chest._openAnimator = boxObject.AddComponent<Animator>();
        // Starts disabled, so finding it enabled later proves that the chest set off its opening.
        chest._openAnimator.enabled = false;
        chest._openDelaySec = 0.5f;
        var listener = new GameObject("Gate").AddComponent<Listener>();
        (chest._target, chest._message) = (listener.gameObject, nameof(Listener.ChestEmptied));
        // Lets the loader and the chest start before the hero touches anything.
        rig.game.Frames(1);

        rig.StepOnto(5);

        Assert.True(rig.Items.HasItem("Compass"));
        Assert.True(chest._openAnimator.enabled);
        Assert.Equal(1, loader._boxOpenCount);
        Assert.True(TimeManager.Paused);
        // The game is paused at once, but the dialog is still without an item until the delay of
        // 0.5 seconds is over. That delay must run on while the game is paused, or the dialog
        // would never come.
        Assert.Equal("", rig.dialog._itemId);
        rig.game.Seconds(0.5f);
        Assert.Equal("Compass", rig.dialog._itemId);
        Assert.True(rig.popups.HasOpenedPopup);

        rig.dialog.CloseDialog();

        Assert.Equal(1, listener.told);
        Assert.False(TimeManager.Paused);
        // A later dialog for the same item must not tell the chest's target again, so the count
        // stays at 1.
        rig.dialog.ShowDialog("Compass", 0);
        rig.dialog.CloseDialog();
        Assert.Equal(1, listener.told);
    }

    [Fact]
    public void A_chest_already_opened_shows_open_when_the_hero_is_placed_before_its_first_frame()
    {
        // A hero carried into an area is placed before the area's own objects have had a first frame.
        using var rig = new Rig();
        // Owning the item is what marks the chest as opened, so it is collected before the loader
        // looks.
        rig.Items.CollectItem(ItemClass.SINGLE, "Compass", 1);
        var loader = new GameObject("Boxes").AddComponent<CItemBoxLoader>();
        // Handed over by hand because no frame runs in this test after the loader is made.
        loader._itemManager = rig.Items;
        var (boxObject, pickup) = rig.BoxWithPickup("Compass");
        var renderer = boxObject.AddComponent<SpriteRenderer>();
        var chest = boxObject.AddComponent<CItemTreasureBox>();
        chest._openedSprite = new Sprite("open", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

        // Called with no frame since the chest was added, so the chest has to show its open sprite
        // without having started.
        loader.CheckOpenBox();

        Assert.False(pickup.gameObject.activeSelf);
        Assert.Same(chest._openedSprite, renderer.sprite);
        // No maximum was set here, so the 1 comes from the single box the loader found.
        Assert.Equal((1, 1), (loader._boxOpenCount, loader._boxOpenCountMax));
    }

    public static TheoryData<bool> Altars => new() { true, false };

    [Theory]
    [MemberData(nameof(Altars))]
    public void An_altar_raises_and_fills_its_maximum_once_puts_out_its_flame_and_says_so(bool health)
    {
        using var rig = new Rig();
        var popupObject = new GameObject("Popup");
        var messages = new GameObject("Messages").AddComponent<CMessagePopup>();
        (messages._dialog, messages._autoCloseTime) = (popupObject, 100);
        // Off at first, so finding it active later means the altar's message opened it; the
        // auto-close time of 100 keeps it from closing before the check.
        popupObject.SetActive(false);
        rig.game.runtime.Text.Set("English", "en", "Message/Msg_HpUp", "Health up.");
        rig.game.runtime.Text.Set("English", "en", "Message/Msg_SpUp", "Spirit up.");
        var hearts = rig.game.hero.GetComponent<CharacterHealth>()!;
        // Both values start below their maximum, so the test can tell filling up from merely
        // adding: health goes from 40 of 100 to 120 of 120, and Sp from 5 to 30 of 30.
        rig.Items.SetItemCount("Sp", 5);
        hearts.CurrentHealth = 40;
        var (boxObject, pickup) = rig.BoxWithPickup(health ? "HP_A1" : "SP_A1");
        var flame = new GameObject("Flame");
        flame.transform.SetParent(boxObject.transform, false);
        CItemStatUpBox altar = health ? boxObject.AddComponent<CItemStatUpHp>() : boxObject.AddComponent<CItemStatUpSp>();
        // The altar is given its pickup and flame by hand, and both must be off once it has been
        // used.
        altar._item = pickup;
        altar._fireObject = flame;
        if (altar is CItemStatUpHp hp) hp._addedHp = 20;
        if (altar is CItemStatUpSp sp) sp._addedSp = 10;
        rig.game.Frames(1);

        rig.StepOnto(5);

        if (health) Assert.Equal((120, 120), (hearts.MaxHealth, hearts.CurrentHealth));
        else Assert.Equal((30, 30), (rig.Items.ItemMax("Sp"), rig.Items.ItemCount("Sp")));
        Assert.False(flame.activeSelf);
        Assert.False(pickup.gameObject.activeSelf);
        Assert.True(popupObject.activeSelf);

        // Opening it again must add nothing; a second raise would give 140 health or 40 Sp.
        altar.ForceOpenBox();
        if (health) Assert.Equal(120, hearts.MaxHealth);
        else Assert.Equal(30, rig.Items.ItemMax("Sp"));
    }

    /// <summary>A bonus box over a trigger at <paramref name="x"/> that always draws 10 experience.</summary>
    static CItemBonusBox BonusBox(Rig rig, float x = 5)
    {
        var rewards = new GameObject("Rewards");
        // Off until its chances are set, so the manager does not start with its defaults.
        rewards.SetActive(false);
        var manager = rewards.AddComponent<CBonusBoxRewardManager>();
        // A chance of 1 for experience and equal bounds of 10 take the luck out of the draw.
        manager._expProb = 1;
        manager._expCountMinMax = new AdRewardMinMax { min = 10, max = 10 };
        rewards.SetActive(true);
        var go = new GameObject("Bonus") { tag = CItemBoxLoader.BoxTag, transform = { position = new Vector3(x, 1, 0) } };
        var collider = go.AddComponent<BoxCollider>();
        collider.size = new Vector2(1, 1);
        collider.isTrigger = true;
        var box = go.AddComponent<CItemBonusBox>();
        // This id is collected along with the reward, which is how the inventory records that the
        // box was used.
        box._bonusId = "Bonus_A1_01";
        rig.game.Frames(1);
        return box;
    }

    [Fact]
    public void With_adverts_a_hero_with_two_colliders_is_asked_once_and_declining_keeps_the_box_and_its_reward_for_a_later_touch()
    {
        using var rig = new Rig();
        CSystemConstant.USING_AD = true;
        var confirmObject = new GameObject("AdConfirm");
        var confirm = confirmObject.AddComponent<CAdConfirmDialog>();
        var box = BonusBox(rig);
        var adapter = confirmObject.AddComponent<CRewardAdAdapter>();
        box._adAdapter = adapter;
        // A second collider that also leads back to the hero, so one step touches the box twice;
        // the box must still open a single question.
        var second = new GameObject("SecondCollider");
        second.transform.SetParent(rig.game.hero.transform, false);
        second.AddComponent<BoxCollider>().size = new Vector2(1, 1);
        second.AddComponent<CharacterReference>();

        rig.StepOnto(5);
        Assert.Same(box, confirm._bonusBox);
        Assert.True(TimeManager.Paused);
        Assert.True(rig.popups.HasOpenedPopup);

        // Declining clears hasHitCharacter, without which the next touch would be ignored, and
        // lifts the pause.
        confirm.OnCancelButton();
        Assert.False(rig.popups.HasOpenedPopup);
        Assert.False(TimeManager.Paused);
        Assert.False(box.hasHitCharacter);
        // Kept to show that the later touch offers the very same reward object and does not draw a
        // new one.
        var reward = box._reward;

        // He has to leave the trigger first, so that coming back counts as a new touch.
        rig.StepOnto(0);
        rig.StepOnto(5);
        Assert.True(rig.popups.HasOpenedPopup);
        Assert.Same(reward, box._reward);
        Assert.NotNull(adapter.OnCompleteAd);
        confirm.OnConfirmButton();
        // Paid through the dialog: the next advert of the adapter must not pay this box again.
        Assert.Null(adapter.OnCompleteAd);

        // The full 10 is paid on this path; the rate for playing without adverts is not applied.
        Assert.Equal(10, rig.Items.ItemCount("Exp"));
        Assert.True(rig.Items.HasItem("Bonus_A1_01"));
        // With its collider off, the paid box cannot be touched again.
        Assert.False(box.myCollider!.enabled);
        rig.game.Seconds(0.1f);
        Assert.Equal("Exp", rig.dialog._itemId);
        rig.dialog.CloseDialog();
        Assert.False(rig.popups.HasOpenedPopup);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void Without_adverts_a_bonus_box_gives_its_reward_and_its_own_id_at_the_first_touch()
    {
        using var rig = new Rig();
        CSystemConstant.USING_AD = false;
        // The drawn 10 is multiplied by this rate, so 8 experience is given.
        CSystemConstant.BONUS_BOX_NONE_AD_RATE = 0.8f;
        var box = BonusBox(rig);

        rig.StepOnto(5);
        rig.game.Frames(1);

        Assert.Equal(8, rig.Items.ItemCount("Exp"));
        Assert.True(rig.Items.HasItem("Bonus_A1_01"));
        Assert.Equal("Exp", rig.dialog._itemId);
        rig.dialog.CloseDialog();
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void A_chest_or_a_bonus_box_with_no_opening_to_play_shows_itself_open_as_soon_as_it_gives_its_prize()
    {
        using var rig = new Rig();
        CSystemConstant.USING_AD = false;
        var open = new Sprite("open", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var (chestObject, _) = rig.BoxWithPickup("Compass");
        // It gets no animator, so there is no opening to play and the sprite has to change at
        // once.
        var chest = chestObject.AddComponent<CItemTreasureBox>();
        var chestPicture = chestObject.AddComponent<SpriteRenderer>();
        chest._openedSprite = open;
        // Placed at 10, clear of the chest at 5, so that the hero opens one box at a time.
        var bonus = BonusBox(rig, x: 10);
        var bonusPicture = bonus.gameObject.AddComponent<SpriteRenderer>();
        (bonus._renderer, bonus._openedSprite) = (bonusPicture, open);

        rig.StepOnto(5);
        Assert.Same(open, chestPicture.sprite);
        // Closing the first dialog ends its pause before he goes on to the second box.
        rig.dialog.CloseDialog();
        rig.StepOnto(10);
        Assert.Same(open, bonusPicture.sprite);
    }
}
