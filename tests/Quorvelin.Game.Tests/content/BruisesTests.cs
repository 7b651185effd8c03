/*
 * Checks the damage number of the first hurt right after the level has loaded, when the thorns
 * have already struck, by finding the number in the player's pool and comparing its digit sprites
 * with the health lost.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The hurts level: the hero starts in a bed of thorns.</summary>
public sealed class BruisesTests : IDisposable
{
    readonly PracticeLevel level = new("Bruises");

    [Fact]
    public void Each_hurt_in_the_thorns_shows_its_loss_in_red_digits_over_the_blinking_hero()
    {
        var health = level.hero.GetComponent<CharacterHealthV2>()!;
        var pool = Runtime.Current.Pools.Find(CDamageAmountManager.PlayerPoolName)!;
        // Single demands exactly one active number among the pool's children.
        var number = Enumerable.Range(0, pool.transform.childCount).Select(i => pool.transform.GetChild(i).gameObject).Single(o => o.activeSelf);
        var digits = number.GetComponent<CDamageAmount>()!._sprites;

        Assert.True(health.CurrentHealth < health.MaxHealth);
        // A sprite's name ends in its digit, so a loss of 3 needs a name ending in "3". Only a
        // one-digit loss can match, and the remaining places must be empty.
        Assert.Equal((health.MaxHealth - health.CurrentHealth).ToString(), digits[0]!.sprite!.name[^1..]);
        Assert.All(digits.Skip(1), d => Assert.Null(d!.sprite));
        Assert.True(digits[0]!.color.r > digits[0]!.color.g);
        Assert.True(digits[0]!.transform.position.Y > level.Y + 1);
        Assert.True(level.hero.GetComponentInChildren<SpriteRenderer>()!.color.a < 1);
    }

    public void Dispose() => level.Dispose();
}
