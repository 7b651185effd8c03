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

    public override bool WantsSpecialMove() => Enabled && swimStarted;

    public override bool ForceMaintainControl() => swimStarted;
}
