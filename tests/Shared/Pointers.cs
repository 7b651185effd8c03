using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Testing;

/// <summary>
/// Fingers and the mouse on a runtime's screen, fed as the host feeds them: a finger that stays down is reported
/// again, still, every frame. Each move is followed by one frame.
/// </summary>
public sealed class Pointers(Runtime runtime)
{
    public const float Frame = 1f / 60;

    readonly Dictionary<int, Vector2> held = new();

    public void Touch(int id, float x, float y) => Feed(id, new Vector2(x, y), TouchPhase.Began);

    public void Slide(int id, float x, float y) => Feed(id, new Vector2(x, y), TouchPhase.Moved);

    public void Lift(int id)
    {
        runtime.Input.FeedTouch(new Touch(id, held[id], TouchPhase.Ended));
        held.Remove(id);
        Step(skip: id);
    }

    /// <summary>The mouse at a point, with its left button held or not.</summary>
    public void Mouse(float x, float y, bool buttonHeld)
    {
        runtime.Input.FeedMouse(new Vector2(x, y), 0);
        runtime.Input.FeedKey(KeyCode.Mouse0, buttonHeld);
        Step();
    }

    /// <summary>One frame, with every held finger but <paramref name="skip"/> (fed already) reported still.</summary>
    public void Step(int skip = int.MinValue)
    {
        foreach (var (id, at) in held)
            if (id != skip) runtime.Input.FeedTouch(new Touch(id, at, TouchPhase.Stationary));
        runtime.Step(Frame);
    }

    void Feed(int id, Vector2 at, TouchPhase phase)
    {
        runtime.Input.FeedTouch(new Touch(id, at, phase));
        held[id] = at;
        Step(skip: id);
    }
}
