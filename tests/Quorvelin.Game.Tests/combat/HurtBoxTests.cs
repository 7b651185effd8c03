using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Combat;

public class HurtBoxTests
{
    /// <summary>
    /// A hero of 20 points, untouchable for half a second after a hit, standing on the ground at x = 0. He has
    /// no damage movement, so a hit does not move him out of what hurts him.
    /// </summary>
    static TestHero Hero() => new(body => body.AddComponent<CharacterHealthV2>().Full(20).invulnerableTime = 0.5f, ground: true, settleFrames: 1);

    static CharacterHealthV2 Health(TestHero game) => game.hero.GetComponent<CharacterHealthV2>()!;

    /// <summary>Hazards keep off the layers that the hero stands on.</summary>
    const int HazardLayer = 12;

    /// <summary>A trigger box of hazard at (x, 1), two units square.</summary>
    static Hazard Spikes(float x, int amount, Action<Hazard>? set = null)
    {
        var go = new GameObject("Spikes") { layer = HazardLayer };
        go.SetActive(false);
        go.transform.position = new Vector3(x, 1, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector2(2, 2);
        var hazard = go.AddComponent<Hazard>();
        hazard.damageAmount = amount;
        hazard.damageType = DamageType.FIRE;
        set?.Invoke(hazard);
        go.SetActive(true);
        return hazard;
    }

    /// <summary>An enemy whose hurt box is a trigger at (x, 1).</summary>
    static Enemy Monster(float x, int health)
    {
        var go = new GameObject("Monster") { layer = HazardLayer };
        go.transform.position = new Vector3(x, 1, 0);
        var enemy = go.AddComponent<Enemy>();
        enemy.health = health;
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<EnemyHurtBox>();
        return enemy;
    }

    [Fact]
    public void A_hazard_hurts_on_entering_and_again_each_time_the_invulnerability_has_worn_off()
    {
        using var game = Hero();
        var directions = new List<Vector2>();
        Health(game).Damaged += (_, e) => directions.Add(e.DamageInfo!.Direction);
        var spikes = Spikes(0.5f, 2);
        game.Frames(2);
        Assert.Equal(18, Health(game).CurrentHealth);
        // From the hero's feet, about on the ground, to the middle of the spikes.
        Assert.Equal(0.5f, directions[0].X);
        Assert.InRange(directions[0].Y, 0.95f, 1.05f);
        game.Seconds(0.45f);
        Assert.Equal(18, Health(game).CurrentHealth);
        // Settings changed at run time take effect at the next hit.
        spikes.damageAmount = 5;
        game.Seconds(0.1f);
        Assert.Equal(13, Health(game).CurrentHealth);
        spikes.damageCharacters = false;
        game.Seconds(2);
        Assert.Equal(13, Health(game).CurrentHealth);
    }

    [Fact]
    public void A_one_shot_hazard_hurts_the_first_hurt_box_it_touches_and_is_inert_after()
    {
        using var game = Hero();
        game.ExpectError(CharacterHealth.NoCharacterMessage);
        var spikes = Spikes(0, 3, h => h.oneShot = true);
        game.Frames(2);
        Assert.Equal(17, Health(game).CurrentHealth);

        var other = new GameObject("Other") { layer = TestHero.HurtBoxLayer };
        other.transform.position = new Vector3(0, 1, 0);
        var otherHealth = other.AddComponent<CharacterHealth>().Full(10);
        other.AddComponent<BoxCollider>().isTrigger = true;
        other.AddComponent<CharacterHurtBox>();
        game.Seconds(2);
        Assert.Equal((17, 10), (Health(game).CurrentHealth, otherHealth.CurrentHealth));
    }

    [Fact]
    public void A_hazard_for_enemies_only_never_touches_the_hero()
    {
        using var game = Hero();
        var enemy = Monster(0.5f, 100);
        Spikes(0, 4, h => (h.damageCharacters, h.damageEnemies) = (false, true));
        game.Frames(2);
        // An enemy keeps no invulnerability here, so it is hurt at every physics step of the contact.
        Assert.Equal(20, Health(game).CurrentHealth);
        Assert.True(enemy.health < 100 && (100 - enemy.health) % 4 == 0);
    }

    [Fact]
    public void A_disabled_hurt_box_takes_nothing_and_an_enabled_one_dies_at_an_auto_kill_however_untouchable()
    {
        using var game = Hero();
        var hurtBox = game.hero.GetComponentInChildren<CharacterHurtBox>()!;
        Assert.Same(game.hero, hurtBox.Mob);
        hurtBox.enabled = false;
        hurtBox.Damage(new DamageInfo(1, DamageType.AUTO_KILL, Vector2.Zero));
        hurtBox.Damage(3);
        Assert.Equal(20, Health(game).CurrentHealth);

        hurtBox.enabled = true;
        hurtBox.Damage(3);
        Assert.True(hurtBox.IsInvulnerable);
        hurtBox.Damage(new DamageInfo(1, DamageType.AUTO_KILL, Vector2.Zero));
        Assert.True(Health(game).IsDying);
        Assert.False(game.hurtBox.enabled);
    }

    [Fact]
    public void A_hurt_box_without_a_health_in_its_parents_says_so()
    {
        using var game = Hero();
        game.ExpectError(CharacterHurtBox.NoHealthMessage);
        var stray = new GameObject("Stray").AddComponent<CharacterHurtBox>();
        game.Frames(1);
        stray.Damage(new DamageInfo(1, DamageType.AUTO_KILL, Vector2.Zero));
        Assert.Null(stray.Character);
    }

    [Theory]
    [InlineData(20, 20)] // stepping off before the time is up costs nothing
    [InlineData(80, 17)] // a long stay costs exactly one hit
    public void A_platform_hurts_only_who_stays_on_it_for_its_time(int framesOn, int left)
    {
        using var game = Hero();
        var ledge = game.Box(10, 0.5f, 4, 1).gameObject.AddComponent<DamageAfterTimePlatform>();
        ledge.damageAmount = 3;
        game.hero.transform.position = new Vector3(10, 1.01f, 0);
        game.Frames(framesOn);
        game.hero.transform.position = new Vector3(0, 0.01f, 0);
        game.Frames(60);
        Assert.Equal(left, Health(game).CurrentHealth);
        Assert.True(ledge.Activated == false);
    }

    [Fact]
    public void A_damaging_platform_warns_when_its_mob_has_no_health()
    {
        using var game = new TestHero(ground: true, settleFrames: 1);
        game.Box(10, 0.5f, 4, 1).gameObject.AddComponent<DamageAfterTimePlatform>();
        game.hero.transform.position = new Vector3(10, 1.01f, 0);
        game.Frames(5);
        Assert.True(game.Logged(LogLevel.Warning, DamageAfterTimePlatform.NoTargetMessage));
    }
}
