using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A routine that strikes a pose, holds it for some seconds of the engine's scaled clock (so a paused game still
/// ends it) and lets it go: a shot's or a volley's. Kept by its movement and run again, one a pose under way.
/// </summary>
public abstract class TimedPose : RoutineBody
{
    readonly WaitForSeconds hold = new(0);
    int step;

    /// <summary>Puts the routine back at its start.</summary>
    protected void Rewind()
    {
        step = 0;
        Current = null;
    }

    /// <summary>Strikes the pose and gives the seconds to hold it.</summary>
    protected abstract float Strike();

    /// <summary>Lets the pose go once its time is over.</summary>
    protected abstract void Release();

    public override bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                hold.seconds = Strike();
                Current = hold;
                return true;
            case 1:
                step = 2;
                Current = null;
                Release();
                return false;
            default:
                return false;
        }
    }
}
