using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>A background quad under the camera whose picture also drifts sideways on its own, as clouds do.</summary>
public class CInfiniteCamFollowAndAutoMove : InfiniteCamFollowBase
{
    /// <summary>Texture widths per second of drift.</summary>
    public float horizonAutoScrollSpeed = 0.2f;

    /// <summary>The drift so far, in texture widths.</summary>
    public float autoMoveLength;

    // Engine time: the clouds drift on through a pause.
    protected override float AutoMove() => autoMoveLength += horizonAutoScrollSpeed * EngineTime.Delta;
}
