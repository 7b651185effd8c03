/*
 * Checks the save platform: saving by pressing down, the refill for a hero who stands on it, the
 * loop sound, and the size of a refill step. Rig builds the whole scene and lets three frames
 * pass, after which the tests only set input, advance time and read the results. A save raises the
 * manager's event, which the rig counts, and opens a popup that pauses the game. The pause is
 * global state, reached through TimeManager.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class SavePointTests
{
    /// <summary>
    /// The hero (health 100 of 100 unless given, the new game's inventory) standing on a save platform under the respawn point
    /// "A1_Save1", with a save manager whose saves are counted and a message popup.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHero game;
        public readonly CSavePointPlatform platform;
        public readonly GameObject normal, active, popup;
        public int saves;

        /// <summary>
        /// With complete false the platform has neither a respawn point above it nor chargers. An
        /// hpPercent of 0 leaves the refill step at its least, two points.
        /// </summary>
        public Rig(DoorInputType method, float delay = 0.5f, int hpPercent = 0, int health = 100, bool complete = true)
        {
            game = new TestHero(hurtBox: false, movements: body =>
            {
                // The starting inventory is stored as a record first, because the item manager
                // added next loads it when it starts.
                Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
                body.AddComponent<ItemManager>().loadOnStart = true;
                // The maximum stays 100 while the start may be lower, which gives the chargers
                // something to refill.
                body.AddComponent<CharacterHealthV2>().Full(100).startingHealth = health;
            });
            new GameObject("Loader").AddComponent<CharacterLoader>().character = game.hero;
            new GameObject("SaveManager").AddComponent<CSavePointManager>()._onSave += () => saves++;
            popup = new GameObject("Popup");
            var messages = new GameObject("Messages").AddComponent<CMessagePopup>();
            messages._dialog = popup;
            // Far longer than any test here runs, so the popup closes only when a test closes it.
            messages._autoCloseTime = 100;
            popup.SetActive(false);
            var point = new GameObject("A1_Save1").AddComponent<RespawnPoint>();
            point.identifier = "A1_Save1";
            var box = game.Box(0, -0.5f, 4, 1).gameObject;
            // The platform gets its respawn point through this parent; passing true keeps the box
            // where it lies in the world.
            if (complete) box.transform.SetParent(point.transform, true);
            // Asleep while set up, so that the chargers start their countdown from the interval.
            box.SetActive(false);
            normal = new GameObject("Idle");
            active = new GameObject("Active");
            active.SetActive(false);
            if (complete)
            {
                var hp = box.AddComponent<CAutoChargerHp>();
                hp._time = 0.1f;
                hp._hpAmountPercent = hpPercent;
                box.AddComponent<CAutoChargerSp>()._time = 0.1f;
            }
            platform = box.AddComponent<CSavePointPlatform>();
            platform.saveMethod = method;
            platform._activeDelaySec = delay;
            platform._normalEffect = normal;
            platform._activeEffect = active;
            box.SetActive(true);
            // Gives the save message a text, since a popup term without one is logged as an error.
            game.runtime.Text.Set("English", "en", CSavePointPlatform.SaveMessageTerm, "Saved.");
            game.Frames(3);
        }

        public CharacterHealth Health => game.hero.GetComponent<CharacterHealth>()!;

        public void Dispose() => game.Dispose();
    }

    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 1, false)] // held diagonally down
    [InlineData(1, 0, false)]
    public void Pressing_down_on_the_platform_saves_makes_its_point_active_and_confirms(int vertical, int horizontal, bool saved)
    {
        using var rig = new Rig(DoorInputType.PRESS_DOWN);
        rig.game.input.vertical = vertical;
        // A sideways value beside the downward one must block the save, so the press counts only
        // when it points straight down.
        rig.game.input.horizontal = horizontal;
        rig.game.Frames(1);
        Assert.Equal(saved ? 1 : 0, rig.saves);
        // The level manager holds the point's identifier with a dash in front, and null as long as
        // nothing was saved.
        Assert.Equal(saved ? "-A1_Save1" : null, LevelManager.Instance.activeRespawnPoint);
        Assert.Equal(saved, rig.popup.activeSelf);
        Assert.Equal(saved, TimeManager.Paused);
    }

    [Fact]
    public void A_platform_without_its_respawn_point_and_chargers_says_so_and_still_saves()
    {
        using var rig = new Rig(DoorInputType.PRESS_DOWN, health: 90, complete: false);
        rig.game.ExpectError(CSavePointPlatform.NoRespawnPointMessage);
        rig.game.ExpectError(CSavePointPlatform.NoChargersMessage);
        // A full second would be ample for refilling, so the unchanged 90 shows that no charger is
        // at work.
        rig.game.Seconds(1);
        Assert.Equal(90, rig.Health.CurrentHealth);
        rig.game.input.vertical = -1;
        rig.game.Frames(1);
        Assert.Equal(1, rig.saves);
        Assert.Null(LevelManager.Instance.activeRespawnPoint);
    }

    [Fact]
    public void Standing_on_it_refills_two_points_a_step_after_the_delay_and_turns_idle_when_full()
    {
        // Using the action key keeps standing here from saving, so the closing count of 0 holds
        // for the refill alone.
        using var rig = new Rig(DoorInputType.PRESS_ACTION_KEY, health: 90);
        rig.game.Seconds(0.4f);
        Assert.Equal(90, rig.Health.CurrentHealth);
        Assert.False(rig.platform._isActiveSavePoint);

        // Together with the 0.4 seconds above this passes the activation delay of 0.5.
        rig.game.Seconds(0.15f);
        Assert.True(rig.platform._isActiveSavePoint);
        Assert.True(rig.active.activeSelf && !rig.normal.activeSelf);
        // A step may already have fallen due by now, so the gain is measured from this reading.
        int before = rig.Health.CurrentHealth;
        rig.game.Seconds(0.25f);
        // A quarter of a second holds two or three steps of 0.1 seconds at two points each, hence
        // 4 to 6.
        Assert.InRange(rig.Health.CurrentHealth - before, 4, 6);

        // At most ten points are missing, five steps or half a second, so one second fills the
        // hero and lets the platform turn idle.
        rig.game.Seconds(1);
        Assert.Equal(100, rig.Health.CurrentHealth);
        Assert.False(rig.platform._isActiveSavePoint);
        Assert.True(rig.normal.activeSelf && !rig.active.activeSelf);
        Assert.Equal(0, rig.saves);
    }

    [Fact]
    public void A_point_that_turns_active_under_the_save_message_plays_its_loop_once_the_message_closes()
    {
        // From 10 to 100 takes 45 steps of two points, about 4.5 seconds. The platform is
        // therefore still active when the sound is checked at the end; a nearly full hero would
        // have let it turn idle.
        using var rig = new Rig(DoorInputType.PRESS_DOWN, health: 10);
        var sound = new GameObject("Loop");
        var source = sound.AddComponent<AudioSource>();
        (source.playOnAwake, source.loop, source.clip) = (false, true, new AudioClip("loop", new float[44100]));
        sound.AddComponent<CSavePointSfxPlayer>();
        rig.game.input.vertical = -1;
        rig.game.Frames(1);
        Assert.True(TimeManager.Paused);

        // The activation delay runs on through the message's pause.
        rig.game.Seconds(0.6f);
        Assert.True(rig.platform._isActiveSavePoint);
        // The point is active already, but its loop has to wait while the message pauses the game.
        Assert.False(source.isPlaying);
        CMessagePopup.instance!.CloseDialog();
        rig.game.Seconds(1);
        Assert.False(TimeManager.Paused);
        Assert.True(source.isPlaying);
    }

    /// <summary>
    /// The rows cover both limits and the plain case: 0 percent of 80 is 0 and is raised to 2, 150
    /// percent would be 120 and is cut to the maximum of 80, and 10 percent of 100 stays 10.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 2)]
    [InlineData(150, 80, 80)]
    [InlineData(10, 100, 10)]
    public void A_refill_step_is_a_share_of_the_maximum_at_least_two_and_at_most_all(int percent, int max, int step) =>
        Assert.Equal(step, CAutoCharger.StepAmount(percent, max));
}
