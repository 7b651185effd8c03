/*
 * Plays a hero falling, rising and walking into enemies frame by frame and checks who is hurt and
 * how he bounces. Two ways of stomping are covered: SpecialMovement_JumpOnHead, a movement on the
 * hero that picks enemies by layer mask, and StompOnHead, a component on a solid head that bounces
 * whoever lands on it. The tests that wait for a hit step until health changes or a frame limit
 * passes, so a stomp that never comes shows up in the assert after the loop, not as a hang.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character.Movements;

public class HeadStompTests
{
    /// <summary>
    /// Layer numbers, turned into mask bits with 1 &lt;&lt; layer. The hero's rays see all three,
    /// but no stomp mask here includes ThirdLayer, which separates being seen from being stompable.
    /// </summary>
    const int EnemyLayer = 12;
    const int OtherEnemyLayer = 13;
    const int ThirdLayer = 14;

    /// <summary>An enemy standing at <paramref name="x"/> on the ground, with a trigger hurt box 1 wide and 1 high on <paramref name="layer"/>.</summary>
    static Enemy EnemyAt(float x, int layer, int health = 3)
    {
        var body = new GameObject("Enemy");
        body.transform.position = new Vector3(x, 0, 0);
        var enemy = body.AddComponent<Enemy>();
        enemy.health = health;
        var hurt = new GameObject("HurtBox") { layer = layer };
        hurt.transform.SetParent(body.transform, false);
        hurt.AddComponent<EnemyHurtBox>();
        var box = hurt.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector2(1, 1);
        // Half the height as offset puts the box from y 0 to 1, resting on the ground like the
        // enemy.
        box.offset = new Vector2(0, 0.5f);
        return enemy;
    }

    /// <summary>The hero's stomp first and his jump as the default air movement; his rays see every enemy layer.</summary>
    static TestHero Stomper(float bobble, int mask, float y = 3) =>
        new(body =>
        {
            var stomp = body.AddComponent<SpecialMovement_JumpOnHead>();
            stomp.damageAmount = 1;
            stomp.bobbleHeight = bobble;
            stomp.enemyLayerMask = mask;
            body.AddComponent<AirMovement_Variable_QRV>();
        }, configure: hero => hero.layerMask |= (1 << EnemyLayer) | (1 << OtherEnemyLayer) | (1 << ThirdLayer),
        y: y, ground: true, standInHop: false);

    [Theory]
    [InlineData(EnemyLayer, 1.5f)]
    [InlineData(OtherEnemyLayer, 1.5f)]
    [InlineData(EnemyLayer, 0f)]
    public void Falling_onto_an_enemy_layer_hurts_the_enemy_and_bounces_by_the_bobble_height(int layer, float bobble)
    {
        using var game = Stomper(bobble, (1 << EnemyLayer) | (1 << OtherEnemyLayer));
        var enemy = EnemyAt(0, layer);
        // Refreshed before each step, so when the loop ends it holds the height just before the
        // frame that hurt the enemy.
        float contact = game.Y;
        for (int frames = 0; enemy.health == 3 && frames < 180; frames++)
        {
            contact = game.Y;
            game.Frames(1);
        }
        Assert.Equal(2, enemy.health);
        // The bounce is measured from contact: with a bobble of 1.5 the peak must lie 1.3 to 1.7
        // above it, and with 0 he must stay within 0.2 of it.
        float peak = game.Y;
        for (int i = 0; i < 40; i++)
        {
            game.Frames(1);
            peak = MathF.Max(peak, game.Y);
        }
        Assert.Equal(bobble, peak - contact, 0.2f);
        Assert.True(float.IsFinite(game.Y));
    }

    [Fact]
    public void A_hurt_box_on_a_layer_outside_the_mask_is_not_stomped()
    {
        using var game = Stomper(1.5f, (1 << EnemyLayer) | (1 << OtherEnemyLayer));
        var enemy = EnemyAt(0, ThirdLayer);
        game.Frames(180);
        Assert.Equal(3, enemy.health);
        // He ends on the floor, so the trigger box neither bounced him nor held him up.
        Assert.Equal(0, game.Y, 0.05f);
    }

    [Fact]
    public void Rising_into_an_enemy_does_not_stomp_it()
    {
        using var game = Stomper(1.5f, 1 << EnemyLayer, y: 0.01f);
        // The enemy is added only once the hero has settled, so his short drop from 0.01 cannot
        // count as a fall onto it.
        game.Frames(3);
        var enemy = EnemyAt(0, EnemyLayer);
        // The hero's feet start inside the hurt box and leave it upward.
        game.Movement<AirMovement_Variable_QRV>().DoOverridenJump(2, 1);
        for (int i = 0; i < 8; i++)
        {
            game.Frames(1);
            // Checked on each frame because a hero who had begun to fall could rightly stomp, and
            // the health check would then prove nothing about rising.
            Assert.True(game.hero.Velocity.Y > 0);
        }
        Assert.Equal(3, enemy.health);
    }

    [Theory]
    [InlineData(EnemyState.HIDING, 2)]
    [InlineData(EnemyState.PATROL, 3)]
    public void Walking_into_a_hiding_enemy_kicks_it_and_no_other(EnemyState state, int healthAfter)
    {
        using var game = new TestHero(body =>
        {
            var stomp = body.AddComponent<SpecialMovement_JumpOnHead>();
            stomp.damageAmount = 1;
            stomp.kickHidingEnemies = true;
            stomp.enemyLayerMask = 1 << EnemyLayer;
        }, configure: hero => hero.layerMask |= 1 << EnemyLayer, ground: true);
        var enemy = EnemyAt(1.5f, EnemyLayer);
        enemy.State = state;
        game.walk.direction = 1;
        // Latched over the whole walk, since the kick need not still be playing on the last frame.
        // The animation counts only while the stomp movement holds the hero.
        var kicked = false;
        for (int i = 0; i < 60; i++)
        {
            game.Frames(1);
            kicked |= game.hero.ActiveMovement is SpecialMovement_JumpOnHead
                && game.Movement<SpecialMovement_JumpOnHead>().AnimationState == AnimationState.ATTACK_KICK;
        }
        Assert.Equal(healthAfter, enemy.health);
        // A health of 2 marks the hiding case, so damage and kick animation must appear together
        // or not at all.
        Assert.Equal(healthAfter == 2, kicked);
        Assert.True(float.IsFinite(game.X));
    }

    /// <summary>An enemy whose head is a solid block 1 wide at y 0.5 to 1, carrying the stomp platform.</summary>
    static (Enemy enemy, StompOnHead head) StompableEnemy(int health)
    {
        var body = new GameObject("Enemy");
        var enemy = body.AddComponent<Enemy>();
        enemy.health = health;
        var head = new GameObject("Head");
        head.transform.SetParent(body.transform, false);
        head.transform.position = new Vector3(0, 0.75f, 0);
        var box = head.AddComponent<BoxCollider>();
        box.size = new Vector2(1, 0.5f);
        return (enemy, head.AddComponent<StompOnHead>());
    }

    [Fact]
    public void A_stomp_platform_bounces_the_foot_damages_the_enemy_and_goes_with_the_last_hit_point()
    {
        // The test gives the hero no stomp movement, so bounce and damage have to come from the
        // platform.
        using var game = new TestHero(body => body.AddComponent<AirMovement_Variable_QRV>(), y: 3, ground: true, standInHop: false);
        var (enemy, head) = StompableEnemy(health: 2);

        for (int frames = 0; enemy.health == 2 && frames < 120; frames++) game.Frames(1);
        Assert.Equal(1, enemy.health);
        Assert.True(head.enabled);
        // Read on the very frame of the hit, before gravity has worn the bounce down.
        Assert.Equal(6f, game.hero.Velocity.Y, 0.5f);

        // No input is needed: the first bounce brings him down on the head again.
        for (int frames = 0; enemy.health == 1 && frames < 120; frames++) game.Frames(1);
        Assert.Equal(0, enemy.health);
        game.Frames(60);
        Assert.False(head.enabled);
        Assert.False(head.GetComponent<BoxCollider>()!.enabled);
        // With the head gone the body is no longer stood on.
        Assert.Equal(0, game.Y, 0.05f);
    }

    [Fact]
    public void A_stomp_platform_ignores_side_rays_and_warns_without_an_enemy()
    {
        using var game = new TestHero(ground: true);
        var head = new GameObject("Head");
        head.transform.position = new Vector3(1.2f, 0.75f, 0);
        head.AddComponent<BoxCollider>().size = new Vector2(1, 1.5f);
        head.AddComponent<StompOnHead>();
        game.walk.direction = 1;
        game.Frames(30);
        Assert.True(game.Logged(LogLevel.Warning, StompOnHead.NoEnemyMessage));
        Assert.Equal(0, game.hero.Velocity.Y, 0.001f);
        // The block's near face is at x 0.7 and his side is half a unit from his centre, so he is
        // stopped at about 0.2.
        Assert.True(game.X < 0.3f);
    }
}
