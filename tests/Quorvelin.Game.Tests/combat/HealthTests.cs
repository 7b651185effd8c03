/*
 * Runs the hero's health inside a small simulated game and checks what hits, deaths, lives,
 * revives, respawns and saved records do to it. Hero builds a TestHero whose callback adds the
 * health and a Knock movement; a test that needs other components passes its own callback to
 * TestHero instead. The tests then hurt or kill the hero, step time by frames or seconds, and
 * compare properties, raised events and Knock's hit count. Errors that a case is meant to log are
 * announced with ExpectError. ActionLog and the two probes record calls that would otherwise leave
 * nothing to compare.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class HealthTests
{
    /// <summary>Notes every death and game-over action that reaches it by message, with the hero's state then.</summary>
    sealed class ActionLog : Behaviour
    {
        public readonly List<string> heard = [];
        /// <summary>
        /// Set only where a test cares whether the hero is dying. While it is null, OnDeathAction
        /// writes "death False" whatever his state.
        /// </summary>
        public CharacterHealthV2? health;

        /// <summary>
        /// Reached by name: a SEND_MESSAGE action carries the method's name in supportingData, so a
        /// rename here must be made in those strings too.
        /// </summary>
        void OnDeathAction() => heard.Add("death " + (health?.IsDying ?? false));

        void OnGameOverAction() => heard.Add("game over");
    }

    /// <summary>A hero of 20 points with a stand-in damage movement; <paramref name="set"/> adjusts his health before he starts.</summary>
    static TestHero Hero(Action<CharacterHealthV2>? set = null, int lives = 1) => new(body =>
    {
        var health = body.AddComponent<CharacterHealthV2>().Full(20, lives);
        health.invulnerableTime = 1;
        // Runs after the defaults above, so a test can override any of them, the invulnerable
        // second included.
        set?.Invoke(health);
        body.AddComponent<Knock>();
    }, ground: true, settleFrames: 1);

    static CharacterHealthV2 Health(TestHero game) => game.hero.GetComponent<CharacterHealthV2>()!;

    static DamageInfo Hit(int amount, DamageType type = DamageType.PHYSICAL) => new(amount, type, new Vector2(1, 0));

    /// <summary>
    /// Gives all five rates the same value, so the outcome does not depend on which of them
    /// applies. A rate is a percentage: 150 turns a hit of 5 into 7.5 before rounding.
    /// </summary>
    static void Moon(int rate)
    {
        var moon = new GameObject("Moon").AddComponent<CMoonManager>();
        moon._stepTime = 1000;
        moon._damageRate1 = moon._damageRate2 = moon._damageRate3 = moon._damageRate4 = moon._damageRate5 = rate;
    }

    /// <summary>
    /// Without an immunity the loss is floor(hit x rate / 100) less the defense, but at least 1:
    /// 150, 2 and 5 give 7 - 2 = 5, while 100, 3 and 2 give -1 and so 1. With a matching immunity
    /// neither rate nor defense counts: 5 x 0.5 + 0.5 = 3, and 4 x 0.75 + 0.5 = 3.5, cut to 3.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 2, null, 1)] // the defense leaves the minimum
    [InlineData(150, 0, 5, null, 7)] // floor(7.5)
    [InlineData(150, 2, 5, null, 5)] // the rate first, then the defense
    [InlineData(80, 0, 1, null, 1)]
    [InlineData(150, 3, 5, 0.5f, 3)] // a matching immunity works from the raw hit: 2.5 + 0.5 truncated
    [InlineData(100, 0, 4, 0.25f, 3)]
    public void A_hit_loses_the_moons_share_less_the_defense_or_what_a_matching_immunity_leaves(int rate, int defense, int hit, float? fireImmunity, int lost)
    {
        // No hit here is -1, so the comparison below also fails when Damaged is not raised at all.
        int heardAmount = -1;
        using var game = new TestHero(body =>
        {
            Moon(rate);
            var health = body.AddComponent<CharacterHealthV2>().Full(20);
            health.defense = defense;
            if (fireImmunity is { } share) health.damageImmunity = [new() { damageType = DamageType.FIRE, immunity = share }];
            health.Damaged += (_, e) => heardAmount = e.DamageInfo!.Amount;
            body.AddComponent<Knock>();
        }, ground: true, settleFrames: 1);
        // The hit is of type FIRE just when an immunity was set up, so that the two match.
        Health(game).Damage(Hit(hit, fireImmunity is null ? DamageType.PHYSICAL : DamageType.FIRE));
        Assert.Equal(20 - lost, Health(game).CurrentHealth);
        // The event tells the hit as dealt, not the points lost: in the first row it says 2 while
        // 1 is taken.
        Assert.Equal(hit, heardAmount);
        Assert.Equal(1, game.Movement<Knock>().hits);
    }

    /// <summary>
    /// An immunity of 1 leaves nothing of the 6 points. With the flag off there is no event, no
    /// knock and no invulnerability; with it on all three follow, though health stays at 20.
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void A_hit_an_immunity_takes_to_nothing_is_dropped_unless_zero_hits_are_to_be_told(bool sendEventsOnZeroDamage)
    {
        using var game = Hero(health =>
        {
            health.damageImmunity = [new() { damageType = DamageType.COLD, immunity = 1 }];
            health.sendEventsOnZeroDamage = sendEventsOnZeroDamage;
        });
        int damaged = 0;
        Health(game).Damaged += (_, _) => damaged++;
        Health(game).Damage(Hit(6, DamageType.COLD));
        Assert.Equal(20, Health(game).CurrentHealth);
        Assert.Equal(sendEventsOnZeroDamage ? 1 : 0, damaged);
        Assert.Equal(sendEventsOnZeroDamage ? 1 : 0, game.Movement<Knock>().hits);
        Assert.Equal(sendEventsOnZeroDamage, Health(game).IsInvulnerable);
    }

    [Fact]
    public void After_a_hit_the_hero_is_untouchable_for_the_invulnerable_time_of_unpaused_play()
    {
        using var game = Hero();
        var health = Health(game);
        int damaged = 0;
        health.Damaged += (_, _) => damaged++;
        health.Damage(Hit(2));
        // Lands in the same frame as the first hit, so it is dropped whole: no points, no event,
        // no knock.
        health.Damage(Hit(2));
        Assert.Equal((18, 1, 1), (health.CurrentHealth, damaged, game.Movement<Knock>().hits));

        TimeManager.Instance.Pause(false, false);
        // 120 frames are two seconds, twice the invulnerable time, so the shield would be gone if
        // it ran down during a pause.
        game.Frames(120);
        Assert.True(health.IsInvulnerable);
        TimeManager.Instance.UnPause(false);
        // 55 frames are about 0.92 of the second, so the next hit is still dropped. Seven more
        // make 62, just past it. That hit lands, which also shows that a dropped hit does not
        // start the time again.
        game.Frames(55);
        health.Damage(Hit(2));
        Assert.Equal(18, health.CurrentHealth);
        game.Frames(7);
        health.Damage(Hit(2));
        Assert.Equal(16, health.CurrentHealth);
    }

    [Fact]
    public void Invulnerability_asked_for_keeps_the_longer_time_and_lasts_until_called_off_when_endless()
    {
        using var game = Hero();
        var health = Health(game);
        health.SetInvulnerable(2);
        // The shorter request must not cut the first one down: the shield still stands at 1.5
        // seconds and is gone at 2.1.
        health.SetInvulnerable(0.5f);
        game.Seconds(1.5f);
        Assert.True(health.IsInvulnerable);
        game.Seconds(0.6f);
        Assert.False(health.IsInvulnerable);
        // Without a time the shield has no end, so only SetVulnerable takes it away.
        health.SetInvulnerable();
        game.Seconds(30);
        Assert.True(health.IsInvulnerable);
        health.SetVulnerable();
        Assert.False(health.IsInvulnerable);
    }

    /// <summary>
    /// The death actions run on a death that leaves lives, and on the last one too unless skipped;
    /// the game-over actions run only when no life is left. With two lives the same hit therefore
    /// gives "death True" alone.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { "death True", "game over" })]
    [InlineData(true, 1, new[] { "game over" })]
    [InlineData(false, 2, new[] { "death True" })]
    public void The_last_life_runs_the_death_actions_unless_skipped_then_the_game_over_actions(bool skip, int lives, string[] heard)
    {
        ActionLog? log = null;
        using var game = Hero(health =>
        {
            // Made inside the callback because the actions need its game object as their target
            // before the hero starts.
            log = new GameObject("Log").AddComponent<ActionLog>();
            log.health = health;
            health.skipDeathActionsOnGameOver = skip;
            health.deathActions = [new() { actionType = DeathActionType.SEND_MESSAGE, supportingData = "OnDeathAction", supportingObject = log.gameObject }];
            health.gameOverActions = [new() { actionType = DeathActionType.SEND_MESSAGE, supportingData = "OnGameOverAction", supportingObject = log.gameObject }];
        }, lives);
        var health = Health(game);
        var events = new List<string>();
        // IsDying is read at the moment of the event. Died is raised before the flag is set, hence
        // "died False", while the death actions run after it and hear "death True".
        health.Died += (_, _) => events.Add("died " + health.IsDying);
        health.GameOver += (_, _) => events.Add("game over");
        // 25 is more than the 20 points he has, so one hit is enough to kill.
        health.Damage(Hit(25));
        Assert.Equal(heard, log!.heard);
        Assert.Equal(lives > 1 ? ["died False"] : ["died False", "game over"], events);
        Assert.Equal(lives - 1, health.CurrentLives);
        Assert.True(health.IsDying && health.IsInvulnerable);
        Assert.True(game.Movement<Knock>().Dead);

        // Dying, nothing hurts any more; a kill still goes through.
        health.Damage(Hit(1));
        health.Damage(1);
        health.DotDamage(Hit(1), false);
        Assert.Equal(1, events.Count(e => e.StartsWith("died")));
        // Kill passes both the dying state and the invulnerability that stopped the three calls
        // above, so Died is raised a second time.
        health.Kill();
        Assert.Equal(2, events.Count(e => e.StartsWith("died")));
    }

    /// <summary>
    /// The delay of 0.5 seconds is 30 frames: nothing more has arrived after 29, and the message is
    /// there after 31. The pause is on throughout and does not hold it back.
    /// </summary>
    [Fact]
    public void A_delayed_action_waits_scaled_engine_time_even_while_the_game_is_paused()
    {
        ActionLog? log = null;
        using var game = Hero(health =>
        {
            log = new GameObject("Log").AddComponent<ActionLog>();
            health.deathActions =
            [
                new() { actionType = DeathActionType.SEND_MESSAGE, supportingData = "OnDeathAction", supportingObject = log.gameObject, delay = 0.5f },
                new() { actionType = DeathActionType.SEND_MESSAGE, supportingData = "OnGameOverAction", supportingObject = log.gameObject },
            ];
        }, lives: 3);
        TimeManager.Instance.Pause(false, false);
        Health(game).Kill();
        // The second action has no delay and runs at once, so a waiting action does not hold up
        // those listed after it.
        Assert.Equal(["game over"], log!.heard);
        game.Frames(29);
        Assert.Single(log.heard);
        game.Frames(2);
        // "False" says nothing of the hero here: this log was given no health to ask.
        Assert.Equal(["game over", "death False"], log.heard);
    }

    /// <summary>
    /// The starting health of 12 is set below the maximum of 20, so the test can tell which of the
    /// two a respawn restores.
    /// </summary>
    [Fact]
    public void A_respawn_action_gives_the_starting_health_back_and_puts_the_hero_at_the_respawn_point()
    {
        using var game = Hero(health =>
        {
            health.startingHealth = 12;
            health.deathActions = [new() { actionType = DeathActionType.RESPAWN }];
        }, lives: 3);
        new GameObject("Start") { transform = { position = new Vector3(5, 1, 0) } }.AddComponent<RespawnPoint>().isDefaultStartingPoint = true;
        game.Frames(1);
        var health = Health(game);
        health.Damage(Hit(40));
        Assert.Equal((12, false, 2), (health.CurrentHealth, health.IsDying, health.CurrentLives));
        Assert.Equal(5, game.X);
        // Comes straight after the respawn and still costs 3 points, so the killing hit leaves no
        // invulnerability behind.
        health.Damage(Hit(3));
        Assert.Equal(9, health.CurrentHealth);
    }

    /// <summary>
    /// The revive time of 2 seconds differs from the ordinary second after a hit. The hit at 1.9
    /// seconds is dropped and the one at 2.1 lands, so it is the revive time that counts.
    /// </summary>
    [Fact]
    public void A_revive_fills_health_and_shields_the_hero_for_the_revive_time()
    {
        using var game = Hero(health => health.reviveInvulnerableTime = 2);
        var health = Health(game);
        var healed = new List<int>();
        health.Healed += (_, e) => healed.Add(e.Amount);
        health.Kill();
        health.Revive();
        Assert.Equal((20, false), (health.CurrentHealth, health.IsDying));
        // The healing is reported as one event of the whole 20 points.
        Assert.Equal([20], healed);
        game.Seconds(1.9f);
        health.Damage(Hit(3));
        Assert.Equal(20, health.CurrentHealth);
        game.Seconds(0.2f);
        health.Damage(Hit(3));
        Assert.Equal(17, health.CurrentHealth);
    }

    [Fact]
    public void Lives_and_health_values_keep_to_their_caps_and_report_what_was_asked()
    {
        using var game = Hero(health => health.maxLives = 5, lives: 3);
        // Logged by the attempt below to set the current health to 0.
        game.ExpectError(CharacterHealth.ZeroHealthMessage);
        var health = Health(game);
        var gained = new List<int>();
        var healed = new List<int>();
        int maxUpdates = 0;
        health.GainLives += (_, e) => gained.Add(e.Amount);
        health.Healed += (_, e) => healed.Add(e.Amount);
        // Adds 1 for the event itself besides its amount, so two changes that each report an
        // amount of 0 come to exactly 2.
        health.MaxValuesUpdated += (_, e) => maxUpdates += 1 + e.Amount;

        health.CurrentLives = 2;
        health.CurrentLives = 2;
        // From 2 the cap of 5 allows a gain of 3, and that is what the event tells, not the 7
        // asked for. Setting 2 over 2 raised nothing.
        health.CurrentLives = 9;
        Assert.Equal([-1, 3], gained);
        Assert.Equal(5, health.CurrentLives);

        health.MaxHealth = 100;
        health.CurrentHealth = 95;
        // Only 5 points fit under the maximum, yet the event reports the 10 asked for. Lives
        // differ in this: they report the change made.
        health.Heal(10);
        Assert.Equal((100, 1f), (health.CurrentHealth, health.CurrentHealthAsPercentage));
        Assert.Equal([10], healed);
        // Zero is refused with the expected error and health stays at 100; the setter is no way to
        // kill.
        health.CurrentHealth = 0;
        Assert.Equal(100, health.CurrentHealth);
        // Lowering the maximum pulls the current health down with it, from 100 to 40.
        health.MaxHealth = 40;
        Assert.Equal((40, 2), (health.CurrentHealth, maxUpdates));
        // A health without a maximum reads as empty, not as a division by zero.
        health.maxHealth = 0;
        Assert.Equal(0, health.CurrentHealthAsPercentage);
        health.maxHealth = 40;

        // Setting the lives to 0 brings on a death, and the count ends one below the value set.
        health.CurrentLives = 0;
        Assert.True(health.IsDying);
        Assert.Equal(-1, health.CurrentLives);
    }

    [Fact]
    public void The_record_keeps_lives_and_maximum_and_health_only_when_carried_between_levels()
    {
        using var game = Hero(lives: 2);
        game.ExpectError(CharacterHealth.UnexpectedDataMessage + "Int32[]");
        var health = Health(game);
        health.MaxHealth = 25;
        health.Damage(Hit(5));
        // The record holds lives, current health and maximum, in that order. Raising the maximum
        // to 25 healed nothing, so the hit leaves 20 - 5 = 15.
        Assert.Equal(new[] { 2, 15, 25 }, health.SaveData);

        int loaded = 0;
        health.Loaded += (_, _) => loaded++;
        // Health stays at 15 although the record says 7, because saveHealthBetweenLevels is still
        // off; lives and maximum are taken either way.
        health.ApplySaveData(new[] { 2, 7, 30 });
        Assert.Equal((2, 15, 30), (health.CurrentLives, health.CurrentHealth, health.MaxHealth));
        health.saveHealthBetweenLevels = true;
        health.ApplySaveData(new[] { 4, 7, 30 });
        Assert.Equal((4, 7), (health.CurrentLives, health.CurrentHealth));
        // A record saved at death gives the starting health, not a hero who cannot be hurt.
        health.SetVulnerable();
        health.ApplySaveData(new[] { 3, 0, 30 });
        Assert.Equal((20, false), (health.CurrentHealth, health.IsInvulnerable));
        // Two numbers instead of three: the record is refused with the expected error, the lives
        // stay at 3 and Loaded is not raised, so its count stays at 3.
        health.ApplySaveData(new[] { 1, 1 });
        Assert.Equal((3, 3), (health.CurrentLives, loaded));

        // Lives and health return to their starting values, while the maximum of 30 from the
        // record stays.
        health.ResetSaveData();
        Assert.Equal((2, 20, 30), (health.CurrentLives, health.CurrentHealth, health.MaxHealth));
    }

    [Fact]
    public void A_health_saved_on_death_stores_the_record_with_the_life_already_taken()
    {
        using var game = Hero(health => health.saveOnDeath = true, lives: 3);
        Health(game).Kill();
        // Read as lives, health, maximum: one of the 3 lives is gone and health is 0 at the time
        // of saving.
        Assert.Equal("2,0,20", string.Join(",", (int[])Persistable.LoadSavedData(Health(game))!));
    }

    [Fact]
    public void A_health_away_from_the_hero_says_so_and_still_counts()
    {
        using var game = Hero();
        game.ExpectError(CharacterHealth.NoCharacterMessage);
        var stray = new GameObject("Stray").AddComponent<CharacterHealthV2>().Full(5);
        game.Frames(1);
        stray.Damage(Hit(2));
        Assert.Equal(3, stray.CurrentHealth);
        // Lands at once after the first hit because this health keeps its invulnerable time of 0.
        stray.Damage(Hit(9));
        Assert.True(stray.IsDying);
    }

    /// <summary>Notes the numbers the health asks for.</summary>
    sealed class NumberProbe : CDamageAmountManager
    {
        public readonly List<string> shown = [];

        /// <summary>
        /// Writes down the number and the horizontal place only, enough to tell what was shown and
        /// over whom.
        /// </summary>
        public override void ShowPlayerDamage(Vector3 playerPosition, int amount) => shown.Add($"{amount} at {playerPosition.X}");
    }

    /// <summary>Notes the blinks the health starts.</summary>
    sealed class BlinkProbe : FlashOnDamaged
    {
        public readonly List<string> started = [];

        public override void StartEffect(float effectTime, bool checkInvulnerable) => started.Add($"{effectTime} {checkInvulnerable}");
    }

    [Fact]
    public void Each_loss_shows_its_number_over_the_hero_and_blinks_for_the_time_he_is_untouchable()
    {
        NumberProbe? numbers = null;
        BlinkProbe? blink = null;
        using var game = new TestHero(body =>
        {
            numbers = new GameObject("Numbers").AddComponent<NumberProbe>();
            // Must be added before Full, which looks for a blink and adds a plain one only when it
            // finds none.
            blink = body.AddComponent<BlinkProbe>();
            var health = body.AddComponent<CharacterHealthV2>().Full(20);
            (health.invulnerableTime, health.reviveInvulnerableTime, health.defense) = (1, 3, 1);
        }, ground: true, settleFrames: 1);
        // The probe shows no numbers of its own, so it has no templates.
        foreach (var pool in new[] { CDamageAmountManager.NormalPoolName, CDamageAmountManager.CriticalPoolName, CDamageAmountManager.PlayerPoolName })
            game.ExpectError(string.Format(CDamageAmountManager.NoTemplateMessage, pool));
        var health = Health(game);
        Assert.Same(health, blink!._charHealth);
        health.Damage(Hit(4));
        // Ends the first hit's shield by hand, so that it plays no part in what follows.
        health.SetVulnerable();
        health.DotDamage(Hit(4), true);
        health.Kill();
        health.Revive();
        // Each 4 less the defense of 1 shows as 3. The kill shows no number.
        Assert.Equal(["3 at 0", "3 at 0"], numbers!.shown);
        // The hit and the DotDamage call blink for the invulnerable time of 1, the second without
        // the invulnerability test; the revive blinks for its own 3.
        Assert.Equal(["1 True", "1 False", "3 True"], blink.started);
    }

    [Fact]
    public void The_games_health_without_a_blink_says_so_and_still_takes_hits()
    {
        using var game = new TestHero(body =>
        {
            // Full is avoided on purpose here, since it would add the very blink that has to be
            // absent.
            var health = body.AddComponent<CharacterHealthV2>();
            (health.startingHealth, health.maxHealth) = (5, 5);
        }, settleFrames: 1);
        game.ExpectError(CharacterHealthV2.NoBlinkMessage);
        Health(game).Damage(Hit(2));
        Assert.Equal(3, Health(game).CurrentHealth);
    }
}
