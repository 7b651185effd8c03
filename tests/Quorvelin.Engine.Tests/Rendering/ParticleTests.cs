/*
 * Checks how particle systems emit, pause, stop, copy, fast-forward and draw. Puff makes a system
 * with a single burst of 12, which emits for half a second while its particles live for one, and
 * Run advances a runtime in steps of a sixtieth. Because the particles outlast the emission, a
 * system can be done emitting and still be alive, and several tests look at it on either side of
 * those two times.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

public class ParticleTests
{
    const float Frame = 1f / 60;

    static ParticleSystem Puff(string name = "puff")
    {
        var puff = new GameObject(name).AddComponent<ParticleSystem>();
        puff.looping = false;
        puff.duration = 0.5f;
        puff.rateOverTime = 0;
        puff.startLifetime = 1;
        puff.bursts.Add(new ParticleBurst { time = 0, count = 12 });
        return puff;
    }

    static void Run(Runtime runtime, float seconds)
    {
        // The small margin absorbs the error of adding Frame again and again, so 0.5 seconds makes
        // 30 steps and not 31.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) runtime.Step(Frame);
    }

    [Fact]
    public void A_burst_stays_alive_until_its_particles_have_lived_out_their_lifetime()
    {
        using var runtime = new Runtime();
        var puff = Puff();
        runtime.Step(Frame);
        Assert.Equal(12, puff.particleCount);
        Run(runtime, 0.5f);
        Assert.False(puff.isEmitting);
        Assert.True(puff.IsAlive());
        // Together with the steps before, this passes 1.1 seconds, beyond the lifetime of 1.
        Run(runtime, 0.6f);
        Assert.False(puff.IsAlive());
        Assert.True(puff.isStopped);
    }

    [Fact]
    public void Stopping_lets_the_particles_live_on_unless_cleared_and_pausing_or_time_scale_zero_holds_them()
    {
        using var runtime = new Runtime();
        var smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
        smoke.rateOverTime = 60;
        smoke.gravity = new Vector2(0, -10);
        Run(runtime, 0.5f);
        int count = smoke.particleCount;
        // 60 a second for half a second is about 30; the range leaves room at both ends.
        Assert.InRange(count, 28, 31);

        smoke.Pause();
        Run(runtime, 0.5f);
        Assert.Equal(count, smoke.particleCount);
        Assert.False(smoke.isPlaying);
        Assert.True(smoke.IsAlive());

        smoke.Play();
        // Steps still run but scaled time stands still, so a playing system neither emits nor
        // ages.
        runtime.Clocks.TimeScale = 0;
        Run(runtime, 0.5f);
        Assert.Equal(count, smoke.particleCount);
        runtime.Clocks.TimeScale = 1;

        smoke.Stop();
        Run(runtime, 0.5f);
        Assert.InRange(smoke.particleCount, 1, count);
        // Stop ends the emission only; the system counts as playing while particles are left.
        Assert.True(smoke.isPlaying);
        smoke.Stop(clear: true);
        Assert.False(smoke.IsAlive());
    }

    [Fact]
    public void A_detached_system_outlives_its_parent_and_a_copy_plays_on_its_own()
    {
        using var runtime = new Runtime();
        var enemy = new GameObject("enemy");
        var puff = Puff();
        puff.transform.SetParent(enemy.transform);
        // The copy takes this setting over, so its own Play call is what starts it.
        puff.playOnAwake = false;
        puff.Play();
        runtime.Step(Frame);

        // Detached before the enemy is destroyed, since an object takes its children with it.
        puff.transform.SetParent(null);
        EngineObject.Destroy(enemy);
        var copy = EngineObject.Instantiate(puff);
        Assert.Equal(0, copy.particleCount);
        copy.Play();
        Run(runtime, 0.3f);
        Assert.Equal(12, puff.particleCount);
        Assert.Equal(12, copy.particleCount);
        Assert.Single(copy.bursts);
        Assert.NotSame(puff.bursts, copy.bursts);
    }

    [Fact]
    public void Effects_take_none_of_the_games_chance_and_particles_that_live_no_time_never_show()
    {
        int first;
        // New runtimes begin with the same random sequence, so the second one must give this
        // number too unless its effects have drawn from it.
        using (var plain = new Runtime()) first = plain.Random.Range(0, 1000000);
        using var runtime = new Runtime();
        var sparks = Puff();
        sparks.spread = 360;
        var blink = Puff("blink");
        blink.startLifetime = 0;
        runtime.Step(Frame);

        Assert.Equal(12, sparks.particleCount);
        Assert.Equal(0, blink.particleCount);
        Assert.Equal(first, runtime.Random.Range(0, 1000000));
    }

    [Fact]
    public void Simulate_fast_forwards_from_the_start_and_holds_there_until_played()
    {
        using var runtime = new Runtime();
        var puff = Puff();
        puff.Simulate(0.9f);
        Assert.Equal(12, puff.particleCount);
        Assert.True(puff.isPaused);
        runtime.Step(Frame);
        Assert.Equal(12, puff.particleCount);
        // Goes on from 0.9 seconds, so 0.2 more passes the lifetime; starting over would leave the
        // burst alive.
        puff.Play();
        Run(runtime, 0.2f);
        Assert.False(puff.IsAlive());
    }

    [Fact]
    public void Particles_draw_as_squares_of_whole_art_pixels_fading_over_their_life()
    {
        using var stage = new Stage();
        var spark = Puff();
        spark.startSpeed = 0;
        spark.startSize = 0.1f;
        spark.colorOverLife = true;
        spark.startColor = Color.white;
        spark.endColor = new Color(1, 1, 1, 0);
        // Half of the one-second life brings alpha halfway from 1 to 0, hence the range around
        // 0.5.
        Run(stage.runtime, 0.5f);

        var quads = stage.Compose();
        Assert.Equal(12, quads.Count);
        var q = quads[0];
        // 0.1 units is 2.4 art pixels, drawn as 2, each 3 window pixels at 1280x720.
        Assert.Equal(new Vector2(6, 6), q.bottomRight - q.topLeft);
        // Rounding changes nothing, so the corner lies on a whole window pixel.
        Assert.Equal(new Vector2(MathF.Round(q.topLeft.X), MathF.Round(q.topLeft.Y)), q.topLeft);
        Assert.InRange(q.color.a, 0.45f, 0.55f);
    }
}
