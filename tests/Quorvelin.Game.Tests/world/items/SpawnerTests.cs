/*
 * Checks a trade of collected items for lives and two kinds of spawner. The trade reacts to a
 * collection, so the tests set the stock with SetItemCount and then set the trade off with
 * CollectItem. The random spawner is driven by calling Spawn, whose result tells whether another
 * hit can still bring something. The soul drop is reached through an enemy's death, with two small
 * subclasses that let the test cause the death and note the souls asked for.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Items;

public class SpawnerTests
{
    [Fact]
    public void Reaching_the_threshold_trades_that_many_items_for_a_life_once_a_collection()
    {
        CharacterHealth? health = null;
        using var rig = new InventoryRig(more: body =>
        {
            health = body.AddComponent<CharacterHealth>().Full(1);
            var trade = new GameObject("Trade");
            // The trade works for the character it sits below; placed outside the hero it finds
            // none and warns, as the idle cases show.
            trade.transform.SetParent(body.transform, false);
            trade.AddComponent<ItemsToLives>().itemType = "Exp";
        });
        var gained = new List<int>();
        health!.GainLives += (_, e) => gained.Add(e.Amount);
        rig.items.SetItemCount("Exp", 99);
        rig.items.CollectItem(ItemClass.STACKABLE, "Exp", 1);
        Assert.Equal(0, rig.items.ItemCount("Exp"));
        // The first trade took exactly the 100 that 99 and 1 make. Here 251 are held after the
        // collection and 151 remain: one trade is made, although another hundred would be there.
        rig.items.SetItemCount("Exp", 250);
        rig.items.CollectItem(ItemClass.STACKABLE, "Exp", 1);
        Assert.Equal(151, rig.items.ItemCount("Exp"));
        Assert.Equal([1, 1], gained);
        Assert.Equal(3, health.CurrentLives);
        // The second trade has no depleted event, because it leaves 151 items.
        Assert.Equal(["collected STACKABLE Exp 1", "consumed STACKABLE Exp 100", "depleted STACKABLE Exp 0", "collected STACKABLE Exp 1", "consumed STACKABLE Exp 100"], rig.heard);
    }

    /// <summary>
    /// The cases add one requirement at a time, so each warning is for the next thing missing: the
    /// character, then the item type, then the health.
    /// </summary>
    [Theory]
    [InlineData(false, false, ItemsToLives.NoCharacterMessage)]
    [InlineData(true, false, ItemsToLives.NoItemTypeMessage)]
    [InlineData(true, true, ItemsToLives.NoHealthMessage)]
    public void An_item_trade_missing_what_it_needs_warns_and_stays_idle(bool belowHero, bool hasType, string warning)
    {
        using var rig = new InventoryRig();
        var trade = new GameObject("Trade");
        if (belowHero) trade.transform.SetParent(rig.game.hero.transform, false);
        trade.AddComponent<ItemsToLives>().itemType = hasType ? "Exp" : "";
        rig.game.Frames(1);
        // With one more this makes 151, well past the 100 at which a working trade would take its
        // share, so an unchanged count proves it idle.
        rig.items.SetItemCount("Exp", 150);
        rig.items.CollectItem(ItemClass.STACKABLE, "Exp", 1);
        Assert.True(rig.game.Logged(LogLevel.Warning, warning));
        Assert.Equal(151, rig.items.ItemCount("Exp"));
    }

    /// <summary>
    /// Templates are live scene objects, kept at x -50 so that they are not mistaken for what
    /// appears at the spawner.
    /// </summary>
    static GameObject Template(string name, bool body)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(-50, 0, 0);
        if (body) go.AddComponent<Rigidbody>().gravityScale = 0;
        return go;
    }

    [Fact]
    public void A_spawner_fans_several_a_hit_through_its_velocities_and_stops_when_spent()
    {
        using var game = new Character.TestHero(hurtBox: false);
        var spawner = new GameObject("Chest").AddComponent<RandomItemSpawner>();
        spawner.transform.position = new Vector3(3, 1, 0);
        spawner.spawnPositionOffset = new Vector3(0, 0.5f, 0);
        var coin = Template("Coin", body: true);
        spawner.itemTemplates = [coin];
        spawner.spawnVelocities = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)];
        spawner.numberToSpawn = 5;
        spawner.spawnsPerHit = 3;

        // Of 5 to spawn, the first hit throws 3 and returns true because 2 are left. The second
        // throws those 2 and returns false, and the third throws nothing.
        Assert.True(spawner.Spawn());
        Assert.False(spawner.Spawn());
        Assert.False(spawner.Spawn());
        // The template has a Rigidbody of its own and would be found as well, so it is filtered
        // out.
        var copies = GameObject.FindAll<Rigidbody>().Where(c => c.gameObject != coin).ToArray();
        Assert.Equal(5, copies.Length);
        Assert.All(copies, c => Assert.Equal(new Vector3(3, 1.5f, 0), c.transform.position));
        // Each hit walks on through the list, wrapping, from wherever it starts.
        var speeds = copies.Select(c => (int)c.velocity.X).ToArray();
        // With speeds 1, 2 and 3, s % 3 + 1 is the next in the list: 1 gives 2, and 3 wraps to 1.
        // Copies 2 and 3 are not compared, since a new hit starts between them. The indexes rely
        // on FindAll returning the copies in the order they were made.
        Assert.Equal(speeds[1], speeds[0] % 3 + 1);
        Assert.Equal(speeds[2], speeds[1] % 3 + 1);
        Assert.Equal(speeds[4], speeds[3] % 3 + 1);
        Assert.Equal(0, spawner.numberToSpawn);
    }

    [Fact]
    public void A_spawner_that_throws_each_template_once_ends_when_its_templates_run_out()
    {
        using var game = new Character.TestHero(hurtBox: false);
        var spawner = new GameObject("Urn").AddComponent<RandomItemSpawner>();
        spawner.itemTemplates = [Template("Heart", body: false), Template("Bomb", body: false)];
        spawner.spawnVelocities = [new(1, 1, 0)];
        spawner.numberToSpawn = 5;
        spawner.spawnsPerHit = 3;
        spawner.removeFromListOnSpawn = true;

        // Three are asked for, but there are two templates and each is removed once thrown. That
        // leaves 5 - 2 = 3 to spawn and an empty list, so Spawn returns false with the number
        // above zero.
        Assert.False(spawner.Spawn());
        Assert.Equal(3, spawner.numberToSpawn);
        Assert.Empty(spawner.itemTemplates);
        Assert.False(spawner.Spawn());
        Assert.Equal(3, spawner.numberToSpawn);
    }

    /// <summary>
    /// Lets the test raise the death directly, and more than once; the damage values play no part
    /// in the checks.
    /// </summary>
    sealed class Mortal : Enemy
    {
        public void Die() => OnDied(new DamageInfo(3, DamageType.PHYSICAL, Vector2.UnitX));
    }

    /// <summary>
    /// Notes the position and the boss flag as text instead of making a soul.
    /// </summary>
    sealed class Souls : CSoulManager
    {
        public readonly List<string> made = [];

        public override void CreateSoul(bool isBoss, Vector3 position) => made.Add($"{position.X} {position.Y} {isBoss}");
    }

    [Fact]
    public void A_dying_enemy_has_its_soul_drop_made_where_its_spawner_is_until_the_spawner_is_gone()
    {
        using var game = new Character.TestHero(hurtBox: false);
        game.ExpectError(RandomItemOffsetSpawner.NoEnemyMessage);
        var souls = new GameObject("Souls").AddComponent<Souls>();
        var enemy = new GameObject("Bat").AddComponent<Mortal>();
        enemy.transform.position = new Vector3(4, 2, 0);
        var drop = new GameObject("Drop");
        drop.transform.SetParent(enemy.transform, false);
        // One above the enemy at (4, 2), so the noted "4 3" proves that the drop's own position is
        // used.
        drop.transform.localPosition = new Vector3(0, 1, 0);
        drop.AddComponent<RandomItemOffsetSpawner>().isBoss = true;
        // This spawner has no enemy above it, so it logs the expected error and disables itself.
        var stray = new GameObject("Stray").AddComponent<RandomItemOffsetSpawner>();
        game.Frames(1);

        enemy.Die();
        // The frame after Destroy lets the removal take effect. The second death must then add no
        // soul, which shows that the spawner no longer listens to the enemy.
        EngineObject.Destroy(drop);
        game.Frames(1);
        enemy.Die();
        Assert.Equal(["4 3 True"], souls.made);
        Assert.True(game.Logged(LogLevel.Error, RandomItemOffsetSpawner.NoEnemyMessage));
        Assert.False(stray.enabled);
    }
}
