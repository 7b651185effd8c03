using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Scales objects for the device the game runs on, once, when it is made.</summary>
public class MultiPlatformScaler : Behaviour
{
    /// <summary>Multiplies the local scale of every matching condition's target, axis by axis.</summary>
    public Vector3 scalingFactor;

    public List<MultiPlatformEnablerCondition?> conditions = new();

    protected override void OnCreate()
    {
        var device = DeviceInfo.Current;
        foreach (var condition in conditions)
        {
            if (condition is null || !condition.Matches(device) || !condition.target.Exists()) continue;
            var t = condition.target.transform;
            t.localScale *= scalingFactor;
        }
    }
}
