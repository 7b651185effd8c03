using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A carrying platform that turns about its own position; the hero cannot cling to its sides.</summary>
public class RotatingPlatform : ParentOnStandPlatform
{
    public const string RotatingScaleMessage =
        "Rotating platforms should have a scale of (1,1,1). If you wish to make them larger change the size of the collider and make the visual component a child of the platform.";

    /// <summary>Degrees per second about the z axis, counter-clockwise.</summary>
    public float rotationSpeed;

    public override void Init()
    {
        base.Init();
        WarnUnlessUnitScale(RotatingScaleMessage);
    }

    public override void DoMove() => transform.RotateAround(transform.position, Vector3.UnitZ, rotationSpeed * TimeManager.FrameTime);

    public override bool SkipMovement(Character.Character character, Movement movement) => movement is WallMovement;
}
