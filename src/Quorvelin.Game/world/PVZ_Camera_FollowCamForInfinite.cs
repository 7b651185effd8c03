using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.World;

/// <summary>
/// Follows <see cref="target"/> in x and y, easing in over about <see cref="smoothing"/> seconds, after every
/// other step of the frame so that it sees where the target ended up; z stays.
/// </summary>
public class PVZ_Camera_FollowCamForInfinite : Behaviour
{
    public Transform? target;

    /// <summary>Seconds to catch up, roughly.</summary>
    public float smoothing = 0.3f;

    /// <summary>The follower's own speed per axis, carried between frames.</summary>
    public Vector2 velocity;

    protected Transform? thisTrans;

    protected override void OnCreate() => thisTrans = transform;

    protected override void OnLateFrame()
    {
        if (!target.Exists()) return;
        var from = thisTrans!.position;
        var to = target.position;
        float x = Mathq.SmoothDamp(from.X, to.X, ref velocity.X, smoothing, EngineTime.Delta);
        float y = Mathq.SmoothDamp(from.Y, to.Y, ref velocity.Y, smoothing, EngineTime.Delta);
        thisTrans.position = new Vector3(x, y, from.Z);
    }
}
