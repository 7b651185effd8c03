namespace Quorvelin.Game.Services;

/// <summary>One row of the downloaded equipment table: an item id and the cell of each level, kept as text.</summary>
public class CLevelArgsColumns
{
    public const int MaxLevel = 20;

    public string itemType = "";

    public string lv1 = "";
    public string lv2 = "";
    public string lv3 = "";
    public string lv4 = "";
    public string lv5 = "";
    public string lv6 = "";
    public string lv7 = "";
    public string lv8 = "";
    public string lv9 = "";
    public string lv10 = "";
    public string lv11 = "";
    public string lv12 = "";
    public string lv13 = "";
    public string lv14 = "";
    public string lv15 = "";
    public string lv16 = "";
    public string lv17 = "";
    public string lv18 = "";
    public string lv19 = "";
    public string lv20 = "";

    /// <summary>The cell of <paramref name="level"/> (1 to <see cref="MaxLevel"/>); empty for any other level.</summary>
    public string GetLevelValue(int level) => level switch
    {
        1 => lv1,
        2 => lv2,
        3 => lv3,
        4 => lv4,
        5 => lv5,
        6 => lv6,
        7 => lv7,
        8 => lv8,
        9 => lv9,
        10 => lv10,
        11 => lv11,
        12 => lv12,
        13 => lv13,
        14 => lv14,
        15 => lv15,
        16 => lv16,
        17 => lv17,
        18 => lv18,
        19 => lv19,
        20 => lv20,
        _ => "",
    };
}
