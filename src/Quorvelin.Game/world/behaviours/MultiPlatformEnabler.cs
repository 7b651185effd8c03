using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>How a multi-platform enabler treats the targets of its matching conditions.</summary>
public enum MultiPlatformEnablerType
{
    ENABLE_FIRST_MATCH = 0,
    ENABLE_ALL_MATCHES = 1,
    DISABLE_FIRST_MATCH = 2,
    DISABLE_ALL_MATCHES = 3,
}

/// <summary>Switches objects on or off for the device the game runs on, once, when it is made.</summary>
public class MultiPlatformEnabler : Behaviour
{
    public MultiPlatformEnablerType enablerType;

    /// <summary>Tried in order.</summary>
    public List<MultiPlatformEnablerCondition?> conditions = new();

    protected override void OnCreate()
    {
        var device = DeviceInfo.Current;
        var enable = enablerType is MultiPlatformEnablerType.ENABLE_FIRST_MATCH or MultiPlatformEnablerType.ENABLE_ALL_MATCHES;
        var firstOnly = enablerType is MultiPlatformEnablerType.ENABLE_FIRST_MATCH or MultiPlatformEnablerType.DISABLE_FIRST_MATCH;
        foreach (var condition in conditions)
        {
            if (condition is null || !condition.Matches(device)) continue;
            if (condition.target.Exists()) condition.target.SetActive(enable);
            if (firstOnly) return;
        }
    }
}
