using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The keep: a chest by the start, a beacon's short story and a save point, played by keys.</summary>
public sealed class KeepTests : IDisposable
{
    readonly string preferences = Path.Combine(Path.GetTempPath(), "keep-" + Guid.NewGuid().ToString("N") + ".prefs");

    static ItemManager Items(PracticeLevel keep) => keep.hero.GetComponent<ItemManager>()!;

    static CLevelManager Axe(PracticeLevel keep) => keep.hero.transform.Find("MeleeWeapons/SteelAxe")!.GetComponent<CLevelManager>()!;

    static CItemAcquiredDialog Dialog => CItemAcquiredDialog.instance!;

    /// <summary>A key completes the hero's line while it types, and the next one closes it.</summary>
    static void SkipTheLine(PracticeLevel keep)
    {
        keep.Press(KeyCode.Space, 1);
        keep.Press(KeyCode.Space, 1);
        keep.Frames(2);
    }

    [Fact]
    public void The_chest_s_compass_and_the_beacon_s_map_are_kept_by_the_save_point_for_the_next_time_the_keep_is_played()
    {
        using (var keep = new PracticeLevel("Keep", preferences, newGame: true))
        {
            // A build without adverts: the bonus box gives its reward at a touch.
            CSystemConstant.USING_AD = false;
            keep.WalkTo(14.2f);
            Assert.True(Items(keep).HasItem("Compass"));
            Assert.True(TimeManager.Paused);
            keep.Frames(40);
            Assert.Equal("Compass", Dialog._itemId);
            Dialog.CloseDialog();
            Assert.False(TimeManager.Paused);

            // Without adverts the box gives four fifths of its 40.
            keep.WalkTo(16.6f);
            Assert.Equal(32, Items(keep).ItemCount("Exp"));
            keep.Frames(40);
            Assert.Equal("Exp", Dialog._itemId);
            Dialog.CloseDialog();

            // The axe is taken up, then put on and raised a level with the souls on the equipment screen: the
            // status screen's melee slot opens the page, whose second item is the axe.
            keep.WalkTo(33.4f);
            Assert.True(Items(keep).HasItem("SteelAxe"));
            keep.Press(KeyCode.D, 1);
            keep.Press(KeyCode.DownArrow, 1);
            keep.Press(KeyCode.Return, 1);
            keep.Frames(2);
            Assert.Equal("Melee Page", CMenuManager.instance!.TopMenu?.name);
            keep.Press(KeyCode.RightArrow, 1);
            keep.Press(KeyCode.RightArrow, 1);
            keep.Press(KeyCode.Return, 1);
            Assert.Equal("SteelAxe", keep.Equipped("MeleeWeapons"));
            // The whip and the magic sword are not held: they read as such and offer no level-up.
            var page = CMenuManager.instance!.TopMenu!.transform;
            Assert.All(new[] { "Item 3", "Item 4" }, item =>
                Assert.Equal((true, false), (page.Find(item + "/Not Owned")!.gameObject.activeSelf, page.Find(item + "/Level Up")!.gameObject.activeSelf)));
            keep.Press(KeyCode.DownArrow, 1);
            keep.Press(KeyCode.Return, 1);
            Assert.Equal((2, 12), (Axe(keep).Level, Items(keep).ItemCount("Exp")));
            // Twelve souls buy no further level: the greyed button gives the focus to the axe's equip button.
            keep.Frames(2);
            Assert.Same(page.Find("Item 2/Equip")!.gameObject, keep.runtime.UI.Selected);
            keep.Frames(20);
            keep.Press(KeyCode.Escape, 1);
            keep.Frames(20);
            keep.Press(KeyCode.Escape, 1);
            Assert.Null(CMenuManager.instance!.TopMenu);
            Assert.False(TimeManager.Paused);

            var beacon = keep.Object("Beacon").GetComponent<EventActivator>()!;
            keep.WalkTo(35.5f);
            Assert.True(beacon.eventRunning);
            Assert.False(keep.hero.InputEnabled);
            keep.Frames(240);
            Assert.True(Items(keep).HasItem("Map"));
            Assert.Equal("Map", Dialog._itemId);
            Assert.True(TimeManager.Paused);

            Dialog.CloseDialog();
            keep.Frames(2);
            Assert.True(CEventDialog.instance!.bgPanel!.activeSelf);
            Assert.True(TimeManager.Paused);
            SkipTheLine(keep);
            Assert.False(beacon.eventRunning);
            Assert.True(keep.hero.InputEnabled);
            Assert.False(TimeManager.Paused);
            Assert.True(keep.Get<SmoothCenteringZoneCamera>("Main Camera").enabled);
            Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_Keep_001"));

            keep.WalkTo(50);
            keep.Frames(30);
            keep.Press(KeyCode.DownArrow, 3);
            Assert.True(TimeManager.Paused);
            // The save's message closes by itself some four seconds after it has opened.
            keep.Frames(360);
            Assert.False(TimeManager.Paused);
        }

        using var again = new PracticeLevel("Keep", preferences);
        Assert.Equal(50, again.X, 0.1f);
        Assert.True(Items(again).HasItem("Compass") && Items(again).HasItem("Map"));
        Assert.Equal(("SteelAxe", 2, 12), (again.Equipped("MeleeWeapons"), Axe(again).Level, Items(again).ItemCount("Exp")));
        Assert.False(again.Get<BoxCollider>("Bonus Box").enabled);
        Assert.False(again.Object("Chest").transform.Find("Compass")!.gameObject.activeSelf);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_Keep_001"));
        again.WalkTo(35.5f);
        Assert.False(again.Object("Beacon").GetComponent<EventActivator>()!.eventRunning);
        Assert.True(again.hero.InputEnabled);
    }

    [Fact]
    public void An_item_not_held_shows_a_greyed_equip_button_that_the_arrows_pass_over_until_it_is_collected()
    {
        using var level = new PracticeLevel("Keep", preferences, newGame: true);
        level.Press(KeyCode.D, 1);
        level.Press(KeyCode.DownArrow, 1);
        level.Press(KeyCode.Return, 1);
        level.Frames(2);
        var page = CMenuManager.instance!.TopMenu!.transform;
        Button Equip(int item) => page.Find($"Item {item}/Equip")!.GetComponent<Button>()!;
        Assert.Equal([true, false, false, false], Enumerable.Range(1, 4).Select(i => Equip(i).interactable));
        Assert.Equal(SelectionState.Disabled, Equip(2).currentSelectionState);
        level.Press(KeyCode.RightArrow, 1);
        level.Press(KeyCode.RightArrow, 1);
        Assert.Same(Equip(1).gameObject, level.runtime.UI.Selected);

        Items(level).CollectItem(ItemClass.SINGLE, CItemType.SteelAxe, 1);
        level.Frames(1);
        level.Press(KeyCode.RightArrow, 1);
        Assert.Same(Equip(2).gameObject, level.runtime.UI.Selected);
    }

    [Fact]
    public void The_guard_killed_by_the_sword_leaves_souls_that_fly_to_the_hero_and_give_their_experience()
    {
        using var keep = new PracticeLevel("Keep", preferences, newGame: true);
        var guard = keep.Object("Guard").GetComponent<Enemy>()!;
        var souls = new List<CSoul>();
        CSoulManager.instance!.SoulCreatedEvent += () => souls.AddRange(GameObject.FindAll<CSoul>());
        keep.Place(41, 2.5f);
        for (var i = 0; i < 20 && !guard.isDead; i++)
        {
            if (keep.X > guard.transform.position.X - 1) keep.Press(KeyCode.LeftArrow, 1);
            else keep.Press(KeyCode.RightArrow, 1);
            keep.Press(KeyCode.X, 2);
            keep.Frames(20);
        }
        Assert.True(guard.isDead);

        // The souls drop 0.8 s after the death, around the body; each shows its pickup 0.4 s later, and the
        // hero standing near draws it in and takes it.
        keep.Frames(60);
        Assert.NotEmpty(souls);
        var experience = souls.Sum(s => s.soulType switch { CSoulManager.SoulType.EXP => 5, CSoulManager.SoulType.EXP_BIG => 15, _ => 0 });
        Assert.True(experience > 0);
        keep.Frames(60);
        Assert.Empty(GameObject.FindAll<CSoul>());
        Assert.Equal(experience, Items(keep).ItemCount("Exp"));
    }

    [Fact]
    public void A_hero_who_dies_in_the_thorns_is_revived_with_a_heart_where_he_fell_or_loads_the_last_save()
    {
        using var keep = new PracticeLevel("Keep", preferences, newGame: true);
        keep.Place(50, 2.5f);
        keep.Press(KeyCode.DownArrow, 3);
        keep.Frames(360);
        Assert.False(TimeManager.Paused);

        var health = keep.hero.GetComponent<CharacterHealthV2>()!;
        Vector3 DieInTheThorns()
        {
            // Thrown out of the bed by a hit, he walks back into it.
            for (var i = 0; i < 900 && !health.IsDying; i++)
            {
                if (MathF.Abs(keep.X - 55) > 1.2f) keep.WalkTo(55);
                keep.Frames(1);
            }
            Assert.True(health.IsDying);
            var placeOfDeath = keep.hero.transform.position;
            keep.Frames(200);
            Assert.True(CDieDialog.instance!.IsDialogPanelShown);
            return placeOfDeath;
        }

        var placeOfDeath = DieInTheThorns();
        CDieDialog.instance!.OnUseCoinAndRevive();
        keep.Frames(2);
        Assert.False(health.IsDying);
        Assert.Equal(1, EngineTime.Scale);
        // He stands up on the floor where he fell, not at the save point.
        Assert.Equal(placeOfDeath.X, keep.X, 0.01f);
        Assert.Equal(2, keep.Y, 0.01f);

        DieInTheThorns();
        CDieDialog.instance!.OnLoadFromSavePoint();
        keep.Frames(200);
        var hero = CharacterLoader.GetCharacterLoader()!.character!;
        Assert.Same(hero, Assert.Single(GameObject.FindAll<Character>()));
        Assert.Equal(50, hero.transform.position.X, 0.1f);
        Assert.False(hero.GetComponent<CharacterHealthV2>()!.IsDying);
        Assert.True(hero.InputEnabled);
    }

    [Theory]
    [InlineData("revive")]
    [InlineData("load")]
    public void A_death_during_the_beacon_s_story_leaves_the_hero_free_and_the_game_running_after_either_way_back(string way)
    {
        using var keep = new PracticeLevel("Keep", preferences, newGame: true);
        keep.Place(50, 2.5f);
        keep.Press(KeyCode.DownArrow, 3);
        keep.Frames(360);

        // He dies while the camera pans to the beacon.
        keep.Place(38.5f, 2.5f);
        keep.WalkTo(36.5f);
        var beacon = keep.Object("Beacon").GetComponent<EventActivator>()!;
        Assert.True(beacon.eventRunning);
        keep.hero.GetComponent<CharacterHealthV2>()!.Kill();
        keep.Frames(200);
        Assert.True(CDieDialog.instance!.IsDialogPanelShown);

        if (way == "revive")
        {
            CDieDialog.instance!.OnUseCoinAndRevive();
            // The story goes on to its end.
            keep.Frames(240);
            Assert.Equal("Map", Dialog._itemId);
            Dialog.CloseDialog();
            keep.Frames(2);
            SkipTheLine(keep);
            Assert.False(beacon.eventRunning);
        }
        else
        {
            // The keep is loaded as it was saved, before the story: it plays again.
            CDieDialog.instance!.OnLoadFromSavePoint();
            keep.Frames(200);
            Assert.False(CStroyEventManager.Instance.IsCompletedEvent("Event_Keep_001"));
            Assert.False(CharacterLoader.GetCharacterLoader()!.character!.GetComponent<ItemManager>()!.HasItem("Map"));
        }
        var hero = CharacterLoader.GetCharacterLoader()!.character!;
        Assert.True(hero.InputEnabled);
        Assert.False(TimeManager.Paused);
        Assert.Equal(1, EngineTime.Scale);
        Assert.True(GameObject.Find("Main Camera")!.GetComponent<SmoothCenteringZoneCamera>()!.enabled);
        var x = hero.transform.position.X;
        keep.Press(KeyCode.RightArrow, 20);
        Assert.True(hero.transform.position.X > x + 0.5f);
    }

    public void Dispose() => File.Delete(preferences);
}
