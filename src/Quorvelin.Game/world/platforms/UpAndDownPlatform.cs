namespace Quorvelin.Game.World;

/// <summary>A carrying platform that moves up and down between two heights measured from where it starts.</summary>
public class UpAndDownPlatform : ParentOnStandPlatform
{
    /// <summary>From the start position up to the upper turning point.</summary>
    public float topOffset;

    /// <summary>From the start position down to the lower turning point.</summary>
    public float bottomOffset;

    /// <summary>Units per second, positive upward; its sign flips at each turn.</summary>
    public float speed;

    public float topExtent;

    public float bottomExtent;

    public override void Init()
    {
        base.Init();
        WarnUnlessUnitScale();
        Clean();
    }

    /// <summary>Measures both turning points from where the platform stands now.</summary>
    public virtual void Clean()
    {
        var y = transform.position.Y;
        topExtent = y + topOffset;
        bottomExtent = y - bottomOffset;
    }

    public override void DoMove()
    {
        if (ExtentTravel.Step(transform, vertical: true, ref speed, topExtent, bottomExtent)) DeactivateAtExtent(null);
    }
}
