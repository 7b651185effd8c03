using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The devil temple played by keys alone, from the foot of the ronin's stair to the ending summary and the
/// title: the compass opens the outer gate, the forecourt and its gallery give the robe and the health altar,
/// the balcony over the hub the stone key and the spirit altar; the four warp gates lead to the four shadows,
/// whose fall lights the shrine, which gives the holy soul; the sanctum's mirror stands arm each mirror in turn
/// against its crystal, and Zerozez's fall ends the journey in the epilogue.
/// </summary>
static class TempleLeg
{
    /// <summary>The shadow rooms: the gate in the hub, the shadow, the gate back, and the story event of its fall.</summary>
    static readonly (float gate, string shadow, float wayBack, string fallen, float save)[] ShadowRooms =
    [
        (98.5f, "Shadow Keeper", 93, "Event_A7_Boss_Keeper", 95),
        (104.5f, "Shadow Plant", 125, "Event_A7_Boss_Plant_All", 95),
        (74.5f, "Shadow Octopus", 3.2f, "Event_A7_Boss_BigOctopus", 70),
        (78.5f, "Shadow Dragon", 61, "Event_A7_Boss_Dragon", 70),
    ];

    /// <summary>From the arrival at the stair's foot to the sanctum's last save point, saved there.</summary>
    public static void ToTheSanctum(GoalPlayer play)
    {
        play.WaitFor("Deru's first look", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest26 && !play.BoxOpen, seconds: 20);
        play.WalkTo(12);
        play.SaveAndRest();

        // The outer gate, to the compass; the forecourt's dais with its imp.
        play.WalkTo(24);
        FightIfThere(play, "Forecourt Bat");
        play.JumpTo(33.5f, 6);
        play.JumpTo(35.5f, 7);
        play.JumpTo(40.5f, 4);
        FightIfThere(play, "Dais Imp");

        // Up the stepped ledges to the gallery: the health altar and the robe.
        play.JumpTo(44.5f, 6);
        play.JumpTo(49.5f, 8);
        play.JumpTo(44.5f, 10);
        play.JumpTo(49.5f, 12);
        play.JumpTo(54, 14);
        FightIfThere(play, "Gallery Bat");
        play.WalkTo(62);
        Assert.True(play.Items.HasItem("HP_A7") && play.Items.HasItem("DevilRobe"));
        play.WalkTo(65.5f, until: () => play.Y < 10);
        play.WaitFor("the forecourt's floor", () => play.Hero.Grounded && play.Y < 5);
        FightIfThere(play, "Forecourt Boar");

        // The hub: up the ledges to the balcony, for the stone key and the spirit altar.
        play.WalkTo(70);
        play.SaveAndRest();
        play.JumpTo(87.5f, 6);
        play.JumpTo(82.5f, 8);
        play.JumpTo(87.5f, 10);
        play.JumpTo(82.5f, 12);
        // The imp casts along the balcony: up onto it between two casts, while it paces at the far end.
        play.WaitForAQuietMoment("Balcony Imp", landingX: 79);
        play.JumpTo(79, 14);
        FightIfThere(play, "Balcony Imp");
        play.WalkTo(74.5f);
        play.WalkTo(69);
        Assert.True(play.Items.HasItem("SP_A7") && play.Items.HasItem("Stonekey7"));
        play.WalkTo(71.5f);
        play.SaveAndRest();

        // Off the balcony's end, past the ledges, and through the inner ring's door with the key.
        play.WalkTo(80.5f, until: () => play.Y < 5 && play.Hero.Grounded);
        play.WalkTo(95);
        play.SaveAndRest();

        // The four shadows, each behind its warp gate; their fall lights the shrine.
        foreach (var room in ShadowRooms) BeatTheShadow(play, room);

        play.JumpTo(110, 5);
        play.WaitFor("the holy soul", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest27 && !play.BoxOpen && play.InPlay(), seconds: 20);
        Assert.True(play.Items.HasItem("HollySoul"));

        // The sanctum door, to the holy soul, and the approach.
        play.WalkTo(126);
        FightIfThere(play, "Approach Imp");
        play.JumpTo(129.5f, 6);
        play.WalkTo(134);
        FightIfThere(play, "Approach Boar");
        FightIfThere(play, "Approach Bat");
        play.JumpTo(147, 5);
        play.WalkTo(155);
        play.SaveAndRest();
    }

    /// <summary>From the sanctum's last save point: the four crystals, Zerozez's fall, the epilogue and the summary, to the title.</summary>
    public static void TheLastFight(GoalPlayer play)
    {
        play.WalkTo(164.5f, until: () => GameObject.Find("Zerozez") is not null);
        play.WaitFor("Zerozez to speak", () => !play.BoxOpen && play.InPlay(), seconds: 20);
        // Each stand arms its mirror, and only that mirror breaks its crystal. The earth mirror is armed on the way in.
        Assert.Equal("EarthMirror", CBagItemManager.instance!.EquippedItemId);
        BreakCrystal(play, "Earth");
        play.JumpTo(166, 6);
        BreakCrystal(play, "Air");
        // Two crystals broken, he rages.
        play.WaitFor("Zerozez's rage", () => GameObject.Find("Zerozez/Rage") is not null && !play.BoxOpen, seconds: 10);
        play.JumpTo(192, 6);
        BreakCrystal(play, "Fire");
        play.WalkTo(194.6f);
        BreakCrystal(play, "Water");
        play.WaitFor("Zerozez's fall", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A7_002"), seconds: 10);
        play.WaitFor("the epilogue", () => play.SceneName == "Epilogue", seconds: 60);

        // Held, the story runs fast to the summary, which leads back to the title.
        play.Hold(KeyCode.Z);
        play.WaitFor("the ending summary", () => GameObject.Find("Ending") is not null, seconds: 20);
        play.Release(KeyCode.Z);
        // The summary shows the clear time that the last event kept while the play clock ran.
        var clearTime = GameObject.Find("Story/Ending/Panel/Time/Value")!.GetComponent<Text>()!.text;
        Assert.NotEqual(CEndingPopup.FormatClearTime(0), clearTime);
        play.Choose("To Title");
        play.WaitFor("the title", () => play.SceneName == "Main", seconds: 20);
    }

    public static void Play(GoalPlayer play)
    {
        ToTheSanctum(play);
        TheLastFight(play);
    }

    /// <summary>
    /// Fights a tall enemy whose middle stands high over the floor (the keeper's shadow), which the careful
    /// fighter of the goals takes for one leaping at him: goes up to it, faces it and strikes, jumps at it when it
    /// hangs in the air, and steps back for a moment when hurt.
    /// </summary>
    static void StandAndFight(GoalPlayer play, Quorvelin.Game.Enemies.Enemy enemy, float seconds)
    {
        var lastHealth = play.Health;
        var backOff = 0f;
        var cooldown = 0f;
        for (float t = 0; enemy.Exists() && enemy.health > 0 && !enemy.isDead; t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail($"{enemy.gameObject.name} still has {enemy.health} health");
            if (play.Health <= 0) throw play.Fail("the hero died");
            play.Release(KeyCode.X);
            play.Release(KeyCode.Z);
            if (play.Interrupted)
            {
                play.Step();
                continue;
            }
            var dx = enemy.transform.position.X - play.X;
            var dy = enemy.transform.position.Y - play.Y;
            if (play.Health < lastHealth) backOff = 0.3f;
            lastHealth = play.Health;
            var toward = dx > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow;
            var away = dx > 0 ? KeyCode.LeftArrow : KeyCode.RightArrow;
            play.Release(toward);
            play.Release(away);
            cooldown -= GoalPlayer.Frame;
            if (backOff > 0)
            {
                backOff -= GoalPlayer.Frame;
                play.Hold(away);
            }
            else if (MathF.Abs(dx) > 1.7f) play.Hold(toward);
            else
            {
                if (MathF.Sign(dx) != play.Hero.FacingDirection) play.Hold(toward);
                if (dy > 2.2f && play.Hero.Grounded) play.Hold(KeyCode.Z);
                if (cooldown <= 0)
                {
                    play.Hold(KeyCode.X);
                    cooldown = 0.25f;
                }
            }
            play.Step();
        }
        foreach (var key in new[] { KeyCode.X, KeyCode.Z, KeyCode.LeftArrow, KeyCode.RightArrow }) play.Release(key);
        play.Step();
    }

    static void BreakCrystal(GoalPlayer play, string crystal) =>
        play.Fight(play.Find("Zerozez/" + crystal).GetComponent<Quorvelin.Game.Enemies.Enemy>()!, seconds: 90);

    /// <summary>Through the room's gate from beside it, the shadow fought, back through the way back, and a rest at the nearest save point.</summary>
    static void BeatTheShadow(GoalPlayer play, (float gate, string shadow, float wayBack, string fallen, float save) room)
    {
        // Up onto the gate's dais, and through it.
        play.WalkTo(room.gate - 2);
        play.Hold(KeyCode.RightArrow);
        play.Hold(KeyCode.Z);
        play.WaitFor("the warp", () => !play.Hero.InputEnabled || play.Y < -10, seconds: 5);
        play.Release(KeyCode.Z);
        play.Release(KeyCode.RightArrow);
        play.WaitFor("the shadow room", () => play.Y < -10 && play.InPlay() && play.Hero.InputEnabled && !play.BoxOpen, seconds: 20);
        // The plant's room is won only with its bulbs dead too, one on either side of it.
        var plants = room.fallen == "Event_A7_Boss_Plant_All";
        if (plants)
        {
            play.WaitFor("the bulbs to wake", () => GameObject.Find("Shadow Bulb 1") is not null);
            play.Fight("Shadow Bulb 1");
        }
        // The shadow wakes when he has stepped into the room, a moment after the warp lets him go.
        play.WaitFor("the shadow to wake", () => GameObject.Find(room.shadow) is not null, seconds: 5);
        if (room.shadow == "Shadow Keeper") StandAndFight(play, play.Find(room.shadow).GetComponent<Quorvelin.Game.Enemies.Enemy>()!, seconds: 150);
        else play.Fight(room.shadow, seconds: 150);
        if (plants) play.Fight("Shadow Bulb 2");
        play.WaitFor("the shadow's fall", () => CStroyEventManager.Instance.IsCompletedEvent(room.fallen) && !play.BoxOpen, seconds: 20);
        play.WalkTo(room.wayBack, until: () => play.Y > 0);
        play.WaitFor("the hub", () => play.Y > 0 && play.InPlay() && play.Hero.InputEnabled, seconds: 20);
        play.WalkTo(room.save);
        play.SaveAndRest();
    }

    /// <summary>Fights an enemy that may have wandered off or not come back yet, as a player deals with what he meets.</summary>
    static void FightIfThere(GoalPlayer play, string enemy)
    {
        if (GameObject.Find(enemy) is not null) play.Fight(enemy);
    }
}
