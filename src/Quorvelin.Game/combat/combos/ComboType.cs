namespace Quorvelin.Game.Combat;

/// <summary>How a combo follows the attack that runs: queued behind it, queued once it has hit, or cutting it short.</summary>
public enum ComboType
{
    QUEUED = 1,
    POST_HIT = 2,
    CANCEL = 3,
}

public static class ComboTypeEnumExtensions
{
    /// <summary>The text that listings show for the kind.</summary>
    public static string GetDescription(this ComboType type) => type switch
    {
        ComboType.QUEUED => "The combo attack is triggered by pressing a button during the initial attack and will start when the inital attack finishes.",
        ComboType.POST_HIT => "The combo attack is triggered by pressing a button after successfully hitting an enemy and will start when the inital attack finishes.",
        ComboType.CANCEL => "The combo attack is triggered by pressing a button and starts straight away cancelling the existing attack",
        _ => "No information available.",
    };
}
