namespace Quorvelin.Game.Progression;

/// <summary>The refill step the two save-point chargers share.</summary>
public static class CAutoCharger
{
    /// <summary>
    /// <paramref name="percent"/> of <paramref name="max"/> in whole points; below 2 it is 2, otherwise no more
    /// than <paramref name="max"/>.
    /// </summary>
    public static int StepAmount(int percent, int max)
    {
        int amount = percent * max / 100;
        if (amount < 2) return 2;
        return amount > max ? max : amount;
    }
}
