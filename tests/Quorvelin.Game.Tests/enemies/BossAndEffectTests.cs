/*
 * Checks what surrounds a boss fight: the count of active locks, the fading barrier, the burst
 * that freezes the world, pooled death effects and the souls a crystal drops. Objects are mostly
 * built inactive, given their parts and then switched on, after which the TestHero level is
 * advanced by frames or seconds. Pools are reached through Runtime.Current, and the world's time
 * scale is shared by everything in the level, so tests read both to see what an effect did.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies;

/// <summary>Writes down the force souls asked of it.</summary>
sealed class SoulLedger : CSoulManager
{
    public readonly List<(SoulType type, int amount, Vector3 at)> forces = [];

    /// <summary>
    /// Notes the request without calling the base, so a test can compare the exact order, amounts
    /// and places.
    /// </summary>
    public override void CreateSoulForce(SoulType soulType, int amount, Vector3 basePosition) => forces.Add((soulType, amount, basePosition));
}

public class BossAndEffectTests
{
    /// <summary>
    /// Puts the hero at x = -50, far from the enemies and effects, which the tests place from 0
    /// upwards.
    /// </summary>
    static TestHero Level() => new(ground: true, x: -50, settleFrames: 1);

    /// <summary>
    /// Switches the object off before its parts are added, so fields set in the callback are in
    /// place by the time a caller activates it. It also serves for templates, which stay inactive.
    /// </summary>
    static GameObject Inactive(string name, Action<GameObject>? parts = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        parts?.Invoke(go);
        return go;
    }

    /// <summary>
    /// Counts the objects handed out as the pool's total less its free ones. A pool that has not
    /// been created yet counts as 0, so this can be polled before the first effect appears.
    /// </summary>
    static int Taken(string poolName) =>
        Runtime.Current.Pools.Find(poolName) is { } pool ? pool.Count - pool.FreeCount : 0;

    [Fact]
    public void The_lock_count_follows_the_active_locks_through_disabling_and_unloading()
    {
        using var game = Level();
        var room = new GameObject("Room");
        GameObject Lock(string name)
        {
            var go = Inactive(name, g => g.AddComponent<CBossLock>());
            go.transform.SetParent(room.transform);
            go.SetActive(true);
            return go;
        }
        var left = Lock("Left");
        Lock("Right");
        Assert.Equal(2, CBossLock.EnableCount);
        left.SetActive(false);
        Assert.Equal(1, CBossLock.EnableCount);
        left.SetActive(true);
        // Here only the component is disabled and its object stays active; the lock must drop out
        // of the count just the same.
        left.GetComponent<CBossLock>()!.enabled = false;
        Assert.Equal(1, CBossLock.EnableCount);
        // Left is already out of the count and Right is still in it, so destroying their parent
        // must take off exactly one and end at 0.
        EngineObject.Destroy(room);
        game.Frames(1);
        Assert.Equal(0, CBossLock.EnableCount);
    }

    [Fact]
    public void A_barrier_fades_in_from_nothing_to_its_own_alpha_in_real_time_even_with_the_world_frozen()
    {
        using var game = Level();
        EngineTime.Scale = 0;
        var barrier = Inactive("Barrier", go =>
        {
            go.AddComponent<SpriteRenderer>().color = new Color(1, 1, 1, 0.8f);
            go.AddComponent<CBossLockFader>();
        });
        var sprite = barrier.GetComponent<SpriteRenderer>()!;
        barrier.SetActive(true);
        game.Frames(1);
        Assert.True(sprite.color.a < 0.01f, $"alpha {sprite.color.a}");
        // A quarter of the barrier's own alpha of 0.8 is 0.2. The tolerance leaves room for the
        // frame on which the fade began.
        game.Seconds(0.75f);
        // Eased in by the square: half the time gives a quarter of the way.
        Assert.Equal(0.2f, sprite.color.a, 0.03f);
        // This brings the total past the full 1.5 seconds of the fade, so the alpha must have
        // settled on 0.8, not on 1.
        game.Seconds(0.8f);
        Assert.Equal(0.8f, sprite.color.a, 0.001f);
        EngineTime.Scale = 1;
    }

    [Fact]
    public void A_boss_burst_freezes_the_world_while_its_effects_go_off_in_real_time_and_then_lets_it_run()
    {
        using var game = Level();
        var walker = EnemyParts.Body(0, 0.01f, go => go.AddComponent<Pace>());
        game.Frames(2);
        var burst = Inactive("Burst", go =>
        {
            go.transform.position = new Vector3(10, 5, 0);
            var effect = go.AddComponent<CBossDeathEffect>();
            effect.effectTemplate = Inactive("Flash");
            (effect._playTime, effect.MaxPosition, effect.MinPosition) = (1, new Vector2(2, 1), new Vector2(-2, -1));
        });
        burst.SetActive(true);
        var x = walker.transform.position.X;
        var seen = new List<int>();
        // These 58 frames stop just short of the play time of 1 second, so the world must still be
        // frozen after them. The number of effects out is noted on each frame.
        for (int i = 0; i < 58; i++)
        {
            game.Frames(1);
            seen.Add(Taken("BossEffect_Flash"));
        }
        Assert.Equal(0, EngineTime.Scale);
        Assert.Equal(0, TimeManager.FrameTime);
        Assert.Equal(x, walker.transform.position.X);
        // The first two counts above zero are 1 and then 2, which shows that the effects go off
        // one after another while the scaled clock stands still.
        Assert.Equal([1, 2], seen.Distinct().Where(n => n > 0).Take(2));

        // Four more frames carry the burst past its play time: the scale returns to 1 and the
        // third effect is out.
        game.Frames(4);
        Assert.Equal(1, EngineTime.Scale);
        Assert.Equal(3, Taken("BossEffect_Flash"));
        var holder = Runtime.Current.Pools.Find("BossEffect_Flash")!.transform;
        for (int i = 0; i < holder.childCount; i++)
        {
            // Each effect lies at the burst's (10, 5) plus an offset between MinPosition and
            // MaxPosition, hence 8 to 12 across and 4 to 6 up.
            var p = holder.GetChild(i).position;
            Assert.InRange(p.X, 8, 12);
            Assert.InRange(p.Y, 4, 6);
        }
        game.Frames(10);
        Assert.True(walker.transform.position.X > x);
    }

    [Fact]
    public void A_burst_cut_short_still_gives_the_world_its_time_back()
    {
        using var game = Level();
        var burst = Inactive("Burst", go =>
        {
            var effect = go.AddComponent<CBossDeathEffect>();
            (effect.effectTemplate, effect._playTime) = (Inactive("Flash"), 2);
        });
        burst.SetActive(true);
        game.Frames(10);
        Assert.Equal(0, EngineTime.Scale);
        // Ten frames are far less than the 2 seconds of play time, so it is the disabling that
        // must restore the scale, and at once, without another frame. Otherwise the world would
        // stay frozen.
        burst.SetActive(false);
        Assert.Equal(1, EngineTime.Scale);
    }

    [Fact]
    public void Enemy_deaths_play_pooled_effects_that_grow_the_pool_and_go_back_when_their_animation_ends()
    {
        using var game = Level();
        var template = Inactive("Puff", go => go.AddComponent<CDeathEffectCtrl>());
        Inactive("Effects", go => go.AddComponent<CEnemyDeathEffectManager>()._deathEffect = template).SetActive(true);
        var second = Inactive("Effects2", go => go.AddComponent<CEnemyDeathEffectManager>()._deathEffect = template);
        second.SetActive(true);
        // The manager that was active first remains the instance; a second one does not replace
        // it.
        Assert.NotSame(second.GetComponent<CEnemyDeathEffectManager>(), CEnemyDeathEffectManager.instance);

        for (int i = 0; i < 5; i++)
        {
            var enemy = EnemyParts.Body(i * 3, 0.01f, go => go.AddComponent<Corpse>());
            game.Frames(1);
            enemy.Damage(new DamageInfo(10, DamageType.PHYSICAL, Vector2.UnitX));
        }
        Assert.Equal(5, Taken(CEnemyDeathEffectManager.PoolName));

        var pool = Runtime.Current.Pools.Find(CEnemyDeathEffectManager.PoolName)!;
        var puff = GameObject.FindAll<CDeathEffectCtrl>().First(c => c.gameObject.activeSelf);
        // Taken out from under the pool first, so that the check on its parent shows that the
        // return really puts it back there.
        puff.transform.SetParent(null);
        // Called by hand in place of the end of the animation. One of the five effects goes back,
        // which leaves 4 taken.
        puff.OnFinishAnimation();
        Assert.False(puff.gameObject.activeSelf);
        Assert.Same(pool.transform, puff.transform.parent);
        Assert.Equal(4, Taken(CEnemyDeathEffectManager.PoolName));
    }

    [Fact]
    public void Pooled_effects_go_back_after_their_time_or_once_their_particles_have_died()
    {
        using var game = Level();
        var timed = Runtime.Current.Pools.Get("Timed", Inactive("Spark", go => go.AddComponent<TimedDisable>().DisableTime = 0.5f), 1);
        var particles = Runtime.Current.Pools.Get("Particles", Inactive("Smoke", go =>
        {
            // Particles are emitted for 0.25 seconds and live for 0.25, so the last of them dies
            // at about 0.5 seconds. The effect may go back only after that, not when emission
            // stops.
            var system = go.AddComponent<ParticleSystem>();
            (system.looping, system.duration, system.rateOverTime, system.startLifetime) = (false, 0.25f, 20, 0.25f);
            go.AddComponent<ParticleSystemDisable>();
        }), 1);
        var spark = timed.Take(Vector3.Zero, Quaternion.Identity);
        var smoke = particles.Take(Vector3.Zero, Quaternion.Identity);
        // Both are still out at 0.4 seconds. At 0.6 the spark has passed its 0.5, and by 0.9 the
        // smoke has run out of particles as well.
        game.Seconds(0.4f);
        Assert.True(spark.activeSelf && smoke.activeSelf);
        game.Seconds(0.2f);
        Assert.False(spark.activeSelf);
        game.Seconds(0.3f);
        Assert.False(smoke.activeSelf);
        Assert.Equal((0, 0), (timed.Count - timed.FreeCount, particles.Count - particles.FreeCount));
    }

    [Fact]
    public void A_crystal_drops_its_two_force_souls_on_a_full_death_and_none_when_it_only_dies()
    {
        using var game = Level();
        var souls = new GameObject("Souls").AddComponent<SoulLedger>();
        Enemy Crystal(float x) => EnemyParts.Body(x, 0.01f, go =>
        {
            go.AddComponent<Corpse>();
            // The dropper sits on a child one unit above the body, so the expected height of 1.01
            // shows that souls start from the gem and not from the enemy's feet at 0.01.
            var gem = new GameObject("Gem");
            gem.transform.SetParent(go.transform, false);
            gem.transform.localPosition = new Vector3(0, 1, 0);
            gem.AddComponent<CCrystalDeathSoulDropper>()._spSoulAmount = 12;
        });
        var killed = Crystal(2);
        var quiet = Crystal(6);
        game.Frames(1);
        killed.Damage(new DamageInfo(10, DamageType.PHYSICAL, Vector2.UnitX));
        // Calling Die directly skips the damage path and must leave no souls, so the ledger holds
        // only the two entries of the first crystal.
        quiet.Die(new DamageInfo(10, DamageType.PHYSICAL, Vector2.UnitX));
        var at = new Vector3(2, 1.01f, 0);
        Assert.Equal([(CSoulManager.SoulType.HP_FORCE, 30, at), (CSoulManager.SoulType.SP_FORCE, 12, at)], souls.forces);
    }
}
