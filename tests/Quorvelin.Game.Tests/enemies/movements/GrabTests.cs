/*
 * Plays a flying enemy's hold on the hero frame by frame: the grab, the damage it ticks, and the
 * release by a hit or by deactivation. Each test builds a Rig, adds enemies through Grabber and
 * steps the game long enough for them to reach the hero. The outcome is read from the static
 * stickCount, which the grabbers share, and from the hero's walk speed, which is 0 while he is
 * held and 5 once he is free.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class GrabTests
{
    /// <summary>
    /// A hero that can be held (the shipped walk and jump), with 50 points of health, a "Head" child at the top of
    /// his body, and a loader through which the grabbers find him.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHero game;
        public readonly CharacterHealthV2 health;
        public readonly GroundMovement_DigitalStopWhenAttack walk;

        public Rig()
        {
            // Locals carry the components out of the callback, because C# does not let a lambda
            // assign readonly fields. The callback has to run inside the TestHero constructor, or
            // both fields would be null.
            CharacterHealthV2 h = null!;
            GroundMovement_DigitalStopWhenAttack w = null!;
            game = new TestHero(movements: body =>
            {
                h = body.AddComponent<CharacterHealthV2>().Full(50);
                w = body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
                var air = new GameObject("Jump");
                air.transform.SetParent(body.transform, false);
                air.AddComponent<AirMovement_Variable_QRV>();
                var head = new GameObject(EnemyMovement_StickAttack.HeadName);
                head.transform.SetParent(body.transform, false);
                head.transform.localPosition = new Vector3(0, 1.8f, 0);
            }, ground: true, standInWalk: false, settleFrames: 2);
            health = h;
            walk = w;
            // The loader can be given the hero only now, since game.hero exists once TestHero has
            // been built.
            new GameObject("Loader").AddComponent<CharacterLoader>().character = game.hero;
        }

        /// <summary>A flying grabber 2 units to the hero's right whose hold lasts <paramref name="seconds"/>.</summary>
        public EnemyMovement_StickAttack Grabber(float seconds, float interval = 0.5f, bool feet = false, Action<GameObject>? parts = null)
        {
            EnemyMovement_StickAttack grab = null!;
            Foes.Make(2, 1.5f, go =>
            {
                grab = go.AddComponent<EnemyMovement_StickAttack>();
                grab.stickSpeed = 10;
                grab.damageInterval = interval;
                // Each tick takes 1 health, so the health lost equals the number of ticks.
                grab.attack = new BasicAttackData { attackTime = seconds, damageAmount = 1 };
                // Runs after the grab movement is configured, so extra parts land on a body that
                // already carries it.
                parts?.Invoke(go);
            }, feet: feet);
            return grab;
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void Two_grabbers_freeze_the_hero_once_ride_his_head_and_free_him_only_when_the_last_lets_go()
    {
        using var rig = new Rig();
        var first = rig.Grabber(seconds: 5);
        var second = rig.Grabber(seconds: 5);
        // Half a second at 60 frames a second. The 2 units to the hero take about 0.2 s at
        // stickSpeed 10, and the 5 s hold is far from over.
        rig.game.Frames(30);
        Assert.Equal(2, EnemyMovement_StickAttack.stickCount);
        Assert.Equal(0, rig.walk.speed);
        Assert.Same(rig.game.hero.transform.Find("Head"), first.transform.parent);
        Assert.Equal(EnemyMovement_StickAttack.StuckPosition, first.transform.localPosition);

        first.enemy!.Damage(Foes.Hit(10));
        rig.game.Frames(1);
        Assert.Null(first.transform.parent);
        Assert.Equal(1, EnemyMovement_StickAttack.stickCount);
        // One holder is left, so the walk speed must still be 0. Giving it back at the first
        // release would free the hero too early.
        Assert.Equal(0, rig.walk.speed);

        second.enemy!.Damage(Foes.Hit(10));
        rig.game.Frames(1);
        Assert.Equal(0, EnemyMovement_StickAttack.stickCount);
        Assert.Equal(5, rig.walk.speed);
    }

    [Theory]
    [InlineData(1f / 60, true)] // the timer lands exactly on 0 each frame
    [InlineData(0, false)]
    public void A_grab_drains_the_hero_at_its_interval_and_never_without_one(float interval, bool drains)
    {
        using var rig = new Rig();
        rig.Grabber(seconds: 1, interval: interval);
        rig.game.Seconds(0.5f);
        // Read once the hold is established, so the ticks of the approach do not matter. The 10
        // frames that follow end about 0.67 s in, inside the 1 s hold.
        var before = rig.health.CurrentHealth;
        rig.game.Frames(10);
        // With an interval of one frame, 10 frames cost 10 health. Without an interval the health
        // must be the full 50, which also rules out a single tick at the moment of the grab.
        Assert.Equal(drains ? before - 10 : 50, rig.health.CurrentHealth);
    }

    [Fact]
    public void A_grabber_leaving_activation_range_while_it_holds_the_hero_frees_him_and_can_grab_again()
    {
        using var rig = new Rig();
        var grab = rig.Grabber(seconds: 5, parts: go => Foes.Part<EnemyHazard>(go, "Hazard"));
        rig.game.Frames(30);
        var hazard = grab.GetComponentInChildren<EnemyHazard>()!;
        Assert.False(hazard.enabled);

        grab.gameObject.SetActive(false);
        // No frame has run since SetActive, so the count, the speed, the hazard and the parent
        // must be restored by the deactivation itself.
        Assert.Equal(0, EnemyMovement_StickAttack.stickCount);
        Assert.Equal(5, rig.walk.speed);
        Assert.True(hazard.enabled);
        Assert.Null(grab.transform.parent);
        // A grab still marked as started would keep the enemy from grabbing again after it is
        // switched back on.
        Assert.False(grab.startedAttacking);

        grab.gameObject.SetActive(true);
        rig.game.Frames(30);
        Assert.Equal(1, EnemyMovement_StickAttack.stickCount);
    }

    [Fact]
    public void A_grab_by_a_flyer_leaves_it_a_flyer_and_knock_back_comes_back_when_it_lets_go()
    {
        using var rig = new Rig();
        var grab = rig.Grabber(seconds: 5, parts: go => go.AddComponent<EnemyMovement_Damaged_Knockback>().forceMultiplier = new Vector2(3, 4));
        var knockback = grab.GetComponent<EnemyMovement_Damaged_Knockback>()!;
        rig.game.Frames(20);
        // The hold zeroes the multiplier, so the value set above has to be remembered and put back
        // on release.
        Assert.Equal(Vector2.Zero, knockback.forceMultiplier);
        grab.enemy!.Damage(Foes.Hit(10));
        rig.game.Frames(1);
        Assert.False(grab.enemy!.characterCanFall);
        Assert.Equal(new Vector2(3, 4), knockback.forceMultiplier);
    }
}
