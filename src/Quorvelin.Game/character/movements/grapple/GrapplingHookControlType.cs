/*
 * Selects how a latched rope's length changes; the grappling movement casts a stored integer to
 * this enum, so renumbering members would alter saved settings.
 */
namespace Quorvelin.Game.Character;

/// <summary>How the hero moves along a latched rope.</summary>
public enum GrapplingHookControlType
{
    AUTO_RETRACT = 0,
    UP_ONLY = 1,
    /// <summary>
    /// Down input lengthens the rope only while the hero is off the ground.
    /// </summary>
    UP_AND_DOWN = 2,
}

/// <summary>Texts for the designer's tools.</summary>
public static class GrapplingHookControlTypeExtensions
{
    /// <summary>
    /// An undefined value, such as 3, gets the fallback text instead of throwing.
    /// </summary>
    public static string GetDescription(this GrapplingHookControlType value) => value switch
    {
        GrapplingHookControlType.AUTO_RETRACT => "The character starts moving up the hook as soon as it latches on to something.",
        GrapplingHookControlType.UP_ONLY => "The character can press a button to move higher up the rope.",
        GrapplingHookControlType.UP_AND_DOWN => "The character can move both up and down the rope.",
        _ => GrapplingHookSlowDownTypeExtensions.NoInformation,
    };
}
