/*
 * Covers the loader that shows owned boxes open and counts an area's chests, the manager that
 * draws a bonus reward, and the checker that explains a locked door. The box and door tests save
 * the default item data before adding the ItemManager, run frames so that it loads, and only then
 * let the hero collect things. The reward test needs no inventory; it fixes weights and ranges so
 * that the draw has a single outcome.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class ItemBoxTests
{
    /// <summary>A box that notes being shown open.</summary>
    sealed class NotedBox : Behaviour, IItemBox
    {
        public string id = "";
        public EItemBoxType type;
        public bool forced;

        /// <summary>
        /// An ordinary opening leaves no trace, so the forced flag can come only from ForceOpenBox,
        /// the call meant for boxes already owned.
        /// </summary>
        public void OpenBox() { }

        public void ForceOpenBox() => forced = true;

        public string ItemId => id;

        public EItemBoxType BoxType => type;
    }

    [Fact]
    public void Placing_the_hero_shows_owned_boxes_open_and_counts_the_area_s_chests()
    {
        using var game = new TestHero(hurtBox: false, movements: body =>
        {
            // The record must be stored before the manager is added with loadOnStart, since that
            // is where it gets its starting inventory.
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            body.AddComponent<ItemManager>().loadOnStart = true;
        });
        game.ExpectError("The area Area1_Ruins has no CObjectActiveManager: its tagged objects stay as the scene made them.");
        new GameObject("Area").AddComponent<CAreaInfo>().sceneType = CSceneType.Area1_Ruins;
        var loader = new GameObject("Boxes").AddComponent<CItemBoxLoader>();
        loader._itemManager = game.hero.GetComponent<ItemManager>();
        var boxes = new List<NotedBox>();
        for (int i = 0; i < 8; i++)
        {
            var box = new GameObject("Box" + i) { tag = CItemBoxLoader.BoxTag }.AddComponent<NotedBox>();
            box.id = "Box" + i;
            // Boxes 0 to 5 are chests and 6 and 7 are bonus boxes, which the area's count leaves
            // out.
            box.type = i < 6 ? EItemBoxType.TREASURE : EItemBoxType.BONUS;
            boxes.Add(box);
        }
        var point = new GameObject("Point").AddComponent<RespawnPoint>();
        game.Frames(2);
        var items = game.hero.GetComponent<ItemManager>()!;
        // Two chests and one bonus box, collected after the frames in which the manager loads its
        // record and before the hero is placed.
        foreach (var owned in new[] { "Box1", "Box4", "Box7" }) items.CollectItem(ItemClass.KEY, owned, 1);

        // Placing the hero is what sets off the loader; nothing in the test calls it directly
        // before this.
        LevelManager.Instance.RespawnCharacter(game.hero, point);
        game.Frames(1);

        // Six chests less the owned Box1 and Box4 leave 4. Box7 is shown open as well but, being a
        // bonus box, does not change the count.
        Assert.Equal(4, loader.RemainBoxCount);
        Assert.Equal("Collector of Ruin", loader._achievementName);
        Assert.Equal([1, 4, 7], boxes.Where(b => b.forced).Select(b => boxes.IndexOf(b)));
        loader.UnlockBoxAchievement();
        // Two chests were owned already and this call counts one more, so 2 + 1 = 3 of 6.
        Assert.Equal((3, 6), (loader._boxOpenCount, loader._boxOpenCountMax));
    }

    /// <summary>
    /// One weight is always 0, so the draw is certain. In the last row arrows are drawn, but a hero
    /// without a bow gets experience sized from the experience range: ceil(0.8 × 10) = 8, not an
    /// amount based on the 5 arrows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, false, "Exp", 8)] // ceil(0.8 × 10)
    [InlineData(1, 0, 3, false, "Exp", 3)] // ceil(2.4)
    [InlineData(1, 0, 10, true, "Exp", 10)]
    [InlineData(0, 1, 10, false, "Exp", 8)] // no bow: the arrows become experience
    public void A_bonus_reward_is_drawn_by_weight_and_sized_by_the_advert_setting(int expWeight, int arrowWeight, int exp, bool usingAd, string id, int amount)
    {
        using var game = new TestHero(hurtBox: false);
        CSystemConstant.USING_AD = usingAd;
        CSystemConstant.BONUS_BOX_NONE_AD_RATE = 0.8f;
        var managerObject = new GameObject("Rewards");
        // The object stays inactive until weights and ranges are in place, so the manager does not
        // wake up without them.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CBonusBoxRewardManager>();
        (manager._expProb, manager._arrowProb) = (expWeight, arrowWeight);
        manager._expCountMinMax = new AdRewardMinMax { min = exp, max = exp };
        manager._arrowCountMinMax = new AdRewardMinMax { min = 5, max = 5 };
        managerObject.SetActive(true);

        var reward = manager.CreateReward();

        Assert.Equal((ItemClass.STACKABLE, id, amount), (reward.ItemClass, reward.Type, reward.Amount));
    }

    /// <summary>
    /// The message depends only on whether the key is owned: told is the opposite of ownsKey,
    /// whichever component names the key.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)] // the key item named by the door itself
    public void A_door_without_its_key_item_tells_the_hero_why(bool ownsKey, bool doorNamesKey, bool told)
    {
        using var game = new TestHero(hurtBox: false, movements: body =>
        {
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            body.AddComponent<ItemManager>().loadOnStart = true;
        });
        var popup = new GameObject("Popup");
        var messages = new GameObject("Messages").AddComponent<CMessagePopup>();
        messages._dialog = popup;
        // Long enough that the popup cannot close by itself before the assertion reads it.
        messages._autoCloseTime = 100;
        popup.SetActive(false);
        // The text key is "Message/" followed by the checker's message id; the two have to match
        // for the text to be found.
        game.runtime.Text.Set("English", "en", "Message/Msg_JailDoor", "Locked.");
        var door = new GameObject("Door");
        var checker = door.AddComponent<CItemChecker>();
        checker._messageId = "Msg_JailDoor";
        // Just one of the two names the key in each case, so the checker must also be able to take
        // it from a Door on its own object.
        if (doorNamesKey) door.AddComponent<Door>().keyType = "JailKey";
        else checker._targetItemId = "JailKey";
        game.Frames(2);
        if (ownsKey) game.hero.GetComponent<ItemManager>()!.CollectItem(ItemClass.KEY, "JailKey", 1);

        // Sending the trigger message by name stands for the hero walking into the door, so no
        // colliders are needed.
        Messages.Send(checker.gameObject, "EnterTriggerCharacter", game.hero);

        Assert.Equal(told, popup.activeSelf);
    }
}
