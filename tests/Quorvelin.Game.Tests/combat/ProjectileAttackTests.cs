/*
 * Checks a projectile attack of BasicAttacks from the button press to the arrow in flight,
 * together with the ammunition it takes from the ItemManager. Crossbow builds the hero, the attack
 * and the stock of two arrows. The tests then press attack and compare the pool's used arrows, the
 * inventory count and the attack events the rig heard. The pool is looked up in the current
 * Runtime, so the rig must be built first and still be alive.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class ProjectileAttackTests
{
    /// <summary>The hero with a new game's inventory and two arrows, and a crossbow whose shot flies at 10 units a second.</summary>
    static (AttackRig<BasicAttacks> rig, ItemManager items) Crossbow(float projectileDelay, float attackTime = 0.3f)
    {
        ItemManager? items = null;
        var rig = new AttackRig<BasicAttacks>((a, _, _) =>
        {
            var template = new GameObject("Arrow");
            template.SetActive(false);
            template.AddComponent<Projectile>().speed = 10;
            a.attacks.Add(new BasicAttackData
            {
                name = "Shoot",
                attackType = AttackType.PROJECTILE,
                attackLocation = AttackLocation.ANY,
                attackTime = attackTime,
                projectileDelay = projectileDelay,
                projectileTemplate = template,
                ammoType = "Arrow",
                damageAmount = 4,
            });
        }, before: body =>
        {
            // The record is saved before the ItemManager is added, because loadOnStart makes it
            // read that record when it starts.
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            items = body.AddComponent<ItemManager>();
            items.loadOnStart = true;
        });
        items!.CollectItem(ItemClass.STACKABLE, "Arrow", 2);
        return (rig, items);
    }

    static Pool ArrowPool => Runtime.Current.Pools.Find(BasicAttacks.PoolPrefix + "Arrow")!;

    /// <summary>
    /// Arrows taken from the pool and not yet returned. It misses a shot that has already gone
    /// back.
    /// </summary>
    static int Flying => ArrowPool.Count - ArrowPool.FreeCount;

    /// <summary>
    /// The attack lasts 0.3 s. A delay equal to that still fires, while 0.5 s outlasts the attack,
    /// so no arrow flies or is spent although the attack starts and finishes as usual.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void A_shot_leaves_once_the_delay_has_run_and_takes_one_arrow(float delay, bool fires)
    {
        var (rig, items) = Crossbow(delay);
        using var _ = rig;
        Assert.Equal(3, ArrowPool.Count);

        rig.Press();
        // Without a delay the arrow must leave during the press itself, before another frame runs.
        if (delay == 0) Assert.Equal(1, Flying);
        rig.game.Seconds(0.4f);

        Assert.Equal(fires ? 1 : 0, Flying);
        Assert.Equal(fires ? 1 : 2, items.ItemCount("Arrow"));
        Assert.Equal(["started Shoot", "finished Shoot"], rig.heard);
    }

    [Fact]
    public void The_shot_flies_the_way_the_hero_last_faced_with_the_attack_s_damage()
    {
        var (rig, _) = Crossbow(0);
        using var __ = rig;
        rig.game.input.horizontal = -1;
        rig.game.Frames(2);
        // The stick is released before the shot, so the direction can only come from the facing
        // the hero kept.
        rig.game.input.horizontal = 0;
        var start = rig.game.X;

        rig.Press();
        rig.game.Frames(5);

        var shot = ArrowPool.transform.GetComponentsInChildren<Projectile>()[0];
        // At 10 units a second, half a unit takes 0.05 s of flight, which the five frames cover.
        Assert.True(shot.transform.position.X < start - 0.5f);
        Assert.Equal(4, shot.damageInfo!.Amount);
        Assert.Same(rig.game.hero, shot.damageInfo.DamageCauser);
    }

    [Fact]
    public void Without_arrows_the_crossbow_does_not_start()
    {
        var (rig, items) = Crossbow(0);
        using var _ = rig;
        items.ConsumeItem("Arrow", 2);

        rig.Press();

        Assert.Empty(rig.heard);
    }
}
