namespace Quorvelin.Game.Combat;

/// <summary>The kinds of damage.</summary>
public enum DamageType
{
    NONE = 0,
    PHYSICAL = 1,
    FIRE = 2,
    COLD = 3,
    ELECTRICAL = 4,
    POISON = 5,
    MAGIC = 6,
    HOLY = 7,
    DEMONIC = 8,
    HEAD_STOMP = 9,
    PLATFORM_BOBBLE = 10,
    CUSTOM_1 = 11,
    CUSTOM_2 = 12,
    CUSTOM_3 = 13,
    AUTO_KILL = 14,
    TIME_EXPIRED = 15,
    SKIP_ANIMATION = 16,
    LANDING = 17,
}

public static class DamageTypeExtension
{
    /// <summary>The display name: two custom kinds are shown by the names the game gives them.</summary>
    public static string AsString(this DamageType type) => type switch
    {
        DamageType.CUSTOM_1 => "VENGFUL",
        DamageType.CUSTOM_2 => "MALOVENT",
        _ => type.ToString(),
    };
}
