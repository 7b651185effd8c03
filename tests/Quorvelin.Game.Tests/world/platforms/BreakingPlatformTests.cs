/*
 * Plays out hits on blocks and platforms and shots from a turret, counting frames at sixty to the
 * second to check their delays. Blocks hang just above the hero's head, and a jump set through
 * jumpNow makes him strike them from below. GivingBlock and Headbutt supply the block and the jump
 * for the tests of giving, while the breakable platform is damaged directly through IHurtable.
 * Events are collected in lists or counters and compared at the end, together with what is left of
 * the object.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

/// <summary>Platforms that break or shoot: the block broken from below, the platform broken by hits, the turret.</summary>
public class BreakingPlatformTests
{
    /// <summary>
    /// A delay of 1 second ends the block after about 60 frames. A delay of 0.1 would be 6 frames,
    /// yet the hurting collider still gets its 9 frames and the end comes at about 18. With destroy
    /// false the block ends switched off but still exists; with true it is gone.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60, 9)]
    [InlineData(0.1f, true, 18, 9)]
    public void A_block_hit_from_below_goes_at_once_hurts_for_a_moment_and_ends_after_its_delay(float destroyDelay, bool destroy, int framesToEnd, int damageFrames)
    {
        using var game = new TestHero();
        game.Ground();
        var block = game.Box(0, 2.55f, 2, 0.2f).gameObject;
        var picture = new GameObject("Picture");
        picture.transform.SetParent(block.transform);
        var hurt = new GameObject("Hurt").AddComponent<BoxCollider>();
        hurt.isTrigger = true;
        hurt.enabled = false;
        var breaking = block.AddComponent<DestroyOnHeadbutt>();
        (breaking.destroyDelay, breaking.destroy, breaking.visibleComponent, breaking.damageCollider) = (destroyDelay, destroy, picture, hurt);
        DamageInfo? told = null;
        breaking.Destroyed += (_, e) => told = e.DamageInfo;
        game.Frames(2);

        game.hop.jumpNow = true;
        // Waits for the hit for at most 60 frames, so a missed block fails the test instead of
        // hanging it.
        var frames = 0;
        while (told is null && frames++ < 60) game.Frames(1);
        Assert.Equal((0, DamageType.PHYSICAL, Vector2.UnitY), (told!.Amount, told.DamageType, told.Direction));
        Assert.Same(game.hero, told.DamageCauser);
        Assert.False(picture.activeSelf);
        Assert.False(block.GetComponent<BoxCollider>()!.enabled);

        var hurting = 0;
        var left = 0;
        // Existence is asked before activeSelf because the block may already be destroyed. The
        // limit of 120 stops the loop if it never ends.
        while (block.Exists() && block.activeSelf && left++ < 120)
        {
            // Looked at before the step, so the frame of the hit itself counts. The ranges below
            // allow a frame of rounding either way.
            if (hurt.enabled) hurting++;
            game.Frames(1);
        }
        Assert.InRange(hurting, damageFrames, damageFrames + 1);
        Assert.InRange(left, framesToEnd - 1, framesToEnd + 1);
        game.Frames(1);
        Assert.Equal(destroy, !block.Exists());
    }

    /// <summary>
    /// One shared sprite, so a test can recognise it in the renderer after the block is spent.
    /// </summary>
    static readonly Sprite Spent = new("spent", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    /// <summary>A block above the hero's head that gives an arrow and throws arrow pickups, and shows <see cref="Spent"/> when spent.</summary>
    static (SpawnOnHeadbutt giving, RandomItemSpawner spawner) GivingBlock(TestHero game, int numberToSpawn)
    {
        var block = game.Box(0, 2.55f, 2, 0.2f).gameObject;
        var arrow = new GameObject("Arrow pickup");
        // The pickup is only a template; inactive, it takes no part in the scene itself. It serves
        // both as the item given straight to the inventory and as what the spawner throws.
        arrow.SetActive(false);
        var item = arrow.AddComponent<Item>();
        (item.itemClass, item.type) = (ItemClass.STACKABLE, "Arrow");
        var spawner = block.AddComponent<RandomItemSpawner>();
        spawner.itemTemplates = [arrow];
        var giving = block.AddComponent<SpawnOnHeadbutt>();
        (giving.numberToSpawn, giving.itemToAdd, giving.randomItemSpawner, giving.spawningStoppedSprite) = (numberToSpawn, item, spawner, Spent);
        return (giving, spawner);
    }

    /// <summary>One jump into the block from below; the highest the block got.</summary>
    static float Headbutt(TestHero game, Transform block)
    {
        // Sixty frames leave time for the jump, the bump and the block's return. The highest
        // position is kept because the peak falls somewhere within them.
        game.hop.jumpNow = true;
        var top = block.position.Y;
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            top = MathF.Max(top, block.position.Y);
        }
        return top;
    }

    /// <summary>
    /// Three hits meet a supply of two. Each hit raises Fired, but the inventory gets just two
    /// arrows, and the picture changes with the second hit, the one that uses up the supply.
    /// </summary>
    [Fact]
    public void A_giving_block_gives_on_each_hit_until_spent_and_then_only_bumps()
    {
        using var rig = new InventoryRig();
        var game = rig.game;
        var (giving, spawner) = GivingBlock(game, numberToSpawn: 2);
        var picture = new GameObject("Picture").AddComponent<SpriteRenderer>();
        picture.transform.SetParent(giving.transform);
        var hits = 0;
        // A hit credited to anyone but the hero adds 100, so a sum of 3 proves both the count and
        // the character.
        giving.Fired += (_, e) => hits += e.Character == game.hero ? 1 : 100;
        game.Frames(2);

        var highest = new List<float>();
        var shown = new List<Sprite?>();
        for (var jump = 0; jump < 3; jump++)
        {
            highest.Add(Headbutt(game, giving.transform));
            shown.Add(picture.sprite);
        }

        Assert.Equal(3, hits);
        Assert.Equal(2, rig.items.ItemCount("Arrow"));
        Assert.Equal(0, spawner.numberToSpawn);
        Assert.Equal([null, Spent, Spent], shown);
        // Each hit bumps it a quarter unit and it comes back to where it was.
        Assert.All(highest, top => Assert.Equal(2.55f + 0.25f, top, 0.05f));
        Assert.Equal(2.55f, giving.transform.position.Y);
    }

    /// <summary>
    /// A supply of one makes the first hit the last giving one, so a single jump reaches both the
    /// missing inventory and the missing picture. Each is a warning only, and the rest of the hit
    /// carries on.
    /// </summary>
    [Fact]
    public void A_giving_block_without_an_inventory_to_fill_or_a_picture_to_change_says_so_and_still_throws_and_bumps()
    {
        using var game = new TestHero();
        game.Ground();
        var (giving, spawner) = GivingBlock(game, numberToSpawn: 1);
        var hits = 0;
        giving.Fired += (_, _) => hits++;
        game.Frames(2);

        var top = Headbutt(game, giving.transform);

        Assert.True(game.Logged(LogLevel.Warning, SpawnOnHeadbutt.NoItemManagerWarning));
        Assert.True(game.Logged(LogLevel.Warning, SpawnOnHeadbutt.NoSpriteRendererWarning));
        Assert.Equal((1, 0), (hits, spawner.numberToSpawn));
        Assert.Equal(2.55f + 0.25f, top, 0.05f);
    }

    /// <summary>
    /// Health 3 is used up by three hits of 1. The last one raises Destroyed alone, or Damaged and
    /// then Destroyed when sendDamageOnDestroy is set.
    /// </summary>
    [Theory]
    [InlineData(false, "damaged 1, damaged 1, destroyed 1")]
    [InlineData(true, "damaged 1, damaged 1, damaged 1, destroyed 1")]
    public void A_breakable_platform_takes_hits_until_its_health_is_gone(bool sendDamageOnDestroy, string heard)
    {
        using var rig = new Rig();
        var go = Rig.Thing("Crates");
        go.AddComponent<BoxCollider>();
        var crates = go.AddComponent<DestructiblePlatform>();
        (crates.health, crates.destroyDelay, crates.sendDamageOnDestroy) = (3, 0.5f, sendDamageOnDestroy);
        var told = new List<string>();
        crates.Damaged += (_, e) => told.Add("damaged " + e.DamageInfo!.Amount);
        crates.Destroyed += (_, e) => told.Add("destroyed " + e.DamageInfo!.Amount);
        rig.Frames(1);

        IHurtable target = crates;
        for (var i = 0; i < 3; i++) target.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.UnitX));
        Assert.Equal(heard, string.Join(", ", told));
        Assert.Null(target.Mob);
        // The collider goes off with the final hit, although the object itself stays until its
        // delay has run out.
        Assert.False(go.GetComponent<BoxCollider>()!.enabled);
        // The delay of 0.5 lies between the two checks: 25 frames are about 0.42 seconds, 35 about
        // 0.58.
        rig.Frames(25);
        Assert.True(go.Exists());
        rig.Frames(10);
        Assert.False(go.Exists());
    }

    [Fact]
    public void A_turret_fires_at_once_and_then_each_second_of_game_time_from_a_shared_pool()
    {
        using var game = new TestHero();
        var template = new GameObject("Bolt");
        template.SetActive(false);
        template.AddComponent<Projectile>().speed = 3;
        var turret = Rig.Thing("Turret", 0, 5).AddComponent<ShootPlatform>();
        (turret.projectileTemplate, turret.damageAmount, turret.damageType) = (template, 2, DamageType.FIRE);
        var aimer = turret.gameObject.AddComponent<PlatformProjectileAimer>();
        (aimer.aimType, aimer.offset, aimer.angle) = (PlatformProjectileAimingTypes.ANGLED, new Vector2(0.5f, 0), Vector2.UnitX);

        game.Frames(1);
        var pool = game.runtime.Pools.Find(ShootPlatform.PoolNamePrefix + "Bolt")!;
        // One bolt of the three is in flight after the first frame. From here on the free count
        // shows how many shots were fired.
        Assert.Equal((3, 2), (pool.Count, pool.FreeCount));
        var first = pool.transform.GetChild(0).GetComponent<Projectile>()!;
        Assert.Equal((2, DamageType.FIRE, Vector2.Zero), (first.damageInfo!.Amount, first.damageInfo.DamageType, first.damageInfo.Direction));
        Assert.Null(first.damageInfo.DamageCauser);

        game.Frames(30);
        // The bolt starts at the aimer's offset of 0.5 and flies 3 units a second for half a
        // second, which adds 1.5.
        Assert.Equal(0.5f + 1.5f, first.transform.position.X, 0.001f);
        TimeManager.Instance.Pause(false, false);
        // A whole second passes in the pause without a shot. The 30 frames before it and the 31
        // after it make just over one second of game time, which brings the second.
        game.Frames(60);
        TimeManager.Instance.UnPause(false);
        Assert.Equal(2, pool.FreeCount);
        game.Frames(31);
        Assert.Equal(1, pool.FreeCount);
    }
}
