using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A runtime with a hero built in code: a body 1 wide and 2 high whose origin is at its feet, three feet rays,
/// two rays a side, one head ray and, unless switched off, a hurt box child of the body's size. The test's
/// movements come first; after them the stand-in <see cref="Walk"/> and <see cref="Hop"/>, unless switched off,
/// are the default ground and air movements. The scripted input stands for the player. Any failure in a
/// callback, and any error logged that the test did not expect, fails the test.
/// </summary>
sealed class TestHero : IDisposable
{
    public const int OneWayLayer = 9;
    public const int HurtBoxLayer = 20;

    public readonly Runtime runtime = new();
    readonly List<string> failures = [];
    readonly List<string> expectedFailures = [];
    readonly List<string> expectedErrors = [];

    /// <summary>Errors that may be logged once each without failing the test.</summary>
    readonly List<string> toleratedErrors = [];

    public readonly Character hero;
    public readonly ScriptedInput input;

    /// <summary>The hurt box; null when <c>hurtBox</c> is off.</summary>
    public readonly BoxCollider hurtBox = null!;

    /// <summary>The stand-in ground movement; null when <c>standInWalk</c> is off.</summary>
    public readonly Walk walk = null!;

    /// <summary>The stand-in air movement; null when <c>standInHop</c> is off.</summary>
    public readonly Hop hop = null!;

    /// <param name="movements">Adds the hero's movements in order; with a stand-in off, the test's last movement of that kind is the default.</param>
    /// <param name="ground">Flat ground 200 wide whose top is at y = 0.</param>
    /// <param name="settleFrames">Frames stepped once the hero is built, so that a test starts with him loaded and standing.</param>
    public TestHero(Action<GameObject>? movements = null, Action<Character>? configure = null, float x = 0, float y = 0.01f,
        bool ground = false, bool flippableGravity = false, bool standInWalk = true, bool standInHop = true, bool hurtBox = true, int settleFrames = 0)
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        input = new GameObject("Input").AddComponent<ScriptedInput>();
        if (ground) Ground();

        var body = new GameObject("Hero");
        body.SetActive(false);
        body.tag = "Player";
        body.layer = 8;
        body.transform.position = new Vector3(x, y, 0);
        hero = body.AddComponent<Character>();
        if (flippableGravity) body.AddComponent<FlippableGravity>();
        else body.AddComponent<Quorvelin.Game.Character.Gravity>();
        body.AddComponent<BaseCollisions>();
        if (hurtBox) this.hurtBox = HurtBox(body);
        movements?.Invoke(body);
        if (standInWalk) walk = body.AddComponent<Walk>();
        if (standInHop) hop = body.AddComponent<Hop>();
        hero.input = input;
        hero.passthroughLayerMask = 1 << OneWayLayer;
        hero.layerMask = 1 | (1 << OneWayLayer);
        var t = body.transform;
        // Feet well inside the side rays, so that a steep slope meets a side ray before a foot.
        hero.feetColliders = [Ray(t, -0.3f, 0), Ray(t, 0, 0), Ray(t, 0.3f, 0)];
        hero.leftColliders = [Ray(t, -0.5f, 0.2f), Ray(t, -0.5f, 1.5f)];
        hero.rightColliders = [Ray(t, 0.5f, 0.2f), Ray(t, 0.5f, 1.5f)];
        hero.headColliders = [Ray(t, 0, 2)];
        configure?.Invoke(hero);
        // A stand-in hero has no health unless the test gives him one, and his hurt box rightly says so.
        if (hurtBox && body.GetComponentInChildren<CharacterHealth>(includeInactive: true) is null) toleratedErrors.Add(CharacterHurtBox.NoHealthMessage);
        body.SetActive(true);
        Frames(settleFrames);
    }

    /// <summary>
    /// A hero whose crouch sits on a child, so that conditions beside it hold back the crouch alone; the walk
    /// on a later child is the default ground movement. <paramref name="extras"/> gets the crouch's object
    /// and the body.
    /// </summary>
    public static TestHero WithCrouchOnChild(Action<GameObject, GameObject> extras) => new(body =>
    {
        var crouch = Child(body, "Crouch");
        crouch.AddComponent<GroundMovement_CrouchNoCrawl>();
        extras(crouch, body);
        Child(body, "Walk").AddComponent<GroundMovement_DigitalStopWhenAttack>();
    }, ground: true, standInWalk: false);

    static BoxCollider HurtBox(GameObject body)
    {
        var hurt = Child(body, "HurtBox");
        hurt.layer = HurtBoxLayer;
        hurt.AddComponent<CharacterHurtBox>();
        var box = hurt.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector2(1, 2);
        box.offset = new Vector2(0, 1);
        return box;
    }

    static GameObject Child(GameObject body, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(body.transform, false);
        return child;
    }

    static BasicRaycast Ray(Transform t, float x, float y) => new() { transform = t, extent = new Vector2(x, y), length = 0.5f };

    public T Movement<T>() where T : class => hero.GetComponent<T>()!;

    public float X => hero.transform.position.X;

    public float Y => hero.transform.position.Y;

    /// <summary>A solid box; <paramref name="x"/>, <paramref name="y"/> give its centre.</summary>
    public BoxCollider Box(float x, float y, float width, float height, int layer = 0, float degrees = 0)
    {
        var go = new GameObject("Box") { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(width, height);
        // A field edit made after this frame's first cast is seen only once announced.
        box.Refresh();
        return box;
    }

    /// <summary>A ramp rising to the right at <paramref name="degrees"/> from the ground at <paramref name="footX"/>.</summary>
    public BoxCollider Ramp(float footX, float degrees, float length = 10)
    {
        var a = degrees * MathF.PI / 180;
        // The box's top-left corner sits on the ground at the foot.
        var centre = new Vector2(footX, 0) + new Vector2(length / 2 * MathF.Cos(a) + 0.5f * MathF.Sin(a), length / 2 * MathF.Sin(a) - 0.5f * MathF.Cos(a));
        return Box(centre.X, centre.Y, length, 1, degrees: degrees);
    }

    /// <summary>Flat ground whose top is at y = 0.</summary>
    public BoxCollider Ground(float width = 200) => Box(0, -0.5f, width, 1);

    public void Frames(int count, float fps = 60)
    {
        for (var i = 0; i < count; i++) runtime.Step(1 / fps);
    }

    /// <summary>Steps one frame per second of <paramref name="seconds"/> at 60 frames a second.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60));

    /// <summary>Steps until the hero stands, at most <paramref name="limit"/> frames; the frames it took.</summary>
    public int UntilGrounded(int limit = 600, float fps = 60)
    {
        for (var i = 1; i <= limit; i++)
        {
            runtime.Step(1 / fps);
            if (Standing) return i;
        }
        return -1;
    }

    bool Standing => hero.GroundedFootCount > 0 && hero.Velocity.Y <= 0;

    /// <summary>Holds jump for <paramref name="frames"/> frames, then lets go.</summary>
    public void HoldJump(int frames, float fps = 60)
    {
        input.jump = true;
        Frames(frames, fps);
        input.jump = false;
    }

    /// <summary>Steps until the hero stands again, at most 10 s; the highest y it reached on the way.</summary>
    public float PeakUntilLanded(float fps = 60)
    {
        float peak = Y;
        for (var i = 0; i < 10 * fps; i++)
        {
            runtime.Step(1 / fps);
            peak = MathF.Max(peak, Y);
            if (Standing && i > 2) break;
        }
        return peak;
    }

    /// <summary>A jump held for <paramref name="framesHeld"/>, from the ground to the landing: the height it rose.</summary>
    public float JumpHeight(int framesHeld, float fps = 60)
    {
        float start = Y;
        float peak = Y;
        input.jump = true;
        for (var i = 0; i < framesHeld; i++)
        {
            runtime.Step(1 / fps);
            peak = MathF.Max(peak, Y);
        }
        input.jump = false;
        return MathF.Max(peak, PeakUntilLanded(fps)) - start;
    }

    /// <summary>The hurt box's bottom and top edges in world units.</summary>
    public (float bottom, float top) HurtBoxEdges
    {
        get
        {
            var bounds = hurtBox.bounds;
            return (bounds.min.Y, bounds.max.Y);
        }
    }

    /// <summary>
    /// An error the test provokes: by the end of the test it must have been logged once for each time it is
    /// expected, and it does not fail the test.
    /// </summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    /// <summary>
    /// A failure the test provokes, known by a part of its text: it must have happened by the end of the test, and
    /// neither it nor the error that reports it fails the test.
    /// </summary>
    public void ExpectFailure(string part) => expectedFailures.Add(part);

    public void Dispose()
    {
        var unexpected = runtime.Log.At(LogLevel.Error).Select(l => l.Text).ToList();
        runtime.Dispose();
        foreach (var part in expectedFailures)
        {
            Assert.Contains(failures, f => f.Contains(part));
            failures.RemoveAll(f => f.Contains(part));
            unexpected.RemoveAll(e => e.Contains(part));
        }
        Assert.Empty(failures);
        var missing = new List<string>();
        foreach (var expected in expectedErrors)
        {
            if (!unexpected.Remove(expected)) missing.Add(expected);
        }
        Assert.Equal([], missing);
        foreach (var tolerated in toleratedErrors) unexpected.Remove(tolerated);
        Assert.Equal([], unexpected);
    }
}
