using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>How a conveyor moves what stands on it.</summary>
public enum ConveyorType
{
    /// <summary>Moves the hero by the belt's speed; his own ground movements are passed over.</summary>
    DIRECT_TRANSLATE = 0,

    /// <summary>Sets the mob's x velocity to the belt's speed.</summary>
    SET_SPEED = 1,

    /// <summary>Adds the belt's speed per second to the mob's x velocity.</summary>
    ADD_SPEED_AS_FORCE = 2,
}

/// <summary>A belt that carries a standing mob and, while switched on, moves it sideways each frame it stands there.</summary>
public class ConveyerPlatform : Platform
{
    /// <summary>Units per second along x.</summary>
    public float speed;

    public ConveyorType mode;

    // Acts once per collision pass, that is each frame the mob stands on it.
    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType != RaycastType.FOOT || args.Character is not { } mob) return false;
        DoMove(mob);
        return true;
    }

    public virtual void DoMove(IMob mob)
    {
        if (!Activated) return;
        switch (mode)
        {
            case ConveyorType.DIRECT_TRANSLATE:
                if (mob is Character.Character hero) hero.Translate(speed * TimeManager.FrameTime, 0, false);
                break;
            case ConveyorType.SET_SPEED:
                mob.SetVelocityX(speed);
                break;
            case ConveyorType.ADD_SPEED_AS_FORCE:
                mob.SetVelocityX(mob.Velocity.X + speed * TimeManager.FrameTime);
                break;
        }
    }

    public override bool SkipMovement(Character.Character character, Movement movement) =>
        mode == ConveyorType.DIRECT_TRANSLATE && movement is GroundMovement;
}
