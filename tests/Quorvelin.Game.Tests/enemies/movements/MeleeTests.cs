/*
 * Times melee swings and leaps against the frame count. Swinger builds an enemy whose attack lasts
 * 1 s, and the tests step the game while watching three things: attacking, true during the swing
 * itself; startedAttacking, which stays true through the cool-down as well; and the hit box
 * collider. A hit ends the swing but leaves the cool-down running, whereas deactivating the enemy
 * clears both.
 */
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class MeleeTests
{
    /// <summary>A swing of 1 s whose hit box is open from a quarter to three quarters of it.</summary>
    static T Swinger<T>(float coolDown, Action<Enemy>? configure = null) where T : EnemyMovement_MeleeAttack
    {
        T melee = null!;
        Foes.Make(0, 0.01f, go =>
        {
            var box = Foes.Part<EnemyHitBox>(go, "HitBox");
            // HitBoxOpen reads this reference, so it must be set before a test asks whether the
            // box is open.
            box.myCollider = box.GetComponent<Collider>();
            melee = go.AddComponent<T>();
            melee.hitBox = box;
            melee.coolDown = coolDown;
            melee.attack = new BasicAttackData
            {
                attackTime = 1,
                attackHitBoxStart = 0.25f,
                attackHitBoxEnd = 0.75f,
                animation = AnimationState.ATTACK,
                damageAmount = 2,
                damageType = DamageType.PHYSICAL,
            };
        }, configure);
        return melee;
    }

    /// <summary>
    /// The hit box object stays in place between swings, and the enabled flag of its collider is
    /// what opens and closes it.
    /// </summary>
    static bool HitBoxOpen(EnemyMovement_MeleeAttack melee) => melee.hitBox!.myCollider!.enabled;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5f, 31)]
    public void A_swing_opens_its_hit_box_for_its_window_then_holds_the_enemy_for_its_cool_down_before_swinging_again(float coolDown, int framesBetweenSwings)
    {
        using var game = Foes.Level();
        var melee = Swinger<EnemyMovement_MeleeAttack>(coolDown);
        var open = new List<int>();
        var swinging = new List<bool>();
        // 150 frames reach the second opening in both cases: about frame 15 for the first, then 60
        // frames of swing and up to 31 of gap, so about frame 106.
        for (var frame = 0; frame < 150; frame++)
        {
            game.Frames(1);
            swinging.Add(melee.attacking);
            if (HitBoxOpen(melee)) open.Add(frame);
        }
        Assert.Equal(2, melee.hitBox!.damageAmount);
        Assert.InRange(open[0], 14, 17);
        // The first window shuts near frame 45, so the first open frame after 60 belongs to the
        // next swing. The distance is 60 frames of swing plus the gap, 61 or 91, give or take 2.
        Assert.InRange(open.First(f => f > 60) - open[0], 58 + framesBetweenSwings, 62 + framesBetweenSwings);
        // Taking the first false as the end of the swing relies on the swing already running when
        // frame 0 is recorded.
        var end = swinging.IndexOf(false);
        var next = swinging.IndexOf(true, end);
        Assert.InRange(next - end, framesBetweenSwings - 1, framesBetweenSwings + 1);
        Assert.Equal(AnimationState.ATTACK, melee.enemy!.AnimationState);
    }

    [Fact]
    public void A_swing_holds_control_until_it_ends_but_a_hit_ends_it_at_once_and_the_cool_down_still_runs()
    {
        using var game = Foes.Level();
        var melee = Swinger<EnemyMovement_MeleeAttack>(coolDown: 0.5f, e => e.invulnerableTime = 0.2f);
        // Frame 30 is the middle of the swing and of its open window, so the hit has both to cut
        // short.
        game.Frames(30);
        Assert.True(melee.LosingControl());
        Assert.True(HitBoxOpen(melee));

        melee.enemy!.Damage(Foes.Hit(1));
        game.Frames(1);
        Assert.False(melee.attacking);
        Assert.False(HitBoxOpen(melee));
        Assert.False(melee.LosingControl());
        Assert.Equal(EnemyState.DAMAGED, melee.enemy.State);
        // Longer than the 0.2 s of invulnerableTime, so the enemy has recovered, but shorter than
        // the 0.5 s cool-down that began with the hit.
        game.Seconds(0.4f);
        Assert.Equal(EnemyState.DEFAULT, melee.enemy.State);
        Assert.True(melee.startedAttacking, "still cooling down");
        Assert.False(melee.DoMove());
    }

    [Theory]
    [InlineData(false, 40)] // in its swing
    [InlineData(false, 80)] // in its cool-down
    [InlineData(true, 20)]  // in its leap
    public void An_attack_cut_off_by_leaving_activation_range_starts_afresh_when_the_enemy_comes_back(bool jump, int framesIn)
    {
        using var game = Foes.Level();
        EnemyMovement_MeleeAttack melee = jump
            ? Swinger<EnemyMovement_MeleeJumpAttack>(coolDown: 1, e => e.customGravity = -15)
            : Swinger<EnemyMovement_MeleeAttack>(coolDown: 1);
        if (melee is EnemyMovement_MeleeJumpAttack leap) leap.jumpHeight = 1;
        // Frame 40 is 0.67 s into the swing with the box still open, frame 80 is 0.33 s into the
        // cool-down, and frame 20 is in the leap.
        game.Frames(framesIn);
        Assert.True(melee.startedAttacking);

        melee.gameObject.SetActive(false);
        Assert.False(melee.attacking || melee.startedAttacking);
        Assert.False(HitBoxOpen(melee));
        Assert.Equal(EnemyState.DEFAULT, melee.enemy!.State);

        melee.gameObject.SetActive(true);
        // A leaper cut off in the air falls first: the body runs no movement while it falls.
        for (var i = 0; i < 90 && !melee.attacking; i++) game.Frames(1);
        Assert.True(melee.attacking);
        // One frame is about 0.017 s, so the timer shows an attack that has just begun, not the
        // old one resumed.
        Assert.InRange(melee.currentAttackTimer, 0, 0.02f);
    }

    [Fact]
    public void A_jump_attack_leaps_towards_its_facing_about_its_height()
    {
        using var game = Foes.Level();
        var leap = Swinger<EnemyMovement_MeleeJumpAttack>(coolDown: 1);
        leap.jumpHeight = 1;
        leap.jumpWidthSpeed = 2;
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            peak = MathF.Max(peak, Foes.Y(leap));
        }
        Assert.InRange(peak, 0.5f, 1.6f);
        // At 2 units a second the 60 frames cover about 2 units, and the band allows half a unit
        // either way.
        Assert.InRange(Foes.X(leap), 1.5f, 2.5f);
    }
}
