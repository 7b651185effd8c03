/*
 * Checks the props whose effect depends on what the hero wears: the darkness overlays, which the
 * torch changes, and the waterfall, which takes his control away until the fall ends. The darkness
 * is entered by respawning at a fog point or by calling ShowFog, and the overlays follow the bag's
 * equipped item. A fall begins at CWaterfall, is tracked by the hero's CWaterfallCtrl, and ends on
 * landing, after five seconds or at CWaterfallOut. The exit can also start a story line and a
 * quest.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Progression;
using Quorvelin.Game.Tests.World.Gimmicks;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.ItemDriven;

public class DarknessAndWaterfallTests
{
    /// <summary>
    /// Both kinds of point share one place, so isFog is what tells the two respawns apart.
    /// </summary>
    static RespawnPoint Point(string name, bool isFog) =>
        GimmickRig.Place<RespawnPoint>(name, p =>
        {
            p.identifier = name;
            p.isFog = isFog;
        }, new Vector3(4, 0.01f, 0));

    /// <summary>
    /// Null equips nothing, and gives the same plain darkness as an item other than the torch.
    /// </summary>
    [Theory]
    [InlineData("Torch", "Lit")]
    [InlineData("ElfEye", "Plain")]
    [InlineData(null, "Plain")]
    public void Respawning_in_a_dark_place_shows_the_darkness_lit_by_the_torch_when_equipped_and_hides_the_map_fog(string? equipped, string shown)
    {
        using var rig = new GimmickRig();
        var mapFog = new GameObject("MapFog").AddComponent<CMapFog>();
        var manager = GimmickRig.Place<LevelManager>("Level");
        if (equipped is not null) rig.bag.Activate(equipped);
        rig.Frames(2);

        // A hero is put in place before he is switched on.
        rig.hero.gameObject.SetActive(false);
        manager.RespawnCharacter(rig.hero, Point("Cave", isFog: true));
        rig.hero.gameObject.SetActive(true);
        Assert.True(rig.fog._isFog);
        Assert.Equal(shown, rig.fog._charFogObj!.activeSelf ? "Plain" : rig.fog._charFogObjWithTorch!.activeSelf ? "Lit" : "none");
        // The line above looks at the plain overlay first and would miss the lit one being on as
        // well, so the two together are ruled out here.
        Assert.False(rig.fog._charFogObj.activeSelf && rig.fog._charFogObjWithTorch!.activeSelf);
        Assert.False(mapFog.gameObject.activeSelf);

        // The same hero leaves the dark: both overlays go off and the map fog that was hidden
        // comes back.
        manager.RespawnCharacter(rig.hero, Point("Field", isFog: false));
        Assert.False(rig.fog._charFogObj.activeSelf || rig.fog._charFogObjWithTorch!.activeSelf);
        Assert.True(mapFog.gameObject.activeSelf);
    }

    [Fact]
    public void Equipping_and_taking_off_the_torch_swaps_the_overlays_only_in_the_dark()
    {
        using var rig = new GimmickRig();
        rig.Frames(2);
        rig.bag.Activate("Torch");
        // Out of the dark the torch shows nothing; it takes ShowFog for the equipped item to
        // matter.
        Assert.False(rig.fog._charFogObjWithTorch!.activeSelf);
        rig.fog.ShowFog();
        // The bag keeps one item active, so putting on the elf eye takes the torch off and the
        // plain overlay replaces the lit one.
        rig.bag.Activate("ElfEye");
        Assert.Equal((true, false), (rig.fog._charFogObj!.activeSelf, rig.fog._charFogObjWithTorch.activeSelf));
        rig.bag.Activate("Torch");
        Assert.Equal((false, true), (rig.fog._charFogObj.activeSelf, rig.fog._charFogObjWithTorch.activeSelf));
    }

    static CWaterfall Waterfall(string item = "MagicRaincoat") => GimmickRig.Place<CWaterfall>("Waterfall", w => w._targetItemid = item);

    [Fact]
    public void A_hero_pulled_down_a_waterfall_has_no_control_until_he_lands()
    {
        // Six units up, so that there is a fall to watch before the ground ends it.
        using var rig = new GimmickRig(y: 6);
        var waterfall = Waterfall();
        rig.Frames(2);
        waterfall.SendMessage("EnterTriggerCharacter", rig.hero);
        Assert.False(rig.hero.InputEnabled);
        Assert.True(rig.waterfallCtrl.IsInWaterfall);
        Assert.Equal(0, rig.hero.Velocity.X);
        rig.Frames(1);
        Assert.Equal(AnimationState.FALL, rig.hero.AnimationState);
        // The landing has to take at least one frame and come within a second, well before the
        // five-second limit could end the fall instead.
        Assert.InRange(rig.game.UntilGrounded(), 1, 60);
        // Control comes back on the frame after he is grounded, so one more has to pass.
        rig.Frames(1);
        Assert.True(rig.hero.InputEnabled);
        Assert.False(rig.waterfallCtrl.IsInWaterfall);
    }

    [Fact]
    public void A_fall_that_never_lands_gives_control_back_after_five_seconds()
    {
        // Without ground the landing cannot end the fall, which leaves the time limit. The waits
        // of 4.9 s and 5.1 s in all stand on either side of it.
        using var rig = new GimmickRig(y: 6, withGround: false);
        var waterfall = Waterfall();
        rig.Frames(2);
        waterfall.EnterTriggerCharacter(rig.hero);
        rig.Seconds(4.9f);
        Assert.False(rig.hero.InputEnabled);
        rig.Seconds(0.2f);
        Assert.True(rig.hero.InputEnabled);
        Assert.False(rig.waterfallCtrl.IsInWaterfall);
    }

    [Fact]
    public void Reaching_the_exit_of_a_waterfall_ends_the_fall_at_once()
    {
        using var rig = new GimmickRig(y: 6, withGround: false);
        var waterfall = Waterfall();
        var exit = GimmickRig.Place<CWaterfallOut>("Exit");
        rig.Frames(2);
        waterfall.EnterTriggerCharacter(rig.hero);
        // Ten frames are far short of five seconds and there is no ground, so just the exit can
        // have ended the fall.
        rig.Frames(10);
        exit.SendMessage("EnterTriggerCharacter", rig.hero);
        Assert.True(rig.hero.InputEnabled);
        Assert.False(rig.waterfallCtrl.IsInWaterfall);

        // Outside a waterfall the exit only gives control back.
        rig.hero.InputEnabled = false;
        exit.EnterTriggerCharacter(rig.hero);
        Assert.True(rig.hero.InputEnabled);
    }

    /// <summary>
    /// The hint needs both the dead boss and a hero without the raincoat. Another item such as the
    /// elf eye counts as going without, and with the boss alive nothing is said even to a hero
    /// wearing nothing.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(true, "ElfEye", true)]
    [InlineData(true, "MagicRaincoat", false)]
    [InlineData(false, null, false)]
    public void Carried_down_after_the_garden_boss_without_the_raincoat_the_hero_says_so_once_and_is_sent_to_find_it(bool bossDead, string? equipped, bool hint)
    {
        using var rig = new GimmickRig(y: 6, withGround: false);
        var managers = new GameObject("Managers");
        var story = managers.AddComponent<CStroyEventManager>();
        var quests = managers.AddComponent<CQuestManager>();
        // Stands in for the story box: it records the lines it is given, and a line stays open,
        // with the game paused, until Finish is called.
        var box = new GameObject("StoryBox").AddComponent<MutantPlantTests.ScriptedBox>();
        var waterfall = Waterfall();
        var exit = GimmickRig.Place<CWaterfallOut>("Exit");
        rig.Frames(2);
        if (bossDead) story.AddCompletedEvent(CWaterfallOut.EventId_Area5BossKill);
        if (equipped is not null) rig.bag.Activate(equipped);

        // The second fall shows that the hint is not repeated: the first one marks the
        // EventId_WaterFall event as completed, so the game is not paused again.
        for (var fall = 0; fall < 2; fall++)
        {
            waterfall.EnterTriggerCharacter(rig.hero);
            rig.Frames(5);
            exit.EnterTriggerCharacter(rig.hero);
            // The fall ends at once, the line or not.
            Assert.True(rig.hero.InputEnabled);
            Assert.False(rig.waterfallCtrl.IsInWaterfall);
            Assert.Equal(hint && fall == 0, TimeManager.Paused);
            box.Finish();
            Assert.False(TimeManager.Paused);
        }

        // Two falls leave a single line, spoken by Deru.
        Assert.Equal(hint ? ["Deru:" + CWaterfallOut.MessageId_WaterFall] : [], box.lines);
        Assert.Equal(hint, story.IsCompletedEvent(CWaterfallOut.EventId_WaterFall));
        Assert.Equal(hint ? CQuestType.Quest19 : CQuestType.None, quests.CurrentQuest);
    }

    [Fact]
    public void Props_sent_no_hero_do_nothing()
    {
        using var rig = new GimmickRig(y: 6);
        var waterfall = Waterfall();
        var exit = GimmickRig.Place<CWaterfallOut>("Exit");
        var fountain = GimmickRig.Place<CMagmaFountain>("Fountain");
        rig.Frames(2);
        // An exit gives control back to a hero it is sent, even outside a waterfall. Starting with
        // control off lets the last check show that null gives nothing back.
        rig.hero.InputEnabled = false;
        waterfall.EnterTriggerCharacter(null);
        exit.EnterTriggerCharacter(null);
        fountain.EnterTriggerCharacter(null);
        Assert.False(rig.waterfallCtrl.IsInWaterfall);
        Assert.False(rig.hero.InputEnabled);
    }
}
