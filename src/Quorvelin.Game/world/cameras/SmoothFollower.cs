using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.World;

/// <summary>
/// Follows <see cref="target"/> in x and y with a critically damped spring and no speed cap, catching up in
/// about <see cref="smoothing"/> seconds; z stays. The variants differ in the frame phase they step in.
/// </summary>
public abstract class SmoothFollower : Behaviour
{
    public Transform? target;

    /// <summary>Seconds to catch up, roughly.</summary>
    public float smoothing = 0.3f;

    /// <summary>The follower's own speed per axis, carried between steps.</summary>
    public Vector2 velocity;

    protected Transform? thisTrans;

    protected override void OnCreate() => thisTrans = transform;

    /// <summary>One step of <paramref name="deltaTime"/> seconds towards the target.</summary>
    protected void Follow(float deltaTime)
    {
        if (!target.Exists()) return;
        var from = thisTrans!.position;
        var to = target.position;
        float x = Mathq.SmoothDamp(from.X, to.X, ref velocity.X, smoothing, deltaTime);
        float y = Mathq.SmoothDamp(from.Y, to.Y, ref velocity.Y, smoothing, deltaTime);
        thisTrans.position = new Vector3(x, y, from.Z);
    }
}
