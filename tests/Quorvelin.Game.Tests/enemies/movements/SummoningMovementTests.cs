/*
 * Drives the summoning movement through whole waves and checks what it leaves in three places: the
 * pool of copies, the summoner's register and the completions reported to the enemy. Build wires a
 * caster from these parts, and Minions reads the pool's holder object by name. The tests then step
 * time and compare counts, so their waits depend on the summon rate and on the hold that closes a
 * wave.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies.Movements;

/// <summary>An enemy that counts the completions its movements report.</summary>
sealed class Finisher : Enemy
{
    public int completions;

    /// <summary>
    /// Does not call the base method, so a completion is only counted here and triggers nothing
    /// else on the enemy.
    /// </summary>
    public override void MovementComplete() => completions++;
}

public class SummoningMovementTests
{
    sealed record Caster(Finisher enemy, EnemyMovement_SummonEnemy summon, CEnemySummoner summoner);

    /// <summary>A caster at the origin summoning copies of <paramref name="template"/> ("Imp" minions by default).</summary>
    static Caster Build(Action<EnemyMovement_SummonEnemy>? configure = null, int facing = 1, GameObject? template = null)
    {
        // Both are assigned inside the callback below, which has to run before Body returns, as
        // the record is built from them.
        EnemyMovement_SummonEnemy summon = null!;
        CEnemySummoner summoner = null!;
        var enemy = EnemyParts.Body<Finisher>(0, 0, go =>
        {
            summoner = go.AddComponent<CEnemySummoner>();
            summon = go.AddComponent<EnemyMovement_SummonEnemy>();
            (summon.summoner, summon.enemyTemplate, summon.setAnimationState) = (summoner, template ?? Imp(), true);
            // Runs after the defaults are set, so a test can override any of them.
            configure?.Invoke(summon);
        }, e => (e.characterCanFall, e.detectSideCollisions, e.startFacingDirection) = (false, false, facing));
        return new Caster(enemy, summon, summoner);
    }

    static GameObject Imp()
    {
        var imp = new GameObject("Imp");
        // Kept inactive so that the template itself does not act as an enemy in the level.
        imp.SetActive(false);
        imp.AddComponent<SummonEnemy>();
        return imp;
    }

    /// <summary>
    /// Lists the active copies only, since the pool may hold inactive ones. Without a holder object
    /// the list is empty. The name is tied to the "Imp" template, so copies of another template are
    /// not seen.
    /// </summary>
    static List<SummonEnemy> Minions()
    {
        var holder = GameObject.Find(EnemyMovement_SummonEnemy.PoolNamePrefix + "Imp");
        var list = new List<SummonEnemy>();
        for (int i = 0; holder is not null && i < holder.transform.childCount; i++)
            if (holder.transform.GetChild(i).gameObject is { activeSelf: true } go) list.Add(go.GetComponent<SummonEnemy>()!);
        return list;
    }

    /// <summary>
    /// The hero stands 50 units left of the caster, well out of its way.
    /// </summary>
    static TestHero Level() => new(ground: true, x: -50, settleFrames: 1);

    [Fact]
    public void A_wave_is_three_minions_a_second_apart_facing_as_the_caster_then_one_completion()
    {
        using var game = Level();
        // The 5 set here does not last: the wave makes 3, and summonCount reads 3 afterwards.
        var c = Build(s => s.summonCount = 5, facing: -1);
        game.Frames(2);
        Assert.Equal(AnimationState.ATTACK_THROW, c.enemy.AnimationState);
        Assert.Empty(Minions());
        game.Seconds(0.1f);
        Assert.Single(Minions());
        game.Seconds(1);
        Assert.Equal(2, Minions().Count);
        game.Seconds(1);
        Assert.Equal(3, Minions().Count);
        Assert.Equal(0, c.enemy.completions);
        // The third minion does not end the wave by itself; completion comes only after a short
        // closing hold.
        game.Seconds(0.15f);
        Assert.Equal(1, c.enemy.completions);
        Assert.Equal(AnimationState.IDLE, c.enemy.AnimationState);
        Assert.Equal(3, c.summon.summonCount);
        Assert.All(Minions(), m => Assert.Equal(-1, m.LastFacedDirection));
        Assert.Equal(3, c.summoner.SummonCount);
        // The wave is done; a new one begins on the timer.
        game.Seconds(0.8f);
        Assert.Equal(1, c.enemy.completions);
        Assert.True(c.summon.isSummon);
    }

    [Fact]
    public void A_copy_that_is_no_minion_is_warned_about_and_not_registered_but_still_counts()
    {
        using var game = Level();
        var plain = new GameObject("Rock");
        plain.SetActive(false);
        var c = Build(template: plain);
        game.Seconds(0.2f);
        Assert.True(game.Logged(LogLevel.Warning, EnemyMovement_SummonEnemy.NotForSummoningMessage));
        // The copy counts towards the wave (1) but the summoner has none registered (0).
        Assert.Equal((1, 0), (c.summon.summonedCount, c.summoner.SummonCount));
    }

    [Fact]
    public void Without_a_summon_time_only_the_first_summon_of_its_life_fires()
    {
        using var game = Level();
        var c = Build(s => s.summonTime = 0);
        game.Seconds(3);
        Assert.Single(Minions());
        // One summon in three seconds leaves the wave unfinished, so no completion is reported.
        Assert.Equal(0, c.enemy.completions);
    }

    [Fact]
    public void A_wave_whose_closing_hold_was_cut_by_deactivation_completes_when_the_caster_is_back()
    {
        using var game = Level();
        // Summons 0.1 s apart are over well before 0.5 s, while the 1 s hold is still running at
        // that point.
        var c = Build(s => (s.rateOfSummon, s.afterWaitTime) = (0.1f, 1));
        game.Seconds(0.5f);
        Assert.True(c.summon.isCompleting);
        c.enemy.gameObject.SetActive(false);
        c.enemy.gameObject.SetActive(true);
        // Two frames are far less than what was left of the hold, so the completion comes from the
        // return and not from waiting it out.
        game.Frames(2);
        Assert.Equal(1, c.enemy.completions);
    }
}
