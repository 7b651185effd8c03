namespace Quorvelin.Game.World;

/// <summary>A carrying platform that moves left and right between two points measured from where it starts.</summary>
public class BackAndForthPlatform : ParentOnStandPlatform
{
    /// <summary>From the start position to the right turning point.</summary>
    public float rightOffset;

    /// <summary>From the start position to the left turning point.</summary>
    public float leftOffset;

    /// <summary>Units per second, positive to the right; its sign flips at each turn.</summary>
    public float speed;

    public float rightExtent;

    public float leftExtent;

    public override void Init()
    {
        base.Init();
        WarnUnlessUnitScale();
        var x = transform.position.X;
        rightExtent = x + rightOffset;
        leftExtent = x - leftOffset;
    }

    public override void DoMove()
    {
        if (ExtentTravel.Step(transform, vertical: false, ref speed, rightExtent, leftExtent)) DeactivateAtExtent(null);
    }
}
