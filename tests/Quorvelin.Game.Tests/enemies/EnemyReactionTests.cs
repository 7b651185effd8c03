/*
 * Checks the parts that make an enemy react to damage, to the hero's position and to its
 * summoner's death. Each test builds an AiRig, adds the reaction under test through the parts
 * callback, and runs frames so that it has started before it is provoked. Enemies face right
 * unless told otherwise, so a hero at x = -5 is behind them.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies;

public class EnemyReactionTests
{
    static Enemy Body(EnemyAI ai) => ai.GetComponent<Enemy>()!;

    static Enemy Plain(AiRig rig, float x = 0, int facing = 1, Action<GameObject>? parts = null) =>
        Body(rig.Enemy<EnemyAI>(x, facing: facing, parts: parts));

    [Fact]
    public void Two_quick_hits_make_one_flash_that_ends_a_tenth_of_a_second_after_the_second()
    {
        using var rig = new AiRig();
        SpriteRenderer sprite = null!;
        var enemy = Plain(rig, parts: go =>
        {
            sprite = go.AddComponent<SpriteRenderer>();
            go.AddComponent<EnemyEvent_FlashOnDamaged>();
        });
        rig.Frames(1);
        enemy.Damage(AiRig.Hit(1));
        Assert.True(sprite.silhouette);
        rig.Frames(3);
        enemy.Damage(AiRig.Hit(1));
        // Eight frames after the first hit, about 0.13 seconds, its own tenth of a second is over;
        // a flash that is still on shows that the second hit restarted the time. Two more frames
        // make 7 since the second hit, about 0.12 seconds, and it must be off.
        rig.Frames(5);
        Assert.True(sprite.silhouette);
        rig.Frames(2);
        Assert.False(sprite.silhouette);
    }

    [Fact]
    public void An_enemy_that_leaves_activation_range_mid_flash_comes_back_unflashed_and_flashes_again()
    {
        using var rig = new AiRig();
        SpriteRenderer sprite = null!;
        var enemy = Plain(rig, parts: go =>
        {
            sprite = go.AddComponent<SpriteRenderer>();
            go.AddComponent<EnemyEvent_FlashOnDamaged>();
        });
        rig.Frames(1);
        enemy.Damage(AiRig.Hit(1));
        enemy.gameObject.SetActive(false);
        // Read before any frame runs, so switching the enemy off must itself clear the flash;
        // nothing would count its time down while it is inactive.
        Assert.False(sprite.silhouette);
        enemy.gameObject.SetActive(true);
        rig.Frames(1);
        enemy.Damage(AiRig.Hit(1));
        Assert.True(sprite.silhouette);
        rig.Frames(7);
        Assert.False(sprite.silhouette);
    }

    [Theory]
    [InlineData(0.9f, -1)]
    [InlineData(1.1f, 1)]
    public void An_enemy_turns_to_a_hero_close_behind_it_within_one_interval(float heroAbove, int facingAfter)
    {
        using var rig = new AiRig(heroX: -5);
        var enemy = Plain(rig, parts: go => go.AddComponent<EnemyEvent_SwitchOnPlayerBehind>());
        // Puts the hero the given height above the enemy. The two cases lie either side of the
        // height limit: at 0.9 he is noticed, at 1.1 he is not.
        enemy.transform.position = new Vector3(0, rig.Hero.transform.position.Y - heroAbove, 0);
        rig.Seconds(0.55f);
        Assert.Equal(facingAfter, enemy.FacingDirection);
    }

    [Fact]
    public void An_enemy_started_before_the_hero_was_loaded_still_turns_to_him_once_he_is()
    {
        using var rig = new AiRig(heroX: -5, loader: false);
        var enemy = Plain(rig, parts: go => go.AddComponent<EnemyEvent_SwitchOnPlayerBehind>());
        // Long enough for at least one check to find no hero. The enemy must keep looking after
        // that, since the loader that supplies him is made only afterwards.
        rig.Seconds(0.55f);
        Assert.Equal(1, enemy.FacingDirection);
        new GameObject("Loader").AddComponent<CharacterLoader>().character = rig.Hero;
        rig.Seconds(0.5f);
        Assert.Equal(-1, enemy.FacingDirection);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    public void A_hit_from_behind_turns_the_enemy_and_one_from_the_front_does_not(float directionX, int facingAfter)
    {
        using var rig = new AiRig();
        var enemy = Plain(rig, parts: go => go.AddComponent<EnemyEvent_SwitchOnDamaged>());
        rig.Frames(1);
        // The direction points to where the hit came from: 1 is in front of an enemy facing 1,
        // which stays as it is, and -1 is behind it, so it turns.
        enemy.Damage(AiRig.Hit(1, directionX));
        Assert.Equal(facingAfter, enemy.FacingDirection);
    }

    [Fact]
    public void A_summoner_takes_its_living_minions_with_it_quietly()
    {
        using var rig = new AiRig();
        var summoner = Plain(rig, parts: go => go.AddComponent<CEnemySummoner>());
        rig.Frames(1);
        var book = summoner.GetComponent<CEnemySummoner>()!;
        var minions = new[] { Plain(rig, 1), Plain(rig, 2), Plain(rig, 3), Plain(rig, 4) };
        int minionDeaths = 0;
        foreach (var minion in minions)
        {
            book.AddSummoedEnemy(minion);
            minion.Died += (_, _) => minionDeaths++;
        }
        // An ordinary death raises Died and takes the minion off the summoner's count, leaving 3.
        minions[0].Damage(AiRig.Hit(5));
        Assert.Equal(1, minionDeaths);
        Assert.Equal(3, book.SummonCount);

        summoner.Damage(AiRig.Hit(5));
        Assert.Equal(1, minionDeaths);
        Assert.Equal(0, book.SummonCount);
        // Each minion's death movement has run once, the first one's from its own hit, so the
        // summoner's death did not kill it again. The other three got there with neither the Died
        // event nor the DEAD state.
        Assert.All(minions, m => Assert.Equal(1, m.GetComponent<StillCorpse>()!.deaths));
        Assert.All(minions[1..], m => Assert.NotEqual(EnemyState.DEAD, m.State));
    }
}
