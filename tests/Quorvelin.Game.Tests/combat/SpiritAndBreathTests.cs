/*
 * Checks the point pools CharacterSpirit and CharacterExp, and the breath meter that hurts the
 * hero once it is empty. The pool test calls one component directly and reads its points, events
 * and saved record. The breath tests, except the last, share Diver, which builds a hero with
 * health, a dive and a Breath on a child object. Hold then switches the dive on and off while
 * frames pass, and the test reads meter and health.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Combat;

public class SpiritAndBreathTests
{
    /// <summary>
    /// The key is a namespace plus the movementType that Diver gives its family component. A static
    /// constructor runs before the first instance of its class, so the factory is registered before
    /// a hero needs it.
    /// </summary>
    static SpiritAndBreathTests() => MovementRegistry.Register("Quorvelin.Game.Character.SpecialMovement_Dive", go => go.AddComponent<Dive>());

    /// <summary>
    /// From 18 of 20, healing 5 stops at 20, yet the event reports the 5 asked for and not the 2
    /// gained. Using 30 then leads to -10, while using 0 raises no event.
    /// </summary>
    [Theory, InlineData(typeof(CharacterSpirit)), InlineData(typeof(CharacterExp))]
    public void Points_heal_to_their_cap_spend_without_a_floor_and_keep_a_record_of_one(Type kind)
    {
        CharacterPointPool? pool = null;
        using var game = new TestHero(body =>
        {
            pool = (CharacterPointPool)body.AddComponent(kind);
            (pool.startingSp, pool.maxSp) = (18, 20);
        }, settleFrames: 1);
        game.ExpectError(CharacterPointPool.ZeroSpMessage);
        game.ExpectError(CharacterHealth.UnexpectedDataMessage + "Int32[]");
        var healed = new List<int>();
        var used = new List<int>();
        pool!.HealedSp += (_, e) => healed.Add(e.Amount);
        pool.UsedSp += (_, e) => used.Add(e.DamageInfo!.Amount);

        pool.HealSp(5);
        Assert.Equal((20, 1f), (pool.CurrentSp, pool.CurrentSpAsPercentage));
        pool.UseSp(30);
        pool.UseSp(new DamageInfo(0, DamageType.NONE, Vector2.Zero));
        Assert.Equal(-10, pool.CurrentSp);
        Assert.Equal([5], healed);
        Assert.Equal([30], used);
        pool.CurrentSp = 0;
        Assert.Equal(-10, pool.CurrentSp);

        Assert.Equal("CharacterSpirit.SP", pool.Identifier);
        // A record must hold exactly one number: two are refused and the pool stays at -10. A
        // single 40 is taken as it stands, above the maximum of 20.
        pool.ApplySaveData(new[] { 3, 4 });
        Assert.Equal(-10, pool.CurrentSp);
        pool.ApplySaveData(new[] { 40 });
        Assert.Equal(new[] { 40 }, pool.SaveData);
        pool.ResetSaveData();
        Assert.Equal(18, pool.CurrentSp);
        // A maximum of 0 pulls the points down to 0, and the percentage must be 0 rather than a
        // division by zero.
        pool.MaxSp = 0;
        Assert.Equal((0, 0f), (pool.CurrentSp, pool.CurrentSpAsPercentage));
    }

    /// <summary>A dive the test starts and ends: the hero holds his breath while it has control.</summary>
    sealed class Dive : SpecialMovement
    {
        public bool holding;

        public override bool WantsSpecialMove() => holding;

        public override bool ForceMaintainControl() => holding;

        public override Movement Init(Game.Character.Character character, MovementVariable[]? movementData)
        {
            AssignReferences(character);
            return this;
        }
    }

    /// <summary>
    /// A hero of 20 points on the ground, whose breath drains in his dive (or always); the dive is placed on him
    /// as it is, or made at his set-up by a family component that names it.
    /// </summary>
    sealed class Diver : IDisposable
    {
        public readonly TestHero game;
        public readonly Breath breath;
        public readonly CharacterHealthV2 health;
        readonly Movement dive;

        public Diver(bool whileDiving = true, bool byFamily = false)
        {
            Breath made = null!;
            Movement madeDive = null!;
            game = new TestHero(body =>
            {
                if (byFamily)
                {
                    var family = body.AddComponent<SpecialMovement>();
                    family.movementType = "SpecialMovement_Dive";
                    madeDive = family;
                }
                else
                {
                    madeDive = body.AddComponent<Dive>();
                }
                body.AddComponent<CharacterHealthV2>().Full(20);
                var lungs = new GameObject("Lungs");
                lungs.transform.SetParent(body.transform, false);
                made = lungs.AddComponent<Breath>();
                (made.maxBreath, made.loseRate, made.gainRate) = (0.5f, 1, 1);
                (made.damageAmount, made.damageRate, made.damageType) = (2, 0.5f, DamageType.POISON);
            }, ground: true, settleFrames: 0);
            breath = made;
            dive = madeDive;
            health = game.hero.GetComponent<CharacterHealthV2>()!;
            // With settleFrames at 0 no settling frame has passed, so the movement is assigned
            // before the frame below. Left unset, it makes the breath drain all the time.
            if (whileDiving) breath.loseBreathMovement = dive;
            game.Frames(1);
        }

        /// <summary>
        /// A family component offers the dive it made as its Implementation; a dive placed directly
        /// on the hero has none and is used itself.
        /// </summary>
        public void Hold(bool holding) => ((Dive)(dive.Implementation ?? dive)).holding = holding;

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// 0.1 s at a rate of 5 takes exactly the 0.5 in the meter, so the first 2 points go in that
    /// same frame. Hits at 0.5 s and 1 s follow: 18 less 4 is 14.
    /// </summary>
    [Fact]
    public void An_empty_meter_hurts_in_the_frame_it_runs_out_and_then_every_damage_rate()
    {
        using var diver = new Diver(whileDiving: false);
        // A full meter that one long frame of 0.1 s empties exactly.
        diver.breath.GainBreath(1);
        diver.breath.loseRate = 5;
        TimeManager.Instance.maximumFrameTime = 0.1f;
        diver.game.Frames(1, 10);
        Assert.Equal(0, diver.breath.CurrentBreath);
        Assert.Equal(18, diver.health.CurrentHealth);
        // The health's own invulnerability is 0 here, so every tick lands.
        diver.game.Seconds(1.05f);
        Assert.Equal(14, diver.health.CurrentHealth);
        Assert.Equal(0, diver.breath.CurrentBreathAsPercentage);
    }

    [Fact]
    public void A_paused_game_neither_drains_nor_fills_the_meter()
    {
        using var diver = new Diver(whileDiving: false);
        // Leaves the meter partly drained, at about 0.28, so that either draining or filling would
        // show.
        diver.game.Seconds(0.2f);
        float left = diver.breath.CurrentBreath;
        TimeManager.Instance.Pause(false, false);
        diver.game.Seconds(1);
        Assert.Equal(left, diver.breath.CurrentBreath);
    }

    /// <summary>
    /// The meter is empty after 0.5 s, so 0.6 s brings one hit, 20 to 18. Running dry again after a
    /// frame of air hits at once, to 16, although the old wait had not ended. Two more hits in 1.02
    /// s give 12; an old round still running would take more.
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void Breath_drains_only_in_its_movement_and_coming_up_for_one_frame_ends_the_hits(bool byFamily)
    {
        using var diver = new Diver(byFamily: byFamily);
        diver.game.Seconds(1);
        Assert.Equal((0.5f, 1f), (diver.breath.CurrentBreath, diver.breath.CurrentBreathAsPercentage));

        diver.Hold(true);
        diver.game.Seconds(0.6f);
        Assert.Equal(18, diver.health.CurrentHealth);
        diver.Hold(false);
        diver.game.Frames(1);
        Assert.True(diver.breath.CurrentBreath > 0);
        // Empty again before the old wait is over: one routine, an immediate hit, no doubled hits after.
        diver.Hold(true);
        diver.game.Frames(2);
        Assert.Equal(16, diver.health.CurrentHealth);
        diver.game.Seconds(1.02f);
        Assert.Equal(12, diver.health.CurrentHealth);
    }

    /// <summary>
    /// The first row has a maximum of 0 as well, so the missing character must be reported even
    /// then.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, Breath.NoCharacterMessage)]
    [InlineData(true, false, 1, Breath.NoHealthMessage)]
    [InlineData(true, true, 0, Breath.NoBreathMessage)]
    public void A_meter_that_cannot_work_says_why_and_switches_itself_off(bool underHero, bool withHealth, float maxBreath, string warning)
    {
        using var game = new TestHero(body =>
        {
            if (withHealth) body.AddComponent<CharacterHealth>().Full(5);
        });
        var lungs = new GameObject("Lungs");
        if (underHero) lungs.transform.SetParent(game.hero.transform, false);
        var breath = lungs.AddComponent<Breath>();
        breath.maxBreath = maxBreath;
        game.Frames(2);
        Assert.True(game.Logged(LogLevel.Warning, warning));
        Assert.False(breath.enabled);
    }
}
