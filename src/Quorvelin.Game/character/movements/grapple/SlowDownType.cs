namespace Quorvelin.Game.Character;

/// <summary>How a swing on the grappling hook's rope loses speed.</summary>
public enum SlowDownType
{
    NATURAL = 0,
    DRAG_FACTOR = 1,
    EXPONENTIAL = 2,
}

/// <summary>Texts for the designer's tools.</summary>
public static class GrapplingHookSlowDownTypeExtensions
{
    public const string NoInformation = "No information available.";

    public static string GetDescription(this SlowDownType value) => value switch
    {
        SlowDownType.NATURAL => "The swing will gradually slow down.",
        SlowDownType.DRAG_FACTOR => "The natural slow down will be multipled by drag, you can use a negative value for speed up.",
        SlowDownType.EXPONENTIAL => "The longer the swing goes the more rapidly we slow down.",
        _ => NoInformation,
    };
}
