using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

public class HitBoxTests
{
    [Theory]
    [InlineData(false, 1, false, 1)]
    [InlineData(false, 1, true, 2)]
    [InlineData(true, 1, true, 1)]
    [InlineData(false, 2, false, 2)]
    [InlineData(true, 2, false, 1)]
    public void A_box_hurts_per_entry_and_the_multi_hit_box_once_per_mob_in_a_window(bool multiHit, int parts, bool reenter, int hits)
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 2);
            slash.attackHitBoxStart = 0;
            slash.attackHitBoxEnd = 1;
            a.attacks.Add(slash);
        }, multiHit: multiHit);
        var straw = Straw.Make(1.4f, parts: parts);

        rig.Press();
        rig.game.Seconds(0.2f);
        if (reenter)
        {
            straw.transform.parent!.position = new Vector3(5, 1, 0);
            rig.game.Seconds(0.2f);
            straw.transform.parent!.position = new Vector3(1.4f, 1, 0);
            rig.game.Seconds(0.2f);
        }

        Assert.Equal(hits, straw.hits.Count);
    }

    [Fact]
    public void A_box_never_hurts_its_own_owner()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) => a.attacks.Add(AttackRig<BasicAttacks>.Melee("Slash", box)));
        var own = Straw.Make(1.4f);
        own.owner = rig.game.hero;
        var other = Straw.Make(1.4f);

        rig.Press();
        rig.game.Seconds(0.5f);

        Assert.Empty(own.hits);
        Assert.Single(other.hits);
        Assert.Equal(["started Slash", "damage Slash", "finished Slash"], rig.heard);
    }

    [Fact]
    public void A_box_without_an_owner_warns_and_still_hurts()
    {
        using var game = new Character.TestHero();
        var go = new GameObject("Box");
        var collider = go.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        var box = go.AddComponent<CharacterHitBox>();
        box.Init(new DamageInfo(3, DamageType.FIRE, Vector2.Zero));
        var straw = Straw.Make(0.2f, 0);

        box.Enable();
        game.Frames(3);

        Assert.True(game.Logged(LogLevel.Warning, CharacterHitBox.NoCharacterMessage));
        Assert.Equal(3, Assert.Single(straw.hits).amount);
    }
}
