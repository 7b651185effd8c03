/*
 * Plays moves that have a price and then reads what is left of the hero's items or health, and
 * whether he reacted as if hit. For crouches the price is a condition on the crouch's own object,
 * and the shared helper holds down and steps the frames. For landings the price is set on the
 * landing movement itself, and the test gives the hero a falling speed just above the ground.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>What moves cost: items and health spent by conditions, and hard landings.</summary>
public class CostTests
{
    /// <summary>
    /// Counts starts and not frames: a crouch is counted when it has control now and did not a
    /// frame earlier, so one held for ten frames counts once. Down is still held when the method
    /// returns.
    /// </summary>
    static int CrouchesWhileDownIsHeld(TestHero game, int frames)
    {
        game.input.vertical = -1;
        int crouches = 0;
        bool was = false;
        for (int i = 0; i < frames; i++)
        {
            game.Frames(1);
            bool now = game.hero.ActiveMovement is GroundMovement_CrouchNoCrawl;
            if (now && !was) crouches++;
            was = now;
        }
        return crouches;
    }

    /// <summary>
    /// The first crouch takes the hero from two items to one, below the two required. Down stays
    /// held for all 30 frames, so a second crouch would show if the requirement were not checked
    /// again.
    /// </summary>
    [Fact]
    public void A_crouch_needing_two_items_and_spending_one_happens_once()
    {
        using var game = TestHero.WithCrouchOnChild((crouch, body) =>
        {
            var cost = crouch.AddComponent<MustHaveItemCondition>();
            cost.requiredItemType = "Mana";
            cost.requiredItemCount = 2;
            cost.numberConsumed = 1;
            StartingInventory.Holding(body, "Mana", 2, 9);
        });
        game.Frames(5);
        Assert.Equal(1, CrouchesWhileDownIsHeld(game, 30));
        Assert.Equal(1, game.hero.GetComponent<ItemManager>()!.ItemCount("Mana"));
    }

    /// <summary>
    /// The required health of 1 and the cost are separate: with 3 health, a cost of 3 is allowed
    /// and leaves 0. A cost he survives registers no hit on Knock; only the lethal one does.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(3, 0, true)]
    public void A_crouch_costing_health_kills_the_hero_when_it_costs_all_he_has(int cost, int left, bool dies)
    {
        using var game = TestHero.WithCrouchOnChild((crouch, body) =>
        {
            var condition = crouch.AddComponent<MinimumHealthCondition>();
            condition.requiredHealth = 1;
            condition.numberConsumed = cost;
            body.AddComponent<CharacterHealth>().Full(3);
            body.AddComponent<Knock>();
        });
        game.Frames(5);
        CrouchesWhileDownIsHeld(game, 2);
        Assert.Equal(left, game.hero.GetComponent<CharacterHealth>()!.CurrentHealth);
        Assert.Equal(dies ? 1 : 0, game.hero.GetComponent<Knock>()!.hits);
    }

    /// <summary>
    /// The limit is -10, so falling at -9 costs nothing, while -12 with constant damage takes
    /// exactly 2 of the 3 health. Without constant damage, -15 takes all of it.
    /// </summary>
    [Theory]
    [InlineData(-12f, true, 1)]
    [InlineData(-9f, true, 3)]
    [InlineData(-15f, false, 0)]
    public void A_hard_landing_hurts(float landingSpeed, bool constantDamage, int healthLeft)
    {
        using var game = new TestHero(body =>
        {
            var land = body.AddComponent<GroundMovement_LandWithDamage>();
            land.landTime = 0.2f;
            land.minSpeedForDamage = -10;
            land.damageAmount = 2;
            land.constantDamage = constantDamage;
            body.AddComponent<CharacterHealth>().Full(3);
            body.AddComponent<Knock>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, y: 0.4f, ground: true, standInWalk: false);
        game.Frames(1);
        // The hero starts at height 0.4, so he is still in the air here. Even at -9 he covers 0.15
        // a frame and lands within the five frames that follow.
        game.hero.SetVelocityY(landingSpeed);
        game.Frames(5);
        Assert.Equal(healthLeft, game.hero.GetComponent<CharacterHealth>()!.CurrentHealth);
        // A hurting landing makes the hero react to the hit, lethal or not.
        var knock = game.hero.GetComponent<Knock>()!;
        Assert.Equal(healthLeft < 3, knock.hits > 0);
        Assert.Equal(healthLeft == 0, knock.Dead);
    }

    /// <summary>
    /// One frame without any falling speed is enough for the warning, so it does not wait for a
    /// landing that would do damage.
    /// </summary>
    [Fact]
    public void A_landing_that_hurts_without_a_health_says_so()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_LandWithDamage>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: true, standInWalk: false);
        game.Frames(1);
        Assert.True(game.Logged(LogLevel.Warning, GroundMovement_LandWithDamage.NoHealthMessage));
    }
}
