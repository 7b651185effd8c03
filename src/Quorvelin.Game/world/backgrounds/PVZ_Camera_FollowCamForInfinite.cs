using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// A simple camera follower that steps after every other step of the frame, so that it sees where the
/// target ended up; it runs on engine time, also while the game is paused.
/// </summary>
public class PVZ_Camera_FollowCamForInfinite : SmoothFollower
{
    protected override void OnLateFrame() => Follow(EngineTime.Delta);
}
