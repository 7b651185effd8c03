/*
 * Plays the Pool scene: entering the water, swimming out, losing health and being revived after
 * drowning. Every test starts with JumpIn, which leaves the hero in the water with the first
 * swim's story read and closed. That order matters, because the story pauses play and neither
 * sinking nor loss of health could be timed while it is open. Swimming is judged by the active
 * movement, and the loops have frame limits so that a stuck hero fails a check and does not hang
 * the run.
 */
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The pool practice level, played by keys.</summary>
public sealed class PoolTests : IDisposable
{
    readonly PracticeLevel level = new("Pool");

    bool Swimming => level.hero.ActiveMovement is SpecialMovement_Swim;

    /// <summary>
    /// Reads the panel's own active flag, so it works while the box is closed too.
    /// </summary>
    bool StoryOpen => level.Object("Story Box").transform.Find("Panel")!.gameObject.activeSelf;

    /// <summary>Walks in off the left bank; the first swim's story opens, and two keys read and close it.</summary>
    void JumpIn()
    {
        level.WalkTo(13);
        // Half a second for him to fall into the water and for the story to open.
        level.Frames(30);
        Assert.True(StoryOpen);
        level.Press(KeyCode.X, 2);
        level.Press(KeyCode.X, 2);
        Assert.False(StoryOpen);
    }

    [Fact]
    public void Walking_into_the_pool_starts_the_swim_and_the_first_swims_story_which_pauses_until_read()
    {
        JumpIn();
        Assert.True(Swimming);
        // Height at the start of half a second of sinking. The drop must lie between 0.05 and 3.5
        // * 0.5 + 0.05 = 1.8 units.
        var y = level.Y;
        level.Frames(30);
        // Unpaused again: he sinks, slowly.
        Assert.InRange(y - level.Y, 0.05f, 3.5f * 0.5f + 0.05f);
    }

    [Fact]
    public void Holding_jump_and_right_strokes_him_under_the_bridge_and_out_of_the_water_onto_the_far_bank()
    {
        JumpIn();
        // Under the bridge without strokes, then up.
        level.Hold(KeyCode.RightArrow);
        for (var i = 0; i < 600 && level.X < 25; i++) level.Frames(1);
        level.Hold(KeyCode.Z);
        // Goes on while he swims or is in the air, so leaving the water is not enough: he has to
        // land. The limit is 900 frames, or 15 s.
        for (var i = 0; i < 900 && (Swimming || !level.hero.Grounded); i++)
            level.Frames(1, () => Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y)));
        level.Release(KeyCode.Z);
        level.Release(KeyCode.RightArrow);
        level.Frames(30);
        Assert.False(Swimming);
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y})");
        Assert.Equal(2, level.Y, 0.05f);
        Assert.True(level.X > 34, $"at {level.X}");
    }

    [Fact]
    public void Staying_in_the_water_costs_a_point_of_health_every_two_seconds()
    {
        JumpIn();
        var health = level.hero.GetComponent<CharacterHealthV2>()!;
        var before = health.CurrentHealth;
        // 250 frames are a little over 4.1 s, enough for two losses at two seconds each and too
        // short for a third.
        level.Frames(250);
        Assert.Equal(before - 2, health.CurrentHealth);
    }

    [Fact]
    public void Drowning_opens_the_death_screen_and_a_heart_stands_him_up_swimming_where_he_sank()
    {
        JumpIn();
        var health = level.hero.GetComponent<CharacterHealthV2>()!;
        // Waits up to 25 s for the water to use up his health, then checks that he really is
        // dying.
        for (var i = 0; i < 1500 && !health.IsDying; i++) level.Frames(1);
        Assert.True(health.IsDying);
        // The death screen does not have to open at once; a little over three seconds are allowed
        // for it.
        level.Frames(200);
        var screen = CDieDialog.instance!;
        Assert.True(screen.IsDialogPanelShown);

        screen.OnUseCoinAndRevive();
        level.Frames(30);
        Assert.False(screen.IsDialogPanelShown);
        Assert.False(health.IsDying);
        Assert.True(Swimming, $"at ({level.X}, {level.Y}) with {level.hero.ActiveMovement}");
        // Strokes after the revival show that the swim still works and gives finite positions.
        level.Hold(KeyCode.Z);
        level.Frames(60);
        level.Release(KeyCode.Z);
        Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y));
    }

    public void Dispose() => level.Dispose();
}
