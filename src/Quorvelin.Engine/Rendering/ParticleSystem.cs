using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>A number of particles let out at once, <see cref="time"/> seconds into each cycle.</summary>
public sealed class ParticleBurst
{
    public float time;
    public int count = 10;
}

/// <summary>
/// Lets out square particles that fly, fall and fade, on scaled engine time (so they go on under the
/// game's pause and stand still at time scale 0). Particles live in the world by default, so a system
/// that is moved, detached or copied leaves its particles where they are. A copy starts empty.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>The longest step of <see cref="Simulate"/>, so that a long fast-forward still flies and emits evenly.</summary>
    const float SimulateStep = 1f / 50;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float duration = 5;

    public bool looping = true;

    /// <summary>Starts afresh each time the system is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds that each particle lives.</summary>
    public float startLifetime = 1;

    /// <summary>Units a second.</summary>
    public float startSpeed = 2;

    /// <summary>The side of a particle in units; drawn as whole art pixels, at least one.</summary>
    public float startSize = 0.125f;

    public Color startColor = Color.white;

    /// <summary>Blends each particle from <see cref="startColor"/> to <see cref="endColor"/> over its life.</summary>
    public bool colorOverLife;

    public Color endColor = Color.clear;

    /// <summary>Units a second squared, added to every particle's velocity.</summary>
    public Vector2 gravity;

    /// <summary>Particles a second while emitting.</summary>
    public float rateOverTime = 10;

    public List<ParticleBurst> bursts = new();

    /// <summary>Degrees counter-clockwise from the object's +x in which particles leave.</summary>
    public float direction = 90;

    /// <summary>Degrees of the cone about <see cref="direction"/>; 360 sends them every way.</summary>
    public float spread = 30;

    public int maxParticles = 1000;

    /// <summary>Particles stay where they were let out; otherwise they move with the object.</summary>
    public bool worldSpace = true;

    struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
    }

    Particle[] particles = [];
    int count;
    float cycleTime;
    bool cycleFresh;
    float emitDebt;
    bool emitting;
    bool paused;
    uint chance;

    /// <summary>Emitting or with particles still flying, and not paused.</summary>
    public bool isPlaying => !paused && (emitting || count > 0);

    public bool isEmitting => emitting && !paused;

    public bool isPaused => paused;

    public bool isStopped => !paused && !emitting && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Whether it still emits or has particles alive, paused or not.</summary>
    public bool IsAlive() => emitting || count > 0;

    /// <summary>Resumes a paused system; starts a stopped one from the beginning of its cycle, keeping live particles.</summary>
    public void Play()
    {
        if (paused)
        {
            paused = false;
            return;
        }
        if (emitting) return;
        emitting = true;
        cycleTime = 0;
        cycleFresh = true;
        emitDebt = 0;
    }

    /// <summary>Freezes emission and particles where they are; <see cref="Play"/> goes on.</summary>
    public void Pause()
    {
        if (IsAlive()) paused = true;
    }

    /// <summary>Stops emitting; the particles already out live on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        paused = false;
        if (clear) Clear();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Clears and plays from the beginning.</summary>
    public void Restart()
    {
        Stop(clear: true);
        Play();
    }

    /// <summary>
    /// Runs the system <paramref name="seconds"/> ahead at once (from the beginning when
    /// <paramref name="restart"/>), then leaves it paused there; <see cref="Play"/> goes on from it.
    /// </summary>
    public void Simulate(float seconds, bool restart = true)
    {
        if (restart) Restart();
        else Play();
        for (float left = MathF.Max(0, seconds); left > 0; left -= SimulateStep) Advance(MathF.Min(SimulateStep, left));
        paused = true;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (playOnAwake) Restart();
    }

    protected internal override void OnLateFrame()
    {
        if (!paused) Advance(EngineTime.Delta);
    }

    void Advance(float delta)
    {
        if (delta <= 0) return;
        Age(delta);
        if (emitting) Emit(delta);
    }

    void Age(float delta)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.age += delta;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * delta;
            p.position += p.velocity * delta;
            particles[kept++] = p;
        }
        count = kept;
    }

    void Emit(float delta)
    {
        // A long step may cross the end of a cycle; a cycle shorter than a step still ends it at once.
        for (int cycles = 0; delta > 0 && cycles < 4; cycles++)
        {
            float length = MathF.Max(duration, 1e-3f);
            float step = MathF.Min(delta, length - cycleTime);
            float end = cycleTime + step;
            foreach (var burst in bursts)
                if ((cycleFresh ? burst.time >= cycleTime : burst.time > cycleTime) && burst.time <= end) Spawn(burst.count);
            emitDebt += MathF.Max(0, rateOverTime) * step;
            int due = (int)emitDebt;
            emitDebt -= due;
            Spawn(due);
            cycleFresh = false;
            cycleTime = end;
            delta -= step;
            if (cycleTime < length) return;
            if (!looping)
            {
                emitting = false;
                return;
            }
            cycleTime = 0;
            cycleFresh = true;
        }
    }

    void Spawn(int number)
    {
        // A particle that lives no time would draw once with its life's fraction 0 / 0.
        if (!(startLifetime > 0)) return;
        var map = Affine2.Of(transform);
        var origin = worldSpace ? map.Apply(0, 0) : Vector2.Zero;
        for (int n = 0; n < number && count < maxParticles; n++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(1, maxParticles), Math.Max(16, particles.Length * 2)));
            float degrees = direction + (Next() - 0.5f) * spread;
            var heading = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
            if (worldSpace) heading = Vectors.NormalizedOrZero(map.ApplyVector(heading));
            particles[count++] = new Particle { position = origin, velocity = heading * startSpeed, lifetime = startLifetime };
        }
    }

    /// <summary>
    /// A number in 0..1 from the system's own sequence, seeded from its place in the order of making: as
    /// repeatable as the game, and taking none of the game's chance, so that adding an effect to a scene
    /// changes no draw that game logic makes.
    /// </summary>
    float Next()
    {
        if (chance == 0) chance = (uint)(sequence * 2654435761L) | 1;
        chance ^= chance << 13;
        chance ^= chance >> 17;
        chance ^= chance << 5;
        return (chance & 0xFFFFFF) / (float)0xFFFFFF;
    }

    Vector2 WorldPosition(in Affine2 map, in Particle p) => worldSpace ? p.position : map.Apply(p.position.X, p.position.Y);

    internal override bool TryGetBounds(out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        if (count == 0) return false;
        var map = Affine2.Of(transform);
        for (int i = 0; i < count; i++) bounds.Include(WorldPosition(map, particles[i]));
        float half = MathF.Max(startSize, 1f / PixelGrid.ArtPixelsPerUnit);
        bounds.minX -= half;
        bounds.minY -= half;
        bounds.maxX += half;
        bounds.maxY += half;
        return true;
    }

    internal override void Draw(DrawContext context)
    {
        var view = context.view;
        var map = Affine2.Of(transform);
        var window = new Affine2(1, 0, 0, 1, 0, 0);
        // Square pixels of the art: a whole number of art pixels a side, and never less than a window pixel.
        float side = MathF.Max(1, MathF.Max(1, PixelGrid.Round(startSize * PixelGrid.ArtPixelsPerUnit)) * view.scale);
        var source = new PixelRect(0, 0, 1, 1);
        var own = Tint;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var at = WorldPosition(map, p);
            var centre = view.WorldToWindow(at.X, at.Y);
            float left = centre.X - side / 2, top = centre.Y - side / 2;
            var tint = colorOverLife ? Color.Lerp(startColor, endColor, p.age / p.lifetime) : startColor;
            context.SnapAt(window, left, top + side);
            context.Quad(window, left, top + side, left + side, top, Texture.White, source, tint * own);
        }
    }
}
