using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A hero on flat ground (top at y = 0) that walks with a plain stroll and jumps, falls and is hurt with the
/// movements a test gives it: <paramref name="movements"/> adds them in order, so the last air movement added is
/// the default one; the stroll comes after them and is the default ground movement. The body is 1 wide and 2 high with its origin at the feet.
/// </summary>
sealed class JumpingHero : IDisposable
{
    public readonly Runtime runtime = new();
    readonly List<string> failures = [];

    public readonly Character hero;
    public readonly Pad pad;

    public JumpingHero(Action<GameObject> movements, float y = 0.01f, bool ground = true, bool flippableGravity = false)
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        pad = new GameObject("Pad").AddComponent<Pad>();
        if (ground) Box(0, -0.5f, 400, 1);

        var body = new GameObject("Hero");
        body.SetActive(false);
        body.transform.position = new Vector3(0, y, 0);
        hero = body.AddComponent<Character>();
        if (flippableGravity) body.AddComponent<FlippableGravity>();
        else body.AddComponent<Gravity>();
        body.AddComponent<BaseCollisions>();
        movements(body);
        // Last of the ground movements, so the default one whatever the test adds.
        body.AddComponent<Stroll>();
        hero.input = pad;
        var t = body.transform;
        hero.feetColliders = [Ray(t, -0.4f, 0), Ray(t, 0, 0), Ray(t, 0.4f, 0)];
        hero.leftColliders = [Ray(t, -0.5f, 0.5f), Ray(t, -0.5f, 1.5f)];
        hero.rightColliders = [Ray(t, 0.5f, 0.5f), Ray(t, 0.5f, 1.5f)];
        hero.headColliders = [Ray(t, 0, 2)];
        body.SetActive(true);
        Frames(2);
    }

    static BasicRaycast Ray(Transform t, float x, float y) => new() { transform = t, extent = new Vector2(x, y), length = 0.5f };

    /// <summary>A solid box on the default layer; <paramref name="x"/>, <paramref name="y"/> give its centre.</summary>
    public BoxCollider Box(float x, float y, float width, float height)
    {
        var go = new GameObject("Box");
        go.transform.position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(width, height);
        return box;
    }

    public T Movement<T>() where T : class => hero.GetComponent<T>()!;

    public float X => hero.transform.position.X;

    public float Y => hero.transform.position.Y;

    public void Frames(int count, float fps = 60)
    {
        for (var i = 0; i < count; i++) runtime.Step(1 / fps);
    }

    /// <summary>Holds jump for <paramref name="frames"/> frames, then lets go.</summary>
    public void HoldJump(int frames, float fps = 60)
    {
        pad.jump = true;
        Frames(frames, fps);
        pad.jump = false;
    }

    /// <summary>Steps until the hero stands again, at most 10 s; the highest y it reached on the way.</summary>
    public float PeakUntilLanded(float fps = 60)
    {
        float peak = Y;
        for (var i = 0; i < 10 * fps; i++)
        {
            runtime.Step(1 / fps);
            peak = MathF.Max(peak, Y);
            if (hero.GroundedFootCount > 0 && hero.Velocity.Y <= 0 && i > 2) break;
        }
        return peak;
    }

    /// <summary>A jump held for <paramref name="framesHeld"/>, from the ground to the landing: the height it rose.</summary>
    public float JumpHeight(int framesHeld, float fps = 60)
    {
        float start = Y;
        float peak = Y;
        pad.jump = true;
        for (var i = 0; i < framesHeld; i++)
        {
            runtime.Step(1 / fps);
            peak = MathF.Max(peak, Y);
        }
        pad.jump = false;
        return MathF.Max(peak, PeakUntilLanded(fps)) - start;
    }

    /// <summary>Whether that line was logged; a test that expects an error clears it this way, for the rest must stay clean.</summary>
    public bool TakeLogged(LogLevel level, string text)
    {
        bool found = runtime.Log.Contains(level, text);
        runtime.Log.Clear();
        return found;
    }

    public void Dispose()
    {
        var errors = runtime.Log.At(LogLevel.Error).Select(line => line.Text).ToList();
        runtime.Dispose();
        Assert.Empty(failures);
        Assert.Empty(errors);
    }
}

/// <summary>The fixture's ground movement: walks by the pad's horizontal input at 5 units a second.</summary>
sealed class Stroll : GroundMovement
{
    public override int FacingDirection => character.Input!.HorizontalAxisDigital;

    public override AnimationState AnimationState => character.Input!.HorizontalAxisDigital == 0 ? AnimationState.IDLE : AnimationState.WALK;

    public override void DoMove()
    {
        character.SetVelocityX(character.Input!.HorizontalAxisDigital * 5f);
        character.Translate(character.Velocity.X * TimeManager.FrameTime, 0, false);
    }
}
