namespace Quorvelin.Game.Progression;

/// <summary>An inclusive range of reward amounts.</summary>
public class AdRewardMinMax
{
    public int min;
    public int max;
}
