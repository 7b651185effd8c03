using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>A simple camera follower that steps with physics, so that it keeps pace with a body moved there.</summary>
public class Camera_FollowChar : SmoothFollower
{
    protected override void OnFixedStep() => Follow(EngineTime.Delta);
}
