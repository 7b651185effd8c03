using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Swimming, switched on and off by the level: while on, it wants control and keeps it. So far only the switch,
/// which the hurt reaction reads to push a swimming hero sideways only; the strokes come with swimming's own work.
/// </summary>
public class SpecialMovement_Swim : SpecialMovement
{
    protected bool swimStarted;

    public static new MovementInfo Info => new("Swim/Basic", "A swim movement.");

    public virtual void StartSwim() => swimStarted = true;

    public virtual void StopSwim() => swimStarted = false;

    /// <summary>The basic swim has no surface: only the directional one swims along it.</summary>
    public virtual void SurfaceSwim() => Log.Warning("Basic swim doesn't support 'swimming on surface', use Swim/Directional.");

    public override bool WantsSpecialMove() => Enabled && swimStarted;

    public override bool ForceMaintainControl() => swimStarted;
}
