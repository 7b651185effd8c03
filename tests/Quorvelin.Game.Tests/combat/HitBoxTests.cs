/*
 * Checks which targets an attack's hit box and the hero's stomp box hurt, and how often. Attack
 * tests build an AttackRig with a "Slash", press the attack and step the game until the box has
 * met the straws placed near the hero. The ownerless box is set up by hand with Init and Enable,
 * and the stomp tests use Stomper. Each straw keeps a list of the hits it took, which is what the
 * tests count.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

public class HitBoxTests
{
    /// <summary>
    /// The plain box counts each part and each new entry: two parts give 2, and leaving and coming
    /// back gives 2. The multi-hit box gives 1 in both cases.
    /// </summary>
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
            // Keeps the box open for the whole run: the test needs at most 0.6 seconds, so the
            // return falls in the same window as the first entry.
            slash.attackHitBoxStart = 0;
            slash.attackHitBoxEnd = 1;
            a.attacks.Add(slash);
        }, multiHit: multiHit);
        var straw = Straw.Make(1.4f, parts: parts);

        rig.Press();
        rig.game.Seconds(0.2f);
        if (reenter)
        {
            // Moves the parent, so all parts leave together, far out of the box's reach, and later
            // return to the same place.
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
        // Both straws stand at the same spot, so ownership is the only thing that can make their
        // results differ.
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
        // No attack sets this box up, so its damage is handed over here, before it is enabled.
        box.Init(new DamageInfo(3, DamageType.FIRE, Vector2.Zero));
        var straw = Straw.Make(0.2f, 0);

        box.Enable();
        game.Frames(3);

        Assert.True(game.Logged(LogLevel.Warning, CharacterHitBox.NoCharacterMessage));
        Assert.Equal(3, Assert.Single(straw.hits).amount);
    }

    /// <summary>The test hero over flat ground with a stomp box (1 wide, 0.3 high) at his feet.</summary>
    static (Character.TestHero game, JumpOnHeadHitBox stomp) Stomper(float y)
    {
        JumpOnHeadHitBox? stomp = null;
        var game = new Character.TestHero(movements: body =>
        {
            var feet = AttackRig<BasicAttacks>.Child(body, "Stomp");
            feet.layer = AttackRig<BasicAttacks>.HitBoxLayer;
            var collider = feet.AddComponent<BoxCollider>();
            collider.isTrigger = true;
            collider.size = new Vector2(1, 0.3f);
            stomp = feet.AddComponent<JumpOnHeadHitBox>();
            stomp.damageAmount = 2;
            stomp.bobbleHeight = 1;
        }, ground: true, y: y);
        return (game, stomp!);
    }

    [Fact]
    public void Falling_onto_two_enemies_stomps_both_and_bounces_the_hero()
    {
        var (game, _) = Stomper(y: 3);
        // A deconstructed tuple cannot be declared with using, so a second name takes over
        // disposing of the game.
        using var __ = game;
        var left = Straw.Make(-0.3f);
        var right = Straw.Make(0.3f);

        // Falling 3 units at a gravity of 20 takes about 0.55 seconds, some 33 frames, so 120 only
        // ends the loop when no stomp comes. Only the left straw is waited for; the right one must
        // have been hit by the same frame.
        var frames = 0;
        while (left.hits.Count == 0 && frames++ < 120) game.Frames(1);

        Assert.Single(left.hits);
        Assert.Single(right.hits);
        Assert.Equal(2, left.hits[0].amount);
        Assert.Same(game.hero, left.hits[0].causer);
        // Sent up at sqrt(2 x 20 x 1), less the frame's gravity since the contact.
        Assert.InRange(game.hero.Velocity.Y, MathF.Sqrt(40) - 20f / 60 - 0.01f, MathF.Sqrt(40));
    }

    [Fact]
    public void The_stomp_box_hurts_nothing_the_hero_walks_into()
    {
        var (game, _) = Stomper(y: 0.01f);
        using var __ = game;
        // Lets the hero come to rest on the ground before the straw is there, so that no fall is
        // left to count as a stomp.
        game.Frames(10);
        var straw = Straw.Make(1.5f, y: 0.1f);

        game.walk.direction = 1;
        game.Seconds(1);

        // Guards the check below: the straw stands at 1.5, and without having passed it an empty
        // hit list would prove nothing.
        Assert.True(game.X > 2, "the hero walked through the straw");
        Assert.Empty(straw.hits);
    }
}
