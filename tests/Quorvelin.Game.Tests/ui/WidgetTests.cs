/*
 * Tests the in-game display widgets: health, lives, score, cool-down, spirit, enemy bars, fades,
 * timers and item counters. Most tests build a hero whose components hold the numbers, place a
 * widget, advance frames and change a number, then read the text, fill or size shown. Some widgets
 * refresh inside the call that changes the number and others on a later frame or when enabled, so
 * the placing of the Frames calls is part of what is tested. A second class measures that
 * per-frame refreshes allocate no memory while the numbers stand still.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.Tests.Enemies.Movements;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

public class WidgetTests
{
    static Sprite Look(string name) => new(name, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    static readonly Sprite OnePoint = Look("one"), TwoPoints = Look("two"), Empty = Look("empty");

    /// <summary>A hero with <paramref name="points"/> of health and <paramref name="lives"/> lives.</summary>
    static TestHero HeroWithHealth(out CharacterHealth health, int points = 10, int lives = 1)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local and is
        // copied out after the hero is built.
        CharacterHealth made = null!;
        var game = new TestHero(body => made = body.AddComponent<CharacterHealth>().Full(points, lives));
        health = made;
        return game;
    }

    /// <summary>
    /// Builds one child image per icon under the widget. The settings callback runs last and can
    /// therefore override the sprites given here.
    /// </summary>
    static UIHealth_Icons Icons(int count, Action<UIHealth_Icons>? settings = null) => MenuRig.Place<UIHealth_Icons>("Hearts", w =>
    {
        for (int i = 0; i < count; i++) new GameObject("Heart " + i).AddComponent<Image>().transform.SetParent(w.transform, false);
        (w.sprites, w.emptySprite) = ([OnePoint, TwoPoints], Empty);
        settings?.Invoke(w);
    });

    /// <summary>
    /// Turns the row into one word per icon, such as "two one empty"; a disabled image reads "off"
    /// whatever sprite it holds.
    /// </summary>
    static string Looks(UIHealth_Icons icons) => string.Join(" ", icons.images.Select(i => i.enabled ? i.sprite?.name : "off"));

    [Fact]
    public void Health_icons_show_the_points_each_holds_and_follow_damage_and_healing()
    {
        using var game = HeroWithHealth(out var health);
        var icons = Icons(5);
        game.Frames(1);
        Assert.Equal("two two two two two", Looks(icons));

        // Each icon holds up to two points, filled from the first. Damage of 3 leaves 7 = 2 + 2 +
        // 2 + 1 + 0, and healing 1 gives 8, which fills four icons. No frame passes in between, so
        // the icons follow the change at once.
        health.Damage(3);
        Assert.Equal("two two two one empty", Looks(icons));
        health.Heal(1);
        Assert.Equal("two two two two empty", Looks(icons));

        // Without an empty look an emptied icon is switched off.
        icons.emptySprite = null;
        // 8 - 4 = 4 points fill two icons, and the other three go dark.
        health.Damage(4);
        Assert.Equal("two two off off off", Looks(icons));
    }

    [Fact]
    public void Health_icons_find_the_hero_by_scene_search_and_ignore_points_beyond_the_last_icon()
    {
        using var game = HeroWithHealth(out var health, points: 10);
        // Two icons can show 4 of the 10 points. The widget warns about the mismatch and still
        // works, and the damage of 7 leaves 3 points, shown as 2 + 1.
        var icons = Icons(2);
        game.Frames(1);
        Assert.Same(health, icons.characterHealth);
        Assert.True(game.Logged(LogLevel.Warning, UIHealth_Icons.CountMismatchMessage));
        Assert.Equal("two two", Looks(icons));
        health.Damage(7);
        Assert.Equal("two one", Looks(icons));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_health_bar_waits_for_the_first_change_then_fills_or_widens_to_the_share_left(bool useFill)
    {
        using var game = HeroWithHealth(out var health);
        var bar = MenuRig.Place<UIHealth_PercentageBar>("Health bar", b => (b.characterHealth, b.useFill) = (health, useFill));
        var image = bar.gameObject.AddComponent<Image>();
        // Values that do not match full health, so a bar that wrote its share too early would be
        // noticed.
        image.fillAmount = 0.2f;
        image.rectTransform.sizeDelta = new Vector2(30, 8);
        game.Frames(2);
        Assert.Equal((0.2f, 30f), (image.fillAmount, image.rectTransform.size.X));

        // 6 of 10 points are left. That is a fill of 0.6 or a width of 60, as the widening bar
        // spans 100 units when full; its height is not touched.
        health.Damage(4);
        if (useFill) Assert.Equal(0.6f, image.fillAmount, 3);
        else
        {
            Assert.Equal(60, image.rectTransform.size.X, 3);
            Assert.Equal(8, image.rectTransform.size.Y);
        }
    }

    /// <summary>
    /// The number shown is the lives less the current one, held at 0: 3 gives 2, while 1 and 0 both
    /// give 0. An empty format shows the bare number.
    /// </summary>
    [Theory]
    [InlineData(3, "", "2")]
    [InlineData(1, "", "0")]
    [InlineData(0, "", "0")]
    [InlineData(2, "x{0}", "x1")]
    public void The_lives_counter_shows_the_lives_besides_the_current_one(int lives, string format, string shown)
    {
        // The hero is built with at least one life. The row with 0 lives sets its value
        // afterwards, once the hero has started.
        using var game = HeroWithHealth(out var health, lives: Math.Max(lives, 1));
        var counter = MenuRig.Place<UILivesCounter>("Lives", c =>
        {
            c.gameObject.AddComponent<Text>();
            c.formatString = format;
        });
        game.Frames(1);
        health.CurrentLives = lives;
        counter.UpdateText();
        Assert.Equal(shown, counter.counterText!.text);
    }

    [Fact]
    public void Health_texts_and_the_defence_text_show_their_numbers_and_a_format_shows_current_and_maximum()
    {
        CharacterHealthV2 health = null!;
        using var game = new TestHero(body => health = body.AddComponent<CharacterHealthV2>().Full(10));
        health.defense = 4;
        game.Frames(1);
        var current = MenuRig.Place<UIHealth_Text>("Current", t => (t.characterHealth, t.healthText) = (health, t.gameObject.AddComponent<Text>()));
        // Neither the health nor the text field is assigned here, so the widget has to find both.
        var defence = MenuRig.Place<UIHealth_DefenseText>("Defence", t => t.gameObject.AddComponent<Text>());
        var both = MenuRig.Place<UIHealth_DefenseText>("Both", t => (t.formatString, t.characterHealth) = ("{0}/{1}", health));
        // The text arrives after the widget was placed, so the widget must look it up later than
        // that.
        both.gameObject.AddComponent<Text>();
        game.Frames(2);
        health.Damage(3);
        game.Frames(1);

        // The plain health text does not follow damage and still shows 10, while the formatted one
        // already reads 7/10.
        Assert.Equal("10", current.healthText!.text);
        Assert.Equal("4", defence.defenseText!.text);
        Assert.Equal("7/10", both.defenseText!.text);
        // Switching the widget off and on makes it read the health again.
        current.enabled = false;
        current.enabled = true;
        Assert.Equal("7", current.healthText.text);
    }

    /// <summary>Every value the score showed, in order, until it stood still.</summary>
    static List<string> Counted(TestHero game, UIScore score)
    {
        var seen = new List<string>();
        for (int frame = 0; frame < 3000; frame++)
        {
            var text = score.counterText!.text!;
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            if (score.currentValue == score.targetValue && frame > 0) break;
            game.Frames(1);
        }
        return seen;
    }

    /// <summary>
    /// Both ends are included when the step meets them: Numbers(110, 230, 10) yields 110, 120 and
    /// so on up to 230.
    /// </summary>
    static IEnumerable<string> Numbers(int from, int to, int step = 1)
    {
        for (int n = from; n <= to; n += step) yield return n.ToString();
    }

    [Fact]
    public void The_score_counts_to_its_target_in_steps_that_shrink_as_it_nears_and_restarts_from_where_it_is()
    {
        using var game = new TestHero();
        var score = MenuRig.Place<UIScore>("Score", s =>
        {
            s.scoreType = "coins";
            s.gameObject.AddComponent<Text>();
        });
        game.Frames(1);
        Assert.Equal("0", score.counterText!.text);

        // The first step is taken within the call, so the list starts at 10 and not 0. With 25 to
        // go the step is 10; with 15 left it falls to 1.
        ScoreManager.GetInstanceForType("coins").AddScore(25);
        Assert.Equal(["10", .. Numbers(11, 25)], Counted(game, score));

        // A target of 0 is shown at once, with no counting down. It resets the widget for the next
        // run.
        score.SetTarget(0);
        Assert.Equal("0", score.counterText.text);
        score.SetTarget(250);
        // The step follows the distance left: 250 to go gives a step of 100, 150 gives 10, and
        // from 230, with 20 left, it is 1.
        Assert.Equal(["100", .. Numbers(110, 230, 10), .. Numbers(231, 250)], Counted(game, score));

        // A new target while counting goes on from the value reached.
        score.SetTarget(0);
        score.SetTarget(30);
        // The target of 30 jumps to 10 in the call, and this wait leaves time for one more step of
        // 1.
        game.Seconds(0.15f);
        Assert.Equal(11, score.currentValue);
        // Counting resumes at 12. A restart from 0 would have put lower numbers into the list.
        score.SetTarget(20);
        Assert.Equal([.. Numbers(12, 20)], Counted(game, score));
    }

    /// <summary>
    /// Reports the same two settable times for any attack index, which lets a test fix the exact
    /// moment within a cool-down.
    /// </summary>
    sealed class TimedAttacks : BasicAttacks
    {
        public float total, remaining;

        public override float GetAttackCoolDown(int attackIndex) => total;

        public override float GetAttackCoolDownRemaining(int attackIndex) => remaining;
    }

    [Fact]
    public void A_cool_down_icon_is_full_and_white_when_ready_and_pale_and_filling_while_it_cools()
    {
        TimedAttacks attacks = null!;
        using var game = new TestHero(body => attacks = body.AddComponent<TimedAttacks>());
        var main = new GameObject("Main").AddComponent<Image>();
        var fill = new GameObject("Fill").AddComponent<Image>();
        // Starts away from 1, so the check below shows that the widget wrote the fill itself.
        fill.fillAmount = 0.3f;
        MenuRig.Place<UICoolDownIcon>("Cool-down", c => (c.attackMovement, c.mainImage, c.fillImage) = (attacks, main, fill));
        game.Frames(1);
        // Both times are still 0, which counts as ready: the fill is 1 even though there is no
        // total to divide by.
        Assert.Equal((Color.white, 1f), (main.color, fill.fillAmount));

        (attacks.total, attacks.remaining) = (2, 0.5f);
        // The fill is the share already cooled: 1 - 0.5 / 2 = 0.75.
        game.Frames(1);
        Assert.Equal((UICoolDownIcon.clearColor, 0.75f), (main.color, fill.fillAmount));
    }

    [Fact]
    public void A_spirit_bar_is_as_wide_as_its_share_of_a_hundred_units()
    {
        CharacterSpirit spirit = null!;
        // The chained assignment sets maxSp first and then startingSp, so the hero starts with a
        // full 10.
        using var game = new TestHero(body => (spirit = body.AddComponent<CharacterSpirit>()).startingSp = spirit.maxSp = 10);
        var bar = MenuRig.Place<UISpirit_PercentageBar>("Spirit", b => b.gameObject.AddComponent<Image>());
        game.Frames(1);
        spirit.CurrentSp = 5;
        game.Frames(1);
        // 5 of 10 is a half, and a full bar is 100 units wide.
        Assert.Equal(50, bar.barImage!.rectTransform.size.X, 3);
    }

    [Fact]
    public void An_enemy_bar_stays_up_for_its_time_after_the_last_hit_and_hides_at_once_when_the_enemy_dies()
    {
        using var game = Foes.Level();
        var enemy = Foes.Make(0, 0, _ => { }, e => e.health = 4, feet: false);
        var front = new GameObject("Bar");
        var back = new GameObject("Bar background");
        var bar = new GameObject("Health bar").AddComponent<EnemyHealth_PercentageBar>();
        (bar.barImage, bar.barImageBG, bar.showTime) = (front, back, 1);
        bar.transform.SetParent(enemy.transform, false);
        game.Frames(2);
        Assert.False(front.activeSelf || back.activeSelf);

        enemy.Damage(new DamageInfo(1, DamageType.NONE, Vector2.Zero));
        Assert.True(front.activeSelf && back.activeSelf);
        // One of four points is gone, so the front is scaled to 3 / 4 along x; the other axes stay
        // at 1.
        Assert.Equal(new Vector3(0.75f, 1, 1), front.transform.localScale);
        game.Seconds(0.5f);
        // Clears the invulnerability left by the last hit. Otherwise this hit could be ignored and
        // the show time would not be renewed.
        enemy.invulnerableTimer = 0;
        enemy.Damage(new DamageInfo(1, DamageType.NONE, Vector2.Zero));
        // This is 1.3 s after the first hit but 0.8 s after the second. With a show time of 1 s,
        // the bar is still up only because the second hit restarted the time.
        game.Seconds(0.8f);
        Assert.True(front.activeSelf);
        // 1.1 s after the last hit the time has run out.
        game.Seconds(0.3f);
        Assert.False(front.activeSelf || back.activeSelf);

        enemy.invulnerableTimer = 0;
        enemy.Damage(new DamageInfo(1, DamageType.NONE, Vector2.Zero));
        game.Frames(2);
        Assert.True(front.activeSelf);
        enemy.invulnerableTimer = 0;
        // Three hits have left 1 point, so 5 is more than enough to kill. The bar must go on the
        // next frame, long before its second is over.
        enemy.Damage(new DamageInfo(5, DamageType.NONE, Vector2.Zero));
        Assert.Equal(EnemyState.DEAD, enemy.State);
        game.Frames(1);
        Assert.False(front.activeSelf);
    }

    [Fact]
    public void A_fading_image_blends_to_its_end_colour_and_stops_there()
    {
        using var game = new TestHero();
        var image = new GameObject("Picture").AddComponent<Image>();
        var fade = image.gameObject.AddComponent<FadeImage>();
        (fade.fading, fade.lerpSpeed) = (true, 0.5f);
        // lerpSpeed acts as a duration in seconds, so 0.25 of 0.5 s is about half of the way from
        // white to black. The range allows for frame rounding.
        game.Seconds(0.25f);
        Assert.InRange(image.color.r, 0.4f, 0.6f);
        game.Seconds(0.3f);
        Assert.Equal(Color.black, image.color);
        Assert.False(fade.fading);

        // Setting a first colour shows it at once and puts the blend back to its beginning.
        fade.SetFirstColor(Color.red);
        Assert.Equal((0f, Color.red), (fade.t, image.color));
    }

    [Fact]
    public void A_timer_without_a_counting_clock_removes_itself()
    {
        using var game = new TestHero();
        // The level has no clock for the widget to show. It logs a warning and destroys its whole
        // game object, not just the component.
        var timer = MenuRig.Place<UITimer>("Timer", t => t.gameObject.AddComponent<Text>());
        game.Frames(2);
        Assert.True(game.Logged(LogLevel.Warning, UITimer.NoTimerMessage));
        Assert.False(timer.gameObject.Exists());
    }

    /// <summary>A hero carrying a new game's items, with up to 10 arrows.</summary>
    internal static TestHero HeroWithItems(out ItemManager items)
    {
        // The item record is saved before the manager is added with loadOnStart set, so its start
        // has something to load. The frame that follows lets the load finish; setting the arrow
        // numbers earlier would let the loaded record replace them.
        ItemManager made = null!;
        var game = new TestHero(body =>
        {
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            (made = body.AddComponent<ItemManager>()).loadOnStart = true;
        });
        game.Frames(1);
        made.SetItemMax("Arrow", 10);
        made.SetItemCount("Arrow", 0);
        items = made;
        return game;
    }

    /// <summary>
    /// Places a counter of the requested type for "Arrow", with a text on its own object. An empty
    /// format leaves the type's own way of showing the numbers.
    /// </summary>
    static T Counter<T>(string format = "") where T : UIStackableItemCounter => MenuRig.Place<T>(typeof(T).Name, c =>
    {
        c.gameObject.AddComponent<Text>();
        (c.itemType, c.formatString) = ("Arrow", format);
    });

    [Fact]
    public void Item_counters_show_the_count_and_the_maximum_and_the_bar_fills_with_its_own_item_only()
    {
        using var game = HeroWithItems(out var items);
        var count = Counter<UIStackableItemCounter>("Arrows {0}");
        var full = Counter<UIStackableItem_FullText>();
        var max = Counter<UIStackableItem_MaxFullText>();
        var bar = MenuRig.Place<UIStackable_PercentageBar>("Quiver", b => (b.itemType, b.useFill) = ("Arrow", true));
        // A marker value: the 0 checked below proves that the bar writes its share without waiting
        // for a pickup.
        bar.gameObject.AddComponent<Image>().fillAmount = 0.9f;
        bar.itemManager = items;
        game.Frames(1);
        Assert.Equal(("Arrows 0", "0 / 10", "10"), (count.counterText!.text, full.counterText!.text, max.counterText!.text));
        Assert.Equal(0, bar.barImage!.fillAmount);

        // No frame passes before the checks, so the counters and the bar have to refresh within
        // the collecting call. The bar shows 4 / 10 = 0.4.
        items.CollectItem(ItemClass.STACKABLE, "Arrow", 4);
        Assert.Equal(("Arrows 4", "4 / 10"), (count.counterText.text, full.counterText.text));
        Assert.Equal(0.4f, bar.barImage.fillAmount, 3);

        items.CollectItem(ItemClass.STACKABLE, "Bomb", 1);
        // The marker would be overwritten if the bar reacted to another item, so the next Bomb has
        // to leave it at 0.9.
        bar.barImage.fillAmount = 0.9f;
        items.CollectItem(ItemClass.STACKABLE, "Bomb", 1);
        Assert.Equal(0.9f, bar.barImage.fillAmount);
        items.SetItemMax("Arrow", 20);
        // Unlike a pickup, a changed maximum is given a frame to reach the text.
        game.Frames(1);
        Assert.Equal("20", max.counterText.text);
    }
}

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps their
/// allocations out of each other's measurements.
/// </summary>
[Collection(SteadyFrames.Name)]
public class SteadyWidgetTests
{
    [Fact]
    public void Text_widgets_refreshed_every_frame_allocate_nothing_while_their_numbers_stand()
    {
        using var game = WidgetTests.HeroWithItems(out var items);
        // Each widget gets its text and item type while its object is hidden, so it starts fully
        // set up when activated.
        foreach (var type in new[] { typeof(UIStackableItem_CurrentText), typeof(UIStackableItem_MaxFullText) })
        {
            var go = MenuRig.Hidden(type.Name);
            go.AddComponent<Text>();
            ((UIStackableItemCounter)go.AddComponent(type)).itemType = "Arrow";
            go.SetActive(true);
        }
        var icon = MenuRig.Hidden("Cool-down");
        // Added with no images or attacks assigned, so the bare per-frame path of the icon is
        // measured too.
        icon.AddComponent<UICoolDownIcon>();
        icon.SetActive(true);
        // Lets start-up work and the first strings be allocated before the measurement, which then
        // has to report exactly 0 bytes.
        game.Seconds(0.5f);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() => game.Seconds(0.5f)));
    }
}
