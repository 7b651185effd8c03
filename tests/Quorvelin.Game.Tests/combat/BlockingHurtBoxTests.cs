/*
 * Checks which hits a blocking hurt box absorbs while the hero's guard runs, and which reach his
 * health. Guarded builds the hero, guard and box; a test then holds the button, steps frames so
 * that the guard starts, and hits the box directly with a direction made by From. Health starts at
 * 20 and a plain hit takes 1, so the remaining health tells whether it was blocked.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Combat;

public class BlockingHurtBoxTests
{
    /// <summary>
    /// A hero facing right with a guard on action button 0 that covers every side, so that only the hurt box's
    /// own sector decides, and a blocking hurt box on a child.
    /// </summary>
    static TestHero Guarded(BlockDirection sector, out CharacterBlockingHurtBox box, out CharacterHealthV2 health)
    {
        // A lambda cannot capture out parameters, so the parts go through locals and are handed
        // out after the hero is built.
        CharacterBlockingHurtBox madeBox = null!;
        CharacterHealthV2 madeHealth = null!;
        var game = new TestHero(body =>
        {
            madeHealth = body.AddComponent<CharacterHealthV2>().Full(20);
            var guard = new GameObject("Guard");
            guard.transform.SetParent(body.transform, false);
            guard.AddComponent<BlockAttack>().attacks = [new() { name = "Guard", attackTime = 1, attackLocation = AttackLocation.ANY }];
            var hurt = new GameObject("Hurt Box");
            hurt.transform.SetParent(body.transform, false);
            hurt.AddComponent<BoxCollider>().isTrigger = true;
            madeBox = hurt.AddComponent<CharacterBlockingHurtBox>();
            madeBox.blockDirection = sector;
            madeBox.unblockableTypes = [DamageType.HOLY];
        }, ground: true, hurtBox: false, settleFrames: 2);
        (box, health) = (madeBox, madeHealth);
        return game;
    }

    static DamageInfo From(float degrees, DamageType type = DamageType.PHYSICAL)
    {
        // Degrees run clockwise from straight up: 0 gives (0, 1), 90 gives (1, 0), ahead of a hero
        // facing right, and -90 gives (-1, 0), behind him.
        float radians = degrees * MathF.PI / 180;
        return new DamageInfo(1, type, new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
    }

    /// <summary>
    /// With FRONT_WITH_LOW_HIGH the held direction picks the half: a hit at 40 degrees, from above,
    /// is blocked with down released, and one at 140, from below, with down held.
    /// </summary>
    [Theory]
    [InlineData(BlockDirection.FRONT, 0, false, false)]
    [InlineData(BlockDirection.FRONT, 90, false, true)]
    [InlineData(BlockDirection.FRONT, 180, false, false)]
    [InlineData(BlockDirection.BACK, -90, false, true)]
    [InlineData(BlockDirection.BACK, 90, false, false)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 40, false, true)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 40, true, false)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 140, true, true)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 140, false, false)]
    [InlineData(BlockDirection.FRONT_NOT_HIGH, 40, false, false)]
    [InlineData(BlockDirection.FRONT_NOT_LOW, 140, false, false)]
    [InlineData(BlockDirection.ALL, -170, false, true)]
    public void A_held_guard_absorbs_hits_from_the_sides_the_box_covers(BlockDirection sector, float degrees, bool holdingDown, bool blocked)
    {
        using var game = Guarded(sector, out var box, out var health);
        game.input.action[0] = true;
        game.input.vertical = holdingDown ? -1 : 0;
        game.Frames(2);
        box.Damage(From(degrees));
        Assert.Equal(blocked ? 20 : 19, health.CurrentHealth);
        // The angle is logged whether or not the hit was blocked; the 1 stands for facing right.
        Assert.True(game.Logged(LogLevel.Info, "Angle:" + BlockDirectionExtension.HitAngle(From(degrees).Direction, 1)));
    }

    [Fact]
    public void Without_the_button_or_for_an_unblockable_type_the_hit_gets_through()
    {
        using var game = Guarded(BlockDirection.ALL, out var box, out var health);
        box.Damage(From(90));
        Assert.Equal(19, health.CurrentHealth);

        game.input.action[0] = true;
        game.Frames(2);
        // AUTO_KILL is not among the box's unblockable types, so the guard absorbs it; the health
        // still reads 19 further down.
        box.Damage(new DamageInfo(1, DamageType.AUTO_KILL, new Vector2(1, 0)));
        Assert.False(health.IsDying);

        // A box that asks for no button blocks on the running guard alone.
        box.actionButton = -1;
        // The 1 s guard has run for only a few frames and goes on after the button is released.
        game.input.action[0] = false;
        game.Frames(1);
        box.Damage(From(90));
        Assert.Equal(19, health.CurrentHealth);
        box.Damage(From(90, DamageType.HOLY));
        Assert.Equal(18, health.CurrentHealth);
    }
}
