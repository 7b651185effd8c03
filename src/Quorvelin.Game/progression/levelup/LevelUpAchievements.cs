namespace Quorvelin.Game.Progression;

/// <summary>The achievement that each level-up of a weapon or ring advances by one step; armour has none.</summary>
public static class LevelUpAchievements
{
    public static readonly IReadOnlyDictionary<string, string> ByItem = new Dictionary<string, string>
    {
        [CItemType.HunterSword] = "Trustworthy sword",
        [CItemType.SteelAxe] = "Trustworthy Axe",
        [CItemType.BraveWhip] = "Trustworthy Whip",
        [CItemType.MagicSword] = "Trustworthy MagicSword",
        [CItemType.CrossBow] = "Strong CrossBow",
        [CItemType.Boom] = "Strong Boom",
        [CItemType.MagicBow] = "Strong MagicBow",
        [CItemType.Cannon] = "Strong Cannon",
        [CItemType.StoneRing] = "Powerful Impact",
        [CItemType.IceRing] = "Cold of the cold",
        [CItemType.FlameRing] = "Hell fire",
        [CItemType.ThunderRing] = "Unbearable Thriller",
    };

    /// <summary>Reports one level-up of <paramref name="itemId"/>, when there is an achievement manager and the item has an achievement.</summary>
    public static void Report(string itemId)
    {
        if (CAchievementManager.instance is { } achievements && ByItem.TryGetValue(itemId, out var name))
            achievements.UnlockAchievement(name);
    }
}
