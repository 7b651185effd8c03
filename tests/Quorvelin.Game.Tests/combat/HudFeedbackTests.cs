/*
 * Checks what the player sees of the hero's state: the blink of his sprite and the health, spirit
 * and experience bars. The blink tests take their hero from BlinkingHero, start the effect
 * directly and let Watch count the dips in alpha frame by frame. The two sized bars are built by
 * Bar, after Loader has made the hero known, and are judged by their widths and fill. The
 * experience bar is put together in its own test, with the level values written straight into the
 * manager.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class HudFeedbackTests
{
    static (TestHero game, CharacterHealthV2 health, FlashOnDamaged flash, SpriteRenderer sprite) BlinkingHero()
    {
        // Filled in by the callback, which runs while the TestHero is being built; all three are
        // set once the constructor returns.
        CharacterHealthV2 health = null!;
        FlashOnDamaged flash = null!;
        SpriteRenderer sprite = null!;
        var game = new TestHero(body =>
        {
            health = body.AddComponent<CharacterHealthV2>().Full(10);
            // Full has already added a blink to this body, so this is a second one, and the one
            // the tests drive.
            flash = body.AddComponent<FlashOnDamaged>();
            var look = new GameObject("Sprite");
            look.transform.SetParent(body.transform, false);
            sprite = look.AddComponent<SpriteRenderer>();
            flash._spriteObject = look;
        }, ground: true, settleFrames: 2);
        // Ties this blink to the health by hand, so that it can ask whether the hero is still
        // invulnerable.
        flash.Init(health);
        return (game, health, flash, sprite);
    }

    /// <summary>Steps <paramref name="seconds"/>; how many times the alpha dipped under a half on the way, and where it ended.</summary>
    static (int dips, float alpha) Watch(TestHero game, SpriteRenderer sprite, float seconds)
    {
        int dips = 0;
        bool low = false;
        // One frame is a sixtieth of a second, so 2 seconds are 120 steps.
        for (int i = 0; i < seconds * 60; i++)
        {
            game.Frames(1);
            bool nowLow = sprite.color.a < 0.5f;
            // Counts only the step from high to low, so a dip that lasts several frames is one
            // dip.
            if (nowLow && !low) dips++;
            low = nowLow;
        }
        return (dips, sprite.color.a);
    }

    [Fact]
    public void A_second_of_invulnerability_blinks_three_times_and_ends_fully_visible()
    {
        var (game, health, flash, sprite) = BlinkingHero();
        using var _ = game;
        // The shield and the effect are given the same second, so neither cuts the other short.
        // Watching for two seconds also shows that no dip comes later.
        health.SetInvulnerable(1);
        flash.StartEffect(1, true);
        var (dips, alpha) = Watch(game, sprite, 2);
        Assert.Equal(3, dips);
        Assert.Equal(1, alpha);
    }

    [Fact]
    public void A_blink_stops_early_when_invulnerability_ends_and_without_the_test_blinks_once()
    {
        var (game, health, flash, sprite) = BlinkingHero();
        using var _ = game;
        flash.StartEffect(1, true);
        // Nobody made the hero invulnerable, so the effect that tests for it ends before its first
        // dip.
        Assert.Equal((0, 1f), Watch(game, sprite, 0.5f));

        health.SetInvulnerable(0.2f);
        flash.StartEffect(3, true);
        // The shield lasts 0.2 seconds of the 3 asked for: one dip fits in, and the sprite ends
        // fully visible.
        Assert.Equal((1, 1f), Watch(game, sprite, 2));

        // The shield has long run out by now. With the test off there is still one dip, and no
        // more than one in spite of the 3 seconds.
        flash.StartEffect(3, false);
        Assert.Equal((1, 1f), Watch(game, sprite, 2));
    }

    /// <summary>A bar's two rectangles and its fill image under a canvas.</summary>
    static T Bar<T>(Action<T> configure) where T : BarSizeCtrl
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Bar");
        // Kept inactive until the rectangles, the image and the caller's settings are in place, so
        // the bar does not wake up half wired.
        go.SetActive(false);
        go.transform.SetParent(canvas.transform, false);
        var bar = go.AddComponent<T>();
        // A value none of the tests expects, so a bar that fails to set its own maximum shows up.
        bar.maxValue = 7;
        bar._barBg = Rect(go, "Bg");
        bar._barFg = Rect(go, "Fg");
        bar._fgImage = bar._barFg.gameObject.AddComponent<Image>();
        configure(bar);
        go.SetActive(true);
        return bar;
    }

    static RectTransform Rect(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // Asked for after the parent is set, so the rectangle already belongs under the bar.
        return RectTransform.Of(go);
    }

    static CharacterLoader Loader(TestHero game)
    {
        var loader = new GameObject("Loader").AddComponent<CharacterLoader>();
        loader.character = game.hero;
        return loader;
    }

    [Fact]
    public void The_health_bar_is_three_wide_a_point_up_to_three_hundred_and_follows_a_new_maximum()
    {
        CharacterHealthV2 health = null!;
        using var game = new TestHero(body => health = body.AddComponent<CharacterHealthV2>().Full(50), ground: true, settleFrames: 2);
        Loader(game);
        // Takes the health to 40 of 50 before the bar exists, so the bar must read the present
        // state when it wakes: 40 / 50 = 0.8.
        health.DotDamage(new DamageInfo(10, DamageType.PHYSICAL, Vector2.Zero), false);
        var bar = Bar<CHpBarSizeCtrl>(b =>
        {
            b._characterHealth = health;
            b.isChangeMaxValue = true;
        });
        Assert.Equal(100, bar.maxValue);
        // 50 points x 3 = 150, and the background is 21 wider than the bar.
        Assert.Equal(150, bar._barFg!.size.X);
        Assert.Equal(171, bar._barBg!.size.X);
        Assert.Equal(0.8f, bar._fgImage!.fillAmount);

        game.Frames(1);
        health.MaxHealth = 150;
        // 150 x 3 would be 450, so the cap of 300 applies. No frame passes after the change, so
        // the bar is resized as the maximum is set.
        Assert.Equal(300, bar._barFg.size.X);
        Assert.Equal(321, bar._barBg.size.X);
    }

    /// <summary>
    /// The width is three a point up to 300: 150 gives 300 instead of 450, and 20 gives 60. The
    /// fill is count by maximum, 30 / 150 = 0.2, and a maximum of 0 gives 0 without a division.
    /// </summary>
    [Theory]
    [InlineData(150, 30, 300, 0.2f)]
    [InlineData(20, 10, 60, 0.5f)]
    [InlineData(0, 0, 0, 0f)]
    public void The_spirit_bar_is_sized_by_the_maximum_of_sp_and_empty_at_a_maximum_of_0(int max, int count, float width, float fill)
    {
        ItemManager items = null!;
        using var game = new TestHero(body =>
        {
            items = body.AddComponent<ItemManager>();
            items.character = body.GetComponent<Quorvelin.Game.Character.Character>();
        }, ground: true, settleFrames: 2);
        items.itemData!.AddStackable("Sp", count, max);
        Loader(game);
        // Nothing is configured: the bar has to find the hero's items by itself.
        var bar = Bar<CSpBarSizeCtrl>(_ => { });
        Assert.Equal(width, bar._barFg!.size.X);
        Assert.Equal(fill, bar._fgImage!.fillAmount);
    }

    [Fact]
    public void The_experience_bar_fills_toward_the_next_level_and_stays_full_at_the_top()
    {
        using var game = new TestHero();
        // No table: the manager stays inert, and the test sets its row itself.
        game.ExpectError(CLevelManager.NoTableMessage);
        var panel = new GameObject("Panel");
        var levels = panel.AddComponent<CLevelManager>();
        panel.AddComponent<CEquipItemCtrl>()._levelManager = levels;
        var barObject = new GameObject("Bar");
        barObject.transform.SetParent(panel.transform, false);
        var bar = barObject.AddComponent<CExpBarCtrl>();
        bar._expBarImage = barObject.AddComponent<Image>();
        bar._imageUpgrade = new GameObject("Upgrade").AddComponent<Image>();
        bar._imageMaxLevel = new GameObject("Max").AddComponent<Image>();

        levels._currentLevelArgs = new CLevelArgs { _nextExp = 20 };
        levels._exp = 5;
        game.Frames(1);
        // The test does not hand the bar its manager, so the bar must have found it through the
        // panel above it.
        Assert.Same(levels, bar._levelManager);
        // 5 of the 20 points needed make a quarter.
        Assert.Equal(0.25f, bar._expBarImage.fillAmount);
        Assert.False(bar._imageMaxLevel.gameObject.activeSelf);

        // A next level that needs 0 points marks the top: the bar is full whatever the experience,
        // and the max-level image is shown in place of the upgrade one.
        levels._currentLevelArgs = new CLevelArgs { _nextExp = 0 };
        levels._exp = 40;
        game.Frames(1);
        Assert.Equal(1, bar._expBarImage.fillAmount);
        Assert.True(bar._imageMaxLevel.gameObject.activeSelf);
        Assert.False(bar._imageUpgrade.gameObject.activeSelf);
    }
}
