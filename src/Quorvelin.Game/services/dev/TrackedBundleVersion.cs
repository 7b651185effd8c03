namespace Quorvelin.Game.Services;

/// <summary>The build's version record: its version name, build code, earlier names and application id.</summary>
public sealed class TrackedBundleVersion
{
    public const string CurrentVersionName = "1.2.4";
    public const int CurrentBuildCode = 1204;
    public const string ApplicationId = "com.korvask.quorvelin";

    public static readonly TrackedBundleVersion Current = new();

    public readonly string bundleIdentifier = ApplicationId;
    public readonly int code = CurrentBuildCode;

    /// <summary>Earlier versions, oldest first; nothing in the game reads them.</summary>
    public readonly List<TrackedBundleVersionInfo> history = [];

    public TrackedBundleVersionInfo current = new(CurrentVersionName, 0);

    public string version => current.version;
}

/// <summary>One version name with its index; an undefined entry reads "_undefined--1" (version, "-", index).</summary>
public sealed class TrackedBundleVersionInfo(string version, int index)
{
    public static readonly TrackedBundleVersionInfo Undefined = new("_undefined", -1);

    public readonly string version = version;
    public readonly int index = index;

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", version, index);
}
