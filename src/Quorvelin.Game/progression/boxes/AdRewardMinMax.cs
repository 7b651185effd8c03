using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>An inclusive range of reward amounts.</summary>
public class AdRewardMinMax
{
    public int min;
    public int max;

    /// <summary>An amount drawn evenly from <see cref="min"/> to <see cref="max"/>, both included.</summary>
    public int GetAmount() => Runtime.Current.Random.RangeInclusive(min, max);
}
