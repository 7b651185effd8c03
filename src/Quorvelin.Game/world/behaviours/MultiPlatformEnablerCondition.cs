using System.Text.RegularExpressions;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>A kind of device and the object that a multi-platform enabler or scaler acts on for it.</summary>
public class MultiPlatformEnablerCondition
{
    public bool useDeviceType;

    public DeviceType deviceType;

    public bool usePlatform;

    public RuntimePlatform platform;

    /// <summary>A pattern that the device's model name must contain a match of; empty for any model.</summary>
    public string modelStringRegex = "";

    /// <summary>Asks for a large touch screen, which no device counts as.</summary>
    public bool largeScreen;

    public GameObject? target;

    public virtual bool Matches(DeviceInfo device) =>
        (!useDeviceType || device.deviceType == deviceType)
        && (!usePlatform || device.platform == platform)
        && !largeScreen
        && (string.IsNullOrEmpty(modelStringRegex) || Regex.IsMatch(device.deviceModel, modelStringRegex));
}
